using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Testing;

namespace Desktop.Tests.Rendering;

public class OcclusionTests
{
    // The eye at the origin looking along +z, as an untransformed camera does.
    private static OcclusionBuffer Buffer(params (Vector3 lo, Vector3 hi)[] boxes)
    {
        var buffer = new OcclusionBuffer();
        buffer.Begin(Camera.Projection(60f, 16f / 9f, 0.05f, 100f), 0.05f);
        foreach (var (lo, hi) in boxes) buffer.AddBox(Corners(lo, hi), Vector3.Zero);
        return buffer;
    }

    private static Vector3[] Corners(Vector3 lo, Vector3 hi) =>
        Enumerable.Range(0, 8).Select(i => new Vector3((i & 1) != 0 ? hi.X : lo.X, (i & 2) != 0 ? hi.Y : lo.Y, (i & 4) != 0 ? hi.Z : lo.Z)).ToArray();

    private static Bounds Box(float x, float y, float z, float half = 0.3f) => new(new Vector3(x, y, z), new Vector3(half * 2f));

    // A wall 20 m wide across the view at z 5..5.2, with a doorway 2 m wide at x 1..3 (y -1..1).
    private static readonly (Vector3, Vector3)[] WallWithDoor =
    {
        (new(-10, -1, 5), new(1, 6, 5.2f)),
        (new(3, -1, 5), new(10, 6, 5.2f)),
        (new(1, 1, 5), new(3, 6, 5.2f)),
    };

    [Theory]
    [InlineData(0f, 0f, 10f, false)]   // behind the wall
    [InlineData(0f, 0f, 3f, true)]     // in front of it
    [InlineData(0f, 0f, 4.9f, true)]   // hung on its face: the margin keeps it
    [InlineData(2f, 0f, 10f, true)]    // seen through the doorway
    [InlineData(2.4f, 3f, 10f, false)] // behind the lintel above the doorway
    [InlineData(1.65f, 0f, 10f, true)] // less than a pixel of it shows past the door jamb
    [InlineData(0f, 0f, -2f, true)]    // behind the eye: crosses no pixel, left to the frustum
    public void A_wall_hides_only_what_lies_wholly_behind_it(float x, float y, float z, bool visible)
    {
        var buffer = Buffer(WallWithDoor);
        Assert.Equal(visible, buffer.IsVisible(Box(x, y, z)));
    }

    [Fact]
    public void A_floor_reaching_behind_the_eye_hides_the_storey_below()
    {
        // The floor the eye stands over runs from behind it to far ahead; it is cut at the near plane, not dropped.
        var buffer = Buffer((new(-20, -2.2f, -10), new(20, -2f, 40)));
        Assert.False(buffer.IsVisible(Box(0f, -4f, 8f)));
        Assert.True(buffer.IsVisible(Box(0f, -1f, 8f)));
    }

    [Fact]
    public void An_eye_inside_a_box_is_not_blinded_by_it()
    {
        var buffer = Buffer((new(-1, -1, -1), new(1, 1, 1)));
        Assert.True(buffer.IsVisible(Box(0f, 0f, 10f)));
    }

    [Fact]
    public void A_box_reaching_past_the_near_plane_is_always_drawn()
    {
        var buffer = Buffer((new(-10, -10, 0.5f), new(10, 10, 0.6f)));
        Assert.True(buffer.IsVisible(new Bounds(new Vector3(0, 0, 3), new Vector3(1, 1, 6))));
    }

    private static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(new HeadlessOptions(), s => s.Register("Test", build));
        host.LoadScene("Test");
        return host;
    }

    public enum Look { Opaque, Transparent, None }

    public static TheoryData<string, Func<Mesh>, Look, bool> Candidates => new()
    {
        { "wall", () => MeshFactory.Box(4f, 3f, 0.2f), Look.Opaque, true },
        { "glass", () => MeshFactory.Box(4f, 3f, 0.2f), Look.Transparent, false },
        { "unpainted", () => MeshFactory.Box(4f, 3f, 0.2f), Look.None, false },
        { "plank", () => MeshFactory.Box(0.1f, 0.02f, 2f), Look.Opaque, false },
        { "post", () => MeshFactory.Box(0.3f, 3f, 0.3f), Look.Opaque, false },
        { "ball", () => MeshFactory.Sphere(2f), Look.Opaque, false },
        { "flat", () => MeshFactory.Plane(4f, 4f), Look.Opaque, false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void Only_big_opaque_plain_boxes_become_occluders(string name, Func<Mesh> mesh, Look look, bool expected)
    {
        MeshRenderer r = null!;
        using var host = Host(() =>
        {
            var go = new GameObject(name) { isStatic = true };
            go.transform.position = new Vector3(5, 1, 2);
            go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            go.AddComponent<MeshFilter>().sharedMesh = mesh();
            r = go.AddComponent<MeshRenderer>();
            if (look == Look.None) return;
            var m = new Material();
            if (look == Look.Transparent) m.renderQueue = 3000;
            r.sharedMaterial = m;
        });
        using var scope = host.World.Enter();
        Matrix4x4 world = r.transform.localToWorldMatrix;
        Assert.Equal(expected, StaticBatches.TryOccluder(r, r.mesh!, world, out var o));
        if (!expected) return;
        // The corners are the mesh's box carried into the world, and the bounds hold them all.
        Vector3 lo = r.mesh!.bounds.min, hi = r.mesh.bounds.max;
        Assert.Equal(Vector3.Transform(lo, world), o.corners[0], new Vec3Comparer());
        Assert.Equal(Vector3.Transform(hi, world), o.corners[7], new Vec3Comparer());
        Assert.All(o.corners, c => Assert.True(Vector3.Min(c, o.bounds.min - new Vector3(1e-4f)) == o.bounds.min - new Vector3(1e-4f)
            && Vector3.Max(c, o.bounds.max + new Vector3(1e-4f)) == o.bounds.max + new Vector3(1e-4f)));
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
