using Engine;
using Engine.Audio;

namespace Game.Player;

/// <summary>The wind that rises while the player falls down a shaft and dies away after.</summary>
public class playerFallingSound : Behaviour
{
    public AudioClip? fallWindSound;
    public bool soundPlaying;
    /// <summary>Fading in.</summary>
    public bool fadingSound;

    private const float FadeOutPerSecond = 2.0f;
    private const float FadeInPerSecond = 2.2f;

    public void playerFalling()
    {
        if (soundPlaying) return;
        var source = GetComponent<AudioSource>();
        if (source != null)
        {
            source.clip = fallWindSound;
            source.Play();
        }
        soundPlaying = true;
        fadingSound = true;
    }

    public void playerFallingNot() => soundPlaying = false;

    protected override void Update()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        if (!soundPlaying)
        {
            if (source.volume <= 0f) return;
            source.volume = MathF.Max(0f, source.volume - FadeOutPerSecond * Time.deltaTime);
            // A silent loop is still a voice: let it go once the fade is done.
            if (source.volume <= 0f) source.Stop();
            return;
        }
        if (!fadingSound) return;
        source.volume += FadeInPerSecond * Time.deltaTime;
        if (source.volume >= 1f)
        {
            source.volume = 1f;
            fadingSound = false;
        }
    }
}
