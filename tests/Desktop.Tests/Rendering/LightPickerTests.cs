using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine;
using Engine.Testing;

namespace Desktop.Tests.Rendering;

public class LightPickerTests
{
    private static HeadlessHost Host(Action build)
    {
        var host = new HeadlessHost(new HeadlessOptions(), s => s.Register("Test", build));
        host.LoadScene("Test");
        return host;
    }

    private static Frustum LookingAlongZ(float far = 100f) =>
        Frustum.FromViewProjection(Camera.Projection(60f, 16f / 9f, 0.1f, far));

    private static Light Lamp(string name, Vector3 at, float range = 5f, LightType type = LightType.Point)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.type = type;
        l.range = range;
        return l;
    }

    [Fact]
    public void Nearest_reach_wins_directional_first_and_the_limit_holds()
    {
        using var host = Host(() =>
        {
            Lamp("Far", new Vector3(0, 0, 40), range: 5f);        // reach edge 35 away
            Lamp("Big", new Vector3(0, 0, 30), range: 28f);       // reach edge 2 away
            Lamp("Near", new Vector3(1, 0, 6), range: 2f);        // reach edge about 4 away
            Lamp("Sun", new Vector3(0, 50, 0), type: LightType.Directional);
        });
        using var scope = host.World.Enter();
        var picker = new LightPicker(16);
        var lights = host.World.GetSystem<RenderingSystem>().Lights;

        Assert.Equal(3, picker.Pick(lights, Vector3.Zero, 3, LookingAlongZ()));
        Assert.Equal(new[] { "Sun", "Big", "Near" }, Enumerable.Range(0, 3).Select(i => picker[i].name));
        Assert.Equal(4, picker.Pick(lights, Vector3.Zero, 8, LookingAlongZ()));
        Assert.Equal("Far", picker[3].name);
    }

    [Fact]
    public void Lights_that_are_off_black_or_out_of_view_are_skipped()
    {
        using var host = Host(() =>
        {
            Lamp("Behind", new Vector3(0, 0, -10), range: 3f);
            Lamp("Behind but reaching", new Vector3(0, 0, -2), range: 3f);
            Lamp("Black", new Vector3(0, 0, 5)).color = Color.black;
            Lamp("Dimmed", new Vector3(0, 0, 5)).intensity = 0f;
            Lamp("Switched off", new Vector3(0, 0, 5)).enabled = false;
            var hidden = Lamp("Hidden", new Vector3(0, 0, 5));
            hidden.gameObject.SetActive(false);
            Lamp("Ahead", new Vector3(0, 0, 8));
        });
        using var scope = host.World.Enter();
        var picker = new LightPicker(16);
        int n = picker.Pick(host.World.GetSystem<RenderingSystem>().Lights, Vector3.Zero, 16, LookingAlongZ());
        var names = Enumerable.Range(0, n).Select(i => picker[i].name).OrderBy(x => x);
        Assert.Equal(new[] { "Ahead", "Behind but reaching" }, names);
    }

    [Fact]
    public void Bands_rank_the_eyes_own_storey_first_and_drop_lamps_cut_out_of_view()
    {
        using var host = Host(() =>
        {
            // The eye stands 2.17 above its floor at y -2.17. Under that floor: the eye is inside
            // its sphere, but 2.37 above its band, and a lamp of the eye's storey comes nearer.
            var cellar = Lamp("Cellar", new Vector3(0, -3.17f, 3), range: 7f);
            cellar.minY = -7.47f; cellar.maxY = -2.37f;
            var own = Lamp("Own storey", new Vector3(0, 0, 7), range: 6f);
            own.minY = -2.47f; own.maxY = 2.63f;
            // Its sphere reaches into the view, the part its band leaves does not.
            var deep = Lamp("Deep", new Vector3(0, -8, 6), range: 5f);
            deep.maxY = -7f;
        });
        using var scope = host.World.Enter();
        var picker = new LightPicker(16);
        int n = picker.Pick(host.World.GetSystem<RenderingSystem>().Lights, Vector3.Zero, 16, LookingAlongZ());
        Assert.Equal(new[] { "Own storey", "Cellar" }, Enumerable.Range(0, n).Select(i => picker[i].name));
    }

    [Fact]
    public void Boxes_rank_the_eyes_own_room_first_and_drop_lamps_whose_room_is_out_of_view()
    {
        using var host = Host(() =>
        {
            // The eye's room is x -4 … 4, z -2 … 12; the lamp next door is nearer the eye than
            // the eye's own far lamp, but its room starts 4 m east, past the wall.
            Lamp("Own room", new Vector3(0, 0, 9), range: 6f).SetBox(-4f, 4f, -2f, 12f);
            Lamp("Next door", new Vector3(6, 0, 4), range: 7f).SetBox(4f, 12f, -2f, 12f);
            // Its sphere reaches into the view, its room (behind the eye) does not.
            Lamp("Room behind", new Vector3(0, 0, -1), range: 8f).SetBox(-4f, 4f, -12f, -2.5f);
        });
        using var scope = host.World.Enter();
        var picker = new LightPicker(16);
        var eye = new Vector3(0f, 0f, 0f);
        int n = picker.Pick(host.World.GetSystem<RenderingSystem>().Lights, eye, 16, LookingAlongZ());
        Assert.Equal(new[] { "Own room", "Next door" }, Enumerable.Range(0, n).Select(i => picker[i].name));
    }
}

public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 150f, false)]
    [InlineData(40f, 0f, 10f, false)]
    [InlineData(8f, 0f, 10f, true)]
    [InlineData(0f, -30f, 10f, false)]
    public void Boxes_outside_a_plane_are_culled_others_kept(float x, float y, float z, bool visible)
    {
        var f = Frustum.FromViewProjection(Camera.Projection(60f, 16f / 9f, 0.1f, 100f));
        Assert.Equal(visible, f.Contains(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Culling_follows_the_camera_view()
    {
        // Turned to look along +x, a box ahead on +x is seen and one on +z is not.
        Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(Quat.Euler(0f, 90f, 0f));
        Matrix4x4.Invert(camToWorld, out Matrix4x4 view);
        var f = Frustum.FromViewProjection(view * Camera.Projection(60f, 1f, 0.1f, 100f));
        Assert.True(f.Contains(new Bounds(new Vector3(10f, 0f, 0f), Vector3.One)));
        Assert.False(f.Contains(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
    }
}
