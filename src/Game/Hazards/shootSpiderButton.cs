using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;

namespace Game.Hazards;

/// <summary>
/// The red disc above the spider's nest: a shot at it (the shotgun's ray, or an arrow into its
/// volume) drops the nest's hatch, once. With the spider in its nest it is shut in for good; with
/// the spider out and not biting, the hatch shuts it out and it comes for the player.
/// </summary>
public sealed class shootSpiderButton : Behaviour
{
    /// <summary>Where the spider's points go when the hatch shuts it out (local to their parent, "SpiderPoints").</summary>
    public static readonly Vector3 OutsideNest = new(20.28f, 91.04f, -17.06f), OutsideStart = new(22.68f, 90.5774f, -9.64f);

    public const string CloseClip = "SpiderLuckaClose";

    public bool buttonShot;
    /// <summary>The hatch: its clip "SpiderLuckaClose" and its audio source.</summary>
    public GameObject? luckaAnim;
    public GameObject? spider, spiderTrigger1, spiderTrigger2, leaveTrigger, shootbutton, foodPos, spiderNestpos, spiderStartpos;
    public AudioClip? luckaFaller;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.arrow) closeSpiderlucka();
    }

    public void closeSpiderlucka()
    {
        if (buttonShot) return;
        var s = spider != null ? spider.GetComponent<spiderControll>() : null;
        if (s != null && s.spiderInNest)
        {
            buttonShot = true;
            Drop();
            foreach (var go in new[] { spider, spiderTrigger1, spiderTrigger2, leaveTrigger, foodPos, spiderNestpos, shootbutton })
                go?.SetActive(false);
        }
        else if (s == null || !s.SpiderBitePlayer)
        {
            buttonShot = true;
            Drop();
            if (spiderNestpos != null) spiderNestpos.transform.localPosition = OutsideNest;
            if (spiderStartpos != null) spiderStartpos.transform.localPosition = OutsideStart;
            if (s != null)
            {
                s.huntPlayer = true;
                s.foodTime = false;
            }
            spiderTrigger1?.SetActive(false);
            spiderTrigger2?.SetActive(false);
        }
    }

    private void Drop()
    {
        if (luckaAnim == null) return;
        luckaAnim.GetComponent<Animation>()?.Play(CloseClip);
        if (luckaFaller != null) luckaAnim.GetComponent<AudioSource>()?.PlayOneShot(luckaFaller);
    }
}
