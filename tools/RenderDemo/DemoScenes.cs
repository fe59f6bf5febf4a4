/*
 * Builds two demo scenes entirely in code, each a static method that sets the global
 * RenderSettings, creates objects and lights, and places one camera last. Small helpers do the
 * repeated work: Box makes a mesh and hands it to Solid, which creates the object and attaches
 * mesh and material, while PointLight and Eye do the same for lights and cameras. Most returned
 * objects are dropped, because creating them is the whole effect. Neither scene removes existing
 * objects, so a caller that wants only one scene calls only one method. Spinner is the single
 * piece that runs per frame, on some props of the load scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace RenderDemo;

/// <summary>Scenes that exercise the renderer: a dark room to look at, and a large house-sized load to time.</summary>
internal static class DemoScenes
{
    /// <summary>
    /// Attaches the given mesh and material as shared references, so several objects can use one
    /// instance and a later change to that material shows on all of them. Objects are static unless
    /// the caller says otherwise; anything that will move must pass isStatic: false. A null euler
    /// leaves the rotation a new object starts with.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, bool isStatic = true, Vector3? euler = null)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.position = position;
        if (euler is Vector3 e) go.transform.eulerAngles = e;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// Builds a new mesh on every call, even for equal sizes, which is fine for one room; Stress
    /// calls Solid directly so that it can reuse meshes. The position is the centre of the box, so
    /// a box standing on the floor needs y equal to half its height.
    /// </summary>
    private static GameObject Box(string name, Vector3 size, Material m, Vector3 center, bool isStatic = true, float tile = 2f) =>
        Solid(name, MeshFactory.Box(size, tile), m, center, isStatic);

    private static Light PointLight(string name, Vector3 at, Color color, float intensity, float range)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        return l;
    }

    /// <summary>
    /// Both points are in world space. The position has to be set before LookAt, since the
    /// direction is worked out from where the object stands at that moment.
    /// </summary>
    private static Camera Eye(Vector3 at, Vector3 lookAt, float fov = 62f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 200f;
        return cam;
    }

    /// <summary>A bedroom at night: a table lamp, moonlight at the window, a corridor behind, and someone waiting in the doorway.</summary>
    public static void DarkRoom()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.012f, 0.013f, 0.016f);
        // The corridor's end wall is about 22.5 units down z from the camera, so it stays inside
        // this distance.
        RenderSettings.fogEndDistance = 30f;
        RenderSettings.ambientLight = new Color(0.13f, 0.13f, 0.16f);

        var wood = new Material { name = "Floor", mainTexture = ProceduralTextures.WoodPlanks() };
        var damask = new Material { name = "Wallpaper", mainTexture = ProceduralTextures.DamaskWallpaper(), color = new Color(0.9f, 0.85f, 0.8f) };
        var stripes = new Material { name = "Stripes", mainTexture = ProceduralTextures.StripedWallpaper() };
        var plaster = new Material { name = "Ceiling", mainTexture = ProceduralTextures.Concrete(), color = new Color(0.7f, 0.68f, 0.62f) };
        var brick = new Material { name = "Brick", mainTexture = ProceduralTextures.Brick() };
        var tiles = new Material { name = "Tiles", mainTexture = ProceduralTextures.DirtyTiles() };
        var darkWood = new Material { name = "DarkWood", mainTexture = ProceduralTextures.WoodPlanks(256, 9), color = new Color(0.55f, 0.45f, 0.4f) };
        var fabric = new Material { name = "Fabric", mainTexture = ProceduralTextures.Fabric() };
        var rust = new Material { name = "Rust", mainTexture = ProceduralTextures.Rust(256) };

        // Inner height of the room. The slabs are 0.2 thick and centred 0.1 outside the inner
        // faces, so the floor's top is at y = 0, the ceiling's underside at 4.5, and the walls'
        // inner faces at x = -4 and 4 and z = 0 and 10.
        const float h = 4.5f;
        Box("Floor", new Vector3(8f, 0.2f, 10f), wood, new Vector3(0f, -0.1f, 5f));
        Box("Ceiling", new Vector3(8f, 0.2f, 10f), plaster, new Vector3(0f, h + 0.1f, 5f));
        Box("Wall West", new Vector3(0.2f, h, 10f), damask, new Vector3(-4.1f, h / 2, 5f));
        Box("Wall East", new Vector3(0.2f, h, 10f), stripes, new Vector3(4.1f, h / 2, 5f));
        Box("Wall South", new Vector3(8f, h, 0.2f), damask, new Vector3(0f, h / 2, -0.1f));
        // North wall with a doorway 2 wide and 3.5 high between x = 1 and x = 3.
        Box("Wall North A", new Vector3(5f, h, 0.2f), damask, new Vector3(-1.5f, h / 2, 10.1f));
        // The pieces must meet the opening exactly: A covers x from -4 to 1, B from 3 to 4, and
        // the lintel fills x 1 to 3 from y 3.5 up to 4.5.
        Box("Wall North B", new Vector3(1f, h, 0.2f), damask, new Vector3(3.5f, h / 2, 10.1f));
        Box("Lintel", new Vector3(2f, 1f, 0.2f), damask, new Vector3(2f, 4f, 10.1f));
        // The frame is 0.3 deep against a 0.2 wall, so it stands out 0.05 on both sides. Its posts
        // end at x = 1 and x = 3, leaving the opening its full width, and the top piece is 2.24
        // wide to span both posts.
        Box("Door Frame L", new Vector3(0.12f, 3.5f, 0.3f), darkWood, new Vector3(0.94f, 1.75f, 10.1f), tile: 1f);
        Box("Door Frame R", new Vector3(0.12f, 3.5f, 0.3f), darkWood, new Vector3(3.06f, 1.75f, 10.1f), tile: 1f);
        Box("Door Frame Top", new Vector3(2.24f, 0.12f, 0.3f), darkWood, new Vector3(2f, 3.56f, 10.1f), tile: 1f);
        // Skirting.
        Box("Skirting W", new Vector3(0.05f, 0.25f, 10f), darkWood, new Vector3(-3.97f, 0.125f, 5f), tile: 1f);
        Box("Skirting E", new Vector3(0.05f, 0.25f, 10f), darkWood, new Vector3(3.97f, 0.125f, 5f), tile: 1f);

        // The corridor beyond: brick, tiles, a bare bulb far down.
        Box("Corridor Floor", new Vector3(2.4f, 0.2f, 14f), tiles, new Vector3(2f, -0.1f, 17.2f));
        // Corridor pieces 14 long and centred at z = 17.2 start at 10.2, the back face of the
        // north wall, so no gap shows through the doorway.
        Box("Corridor Ceiling", new Vector3(2.4f, 0.2f, 14f), plaster, new Vector3(2f, 3.7f, 17.2f));
        Box("Corridor W", new Vector3(0.2f, 3.6f, 14f), brick, new Vector3(0.8f, 1.8f, 17.2f));
        Box("Corridor E", new Vector3(0.2f, 3.6f, 14f), brick, new Vector3(3.2f, 1.8f, 17.2f));
        Box("Corridor End", new Vector3(2.4f, 3.6f, 0.2f), brick, new Vector3(2f, 1.8f, 24.2f));
        Box("Pipe", new Vector3(0.12f, 0.12f, 14f), rust, new Vector3(2.9f, 3.3f, 17.2f), tile: 1f);
        // The light sits just inside the sphere built next, which is only the visible bulb. It is
        // farther from the camera than the figure at z = 11.3, so it lights the figure from
        // behind.
        PointLight("Corridor Bulb", new Vector3(2f, 3.2f, 15f), new Color(1f, 0.55f, 0.3f), 1.8f, 7f);
        Solid("Bulb", MeshFactory.Sphere(0.07f, 10, 8), new Material(Material.Emissive) { color = Color.black, emission = new Color(1f, 0.7f, 0.4f) }, new Vector3(2f, 3.25f, 15f));

        // Furniture: a table with a lamp, a chair, a wardrobe, a bed.
        Box("Table Top", new Vector3(1.6f, 0.08f, 0.9f), darkWood, new Vector3(-2.2f, 1.2f, 5.5f), tile: 1f);
        // Leg centres as x and z pairs. Each leg is 1.16 high and centred at 0.58, so it runs from
        // the floor to the underside of the table top at 1.2 - 0.04 = 1.16.
        foreach (var (x, z) in new[] { (-2.9f, 5.15f), (-1.5f, 5.15f), (-2.9f, 5.85f), (-1.5f, 5.85f) })
            Box("Table Leg", new Vector3(0.08f, 1.16f, 0.08f), darkWood, new Vector3(x, 0.58f, z), tile: 1f);
        var brass = new Material { name = "Brass", color = new Color(0.35f, 0.25f, 0.12f) };
        Solid("Lamp Base", MeshFactory.Cylinder(0.14f, 0.06f, 16), brass, new Vector3(-2.2f, 1.27f, 5.5f));
        Solid("Lamp Stem", MeshFactory.Cylinder(0.02f, 0.55f, 8), brass, new Vector3(-2.2f, 1.55f, 5.5f));
        var shade = new Material(Material.Emissive) { name = "Shade", color = new Color(0.45f, 0.32f, 0.2f), mainTexture = ProceduralTextures.Fabric(256, 5), emission = new Color(0.8f, 0.42f, 0.16f) };
        Solid("Lamp Shade", MeshFactory.Cone(0.3f, 0.35f, 20), shade, new Vector3(-2.2f, 1.92f, 5.5f));
        // The emissive shade and this light are separate objects; if the lamp is moved, both must
        // be moved, along with base and stem.
        PointLight("Lamp", new Vector3(-2.2f, 1.75f, 5.5f), new Color(1f, 0.62f, 0.32f), 3f, 8f);

        Box("Chair Seat", new Vector3(0.55f, 0.06f, 0.55f), darkWood, new Vector3(-1.4f, 0.75f, 4.6f), tile: 1f);
        Box("Chair Back", new Vector3(0.55f, 0.9f, 0.06f), darkWood, new Vector3(-1.4f, 1.2f, 4.35f), tile: 1f);
        foreach (var (x, z) in new[] { (-1.65f, 4.35f), (-1.15f, 4.35f), (-1.65f, 4.85f), (-1.15f, 4.85f) })
            Box("Chair Leg", new Vector3(0.05f, 0.75f, 0.05f), darkWood, new Vector3(x, 0.375f, z), tile: 1f);

        Box("Wardrobe", new Vector3(1.2f, 3.4f, 0.7f), darkWood, new Vector3(3.35f, 1.7f, 3.2f), tile: 1.5f);
        // The frame's top is at y = 0.5, where the 0.3 thick mattress centred at 0.65 begins.
        Box("Bed Frame", new Vector3(2f, 0.5f, 3.2f), darkWood, new Vector3(-2.9f, 0.25f, 1.9f), tile: 1f);
        Box("Mattress", new Vector3(1.9f, 0.3f, 3.1f), fabric, new Vector3(-2.9f, 0.65f, 1.9f), tile: 1f);

        // Moonlight through a window on the east wall.
        var glass = new Material(Material.Transparent) { name = "Glass", color = new Color(0.25f, 0.3f, 0.4f, 0.35f), emission = new Color(0.03f, 0.04f, 0.07f) };
        // The east wall is solid, so the pane hangs 0.02 in front of its face at x = 4 rather than
        // filling a hole; in the same plane the two surfaces would fight for depth. The quarter
        // turn about y runs its width along z.
        Solid("Window", MeshFactory.Quad(1.6f, 1.8f), glass, new Vector3(3.98f, 2.4f, 6.8f), euler: new Vector3(0f, -90f, 0f));
        // A single upright bar across the middle of the pane, slightly taller than the glass.
        Box("Window Frame", new Vector3(0.08f, 1.9f, 0.08f), darkWood, new Vector3(3.97f, 2.4f, 6.8f), tile: 1f);
        var moon = new GameObject("Moonlight");
        // As the wall has no opening, the spot is placed inside the room, 0.3 from the wall. Its
        // target on the floor is about 4.7 away, well within the range of 9. Position comes before
        // LookAt here too.
        moon.transform.position = new Vector3(3.7f, 3.4f, 6.8f);
        moon.transform.LookAt(new Vector3(0.5f, 0f, 6.2f));
        var ml = moon.AddComponent<Light>();
        ml.type = LightType.Spot;
        ml.color = new Color(0.5f, 0.6f, 0.9f);
        ml.intensity = 2.2f;
        ml.range = 9f;
        ml.spotAngle = 55f;

        // Someone in the doorway.
        var coat = new Material { name = "Coat", color = new Color(0.06f, 0.055f, 0.05f), mainTexture = ProceduralTextures.Fabric(256, 3) };
        var skin = new Material { name = "Skin", color = new Color(0.32f, 0.3f, 0.27f) };
        var eyes = new Material(Material.Emissive) { name = "Eyes", color = Color.black, emission = new Color(3f, 0.06f, 0.02f) };
        var figure = new GameObject("Figure");
        figure.transform.position = new Vector3(2.05f, 0f, 11.3f);
        // The face is on the local +z side, where the eyes are. A turn of 180 would point it
        // straight back at the room, and the extra 15 swings it towards the camera's side, at
        // negative x.
        figure.transform.eulerAngles = new Vector3(0f, 195f, 0f);
        // Positions are relative to the figure, whose origin is at its feet, so moving or turning
        // the figure carries the whole body. Scale applies to the one part only.
        void Part(string n, Mesh m, Material mat, Vector3 local, Vector3? scale = null)
        {
            var p = new GameObject(n);
            p.transform.SetParent(figure.transform, false);
            p.transform.localPosition = local;
            if (scale is Vector3 s) p.transform.localScale = s;
            p.AddComponent<MeshFilter>().sharedMesh = m;
            p.AddComponent<MeshRenderer>().sharedMaterial = mat;
        }
        // Tall and thin, arms too long, the head a little on one side.
        Part("Torso", MeshFactory.Capsule(0.3f, 1.55f, 16, 6), coat, new Vector3(0f, 2.0f, 0f), new Vector3(1.05f, 1f, 0.6f));
        Part("Leg L", MeshFactory.Capsule(0.1f, 1.45f, 8, 3), coat, new Vector3(-0.13f, 0.72f, 0f));
        Part("Leg R", MeshFactory.Capsule(0.1f, 1.45f, 8, 3), coat, new Vector3(0.13f, 0.72f, 0f));
        Part("Arm L", MeshFactory.Capsule(0.065f, 1.75f, 8, 3), coat, new Vector3(-0.38f, 1.72f, 0.02f));
        Part("Arm R", MeshFactory.Capsule(0.065f, 1.75f, 8, 3), coat, new Vector3(0.38f, 1.72f, 0.02f));
        Part("Neck", MeshFactory.Cylinder(0.06f, 0.2f, 8), skin, new Vector3(0f, 2.82f, 0f));
        // An empty pivot without a mesh: the 14 degree roll is set once here and tilts skull and
        // eyes together.
        var head = new GameObject("Head");
        head.transform.SetParent(figure.transform, false);
        head.transform.localPosition = new Vector3(0.02f, 3.0f, 0.02f);
        head.transform.localEulerAngles = new Vector3(0f, 0f, 14f);
        void HeadPart(string n, Mesh m, Material mat, Vector3 local, Vector3? scale = null)
        {
            var p = new GameObject(n);
            p.transform.SetParent(head.transform, false);
            p.transform.localPosition = local;
            if (scale is Vector3 sc) p.transform.localScale = sc;
            p.AddComponent<MeshFilter>().sharedMesh = m;
            p.AddComponent<MeshRenderer>().sharedMaterial = mat;
        }
        HeadPart("Skull", MeshFactory.Sphere(0.17f, 16, 12), skin, Vector3.Zero, new Vector3(0.85f, 1.2f, 0.95f));
        // The eyes are siblings of the skull, not children, so its uneven scale does not stretch
        // them. At this offset the skull's surface lies near z = 0.145, so eyes centred at 0.155
        // stand out from it; a larger skull would swallow them.
        HeadPart("Eye L", MeshFactory.Sphere(0.024f, 8, 6), eyes, new Vector3(-0.06f, 0.03f, 0.155f));
        HeadPart("Eye R", MeshFactory.Sphere(0.024f, 8, 6), eyes, new Vector3(0.06f, 0.03f, 0.155f));
        var glow = PointLight("Eye Glow", new Vector3(2.05f, 3.0f, 11.0f), new Color(1f, 0.1f, 0.05f), 0.6f, 1.6f);
        // The light was placed in world coordinates, so true keeps it there, 0.3 in front of the
        // figure on the room side. The body parts pass false because their positions are local.
        glow.transform.SetParent(figure.transform, true);

        Eye(new Vector3(-1.8f, 2.45f, 1.6f), new Vector3(1.4f, 1.7f, 10.5f));
    }

    /// <summary>
    /// A house-sized load: 10 x 10 rooms of six static slabs and fourteen props each (2,000 meshes,
    /// a tenth of the props moving), lit by 20 lights, seen from inside one room.
    /// </summary>
    public static void Stress()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.012f, 0.013f, 0.016f);
        RenderSettings.fogEndDistance = 28f;
        RenderSettings.ambientLight = new Color(0.06f, 0.06f, 0.07f);

        Material[] mats =
        [
            new() { mainTexture = ProceduralTextures.WoodPlanks(256) },
            new() { mainTexture = ProceduralTextures.DamaskWallpaper(256) },
            new() { mainTexture = ProceduralTextures.Brick(256) },
            new() { mainTexture = ProceduralTextures.Concrete(256) },
            new() { mainTexture = ProceduralTextures.DirtyTiles(256) },
            new() { mainTexture = ProceduralTextures.Rust(256) },
        ];
        // These five meshes and the six materials above are shared by all the rooms, so the load
        // comes from the number of objects rather than from distinct geometry.
        Mesh slabH = MeshFactory.Box(new Vector3(8f, 0.2f, 8f));
        Mesh wallX = MeshFactory.Box(new Vector3(0.2f, 4.5f, 8f));
        Mesh wallZ = MeshFactory.Box(new Vector3(8f, 4.5f, 0.2f));
        Mesh prop = MeshFactory.Box(new Vector3(0.6f, 0.8f, 0.6f), 1f);
        Mesh barrel = MeshFactory.Cylinder(0.3f, 1f, 12);
        // The fixed seed gives the same layout on each run of the same build, which keeps timings
        // comparable. Adding or reordering draws shifts every prop placed afterwards.
        var rng = new Random(7);
        int meshes = 0;
        for (int gx = 0; gx < 10; gx++)
        for (int gz = 0; gz < 10; gz++)
        {
            // Centre of the room at floor level. The spacing equals the slab width, so floors meet
            // edge to edge, while each room has its own four walls: neighbours stand at x = 3.8
            // and 4.2, not shared.
            Vector3 o = new(gx * 8f, 0f, gz * 8f);
            Solid("Floor", slabH, mats[0], o + new Vector3(0, -0.1f, 0));
            Solid("Ceiling", slabH, mats[3], o + new Vector3(0, 4.6f, 0));
            Solid("Wall", wallX, mats[1], o + new Vector3(-3.8f, 2.25f, 0));
            Solid("Wall", wallX, mats[2], o + new Vector3(3.8f, 2.25f, 0));
            Solid("Wall", wallZ, mats[1], o + new Vector3(0, 2.25f, -3.8f));
            Solid("Wall", wallZ, mats[4], o + new Vector3(0, 2.25f, 3.8f));
            meshes += 6;
            for (int p = 0; p < 14; p++)
            {
                // Prop 0 moves in all 100 rooms and prop 1 in the 50 where gx + gz is even, giving
                // 150 moving props out of 1,400.
                bool moving = p == 0 || (p == 1 && (gx + gz) % 2 == 0);
                // Offsets stay within 3 of the centre, which keeps props clear of the walls' inner
                // faces at 3.7. Props may overlap one another.
                Vector3 at = o + new Vector3((float)rng.NextDouble() * 6f - 3f, 0.5f, (float)rng.NextDouble() * 6f - 3f);
                // Even p gives a box and odd p a barrel, with materials 2 to 5 in turn: p = 5 is a
                // barrel using mats[3], the concrete. Moving props must not be static, since
                // Spinner turns them each frame.
                var go = Solid(moving ? "Spinner" : "Prop", p % 2 == 0 ? prop : barrel, mats[2 + p % 4], at, isStatic: !moving);
                if (moving) go.AddComponent<Spinner>();
                meshes++;
            }
        }
        for (int i = 0; i < 20; i++)
        {
            // Fills a block of 5 by 4 rooms from the grid's origin, one light each; i = 6 gives
            // room (1, 1), the one the camera is in. The remaining 80 rooms have no light of their
            // own.
            int gx = i % 5, gz = i / 5;
            PointLight("Light", new Vector3(gx * 8f + 1.5f, 3.5f, gz * 8f + 1f),
                new Color(1f, 0.6f + 0.3f * (i % 3) / 2f, 0.35f), 2f, 9f);
        }
        // Both points lie in room (1, 1), which spans 4 to 12 on x and z, so the view runs across
        // it from near one corner towards the opposite one.
        Eye(new Vector3(5f, 2.4f, 5f), new Vector3(11f, 1.2f, 10f));
        // The mesh count is tallied during the build, but the 20 is plain text and has to be
        // changed together with the light loop.
        Console.WriteLine($"stress scene: {meshes} meshes, 20 lights");
    }
}

/// <summary>Keeps a prop turning, so some geometry is drawn dynamically every frame.</summary>
internal sealed class Spinner : Behaviour
{
    /// <summary>
    /// Scaling by the frame time makes the speed 45 degrees per second at any frame rate, a full
    /// turn in 8 seconds.
    /// </summary>
    protected override void Update() => transform.Rotate(0f, 45f * Time.deltaTime, 0f);
}
