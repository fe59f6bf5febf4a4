using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where a light can shine: a sphere of its range (everywhere, for a directional light) cut to
/// its band of heights. The renderer takes one per chosen light each frame and asks it which
/// draws and how near the eye it comes; a plain value, so the per-draw tests allocate nothing.
/// </summary>
public readonly struct LightReach
{
    public readonly Vector3 position;
    /// <summary>The sphere's radius; infinite for a directional light.</summary>
    public readonly float range;
    public readonly float minY, maxY;

    public LightReach(Vector3 position, float range, float minY = float.NegativeInfinity, float maxY = float.PositiveInfinity)
    {
        this.position = position;
        this.range = range;
        this.minY = minY;
        this.maxY = maxY;
    }

    public static LightReach Of(Light l) => new(
        l.transform.position,
        l.type == LightType.Directional ? float.PositiveInfinity : MathF.Max(l.range, 0.01f),
        l.minY, l.maxY);

    /// <summary>False when the band misses the sphere, so nothing at all is lit.</summary>
    public bool IsEmpty => !(maxY > minY) || maxY <= position.Y - range || minY >= position.Y + range;

    /// <summary>Whether any point of the box can get this light.</summary>
    public bool Touches(in Bounds b)
    {
        Vector3 lo = b.min, hi = b.max;
        if (hi.Y <= minY || lo.Y >= maxY || IsEmpty) return false;
        if (float.IsPositiveInfinity(range)) return true;
        // Nearest point of the box, within the band, to the light.
        Vector3 nearest = Vector3.Clamp(position, lo, hi);
        nearest.Y = Math.Clamp(nearest.Y, MathF.Max(lo.Y, minY), MathF.Min(hi.Y, maxY));
        return Vector3.DistanceSquared(position, nearest) <= range * range;
    }

    /// <summary>
    /// How far the eye stands from the lit space: the distance to the sphere's surface or to the
    /// band, whichever is more, so a lamp under the floor ranks behind the lamps of the eye's own
    /// storey. Zero inside.
    /// </summary>
    public float DistanceFrom(Vector3 eye)
    {
        float toSphere = float.IsPositiveInfinity(range) ? 0f : Vector3.Distance(eye, position) - range;
        float toBand = MathF.Max(minY - eye.Y, eye.Y - maxY);
        return MathF.Max(0f, MathF.Max(toSphere, toBand));
    }

    /// <summary>The box round the lit space, for culling; false for an unbounded or empty reach.</summary>
    public bool TryGetBounds(out Bounds box)
    {
        box = default;
        if (float.IsPositiveInfinity(range) || IsEmpty) return false;
        Vector3 lo = position - new Vector3(range), hi = position + new Vector3(range);
        lo.Y = MathF.Max(lo.Y, minY);
        hi.Y = MathF.Min(hi.Y, maxY);
        box.SetMinMax(lo, hi);
        return true;
    }

    /// <summary>0 outside the band, 1 deeper than <see cref="Light.BandEdge"/> inside it, a smooth step between.</summary>
    public static float BandWeight(float y, float minY, float maxY) =>
        Smooth((y - minY) / Light.BandEdge) * Smooth((maxY - y) / Light.BandEdge);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
