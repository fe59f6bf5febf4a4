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
/// Where the player hides (docs/house.md 4.4, 5.3, 5.4, 5.18): the three beds with their hide
/// buttons and the cameras under them, the two coffins, the crawl holes, the duct, the
/// under-stair cupboard and the low rooms, and the climbing window with its cameras; and what of
/// them she and the two day ends are told about.
/// </summary>
public static class Hiding
{
    /// <summary>Under a bed, in a coffin or climbing the window, these cameras draw over the player's (whose body is put away).</summary>
    public const float ViewDepth = 3f;
    /// <summary>The under-bed camera sits this high above the floor, between the slats and the boards.</summary>
    public const float UnderBedEye = 0.45f;
    /// <summary>How fast the under-bed view swings round to her face, radians per second.</summary>
    public const float BedViewTurn = 3f;
    public const string OutsideSoundName = "OutsideSound", CellarSoundName = "CellarSound", DropButtonHolderName = "DropButtonHolder",
        RemoteAndSprayButtonParentName = "RemoteAndSprayButtonParent";

    /// <summary>What of the game scene the hiding places need that the controllers' builder made.</summary>
    public sealed class Parts
    {
        public required GameObject controller, vethra, soundBoard, bedButtons;
        public required PlayerRig player;
        /// <summary>The crouch button (carries <see cref="playerCrawl"/>) and the group the HUD shows and hides it by.</summary>
        public required GameObject crouchButton, crouchParent;
        public required startNewDay day;
        public required openDoors doors;
        public required Transform hud;
    }

    /// <summary>One bed of the plan: its number, the feet of the player beside it, its volume, the camera under it and its holder's yaw.</summary>
    private readonly record struct Bed(int n, Vector3 leave, float x0, float x1, float z0, float z1, Vector3 cam, float holderYaw);

    private const float Upper = 5f;
    /// <summary>The under-stair cupboard's volumes end here, under the stair at the cupboard's low south end.</summary>
    private const float UnderStairTop = 2.2f;

    /// <summary>
    /// The insides of the wardrobes he hides in (their door's name, x and z), a little in from their
    /// walls. Bedroom 3's is the way to the secret stair, walked through, not a hiding place.
    /// </summary>
    public static readonly (string name, float x0, float x1, float z0, float z1)[] Wardrobes =
    [
        (Names.GardeSR1, 8.1f, 10.9f, 26.3f, 27.7f),
        (Names.GardeSR2, 18.3f, 19.7f, 23.1f, 25.9f),
    ];

    private static readonly Bed[] Beds =
    [
        new(1, new(3.4f, Upper, 22.6f), 2.6f, 4.4f, 21f, 24.2f, new(1.5f, Upper + UnderBedEye, 22.6f), 180f),
        new(2, new(26.1f, Upper, 19.4f), 24.5f, 27.7f, 18.5f, 20.3f, new(26.1f, Upper + UnderBedEye, 17.4f), 90f),
        new(3, new(38.0f, Upper, 20.6f), 37.1f, 38.9f, 19f, 22.2f, new(40.1f, Upper + UnderBedEye, 20.6f), 0f),
    ];

