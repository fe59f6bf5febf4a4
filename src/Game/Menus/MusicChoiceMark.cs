using Engine;
using Engine.UI;
using Game.Flow;

namespace Game.Menus;

/// <summary>Marks which of the music's two buttons is the stored choice ("musikOnOff" 0 is on).</summary>
public sealed class MusicChoiceMark : Behaviour
{
    public Text? on, off;

    protected override void LateUpdate()
    {
        bool musicOn = SettingsStore.GetInt(Keys.musikOnOff) == 0;
        Set(on, musicOn ? "> On <" : "On");
        Set(off, musicOn ? "Off" : "> Off <");
    }

    private static void Set(Text? label, string text)
    {
        if (label != null && label.text != text) label.text = text;
    }
}
