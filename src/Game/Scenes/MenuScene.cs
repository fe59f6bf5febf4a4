/*
 * Builds the main menu's object tree in code and hands its components the references they need.
 * Build makes the sound and music holders and the canvas, then calls one helper per screen; the
 * helpers pass objects to each other through a single Built instance. Order matters: the start,
 * help and options screens must exist before MainButtons, which links the menu's entries to them,
 * and LinksOf needs the second consent dialog and the play label. The loading screen comes last,
 * so the continue button is wired after it. Word and Picture make the two kinds of clickable
 * entry, and Group makes the full-size parents that are shown and hidden as one.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;
using Game.Interaction;
using Game.Menus;
using Game.Sound;

namespace Game.Scenes;

/// <summary>
/// The main menu "Menu": a stained dark wall, a lit doorway at the end of a hall with her standing
/// in it (her head turns now and then), the title, and the words into the game and out of it. Play
/// leads to the start screen, where the difficulty and the options are set before the house loads.
/// The help pages show the controls, the options the graphics and the music; the consent dialog
/// comes first on a new installation.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// These names are given to the objects as they are built, and several are used again to find
    /// them: ContinueButton, StartBackdrop, HelpBackButton and HelpCloseButton are looked up with
    /// transform.Find. The results are used without a null check, so an object built under another
    /// name than its constant stops the menu from building.
    /// </summary>
    public const string PlayButton = "PlayButton";
    public const string OptionsButton = "OptionsButton";
    public const string HelpButton = "HelpButton";
    public const string QuitButton = "QuitButton";
    public const string ContinueButton = "ContinueButton";
    public const string StartBackButton = "StartBackButton";
    public const string HelpBackButton = "HelpBackButton";
    public const string HelpCloseButton = "HelpCloseButton";
    public const string OptionsCloseButton = "OptionsCloseButton";
    public const string AcceptButton = "AcceptButton", RejectButton = "RejectButton";
    public const string MoreGamesButton = "MoreGamesButton", MoreInfoButton = "MoreInfoButton", MoreInfoButton2 = "MoreInfoButton2";
    public const string PrivacyButton = "PrivacyButton", RetryButton = "RetryButton", UpdateQuitButton = "UpdateQuitButton", UpdateLaterButton = "UpdateLaterButton";
    public const string MusicOnButton = "MusicOnButton", MusicOffButton = "MusicOffButton";
    public const string BearTrapOpen = "BearTrapOpen", BearTrapShut = "BearTrapShut";
    public const string HelpNextButton = "HelpNextButton", HelpPreviousButton = "HelpPreviousButton";

    public const string MainScreen = "MainScreen", MenuButtons = "MenuButtons", MenuItems = "MenuItems", PlayLabel = "PlayLabel", StartScreen = "StartScreen", StartBackdrop = "StartBackdrop";
    public const string HelpMenu = "HelpMenu", OptionsMenu = "OptionsMenu", LoadingScreen = "LoadingScreen";
    /// <summary>
    /// Two copies of one dialog: the first belongs to the title screen, the second is reopened from
    /// the options. Both come from Consent, and they need different names because they hang under
    /// the same canvas.
    /// </summary>
    public const string ConsentDialog = "GDPRmenu", ConsentDialogOption = "GDPRmenuOption";
    public const string OfflinePanel = "DarkPanel", NoticePanel = "DarkPanel2", Downloader = "DURL";

    private static readonly Color Wall = new(0.16f, 0.15f, 0.14f, 1f);
    private static readonly Color Faded = Hud.Faded;
    /// <summary>
    /// Black at 72 percent, laid full-screen as an early child of a screen so that what stands
    /// behind it is dimmed but still shows through.
    /// </summary>
    private static readonly Color Veil = new(0f, 0f, 0f, 0.72f);
    private static readonly Color Plate = new(0.075f, 0.062f, 0.055f, 0.97f);

    /// <summary>
    /// The references shared by the building steps of one Build call. A field stays null until its
    /// step has run, and the null! initialisers silence the compiler about that, so moving a step
    /// ahead of the one that fills its fields shows up as a null reference at run time.
    /// </summary>
    private sealed class Built
    {
        public Canvas canvas = null!;
        public GameObject clicks = null!, music = null!;
        public GameObject main = null!, buttons = null!, items = null!, title = null!, start = null!, help = null!, options = null!, loading = null!;
        public GameObject consent = null!, consentAgain = null!;
        public fadeText playLabel = null!;
    }

    /// <summary>
    /// Returns once the whole menu stands. Parallel.Invoke waits for its four jobs, so the Lazy
    /// pictures named there are finished when the helpers read their Value on this thread. A
    /// failure in any job surfaces here as an AggregateException, before any menu object has been
    /// made.
    /// </summary>
    public static void Build()
    {
        // The pictures and sounds of the menu and the textures of its hall are made side
        // by side before anything is built: one after the other they are most of a cold start.
        Parallel.Invoke(
            MenuSet.Preload,
            () => SoundLibrary.Preload(["teddyMusic", "buttonclick", "bearTrap"]),
            () => _ = PlateTexture.Value,
            () => { _ = MenuArt.Stroke.Value; _ = MenuArt.StrokeLit.Value; _ = MenuArt.TrapOpen.Value; _ = MenuArt.TrapShut.Value; });

        var start = new GameObject("MenuController");
        start.AddComponent<backToMenu>();
        start.AddComponent<setGameQuality>();

        var b = new Built();
        // One holder for both click boards: the button click and the pictures' softer menu click.
        b.clicks = new GameObject("MenuSounds");
        // Both boards share this object, so a single reference to it serves as ljudHolder
        // throughout the menu, while the consent and music words fetch ButtonClicks from it
        // directly. The source set to a spatial blend of zero below is the one asked for with
        // withSource, and zero makes it play flat, without regard to distance.
        Prefabs.Boards.Add<ButtonClicks>(b.clicks);
        var menuClick = Prefabs.Boards.Add<soundEffectsMenu>(b.clicks, withSource: true);
        menuClick.knappLjud = SoundLibrary.Get("buttonclick");
        b.clicks.GetComponent<AudioSource>()!.spatialBlend = 0f;

        // Made before the options screen, because OptionsOf fetches stopMusik from this object to
        // wire the On and Off words.
        b.music = new GameObject("MenuMusic");
        var src = b.music.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get("teddyMusic");
        src.loop = true;
        src.volume = 0.3f;
        b.music.AddComponent<stopMusik>();

        b.canvas = Hud.Canvas("MenuCanvas");
        var canvas = b.canvas.transform;
        // The backdrop goes under the canvas first so that the screens added after it lie over it.
        Backdrop(canvas);

        b.main = Group(canvas, MainScreen);
        b.title = Group(b.main.transform, "TitleGroup");
        // The shadow is the same word placed 4 units right and 4 down from the title, (-246, 166)
        // against (-250, 170), and it is added first so that the title covers it. Move or resize
        // the two together.
        Hud.Label(b.title.transform, "TitleShadow", "VETHRA", Hud.Center, new Vector2(-246f, 166f), new Vector2(700f, 150f), 128, new Color(0.12f, 0.01f, 0.01f, 0.9f));
        Hud.Label(b.title.transform, "Title", "VETHRA", Hud.Center, new Vector2(-250f, 170f), new Vector2(700f, 150f), 128, Hud.Blood);
        Hud.Label(b.title.transform, "Tagline", "Five days. One house. She is always listening.", Hud.Center, new Vector2(-250f, 80f),
            new Vector2(700f, 36f), 22, Faded);
        // Kept apart from the title group so that the first consent dialog can be given the
        // buttons to hide while the title stays. It must exist before OptionsOf, which hands it to
        // the options' Close entry.
        b.buttons = Group(b.main.transform, MenuButtons);

        // These three fill b.start, b.help and b.options, which MainButtons reads straight away.
        // Help in turn needs objects that MainButtons makes, so its Back and X entries are left
        // half wired here and completed there.
        StartScreenOf(b);
        HelpOf(b);
        OptionsOf(b);
        MainButtons(b);
        // The fourth argument's group is what the dialog stands in for: the main buttons on the
        // title screen, the options screen when it is reopened. Both groups must exist by now.
        b.consent = Consent(b, ConsentDialog, b.buttons, again: false);
        b.consentAgain = Consent(b, ConsentDialogOption, b.options, again: true);
        LinksOf(b);

        // Added once the first dialog exists, since it is handed both that dialog and the buttons
        // behind it.
        var app = start.AddComponent<StartTheApp>();
        app.GDPRmenu = b.consent;
        app.menuButtons = b.buttons;

        // A canvas of its own keeps the loading picture independent of the menu groups that get
        // hidden when the game starts. It accepts raycasts so that presses land on it and not on
        // what lies beneath, and it stays inactive until the continue button's components, which
        // hold the reference, bring it up.
        var loading = Hud.FullScreen(Hud.Canvas("LoadingCanvas", 80).transform, LoadingScreen, Color.black);
        loading.raycastTarget = true;
        Hud.Label(loading.transform, "Words", "The house is waiting...", Hud.Center, Vector2.Zero, new Vector2(800f, 60f), 30, Hud.Ink);
        loading.gameObject.AddComponent<LoadSceneWhenDrawn>();
        loading.gameObject.SetActive(false);
        b.loading = loading.gameObject;
        // Cannot be part of StartScreenOf: the continue button needs b.loading, which has only
        // just been set.
        WireContinue(b);
    }

    // ---- the wall, the doorway and her -----------------------------------------------------------------

    private static void Backdrop(Transform canvas)
    {
        // The hall goes in first, then the two darkening layers over it. They are children of the
        // canvas and not of a screen, so they stay when the title, start or options groups are
        // hidden.
        MenuSet.Build(canvas);
        // Darker on the left, where the words are, and at every edge.
        Hud.FullScreen(canvas, "Shade", Color.white).sprite = LeftShade.Value;
        Hud.FullScreen(canvas, "Vignette", Color.white).sprite = UiTextures.Vignette("MenuVignette", 128, 0.25f, 0.95f);
    }

    /// <summary>The stained plate under the help, the options and the consent dialog (one picture for all three).</summary>
    private static readonly Lazy<Texture2D> PlateTexture = new(() => UiTextures.Grime("MenuPlateTexture", 200, 120, new Color(1f, 0.9f, 0.82f, 1f), 51, 0.55f));

    /// <summary>
    /// One row of 64 pixels is enough, because the shade changes only from left to right and is
    /// stretched over the full screen. Clamping keeps the dark left edge from bleeding into the
    /// right one.
    /// </summary>
    private static readonly Lazy<Texture2D> LeftShade = new(() =>
    {
        const int w = 64;
        var tex = new Texture2D(w, 1, "MenuLeftShade") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int x = 0; x < w; x++)
        {
            // Taken at the pixel's centre, so u runs from about 0.008 to 0.992 and never touches
            // either edge.
            float u = (x + 0.5f) / w;
            // Full strength up to u = 0.17, then a straight fall to nothing at u = 0.62, since
            // (0.62 - 0.17) / 0.45 = 1. Pixels from x = 40 on (u = 0.633) are fully clear.
            float a = 0.75f * Mathf.Clamp01((0.62f - u) / 0.45f);
            // The smoothstep curve eases the ramp so that no hard line shows where it ends. It
            // also lifts the peak: 0.75 becomes 0.5625 * 1.5 = 0.84, while halfway down 0.375
            // becomes about 0.32.
            tex.SetPixel(x, 0, new Color(0f, 0f, 0f, a * a * (3f - 2f * a)));
        }
        tex.Apply();
        return tex;
    });

    // ---- the title's words ---------------------------------------------------------------------------

    private static readonly Vector2 ItemSize = new(300f, 56f);
    /// <summary>
    /// The centre of the title screen's column of words. PlayLabelOf uses it too, to lay Play's
    /// fading picture exactly on the word.
    /// </summary>
    private const float ListX = -250f;

    /// <summary>
    /// Makes Play and the group of entries that follow it, and sets b.items and b.playLabel for
    /// LinksOf. The rows stand 66 units apart (-10, -76, -142, -208), which leaves 10 units between
    /// entries 56 high.
    /// </summary>
    private static void MainButtons(Built b)
    {
        var play = Word(b.buttons.transform, PlayButton, "Play", new Vector2(ListX, -10f), ItemSize, 34);
        // The main screen is handed over twice, as the buttons and as their background, because
        // here one group holds both. The start screen's backdrop is looked up by name, so
        // StartScreenOf must have run.
        var click = play.gameObject.AddComponent<ClickPlayButton>();
        click.btn1 = play;
        click.allButtons = b.main;
        click.Menubackground = b.main;
        click.ljudHolder = b.clicks;
        click.OptionButtons = b.start;
        click.optionbackground = b.start.transform.Find(StartBackdrop)!.gameObject;
        // Everything under Play waits for it: the menu's words show once Play has faded in.
        b.items = Group(b.buttons.transform, MenuItems);
        // Play is a sibling of this group and not a child, so the group can be hidden while Play
        // fades in. Hiding b.buttons takes both away.
        b.items.AddComponent<StartsHidden>();
        // Has to follow the creation of b.items, which the label is given as the thing to reveal,
        // and come before the help entry below, which is stored in b.playLabel.
        PlayLabelOf(b, play);
        var t = b.items.transform;

        // The older controls: pictures that read the fingers themselves.
        var options = Picture(b, t, OptionsButton, "Options", new Vector2(ListX, -76f), ItemSize, 30, ClickOptionButton.Rest);
        // This entry is built with a resting position of its own, ClickOptionButton.Rest, where
        // the others rest at zero. Picture passes it on to the entry's transform and to its
        // MenuPicture.
        var opener = options.AddComponent<ClickOptionButton>();
        opener.ljudHolder = b.clicks;
        opener.OptionsMenu = b.options;
        opener.MenuButtons = b.buttons;

        var help = Picture(b, t, HelpButton, "Help", new Vector2(ListX, -142f), ItemSize, 30);
        var helper = help.AddComponent<pressHelpButton>();
        helper.ljudHolder = b.clicks;
        helper.HelpMenu = b.help;
        helper.playButton = play.gameObject;
        helper.helpButton = help;
        // The field called quitButton receives the whole items group, so it stands for Options,
        // Help, Quit, the trap and the links together. The two closing entries below get the same
        // group, so that leaving help concerns the same objects as opening it.
        helper.quitButton = b.items;
        // Back and X were made in HelpOf, before Play, Help and the items group existed, so their
        // remaining three references are filled in here. Both must be direct children of the help
        // screen under these names for the lookup to succeed.
        var helpBack = b.help.transform.Find(HelpBackButton)!.gameObject.GetComponent<pressBackButtonHelpmenu>()!;
        helpBack.playButton = play.gameObject;
        helpBack.helpButton = help;
        helpBack.quitButton = b.items;
        var helpClose = b.help.transform.Find(HelpCloseButton)!.gameObject.GetComponent<PressCloseButton>()!;
        helpClose.playButton = play.gameObject;
        helpClose.helpButton = help;
        helpClose.quitButton = b.items;
        b.playLabel.helpButton = help;

        var quit = Picture(b, t, QuitButton, "Quit", new Vector2(ListX, -208f), ItemSize, 30);
        quit.AddComponent<QuitApp>().ljudHolder = b.clicks;

        // A bear trap left open on the floor in front of her door.
        var trapOpen = Hud.Image(t, BearTrapOpen, Hud.Center, new Vector2(60f, -315f), new Vector2(170f, 68f), Color.white, MenuArt.TrapOpen.Value);
        // Same position and size as the open trap, so that changing one for the other does not
        // make it jump. It starts hidden and ignores raycasts, so the closed trap takes no
        // presses.
        var trapShut = Hud.Image(t, BearTrapShut, Hud.Center, new Vector2(60f, -315f), new Vector2(170f, 68f), Color.white, MenuArt.TrapShut.Value);
        trapShut.raycastTarget = false;
        trapShut.gameObject.SetActive(false);
        var snap = trapOpen.gameObject.AddComponent<Button>();
        snap.targetGraphic = trapOpen;
        var trap = trapOpen.gameObject.AddComponent<clickBeartrapMenu>();
        trap.btn1 = snap;
        trap.beartrapOpen = trapOpen.gameObject;
        trap.beartrapClose = trapShut.gameObject;
        trap.SoundHolder = b.clicks;
    }

    /// <summary>
    /// Play is the menu's fading label: it fades in, flares, and then the rest of the menu shows;
    /// it does so again each time the menu comes back. Its picture lies on the word (drawn under
    /// the canvas, so only its fade and its lit look are seen, through the word).
    /// </summary>
    private static void PlayLabelOf(Built b, Button play)
    {
        // Play is drawn by two things: this picture, which fadeText works on, and the word's own
        // stroke and glow, which PlayLabelLook is given together with the label. The picture is a
        // child of the word, so it is hidden with it.
        var spot = new GameObject(PlayLabel);
        spot.transform.SetParent(play.transform, false);
        spot.AddComponent<UIRect>().Stretch();
        var picture = spot.AddComponent<ScreenPicture>();
        picture.texture = MenuArt.Stroke.Value;
        // Fully transparent at first, as are the stroke and the glow further down. If one of the
        // three started visible, part of Play would show before its fade had begun.
        picture.color = new Color(1f, 1f, 1f, 0f);
        var place = spot.AddComponent<MenuPicture>();
        place.canvas = b.canvas;
        // The same centre and size that MainButtons gives to the Play word. They are repeated and
        // not read from it, so a change to Play's place has to be made in both.
        place.centre = new Vector2(ListX, -10f);
        place.size = ItemSize;

        var label = play.gameObject.AddComponent<fadeText>();
        label.text = picture;
        label.fadeTextSpeed = 1f;
        // The plain and the lit stroke come from the same painting routine with the same random
        // seed, so they have the same outline and switching between them changes only the colour.
        label.playButton = MenuArt.Stroke.Value;
        label.buttonEffect = MenuArt.StrokeLit.Value;
        label.difficultyMenu = b.start;
        label.Menu = b.main;
        label.quitButton = b.items;
        // No click of its own: the word's button clicks for the same press.
        label.ljudHolder = null;
        b.playLabel = label;

        // The cast holds because Word sets the Image it creates as the button's target graphic.
        // The WordGlow fetched below comes from Word as well.
        var stroke = (Image)play.targetGraphic!;
        stroke.color = new Color(1f, 1f, 1f, 0f);
        var glow = play.GetComponent<WordGlow>()!;
        glow.opacity = 0f;
        var look = play.gameObject.AddComponent<PlayLabelLook>();
        look.label = label;
        look.stroke = stroke;
        look.glow = glow;
    }

    // ---- the start screen: how she hunts you, chosen before the house loads ----------------------------

    private static void StartScreenOf(Built b)
    {
        // Fills b.start. The group hides itself at first and is shown from Play, which is handed
        // it in MainButtons.
        b.start = Group(b.canvas.transform, StartScreen);
        b.start.AddComponent<StartsHidden>();
        // The veil sits in a named group of its own because the Play and continue components take
        // the backdrop as a separate object from the screen's controls.
        var backdrop = Group(b.start.transform, StartBackdrop);
        Hud.FullScreen(backdrop.transform, "Veil", Veil);
        var t = b.start.transform;
        Hud.Label(t, "Heading", "BEFORE YOU WAKE", Hud.Center, new Vector2(-230f, 250f), new Vector2(700f, 80f), 56, Hud.Blood);
        Hud.Label(t, "Subtitle", "How hard she hunts you, and what the house holds.", Hud.Center, new Vector2(-230f, 200f), new Vector2(700f, 30f), 20, Faded);

        Hud.Label(t, "DifficultyLabel", "Difficulty", Hud.Center, new Vector2(-470f, 130f), new Vector2(150f, 36f), 22, Hud.Ink, TextAnchor.MiddleRight);
        var diff = OptionsPanel.Dropdown(t, OptionsPanel.DifficultyDropdown, OptionsPanel.DifficultyEntries, new Vector2(-270f, 130f));
        diff.gameObject.AddComponent<dropDownOptions>();
        // The result is kept because it also needs the fog toggle, which is made a few lines
        // further down and assigned there.
        var check = OptionsPanel.LevelLines(diff, t, new Vector2(40f, 130f), new Vector2(360f, 36f), 18);

        var fog = OptionsPanel.Toggle(t, OptionsPanel.FogToggle, "Fog", new Vector2(-380f, 60f));
        fog.gameObject.AddComponent<FogOnOff>();
        check.darkerToggle = fog;
        OptionsPanel.Toggle(t, OptionsPanel.LocksToggle, "Two extra locks", new Vector2(-380f, 12f)).gameObject.AddComponent<LocksOnOff>();
        var nightmare = OptionsPanel.Toggle(t, OptionsPanel.NightmareToggle, "Nightmare", new Vector2(-380f, -36f)).gameObject.AddComponent<nightmareOnOff>();
        // Hidden until the Nightmare toggle's component, which is given the object just below,
        // shows it.
        var scary = Hud.Label(t, "extraScaryText", "Nightmare: the house is worse at night. So is she.", Hud.Center, new Vector2(-230f, -80f),
            new Vector2(640f, 28f), 17, new Color(0.78f, 0.12f, 0.08f, 1f), TextAnchor.MiddleLeft);
        scary.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        scary.gameObject.SetActive(false);
        nightmare.extraScaryText = scary.gameObject;

        // Only the word is made here; pressing it does nothing until WireContinue has added its
        // two components.
        Word(t, ContinueButton, "Wake up", new Vector2(-350f, -170f), ItemSize, 34);
        var back = Picture(b, t, StartBackButton, "Back", new Vector2(-350f, -240f), new Vector2(200f, 48f), 26);
        var leave = back.AddComponent<ClickBackButton>();
        leave.ljudHolder = b.clicks;
        leave.difficultyMenu = b.start;
        leave.Menu = b.main;
    }

    /// <summary>
    /// Finds the continue word made by StartScreenOf and gives it its behaviour. It needs b.start,
    /// b.main, b.clicks and b.loading, which is why it ends Build.
    /// </summary>
    private static void WireContinue(Built b)
    {
        var button = b.start.transform.Find(ContinueButton)!.gameObject.GetComponent<Button>()!;
        // The loading screen and the hiding first, then the load itself, both on one button.
        var first = button.gameObject.AddComponent<ClickContinueButton2>();
        first.btn1 = button;
        first.LoadingScreen = b.loading;
        first.allButtons = b.main;
        first.optionBackground = b.start.transform.Find(StartBackdrop)!.gameObject;
        // One click is enough for one press: the loading half stays quiet.
        var go = button.gameObject.AddComponent<ClickContinueButton>();
        // Of the two components on this button, this is the one given the sound holder, so a press
        // is not sounded twice.
        go.btn1 = button;
        go.LoadingScreen = b.loading;
        go.ljudHolder = b.clicks;
        go.button = button.gameObject;
    }

    // ---- help: the house, the keys, the pad ---------------------------------------------------------

    private static void HelpOf(Built b)
    {
        // Fills b.help. The page buttons are ordinary words wired through onClick, while Back and
        // X are pictures whose components are finished in MainButtons.
        b.help = Group(b.canvas.transform, HelpMenu);
        b.help.AddComponent<StartsHidden>();
        Hud.FullScreen(b.help.transform, "Veil", Veil);
        var plate = Hud.Image(b.help.transform, "HelpPlate", Hud.Center, new Vector2(0f, 10f), new Vector2(1000f, 600f), Plate,
            PlateTexture.Value);
        var pages = HelpPages.Build(plate.transform);
        var turner = b.help.AddComponent<HelpPageTurner>();
        turner.pages = pages;
        // Positions here count from the plate, which sits 10 units above the screen's centre: -262
        // on the plate is -252 on the screen, the height of the Back entry below. Moving the plate
        // breaks that row unless Back moves too.
        var previous = Word(plate.transform, HelpPreviousButton, "< Previous", new Vector2(-330f, -262f), new Vector2(220f, 48f), 24);
        var next = Word(plate.transform, HelpNextButton, "Next >", new Vector2(330f, -262f), new Vector2(220f, 48f), 24);
        previous.onClick.AddListener(turner.Previous);
        next.onClick.AddListener(turner.Next);
        turner.previous = previous.gameObject;
        turner.next = next.gameObject;
        turner.ljudHolder = b.clicks;
        // Back and X hang under the help screen and not under the plate, because MainButtons looks
        // for them among the screen's direct children.
        var back = Picture(b, b.help.transform, HelpBackButton, "Back", new Vector2(0f, -252f), new Vector2(200f, 48f), 26);
        var leave = back.AddComponent<pressBackButtonHelpmenu>();
        leave.ljudHolder = b.clicks;
        leave.HelpMenu = b.help;
        // The plate's upper right corner is at (500, 310), so a 48-unit square centred at (468,
        // 282) stays just inside it.
        var cross = Picture(b, b.help.transform, HelpCloseButton, "X", new Vector2(468f, 282f), new Vector2(48f, 48f), 26);
        var close = cross.AddComponent<PressCloseButton>();
        close.ljudHolder = b.clicks;
        close.HelpMenu = b.help;
    }

    // ---- the options of the menu: graphics, music, privacy --------------------------------------------

    private static void OptionsOf(Built b)
    {
        // Fills b.options, which is later handed to the Options entry, the second consent dialog
        // and the Privacy word.
        b.options = Group(b.canvas.transform, OptionsMenu);
        b.options.AddComponent<StartsHidden>();
        Hud.FullScreen(b.options.transform, "Veil", Veil);
        var plate = Hud.Image(b.options.transform, "OptionsPlate", Hud.Center, Vector2.Zero, new Vector2(760f, 520f), Plate,
            PlateTexture.Value);
        var t = plate.transform;
        Hud.Label(t, "Title", "OPTIONS", Hud.Center, new Vector2(0f, 205f), new Vector2(600f, 64f), 52, Hud.Blood);

        Hud.Label(t, "GraphicsLabel", "Graphics", Hud.Center, new Vector2(-220f, 120f), new Vector2(150f, 36f), 22, Hud.Ink, TextAnchor.MiddleRight);
        var quality = OptionsPanel.Dropdown(t, OptionsPanel.GraphicsDropdown, OptionsPanel.GraphicsEntries, new Vector2(-20f, 120f));
        var graphics = quality.gameObject.AddComponent<graphicsSettings>();
        graphics.dropdownOptions = quality;
        // Both warnings start hidden and are handed to graphicsSettings. They have separate
        // heights, 78 and 56, so they would not overlap even if shown together.
        graphics.varningTextMedium = Warning(t, "varningTextMedium", "Medium may run slowly on older computers.", 78f);
        graphics.varningTextHigh = Warning(t, "varningTextHigh", "High needs a strong graphics card.", 56f);

        Hud.Label(t, "MusicLabel", "Music", Hud.Center, new Vector2(-220f, 0f), new Vector2(150f, 36f), 22, Hud.Ink, TextAnchor.MiddleRight);
        var on = Word(t, MusicOnButton, "On", new Vector2(-60f, 0f), new Vector2(130f, 44f), 24);
        var off = Word(t, MusicOffButton, "Off", new Vector2(90f, 0f), new Vector2(130f, 44f), 24);
        // The music holder is made early in Build, so its switch can be bound directly to the two
        // words.
        var switcher = b.music.GetComponent<stopMusik>()!;
        on.onClick.AddListener(switcher.turnOn);
        off.onClick.AddListener(switcher.turnOff);
        var shows = plate.gameObject.AddComponent<MusicChoiceMark>();
        // Takes the caption that Word puts under each button, so that the mark can show the
        // present choice on the word itself.
        shows.on = on.GetComponentInChildren<Text>();
        shows.off = off.GetComponentInChildren<Text>();
        // Added after the switch itself, so the click sound is the second listener on each word.
        // Word adds no sound of its own, so a word wired through onClick needs this step to be
        // heard.
        foreach (var w in new[] { on, off }) w.onClick.AddListener(b.clicks.GetComponent<ButtonClicks>()!.clickButton);

        // Sound, picture, the window and captions: a screen of their own.
        var settings = Word(t, SettingsPanel.OpenButton, "Settings", new Vector2(0f, -150f), new Vector2(220f, 44f), 26);
        SettingsPanel.Build(b.canvas.transform, b.options, settings, b.clicks);

        // A child of the screen and not of the plate. The plate is centred at zero, so the
        // coordinates mean the same in both.
        var close = Picture(b, b.options.transform, OptionsCloseButton, "Close", new Vector2(0f, -205f), new Vector2(200f, 48f), 26);
        var closer = close.AddComponent<ClickCloseButton>();
        closer.OptionsMenu = b.options;
        closer.MenuButtons = b.buttons;
        closer.ljudHolder = b.clicks;
    }

    /// <summary>
    /// Makes a line of small text that is already hidden and returns its object, so that the
    /// caller's component can switch it on. The height counts from the parent's centre.
    /// </summary>
    private static GameObject Warning(Transform parent, string name, string words, float y)
    {
        var label = Hud.Label(parent, name, words, Hud.Center, new Vector2(40f, y), new Vector2(460f, 22f), 16,
            new Color(0.75f, 0.5f, 0.3f, 1f), TextAnchor.MiddleCenter);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    // ---- the consent dialog -------------------------------------------------------------------------

    private static GameObject Consent(Built b, string name, GameObject hides, bool again)
    {
        // Builds either copy of the dialog. The again flag decides the veil, the placing, the
        // button names and the component; hides is the group handed over as the one behind the
        // dialog.
        var dialog = Group(b.canvas.transform, name);
        // The first time it stands under the title, which stays lit; from the options it covers them.
        if (again)
        {
            // Only the reopened copy hides itself. The first is left as it is, and StartTheApp is
            // given it to manage.
            dialog.AddComponent<StartsHidden>();
            Hud.FullScreen(dialog.transform, "Veil", Veil);
        }
        // Lowered by 120 the first time so that it clears the title: the plate then reaches from y
        // = -300 to 60, and the tagline's box ends at 62. The reopened copy has a veil over
        // everything and can stand in the middle.
        var plate = Hud.Image(dialog.transform, "ConsentPlate", Hud.Center, new Vector2(0f, again ? 0f : -120f), new Vector2(760f, 360f), Plate,
            PlateTexture.Value);
        var t = plate.transform;
        Hud.Label(t, "Title", "BEFORE YOU GO IN", Hud.Center, new Vector2(0f, 125f), new Vector2(680f, 60f), 40, Hud.Blood);
        Hud.Label(t, "Words",
            "Vethra keeps your settings on this computer and nothing else about you. It fetches one short notice from "
            + "the studio's site when the menu opens; that request carries nothing but the address. No advertising "
            + "identity, no analytics. You can read this again under Options.",
            Hud.Center, new Vector2(0f, 20f), new Vector2(640f, 150f), 20, Hud.Ink);
        // The reopened copy's buttons become AcceptButtonAgain and RejectButtonAgain, so that a
        // search by name can tell the two dialogs apart.
        var accept = Word(t, AcceptButton + (again ? "Again" : ""), "Accept", new Vector2(-140f, -115f), new Vector2(220f, 52f), 28);
        var reject = Word(t, RejectButton + (again ? "Again" : ""), "Decline", new Vector2(140f, -115f), new Vector2(220f, 52f), 28);
        // The options variant is used as a CheckingGDPR too, so the fields and the listeners below
        // are set the same way for both copies.
        CheckingGDPR check = again ? dialog.AddComponent<CheckingGDPRoption>() : dialog.AddComponent<CheckingGDPR>();
        check.GDPRmenu = dialog;
        check.menuButtons = hides;
        accept.onClick.AddListener(check.AcceptGdprButton);
        reject.onClick.AddListener(check.RejectGdprButton);
        var clicks = b.clicks.GetComponent<ButtonClicks>()!;
        accept.onClick.AddListener(clicks.clickButton);
        reject.onClick.AddListener(clicks.clickButton);
        return dialog;
    }

    // ---- what reaches outside: the remote notice, the links ---------------------------------------------

    private static void LinksOf(Built b)
    {
        // The links are children of the items group, so they appear and disappear with the menu
        // entries that wait for Play.
        var row = b.items.transform;
        var more = Word(row, MoreGamesButton, "More games", new Vector2(300f, -330f), new Vector2(190f, 40f), 20);
        var moreGames = more.gameObject.AddComponent<ClickMoregamesButton>();
        moreGames.btn1 = more;
        moreGames.ljudHolder = b.clicks;
        b.playLabel.moreGamesButton = more.gameObject;
        var info = Word(row, MoreInfoButton, "About", new Vector2(470f, -330f), new Vector2(130f, 40f), 20);
        info.gameObject.AddComponent<clickMoreInfo>().btn1 = info;

        // This name is written out in OptionsOf as well; the two must stay the same or the lookup
        // yields null and the words below cannot be placed.
        var opts = b.options.transform.Find("OptionsPlate")!;
        var privacy = Word(opts, PrivacyButton, "Privacy", new Vector2(-100f, -100f), new Vector2(180f, 44f), 24);
        var reopen = privacy.gameObject.AddComponent<clickPrivacyOption>();
        reopen.btn1 = privacy;
        // Opens the second copy and not the first, with the options screen as the group behind it.
        // The consent dialogs must therefore be built before this method runs.
        reopen.GDPRmenu = b.consentAgain;
        reopen.menuButtons = b.options;
        var info2 = Word(opts, MoreInfoButton2, "About", new Vector2(100f, -100f), new Vector2(180f, 44f), 24);
        info2.gameObject.AddComponent<clickMoreInfo2>().btn1 = info2;

        // Offline: a quiet line at the lower left, and a way to try again.
        var offline = Group(b.canvas.transform, OfflinePanel);
        Hud.Label(offline.transform, "Words", "No connection: the studio's notice could not be fetched.", Hud.Center, new Vector2(-380f, -330f),
            new Vector2(460f, 30f), 16, Faded, TextAnchor.MiddleLeft);
        var retry = Word(offline.transform, RetryButton, "Try again", new Vector2(-70f, -330f), new Vector2(150f, 36f), 18);
        // Words and retry button are both in this group, so they are hidden together until the
        // downloader, which holds the group as DarkPanel, shows them.
        offline.SetActive(false);

        // The notice the remote text can raise: this copy of the game is out of date.
        var notice = Group(b.canvas.transform, NoticePanel);
        Hud.FullScreen(notice.transform, "Veil", Veil);
        var plate = Hud.Image(notice.transform, "NoticePlate", Hud.Center, Vector2.Zero, new Vector2(700f, 300f), Plate);
        Hud.Label(plate.transform, "Title", "A NEWER VETHRA IS OUT", Hud.Center, new Vector2(0f, 90f), new Vector2(640f, 56f), 36, Hud.Blood);
        Hud.Label(plate.transform, "Words", "This copy is old. The studio's page with the new one has been opened in your browser.",
            Hud.Center, new Vector2(0f, 20f), new Vector2(600f, 70f), 20, Hud.Ink);
        var later = Word(plate.transform, UpdateLaterButton, "Play anyway", new Vector2(-130f, -90f), new Vector2(220f, 50f), 24);
        // Dismisses the notice by hiding its group, veil included, which gives the menu underneath
        // back to the player.
        later.onClick.AddListener(() => notice.SetActive(false));
        var leave = Word(plate.transform, UpdateQuitButton, "Quit", new Vector2(130f, -90f), new Vector2(220f, 50f), 24);
        var quit = leave.gameObject.AddComponent<clickQuitButton>();
        quit.btn1 = leave;
        quit.ljudHolder = b.clicks;
        notice.AddComponent<OpenLink>();
        notice.SetActive(false);

        // Comes last in this method because it needs both panels. It is an object of its own,
        // outside the canvas, so hiding a menu screen does not switch it off.
        var fetch = new GameObject(Downloader);
        var durl = fetch.AddComponent<DURL>();
        durl.url = MenuAddresses.RemoteText;
        durl.DarkPanel = offline;
        durl.DarkPanel2 = notice;
        // The instance is read when the button is pressed, not when it is wired, and a press does
        // nothing if there is none at that moment.
        retry.onClick.AddListener(() => DURL.instance?.Check());
    }

    // ---- the look of the menu's words ------------------------------------------------------------------

    private static GameObject Group(Transform parent, string name)
    {
        // An empty object stretched over its parent, so positions inside it still count from the
        // parent's centre and the whole set can be switched with one SetActive. Passing false to
        // SetParent keeps the local placement instead of preserving the world position.
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        return go;
    }

    /// <summary>A menu word on a faint brush stroke that brightens under the pointer or the keys.</summary>
    private static Button Word(Transform parent, string name, string caption, Vector2 at, Vector2 size, int fontSize)
    {
        var go = Hud.Element(parent, name, Hud.Center, at, size);
        var stroke = go.AddComponent<Image>();
        stroke.sprite = MenuArt.Stroke.Value;
        // White leaves the look to the button's state colours below: 35 percent opacity at rest,
        // full and brightened above 1 when highlighted. PlayLabelOf later replaces this white with
        // a transparent one for Play.
        stroke.color = Color.white;
        var button = go.AddComponent<Button>();
        button.targetGraphic = stroke;
        button.colors = new ColorBlock
        {
            normalColor = new Color(1f, 1f, 1f, 0.35f),
            highlightedColor = new Color(1.6f, 1.25f, 1.2f, 1f),
            pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
            disabledColor = new Color(0.5f, 0.5f, 0.5f, 0.2f),
        };
        var label = Hud.Label(go.transform, "Text", caption, Hud.Center, Vector2.Zero, size, fontSize);
        // The caption lies over the stroke, so it is kept out of raycasts and the press reaches
        // the button's own image.
        label.raycastTarget = false;
        go.AddComponent<WordGlow>().label = label;
        return button;
    }

    /// <summary>A menu picture with the same look as a word: the picture catches the fingers, the canvas draws it.</summary>
    private static GameObject Picture(Built b, Transform parent, string name, string caption, Vector2 at, Vector2 size, int fontSize, Vector3? rest = null)
    {
        // Makes an entry in two layers: an unseen ScreenPicture on the object itself, for the
        // component the caller adds, and a stroke and caption beneath it as the visible look.
        // MenuPicture gets both layers' data and ties them together.
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        // Without a given rest the entry sits at zero. The same value is stored in look.rest
        // further down, and the two must agree for the entry to start at its resting place.
        go.transform.localPosition = rest ?? Vector3.Zero;
        var picture = go.AddComponent<ScreenPicture>();
        // Fully transparent, because the visible stroke and words are the children made below.
        picture.color = new Color(0f, 0f, 0f, 0f);
        picture.navigable = true;
        var look = go.AddComponent<MenuPicture>();
        look.canvas = b.canvas;
        look.centre = at;
        look.size = size;
        look.rest = rest ?? Vector3.Zero;
        // The look hangs under the picture, so it hides with it; the picture places it where it is.
        var plate = Hud.Image(go.transform, "Look", Hud.Center, at, size, new Color(1f, 1f, 1f, 0.35f), MenuArt.Stroke.Value);
        // The stroke and the words are for show; with raycasts off they do not take the pointer
        // from the picture.
        plate.raycastTarget = false;
        var label = Hud.Label(go.transform, "Words", caption, Hud.Center, at, size, fontSize);
        label.raycastTarget = false;
        look.plate = plate;
        look.words = label;
        return go;
    }
}
