using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Testing;

namespace Desktop.Tests.Rendering;

public class LightMapTests
{
    public static TheoryData<string, Func<Mesh>, bool> Shapes => new()
    {
        { "box", () => MeshFactory.Box(2f, 1f, 3f), true },
        { "plane", () => MeshFactory.Plane(4f, 4f), true },
        { "cylinder", () => MeshFactory.Cylinder(0.5f, 2f, 12), false },
        { "sphere", () => MeshFactory.Sphere(0.5f, 8, 6), false },
        { "quad with a bent corner", () => Bent(MeshFactory.Quad(1f, 1f)), false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Only_meshes_of_flat_rectangles_get_patches(string name, Func<Mesh> make, bool expected)
    {
        Assert.True(expected == LightMapAtlas.IsMadeOfRectangles(make()), name);
    }

    private static Mesh Bent(Mesh m)
    {
        var v = m.vertices;
        v[2] += new Vector3(0f, 0f, 0.3f);
        m.vertices = v;
        return m;
    }

    /// <summary>A 4 m floor at height 0 with a lamp 2 m over its middle, kept to the floor's west half.</summary>
    private static (LightMapAtlas atlas, BakedLight lamp) FloorUnderLamp()
    {
        var atlas = new LightMapAtlas(0.25f);
        atlas.AddMesh(MeshFactory.Plane(4f, 4f), Matrix4x4.Identity);
        atlas.Finish();
        using var host = new HeadlessHost(new HeadlessOptions(), s => s.Register("T", () => { }));
        host.LoadScene("T");
        using var scope = host.World.Enter();
        var go = new GameObject("Lamp");
        go.transform.position = new Vector3(0f, 2f, 0f);
        var light = go.AddComponent<Light>();
        light.range = 6f;
        light.intensity = 3f;
        light.SetBox(-2f, 0f, -2f, 2f);
        return (atlas, BakedLight.Of(light));
    }

    [Fact]
    public void A_texel_holds_the_lamps_light_at_its_point_and_taking_the_lamp_out_leaves_none()
    {
        var (atlas, lamp) = FloorUnderLamp();
        var chart = Assert.Single(atlas.Charts);
        Assert.Equal((16, 16), (chart.width, chart.height));
        atlas.ChooseKeys([lamp]);
        Assert.Equal(new[] { 0, -1, -1 }, atlas.KeysOf(0).ToArray());
        atlas.Apply(lamp, 1f, slot: 0);

        // Texel (s, t) has its centre a half texel in from the chart's corner.
        Vector3 Point(int s, int t) => chart.origin + chart.edgeS * ((s + 0.5f) / 16f) + chart.edgeT * ((t + 0.5f) / 16f);
        foreach (var (s, t) in new[] { (2, 8), (6, 3), (7, 12) })
        {
            Vector3 expected = lamp.Irradiance(Point(s, t), Vector3.UnitY);
            Assert.True(expected.X > 0.05f, $"texel {s},{t} should be lit");
            Assert.True(Vector3.Distance(expected, atlas.At(chart, s, t)) < 1e-4f, $"texel {s},{t}");
            // The lamp is the floor's key lamp, and all the light there is its.
            TexelLight texel = atlas.TexelAt(chart.x + 1 + s, chart.y + 1 + t);
            Assert.True(Vector3.Distance(texel.light, lamp.color * texel.keys.X) < 1e-4f);
        }
        // Past the lamp's rectangle (and its fade) the east half stays dark.
        Assert.Equal(Vector3.Zero, atlas.At(chart, 12, 8));
        // The gutter holds the light at the very edge, so filtering there reads nothing from a neighbour.
        Vector3 edge = lamp.Irradiance(chart.origin + chart.edgeT * (5.5f / 16f), Vector3.UnitY);
        Assert.True(Vector3.Distance(edge, atlas.At(chart.x, chart.y + 1 + 5)) < 1e-4f);

        atlas.Apply(lamp, -1f);
        for (int t = 0; t < 16; t++)
            for (int s = 0; s < 16; s++)
                Assert.True(atlas.At(chart, s, t).Length() < 1e-5f);
    }

    [Fact]
    public void Patches_do_not_overlap_and_their_coordinates_land_on_them()
    {
        var atlas = new LightMapAtlas(0.1f);
        var uvs = new List<Vector2[]>();
        for (int i = 0; i < 40; i++)
            uvs.Add(atlas.AddMesh(MeshFactory.Box(0.2f + i * 0.37f % 3f, 0.1f + i * 0.53f % 2f, 0.3f), Matrix4x4.CreateTranslation(i, 0f, 0f)).uv);
        atlas.Finish();
        var owner = new int[LightMapAtlas.Width * atlas.Height];
        for (int i = 0; i < atlas.Charts.Count; i++)
        {
            var c = atlas.Charts[i];
            for (int y = c.y; y < c.y + c.height + 2; y++)
                for (int x = c.x; x < c.x + c.width + 2; x++)
                {
                    Assert.Equal(0, owner[y * LightMapAtlas.Width + x]);
                    owner[y * LightMapAtlas.Width + x] = i + 1;
                }
        }
        // Every vertex lands inside the patch of its own rectangle, a texel in from the edge.
        foreach (Vector2[] uv in uvs)
            foreach (Vector2 p in uv)
            {
                int x = (int)MathF.Min(p.X * LightMapAtlas.Width, LightMapAtlas.Width - 1);
                int y = (int)MathF.Min(p.Y * atlas.Height, atlas.Height - 1);
                Assert.NotEqual(0, owner[y * LightMapAtlas.Width + x]);
            }
    }

    [Fact]
    public void A_patch_keeps_the_highlights_of_the_three_lamps_that_light_it_most_each_with_its_own_share()
    {
        static BakedLight Lamp(Vector3 at, float brightness) => new(LightType.Point, at, Vector3.UnitZ, new Vector3(brightness), 6f, 0f,
            float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity,
            new LightReach(at, 6f));
        // A bright lamp close over the floor, two dimmer ones either side, a faint one far off, one out of reach.
        BakedLight[] lamps =
        {
            Lamp(new Vector3(5f, 1f, 0f), 0.2f),
            Lamp(new Vector3(-1.5f, 1f, 0f), 2f),
            Lamp(new Vector3(0.1f, 0.6f, 0.1f), 8f),
            Lamp(new Vector3(1.5f, 1.2f, 0f), 1.5f),
            Lamp(new Vector3(30f, 1f, 0f), 8f),
        };
        var atlas = new LightMapAtlas(0.25f);
        var placed = atlas.AddMesh(MeshFactory.Plane(4f, 4f), Matrix4x4.Identity);
        atlas.Finish();
        atlas.ChooseKeys(lamps);
        // Brightest first: their places in the list are their places in the key table.
        Assert.Equal(new[] { 2, 1, 3 }, atlas.KeysOf(0).ToArray());
        // Every vertex of the floor carries the same three.
        Assert.All(atlas.KeySlots(placed), k => Assert.Equal(new Vector4(2f, 1f, 3f, 0f), k));
        for (int i = 0; i < lamps.Length; i++) atlas.Apply(lamps[i], 1f, slot: i);

        var c = atlas.Charts[0];
        Vector3 p = c.origin + c.edgeS * (8.5f / 16f) + c.edgeT * (8.5f / 16f);
        TexelLight texel = atlas.TexelAt(c.x + 1 + 8, c.y + 1 + 8);
        Vector3 shares = new(lamps[2].Factor(p, Vector3.UnitY, out _), lamps[1].Factor(p, Vector3.UnitY, out _), lamps[3].Factor(p, Vector3.UnitY, out _));
        Assert.True(Vector3.Distance(shares, texel.keys) < 1e-5f, $"{texel.keys} against {shares}");
        // The sum holds every lamp that reaches, the faint one too; the light texture only the faint one.
        Vector3 sum = Vector3.Zero;
        foreach (var l in lamps) sum += l.Irradiance(p, Vector3.UnitY);
        Assert.True(Vector3.Distance(sum, texel.light) < 1e-4f);
        Assert.True(Vector3.Distance(lamps[0].Irradiance(p, Vector3.UnitY), texel.rest) < 1e-5f);
        Assert.True(texel.rest.X > 1e-4f);

        // A key lamp taken out leaves no share behind.
        atlas.Apply(lamps[1], -1f);
        Assert.Equal(0f, atlas.TexelAt(c.x + 1 + 8, c.y + 1 + 8).keys.Y);
    }

    public static TheoryData<float> Brightnesses => new() { 0.002f, 0.02f, 0.3f, 1f, 6f, 25f };

    [Theory]
    [MemberData(nameof(Brightnesses))]
    public void Eight_bit_texels_keep_dim_and_bright_light_within_a_few_percent(float brightness)
    {
        var texel = new byte[4];
        var light = new Vector3(brightness, brightness * 0.6f, brightness * 0.25f);
        LightMap.Encode(light.X, light.Y, light.Z, texel);
        Vector3 back = LightMap.Decode(texel);
        Assert.True(MathF.Abs(back.X - light.X) <= light.X * 0.02f, $"{back} for {light}");
        Assert.True(MathF.Abs(back.Y - light.Y) <= light.X * 0.02f, $"{back} for {light}");
    }

    [Fact]
    public void A_changed_lamp_leaves_the_map_at_once_and_comes_back_once_still_but_a_flickering_one_stays_out_for_good()
    {
        using var host = new HeadlessHost(new HeadlessOptions(), s => s.Register("T", () => { }));
        host.LoadScene("T");
        using var scope = host.World.Enter();
        var atlas = new LightMapAtlas(0.25f);
        atlas.AddMesh(MeshFactory.Plane(4f, 4f), Matrix4x4.Identity);
        atlas.Finish();
        var map = new LightMap();
        map.Reset(atlas);
        Light Lamp(string name, float x)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(x, 2f, 0f);
            var l = go.AddComponent<Light>();
            l.range = 5f;
            return l;
        }
        Light steady = Lamp("Steady", -1f), switched = Lamp("Switched", 1f), flicker = Lamp("Flicker", 0f);
        var lights = host.World.GetSystem<RenderingSystem>().Lights;
        var chart = atlas.Charts[0];
        Vector3 Sum() { var t = Vector3.Zero; for (int y = 0; y < 16; y++) for (int x = 0; x < 16; x++) t += atlas.At(chart, x, y); return t; }

        map.Track(lights);
        Assert.Equal(3, map.BakedCount);
        Vector3 all = Sum();

        switched.color = Color.red;
        map.Track(lights);
        Assert.False(map.IsBaked(switched));
        Assert.True(Sum().Y < all.Y);
        for (int i = 0; i < LightMap.SettleFrames; i++)
        {
            flicker.intensity = i % 2 == 0 ? 0.5f : 1f;
            map.Track(lights);
        }
        Assert.True(map.IsBaked(switched));
        Assert.True(map.IsBaked(steady));
        Assert.False(map.IsBaked(flicker));

        // The flicker rests now and then: each rest must be longer than the last before it goes back in.
        for (int rest = 0; rest < 3; rest++)
        {
            for (int i = 0; i < LightMap.SettleFrames * 2; i++) map.Track(lights);
            flicker.intensity = flicker.intensity == 1f ? 0.5f : 1f;
            map.Track(lights);
            Assert.False(map.IsBaked(flicker));
        }

        // A lamp knocked over moves for many frames in a row: one change, so once it lies still it is baked again.
        for (int i = 0; i < 10; i++)
        {
            steady.transform.position += new Vector3(0f, -0.1f, 0.02f);
            map.Track(lights);
            Assert.False(map.IsBaked(steady));
        }
        for (int i = 0; i < LightMap.SettleFrames; i++) map.Track(lights);
        Assert.True(map.IsBaked(steady));

        // A lamp put out leaves the map; what is left is exactly the others' light.
        flicker.enabled = false;
        switched.enabled = false;
        map.Track(lights);
        Assert.Equal(1, map.BakedCount);
        var only = new LightMapAtlas(0.25f);
        only.AddMesh(MeshFactory.Plane(4f, 4f), Matrix4x4.Identity);
        only.Finish();
        only.Apply(BakedLight.Of(steady), 1f);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                Assert.True(Vector3.Distance(only.At(only.Charts[0], x, y), atlas.At(chart, x, y)) < 1e-4f);
    }

    /// <summary>A floor in a room of four walls, a table on it, a lamp over the table and the moon outside the wall.</summary>
    private static (LightMapAtlas atlas, ShadowGrid grid) RoomWithTable(params BakedLight[] lamps)
    {
        var grid = new ShadowGrid();
        var atlas = new LightMapAtlas(0.25f);
        var floor = MeshFactory.Box(8f, 0.2f, 8f);
        atlas.AddMesh(floor, Matrix4x4.CreateTranslation(0f, -0.1f, 0f));
        grid.AddBox(floor, Matrix4x4.CreateTranslation(0f, -0.1f, 0f));
        var wall = MeshFactory.Box(0.3f, 4f, 8f);
        grid.AddBox(wall, Matrix4x4.CreateTranslation(3.85f, 2f, 0f));
        var top = MeshFactory.Box(2f, 0.1f, 1f);
        grid.AddBox(top, Matrix4x4.CreateTranslation(-2f, 1f, 0f));
        grid.Finish();
        atlas.Shadows = grid;
        atlas.Finish();
        atlas.ChooseKeys(lamps);
        for (int i = 0; i < lamps.Length; i++) atlas.Apply(lamps[i], 1f, slot: i);
        return (atlas, grid);
    }

    private static BakedLight Point(Vector3 at, float brightness, float range = 12f) => new(LightType.Point, at, Vector3.UnitZ, new Vector3(brightness), range, 0f,
        float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity, float.NegativeInfinity, float.PositiveInfinity,
        new LightReach(at, range));

    public static TheoryData<string, Vector3, bool> FloorPoints => new()
    {
        { "open floor beside the table", new(1f, 0f, 0f), true },
        { "under the table", new(-2f, 0f, 0f), false },
        { "the far edge of the table's shadow", new(-2.8f, 0f, 0.3f), false },
    };

    [Theory]
    [MemberData(nameof(FloorPoints))]
    public void A_table_shades_the_floor_from_the_lamp_over_it_and_a_wall_stops_the_moon(string where, Vector3 at, bool lit)
    {
        var lamp = Point(new Vector3(-2f, 3f, 0f), 4f);
        var moon = Point(new Vector3(6f, 2f, 0f), 4f);
        var (atlas, _) = RoomWithTable(lamp, moon);
        var c = atlas.Charts.Single(ch => ch.normal.Y > 0.9f);
        int s = (int)((Vector3.Dot(at - c.origin, Vector3.Normalize(c.edgeS))) / c.edgeS.Length() * c.width);
        int t = (int)((Vector3.Dot(at - c.origin, Vector3.Normalize(c.edgeT))) / c.edgeT.Length() * c.height);
        TexelLight texel = atlas.TexelAt(c.x + 1 + s, c.y + 1 + t);
        // The moon stands outside the wall: none of it on the floor anywhere.
        Assert.Equal(0f, texel.keys.Y);
        Assert.True(lit == texel.light.X > 0.05f, $"{where}: {texel.light}");
        // Under the table the floor is shut in as well.
        if (where == "under the table") Assert.True(atlas.OpennessAt(c.x + 1 + s, c.y + 1 + t) < 0.8f);
        if (where == "open floor beside the table") Assert.True(atlas.OpennessAt(c.x + 1 + s, c.y + 1 + t) > 0.95f);
    }

    /// <summary>
    /// A room west of a wall at x 0 with a doorway (z -0.5 to 0.5, 2.2 high) in it, its lamp kept
    /// to the room's rectangle, and the floor running on east past the wall; a door leaf (a moving
    /// box) shut in the doorway.
    /// </summary>
    private static (LightMapAtlas atlas, BakedLight lamp, Mesh leaf) RoomWithDoorway(bool bake = true)
    {
        var grid = new ShadowGrid();
        var atlas = new LightMapAtlas(0.25f);
        atlas.AddMesh(MeshFactory.Plane(8f, 8f), Matrix4x4.Identity);
        var side = MeshFactory.Box(0.2f, 3f, 3.5f);
        grid.AddBox(side, Matrix4x4.CreateTranslation(0f, 1.5f, -2.25f));
        grid.AddBox(side, Matrix4x4.CreateTranslation(0f, 1.5f, 2.25f));
        grid.AddBox(MeshFactory.Box(0.2f, 0.8f, 1f), Matrix4x4.CreateTranslation(0f, 2.6f, 0f));
        grid.Finish();
        var leaf = MeshFactory.Box(0.1f, 2.2f, 1f);
        grid.AddMover(leaf, Matrix4x4.CreateTranslation(0f, 1.1f, 0f));
        atlas.Shadows = grid;
        atlas.Finish();
        var at = new Vector3(-2f, 2.5f, 0f);
        var lamp = new BakedLight(LightType.Point, at, Vector3.UnitZ, new Vector3(4f), 8f, 0f,
            float.NegativeInfinity, float.PositiveInfinity, -4f, 0f, -4f, 4f, new LightReach(at, 8f, float.NegativeInfinity, float.PositiveInfinity, -4f, 0f, -4f, 4f));
        if (bake)
        {
            atlas.ChooseKeys([lamp]);
            atlas.Apply(lamp, 1f, slot: 0);
        }
        return (atlas, lamp, leaf);
    }

    private static float FloorLight(LightMapAtlas atlas, Vector3 at)
    {
        var c = atlas.Charts[0];
        int s = (int)(Vector3.Dot(at - c.origin, Vector3.Normalize(c.edgeS)) / c.edgeS.Length() * c.width);
        int t = (int)(Vector3.Dot(at - c.origin, Vector3.Normalize(c.edgeT)) / c.edgeT.Length() * c.height);
        return atlas.At(c, s, t).X;
    }

    public static TheoryData<string, Vector3, bool, bool> DoorwayPoints => new()
    {
        // where, the floor point, lit with the door shut, lit with it open
        { "the room's own floor", new(-1f, 0f, -2f), true, true },
        { "the floor out past the doorway", new(1.6f, 0f, 0.1f), false, true },
        { "the floor behind the wall", new(1.6f, 0f, -2.6f), false, false },
    };

    [Theory]
    [MemberData(nameof(DoorwayPoints))]
    public void A_lamps_light_goes_out_through_an_open_doorway_and_the_wall_and_a_shut_door_stop_it(string where, Vector3 at, bool litShut, bool litOpen)
    {
        var (atlas, _, leaf) = RoomWithDoorway();
        Assert.True(litShut == FloorLight(atlas, at) > 0.05f, $"{where}, door shut: {FloorLight(atlas, at)}");
        // Swung open into the room, along the wall.
        atlas.MoveMover(0, leaf, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.6f, 1.1f, -0.5f));
        Assert.True(atlas.LastRelit > 0);
        Assert.True(litOpen == FloorLight(atlas, at) > 0.05f, $"{where}, door open: {FloorLight(atlas, at)}");
        // Shut again, the light beyond is cut off again; taken away altogether, the doorway is open.
        atlas.MoveMover(0, leaf, Matrix4x4.CreateTranslation(0f, 1.1f, 0f));
        Assert.True(litShut == FloorLight(atlas, at) > 0.05f, $"{where}, shut again: {FloorLight(atlas, at)}");
        atlas.MoveMover(0, leaf, Matrix4x4.Identity, shown: false);
        Assert.True(litOpen == FloorLight(atlas, at) > 0.05f, $"{where}, door gone: {FloorLight(atlas, at)}");
    }

