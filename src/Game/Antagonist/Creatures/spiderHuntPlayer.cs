using Engine;

namespace Game.Antagonist;

/// <summary>On the first chase volume: once the player has been in it, the chase covers the whole loft.</summary>
public sealed class spiderHuntPlayer : SpiderVolume
{
    public GameObject? largeTrigger, startTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Is(other, Tags.Player)) return;
        var s = Control;
        if (s == null || s.SpiderBitePlayer) return;
        largeTrigger?.SetActive(true);
        startTrigger?.SetActive(false);
    }
}
