using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Interaction;
using Game.Scenes.Prefabs;
using HouseDoors = Game.Scenes.House.Doors;

namespace Game.Tests.Antagonist;

/// <summary>
/// She never walks through a shut door: the leaf has a collider but her agent passes through
/// colliders and the walkable surface runs through the doorway, so her door ray alone stops her.
/// </summary>
public class VethraDoorPassTests
{
    // Bedroom 1's door stands in the upper corridor's north wall (z 16, x 5..7) and swings north into the room.
    private const float Leaf = 16f;
    private static readonly Vector3 InTheRoom = new(6f, 5f, 20.5f);

    public static TheoryData<string, Vector3, float, Vector3?> Bedroom1Approaches => new()
    {
        // Walking her round to bedroom 1's waypoint: she turns into the doorway from along the corridor.
        { "walking, from the east along the corridor", new(14f, 5f, 14.5f), 270f, null },
        { "walking, from the stair top", new(26f, 5f, 13.6f), 270f, null },
        { "walking, from right beside the door", new(8.2f, 5f, 15.0f), 270f, null },
        { "walking, from the west end", new(1.5f, 5f, 14.5f), 90f, null },
        { "walking, standing before it", new(6f, 5f, 14.6f), 0f, null },
        // Running after him: he was seen in the corridor and is now behind the shut door.
        { "running, from the east along the corridor", new(16f, 5f, 14.5f), 270f, new Vector3(6f, 5f, 14.5f) },
        { "running, from the stair top", new(25f, 5f, 13.8f), 270f, new Vector3(9f, 5f, 14.5f) },
        { "running, from the west end", new(1.5f, 5f, 14.5f), 90f, new Vector3(9f, 5f, 14.5f) },
    };

    [Theory]
    [MemberData(nameof(Bedroom1Approaches))]
    public void She_opens_bedroom_1s_shut_door_before_she_passes_it(string way, Vector3 start, float yaw, Vector3? seenAt)
    {
        using var h = new HerHouse();
        var door = h.host.Find("DoorSR1")!;
        Assert.Equal("innerdoorClosed", door.tag);
        if (seenAt is { } seen)
        {
            h.PutPlayer(seen);
            h.PutHer(start, yaw, h.Named("Nav5"));
            Assert.True(h.host.AdvanceUntil(() => h.ai.vethraIsFollow, 3f), $"{way}: she hunts him");
        }
        else h.PutHer(start, yaw, h.Named("Nav5"));
        h.PutPlayer(InTheRoom);

        float? openedAt = null;
        Assert.True(h.host.AdvanceUntil(() =>
        {
            var at = h.ai.transform.position;
            if (openedAt == null && door.tag != "innerdoorClosed") openedAt = h.host.Time;
            // Her body (0.42 m about her axis) stays off the leaf while it is shut.
            if (openedAt == null) Assert.True(at.Z < Leaf - 0.35f, $"{way}: at {at} with the door shut");
            return at.Z > Leaf + 1f;
        }, 60f), $"{way}: she gets into the room");
        Assert.Contains(h.host.Sounds, s => s.clip == "innerDoorOpen" && s.time >= openedAt!.Value - 0.05f);
    }

    // The run-up below (her along the wall before the door, him seen beyond the doorway on the same
    // side, then in the room) does not fit the cellar door and the storeroom's (no floor along their
    // walls on the near side), nor the living-room and study doors (from there she does not see him,
    // or her way to him runs round by another opening).
    private static readonly string[] NoRunUp = ["CellarDoor", "DoorStore", "DoorLiving", "DoorStudy"];

    public static TheoryData<string> ShutInnerDoors()
    {
        var rows = new TheoryData<string>();
        foreach (var row in HouseDoors.Plan)
            if (row.kind == DoorKind.Inner && row.startTag == null && !NoRunUp.Contains(row.name)) rows.Add(row.name);
        return rows;
    }

