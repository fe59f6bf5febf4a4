/*
 * Plays or stops the AudioSource on its own object by a stored setting, which Start reads and
 * turnOn and turnOff rewrite.
 */
using Engine;
using Engine.Audio;
using Game.Flow;

namespace Game.Menus;

/// <summary>The music switch on the music's own object ("musikOnOff" 0 is music on).</summary>
public sealed class stopMusik : Behaviour
{
    public bool musicOnOff;

    protected override void Start()
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        if (SettingsStore.GetInt(Keys.musikOnOff) == 0) src.Play();
        else src.Stop();
    }

    public void turnOn()
    {
        musicOnOff = true;
        // Stored even when the object has no AudioSource, so the next Start still follows the
        // choice.
        SettingsStore.SetInt(Keys.musikOnOff, 0);
        GetComponent<AudioSource>()?.Play();
    }

    public void turnOff()
    {
        musicOnOff = false;
        SettingsStore.SetInt(Keys.musikOnOff, 1);
        GetComponent<AudioSource>()?.Stop();
    }
}
