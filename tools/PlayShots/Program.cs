using Game;
using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes;
using Tools.Shared;

namespace PlayShots;

/// <summary>
/// Plays the game scene "Scene" in a real window through a few scripted situations with her and
/// writes pictures from the player's own camera at the telling moments: her patrol along the upper
/// corridor, a chase down the long hall, a capture from the side, and the staged game overs after
/// a capture on the last day. The game's own logic runs every frame (the mornings unrendered, to be
/// quick); the scripts only stand the player and her somewhere, as the tests do.
/// Run under a display or xvfb-run -a. Options: --out DIR (default shots/play), --size WxH,
/// --quality 0..2, --only NAME[,NAME...] (corridor, chase, capture, touch, jump, bats, well, reach, steeldoor, sliding, cage, duct, underbed, options, coffin, window, car, sauna, loft, walkout, spider, crow, nightmare, blood, gameover, or one of the game
/// overs: gameover-well, gameover-car, gameover-guillotine, gameover-cellar), --list.
/// Fighting back: --only crossbow (a bolt knocks her out, her body fades, she is back at a return point), beartrap (a trap holds him until he frees himself), freeze (she freezes in the trap and her ice breaks).
/// </summary>
internal static class Program
{
    private static readonly string[] Situations = {
        "crossbow", "beartrap", "freeze",
        "spider", "crow", "nightmare", "blood",
        "corridor", "chase", "capture", "touch", "jump", "bats", "well", "reach", "steeldoor", "sliding", "cage", "duct", "underbed", "options", "coffin", "window", "car", "sauna", "loft", "walkout", "gameover-well", "gameover-car", "gameover-guillotine", "gameover-cellar" };

    private static int Main(string[] args)
    {
        var options = ShotOptions.Parse("PlayShots", args, "shots/play", Situations, out int exitCode);
        if (options == null) return exitCode;
        string outDir = options.OutDir;
        int width = options.Width, height = options.Height, quality = options.Quality;
        var only = options.Only;
        bool Wanted(string name) => only == null || only.Contains(name) || (name.StartsWith("gameover", StringComparison.Ordinal) && only.Contains("gameover"));

        using var play = new Play(width, height, quality, outDir);
        if (Wanted("corridor")) Corridor(play);
        if (Wanted("chase")) Chase(play);
        if (Wanted("capture")) Capture(play);
        if (Wanted("touch")) Touch(play);
        if (Wanted("jump")) Jump(play);
        if (Wanted("bats")) Bats(play);
        if (Wanted("well")) Well(play);
        if (Wanted("reach")) Reach(play);
        if (Wanted("steeldoor")) SteelDoor(play);
        if (Wanted("sliding")) Sliding(play);
        if (Wanted("cage")) Cage(play);
        if (Wanted("duct")) Duct(play);
        if (Wanted("underbed")) UnderBed(play);
        if (Wanted("options")) OptionsWhileHidden(play);
        if (Wanted("coffin")) Coffins(play);
        if (Wanted("window")) ClimbWindow(play);
        if (Wanted("car")) Car(play);
        if (Wanted("sauna")) Sauna(play);
        if (Wanted("loft")) Loft(play);
        if (Wanted("walkout")) WalkOut(play);
        if (Wanted("spider")) CreatureShots.Spider(play);
        if (Wanted("crow")) CreatureShots.Crow(play);
        if (Wanted("nightmare")) CreatureShots.Nightmare(play);
        if (Wanted("blood")) CreatureShots.Blood(play);
        if (Wanted("crossbow")) FightShots.Crossbow(play);
        if (Wanted("beartrap")) FightShots.BearTrap(play);
        if (Wanted("freeze")) FightShots.Freeze(play);
        for (int ending = 0; ending < GameOvers.Length; ending++)
            if (Wanted(GameOvers[ending].name)) GameOver(play, ending);
        return 0;
    }

    /// <summary>
    /// He stands at the boarded west end of the upper corridor; she comes from its east end along
    /// her patrol to bedroom 1, under both corridor lamps. Her eye is shut for this one: seeing
    /// him would turn the walk into a chase.
    /// </summary>
    private static void Corridor(Play p)
    {
        p.NewGame(Difficulty.Normal);
        using (p.World.Enter()) p.Her.vethraEye!.GetComponent<EnemyEye>()!.enabled = false;
        p.PutPlayer(new Vector3(1.2f, 5f, 14.5f), 90f, 4f);
        p.PutHer(new Vector3(42f, 5f, 14.5f), 270f, "Nav5");
        foreach (var (name, x) in new[] { ("corridor-far", 33f), ("corridor", 13f), ("corridor-near", 8.5f) })
        {
            if (!p.Until(() => p.Her.transform.position.X < x, 40f)) Console.Error.WriteLine($"corridor: she did not pass x {x}: {p.Where()}");
            p.Shot(name);
            Console.WriteLine($"  {p.Where()}");
        }
    }