    public static void Build(HouseScene.Context ctx, Parts p)
    {
        var ai = p.vethra.GetComponent<EnemyAIVethra>()!;
        var end = p.controller.GetComponent<endDay>()!;
        var underBed = p.controller.GetComponent<playerCaughtUnderBed>()!;
        var caught = p.player.player.GetComponent<playerCaught>()!;
        var herFace = Descendant(p.vethra.transform, "Head") ?? ai.vethraEye ?? p.vethra.transform;
        var drop = DropHolder(p);
        (end.dropButtonHolder, underBed.dropButtonHolder, underBed.dropButton) = (drop, drop, ControlOf(p, ControlBindings.DropButton));

        var hideButtons = new List<GameObject>();
        foreach (var bed in Beds)
        {
            var (button, holder, cam) = BuildBed(ctx, p, bed, herFace);
            hideButtons.Add(button);
            switch (bed.n)
            {
                case 1: (ai.bedCam1, end.bedButton1, caught.bedButton1, underBed.bedButton1, underBed.bedCam1Holder, underBed.bedCam1) = (cam, button, button, button, holder, cam); break;
                case 2: (ai.bedCam2, end.bedButton2, caught.bedButton2, underBed.bedButton2, underBed.bedCam2Holder, underBed.bedCam2) = (cam, button, button, button, holder, cam); break;
                default: (ai.bedCam3, end.bedButton3, caught.bedButton3, underBed.bedButton3, underBed.bedCam3Holder, underBed.bedCam3) = (cam, button, button, button, holder, cam); break;
            }
            var sound = new GameObject($"SoundHolderBed{bed.n}");
            sound.transform.position = bed.cam;
            Boards.Add<soundEffectsBeds>(sound);
            switch (bed.n)
            {
                case 1: ai.soundHolder1 = sound; break;
                case 2: ai.soundHolder2 = sound; break;
                default: ai.soundHolder3 = sound; break;
            }
        }

        var (house, houseView, houseLid) = BuildCoffin<coffinButton>(ctx, p, 1, "CoffinLid1", HouseCoffin);
        var (yard, yardView, yardLid) = BuildCoffin<coffinButtonBackyard>(ctx, p, 2, "CoffinLid2", YardCoffin);
        (ai.coffinHead1, ai.coffinHead2, ai.coffinLock, ai.coffinLockBY) = (houseView, yardView, houseLid, yardLid);
        (end.coffinButton1, end.coffinButton2, caught.CoffinButton1, caught.CoffinButton2) = (house, yard, house, yard);

        CrawlPlaces(ctx, p);
        var outside = Window(ctx, p);
        end.Sound1 = outside;
        end.Sound2 = p.day.soundHolder2;
        end.Sound3 = CellarSound(ctx, p);
        var remote = RemoteParent(p);
        (end.remoteAndSprayButtonParent, underBed.remoteAndSprayButtonParent) = (remote, remote);
        end.VethraBlindSensor = ai.vethraCloseTrigger;
        end.remoteButton = ControlOf(p, ControlBindings.UseRemoteButton);
        var weapons = ControlOf(p, Fighting.ShootButtonHolder);
        var hiss = p.player.mainCamera.transform.Find(Fighting.SpraySoundName)?.gameObject;
        (end.shootButtonHolder, underBed.shootButtonHolder) = (weapons, weapons);
        (end.spraySoundHolder, underBed.spraySoundholder) = (hiss, hiss);
        end.sprayButton = p.controller.GetComponent<InventoryController>()?.sprayButton;
    }

    // ---- the beds ------------------------------------------------------------------------------

    private static (GameObject button, GameObject holder, GameObject cam) BuildBed(HouseScene.Context ctx, Parts p, Bed bed, Transform herFace)
    {
        var holder = new GameObject($"BedCam{bed.n}Holder");
        holder.transform.SetPositionAndRotation(bed.cam, Quat.Euler(0f, bed.holderYaw, 0f));
        var cam = View(holder, $"BedCam{bed.n}", p);
        cam.transform.localEulerAngles = BedHideButton.UnderBedLook;
        BedView eyes = bed.n switch { 1 => cam.AddComponent<bedEyes>(), 2 => cam.AddComponent<bedEyes2>(), _ => cam.AddComponent<bedEyes3>() };
        eyes.vethra = herFace;
        eyes.speed = BedViewTurn;
        eyes.playerStop = cam;
        eyes.playerStopscript = cam.GetComponent<CameraFollowExample>();
        holder.SetActive(false);

        var (group, button) = HideButton(p, $"BedButton{bed.n}");
        BedHideButton hide = bed.n switch { 1 => group.AddComponent<bedButton>(), 2 => group.AddComponent<bedButton2>(), _ => group.AddComponent<bedButton3>() };
        Wire(hide, p, button, Point($"Bed{bed.n}PlayerPosition", bed.leave));
        hide.underBed = holder;
        hide.underBedCam = cam;

        var volume = ctx.kit.Volume($"BedTrigger{bed.n}", bed.x0, bed.x1, Upper, Upper + 3f, bed.z0, bed.z1, Layers.IgnoreRays);
        volume.AddComponent<bedTrigger>().button = group;
        return (group, holder, cam);
    }

