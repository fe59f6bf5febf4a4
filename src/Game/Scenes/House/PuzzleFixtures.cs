using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Flow;
using Game.Interaction;
using Game.Sound;

namespace Game.Scenes.House;

/// <summary>
/// The small machines of the house that the hand and the player's feet set going, wired in the
/// order a player meets them on the way out: the well's winch, the guillotine, the teddy's niche,
/// the planks over the shaft, the tile puzzle, the gun table, and the one-shot scares.
/// </summary>
public static class PuzzleFixtures
{
    public static void Build(HouseScene.Context ctx, Targets.Parts parts)
    {
        Well(ctx, parts);
        Guillotine(ctx, parts);
        Niche(ctx, parts);
        Shaft(ctx, parts);
        FallingPainting(ctx);
        TilePuzzle(ctx, parts);
        GunTable(ctx, parts);
        TunnelGrate(ctx);
        Generator(ctx);
        Floors(ctx, parts);
        Markers(ctx);
        Scares.Build(ctx, parts);
        Fan(ctx, parts);
    }

    /// <summary>
    /// The fan in the duct (docs/house.md 5.9): its blades spinning from the start, the solid box
    /// across the duct that cuts the fingers of a hand put into it, and the cable along the south
    /// knee wall that feeds it, which the wire cutter cuts to stop it.
    /// </summary>
    private static void Fan(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var fan = f.Piece("Flakt", new Vector3(30f, 11.1f, 5.8f), 0f, isStatic: false, Tags.fanhurt);
        fan.CylinderX(f.shiny, Tint.Iron * 4f, Vector3.Zero, 0.12f, 0.2f);
        // Four blades round the hub, each a little pitched.
        for (int i = 0; i < 4; i++)
        {
            var turn = new Vector3(i * 90f, 0f, 0f);
            fan.Box(f.shiny, Tint.Steel * 0.9f, Vector3.Transform(new Vector3(0f, 0.48f, 0f), Quat.Euler(turn)), new Vector3(0.03f, 0.8f, 0.22f), turn + new Vector3(0f, 12f, 0f));
        }
        var fanObject = fan.Done();
        var spin = fanObject.AddComponent<Engine.Animation>();
        spin.clip = new AnimationClip("FanSpinn", 0.45f, WrapMode.Loop)
            .Rotation("", (0f, Vector3.Zero), (0.15f, new Vector3(120f, 0f, 0f)), (0.3f, new Vector3(240f, 0f, 0f)), (0.45f, new Vector3(359.9f, 0f, 0f)));
        spin.playAutomatically = true;

        // Across the duct just before the blades: solid while the fan turns; a hand put into it is cut.
        var block = new GameObject("FlaktCollider") { tag = Tags.fanhurt };
        block.transform.SetParent(ctx.root.transform, false);
        block.transform.position = new Vector3(29.9f, 11.1f, 5.8f);
        block.AddComponent<BoxCollider>().size = new Vector3(0.4f, 2.2f, 2.0f);

        // The cable: from the duct's top at x 27.5 west along the south knee wall, down to its socket.
        var blue = new Color(0.12f, 0.22f, 0.55f);
        var cable = new GameObject("KabelVind") { tag = Tags.bluekabelvind };
        cable.transform.SetParent(ctx.root.transform, false);
        void Run(string name, Vector3 centre, Vector3 size)
        {
            var piece = new Piece(name, cable.transform, centre, 0f, isStatic: false, Tags.bluekabelvind);
            piece.Box(f.rust, blue, Vector3.Zero, size);
            // A cable is a thin thing to point at: its collider is a little larger.
            piece.Solid(Vector3.Zero, Vector3.Max(size, new Vector3(0.12f, 0.12f, 0.12f)));
            piece.Done();
        }
        Run("KabelVindUpp", new Vector3(27.5f, 12.28f, 4.66f), new Vector3(0.04f, 0.06f, 0.04f));
        Run("KabelVindLang", new Vector3(26.15f, 12.3f, 4.62f), new Vector3(2.7f, 0.035f, 0.035f));
        Run("KabelVindNer", new Vector3(24.8f, 11.6f, 4.62f), new Vector3(0.035f, 1.4f, 0.035f));
        var socket = f.Piece("KabelVindUttag", new Vector3(24.8f, 10.8f, 4.58f), 0f);
        socket.Block(f.plain, Tint.Porcelain * 0.7f, -0.08f, 0.08f, -0.1f, 0.1f, -0.05f, 0.05f);
        socket.Done();
        var cut = f.Piece("AvklipptKabelVind", new Vector3(24.8f, 10.8f, 4.62f), 0f, isStatic: false);
        cut.Box(f.rust, blue, new Vector3(0f, 0.25f, 0f), new Vector3(0.035f, 0.3f, 0.035f));
        cut.Box(f.rust, blue, new Vector3(0.04f, 1.3f, 0f), new Vector3(0.035f, 0.35f, 0.035f), new Vector3(0f, 0f, 15f));
        var cutObject = cut.Done();
        cutObject.SetActive(false);

        var hand = parts.hand.pickUp;
        hand.fan = fanObject;
        hand.fanCollider = block;
        hand.KabelVind = cable;
        hand.avklipptKabelVind = cutObject;
    }

