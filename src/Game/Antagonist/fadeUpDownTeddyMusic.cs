/*
 * Each frame one of three fades is applied to the AudioSource on this object, chosen by public
 * flags: playerCaught outranks startFade, and with neither set the music sinks.
 */
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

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
            // Until Down returns true, playerCaught stays set and this branch repeats; clearing
            // startFade with it keeps the music from rising again next frame.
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
