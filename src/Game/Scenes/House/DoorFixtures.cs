using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Interaction;
using Game.Sound;
using Game.Scenes;
using Game.Scenes.Prefabs;

namespace Game.Scenes.House;

/// <summary>
/// The doors with rules of their own (docs/house.md 5.14, 5.16, 5.17): the steel door's slide
/// plate, the sliding door of the tile chamber and its pressure plate, the wardrobe's secret button
/// and secret door, the sauna's bar, heater switch and steam, and the clips of the library's
/// picture lever and bookshelf and of the duct's grate. Runs after <see cref="Doors"/> has hung the plain doors; <see cref="WireDoorRay"/> then
/// gives the player's door ray what its rows work.
/// </summary>
public static class DoorFixtures
{
    public const string SlidePlate = "Skjutplatta", PressurePlate = "Tryckplatta", SlidingDoor = "SlidingDoor";
    public const string SecretButton = "SecretButton", SecretDoor = "SecretDoor", SecretDoorTrigger = "SecretDoorTrigger";

    public static void Build(HouseScene.Context ctx)
    {
        var cellar = ctx.Require("Cellar");
        using (ctx.kit.Into(cellar))
        {
            SteelDoorPlate(ctx);
            Sliding(ctx);
            RemoteLock(ctx);
            Sauna(ctx);
        }
        using (ctx.kit.Into(ctx.Require("UpperFloor"))) Secret(ctx);
        using (ctx.kit.Into(ctx.Require("Attic")))
        {
            Cage(ctx);
            SpecialKeyDoor(ctx);
        }
        Levers(ctx);
    }

    public const string PrisonDoorTrigger = "PrisonDoorTrigger", KameraSeeTrigger = "KameraSeeTrigger";
    private const float AtticFloor = 10f;

