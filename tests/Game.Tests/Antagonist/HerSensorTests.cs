using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Antagonist;
using Game.Flow;
using Game.Interaction;
using Game.Player;
using Game.Testing;

namespace Game.Tests.Antagonist;

/// <summary>Her volumes in the house: before the cage door, at the boarded doorway of the cage room, beside the car; and her eye on a crouching player.</summary>
public class HerSensorTests
{
    private static GameSession Awake(int level = Difficulty.Normal)
    {
        var game = GameSession.Boot(level);
        Assert.True(game.WakeUp(herFirstFrames: 1), "the first morning hands over");
        using (game.World.Enter()) game.Her.vethraHearObject = false;
        return game;
    }

    private static void PutHer(GameSession game, Vector3 feet, float yaw = 0f)
    {
        using (game.World.Enter())
        {
            var agent = game.Her.GetComponent<NavMeshAgent>()!;
            agent.Warp(feet);
            // Where she was going is forgotten: her step, when it runs, sets her way again.
            agent.ResetPath();
            game.Her.transform.rotation = Quat.Euler(0f, yaw, 0f);
        }
        game.Frames(3);
    }

    /// <summary>
    /// Before the cage door, and well away from it. She is stood in the boarded doorway, as she comes in: her
    /// volume reaches into the cell's and not yet the door's, which would have her open the cage.
    /// </summary>
    private static readonly Vector3 BeforeTheCage = new(35.8f, 10f, 8.5f), HerBeforeTheCage = new(34.0f, 10f, 10.0f), AwayFromTheCage = new(28f, 10f, 18f);

    [Fact]
    public void She_coming_calm_to_the_caged_player_laughs_after_a_last_look_round_and_the_alarm_falls_silent_but_passing_before_does_nothing()
    {
        using var game = Awake();
        var her = game.Her;
        var cell = game.Get<vethraClosePrisondoor>("PrisonCellTrigger");
        var lamp = game.Get<camLampBlink>(Names.Kameralampa);
        // Passing before he is caged.
        using (game.World.Enter()) her.enabled = false;
        PutHer(game, HerBeforeTheCage);
        // Close by the open cage door, brushing its swing.
        PutHer(game, new Vector3(35.2f, 10f, 9.2f));
        PutHer(game, AwayFromTheCage);
        Assert.False(cell.firstTime || her.prisondoorClosed || lamp.soundOff);

        game.PutPlayer(new Vector3(41f, 10f, 8.5f), 270f);
        Assert.True(game.Until(() => her.playerInPrison, 1f), "the camera shuts him in");
        var door = game.World.Find(Names.prisonDoor, includeInactive: true)!;
        Assert.True(game.Until(() => door.tag == Tags.prisondoorlocked, 2f), "the cage is shut and locked before she comes");
        using (game.World.Enter()) her.seePlayer = false;
        PutHer(game, HerBeforeTheCage);
        Assert.True(her.prisondoorClosed && her.startTimerSearch);
        Assert.Equal(vethraClosePrisondoor.SearchLeft, her.timerSearch, 0.1f);
        Assert.True(lamp.soundOff);
        float came = game.Host!.Time;
        using (game.World.Enter()) her.enabled = true;
        Assert.True(game.Until(() => game.Host!.Sounds.Any(s => s.clip == "skratt" && s.time >= came), 6f), "she laughs");
        Assert.InRange(game.Host!.Sounds.Last(s => s.clip == "skratt").time - came, 3.5f, 4.6f);

        // A later visit undoes it.
        using (game.World.Enter()) her.enabled = false;
        PutHer(game, AwayFromTheCage);
        PutHer(game, HerBeforeTheCage);
        Assert.False(her.prisondoorClosed);
    }

    [Fact]
    public void He_walking_in_past_the_cage_door_is_no_escape_but_coming_out_past_it_ends_the_trap()
    {
        using var game = Awake();
        var her = game.Her;
        var cell = game.Get<vethraClosePrisondoor>("PrisonCellTrigger");
        using (game.World.Enter()) her.enabled = false;
        game.PutPlayer(BeforeTheCage, 90f);
        game.Frames(3);
        Assert.False(cell.playerEscaped);
        game.PutPlayer(new Vector3(41f, 10f, 8.5f), 270f);
        Assert.True(game.Until(() => her.playerInPrison, 1f));
        // Out again (the bolts knocked out), past the door.
        game.PutPlayer(BeforeTheCage, 270f);
        game.Frames(3);
        Assert.True(cell.playerEscaped);
        Assert.False(her.playerInPrison || her.playerHiding);
        PutHer(game, HerBeforeTheCage);
        Assert.False(her.prisondoorClosed);
    }

    [Fact]
    public void She_walking_through_the_boarded_doorway_tears_the_boards_off_and_the_car_volume_knows_when_she_stands_beside_the_car()
    {
        using var game = Awake();
        var her = game.Her;
        using (game.World.Enter()) her.enabled = false;
        PutHer(game, new Vector3(33f, 10f, 10f), 90f);
        foreach (var name in new[] { "PlankaVind", "PlankaVind2", "PlankaVind3" })
        {
            var plank = game.World.Find(name, includeInactive: true)!;
            Assert.Equal("plankawalk", plank.tag);
            Assert.False(plank.GetComponent<Rigidbody>()!.isKinematic, name + " falls");
        }
        Assert.Null(game.World.Find("StopVethraTrigger", includeInactive: true));
        Assert.Contains(game.Host!.Sounds, s => s.clip == "taBortPlanka");

        PutHer(game, new Vector3(48f, 0f, 19f));
        Assert.True(her.vethraStandBesideCar);
        PutHer(game, new Vector3(44f, 0f, 11f));
        Assert.False(her.vethraStandBesideCar);
    }

    public static TheoryData<int, float, bool, bool> Sight => new()
    {
        // level, metres ahead of her in the long hall, crouching, seen
        { Difficulty.Normal, 24f, false, true },
        { Difficulty.Normal, 24f, true, false },
        { Difficulty.Normal, 20f, true, true },
        { Difficulty.Easy, 13f, false, true },
        { Difficulty.Easy, 13f, true, false },
        { Difficulty.Easy, 11f, true, true },
    };

    [Theory]
    [MemberData(nameof(Sight))]
    public void Crouching_he_is_seen_only_nearer(int level, float ahead, bool crouching, bool seen)
    {
        using var game = Awake(level);
        var her = game.Her;
        // She stands still at the west end of the long hall, looking east along it; her eye alone works.
        using (game.World.Enter()) her.enabled = false;
        PutHer(game, new Vector3(1.5f, 0f, 16f), 90f);
        game.PutPlayer(new Vector3(1.5f + ahead, 0f, 16f), 270f);
        if (crouching)
        {
            game.Press(Key.C);
            game.Frames(5);
            Assert.True(game.Get<playerCrawl>(ControlBindings.CrouchButton).PlayerHukarSig);
        }
        using (game.World.Enter()) her.seePlayer = false;
        game.Frames(5);
        Assert.Equal(seen, her.seePlayer);
    }
}
