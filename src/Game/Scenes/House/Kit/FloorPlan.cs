using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>A room of a level: a rectangle between wall centre lines, its floor and ceiling heights and finishes.</summary>
public sealed record Room(string code, float x0, float x1, float z0, float z1, float floor, float ceiling,
    Material floorMaterial, Material wallMaterial, string tag = Tags.golv, bool hasCeiling = true, bool hasFloor = true,
    Material? ceilingMaterial = null);

/// <summary>
/// A level of the house described as rooms and openings; the walls are worked out from the
/// rooms' edges, so a wall shared by two rooms is built once, papered on each side as its
/// room is, and thicker where it faces outside. Outer walls reach down through the slab under
/// their level, so the storeys stack without a seam.
/// </summary>
public sealed class FloorPlan
{
    private readonly List<Room> rooms = new();
    private readonly List<(bool alongX, float line, Opening o)> openings = new();
    private readonly List<(bool alongX, float line, float from, float to)> noWall = new();
    private readonly List<(float x0, float x1, float z0, float z1)> floorHoles = new();
    private readonly List<(float x0, float x1, float z0, float z1)> ceilingHoles = new();
    private readonly float outerX0, outerX1, outerZ0, outerZ1;

    /// <summary>What the outside faces of the outer walls show; null keeps the room's finish.</summary>
    public Material? outside;

    public FloorPlan(float outerX0, float outerX1, float outerZ0, float outerZ1)
    {
        this.outerX0 = outerX0; this.outerX1 = outerX1; this.outerZ0 = outerZ0; this.outerZ1 = outerZ1;
    }

    public IReadOnlyList<Room> Rooms => rooms;

    public FloorPlan Add(Room r) { rooms.Add(r); return this; }

    /// <summary>A gap in the wall on the line z = <paramref name="z"/>.</summary>
    public FloorPlan OpeningX(float z, Opening o) { openings.Add((true, z, o)); return this; }

    /// <summary>A gap in the wall on the line x = <paramref name="x"/>.</summary>
    public FloorPlan OpeningZ(float x, Opening o) { openings.Add((false, x, o)); return this; }

    /// <summary>No wall at all along part of a line (rooms open into each other, or the wall is built by hand).</summary>
    public FloorPlan OpenX(float z, float x0, float x1) { noWall.Add((true, z, x0, x1)); return this; }

    public FloorPlan OpenZ(float x, float z0, float z1) { noWall.Add((false, x, z0, z1)); return this; }

    public FloorPlan FloorHole(float x0, float x1, float z0, float z1) { floorHoles.Add((x0, x1, z0, z1)); return this; }

    public FloorPlan CeilingHole(float x0, float x1, float z0, float z1) { ceilingHoles.Add((x0, x1, z0, z1)); return this; }

    public void Build(HouseKit kit)
    {
        var fh = floorHoles.ToArray();
        var ch = ceilingHoles.ToArray();
        foreach (var r in rooms)
        {
            kit.rooms.Add(r.code, new FloorRect(r.x0, r.x1, r.z0, r.z1), r.floor);
            if (r.hasFloor) kit.FloorWithHoles(r.x0, r.x1, r.z0, r.z1, r.floor, r.floorMaterial, r.tag, fh);
            if (r.hasCeiling) kit.Ceiling(r.x0, r.x1, r.z0, r.z1, r.ceiling, r.ceilingMaterial ?? kit.mats.ceiling, HouseKit.CeilingThickness, ch);
        }
        BuildWalls(kit, alongX: true);
        BuildWalls(kit, alongX: false);
    }

    private readonly record struct Segment(float a, float b, Room? negative, Room? positive);

    private void BuildWalls(HouseKit kit, bool alongX)
    {
        // Every room edge on this axis, cut at every breakpoint on the same line.
        var edges = new Dictionary<float, List<(float a, float b, Room room, bool roomOnPositiveSide)>>();
        foreach (var r in rooms)
        {
            if (alongX) { Edge(r.z0, r.x0, r.x1, r, true); Edge(r.z1, r.x0, r.x1, r, false); }
            else { Edge(r.x0, r.z0, r.z1, r, true); Edge(r.x1, r.z0, r.z1, r, false); }
        }
        foreach (var (line, list) in edges)
        {
            var cuts = list.SelectMany(e => new[] { e.a, e.b }).Distinct().OrderBy(v => v).ToList();
            var segments = new List<Segment>();
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                float a = cuts[i], b = cuts[i + 1], mid = (a + b) * 0.5f;
                var here = list.Where(e => e.a <= mid && mid <= e.b).ToList();
                if (here.Count == 0) continue;
                if (noWall.Any(n => n.alongX == alongX && Near(n.line, line) && n.from <= mid && mid <= n.to)) continue;
                segments.Add(new Segment(a, b, here.FirstOrDefault(e => !e.roomOnPositiveSide).room, here.FirstOrDefault(e => e.roomOnPositiveSide).room));
            }
            bool outer = IsOuter(alongX, line);
            float thickness = outer ? HouseKit.ExteriorWall : HouseKit.InteriorWall;
            foreach (var s in segments)
            {
                var owners = new[] { s.negative, s.positive }.Where(o => o != null).Select(o => o!).ToArray();
                // Outer walls stack storey on storey through the slab; inner ones stop inside their
                // own floor, so their undersides never lie in the plane of the ceiling below.
                float bottom = owners.Min(o => o.floor) - (outer ? HouseKit.SlabThickness : HouseKit.FloorThickness);
                float top = owners.Max(o => o.ceiling);
                var neg = s.negative?.wallMaterial ?? outside ?? s.positive!.wallMaterial;
                var pos = s.positive?.wallMaterial ?? outside ?? s.negative!.wallMaterial;
                var gaps = openings.Where(o => o.alongX == alongX && Near(o.line, line) && o.o.to > s.a && o.o.from < s.b).Select(o => o.o).ToArray();
                // Where a run of wall ends it reaches into the crossing wall: fully at the outer
                // corners, just short of the far face inside, so no two faces ever lie in one plane.
                float reach = outer ? thickness * 0.5f : thickness * 0.5f - 0.02f;
                bool joinedBefore = segments.Any(o => Near(o.b, s.a)), joinedAfter = segments.Any(o => Near(o.a, s.b));
                float a0 = joinedBefore ? s.a : s.a - reach, a1 = joinedAfter ? s.b : s.b + reach;
                kit.Wall(alongX, line, a0, a1, bottom, top, thickness, new Finish(neg, pos), gaps, closeCorners: false);
            }
        }

        void Edge(float line, float a, float b, Room r, bool positiveSide)
        {
            if (!edges.TryGetValue(line, out var l)) edges[line] = l = new();
            l.Add((a, b, r, positiveSide));
        }
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    private bool IsOuter(bool alongX, float line) =>
        alongX ? Near(line, outerZ0) || Near(line, outerZ1) : Near(line, outerX0) || Near(line, outerX1);
}
