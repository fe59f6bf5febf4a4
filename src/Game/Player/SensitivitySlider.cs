using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>
/// The options screen's sensitivity slider (10..600), drawn each frame; a change reaches the look at
/// once through the surviving <see cref="saveSensitivityData"/>. Storing it when the options close is
/// the options screen's job.
/// </summary>
public class SensitivitySlider : Behaviour
{
    public const float MinValue = 10f;
    public const float MaxValue = 600f;

    public float hSliderValue;
    /// <summary>The bar and the thumb.</summary>
    public GUIStyle? style;
    public GUIStyle? style1;
    /// <summary>Carries the <see cref="saveSensitivityData"/>.</summary>
    public GameObject? savedValue;
    public Rect defaultRect;
    public ScreenPicture? gui;
    public GameObject? scriptC;

    [NonSerialized] private saveSensitivityData? target;

    protected override void Start()
    {
        int stored = SettingsStore.GetInt(saveSensitivityData.Key);
        if (stored == 0)
        {
            SettingsStore.SetInt(saveSensitivityData.Key, (int)saveSensitivityData.DefaultSensitivity);
            hSliderValue = saveSensitivityData.DefaultSensitivity;
        }
        else hSliderValue = stored;
    }

    protected override void Update()
    {
        target ??= savedValue?.GetComponent<saveSensitivityData>();
        if (target != null) target.sliderValue = hSliderValue;
    }

    protected override void OnGUI()
    {
        int w = Screen.width / 2, h = Screen.height / 2;
        style1 ??= new GUIStyle();
        style1.fixedWidth = 0.06f * w;
        hSliderValue = GUI.HorizontalSlider(new Rect(0.69f * w, h, 0.6073298f * w, 0.1024096f * h), hSliderValue, MinValue, MaxValue, style, style1);
    }
}