    [Fact]
    public void The_light_map_follows_a_door_that_swung_open_and_then_kept_still()
    {
        using var host = new HeadlessHost(new HeadlessOptions(), s => s.Register("T", () => { }));
        host.LoadScene("T");
        using var scope = host.World.Enter();
        // The lamp comes from the scene this time, through the light map.
        var (fresh, _, leaf) = RoomWithDoorway(bake: false);
        var lampObject = new GameObject("Lamp");
        lampObject.transform.position = new Vector3(-2f, 2.5f, 0f);
        var lamp = lampObject.AddComponent<Light>();
        lamp.range = 8f;
        lamp.SetBox(-4f, 0f, -4f, 4f);
        var door = new GameObject("Door");
        door.transform.position = new Vector3(0f, 1.1f, 0f);
        door.AddComponent<MeshFilter>().sharedMesh = leaf;
        var renderer = door.AddComponent<MeshRenderer>();
        var lights = host.World.GetSystem<RenderingSystem>().Lights;
        var map = new LightMap();
        map.Reset(fresh, lights, [new StaticBatches.Mover(renderer, leaf, 0)]);
        var beyond = new Vector3(1.6f, 0f, 0.1f);
        void Settle()
        {
            for (int i = 0; i < 200 && map.CatchingUp; i++)
            {
                map.Track(lights);
                SpinWait.SpinUntil(() => !fresh.Relighting, 5000);
            }
        }
        map.Track(lights);
        Assert.True(FloorLight(fresh, beyond) < 0.05f);

        // Swung open and still: once it has kept still a few frames, the light goes out through the doorway.
        door.transform.position = new Vector3(-0.6f, 1.1f, -0.5f);
        door.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        map.Track(lights);
        Assert.True(map.CatchingUp);
        Settle();
        Assert.False(map.CatchingUp);
        Assert.True(FloorLight(fresh, beyond) > 0.05f, $"{FloorLight(fresh, beyond)}");

        // Put away (hidden), the doorway stays open; shown and shut, the light beyond is cut off again.
        door.SetActive(false);
        Settle();
        Assert.True(FloorLight(fresh, beyond) > 0.05f);
        door.SetActive(true);
        door.transform.position = new Vector3(0f, 1.1f, 0f);
        door.transform.rotation = Quaternion.Identity;
        map.Track(lights);
        Settle();
        Assert.True(FloorLight(fresh, beyond) < 0.05f, $"{FloorLight(fresh, beyond)}");
    }