    /// <summary>
    /// The inner doors that stand shut: she saw him beside it, he is now in the room behind it,
    /// and she runs at it from along the wall, turning into the doorway at the last moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShutInnerDoors))]
    public void Running_after_him_she_opens_the_shut_door_before_she_passes_it(string name)
    {
        using var h = new HerHouse();
        var door = h.host.Find(name)!;
        Assert.Equal("innerdoorClosed", door.tag);
        var row = HouseDoors.Plan.First(r => r.name == name);
        var into = Vector3.Normalize(new Vector3(row.toward.X, 0f, row.toward.Z));
        var along = new Vector3(into.Z, 0f, -into.X);
        var leaf = door.GetComponent<BoxCollider>()!;
        var m = door.transform.TransformPoint(leaf.center);
        m.Y = door.transform.position.Y;

        Vector3 room = OnSurface(m + into * 2.5f) ?? OnSurface(m + into * 1.5f) ?? throw new InvalidOperationException($"{name}: no floor behind it");
        Vector3? start = null, seen = null;
        foreach (float side in new[] { 1f, -1f })
            foreach (float off in new[] { 4f, 3f, 2f })
            {
                if (start != null) break;
                var s = OnSurface(m - into * 1.2f + along * side * off);
                if (s is not { } sv || Math.Abs(Vector3.Dot(sv - m, along)) < off - 0.5f || !Reaches(sv, room)) continue;
                // He stands on the far side of the doorway, out of her reach (she strikes within 4 m).
                Vector3? p = null;
                foreach (float k in new[] { 1.5f, 2.5f, 3.5f, 4.5f })
                    if (p == null && OnSurface(m - into * 1.2f - along * side * k) is { } pv && Vector3.Distance(pv, sv) > 5f) p = pv;
                if (p == null) continue;
                (start, seen) = (sv, p);
            }
        Assert.True(start != null, $"{name}: no floor beside it");
        var d = seen!.Value - start!.Value;
        h.PutPlayer(seen.Value);
        h.PutHer(start.Value, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, h.Named("Nav5"));
        Assert.True(h.host.AdvanceUntil(() => h.ai.vethraIsFollow, 3f), $"{name}: she hunts him");
        h.PutPlayer(room);

        float? openedAt = null;
        Assert.True(h.host.AdvanceUntil(() =>
        {
            var at = h.ai.transform.position - m;
            if (openedAt == null && door.tag != "innerdoorClosed") openedAt = h.host.Time;
            float beyond = Vector3.Dot(at, into);
            if (openedAt == null && MathF.Abs(Vector3.Dot(at, along)) < 1.5f)
                Assert.True(beyond < -0.35f, $"{name}: {beyond:F2} m into the doorway with the door shut");
            return openedAt != null && h.host.Time > openedAt + 1f;
        }, 30f), $"{name}: she opens it");
        Assert.Contains(h.host.Sounds, s => s.clip == "innerDoorOpen" && s.time >= openedAt!.Value - 0.05f);

        Vector3? OnSurface(Vector3 p)
        {
            using (h.host.World.Enter())
                return NavMesh.SamplePosition(p, out NavMeshHit hit, 0.3f, NavMesh.AllAreas) ? hit.position : null;
        }

        bool Reaches(Vector3 from, Vector3 to)
        {
            var corners = new List<Vector3>();
            using (h.host.World.Enter())
                return NavMesh.CalculatePath(from, to, NavMesh.AllAreas, corners) && corners.Count > 0 && Vector3.Distance(corners[^1], to) < 0.5f;
        }
    }

    /// <summary>
    /// The wait she had run up at another door (she left a steel door after 4.12 s) is over once she
    /// walks away: at the next shut door she waits her full 2 s before she opens it.
    /// </summary>
    [Fact]
    public void A_wait_left_over_from_another_door_does_not_open_the_next_one_at_once()
    {
        using var h = new HerHouse();
        var door = h.host.Find("DoorSR1")!;
        h.PutHer(new(14f, 5f, 14.5f), 270f, h.Named("Nav5"));
        h.PutPlayer(InTheRoom);
        using (h.host.World.Enter()) h.ai.seeClosedDoorTimer = 4.12f;
        float? heldAt = null;
        Assert.True(h.host.AdvanceUntil(() =>
        {
            if (heldAt == null && h.ai.vethraSeeDoor) heldAt = h.host.Time;
            return door.tag != "innerdoorClosed";
        }, 30f), "she opens the door");
        Assert.NotNull(heldAt);
        Assert.True(h.host.Time - heldAt!.Value >= 1.9f, $"she opened it {h.host.Time - heldAt.Value:0.00} s after she stopped at it");
    }
}
