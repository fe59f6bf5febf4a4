/*
 * Runs the real game scene from the first morning through captures, other deaths and the end of a
 * day, and checks what the next morning restores. Most tests start with Morning(), bring about an
 * ending, wait for daysCounter to rise, and then wait for her script to be enabled again. Those
 * are two separate moments: the counter rises while the player is still in bed, and her script
 * comes back when the wake-up hands over control. Furniture is tested through names, since a moved
 * piece carries the "(Clone)" ending until it is replaced.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Testing;

namespace Game.Tests.Flow;

/// <summary>Captures and the end of a day, driven through the real game scene.</summary>
public class CaptureTests
{
    /// <summary>The game scene once the first wake-up has handed the player over and she walks.</summary>
    private static HeadlessHost Morning(MemorySettingsStore? store = null)
    {
        // The seed is fixed, so runs start from the same random state. A store can be passed in to
        // begin from chosen settings.
        var game = GameSession.Boot(store, seed: 3);
        // Her first physics steps: she has found the player.
        Assert.True(game.WakeUp(herFirstFrames: 2), "the first morning hands over");
        // The host is handed to the caller, who disposes of it with using.
        return game.Host!;
    }

    /// <summary>
    /// Looks among inactive objects too, because the player is switched off between a capture and
    /// the next wake-up.
    /// </summary>
    private static GameObject Player(HeadlessHost host) => host.FindIncludingInactive("Player")!;
    private static EnemyAIVethra Her(HeadlessHost host) => host.Get<EnemyAIVethra>("VethraParent");
    private static startNewDay Day(HeadlessHost host) => host.Get<startNewDay>("GameController");
    /// <summary>
    /// Opacity of the black screen: 1 is fully black, 0 is clear.
    /// </summary>
    private static float Black(HeadlessHost host) => host.FindIncludingInactive("BlackScreen")!.GetComponent<Image>()!.color.a;

    /// <summary>She steps up three metres to the player's left, facing him: she sees him and catches him.</summary>
    private static void CatchFromTheSide(HeadlessHost host)
    {
        var player = Player(host).transform;
        var her = Her(host);
        using (host.World.Enter())
        {
            // 1.38 is how high the player's position lies above the floor, so taking it off puts
            // her feet on the ground; subtracting right * 3 puts her on his left. Warp moves the
            // navigation agent along with the object, which setting the position alone might not
            // do.
            her.GetComponent<NavMeshAgent>()!.Warp(player.position - new Vector3(0f, 1.38f, 0f) - player.right * 3f);
            // From his left, his right-hand direction points straight at him, so this rotation
            // makes her face him.
            her.transform.rotation = Quat.LookRotation(player.right);
        }
    }

    /// <summary>
    /// Waits up to a second for her flag, so the tests can count their times from the catch and not
    /// from her arrival.
    /// </summary>
    private static void Caught(HeadlessHost host) =>
        Assert.True(host.AdvanceUntil(() => Her(host).playerGetCaught, 1f), "she catches the player");

    /// <summary>
    /// Degrees between the camera's forward direction and the line from the camera to her face; 0
    /// means the view is centred on it.
    /// </summary>
    private static float AngleToHerEyes(HeadlessHost host)
    {
        var cam = host.Find("Main Camera")!.transform;
        // Her face as drawn, between her eyes on her head, not the point her sight is measured from.
        var eye = host.FindIncludingInactive("VethraParent/VethraModel/" + Game.Scenes.Prefabs.VethraFigure.FacePath)!.transform.position;
        return Vec.Angle(cam.forward, eye - cam.position);
    }

    [Fact]
    public void The_morning_after_she_caught_him_in_a_chase_she_walks_her_rounds_and_does_not_come_after_him()
    {
        using var host = Morning();
        var her = Her(host);
        var player = Player(host).transform;
        // She sees him across the hall and runs at him; he stands, and she catches him.
        using (host.World.Enter())
        {
            // Both stand on the line z = 16, nine metres apart, and she is turned along +X towards
            // him, so she has to see him and run instead of catching him on the spot.
            player.position = new Vector3(23f, 1.38f, 16f);
            her.GetComponent<NavMeshAgent>()!.Warp(new Vector3(14f, 0f, 16f));
            her.transform.rotation = Quat.LookRotation(Vector3.UnitX);
        }
        Assert.True(host.AdvanceUntil(() => her.vethraIsFollow, 1f), "she hunts him");
        Assert.True(host.AdvanceUntil(() => her.playerGetCaught, 5f), "she catches him");
        // Both conditions are needed: the day counter reaches 2 while she is still disabled, and
        // only her being enabled shows that the morning has begun.
        Assert.True(host.AdvanceUntil(() => Day(host).daysCounter == 2f && her.enabled, 40f), "the next morning hands over");
        // Looks once a second for eight seconds, so a chase taken up again a little after the
        // wake-up is found as well as one carried over from the day before.
        for (int i = 0; i < 8; i++)
        {
            host.Advance(1f);
            Assert.False(her.vethraIsFollow || her.huntPlayer || her.seePlayer, $"she is after him again: {AIView.Mode(her)}");
            Assert.NotSame(player, her.target);
        }
    }

    [Fact]
    public void A_capture_turns_the_view_to_her_goes_black_and_the_next_morning_starts_with_both_back_at_their_start()
    {
        using var host = Morning();
        var day = Day(host);
        var playerStart = host.Find(Game.Scenes.House.DayEnd.PlayerStartPosName)!.transform.position;
        var herStart = host.Find("VethraStartPos")!.transform.position;
        // The player has walked off a little, opened his door, a drawer and the fridge, and knocked a table over.
        var opened = new (string name, string open, string closedTag)[]
        {
            ("DoorSR1", "InnerdoorOpen", "innerdoorClosed"), ("Loda12", "Loda1Open", "loda1Closed"), ("KylDoor", "KylOpen", "kylClosed"),
        };
        // The shut positions and rotations are recorded before anything is opened, for comparison
        // on the next morning.
        var closedTurn = opened.Select(o => host.Find(o.name)!.transform.rotation).ToArray();
        var closedAt = opened.Select(o => host.Find(o.name)!.transform.position).ToArray();
        using (host.World.Enter())
        {
            Player(host).transform.position = playerStart + new Vector3(1f, 0f, -1.5f);
            foreach (var o in opened) host.Find(o.name)!.GetComponent<Engine.Animation>()!.Play(o.open);
            // The "(Clone)" ending is the mark of a moved piece, so renaming the table is enough
            // to have it put back at the day's end.
            host.Find("LitetBordVR")!.name = "LitetBordVR(Clone)";
        }
        host.Advance(2f);
        // Makes sure the three really opened; otherwise finding them shut later would prove
        // nothing.
        Assert.All(opened, o => Assert.NotEqual(o.closedTag, host.Find(o.name)!.tag));
        CatchFromTheSide(host);
        Assert.True(AngleToHerEyes(host) > 60f, "she stands to his side before the view turns");
        Caught(host);
        // The times below are counted from here: the view has turned by 0.5 s, the screen is black
        // by 3.3 s with the day still 1, and the new day comes between 6.9 and 7.6 s.
        float caughtAt = host.Time;

        host.Advance(0.5f);
        Assert.True(AngleToHerEyes(host) < 5f, $"the view looks at her eyes ({AngleToHerEyes(host)}° off)");
        Assert.False(host.FindIncludingInactive("Joystick")!.activeSelf);
        Assert.False(Day(host).optionButton!.activeSelf);
        Assert.Contains(host.Sounds, s => s.time >= caughtAt - 0.01f && s.clip == "PCaught");
        Assert.DoesNotContain(host.Sounds, s => s.clip == "PCaughtNightmare");

        host.Advance(2.8f);
        Assert.Equal(1f, Black(host));
        Assert.Equal(1f, day.daysCounter);

        Assert.True(host.AdvanceUntil(() => day.daysCounter == 2f, 5f), "the next morning starts");
        Assert.InRange(host.Time - caughtAt, 6.9f, 7.6f);
        Assert.False(Player(host).activeSelf, "the player waits in bed for the wake-up");
        Assert.True(Vector3.Distance(playerStart, Player(host).transform.position) < 0.01f);
        var herAt = Her(host).transform.position;
        // Only the distance along the floor is compared, since her height need not match that of
        // the start marker.
        Assert.True(Vector3.Distance(new Vector3(herStart.X, 0f, herStart.Z), new Vector3(herAt.X, 0f, herAt.Z)) < 0.2f, $"she is back at {herAt}");
        Assert.False(Her(host).enabled);
        Assert.False(Her(host).playerGetCaught);
        Assert.True(host.FindIncludingInactive("PlayerInBedRig")!.activeSelf);
        // Gives the doors and drawers two seconds to be shut before their tags and poses are
        // compared.
        host.Advance(2f);
        for (int i = 0; i < opened.Length; i++)
        {
            var door = host.Find(opened[i].name)!;
            Assert.Equal(opened[i].closedTag, door.tag);
            // The tag alone could be right while the door stands ajar, so the rotation must be
            // within one degree and the position within a centimetre of the shut pose.
            Assert.True(Quat.Angle(closedTurn[i], door.transform.rotation) < 1f && Vector3.Distance(closedAt[i], door.transform.position) < 0.01f,
                $"{door.name} is shut again");
        }
        Assert.NotNull(host.Find("LitetBordVR"));
        Assert.Null(host.Find("LitetBordVR(Clone)"));

        Assert.True(host.FindIncludingInactive("Day2")!.GetComponent<Image>()!.color.a > 0.5f, "the day-2 title is up");

        // From here the player has control again, so the field of view, walking speed, camera
        // script and black screen must be back at their normal values.
        Assert.True(host.AdvanceUntil(() => Her(host).enabled, 25f), "the second morning hands over");
        Assert.True(Player(host).activeSelf);
        Assert.True(Vector3.Distance(playerStart, Player(host).transform.position) < 0.1f);
        Assert.Equal(60f, host.Get<Engine.Rendering.Camera>("Main Camera").fieldOfView);
        Assert.Equal(5f, Player(host).GetComponent<FPSControllerNEW>()!.forwardSpeed);
        Assert.True(host.Get<CameraFollowExample>("Main Camera").enabled);
        Assert.Equal(0f, Black(host));
    }

    [Fact]
    public void The_move_pads_ring_leaves_with_its_knob_at_a_capture_and_both_come_back_at_the_next_wake_up()
    {
        using var host = Morning();
        var knob = host.FindIncludingInactive("Joystick")!;
        var ring = host.FindIncludingInactive("JoystickRing")!;
        // activeInHierarchy also counts the parents, so it tells whether the pad can be on the
        // screen at all, not just whether its own switch is on.
        Assert.True(knob.activeInHierarchy && ring.activeInHierarchy, "the move pad is up while she walks");

        CatchFromTheSide(host);
        Caught(host);
        host.Advance(0.5f);
        // The capture scene: no control of the player's on the screen, not even the ring.
        Assert.False(knob.activeInHierarchy);
        Assert.False(ring.activeInHierarchy);

        Assert.True(host.AdvanceUntil(() => Day(host).daysCounter == 2f, 10f), "the next morning starts");
        Assert.True(host.AdvanceUntil(() => Her(host).enabled, 30f), "the second morning hands over");
        Assert.True(knob.activeInHierarchy);
        Assert.True(ring.activeInHierarchy);
        // An active ring could still be fully transparent after the capture, so its opacity is
        // checked as well.
        Assert.True(ring.GetComponent<Engine.UI.ScreenPicture>()!.color.a > 0.1f, "the ring shows again");
    }

    [Fact]
    public void The_view_zooms_in_on_the_first_capture_only_and_is_back_at_sixty_after_each()
    {
        using var host = Morning();
        var cam = host.Get<Engine.Rendering.Camera>("Main Camera");
        CatchFromTheSide(host);
        Caught(host);
        host.Advance(0.5f);
        // The first capture narrows the view from 60 to about 30 degrees within half a second.
        Assert.InRange(cam.fieldOfView, 29f, 30.01f);
        Assert.True(host.AdvanceUntil(() => Day(host).daysCounter == 2f, 10f));
        Assert.True(host.AdvanceUntil(() => Her(host).enabled, 30f));
        Assert.Equal(60f, cam.fieldOfView);

        // The same half second after a second capture must leave the view at 60, which shows that
        // the zoom belongs to the first one alone.
        CatchFromTheSide(host);
        Caught(host);
        host.Advance(0.5f);
        Assert.Equal(60f, cam.fieldOfView);
        Assert.True(host.AdvanceUntil(() => Day(host).daysCounter == 3f, 10f));
    }

    [Fact]
    public void The_held_item_falls_at_the_capture()
    {
        using var host = Morning();
        var hand = host.Get<InventoryController>("GameController");
        // The flag and the visible object are set together, to match a hand that really holds the
        // hammer.
        hand.haveHammare = true;
        hand.hammare!.SetActive(true);
        CatchFromTheSide(host);
        Caught(host);
        host.Step(3);
        Assert.False(hand.haveHammare);
        Assert.False(hand.hammare.activeSelf);
        // What falls is a separate copy, known by its "(Clone)" name, while the hammer in the hand
        // is just switched off. It must lie within three metres of the player.
        var dropped = host.Find("hammer(Clone)");
        Assert.NotNull(dropped);
        Assert.True(Vector3.Distance(Player(host).transform.position, dropped.transform.position) < 3f);
    }

    /// <summary>
    /// The flag that starts a capture stays set until the capture's last step: the capture must
    /// still run once, so the trap's hit (the red screen) and the hand's emptying come once.
    /// </summary>
    [Theory]
    [InlineData("her", false)]
    [InlineData("her", true)]
    [InlineData("blast", false)]
    public void One_capture_runs_one_capture_sequence(string cause, bool lastTime)
    {
        using var host = Morning();
        var caught = Player(host).GetComponent<playerCaught>()!;
        // Each capture shows its own red screen: her blow the struck one, the blast the one of being caught.
        var trap = host.Find("GameController")!.GetComponent<Game.Hazards.playerInBeartrap>()!;
        // Set before the capture starts, since the sequence takes a different course on her last
        // time.
        Her(host).playerCaughtLastTime = lastTime;
        if (cause == "her")
        {
            CatchFromTheSide(host);
            Caught(host);
        }
        else using (host.World.Enter()) caught.explodingPlayer = true;
        // Before her own strike lands (0.9 s after she catches, a hit of its own).
        host.Advance(0.5f);
        // Each cause must show its own red screen and not the other's: for "her" the hit image is
        // almost opaque and the texture off, for "blast" the reverse.
        Assert.Equal(cause == "her", trap.bloodScreenHit!.color.a > 0.99f);
        Assert.Equal(cause == "blast", trap.bloodScreenTexture!.activeSelf);
        // 1.5 s after the start both flags must be down, and the blast's screen must still be as
        // it was, so the sequence has neither stuck nor brought up the other screen.
        host.Advance(1f);
        Assert.False(caught.vethraTakePlayer || caught.explodingPlayer, "the capture has finished");
        Assert.Equal(cause == "blast", trap.bloodScreenTexture!.activeSelf);
        // (On her last time the view falls to the floor after the turn.)
        if (cause == "her" && !lastTime) Assert.True(AngleToHerEyes(host) < 5f, $"the view has turned to her eyes ({AngleToHerEyes(host)}° off)");

        // The next capture starts its own sequence again.
        Assert.True(host.AdvanceUntil(() => Her(host).enabled, 35f), "the second morning hands over");
        // The old screen has to be gone first; if it were still up, the final check would pass
        // without a second capture having run.
        Assert.True(host.AdvanceUntil(() => !trap.bloodScreenTexture!.activeSelf, 8f), "the first red screen fades");
        // Whatever the first cause was, the second capture is a blast, because its screen is a
        // simple on or off.
        using (host.World.Enter()) caught.explodingPlayer = true;
        host.Advance(1f);
        Assert.True(trap.bloodScreenTexture!.activeSelf);
    }

    [Theory]
    [InlineData("fall")]
    [InlineData("blast")]
    [InlineData("spider")]
    public void A_deadly_fall_a_blast_or_the_spider_end_the_day_too_and_the_camera_stands_up_again(string cause)
    {
        using var host = Morning();
        var caught = Player(host).GetComponent<playerCaught>()!;
        var head = host.Get<Engine.Animation>("Main Camera");
        using (host.World.Enter())
        {
            // The fall is started directly as a coroutine, while the blast and the spider are set
            // off by flags that the script picks up as time runs.
            if (cause == "fall") caught.StartCoroutine(caught.fallingDead());
            else if (cause == "blast") caught.explodingPlayer = true;
            else caught.spiderBitePlayer = true;
        }
        host.Advance(0.5f);
        // The causes differ here: the spider plays no PlayerDie clip, and the fall does not set
        // dontHitPlayer on her. The lines after these hold for all three, with the flags cleared
        // and the player unable to walk.
        Assert.Equal(cause != "spider", head.IsPlaying("PlayerDie"));
        Assert.Equal(cause != "fall", Her(host).dontHitPlayer);
        Assert.False(caught.explodingPlayer || caught.spiderBitePlayer);
        Assert.Equal(0f, Player(host).GetComponent<FPSControllerNEW>()!.forwardSpeed);
        Assert.DoesNotContain(host.Sounds, s => s.clip == "PCaught");

        Assert.True(host.AdvanceUntil(() => Day(host).daysCounter == 2f, 8f));
        Assert.False(Her(host).dontHitPlayer);
        Assert.True(host.AdvanceUntil(() => Her(host).enabled, 25f));
        var cam = host.Find("Main Camera")!.transform;
        // PlayerDie moves the camera within its parent, so its local position and rotation must be
        // back near zero, or he would go on looking from the floor.
        Assert.True(cam.localPosition.Length() < 0.01f && Quat.Angle(Quaternion.Identity, cam.localRotation) < 0.5f,
            $"the camera is back on its feet ({cam.localPosition}, {cam.localEulerAngles})");
    }

    [Theory]
    [InlineData("Tallrik2")]
    [InlineData("Pedistal")]
    [InlineData("TavlaVR")]
    [InlineData("ChairSR1")]
    [InlineData("GallerDoor")]
    public void A_knocked_over_piece_is_replaced_at_its_home_and_takes_its_name_back(string name)
    {
        // Boots without playing the wake-up, as the furniture can be tested alone; two steps let
        // the scene settle before the home pose is read.
        using var host = GameSession.Boot(new MemorySettingsStore(), seed: 0).Host!;
        host.Step(2);
        var piece = host.Find(name)!;
        var home = piece.transform.position;
        var turn = piece.transform.rotation;
        // Checks the listed home against the piece's real place. If they differed, a correct
        // replacement would land somewhere else than where the piece began.
        Assert.True(Vector3.Distance(home, host.Find(FurnitureHomeOf(name))!.transform.position) < 1e-4f, "its home is where it stands");
        using (host.World.Enter())
        {
            // What a fall leaves: the piece somewhere else, marked as moved.
            piece.transform.position += new Vector3(0.8f, -0.4f, 0.5f);
            piece.transform.rotation = Quat.Euler(80f, 20f, 0f);
            piece.name = name + "(Clone)";
            var furniture = host.Get<furnitureControlls>("GameController");
            // The clean-up is started by itself, without ending a day, so only the furniture's
            // replacement is under test.
            furniture.StartCoroutine(furniture.cleanUp());
        }
        host.Step();
        // The old object is destroyed by the next step, but the new one is looked for only 0.6 s
        // later, so the two do not have to happen together.
        Assert.False(piece, "the fallen one is removed");
        host.Advance(0.6f);
        var back = host.Find(name);
        Assert.NotNull(back);
        Assert.Null(host.Find(name + "(Clone)"));
        Assert.True(Vector3.Distance(home, back.transform.position) < 0.05f, $"{name} is back at {back.transform.position}, not {home}");
        Assert.True(Quat.Angle(turn, back.transform.rotation) < 2f);
    }

    /// <summary>
    /// Finds the home marker's name in furnitureControlls.Pieces. The name must be listed there:
    /// Array.Find returns null for an unknown one, and reading home from it would throw.
    /// </summary>
    private static string FurnitureHomeOf(string name) => Array.Find(furnitureControlls.Pieces, p => p.name == name)!.home;

    [Fact]
    public void The_day_end_runs_once_at_a_time_clears_the_armed_traps_and_puts_moved_furniture_back()
    {
        using var host = Morning();
        var day = Day(host);
        var end = host.Get<endDay>("GameController");
        GameObject trap;
        using (host.World.Enter())
        {
            // Makes a trap from her own prefab and gives it the activated tag, which marks it as
            // armed for the clean-up.
            trap = EngineObject.Instantiate(Her(host).bearTrap!, new Vector3(6f, 5f, 20f), Quaternion.Identity);
            trap.tag = Tags.BearTrapActivated;
            host.Find("LampaSR2")!.name = "LampaSR2(Clone)";
            end.StartCoroutine(end.EndDay());
        }
        host.Advance(3f);
        // Starts a second day's end three seconds into the first. It must be turned away, or the
        // day would be counted twice.
        using (host.World.Enter()) end.StartCoroutine(end.EndDay());
        host.Advance(5f);
        // Eight seconds in, the first run has finished and the counter has gone from 1 to 2 only.
        Assert.Equal(2f, day.daysCounter);
        Assert.False(trap, "the armed trap is gone");
        Assert.False(end.enDayStart);
        host.Advance(1f);
        Assert.NotNull(host.Find("LampaSR2"));
        // Five more seconds in all, 13 since the start, give the second run time to show itself;
        // the counter staying at 2 proves it added no day of its own.
        host.Advance(4f);
        Assert.Equal(2f, day.daysCounter);
    }

    [Fact]
    public void Found_under_a_bed_the_day_ends_with_the_stick_at_half_and_both_back_at_their_start()
    {
        using var host = Morning();
        var day = Day(host);
        var her = Her(host);
        var playerStart = host.Find(Game.Scenes.House.DayEnd.PlayerStartPosName)!.transform.position;
        using (host.World.Enter())
        {
            // Sets the three flags of being found under the bed and switches the player off, then
            // starts the ending directly, so the test needs neither her search nor his hiding.
            her.vethraLookUnderBed = her.playerHidingUnderBed = her.hidingUnderBed1 = true;
            Player(host).SetActive(false);
            var underBed = host.Get<playerCaughtUnderBed>("GameController");
            underBed.StartCoroutine(underBed.EndDayUnderBed());
        }
        // The screen must be fully black at 4 s, and the new day must follow within another 4 s.
        host.Advance(4f);
        Assert.Equal(1f, Black(host));
        Assert.True(host.AdvanceUntil(() => day.daysCounter == 2f, 4f));
        Assert.False(her.vethraLookUnderBed);
        Assert.False(her.playerHidingUnderBed);
        Assert.False(her.enabled);
        // The player is still inactive when the day changes but already stands at his start, so
        // the wake-up can switch him on in the right place.
        Assert.False(Player(host).activeSelf);
        Assert.True(Vector3.Distance(playerStart, Player(host).transform.position) < 0.01f);
        // The stick's picture is left half transparent by this ending.
        Assert.Equal(0.5f, host.FindIncludingInactive("Joystick")!.GetComponent<ScreenPicture>()!.color.a);
        Assert.True(host.AdvanceUntil(() => her.enabled, 25f));
    }
}
