using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// A small depth picture of the big static boxes (walls, floors, ceilings) drawn on the CPU each
/// frame, so draws hidden behind them are skipped before they reach the rasteriser: from one room
/// the rest of the house is out of sight, yet all of it lies inside the view's frustum.
/// Conservative throughout: an occluder only marks pixels it covers wholly, at the depth of its
/// farthest point in them pushed back by <see cref="Margin"/>, and a box counts as hidden only when
/// every pixel its outline touches holds something nearer than the box's nearest corner.
/// </summary>
public sealed class OcclusionBuffer
{
    /// <summary>Extra depth given to occluders, in metres plus a share of the distance: a picture on a wall stays in front of it.</summary>
    public const float Margin = 0.25f, MarginPerMetre = 0.02f;

    private readonly float[] depth; // 1 / distance of the nearest occluder per pixel; 0 = open
    private Matrix4x4 viewProjection;
    private float near;
    private readonly Vector4[] clipIn = new Vector4[8], clipOut = new Vector4[8];
    private readonly Vector2[] screen = new Vector2[8];
    private readonly float[] screenInv = new float[8];

    public int Width { get; }
    public int Height { get; }

    public OcclusionBuffer(int width = 192, int height = 108)
    {
        Width = width;
        Height = height;
        depth = new float[width * height];
    }

    /// <summary>Clears the picture for a view: a row-vector view-projection whose w is the distance along the view, as <see cref="Camera.Projection"/> gives.</summary>
    public void Begin(in Matrix4x4 viewProjection, float nearPlane)
    {
        this.viewProjection = viewProjection;
        near = MathF.Max(nearPlane, 1e-3f);
        Array.Clear(depth);
    }

    /// <summary>The stored depth (1 / distance, 0 where open) of a pixel, for tests.</summary>
    public float DepthAt(int x, int y) => depth[y * Width + x];

