/*
 * Follows the way out of the house, from the locks on the exit door to the end scene and back to
 * the menu. House() fills a settings store with level, option, variant and teddy before it loads
 * the game scene, since these decide what the scene sets up. The lock tests set flags on
 * CheckExitDoor and ask CanOpen(); the key and lever tests wait for the first morning to end, then
 * give items and press through TargetRowTests. The end-scene tests load that scene directly from
 * stored values, and the car ending is started by activating its object in the house.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Antagonist;
using Game.Flow;
using Game.Player;
using Game.Scenes;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Flow;

/// <summary>The exit door's locks by level and option, the house key at the door, the escape and the end scene.</summary>
public class ExitDoorTests
{
    /// <summary>A level and the extra-locks option, with the extra locks that then hang on the door.</summary>
    public sealed record LockCase(string label, int level, int option, bool padlock, bool battery, bool lever)
    {
        /// <summary>
        /// The label replaces the record's generated text, which would list all the properties, so
        /// a case is easy to tell apart in the test results.
        /// </summary>
        public override string ToString() => label;
    }

    /// <summary>
    /// The option puts all three extra locks on any level. Without it Easy has none, Normal and
    /// Practise have the padlock, Hard adds the battery lock and Extreme adds the lever lock as
    /// well.
    /// </summary>
    public static TheoryData<LockCase> Cases => new()
    {
        new("Normal", Difficulty.Normal, 0, true, false, false),
        new("Normal with the option", Difficulty.Normal, 1, true, true, true),
        new("Easy", Difficulty.Easy, 0, false, false, false),
        new("Easy with the option", Difficulty.Easy, 1, true, true, true),
        new("Hard", Difficulty.Hard, 0, true, true, false),
        new("Hard with the option", Difficulty.Hard, 1, true, true, true),
        new("Extreme", Difficulty.Extreme, 0, true, true, true),
        new("Extreme with the option", Difficulty.Extreme, 1, true, true, true),
        new("Practise", Difficulty.Practise, 0, true, false, false),
        new("Practise with the option", Difficulty.Practise, 1, true, true, true),
    };

    private static HeadlessHost House(int level, int option = 0, int randomNR = 1, int teddy = 0)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        store.SetInt(Keys.twoLocksOnOff, option);
        store.SetInt(Keys.randomNR, randomNR);
        store.SetInt(Keys.teddyInPlace, teddy);
        // The store is filled before the host boots and the scene loads. The seed is fixed so that
        // runs repeat, and the caller disposes the host.
        var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 5 });
        host.LoadScene(SceneCatalog.Game);
        return host;
    }

    private static CheckExitDoor Exit(HeadlessHost host) => host.Get<CheckExitDoor>(Names.GameController);

    /// <summary>
    /// Takes off the five locks that hang on every level. The flags of the extra locks,
    /// DpadlockBort, batteryLockOk and extremeLockOk, are left alone so that a test can handle them
    /// one by one.
    /// </summary>
    private static void BaseLocksOff(HeadlessHost host)
    {
        using (host.World.Enter())
        {
            var e = Exit(host);
            e.lampa1ok = e.lampa2ok = e.planka1Bort = e.planka2Bort = e.hangLockBort = true;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_level_hangs_its_extra_locks_and_the_door_opens_only_with_every_lock_it_has_off(LockCase c)
    {
        using var host = House(c.level, c.option);
        host.Step(2);
        var exit = Exit(host);
        // This scope lasts to the end of the test, and BaseLocksOff enters again inside it, so the
        // scopes have to nest.
        using var inWorld = host.World.Enter();
        Assert.Equal(c.padlock, exit.extraLockPlaced);
        // Place 3 follows from the stored variant 1 that House() uses by default: the next game's
        // variant is 2, and the note and battery lie one place past that.
        Assert.Equal(c.padlock, host.FindIncludingInactive("PadlockCodePL3")!.activeSelf);
        Assert.Equal(c.battery, host.FindIncludingInactive("BatteryPlace3")!.activeSelf);
        // The locks hang on the door for all to see.
        Assert.Equal(c.padlock, host.FindIncludingInactive("ExtraLock")!.activeSelf);
        Assert.Equal(c.battery, host.FindIncludingInactive("ExtraLockHard")!.activeSelf);
        Assert.Equal(c.lever, host.FindIncludingInactive("ExtraLockExtreme")!.activeSelf);
        // Only the one place of each shows.
        foreach (int n in new[] { 1, 2, 4, 5 })
        {
            Assert.False(host.FindIncludingInactive($"PadlockCodePL{n}")!.activeSelf);
            Assert.False(host.FindIncludingInactive($"BatteryPlace{n}")!.activeSelf);
        }

        Assert.False(exit.CanOpen(), "nothing is off yet");
        BaseLocksOff(host);
        bool extras = c.padlock || c.battery || c.lever;
        // With only the base locks off, the door opens just where no extra lock hangs, which among
        // these cases is Easy without the option.
        Assert.Equal(!extras, exit.CanOpen());
        // Each extra lock that hangs there must come off; with all of them off the door opens.
        var needed = new List<Action<bool>>();
        // Only locks that hang on this level get a setter. The flags of absent locks stay false,
        // so the door opening below also shows that CanOpen() does not ask for a lock that isn't
        // there.
        if (c.padlock) needed.Add(v => exit.DpadlockBort = v);
        if (c.battery) needed.Add(v => exit.batteryLockOk = v);
        if (c.lever) needed.Add(v => exit.extremeLockOk = v);
        foreach (var set in needed) set(true);
        Assert.True(exit.CanOpen(), "every lock of the level is off");
        // Each extra lock is put back alone and taken off again before the next, so exactly one
        // lock is on at each check and none can hide behind another.
        foreach (var set in needed)
        {
            set(false);
            Assert.False(exit.CanOpen(), "one extra lock is still on");
            set(true);
        }
        // And none of the base locks may be left on.
        exit.hangLockBort = false;
        Assert.False(exit.CanOpen());

        bool practise = c.level == Difficulty.Practise;
        // On Practise her object stays in the scene, but her collider is off and her body is
        // inactive.
        var her = host.Find("VethraParent")!;
        Assert.Equal(!practise, her.GetComponent<Collider>()!.enabled);
        Assert.Equal(!practise, host.FindIncludingInactive("VethraParent/VethraModel/Hips")!.activeSelf);
    }

    /// <summary>
    /// The place is the stored variant plus two, wrapped within 1 to 5. Stored 3 gives 4 for the
    /// next game and place 5; stored 5 gives 1 and place 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]   // the game stores 5 for the next one: the first place
    [InlineData(5, 2)]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    public void The_code_note_and_the_battery_lie_one_place_past_the_next_games_variant(int stored, int place)
    {
        // Extreme is used because it has both the padlock and the battery lock, so one game tests
        // both items.
        using var host = House(Difficulty.Extreme, randomNR: stored);
        host.Step(2);
        for (int n = 1; n <= 5; n++)
        {
            Assert.Equal(n == place, host.FindIncludingInactive($"PadlockCodePL{n}")!.activeSelf);
            Assert.Equal(n == place, host.FindIncludingInactive($"BatteryPlace{n}")!.activeSelf);
        }
    }

    /// <summary>
    /// Where he stands and the point he aims at when pressing the exit door, shared by the tests
    /// that use the key.
    /// </summary>
    private static readonly Vector3 DoorFeet = new(20.3f, 0f, 25.2f), DoorPoint = new(20.3f, 3.0f, 27.5f);

    [Fact]
    public void The_key_used_too_early_only_says_so_and_with_every_lock_off_it_opens_the_door_into_the_end_scene_and_back_to_the_menu()
    {
        using var host = House(Difficulty.Normal);
        // Her script comes on at the very end of the first morning, so waiting for it means the
        // player can move and act.
        Assert.True(host.AdvanceUntil(() => host.Get<EnemyAIVethra>("VethraParent").enabled, 40f), "the first morning hands over");
        TargetRowTests.Give(host, "exitKey");
        BaseLocksOff(host);
        // Normal hangs the combination padlock: the five base locks are not enough.
        TargetRowTests.Press(host, DoorFeet, DoorPoint);
        Assert.True(host.FindIncludingInactive("CantopenDoorYetText")!.activeSelf, "it says the door cannot be opened yet");
        Assert.True(host.Get<EnemyAIVethra>("VethraParent").enabled);
        // An early try must leave play untouched: she still hunts, he still walks at full speed
        // and no door sound is heard.
        Assert.Equal(5f, host.Get<FPSControllerNEW>("Player").forwardSpeed);
        Assert.DoesNotContain(host.Sounds, s => s.clip == "exitDoorOpen");
        Assert.True(host.AdvanceUntil(() => !host.FindIncludingInactive("CantopenDoorYetText")!.activeSelf, 3.5f), "the hint goes");
        // Written as a plain truth check so that a failure prints the name of the scene that was
        // active.
        Assert.True(SceneCatalog.Game == host.ActiveScene, host.ActiveScene);

        // The combination padlock is the only lock left on Normal, so this one flag decides
        // whether the next press succeeds.
        using (host.World.Enter()) Exit(host).DpadlockBort = true;
        // The key is not given a second time: the failed try must have left it in his hand.
        TargetRowTests.Press(host, DoorFeet, DoorPoint);
        Assert.False(host.Get<EnemyAIVethra>("VethraParent").enabled, "she is held off");
        var motor = host.Get<FPSControllerNEW>("Player");
        Assert.Equal(0f, motor.forwardSpeed + motor.backwardSpeed + motor.sidestepSpeed);
        Assert.True(host.Get<Game.Interaction.PickUp>(global::Game.Scenes.Prefabs.PlayerPrefab.HandHolderName).playerTaken, "the hand takes nothing more");
        Assert.False(host.Get<CameraFollowExample>(Names.MainCamera).enabled, "the look is stopped");
        Assert.False(Exit(host).joystick!.activeSelf, "the stick goes");
        Assert.False(Exit(host).trapButton!.activeSelf, "the trap's button goes");
        Assert.False(Exit(host).trapBar!.activeSelf, "and its bar");
        Assert.Contains(host.Sounds, s => s.clip == "exitDoorOpen");
        host.Advance(0.3f);
        // The screen must be fully black within 0.3 seconds, well before the end scene loads.
        Assert.Equal(1f, Exit(host).blackScreenTexture!.color.a);

        Assert.True(host.AdvanceUntil(() => host.ActiveScene == SceneCatalog.End, 6f), "the end scene loads");
        // One step lets the newly loaded scene start and choose its ending before it is read.
        host.Step();
        Assert.Equal("normal", host.Get<startEndScene>(EndScene.ControllerName).ending);
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == SceneCatalog.Menu, 18f), "the end scene goes back to the menu");
    }

    [Fact]
    public void On_Extreme_every_lock_comes_off_by_hand_each_shows_it_is_open_and_the_key_then_lets_him_out()
    {
        using var host = House(Difficulty.Extreme);
        Assert.True(host.AdvanceUntil(() => host.Get<EnemyAIVethra>("VethraParent").enabled, 40f), "the first morning hands over");
        // She is switched off so that a hunt cannot interrupt the work on the locks. It comes
        // after the wait above, which needs her script to come on.
        using (host.World.Enter()) host.Find("VethraParent")!.SetActive(false);
        var exit = Exit(host);

        // The base locks (their own rows are tried one by one with the hand's tests).
        BaseLocksOff(host);

        var padlock = host.Find("Dpadlock")!;
        // The height is taken before the press. The flag changes at once, but the fall takes time,
        // so the drop is measured a second later against this value.
        float hung = padlock.transform.position.Y;
        TargetRowTests.Give(host, "padlockCode");
        TargetRowTests.Press(host, new Vector3(22.75f, 0f, 25.4f), TargetRowTests.Middle(padlock));
        Assert.True(exit.DpadlockBort);
        host.Advance(1f);
        Assert.True(padlock.transform.position.Y < hung - 0.2f, "the padlock drops");

        var holder = host.Find("BatteryHolder")!;
        TargetRowTests.Give(host, "battery");
        TargetRowTests.Press(host, new Vector3(23.3f, 0f, 25.4f), TargetRowTests.Middle(holder));
        Assert.True(exit.batteryLockOk);
        host.Advance(1f);
        Assert.True(host.FindIncludingInactive("BatteryOnPlace")!.activeInHierarchy, "the battery sits in its box");

        // The bolt's motor on the door only tells that a switch works it.
        TargetRowTests.Press(host, new Vector3(18.0f, 0f, 25.4f), TargetRowTests.Middle(host.Find("LockMotor")!));
        Assert.True(host.FindIncludingInactive("NeedFindSwitchText")!.activeSelf, "it says a switch works it");
        Assert.False(exit.extremeLockOk);
        // The padlock and the battery lock are already off, so the lever lock alone keeps the door
        // shut here.
        using (host.World.Enter()) Assert.False(exit.CanOpen(), "the lever lock is still on");

        var lever = host.Find("ExtremeSpak")!;
        // The lever is far from the door and five units lower, so he has to stand at a place of
        // his own to reach it.
        TargetRowTests.Press(host, new Vector3(32.3f, -5f, 26.0f), TargetRowTests.Middle(lever));
        Assert.True(exit.extremeLockOk, "the lever in the cellar turns the lever lock off");
        Assert.False(host.FindIncludingInactive("ExtremeLockOn")!.activeInHierarchy, "its red lamp goes out");
        Assert.True(host.FindIncludingInactive("ExtremeLockOff")!.activeInHierarchy, "its green lamp lights");

        TargetRowTests.Give(host, "exitKey");
        TargetRowTests.Press(host, DoorFeet, DoorPoint);
        Assert.Contains(host.Sounds, s => s.clip == "exitDoorOpen");
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == SceneCatalog.End, 6f), "the end scene loads");
    }

    /// <summary>An ending of the end scene: the teddy or not, Practise or not, what shows and when the menu comes.</summary>
    public sealed record Ending(string label, int teddy, int level, string ending, string camera, string[] shown, string[] hidden, float menuAfter)
    {
        public override string ToString() => label;
    }

    /// <summary>
    /// The teddy decides the ending and the camera. Practise decides the closing words, shows
    /// Vethra3Home and keeps the scene up six seconds longer, 23 instead of 17.
    /// </summary>
    public static TheoryData<Ending> Endings => new()
    {
        new("plain", 0, Difficulty.Normal, "normal", "EndCam1", ["Vethra1", "theEndText1"], ["Vethra2", "Vethra3Home", "theEndText2"], 17f),
        new("plain on Practise", 0, Difficulty.Practise, "normal", "EndCam1", ["Vethra3Home", "theEndText2"], ["Vethra1", "Vethra2", "theEndText1"], 23f),
        new("teddy", 1, Difficulty.Hard, "teddy", "EndCam2", ["Vethra2", "Vethra2Gone", "TeddyInHerArms", "theEndText1"], ["Vethra1", "VethraGoneTeddy", "theEndText2"], 17f),
        new("teddy on Practise", 1, Difficulty.Practise, "teddy", "EndCam2", ["Vethra2", "VethraGoneTeddy", "Vethra3Home", "theEndText2"], ["Vethra1", "Vethra2Gone", "TeddyInHerArms"], 23f),
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_scene_plays_its_ending_and_returns_to_the_menu(Ending e)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, e.level);
        store.SetInt(Keys.teddyInPlace, e.teddy);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 1 });
        // The count is taken before the scene loads, so the check below measures only what the end
        // scene asks for: exactly one interstitial.
        int adsBefore = host.World.Services.Ads.InterstitialRequests;
        host.LoadScene(SceneCatalog.End);
        host.Step();
        var scene = host.Get<startEndScene>(EndScene.ControllerName);
        Assert.Equal(e.ending, scene.ending);
        Assert.Equal(adsBefore + 1, host.World.Services.Ads.InterstitialRequests);
        Assert.True(host.Find(e.camera)!.GetComponent<Camera>()!.enabled);
        foreach (var name in e.shown) Assert.True(host.FindIncludingInactive(name)!.activeInHierarchy, $"{name} shows");
        foreach (var name in e.hidden) Assert.False(host.FindIncludingInactive(name)!.activeInHierarchy, $"{name} stays hidden");
        // By 3.2 seconds the opening black must have cleared completely.
        host.Advance(3.2f);
        Assert.Contains(host.Sounds, s => s.clip == "endMusic");
        Assert.Equal(0f, scene.blackScreen!.color.a);
        // Stops 0.3 seconds short of the menu: for 17 seconds this advances 13.5 on top of 3.2,
        // making 16.7. The scene must still be up and already black, and the 0.6-second wait then
        // allows the change from just before to just after the expected time.
        host.Advance(e.menuAfter - 3.2f - 0.3f);
        Assert.Equal(SceneCatalog.End, host.ActiveScene);
        Assert.Equal(1f, scene.blackScreen!.color.a);
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == SceneCatalog.Menu, 0.6f), "the menu comes on time");
        // The teddy's place is cleared in the store once its ending has played, so it does not
        // carry over into the next game.
        if (e.teddy == 1) Assert.Equal(0, store.GetInt(Keys.teddyInPlace));
        using (host.World.Enter()) Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void In_the_plain_ending_the_fog_closes_in_and_lifts_with_her_standing_before_him()
    {
        var store = new MemorySettingsStore();
        using var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = 1 });
        host.LoadScene(SceneCatalog.End);
        // Two moments are sampled: at 7.5 seconds the fog is nearer than at the opening, and at
        // 10.5 it is off altogether.
        host.Advance(7.5f);
        using (host.World.Enter()) Assert.True(RenderSettings.fogEndDistance < EndScene.OpeningFog, "the fog is closing in");
        host.Advance(3f);
        using (host.World.Enter()) Assert.False(RenderSettings.fog, "the fog lifts as she comes out of it");
        Assert.Contains(host.Sounds, s => s.clip == "playerEnd");
        Assert.Contains(host.Sounds, s => s.clip == "vethraLaughEnd");
        var her = host.Find("Vethra1")!.transform.position;
        var eye = host.Find("EndCam1")!.transform.position;
        // Only X and Z are compared, because the camera's height above her feet would distort the
        // distance. Between 1 and 5 units puts her close without standing inside the camera.
        Assert.InRange(Vector2.Distance(new(her.X, her.Z), new(eye.X, eye.Z)), 1f, 5f);
    }

    [Fact]
    public void The_car_ending_fades_the_hunt_music_shows_the_words_and_goes_back_to_the_menu()
    {
        // The teddy is stored as placed so that the zero read at the end shows the car ending
        // clears it too.
        using var host = House(Difficulty.Normal, teddy: 1);
        host.Step();
        var end = host.FindIncludingInactive(global::Game.Scenes.House.Targets.CarEndingName)!;
        var car = end.GetComponent<theEndCarEscape>()!;
        var hunt = host.Get<EnemyAIVethra>("VethraParent").VethraHuntMusicHolder!.GetComponent<fadeUpDownVethraHunt>()!;
        // The hunt music is playing as he drives out of the gate.
        using (host.World.Enter()) { hunt.startFade = true; end.SetActive(true); }
        host.Step(3);
        Assert.False(hunt.startFade, "the hunt music fades out");
        // The waits come from the component's own time and time2, so the test follows those values
        // if they are changed. The words appear after the first, the menu after the second.
        host.Advance(car.time + 0.1f);
        Assert.True(car.theEndText!.activeInHierarchy, $"{car.theEndText.activeSelf} {car.theEndText.transform.parent?.gameObject.activeInHierarchy} {host.ActiveScene}");
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == SceneCatalog.Menu, car.time2 + 0.5f), host.ActiveScene);
        Assert.Equal(0, host.Settings.GetInt(Keys.teddyInPlace));
    }
}
