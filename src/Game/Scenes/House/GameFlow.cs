using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Menus;
using Game.Player;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The controllers of the game scene and what they drive: the day cycle on "GameController",
/// the player, the wake-up rig in bed 1, the morning titles and the black screen, the HUD,
/// the placement variants and picture layouts, and the sounds of the mornings.
/// </summary>
public static class GameFlow
{
    /// <summary>Bed 1, where every morning starts (docs/house.md, the player's points).</summary>
    public static readonly Vector3 PlayerStart = new(3.4f, 5f, 22.6f);
    public const float PlayerStartYaw = 90f;

    /// <summary>The group of HUD controls the options screen hides besides the ones it names.</summary>
    public const string PlayControls = "PlayControls";

    public static void Build(HouseScene.Context ctx) => new Wiring(ctx).Build();

    /// <summary>The steps of <see cref="Build"/>, in order, and what one step hands the next.</summary>
    private sealed class Wiring(HouseScene.Context ctx)
    {
        private GameObject bedButtons = null!;
        private GameObject boardHolder = null!;
        private GameObject controller = null!;
        private Transform cover = null!;
        private Button crouch = null!;
        private GameObject crouchParent = null!;
        private startNewDay day = null!;
        private Game.Interaction.openDoors doors = null!;
        private HandRig hand = null!;
        private Canvas hudCanvas = null!;
        private Button options = null!;
        private PlayerRig rig = null!;
        private GameObject vethra = null!;

        public void Build()
        {
            Controllers();
            Player();
            HudControls();
            WakeUpRig();
            MorningSounds();
            Crouching();
            Antagonist();
            DayShows();
            DayEnds();
            GameOvers();
            HandTargets();
            Animals();
            HidingPlaces();
            TheCar();
        }

        /// <summary>The spider, the crow and the rats: who they bite, who they call, what ends their day.</summary>
        private void Animals()
        {
            Creatures.Wire(ctx, new Creatures.Parts
            {
                controller = controller, player = rig, hand = hand, doorRay = doors, vethra = vethra,
                crouchButton = crouch.gameObject, crouchParent = crouchParent,
            });
        }

        /// <summary>The crouch button's controller: the player's capsule, head and soles, the sound board, the button's plate and words.</summary>
        private void Crouching()
        {
            var crawl = crouch.gameObject.AddComponent<playerCrawl>();
            crawl.btn1 = crouch;
            crawl.player = rig.player;
            crawl.playerHead = rig.head;
            crawl.soundHolder = boardHolder;
            crawl.button = crouch.GetComponent<Image>();
            crawl.label = crouch.transform.Find("Text")?.GetComponent<Text>();
            var resetFloor = rig.player.transform.Find(FloorTriggers.ResetFloorName)?.gameObject;
            crawl.soles = resetFloor != null ? [rig.checkGround, resetFloor] : [rig.checkGround];
        }

        /// <summary>The controllers on "GameController" and the scene's single services.</summary>
        private void Controllers()
        {
            // It carries nothing the game reads; one is enough however often the house is entered.
            if (EngineObject.FindObjectOfType<BetweenScenesValues>() == null) new GameObject("BetweenScenesValues").AddComponent<BetweenScenesValues>();

            controller = new GameObject(Names.GameController);
            day = controller.AddComponent<startNewDay>();
            // The very first title fades in over two seconds.
            day.fadeTextSpeed = 0.5f;
            day.gameController = controller;
            controller.AddComponent<playerDead>();
            new GameObject(Names.Captions).AddComponent<Sound.Captions.SoundCaptions>();
            new GameObject(Names.AIView).AddComponent<AIView>();
        }

