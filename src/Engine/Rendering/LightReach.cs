using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where a light can shine: a sphere of its range (everywhere, for a directional light) cut to
/// its band of heights and its floor rectangle (widened by half of <see cref="Light.BoxEdge"/>,
/// where its fade ends). The renderer takes one per chosen light each frame and asks it which
/// draws and how near the eye it comes; a plain value, so the per-draw tests allocate nothing.
/// </summary>
public readonly struct LightReach
{
    public readonly Vector3 position;
    /// <summary>The sphere's radius; infinite for a directional light.</summary>
    public readonly float range;
    public readonly float minY, maxY;
    /// <summary>The floor rectangle as the light's fade ends, half an edge outside the light's own.</summary>
    public readonly float minX, maxX, minZ, maxZ;

    public LightReach(Vector3 position, float range, float minY = float.NegativeInfinity, float maxY = float.PositiveInfinity)
        : this(position, range, minY, maxY, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity)
    {
    }

    /// <summary>A reach kept to a floor rectangle as the light gives it (its fade still to be added round it).</summary>
    public LightReach(Vector3 position, float range, float minY, float maxY, float boxMinX, float boxMaxX, float boxMinZ, float boxMaxZ)
    {
        this.position = position;
        this.range = range;
        this.minY = minY;
        this.maxY = maxY;
        const float half = Light.BoxEdge * 0.5f;
        minX = boxMinX - half;
        maxX = boxMaxX + half;
        minZ = boxMinZ - half;
        maxZ = boxMaxZ + half;
    }

    public static LightReach Of(Light l) => new(
        l.transform.position,
        l.type == LightType.Directional ? float.PositiveInfinity : MathF.Max(l.range, 0.01f),
        l.minY, l.maxY, l.minX, l.maxX, l.minZ, l.maxZ);

    /// <summary>False when the band or the rectangle misses the sphere, so nothing at all is lit.</summary>
    public bool IsEmpty
    {
        get
        {
            if (!(maxY > minY) || !(maxX > minX) || !(maxZ > minZ)) return true;
            if (float.IsPositiveInfinity(range)) return false;
            if (maxY <= position.Y - range || minY >= position.Y + range) return true;
            return SquaredToRect(position) > range * range;
        }
    }

    /// <summary>Whether any point of the box can get this light.</summary>
    public bool Touches(in Bounds b)
    {
        Vector3 lo = b.min, hi = b.max;
        if (hi.Y <= minY || lo.Y >= maxY || hi.X <= minX || lo.X >= maxX || hi.Z <= minZ || lo.Z >= maxZ || IsEmpty) return false;
        if (float.IsPositiveInfinity(range)) return true;
        // Nearest point to the light of the box's part that the band and the rectangle keep.
        Vector3 nearest = new(
            Math.Clamp(position.X, MathF.Max(lo.X, minX), MathF.Min(hi.X, maxX)),
            Math.Clamp(position.Y, MathF.Max(lo.Y, minY), MathF.Min(hi.Y, maxY)),
            Math.Clamp(position.Z, MathF.Max(lo.Z, minZ), MathF.Min(hi.Z, maxZ)));
        return Vector3.DistanceSquared(position, nearest) <= range * range;
    }

    /// <summary>
    /// How far the eye stands from the lit space: the distance to the sphere's surface, to the
    /// band or to the rectangle, whichever is most, so a lamp under the floor or behind a wall
    /// ranks behind the lamps of the eye's own room. Zero inside.
    /// </summary>
    public float DistanceFrom(Vector3 eye)
    {
        float toSphere = float.IsPositiveInfinity(range) ? 0f : Vector3.Distance(eye, position) - range;
        float toBand = MathF.Max(minY - eye.Y, eye.Y - maxY);
        float toRect = MathF.Sqrt(SquaredToRect(eye));
        return MathF.Max(0f, MathF.Max(toSphere, MathF.Max(toBand, toRect)));
    }

    /// <summary>The box round the lit space, for culling; false for an unbounded or empty reach.</summary>
    public bool TryGetBounds(out Bounds box)
    {
        box = default;
        if (float.IsPositiveInfinity(range) || IsEmpty) return false;
        Vector3 lo = Vector3.Max(position - new Vector3(range), new Vector3(minX, minY, minZ));
        Vector3 hi = Vector3.Min(position + new Vector3(range), new Vector3(maxX, maxY, maxZ));
        box.SetMinMax(lo, hi);
        return true;
    }

    /// <summary>0 outside the band, 1 deeper than <see cref="Light.BandEdge"/> inside it, a smooth step between.</summary>
    public static float BandWeight(float y, float minY, float maxY) =>
        Smooth((y - minY) / Light.BandEdge) * Smooth((maxY - y) / Light.BandEdge);

    /// <summary>
    /// 1 deeper than half of <see cref="Light.BoxEdge"/> inside the rectangle, 0 as far outside,
    /// a smooth step across each side; exactly on a side, a half.
    /// </summary>
    public static float BoxWeight(float x, float z, float minX, float maxX, float minZ, float maxZ)
    {
        const float half = Light.BoxEdge * 0.5f;
        return Smooth((x - minX + half) / Light.BoxEdge) * Smooth((maxX - x + half) / Light.BoxEdge)
            * Smooth((z - minZ + half) / Light.BoxEdge) * Smooth((maxZ - z + half) / Light.BoxEdge);
    }

    private float SquaredToRect(Vector3 p)
    {
        float dx = MathF.Max(0f, MathF.Max(minX - p.X, p.X - maxX));
        float dz = MathF.Max(0f, MathF.Max(minZ - p.Z, p.Z - maxZ));
        return dx * dx + dz * dz;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
