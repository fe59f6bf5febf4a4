/*
 * Boots the whole game headless, runs it to the moment the first morning hands over, then drops or
 * walks the player onto a trigger and reads the result off the running world. Each test gets a
 * host of its own from Morning and disposes it, so no state passes between tests. Positions are
 * given and read as feet heights, which PutPlayer and Feet convert to and from the player's
 * transform. Direct changes to the scene are made inside World.Enter, and only stepping or
 * advancing the host lets the game react to them.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Player;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Testing;

namespace Game.Tests.House;

/// <summary>
/// The floor triggers as the house places them, tried with the house's own player once the first
/// morning has handed him over: the deadly drops, the well's bottom, the bats and her traps.
/// </summary>
public class FloorTriggerHouseTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. Her component becoming enabled is the
    /// sign of the hand-over, so that wait has to end before she is switched off.
    /// </summary>
    private static HeadlessHost Morning()
    {
        var host = GameSession.Boot(new MemorySettingsStore(), seed: 3).Host!;
        Assert.True(host.AdvanceUntil(() => host.Get<EnemyAIVethra>("VethraParent").enabled, 40f), "the first morning hands over");
        // She stays out of these: only the floor under the player is tried.
        using (host.World.Enter()) host.Find("VethraParent")!.SetActive(false);
        host.Step();
        return host;
    }

    private static GameObject Player(HeadlessHost host) => host.FindIncludingInactive("Player")!;

    /// <summary>
    /// The transform sits half a standing height above the soles, so that much is added to the
    /// wanted feet position.
    /// </summary>
    private static void PutPlayer(HeadlessHost host, Vector3 feet)
    {
        using (host.World.Enter()) Player(host).transform.position = feet + new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
    }

    /// <summary>
    /// The inverse of PutPlayer. It takes off half the standing height whatever his stance, so it
    /// holds only while he is upright.
    /// </summary>
    private static float Feet(HeadlessHost host) => Player(host).transform.position.Y - PlayerPrefab.StandingHeight * 0.5f;

    [Fact]
    public void Every_fall_volume_of_the_house_times_the_players_fall_and_every_landing_has_its_sound_board()
    {
        using var host = Morning();
        var timers = host.World.AllObjects.SelectMany(o => o.GetComponents<stratFallTimer>()).ToList();
        Assert.Contains(timers, t => t.gameObject.name == "ShaftFallTimer");
        Assert.Contains(timers, t => t.gameObject.name == "WellFallTimer");
        Assert.All(timers, t => Assert.Same(Player(host), t.player));
        var landings = host.World.AllObjects.SelectMany(o => o.GetComponents<playerLandBR>()).ToList();
        // Assert.All passes on an empty list, so without this a house with no landings would pass
        // the next check.
        Assert.NotEmpty(landings);
        Assert.All(landings, l => Assert.NotNull(l.soundHolder?.GetComponent<Game.Sound.soundEffects>()));
    }

    /// <summary>
    /// The vector is where his feet start, a little above the attic floor or the well's rim, and
    /// the last value is the floor height expected under them at the end.
    /// </summary>
    public static TheoryData<string, Vector3, float> Drops => new()
    {
        // Where he steps off, and the floor he ends on.
        { "the shaft under the attic's loose boards", new(13.2f, Attic.Floor + 0.1f, 7.5f), Cellar.Floor },
        { "the well", new(Backyard.WellCentre.X, Backyard.WellRimHeight + 0.3f, Backyard.WellCentre.Z), Backyard.WellBottom },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_fall_down_a_deadly_drop_kills_where_he_lands_and_ends_the_day(string _, Vector3 from, float bottom)
    {
        using var host = Morning();
        var day = host.Get<startNewDay>("GameController");
        var motor = Player(host).GetComponent<FPSControllerNEW>()!;
        // The loose boards over the shaft have given way.
        using (host.World.Enter())
            for (int i = 1; i <= 4; i++) host.Find("GolvBit" + i)?.SetActive(false);
        // He is placed only once the boards are off, as he starts just 0.1 above the attic floor
        // and they could hold him up.
        PutPlayer(host, from);
        // A forward speed of zero serves as the sign of the deadly landing; a living player has 5,
        // as the next test checks.
        Assert.True(host.AdvanceUntil(() => motor.forwardSpeed == 0f, 4f), $"no deadly landing; the player is at {Player(host).transform.position}");
        Assert.True(Player(host).GetComponent<playerCaught>()!.captureRunning, "the falling death runs");
        // He lies where he fell until the screen is black: not put back beside the well.
        host.Advance(2f);
        Assert.InRange(Feet(host), bottom - 0.15f, bottom + 0.15f);
        Assert.True(host.AdvanceUntil(() => day.daysCounter == 2f, 10f), "the next morning starts");
    }

    [Fact]
    public void Standing_on_the_wells_bottom_alive_he_is_put_back_beside_the_well()
    {
        using var host = Morning();
        // Starting 0.05 above the bottom leaves next to no fall, so this tries the bottom itself
        // and not the deadly landing.
        PutPlayer(host, new Vector3(Backyard.WellCentre.X + 0.6f, Backyard.WellBottom + 0.05f, Backyard.WellCentre.Z));
        host.Advance(0.5f);
        var at = Player(host).transform.position;
        // Only X and Z are compared here; the height has its own check below.
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(FloorTriggers.PlayerResetPos.X, FloorTriggers.PlayerResetPos.Z)) < 0.5f, $"he is at {at}");
        Assert.InRange(Feet(host), -0.1f, 0.2f);
        Assert.Equal(5f, Player(host).GetComponent<FPSControllerNEW>()!.forwardSpeed);
    }

    [Fact]
    public void Walking_from_the_big_attic_into_the_east_attic_lets_the_bats_loose_once()
    {
        using var host = Morning();
        var bats = host.FindIncludingInactive(BatsPrefab.Name)!;
        Assert.False(bats.activeSelf, "they roost unseen");
        PutPlayer(host, new Vector3(29f, Attic.Floor, 18.5f));
        host.Advance(0.3f);
        // Still roosting after 0.3 s in the big attic, so it is the walk that follows which looses
        // them.
        Assert.False(bats.activeSelf);
        var motor = Player(host).GetComponent<FPSControllerNEW>()!;
        using (host.World.Enter())
        {
            // A yaw of 90° faces him along +X, towards the east attic.
            Player(host).transform.rotation = Quat.Euler(0f, 90f, 0f);
            motor.moveTouchPad!.enabled = false;
            motor.moveTouchPad.position = new Vector2(0f, 1f);
        }
        Assert.True(host.AdvanceUntil(() => bats.activeSelf, 2f), "the bats burst off the roost");
        float at = host.Time;
        host.Step();
        // The lookup covers inactive objects too, so null means the trigger is gone, not just
        // switched off, and cannot fire again.
        Assert.Null(host.FindIncludingInactive(FloorTriggers.BatTriggerName));
        Assert.Contains(host.Sounds, s => s.clip == "batsFlutter" && s.time >= at - 0.05f);
        // They fly over him and are gone into the dark, with their noise.
        host.Advance(BatsPrefab.FlightLength / 2f);
        Assert.Contains(bats.transform.Children, b => b.gameObject.activeSelf && b.name.StartsWith("Bat") && Vector3.Distance(b.position, FloorTriggers.BatRoost) > 2f);
        // One and a half flight lengths have now passed since the release.
        host.Advance(BatsPrefab.FlightLength);
        Assert.DoesNotContain(bats.transform.Children, b => b.gameObject.activeSelf);
    }

    [Fact]
    public void He_steps_into_a_trap_she_dropped_not_onto_its_plate()
    {
        using var host = Morning();
        var her = host.FindIncludingInactive("VethraParent")!.GetComponent<EnemyAIVethra>()!;
        var spot = new Vector3(10f, 0f, 16f);
        using (host.World.Enter()) EngineObject.Instantiate(her.bearTrap!, spot, Quaternion.Identity);
        host.Advance(1f);
        // He starts at x 7, three metres short of the trap, and walks along +X into it.
        PutPlayer(host, spot - new Vector3(3f, 0f, 0f));
        var motor = Player(host).GetComponent<FPSControllerNEW>()!;
        using (host.World.Enter())
        {
            Player(host).transform.rotation = Quat.Euler(0f, 90f, 0f);
            motor.moveTouchPad!.enabled = false;
            motor.moveTouchPad.position = new Vector2(0f, 0.3f);
        }
        host.Advance(0.3f);
        // The jaws close on him as he steps in: he stands in the trap with his feet on the floor.
        var trap = host.World.FindObjectOfType<Game.Hazards.BearTrap>(false)!;
        // MinValue means no sample was taken yet, which the wait and a later assertion both test
        // for.
        float highest = float.MinValue;
        // The condition also does the measuring: at each check with him between x 9.55 and 10.45
        // it keeps the highest feet seen, so a brief step up onto the plate is not missed. The
        // result is ignored because the two assertions below tell which half failed.
        host.AdvanceUntil(() =>
        {
            if (MathF.Abs(Player(host).transform.position.X - spot.X) < 0.45f) highest = MathF.Max(highest, Feet(host));
            return trap.playerStuck && highest > float.MinValue;
        }, 4f);
        Assert.True(trap.playerStuck, "the trap caught him");
        Assert.True(highest > float.MinValue, "he walked into the trap");
        host.Advance(0.3f);
        // One more sample, so being lifted after the jaws close counts as well.
        highest = MathF.Max(highest, Feet(host));
        Assert.InRange(highest, -0.03f, 0.03f);
    }
}
