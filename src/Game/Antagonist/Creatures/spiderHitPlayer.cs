using Engine;
using Game.Flow;

namespace Game.Antagonist;

/// <summary>The spider's bite volume, there while it chases: touching the player is the bite.</summary>
public sealed class spiderHitPlayer : SpiderVolume
{
    public GameObject? Player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Is(other, Tags.Player)) return;
        var s = Control;
        if (s == null) return;
        s.huntPlayer = false;
        s.playerDead();
        var caught = Player?.GetComponent<playerCaught>();
        if (caught != null) caught.spiderBitePlayer = true;
    }
}
