using Engine;

namespace Game.Antagonist;

/// <summary>A chase volume round the nest: the player in it is chased; out of it, the spider backs off.</summary>
public sealed class spiderTrigger : SpiderVolume
{
    public GameObject? spiderbackOfPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Is(other, Tags.Player)) return;
        var s = Control;
        if (s != null && !s.SpiderBitePlayer) s.huntPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Is(other, Tags.Player)) PlayerLeft(Control, spiderbackOfPoint);
    }
}
