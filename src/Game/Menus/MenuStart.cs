using Engine;
using Engine.Audio;

namespace Game.Menus;

/// <summary>When the menu starts, time runs and the sound is up again, whatever the game left behind.</summary>
public sealed class backToMenu : Behaviour
{
    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
    }
}
