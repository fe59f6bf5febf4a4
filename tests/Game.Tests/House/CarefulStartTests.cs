using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Player;
using Game.Scenes.Prefabs;

namespace Game.Tests.House;

/// <summary>
/// A new player's first minute on Normal, walked by a script that does what a careful player does:
/// out of bedroom 1, along the upper corridor past its loose board, down the main stair, round the
/// boarded passage through the dining room, and into the ground-floor hall.
/// </summary>
public class CarefulStartTests
{
    /// <summary>Where the careful route goes, feet on the floor; between them it follows the walkable floor.</summary>
    private static readonly Vector3[] Route =
    [
        new(6f, 5f, 18.6f),      // before his door, inside bedroom 1
        new(6f, 5f, 15.2f),      // out into the upper corridor, along its north wall
        new(23.3f, 5f, 15.2f),   // past the loose board at x 12, which lies against the south wall
        new(26.2f, 5f, 13.2f),   // the top of the main stair
        new(26.2f, 0f, 4.2f),    // its foot in the stair hall
        new(24.25f, 0f, 5.5f),   // into the passage north, along its east side
        new(24.25f, 0f, 12.5f),  // past the loose board at its west wall
        new(22.5f, 0f, 15.8f),   // the long hall
        new(21f, 0f, 20.5f),     // the hall
    ];

    private sealed record Run(bool reached, bool caught, int creaks, float seconds, string note);

    private static Run Walk(int seed, float pause, float corridor = 15.2f)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, Difficulty.Normal);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store, Seed = seed });
        host.LoadScene("Scene");
        var her = host.Get<EnemyAIVethra>("VethraParent");
        if (!host.AdvanceUntil(() => her.enabled, 40f)) return new Run(false, false, 0, 0f, "no hand-over");
        var player = host.Find(PlayerPrefab.PlayerName)!;
        var motor = player.GetComponent<FPSControllerNEW>()!;
        int creaks() => host.Sounds.Count(s => s.clip.StartsWith("floorCreak", StringComparison.Ordinal));
        int creaksBefore = creaks();
        float start = host.Time;

        // His door first: he looks at it and opens it.
        var door = host.Find("DoorSR1")!;
        Game.Tests.Doors.HouseDoorTests.LookAt(host, new Vector3(6f, 5f, 18.4f), door.transform.TransformPoint(door.GetComponent<BoxCollider>()!.center));
        host.Step();
        host.Click(ControlBindings.OpenDoorButton);
        host.Advance(1.6f);

        var path = new List<Vector3>();
        Vector3 Feet() => player.transform.position - new Vector3(0f, PlayerPrefab.StandingHeight * 0.5f, 0f);
        using (host.World.Enter())
        {
            motor.moveTouchPad!.enabled = false;
            var from = Feet();
            foreach (var planned in Route)
            {
                var to = planned.Y == 5f && planned.Z == 15.2f ? planned with { Z = corridor } : planned;
                var corners = new List<Vector3>();
                if (NavMesh.CalculatePath(from, to, NavMesh.AllAreas, corners) && corners.Count > 1) path.AddRange(corners.Skip(1));
                else path.Add(to);
                from = to;
            }
        }
        if (seed == 1) Console.WriteLine("DIAG path " + string.Join(" ", path.Select(p => $"({p.X:F1},{p.Y:F1},{p.Z:F1})")));
        int next = 0;
        bool caught = false;
        float waitUntil = 0f;
        var pauses = new HashSet<int>();
        string note = "";
        bool done = host.AdvanceUntil(() =>
        {
            if (her.playerGetCaught || !player.activeSelf) { caught = true; return true; }
            var feet = Feet();
            while (next < path.Count && Vector2.Distance(new(feet.X, feet.Z), new(path[next].X, path[next].Z)) < 0.45f) next++;
            if (next >= path.Count) return true;
            // A careful player stops to look and listen at the door and at the top of the stair.
            if (pause > 0f && (next == 1 || Vector3.Distance(path[next], Route[3]) < 0.1f) && pauses.Add(next)) waitUntil = host.Time + pause;
            if (host.Time < waitUntil)
            {
                using (host.World.Enter()) motor.moveTouchPad.position = Vector2.Zero;
                return false;
            }
            var d = path[next] - feet;
            using (host.World.Enter())
            {
                player.transform.rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
                motor.moveTouchPad.position = new Vector2(0f, 1f);
            }
            return false;
        }, 60f);
        var at = Feet();
        bool reached = !caught && next >= path.Count;
        if (!done) note = $"stuck at {at}, next {path[Math.Min(next, path.Count - 1)]}";
        foreach (var c in host.Sounds.Where(s => s.clip.StartsWith("floorCreak", StringComparison.Ordinal))) note += $" creak at {c.position} t {c.time:F1}";
        return new Run(reached, caught, creaks() - creaksBefore, host.Time - start, note + $" her at {her.transform.position}");
    }

    /// <summary>
    /// Out of his room on Normal, along the corridor's lane, down the main stair, past the passage's
    /// board: stopping three seconds to look and listen at his door and at the top of the stair, he
    /// reaches the hall on most mornings without a creak, before she has come up from the cellar.
    /// </summary>
    [Fact]
    public void A_careful_new_player_reaches_the_ground_floor_hall_on_most_mornings()
    {
        var runs = Enumerable.Range(1, 8).Select(seed => (seed, run: Walk(seed, pause: 3f))).ToList();
        Assert.All(runs, r => Assert.True(r.run.creaks == 0, $"seed {r.seed}: a board creaked on the careful way: {r.run.note}"));
        int reached = runs.Count(r => r.run.reached);
        Assert.True(reached >= 6, $"only {reached} of 8 reached the hall: " + string.Join("; ", runs.Where(r => !r.run.reached).Select(r => $"seed {r.seed} {r.run.note}")));
    }

    /// <summary>The same way down the middle of the upper corridor: its board creaks, and she hears it.</summary>
    [Fact]
    public void Down_the_middle_of_the_upper_corridor_its_loose_board_creaks()
    {
        var run = Walk(1, pause: 0f, corridor: 14.1f);
        Assert.True(run.creaks >= 1, run.note);
    }
}
