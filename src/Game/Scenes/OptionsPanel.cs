using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Menus;
using Game.Player;

namespace Game.Scenes;

/// <summary>
/// The options screen of the game scene: a dark plate over the dimmed, stopped house with the
/// option toggles, the difficulty and graphics drop-downs, the look sensitivity, a button back into
/// the game and one back to the menu. The options button opens it; Esc closes it again.
/// </summary>
public static class OptionsPanel
{
    public const string MenuName = "OptionMenu";
    public const string BackToMenuButton = "BackToMenuButton", QuitButton = "QuitButton";
    public const string FogToggle = "FogToggle", LocksToggle = "LocksToggle", NightmareToggle = "NightmareToggle", MusicToggle = "MusicToggle";
    public const string DifficultyDropdown = "DifficultyDropdown", GraphicsDropdown = "GraphicsDropdown";
    public const string SensitivityName = "SensitivitySlider";
    /// <summary>The holder of the controls of play, which the screen hides while it is open.</summary>
    public const string PlayHudName = "PlayHud";

    /// <summary>The difficulty drop-down's entries, by index (the index-to-level table is fixed).</summary>
    public static readonly string[] DifficultyEntries = ["Extreme", "Hard", "Normal", "Easy", "Practise"];
    public static readonly string[] GraphicsEntries = ["Low", "Medium", "High"];

    /// <summary>What the screen hides while it is open and the objects its buttons work on.</summary>
    public sealed class Parts
    {
        public required GameObject gameController, optionButton, joystick, crouchButton, bedButtons, carControls, diffButtons;
        public required GameObject savedValue, soundHolder, musicHolder;
    }

    private static readonly Color Dim = new(0f, 0f, 0f, 0.5f);
    private static readonly Color Plate = new(0.075f, 0.062f, 0.055f, 0.97f);
    private static readonly Color Faded = Hud.Faded, Rule = Hud.Rule;
    private static readonly Color BoxColor = new(0.13f, 0.115f, 0.1f, 1f);

    public static GameObject Build(Parts p)
    {
        var (menu, t) = Panel(p);
        var fog = Toggles(t, p);
        Settings(t, menu, p);
        Sensitivity(t, p);
        Dropdowns(t, fog);
        WayOut(t, p, menu);
        return menu;
    }

    /// <summary>The dimmed screen and the plate the controls stand on, with its title.</summary>
    private static (GameObject menu, Transform plate) Panel(Parts p)
    {
        var canvas = Hud.Canvas("OptionsCanvas", 45);
        var menu = new GameObject(MenuName);
        menu.transform.SetParent(canvas.transform, false);
        menu.AddComponent<UIRect>().Stretch();
        // The dimmed house behind the plate also catches the touches that miss the controls.
        var dim = menu.AddComponent<Image>();
        dim.color = Dim;
        menu.AddComponent<StartsHidden>();
        Hud.FullScreen(menu.transform, "Vignette", Color.white).sprite = UiTextures.Vignette("OptionsVignette", 128, 0.45f, 0.75f);

        var plate = Hud.Image(menu.transform, "OptionPlate", Hud.Center, Vector2.Zero, new Vector2(800f, 600f), Plate,
            UiTextures.Grime("OptionPlateTexture", 200, 150, new Color(1f, 0.9f, 0.82f, 1f), 41, 0.55f));
        var t = plate.transform;
        Hud.Image(t, "Rim", Hud.Center, Vector2.Zero, new Vector2(776f, 576f), new Color(0.3f, 0.05f, 0.04f, 0.35f)).raycastTarget = false;
        Hud.Image(t, "Inner", Hud.Center, Vector2.Zero, new Vector2(770f, 570f), Plate,
            UiTextures.Grime("OptionInnerTexture", 200, 150, new Color(1f, 0.9f, 0.82f, 1f), 43, 0.5f)).raycastTarget = false;

        Hud.Label(t, "Title", "PAUSED", Hud.Center, new Vector2(0f, 248f), new Vector2(600f, 64f), 52, Hud.Blood);
        Hud.Label(t, "Subtitle", "The house holds its breath. So does she.", Hud.Center, new Vector2(0f, 206f), new Vector2(600f, 30f), 18, Faded);
        Line(t, 180f);

        // Switching to another window pauses as the options button does.
        canvas.gameObject.AddComponent<PauseWhenUnfocused>().optionButton = p.optionButton;
        return (menu, t);
    }

    /// <summary>The toggles, two columns; returns the fog's, which the difficulty's words watch.</summary>
    private static Toggle Toggles(Transform t, Parts p)
    {
        var fog = Toggle(t, FogToggle, "Fog", new Vector2(-170f, 150f));
        fog.gameObject.AddComponent<FogOnOff>();
        Toggle(t, LocksToggle, "Two extra locks", new Vector2(170f, 150f)).gameObject.AddComponent<LocksOnOff>();
        var nightmare = Toggle(t, NightmareToggle, "Nightmare", new Vector2(-170f, 108f)).gameObject.AddComponent<nightmareOnOff>();
        Toggle(t, MusicToggle, "Music", new Vector2(170f, 108f)).gameObject.AddComponent<ClickOnOffMusic>().musicHolder = p.musicHolder;
        var scary = Hud.Label(t, "extraScaryText", "Nightmare: the house is worse at night. So is she.", Hud.Center, new Vector2(0f, 26f),
            new Vector2(640f, 28f), 17, new Color(0.78f, 0.12f, 0.08f, 1f));
        scary.gameObject.SetActive(false);
        nightmare.extraScaryText = scary.gameObject;
        return fog;
    }