        /// <summary>The player, hidden until the wake-up hands over, and the sound board at his head.</summary>
        private void Player()
        {
            hudCanvas = Hud.Canvas("HUD", 10);
            var controls = PlayerPrefab.BuildControls(hudCanvas.transform);
            rig = PlayerPrefab.Build(PlayerStart, PlayerStartYaw, controls);
            LetFallPastTheBucket(rig.character);
            rig.player.SetActive(false);
            controls.movePad.gameObject.SetActive(false);
            day.Player = rig.player;
            day.playerCam = rig.mainCamera.transform;
            day.clipPlaneHolder = rig.mainCamera;
            day.joystick = controls.movePad.gameObject;
            day.joystickTexture = controls.movePad.GetComponent<ScreenPicture>();
            day.joystickRingTexture = controls.ring;
            // Where a touch screen shows its stick, the keys that walk instead.
            var walkHint = Hud.Label(hudCanvas.transform, MoveKeyHint.ObjectName, MoveKeyHint.KeysLine, Hud.LowerLeft, new Vector2(40f, 40f),
                new Vector2(340f, 28f), 17, new Color(0.86f, 0.80f, 0.70f, 0.55f), TextAnchor.MiddleLeft);
            walkHint.raycastTarget = false;
            var hint = walkHint.gameObject.AddComponent<MoveKeyHint>();
            hint.stick = controls.movePad.gameObject;
            hint.label = walkHint;
            day.savedValue = rig.sensitivity.gameObject;
            boardHolder = new GameObject(Names.SoundEffects);
            boardHolder.transform.SetParent(rig.mainCamera.transform, false);
            Boards.Main(boardHolder);
            // A hard landing thuds from the board at his head.
            rig.motor.soundHolder = boardHolder;
        }

        /// <summary>The HUD: the hand's and the doors' buttons, crouch, options, the notices, the morning titles and their black cover.</summary>
        private void HudControls()
        {
            var hud = hudCanvas.transform;
            hand = HandPrefab.Build(controller, rig.player, rig.mainCamera, rig.handHolder, ctx.templates.transform);
            var pickUp = Hud.Button(hud, ControlBindings.PickUpButton, "Take", Hud.LowerRight, new Vector2(-60f, 290f), new Vector2(130f, 64f));
            var drop = Hud.Button(hud, ControlBindings.DropButton, "Drop", Hud.LowerRight, new Vector2(-60f, 110f), new Vector2(130f, 64f));
            var ring = Hud.Image(hud, "mittenRing", Hud.Center, Vector2.Zero, new Vector2(34f, 34f), new Color(0.9f, 0.85f, 0.75f, 0.55f),
                RingTexture.Value);
            ring.raycastTarget = false;
            pickUp.gameObject.SetActive(false);
            drop.gameObject.SetActive(false);
            ring.gameObject.SetActive(false);
            HandPrefab.WireScreen(hand, pickUp, drop, ring.gameObject, HandTexts.Build(hud).transform);
            var openDoor = Hud.Button(hud, ControlBindings.OpenDoorButton, openDoors.OpenWord, Hud.LowerRight, new Vector2(-200f, 290f), new Vector2(130f, 64f));
            openDoor.gameObject.SetActive(false);
            doors = DoorRayPrefab.Build(rig.mainCamera, controller, openDoor, hud);
            hand.pickUp.doorRayHolder = doors.gameObject;
            DoorFixtures.WireDoorRay(ctx, doors);
            crouch = Hud.Button(hud, ControlBindings.CrouchButton, "Crouch", Hud.LowerRight, new Vector2(-60f, 200f), new Vector2(130f, 64f));
            crouchParent = Wrap(crouch.gameObject, "CrouchButtonParent");
            crouchParent.SetActive(false);
            day.crouchButton = crouchParent;
            TrapControls(hud);
            options = Hud.Button(hud, ControlBindings.OptionButton, "Options", Hud.UpperRight, new Vector2(-30f, -30f), new Vector2(130f, 52f), 20);
            options.gameObject.SetActive(false);
            day.optionButton = options.gameObject;
            var dot = Hud.Image(hud, "mittPrick", Hud.Center, Vector2.Zero, new Vector2(6f, 6f), new Color(0.9f, 0.85f, 0.75f, 0.7f));
            dot.raycastTarget = false;
            dot.gameObject.SetActive(false);
            day.mittPrick = dot.gameObject;
            bedButtons = new GameObject("AllBedButtons");
            bedButtons.transform.SetParent(hud, false);
            day.allBedButtons = bedButtons;
            day.haveToLeaveText = Notice(hud, "HaveToLeaveText", "I have to get out of this house.");
            day.VethraMessage = Notice(hud, "VethraMessage", Difficulty.PractiseMessage, lines: 2, seconds: 9f);

            // Over everything else: the morning titles and the black screen they fade in on.
            cover = Hud.Canvas("MorningCover", 50).transform;
            day.blackScreenTexture = Hud.FullScreen(cover, "BlackScreen", Color.black);
            (day.day1, day.day1Text) = Title(cover, "Day1", "Day 1");
            (day.day2, day.day2Text) = Title(cover, "Day2", "Day 2");
            (day.day3, day.day3Text) = Title(cover, "Day3", "Day 3");
            (day.day4, day.day4Text) = Title(cover, "Day4", "Day 4");
            (day.day5, day.day5Text) = Title(cover, "Day5", "Day 5");
            (day.day6, day.day6Text) = Title(cover, "Day6", "Day 6\nan extra day");
            (day.day5LastDay, day.day5LastDayText) = Title(cover, "Day5LastDay", "Day 5\nthe last day");
            foreach (var t in new[] { day.day2Text, day.day3Text, day.day4Text, day.day5Text, day.day6Text, day.day5LastDayText })
                t!.SetActive(false);

            var extra = new GameObject("PlayerGetExtraDay");
            extra.transform.SetParent(hud, false);
            var extraNotice = extra.AddComponent<VethraGoneText>();
            extraNotice.text = Hud.Image(extra.transform, "ExtraDayText", Hud.Top, new Vector2(0f, -120f), new Vector2(620f, 70f), Hud.Panel);
            var words = Hud.Label(extraNotice.text.transform, "Words", "The picture is whole. You have earned one more day.", Hud.Center,
                Vector2.Zero, new Vector2(600f, 60f), 24);
            words.enabled = false;
            var follow = extra.AddComponent<FollowEnabled>();
            follow.source = extraNotice.text;
            follow.target = words;
            extraNotice.text.enabled = false;
            day.playerGetExtraDay = extra;
        }