    /// <summary>
    /// Draws a flat convex quad (corners in order around it) whose front is the side its winding
    /// turns counter-clockwise to (right-handed); one seen from behind is skipped.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 eye)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, eye - a) <= 0f) return;
        Rasterise(a, b, c, d);
    }

    /// <summary>
    /// Draws the faces of a box that face the eye (its eight corners: bit 0 of the index picks the
    /// x side, bit 1 y, bit 2 z). Faces seen from inside are skipped, so an eye inside a box is not blinded by it.
    /// </summary>
    public void AddBox(ReadOnlySpan<Vector3> c, Vector3 eye)
    {
        Vector3 centre = (c[0] + c[7]) * 0.5f;
        Face(c[0], c[2], c[6], c[4], centre, eye);
        Face(c[1], c[3], c[7], c[5], centre, eye);
        Face(c[0], c[1], c[5], c[4], centre, eye);
        Face(c[2], c[3], c[7], c[6], centre, eye);
        Face(c[0], c[1], c[3], c[2], centre, eye);
        Face(c[4], c[5], c[7], c[6], centre, eye);
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 centre, Vector3 eye)
    {
        // Outward is away from the box's centre, whichever way the corners run (a mirroring transform flips them).
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, a - centre) < 0f) normal = -normal;
        if (Vector3.Dot(normal, eye - a) <= 0f) return;
        Rasterise(a, b, c, d);
    }

    private void Rasterise(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        clipIn[0] = Clip(a);
        clipIn[1] = Clip(b);
        clipIn[2] = Clip(c);
        clipIn[3] = Clip(d);
        int n = ClipNear(4);
        if (n < 3) return;
        for (int i = 0; i < n; i++)
        {
            Vector4 p = clipOut[i];
            float inv = 1f / p.W;
            screen[i] = new Vector2((p.X * inv * 0.5f + 0.5f) * Width, (0.5f - p.Y * inv * 0.5f) * Height);
            screenInv[i] = inv;
        }
        Fill(n);
    }

    /// <summary>False only when the box is certainly hidden behind what has been drawn.</summary>
    public bool IsVisible(in Bounds box)
    {
        Vector3 lo = box.min, hi = box.max;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, minW = float.MaxValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z);
            Vector4 p = Clip(corner);
            if (p.W < near) return true;
            float inv = 1f / p.W;
            float sx = (p.X * inv * 0.5f + 0.5f) * Width, sy = (0.5f - p.Y * inv * 0.5f) * Height;
            minX = MathF.Min(minX, sx);
            maxX = MathF.Max(maxX, sx);
            minY = MathF.Min(minY, sy);
            maxY = MathF.Max(maxY, sy);
            minW = MathF.Min(minW, p.W);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) - 1);
        if (x1 < x0 || y1 < y0) return true; // off the picture: the frustum decides
        float boxInv = 1f / minW;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
                if (depth[row + x] <= boxInv) return true;
        }
        return false;
    }

    private Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1f), viewProjection);

    /// <summary>Cuts the polygon in clipIn at the near plane (w = near) into clipOut; returns its corner count.</summary>
    private int ClipNear(int n)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            Vector4 p = clipIn[i], q = clipIn[(i + 1) % n];
            float dp = p.W - near, dq = q.W - near;
            if (dp >= 0f) clipOut[m++] = p;
            if ((dp >= 0f) != (dq >= 0f)) clipOut[m++] = Vector4.Lerp(p, q, dp / (dp - dq));
        }
        return m;
    }

    /// <summary>Fills the pixels the convex polygon in screen covers wholly.</summary>
    private void Fill(int n)
    {
        // Orientation from the signed area; edges then test "inside" the same way either winding.
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = screen[i], q = screen[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return;
        float sign = area > 0f ? 1f : -1f;

        // 1/w is affine across a flat polygon on screen: fit it through three well-spread corners.
        if (!DepthPlane(n, out float da, out float db, out float dc)) return;
        float depthSlack = 0.5f * (MathF.Abs(da) + MathF.Abs(db));

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            minX = MathF.Min(minX, screen[i].X);
            maxX = MathF.Max(maxX, screen[i].X);
            minY = MathF.Min(minY, screen[i].Y);
            maxY = MathF.Max(maxY, screen[i].Y);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        if (x1 < x0 || y1 < y0) return;

        Span<Vector3> edges = stackalloc Vector3[8];
        for (int i = 0; i < n; i++)
        {
            Vector2 p = screen[i], q = screen[(i + 1) % n];
            // e(x, y) = a x + b y + c, positive inside; a whole pixel is inside when e at its
            // centre exceeds half the edge's reach across a pixel.
            float a = -(q.Y - p.Y) * sign, b = (q.X - p.X) * sign;
            float c = -(a * p.X + b * p.Y) - 0.5f * (MathF.Abs(a) + MathF.Abs(b));
            edges[i] = new Vector3(a, b, c);
        }

        for (int y = y0; y <= y1; y++)
        {
            float cy = y + 0.5f;
            // The row's run of pixel centres inside every edge: each edge bounds it on one side.
            float left = x0 + 0.5f, right = x1 + 0.5f;
            for (int i = 0; i < n && left <= right; i++)
            {
                Vector3 e = edges[i];
                float rest = e.Y * cy + e.Z;
                if (e.X > 0f) left = MathF.Max(left, -rest / e.X);
                else if (e.X < 0f) right = MathF.Min(right, -rest / e.X);
                else if (rest < 0f) right = float.MinValue;
            }
            if (left > right) continue;
            int from = (int)MathF.Ceiling(left - 0.5f), to = (int)MathF.Floor(right - 0.5f);
            if (from < x0) from = x0;
            if (to > x1) to = x1;
            int row = y * Width;
            float inv = da * (from + 0.5f) + db * cy + dc - depthSlack;
            for (int x = from; x <= to; x++, inv += da)
            {
                if (inv <= 0f) continue;
                // 1 / (w (1 + per metre) + margin) with w = 1 / inv, in one division.
                float stored = inv / (1f + MarginPerMetre + Margin * inv);
                if (stored > depth[row + x]) depth[row + x] = stored;
            }
        }
    }

    private bool DepthPlane(int n, out float a, out float b, out float c)
    {
        // The corner pair farthest apart and the corner farthest from their line give a stable fit.
        int i0 = 0, i1 = 1, i2 = 2;
        float best = 0f;
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                float d = Vector2.DistanceSquared(screen[i], screen[j]);
                if (d > best) { best = d; i0 = i; i1 = j; }
            }
        best = 0f;
        for (int k = 0; k < n; k++)
        {
            float d = MathF.Abs(Cross(screen[i1] - screen[i0], screen[k] - screen[i0]));
            if (d > best) { best = d; i2 = k; }
        }
        Vector2 p0 = screen[i0], p1 = screen[i1], p2 = screen[i2];
        float det = Cross(p1 - p0, p2 - p0);
        if (MathF.Abs(det) < 1e-6f)
        {
            a = b = c = 0f;
            return false;
        }
        float z0 = screenInv[i0], z1 = screenInv[i1], z2 = screenInv[i2];
        a = ((z1 - z0) * (p2.Y - p0.Y) - (z2 - z0) * (p1.Y - p0.Y)) / det;
        b = ((z2 - z0) * (p1.X - p0.X) - (z1 - z0) * (p2.X - p0.X)) / det;
        c = z0 - a * p0.X - b * p0.Y;
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