    /// <summary>Sound, picture, the window and captions: a screen of their own, opened from under the toggles over the plate.</summary>
    private static void Settings(Transform t, GameObject menu, Parts p)
    {
        var settings = Hud.PlateButton(t, SettingsPanel.OpenButton, "Settings", new Vector2(0f, 62f), new Vector2(220f, 40f), 22);
        SettingsPanel.Build(menu.transform.parent!, t.gameObject, settings, p.soundHolder);
    }

    /// <summary>The look sensitivity: the slider draws itself at its own place of the screen.</summary>
    private static void Sensitivity(Transform t, Parts p)
    {
        // (its rectangle starts at half the screen's height and 0.345 of its width, 0.3 wide)
        Hud.Label(t, "SensitivityLabel", "Look sensitivity", Hud.Center, new Vector2(-312f, -18f), new Vector2(190f, 36f), 20, Hud.Ink,
            TextAnchor.MiddleRight);
        var sensObject = Hud.Element(t, SensitivityName, Hud.Center, new Vector2(0f, -18f), new Vector2(388f, 36f));
        var slider = sensObject.AddComponent<SensitivitySlider>();
        slider.savedValue = p.savedValue;
        slider.style = new GUIStyle { normal = { background = UiTextures.Plate("SensitivityBar", new Color(0.1f, 0.085f, 0.075f, 1f), new Color(0.45f, 0.1f, 0.07f, 1f)) } };
        slider.style1 = new GUIStyle { normal = { background = UiTextures.Plate("SensitivityThumb", new Color(0.8f, 0.74f, 0.64f, 1f), new Color(0.35f, 0.3f, 0.26f, 1f)) } };
        var readout = Hud.Label(t, "SensitivityValue", "150", Hud.Center, new Vector2(250f, -18f), new Vector2(80f, 36f), 20, Hud.Ink,
            TextAnchor.MiddleLeft);
        var shows = readout.gameObject.AddComponent<SliderReadout>();
        shows.slider = slider;
        shows.label = readout;
        Line(t, -58f);
    }

    /// <summary>The drop-downs: their lists open downwards, clear of the slider.</summary>
    private static void Dropdowns(Transform t, Toggle fog)
    {
        Hud.Label(t, "DifficultyLabel", "Difficulty", Hud.Center, new Vector2(-260f, -92f), new Vector2(150f, 36f), 20, Hud.Ink, TextAnchor.MiddleRight);
        var diff = Dropdown(t, DifficultyDropdown, DifficultyEntries, new Vector2(-60f, -92f));
        diff.gameObject.AddComponent<dropDownOptions>();
        var check = LevelLines(diff, t, new Vector2(215f, -92f), new Vector2(300f, 36f), 16);
        check.darkerToggle = fog;

        Hud.Label(t, "GraphicsLabel", "Graphics", Hud.Center, new Vector2(-260f, -142f), new Vector2(150f, 36f), 20, Hud.Ink, TextAnchor.MiddleRight);
        var quality = Dropdown(t, GraphicsDropdown, GraphicsEntries, new Vector2(-60f, -142f));
        var graphics = quality.gameObject.AddComponent<graphicsSettings>();
        graphics.dropdownOptions = quality;
        graphics.varningTextMedium = Warning(t, "varningTextMedium", "Medium may run slowly on older computers.", -134f);
        graphics.varningTextHigh = Warning(t, "varningTextHigh", "High needs a strong graphics card.", -154f);
    }

    /// <summary>The way out: back to the game, to the main menu, or out of the game.</summary>
    private static void WayOut(Transform t, Parts p, GameObject menu)
    {
        var close = Hud.PlateButton(t, ControlBindings.CloseOptionButton, "Resume", new Vector2(-240f, -238f), new Vector2(210f, 56f));
        var closer = close.gameObject.AddComponent<closeOptionMenuIG>();
        closer.btn1 = close;
        closer.gameController = p.gameController;
        closer.savedValue = p.savedValue;
        closer.crouchButton = p.crouchButton;
        Screen(closer, p, menu);
        var back = Hud.PlateButton(t, BackToMenuButton, "Main menu", new Vector2(0f, -238f), new Vector2(210f, 56f));
        var leaver = back.gameObject.AddComponent<BackToMenu>();
        leaver.btn1 = back;
        leaver.savedValue = p.savedValue;
        leaver.soundHolder = p.soundHolder;
        leaver.gameController = p.gameController;
        var quit = Hud.PlateButton(t, QuitButton, "Quit", new Vector2(240f, -238f), new Vector2(210f, 56f));
        var quitter = quit.gameObject.AddComponent<QuitFromOptions>();
        quitter.btn1 = quit;
        quitter.savedValue = p.savedValue;
        quitter.soundHolder = p.soundHolder;

        var opener = p.optionButton.AddComponent<clickOptionButtonIG>();
        opener.btn1 = p.optionButton.GetComponent<Button>();
        Screen(opener, p, menu);
    }

