/*
 * Plays the hiding places of the house through keys, buttons and trigger volumes, and checks what
 * they do to the player, to her flags and to the screen. Each test boots its own session with
 * Awake, places the player, lets frames run so that the house reacts, and then reads named scene
 * objects and the fields of game.Her. Going into a bed or coffin, or over the sill, switches the
 * player object off, so its activeSelf tells whether he is out in the open. Direct changes to the
 * scene are made inside a World.Enter scope, and frames are run after that scope has closed.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Scenes.House;
using Game.Testing;

namespace Game.Tests.Player;

/// <summary>The beds, the coffins, the crawl places and the climbing window of the house, through its own buttons and keys.</summary>
public class HidingTests
{
    /// <summary>Each bed: its number, the feet of the player beside it, his yaw coming out, and where she stands to see him go under.</summary>
    public static TheoryData<int, Vector3, float, Vector3> Beds => new()
    {
        { 1, new(3.4f, 5f, 22.6f), 90f, new(9.5f, 5f, 22.6f) },
        { 2, new(26.1f, 5f, 19.4f), 0f, new(22.0f, 5f, 25.5f) },
        { 3, new(38.0f, 5f, 20.6f), 270f, new(36.0f, 5f, 26.8f) },
    };

    /// <summary>
    /// Asserts the waking here, so that a session that never hands over fails at once and not in
    /// some later check. The caller owns the session and must dispose it.
    /// </summary>
    private static GameSession Awake(int level = Difficulty.Practise)
    {
        var game = GameSession.Boot(level);
        Assert.True(game.WakeUp(), "the first morning hands over");
        return game;
    }

    /// <summary>
    /// Finds switched-off objects too, since many checks are about things that are hidden at that
    /// moment. A wrong name gives null and fails where the result is used.
    /// </summary>
    private static GameObject Object(GameSession game, string name) => game.World.Find(name, includeInactive: true)!;

    /// <summary>
    /// Asks activeInHierarchy, so a button that is on by itself but sits under a switched-off
    /// parent counts as hidden.
    /// </summary>
    private static bool Shown(GameSession game, string name)
    {
        using (game.World.Enter()) return Object(game, name).activeInHierarchy;
    }

    /// <summary>Stands the player, as he is, with his feet at <paramref name="feet"/>, and lets the volumes see him.</summary>
    private static void Move(GameSession game, Vector3 feet, float yaw = 0f)
    {
        using (game.World.Enter())
        {
            var capsule = game.Player.GetComponent<CharacterController>()!;
            // The transform sits at the middle of the capsule, so the feet are raised by half its
            // present height: feet at y 5 with a capsule 1.8 high put it at 5.9. Reading the
            // height each time keeps this right when he is crouched.
            game.Player.transform.SetPositionAndRotation(feet + new Vector3(0f, capsule.height * 0.5f, 0f), Quat.Euler(0f, yaw, 0f));
        }
        game.Frames(10);
    }

    /// <summary>
    /// The frames let the press take effect before the caller looks. Climbing passes 2 to catch him
    /// midway, and crouching at the window passes 20.
    /// </summary>
    private static void Press(GameSession game, Key key, int frames = 5)
    {
        game.Press(key);
        game.Frames(frames);
    }

    /// <summary>
    /// Read from the component on the crouch button, not from the player, so it still answers while
    /// he is switched off under a bed.
    /// </summary>
    private static bool Crouched(GameSession game) => game.Get<playerCrawl>(ControlBindings.CrouchButton).PlayerHukarSig;

    /// <summary>
    /// Hands back the field itself, not a copy. Any number other than 1 or 2 lands on the third
    /// bed.
    /// </summary>
    private static ref bool BedFlag(EnemyAIVethra her, int bed) =>
        ref bed == 1 ? ref her.hidingUnderBed1 : ref bed == 2 ? ref her.hidingUnderBed2 : ref her.hidingUnderBed3;

    /// <summary>
    /// Presses H once to go under and once to come out. He is crouched first, so that his posture
    /// can be compared under the bed and again beside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Beds))]
    public void H_beside_a_bed_puts_him_under_it_without_his_controls_and_again_out_beside_it_facing_the_room(int bed, Vector3 feet, float yaw, Vector3 _)
    {
        using var game = Awake();
        // He goes under crouched, and comes out crouched: the bed does not change his posture.
        Move(game, feet);
        Press(game, Key.C);
        Assert.True(Shown(game, $"BedButton{bed}"), "the bed's hide button shows beside it");
        // bed % 3 + 1 is the next bed round: 1 gives 2, 2 gives 3 and 3 gives 1.
        Assert.False(Shown(game, "BedButton" + (bed % 3 + 1)), "only this bed's button");

        Press(game, Key.H);
        var her = game.Her;
        Assert.False(game.Player.activeSelf);
        Assert.True(Shown(game, $"BedCam{bed}"), "the view from under the bed");
        // Two flags go together: one says he is under some bed, the other says which.
        Assert.True(her.playerHidingUnderBed && BedFlag(her, bed));
        foreach (var control in new[] { "Joystick", "CrouchButtonParent", "DropButtonHolder", Fighting.ShootButtonHolder, ControlBindings.PickUpButton, ControlBindings.OpenDoorButton, "mittenRing", "mittPrick" })
            Assert.False(Shown(game, control), control + " hidden under the bed");
        Assert.True(Shown(game, $"BedButton{bed}"), "the button to come out stays");
        // Standing up under the bed: the crouch key has no button to press.
        Press(game, Key.C);
        Assert.True(Crouched(game));

        Press(game, Key.H);
        Assert.True(game.Player.activeSelf);
        Assert.False(Shown(game, $"BedCam{bed}"));
        Assert.False(her.playerHidingUnderBed || BedFlag(her, bed));
        using (game.World.Enter())
        {
            Assert.Equal(feet.X, game.Player.transform.position.X, 0.01f);
            Assert.Equal(feet.Z, game.Player.transform.position.Z, 0.01f);
            // The angles are compared without wrapping, which is why the table writes 270 and not
            // -90.
            Assert.Equal(yaw, game.Player.transform.localEulerAngles.Y, 0.5f);
        }
        Assert.True(Crouched(game));
        foreach (var control in new[] { "Joystick", "CrouchButtonParent", "DropButtonHolder", Fighting.ShootButtonHolder, "mittPrick" })
            Assert.True(Shown(game, control), control + " back");
        // The hand's and the door's buttons come back only when their rays find something.
        Assert.False(Shown(game, ControlBindings.PickUpButton));
        Assert.False(Shown(game, ControlBindings.OpenDoorButton));
    }

    /// <summary>
    /// Sets her up first, facing the bed with a waypoint just ahead, and only then puts the player
    /// in her sight. From there it follows the whole chain: seen, hidden, searched for, found, and
    /// awake on the second day.
    /// </summary>
    [Theory]
    [MemberData(nameof(Beds))]
    public void Seen_going_under_a_bed_he_is_found_under_that_bed_and_the_next_morning_begins(int bed, Vector3 feet, float _, Vector3 herAt)
    {
        using var game = Awake(Difficulty.Normal);
        var her = game.Her;
        using (game.World.Enter())
        {
            var d = feet - herAt;
            // The agent is on the parent object and is moved by Warp, while the turn below is made
            // on her own transform.
            Object(game, Names.VethraParent).GetComponent<NavMeshAgent>()!.Warp(herAt);
            // Atan2 of x over z gives the yaw from the z axis. For bed 1, d is (-6.1, 0, 0), which
            // makes -90 degrees, straight towards him.
            her.transform.rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
            her.vethraHearObject = false;
            // She is all but at the waypoint she was walking to when she sees him: she must go on to the bed, not stop there.
            var waypoint = new GameObject("AWaypointBesideHer");
            // For bed 1 this is 2.5 along -x from 9.5, so the waypoint stands at x 7, between her
            // and the bed.
            waypoint.transform.position = herAt + Vector3.Normalize(d) * 2.5f;
            her.target = waypoint.transform;
            (her.waypointStop, her.waypointStart) = (false, true);
        }
        game.PutPlayer(feet, 0f);
        // Both must hold before the click: without her sight of him the search would not be
        // tested, and without the button there is nothing to click.
        Assert.True(game.Until(() => her.seePlayer && Object(game, $"BedButton{bed}").activeSelf, 1f), "she sees him beside the bed");
        // A tap on the button the moment she sees him, before her next step.
        using (game.World.Enter()) Object(game, $"BedButton{bed}").transform.Find(ControlBindings.HideButton)!.GetComponent<Engine.UI.Selectable>()!.SimulateClick();
        game.Frames(1);
        Assert.False(game.Player.activeSelf, "under the bed before she is on him");

        Assert.True(game.Until(() => her.vethraLookUnderBed, 12f), "she looks under the bed");
        Assert.Same(Object(game, $"BedTargetTemp{bed}").transform, her.target);
        // Goes through all three beds, so that a view answering for the wrong bed fails as well as
        // one that stays silent.
        for (int other = 1; other <= 3; other++)
        {
            var eyes = Object(game, $"BedCam{other}").GetComponent<BedView>()!;
            Assert.Equal(other == bed, eyes.lookAtVethra);
        }
        Assert.False(game.Player.activeSelf, "she does not catch him as in the open");
        var button = Object(game, $"BedButton{bed}").GetComponent<BedHideButton>()!;
        // The counter reaching 2 shows that being found has ended the first day. The checks after
        // it make sure no hiding flag or bed camera is carried into the new one.
        Assert.True(game.Until(() => game.Day.daysCounter == 2f, 12f), "the next morning begins");
        Assert.False(button.PlayerHiding);
        Assert.False(Shown(game, $"BedCam{bed}"));
        Assert.False(her.vethraLookUnderBed || her.playerHidingUnderBed || BedFlag(her, bed));
        Assert.True(game.PlayerUp(), "he wakes in his own bed");
        using (game.World.Enter())
            Assert.Equal(GameFlow.PlayerStart.Z, game.Player.transform.position.Z, 0.2f);
        // The dot is waited for, not read at once, because the controls may follow his waking by
        // some frames.
        Assert.True(game.Until(() => Shown(game, "mittPrick"), 4f), "the aiming dot is back with his controls");
    }

    /// <summary>
    /// The lid angles are degrees about the local x axis, and the two lids swing opposite ways,
    /// hence -100 and 100.
    /// </summary>
    public static TheoryData<int, string, Vector3, float, Vector3, Vector3> Coffins => new()
    {
        // coffin, lid, the feet beside it, the lid open, where he stands getting out
        { 1, "CoffinLid1", new(5.0f, -5f, 23.8f), -100f, new(5.0f, -5f, 24.0f), new(5f, -5f, 25.5f) },
        { 2, "CoffinLid2", new(49.0f, 0f, -24.4f), 100f, new(49.0f, 0f, -24.6f), new(49f, 0f, -26.5f) },
    };

    /// <summary>
    /// Checks the lid by angle on both presses: nearly shut while he lies inside, and back at its
    /// open turn once he is out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Coffins))]
    public void H_beside_a_coffin_lays_him_in_under_the_lid_and_out_again_with_the_lid_up(int coffin, string lid, Vector3 feet, float open, Vector3 leave, Vector3 _)
    {
        using var game = Awake();
        Move(game, feet);
        Assert.True(Shown(game, $"CoffinButton{coffin}"));
        Press(game, Key.H);
        var her = game.Her;
        Assert.False(game.Player.activeSelf);
        Assert.True(Shown(game, $"CoffinCam{coffin}"));
        // Each coffin has its own pair of flags, and the number in a flag's name is not the
        // coffin's number here: coffin 1 sets hidingInCoffin4.
        Assert.True(coffin == 1 ? her.playerHidingInCoffin && her.hidingInCoffin4 : her.playerHidingInCoffinBackyard && her.hidingInCoffinBY);
        Assert.True(LidAt(game, lid, 0f) < 10f, "the lid is down over him");
        Assert.False(Shown(game, "mittPrick"), "no aiming dot on the inside of the lid");

        Press(game, Key.H);
        Assert.True(game.Player.activeSelf);
        Assert.False(her.playerHidingInCoffin || her.hidingInCoffin4 || her.playerHidingInCoffinBackyard || her.hidingInCoffinBY);
        using (game.World.Enter())
        {
            Assert.True(LidAt(game, lid, open) < 0.5f, "the lid is up");
            // He is put at a fixed place and not where he pressed H: for coffin 1 that is z 24.0
            // against 23.8, a gap well above the tolerance.
            Assert.Equal(leave.Z, game.Player.transform.position.Z, 0.01f);
        }
        Assert.True(Shown(game, "mittPrick"), "the aiming dot is back");
    }

    /// <summary>Degrees between the lid's turn and a turn of <paramref name="x"/> about its hinge.</summary>
    private static float LidAt(GameSession game, string lid, float x)
    {
        using (game.World.Enter())
        {
            var q = Object(game, lid).transform.localRotation;
            // The angle between two turns is twice the arc cosine of their dot product. A shut lid
            // measured against -100 gives cos 50, about 0.643, and so 100 degrees. Abs is needed
            // because a quaternion and its negative are the same turn, and Min keeps rounding
            // above 1 from making Acos return NaN.
            float dot = MathF.Abs(Quaternion.Dot(q, Quat.Euler(x, 0f, 0f)));
            return 2f * MathF.Acos(MathF.Min(1f, dot)) * 180f / MathF.PI;
        }
    }

    /// <summary>
    /// Crouches outside the duct at x 24 and is then placed inside at x 29, since the crouch button
    /// is gone once he is in.
    /// </summary>
    [Fact]
    public void In_the_duct_she_loses_him_and_her_eye_is_out_until_he_crawls_out_even_if_it_was_out_before()
    {
        using var game = Awake();
        var eyes = Object(game, "VethraEyes");
        // Put out before for another reason.
        using (game.World.Enter()) eyes.SetActive(false);
        Move(game, new Vector3(24f, 10f, 5.8f), 90f);
        Press(game, Key.C);
        Move(game, new Vector3(29f, 10f, 5.8f), 90f);
        var her = game.Her;
        Assert.True(her.playerInHole && her.playerHiding);
        Assert.False(eyes.activeSelf);
        Assert.False(Shown(game, "CrouchButtonParent"), "no standing up in the duct");
        Press(game, Key.C);
        Assert.True(Crouched(game));

        Move(game, new Vector3(24f, 10f, 5.8f));
        Assert.False(her.playerInHole || her.playerHiding);
        // Coming out switches the eye on whatever it was before: the earlier state is not
        // remembered.
        Assert.True(eyes.activeSelf);
        Assert.True(Shown(game, "CrouchButtonParent"));
    }

    [Fact]
    public void Going_up_the_main_stair_over_the_under_stair_cupboard_he_is_not_hidden_and_in_the_cupboard_he_is()
    {
        using var game = Awake();
        var her = game.Her;
        // Step by step up the stair's middle; it climbs 0.625 a metre from its foot at z 4.5.
        for (float z = 5f; z <= 12.25f; z += 0.25f)
        {
            // The height follows the slope with 0.02 to spare: z 5 gives 0.3325 and z 12.25 gives
            // about 4.86. Steps of 0.25 are exact in a float, so the last position is tested too.
            Move(game, new Vector3(26.2f, (z - 4.5f) * 0.625f + 0.02f, z));
            game.Frames(2);
            Assert.False(her.playerHiding || her.playerInHole, $"hidden on the stair at z {z}");
            Assert.True(Shown(game, "CrouchButtonParent"), $"no crouch button on the stair at z {z}");
        }
        // At z 11.2 the stair is about 4.19 high, so this spot differs from one on the stair by
        // height alone.
        Move(game, new Vector3(26.2f, 0f, 11.2f));
        game.Frames(2);
        Assert.True(her.playerHiding, "hidden in the cupboard under it");
    }

    /// <summary>
    /// Goes in crouched from the open floor and comes back to that same spot, so that the flags and
    /// the button are seen to change both ways.
    /// </summary>
    [Theory]
    [InlineData("the tunnel", 50f, -3.8f, 16f)]
    [InlineData("the crawl space", 20f, 10f, 25f)]
    public void In_a_crawl_hole_he_is_out_of_her_reach_and_stays_crouched_until_he_is_out(string place, float x, float y, float z)
    {
        using var game = Awake();
        Move(game, new Vector3(21f, 0f, 21f));
        Press(game, Key.C);
        Move(game, new Vector3(x, y, z));
        var her = game.Her;
        Assert.True(her.playerInHole && her.playerHiding, place);
        Assert.False(Shown(game, "CrouchButtonParent"), place);
        // Her sight is forced on by hand, so the check shows the hole clearing it and not merely
        // that she never saw him.
        using (game.World.Enter()) her.seePlayer = true;
        game.Frames(2);
        Assert.False(her.seePlayer, "she loses him in " + place);
        Move(game, new Vector3(21f, 0f, 21f));
        Assert.False(her.playerInHole || her.playerHiding);
        Assert.True(Shown(game, "CrouchButtonParent"));
    }

    /// <summary>
    /// The tests take 0.05 as the line between a sound that is heard and one that has faded out.
    /// </summary>
    private static float Volume(GameSession game, string holder) => game.Get<Engine.Audio.AudioSource>(holder).volume;

    [Fact]
    public void Down_in_the_cellar_its_own_drone_takes_over_from_the_houses_hum_and_back_up_the_hum_returns()
    {
        using var game = Awake();
        Move(game, new Vector3(21f, 0f, 21f));
        // The sounds change over gradually, so frames must pass before the volumes are compared.
        game.Frames(60);
        Assert.True(Volume(game, "BackgroundSound") > 0.05f, "the house hums");
        Move(game, new Vector3(14f, -5f, 3f));
        game.Frames(60);
        Assert.True(Volume(game, Hiding.CellarSoundName) > 0.05f && Volume(game, "BackgroundSound") < 0.05f);
        Move(game, new Vector3(21f, 0f, 21f));
        game.Frames(60);
        Assert.True(Volume(game, Hiding.CellarSoundName) < 0.05f && Volume(game, "BackgroundSound") > 0.05f);
    }

    /// <summary>
    /// One long walk: refused while crouched, out over the sill, back in, and on to a cupboard. The
    /// order matters, as each part starts from the state the last one left.
    /// </summary>
    [Fact]
    public void The_window_climbs_out_and_in_only_standing_and_gives_the_crouch_button_back()
    {
        using var game = Awake();
        var doors = Object(game, Names.DoorRayHolder).GetComponent<openDoors>()!;
        // Inside, before the window, facing it.
        Move(game, new Vector3(41f, 0f, 1.3f), 180f);
        Assert.True(doors.canJumpOut);
        Press(game, Key.C, frames: 20);
        Assert.False(Shown(game, ControlBindings.OpenDoorButton), "crouched, the window offers nothing");
        Press(game, Key.E, frames: 10);
        Assert.True(game.Player.activeSelf);

        Press(game, Key.C, frames: 20);
        Assert.True(Shown(game, ControlBindings.OpenDoorButton), "standing, the window can be climbed");
        Assert.Equal(openDoors.ClimbOutWord, DoorWords(game));
        // Only two frames, so that the climb is still under way when its camera is checked.
        Press(game, Key.E, frames: 2);
        Assert.False(game.Player.activeSelf, "over the sill");
        Assert.True(Shown(game, "CamWindowIndoor"));
        Assert.True(game.Until(() => game.Player.activeSelf, 2.5f));
        using (game.World.Enter())
        {
            // From z 1.3 inside he ends at -2.6, beyond the wall and still facing out. The way
            // back mirrors this and ends at 2.6.
            Assert.Equal(-2.6f, game.Player.transform.position.Z, 0.05f);
            Assert.Equal(180f, game.Player.transform.localEulerAngles.Y, 0.5f);
        }
        Assert.False(Shown(game, "CamWindowIndoor"));
        Assert.True(Shown(game, ControlBindings.CrouchButton));
        Assert.False(doors.canJumpOut);
        // The yard's night has taken over from the house's hum.
        game.Frames(30);
        Assert.True(Volume(game, Hiding.OutsideSoundName) > 0.05f && Volume(game, "BackgroundSound") < 0.05f);

        // Back in from the yard.
        Move(game, new Vector3(41f, 0f, -1.3f), 0f);
        Assert.True(doors.canJumpIn);
        game.Frames(10);
        Assert.Equal(openDoors.ClimbInWord, DoorWords(game));
        Press(game, Key.E, frames: 2);
        Assert.False(game.Player.activeSelf);
        Assert.True(game.Until(() => game.Player.activeSelf, 2.2f));
        using (game.World.Enter()) Assert.Equal(2.6f, game.Player.transform.position.Z, 0.05f);
        Assert.True(Shown(game, ControlBindings.CrouchButton));

        // At a kitchen cupboard the button opens again, and the press that climbed in does not open it.
        Vector3 door;
        using (game.World.Enter())
        {
            var d = Object(game, Names.KitchenDoor1);
            // Aims at the centre of the door's collider in world space, which need not be where
            // its transform is.
            door = d.transform.TransformPoint(d.GetComponent<BoxCollider>()!.center);
        }
        game.LookAt(new Vector3(34.8f, 0f, 2.4f), door);
        game.Frames(3);
        Assert.True(Shown(game, ControlBindings.OpenDoorButton));
        Assert.Equal(openDoors.OpenWord, DoorWords(game));
        Assert.Equal(Tags.kitchenDoor1Closed, Object(game, Names.KitchenDoor1).tag);
    }

    /// <summary>
    /// Doors and the window share this one label, so its words tell which of them the button would
    /// act on.
    /// </summary>
    private static string DoorWords(GameSession game)
    {
        using (game.World.Enter()) return Object(game, ControlBindings.OpenDoorButton).transform.Find("Text")!.GetComponent<Engine.UI.Text>()!.text;
    }
}