        /// <summary>
        /// Freeing a foot from a bear trap: the button stands among the others all day, but its
        /// plate (and with it the button) is switched on only while a trap that holds him is in
        /// view; the bar above the hand's buttons fills while it is held, and is empty (unseen) else.
        /// </summary>
        private static void TrapControls(Transform hud)
        {
            var free = Hud.Button(hud, ControlBindings.TrapButton, "Free", Hud.LowerRight, new Vector2(-200f, 200f), new Vector2(130f, 64f));
            var plate = (Image)free.targetGraphic!;
            var caption = free.transform.Find("Text")!.GetComponent<Text>()!;
            var follow = free.gameObject.AddComponent<FollowEnabled>();
            follow.source = plate;
            follow.target = caption;
            plate.enabled = false;
            caption.enabled = false;
            var bar = Hud.Element(hud, Names.TrapBar, Hud.Bottom, new Vector2(0f, 150f), new Vector2(320f, 16f));
            var fill = Hud.Image(bar.transform, Names.RemoveBar, Hud.Center, Vector2.Zero, new Vector2(320f, 16f), Hud.Blood);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            fill.fillAmount = 0f;
            fill.raycastTarget = false;
        }

        /// <summary>The wake-up rig in bed 1: its camera and the clips the mornings play.</summary>
        private void WakeUpRig()
        {
            var bedRig = new GameObject("PlayerInBedRig");
            var bedAnim = new GameObject("PlayerInBedAnim");
            bedAnim.transform.SetParent(bedRig.transform, false);
            bedAnim.transform.localPosition = WakeUp.LyingEye;
            bedAnim.transform.localRotation = Quat.Euler(WakeUp.LyingLook);
            var bedCam = new GameObject("PlayerInBedCam");
            bedCam.transform.SetParent(bedAnim.transform, false);
            var cam = bedCam.AddComponent<Camera>();
            cam.fieldOfView = 60f;
            cam.nearClipPlane = 0.05f;
            cam.farClipPlane = 35f;
            cam.depth = 5f;
            var anim = bedAnim.AddComponent<Engine.Animation>();
            foreach (var clip in WakeUp.Clips()) anim.AddClip(clip);
            day.playerInBed = bedRig;
            day.animationHolder = bedAnim;
        }