    /// <summary>What the opening and the closing button both work on.</summary>
    private static void Screen(OptionScreenButton b, Parts p, GameObject menu)
    {
        b.optionMenu = menu;
        b.playHud = PlayHud(p);
        b.soundHolder = p.soundHolder;
    }

    /// <summary>
    /// The holder of the controls the screen hides: the screen switches it, so each control in it
    /// keeps what the house last made of it. Its first call gathers them.
    /// </summary>
    private static GameObject PlayHud(Parts p)
    {
        var hud = p.optionButton.transform.parent!;
        if (hud.gameObject.name == PlayHudName) return hud.gameObject;
        var holder = new GameObject(PlayHudName);
        holder.transform.SetParent(hud, false);
        foreach (var control in new[] { p.optionButton, p.joystick, p.crouchButton, p.bedButtons, p.carControls, p.diffButtons })
            control.transform.SetParent(holder.transform, false);
        return holder;
    }

    private static void Line(Transform parent, float y) =>
        Hud.Image(parent, "Rule", Hud.Center, new Vector2(0f, y), new Vector2(680f, 2f), Rule).raycastTarget = false;

    /// <summary>A row that switches as a whole: a square box with a blood-red mark, and its words.</summary>
    internal static Toggle Toggle(Transform parent, string name, string words, Vector2 at)
    {
        var row = Hud.Element(parent, name, Hud.Center, at, new Vector2(300f, 40f));
        // Clear, but it catches the finger anywhere on the row.
        row.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var box = Hud.Image(row.transform, "Box", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(30f, 30f), BoxColor);
        box.rectTransform.pivot = new Vector2(0f, 0.5f);
        Hud.Image(box.transform, "Rim", Hud.Center, Vector2.Zero, new Vector2(30f, 30f), new Color(0.5f, 0.44f, 0.38f, 0.5f)).raycastTarget = false;
        Hud.Image(box.transform, "Inside", Hud.Center, Vector2.Zero, new Vector2(26f, 26f), BoxColor).raycastTarget = false;
        var mark = Hud.Image(box.transform, "Checkmark", Hud.Center, Vector2.Zero, new Vector2(16f, 16f), new Color(0.72f, 0.08f, 0.05f, 1f));
        mark.raycastTarget = false;
        var label = Hud.Label(row.transform, "Label", words, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(250f, 36f), 21, Hud.Ink,
            TextAnchor.MiddleLeft);
        label.rectTransform.pivot = new Vector2(0f, 0.5f);
        var toggle = row.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.checkmark = mark;
        // The options set the real state when they start; off until then.
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    internal static Dropdown Dropdown(Transform parent, string name, string[] entries, Vector2 at)
    {
        var go = Hud.Element(parent, name, Hud.Center, at, new Vector2(220f, 38f));
        var plate = go.AddComponent<Image>();
        plate.color = new Color(0.1f, 0.088f, 0.078f, 1f);
        var dd = go.AddComponent<Dropdown>();
        dd.targetGraphic = plate;
        dd.options.AddRange(entries);
        dd.itemHeight = 32f;
        var caption = Hud.Label(go.transform, "Label", entries[0], new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(170f, 36f), 20, Hud.Ink,
            TextAnchor.MiddleLeft);
        caption.rectTransform.pivot = new Vector2(0f, 0.5f);
        dd.captionText = caption;
        dd.RefreshShownValue();
        return dd;
    }

    /// <summary>
    /// The line beside the difficulty drop-down that says what each level does, one hidden line a
    /// level, all at <paramref name="at"/>: the pause screen and the start screen show the same words.
    /// </summary>
    public static DiffEasyTextCheck LevelLines(Dropdown diff, Transform parent, Vector2 at, Vector2 size, int fontSize)
    {
        var check = diff.gameObject.AddComponent<DiffEasyTextCheck>();
        GameObject Line(string name, string words)
        {
            var label = Hud.Label(parent, name, words, Hud.Center, at, size, fontSize, Hud.Faded, TextAnchor.MiddleLeft);
            label.gameObject.SetActive(false);
            return label.gameObject;
        }
        check.diffNormalText = Line("diffNormalText", "Five days, and she is listening.");
        check.diffEasyText = Line("diffEasyText", "She sees less and stays down longer.");
        check.diffHardText = Line("diffHardText", "She sees farther and gets up sooner.");
        check.diffExtremeText = Line("diffExtremeText", "Fog and the extra locks, always.");
        check.diffPractiseText = Line("diffPractiseText", Difficulty.PractiseLine);
        return check;
    }

    private static GameObject Warning(Transform parent, string name, string words, float y)
    {
        var label = Hud.Label(parent, name, words, Hud.Center, new Vector2(215f, y), new Vector2(300f, 22f), 15,
            new Color(0.75f, 0.5f, 0.3f, 1f), TextAnchor.MiddleLeft);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
