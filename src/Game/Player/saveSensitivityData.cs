using Engine;

namespace Game.Player;

/// <summary>
/// The look sensitivity, 10..600, on an object that outlives its scene so the menu's slider and the
/// game's look share one value. Read from "slideData"; never set reads as 150.
/// </summary>
public class saveSensitivityData : Behaviour
{
    public const string Key = "slideData";
    public const float DefaultSensitivity = 150f;

    public float sliderValue = DefaultSensitivity;

    /// <summary>The stored sensitivity, or the default while it was never set.</summary>
    public static float Stored()
    {
        int v = SettingsStore.GetInt(Key);
        return v == 0 ? DefaultSensitivity : v;
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => sliderValue = Stored();
}
