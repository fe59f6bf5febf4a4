/*
 * Shows a set of screen controls in a window and prints a console line when one of them is used,
 * so drawing and input can be checked by eye. Main reads the options, registers Build as the
 * scene, hooks input, drawing and closing onto the app, opens the window, and only then makes the
 * UI renderer and loads the scene. Build places its canvas controls through Element. Two
 * behaviours join them: GuiDemo draws an immediate-mode slider, and InputEcho prints touches and
 * axes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using static Raylib_cs.Raylib;

namespace UiDemo;

/// <summary>
/// Every kind of screen control on one screen, for looking at the UI renderer:
/// --size WxH, --screenshot FILE (after a few frames, then exit), --open (the drop-down list open).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int width = 1280, height = 720;
        string? shot = null;
        bool open = false, capture = false;
        float quit = 30f;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--size":
                    // "1280x720" splits at the lower-case x into 1280 and 720. Numbers are read
                    // with the invariant culture, so the system's language does not matter.
                    var wh = args[++i].Split('x');
                    width = int.Parse(wh[0], CultureInfo.InvariantCulture);
                    height = int.Parse(wh[1], CultureInfo.InvariantCulture);
                    break;
                case "--screenshot": shot = args[++i]; break;
                case "--open": open = true; break;
                case "--capture": capture = true; break;
                case "--quit-after": quit = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var services = EngineServices.ForTests();
        services.Log = new ConsoleLog();
        var world = new World(services);
        // The lambda carries the --open flag into Build, which builds the whole scene from code.
        world.Scenes.Register("Showcase", () => Build(open));
        // The same two strings name the button objects in Build, so a rename has to be made in
        // both places.
        world.GetSystem<UISystem>().Bindings.Bind("UseButton", Key.E);
        world.GetSystem<UISystem>().Bindings.Bind("OptionsButton", Key.Escape);

        // With --screenshot, QuitAfter is null and --quit-after has no effect; without it the app
        // gets the given value, or 30.
        using var app = new RaylibApp(world, new RaylibAppOptions { Width = width, Height = height, ScreenshotPath = shot, ScreenshotAt = 0.2f, QuitAfter = shot is null ? quit : null });
        var input = new RaylibInput { CapturePolicy = _ => capture };
        // The handlers below capture this variable, not its present value, so they can be attached
        // before the renderer exists. Until it is assigned, their ?. makes drawing and disposal do
        // nothing.
        RaylibUiRenderer? ui = null;
        app.PollInput += a => input.Update(a.World, GetFrameTime());
        app.DrawUI += a => { a.World.RunOnGUI(); ui?.Draw(a.World); };
        app.Closing += _ => ui?.Dispose();
        app.Open();
        // raylib can load textures only once its window exists, so this has to come after Open.
        ui = new RaylibUiRenderer(app.Renderer.Textures);
        Console.WriteLine($"font: {ui.FontPath ?? "(built-in)"}");
        world.Scenes.LoadNow("Showcase");
        int rc = app.Run();
        Console.WriteLine("bye");
        return rc;
    }

    private static void Build(bool open)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 1f, -5f);

        // Stands outside the canvas and has no UIRect: pixelInset alone gives its place and size.
        var pic = new GameObject("LegacyPicture").AddComponent<ScreenPicture>();
        pic.texture = Checker();
        pic.pixelInset = new Rect(20f, 20f, 96f, 96f);
        pic.color = new Color(1f, 1f, 1f, 0.8f);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The panel hangs from the canvas and most controls below hang from the panel, so their
        // anchors and offsets count from its edges, not the screen's.
        var back = Element<Image>(canvas, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 560f));
        back.color = new Color(0.06f, 0.055f, 0.05f, 0.88f);

        var title = Element<Text>(back.gameObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 60f));
        title.text = "Options — Inställningar";
        title.fontSize = 40;

        // The pivot is given because the anchor would otherwise serve as one. With pivot y at 0.5,
        // controls of different heights line up by their middles: this 64 high button shares y
        // -140 with the 48 high toggle and its label.
        var use = Element<Image>(back.gameObject, "UseButton", new Vector2(0f, 1f), new Vector2(60f, -140f), new Vector2(220f, 64f), pivot: new Vector2(0f, 0.5f));
        use.color = new Color(0.25f, 0.22f, 0.2f, 1f);
        use.gameObject.AddComponent<Button>().onClick.AddListener(() => Console.WriteLine("click UseButton"));
        Element<Text>(use.gameObject, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 64f)).text = "Pick up";

        var toggle = Element<Toggle>(back.gameObject, "FogToggle", new Vector2(0f, 1f), new Vector2(320f, -140f), new Vector2(48f, 48f), pivot: new Vector2(0f, 0.5f));
        // Set before the listener is added, so the starting value prints nothing. The slider and
        // the drop-down list keep the same order.
        toggle.isOn = true;
        toggle.onValueChanged.AddListener(v => Console.WriteLine($"toggle Fog {v}"));
        var fogText = Element<Text>(back.gameObject, "FogLabel", new Vector2(0f, 1f), new Vector2(380f, -140f), new Vector2(200f, 48f), pivot: new Vector2(0f, 0.5f));
        fogText.text = "Fog";
        fogText.alignment = TextAnchor.MiddleLeft;

        var slider = Element<Slider>(back.gameObject, "Volume", new Vector2(0f, 1f), new Vector2(60f, -230f), new Vector2(500f, 36f), pivot: new Vector2(0f, 0.5f));
        slider.value = 0.65f;
        slider.onValueChanged.AddListener(v => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slider Volume {v:0.00}")));

        var dd = Element<Dropdown>(back.gameObject, "Quality", new Vector2(0f, 1f), new Vector2(60f, -310f), new Vector2(300f, 48f), pivot: new Vector2(0f, 0.5f));
        // The options go in before value picks one of them and before Show opens the list.
        dd.options.AddRange(new[] { "Low", "Medium", "High" });
        dd.value = 1;
        dd.onValueChanged.AddListener(v => Console.WriteLine($"dropdown Quality {v}"));
        if (open) dd.Show();

        var bar = Element<Image>(back.gameObject, "FuelBar", new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(400f, 28f), pivot: Vector2.Zero);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.4f;
        bar.color = new Color(0.6f, 0.1f, 0.08f, 1f);
        var dial = Element<Image>(back.gameObject, "Timer", new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(120f, 120f), pivot: new Vector2(1f, 0f));
        dial.type = ImageType.Filled;
        // FuelBar leaves fillMethod at its default, while this one sets it, so two ways of filling
        // can be compared. An amount of 0.7 is 252 of the 360 degrees.
        dial.fillMethod = FillMethod.Radial360;
        dial.fillAmount = 0.7f;
        dial.sprite = Checker();

        // A child of the canvas, not of the panel, so it keeps to the screen's corner whatever the
        // panel's size.
        var corner = Element<Image>(canvas, "OptionsButton", Vector2.One, new Vector2(-20f, -20f), new Vector2(90f, 90f), pivot: Vector2.One);
        corner.color = new Color(0.3f, 0.28f, 0.26f, 0.9f);
        corner.gameObject.AddComponent<Button>().onClick.AddListener(() => Console.WriteLine("click OptionsButton"));

        new GameObject("Gui").AddComponent<GuiDemo>();
        new GameObject("InputEcho").AddComponent<InputEcho>();
    }

    /// <summary>Prints the move-pad finger's phases and the look axes, to check the desktop's input.</summary>
    private sealed class InputEcho : Behaviour
    {
        protected override void Update()
        {
            // The "or" patterns all belong to the "is" test, so the finger must match for each of
            // the three phases. A touch in another phase prints nothing.
            foreach (var t in Input.touches)
                if (t.fingerId == RaylibInput.MovePadFinger && t.phase is TouchPhase.Began or TouchPhase.Ended or TouchPhase.Moved)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pad {t.phase} ({t.position.X:0}, {t.position.Y:0}) taps {t.tapCount}"));
            // Prints on each update in which either axis is not exactly zero, so a held input
            // gives a run of lines.
            float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
            if (h != 0f || v != 0f) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"look {h:0.000} {v:0.000}"));
        }
    }

    private sealed class GuiDemo : Behaviour
    {
        /// <summary>
        /// Kept between frames, because the slider is drawn anew each time and holds no value of
        /// its own. It starts inside the slider's range of 10 to 600.
        /// </summary>
        private float value = 150f;
        private readonly GUIStyle label = new() { fontSize = 22, normal = { textColor = new Color(0.9f, 0.85f, 0.7f, 1f) } };
        protected override void OnGUI()
        {
            // These are half the screen's size, and the positions below are fractions of them. At
            // 1280 by 720, w is 640 and h is 360, so the label starts at x 441.6 and y 403.2, and
            // the slider at y 432.
            int w = Engine.Screen.width / 2, h = Engine.Screen.height / 2;
            GUI.Label(new Rect(0.69f * w, h + 0.12f * h, 600f, 40f), $"Look sensitivity {value:0}", label);
            float before = value;
            // The call draws the slider and returns its value after this event's input. Without
            // storing the result, a drag would be lost; comparing it with the earlier value prints
            // changes only.
            value = GUI.HorizontalSlider(new Rect(0.69f * w, h + 0.2f * h, 0.6073298f * w, 0.1024096f * h), value, 10f, 600f, null, new GUIStyle { fixedWidth = 0.06f * w });
            if (value != before) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gui slider {value:0}"));
        }
    }

    /// <summary>
    /// Makes a child object, places its UIRect, then adds the wanted component and returns that;
    /// callers reach the object through gameObject. Passing false to SetParent keeps the local
    /// placement instead of preserving the world one. With no pivot given, the anchor is used, so
    /// Title gets (0.5, 1) for both.
    /// </summary>
    private static T Element<T>(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<UIRect>().Place(anchor, pos, size, pivot ?? anchor);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Makes a new 32 by 32 texture on each call. Rows 0 to 7 are red, so a picture drawn upside
    /// down can be told at once; the rest are 8 pixel squares. At (0, 8) the sum 0 + 1 is odd and
    /// gives gray, at (8, 8) the sum 1 + 1 is even and gives white.
    /// </summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(32, 32, "checker");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, y < 8 ? new Color(0.8f, 0.1f, 0.1f, 1f) : ((x / 8 + y / 8) % 2 == 0 ? Color.white : Color.gray));
        t.Apply();
        return t;
    }
}