    /// <summary>She comes down the long hall, sees him at its west end and runs at him; he stands.</summary>
    private static void Chase(Play p)
    {
        p.NewGame(Difficulty.Normal);
        p.PutPlayer(new Vector3(3f, 0f, 16f), 90f, 2f);
        p.PutHer(new Vector3(26f, 0f, 16f), 270f, "Nav2");
        if (!p.Until(() => p.Her.huntPlayer, 10f)) Console.Error.WriteLine($"chase: she never saw him: {p.Where()}");
        Console.WriteLine($"  she sees him: {p.Where()}");
        foreach (var (name, d) in new[] { ("chase-far", 11f), ("chase", 7f) })
        {
            if (!p.Until(() => p.EyeDistance() < d + 0.2f, 10f)) Console.Error.WriteLine($"chase: she did not come within {d} m: {p.Where()}");
            p.Shot(name, settle: 1);
            Console.WriteLine($"  {p.Where()}");
        }
        if (!p.Until(() => p.Her.playerGetCaught, 5f)) Console.Error.WriteLine($"chase: no catch: {p.Where()}");
        float caught = p.Time;
        p.Seconds(0.45f);
        p.Shot("chase-caught");
        Console.WriteLine($"  {p.Where()}, {p.Time - caught:F2} s after the catch");
    }

    /// <summary>
    /// He looks east down the long hall; she comes out of the entrance hall on his left, sees him and
    /// catches him from the side: the view swings to her face, zooms, and fades to black.
    /// </summary>
    private static void Capture(Play p)
    {
        p.NewGame(Difficulty.Normal);
        p.PutPlayer(new Vector3(21f, 0f, 15.2f), 90f, 0f);
        p.PutHer(new Vector3(21f, 0f, 24.5f), 180f, "Nav1");
        if (!p.Until(() => p.Her.playerGetCaught, 15f)) Console.Error.WriteLine($"capture: no catch: {p.Where()}");
        float caught = p.Time;
        Console.WriteLine($"  caught: {p.Where()}");
        foreach (var (name, at) in new[] { ("capture-turn", 0.05f), ("capture-face", 0.6f), ("capture-fade", 2.62f) })
        {
            p.Seconds(caught + at - p.Time - 2 * Play.FrameTime);
            p.Shot(name);
            Console.WriteLine($"  {name}: {p.Time - caught:F2} s after the catch, black {Black(p):F2}");
        }
    }

    /// <summary>
    /// She walks away from him down the long hall; he walks up behind her and into her back. She
    /// turns, sees him and catches him where he touched her, without carrying him along.
    /// </summary>
    private static void Touch(Play p)
    {
        p.NewGame(Difficulty.Normal);
        p.PutPlayer(new Vector3(7f, 0f, 16f), 90f, 0f);
        p.PutHer(new Vector3(12f, 0f, 16f), 90f, "Nav3");
        p.Hold(new Vector2(0f, 1f));
        if (!p.Until(() => p.EyeDistance() < 3.2f, 5f)) Console.Error.WriteLine($"touch: he did not come up behind her: {p.Where()}");
        p.Shot("touch-behind");
        Console.WriteLine($"  behind her: {p.Where()}");
        if (!p.Until(() => p.Her.playerGetCaught, 3f)) Console.Error.WriteLine($"touch: no catch: {p.Where()}");
        float caught = p.Time, x = p.PlayerFeet().X;
        Console.WriteLine($"  caught: {p.Where()}, he at x {x:F2}");
        p.Seconds(0.6f);
        p.Shot("touch-caught");
        Console.WriteLine($"  {p.Time - caught:F2} s after: he at x {p.PlayerFeet().X:F2}, {p.Where()}");
    }

    /// <summary>Running down the long hall he jumps: three pictures in the air, a fifth of a second apart.</summary>
    private static void Jump(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        p.PutPlayer(new Vector3(3f, 0f, 15.2f), 90f, 0f);
        p.Hold(new Vector2(0f, 1f));
        p.Seconds(0.6f);
        float x0 = p.PlayerFeet().X, t0 = p.Time;
        p.Jump();
        for (int i = 1; i <= 3; i++)
        {
            p.Seconds(0.2f - 2 * Play.FrameTime);
            p.Shot("jump-" + i);
            var f = p.PlayerFeet();
            Console.WriteLine($"  jump-{i}: {p.Time - t0:F2} s, {f.Y:F2} m up, {(f.X - x0) / (p.Time - t0):F2} m/s along the hall");
        }
    }

    /// <summary>Up in the big attic he walks east towards the east attic: the bats burst off the ridge over him.</summary>
    private static void Bats(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        p.PutPlayer(new Vector3(27f, 10f, 17f), 80f, 12f);
        p.Hold(new Vector2(0f, 1f));
        if (!p.Until(() => p.World.Find(Game.Scenes.Prefabs.BatsPrefab.Name, includeInactive: false) != null, 4f)) Console.Error.WriteLine("bats: they never flew");
        p.Hold(Vector2.Zero);
        p.TurnTo(280f, 18f);
        foreach (var (name, at) in new[] { ("bats", 1.3f), ("bats-over", 2.2f) })
        {
            p.Seconds(at - 2 * Play.FrameTime);
            p.Shot(name);
        }
    }

    /// <summary>He climbs over the well's rim and drops: falling, then dead on its bottom, then the black.</summary>
    private static void Well(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var c = Game.Scenes.House.Backyard.WellCentre;
        p.PutPlayer(new Vector3(c.X, Game.Scenes.House.Backyard.WellRimHeight + 0.3f, c.Z + 0.4f), 180f, -70f);
        var motor = p.Get<Game.Player.FPSControllerNEW>("Player");
        if (!p.Until(() => p.PlayerFeet().Y < -3f, 3f)) Console.Error.WriteLine("well: he did not fall");
        p.Shot("well-fall");
        Console.WriteLine($"  falling: feet at {p.PlayerFeet().Y:F1}, timed {motor.fallTimerStarted}");
        if (!p.Until(() => motor.forwardSpeed == 0f, 3f)) Console.Error.WriteLine("well: no deadly landing");
        float landed = p.Time;
        p.Seconds(1.2f);
        p.Shot("well-bottom");
        Console.WriteLine($"  {p.Time - landed:F2} s after the landing: feet at {p.PlayerFeet().Y:F2}, black {Black(p):F2}");
        p.Seconds(2.5f);
        p.Shot("well-black");
        Console.WriteLine($"  {p.Time - landed:F2} s after the landing: black {Black(p):F2}");
    }

