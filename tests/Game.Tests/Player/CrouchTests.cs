using System.Numerics;
using Engine;
using Engine.UI;
using Game.Flow;
using Game.Player;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Testing;
using Game.Tests.House;

namespace Game.Tests.Player;

/// <summary>Crouching and standing up through the house's own crouch button and its keys.</summary>
public class CrouchTests
{
    /// <summary>The middle of the entrance hall: nothing above but the upper storey's floor.</summary>
    private static readonly Vector3 Hall = new(21f, 0f, 21f);

    private static GameSession Awake()
    {
        // Practise: she stays out of the way while the posture is looked at.
        var game = GameSession.Boot(Difficulty.Practise);
        Assert.True(game.WakeUp(), "the first morning hands over");
        return game;
    }

    private static playerCrawl Crawl(GameSession game) => game.Get<playerCrawl>(ControlBindings.CrouchButton);
    private static CharacterController Capsule(GameSession game) => game.Player.GetComponent<CharacterController>()!;
    private static FPSControllerNEW Motor(GameSession game) => game.Player.GetComponent<FPSControllerNEW>()!;
    private static float Feet(GameSession game) => game.Player.transform.position.Y - Capsule(game).height * 0.5f;

    private static float Eye(GameSession game)
    {
        using (game.World.Enter()) return game.World.Find(Names.MainCamera, includeInactive: true)!.transform.position.Y;
    }

    private static string Label(GameSession game) =>
        game.World.Find(ControlBindings.CrouchButton, includeInactive: true)!.transform.Find("Text")!.GetComponent<Text>()!.text;

    /// <summary>Moves the player as he is, his feet at <paramref name="feet"/>, and lets him settle.</summary>
    private static void Move(GameSession game, Vector3 feet)
    {
        using (game.World.Enter()) game.Player.transform.position = feet + new Vector3(0f, Capsule(game).height * 0.5f, 0f);
        game.Frames(20);
    }

    private static void AssertPosture(GameSession game, bool crouching, float feetY)
    {
        using var scope = game.World.Enter();
        var motor = Motor(game);
        Assert.Equal(crouching, Crawl(game).PlayerHukarSig);
        Assert.Equal(crouching, motor.playerCrouch);
        Assert.Equal(crouching ? Posture.CrouchingHeight : Posture.StandingHeight, Capsule(game).height);
        Assert.Equal(crouching ? (1f, 1f, 1f) : (5f, 4f, 5f), (motor.forwardSpeed, motor.backwardSpeed, motor.sidestepSpeed));
        Assert.Equal(crouching ? "Stand up" : "Crouch", Label(game));
        // Whatever the posture, he stands on the floor, not in it and not above it.
        Assert.InRange(Feet(game), feetY - 0.05f, feetY + 0.05f);
        Assert.True(Capsule(game).isGrounded, "not on the floor");
    }

    [Fact]
    public void C_crouches_lowering_the_capsule_the_view_and_the_speeds_and_Ctrl_stands_him_up_again()
    {
        using var game = Awake();
        Move(game, Hall);
        AssertPosture(game, crouching: false, Hall.Y);
        float standingEye = Eye(game);
        // Speeds a trap had left behind: standing up gives the standing speeds whatever they were.
        using (game.World.Enter()) (Motor(game).forwardSpeed, Motor(game).backwardSpeed, Motor(game).sidestepSpeed) = (2f, 2f, 2f);

        game.Press(Key.C);
        game.Frames(20);
        AssertPosture(game, crouching: true, Hall.Y);
        float crouchingEye = Eye(game);
        // Within the centimetre the capsule keeps clear of the floor.
        Assert.Equal(HouseReach.StandingEye, standingEye - Hall.Y, 0.03f);
        Assert.Equal(HouseReach.CrouchingEye, crouchingEye - Hall.Y, 0.03f);

        game.Press(Key.LeftControl);
        game.Frames(20);
        AssertPosture(game, crouching: false, Hall.Y);
        Assert.Equal(standingEye, Eye(game), 0.03f);
    }

    public static TheoryData<string, float, float, float> LowPlaces => new()
    {
        // name, feet x, y, z: each has less than the standing height above its floor.
        { "the playhouse, ceiling 2.1 above its floor", 33f, 0.3f, -27f },
        { "the flat end of the tunnel, 2.2 high", 53.2f, Garage.PitFloor, 16f },
    };

    [Theory]
    [MemberData(nameof(LowPlaces))]
    public void Under_a_low_ceiling_he_stays_crouched_until_he_is_out_from_under_it(string place, float x, float y, float z)
    {
        using var game = Awake();
        Move(game, Hall);
        game.Press(Key.C);
        game.Frames(5);
        var low = new Vector3(x, y, z);
        Move(game, low);
        AssertPosture(game, crouching: true, y);

        game.Press(Key.C);
        game.Frames(20);
        AssertPosture(game, crouching: true, y);
        using (game.World.Enter()) Assert.False(Crawl(game).RoomToStand(), place);

        Move(game, Hall);
        game.Press(Key.C);
        game.Frames(20);
        AssertPosture(game, crouching: false, Hall.Y);
    }

    [Fact]
    public void A_capture_or_the_days_end_stands_him_up_even_where_he_could_not_stand_by_himself()
    {
        using var game = Awake();
        Move(game, Hall);
        game.Press(Key.C);
        game.Frames(5);
        Move(game, new Vector3(33f, 0.3f, -27f));
        using (game.World.Enter()) Crawl(game).standUp();
        using var scope = game.World.Enter();
        Assert.False(Crawl(game).PlayerHukarSig);
        Assert.Equal(Posture.StandingHeight, Capsule(game).height);
        Assert.Equal("Crouch", Label(game));
    }
}

