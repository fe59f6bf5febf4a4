using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Antagonist;
using Game.Flow;
using Game.Hazards;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// Fighting back, wired into the house: the fire buttons of the crossbow, the shotgun and the
/// pepper spray and what each fires from, the flying arrow, the blast's noise, the red screens
/// over the view, the bodies she leaves when she is knocked out and the notices that say for how
/// long, and her return at one of her four return points (docs/house.md 6.2).
/// </summary>
public static class Fighting
{
    public sealed class Parts
    {
        public required GameObject controller;
        public required PlayerRig player;
        public required HandRig hand;
        public required GameObject soundBoard, vethra;
        public required Transform hud;
        /// <summary>The move pad, the crouch button's group, the bed buttons' group and the door ray: what a trap takes from the player.</summary>
        public required GameObject joystick, crouchParent, bedButtons, doorRay;
    }

    /// <summary>Her return points, drawn at random after a knock-out: the crypt, the big attic, the long hall's west end, the upper corridor's east end.</summary>
    public static readonly Vector3[] ReturnPoints = [new(5f, -5f, 25.6f), new(28f, 10f, 18f), new(2.5f, 0f, 16f), new(42f, 5f, 14.5f)];

    public const string FlyingArrowName = "FlyingArrow";
    public const string ShotNoiseName = "ShotNoise";
    public const string RagdollName = "VethraRagdoll", ForceRagdollName = "VethraForceRagdoll";
    public const string ShootButtonHolder = "ShootButtonHolder";
    /// <summary>The crossbow's and the shotgun's holders under the eye, shown while each is loaded in hand.</summary>
    public const string ShootArrowRayName = "ShootArrowRay", ShootRayName = "ShootRay";
    public const string SprayCloudName = "PepperSprayCloud", SpraySoundName = "SpraySound";

    /// <summary>Where the fire buttons stand: over the drop button, where the thumb rests.</summary>
    private static readonly Vector2 FirePosition = new(-200f, 110f), FireSize = new(150f, 64f);

    public static void Build(HouseScene.Context ctx, Parts p)
    {
        var ai = p.vethra.GetComponent<EnemyAIVethra>()!;
        RedScreens(p);
        Return(ctx, p, ai);
        Notices(p, ai);
        Bodies(ctx, ai);
        var buttons = new GameObject(ShootButtonHolder);
        buttons.transform.SetParent(p.hud, false);
        Crossbow(ctx, p, buttons.transform);
        Shotgun(ctx, p, buttons.transform);
        Spray(p, ai, buttons.transform);
        BearTraps(ctx, p, ai);
        FreezeTrap(ctx, p);
        Sauna(ctx, p);
        Teddy(ctx);
        GasCans(ctx, p);
    }

    // ---- the petrol cans -------------------------------------------------------------------------

    /// <summary>How far a can's blast reaches.</summary>
    public const float BlastRadius = 3.5f;

    /// <summary>Every petrol can of the house, and the one the hand drops, blows up when shot.</summary>
    private static void GasCans(HouseScene.Context ctx, Parts p)
    {
        var templates = ctx.templates.transform;
        var cans = World.Current.AllObjects.Where(o => o.tag == Tags.gascan && !o.transform.IsChildOf(templates)).ToList();
        cans.Add(p.hand.inventory.newgascan!);
        foreach (var can in cans)
        {
            var blast = new GameObject("Explosion");
            blast.transform.SetParent(can.transform, false);
            var reach = blast.AddComponent<SphereCollider>();
            reach.isTrigger = true;
            reach.radius = BlastRadius;
            blast.layer = Layers.IgnoreRays;
            blast.AddComponent<explodeTrigger>();
            var flash = blast.AddComponent<Light>();
            flash.color = new Color(1f, 0.55f, 0.2f);
            flash.intensity = 3f;
            flash.range = 14f;
            var boom = blast.AddComponent<AudioSource>();
            boom.clip = SoundLibrary.Get("explosion");
            boom.playOnAwake = true;
            boom.spatialBlend = 1f;
            boom.maxDistance = 80f;
            var fire = new GameObject("Fire");
            fire.transform.SetParent(blast.transform, false);
            fire.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
            var flames = fire.AddComponent<ParticleSystem>();
            flames.rate = 45f;
            flames.speed = 3f;
            flames.spread = 60f;
            flames.lifetime = 1.8f;
            flames.startSize = 0.4f;
            flames.endSize = 2.4f;
            flames.keepSpeed = 0.3f;
            flames.lift = 1.2f;
            flames.color = new Color(1f, 0.45f, 0.12f, 0.7f);
            blast.SetActive(false);
            can.AddComponent<explode>().explosion = blast;
        }
    }

