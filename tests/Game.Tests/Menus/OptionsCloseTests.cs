/*
 * Boots a fresh game session for each case, brings the player into a place or posture, and
 * compares what the HUD offers before the options open, while they are open and after they close.
 * The main theory takes its cases from States, whose delegates steer the player through Move,
 * Press, UnderBed or InTheCar, and Pressable reads the HUD tree into a list of names. The two
 * facts pin down the close button under a bed and a capture that falls together with the opening.
 * The wake-up has to finish before any of this. The steering helpers also run frames, so the game
 * has reacted by the time the next check reads it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Flow;
using Game.Interaction;
using Game.Scenes;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Testing;
using Game.Tests.Doors;

namespace Game.Tests.Menus;

/// <summary>
/// Esc opens the options and Esc closes them, wherever the player is: the close gives back the
/// controls that showed before, not the set he walks with.
/// </summary>
public class OptionsCloseTests
{
    /// <summary>A place and posture to open the options in, and whether he holds the hammer there.</summary>
    public sealed record State(string label, bool hammer, Action<GameSession> enter)
    {
        /// <summary>
        /// Gives a case a short name such as "crouched, holding the hammer"; the text a record
        /// generates by itself would list all the members, the delegate included.
        /// </summary>
        public override string ToString() => label + (hammer ? ", holding the hammer" : "");
    }

    /// <summary>
    /// These are positions of the feet on the floor, which Move turns into transform positions.
    /// </summary>
    private static readonly Vector3 BesideBed1 = new(3.4f, 5f, 22.6f), BesideBed2 = new(26.1f, 5f, 19.4f), BesideBed3 = new(38.0f, 5f, 20.6f);
    private static readonly Vector3 Hall = new(21f, 0f, 21f);

    /// <summary>
    /// The delegates run later, against the session the test has booted. Their order matters: Move
    /// reads the capsule's height at the moment of the move, so where C is pressed first the player
    /// is placed with the height he has then.
    /// </summary>
    public static TheoryData<State> States => new()
    {
        new State("standing", false, _ => { }),
        new State("standing", true, _ => { }),
        new State("crouched", false, g => Press(g, Key.C, 20)),
        new State("crouched", true, g => Press(g, Key.C, 20)),
        new State("under bed 1", false, g => UnderBed(g, BesideBed1)),
        new State("under bed 1", true, g => UnderBed(g, BesideBed1)),
        new State("under bed 2", false, g => UnderBed(g, BesideBed2)),
        new State("under bed 3", true, g => UnderBed(g, BesideBed3)),
        new State("in the cellar's coffin", false, g => { Move(g, new Vector3(5.0f, -5f, 23.8f)); Press(g, Key.H); }),
        new State("in the backyard's coffin", true, g => { Move(g, new Vector3(49.0f, 0f, -24.4f)); Press(g, Key.H); }),
        new State("in the crawl space", false, g => { Move(g, Hall); Press(g, Key.C); Move(g, new Vector3(20f, 10f, 25f)); }),
        new State("in the duct", true, g => { Move(g, new Vector3(24f, 10f, 5.8f), 90f); Press(g, Key.C); Move(g, new Vector3(29f, 10f, 5.8f), 90f); }),
        new State("in the car", false, InTheCar),
        new State("in the car", true, InTheCar),
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Esc_twice_gives_back_the_controls_that_showed_before(State s)
    {
        using var game = GameSession.Boot(Difficulty.Practise);
        Assert.True(game.WakeUp(), "the first morning hands over");
        // The hammer comes before the posture, because TakeTheHammer places him at a fixed spot
        // upstairs and would otherwise carry him away from the place under test.
        if (s.hammer) TakeTheHammer(game);
        s.enter(game);
        game.Frames(5);
        var before = Pressable(game);
        // Guards the comparison at the end: two empty lists would be equal and prove nothing.
        Assert.Contains(ControlBindings.OptionButton, before);

        Esc(game);
        Assert.True(Shown(game, OptionsPanel.MenuName), "Esc opens the options");
        // Pressable walks the HUD tree alone, so an empty list means that no control there can be
        // pressed behind the open options.
        Assert.Empty(Pressable(game));

        Esc(game);
        Assert.False(Shown(game, OptionsPanel.MenuName), "Esc closes them again");
        Assert.Equal(1f, game.World.TimeState.timeScale);
        // The lists are compared in order, so a control that is missing, added or moved to another
        // place in the HUD fails the case.
        Assert.Equal(before, Pressable(game));
    }

    [Fact]
    public void Under_a_bed_the_close_button_gives_back_only_the_way_out_from_under_it()
    {
        using var game = GameSession.Boot(Difficulty.Practise);
        Assert.True(game.WakeUp(), "the first morning hands over");
        UnderBed(game, BesideBed1);
        Esc(game);
        // Closes with the button where the theory uses Esc, so both ways out are covered.
        game.Host!.Click(ControlBindings.CloseOptionButton);
        game.Frames(2);
        foreach (var control in new[] { "Joystick", "CrouchButtonParent", "DropButtonHolder", ControlBindings.PickUpButton })
            Assert.False(Shown(game, control), control + " stays hidden under the bed");
        Assert.True(Shown(game, "BedButton1"));
        Assert.True(Shown(game, ControlBindings.OptionButton));
    }

    [Fact]
    public void Caught_in_the_frame_the_options_open_the_close_gives_back_none_of_the_controls_the_capture_took()
    {
        using var game = GameSession.Boot(Difficulty.Normal);
        Assert.True(game.WakeUp(), "the first morning hands over");
        var her = game.Her;
        // She steps up three metres to his left, facing him, as he presses Esc.
        using (game.World.Enter())
        {
            var player = game.Player.transform;
            her.GetComponent<Engine.Navigation.NavMeshAgent>()!.Warp(player.position - new Vector3(0f, 1.38f, 0f) - player.right * 3f);
            // She stands on the negative side of his right axis, so looking along that axis turns
            // her towards him.
            her.transform.rotation = Quat.LookRotation(player.right);
        }
        // No frame runs between placing her and this press, so the capture and the opening meet in
        // the frames that Esc steps.
        Esc(game);
        Assert.True(her.playerGetCaught, "she caught him in that frame");
        Assert.True(Shown(game, OptionsPanel.MenuName));
        Esc(game);
        Assert.False(Shown(game, OptionsPanel.MenuName));
        // He is caught by now, so a close that restored the controls from before the options would
        // leave names in this list.
        Assert.Empty(Pressable(game));
    }

    // ---- helpers ------------------------------------------------------------------------------

    /// <summary>The names of everything on the HUD a finger or a key could press now, in the HUD's order.</summary>
    private static List<string> Pressable(GameSession game)
    {
        var found = new List<string>();
        using (game.World.Enter())
        {
            // Goes depth first with a parent before its children, which gives the HUD's order. An
            // inactive object ends the walk of its whole branch.
            void Walk(Transform t)
            {
                var o = t.gameObject;
                if (!o.activeInHierarchy) return;
                // (the trap's button stands ready with its plate switched off until a trap holds him)
                var button = o.GetComponent<Selectable>();
                // A selectable counts when it has no target graphic or an enabled one; a
                // ScreenPicture counts by itself, even beside a selectable whose graphic is off.
                if ((button != null && (button.targetGraphic == null || button.targetGraphic.enabled)) || o.GetComponent<ScreenPicture>() != null)
                    found.Add(o.name);
                for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
            }
            Walk(game.World.Find("HUD", includeInactive: true)!.transform);
        }
        return found;
    }

    private static bool Shown(GameSession game, string name)
    {
        // Inactive objects are searched too, so a hidden control gives false while a name that
        // does not exist throws. Being hidden through a parent counts as hidden.
        using (game.World.Enter()) return game.World.Find(name, includeInactive: true)!.activeInHierarchy;
    }

    private static void Esc(GameSession game) => Press(game, Key.Escape, 2);

    private static void Press(GameSession game, Key key, int frames = 5)
    {
        game.Press(key);
        game.Frames(frames);
    }

    private static void Move(GameSession game, Vector3 feet, float yaw = 0f)
    {
        using (game.World.Enter())
        {
            var capsule = game.Player.GetComponent<CharacterController>()!;
            // The transform sits at the middle of the capsule: feet at y = 5 with a height of 2
            // would put it at y = 6.
            game.Player.transform.SetPositionAndRotation(feet + new Vector3(0f, capsule.height * 0.5f, 0f), Quat.Euler(0f, yaw, 0f));
        }
        game.Frames(10);
    }

    private static void UnderBed(GameSession game, Vector3 beside)
    {
        Move(game, beside);
        Press(game, Key.H);
        // Hiding switches the player's object off, which makes this the proof that H found the
        // bed.
        Assert.False(game.Player.activeSelf, "he is under the bed");
    }

    /// <summary>Beside the driver's door, H puts him at the wheel.</summary>
    private static void InTheCar(GameSession game)
    {
        var host = game.Host!;
        var car = host.Find(Names.Car)!.transform.position;
        // The exit position is at the height of a standing player's middle, so half of that height
        // is taken off to get the feet LookAt is given.
        var feet = host.FindIncludingInactive("CarExitPos")!.transform.position - new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
        HouseDoorTests.LookAt(host, feet, car + new Vector3(0f, 1.5f, 0f));
        game.Frames(2);
        Press(game, Key.H);
        Assert.True(Shown(game, Names.CarInsideView), "he sits at the wheel");
    }

    /// <summary>The hammer of the first bedroom, taken with its button.</summary>
    private static void TakeTheHammer(GameSession game)
    {
        var host = game.Host!;
        GameObject hammer;
        // Several objects may carry the tag, so the one within half a metre of its resting place
        // is chosen; none or two there fails at once.
        using (game.World.Enter())
            hammer = Assert.Single(GameObject.FindGameObjectsWithTag("hammer"), o => Vector3.Distance(ItemPlaces.Get("U-T").rest, o.transform.position) < 0.5f);
        // The collider's centre is local to the hammer and has to become a world point before he
        // can look at it.
        var middle = hammer.transform.TransformPoint(hammer.GetComponent<BoxCollider>()!.center);
        var stand = new Vector3(6.6f, 5f, 19.8f);
        HouseDoorTests.LookAt(host, stand, middle);
        // A frame passes with the hammer in view before the button is clicked.
        game.Frames(1);
        host.Click(ControlBindings.PickUpButton);
        game.Frames(2);
        Assert.True(game.Get<InventoryController>(Names.GameController).haveHammare, "he holds the hammer");
    }
}