    // ---- the coffins ---------------------------------------------------------------------------

    /// <summary>One coffin of the plan: its volume, where he stands getting out, the view inside and the lid's turns.</summary>
    private readonly record struct Coffin(float x0, float x1, float y0, float y1, float z0, float z1, Vector3 leave, Vector3 cam, float holderYaw,
        float pitchUp, float shut, float open);

    /// <summary>The crypt's coffin: lying in it he looks up the crack the lid leaves on its north side.</summary>
    private static readonly Coffin HouseCoffin = new(3f, 7f, -5f, -2f, 22.8f, 24.6f, new(5.0f, -5f, 24.0f), new(5.0f, -4.0f, 22.0f), 180f, 22f, -4f, -100f);
    /// <summary>The shed's coffin: its crack is on the south side, toward the yard.</summary>
    private static readonly Coffin YardCoffin = new(47f, 51f, 0f, 3f, -25.6f, -23.8f, new(49.0f, 0f, -24.6f), new(49.0f, 1.4f, -23.0f), 0f, 22f, 4f, 100f);

    private static (GameObject button, GameObject view, GameObject lid) BuildCoffin<T>(HouseScene.Context ctx, Parts p, int n, string lidName, Coffin c)
        where T : CoffinHideButton, new()
    {
        var lid = ctx.Require(lidName);
        lid.transform.localEulerAngles = new Vector3(c.shut, 0f, 0f);
        var holder = new GameObject($"CoffinView{n}");
        holder.transform.SetPositionAndRotation(c.cam, Quat.Euler(0f, c.holderYaw, 0f));
        var cam = View(holder, $"CoffinCam{n}", p, c.pitchUp);
        cam.transform.localEulerAngles = CoffinHideButton.LyingLook;
        holder.SetActive(false);

        var (group, button) = HideButton(p, $"CoffinButton{n}");
        var hide = group.AddComponent<T>();
        Wire(hide, p, button, Point($"Coffin{n}PlayerPosition", c.leave));
        hide.inCoffin = holder;
        hide.underBedCam = cam;
        hide.coffinLock = lid;
        hide.lockRotXNer = c.shut;
        hide.lockRotXUpp = c.open;

        var volume = ctx.kit.Volume($"CoffinTrigger{n}", c.x0, c.x1, c.y0, c.y1, c.z0, c.z1, Layers.IgnoreRays);
        volume.AddComponent<bedTrigger>().button = group;
        return (group, holder, lid);
    }

    // ---- the hide buttons and the views --------------------------------------------------------

    /// <summary>
    /// A hide button under "AllBedButtons": the group the volume shows (named after the place) and
    /// in it the button the H key presses; hidden until he stands beside the place.
    /// </summary>
    private static (GameObject group, Button button) HideButton(Parts p, string name)
    {
        var group = new GameObject(name);
        group.transform.SetParent(p.bedButtons.transform, false);
        var button = Hud.Button(group.transform, ControlBindings.HideButton, "Hide", Hud.LowerRight, new Vector2(-200f, 200f), new Vector2(130f, 64f));
        group.SetActive(false);
        return (group, button);
    }

    private static void Wire(HidingButton hide, Parts p, Button button, Transform leave)
    {
        hide.btn1 = button;
        hide.button = button.GetComponent<Image>();
        hide.label = button.transform.Find("Text")?.GetComponent<Text>();
        hide.player = p.player.player;
        hide.vethra = p.vethra;
        hide.playerPosition = leave;
        hide.joystick = p.day.joystick;
        hide.crouchButton = p.crouchParent;
        hide.soundHolder = p.soundBoard;
        hide.dropButtonHolder = ControlOf(p, DropButtonHolderName);
        // The weapons' fire buttons share one holder.
        hide.shootButtonHolder = hide.shootGunButtonHolder = hide.sprayButtonHolder = ControlOf(p, Fighting.ShootButtonHolder);
        hide.sprayButton = p.controller.GetComponent<InventoryController>()?.sprayButton;
        hide.sprayParticle = p.player.mainCamera.transform.Find(Fighting.SprayCloudName)?.gameObject;
        hide.spraySoundholder = p.player.mainCamera.transform.Find(Fighting.SpraySoundName)?.gameObject;
        hide.pickupButton = ControlOf(p, ControlBindings.PickUpButton);
        hide.openDoorButton = ControlOf(p, ControlBindings.OpenDoorButton);
        hide.mittenRing = ControlOf(p, "mittenRing");
        hide.mittPrick = p.day.mittPrick;
    }

