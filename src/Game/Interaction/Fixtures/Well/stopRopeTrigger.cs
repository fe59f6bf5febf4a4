using Engine;

namespace Game.Interaction;

/// <summary>
/// Under the drum: when the bucket's handle comes up into it the rope is wound in, and the winch
/// stops for good, even with the button still held.
/// </summary>
public sealed class stopRopeTrigger : Behaviour
{
    /// <summary>The well, which carries <see cref="playerVevar"/>.</summary>
    public GameObject? vevaHolder;
    /// <summary>The handle on its peg, and the winch button.</summary>
    public GameObject? vev, vevButton;
    /// <summary>The sound holder, which carries <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject? brunnsLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.stoprope)) return;
        var winch = vevaHolder != null ? vevaHolder.GetComponent<playerVevar>() : null;
        if (winch != null)
        {
            winch.noMoreVev = true;
            winch.playerHoldButton = false;
        }
        if (vev != null) vev.tag = Tags.Untagged;
        vevButton?.SetActive(false);
        var sound = brunnsLjud != null ? brunnsLjud.GetComponent<vevarBrunnLjud>() : null;
        if (sound != null) sound.PlayerVevar = false;
    }
}
