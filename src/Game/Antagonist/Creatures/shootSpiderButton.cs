using System.Numerics;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// The red target over the spider's hole. Hit (an arrow in its volume, or the gun), it drops the
/// hatch, once: with the spider at home it is shut in for good; with the spider out it is shut out,
/// makes its home by the wall and comes for the player. While it is biting nothing happens and the
/// target can be hit again later.
/// </summary>
public sealed class shootSpiderButton : Behaviour
{
    public const string CloseClip = "SpiderLuckaClose";
    /// <summary>Where the nest point and the resting place go when the spider is shut out (local to their parent).</summary>
    public static readonly Vector3 OutsideNest = new(20.28f, 91.04f, -17.06f), OutsideStart = new(22.68f, 90.5774f, -9.64f);

    public bool buttonShot;
    /// <summary>The hatch: its animation and its audio source.</summary>
    public GameObject? luckaAnim;
    public GameObject? spider, spiderTrigger1, spiderTrigger2, leaveTrigger, shootbutton, foodPos, spiderNestpos, spiderStartpos;
    public AudioClip? luckaFaller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.arrow) closeSpiderlucka();
    }

    /// <summary>What a hit does, whatever hit it.</summary>
    public void closeSpiderlucka()
    {
        if (buttonShot) return;
        var s = spider != null ? spider.GetComponent<spiderControll>() : null;
        if (s == null) return;
        if (s.spiderInNest)
        {
            buttonShot = true;
            Drop();
            foreach (var go in new[] { spider, spiderTrigger1, spiderTrigger2, leaveTrigger, foodPos, spiderNestpos, shootbutton })
                go?.SetActive(false);
            return;
        }
        if (s.SpiderBitePlayer) return;
        buttonShot = true;
        Drop();
        if (spiderNestpos != null) spiderNestpos.transform.localPosition = OutsideNest;
        if (spiderStartpos != null) spiderStartpos.transform.localPosition = OutsideStart;
        s.huntPlayer = true;
        s.foodTime = false;
        foreach (var go in new[] { spiderTrigger1, spiderTrigger2, leaveTrigger }) go?.SetActive(false);
    }

    private void Drop()
    {
        if (luckaAnim == null) return;
        luckaAnim.GetComponent<Engine.Animation>()?.Play(CloseClip);
        luckaAnim.GetComponent<AudioSource>()?.PlayOneShot(luckaFaller);
    }
}
