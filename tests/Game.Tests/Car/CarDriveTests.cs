/*
 * Plays the car's part of the escape in a headless house: getting in, starting, driving against
 * the sensors, breaking through the wall, and meeting her at the car. CarRepairTests.Garage
 * supplies the house with the player in the garage and her inactive. Repaired then writes the
 * car's state straight into checkTheCar, GetIn seats him, and Drive runs one drive to its end; the
 * start needs the parts and the key in place before it is pressed. Results are read from component
 * fields and from which named objects are active. Direct writes to the game's state go inside
 * host.World.Enter().
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Game.Antagonist;
using Game.Car;
using Game.Flow;
using Game.Interaction;
using Game.Scenes;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Tests.Doors;

namespace Game.Tests.Car;

/// <summary>Sitting in the real car: the start, getting out, the drives, the wall and the way out, and her at the car.</summary>
public class CarDriveTests
{
    /// <summary>
    /// The state of the parts, bolts, key, engine and motion sits on the game controller, not on
    /// the car's own object.
    /// </summary>
    private static checkTheCar Check(HeadlessHost host) => host.Get<checkTheCar>(Names.GameController);
    /// <summary>
    /// Inactive objects are searched too, so a hidden one gives false. A hidden parent also counts
    /// as hidden, because activeInHierarchy is read. A name that finds nothing throws instead of
    /// passing as hidden.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.FindIncludingInactive(name)!.activeInHierarchy;

    /// <summary>What the car has when the start button is pressed.</summary>
    public sealed record Start(string label, bool battery, bool head, bool plug, bool fuel, float bolts, bool key, string? notice)
    {
        /// <summary>
        /// Gives the test runner a short name for the row in place of the record's full list of
        /// values.
        /// </summary>
        public override string ToString() => label;
    }

    /// <summary>
    /// Each refusing row takes one thing away from a complete car. A missing key has a notice of
    /// its own, while the missing bolt, fuel and battery share another. A null notice marks the row
    /// in which the engine must start.
    /// </summary>
    public static TheoryData<Start> Starts => new()
    {
        new Start("everything but the key", true, true, true, true, 6f, false, "needCarKeyText"),
        new Start("the key but five bolts", true, true, true, true, 5f, true, "canNotStartCarText"),
        new Start("the key but an empty tank", true, true, true, false, 6f, true, "canNotStartCarText"),
        new Start("the key but no battery", false, true, true, true, 6f, true, "canNotStartCarText"),
        new Start("everything and the key", true, true, true, true, 6f, true, null),
    };

    /// <summary>
    /// The row's notice picks the branch: with one, the press must change nothing but the notice
    /// and leave the start button for another try; without one, the engine runs and the reverse
    /// button takes the start button's place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starts))]
    public void The_engine_starts_only_with_every_part_six_bolts_a_full_tank_and_the_key_in_hand(Start s)
    {
        using var host = CarRepairTests.Garage();
        var car = Check(host);
        // The two tuples are matched by position, and four of the values are plain bools in a row,
        // so a swapped pair would compile and test the wrong part.
        using (host.World.Enter())
            (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.topplocksskruvar, car.playerHaveCarKey) =
                (s.battery, s.head, s.plug, s.fuel, s.bolts, s.key);
        GetIn(host);
        host.Click(ControlBindings.StartCarButton);
        host.Step();
        var her = host.Get<EnemyAIVethra>(Names.VethraParent);
        if (s.notice != null)
        {
            Assert.True(Shown(host, s.notice), "the notice says why");
            Assert.False(car.engineOn);
            Assert.False(her.playerStartCar);
            Assert.True(Shown(host, ControlBindings.StartCarButton), "the start button stays for another try");
            Assert.False(Shown(host, ControlBindings.ReverseCarButton));
            // The 0.2 seconds over the notice's three leave room for the frames on which it is
            // switched off.
            Assert.True(host.AdvanceUntil(() => !Shown(host, s.notice), 3.2f), "the notice goes after three seconds");
            return;
        }
        Assert.True(car.engineOn);
        Assert.True(her.playerStartCar, "she hears the engine");
        Assert.False(Shown(host, ControlBindings.StartCarButton));
        Assert.True(Shown(host, ControlBindings.ReverseCarButton), "the first drive is backwards, away from the door");
        Assert.False(Shown(host, ControlBindings.ForwardCarButton));
        Assert.Contains(host.Sounds, e => e.clip == "carEngineStart");
        // The idle sound is looked for only after a pause, since it follows the starting sound and
        // is not expected on the frame of the press.
        host.Advance(0.7f);
        Assert.Contains(host.Sounds, e => e.clip == "carEngineIdle");
    }

    [Fact]
    public void Leaving_the_car_stops_the_engine_and_getting_back_in_needs_the_start_again()
    {
        // The same key, H, gets him out and back in. Getting out must undo what getting in and
        // starting set: the view, the aiming dot, her two flags, the engine and its sounds.
        using var host = CarRepairTests.Garage();
        Repaired(host);
        var car = Check(host);
        var her = host.Get<EnemyAIVethra>(Names.VethraParent);
        GetIn(host);
        Assert.True(her.playerHidingInCar, "she counts him as hiding in the car");
        Assert.True(Shown(host, Names.CarInsideView), "he sees from the driver's seat");
        Assert.False(Shown(host, "mittPrick"), "no aiming dot in the cab");
        // The player object itself is switched off while he sits in the car, so from here on it
        // can be found only by a search that includes inactive objects.
        Assert.False(host.FindIncludingInactive(Names.Player)!.activeSelf);
        host.Click(ControlBindings.StartCarButton);
        host.Advance(1f);
        Assert.True(car.engineOn);

        Press(host, Key.H);
        var player = host.FindIncludingInactive(Names.Player)!;
        Assert.True(player.activeSelf, "he stands beside the car again");
        Assert.InRange(Vector3.Distance(player.transform.position, host.FindIncludingInactive("CarExitPos")!.transform.position), 0f, 0.3f);
        Assert.False(Shown(host, ControlBindings.DropButton), "with empty hands there is nothing to drop");
        Assert.True(Shown(host, "mittPrick"), "the aiming dot is back");
        Assert.False(Shown(host, Names.CarInsideView));
        Assert.False(car.engineOn, "getting out switches the engine off");
        Assert.False(her.playerStartCar);
        Assert.False(her.playerHidingInCar);
        Assert.True(Shown(host, "EngineOffSound"));
        Assert.False(Shown(host, "EngineOnSound"));
        // All three are checked because any of them left showing would offer a drive to someone
        // standing outside the car.
        foreach (var b in new[] { ControlBindings.StartCarButton, ControlBindings.ReverseCarButton, ControlBindings.ForwardCarButton })
            Assert.False(Shown(host, b));
        Assert.True(Shown(host, Names.CarButton), "the button to get back in");

        Press(host, Key.H);
        // The parts and the key are still in place from Repaired, so only the engine's own state
        // was lost by getting out.
        Assert.True(Shown(host, ControlBindings.StartCarButton), "back in, the engine must be started again");
        Assert.False(Shown(host, ControlBindings.ReverseCarButton));
        Assert.False(car.engineOn);
    }

    [Fact]
    public void At_the_wheel_the_drive_button_and_get_out_sit_across_the_screen_and_a_tap_on_each_does_only_its_own_thing()
    {
        using var host = CarRepairTests.Garage();
        Repaired(host);
        var car = Check(host);
        // One button serves for getting in and getting out, and its place on the screen depends on
        // where he is. Its rectangle therefore has to be measured again after each change.
        var seat = host.FindIncludingInactive(Names.CarButton)!.transform.Find(ControlBindings.HideButton)!.GetComponent<UIRect>()!;
        GetIn(host);
        var getOut = seat.GetScreenRect();
        void FarApart(string drive)
        {
            var d = host.Find(drive)!.GetComponent<UIRect>()!.GetScreenRect();
            // Whichever button is on the left, one of the two differences is the free space
            // between them, and the other is negative. With "Get out" from 100 to 300 and the
            // drive button from 900 to 1100, they are 600 and -1000, so the gap is 600.
            // Overlapping buttons give a negative gap and fail.
            float gap = MathF.Max(d.x - (getOut.x + getOut.width), getOut.x - (d.x + d.width));
            Assert.True(gap > 0.4f * host.World.Screen.width, $"{drive} and \"Get out\" are {gap} px apart");
        }
        FarApart(ControlBindings.StartCarButton);
        // A tap goes to a point on the screen, not to a named button, so it also shows that
        // nothing else answers at that place.
        host.Tap(Centre(host.Find(ControlBindings.StartCarButton)!.GetComponent<UIRect>()!.GetScreenRect()));
        host.Advance(0.5f);
        Assert.True(car.engineOn, "the tap on Start starts the engine");
        Assert.True(Shown(host, Names.CarInsideView), "and he is still at the wheel");
        FarApart(ControlBindings.ReverseCarButton);

        // This is the place measured before the engine was started, so the tap also fails if "Get
        // out" has moved since then.
        host.Tap(Centre(getOut));
        host.Step(2);
        Assert.False(Shown(host, Names.CarInsideView), "the tap on Get out gets him out");
        Assert.False(Check(host).carMoving, "and does not drive");
        Assert.True(Shown(host, Names.CarButton));
        var door = seat.GetScreenRect();
        Assert.True(door.x > host.World.Screen.width / 2f, "beside the car the button to get in is back with the others at the lower right");
    }

    /// <summary>
    /// The rectangle's x and y are its corner, so half the size is added: x 100 with width 200
    /// gives 200.
    /// </summary>
    private static Vector2 Centre(Rect r) => new(r.x + r.width / 2f, r.y + r.height / 2f);

    /// <summary>
    /// The whole drive is run at two difficulties because the ending uses a different camera in
    /// each. The test also checks that the other camera stays off.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, CarWiring.EscapeCam)]
    [InlineData(Difficulty.Practise, CarWiring.EscapeCamNoVethra)]
    public void The_repaired_car_backs_crashes_into_the_shut_door_then_with_the_door_up_breaks_through_the_wall_on_its_third_run_and_the_game_ends(
        int level, string escapeCam)
    {
        using var host = CarRepairTests.Garage(level);
        Repaired(host);
        var car = Check(host);
        var sensor = host.Get<carFrontSensor>(Names.CarFrontSensor);
        // The reference is kept from the start because the lid is later destroyed; a destroyed
        // object then tests as false, which the checks below rely on.
        var boot = host.Find("Baklucka")!;
        GetIn(host);
        host.Click(ControlBindings.StartCarButton);
        host.Advance(1f);

        // Back into the garage's back wall: the boot lid comes off, the next drive is forward.
        Drive(host, ControlBindings.ReverseCarButton, ControlBindings.ForwardCarButton);
        Assert.Null(boot.transform.parent);
        Assert.False(boot.GetComponent<Rigidbody>()!.isKinematic, "the boot lid falls");
        Assert.Equal(Tags.Untagged, boot.tag);
        // Taken after Drive has returned, so the lid has already been off for a moment. The 1.5
        // seconds of slack in the check further down allow for that.
        float fell = host.Time;

        // Into the shut garage door: a crash, the notice, and only reversing from there.
        Drive(host, ControlBindings.ForwardCarButton, ControlBindings.ReverseCarButton);
        Assert.True(Shown(host, "shouldOpenDoorFirstText"));
        // A crash into the shut door must not count as a run at the wall, or the bricks would give
        // way one run too early.
        Assert.Equal(0f, sensor.hitGaragedoorCounter);
        Assert.Contains(host.Sounds, e => e.clip == "carCrashGarageDoor");

        // Back off the door, out, the door up with its padlock gone, and in again.
        Drive(host, ControlBindings.ReverseCarButton, ControlBindings.ForwardCarButton);
        Press(host, Key.H);
        // The padlock's flag is set directly, which leaves only the handle to be worked here.
        using (host.World.Enter()) host.Get<openDoors>(Names.DoorRayHolder).garageportLock = true;
        var handle = host.Find("GarageportHandle")!;
        HouseDoorTests.LookAt(host, new Vector3(51f, 0f, 26.4f), handle.transform.position);
        host.Step();
        host.Click(ControlBindings.OpenDoorButton);
        host.Advance(Garage.GarageportSeconds + 0.2f);
        Assert.True(sensor.garagedoorOpen);
        // The handle is held as a reference from before the click; it tests as false once it has
        // been destroyed.
        Assert.False(handle, "the handle has done its work");
        Assert.True(boot || host.Time - fell >= carBackSensor.LidSeconds - 1.5f, "the fallen lid lies a while");
        // Waits only for what is left of the lid's time. If it fell at 10 and it is now 15, eight
        // seconds of lying give 10 + 8 + 0.2 - 15 = 3.2 seconds. Should that time be over already,
        // Max keeps a short positive wait.
        Assert.True(host.AdvanceUntil(() => !boot, Math.Max(0.1f, fell + carBackSensor.LidSeconds + 0.2f - host.Time)), "the fallen lid is taken away after its eight seconds");
        Assert.True(host.Find(Garage.GarageportName)!.transform.position.Y > 5f, "the door is rolled up under the ceiling");
        GetIn(host);
        host.Click(ControlBindings.StartCarButton);
        host.Advance(1f);
        // The first start offered reverse, but the last drive ended against the back wall, so this
        // one must offer forward. Getting out and stopping the engine does not reset the
        // direction.
        Assert.True(Shown(host, ControlBindings.ForwardCarButton), "the start gives back the drive the sensors left");
        Assert.False(Shown(host, ControlBindings.ReverseCarButton));

        // Two runs at the bricks behind the door: they crack; the third goes through.
        var cracks = host.FindIncludingInactive("WallCracks")!;
        Assert.False(cracks.activeInHierarchy, "a whole wall before the first run");
        Drive(host, ControlBindings.ForwardCarButton, ControlBindings.ReverseCarButton);
        Assert.Equal(1f, sensor.hitGaragedoorCounter);
        Assert.True(cracks.activeInHierarchy, "cracks spread where the car struck");
        // The counter and the texture go together: one hit shows the lighter cracks, two hits the
        // heavier ones. Same demands the very texture object the sensor holds, not one that merely
        // looks equal.
        Assert.Same(sensor.brokenTextureMin, cracks.GetComponent<MeshRenderer>()!.material!.mainTexture);
        Drive(host, ControlBindings.ReverseCarButton, ControlBindings.ForwardCarButton);
        Drive(host, ControlBindings.ForwardCarButton, ControlBindings.ReverseCarButton);
        Assert.Equal(2f, sensor.hitGaragedoorCounter);
        Assert.Same(sensor.brokenTextureMax, cracks.GetComponent<MeshRenderer>()!.material!.mainTexture);
        Drive(host, ControlBindings.ReverseCarButton, ControlBindings.ForwardCarButton);
        // Drive cannot be used for this run, since it waits for the car to stop and offer the
        // opposite button, and this time the car goes on through the wall.
        host.Click(ControlBindings.ForwardCarButton);
        Assert.True(host.AdvanceUntil(() => Shown(host, escapeCam), 4f), "the car comes through the wall");
        Assert.False(Shown(host, Garage.BrickWallName));
        Assert.True(Shown(host, Garage.BrickWallBrokenName));
        Assert.False(Shown(host, escapeCam == CarWiring.EscapeCam ? CarWiring.EscapeCamNoVethra : CarWiring.EscapeCam));
        Assert.True(Shown(host, Targets.CarEndingName), "the car's ending runs");
        Assert.True(Shown(host, "EscapeMusic"));
        using (host.World.Enter()) Assert.False(RenderSettings.fog);
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive(Names.MotorhuvCar)?.transform.parent == null, 4f), "the bonnet tears off beyond the wall");
        // It comes down on the drive clear of the hole, where the camera watching the car leave sees it.
        var bonnet = host.FindIncludingInactive(Names.MotorhuvCar)!;
        // The bonnet has only just come loose, so it gets three seconds to land before its place
        // is read.
        host.Advance(3f);
        var lid = bonnet.transform.position;
        Assert.True(lid.Z > 29.6f && lid.Y < 1f, $"the bonnet lies at {lid}, in the hole or still in the air");
        using (host.World.Enter())
        {
            // In viewport coordinates the picture runs from 0 to 1 in x and y, and z is the
            // distance in front of the camera. Z must be checked too, because a point behind the
            // camera can still give x and y inside the picture. The 0.05 keeps the bonnet off the
            // very edge.
            var seen = host.Find(escapeCam)!.GetComponent<Camera>()!.WorldToViewportPoint(lid);
            Assert.True(seen.Z > 0f && seen.X is > 0.05f and < 0.95f && seen.Y is > 0.05f and < 0.95f, $"the bonnet at {lid} is out of the escape camera's view ({seen})");
        }
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == SceneCatalog.Menu, 15f), "the game goes back to the menu");
    }

    [Fact]
    public void The_running_engine_calls_her_and_she_pulls_him_out_of_the_standing_car_but_not_while_it_drives()
    {
        using var host = CarRepairTests.Garage();
        var her = host.Get<EnemyAIVethra>(Names.VethraParent);
        using (host.World.Enter())
        {
            // Garage has switched her off, so she is made active before her agent is moved onto
            // the floor near the car.
            her.gameObject.SetActive(true);
            her.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(new Vector3(46.5f, 0f, 12f));
        }
        host.Step(2);
        Repaired(host);
        GetIn(host);
        host.Click(ControlBindings.StartCarButton);
        Assert.True(host.AdvanceUntil(() => her.huntPlayer, 1f), "the engine sets her hunting");
        Assert.True(host.AdvanceUntil(() => her.vethraStandBesideCar, 20f), "she comes to the driver's door");
        // While the car drives she does not take him out of it.
        using (host.World.Enter()) Check(host).carMoving = true;
        // Longer than the 3.5 seconds she is given below to pull him out, so the quiet here is not
        // just her being slow.
        host.Advance(4f);
        Assert.False(her.playerGetCaught);
        using (host.World.Enter()) Check(host).carMoving = false;
        var player = host.FindIncludingInactive(Names.Player)!;
        // The player object becoming active again is the sign that he is out of the car.
        Assert.True(host.AdvanceUntil(() => player.activeSelf, 3.5f), "standing still beside it she pulls him out");
        Assert.False(Shown(host, Names.CarInsideView));
        Assert.False(her.playerStartCar, "the engine dies");
        Assert.False(Check(host).engineOn);
        Assert.False(Shown(host, ControlBindings.StartCarButton));
        Assert.False(Shown(host, ControlBindings.ReverseCarButton));
        // And the day ends as after any capture.
        Assert.True(host.AdvanceUntil(() => host.Get<startNewDay>(Names.GameController).daysCounter == 2f, 15f), "the next morning follows");
    }

    [Fact]
    public void Backed_into_her_the_car_knocks_her_out_once()
    {
        using var host = CarRepairTests.Garage();
        var her = host.Get<EnemyAIVethra>(Names.VethraParent);
        Repaired(host);
        GetIn(host);
        host.Click(ControlBindings.StartCarButton);
        host.Advance(1f);
        using (host.World.Enter())
        {
            her.gameObject.SetActive(true);
            // Behind the car, in its way down the garage.
            her.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(new Vector3(51f, 0f, 13.2f));
            // With her component off, her own behaviour does not run, so a hit can come only from
            // the car reaching the place where she was put.
            her.enabled = false;
        }
        host.Step();
        // Checked before the drive, so that the hit found afterwards is known to come from the
        // drive and not from placing her there.
        Assert.False(her.hitByCar);
        Drive(host, ControlBindings.ReverseCarButton, ControlBindings.ForwardCarButton);
        Assert.True(her.hitByCar, "the car's back runs into her");
        Assert.True(host.Get<carHitVethra>("CarHitTriggers").noMoreHit);
        Assert.False(Shown(host, "CarHitTriggers"), "the hit volumes are live only while the car drives");
    }

    [Fact]
    public void The_parked_car_is_cut_out_of_the_navigation_so_a_way_from_its_boot_to_its_bonnet_goes_round_it()
    {
        using var host = CarRepairTests.Garage();
        var corners = new List<Vector3>();
        // Both ends lie on x 51, the middle line of the car, so the straight way between them
        // would run right through the body.
        using (host.World.Enter())
            Assert.True(Engine.Navigation.NavMesh.CalculatePath(new Vector3(51f, 0f, 13.5f), new Vector3(51f, 0f, 24.5f), Engine.Navigation.NavMesh.AllAreas, corners));
        // The body's footprint, x 49.5 … 52.5, z 15.5 … 22.5: no stretch of the way crosses it.
        var at = new Vector3(51f, 0f, 13.5f);
        foreach (var c in corners)
        {
            // Checking the corners alone would miss a stretch that cuts across the car between two
            // of them, so each stretch is sampled in steps of a fiftieth of its length.
            for (float t = 0f; t <= 1f; t += 0.02f)
            {
                var p = Vector3.Lerp(at, c, t);
                Assert.False(p.X is > 49.5f and < 52.5f && p.Z is > 15.5f and < 22.5f, $"the way runs through the car at {p}");
            }
            // The next stretch starts where this one ended.
            at = c;
        }
        // A straight way has only its two ends; a third corner means that it bends somewhere.
        Assert.True(corners.Count >= 3, "the way turns round a corner of the car");
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>Everything the car needs, and its key in his hand.</summary>
    private static void Repaired(HeadlessHost host)
    {
        // Sets only the flags and the bolt count that the start asks for. No part is carried or
        // fitted, and the repair itself is tested in CarRepairTests.
        var car = Check(host);
        using (host.World.Enter())
            (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.topplocksskruvar, car.playerHaveCarKey) = (true, true, true, true, 6f, true);
    }

    /// <summary>Beside the driver's door, the get-in button shows; its key puts him at the wheel.</summary>
    private static void GetIn(HeadlessHost host)
    {
        var car = host.Find(Names.Car)!.transform.position;
        // CarExitPos marks the middle of a standing body, while LookAt wants the place of the
        // feet, so half the standing height is taken off.
        var feet = host.FindIncludingInactive("CarExitPos")!.transform.position - new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
        HouseDoorTests.LookAt(host, feet, car + new Vector3(0f, 1.5f, 0f));
        host.Step(2);
        Assert.True(Shown(host, Names.CarButton), "the get-in button shows beside the door");
        Press(host, Key.H);
        Assert.True(Shown(host, Names.CarInsideView));
    }

    private static void Press(HeadlessHost host, Key key)
    {
        // The two frames let the game act on the key and bring the buttons and views up to date
        // before the caller looks at them.
        host.PressKey(key);
        host.Step(2);
    }

    /// <summary>Presses a drive button and lets the drive run into its sensor and the car stand again.</summary>
    private static void Drive(HeadlessHost host, string button, string next)
    {
        // Needs a running engine and this drive button on show. The next button is waited for
        // separately because it appears only some time after the car has stopped; once it shows,
        // the following drive can begin.
        host.Click(button);
        host.Step();
        Assert.True(Check(host).carMoving, "the car drives");
        Assert.False(Shown(host, Names.CarButton), "no getting out of a moving car");
        Assert.True(host.AdvanceUntil(() => !Check(host).carMoving, 4f), $"the drive of {button} ends in its sensor");
        Assert.True(host.AdvanceUntil(() => Shown(host, next), 1.5f), $"{next} shows after {button}");
        Assert.True(Shown(host, Names.CarButton));
    }
}