    /// <summary>
    /// The gun-room table (docs/house.md 5.13): its volume, the three parts laid on it as they are
    /// brought, and the shotgun and two shells it gives once all three are there.
    /// </summary>
    private static void GunTable(HouseScene.Context ctx, Targets.Parts parts)
    {
        var inv = parts.hand.inventory;
        GameObject OnTable(Prefabs.ItemPrefab part, string name, float z)
        {
            // Laid out for show: not a thing to take back up.
            var go = part.Build(new Vector3(1.3f, 1.58f, z), 90f, ctx.root.transform);
            go.name = name;
            foreach (var t in go.GetComponentsInChildren<Transform>(includeInactive: true)) t.gameObject.tag = Tags.Untagged;
            foreach (var c in go.GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = false;
            go.SetActive(false);
            return go;
        }
        var volume = Volume(ctx, "ShotgunTableTrigger", 0.3f, 4.0f, 0f, 3f, 1.6f, 5.4f);
        var table = volume.AddComponent<DeliverShotgunParts>();
        table.gameController = parts.controller;
        table.shotgunPart1Table = OnTable(Prefabs.ItemPrefabs.ShotgunPart1, "ShotgunPart1Table", 2.6f);
        table.shotgunPart2Table = OnTable(Prefabs.ItemPrefabs.ShotgunPart2, "ShotgunPart2Table", 3.4f);
        table.shotgunPart3Table = OnTable(Prefabs.ItemPrefabs.ShotgunPart3, "ShotgunPart3Table", 4.2f);
        table.shotgunPart1Hand = inv.gunDel1;
        table.shotgunPart2Hand = inv.gunDel2;
        table.shotgunPart3Hand = inv.gunDel3;
        table.dropObjectButton = inv.dropObjectButton;
        table.Shotgun = ctx.Require(Names.Shotgun);
        table.moreAmmo = ctx.Require("MoreAmmo");
        table.placeObjectSound = SoundLibrary.Get("placeObjectSound");
    }

    /// <summary>
    /// The grate at the tunnel's pit end (docs/house.md 5.2): crawling up to it swings it out into
    /// the pit and lets him through.
    /// </summary>
    private static void TunnelGrate(HouseScene.Context ctx)
    {
        var grate = ctx.Require("TunnelGaller");
        var anim = grate.GetComponent<Engine.Animation>() ?? grate.AddComponent<Engine.Animation>();
        var shut = grate.transform.localEulerAngles;
        anim.AddClip(new AnimationClip("TunnelLock", 1.0f, WrapMode.ClampForever)
            .Rotation("", (0f, shut), (0.25f, shut + new Vector3(0f, 8f, 0f)), (1.0f, shut + new Vector3(0f, 95f, 0f))).Smooth());
        // Its volume: the last metre of the tunnel before it, x 53.4 … 54.4, z 15.1 … 16.9.
        var near = grate.AddComponent<BoxCollider>();
        near.isTrigger = true;
        near.center = grate.transform.InverseTransformPoint(new Vector3(53.9f, -1.5f, 16f));
        near.size = new Vector3(1.0f, 2.2f, 1.8f);
        grate.AddComponent<moveTunnellock>().ObjectLjud = SoundLibrary.Get("tunnelLock");
    }

    /// <summary>
    /// The old generator in the workshop: an animation event pulls it into life as the house
    /// starts, and it chugs on, heard down the cellar corridor.
    /// </summary>
    private static void Generator(HouseScene.Context ctx)
    {
        var f = Furniture.For(ctx);
        var g = f.Piece("Generator", new Vector3(33.2f, -5f, 19.2f), 90f, isStatic: false);
        g.Block(f.rust, new Color(0.35f, 0.12f, 0.08f), -0.45f, 0.45f, 0.1f, 0.8f, -0.3f, 0.3f);
        g.Block(f.shiny, Tint.Iron * 4f, -0.5f, 0.5f, 0f, 0.1f, -0.35f, 0.35f);
        g.Cylinder(f.shiny, Tint.Iron * 5f, new Vector3(0.25f, 0.95f, 0f), 0.14f, 0.3f, default);
        g.Cylinder(f.rust, new Color(0.3f, 0.28f, 0.25f), new Vector3(-0.2f, 0.88f, 0f), 0.2f, 0.16f, new Vector3(90f, 0f, 0f));
        g.SolidBlock(-0.5f, 0.5f, 0f, 1.1f, -0.35f, 0.35f);
        var go = g.Done();
        var source = go.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 1.5f;
        source.maxDistance = 18f;
        source.volume = 0.6f;
        var sound = go.AddComponent<generatorSound>();
        sound.generatorStart = SoundLibrary.Get("generatorStart");
        sound.generatorRun = source.clip = SoundLibrary.Get("generatorRun");
        source.loop = true;
        var pull = go.AddComponent<Engine.Animation>();
        // Its cord pulled as the house starts: it shakes as it catches, then runs on.
        var at = go.transform.localPosition;
        var shake = new Vector3(0.01f, 0.008f, 0f);
        pull.clip = new AnimationClip("GeneratorStart", 2.2f)
            .Position("", (0f, at), (0.3f, at + shake), (0.6f, at), (0.9f, at + shake), (1.2f, at), (1.6f, at + shake * 0.5f), (2.2f, at))
            .Event(0.1f, nameof(generatorSound.startGen));
        pull.playAutomatically = true;
    }

    /// <summary>Three volumes, one over each floor of the house, that tell the map holder on the controller where he is.</summary>
    private static void Floors(HouseScene.Context ctx, Targets.Parts parts)
    {
        parts.controller.AddComponent<checkMapFloor>();
        Volume(ctx, "Floor1Trigger", -1f, 60f, -5.2f, -0.6f, -1f, 29f).AddComponent<floor1Trigger>().gameController = parts.controller;
        Volume(ctx, "Floor2Trigger", -1f, 60f, -0.2f, 4.4f, 0f, 29f).AddComponent<floor2Trigger>().gameController = parts.controller;
        Volume(ctx, "Floor3Trigger", -1f, 45f, 4.8f, 9.4f, 0f, 29f).AddComponent<floor3Trigger>().gameController = parts.controller;
    }

    /// <summary>The markers on the playhouse padlock, the battery lock's box and the exit door's extra locks.</summary>
    private static void Markers(HouseScene.Context ctx)
    {
        ctx.Require("PhPadlock").AddComponent<PlayHouseLock>();
        ctx.Require("BatteryHolder").AddComponent<OpenMetalBox>();
        ctx.Require("ExtraLock").AddComponent<ExtraLockPlaceLjud>();
    }

    /// <summary>
    /// The sliding-tile puzzle on the tile chamber's north wall (docs/house.md 5.17): fifteen tiles
    /// on a 4 × 4 grid with one gap, each with a volume at each of its four neighbouring places,
    /// the frame's places round the grid that no tile slides into, and the tap on the camera.
    /// </summary>
    private static void TilePuzzle(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var board = new GameObject("Plattpussel");
        board.transform.SetParent(ctx.root.transform, false);
        board.transform.SetPositionAndRotation(new Vector3(21.0f, -2.6f, 27.82f), Quat.Euler(270f, 0f, 0f));
        var slide = SoundLibrary.Get("flyttaPlatta");
        float[] at = [-0.75f, -0.25f, 0.25f, 0.75f];
        // Its face a dim picture: read right, the grid runs from a pale corner to a dark one.
        Color Shade(int col, int row) => Color.Lerp(new Color(0.62f, 0.55f, 0.42f), new Color(0.18f, 0.1f, 0.08f), (col + row) / 6f);
        int n = 0;
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
            {
                if (col == 3 && row == 0) continue;
                n++;
                var tile = new Piece("Platta" + n, board.transform, new Vector3(at[col], TileOut, at[row]), 0f, isStatic: false, Tags.platta);
                tile.Box(f.stone, Shade(col, row), Vector3.Zero, new Vector3(0.48f, 0.1f, 0.48f));
                // A groove across each face, so that the pieces read as tiles and not as one slab.
                tile.Box(f.stone, Shade(col, row) * 0.6f, new Vector3(0f, 0.051f, 0f), new Vector3(0.3f, 0.002f, 0.04f), new Vector3(0f, (col * 37 + row * 53) % 180, 0f));
                tile.Solid(Vector3.Zero, new Vector3(0.48f, 0.1f, 0.48f));
                var go = tile.Done();
                go.AddComponent<Rigidbody>().isKinematic = true;
                go.AddComponent<plattaflyttas>().flyttaPlatta = slide;
                Neighbour<TriggerU>(go, new Vector3(0f, 0f, -plattaflyttas.Step)).plattaU = go;
                Neighbour<TriggerH>(go, new Vector3(-plattaflyttas.Step, 0f, 0f)).plattaH = go;
                Neighbour<TriggerN>(go, new Vector3(0f, 0f, plattaflyttas.Step)).plattaN = go;
                Neighbour<TriggerV>(go, new Vector3(plattaflyttas.Step, 0f, 0f)).plattaV = go;
            }
        // The frame's places round the grid: to a tile's volumes they are taken.
        for (int i = 0; i < 4; i++)
            foreach (var p in new[] { new Vector3(at[i], TileOut, -1.25f), new Vector3(at[i], TileOut, 1.25f), new Vector3(-1.25f, TileOut, at[i]), new Vector3(1.25f, TileOut, at[i]) })
            {
                var edge = new GameObject("PlattRam") { tag = Tags.platta };
                edge.transform.SetParent(board.transform, false);
                edge.transform.localPosition = p;
                edge.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.06f, 0.3f);
            }
        parts.player.mainCamera.AddComponent<movePlatta>();
    }