    /// <summary>
    /// A camera of a hiding place: the named object turns about the vertical with the look pad, as
    /// the player's body does, and its child "…Eye" carries the camera, pitched as his head is
    /// (held still while the stick is away, at <paramref name="pitchUp"/> degrees).
    /// </summary>
    private static GameObject View(GameObject holder, string name, Parts p, float pitchUp = 0f)
    {
        var cam = new GameObject(name);
        cam.transform.SetParent(holder.transform, false);
        var eye = new GameObject(name + "Eye");
        eye.transform.SetParent(cam.transform, false);
        eye.transform.localEulerAngles = new Vector3(-pitchUp, 0f, 0f);
        LookCamera(cam, eye, holder.transform, p.player, p.day.joystick, ViewDepth, 40f).rotationx = pitchUp;
        return cam;
    }

    /// <summary>
    /// A view he looks round with the mouse or the look pad, drawn over the player's own: the
    /// camera at <paramref name="eye"/>, turned by <paramref name="turns"/>, which sits under
    /// <paramref name="parent"/>. Its look starts only when the view is first used, so what its
    /// start would find is given here.
    /// </summary>
    internal static CameraFollowExample LookCamera(GameObject turns, GameObject eye, Transform parent, PlayerRig player, GameObject? joystick,
        float depth, float far)
    {
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = PlayerSettings.FieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = far;
        camera.depth = depth;
        var look = turns.AddComponent<CameraFollowExample>();
        look.RotateJoystick = player.controls.lookPad;
        look.player = turns.transform;
        look.playerHead = eye.transform;
        look.senseHolder = player.sensitivity.gameObject;
        look.playerActive = joystick;
        look._transformCache = turns.transform;
        look._parentTransformCache = parent;
        look.SensData = player.sensitivity;
        return look;
    }

    // ---- the crawl places ----------------------------------------------------------------------

    private static void CrawlPlaces(HouseScene.Context ctx, Parts p)
    {
        var kit = ctx.kit;
        var eyes = ctx.Require(VethraPrefab.EyesName);
        GameObject Place(string name, float x0, float x1, float y0, float y1, float z0, float z1)
        {
            var v = kit.Volume(name, x0, x1, y0, y1, z0, z1, Layers.IgnoreRays);
            return v;
        }
        void Low(GameObject v) => v.AddComponent<hideCrouchButton>().crouchButton = p.crouchParent;
        void Hole(GameObject v)
        {
            var hole = v.AddComponent<crawlHoleTrigger>();
            (hole.vethra, hole.vethraEyes, hole.crouchButton) = (p.vethra, eyes, p.crouchParent);
            Low(v);
        }

        // The tunnel from the cellar corridor up to the pit, whole; the garage vent; the crawl space.
        Hole(Place("CrawlHoleTunnel", 44f, Garage.PitX0, Cellar.Floor, Garage.PitFloor + 2.2f, 15f, 17f));
        Hole(Place("CrawlHoleVent", 57f, 59f, Garage.Floor, 2.2f, 6.0f, 8.3f));
        Hole(Place("CrawlHoleKrypvind", 11.7f, 33.7f, Attic.Floor, Attic.Floor + 3.43f, 23.7f, 26.8f));

        // The duct: out of her sight while inside.
        var duct = Place("CrawlVentilTrumma", 26.3f, 33.7f, Attic.Floor, 12.2f, 4.8f, 6.8f);
        var trumma = duct.AddComponent<crawlVentilTrumma>();
        (trumma.vethra, trumma.vethraEyes, trumma.crouchButton) = (p.vethra, eyes, p.crouchParent);
        Low(duct);

        // The under-stair cupboard hides him; its low end keeps him down. Both stop under the stair's
        // underside at the cupboard's low south end (2.2 up): the stair climbs over it, and a player
        // going up there is neither hidden nor kept crouching.
        var cupboard = Place("HideTriggerUnderStair", 25f, 27.4f, 0f, UnderStairTop, 8.7f, 12.0f);
        var hide = cupboard.AddComponent<hideTrigger>();
        (hide.vethra, hide.vethraEye) = (p.vethra, eyes);
        Low(Place("LowUnderStair", 25f, 27.4f, 0f, UnderStairTop, 8.7f, 9.8f));

        // The wardrobes hide him as the cupboard does, each volume filling its inside.
        foreach (var (name, x0, x1, z0, z1) in Wardrobes)
        {
            var inside = Place(name + "HideTrigger", x0, x1, Upper, Upper + 3.2f, z0, z1);
            var t = inside.AddComponent<hideTrigger>();
            (t.vethra, t.vethraEye) = (p.vethra, eyes);
        }

        // The playhouse: too low to stand in.
        Low(Place("LowPlayhouse", 30.1f, 35.9f, 0.3f, 2.4f, -29.9f, -24.1f));
    }

