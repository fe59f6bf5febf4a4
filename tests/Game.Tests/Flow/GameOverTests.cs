/*
 * Loses the last day in a headless run of the game and checks which ending follows, what its
 * camera shows, what is heard and how it gets back to the menu. A test fills a settings store
 * first, because LastDay boots the game from it and loses the day in one go; after that the test
 * only steps the host and looks objects up by name. DiffGOsceneData picks the staged ending: 0
 * bear trap, 1 car, 2 guillotine, 3 cellar. Tests that follow an ending to its finish hand over to
 * EndsInTheMenu.
 */
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Testing;

namespace Game.Tests.Flow;

/// <summary>The endings after the last day, played through the real game scene.</summary>
public class GameOverTests
{
    /// <summary>The game scene on a settled day (the first morning played through), its last day just lost.</summary>
    private static HeadlessHost LastDay(MemorySettingsStore store, Action<HeadlessHost>? before = null)
    {
        // The caller owns the returned host and has to dispose it. The seed is fixed so that runs
        // can be compared with each other.
        var game = GameSession.Boot(store, seed: 5);
        var host = game.Host!;
        DayCycleTests.Settle(host);
        // Runs once the day has settled and before it is lost, so a test can disturb the scene
        // here (move the car, leave a body) and see how the ending copes with it.
        before?.Invoke(host);
        game.LastDay(); // the seventh day never comes
        return host;
    }

    /// <summary>The camera that draws last (the highest depth among the shown ones).</summary>
    private static string DrawingCamera(HeadlessHost host)
    {
        // Inactive objects and disabled cameras are passed over. On equal depth the first one
        // found stays, and with no camera at all the result is an empty string, which matches no
        // expected name.
        Camera? top = null;
        foreach (var go in host.World.AllObjects)
            if (go.activeInHierarchy && go.GetComponent<Camera>() is { enabled: true } cam && (top == null || cam.depth > top.depth))
                top = cam;
        return top?.gameObject.name ?? "";
    }