    public static TheoryData<string, Vector3, float, float> StandingPlaces => new()
    {
        // where, the middle of a figure 1.6 m tall, least and most openness
        { "the middle of the room", new(0f, 0.8f, 0f), 0.99f, 1f },
        { "against one wall", new(3.4f, 0.8f, 0f), 0.45f, 0.7f },
        { "in the corner", new(3.4f, 0.8f, 3.4f), 0.2f, 0.4f },
        { "under the low shelf in the corner", new(3.4f, 0.3f, 3.4f), 0f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(StandingPlaces))]
    public void A_figure_in_a_corner_stands_less_open_to_the_room_than_one_in_the_middle(string where, Vector3 at, float least, float most)
    {
        // A room of 8 by 8 with two walls (east and north) and a shelf 0.6 high in the corner between them.
        var grid = new ShadowGrid();
        grid.AddBox(MeshFactory.Box(0.3f, 4f, 8f), Matrix4x4.CreateTranslation(3.85f, 2f, 0f));
        grid.AddBox(MeshFactory.Box(8f, 4f, 0.3f), Matrix4x4.CreateTranslation(0f, 2f, 3.85f));
        grid.AddBox(MeshFactory.Box(1.4f, 0.1f, 1.4f), Matrix4x4.CreateTranslation(3.1f, 0.6f, 3.1f));
        grid.Finish();
        float open = grid.Surroundings(at, at.Y < 0.5f ? 0.1f : 0.5f, LightMapAtlas.OpennessReach);
        Assert.True(open >= least && open <= most, $"{where}: {open}");
    }