    // ---- the climbing window -------------------------------------------------------------------

    /// <summary>The climbing window, its two cameras and volumes, and the yard's ambience it fades up; returns that ambience.</summary>
    private static GameObject Window(HouseScene.Context ctx, Parts p)
    {
        var kit = ctx.kit;
        var window = ctx.Require(Names.Fonstret);
        // Met by the door ray, which passes the other panes.
        window.layer = 0;
        var at = window.transform.localPosition;
        var anim = window.GetComponent<Animation>() ?? window.AddComponent<Animation>();
        // The sash slides up into the wall above, stays while he climbs, and comes down behind him.
        anim.AddClip(new AnimationClip(PlayerWindowController.WindowClip, 2.0f, WrapMode.Once)
            .Position("", (0f, at), (0.4f, at + new Vector3(0f, 2.1f, 0f)), (1.6f, at + new Vector3(0f, 2.1f, 0f)), (2.0f, at)).Smooth());

        var controller = new GameObject("WindowController");
        var climb = controller.AddComponent<PlayerWindowController>();
        climb.player = p.player.player;
        climb.vethra = p.vethra;
        climb.window = window;
        climb.crouchButton = p.crouchButton;
        climb.PlayerOutPos = Point("PlayerOutPos", new Vector3(41.0f, 0f, -2.6f));
        climb.PlayerInPos = Point("PlayerInPos", new Vector3(41.0f, 0f, 2.6f));
        climb.camIndoor = ClimbCamera("CamWindowIndoor", PlayerWindowController.InToOutClip, PlayerWindowController.OutSeconds, 2.2f, -2.6f, 180f);
        climb.camOutdoor = ClimbCamera("CamWindowOutdoor", PlayerWindowController.OutToInClip, PlayerWindowController.InSeconds, -2.2f, 2.6f, 0f);
        var hole = kit.Blocker("WindowHoleCollider", new Vector3(41f, 2.3f, 0f), new Vector3(2f, 2.2f, 0.6f), Layers.IgnoreRays);
        hole.isStatic = false;
        hole.SetActive(false);
        climb.holeCollider = hole;

        var outside = Loop(OutsideSoundName, "outsideAmbience");
        climb.SoundOut = p.day.soundHolder2;
        climb.SoundIn = outside;

        var inVolume = kit.Volume("CanJumpOut", 39.8f, 42.2f, 0f, 3f, 0.35f, 2.2f, Layers.IgnoreRays);
        inVolume.AddComponent<CanJumpOut>().player = p.doors.gameObject;
        var outVolume = kit.Volume("CanJumpIn", 39.8f, 42.2f, 0f, 3f, -2.2f, -0.35f, Layers.IgnoreRays);
        outVolume.AddComponent<CanJumpIn>().player = p.doors.gameObject;
        p.doors.winController = controller;
        p.doors.checkPcrouch = p.crouchButton;
        return outside;
    }

