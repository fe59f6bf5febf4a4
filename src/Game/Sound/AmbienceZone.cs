using Engine;

namespace Game.Sound;

/// <summary>
/// A part of the house with a sound of its own (the cellar): walking in, its ambience fades up and
/// the house's down; walking out, the other way round. A fade already under way the other way is
/// given up, so walking in and straight out again ends where it began.
/// </summary>
public sealed class AmbienceZone : Behaviour
{
    /// <summary>The zone's own ambience, and the one it takes over from (both carry <see cref="backgroundSound"/>).</summary>
    public GameObject? zoneSound, houseSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        Fade(zoneSound, up: true);
        Fade(houseSound, up: false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // His body put away (hiding, climbing) is not walking out.
        if (!other.gameObject.CompareTag(Tags.Player) || !other.gameObject.activeInHierarchy) return;
        Fade(zoneSound, up: false);
        Fade(houseSound, up: true);
    }

    private static void Fade(GameObject? holder, bool up)
    {
        if (holder?.GetComponent<backgroundSound>() is not { } sound) return;
        sound.fadeUp = up;
        sound.fadeDown = !up;
    }
}