    /// <summary>
    /// The steel door in the cellar corridor: locked, an arrow that strikes its slide plate knocks
    /// the bolts back, and the open-door button then swings it open onto the workshop.
    /// </summary>
    private static void SteelDoor(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var door = p.World.Find(Names.SteelDoor, includeInactive: true)!;
        var corridor = new Vector3(28.6f, -5f, 15.4f);
        p.LookAt(corridor, new Vector3(28f, -3.2f, 17.9f));
        p.Shot("steeldoor-locked");
        using (p.World.Enter())
        {
            var arrow = new GameObject("ShotArrow") { tag = Tags.arrow };
            arrow.AddComponent<BoxCollider>().size = new Vector3(0.05f, 0.05f, 0.6f);
            arrow.AddComponent<Rigidbody>().isKinematic = true;
            arrow.transform.position = new Vector3(28f, -3f, 17.6f);
        }
        p.Seconds(0.6f);
        p.Shot("steeldoor-plate");
        Console.WriteLine($"  after the arrow: {door.tag}");
        p.Seconds(1f);
        p.LookAt(corridor, p.Middle(door));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.6f);
        p.LookAt(corridor, new Vector3(28f, -3.5f, 22f));
        p.Shot("steeldoor-open");
        Console.WriteLine($"  after the press: {door.tag}");
    }

    /// <summary>The sliding door of the tile chamber: shut, then opened by the player standing on its pressure plate.</summary>
    private static void Sliding(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var door = p.World.Find("SlidingDoor", includeInactive: true)!;
        p.PutPlayer(new Vector3(23.5f, -5f, 15.0f), 300f, -8f);
        p.Seconds(0.5f);
        p.Shot("sliding-shut");
        p.PutPlayer(new Vector3(20.6f, -5f, 16.8f), 0f, -5f);
        p.Seconds(2.0f);
        p.Shot("sliding-open");
        Console.WriteLine($"  on the plate: door at x {door.transform.position.X:F2}");
    }

    /// <summary>
    /// The duct along the attic's south knee wall: the grate opened with the door button, the
    /// player crouches and creeps in from the big attic towards the cage room.
    /// </summary>
    private static void Duct(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var grate = p.World.Find("GallerLucka", includeInactive: true)!;
        p.LookAt(new Vector3(24.2f, 10f, 5.8f), p.Middle(grate));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1f);
        p.Click(ControlBindings.CrouchButton);
        p.TurnTo(90f, -2f);
        p.Shot("duct-mouth");
        p.Hold(new Vector2(0f, 1f));
        if (!p.Until(() => p.Her.playerInHole, 6f)) Console.Error.WriteLine($"duct: he never got in: at {p.PlayerFeet()}");
        p.Until(() => p.PlayerFeet().X > 28.5f, 6f);
        p.Shot("duct-inside");
        Console.WriteLine($"  in the duct at {p.PlayerFeet()}, her eye shown: {p.Shown("VethraEyes")}, crouch button shown: {p.Shown("CrouchButtonParent")}");
        p.Until(() => p.PlayerFeet().X > 33.9f, 8f);
        p.Hold(Vector2.Zero);
        p.Seconds(0.3f);
        p.Shot("duct-out");
        Console.WriteLine($"  out at {p.PlayerFeet()}, her eye shown: {p.Shown("VethraEyes")}");
    }

    /// <summary>
    /// He slips under bed 1 as she walks into bedroom 1; the view from under the bed shows her come
    /// in and pass, then the same again with her having seen him go under: she kneels and looks in.
    /// </summary>
    private static void UnderBed(Play p)
    {
        p.NewGame(Difficulty.Normal);
        p.PutPlayer(new Vector3(3.4f, 5f, 22.6f), 90f, 0f);
        p.Frames(3);
        p.Click("BedButton1/" + ControlBindings.HideButton);
        p.PutHer(new Vector3(6f, 5f, 14.5f), 0f, "Nav5");
        p.Seconds(2.5f);
        p.Shot("underbed-door");
        Console.WriteLine($"  {p.Where()}");
        p.Until(() => Vector3.Distance(p.Her.transform.position, new Vector3(7f, 5f, 22f)) < 2.5f, 15f);
        p.Shot("underbed-her");
        Console.WriteLine($"  {p.Where()}, looking under: {p.Her.vethraLookUnderBed}");

        p.NewGame(Difficulty.Normal);
        p.PutPlayer(new Vector3(3.4f, 5f, 22.6f), 90f, 0f);
        p.PutHer(new Vector3(9.5f, 5f, 22.6f), 270f, "Nav5");
        if (!p.Until(() => p.Her.seePlayer && p.Shown("BedButton1"), 2f)) Console.Error.WriteLine("underbed: she did not see him");
        p.Click("BedButton1/" + ControlBindings.HideButton);
        Console.WriteLine($"  hidden: {!p.Player.activeSelf}, she hunts: {p.Her.huntPlayer}, caught: {p.Her.playerGetCaught}");
        if (!p.Until(() => p.Her.vethraLookUnderBed, 12f)) Console.Error.WriteLine($"underbed: she never looked: {p.Where()}");
        p.Seconds(1.5f);
        p.Shot("underbed-found");
        Console.WriteLine($"  {p.Where()}");
    }

    /// <summary>The options opened and closed under a bed and at the wheel: what showed before is all that comes back.</summary>
    private static void OptionsWhileHidden(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        void Twice(string name)
        {
            p.Frames(3);
            p.Shot($"options-{name}-before");
            p.Click(ControlBindings.OptionButton);
            p.Frames(2);
            p.Shot($"options-{name}-open");
            p.Click(ControlBindings.CloseOptionButton);
            p.Frames(2);
            p.Shot($"options-{name}-closed");
            Console.WriteLine($"  {name}: stick {p.Shown("Joystick")}, crouch {p.Shown("CrouchButtonParent")}, options {p.Shown(ControlBindings.OptionButton)}");
        }
        p.PutPlayer(new Vector3(3.4f, 5f, 22.6f), 90f, 0f);
        p.Frames(3);
        p.Click("BedButton1/" + ControlBindings.HideButton);
        Twice("underbed");
        p.Click("BedButton1/" + ControlBindings.HideButton);
        var car = p.World.Find(Names.Car, includeInactive: true)!.transform.position;
        var feet = p.World.Find("CarExitPos", includeInactive: true)!.transform.position - new Vector3(0f, Game.Scenes.Prefabs.PlayerPrefab.StandingHeight * 0.5f, 0f);
        p.LookAt(feet, car + new Vector3(0f, 1.5f, 0f));
        p.Frames(3);
        p.Click(Names.CarButton + "/" + ControlBindings.HideButton);
        Twice("car");
    }

    /// <summary>The view from inside each coffin, the lid down over him but for its crack.</summary>
    private static void Coffins(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        foreach (var (n, feet) in new[] { (1, new Vector3(5f, -5f, 24f)), (2, new Vector3(49f, 0f, -24.6f)) })
        {
            p.PutPlayer(feet, 180f, -10f);
            p.Frames(3);
            p.Shot($"coffin{n}-beside");
            p.Click($"CoffinButton{n}/" + ControlBindings.HideButton);
            p.Seconds(0.5f);
            p.Shot($"coffin{n}-inside");
            p.Click($"CoffinButton{n}/" + ControlBindings.HideButton);
            p.Seconds(0.3f);
        }
    }

    /// <summary>The climbing window of the utility room: over the sill into the yard, and back in.</summary>
    private static void ClimbWindow(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var window = p.World.Find(Names.Fonstret, includeInactive: true)!;
        p.LookAt(new Vector3(41f, 0f, 1.4f), p.Middle(window));
        p.Frames(3);
        p.Shot("window-inside");
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.0f);
        p.Shot("window-climb");
        p.Seconds(1.3f);
        p.Shot("window-outside");
        Console.WriteLine($"  outside at {p.PlayerFeet()}");
        p.LookAt(new Vector3(41f, 0f, -1.4f), p.Middle(window));
        p.Frames(3);
        p.Shot("window-yard");
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(0.9f);
        p.Shot("window-climb-in");
        p.Seconds(1.2f);
        Console.WriteLine($"  back in at {p.PlayerFeet()}");
    }

    /// <summary>The cage in the attic: the player steps in past its open door and the camera shuts him in.</summary>
    private static void Cage(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var door = p.World.Find(Names.prisonDoor, includeInactive: true)!;
        p.PutPlayer(new Vector3(35.3f, 10f, 9.8f), 100f, -5f);
        p.Seconds(0.3f);
        p.Shot("cage-open");
        p.PutPlayer(new Vector3(41.5f, 10f, 8.5f), 270f, -3f);
        p.Seconds(2.2f);
        p.Shot("cage-shut");
        Console.WriteLine($"  inside: door {door.tag}");
    }

    /// <summary>The sauna from the changing room: its bar and heater switch, the switch turned on, the bar down across the door, and the steam inside.</summary>
    private static void Sauna(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var feet = new Vector3(41.2f, -5f, 19.0f);
        p.LookAt(feet, new Vector3(40.8f, -3.4f, 22f));
        p.Shot("sauna-door");
        var sw = p.World.Find(Game.Scenes.House.DoorFixtures.SaunaSwitch, includeInactive: true)!;
        p.LookAt(feet, p.Middle(sw));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(0.5f);
        var bar = p.World.Find(Game.Scenes.House.DoorFixtures.SaunaBar, includeInactive: true)!;
        p.LookAt(feet, p.Middle(bar));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.5f);
        p.LookAt(feet, new Vector3(40.8f, -3.4f, 22f));
        p.Shot("sauna-barred");
        Console.WriteLine($"  switch {sw.tag}, bar {bar.tag}");
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.5f);
        var door = p.World.Find(Names.BastuDoor, includeInactive: true)!;
        p.LookAt(feet, p.Middle(door));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.5f);
        p.PutPlayer(new Vector3(40f, -5f, 21.2f), 0f);
        p.WalkTo(new Vector3(39.5f, -5f, 23.5f));
        p.LookAt(new Vector3(39.5f, -5f, 23.5f), new Vector3(43f, -3.2f, 27f));
        p.Seconds(3f);
        p.Shot("sauna-steam");
    }

    /// <summary>The spider loft's door from the walkway across the shaft: locked, then the special key turned in it and the door swung into the loft.</summary>
    private static void Loft(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Normal);
        var feet = new Vector3(14.7f, 10f, 7.6f);
        var lockBox = p.World.Find(Game.Scenes.House.DoorFixtures.SpecialLock, includeInactive: true)!;
        p.LookAt(feet, p.Middle(lockBox));
        p.Shot("loft-door-locked");
        using (p.World.Enter())
        {
            var inv = p.Get<Game.Interaction.InventoryController>(Names.GameController);
            var kind = Game.Interaction.ItemKind.Get("specialkey");
            kind.have(inv) = true;
            kind.hand(inv)!.SetActive(true);
        }
        p.Frames(2);
        p.Click(ControlBindings.PickUpButton);
        p.Seconds(0.4f);
        p.Shot("loft-key-turned");
        p.Seconds(2f);
        p.LookAt(feet, new Vector3(9f, 11.2f, 7.5f));
        p.Shot("loft-door-open");
        Console.WriteLine($"  lock {lockBox.tag}");
    }

    /// <summary>
    /// Out through the exit door on Easy without the extra locks: the hammer from bedroom 1's floor
    /// knocks the plank off in two blows, the wire cutter from the long hall's side table cuts both
    /// lamp cables (the hall's and the boiler room's), the bird seed in its bowl calls the crow out
    /// and the padlock key taken from the birdcage meanwhile opens the padlock on the bar, the safe key opens the safe in her bedroom and its house key the door.
    /// Every lock comes off by the hand's own button; the script stands him before each thing (and
    /// walks him with the stick in the hall), shuts her eye, sends her off once the blade has called her, and lays out the safe key where the
    /// guillotine's basket shows it. Then the escape, the end scene and the menu.
    /// </summary>
    private static void WalkOut(Play p)
    {
        p.NewGame(Difficulty.Easy, variant: 3);
        // He came through the menu, so its consent dialog was answered before the game began.
        p.World.Services.Settings.SetInt(Keys.GDPRoption, 1);
        using (p.World.Enter()) p.Her.vethraEye!.GetComponent<EnemyEye>()!.enabled = false;
        p.PutHer(new Vector3(12f, -5f, 3f), 90f, "Nav1");
        var exit = p.Get<CheckExitDoor>(Names.GameController);
        var hall = new Vector3(21f, 0f, 21.5f);
        p.LookAt(hall, new Vector3(21f, 2f, 27.6f));
        p.Shot("walkout-door-before");

        Take(p, "hammer", new Vector3(7.2f, 5.05f, 18.4f), new Vector3(7.2f, 5f, 16.6f));
        p.PutPlayer(new Vector3(21f, 0f, 20f), 0f);
        p.WalkTo(new Vector3(21f, 0f, 25.2f), drawn: true);
        var plank = p.World.Find("Planka", includeInactive: true)!;
        Use(p, new Vector3(21f, 0f, 25.2f), p.Middle(plank), "the plank's first blow", () => exit.planka1Bort);
        p.Seconds(1.5f);
        p.Shot("walkout-plank-hanging");
        Use(p, new Vector3(21f, 0f, 25.2f), p.Middle(plank), "the plank's second blow", () => exit.planka2Bort);
        p.Seconds(1.5f);
        p.Shot("walkout-plank-off");
        p.Click(ControlBindings.DropButton);

        Take(p, "avbitare", new Vector3(35f, 1.45f, 17.6f), new Vector3(35f, 0f, 16f));
        p.PutPlayer(new Vector3(21f, 0f, 22f), 0f);
        p.WalkTo(new Vector3(19.6f, 0f, 25.6f), drawn: true);
        Use(p, new Vector3(19.6f, 0f, 25.6f), p.Middle(p.World.Find("BlueKabel", includeInactive: true)!), "cable 1", () => exit.lampa1ok);
        p.Seconds(0.5f);
        p.Shot("walkout-lamp1");
        Use(p, new Vector3(36.2f, -5.4f, 5.0f), p.Middle(p.World.Find("BlueKabelCellar", includeInactive: true)!), "cable 2", () => exit.lampa2ok);
        p.Seconds(0.5f);
        p.Shot("walkout-cable2");
        p.Click(ControlBindings.DropButton);

        // The crow guards the padlock key: the bird seed in its bowl on the window sill calls it out to eat.
        Take(p, "birdseed", new Vector3(43.2f, 6.3f, 14.0f), new Vector3(41.4f, 5f, 14.0f));
        var bowl = p.World.Find(Game.Scenes.House.Creatures.SeedBowl, includeInactive: true)!;
        Use(p, new Vector3(11.0f, 0f, 25.6f), p.Middle(bowl), "the seed in the bowl", () => bowl.tag == Tags.Untagged);
        p.Click(ControlBindings.DropButton);
        var guard = p.World.Find(Game.Scenes.House.Creatures.CrowGuard, includeInactive: true)!;
        if (!p.Until(() => !guard.activeInHierarchy, 6f)) Console.Error.WriteLine("walkout: the crow never left the key");
        p.LookAt(new Vector3(11.0f, 0f, 25.6f), new Vector3(12.5f, 2.4f, 27f));
        p.Shot("walkout-crow-out");
        // The crow swings its cage door open as it leaves.
        var cageDoor = p.World.Find("BurDoor", includeInactive: true)!;
        p.Seconds(1f);
        Take(p, "hanglockkey", p.Middle(p.Nearest("hanglockkey", cageDoor.transform.position)), new Vector3(10.2f, 0f, 25.4f));
        p.LookAt(new Vector3(21.3f, 0f, 25.4f), new Vector3(21.3f, 0.95f, 27.25f));
        p.Shot("walkout-padlock-before");
        Use(p, new Vector3(21.3f, 0f, 25.4f), p.Middle(p.World.Find("Hanglock", includeInactive: true)!), "the padlock on the bar", () => exit.hangLockBort);
        p.Seconds(1.5f);
        p.Shot("walkout-padlock-off");
        if (p.Shown(ControlBindings.DropButton)) p.Click(ControlBindings.DropButton);

        var fridge = p.World.Find(Names.KylDoor, includeInactive: true)!;
        p.LookAt(new Vector3(35.0f, 0f, 12.4f), p.Middle(fridge));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.2f);
        Take(p, "melon", new Vector3(37.1f, 1.6f, 12.9f), new Vector3(35.0f, 0f, 12.4f));
        Use(p, new Vector3(14f, -5f, 26.2f), p.Middle(p.World.Find("GiljoCutArea", includeInactive: true)!), "the melon on the block", () => p.Shown("MelonInPlace"));
        p.LookAt(new Vector3(16.6f, -5f, 25.6f), new Vector3(15.8f, -3.5f, 24.0f));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(0.3f);
        p.Shot("walkout-guillotine");
        p.Seconds(1.5f);
        // The blade calls her to the guillotine at once; the script takes her out of the house for the rest of the walk.
        p.SendHerAway();
        // The blade's cut is still a stand-in: the basket shows the safe key as the cut would.
        using (p.World.Enter()) p.World.Find("SafeKeyShow", includeInactive: true)!.SetActive(true);
        Take(p, "safekey", new Vector3(14.4f, -4.5f, 25.1f), new Vector3(14.4f, -5f, 26.7f));
        var safe = p.World.Find("SafeDoor", includeInactive: true)!;
        Use(p, new Vector3(1.3f, 5f, 3.9f), p.Middle(safe), "the safe", () => safe.tag == Tags.Untagged);
        p.Seconds(2f);
        Take(p, "exitkey", new Vector3(1.3f, 5.8f, 1.3f), new Vector3(1.3f, 5f, 3.6f));

        p.PutPlayer(new Vector3(21f, 0f, 21f), 0f, 8f);
        p.WalkTo(new Vector3(20.3f, 0f, 25.2f), drawn: true);
        p.LookAt(new Vector3(20.3f, 0f, 25.2f), new Vector3(20.3f, 3.0f, 27.5f));
        p.Shot("walkout-door-after");
        Console.WriteLine($"  locks: lamps {exit.lampa1ok}/{exit.lampa2ok}, plank {exit.planka1Bort}/{exit.planka2Bort}, padlock {exit.hangLockBort}, extra placed {exit.extraLockPlaced}");
        p.Frames(1);
        p.Click(ControlBindings.PickUpButton);
        p.Drawn(6);
        p.Shot("walkout-escape-black");
        Console.WriteLine($"  the key turned: black {Black(p):F2}, scene {p.World.Scenes.ActiveScene.name}");
        if (!p.Until(() => p.World.Scenes.ActiveScene.name == SceneCatalog.End, 6f)) { Console.Error.WriteLine($"walkout: no end scene, still {p.World.Scenes.ActiveScene.name}"); return; }
        float start = p.Time;
        Console.WriteLine("  EndScene loaded");
        foreach (var (name, at) in new[] { ("walkout-end-doorway", 4f), ("walkout-end-fog", 9.5f), ("walkout-end-close", 11f) })
        {
            p.Seconds(start + at - p.Time);
            p.Shot(name);
        }
        if (!p.Until(() => p.World.Scenes.ActiveScene.name == SceneCatalog.Menu, 10f)) { Console.Error.WriteLine($"walkout: no menu, still {p.World.Scenes.ActiveScene.name}"); return; }
        Console.WriteLine($"  Menu back {p.Time - start:F1} s after the end scene started");
        p.Seconds(3f);
        p.Shot("walkout-menu", settle: 10);
    }

    /// <summary>Looks at a thing lying at <paramref name="at"/> from <paramref name="feet"/> and takes it with the pick-up button.</summary>
    private static void Take(Play p, string tag, Vector3 at, Vector3 feet)
    {
        p.LookAt(feet, at);
        p.Frames(2);
        if (!p.Shown(ControlBindings.PickUpButton))
        {
            Console.Error.WriteLine($"walkout: no pick-up button at the {tag}");
            p.Shot($"walkout-missed-{tag}");
        }
        p.Click(ControlBindings.PickUpButton);
        p.Frames(2);
        var inv = p.Get<Game.Interaction.InventoryController>(Names.GameController);
        bool held;
        using (p.World.Enter()) held = Game.Interaction.ItemRow.Find(tag) is { } row && row.kind.have(inv);
        Console.WriteLine($"  took the {tag}: {(held ? "in the hand" : "NOT TAKEN")}");
        if (!held) p.Shot($"walkout-missed-{tag}");
    }

    /// <summary>Looks at a lock from <paramref name="feet"/>, presses the pick-up button with the item in hand and says whether it came off.</summary>
    private static void Use(Play p, Vector3 feet, Vector3 at, string what, Func<bool> done)
    {
        p.LookAt(feet, at);
        p.Frames(2);
        p.Click(ControlBindings.PickUpButton);
        p.LookAt(feet, at);
        p.Frames(2);
        bool ok;
        using (p.World.Enter()) ok = done();
        Console.WriteLine($"  {what}: {(ok ? "off" : "STILL ON")}");
    }

    /// <summary>
    /// The way out by car on Easy: the engine bay under the open bonnet before the repair and after it
    /// (the head with its bolts turned down, the battery, the plug), the tank filling at the neck, the
    /// driver's seat with the engine running and the head lamps on the garage door, a drive at the
    /// bricks, and the car coming through the wall seen from the drive. The parts are put into the
    /// hand as a pick-up would; every use is the hand's own press.
    /// </summary>
    private static void Car(Play p)
    {
        p.NewGameWithoutHer(Difficulty.Easy);
        using (p.World.Enter()) p.Get<Engine.Animation>(Names.MotorhuvCar).Play("motorhuvOpen");
        p.Seconds(1.5f);
        var front = new Vector3(51f, 0f, 24.2f);
        var bay = new Vector3(51f, 0.9f, 21.0f);
        p.LookAt(front, bay);
        p.Shot("car-bay-before");
        void Use(string key, string name, Vector3 feet)
        {
            Give(p, key);
            var at = p.Middle(p.World.Find(name, includeInactive: true)!);
            p.LookAt(feet, at);
            p.Frames(2);
            p.Click(ControlBindings.PickUpButton);
            p.LookAt(feet, at);
            p.Frames(2);
        }
        Use("topplock", Names.TopplockPlace, front);
        p.LookAt(front, bay);
        p.Shot("car-bay-head");
        for (int i = 1; i <= 6; i++)
        {
            var bolt = p.World.Find($"{Names.TopplocksskruvPrefix}{i}", includeInactive: true)!;
            Use("wrench", bolt.name, new Vector3(bolt.transform.position.X, 0f, 24.2f));
        }
        Use("carbattery", Names.CarbatteryPlace, new Vector3(50f, 0f, 24.2f));
        Use("sparkplug", Names.SparkplugPlace, new Vector3(53.0f, 0f, 21.2f));
        p.LookAt(front, bay);
        p.Shot("car-bay-after");
        var car = p.Get<Game.Car.checkTheCar>(Names.GameController);
        Console.WriteLine($"  repaired: head {car.topplockOK}, bolts {car.topplocksskruvar}, battery {car.batteryOK}, plug {car.sparkplugOK}");

        // The filler: the can held at the neck, the button held down half the time the tank takes.
        Give(p, "gascan");
        var neck = p.Middle(p.World.Find(Names.FueltankPlace, includeInactive: true)!);
        p.LookAt(new Vector3(48.1f, 0f, 16.2f), neck);
        p.Frames(2);
        var fill = p.Get<Game.Car.fillingFuel>(Names.DoorRayHolder);
        fill.playerHoldButton = true;
        p.Seconds(5f);
        p.Shot("car-filling");
        p.Seconds(5.2f);
        fill.playerHoldButton = false;
        Console.WriteLine($"  tank full: {car.fuelOK}");

        // The bonnet shut with the open-door button, as a player would before driving.
        var bonnet = p.World.Find(Names.MotorhuvCar, includeInactive: true)!;
        p.LookAt(new Vector3(51f, 0f, 23.4f), bonnet.transform.TransformPoint(new Vector3(0f, 0f, 1.6f)));
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(1.5f);
        Console.WriteLine($"  bonnet: {bonnet.tag}");

        // The garage door up, the key in the hand, in at the wheel and the engine started.
        using (p.World.Enter()) p.Get<Game.Interaction.openDoors>(Names.DoorRayHolder).garageportLock = true;
        var handle = p.World.Find("GarageportHandle", includeInactive: true)!;
        p.LookAt(new Vector3(51f, 0f, 26.4f), handle.transform.position);
        p.Frames(2);
        p.Click(ControlBindings.OpenDoorButton);
        p.Seconds(3.2f);
        Give(p, "carKey");
        car.playerHaveCarKey = true;
        p.LookAt(p.World.Find("CarExitPos", includeInactive: true)!.transform.position - new Vector3(0f, Game.Scenes.Prefabs.PlayerPrefab.StandingHeight * 0.5f, 0f), new Vector3(51f, 1.5f, 19f));
        p.Frames(3);
        // The car's own hide button (the beds and coffins have theirs under the same name).
        using (p.World.Enter()) p.Get<Game.Car.insideCarButton>(Names.CarButton).btn1!.SimulateClick();
        p.Frames(1);
        p.Click(ControlBindings.StartCarButton);
        p.Seconds(1.5f);
        p.Shot("car-seat");
        void Drive(string button, float shotAt = -1f)
        {
            p.Click(button);
            if (shotAt >= 0f)
            {
                p.Seconds(shotAt);
                p.Shot("car-drive");
            }
            p.Until(() => !car.carMoving, 5f);
            p.Seconds(1.2f);
        }
        Drive(ControlBindings.ReverseCarButton);
        Drive(ControlBindings.ForwardCarButton, shotAt: 0.6f);
        Drive(ControlBindings.ReverseCarButton);
        p.Shot("car-wall-cracked");
        Drive(ControlBindings.ForwardCarButton);
        Drive(ControlBindings.ReverseCarButton);
        p.Shot("car-wall-cracked-more");
        p.Click(ControlBindings.ForwardCarButton);
        p.Until(() => p.Shown(Game.Scenes.House.CarWiring.EscapeCam), 5f);
        p.Seconds(0.5f);
        p.Shot("car-escape");
        p.Seconds(2.5f);
        p.Shot("car-escape-out");
        p.Seconds(1.5f);
        p.Shot("car-end");
    }

    /// <summary>Puts an item into his hand as a pick-up would (its flag, its hand object, the drop button).</summary>
    private static void Give(Play p, string key)
    {
        using (p.World.Enter())
        {
            var inv = p.Get<Game.Interaction.InventoryController>(Names.GameController);
            foreach (var k in Game.Interaction.ItemKind.All) { k.have(inv) = false; k.hand(inv)?.SetActive(false); }
            var kind = Game.Interaction.ItemKind.Get(key);
            kind.have(inv) = true;
            kind.hand(inv)!.SetActive(true);
            inv.dropObjectButton!.SetActive(true);
        }
    }

    /// <summary>
    /// Things that once were out of every player's reach, each looked at with its button showing:
    /// the birdcage door, the glove box through the passenger's window, the nightstand drawer in
    /// bedroom 1, then each opened with the open-door button and what it holds looked at. The
    /// placement variant is the one that puts the remote in that drawer; she walks the cellar.
    /// </summary>
    private static void Reach(Play p)
    {
        p.NewGame(Difficulty.Normal, variant: 4);
        using (p.World.Enter()) p.Her.vethraEye!.GetComponent<EnemyEye>()!.enabled = false;
        p.PutHer(new Vector3(12f, -5f, 3f), 90f, "Nav1");
        foreach (var (name, feet, inside) in new[]
                 {
                     ("BurDoor", new Vector3(10.2f, 0f, 25.4f), "hanglockkey"),
                     ("Handskfack", new Vector3(53.3f, 0f, 18.4f), "message"),
                     ("Loda12", new Vector3(2.6f, 5f, 25.3f), "remotecontrol"),
                 })
        {
            var thing = p.World.Find(name, includeInactive: true)!;
            p.LookAt(feet, p.Middle(thing));
            p.Frames(2);
            p.Shot($"reach-{name}");
            Console.WriteLine($"  {name}: open-door button {(p.Shown(Game.ControlBindings.OpenDoorButton) ? "shown" : "HIDDEN")}");
            p.Click(Game.ControlBindings.OpenDoorButton);
            p.Seconds(1.2f);
            var held = p.Nearest(inside, thing.transform.position);
            p.LookAt(feet, p.Middle(held));
            p.Frames(2);
            p.Shot($"reach-{name}-open");
            Console.WriteLine($"  {inside} in {name}: pick-up button {(p.Shown(Game.ControlBindings.PickUpButton) ? "shown" : "HIDDEN")}");
        }
    }

    /// <summary>The four staged endings in the order the game plays them, with the moments to show, in seconds after the ending starts.</summary>
    private static readonly (string name, (string shot, float at)[] shots)[] GameOvers =
    {
        ("gameover-well", new[] { ("gameover-well", 7f), ("gameover-well-smack", 25.6f), ("gameover-well-text", 34.6f) }),
        ("gameover-car", new[] { ("gameover-car", 9f), ("gameover-car-reverse", 17.5f), ("gameover-car-crash", 20.3f), ("gameover-car-text", 29.9f) }),
        ("gameover-guillotine", new[] { ("gameover-guillotine", 7f), ("gameover-guillotine-look", 10.6f), ("gameover-guillotine-pull", 11.95f), ("gameover-guillotine-text", 22.2f) }),
        ("gameover-cellar", new[] { ("gameover-cellar", 3.5f), ("gameover-cellar-floor", 13.5f), ("gameover-cellar-over", 15.65f), ("gameover-cellar-text", 25.3f) }),
    };

    /// <summary>
    /// The last day: she catches him in the long hall (as in the chase), the day ends, and the day
    /// cycle starts the staged ending that "DiffGOsceneData" names.
    /// </summary>
    private static void GameOver(Play p, int ending)
    {
        var (title, shots) = GameOvers[ending];
        p.NewGame(Difficulty.Normal, ending);
        using (p.World.Enter()) p.Get<startNewDay>(Names.GameController).daysCounter = 5f;
        p.PutPlayer(new Vector3(3f, 0f, 16f), 90f, 2f);
        p.PutHer(new Vector3(14f, 0f, 16f), 270f, "Nav2");
        if (!p.Until(() => p.Her.playerGetCaught, 10f)) Console.Error.WriteLine($"{title}: no catch: {p.Where()}");
        var dead = p.Get<playerDead>(Names.GameController);
        if (!p.Until(() => dead.endingsStarted > 0, 15f)) { Console.Error.WriteLine($"{title}: no ending started"); return; }
        float start = p.Time;
        Console.WriteLine($"  {title}: {dead.lastEnding} started");
        foreach (var (name, at) in shots)
        {
            p.Seconds(start + at - p.Time - 2 * Play.FrameTime);
            p.Shot(name);
            Console.WriteLine($"  {name}: {p.Time - start:F2} s into it, black {Black(p):F2}");
        }
    }

    private static float Black(Play p)
    {
        using (p.World.Enter())
            return p.World.Find(Names.BlackScreen, includeInactive: true)?.GetComponent<Engine.UI.Image>()?.color.a ?? -1f;
    }
}