    /// <summary>How far out of the wall's face (z 27.7) the tiles' middles stand, in front of the frame's back.</summary>
    private const float TileOut = 0.22f;

    private static T Neighbour<T>(GameObject tile, Vector3 offset) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(tile.transform, false);
        go.transform.localPosition = offset;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.3f, 0.06f, 0.3f);
        box.isTrigger = true;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The walkway over the shaft (docs/house.md 5.9): the loose boards that break away, the
    /// volume before them that breaks them, the edge where a plank is laid, its ghost across the
    /// hole, the plank laid, and the place button.
    /// </summary>
    private static void Shaft(HouseScene.Context ctx, Targets.Parts parts)
    {
        var inv = parts.hand.inventory;
        // The boards are floor like any other until they break: the navigation and the reach of
        // the house count them as the attic floor they look like.
        var bits = new GameObject[4];
        for (int i = 0; i < 4; i++) bits[i] = ctx.Require("GolvBit" + (i + 1));

        var f = Furniture.For(ctx);
        // Laid on the floor either side of the hole: its top 0.06 above the floor.
        const float y = Attic.Floor, z = 7.5f;
        // The ghost: a pale see-through plank the rays look past, solid for things but not for him.
        var ghostLook = new Material(Material.Transparent, new Color(0.85f, 0.8f, 0.62f, 0.35f)) { name = "HighlightPlanka" };
        var ghost = f.Piece("HighlightPlanka", new Vector3(13.2f, y, z), 0f, isStatic: false);
        ghost.Box(ghostLook, Color.white, new Vector3(0f, 0.03f, 0f), new Vector3(3.0f, 0.06f, 0.35f));
        ghost.Solid(new Vector3(0f, 0.03f, 0f), new Vector3(3.0f, 0.06f, 0.35f));
        var ghostObject = ghost.Done();
        ghostObject.layer = Layers.IgnoreRays;
        var hitSpot = ghostObject.AddComponent<BoxCollider>();
        hitSpot.center = new Vector3(0f, 0.4f, 0f);
        hitSpot.size = new Vector3(3.2f, 1.0f, 0.6f);
        hitSpot.isTrigger = true;
        ghostObject.AddComponent<plankaHitSpot>();
        ghostObject.SetActive(false);

        var laid = f.Piece("PlankaHole", new Vector3(13.2f, y, z), 0f, isStatic: false, Tags.golv);
        laid.Box(f.wood, new Color(0.5f, 0.38f, 0.26f), new Vector3(0f, 0.03f, 0f), new Vector3(3.0f, 0.06f, 0.35f));
        foreach (float x in new[] { -1.35f, 1.35f })
            laid.Box(f.rust, new Color(0.3f, 0.3f, 0.3f), new Vector3(x, 0.065f, 0f), new Vector3(0.02f, 0.01f, 0.02f));
        laid.Solid(new Vector3(0f, 0.03f, 0f), new Vector3(3.0f, 0.06f, 0.35f));
        var laidObject = laid.Done();
        laidObject.SetActive(false);

        var button = Hud.Button(parts.hud, ControlBindings.PlaceButton, "Lay plank", Hud.LowerRight, new Vector2(-200f, 380f), new Vector2(150f, 64f));
        var place = button.gameObject.AddComponent<placePlankaHole>();
        place.btn1 = button;
        place.gameController = parts.controller;
        button.gameObject.SetActive(false);

        var edge = Volume(ctx, "PlankHoleTrigger", 14.2f, 16.4f, 10f, 13f, 6.3f, 8.7f);
        var plank = edge.AddComponent<placePlanka>();
        plank.gameController = parts.controller;
        plank.highlightPlanka = ghostObject;
        plank.PlaceButton = button.gameObject;
        plank.text = inv.MaybeUsePlanksText;

        var breaks = Volume(ctx, "FallFloorTrigger", 14.4f, 15.8f, 10f, 12f, 6.3f, 8.7f);
        var fall = breaks.AddComponent<triggerFallFloor>();
        fall.bit1 = bits[0];
        fall.bit2 = bits[1];
        fall.bit3 = bits[2];
        fall.bit4 = bits[3];
        fall.soundHolder = parts.soundBoard;
        fall.placePlankTrigger = edge;

        inv.highlightedPlanka = ghostObject;
        inv.highlightedPlankaTrigger = edge;
        inv.plankaHole = laidObject;
        inv.placeObjectButton = button.gameObject;
    }

    /// <summary>
    /// The painting on the end wall of the upper corridor (docs/house.md 5.23): walking under it,
    /// or an arrow flying by, brings it down off its nail.
    /// </summary>
    private static void FallingPainting(HouseScene.Context ctx)
    {
        var painting = ctx.Require(Names.FallandeTavla);
        var body = painting.GetComponent<Rigidbody>() ?? painting.AddComponent<Rigidbody>();
        body.mass = 2f;
        body.isKinematic = true;
        // The volume before it, x 1.0 … 3.0, z 13.2 … 15.8, y 5 … 8, carried by the painting itself.
        var near = painting.AddComponent<BoxCollider>();
        near.isTrigger = true;
        near.center = painting.transform.InverseTransformPoint(new Vector3(2.0f, 6.5f, 14.5f));
        near.size = new Vector3(2.6f, 3.0f, 2.0f);
        painting.AddComponent<rivNerTavla>();
    }

    /// <summary>
    /// The teddy's niche in the hidden nursery (docs/house.md 5.21): its volume in front of the
    /// wall, where in the niche the teddy sinks to, the pale child who appears once it has gone
    /// (hidden until then) and the volume behind the fake wall that sends her away.
    /// </summary>
    private static void Niche(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var child = Pellivar(f);
        child.SetActive(false);

        var rest = new GameObject("TeddyNischPlats");
        rest.transform.SetParent(ctx.root.transform, false);
        rest.transform.position = new Vector3(28.05f, 6.05f, 24.8f);
        var niche = Volume(ctx, "TeddyNischTrigger", 28.2f, 30.0f, 5f, 8.2f, 23.4f, 26.2f);
        var vagga = niche.AddComponent<teddyInVagga>();
        vagga.pellivar = child;
        vagga.teddyTexture = rest.transform;
        vagga.gameController = parts.controller;
        vagga.vethra = parts.vethra;
        vagga.VethraStartPos = ctx.Require(Names.VethraStartPos).transform;

        var off = Volume(ctx, "PellivarOffTrigger", 31.5f, 32.9f, 5f, 8f, 20f, 22.4f);
        off.AddComponent<deactivatePellivar>().pellivar = child;
    }

    /// <summary>
    /// The child: a pale girl in a long nightdress by the niche, facing the way in, her dark hair
    /// drawn with the same see-through material so it fades with her, dust drifting round her and
    /// a faint cold light of her own.
    /// </summary>
    private static GameObject Pellivar(Furniture f)
    {
        var pale = new Material(Material.Transparent, new Color(0.6f, 0.64f, 0.7f, 0f)) { name = "Pellivar" };
        var body = f.Piece("Pellivar", new Vector3(29.2f, 5f, 24.8f), 90f, isStatic: false);
        // A long nightdress down to the floor, thin shoulders, arms hanging, a small head.
        body.Cone(pale, Color.white, new Vector3(0f, 0.55f, 0f), 0.3f, 1.1f);
        body.Cylinder(pale, Color.white, new Vector3(0f, 1.22f, 0f), 0.11f, 0.42f, default, fine: true);
        body.Box(pale, Color.white, new Vector3(0f, 1.38f, 0f), new Vector3(0.3f, 0.07f, 0.12f));
        foreach (float x in new[] { -0.16f, 0.16f })
            body.Cylinder(pale, Color.white, new Vector3(x, 1.12f, 0f), 0.03f, 0.5f, new Vector3(0f, 0f, x * 25f));
        body.Cylinder(pale, Color.white, new Vector3(0f, 1.45f, 0f), 0.04f, 0.1f, default);
        body.Ball(pale, Color.white, new Vector3(0f, 1.58f, 0f), new Vector3(0.22f, 0.27f, 0.24f));
        // Black hollows for eyes, a dark mouth.
        foreach (float x in new[] { -0.05f, 0.05f })
            body.Ball(pale, Color.black, new Vector3(x, 1.59f, 0.1f), new Vector3(0.065f, 0.05f, 0.04f));
        body.Ball(pale, new Color(0.12f, 0.1f, 0.1f), new Vector3(0f, 1.5f, 0.11f), new Vector3(0.04f, 0.02f, 0.02f));
        // Her hair over the crown and down the sides of her face. See-through parts are drawn
        // over one another without depth, so no lock hangs where it would cover the face.
        var hair = body.Moving("PellivarHair", Vector3.Zero, 0f, animated: false);
        var dark = new Color(0.05f, 0.04f, 0.04f);
        hair.Ball(pale, dark, new Vector3(0f, 1.69f, -0.04f), new Vector3(0.23f, 0.14f, 0.2f));
        foreach (float x in new[] { -0.125f, 0.125f })
            hair.Box(pale, dark, new Vector3(x, 1.45f, -0.03f), new Vector3(0.03f, 0.4f, 0.12f));
        var dust = body.Moving("PellivarDamm", Vector3.Zero, 0f);
        var mote = new Material(Material.Transparent, new Color(0.9f, 0.92f, 1f, 0.5f)) { name = "PellivarDamm" };
        var rng = new Random(2405);
        for (int i = 0; i < 18; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, r = 0.3f + 0.6f * (float)rng.NextDouble();
            dust.Box(mote, Color.white, new Vector3(MathF.Cos(a) * r, 0.2f + 1.8f * (float)rng.NextDouble(), MathF.Sin(a) * r), new Vector3(0.015f, 0.015f, 0.015f));
        }
        var root = body.Done();
        var drift = dust.root.GetComponent<Engine.Animation>()!;
        drift.clip = new AnimationClip("PellivarDammDrift", 12f, WrapMode.Loop)
            .Rotation("", (0f, Vector3.Zero), (6f, new Vector3(0f, 180f, 0f)), (12f, new Vector3(0f, 359f, 0f)))
            .Position("", (0f, Vector3.Zero), (6f, new Vector3(0f, 0.15f, 0f)), (12f, Vector3.Zero));
        drift.playAutomatically = true;
        var glow = new GameObject("PellivarLjus");
        glow.transform.SetParent(root.transform, false);
        glow.transform.localPosition = new Vector3(0f, 1.4f, 0.6f);
        var light = glow.AddComponent<Light>();
        light.color = new Color(0.6f, 0.7f, 0.9f);
        light.intensity = 0.5f;
        light.range = 3f;
        var appear = root.AddComponent<pellivarAppear>();
        appear.pellivarTexture = root;
        appear.pellivarHairTexture = hair.root;
        appear.particleSys = dust.root;
        return root;
    }

    /// <summary>An invisible trigger volume between two corners.</summary>
    private static GameObject Volume(HouseScene.Context ctx, string name, float x0, float x1, float y0, float y1, float z0, float z1)
    {
        var go = new GameObject(name);
        go.transform.SetParent(ctx.root.transform, false);
        go.transform.position = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
        box.isTrigger = true;
        return go;
    }

    /// <summary>
    /// The guillotine in K10 (docs/house.md 5.7): the blade's volume over the block, the melon's
    /// two halves to show when it is cut, the safe key in the basket, the lever it locks while the
    /// blade is down.
    /// </summary>
    private static void Guillotine(HouseScene.Context ctx, Targets.Parts parts)
    {
        var f = Furniture.For(ctx);
        var halves = f.Piece("DeladMelon", new Vector3(14f, -3.75f, 24.2f), 20f, isStatic: false);
        var rind = new Color(0.2f, 0.36f, 0.14f);
        var flesh = new Color(0.78f, 0.16f, 0.12f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each half rolled a little away from the cut, its red face showing.
            float x = side * 0.16f;
            halves.Ball(f.plain, rind, new Vector3(x, 0.12f, 0f), new Vector3(0.16f, 0.26f, 0.36f), new Vector3(0f, 0f, side * 25f));
            halves.Box(f.plain, flesh, new Vector3(x - side * 0.075f, 0.13f, 0f), new Vector3(0.012f, 0.22f, 0.32f), new Vector3(0f, 0f, side * 25f));
        }
        halves.Done().SetActive(false);

        var volume = ctx.Require("GiljotinTrigger");
        var blade = volume.GetComponent<giljotinTrigger>() ?? volume.AddComponent<giljotinTrigger>();
        blade.melon = ctx.Require("MelonInPlace");
        blade.deladMelon = halves.root;
        blade.keyShow = ctx.Require("SafeKeyShow");
        blade.spak = ctx.Require(Names.GiljotinSpak);
        blade.ObjectLjud = SoundLibrary.Get("melonSplit");
        blade.spawnObject = Prefabs.NoisePrefabs.Target(ctx.templates.transform);
        blade.ParentObject = ctx.Require(Names.Giljotin);
        blade.Vethra = parts.vethra;
        var source = volume.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 35f;
    }

    /// <summary>
    /// The winch over the well (docs/house.md 5.20): the winch on the well object, the winch button
    /// on the HUD, the sound at the drum, and the volume under the drum that stops the bucket.
    /// </summary>
    private static void Well(HouseScene.Context ctx, Targets.Parts parts)
    {
        var well = ctx.Require("Brunnen");
        var handle = ctx.Require("BrunnsvevInPlace");

        var sound = new GameObject("BrunnLjud");
        sound.transform.SetParent(well.transform, false);
        sound.transform.position = new Vector3(12f, 2.6f, -20f);
        var source = sound.AddComponent<AudioSource>();
        source.loop = true;
        source.spatialBlend = 1f;
        source.minDistance = 2f;
        source.maxDistance = 25f;
        var ljud = sound.AddComponent<vevarBrunnLjud>();
        ljud.audioSource = source;
        ljud.vevLjud = source.clip = SoundLibrary.Get("vevLjud");

        var button = Hud.Button(parts.hud, ControlBindings.WinchButton, "Wind", Hud.LowerRight, new Vector2(-200f, 290f), new Vector2(130f, 64f));
        var press = button.gameObject.AddComponent<vevaBrunnsVev>();
        press.brunnsVevScriptHolder = well;
        press.brunnsLjud = sound;
        button.gameObject.SetActive(false);

        var winch = well.GetComponent<playerVevar>() ?? well.AddComponent<playerVevar>();
        winch.brunnsVevButton = button.gameObject;
        winch.doorRay = parts.doorRay;
        winch.rope = ctx.Require("BrunnsRep");
        winch.winch = ctx.Require("BrunnsVinsch");
        winch.brunnsLjud = sound;

        // Under the drum: the bucket's handle reaches it after 6.3 m of rope, 12.6 s of winding.
        var stop = new GameObject("StopRopeTrigger");
        stop.transform.SetParent(well.transform, false);
        stop.transform.position = new Vector3(12f, 2.0f, -20f);
        var box = stop.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 0.8f, 0.8f);
        box.isTrigger = true;
        var halt = stop.AddComponent<stopRopeTrigger>();
        halt.vevaHolder = well;
        halt.vev = handle;
        halt.vevButton = button.gameObject;
        halt.brunnsLjud = sound;

        var end = parts.controller.GetComponent<endDay>();
        if (end != null) end.brunnsvevButton = button.gameObject;
    }
}