    /// <summary>A camera that climbs over the sill (y 2.4 at the wall) from one side to the other in the climb's time.</summary>
    private static GameObject ClimbCamera(string name, string clip, float seconds, float fromZ, float toZ, float yaw)
    {
        var go = new GameObject(name);
        const float eye = 2.17f;
        go.transform.SetPositionAndRotation(new Vector3(41f, eye, fromZ), Quat.Euler(0f, yaw, 0f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = PlayerSettings.FieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.depth = ViewDepth;
        var anim = go.AddComponent<Animation>();
        float mid = seconds * (0f - fromZ) / (toZ - fromZ);
        anim.AddClip(new AnimationClip(clip, seconds, WrapMode.Once)
            .Position("", (0f, new Vector3(41f, eye, fromZ)), (mid, new Vector3(41f, 2.4f + 0.3f, 0f)), (seconds, new Vector3(41f, eye, toZ)))
            .Rotation("", (0f, new Vector3(10f, yaw, 0f)), (mid, new Vector3(25f, yaw, 0f)), (seconds, new Vector3(0f, yaw, 0f))).Smooth());
        go.SetActive(false);
        return go;
    }

    /// <summary>The cellar's drone and dripping, which takes over from the house's hum below the ground floor.</summary>
    private static GameObject CellarSound(HouseScene.Context ctx, Parts p)
    {
        var cellar = Loop(CellarSoundName, "cellarAmbience");
        // The cellar from wall to wall and floor to ceiling, the boiler room's sunk floor and the tunnel with it.
        var zone = ctx.kit.Volume("CellarSoundZone", 0f, Garage.PitX0, Cellar.WaterFloor, Cellar.CeilingY, 0f, 28f, Layers.IgnoreRays);
        var ambience = zone.AddComponent<AmbienceZone>();
        ambience.zoneSound = cellar;
        ambience.houseSound = p.day.soundHolder2;
        // Falling down a shaft the cellar's drone rises round him; put back from the well's bottom it goes again.
        foreach (var fall in EngineObject.FindObjectsOfType<stratFallTimer>(includeInactive: true))
            fall.Sound2 = cellar;
        if (p.player.player.GetComponentInChildren<playerResetFloor>(true) is { } reset) reset.Sound1 = cellar;
        return cellar;
    }

    /// <summary>An ambience loop, silent until something fades it up.</summary>
    private static GameObject Loop(string name, string clip)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.clip = SoundLibrary.Get(clip);
        source.loop = true;
        source.volume = 0f;
        source.playOnAwake = true;
        go.AddComponent<backgroundSound>().knappLjud = SoundLibrary.Get("knappLjud");
        return go;
    }

    /// <summary>
    /// The remote's button in a group of its own, which the day ends show (and the remote's button
    /// in it hide) whatever the day before left shown; the spray's button lives with the weapons'.
    /// </summary>
    private static GameObject RemoteParent(Parts p)
    {
        var remote = Descendant(p.hud, ControlBindings.UseRemoteButton) ?? throw new InvalidOperationException("the HUD has no remote button");
        var parent = new GameObject(RemoteAndSprayButtonParentName);
        parent.transform.SetParent(remote.parent, false);
        remote.SetParent(parent.transform, false);
        return parent;
    }

    /// <summary>The drop button in a holder of its own, which hiding and the day ends hide and show whether the hand holds anything or not.</summary>
    private static GameObject DropHolder(Parts p)
    {
        var drop = Descendant(p.hud, ControlBindings.DropButton) ?? throw new InvalidOperationException("the HUD has no drop button");
        var holder = new GameObject(DropButtonHolderName);
        holder.transform.SetParent(drop.parent, false);
        drop.SetParent(holder.transform, false);
        return holder;
    }

    // ---- helpers -------------------------------------------------------------------------------

    /// <summary>An empty where the player's root stands when his feet are at <paramref name="feet"/>.</summary>
    private static Transform Point(string name, Vector3 feet)
    {
        var go = new GameObject(name);
        go.transform.position = feet + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
        return go.transform;
    }

    private static GameObject? ControlOf(Parts p, string name)
    {
        var found = Descendant(p.hud, name);
        return found?.gameObject;
    }

    private static Transform? Descendant(Transform root, string name)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.name == name) return c;
            if (Descendant(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
