using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// A volume the player sets off by walking into it: a creaking board, the crow's cry. It runs in
/// the callback itself: she hears it and a target is dropped; the creak plays when the target is new.
/// </summary>
public sealed class VethraHear : NoiseMember
{
    public AudioClip? PlayerLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Is(other, Tags.Player)) return;
        NoiseTarget.Alert(Vethra, safeTimer: false, searchTimer: false);
        if (NoiseTarget.PlaceAtOnce(spawnObject, transform)) PlayOnce(PlayerLjud);
    }
}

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

/// <summary>On the clock: rings once and swings its bell whenever it is told to start.</summary>
public sealed class klockaRinger : Behaviour
{
    public bool startKlock;
    public AudioClip? klockljud;

    protected override void Update()
    {
        if (!startKlock) return;
        startKlock = false;
        if (klockljud != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(klockljud);
        GetComponent<Animation>()?.Play("Klocka");
    }
}
