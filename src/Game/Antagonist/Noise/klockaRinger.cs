using Engine;
using Engine.Audio;

namespace Game.Antagonist;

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
