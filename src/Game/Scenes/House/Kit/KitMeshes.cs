using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.House;

/// <summary>
/// Meshes for the house's structure. Their texture coordinates come from world position rather
/// than from the piece itself, so a wall cut into pieces around a door shows one continuous
/// paper or brick pattern, and a floor made of strips shows its boards running straight through.
/// </summary>
public static class KitMeshes
{
    /// <summary>An axis-aligned box of <paramref name="size"/> whose centre stands at <paramref name="worldCenter"/>.</summary>
    public static Mesh WorldBox(Vector3 size, Vector3 worldCenter, float tile)
    {
        var b = new MeshBuilder();
        Vector3 h = size * 0.5f;
        float k = 1f / tile;
        Face(b, worldCenter, new Vector3(0, 0, h.Z), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.X, h.Y, k);
        Face(b, worldCenter, new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.X, h.Y, k);
        Face(b, worldCenter, new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y, k);
        Face(b, worldCenter, new Vector3(-h.X, 0, 0), -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y, k);
        Face(b, worldCenter, new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.X, h.Z, k);
        Face(b, worldCenter, new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.X, h.Z, k);
        return b.ToMesh("Box");
    }

    private static void Face(MeshBuilder b, Vector3 worldCenter, Vector3 offset, Vector3 normal, Vector3 right, Vector3 up,
        float halfW, float halfH, float k)
    {
        Vector3 c = worldCenter + offset;
        float u = Vector3.Dot(c, right), v = Vector3.Dot(c, up);
        b.AddFace(offset, normal, right * halfW, up * halfH, new Vector2((u - halfW) * k, (v - halfH) * k), new Vector2((u + halfW) * k, (v + halfH) * k));
    }

    /// <summary>
    /// A box reaching <paramref name="width"/> along local +x and <paramref name="height"/> up from
    /// the origin: a door leaf whose object sits on its hinge line, so turning the object swings it.
    /// </summary>
    public static Mesh HingedBox(float width, float height, float thickness, float tile)
    {
        var b = new MeshBuilder();
        var c = new Vector3(width * 0.5f, height * 0.5f, 0f);
        Vector3 h = new(width * 0.5f, height * 0.5f, thickness * 0.5f);
        float k = 1f / tile;
        void F(Vector3 o, Vector3 n, Vector3 r, Vector3 u, float hw, float hh) =>
            b.AddFace(c + o, n, r * hw, u * hh, Vector2.Zero, new Vector2(2f * hw * k, 2f * hh * k));
        F(new Vector3(0, 0, h.Z), Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.X, h.Y);
        F(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.X, h.Y);
        F(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y);
        F(new Vector3(-h.X, 0, 0), -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.Z, h.Y);
        F(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.X, h.Z);
        F(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.X, h.Z);
        return b.ToMesh("Leaf");
    }

    /// <summary>
    /// A wall piece whose top slopes: in the wall's plane it runs from <paramref name="a0"/> to
    /// <paramref name="a1"/> along the wall and from <paramref name="bottom"/> up to
    /// <paramref name="top0"/> at a0 and <paramref name="top1"/> at a1, <paramref name="thickness"/>
    /// deep. Vertices are in world space (the object stays at the origin); along x when
    /// <paramref name="alongX"/>, else along z, centred on the line.
    /// </summary>
    public static Mesh SlopedWall(bool alongX, float line, float a0, float a1, float bottom, float top0, float top1, float thickness, float tile)
    {
        var b = new MeshBuilder();
        float k = 1f / tile, half = thickness * 0.5f;
        Vector3 P(float a, float y, float across) => alongX ? new Vector3(a, y, line + across) : new Vector3(line + across, y, a);
        Vector3 acrossAxis = alongX ? Vector3.UnitZ : Vector3.UnitX;
        Vector3 alongAxis = alongX ? Vector3.UnitX : Vector3.UnitZ;

        // The two faces of the wall: texture by (along, height).
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 n = acrossAxis * side;
            int i0 = b.AddVertex(P(a0, bottom, side * half), n, new Vector2(a0 * k, bottom * k));
            int i1 = b.AddVertex(P(a1, bottom, side * half), n, new Vector2(a1 * k, bottom * k));
            int i2 = b.AddVertex(P(a1, top1, side * half), n, new Vector2(a1 * k, top1 * k));
            int i3 = b.AddVertex(P(a0, top0, side * half), n, new Vector2(a0 * k, top0 * k));
            b.AddQuad(i0, i1, i2, i3);
        }
        // The sloping top.
        Vector3 topN = Vector3.Normalize(alongAxis * -(top1 - top0) + Vector3.UnitY * (a1 - a0));
        Quad(b, P(a0, top0, -half), P(a1, top1, -half), P(a1, top1, half), P(a0, top0, half), topN, k);
        // Bottom and the two ends.
        Quad(b, P(a0, bottom, -half), P(a1, bottom, -half), P(a1, bottom, half), P(a0, bottom, half), -Vector3.UnitY, k);
        Quad(b, P(a0, bottom, -half), P(a0, bottom, half), P(a0, top0, half), P(a0, top0, -half), -alongAxis, k);
        Quad(b, P(a1, bottom, -half), P(a1, bottom, half), P(a1, top1, half), P(a1, top1, -half), alongAxis, k);
        return b.ToMesh("SlopedWall");
    }

    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 n, float k)
    {
        // Project onto the two axes the normal does not point along, for a texture that does not stretch.
        Vector2 Uv(Vector3 p) => MathF.Abs(n.Y) > 0.7f ? new Vector2(p.X * k, p.Z * k)
            : MathF.Abs(n.X) > MathF.Abs(n.Z) ? new Vector2(p.Z * k, p.Y * k) : new Vector2(p.X * k, p.Y * k);
        int i0 = b.AddVertex(p0, n, Uv(p0)), i1 = b.AddVertex(p1, n, Uv(p1)), i2 = b.AddVertex(p2, n, Uv(p2)), i3 = b.AddVertex(p3, n, Uv(p3));
        b.AddQuad(i0, i1, i2, i3);
    }

    /// <summary>A flat disc facing up (water in the well), centred on its origin.</summary>
    public static Mesh Disc(float radius, int segments, float tile)
    {
        var b = new MeshBuilder();
        int centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var p = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            b.AddVertex(p, Vector3.UnitY, new Vector2(p.X / tile, p.Z / tile));
        }
        for (int i = 0; i < segments; i++) b.AddTriangle(centre, centre + 1 + i, centre + 2 + i);
        return b.ToMesh("Disc");
    }
}