    // ---- the sauna, the teddy ----------------------------------------------------------------------

    /// <summary>The sauna room's volume (docs/house.md 5.6): inside it the player hides and she can be shut in.</summary>
    private static void Sauna(HouseScene.Context ctx, Parts p)
    {
        var room = ctx.kit.Volume("BastuTrigger", 36.3f, 43.7f, -5f, -1.6f, 22.3f, 27.7f, Layers.IgnoreRays);
        room.AddComponent<BastuTrigger>().vethra = p.vethra;

        // The bar knocked off by the door swinging open from inside: a volume along the bar meets a
        // box on the door's outer face that sweeps through the bar's place only as the door opens.
        var bar = ctx.Require(DoorFixtures.SaunaBar);
        var along = bar.AddComponent<BoxCollider>();
        along.isTrigger = true;
        along.center = new Vector3(0f, 1.45f, 0f);
        along.size = new Vector3(0.2f, 2.9f, 0.2f);
        var knock = bar.AddComponent<bomDestroyTrigger>();
        knock.vethra = p.vethra;
        knock.taBortPlanka = SoundLibrary.Get("taBortPlanka");
        if (bar.GetComponent<AudioSource>() == null) bar.AddComponent<AudioSource>().spatialBlend = 1f;
        var door = ctx.Require(Names.BastuDoor);
        var sweep = new GameObject("BastuDoorBomDestroyer") { tag = Tags.bomdestroyer, layer = Layers.IgnoreRays };
        sweep.transform.SetParent(door.transform, false);
        sweep.transform.SetPositionAndRotation(new Vector3(40f, -3.3f, 21.93f), Quaternion.Identity);
        var face = sweep.AddComponent<BoxCollider>();
        face.isTrigger = true;
        face.size = new Vector3(1.8f, 0.4f, 0.1f);

        // The ladle that drops as the bar comes down on her.
        var ladle = ctx.Require(DoorFixtures.SaunaLadle);
        var clatter = NoisePrefabs.Give<noiceObjectFalls>(ladle, ctx.templates.transform);
        if (clatter != null) clatter.ObjectLjud = SoundLibrary.Get("objectDrop");
    }

    /// <summary>The teddy and its template: the player walks through it, and one dropped down the well comes back.</summary>
    private static void Teddy(HouseScene.Context ctx)
    {
        foreach (var teddy in new[] { ctx.Require(Items.TeddyName), ctx.Require($"{ItemPrefabs.TemplatesRootName}/{Items.TeddyName}") })
        {
            var box = teddy.GetComponent<BoxCollider>()!;
            var sensor = new GameObject("TeddySensor");
            sensor.transform.SetParent(teddy.transform, false);
            var volume = sensor.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.center = box.center;
            volume.size = box.size + new Vector3(NoisePrefabs.Margin * 2f);
            sensor.AddComponent<teddyFalls>().ParentObject = teddy;
        }
    }

    // ---- the red screens -------------------------------------------------------------------------