    [Fact]
    public void A_lamp_inside_its_own_shade_still_shines_out_of_it()
    {
        var grid = new ShadowGrid();
        grid.AddBox(MeshFactory.Box(0.3f, 0.3f, 0.3f), Matrix4x4.CreateTranslation(0f, 2f, 0f));
        grid.Finish();
        Assert.False(grid.Blocked(new Vector3(0f, 0.1f, 0f), new Vector3(0f, 2f, 0f), toLamp: true));
        Assert.True(grid.Blocked(new Vector3(0f, 0.1f, 0f), new Vector3(0f, 3f, 0f)));
    }

    [Fact]
    public void A_flickering_key_lamp_stays_in_the_map_and_its_colour_follows_it()
    {
        using var host = new HeadlessHost(new HeadlessOptions(), s => s.Register("T", () => { }));
        host.LoadScene("T");
        using var scope = host.World.Enter();
        var go = new GameObject("Candle");
        go.transform.position = new Vector3(0f, 2f, 0f);
        var candle = go.AddComponent<Light>();
        candle.range = 5f;
        var lights = host.World.GetSystem<RenderingSystem>().Lights;
        var atlas = new LightMapAtlas(0.25f);
        atlas.AddMesh(MeshFactory.Plane(4f, 4f), Matrix4x4.Identity);
        atlas.Finish();
        var map = new LightMap();
        map.Reset(atlas, lights);
        map.Track(lights);
        Assert.True(map.IsBaked(candle));
        for (int i = 0; i < LightMap.SettleFrames * 8; i++)
        {
            candle.intensity = i % 3 == 0 ? 0.4f : 1f;
            map.Track(lights);
            Assert.True(map.IsBaked(candle), $"frame {i}");
            Assert.Equal(BakedLight.Of(candle).color.X, map.KeyColors[0].X, 5);
        }
        // Moved, it is a different light: out of the map until it keeps still.
        go.transform.position += Vector3.UnitX;
        map.Track(lights);
        Assert.False(map.IsBaked(candle));
    }

