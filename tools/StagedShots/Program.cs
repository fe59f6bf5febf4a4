/*
 * Brings the game to chosen moments by script and saves a picture of each. Main parses the
 * options, opens one window, and for each wanted group builds a World, loads the game scene, poses
 * the player or works a control, lets time pass with Run and draws with Shoot. Run advances the
 * world in fixed steps, so the waits between actions decide what a picture catches. The settings
 * store is shared by all the worlds and is filled before a scene is loaded. Fixtures and
 * MoreFixtures work through a single world, so what one staging changes is still there for the
 * next.
 */
using Game;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Services;
using Engine.Storage;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Scenes;
using RL = Raylib_cs;
using Tools.Shared;

namespace StagedShots;

/// <summary>
/// Plays the game scene "Scene" in a real window up to a staged moment and writes a picture of
/// it through the game's own cameras: the player holding an item ("hand-KEY", the item keys of
/// <see cref="ItemKind"/>), and the bear-trap ending looking down the well ("well", and
/// "well-nightmare" with nightmare mode on), and the fixtures worked by hand ("winch", "guillotine",
/// "niche", "shaft", "tiles", "guntable", "scares"). Run under a display or xvfb-run -a.
/// Options: --out DIR (default shots/staged), --size WxH, --only NAME[,NAME...], --list.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Simulated seconds in one step, however long the step really takes to compute.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Main turns each key into a "hand-" name and later looks it up in ItemKind.All, so a key
    /// missing there makes the run throw.
    /// </summary>
    private static readonly string[] HandItems =
        { "hammare", "avbitare", "screwdriver", "wrench", "exitKey", "padlockCode", "vas", "vas2", "planka", "kugg1", "gunDel1", "book",
          "meat", "freezeTrap", "topplock", "carbattery", "gascan", "tb1", "gunDel2", "brunnsvev", "birdSeed", "armborst", "oldShotgun" };

    /// <summary>
    /// Returns the parser's exit code when it hands back no options, and 0 once the wanted pictures
    /// are written. A missing object throws instead of giving a code.
    /// </summary>
    private static int Main(string[] args)
    {
        // The names that the option parser is given to choose from. One name may write several
        // pictures: "winch" writes four, "cable" two.
        var names = new List<string> { "well", "well-nightmare", "traps", "cable", "frame", "winch", "guillotine", "niche", "shaft", "tiles", "guntable", "scares" };
        names.AddRange(HandItems.Select(k => "hand-" + k));
        var options = ShotOptions.Parse("StagedShots", args, "shots/staged", names, out int exitCode, quality: false);
        if (options == null) return exitCode;
        string outDir = options.OutDir;
        int width = options.Width, height = options.Height;
        var only = options.Only;
        // Without a selection the list is null and everything is wanted.
        bool Wanted(string n) => only == null || only.Contains(n);
        Directory.CreateDirectory(outDir);

        // One window for every shot; each staging gets a fresh world.
        var store = new MemorySettingsStore();
        // The app needs a world to be built with. The stagings make their own and pass them to the
        // renderer through Shoot.
        var first = NewWorld(store);
        using var app = new RaylibApp(first, new RaylibAppOptions { Width = width, Height = height, Unthrottled = true, Title = "Staged shots" });
        app.Open();
        // Built on the app's textures, so it must go first; using declarations are disposed in
        // reverse order, which sees to that.
        using var ui = new RaylibUiRenderer(app.Renderer.Textures);
        // Takes the size from the window rather than from the options, so the world's idea of the
        // screen agrees with the size Shoot renders at.
        World NewSized(ISettingsStore s)
        {
            var w = NewWorld(s);
            w.Screen.width = app.Width;
            w.Screen.height = app.Height;
            return w;
        }

        foreach (var (name, nightmare) in new[] { ("well", 0), ("well-nightmare", 1) })
        {
            if (!Wanted(name)) continue;
            // Settings go in before the scene is loaded, so that whatever reads them at the start
            // of the scene finds them.
            store.SetInt(Keys.NightMareOnOff, nightmare);
            store.SetInt(Keys.DiffData, Difficulty.Normal);
            store.SetInt(Keys.DiffGOsceneData, 0);
            var world = NewSized(store);
            world.Scenes.LoadNow(SceneCatalog.Game);
            // Past the first morning's title, which would show through the ending otherwise.
            Run(world, 15f);
            var day = Find(world, "GameController").GetComponent<startNewDay>()!;
            using (world.Enter())
            {
                day.daysCounter = 6f; // the last day is lost: the ending of the rotation's turn follows
                // This only starts the coroutine; it plays on during the Run below. The 9 s wait
                // falls between the two times given there, 6 s and 25.5 s.
                day.StartCoroutine(day.newDay());
            }
            // The black screen is gone after 6 s; she pushes at 25.5 s.
            Run(world, 9f);
            // The capture before a real ending has hidden the controls; this staging skips it, so no screen UI.
            Shoot(app, null, world, Path.Combine(outDir, name + ".png"));
        }

        if (Wanted("traps"))
        {
            // The four looks of the bear trap side by side on the hall floor, under its lamp: open and
            // shut, plain and living.
            var world = NewSized(store);
            world.Scenes.LoadNow(SceneCatalog.Game);
            using (world.Enter())
            {
                int n = 0;
                foreach (var organic in new[] { false, true })
                    foreach (var sprung in new[] { false, true })
                    {
                        var look = Game.Scenes.Prefabs.BearTrapPrefab.Look(null, $"Look{n}", organic, sprung);
                        // n runs from 0 to 3: plain open, plain shut, living open, living shut.
                        // The last stands at x = 19.6 + 3 * 0.95 = 22.45, so the row is centred
                        // near 21.03, where the camera looks.
                        look.transform.SetPositionAndRotation(new Vector3(19.6f + 0.95f * n, 0.01f, 22.5f), Quat.Euler(0f, 30f, 0f));
                        n++;
                    }
                var eye = new GameObject("ShotCamera");
                var camera = eye.AddComponent<Camera>();
                camera.fieldOfView = 40f;
                camera.nearClipPlane = 0.05f;
                // The picture has to come from this camera and not from the scene's own, hence a
                // depth this high.
                camera.depth = 100f;
                eye.transform.position = new Vector3(21.05f, 1.3f, 19.6f);
                eye.transform.LookAt(new Vector3(21.05f, 0.15f, 22.5f));
            }
            // A few steps let the new objects start up before they are drawn.
            Run(world, 0.1f);
            Shoot(app, null, world, Path.Combine(outDir, "traps.png"));
        }

        // Both stagings share this world, cable first. Each sets the held item and the player's
        // place for itself, so either can be run alone.
        if (Wanted("cable") || Wanted("frame"))
        {
            // The store outlives the worlds, so a 1 left by "well-nightmare" has to be set back
            // here.
            store.SetInt(Keys.NightMareOnOff, 0);
            store.SetInt(Keys.DiffData, Difficulty.Normal);
            var world = NewSized(store);
            world.Scenes.LoadNow(SceneCatalog.Game);
            var player = Find(world, "Player");
            // Advances one step at a time until the player's object is active, for at most 60
            // simulated seconds. If that never happens the staging goes on regardless.
            for (float t = 0f; t < 60f && !player.activeInHierarchy; t += Frame) Run(world, Frame);
            Run(world, 2f);
            var inventory = Find(world, "GameController").GetComponent<InventoryController>()!;
            var hand = Find(world, "HandHolder").GetComponent<PickUp>()!;
            var look = Find(world, "Main Camera").GetComponent<CameraFollowExample>()!;
            // Her whole object is switched off, so she can neither walk into these pictures nor
            // disturb them.
            using (world.Enter()) Find(world, "VethraParent").SetActive(false);
            // Goes through all the kinds, not just the wanted one, so the item held before is put
            // away. A key that no kind has leaves the hands empty. The flag can be assigned
            // because have returns a reference into the inventory.
            void Hold(string key)
            {
                using (world.Enter())
                    foreach (var k in ItemKind.All)
                    {
                        k.have(inventory) = k.key == key;
                        k.hand(inventory)?.SetActive(k.key == key);
                    }
            }
            // Places the player by his feet: his transform sits 1.38 above them. Yaw turns the
            // body, while the pitch belongs to the camera script, where down is negative:
            // pitchDown 4 gives rotationx -4.
            void Stand(Vector3 feet, float yaw, float pitchDown)
            {
                using (world.Enter())
                {
                    player.transform.position = feet + new Vector3(0f, 1.38f, 0f);
                    player.transform.rotation = Quat.Euler(0f, yaw, 0f);
                    look.rotationx = -pitchDown;
                }
            }
            if (Wanted("cable"))
            {
                // Wire cutters in hand before cable 1 by the junction box; then cut it: lamp 1 turns green.
                Hold("avbitare");
                Stand(new Vector3(20.2f, 0f, 25.4f), -35f, 2f);
                Run(world, 0.8f);
                Shoot(app, ui, world, Path.Combine(outDir, "cable-before.png"));
                // Raises the flag that PickUp acts on while the world is stepped, so the Run must
                // come between this and the picture.
                using (world.Enter()) hand.pickUp = true;
                Run(world, 0.8f);
                Shoot(app, ui, world, Path.Combine(outDir, "cable-cut.png"));
            }
            if (Wanted("frame"))
            {
                // Find also returns inactive objects, so this works even if the scene starts with
                // the frame hidden.
                using (world.Enter()) Find(world, "Tavla").SetActive(true);
                Hold("tb1");
                Stand(new Vector3(10f, 0f, 17.4f), 180f, 4f);
                Run(world, 0.8f);
                Shoot(app, ui, world, Path.Combine(outDir, "frame-before.png"));
                // Up to the frame with the piece, and a step back to see it in.
                Stand(new Vector3(10f, 0f, 15.6f), 180f, 2f);
                Run(world, 0.5f);
                // The same pose as for "frame-before", so the two pictures differ by the piece and
                // not by the view.
                Stand(new Vector3(10f, 0f, 17.4f), 180f, 4f);
                Run(world, 0.8f);
                Shoot(app, ui, world, Path.Combine(outDir, "frame-in.png"));
            }
        }

        // The world is built only when at least one of the seven is wanted. Fixtures loads its
        // scene after writing the settings, so it must be handed over unloaded.
        if (new[] { "winch", "guillotine", "niche", "shaft", "tiles", "guntable", "scares" }.Any(Wanted))
            Fixtures(app, ui, NewSized(store), store, outDir, Wanted);

        // Filtered first, so that no scene is loaded when no held item is asked for.
        var hands = HandItems.Where(k => Wanted("hand-" + k)).ToArray();
        if (hands.Length > 0)
        {
            store.SetInt(Keys.NightMareOnOff, 0);
            var world = NewSized(store);
            world.Scenes.LoadNow(SceneCatalog.Game);
            var player = Find(world, Names.Player);
            // The wake-up gives the player back his body and his view.
            for (float t = 0f; t < 60f && !player.activeInHierarchy; t += Frame) Run(world, Frame);
            Run(world, 2f);
            var inventory = Find(world, "GameController").GetComponent<InventoryController>()!;
            var look = Find(world, "Main Camera").GetComponent<CameraFollowExample>()!;
            using (world.Enter())
            {
                // In the hall, looking at the exit door under the lamps.
                player.transform.position = new Vector3(21f, 1.38f, 19.2f);
                player.transform.rotation = Quat.Euler(0f, 0f, 0f);
                look.rotationx = -5f;
            }
            // All the items are shown from one pose in one world; each pass resets every kind, so
            // nothing of the previous item stays in view.
            foreach (var key in hands)
            {
                var kind = ItemKind.All.First(k => k.key == key);
                using (world.Enter())
                {
                    foreach (var k in ItemKind.All)
                    {
                        k.have(inventory) = k == kind;
                        k.hand(inventory)?.SetActive(k == kind);
                    }
                    // As after a pick-up: the drop button shows beside what is held.
                    inventory.dropObjectButton?.SetActive(true);
                }
                // Gives the newly shown item and the button time to settle before the picture.
                Run(world, 0.5f);
                Shoot(app, ui, world, Path.Combine(outDir, "hand-" + key + ".png"));
            }
        }
        return 0;
    }

    /// <summary>
    /// The fixed seed gives each world the same random start, and the store passed in holds its
    /// settings. Scenes are registered here because LoadNow is called on the result.
    /// </summary>
    private static World NewWorld(ISettingsStore store)
    {
        var world = new World(EngineServices.ForTests(seed: 5, settings: store));
        Game.Boot.RegisterScenes(world);
        return world;
    }

    /// <summary>
    /// The fixtures a player works on the way out, each used as he uses it: the winch handle put on
    /// the well and the winch wound until the bucket is up ("winch-*"), the melon on the guillotine's
    /// block and the lever pulled ("guillotine-*"), the teddy dropped before its niche ("niche-*").
    /// </summary>
    private static void Fixtures(RaylibApp app, RaylibUiRenderer ui, World world, MemorySettingsStore store, string outDir, Func<string, bool> wanted)
    {
        store.SetInt(Keys.NightMareOnOff, 0);
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        world.Scenes.LoadNow(SceneCatalog.Game);
        // The session counts in frames and Run in seconds, so the delegate converts: 30 frames
        // become 0.5 s. Its waits thus step the world the same way as the rest.
        var game = new Game.Testing.GameSession(world, n => Run(world, n * Frame), Frame);
        game.PlayerUp(60f);
        Run(world, 2f);
        var inventory = Find(world, Names.GameController).GetComponent<InventoryController>()!;
        var hand = Find(world, "HandHolder").GetComponent<PickUp>()!;
        using (world.Enter())
        {
            var her = Find(world, Names.VethraParent);
            // Only her AI is stopped and her object stays active, so she is also moved to a fixed
            // spot.
            her.GetComponent<Game.Antagonist.EnemyAIVethra>()!.enabled = false;
            her.transform.position = new Vector3(6f, 5.1f, 14f);
        }
        void Hold(string key)
        {
            using (world.Enter())
                foreach (var k in ItemKind.All)
                {
                    k.have(inventory) = k.key == key;
                    k.hand(inventory)?.SetActive(k.key == key);
                }
            // The niche staging drops its item through this button, so it is shown along with
            // whatever is held.
            using (world.Enter()) inventory.dropObjectButton?.SetActive(true);
        }
        // The order matters: the view is turned first and given 0.1 s to take effect, then the
        // pick-up flag is raised, and 0.3 s more let the action happen on what is being looked at.
        void Use(Vector3 feet, Vector3 at)
        {
            game.LookAt(feet, at);
            Run(world, 0.1f);
            using (world.Enter()) hand.pickUp = true;
            Run(world, 0.3f);
        }
        string Out(string name) => Path.Combine(outDir, name + ".png");

        if (wanted("winch"))
        {
            var feet = new Vector3(15.8f, 0f, -18.4f);
            Hold("brunnsvev");
            Use(feet, new Vector3(14.35f, 2.6f, -20f));
            game.LookAt(feet, new Vector3(14.75f, 2.6f, -20f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("winch-handle-on"));
            // Looking away lets go of the winch: the whole winding is seen over the crank.
            world.Input.KeyDown(Engine.Key.E);
            Run(world, 3.3f);
            Shoot(app, ui, world, Out("winch-winding"));
            Run(world, 10f);
            world.Input.KeyUp(Engine.Key.E);
            game.LookAt(new Vector3(13.9f, 0f, -18.6f), new Vector3(12f, 1.0f, -20f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("winch-bucket-up"));
            // Found by tag, since no name is used for it; First throws if nothing carries the tag.
            var key = world.AllObjects.First(o => o.tag == "weaponkey");
            Vector3 keyAt;
            // Read after the winding, so the player aims at where the key is now.
            using (world.Enter()) keyAt = key.transform.position;
            Use(new Vector3(13.9f, 0f, -18.6f), keyAt);
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("winch-key-taken"));
        }
        if (wanted("guillotine"))
        {
            Hold("melon");
            Use(new Vector3(14f, -5f, 26.2f), new Vector3(14f, -3.8f, 24.2f));
            // Used from close by, then seen from further back; the blade pictures return to this
            // same viewpoint.
            game.LookAt(new Vector3(13.2f, -5f, 27.3f), new Vector3(14f, -3.0f, 24.2f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("guillotine-melon-on"));
            var lever = Find(world, Names.GiljotinSpak);
            Vector3 leverAt;
            // Aims a little to the side of and above the lever's own position.
            using (world.Enter()) leverAt = lever.transform.position + new Vector3(0.1f, 0.4f, 0f);
            game.LookAt(new Vector3(16.8f, -5f, 25.6f), leverAt);
            Run(world, 0.1f);
            // Goes through the screen button, as a player's tap would. The 0.1 s before it lets
            // the game notice the lever in view.
            using (world.Enter()) Find(world, ControlBindings.OpenDoorButton).GetComponent<Engine.UI.Button>()!.Press();
            Run(world, 0.05f);
            game.LookAt(new Vector3(13.2f, -5f, 27.3f), new Vector3(14f, -3.0f, 24.2f));
            // The blade is caught early, about 0.45 s after the press counting the short Run
            // before; the last picture follows 1.5 s later.
            Run(world, 0.4f);
            Shoot(app, ui, world, Out("guillotine-blade-down"));
            Run(world, 1.5f);
            Shoot(app, ui, world, Out("guillotine-cut"));
        }
        // Runs before the niche staging and in the same world. Hold is passed along so that both
        // methods change the same inventory.
        MoreFixtures(app, ui, world, game, inventory, Hold, outDir, wanted);
        if (wanted("niche"))
        {
            // Playing the clip directly moves the wall without using an item, so this staging
            // needs none of the others. The 3 s let it finish moving.
            using (world.Enter()) Find(world, "SecretWall").GetComponent<Engine.Animation>()!.Play("fakeWallMove");
            Run(world, 3f);
            Hold("teddy");
            game.LookAt(new Vector3(31.2f, 5f, 24.8f), new Vector3(28.2f, 6.2f, 24.8f));
            Run(world, 1.2f);
            Shoot(app, ui, world, Out("niche-teddy-held"));
            using (world.Enter()) Find(world, ControlBindings.DropButton).GetComponent<Engine.UI.Button>()!.Press();
            // The two waits after the drop pick the moments: 1.6 s for the fading teddy, and 6.5 s
            // more before the child is shown.
            Run(world, 1.6f);
            Shoot(app, ui, world, Out("niche-teddy-fading"));
            Run(world, 6.5f);
            // Close before her.
            game.LookAt(new Vector3(30.6f, 5f, 24.6f), new Vector3(29.2f, 6.2f, 24.8f));
            Run(world, 0.05f);
            Shoot(app, ui, world, Out("niche-child"));
        }
    }

    /// <summary>The rest of the fixtures: the plank over the shaft, the tile puzzle, the gun table, the scares.</summary>
    private static void MoreFixtures(RaylibApp app, RaylibUiRenderer ui, World world, Game.Testing.GameSession game, InventoryController inventory,
        Action<string> hold, string outDir, Func<string, bool> wanted)
    {
        string Out(string name) => Path.Combine(outDir, name + ".png");
        if (wanted("shaft"))
        {
            // Onto the walkway: the boards break away into the shaft.
            game.LookAt(new Vector3(15.6f, 10f, 7.5f), new Vector3(13.2f, 10f, 7.5f));
            Run(world, 0.6f);
            Shoot(app, ui, world, Out("shaft-boards-fall"));
            hold("planka");
            game.LookAt(new Vector3(15.6f, 10f, 7.2f), new Vector3(13.2f, 10f, 7.5f));
            Run(world, 1.0f);
            Shoot(app, ui, world, Out("shaft-ghost-plank"));
            // The view is left as it was for the ghost plank, so the press applies to that spot
            // and the two pictures can be compared.
            using (world.Enter()) Find(world, ControlBindings.PlaceButton).GetComponent<Engine.UI.Button>()!.Press();
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("shaft-plank-laid"));
        }
        if (wanted("tiles"))
        {
            // The door is taken out of the scene rather than opened, so nothing else has to be
            // solved before the tiles are in reach.
            using (world.Enter()) Find(world, Game.Scenes.House.DoorFixtures.SlidingDoor).SetActive(false);
            var feet = new Vector3(21.0f, -5f, 25.2f);
            Vector3 Tile(string n)
            {
                using (world.Enter()) return Find(world, n).transform.position;
            }
            game.LookAt(feet, new Vector3(21.0f, -2.6f, 27.6f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("tiles-start"));
            foreach (var n in new[] { "Platta3", "Platta6", "Platta5" })
            {
                // The tile's position is read on each pass and not before the loop, so moves
                // already made are taken into account.
                game.LookAt(feet, Tile(n));
                Run(world, 0.05f);
                // Steps are run between down and up so that the game sees a press and then a
                // release; the 0.2 s afterwards let the tile move before the next one is aimed at.
                world.Input.KeyDown(Engine.Key.E);
                Run(world, 0.05f);
                world.Input.KeyUp(Engine.Key.E);
                Run(world, 0.2f);
            }
            game.LookAt(feet, new Vector3(21.0f, -2.6f, 27.6f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("tiles-moved"));
        }
        if (wanted("guntable"))
        {
            // Taken out of the scene so that it does not stand in the way.
            using (world.Enter()) Find(world, "Bokhylla").SetActive(false);
            foreach (var part in new[] { "gunDel1", "gunDel2" })
            {
                hold(part);
                // No pick-up flag or button is used here: standing at the table with the part in
                // hand for 0.3 s is what places it.
                game.LookAt(new Vector3(3.0f, 0f, 3.5f), new Vector3(1.3f, 1.5f, 3.4f));
                Run(world, 0.3f);
            }
            game.LookAt(new Vector3(3.6f, 0f, 5.2f), new Vector3(1.3f, 1.4f, 3.4f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("guntable-two-parts"));
            // The third part is added after the two-part picture, from the same place as the
            // others, and the view then returns to the earlier one.
            hold("gunDel3");
            game.LookAt(new Vector3(3.0f, 0f, 3.5f), new Vector3(1.3f, 1.5f, 3.4f));
            Run(world, 0.3f);
            game.LookAt(new Vector3(3.6f, 0f, 5.2f), new Vector3(1.3f, 1.4f, 3.4f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("guntable-shotgun"));
        }
        if (wanted("scares"))
        {
            // The duct's fan through the grate, turning.
            game.LookAt(new Vector3(24.6f, 10f, 5.8f), new Vector3(30f, 11.1f, 5.8f));
            Run(world, 0.5f);
            Shoot(app, ui, world, Out("fan-turning"));
            hold("");
            game.LookAt(new Vector3(18.6f, 5f, 11.5f), new Vector3(17f, 6.8f, 6f));
            Run(world, 0.1f);
            Shoot(app, ui, world, Out("scare-mannequin-before"));
            // The pose is unchanged between the two pictures, so what differs is the mannequin's
            // own movement.
            Run(world, 2.5f);
            Shoot(app, ui, world, Out("scare-mannequin-turned"));
            game.LookAt(new Vector3(31.0f, 5f, 4.0f), new Vector3(30.9f, 6.3f, 1.2f));
            Run(world, 0.6f);
            Shoot(app, ui, world, Out("scare-television"));
            hold("book");
            var slot = Find(world, "BookPlace");
            Vector3 slotAt;
            // Aims at the centre of the solid collider, passing over triggers, whose bounds may
            // lie elsewhere. First throws if there is no solid one.
            using (world.Enter()) slotAt = slot.GetComponents<Collider>().First(c => !c.isTrigger).bounds.center;
            game.LookAt(new Vector3(35.4f, 5f, 24.5f), slotAt);
            Run(world, 0.1f);
            using (world.Enter()) Find(world, "HandHolder").GetComponent<PickUp>()!.pickUp = true;
            Run(world, 3f);
            // Through the open fake wall into the nursery, looking at its far end.
            game.LookAt(new Vector3(31.0f, 5f, 22.0f), new Vector3(29.0f, 7.8f, 27.4f));
            Run(world, 3.6f);
            Shoot(app, ui, world, Out("scare-mother-head"));
            var face = Find(world, "MomFace");
            // Checks before each step, so the picture is taken as soon as the face is showing.
            // After 4 s without it the picture is taken anyway.
            for (float t = 0f; t < 4f; t += Frame)
            {
                bool shown;
                using (world.Enter()) shown = face.activeInHierarchy;
                if (shown) break;
                Run(world, Frame);
            }
            Shoot(app, ui, world, Out("scare-mother-face"));
        }
    }

    /// <summary>
    /// Searches inactive objects too, since much of what is staged may start hidden. Throwing with
    /// the name makes a renamed object easy to trace.
    /// </summary>
    private static GameObject Find(World world, string name) =>
        world.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no object named \"{name}\"");

    private static void Run(World world, float seconds)
    {
        // Whole steps only, rounded up: 0.02 s takes two, as t is 0 and then 0.0167 before it
        // passes the limit. Zero or less takes none.
        for (float t = 0f; t < seconds; t += Frame) world.Step(Frame);
    }

    /// <summary>Draws the world as the game would (scene, then screen UI) and writes it.</summary>
    private static void Shoot(RaylibApp app, RaylibUiRenderer? ui, World world, string path)
    {
        // The world is not stepped between these three passes, so they all draw the same moment,
        // and only the last is saved.
        for (int i = 0; i < 3; i++)
        {
            RL.Raylib.BeginDrawing();
            app.Renderer.Render(world, app.Width, app.Height);
            if (ui != null)
            {
                world.RunOnGUI();
                ui.Draw(world);
            }
            // Must come before EndDrawing, which swaps the buffers and would take the finished
            // picture away from where it is read.
            if (i == 2) RaylibApp.WriteScreenshot(path);
            RL.Raylib.EndDrawing();
        }
        var s = app.Renderer.Stats;
        Console.WriteLine($"{path}: {s.drawCalls} draw calls, {s.triangles} triangles, {s.lights} lights");
    }
}
