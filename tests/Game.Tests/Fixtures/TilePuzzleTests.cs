using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Tests.Doors;

namespace Game.Tests.Fixtures;

/// <summary>The sliding-tile puzzle in the tile chamber: which tiles may slide, and a press on one slides it into the gap.</summary>
public class TilePuzzleTests
{
    private static HeadlessHost House()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        host.Step(2);
        return host;
    }

    private static (float x, float z) Cell(HeadlessHost host, string tile)
    {
        using (host.World.Enter())
        {
            var p = host.Find(tile)!.transform.localPosition;
            return (MathF.Round(p.X, 2), MathF.Round(p.Z, 2));
        }
    }

    public static TheoryData<string, bool, bool, bool, bool> Ways => new()
    {
        // tile, up, right, down, left free: the gap is at the grid's corner (0.75, −0.75), beside Platta3.
        { "Platta3", false, false, false, true },
        { "Platta7", true, false, false, false },
        { "Platta5", false, false, false, false },
        { "Platta1", false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void Only_the_tiles_beside_the_gap_have_a_free_way_and_the_frame_closes_the_edges(string tile, bool up, bool right, bool down, bool left)
    {
        using var host = House();
        var t = host.Get<plattaflyttas>(tile);
        Assert.Equal((up, right, down, left), (t.Upp, t.H, t.Ner, t.V));
    }

    [Fact]
    public void Looking_at_a_tile_beside_the_gap_and_pressing_use_slides_it_in_and_a_boxed_in_tile_stays()
    {
        using var host = House();
        var feet = new Vector3(21.3f, -5f, 25.4f);
        Vector3 Face(string tile)
        {
            using (host.World.Enter()) return host.Find(tile)!.transform.position;
        }
        HouseDoorTests.LookAt(host, feet, Face("Platta3"));
        host.PressKey(Key.E);
        host.Step(2);
        Assert.Equal((0.75f, -0.75f), Cell(host, "Platta3"));
        Assert.Contains(host.Sounds, s => s.clip == "flyttaPlatta");
        // The gap is now where Platta3 was: the tile under it may slide up into it, Platta3 back.
        var below = host.Get<plattaflyttas>("Platta6");
        Assert.True(below.Upp);
        Assert.True(host.Get<plattaflyttas>("Platta3").H);
        Assert.False(host.Get<plattaflyttas>("Platta7").Upp);

        HouseDoorTests.LookAt(host, feet, Face("Platta5"));
        host.PressKey(Key.E);
        host.Step(2);
        Assert.Equal((-0.25f, -0.25f), Cell(host, "Platta5"));
    }
}
