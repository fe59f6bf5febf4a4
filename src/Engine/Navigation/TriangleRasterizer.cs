using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Turns triangles into solid spans: each triangle is clipped to every grid row, then every
/// column it crosses, and the clipped piece's height range becomes a span. Walls, which are
/// lines seen from above, still leave spans in the columns they pass through. Faces that look
/// up or down are also handed to <see cref="SolidFill"/> so closed shapes come out solid.
/// </summary>
internal static class TriangleRasterizer
{
    // A triangle clipped by two axis-aligned slabs has at most seven corners.
    private const int MaxPolyVerts = 7;

    // Faces steeper than this are walls to the solid fill: they neither open nor close a solid.
    private const float MinFacingNormalY = 1e-3f;

    public static void Rasterize(Heightfield hf, IReadOnlyList<NavTriangle> triangles, float minWalkableNormalY, int mergeClimb)
    {
        var solids = new SolidFill(hf.Width * hf.Depth);
        Span<Vector3> buffer = stackalloc Vector3[MaxPolyVerts * 4];
        for (int i = 0; i < triangles.Count; i++)
        {
            NavTriangle t = triangles[i];
            Vector3 n = Vector3.Cross(t.B - t.A, t.C - t.A);
            float len = n.Length();
            if (!(len > 1e-12f))
            {
                // Degenerate in 3D; a sliver still blocks if it stands up, so rasterise as an obstacle.
                RasterizeTriangle(hf, solids, t.A, t.B, t.C, Vector3.Zero, false, 0, mergeClimb, buffer);
                continue;
            }
            float ny = n.Y / len;
            bool walkable = t.Walkable && MathF.Abs(ny) >= minWalkableNormalY;
            int facing = ny > MinFacingNormalY ? 1 : ny < -MinFacingNormalY ? -1 : 0;
            RasterizeTriangle(hf, solids, t.A, t.B, t.C, n, walkable, facing, mergeClimb, buffer);
        }
        solids.Apply(hf, mergeClimb);
    }