        /// <summary>The sounds of the mornings: the bed, the house's ambience, the music, the clicks and the climb out of bed.</summary>
        private void MorningSounds()
        {
            var inBed = new GameObject("SoundHolderInBed");
            inBed.AddComponent<AudioSource>();
            inBed.AddComponent<SoundEffectsPlayerInBed>().startText = SoundLibrary.Get("startText");
            day.soundHolder = inBed;
            var ambience = new GameObject("BackgroundSound");
            var amb = ambience.AddComponent<AudioSource>();
            amb.clip = SoundLibrary.Get("houseAmbience");
            amb.loop = true;
            amb.volume = 0f;
            amb.playOnAwake = true;
            ambience.AddComponent<backgroundSound>().knappLjud = SoundLibrary.Get("knappLjud");
            day.soundHolder2 = ambience;
            FloorTriggers.Wire(ctx, rig, boardHolder, ambience);
            // The click of the in-game buttons and the snap of a trap the player steps in, at the player's head.
            var clicks = new GameObject("ButtonClickHolder");
            clicks.transform.SetParent(rig.mainCamera.transform, false);
            Boards.Add<ButtonClicks>(clicks);
            day.musicHolder = Music("MusicHolder", "mainMusic");
            day.musicHolderNightmare = Music("MusicHolderNightmare", "mainMusicNightmare");
            var climb = new GameObject("KliverUrBedLjud");
            climb.transform.position = WakeUp.LyingEye;
            var climbSound = climb.AddComponent<AudioSource>();
            climbSound.clip = SoundLibrary.Get("kliverUrBed");
            climbSound.spatialBlend = 0f;
            climbSound.playOnAwake = true;
            climb.SetActive(false);
            day.kliverUrBedLjud = climb;
        }

        /// <summary>Her parts the mornings reset, the options screen, and what the hand tells her.</summary>
        private void Antagonist()
        {
            vethra = ctx.Require(Names.VethraParent);
            BuildOptions(controller, day, cover, vethra);
            var ai = vethra.GetComponent<EnemyAIVethra>() ?? vethra.AddComponent<EnemyAIVethra>();
            ai.enabled = false;
            day.Vethra = vethra;
            doors.vethra = vethra;
            var eye = ctx.Require("VethraEyes");
            if (eye.GetComponent<EnemyEye>() == null) eye.AddComponent<EnemyEye>();
            day.VethraEye = eye;
            day.VethraEyeColor = ctx.Require("VethraEyeColor");
            Vethra.WirePlayer(vethra, rig, controller, crouch.gameObject, crouchParent, options.gameObject, bedButtons, boardHolder);
            // The hand tells her when the teddy is taken and let go.
            hand.inventory.Vethra = vethra;
            hand.pickUp.Vethra = vethra;
            hand.pickUp.VethraStartPos = ctx.Find(Names.VethraStartPos);
        }

        /// <summary>What the day cycle shows: the door it locks, the boards, the picture, the blood, the rats and the placement variants.</summary>
        private void DayShows()
        {
            day.doorRoom2 = ctx.Require(Names.DoorSR2);
            day.KnarrandeGolv = ctx.Require("KnarrandeGolv");
            day.KnarrandeGolvExtreme = ctx.Require("KnarrandeGolvExtreme");
            day.tavla = ctx.Require("Tavla");
            day.tavelBitPlace1 = ctx.Require("TavelBitPlace1");
            day.tavelBitPlace2 = ctx.Require("TavelBitPlace2");
            day.tavelBitPlace3 = ctx.Require("TavelBitPlace3");
            day.bloodOnBed = ctx.Require("BloodOnBed");
            day.bloodscreenDay4 = ctx.Require("BloodWallSR1");
            day.bloodHanging = ctx.Require("BloodHanging");
            day.rats = ctx.Require("Rats");
            foreach (var (name, slot) in Variants)
            {
                var group = ctx.Require(name);
                group.SetActive(false);
                slot(day) = group;
            }
            // The teddy's home and its template are the items' (Items.cs); the template is the one under "Templates".
            day.TeddyPos = ctx.Require(Items.TeddyPosName).transform;
            day.Teddy = ctx.Require($"{ItemPrefabs.TemplatesRootName}/{Items.TeddyName}");
        }

        /// <summary>What ends a day: the capture, the day end, the doors and the furniture.</summary>
        private void DayEnds()
        {
            DayEnd.Build(ctx, new DayEnd.Parts
            {
                controller = controller, day = day, player = rig, hand = hand, vethra = vethra,
                crouchButton = crouch.gameObject, crouchParent = crouchParent, optionButton = options.gameObject,
                bedButtons = bedButtons, soundBoard = boardHolder,
            });
        }

