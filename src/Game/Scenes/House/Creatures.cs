using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Antagonist;
using Game.Flow;
using Game.Hazards;
using Game.Interaction;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The animals of the house (docs/house.md 5.10, 5.11, and the rats of nightmare mode): the spider
/// in its loft with its volumes, points, plate and hatch, the crow in its cage, the rats. Built with
/// the areas; <see cref="Wire"/> then hands them the player, her and the controllers.
/// </summary>
public static class Creatures
{
    public const string SpiderTrigger1 = "SpiderTrigger1", SpiderTriggerLarge = "SpiderTriggerLarge", SpiderTrigger2 = "SpiderTrigger2",
        SpiderLeaveTrigger = "SpiderLeaveTrigger", SpiderBackoffPoint = "SpiderBackoffPoint", SpiderNestPos = "SpiderNestPos",
        SpiderStartPos = "SpiderStartPos", SpiderBitePos = "SpiderBitePos", SpiderFoodTrigger = "SpiderFoodTrigger", MeatPlate = "MeatPlate",
        MeatOnPlate = "MeatOnPlate", SpiderLucka = "SpiderLucka", SpiderButton = "SpiderButton", SpiderSounds = "SpiderSounds";

    /// <summary>The empty the spider's points hang from: their local places are the ones the hatch's code moves them to.</summary>
    public static readonly Vector3 SpiderPoints = new(-16.28f, -80.5774f, 26.56f);
    public static readonly Vector3 NestLocal = new(17.48f, 91.04f, -12.56f), StartLocal = new(17.08f, 90.5774f, -12.56f);
    public static readonly Vector3 BitePlace = new(5.5f, Attic.Floor, 12.0f), BackoffPlace = new(4.5f, Attic.Floor, 19.5f);
    /// <summary>The gun's and the arrows' target over the spider's hole.</summary>
    public static readonly Vector3 ButtonPlace = new(0.35f, 12.4f, 14.0f);

    public static void Build(HouseScene.Context ctx)
    {
        var root = new GameObject("Creatures");
        root.transform.SetParent(ctx.root.transform, false);
        using (ctx.kit.Into(root))
        {
            SpiderLoft(ctx, root.transform);
            Crow(ctx, root.transform);
            Rats(ctx, root.transform);
            Decorations.Build(ctx, root.transform);
        }
    }

    public const string CrowName = "Crow", CrowBur = "CrowBur", CrowFlyAnim = "CrowFlyAnim", CrowFlyEat = "CrowFlyEat", CrowFlyBack = "CrowFlyBack",
        CrowEat = "CrowEat", CrowBurDead = "CrowBurDead", CrowEatDead = "CrowEatDead", CrowGuard = "CrowGuard", SeedBowl = "SeedBowl", Seed = "Seed",
        CrowHearPoint = "CrowHearPoint", CrowCry = "CrowCry";
    /// <summary>Where the crow sits on its perch, its cage's door, the sill beside the seed bowl, and the point its dart out of the door reaches.</summary>
    public static readonly Vector3 Perch = new(13.9f, 2.03f, 25.8f), CageDoor = new(12.3f, 2.1f, 25.75f), Sill = new(11.5f, 1.2f, 27.55f),
        Dart = new(11.2f, 2.5f, 24.9f), BowlPlace = new(11.0f, 1.2f, 27.5f);

    public const string RatsName = "Rats", Rat1 = "Rat1", Rat2 = "Rat2", RatNoise = "RatNoise";
    /// <summary>Where the rats start: in the cellar corridor and in the long hall.</summary>
    public static readonly Vector3 Rat1Start = new(24f, -5f, 16f), Rat2Start = new(12f, 0f, 16.2f);

    /// <summary>What the creatures need of the rest of the game.</summary>
    public sealed class Parts
    {
        public required GameObject controller;
        public required PlayerRig player;
        public required HandRig hand;
        public required openDoors doorRay;
        public required GameObject vethra;
        public required GameObject crouchButton, crouchParent;
    }