    private static void RedScreens(Parts p)
    {
        var screens = p.controller.GetComponent<playerInBeartrap>() ?? p.controller.AddComponent<playerInBeartrap>();
        var canvas = Hud.Canvas("RedScreens", 30).transform;
        (screens.bloodScreen, screens.bloodScreenTexture) = Red(canvas, "BloodScreen", new Color(0.75f, 0.02f, 0.01f, 1f));
        (screens.bloodScreenHit, screens.bloodScreenHitTexture) = Red(canvas, "BloodScreenHit", new Color(0.9f, 0.05f, 0.03f, 1f));
        (screens.bloodScreenBiten, screens.bloodScreenBitenTexture) = Red(canvas, "BloodScreenBiten", new Color(0.5f, 0.03f, 0.02f, 1f));
    }

    private static (Image, GameObject) Red(Transform canvas, string name, Color tint)
    {
        // Clear until its moment comes, which sets it to full strength.
        var img = Hud.FullScreen(canvas, name, new Color(tint.r, tint.g, tint.b, 0f));
        img.sprite = Vignette.Value;
        img.gameObject.SetActive(false);
        return (img, img.gameObject);
    }

    /// <summary>Red thick at the edges of the view and clear in its middle.</summary>
    private static readonly Lazy<Texture2D> Vignette = new(() =>
    {
        const int w = 160, h = 90;
        var tex = new Texture2D(w, h, "BloodVignette") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var rng = new Random(17);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
                float a = Mathf.Clamp01((d - 0.45f) / 0.7f);
                a = a * a * (0.85f + 0.15f * (float)rng.NextDouble());
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        return tex;
    });

    // ---- her return --------------------------------------------------------------------------------

    private static void Return(HouseScene.Context ctx, Parts p, EnemyAIVethra ai)
    {
        var restart = p.controller.GetComponent<vethraRestart>() ?? p.controller.AddComponent<vethraRestart>();
        restart.Vethra = p.vethra;
        restart.VethraBody = ai.vethraDisaper;
        restart.VethraEyeLock = ai.vethraLock;
        var points = new GameObject("VethraReturnPoints");
        var t = new Transform?[4];
        for (int i = 0; i < ReturnPoints.Length; i++)
        {
            var go = new GameObject("VethraStartPos" + (i + 1));
            go.transform.SetParent(points.transform, false);
            go.transform.position = ReturnPoints[i];
            t[i] = go.transform;
        }
        (restart.VethraStartPos1, restart.VethraStartPos2, restart.VethraStartPos3, restart.VethraStartPos4) = (t[0], t[1], t[2], t[3]);
    }

    // ---- the notices ---------------------------------------------------------------------------------

    /// <summary>What the notice says after a knock-out, by level and kind; Practise shows none.</summary>
    public static string NoticeWords(int level, bool shot) => (level, shot) switch
    {
        (Difficulty.Normal, false) => "She is down. She will be up again in half a minute.",
        (Difficulty.Normal, true) => "She is down. She will be up again in a minute.",
        (Difficulty.Easy, false) => "She is down. She will be up again in a minute and a half.",
        (Difficulty.Easy, true) => "She is down. She will be up again in two minutes.",
        (Difficulty.Hard, false) => "She is down, but not for long.",
        (Difficulty.Hard, true) => "She is down. She will be up again in half a minute.",
        (Difficulty.Extreme, false) => "She is down, but she is getting up already.",
        _ => "She is down. She will be up again in a few seconds.",
    };

