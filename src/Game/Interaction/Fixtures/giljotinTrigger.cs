using System.Collections;
using Engine;
using Engine.Audio;
using Game.Antagonist;

namespace Game.Interaction;

/// <summary>
/// The volume over the guillotine's block. When the blade comes down into it the lever cannot be
/// pulled again until the blade is back up; a melon lying on the block is cut in two and shows what
/// it held; and the blow is heard through the house: she comes to look.
/// </summary>
#pragma warning disable CS8981 // the guillotine's name in the house is all lower case
public sealed class giljotinTrigger : NoiseMember
{
    /// <summary>How long after the blow the lever can be pulled again: the blade is back up by then.</summary>
    public const float LeverBackSeconds = 1.6f;

    /// <summary>The whole melon on the block, its two halves, and what was inside it.</summary>
    public GameObject? melon, deladMelon, keyShow;
    public AudioClip? ObjectLjud;
    public bool touchGround;
    public bool meloninPlace;
    /// <summary>The lever that drops the blade.</summary>
    public GameObject? spak;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Is(other, Tags.giljotinklinga)) StartCoroutine(Cut());
    }

    private IEnumerator Cut()
    {
        if (spak != null) spak.tag = Tags.Untagged;
        bool cut = meloninPlace;
        if (cut)
        {
            melon?.SetActive(false);
            deladMelon?.SetActive(true);
            keyShow?.SetActive(true);
            meloninPlace = false;
            PlayOnce(ObjectLjud);
        }
        Alert(safeTimer: false);
        // With no target about yet the cut is heard once more as the new one is made; an empty
        // block is not: the wet chop of a melon with no melon there would be a lie.
        bool again = cut && GameObject.Find(NoiseTarget.Current) == null;
        StartCoroutine(giljoTimer());
        yield return NoiseTarget.Place(spawnObject, transform, again ? () => PlayOnce(ObjectLjud) : null);
    }

    private IEnumerator giljoTimer()
    {
        yield return new WaitForSeconds(LeverBackSeconds);
        if (spak != null) spak.tag = Tags.giljotinspak;
    }
}
#pragma warning restore CS8981