        /// <summary>Where the player hides, and what she and the day ends are told of it.</summary>
        private void HidingPlaces()
        {
            Hiding.Build(ctx, new Hiding.Parts
            {
                controller = controller, vethra = vethra, soundBoard = boardHolder, bedButtons = bedButtons, player = rig,
                crouchButton = crouch.gameObject, crouchParent = crouchParent, day = day, doors = doors, hud = hudCanvas.transform,
            });
        }

        /// <summary>What ends the game: the four game-over sets.</summary>
        private void GameOvers()
        {
            GameOverSets.Build(ctx, new GameOverSets.Parts { controller = controller, day = day, player = rig, vethra = vethra });
        }

        /// <summary>The car's repair and its drive out.</summary>
        private void TheCar()
        {
            CarWiring.Build(ctx, new CarWiring.Parts
            {
                controller = controller, vethra = vethra, soundBoard = boardHolder, bedButtons = bedButtons, crouchParent = crouchParent,
                player = rig, hand = hand, doors = doors, day = day, hud = hudCanvas.transform,
            });
        }

        /// <summary>What the hand uses its items on.</summary>
        private void HandTargets()
        {
            Targets.Build(ctx, new Targets.Parts
            {
                controller = controller, player = rig, hand = hand, doorRay = doors.gameObject, soundBoard = boardHolder, vethra = vethra,
                hud = hudCanvas.transform,
            });
            DoorFixtures.WireRemote(ctx, hudCanvas.transform, hand.inventory, boardHolder);
            Fighting.Build(ctx, new Fighting.Parts
            {
                controller = controller, player = rig, hand = hand, soundBoard = boardHolder, vethra = vethra, hud = hudCanvas.transform,
                joystick = day.joystick!, crouchParent = crouchParent, bedButtons = bedButtons, doorRay = doors.gameObject,
            });
        }
    }

    /// <summary>
    /// The options screen the options button opens. While it is open the hand's buttons and the
    /// stick's ring go with the other controls, so no key can take or drop anything in the stopped
    /// house and nothing of the HUD shows round the screen's edges.
    /// </summary>
    private static void BuildOptions(GameObject controller, startNewDay day, Transform cover, GameObject vethra)
    {
        controller.AddComponent<setGameQuality>();
        var hud = day.optionButton!.transform.parent!;
        var handButtons = new GameObject(PlayControls);
        handButtons.transform.SetParent(hud, false);
        foreach (var name in new[] { ControlBindings.PickUpButton, ControlBindings.DropButton, "JoystickRing" })
            for (int i = 0; i < hud.childCount; i++)
                if (hud.GetChild(i).gameObject.name == name) { hud.GetChild(i).SetParent(handButtons.transform, false); break; }
        // The car's drive buttons (CarWiring) live here.
        var carControls = new GameObject("CarControls");
        carControls.transform.SetParent(hud, false);

        var menu = OptionsPanel.Build(new OptionsPanel.Parts
        {
            gameController = controller,
            optionButton = day.optionButton,
            joystick = day.joystick!,
            crouchButton = day.crouchButton!,
            bedButtons = day.allBedButtons!,
            carControls = carControls,
            diffButtons = handButtons,
            savedValue = day.savedValue!,
            soundHolder = day.soundHolder2!,
            // The music the mornings start is the one the stored nightmare flag picks.
            musicHolder = (Keys.Nightmare ? day.musicHolderNightmare : day.musicHolder)!,
        });

        var toMenu = controller.AddComponent<FetchAds>();
        var black = Hud.FullScreen(cover, "BlackScreenToMenu", Color.black);
        black.gameObject.SetActive(false);
        toMenu.blackScreen = black.gameObject;
        toMenu.optionMenu = menu;
        toMenu.vethra = vethra;
    }