    private static void Notices(Parts p, EnemyAIVethra ai)
    {
        ai.vethraGoneNormalText1 = Notice(p.hud, "VethraGoneNormalText1", NoticeWords(Difficulty.Normal, false));
        ai.vethraGoneEasyText1 = Notice(p.hud, "VethraGoneEasyText1", NoticeWords(Difficulty.Easy, false));
        ai.vethraGoneHardText1 = Notice(p.hud, "VethraGoneHardText1", NoticeWords(Difficulty.Hard, false));
        ai.vethraGoneExtremeText1 = Notice(p.hud, "VethraGoneExtremeText1", NoticeWords(Difficulty.Extreme, false));
        ai.vethraGoneNormalShotText = Notice(p.hud, "VethraGoneNormalShotText", NoticeWords(Difficulty.Normal, true));
        ai.vethraGoneEasyShotText = Notice(p.hud, "VethraGoneEasyShotText", NoticeWords(Difficulty.Easy, true));
        ai.vethraGoneHardShotText = Notice(p.hud, "VethraGoneHardShotText", NoticeWords(Difficulty.Hard, true));
        ai.vethraGoneExtremeShotText = Notice(p.hud, "VethraGoneExtremeShotText", NoticeWords(Difficulty.Extreme, true));
    }

    /// <summary>A notice the knock-out turns on for five seconds: its panel's image is the switch, the words follow it.</summary>
    private static GameObject Notice(Transform hud, string name, string words)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(hud, false);
        var notice = holder.AddComponent<VethraGoneText>();
        notice.text = Hud.Image(holder.transform, "Panel", Hud.Top, new Vector2(0f, -190f), new Vector2(760f, 60f), Hud.Panel);
        notice.text.raycastTarget = false;
        var label = Hud.Label(notice.text.transform, "Words", words, Hud.Center, Vector2.Zero, new Vector2(740f, 50f), 24);
        label.raycastTarget = false;
        label.enabled = false;
        var follow = holder.AddComponent<FollowEnabled>();
        follow.source = notice.text;
        follow.target = label;
        notice.text.enabled = false;
        return holder;
    }

    // ---- the bodies ----------------------------------------------------------------------------------

    private static void Bodies(HouseScene.Context ctx, EnemyAIVethra ai)
    {
        ai.vethraRagdoll = BodyPrefab.Build(ctx.templates.transform, RagdollName, shot: false).transform;
        ai.vethraForceRagdoll = BodyPrefab.Build(ctx.templates.transform, ForceRagdollName, shot: true).transform;
        ai.vethraFreezedoll = BodyPrefab.BuildFrozen(ctx.templates.transform).transform;
    }

    // ---- the weapons ---------------------------------------------------------------------------------

    private static Button FireButton(Transform holder, string caption)
    {
        var b = Hud.Button(holder, ControlBindings.ShootButton, caption, Hud.LowerRight, FirePosition, FireSize);
        b.gameObject.SetActive(false);
        return b;
    }

    /// <summary>A holder under the eye, hidden until its weapon is loaded in hand.</summary>
    private static GameObject Holder(Parts p, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(p.player.mainCamera.transform, false);
        go.SetActive(false);
        return go;
    }

    private static void Crossbow(HouseScene.Context ctx, Parts p, Transform buttons)
    {
        var inv = p.hand.inventory;
        var hand = p.hand.pickUp;
        var holder = Holder(p, ShootArrowRayName);
        var bow = holder.AddComponent<ShootArrow>();
        bow.SeeRay = p.hand.seeRay;
        // From the crossbow's head in the hand, a little right of and below the eye.
        var spawn = new GameObject("BulletSpawn");
        spawn.transform.SetParent(holder.transform, false);
        spawn.transform.localPosition = new Vector3(0.2f, -0.2f, 0.9f);
        bow.bulletSpawn = spawn.transform;
        bow.arrow = FlyingArrow(ctx.templates.transform, inv.newArrow!.transform);
        bow.gameController = p.controller;
        bow.laddad = hand.Armborstladdad;
        bow.Oladdad = hand.ArmborstOladdad;
        bow.Arrow = hand.arrowArmborst;
        bow.soundHolder = p.soundBoard;
        var fire = FireButton(buttons, "Shoot");
        var press = fire.gameObject.AddComponent<shootArrowButton>();
        press.btn1 = fire;
        press.shootHolder = holder;
        bow.shootButton = fire.gameObject;
        inv.arrowButton = fire.gameObject;
        inv.shootArrowRay = holder;
    }

    /// <summary>
    /// The bolt in flight: the lying arrow's look, a body, a thin solid box for the walls and a
    /// trigger along its shaft, longer than one physics step of its flight, so nothing it passes is
    /// missed.
    /// </summary>
    public static GameObject FlyingArrow(Transform templates, Transform lyingArrow)
    {
        var kit = new ShapeKit(FlyingArrowName);
        ItemShapes.Arrow(kit);
        var go = kit.root;
        go.tag = Tags.arrow;
        go.transform.SetParent(templates, false);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.1f;
        var solid = go.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.012f, 0.02f);
        // As thick as any lying item's box, so a look finds it on the floor.
        solid.size = new Vector3(0.1f, 0.1f, 0.44f);
        var reach = go.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0.012f, -0.2f);
        reach.size = new Vector3(0.14f, 0.14f, 0.9f);
        var source = go.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.maxDistance = 30f;
        var hit = go.AddComponent<arrowHit>();
        hit.arrow = lyingArrow;
        var falls = go.AddComponent<arrowFalls>();
        falls.ParentObject = go;
        falls.spawnObject = NoisePrefabs.Target(templates);
        falls.ObjectLjud = SoundLibrary.Get("arrowFall");
        go.AddComponent<ArrowFlight>();
        go.AddComponent<objectIsMoving>();
        go.SetActive(false);
        return go;
    }

    private static void Shotgun(HouseScene.Context ctx, Parts p, Transform buttons)
    {
        var inv = p.hand.inventory;
        var holder = Holder(p, ShootRayName);
        var gun = holder.AddComponent<shootGun>();
        gun.SeeRay1 = p.hand.seeRay;
        gun.Vethra = p.vethra;
        gun.playerShootAnim = p.player.mainCamera;
        Kick(p.player.mainCamera, inv.oldShotgun!);
        gun.ammoCheckHolder = p.hand.pickUp.gameObject;
        gun.shotgunAnim = inv.oldShotgun;
        gun.soundHolder = p.soundBoard;
        gun.vethraHearSound = ShotNoise(ctx.templates.transform);
        gun.noiceDP = p.player.player;
        gun.Skjutplatta = ctx.Require(DoorFixtures.SlidePlate);
        // The plate itself stops a shot: the volume arrows strike is no wall to a ray.
        var plate = ctx.Require("SkjutplattaPlatta");
        plate.tag = Tags.skjutplatta;
        // On the layer the player's look and door rays pass through: his door button still finds the door behind it.
        plate.layer = Layers.IgnoreRays;
        var face = plate.AddComponent<BoxCollider>();
        if (plate.GetComponent<MeshFilter>()?.sharedMesh is { } mesh)
        {
            face.center = mesh.bounds.center;
            face.size = Vector3.Max(mesh.bounds.size, new Vector3(0.05f));
        }
        var fire = FireButton(buttons, "Shoot");
        var press = fire.gameObject.AddComponent<shootGunButton>();
        press.btn1 = fire;
        press.shootHolder = holder;
        gun.shootButton = fire.gameObject;
        inv.shootButton = fire.gameObject;
        inv.shootRay = holder;
    }

    /// <summary>The blast's noise: heard through the house the moment it is made, where he stands.</summary>
    private static GameObject ShotNoise(Transform templates)
    {
        var go = new GameObject(ShotNoiseName);
        go.transform.SetParent(templates, false);
        var heard = go.AddComponent<ShotHeard>();
        heard.spawnObject = NoisePrefabs.Target(templates);
        heard.ParentObject = go;
        return go;
    }

    /// <summary>The shotgun's kick in the hand ("Shoot") and the jolt of the view ("shootGun").</summary>
    private static void Kick(GameObject camera, GameObject shotgun)
    {
        var view = camera.GetComponent<Animation>() ?? camera.AddComponent<Animation>();
        view.AddClip(new AnimationClip("shootGun", 0.45f)
            .Rotation("", (0f, Vector3.Zero), (0.06f, new Vector3(-5f, 0.6f, 0f)), (0.45f, Vector3.Zero)).Smooth());
        var gun = shotgun.GetComponent<Animation>() ?? shotgun.AddComponent<Animation>();
        Vector3 at = shotgun.transform.localPosition, turn = shotgun.transform.localEulerAngles;
        gun.AddClip(new AnimationClip("Shoot", 0.5f)
            .Position("", (0f, at), (0.05f, at + new Vector3(0f, 0.03f, -0.09f)), (0.5f, at))
            .Rotation("", (0f, turn), (0.05f, turn + new Vector3(-14f, 0f, 0f)), (0.5f, turn)).Smooth());
    }

    private static void Spray(Parts p, EnemyAIVethra ai, Transform buttons)
    {
        var inv = p.hand.inventory;
        var cloud = new GameObject(SprayCloudName);
        cloud.transform.SetParent(p.player.mainCamera.transform, false);
        // From the can's nozzle in the hand, out along the view.
        cloud.transform.localPosition = new Vector3(0.25f, -0.2f, 0.55f);
        var puffs = cloud.AddComponent<ParticleSystem>();
        puffs.rate = 60f;
        // About five metres of reach before the cloud hangs and thins.
        puffs.speed = 9f;
        puffs.lifetime = 1f;
        puffs.spread = 7f;
        puffs.startSize = 0.06f;
        puffs.endSize = 0.7f;
        puffs.keepSpeed = 0.35f;
        puffs.lift = -0.6f;
        puffs.color = new Color(0.85f, 0.5f, 0.3f, 0.35f);
        puffs.sendCollisionMessages = true;
        // The player's own body and the hand are no target; everything solid ahead is.
        puffs.collisionMask = ~Layers.IgnoreRaysMask;
        var hit = cloud.AddComponent<PepperSprayHit>();
        hit.vethra = p.vethra;
        hit.VethraClosetrigger = ai.vethraCloseTrigger;
        cloud.SetActive(false);
        p.hand.pickUp.sprayParticle = cloud;

        var hiss = new GameObject(SpraySoundName);
        hiss.transform.SetParent(p.player.mainCamera.transform, false);
        var src = hiss.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get("pepperSpray");
        src.playOnAwake = true;
        src.spatialBlend = 0f;
        hiss.SetActive(false);

        var fire = FireButton(buttons, checkSprayCounter.Label((int)checkSprayCounter.Sprays));
        var spray = fire.gameObject.AddComponent<sprayPepper>();
        spray.btn1 = fire;
        spray.spray = cloud;
        spray.soundHolder = hiss;
        var counterHolder = new GameObject("SprayCounter");
        counterHolder.transform.SetParent(p.hud, false);
        var counter = counterHolder.AddComponent<checkSprayCounter>();
        counter.counterText = fire.transform.Find("Text")?.GetComponent<Text>();
        counter.sprayEmptyText = EmptyNotice(p.hud);
        spray.checkSpray = counterHolder;
        inv.sprayButton = fire.gameObject;
    }

    private static GameObject EmptyNotice(Transform hud)
    {
        var img = Hud.Image(hud, "SprayEmptyText", Hud.Top, new Vector2(0f, -250f), new Vector2(520f, 56f), Hud.Panel);
        img.raycastTarget = false;
        Hud.Label(img.transform, "Words", "The pepper spray is empty.", Hud.Center, Vector2.Zero, new Vector2(500f, 48f), 24).raycastTarget = false;
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    // ---- the bear traps --------------------------------------------------------------------------

    private static void BearTraps(HouseScene.Context ctx, Parts p, EnemyAIVethra ai)
    {
        var target = NoisePrefabs.Target(ctx.templates.transform);
        foreach (var (trap, organic) in new[] { (ai.bearTrap!, false), (ai.bearTrapOrganic!, true) })
        {
            trap.tag = Tags.beartrap;
            var bear = trap.AddComponent<BearTrap>();
            bear.spawnObject = target;
            bear.ObjectLjud = SoundLibrary.Get("bearTrap");
            bear.BeartrapOnFloor = SoundLibrary.Get("BeartrapOnFloor");
            var src = trap.AddComponent<AudioSource>();
            src.spatialBlend = 1f;
            src.maxDistance = 40f;
            var anim = trap.GetComponent<Animation>() ?? trap.AddComponent<Animation>();
            // The jaws slam up and shut.
            anim.AddClip(new AnimationClip(BearTrap.SnapClip, 0.12f, WrapMode.ClampForever)
                .Rotation("JawL", (0f, Vector3.Zero), (0.12f, new Vector3(0f, 0f, -BearTrapPrefab.ShutAngle)))
                .Rotation("JawR", (0f, Vector3.Zero), (0.12f, new Vector3(0f, 0f, BearTrapPrefab.ShutAngle))));
            if (organic)
            {
                anim.AddClip(new AnimationClip(organicBeartrap.LiveClip, 2.4f, WrapMode.Loop)
                    .Rotation("JawL", (0f, Vector3.Zero), (0.9f, new Vector3(0f, 0f, -9f)), (1.3f, new Vector3(0f, 0f, -4f)), (2.4f, Vector3.Zero))
                    .Rotation("JawR", (0f, Vector3.Zero), (1.1f, new Vector3(0f, 0f, 7f)), (1.6f, new Vector3(0f, 0f, 3f)), (2.4f, Vector3.Zero))
                    .Scale("Plate", (0f, Vector3.One), (1.2f, new Vector3(1.15f, 1.6f, 1.15f)), (2.4f, Vector3.One)).Smooth());
                trap.AddComponent<organicBeartrap>();
            }
            // Asleep until the trap snaps: a trap lying open costs its frame nothing.
            anim.enabled = false;
        }

        // The remove button and its bar stand on the HUD already; they work the trap in view.
        var remove = ctx.Require(ControlBindings.TrapButton).GetComponent<Button>()!;
        var plate = (Image)remove.targetGraphic!;
        var bar = ctx.Require(Names.RemoveBar).GetComponent<Image>()!;
        var hold = remove.gameObject.AddComponent<removeBeartrap>();
        hold.btn1 = remove;
        hold.removeBar = bar;
        hold.rayHolder = p.hand.seeRay;
        var see = p.hand.seeRay.AddComponent<seeBearTrap>();
        see.button = plate;
        see.removeBar = bar;
        see.SeeRay = p.hand.seeRay;
        see.player = p.player.player;
        see.joystick = p.joystick;
        see.crawlButton = p.crouchParent;
        see.allBedButtons = p.bedButtons;
        see.removeBeartrapSound = SoundLibrary.Get("removeBeartrapSound");
        see.removeBeartrapOrganicSound = SoundLibrary.Get("removeBeartrapOrganicSound");
        if (p.hand.seeRay.GetComponent<AudioSource>() == null) p.hand.seeRay.AddComponent<AudioSource>().spatialBlend = 0f;
        // Hidden until a trap that holds him is in view.
        plate.enabled = false;
        remove.enabled = false;
    }

    // ---- the freeze trap -------------------------------------------------------------------------

    public const string FrostScreenName = "FreezeScreen";

    private static void FreezeTrap(HouseScene.Context ctx, Parts p)
    {
        var inv = p.hand.inventory;
        var trap = inv.newfreezeTrap!;
        var freeze = trap.AddComponent<freezeTrap>();
        freeze.spawnObject = NoisePrefabs.Target(ctx.templates.transform);
        freeze.freezeSound = SoundLibrary.Get("freezeSound");
        var core = trap.transform.Find("Core")?.GetComponent<MeshRenderer>();
        if (core != null)
        {
            // The lamp's own colour comes from its look: red disarmed, green armed.
            core.sharedMaterial = new Material(Material.Emissive, Color.white) { emission = new Color(0.05f, 0.05f, 0.05f) };
            freeze.rend = core;
        }
        freeze.red = Lamp("FreezeTrapRed", new Color(1f, 0.12f, 0.08f));
        freeze.green = Lamp("FreezeTrapGreen", new Color(0.15f, 1f, 0.3f));
        var steam = new GameObject("FreezeSteam");
        steam.transform.SetParent(trap.transform, false);
        steam.transform.localPosition = new Vector3(0f, 0.12f, 0f);
        steam.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        var puffs = steam.AddComponent<ParticleSystem>();
        puffs.emit = false;
        puffs.rate = 50f;
        puffs.speed = 2.5f;
        puffs.spread = 35f;
        puffs.lifetime = 1.6f;
        puffs.startSize = 0.15f;
        puffs.endSize = 1.4f;
        puffs.keepSpeed = 0.4f;
        puffs.lift = 0.3f;
        puffs.color = new Color(0.8f, 0.92f, 1f, 0.45f);
        freeze.steam = steam;
        if (trap.GetComponent<AudioSource>() == null)
        {
            var src = trap.AddComponent<AudioSource>();
            src.spatialBlend = 1f;
            src.maxDistance = 35f;
        }

        var frozen = p.controller.AddComponent<PlayerFreeze>();
        var canvas = Hud.Canvas("FrostScreen", 31).transform;
        var frost = Hud.FullScreen(canvas, FrostScreenName, new Color(0.85f, 0.95f, 1f, 0f));
        frost.sprite = Frost.Value;
        frozen.FreezeScreen = frost;
        frozen.FreezeScreenTexture = frost.gameObject;
        frozen.Vethra = p.vethra;
        frozen.footstepScriptHolder = p.player.mainCamera;
        frozen.player = p.player.player;
        frozen.playerHead = p.player.head;
        frozen.VethraEye = ctx.Require(VethraPrefab.EyesName);
        frozen.crawlButtonParent = p.crouchParent;
        frozen.joystick = p.joystick;
        frozen.allBedButtons = p.bedButtons;
        frozen.doorRay = p.doorRay;
        frozen.pickUpRay = p.hand.pickUp.gameObject;
        var ice = new GameObject("IceBreakSound");
        ice.transform.SetParent(p.player.mainCamera.transform, false);
        ice.AddComponent<AudioSource>().spatialBlend = 0f;
        ice.AddComponent<deactivateIceBreakSound>().iceBreak = SoundLibrary.Get("iceBreak");
        frozen.iceBreakSoundHolder = ice;
    }

    private static Texture2D Lamp(string name, Color c)
    {
        var tex = new Texture2D(4, 4, name);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) tex.SetPixel(x, y, c);
        tex.Apply();
        return tex;
    }

    /// <summary>Frost grown in from the edges of the view, in feathery streaks.</summary>
    private static readonly Lazy<Texture2D> Frost = new(() =>
    {
        const int w = 192, h = 108;
        var tex = new Texture2D(w, h, "FrostVignette") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var rng = new Random(23);
        var streak = new float[w * h];
        for (int i = 0; i < 900; i++)
        {
            float x = rng.Next(w), y = rng.Next(h), a = (float)(rng.NextDouble() * Math.PI * 2);
            for (int k = 0; k < 14; k++)
            {
                int px = (int)(x + MathF.Cos(a) * k), py = (int)(y + MathF.Sin(a) * k);
                if (px >= 0 && px < w && py >= 0 && py < h) streak[py * w + px] += 0.25f;
            }
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float edge = Mathf.Clamp01((MathF.Sqrt(dx * dx * 0.7f + dy * dy) - 0.35f) / 0.75f);
                float a = Mathf.Clamp01(edge * 0.8f + edge * Mathf.Clamp01(streak[y * w + x]) * 0.6f + 0.08f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        tex.Apply();
        return tex;
    });
}
