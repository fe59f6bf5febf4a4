using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Menus;

/// <summary>Sets the quality level the player chose, once when its scene starts.</summary>
public sealed class setGameQuality : Behaviour
{
    protected override void Start()
    {
        int level = graphicsSettings.LevelFor(SettingsStore.GetInt(Keys.graphSettings));
        if (level >= 0) QualitySettings.SetQualityLevel(level);
    }
}