    /// <summary>
    /// Shared last stretch of the endings: the text has to come up while the game scene is still
    /// loaded, and only then may the menu follow. The limits, 40 s and 10 s, are upper bounds; the
    /// wait stops as soon as the condition holds.
    /// </summary>
    private static void EndsInTheMenu(HeadlessHost host)
    {
        var text = host.FindIncludingInactive("GameOverText")!;
        Assert.True(host.AdvanceUntil(() => text.activeSelf, 40f), "the game-over text shows");
        Assert.Equal("Scene", host.ActiveScene);
        // Fetched before the scene changes, since the lookup by name is made in the game scene;
        // the alpha is read through this reference after the menu has loaded.
        var cover = host.FindIncludingInactive("GameOverTexture")!.GetComponent<Engine.UI.Image>()!;
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == "Menu", 10f), "the ending goes back to the menu");
        Assert.Equal(0f, cover.color.a);
        // A time scale changed by an ending would carry on into the menu, so it must be back at 1
        // by now.
        using (host.World.Enter()) Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Nothing here writes the scene index. The four hosts share one store, so the game itself has
    /// to move the index on after each ending for the next boot to play the next scene: 0, 1, 2,
    /// then 3.
    /// </summary>
    [Fact]
    public void Four_game_overs_in_a_row_play_the_bear_trap_car_guillotine_and_cellar_scenes_and_end_in_the_menu()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Hard);
        // Each with the sounds it must be heard playing on the way.
        var sets = new[]
        {
            ("startEndScene4", "GameOverScene4", "EndCam5", new[] { "windSound", "VethraSound", "smack", "playerLand" }),
            ("startEndScene3", "PlayerEndScene3", "EndCam4", new[] { "carEngineStart", "carEngineIdle", "carReverse", "carDrive", "carCrash", "vethraLaughEnd" }),
            ("startEndScene2", "EndScene2", "EndCam3", new[] { "giljotinLjud" }),
            ("startEndScene", "EndScene1", "EndCam1", new[] { "playerEnd" }),
        };
        foreach (var (ending, set, camera, clips) in sets)
        {
            // Disposed at the end of each round; only the store carries over to the next one.
            using var host = LastDay(store);
            Assert.Equal(ending, host.Get<playerDead>("GameController").lastEnding);
            Assert.True(host.FindIncludingInactive(set)!.activeInHierarchy, $"{set} is shown");
            Assert.Equal(camera, DrawingCamera(host));
            // EndScene1 is left out of this check, so its state is not asserted while another
            // ending plays.
            foreach (var (_, other, _, _) in sets)
                if (other != set && other != "EndScene1") Assert.False(host.FindIncludingInactive(other)!.activeSelf, $"{other} stays hidden");
            EndsInTheMenu(host);
            // Read after the menu is reached, so that sounds from the whole ending count. As a set
            // it ignores order and repeats.
            var heard = host.Sounds.Select(s => s.clip).ToHashSet();
            foreach (var clip in clips) Assert.True(heard.Contains(clip), $"{ending} plays {clip}");
        }
    }

    /// <summary>
    /// At each staged ending's telling moment the camera that draws has her face (in the well, the
    /// trap waiting at the bottom) well inside its picture, with nothing solid in between: a set
    /// camera turned a little wrong shows the player a wall, a post or the rim instead.
    /// </summary>
    [Theory]
    [InlineData(3, 3.5f, "EndCam1", "VethraParent", true)]
    [InlineData(3, 15.65f, "EndCam2", "VethraOverPlayer", true)]
    [InlineData(2, 11.9f, "EndCam3", "VethraGiljotin", true)]
    [InlineData(1, 9f, "EndCam4", "VethraInCar", false)]
    [InlineData(0, 7f, "EndCam5", "Beartrap", true)]
    public void Each_staged_ending_shows_its_camera_her_face_or_the_trap(int scene, float at, string camera, string shown, bool clearLine)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        // Jumps straight to one ending instead of playing those before it. It has to be stored
        // before LastDay, which starts the ending.
        store.SetInt(Keys.DiffGOsceneData, scene);
        using var host = LastDay(store);
        host.Advance(at);
        Assert.Equal(camera, DrawingCamera(host));
        var root = host.FindIncludingInactive(shown)!;
        Assert.True(root.activeInHierarchy, $"{shown} is shown");
        // Aims at the first descendant named "Head"; a shown object without one is aimed at by its
        // own position.
        var point = Descendant(root.transform, "Head")?.position ?? root.transform.position;
        var cam = host.Get<Camera>(camera);
        using (host.World.Enter())
        {
            // Viewport coordinates run from 0 to 1 across the picture, and Z is the distance in
            // front of the camera. The limits 0.1 and 0.9 keep a tenth of the picture free on each
            // side, and Z rules out a point behind the camera.
            var view = cam.WorldToViewportPoint(point);
            Assert.True(view.Z > 0f && view.X is > 0.1f and < 0.9f && view.Y is > 0.1f and < 0.9f, $"{shown} is at {view} in {camera}'s picture");
            // For the car scene only the framing counts; what lies between camera and face is not
            // tested.
            if (!clearLine) return;
            bool blocked = Physics.Linecast(cam.transform.position, point, out RaycastHit hit);
            // Hitting the shown object itself or one of its parts is no obstacle, so the hit
            // object's name is looked up beneath the root before the line counts as blocked.
            Assert.False(blocked && Descendant(root.transform, hit.gameObject.name) == null,
                $"{(blocked ? hit.gameObject.name : "")} stands between {camera} and {shown}");
        }
    }

    /// <summary>
    /// Depth first, beginning with the transform itself; gives the first match, or null if the name
    /// is nowhere below.
    /// </summary>
    private static Transform? Descendant(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Descendant(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// The last cut of each ending: how long the black screen takes from the picture to black
    /// before the game-over text comes up.
    /// </summary>
    [Theory]
    [InlineData(3, "cellar", 0.2f)]
    [InlineData(2, "guillotine", 0.1f)]
    [InlineData(1, "car", 0.1f)]
    [InlineData(0, "bear trap", 0.02f)]
    public void Each_ending_cuts_to_black_in_its_time(int scene, string label, float seconds)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        store.SetInt(Keys.DiffGOsceneData, scene);
        using var host = LastDay(store);
        var black = host.FindIncludingInactive("BlackScreen")!.GetComponent<Engine.UI.Image>()!;
        var text = host.FindIncludingInactive("GameOverText")!;
        // NaN in black1 means that the screen has not been fully black since it was last clear.
        float lastClear = float.NaN, black1 = float.NaN;
        // Starts as a word that cannot pass the last assertion, so an ending that never reaches
        // full black fails there too.
        string overBlack = "unseen";
        // The bear trap's text comes up with its cut; the others' 3 s after it.
        for (int frame = 0; frame < 60 * 40 && !(text.activeSelf && !float.IsNaN(black1)); frame++)
        {
            host.Step();
            // A black screen that is switched off counts as clear, whatever alpha its colour
            // holds.
            float a = black.gameObject.activeInHierarchy ? black.color.a : 0f;
            // Each clear frame moves the starting point on and drops an earlier black, so only the
            // final cut is timed, from the last clear frame to the first fully black one.
            if (a <= 0f) { lastClear = host.Time; black1 = float.NaN; }
            else if (a >= 1f && float.IsNaN(black1)) { black1 = host.Time; overBlack = TintsOver(host, black); }
        }
        Assert.True(text.activeSelf, $"the {label} ending reaches its text");
        // The tolerance is one frame at 60 per second plus a millisecond, about 0.0177 s. For the
        // bear trap's 0.02 s that accepts 0.0023 to 0.0377 s: a gap of one or two frames passes,
        // three (0.05 s) fail.
        Assert.Equal(seconds, black1 - lastClear, 1f / 60f + 0.001f);
        // The cut is to black: nothing coloured is drawn over the black screen (the blood of the scene lies under it).
        Assert.Equal("", overBlack);
    }

    /// <summary>The shown pictures that are drawn over <paramref name="black"/> and are not black themselves.</summary>
    private static string TintsOver(HeadlessHost host, Engine.UI.Image black)
    {
        // Only canvases with a strictly higher sorting order count as over it. The names are
        // returned so that a failure tells which picture lies on top.
        int order = black.GetComponentInParent<Engine.UI.Canvas>()!.sortingOrder;
        var over = new List<string>();
        foreach (var go in host.World.AllObjects)
            if (go.activeInHierarchy && go.GetComponent<Engine.UI.Image>() is { enabled: true } img && img.color.a > 0f
                && img.GetComponentInParent<Engine.UI.Canvas>()!.sortingOrder > order && img.color.r + img.color.g + img.color.b > 0f)
                over.Add(go.name);
        return string.Join(", ", over);
    }

    [Fact]
    public void The_cellar_scene_lays_the_player_down_and_shows_her_over_him()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Hard);
        store.SetInt(Keys.DiffGOsceneData, 3);
        using var host = LastDay(store);
        var dead = host.Get<playerDead>("GameController");
        Assert.True(dead.endSceneRunning);
        Assert.False(host.FindIncludingInactive("CellarDoor")!.activeSelf);
        // Two separate objects stand for her: this one is placed at the start and must not move
        // when the camera changes, while VethraOverPlayer is switched on later and plays the end
        // clip at three times its speed.
        var her = host.FindIncludingInactive("VethraParent")!;
        Assert.True(her.activeSelf);
        Assert.Equal(17f, her.transform.position.X, 2);
        Assert.Equal(-5f, her.transform.position.Y, 2);
        Assert.True(host.AdvanceUntil(() => DrawingCamera(host) == "EndCam2", 10f));
        Assert.Equal(17f, her.transform.position.X, 2); // she waits where she was put
        Assert.False(host.FindIncludingInactive("Player")!.activeSelf);
        var over = host.FindIncludingInactive("VethraOverPlayer")!;
        Assert.True(host.AdvanceUntil(() => over.activeSelf, 10f));
        Assert.True(over.GetComponent<Engine.Animation>()!.IsPlaying("VethraEnd"));
        Assert.Equal(3f, over.GetComponent<Engine.Animation>()!["VethraEnd"].speed);
        EndsInTheMenu(host);
    }

    [Fact]
    public void The_car_scene_puts_the_car_back_and_brings_her_in_at_the_wheel()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        store.SetInt(Keys.DiffGOsceneData, 1);
        var start = System.Numerics.Vector3.Zero;
        GameObject car = null!;
        using var host = LastDay(store, h =>
        {
            // Remembers where the car stood, then shifts it 6 units as if it had been moved during
            // play. The ending must put it back on exactly the remembered spot.
            car = h.FindIncludingInactive("Car")!;
            start = car.transform.position;
            using (h.World.Enter()) car.transform.position = start + new System.Numerics.Vector3(0f, 0f, -6f);
        });
        Assert.Equal("startEndScene3", host.Get<playerDead>("GameController").lastEnding);
        Assert.Equal(start, car.transform.position);
        var inCar = host.FindIncludingInactive("VethraInCar")!;
        Assert.False(inCar.activeSelf);
        Assert.True(host.AdvanceUntil(() => inCar.activeInHierarchy, 10f));
        // The two waits run one after the other, which proves the order. With a start at Z 10 the
        // car must first get below 7 and afterwards beyond 13.
        Assert.True(host.AdvanceUntil(() => car.transform.position.Z < start.Z - 3f, 10f), "she backs the car away first");
        Assert.True(host.AdvanceUntil(() => car.transform.position.Z > start.Z + 3f, 10f), "then drives it into the chair");
        EndsInTheMenu(host);
    }

    [Fact]
    public void The_guillotine_scene_has_her_pull_the_lever_and_drops_the_blade()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Easy);
        store.SetInt(Keys.DiffGOsceneData, 2);
        using var host = LastDay(store);
        Assert.True(host.Get<playerDead>("GameController").endSceneRunning2);
        var her = host.FindIncludingInactive("VethraGiljotin")!.GetComponent<Engine.Animation>()!;
        var blade = host.FindIncludingInactive("GiljotinKlinga")!.transform;
        // Each wait goes on from where the last one stopped, so looking, pulling and the falling
        // blade must come in this order.
        Assert.True(host.AdvanceUntil(() => her.IsPlaying("VethraLooking"), 12f));
        Assert.True(host.AdvanceUntil(() => her.IsPlaying("VethraPullGiljotin"), 5f));
        Assert.True(host.AdvanceUntil(() => blade.localPosition.Y < 1.6f, 2f), "the blade falls");
        EndsInTheMenu(host);
    }

    [Theory]
    [InlineData(0, "Beartrap", "BeartrapNM")]
    [InlineData(1, "BeartrapNM", "Beartrap")]
    public void The_bear_trap_scene_shows_the_trap_of_the_mode(int nightmare, string shown, string hidden)
    {
        // The scene index stays unset, which leads to the first ending, the bear trap.
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        store.SetInt(Keys.NightMareOnOff, nightmare);
        using var host = LastDay(store);
        host.Step();
        var trap = host.FindIncludingInactive(shown)!;
        Assert.True(trap.activeSelf);
        Assert.False(host.FindIncludingInactive(hidden)!.activeSelf);
        Assert.True(host.FindIncludingInactive("VethraPush")!.GetComponent<Engine.Animation>()!.IsPlaying("VethraPush"));
        // A trap without an Animation component counts as not playing.
        Assert.Equal(nightmare == 1, trap.GetComponent<Engine.Animation>()?.IsPlaying("BeartrapLive") ?? false);

        // A real trap, lying on the well's bottom, in the middle of what the set's camera shows
        // and in its plain sight: nothing solid between the eye and any of its teeth.
        var parts = trap.GetComponentsInChildren<MeshRenderer>();
        Assert.True(parts.Length > 20, $"the trap is {parts.Length} parts");
        var camera = host.FindIncludingInactive(DrawingCamera(host))!.GetComponent<Camera>()!;
        Assert.Equal("EndCam5", camera.gameObject.name);
        using (host.World.Enter())
        {
            // The ray starts half a unit above the trap and is one unit long, so the well's bottom
            // must be the first thing hit and lie no more than half a unit below the trap's
            // origin.
            Assert.True(Physics.Raycast(trap.transform.position + new System.Numerics.Vector3(0f, 0.5f, 0f), -System.Numerics.Vector3.UnitY, out var floor, 1f));
            Assert.Equal("BrunnBotten", floor.collider!.gameObject.name);
            foreach (var part in parts.Where(r => r.gameObject.name.StartsWith("Tooth", StringComparison.Ordinal)))
            {
                var at = part.transform.position;
                var view = camera.WorldToViewportPoint(at);
                Assert.True(view.Z > 0f && view.X is > 0.25f and < 0.75f && view.Y is > 0.2f and < 0.8f, $"{part.gameObject.name} at {view} of the view");
                // Stricter than the check on the other endings: any hit fails, even one on the
                // trap itself.
                Assert.False(Physics.Linecast(camera.transform.position, at, out var hit), $"{hit.collider?.gameObject.name} hides {part.gameObject.name}");
            }
        }
    }

    [Fact]
    public void Practise_ends_with_the_plain_game_over_and_the_menu_without_advancing_the_scenes()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Practise);
        using var host = LastDay(store);
        Assert.Equal("gameOverNoVethra", host.Get<playerDead>("GameController").lastEnding);
        foreach (var set in new[] { "GameOverScene4", "PlayerEndScene3", "EndScene2" })
            Assert.False(host.FindIncludingInactive(set)!.activeSelf);
        EndsInTheMenu(host);
        // The index was not stored by this test, so 0 means that the plain ending did not move it
        // on.
        Assert.Equal(0, store.GetInt(Keys.DiffGOsceneData));
    }

    [Fact]
    public void A_knocked_out_body_is_removed_when_a_scripted_scene_starts()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        store.SetInt(Keys.DiffGOsceneData, 2);
        using var host = LastDay(store, h =>
        {
            // The ending finds the body by its name, so a bare object with that name is enough.
            using (h.World.Enter()) _ = new GameObject(playerDead.RagdollCloneName);
        });
        host.Step();
        Assert.Equal("startEndScene2", host.Get<playerDead>("GameController").lastEnding);
        Assert.Null(host.Find(playerDead.RagdollCloneName));
    }
}
