using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>A room of a level: a rectangle between wall centre lines, its floor and ceiling heights and finishes.</summary>
public sealed record Room(string code, float x0, float x1, float z0, float z1, float floor, float ceiling,
    Material floorMaterial, Material wallMaterial, string tag = "golv", bool hasCeiling = true, bool hasFloor = true);

/// <summary>
/// A level of the house described as rooms and openings; the walls are worked out from the
/// rooms' edges, so a wall shared by two rooms is built once, and thicker where it faces outside.
/// </summary>
public sealed class FloorPlan
{
    private readonly List<Room> rooms = new();
    private readonly List<(bool alongX, float line, Opening o)> openings = new();
    private readonly List<(bool alongX, float line, float from, float to)> noWall = new();
    private readonly List<(float x0, float x1, float z0, float z1)> floorHoles = new();
    private readonly List<(float x0, float x1, float z0, float z1)> ceilingHoles = new();
    private readonly float outerX0, outerX1, outerZ0, outerZ1;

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

    /// <summary>No wall at all along part of a line (rooms open into each other).</summary>
    public FloorPlan OpenX(float z, float x0, float x1) { noWall.Add((true, z, x0, x1)); return this; }

    public FloorPlan OpenZ(float x, float z0, float z1) { noWall.Add((false, x, z0, z1)); return this; }

    public FloorPlan FloorHole(float x0, float x1, float z0, float z1) { floorHoles.Add((x0, x1, z0, z1)); return this; }

    public FloorPlan CeilingHole(float x0, float x1, float z0, float z1) { ceilingHoles.Add((x0, x1, z0, z1)); return this; }

    public void Build(HouseKit kit)
    {
        foreach (var r in rooms)
        {
            if (r.hasFloor) kit.FloorWithHoles(r.x0, r.x1, r.z0, r.z1, r.floor, r.floorMaterial, r.tag, floorHoles.ToArray());
            if (r.hasCeiling) kit.Ceiling(r.x0, r.x1, r.z0, r.z1, r.ceiling, kit.mats.ceiling, HouseKit.SlabThickness, ceilingHoles.ToArray());
        }
        BuildWalls(kit, alongX: true);
        BuildWalls(kit, alongX: false);
    }

    private void BuildWalls(HouseKit kit, bool alongX)
    {
        // Every room edge on this axis, cut at every breakpoint on the same line, deduplicated.
        var edges = new Dictionary<float, List<(float a, float b, Room room)>>();
        foreach (var r in rooms)
        {
            if (alongX) { Edge(r.z0, r.x0, r.x1, r); Edge(r.z1, r.x0, r.x1, r); }
            else { Edge(r.x0, r.z0, r.z1, r); Edge(r.x1, r.z0, r.z1, r); }
        }
        foreach (var (line, list) in edges)
        {
            var cuts = list.SelectMany(e => new[] { e.a, e.b }).Distinct().OrderBy(v => v).ToList();
            for (int i = 0; i + 1 < cuts.Count; i++)
            {
                float a = cuts[i], b = cuts[i + 1];
                float mid = (a + b) * 0.5f;
                var owners = list.Where(e => e.a <= mid && mid <= e.b).Select(e => e.room).ToList();
                if (owners.Count == 0) continue;
                if (noWall.Any(n => n.alongX == alongX && MathF.Abs(n.line - line) < 1e-3f && n.from <= mid && mid <= n.to)) continue;
                bool outside = IsOuter(alongX, line) || owners.Count == 1;
                float thickness = outside ? HouseKit.ExteriorWall : HouseKit.InteriorWall;
                float bottom = owners.Min(o => o.floor);
                float top = owners.Max(o => o.ceiling);
                var material = owners[0].wallMaterial;
                var gaps = openings.Where(o => o.alongX == alongX && MathF.Abs(o.line - line) < 1e-3f && o.o.to > a && o.o.from < b)
                    .Select(o => o.o).ToArray();
                // Pieces meet at their cut points; only the outer ends get the overlap that closes corners.
                float trimA = a, trimB = b;
                if (alongX) kit.WallX(line, trimA, trimB, bottom, top, thickness, material, gaps);
                else kit.WallZ(line, trimA, trimB, bottom, top, thickness, material, gaps);
            }
        }

        void Edge(float line, float a, float b, Room r)
        {
            if (!edges.TryGetValue(line, out var l)) edges[line] = l = new();
            l.Add((a, b, r));
        }
    }

    private bool IsOuter(bool alongX, float line) =>
        alongX ? MathF.Abs(line - outerZ0) < 1e-3f || MathF.Abs(line - outerZ1) < 1e-3f
               : MathF.Abs(line - outerX0) < 1e-3f || MathF.Abs(line - outerX1) < 1e-3f;
}