    [Fact]
    public void A_stored_bake_is_read_back_for_the_same_house_and_lamps_and_not_for_a_lamp_moved()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vethra-light-" + Guid.NewGuid().ToString("N"));
        LightMapCache.Folder = dir;
        try
        {
            (byte[] light, byte[] share) Bake(Vector3 lampAt)
            {
                var grid = new ShadowGrid();
                grid.AddBox(MeshFactory.Box(1f, 1f, 1f), Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
                grid.Finish();
                var atlas = new LightMapAtlas(0.25f) { Shadows = grid };
                atlas.AddMesh(MeshFactory.Plane(4f, 4f), Matrix4x4.Identity);
                atlas.Finish();
                var lamp = Point(lampAt, 3f);
                atlas.ChooseKeys([lamp]);
                atlas.ApplyAll([(lamp, 0)]);
                return ((byte[])atlas.LightBytes.Clone(), (byte[])atlas.ShareBytes.Clone());
            }
            var (first, firstShare) = Bake(new Vector3(1.5f, 2f, 0f));
            // The store is written on a worker.
            for (int i = 0; i < 500 && (!Directory.Exists(dir) || Directory.GetFiles(dir, "light-*.bin").Length == 0); i++) Thread.Sleep(10);
            string stored = Assert.Single(Directory.GetFiles(dir, "light-*.bin"));
            // Spoil the stored light: read back, the spoiled bytes show it came from the file.
            byte[] bytes = File.ReadAllBytes(stored);
            bytes[0] ^= 0x5a;
            File.WriteAllBytes(stored, bytes);
            var (again, againShare) = Bake(new Vector3(1.5f, 2f, 0f));
            Assert.Equal(first[0] ^ 0x5a, again[0]);
            Assert.Equal(first.AsSpan(1).ToArray(), again.AsSpan(1).ToArray());
            Assert.Equal(firstShare, againShare);
            // The lamp moved: baked anew, its light falling elsewhere and the stored bytes untouched by it.
            var (moved, movedShare) = Bake(new Vector3(-1.5f, 2f, 0f));
            Assert.Equal(0, moved[0]);
            Assert.NotEqual(firstShare, movedShare);
        }
        finally
        {
            LightMapCache.Folder = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
