using System.Numerics;

namespace Engine.Navigation;

/// <summary>The outline of a carved box seen from above, and how far a point is from it.</summary>
internal static class ConvexHull
{
    /// <summary>Andrew's monotone chain; writes the hull counter-clockwise into <paramref name="hull"/>.</summary>
    public static int Build(Span<Vector2> points, Span<Vector2> hull)
    {
        Sort(points);
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        for (int i = points.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0f) k--;
            hull[k++] = points[i];
        }
        // The last point repeats the first; a box seen edge-on collapses to a segment or a point.
        k = Math.Max(1, k - 1);
        if (k == 2 && hull[0] == hull[1]) k = 1;
        return k;
    }

    /// <summary>Distance from <paramref name="p"/> to the polygon, 0 inside it.</summary>
    public static float Distance(ReadOnlySpan<Vector2> hull, Vector2 p)
    {
        if (hull.Length == 1) return Vector2.Distance(hull[0], p);
        bool inside = hull.Length >= 3;
        float best = float.MaxValue;
        for (int i = 0, j = hull.Length - 1; i < hull.Length; j = i, i++)
        {
            if (Cross(hull[j], hull[i], p) < 0f) inside = false;
            best = MathF.Min(best, SegmentDistance(hull[j], hull[i], p));
        }
        return inside ? 0f : best;
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        Vector2 ab = b - a;
        float lenSq = ab.LengthSquared();
        float t = lenSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f) : 0f;
        return Vector2.Distance(a + ab * t, p);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static void Sort(Span<Vector2> points)
    {
        // Insertion sort: there are only ever eight corners.
        for (int i = 1; i < points.Length; i++)
        {
            Vector2 v = points[i];
            int j = i - 1;
            while (j >= 0 && (points[j].X > v.X || (points[j].X == v.X && points[j].Y > v.Y)))
            {
                points[j + 1] = points[j];
                j--;
            }
            points[j + 1] = v;
        }
    }
}
