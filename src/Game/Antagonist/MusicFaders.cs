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

/// <summary>The teddy's music: rises while the player carries the teddy and her eyes are red.</summary>
public sealed class fadeUpDownTeddyMusic : Behaviour
{
    public bool playerCaught, startFade, musicOn, startMusic, stopMusic;
    public float volume;

    protected override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        float dt = Time.deltaTime;
        if (playerCaught)
        {
            musicOn = startMusic = false;
            if (Fader.Down(source, 0.05f, dt))
            {
                startFade = false;
                playerCaught = false;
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

/// <summary>The fades both music holders share.</summary>
internal static class Fader
{
    /// <summary>Lowers the volume; at 0 stops the source and says so.</summary>
    public static bool Down(AudioSource source, float perSecond, float dt)
    {
        source.volume -= perSecond * dt;
        if (source.volume > 0f) return false;
        source.volume = 0f;
        if (source.isPlaying) source.Stop();
        return true;
    }

    /// <summary>Raises the volume to <see cref="fadeUpDownVethraHunt.Loud"/>; the first frame starts the music.</summary>
    public static void Up(AudioSource source, ref bool musicOn, ref bool startMusic, float dt)
    {
        if (!startMusic)
        {
            startMusic = true;
            source.Play();
        }
        if (musicOn) return;
        source.volume += 0.2f * dt;
        if (source.volume >= fadeUpDownVethraHunt.Loud)
        {
            source.volume = fadeUpDownVethraHunt.Loud;
            musicOn = true;
        }
    }
}