    private static void RasterizeTriangle(Heightfield hf, SolidFill solids, Vector3 a, Vector3 b, Vector3 c, Vector3 normal,
        bool walkable, int facing, int mergeClimb, Span<Vector3> buffer)
    {
        bool sloped = MathF.Abs(normal.Y) > 1e-6f;
        Vector3 origin = hf.Origin;
        float cs = hf.CellSize;
        float ics = 1f / cs;
        float ich = 1f / hf.CellHeight;
        float topY = hf.HeightCells * hf.CellHeight;

        Vector3 tmin = Vector3.Min(a, Vector3.Min(b, c));
        Vector3 tmax = Vector3.Max(a, Vector3.Max(b, c));
        float maxX = origin.X + hf.Width * cs;
        float maxZ = origin.Z + hf.Depth * cs;
        if (tmax.X < origin.X || tmin.X > maxX || tmax.Z < origin.Z || tmin.Z > maxZ) return;
        if (tmax.Y < origin.Y || tmin.Y > origin.Y + topY) return;

        Span<Vector3> input = buffer.Slice(0, MaxPolyVerts);
        Span<Vector3> row = buffer.Slice(MaxPolyVerts, MaxPolyVerts);
        Span<Vector3> cell = buffer.Slice(MaxPolyVerts * 2, MaxPolyVerts);
        Span<Vector3> rest = buffer.Slice(MaxPolyVerts * 3, MaxPolyVerts);

        input[0] = a;
        input[1] = b;
        input[2] = c;
        int inputCount = 3;

        int z0 = Math.Clamp((int)MathF.Floor((tmin.Z - origin.Z) * ics), -1, hf.Depth - 1);
        int z1 = Math.Clamp((int)MathF.Floor((tmax.Z - origin.Z) * ics), 0, hf.Depth - 1);
        for (int z = z0; z <= z1; z++)
        {
            float cz = origin.Z + (z + 1) * cs;
            DividePoly(input, inputCount, row, out int rowCount, rest, out int restCount, cz, 2);
            rest.Slice(0, restCount).CopyTo(input);
            inputCount = restCount;
            if (rowCount < 3 || z < 0) continue;

            float minX = row[0].X, maxRowX = row[0].X;
            for (int i = 1; i < rowCount; i++)
            {
                minX = MathF.Min(minX, row[i].X);
                maxRowX = MathF.Max(maxRowX, row[i].X);
            }
            int x0 = (int)MathF.Floor((minX - origin.X) * ics);
            int x1 = (int)MathF.Floor((maxRowX - origin.X) * ics);
            if (x1 < 0 || x0 >= hf.Width) continue;
            x0 = Math.Clamp(x0, -1, hf.Width - 1);
            x1 = Math.Clamp(x1, 0, hf.Width - 1);

            for (int x = x0; x <= x1; x++)
            {
                float cx = origin.X + (x + 1) * cs;
                DividePoly(row, rowCount, cell, out int cellCount, rest, out int remaining, cx, 0);
                rest.Slice(0, remaining).CopyTo(row);
                rowCount = remaining;
                if (cellCount < 3 || x < 0) continue;

                float smin = cell[0].Y, smax = cell[0].Y;
                for (int i = 1; i < cellCount; i++)
                {
                    smin = MathF.Min(smin, cell[i].Y);
                    smax = MathF.Max(smax, cell[i].Y);
                }
                // The triangle's height over the column's centre, kept within the piece.
                float top = smax;
                if (sloped)
                {
                    float px = origin.X + (x + 0.5f) * cs, pz = origin.Z + (z + 0.5f) * cs;
                    float atCentre = a.Y - (normal.X * (px - a.X) + normal.Z * (pz - a.Z)) / normal.Y;
                    top = Math.Clamp(atCentre, smin, smax);
                }
                smin -= origin.Y;
                smax -= origin.Y;
                if (smax < 0f || smin > topY) continue;
                smin = MathF.Max(smin, 0f);
                smax = MathF.Min(smax, topY);

                // A flat piece still needs one cell of thickness; it grows downwards so the top
                // stays at the real surface. The nudges keep surfaces that lie exactly on a
                // cell boundary from being moved a whole cell by rounding noise.
                int imax = Math.Clamp((int)MathF.Ceiling(smax * ich - 1e-3f), 1, Heightfield.MaxHeight);
                int imin = Math.Clamp((int)MathF.Floor(smin * ich + 1e-3f), 0, imax - 1);
                hf.AddSpan(x, z, imin, imax, walkable, top, mergeClimb);
                if (facing != 0) solids.Add(x + z * hf.Width, facing > 0 ? imax : imin, facing > 0);
            }
        }
    }

    /// <summary>
    /// Splits a convex polygon by the plane <c>axis = offset</c>: the part below the plane goes
    /// to <paramref name="below"/>, the rest to <paramref name="above"/>.
    /// </summary>
    private static void DividePoly(ReadOnlySpan<Vector3> poly, int count, Span<Vector3> below, out int belowCount,
        Span<Vector3> above, out int aboveCount, float offset, int axis)
    {
        Span<float> d = stackalloc float[MaxPolyVerts];
        for (int i = 0; i < count; i++) d[i] = offset - Component(poly[i], axis);

        int m = 0, n = 0;
        for (int i = 0, j = count - 1; i < count; j = i, i++)
        {
            bool inA = d[j] >= 0f;
            bool inB = d[i] >= 0f;
            if (inA != inB)
            {
                float s = d[j] / (d[j] - d[i]);
                Vector3 p = poly[j] + (poly[i] - poly[j]) * s;
                below[m++] = p;
                above[n++] = p;
                // Points on the dividing line were just added to both sides.
                if (d[i] > 0f) below[m++] = poly[i];
                else if (d[i] < 0f) above[n++] = poly[i];
            }
            else
            {
                if (d[i] >= 0f)
                {
                    below[m++] = poly[i];
                    if (d[i] != 0f) continue;
                }
                above[n++] = poly[i];
            }
        }
        belowCount = m;
        aboveCount = n;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