    /// <summary>
    /// The cage in the attic (docs/house.md 5.8): the door's swing and rattle, its bolts and their
    /// sparkles, the volume outside the shut door, the camera's view of the cage, the alarm lamp
    /// and the tins that call her.
    /// </summary>
    private static void Cage(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var door = ctx.Require(Names.prisonDoor);
        var anim = door.GetComponent<Animation>() ?? door.AddComponent<Animation>();
        // Open, the leaf is turned a right angle out to the west; shut it runs from the hinge towards −z.
        anim.AddClip(new AnimationClip(prisonDoorOpenClose.OpenClip, 1f, WrapMode.ClampForever).Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))).Smooth());
        anim.AddClip(new AnimationClip(prisonDoorOpenClose.CloseClip, 0.6f, WrapMode.ClampForever).Rotation("", (0f, new Vector3(0f, 90f, 0f)), (0.6f, Vector3.Zero)));
        anim.AddClip(new AnimationClip(prisonDoorOpenClose.LockedClip, 0.6f)
            .Rotation("", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 2f, 0f)), (0.25f, Vector3.Zero), (0.35f, new Vector3(0f, 1.5f, 0f)), (0.6f, Vector3.Zero)));
        Source(door, null);
        var cage = door.AddComponent<prisonDoorOpenClose>();
        cage.doorOpen = SoundLibrary.Get("prisonDoorOpen");
        cage.doorClose = SoundLibrary.Get("prisonDoorClose");
        cage.doorLockedLjud = SoundLibrary.Get("doorLockedLjud");
        cage.vethra = ctx.Require(Names.VethraParent);
        cage.galler = ctx.Require("PrisonGaller");
        cage.gallerColliders = ctx.Require("PrisonGallerColliders");
        cage.camSound = ctx.Require(Names.Kameralampa);

        // The bolts: knocked, each slides out of its keeper and drops.
        var sparkles = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            var bolt = ctx.Require(i == 0 ? prisonDoorOpenClose.Bolt1 : prisonDoorOpenClose.Bolt2);
            var at = bolt.transform.localPosition;
            (bolt.GetComponent<Animation>() ?? bolt.AddComponent<Animation>())
                .AddClip(new AnimationClip("sprintAnim", 0.5f, WrapMode.ClampForever).Position("", (0f, at), (0.5f, at + new Vector3(0f, 0f, -0.2f))));
            var sparkle = kit.Box(i == 0 ? prisonDoorOpenClose.Sparkle1 : prisonDoorOpenClose.Sparkle2, bolt.transform.position + new Vector3(0.1f, 0f, 0f),
                new Vector3(0.08f, 0.08f, 0.08f), kit.mats.Glow(new Engine.Rendering.Color(1f, 0.95f, 0.6f, 1f)), solid: false, isStatic: false);
            sparkle.SetActive(false);
            sparkles[i] = sparkle;
            var script = bolt.AddComponent<sprintScript>();
            script.sparcle1 = sparkle;
        }
        cage.sprint1 = ctx.Require(prisonDoorOpenClose.Bolt1);
        cage.sprint2 = ctx.Require(prisonDoorOpenClose.Bolt2);
        cage.sparcle1 = sparkles[0];
        cage.sparcle2 = sparkles[1];

        // Outside the shut door, riding on it: she coming calm to the shut cage opens it (once).
        var outside = new GameObject(PrisonDoorTrigger) { layer = Layers.IgnoreRays };
        outside.transform.SetParent(door.transform, false);
        outside.transform.localRotation = Quaternion.Identity;
        outside.transform.localPosition = new Vector3(-0.7f, 1.5f, -1.0f);
        var box = outside.AddComponent<BoxCollider>();
        box.size = new Vector3(1.4f, 3f, 2.4f);
        box.isTrigger = true;
        outside.SetActive(false);
        cage.doorTrigger = outside;
        // The door's own volume, a little thicker than the leaf, for the moving-door rule.
        var own = door.AddComponent<BoxCollider>();
        own.center = new Vector3(0f, 1.5f, -1.0f);
        own.size = new Vector3(0.6f, 3f, 2f);
        own.isTrigger = true;

        // The alarm lamp beside the camera, dark until the camera fires.
        var lampObject = ctx.Require(Names.Kameralampa);
        var lamp = lampObject.AddComponent<camLampBlink>();
        lamp.globe = lampObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>(true);
        lamp.glow = lampObject.GetComponent<Engine.Rendering.Light>();
        lamp.red = lamp.globe?.sharedMaterial;
        lamp.grey = kit.mats.black;
        lamp.pipljud = SoundLibrary.Get("pipljud");
        Source(lampObject, null);

        // The tins on the knee wall's shelf: shown one by one, they roll off and clatter.
        var tins = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            var tin = ctx.Require("BurkPrison" + (i + 1));
            Game.Scenes.Prefabs.NoisePrefabs.Body(tin, 0.3f);
            var noise = Game.Scenes.Prefabs.NoisePrefabs.Give<Game.Antagonist.noiceObjectFalls>(tin, ctx.templates.transform);
            if (noise != null) noise.ObjectLjud = SoundLibrary.Get("objectDrop");
            tin.SetActive(false);
            tins[i] = tin;
        }

        var view = kit.Volume(KameraSeeTrigger, 38.3f, 42.7f, AtticFloor, AtticFloor + 2.8f, 6.3f, 10.7f);
        view.layer = Layers.IgnoreRays;
        var camera = view.AddComponent<cameraSeeTrigger>();
        (camera.noiceObject1, camera.noiceObject2, camera.noiceObject3, camera.noiceObject4) = (tins[0], tins[1], tins[2], tins[3]);
        camera.Vethra = cage.vethra;
        camera.doorTrigger = outside;
        camera.planka1 = ctx.Require(Names.PlankaVind);
        camera.planka2 = ctx.Require(Names.PlankaVind + "2");
        camera.planka3 = ctx.Require(Names.PlankaVind + "3");
        camera.cameraAlarm = lampObject;
        camera.galler = cage.galler;
        camera.gallerColliders = cage.gallerColliders;
        camera.prisonDoor = door;
        var inside = view.AddComponent<closePrisonDoorSimple>();
        inside.vethra = cage.vethra;
        inside.prisonDoor = door;
        cage.camSeeTrigger = view;
    }

    /// <summary>The slide plate on the steel door's corridor face, its two bolt parts riding on the door, and the volume arrows strike.</summary>
    private static void SteelDoorPlate(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var door = ctx.Require(Names.SteelDoor);
        // Brass on the rusted steel, in a dark frame, so that it reads as the thing to shoot at from down the corridor.
        kit.Block("SkjutplattaRam", 27.52f, 28.48f, -3.48f, -2.52f, 17.9f, 17.92f, kit.mats.black, solid: false, isStatic: false).transform.SetParent(door.transform, true);
        var plate = kit.Block("SkjutplattaPlatta", 27.6f, 28.4f, -3.4f, -2.6f, 17.84f, 17.9f, kit.mats.brass, solid: false, isStatic: false);
        var bolt = kit.Block("SkjutplattaBult", 28.3f, 29.05f, -3.1f, -2.9f, 17.78f, 17.84f, kit.mats.brass, solid: false, isStatic: false);
        foreach (var (part, clip, slide) in new[] { (plate, "skjutPlatta", new Vector3(-0.55f, 0f, 0f)), (bolt, "skjutPlattaDel1", new Vector3(-0.5f, 0f, 0f)) })
        {
            part.transform.SetParent(door.transform, true);
            var at = part.transform.localPosition;
            var to = door.transform.InverseTransformDirection(slide);
            part.AddComponent<Animation>().AddClip(new AnimationClip(clip, 0.8f, WrapMode.ClampForever).Position("", (0f, at), (0.8f, at + to)).Smooth());
        }
        var volume = kit.Volume(SlidePlate, 27.5f, 28.5f, -3.5f, -2.5f, 17.3f, 17.9f);
        volume.tag = Tags.skjutplatta;
        volume.layer = Layers.IgnoreRays;
        var lockPlate = volume.AddComponent<SkjutplattaDoor>();
        lockPlate.steelDoor = door;
        lockPlate.lockDel1 = plate;
        lockPlate.lockDel2 = bolt;
        lockPlate.unlockLjud = SoundLibrary.Get("unlockLjud");
        Source(volume, null);
    }

    /// <summary>The sliding door's motor and grinding, and the pressure plate that straddles its doorway.</summary>
    private static void Sliding(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var door = ctx.Require(SlidingDoor);
        var slide = door.AddComponent<doorSlide>();
        slide.slidingDoor = door;
        var grind = Source(door, SoundLibrary.Get("doorSlide"));
        grind.loop = true;

        kit.Block(PressurePlate + "Yta", 19.6f, 21.6f, Cellar.Floor, Cellar.Floor + 0.02f, 16.4f, 19.6f, kit.mats.steel, solid: false);
        var volume = kit.Volume(PressurePlate, 19.6f, 21.6f, Cellar.Floor, -3f, 16.4f, 19.6f);
        volume.layer = Layers.IgnoreRays;
        var plate = volume.AddComponent<tryckplatta>();
        plate.slideDoor = door;
        plate.soundHolder = door;
        plate.tryckplattaLjud = SoundLibrary.Get("tryckplattaLjud");
    }

    /// <summary>
    /// The coat hook in bedroom 3's wardrobe that is a catch, and the wardrobe's back wall that it
    /// sets ajar and that swings away onto the secret stair once the player steps up to it.
    /// </summary>
    private static void Secret(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        float f = 5f;
        var hook = kit.Box(SecretButton, new Vector3(43.62f, f + 1.8f, 26.8f), new Vector3(0.16f, 0.25f, 0.25f), kit.mats.steel, isStatic: false,
            tag: Tags.secretdoorbutton);
        hook.AddComponent<Animation>();

        var door = ctx.Require(SecretDoor);
        var t = door.transform;
        // Hinged on its east edge: ajar a little, then swung right round against the stair's east wall.
        var hinge = new Vector3(43.8f, t.position.Y, 25.6f);
        AnimationClip Swing(string name, float from, float to, float seconds)
        {
            var clip = new AnimationClip(name, seconds, WrapMode.ClampForever);
            var pos = new List<(float, Vector3)>();
            var rot = new List<(float, Vector3)>();
            for (int i = 0; i <= 6; i++)
            {
                float u = i / 6f, yaw = from + (to - from) * u;
                var r = Quat.Euler(0f, yaw, 0f);
                var world = hinge + Vector3.Transform(t.position - hinge, r);
                pos.Add((u * seconds, t.parent != null ? t.parent.InverseTransformPoint(world) : world));
                rot.Add((u * seconds, new Vector3(0f, yaw, 0f)));
            }
            return clip.Position("", pos.ToArray()).Rotation("", rot.ToArray());
        }
        var anim = door.GetComponent<Animation>() ?? door.AddComponent<Animation>();
        anim.AddClip(Swing("SecretDoorOpenLittle", 0f, -12f, 0.6f));
        anim.AddClip(Swing("SecretDoorOpen", -12f, -88f, 2.0f));

        var sound = new GameObject("SecretDoorLjud");
        sound.transform.SetParent(door.transform.parent, false);
        sound.transform.position = hinge + new Vector3(-1f, 1.5f, 0f);
        var source = Source(sound, SoundLibrary.Get("secretDoorOpen"));
        source.playOnAwake = true;
        sound.SetActive(false);

        var volume = kit.Volume(SecretDoorTrigger, 41.8f, 43.8f, f, f + 3f, 25.8f, 27.6f);
        volume.layer = Layers.IgnoreRays;
        var trigger = volume.AddComponent<openSecretDoorTrigger>();
        trigger.door = door;
        trigger.doorljud = sound;
        trigger.doorTrigger = volume;
        volume.SetActive(false);
    }

    /// <summary>The library's picture lever tilts and the bookshelf beside it slides 2.8 east; the duct's grate swings open into the attic.</summary>
    private static void Levers(HouseScene.Context ctx)
    {
        if (ctx.Find("Tavelspak") is { } lever)
            lever.GetComponent<Animation>()?.AddClip(new AnimationClip("Tavelspak", 0.5f, WrapMode.ClampForever)
                .Rotation("", (0f, Quat.ToEuler(lever.transform.localRotation)), (0.5f, Quat.ToEuler(lever.transform.localRotation) + new Vector3(0f, 0f, 25f))).Smooth());
        if (ctx.Find(Names.Bokhylla) is { } shelf)
        {
            var at = shelf.transform.localPosition;
            shelf.GetComponent<Animation>()?.AddClip(new AnimationClip("BookShelfMove", 3f, WrapMode.ClampForever)
                .Position("", (0f, at), (3f, at + new Vector3(2.8f, 0f, 0f))).Smooth());
            Source(shelf, null);
        }
        if (ctx.Find("GallerLucka") is { } grate)
            grate.GetComponent<Animation>()?.AddClip(new AnimationClip("GallerHole", 0.8f, WrapMode.ClampForever)
                .Rotation("", (0f, Quat.ToEuler(grate.transform.localRotation)), (0.8f, Quat.ToEuler(grate.transform.localRotation) + new Vector3(0f, -100f, 0f))).Smooth());
    }

    public const string SpecialDoor = "Vind2Door", SpecialLock = "Vind2Lock", SpecialKeyInPlace = "SpecialkeyInPlace";
    /// <summary>The lock's bolt draws back first; the door swings into the loft after it.</summary>
    public const float SpecialLockSeconds = 0.5f, SpecialDoorSeconds = 2f;

    /// <summary>
    /// The spider loft's door at the walkway's west end (docs/house.md 5.10): a black lock box near
    /// its free edge whose bolt runs into the jamb, the special key that shows in it once turned,
    /// the door's swing into the loft, and the block that keeps her path out of the loft while it is shut.
    /// </summary>
    private static void SpecialKeyDoor(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        var door = ctx.Require(SpecialDoor);
        // The leaf runs along its local +x from the hinge; its walkway face is local −z.
        var lockBox = new GameObject(SpecialLock) { tag = Tags.vind2lock };
        lockBox.transform.SetParent(door.transform, false);
        lockBox.transform.localPosition = new Vector3(1.7f, 1.05f, -0.11f);
        Part(lockBox, "Box", Vector3.Zero, new Vector3(0.24f, 0.32f, 0.1f), kit.mats.black);
        Part(lockBox, "Keyhole", new Vector3(0f, 0.02f, -0.055f), new Vector3(0.07f, 0.1f, 0.01f), kit.mats.brass);
        var boltPart = Part(lockBox, "Bolt", new Vector3(0.2f, -0.06f, 0f), new Vector3(0.22f, 0.05f, 0.05f), kit.mats.metal);
        var key = Part(lockBox, "Key", new Vector3(0f, 0.02f, -0.1f), new Vector3(0.03f, 0.03f, 0.08f), kit.mats.brass);
        Part(key, "Bow", new Vector3(0f, 0f, -0.06f), new Vector3(0.09f, 0.09f, 0.02f), kit.mats.brass);
        key.name = SpecialKeyInPlace;
        key.SetActive(false);
        var lockHit = lockBox.AddComponent<BoxCollider>();
        lockHit.size = new Vector3(0.26f, 0.34f, 0.12f);
        lockBox.AddComponent<Animation>().AddClip(new AnimationClip("vind2LockOpen", SpecialLockSeconds, WrapMode.ClampForever)
            .Position("Bolt", (0f, boltPart.transform.localPosition), (SpecialLockSeconds, boltPart.transform.localPosition - new Vector3(0.2f, 0f, 0f))).Smooth());
        Source(lockBox, null);

        // Shut, the doorway is no way for her; the swing's first frame clears it.
        var block = new GameObject("DoorwayBlock");
        block.transform.SetParent(door.transform, false);
        block.transform.localPosition = new Vector3(1f, 1.6f, 0f);
        var obstacle = block.AddComponent<Engine.Navigation.NavMeshObstacle>();
        obstacle.size = new Vector3(2f, 3.2f, 0.4f);
        obstacle.carving = true;
        var shut = door.transform.localEulerAngles;
        (door.GetComponent<Animation>() ?? door.AddComponent<Animation>()).AddClip(new AnimationClip("vind2DoorOpen", SpecialDoorSeconds, WrapMode.ClampForever)
            .Rotation("", (0f, shut), (SpecialLockSeconds, shut), (SpecialDoorSeconds, shut + new Vector3(0f, -95f, 0f))).Smooth()
            .Active("DoorwayBlock", (0f, false)));
        Source(door, null);
    }

    public const string SaunaBar = "BastuBom", SaunaSwitch = "BastuSpak", SaunaSteam = "BastuSteam", SaunaLadle = "BastuSkopa";
    public const string SaunaSteamOn = "TriggerBastuOn", SaunaSteamOff = "TriggerBastuOff";
    /// <summary>The seconds the bar takes to swing down or up, the switch to turn.</summary>
    public const float SaunaBarSeconds = 0.8f, SaunaSwitchSeconds = 0.3f;

    /// <summary>
    /// The sauna (docs/house.md 5.6): the bar that stands on end beside its door on the changing
    /// room's side and swings down across the leaf, the heater switch on the same wall, the steam
    /// over the stove (shown only while he is inside, rising only while the heater is on), the
    /// doorway volumes that show and hide it, and the ladle that drops when she is barred in.
    /// </summary>
    private static void Sauna(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        const float floor = -5f;
        // The bar turns on a pin at its foot, east of the door; down, it lies west along the door into the hook.
        var bar = new GameObject(SaunaBar) { tag = Tags.bastubomUppe };
        bar.transform.SetParent(kit.parent, false);
        bar.transform.localPosition = new Vector3(41.5f, floor + 1.7f, 21.75f);
        Part(bar, "Beam", new Vector3(0f, 1.45f, 0f), new Vector3(0.16f, 2.9f, 0.16f), kit.mats.darkWood);
        Part(bar, "Band", new Vector3(0f, 0.25f, 0f), new Vector3(0.18f, 0.08f, 0.18f), kit.mats.rust);
        Part(bar, "Band2", new Vector3(0f, 2.65f, 0f), new Vector3(0.18f, 0.08f, 0.18f), kit.mats.rust);
        var hit = bar.AddComponent<BoxCollider>();
        hit.center = new Vector3(0f, 1.45f, 0f);
        hit.size = new Vector3(0.16f, 2.9f, 0.16f);
        // Kinematic until the opening door breaks it off its pin.
        bar.AddComponent<Rigidbody>().isKinematic = true;
        var barAnim = bar.AddComponent<Animation>();
        barAnim.AddClip(new AnimationClip("BastuBomNer", SaunaBarSeconds, WrapMode.ClampForever).Rotation("", (0f, Vector3.Zero), (SaunaBarSeconds, new Vector3(0f, 0f, 90f))).Smooth());
        barAnim.AddClip(new AnimationClip("BastuBomUpp", SaunaBarSeconds, WrapMode.ClampForever).Rotation("", (0f, new Vector3(0f, 0f, 90f)), (SaunaBarSeconds, Vector3.Zero)).Smooth());
        kit.Box("BastuBomPin", new Vector3(41.5f, floor + 1.7f, 21.9f), new Vector3(0.12f, 0.12f, 0.2f), kit.mats.rust, solid: false);
        kit.Box("BastuBomHake", new Vector3(38.45f, floor + 1.7f, 21.85f), new Vector3(0.12f, 0.3f, 0.2f), kit.mats.rust, solid: false);

        // The heater switch: a plate on the wall and a handle that turns down for on.
        var sw = new GameObject(SaunaSwitch) { tag = Tags.bastuspakOff };
        sw.transform.SetParent(kit.parent, false);
        sw.transform.localPosition = new Vector3(42.8f, floor + 1.7f, 21.9f);
        Part(sw, "Plate", Vector3.Zero, new Vector3(0.28f, 0.4f, 0.05f), kit.mats.rust);
        var handle = Part(sw, "Handle", new Vector3(0f, 0f, -0.06f), new Vector3(0.06f, 0.06f, 0.06f), kit.mats.black);
        Part(handle, "Grip", new Vector3(0f, 0.13f, 0f), new Vector3(0.05f, 0.22f, 0.05f), kit.mats.black);
        var swHit = sw.AddComponent<BoxCollider>();
        swHit.size = new Vector3(0.32f, 0.45f, 0.2f);
        var swAnim = sw.AddComponent<Animation>();
        swAnim.AddClip(new AnimationClip("BastuSpakOn", SaunaSwitchSeconds, WrapMode.ClampForever).Rotation("Handle", (0f, Vector3.Zero), (SaunaSwitchSeconds, new Vector3(0f, 0f, 180f))));
        swAnim.AddClip(new AnimationClip("BastuSpakOff", SaunaSwitchSeconds, WrapMode.ClampForever).Rotation("Handle", (0f, new Vector3(0f, 0f, 180f)), (SaunaSwitchSeconds, Vector3.Zero)));

        // The steam over the stove's stones: puffs off the stones and a haze under the ceiling while the heater is on.
        var steam = new GameObject(SaunaSteam);
        steam.transform.SetParent(kit.parent, false);
        steam.transform.localPosition = new Vector3(43.1f, floor + 1.8f, 27.1f);
        var haze = new GameObject(openDoors.SteamHaze);
        haze.transform.SetParent(steam.transform, false);
        var mist = new Engine.Rendering.Material(Engine.Rendering.Material.Transparent, new Engine.Rendering.Color(0.85f, 0.85f, 0.82f, 0.09f)) { name = "Steam" };
        // Layers from wall to wall, so no edge shows, thickening towards the ceiling.
        for (int i = 0; i < 3; i++)
            Part(haze, "Layer" + i, new Vector3(-3.1f, 0.9f + 0.7f * i, -2.1f), new Vector3(7.3f, 0.5f, 5.3f), mist);
        haze.SetActive(false);
        // The steam itself: slow puffs off the stones that swell and rise to the ceiling.
        var puffs = new GameObject("Puffs");
        puffs.transform.SetParent(steam.transform, false);
        puffs.transform.localRotation = Quat.Euler(-90f, 0f, 0f);
        var emitter = puffs.AddComponent<Engine.Rendering.ParticleSystem>();
        emitter.emit = false;
        emitter.rate = 14f;
        emitter.speed = 0.9f;
        emitter.lifetime = 3.5f;
        emitter.spread = 30f;
        emitter.startSize = 0.2f;
        emitter.endSize = 1.5f;
        emitter.lift = 0.35f;
        emitter.keepSpeed = 0.5f;
        emitter.color = new Engine.Rendering.Color(0.9f, 0.9f, 0.88f, 0.16f);
        steam.SetActive(false);
        var into = kit.Volume(SaunaSteamOn, 38.6f, 41.4f, floor, floor + 3.4f, 22.2f, 23.2f, Layers.IgnoreRays);
        into.AddComponent<TriggerBastuOn>().bastuSteam = steam;
        var outOf = kit.Volume(SaunaSteamOff, 38.6f, 41.4f, floor, floor + 3.4f, 20.6f, 21.6f, Layers.IgnoreRays);
        outOf.AddComponent<TriggerBastuOff>().bastuSteam = steam;

        // The ladle on its hook inside: shown as the bar comes down on her, it drops and clatters.
        var ladle = new GameObject(SaunaLadle);
        ladle.transform.SetParent(kit.parent, false);
        ladle.transform.localPosition = new Vector3(40f, floor + 2.0f, 27.55f);
        Part(ladle, "Handle", new Vector3(0f, 0.2f, 0f), new Vector3(0.04f, 0.45f, 0.03f), kit.mats.darkWood);
        Part(ladle, "Bowl", new Vector3(0f, -0.08f, 0f), new Vector3(0.14f, 0.1f, 0.14f), kit.mats.metal);
        var ladleBox = ladle.AddComponent<BoxCollider>();
        ladleBox.center = new Vector3(0f, 0.1f, 0f);
        ladleBox.size = new Vector3(0.14f, 0.6f, 0.14f);
        var ladleBody = ladle.AddComponent<Rigidbody>();
        ladleBody.mass = 0.3f;
        Source(ladle, null);
        ladle.SetActive(false);
    }

    /// <summary>A box of a moving fixture, in its parent's space (its texture rides with it).</summary>
    private static GameObject Part(GameObject parent, string name, Vector3 at, Vector3 size, Engine.Rendering.Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<Engine.Rendering.MeshFilter>().sharedMesh = Engine.Rendering.MeshFactory.Box(size);
        go.AddComponent<Engine.Rendering.MeshRenderer>().sharedMaterial = material;
        return go;
    }

    public const string RemoteLockName = "RemoteLock", RemoteLockTrigger = "RemoteLockTrigger", RemoteLockLamp = "RemoteLockLamp";

    /// <summary>
    /// The lock box on the root cellar's small door (docs/house.md 5.15): its bolt shut and open, its
    /// lamp, the sound it opens with, and the corridor before it where the remote works.
    /// </summary>
    private static void RemoteLock(HouseScene.Context ctx)
    {
        var kit = ctx.kit;
        // Looked at, the lock box shows no open-door button: the door ray's row for it hides the button.
        var box = kit.Box(RemoteLockName, new Vector3(17.7f, -3.4f, 14.2f), new Vector3(0.3f, 0.4f, 0.16f), kit.mats.black, isStatic: false, tag: Tags.remoteLock);
        var shut = kit.Box("RemoteLockClosed", new Vector3(17.7f, -3.4f, 14.32f), new Vector3(0.5f, 0.08f, 0.08f), kit.mats.steel, solid: false, isStatic: false);
        var open = kit.Box("RemoteLockOpen", new Vector3(17.85f, -3.4f, 14.32f), new Vector3(0.2f, 0.08f, 0.08f), kit.mats.steel, solid: false, isStatic: false);
        open.SetActive(false);
        // The bolt across the door's edge; it goes with the lock, so it rides on a body of its own (the
        // house's static walls stay what they were).
        var blocker = kit.Blocker("RemoteLockCollider", new Vector3(17.5f, -3.4f, 14.3f), new Vector3(0.8f, 0.3f, 0.1f), Layers.IgnoreRays);
        blocker.isStatic = false;
        blocker.AddComponent<Rigidbody>().isKinematic = true;
        var lamp = kit.Box(RemoteLockLamp, new Vector3(17.7f, -2.6f, 14.2f), new Vector3(0.1f, 0.1f, 0.1f), kit.mats.Glow(new Engine.Rendering.Color(0.9f, 0.1f, 0.05f, 1f)),
            solid: false, isStatic: false);
        var sound = new GameObject("RemoteLockSound");
        sound.transform.SetParent(box.transform, false);
        var source = Source(sound, SoundLibrary.Get("remoteLockOpen"));
        source.playOnAwake = true;
        sound.SetActive(false);
        var near = kit.Volume(RemoteLockTrigger, 15.4f, 19.0f, -5f, -2f, 14.2f, 17.0f);
        near.layer = Layers.IgnoreRays;
        near.AddComponent<remoteLocktrigger>();
        _ = (shut, open, blocker, lamp);
    }

    /// <summary>The remote's use button on the HUD and what a press works on the lock (after the hand's notes, whose "get closer" note it shows).</summary>
    public static void WireRemote(HouseScene.Context ctx, Transform hud, InventoryController inventory, GameObject soundHolder)
    {
        var button = Hud.Button(hud, ControlBindings.UseRemoteButton, "Remote", Hud.LowerRight, new Vector2(-340f, 290f), new Vector2(130f, 64f));
        var use = button.gameObject.AddComponent<UseRemote>();
        use.btn1 = button;
        use.needToGetCloserText = ctx.Require("needToGetCloserText");
        use.lockTrigger = ctx.Require(RemoteLockTrigger);
        use.door = ctx.Require(Names.SmallDoorRoot);
        use.doorLockOpen = ctx.Require("RemoteLockOpen");
        use.doorLockClosed = ctx.Require("RemoteLockClosed");
        use.doorLockCollider = ctx.Require("RemoteLockCollider");
        use.lockSound = ctx.Require("RemoteLockSound");
        use.lamp = ctx.Require(RemoteLockLamp);
        use.soundHolder = soundHolder;
        button.gameObject.SetActive(false);
        inventory.useRemoteButton = button.gameObject;

        // The hammer on the camera switches the cage's trap off while nobody is shut in.
        var hand = ctx.Require(PlayerPrefab.HandHolderName).GetComponent<PickUp>();
        if (hand != null)
        {
            hand.kameraSeeTrigger = ctx.Require(KameraSeeTrigger);
            hand.galler = ctx.Require("PrisonGaller");
            hand.gallerColliders = ctx.Require("PrisonGallerColliders");
        }
    }

    /// <summary>What the player's door ray works beyond the door kinds: its objects and its sounds.</summary>
    public static void WireDoorRay(HouseScene.Context ctx, openDoors doors)
    {
        doors.secretDoor = ctx.Require(SecretDoor);
        doors.secretDoorTrigger = ctx.Require(SecretDoorTrigger);
        doors.giljotin = ctx.Require(Names.Giljotin);
        doors.tavelspak = ctx.Require("Tavelspak");
        doors.bokhylla = ctx.Require(Names.Bokhylla);
        var view = ctx.Require(KameraSeeTrigger).GetComponent<cameraSeeTrigger>();
        if (view != null) view.player = ctx.Require(Names.Player);
        // The sauna's door, and where its open leaf stands, which carves while she is barred in.
        var sauna = ctx.Require(Names.BastuDoor);
        doors.bastuDoor = sauna;
        var obstacle = sauna.GetComponent<OpenCloseDoors>()?.Innerdoor;
        doors.bastuDoorCarv = obstacle?.gameObject;
        doors.bastuBom = ctx.Require(SaunaBar);
        doors.bastuSpak = ctx.Require(SaunaSwitch);
        doors.bastuSteam = ctx.Require(SaunaSteam);
        doors.noiceObjectBastu = ctx.Require(SaunaLadle);
        // She reads the same door and its obstacle when she is barred in there.
        if (ctx.Require(Names.VethraParent).GetComponent<Game.Antagonist.EnemyAIVethra>() is { } her)
        {
            her.bastuDoor = sauna;
            her.bastuDoorCarv = obstacle;
        }
    }

    private static AudioSource Source(GameObject on, AudioClip? clip)
    {
        var source = on.GetComponent<AudioSource>() ?? on.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 25f;
        return source;
    }
}
