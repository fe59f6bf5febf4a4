/*
 * Checks how renderers share or copy materials, which renderers are listed, which camera is main,
 * the camera's projection arithmetic and settings kept per world. Tests that need a scene build it
 * in the callback given to TestScenes.Host, then enter that host's world; the order of the using
 * lines leaves the world before the host is disposed. RenderSettings and QualitySettings answer
 * for whichever world is entered at the time. The projection test is plain matrix arithmetic and
 * enters no world.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class RendererComponentTests
{
    /// <summary>
    /// Assigns through sharedMaterial, so two cubes given one material hold the very same instance.
    /// The static flag is set before any component is added.
    /// </summary>
    private static MeshRenderer Cube(string name, Material shared, bool isStatic = false)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(Vector3.One);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Reading_material_gives_that_renderer_its_own_copy_once()
    {
        var shared = new Material { color = Color.white };
        MeshRenderer? a = null, b = null;
        using var host = TestScenes.Host(() => { a = Cube("A", shared); b = Cube("B", shared); });
        using var scope = host.World.Enter();

        // Reading material is what makes the copy. From then on material and sharedMaterial both
        // return that copy for A, while B still holds the original.
        Material mine = a!.material!;
        mine.color = Color.red;
        Assert.NotSame(shared, mine);
        Assert.Same(mine, a.material);
        Assert.Same(mine, a.sharedMaterial);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b!.sharedMaterial);

        // B never read material, so this colours the original itself, and A's red copy must not
        // follow.
        b.sharedMaterial!.color = Color.blue;
        Assert.Equal(Color.blue, shared.color);
        Assert.Equal(Color.red, a.material!.color);
    }

    [Fact]
    public void A_copied_renderer_shares_until_it_asks_for_its_own()
    {
        var shared = new Material();
        MeshRenderer? a = null;
        using var host = TestScenes.Host(() => a = Cube("A", shared));
        using var scope = host.World.Enter();
        // This read gives A its own instance, and that instance, not the original, is what the
        // copied object starts from.
        Material instance = a!.material!;

        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(instance, copy.sharedMaterial);
        // Has to come after the sharedMaterial check, because reading material gives the copy its
        // own instance and ends the sharing.
        Assert.NotSame(instance, copy.material);
        Assert.NotNull(copy.mesh);
    }

    [Fact]
    public void Only_active_enabled_renderers_are_listed_and_static_changes_are_counted()
    {
        MeshRenderer? wall = null, prop = null;
        using var host = TestScenes.Host(() => { wall = Cube("Wall", new Material(), isStatic: true); prop = Cube("Prop", new Material()); });
        using var scope = host.World.Enter();
        var system = host.World.GetSystem<RenderingSystem>();
        Assert.Equal(2, system.Renderers.Count);
        // Taken once the scene is built, so only the changes below can move it.
        int staticVersion = system.staticVersion;

        // Prop is not static, so switching it off leaves the counter alone.
        prop!.enabled = false;
        Assert.Equal(staticVersion, system.staticVersion);
        // The wall drops out through its object, not through its own enabled flag. Being static it
        // also raises the counter; by how much is left open.
        wall!.gameObject.SetActive(false);
        Assert.Empty(system.Renderers);
        Assert.True(system.staticVersion > staticVersion);

        // Enabling the prop lists it alone, since the wall's object is still inactive.
        prop.enabled = true;
        Assert.Same(prop, Assert.Single(system.Renderers));
    }

    [Fact]
    public void Main_camera_is_the_deepest_enabled_one_on_an_active_object()
    {
        Camera? low = null, high = null, hidden = null;
        using var host = TestScenes.Host(() =>
        {
            low = new GameObject("Low").AddComponent<Camera>();
            high = new GameObject("High").AddComponent<Camera>();
            high.depth = 2;
            hidden = new GameObject("Hidden").AddComponent<Camera>();
            hidden.depth = 5;
            // Hidden has the greatest depth, 5, so it would win if activity were ignored; high, at
            // 2, must be chosen instead.
            hidden.gameObject.SetActive(false);
        });
        using var scope = host.World.Enter();
        Assert.Same(high, Camera.main);
        high!.enabled = false;
        Assert.Same(low, Camera.main);
        hidden!.gameObject.SetActive(true);
        Assert.Same(hidden, Camera.main);
        // High is already disabled, so with low disabled and hidden inactive no candidate remains
        // and main is null.
        low!.enabled = false;
        hidden.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    /// <summary>
    /// The position is off the origin, so a view transform that dropped the translation would show
    /// up in the results.
    /// </summary>
    private static Camera MakeCamera(float yaw)
    {
        var cam = new GameObject("Eye").AddComponent<Camera>();
        cam.transform.position = new Vector3(1, 2, 3);
        cam.transform.eulerAngles = new Vector3(0, yaw, 0);
        return cam;
    }

    /// <summary>Left-handed: turned 90 degrees about y the camera looks along +x and its right is -z.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 0, 0)]
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]
    [InlineData(0f, -1f, 1f, 5f, -1, 1)]
    [InlineData(90f, 5f, 0f, 0f, 0, 0)]
    [InlineData(90f, 5f, 0f, -1f, 1, 0)]
    [InlineData(90f, 5f, -1f, 1f, -1, -1)]
    public void World_points_land_on_the_viewport_as_a_left_handed_view_sees_them(float yaw, float dx, float dy, float dz, int sideX, int sideY)
    {
        using var host = TestScenes.Host(() => { });
        using var scope = host.World.Enter();
        Camera cam = MakeCamera(yaw);
        // The offset runs along world axes, not the camera's. At yaw 90 the offset (5, 0, -1) is 5
        // ahead and 1 to the right, hence sideX 1.
        Vector3 vp = cam.WorldToViewportPoint(cam.transform.position + new Vector3(dx, dy, dz));
        // Z is the distance ahead in world units, and the rows all place their point 5 ahead.
        Assert.Equal(5f, vp.Z, 3);
        // The middle of the viewport is 0.5. Without the 1e-4 band, rounding noise would give a
        // sign of 1 or -1 where 0 is expected.
        Assert.Equal(sideX, MathF.Abs(vp.X - 0.5f) < 1e-4f ? 0 : MathF.Sign(vp.X - 0.5f));
        Assert.Equal(sideY, MathF.Abs(vp.Y - 0.5f) < 1e-4f ? 0 : MathF.Sign(vp.Y - 0.5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 600f)]
    [InlineData(1279f, 1f)]
    [InlineData(640f, 360f)]
    public void Screen_point_rays_pass_back_through_the_same_pixel(float x, float y)
    {
        using var host = TestScenes.Host(() => { });
        using var scope = host.World.Enter();
        Camera cam = MakeCamera(30f);
        cam.transform.eulerAngles = new Vector3(20f, 30f, 0f);
        Ray ray = cam.ScreenPointToRay(new Vector3(x, y, 0f));
        // Any point ahead on the ray must project to the pixel it came from, so the distance 7 has
        // no special meaning.
        Vector3 p = cam.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
        // A point behind the camera on the same line would divide out to the same pixel, so the
        // depth sign is what rules out a reversed ray.
        Assert.True(p.Z > 0f);
    }

    [Fact]
    public void Projection_matrix_maps_the_clip_planes_to_depth_zero_and_one()
    {
        Matrix4x4 p = Camera.Projection(60f, 16f / 9f, 0.5f, 100f);
        // Forward is +z here, so the point on the near plane has z 0.5 and the one on the far
        // plane has z 100.
        Vector4 near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), p);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, 100f, 1), p);
        // The result is homogeneous; depth appears only after dividing by W.
        Assert.Equal(0f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Render_settings_and_quality_belong_to_their_world()
    {
        // Both worlds exist at once, so a value kept in common would leak from a to b.
        using var a = TestScenes.Host(() => { });
        using var b = TestScenes.Host(() => { });
        using (a.World.Enter())
        {
            RenderSettings.fog = true;
            RenderSettings.fogEndDistance = 12f;
            // Asking for level 7 ends at 2, so a level too high is brought down and not refused.
            QualitySettings.SetQualityLevel(7);
            Assert.Equal(2, QualitySettings.GetQualityLevel());
        }
        using (b.World.Enter())
        {
            Assert.False(RenderSettings.fog);
            Assert.Equal(QualitySettings.DefaultLevel, QualitySettings.GetQualityLevel());
        }
        // Entering a again shows that its value outlived both its own scope and b's.
        using (a.World.Enter()) Assert.Equal(12f, RenderSettings.fogEndDistance);
    }
}
