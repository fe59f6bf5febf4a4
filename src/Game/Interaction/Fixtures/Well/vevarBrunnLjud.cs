/*
 * Turns the PlayerVevar flag, which the winch code sets and clears, into sound: Update checks it
 * every frame and starts or stops the source.
 */
using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>The winch's ratchet and creaking rope, heard at the drum while the winch turns.</summary>
public sealed class vevarBrunnLjud : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? vevLjud;
    public bool PlayerVevar;
    public bool soundPlaying;

    protected override void Update()
    {
        if (!PlayerVevar)
        {
            if (soundPlaying || (audioSource != null && audioSource.isPlaying)) audioSource?.Stop();
            soundPlaying = false;
        }
        else if (!soundPlaying)
        {
            // Latched so the clip starts once per turn of the winch; calling vevar() every frame
            // would keep restarting it from the beginning.
            soundPlaying = true;
            vevar();
        }
    }

    public void vevar()
    {
        if (audioSource == null) return;
        audioSource.clip = vevLjud;
        audioSource.Play();
    }

    public void vevarInte() => audioSource?.Stop();
}
