/*
 * Puts the settings screen together in code as one hidden object with a plate, and gives it back
 * to the caller. Build places the rows from top to bottom through the Slider, Toggle and Dropdown
 * helpers; each makes its widget and adds a component holding the setting's key, and that
 * component is the link between the widget and the stored value. The class keeps no state between
 * calls, so each call makes a separate screen. The buttons come last, because opening and closing
 * are wired between finished objects.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// The settings screen, one for the game's options and one for the menu's: sound, picture and
/// controls on the left, the window and the captions on the right, "Back" (Esc, the pad's B) and
/// "Controls" (the keys and pad buttons) at the foot. Every control writes its key at once and shows the stored value; mouse, arrows, Tab
/// and Enter, and the pad's cross and A reach each of them.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// These become the names of the built objects. The row helpers also derive names from them:
    /// the caption is the name plus "Label", and a slider's number is the name plus "Value".
    /// </summary>
    public const string MenuName = "SettingsMenu";
    public const string BackButton = "SettingsBackButton";
    public const string OpenButton = "SettingsButton";
    public const string MasterSlider = "MasterVolumeSlider", MusicSlider = "MusicVolumeSlider", EffectsSlider = "EffectsVolumeSlider";
    public const string BrightnessSlider = "BrightnessSlider", FieldOfViewSlider = "FieldOfViewSlider", LookSlider = "LookSensitivitySlider";
    public const string InvertToggle = "InvertLookToggle", FullScreenToggle = "FullScreenToggle", VSyncToggle = "VSyncToggle";
    public const string WindowSizeDropdown = "WindowSizeDropdown", FrameCapDropdown = "FrameCapDropdown";
    public const string SettingsCaptionsToggle = "SettingsCaptionsToggle";
    public const string ReferencePicture = "BrightnessPicture";

    /// <summary>The reference picture's marks before the gamma: the first should just show on a well set screen.</summary>
    public static readonly float[] MarkLevels = [0.025f, 0.06f, 0.12f, 0.25f];

    private static readonly Color Faded = Hud.Faded, Rule = Hud.Rule;
    /// <summary>
    /// Distances from the plate's middle to the middle of each element. A 240 wide slider at -215
    /// runs from -335 to -95, and its caption, 200 wide at -450, ends at -350, so changing a width
    /// means checking its neighbours.
    /// </summary>
    private const float LeftLabel = -450f, LeftControl = -215f, LeftValue = -60f;
    private const float RightLabel = 160f, RightControl = 380f;

    /// <summary>
    /// Builds the screen, hidden, on <paramref name="canvas"/>; <paramref name="open"/> (named
    /// <see cref="OpenButton"/>) opens it and <paramref name="options"/> is hidden while it is open.
    /// <paramref name="clicks"/> carries the screen's click sound.
    /// </summary>
    public static GameObject Build(Transform canvas, GameObject options, Button open, GameObject? clicks)
    {
        // The menu is the whole screen, which is shown and hidden, while t is the plate inside it
        // that carries the rows. The fixed seed gives the same grime on each build.
        var (menu, t) = SubScreen.Build(canvas, MenuName, "SettingsPlate", new Vector2(1120f, 660f), seed: 47);
        // Decoration is taken out of pointer hits here and below, so it can't catch a click meant
        // for a control.
        Hud.Image(t, "Rim", Hud.Center, Vector2.Zero, new Vector2(1100f, 640f), new Color(0.3f, 0.05f, 0.04f, 0.35f)).raycastTarget = false;
        Hud.Label(t, "Title", "SETTINGS", Hud.Center, new Vector2(0f, 290f), new Vector2(600f, 56f), 44, Hud.Blood);
        Hud.Image(t, "Rule", Hud.Center, new Vector2(0f, 254f), new Vector2(1040f, 2f), Rule).raycastTarget = false;
        Hud.Image(t, "Divider", Hud.Center, new Vector2(0f, -10f), new Vector2(2f, 500f), Rule).raycastTarget = false;

        // ---- sound, picture, looking ----------------------------------------------------------------
        Slider(t, MasterSlider, "Master volume", 215f, Keys.masterVolume, 0, 100, 5, volume: true, unset: 100, unit: "%");
        Slider(t, MusicSlider, "Music", 170f, Keys.musicVolume, 0, 100, 5, volume: true, unset: 100, unit: "%");
        Slider(t, EffectsSlider, "Effects", 125f, Keys.effectsVolume, 0, 100, 5, volume: true, unset: 100, unit: "%");
        // The limits and the default come from PlayerSettings rather than being repeated here, so
        // a change there reaches the slider too.
        Slider(t, BrightnessSlider, "Brightness", 70f, Keys.brightness, PlayerSettings.MinBrightness, PlayerSettings.MaxBrightness, 5,
            volume: false, unset: PlayerSettings.DefaultBrightness, unit: "");
        // The picture is 110 high around -25, so it fills 30 down to -80, between the brightness
        // row at 70 and the field of view row at -130.
        Reference(t, new Vector2(-290f, -25f));
        Slider(t, FieldOfViewSlider, "Field of view", -130f, Keys.fieldOfView, PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, 1,
            volume: false, unset: PlayerSettings.DefaultFieldOfView, unit: "°");
        // The player's sensitivity limits are cast because the helper takes whole numbers; a
        // fraction in them would be cut off.
        Slider(t, LookSlider, "Look sensitivity", -175f, Keys.slideData, (int)Player.SensitivitySlider.MinValue, (int)Player.SensitivitySlider.MaxValue, 10,
            volume: false, unset: (int)Player.saveSensitivityData.DefaultSensitivity, unit: "");

        // ---- looking, the window, captions -----------------------------------------------------------
        Toggle(t, InvertToggle, "Invert look", 215f, Keys.invertLook, inverted: false);
        Toggle(t, FullScreenToggle, "Full screen", 170f, Keys.fullScreen, inverted: false);
        // What is stored is the position in the size table: three sizes would give the values 0, 1
        // and 2. Reordering the table therefore changes what an already stored number means.
        Dropdown(t, WindowSizeDropdown, "Window size", 120f, Keys.windowSize, PlayerSettings.WindowSizeNames,
            Enumerable.Range(0, PlayerSettings.WindowSizes.Length).ToArray());
        // The key is named for vsync being off and the row for it being on, hence inverted.
        Toggle(t, VSyncToggle, "Vsync", 70f, Keys.vsyncOff, inverted: true);
        // Unlike the window size, this row stores the cap itself, not its position. Names and caps
        // are matched by index, so both tables need the same order and length.
        Dropdown(t, FrameCapDropdown, "Frame cap", 20f, Keys.frameCap, PlayerSettings.FrameCapNames, PlayerSettings.FrameCaps);
        // The captions row skips the Toggle helper below, because it is driven by CaptionsOnOff
        // and not by a SettingToggle with a key.
        var captions = OptionsPanel.Toggle(t, SettingsCaptionsToggle, "Captions", new Vector2(RightControl - 80f, -30f));
        captions.gameObject.AddComponent<CaptionsOnOff>();
        Hud.Label(t, "CaptionsNote", "A line for each sound she or the house makes, and where it comes from.", Hud.Center,
            new Vector2(RightControl - 100f, -70f), new Vector2(420f, 40f), 15, Faded, TextAnchor.UpperLeft);
        Hud.Label(t, "QualityNote", "Graphics quality, fog and difficulty are on the options screen.", Hud.Center,
            new Vector2(RightControl - 100f, -175f), new Vector2(420f, 24f), 15, Faded, TextAnchor.MiddleLeft);

        var back = Hud.PlateButton(t, BackButton, "Back", new Vector2(-140f, -272f), new Vector2(220f, 54f));
        var controls = Hud.PlateButton(t, ControlsPanel.OpenButton, "Controls", new Vector2(140f, -272f), new Vector2(220f, 54f));
        // The controls screen gets this menu as the one beneath it, so going back from there
        // returns here and not to the options.
        ControlsPanel.Build(canvas, menu, controls, clicks);
        // Puts the opening component on the caller's button and the closing one on Back, both
        // pointing at the same menu and options, so each undoes the other.
        SubScreen.Wire(menu, options, open, back, clicks);
        return menu;
    }

    /// <summary>
    /// Right aligned, so captions of different lengths all end at the same distance from their
    /// control.
    /// </summary>
    private static Text Label(Transform t, string name, string words, float x, float y) =>
        Hud.Label(t, name + "Label", words, Hud.Center, new Vector2(x, y), new Vector2(200f, 36f), 20, Hud.Ink, TextAnchor.MiddleRight);

    /// <summary>
    /// The track object carries the image, the Slider and the SettingSlider together; fill and
    /// handle are its children. The unset value is what the slider shows until its component puts a
    /// stored one in place.
    /// </summary>
    private static void Slider(Transform t, string name, string words, float y, string key, int min, int max, int step, bool volume, int unset, string unit)
    {
        Label(t, name, words, LeftLabel, y);
        var go = Hud.Element(t, name, Hud.Center, new Vector2(LeftControl, y), new Vector2(240f, 22f));
        var track = go.AddComponent<Image>();
        track.color = SubScreen.Well;
        // The zero size doesn't matter: Stretch fits the fill to the track, and the slider then
        // drives it through fillRect.
        var fill = Hud.Image(go.transform, "Fill", Hud.Center, Vector2.Zero, Vector2.Zero, new Color(0.45f, 0.07f, 0.05f, 1f));
        fill.raycastTarget = false;
        fill.rectTransform.Stretch();
        var handle = Hud.Image(go.transform, "Handle", Hud.Center, Vector2.Zero, new Vector2(14f, 8f), new Color(0.8f, 0.74f, 0.64f, 1f));
        handle.raycastTarget = false;
        var slider = go.AddComponent<Slider>();
        slider.targetGraphic = track;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.wholeNumbers = true;
        slider.minValue = min;
        slider.maxValue = max;
        slider.keyStep = step;
        // Set after the limits so that it is placed within this row's own range, and without
        // notifying, so that building the screen doesn't count as a change by the player.
        slider.SetValueWithoutNotify(unset);
        var readout = Hud.Label(t, name + "Value", "", Hud.Center, new Vector2(LeftValue + 30f, y), new Vector2(70f, 36f), 19, Hud.Ink,
            TextAnchor.MiddleLeft);
        // The fields are filled only after AddComponent has returned, so SettingSlider can't rely
        // on them while it is being added. The same holds for the toggle and dropdown components.
        var s = go.AddComponent<SettingSlider>();
        s.slider = slider;
        s.key = key;
        s.volume = volume;
        s.unset = unset;
        s.readout = readout;
        s.unit = unit;
    }

    private static void Toggle(Transform t, string name, string words, float y, string key, bool inverted)
    {
        var toggle = OptionsPanel.Toggle(t, name, words, new Vector2(RightControl - 80f, y));
        var s = toggle.gameObject.AddComponent<SettingToggle>();
        s.toggle = toggle;
        s.key = key;
        s.inverted = inverted;
    }

    /// <summary>
    /// Picking entries[i] stands for values[i], so the two arrays must run in parallel.
    /// </summary>
    private static void Dropdown(Transform t, string name, string words, float y, string key, string[] entries, int[] values)
    {
        Hud.Label(t, name + "Label", words, Hud.Center, new Vector2(RightLabel, y), new Vector2(200f, 36f), 20, Hud.Ink, TextAnchor.MiddleRight);
        var dd = OptionsPanel.Dropdown(t, name, entries, new Vector2(RightControl, y));
        var s = dd.gameObject.AddComponent<SettingDropdown>();
        s.dropdown = dd;
        s.key = key;
        // This is the caller's array and not a copy; for the frame cap it comes straight from
        // PlayerSettings, so it should only be read.
        s.values = values;
    }

    /// <summary>Black with four marks of rising darkness under the brightness slider, and what to do with it.</summary>
    private static void Reference(Transform t, Vector2 at)
    {
        // The frame is 6 larger than the black each way, which leaves a border of 3 all round.
        var frame = Hud.Image(t, ReferencePicture, Hud.Center, at, new Vector2(420f, 110f), new Color(0.35f, 0.3f, 0.26f, 1f));
        frame.raycastTarget = false;
        var black = Hud.Image(frame.transform, "Black", Hud.Center, Vector2.Zero, new Vector2(414f, 104f), Color.black);
        black.raycastTarget = false;
        var marks = new Image[MarkLevels.Length];
        for (int i = 0; i < marks.Length; i++)
        {
            // The marks stand at -150, -50, 50 and 150, with 44 between them. They start black,
            // and BrightnessPicture is given the level that belongs to each.
            var m = Hud.Image(black.transform, "Mark" + i, Hud.Center, new Vector2(-150f + i * 100f, 8f), new Vector2(56f, 56f), Color.black);
            m.raycastTarget = false;
            marks[i] = m;
        }
        // Mark i goes with level i. The marks array is sized from MarkLevels, so the two can't
        // differ in length, but the positions above are spaced for four.
        var picture = frame.gameObject.AddComponent<BrightnessPicture>();
        picture.marks = marks;
        picture.levels = MarkLevels;
        Hud.Label(black.transform, "Hint", "Raise the brightness until the left square only just shows.", Hud.Center, new Vector2(0f, -38f),
            new Vector2(400f, 22f), 14, Faded);
    }
}
