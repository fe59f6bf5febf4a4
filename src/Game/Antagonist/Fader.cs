using Engine.Audio;

namespace Game.Antagonist;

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
