using Engine;

namespace Game.Antagonist;

/// <summary>The clock's volume: walking into it sets the clock ringing, and she hears it.</summary>
public sealed class klockaTrigger : NoiseMember
{
    /// <summary>The object with the clock's <see cref="klockaRinger"/>.</summary>
    public GameObject? ljudHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Is(other, Tags.Player)) return;
        NoiseTarget.Alert(Vethra, safeTimer: false, searchTimer: false);
        var ringer = ljudHolder != null ? ljudHolder.GetComponent<klockaRinger>() : null;
        if (ringer != null) ringer.startKlock = true;
        NoiseTarget.PlaceAtOnce(spawnObject, transform);
    }
}
