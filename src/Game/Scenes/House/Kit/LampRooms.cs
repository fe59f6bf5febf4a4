using System.Numerics;

namespace Game.Scenes.House;

/// <summary>A rectangle of floor between wall centre lines, x <c>x0</c> … <c>x1</c>, z <c>z0</c> … <c>z1</c>.</summary>
public readonly record struct FloorRect(float x0, float x1, float z0, float z1)
{
    public float area => (x1 - x0) * (z1 - z0);

    public bool Contains(float x, float z) => x >= x0 && x <= x1 && z >= z0 && z <= z1;

    /// <summary>Whether all of <paramref name="other"/> lies inside this one, give or take <paramref name="slack"/>.</summary>
    public bool Holds(FloorRect other, float slack = 1e-3f) =>
        other.x0 >= x0 - slack && other.x1 <= x1 + slack && other.z0 >= z0 - slack && other.z1 <= z1 + slack;
}

/// <summary>
/// The rooms of every level as rectangles, for the lamps: the renderer casts no shadows, so a
/// lamp is kept to the rectangle of the room it lights, or its light shows on the floors and
/// far walls of the rooms round it. The floor plans put their rooms here as they build; the
/// attic and the yard, built by hand, put theirs.
/// </summary>
public sealed class LampRooms
{
    private readonly List<(string code, FloorRect rect, float floor)> rooms = new();

    public void Add(string code, FloorRect rect, float floor) => rooms.Add((code, rect, floor));

    /// <summary>Every room added, by its code of docs/house.md, its rectangle and its floor's height.</summary>
    public IReadOnlyList<(string code, FloorRect rect, float floor)> All => rooms;

    /// <summary>
    /// The room a lamp of the level <paramref name="band"/> lights at <paramref name="p"/>: the
    /// smallest whose rectangle holds the point and whose floor lies in the band.
    /// </summary>
    public FloorRect At(Vector3 p, HeightBand band)
    {
        FloorRect? best = null;
        foreach (var (_, rect, floor) in rooms)
            if (rect.Contains(p.X, p.Z) && band.Contains(floor) && (best == null || rect.area < best.Value.area))
                best = rect;
        return best ?? throw new InvalidOperationException($"No room of the level {band} holds a lamp's light at {p}.");
    }
}
