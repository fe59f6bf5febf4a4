using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>The hunt music: rises while she hunts, sinks when she gives up, is caught or knocked out.</summary>
public sealed class fadeUpDownVethraHunt : Behaviour
{
    public bool playerCaught, vethraSmackPlayer, vethraDead, startFade, musicOn, startMusic, stopMusic;
    public float volume;

    /// <summary>Full volume of the music.</summary>
    public const float Loud = 0.7f;

    protected override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        float dt = Time.deltaTime;
        if (playerCaught)
        {
            musicOn = startMusic = false;
            // Her strike cuts the music short.
            if (Fader.Down(source, vethraSmackPlayer ? 1.05f : 0.05f, dt))
            {
                startFade = false;
                playerCaught = vethraSmackPlayer = false;
            }
        }
        else if (vethraDead)
        {
            musicOn = startMusic = false;
            if (Fader.Down(source, 0.05f, dt))
            {
                startFade = false;
                playerCaught = vethraDead = false;
            }
        }
        else if (startFade)
        {
            Fader.Up(source, ref musicOn, ref startMusic, dt);
        }
        else
        {
            musicOn = startMusic = false;
            Fader.Down(source, 0.1f, dt);
        }
    }
}