    private static readonly Lazy<Texture2D> RingTexture = new(() =>
    {
        const int size = 64;
        var tex = new Texture2D(size, size, "MittenRing") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f, size / 2f)) / (size / 2f);
                float a = Mathf.Clamp01(1f - MathF.Abs(d - 0.85f) * 14f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>What hangs in the middle of the well (the bucket and the key in it) must not catch a falling player.</summary>
    public static void LetFallPastTheBucket(CharacterController player)
    {
        var world = World.Current;
        var hung = new List<GameObject>();
        if (world.Find(Names.Hink, includeInactive: true) is { } bucket) hung.Add(bucket);
        var well = new Vector3(12f, -5f, -20f);
        foreach (var key in world.AllObjects)
            if (key.tag == "weaponkey" && Vector3.Distance(key.transform.position, well) < 3f) hung.Add(key);
        foreach (var h in hung)
            foreach (var c in h.GetComponentsInChildren<Collider>(includeInactive: true))
                Physics.IgnoreCollision(c, player);
    }

    public delegate ref GameObject? VariantSlot(startNewDay day);

    /// <summary>Each placement-variant group: its object's name, which is its field's name, and its field.</summary>
    public static readonly (string name, VariantSlot slot)[] Variants =
    [
        (nameof(startNewDay.OP1), static d => ref d.OP1),
        (nameof(startNewDay.OP1_2), static d => ref d.OP1_2),
        (nameof(startNewDay.OP1_3), static d => ref d.OP1_3),
        (nameof(startNewDay.OP1_4), static d => ref d.OP1_4),
        (nameof(startNewDay.OP1_5), static d => ref d.OP1_5),
        (nameof(startNewDay.OP1_6), static d => ref d.OP1_6),
        (nameof(startNewDay.OP1_7), static d => ref d.OP1_7),
        (nameof(startNewDay.OP2), static d => ref d.OP2),
        (nameof(startNewDay.OP2_2), static d => ref d.OP2_2),
        (nameof(startNewDay.OP2_3), static d => ref d.OP2_3),
        (nameof(startNewDay.OP2_4), static d => ref d.OP2_4),
        (nameof(startNewDay.OP2_5), static d => ref d.OP2_5),
        (nameof(startNewDay.OP3), static d => ref d.OP3),
        (nameof(startNewDay.OP3_2), static d => ref d.OP3_2),
        (nameof(startNewDay.OP3_3), static d => ref d.OP3_3),
        (nameof(startNewDay.OP3_4), static d => ref d.OP3_4),
        (nameof(startNewDay.OP3_5), static d => ref d.OP3_5),
        (nameof(startNewDay.OP3_6), static d => ref d.OP3_6),
        (nameof(startNewDay.OP4), static d => ref d.OP4),
        (nameof(startNewDay.OP4_2), static d => ref d.OP4_2),
        (nameof(startNewDay.OP4_3), static d => ref d.OP4_3),
        (nameof(startNewDay.OP4_4), static d => ref d.OP4_4),
        (nameof(startNewDay.OP4_5), static d => ref d.OP4_5),
        (nameof(startNewDay.OP4_6), static d => ref d.OP4_6),
        (nameof(startNewDay.OP4_7), static d => ref d.OP4_7),
        (nameof(startNewDay.OP5), static d => ref d.OP5),
        (nameof(startNewDay.OP5_2), static d => ref d.OP5_2),
        (nameof(startNewDay.OP5_3), static d => ref d.OP5_3),
        (nameof(startNewDay.OP5_4), static d => ref d.OP5_4),
        (nameof(startNewDay.OP5_5), static d => ref d.OP5_5),
        (nameof(startNewDay.OP5_6), static d => ref d.OP5_6),
        (nameof(startNewDay.OP5_7), static d => ref d.OP5_7),
    ];

    private static (Image, GameObject) Title(Transform parent, string name, string words)
    {
        var img = Hud.Title(parent, name, words, 96, Hud.Ink);
        return (img, img.gameObject);
    }

    private static GameObject Notice(Transform parent, string name, string words, int lines = 1, float seconds = 6f)
    {
        float high = 34f * lines;
        var img = Hud.Image(parent, name, Hud.Top, new Vector2(0f, -64f - high / 2f), new Vector2(700f, high + 22f), Hud.Panel);
        img.raycastTarget = false;
        Hud.Label(img.transform, "Words", words, Hud.Center, Vector2.Zero, new Vector2(680f, high + 14f), 24).raycastTarget = false;
        img.gameObject.AddComponent<HideAfter>().seconds = seconds;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    private static GameObject Music(string name, string clip)
    {
        var go = new GameObject(name);
        var src = go.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get(clip);
        src.loop = true;
        src.volume = 0.35f;
        src.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    private static GameObject Wrap(GameObject child, string parentName)
    {
        var parent = new GameObject(parentName);
        parent.transform.SetParent(child.transform.parent, false);
        child.transform.SetParent(parent.transform, false);
        return parent;
    }

}