    public static void Wire(HouseScene.Context ctx, Parts p)
    {
        var spider = ctx.Require(SpiderPrefab.SpiderName);
        var s = spider.GetComponent<spiderControll>()!;
        s.gameController = p.controller;
        s.PlayerPos = p.player.player.transform;
        s.Vethra = p.vethra;
        s.playerHukaKnapp = p.crouchButton;
        s.playerHukaKnappParent = p.crouchParent;
        spider.transform.Find(SpiderPrefab.BiteName)!.GetComponent<spiderHitPlayer>()!.Player = p.player.player;
        p.hand.pickUp.spider = spider;
        p.hand.pickUp.meatOnPlate = s.meatOnPlate;
        p.hand.pickUp.spiderTrigger = ctx.Require(SpiderTrigger1);
        p.controller.GetComponent<endDay>()!.Spider = spider;
        // The view turns to its face when it bites.
        p.player.player.GetComponent<playerCaught>()!.spiderPos = spider.transform.Find($"{SpiderPrefab.BodyName}/Torso");
        p.vethra.GetComponent<EnemyAIVethra>()!.Spider = spider;
        var crow = ctx.Require(CrowName);
        p.hand.pickUp.crow = crow;
        p.doorRay.Crow = crow;
        ctx.Require($"{ItemPrefabs.TemplatesRootName}/{CrowCry}").GetComponent<VethraHear>()!.Vethra = p.vethra;
        var rats = new[] { ctx.Require(Rat1), ctx.Require(Rat2) };
        foreach (var rat in rats)
        {
            var bite = rat.transform.Find(RatPrefab.BiteName)!.GetComponent<ratBite>()!;
            bite.playerAnim = p.player.mainCamera;
            bite.gameController = p.controller;
        }
        ctx.Require($"{ItemPrefabs.TemplatesRootName}/{RatNoise}").GetComponent<VethraHear>()!.Vethra = p.vethra;
        foreach (var gun in Everywhere<shootGun>())
        {
            gun.rat1 = rats[0];
            gun.rat2 = rats[1];
            gun.Spider = spider;
            gun.crow = crow;
            gun.crowBurDead = ctx.Require(CrowBurDead);
            gun.crowEatDead = ctx.Require(CrowEatDead);
        }
        foreach (var spray in Everywhere<PepperSprayHit>()) spray.spider = spider;
    }

    /// <summary>Every component of a kind in the scene, hidden ones too (the weapons' holders wait hidden).</summary>
    private static IEnumerable<T> Everywhere<T>() where T : Component =>
        World.Current.AllObjects.Select(o => o.GetComponent<T>()).OfType<T>().ToArray();

