using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>The menu click, played over whatever the board's own source plays. Undoes a pause left by the game scene.</summary>
public sealed class soundEffectsMenu : Behaviour
{
    public AudioClip? knappLjud;

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        AudioListener.volume = 1f;
    }

    public void buttonClick() => GetComponent<AudioSource>()?.PlayOneShot(knappLjud);
}