    /// <summary>A3: the spider in the mouth of its hole, the volumes that set it going and stop it, its points, the plate and the hatch.</summary>
    private static void SpiderLoft(HouseScene.Context ctx, Transform root)
    {
        var kit = ctx.kit;
        const float f = Attic.Floor, top = f + 3f;
        var points = new GameObject("SpiderPoints");
        points.transform.SetParent(root, false);
        points.transform.position = SpiderPoints;
        var nest = new GameObject(SpiderNestPos);
        nest.transform.SetParent(points.transform, false);
        nest.transform.localPosition = NestLocal;
        var start = new GameObject(SpiderStartPos);
        start.transform.SetParent(points.transform, false);
        start.transform.localPosition = StartLocal;
        // At home it faces out of its hole into the loft.
        start.transform.rotation = Quat.Euler(0f, 90f, 0f);
        var bitePos = new GameObject(SpiderBitePos);
        bitePos.transform.SetParent(root, false);
        bitePos.transform.SetPositionAndRotation(BitePlace, Quat.Euler(0f, 270f, 0f));

        var rig = SpiderPrefab.Build(root, start.transform.position, 90f);
        var s = rig.control;
        s.spiderStartPosition = start.transform;
        s.spiderPlayerPosition = bitePos.transform;
        s.spiderNestPosition = nest.transform;
        s.spiderSpeed = 3.5f;
        s.damping = 4f;
        var voice = new GameObject(SpiderSounds);
        voice.transform.SetParent(rig.body.transform.Find("Torso"), false);
        var cries = voice.AddComponent<spiderSoundEffects>();
        cries.spiderSee = SoundLibrary.Get("spiderSee");
        cries.SpiderAttack = SoundLibrary.Get("spiderAttack");
        cries.SpiderDie = SoundLibrary.Get("spiderDie");
        s.soundEffectHolder = voice;
        Patter(voice, rig.control.spider2AnimHolder!, spiderControll.Walk, "spiderSkitter", 0.6f);
        rig.bite.AddComponent<spiderHitPlayer>().Spider = rig.spider;

        // The volumes, in the loft's own corners (x 0 … 11.4, z 4.5 … 23.5).
        var backoff = kit.Volume(SpiderBackoffPoint, BackoffPlace.X - 0.6f, BackoffPlace.X + 0.6f, f, f + 1.2f, BackoffPlace.Z - 0.6f, BackoffPlace.Z + 0.6f);
        backoff.AddComponent<SpiderBackoff>().Spider = rig.spider;
        backoff.SetActive(false);
        s.spiderNotHuntPosition = backoff.transform;
        var trigger1 = kit.Volume(SpiderTrigger1, 0.3f, 6.5f, f, top, 9.5f, 18.5f);
        var large = kit.Volume(SpiderTriggerLarge, 0.3f, 9.5f, f, top, 4.8f, 23.2f);
        var trigger2 = kit.Volume(SpiderTrigger2, 0.3f, 9.5f, f, top, 9.5f, 23.2f);
        foreach (var v in new[] { trigger1, large, trigger2 })
        {
            var t = v.AddComponent<spiderTrigger>();
            t.Spider = rig.spider;
            t.spiderbackOfPoint = backoff;
        }
        var hunt = trigger1.AddComponent<spiderHuntPlayer>();
        hunt.Spider = rig.spider;
        hunt.largeTrigger = large;
        hunt.startTrigger = trigger1;
        large.SetActive(false);
        trigger2.SetActive(false);
        s.inactivateSpiderTrigger = trigger1;
        s.spiderTrigger2 = trigger2;
        var leave = kit.Volume(SpiderLeaveTrigger, 9.6f, 11.2f, f, top, 6.3f, 8.7f);
        var left = leave.AddComponent<playerLeaveSpider>();
        left.Spider = rig.spider;
        left.SpiderTrigger1 = trigger1;
        left.SpiderTrigger2 = trigger2;
        left.spiderbackOfPoint = backoff;
        s.leavetrigger = leave;
        // The nest's volume rides on its point, so the hatch's code moves both.
        var home = new GameObject("SpiderNestTrigger");
        home.transform.SetParent(nest.transform, false);
        var homeBox = home.AddComponent<BoxCollider>();
        homeBox.size = new Vector3(1.5f, 1.5f, 1.5f);
        homeBox.isTrigger = true;
        var reset = home.AddComponent<resetSpider>();
        reset.Spider = rig.spider;
        reset.SpiderTrigger1 = trigger1;
        reset.SpiderTrigger2 = trigger2;
        reset.spiderbackOfPoint = backoff;

        // The plate the furniture put in the north-east corner, the meat that goes on it, the volume round it.
        var plate = ctx.Require(MeatPlate);
        s.FoodPlate = plate.transform;
        var meat = MeatLump(plate.transform);
        s.meatOnPlate = meat;
        var p = plate.transform.position;
        var food = kit.Volume(SpiderFoodTrigger, p.X - 0.75f, p.X + 0.75f, f, f + 1.5f, p.Z - 0.75f, p.Z + 0.75f);
        food.AddComponent<spiderFoodTrigger>().Spider = rig.spider;

        Hatch(ctx, root, rig, trigger1, trigger2, leave, food, nest, start);
    }

    /// <summary>Raw meat, dark and glistening, heaped on the plate; shown when the player puts it there.</summary>
    private static GameObject MeatLump(Transform plate)
    {
        var meat = new GameObject(MeatOnPlate);
        meat.transform.SetParent(plate, false);
        var flesh = new Material { name = "PlateMeat", color = new Color(0.42f, 0.07f, 0.06f) };
        var fat = new Material { name = "PlateMeatFat", color = new Color(0.7f, 0.62f, 0.52f) };
        CreatureParts.Part(meat, "Lump", CreatureParts.Ball, flesh, new Vector3(0f, 0.12f, 0f), new Vector3(0.36f, 0.14f, 0.28f), new Vector3(0f, 25f, 0f));
        CreatureParts.Part(meat, "Lump2", CreatureParts.Ball, flesh, new Vector3(0.08f, 0.16f, 0.06f), new Vector3(0.2f, 0.1f, 0.18f));
        CreatureParts.Part(meat, "Bone", CreatureParts.Tube, fat, new Vector3(-0.05f, 0.14f, -0.02f), new Vector3(0.04f, 0.34f, 0.04f), new Vector3(90f, 60f, 0f));
        meat.SetActive(false);
        return meat;
    }

    /// <summary>The hatch hanging open over the spider's hole, and the red target above it that drops it.</summary>
    private static void Hatch(HouseScene.Context ctx, Transform root, SpiderRig rig, GameObject trigger1, GameObject trigger2, GameObject leave,
        GameObject food, GameObject nest, GameObject start)
    {
        var m = ctx.mats;
        var hatch = new GameObject(SpiderLucka);
        hatch.transform.SetParent(root, false);
        // Hinged along its top edge over the hole (z 13 … 15, up to 11.4), swung up into the loft while open.
        hatch.transform.position = new Vector3(0.06f, 11.5f, 14f);
        var boards = new Piece("Boards", hatch.transform, Vector3.Zero, 0f, isStatic: false, Tags.Untagged);
        var wood = Furniture.For(ctx).wood;
        boards.Block(wood, Tint.GreyWood * 0.55f, -0.04f, 0.04f, -1.55f, 0f, -1.1f, 1.1f);
        foreach (float y in new[] { -0.3f, -1.25f })
            boards.Block(Furniture.For(ctx).shiny, Tint.Iron * 4f, 0.04f, 0.07f, y - 0.06f, y + 0.06f, -1.05f, 1.05f);
        boards.Done();
        var anim = hatch.AddComponent<Engine.Animation>();
        var open = new Vector3(0f, 0f, -105f);
        anim.AddClip(new AnimationClip(shootSpiderButton.CloseClip, 0.45f, WrapMode.ClampForever)
            .Rotation("", (0f, open), (0.3f, Vector3.Zero), (0.36f, new Vector3(0f, 0f, -7f)), (0.45f, Vector3.Zero)));
        hatch.transform.localRotation = Quat.Euler(open);
        var slam = hatch.AddComponent<AudioSource>();
        slam.spatialBlend = 1f;
        slam.maxDistance = 35f;

        var button = new GameObject(SpiderButton) { tag = Tags.shootbutton };
        button.transform.SetParent(root, false);
        button.transform.SetPositionAndRotation(ButtonPlace, Quat.Euler(0f, 0f, 90f));
        var red = Palette.Emissive("SpiderButtonRed", new Color(0.5f, 0.05f, 0.04f), new Color(0.35f, 0.02f, 0.01f));
        CreatureParts.Part(button, "Disc", CreatureParts.Tube, red, Vector3.Zero, new Vector3(0.34f, 0.06f, 0.34f));
        CreatureParts.Part(button, "Rim", CreatureParts.Tube, Furniture.For(ctx).shiny, new Vector3(0f, -0.03f, 0f), new Vector3(0.44f, 0.04f, 0.44f));
        // Solid for the gun's ray, a wider volume for arrows.
        button.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.1f, 0.4f);
        var volume = button.AddComponent<SphereCollider>();
        volume.radius = 0.4f;
        volume.isTrigger = true;
        var target = button.AddComponent<shootSpiderButton>();
        target.luckaAnim = hatch;
        target.spider = rig.spider;
        target.spiderTrigger1 = trigger1;
        target.spiderTrigger2 = trigger2;
        target.leaveTrigger = leave;
        target.shootbutton = button;
        target.foodPos = food;
        target.spiderNestpos = nest;
        target.spiderStartpos = start;
        target.luckaFaller = SoundLibrary.Get("luckaFaller");
    }

    /// <summary>
    /// G2: the crow on its perch in the birdcage, the guard in front of the key it keeps, the seed
    /// bowl on the window sill, its flights between them, and the cry she hears.
    /// </summary>
    private static void Crow(HouseScene.Context ctx, Transform root)
    {
        var look = new CrowPrefab.Look();
        var control = new GameObject(CrowName);
        control.transform.SetParent(root, false);
        control.transform.position = new Vector3(13.75f, 2.2f, 25.75f);
        var voice = control.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        voice.maxDistance = 30f;
        var c = control.AddComponent<CrowControl>();
        c.crowShootLjud = SoundLibrary.Get("crowShootLjud");

        // Perched, facing its door. Its body is on the layer the player's rays pass: only the guard answers a hand.
        var perched = CrowPrefab.Build(root, CrowBur, Perch, 270f, look, CrowPrefab.Pose.Perched);
        perched.tag = Tags.crowbur;
        perched.layer = Layers.IgnoreRays;
        var box = perched.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.22f, 0f);
        box.size = new Vector3(0.3f, 0.45f, 0.5f);
        CrowPrefab.PerchedStates(perched);
        c.CrowBur = perched;

        var flights = new GameObject(CrowFlyAnim);
        flights.transform.SetParent(root, false);
        var flyOut = CrowPrefab.Build(flights.transform, CrowFlyEat, Perch, 270f, look, CrowPrefab.Pose.Flying);
        var flyBack = CrowPrefab.Build(flights.transform, CrowFlyBack, Sill, 90f, look, CrowPrefab.Pose.Flying);
        flyOut.SetActive(false);
        flyBack.SetActive(false);
        CrowPrefab.FlightClips(flights.AddComponent<Engine.Animation>(), CrowFlyEat, CrowFlyBack, Perch, CageDoor, Sill, Dart);
        c.CrowFlyAnim = flights;
        c.CrowFlyEat = flyOut;
        c.CrowFlyBack = flyBack;

        var eating = CrowPrefab.Build(root, CrowEat, Sill, 270f, look, CrowPrefab.Pose.Eating);
        eating.tag = Tags.croweat;
        eating.layer = Layers.IgnoreRays;
        var eatBox = eating.AddComponent<BoxCollider>();
        eatBox.center = new Vector3(0f, 0.22f, 0f);
        eatBox.size = new Vector3(0.3f, 0.45f, 0.5f);
        var arrowVolume = eating.AddComponent<SphereCollider>();
        arrowVolume.center = new Vector3(0f, 0.22f, 0f);
        arrowVolume.radius = 0.35f;
        arrowVolume.isTrigger = true;
        eating.AddComponent<AudioSource>().spatialBlend = 1f;
        eating.AddComponent<crowArrowShotEat>().crowShootLjud = c.crowShootLjud;
        CrowPrefab.EatingClip(eating);
        eating.SetActive(false);
        c.CrowEat = eating;

        var deadInCage = CrowPrefab.Build(root, CrowBurDead, new Vector3(13.9f, 1.02f, 25.6f), 200f, look, CrowPrefab.Pose.Dead);
        deadInCage.SetActive(false);
        var deadAtBowl = CrowPrefab.Build(root, CrowEatDead, Sill, 250f, look, CrowPrefab.Pose.Dead);
        deadAtBowl.SetActive(false);

        // The door of the cage, which the furniture hung; an arrow into it startles the crow.
        var door = ctx.Require("BurDoor");
        c.BurDoor = door;
        var doorVolume = new GameObject("BurDoorArrows");
        doorVolume.transform.SetParent(door.transform, false);
        var dv = doorVolume.AddComponent<BoxCollider>();
        dv.center = new Vector3(0.55f, 0.7f, 0f);
        dv.size = new Vector3(1.1f, 1.4f, 0.3f);
        dv.isTrigger = true;
        doorVolume.AddComponent<crowArrowShot>().crow = control;

        // In front of the key on its hook at the back: the grab the crow defends. Gone while it eats.
        var guard = ctx.kit.Blocker(CrowGuard, new Vector3(14.57f, 2.1f, 26.37f), new Vector3(0.75f, 1.4f, 0.95f));
        guard.tag = Tags.playersteal;
        guard.isStatic = false;
        c.crowGone = guard;

        var bowl = SeedBowlOnTheSill(ctx, root);
        c.seedPlate = bowl;
        c.Seed = bowl.transform.Find(Seed)!.gameObject;

        var hearPoint = new GameObject(CrowHearPoint);
        hearPoint.transform.SetParent(root, false);
        hearPoint.transform.position = new Vector3(11.0f, 0f, 25.8f);
        c.VethraHearSP = hearPoint.transform;
        c.VethraHear = CryTemplate(ctx.templates.transform);
    }

    /// <summary>The rats of nightmare mode, hidden until a nightmare morning shows them: one in the cellar corridor, one in the long hall.</summary>
    private static void Rats(HouseScene.Context ctx, Transform root)
    {
        var rats = new GameObject(RatsName);
        rats.transform.SetParent(root, false);
        var noise = HearingVolume(ctx.templates.transform, RatNoise, new Vector3(3f, 3f, 3f), "ratNoise2");
        foreach (var (name, tag, at, yaw) in new[] { (Rat1, Tags.rat1, Rat1Start, 90f), (Rat2, Tags.rat2, Rat2Start, 270f) })
        {
            var rat = RatPrefab.Build(rats.transform, name, tag, at, yaw);
            var r = rat.GetComponent<ratController>()!;
            r.wanderRadius = 8f;
            r.waitingTimer = 3f;
            r.ratNoise = SoundLibrary.Get("ratNoise");
            var voice = rat.AddComponent<AudioSource>();
            voice.spatialBlend = 1f;
            voice.maxDistance = 25f;
            Patter(rat, r.ratAnim!, ratController.Run, "ratScurry", 0.5f);
            var bite = rat.transform.Find(RatPrefab.BiteName)!.gameObject;
            var squeal = bite.AddComponent<AudioSource>();
            squeal.spatialBlend = 1f;
            squeal.maxDistance = 25f;
            var teeth = bite.GetComponent<ratBite>()!;
            teeth.noiseobject = noise;
            teeth.noiseDropPoint = rat.transform;
            teeth.ratNoise = r.ratNoise;
            teeth.ratNoise2 = SoundLibrary.Get("ratNoise2");
        }
        rats.SetActive(false);
    }

    /// <summary>A chipped enamel bowl on the sill; the seed in it shows when the player pours it.</summary>
    private static GameObject SeedBowlOnTheSill(HouseScene.Context ctx, Transform root)
    {
        var f = Furniture.For(ctx);
        var bowl = new Piece(SeedBowl, root, BowlPlace, 0f, isStatic: false, Tags.birdseedplate);
        bowl.Cylinder(f.shiny, new Color(0.55f, 0.52f, 0.45f), new Vector3(0f, 0.04f, 0f), 0.13f, 0.08f, default, fine: true);
        bowl.Cylinder(f.shiny, new Color(0.62f, 0.6f, 0.52f), new Vector3(0f, 0.085f, 0f), 0.16f, 0.02f, default, fine: true);
        bowl.Solid(new Vector3(0f, 0.05f, 0f), new Vector3(0.34f, 0.12f, 0.34f));
        var seed = bowl.Named(Seed, Vector3.Zero, 0f, Tags.Untagged, isStatic: false);
        seed.Ball(f.plain, new Color(0.62f, 0.5f, 0.3f), new Vector3(0f, 0.09f, 0f), new Vector3(0.24f, 0.05f, 0.24f));
        for (int i = 0; i < 7; i++)
            seed.Ball(f.plain, new Color(0.35f, 0.3f, 0.22f), new Vector3(MathF.Sin(i * 2.3f) * 0.08f, 0.11f, MathF.Cos(i * 2.3f) * 0.08f), new Vector3(0.025f, 0.015f, 0.025f));
        var go = bowl.Done();
        go.transform.Find(Seed)!.gameObject.SetActive(false);
        return go;
    }

    /// <summary>The crow's cry: a copy of this, where she hears it, calls her as soon as the player is in it; she clears it with the other noises.</summary>
    private static GameObject CryTemplate(Transform templates) => HearingVolume(templates, CrowCry, new Vector3(4f, 3f, 4f), "crowCry");

    /// <summary>
    /// A noise an animal leaves (the crow's cry, a bitten player's shout and the rat's squeal): a
    /// volume standing on the floor that calls her as soon as the player is in it, tagged as the
    /// noises she clears once she has been to them.
    /// </summary>
    private static GameObject HearingVolume(Transform templates, string name, Vector3 size, string clip)
    {
        var cry = new GameObject(name) { tag = Tags.noiseobject };
        cry.transform.SetParent(templates, false);
        var volume = cry.AddComponent<BoxCollider>();
        volume.center = new Vector3(0f, size.Y * 0.5f, 0f);
        volume.size = size;
        volume.isTrigger = true;
        var source = cry.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 3f;
        source.maxDistance = 40f;
        var hear = cry.AddComponent<VethraHear>();
        hear.spawnObject = NoisePrefabs.Target(templates);
        hear.PlayerLjud = SoundLibrary.Get(clip);
        return cry;
    }

    /// <summary>An animal's feet, heard while its animator is in its moving state.</summary>
    private static void Patter(GameObject holder, Animator animator, string state, string clip, float volume)
    {
        var source = holder.AddComponent<AudioSource>();
        source.clip = SoundLibrary.Get(clip);
        source.loop = true;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.minDistance = 1.5f;
        source.maxDistance = 20f;
        var steps = holder.AddComponent<StepsWhileMoving>();
        steps.animator = animator;
        steps.state = state;
        steps.source = source;
    }
}
