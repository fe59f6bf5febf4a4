using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Scenes.House;

/// <summary>A gap in a wall, along the wall's line, from <c>bottom</c> to <c>top</c> (absolute heights).</summary>
public readonly record struct Opening(float from, float to, float bottom, float top)
{
    /// <summary>A doorway from the floor up to a height above it.</summary>
    public static Opening Door(float from, float to, float floor, float height = 3.5f) => new(from, to, floor, floor + height);

    /// <summary>A window between a sill and a top height, both absolute.</summary>
    public static Opening Window(float from, float to, float sill, float top) => new(from, to, sill, top);
}

/// <summary>
/// What the two faces of a wall show: <see cref="negative"/> faces −z (a wall along x) or −x
/// (a wall along z), <see cref="positive"/> the other way. One material gives one box; two give
/// two half-thickness boxes, so a hall's paper does not wrap round into the room next door.
/// </summary>
public readonly record struct Finish(Material negative, Material positive)
{
    public static implicit operator Finish(Material both) => new(both, both);
}

/// <summary>
/// Builds the house from boxes: floors, walls with openings, stairs, lamps, doors and windows.
/// Every solid part gets a collider; structural parts are marked static so the renderer merges
/// them per material and the navigation builds over them.
/// </summary>
public sealed class HouseKit
{
    public const float ExteriorWall = 0.6f;
    public const float InteriorWall = 0.3f;
    public const float BoardWall = 0.1f;
    /// <summary>Floor to the ceiling below: a ceiling layer under a floor layer.</summary>
    public const float SlabThickness = 0.5f;
    public const float FloorThickness = 0.25f;
    public const float CeilingThickness = 0.25f;

    public readonly Palette mats;
    public Transform parent;
    /// <summary>The rooms built so far, each lamp's light is kept to one of them.</summary>
    public readonly LampRooms rooms = new();

    public HouseKit(Palette mats, Transform parent)
    {
        this.mats = mats;
        this.parent = parent;
    }

    /// <summary>A group object under the current parent; build into it with <see cref="Into"/>.</summary>
    public GameObject Group(string name, Vector3? position = null, bool isStatic = true)
    {
        var go = new GameObject(name) { isStatic = isStatic };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position ?? Vector3.Zero;
        return go;
    }

    /// <summary>Builds into another parent for the length of a using block.</summary>
    public Scope Into(GameObject group) => new(this, group.transform);

    public readonly struct Scope : IDisposable
    {
        private readonly HouseKit kit;
        private readonly Transform previous;
        internal Scope(HouseKit kit, Transform to) { this.kit = kit; previous = kit.parent; kit.parent = to; }
        public void Dispose() => kit.parent = previous;
    }

    // ---- boxes ---------------------------------------------------------------------------------

    /// <summary>
    /// A box with a renderer and (unless <paramref name="solid"/> is false) a box collider, placed
    /// by its centre. Unturned boxes take their texture from world position (see <see cref="KitMeshes"/>).
    /// </summary>
    public GameObject Box(string name, Vector3 center, Vector3 size, Material material, bool solid = true, bool isStatic = true,
        string tag = Tags.Untagged, float yaw = 0f, float tile = 0f, int layer = 0)
    {
        var go = new GameObject(name) { isStatic = isStatic, tag = tag, layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        if (tile <= 0f) tile = mats.TileOf(material);
        Mesh mesh;
        if (yaw != 0f)
        {
            go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
            mesh = MeshFactory.Box(size, tile);
        }
        else mesh = KitMeshes.WorldBox(size, go.transform.position, tile);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        if (solid) go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A box given by its corners (x0..x1, y0..y1, z0..z1).</summary>
    public GameObject Block(string name, float x0, float x1, float y0, float y1, float z0, float z1, Material material,
        bool solid = true, bool isStatic = true, string tag = Tags.Untagged, int layer = 0)
    {
        var (lo, hi) = (new Vector3(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Min(z0, z1)), new Vector3(MathF.Max(x0, x1), MathF.Max(y0, y1), MathF.Max(z0, z1)));
        return Box(name, (lo + hi) * 0.5f, hi - lo, material, solid, isStatic, tag, layer: layer);
    }

    /// <summary>A box turned by Euler angles (roof boards, ramps), textured in its own space.</summary>
    public GameObject Tilted(string name, Vector3 center, Vector3 size, Vector3 euler, Material? material, bool solid = true, string tag = Tags.Untagged)
    {
        var go = new GameObject(name) { isStatic = true, tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        go.transform.localRotation = Quat.Euler(euler);
        if (material != null)
        {
            go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(size, mats.TileOf(material));
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        if (solid) go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>An invisible solid box (the boundary of a void, the fence line past the planks).</summary>
    public GameObject Blocker(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { isStatic = true, layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A trigger volume given by its corners; the caller adds the behaviour that listens.</summary>
    public GameObject Volume(string name, float x0, float x1, float y0, float y1, float z0, float z1, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x0 + x1, y0 + y1, z0 + z1) * 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), MathF.Abs(z1 - z0));
        box.isTrigger = true;
        return go;
    }

    /// <summary>A walkable slab whose top is at <paramref name="top"/>; named "Golv" and tagged for its footsteps.</summary>
    public GameObject Floor(float x0, float x1, float z0, float z1, float top, Material material, string tag = Tags.golv,
        float thickness = FloorThickness, string name = "Golv") =>
        Block(name, x0, x1, top - thickness, top, z0, z1, material, tag: tag);

    /// <summary>A floor with rectangular holes cut out (stair wells, the shaft).</summary>
    public void FloorWithHoles(float x0, float x1, float z0, float z1, float top, Material material, string tag,
        params (float x0, float x1, float z0, float z1)[] holes)
    {
        foreach (var (a0, a1, b0, b1) in Rectangles.Subtract((x0, x1, z0, z1), holes))
            Floor(a0, a1, b0, b1, top, material, tag);
    }

    /// <summary>A ceiling slab whose underside is at <paramref name="underside"/> (not walkable from below, so not "Golv").</summary>
    public void Ceiling(float x0, float x1, float z0, float z1, float underside, Material material, float thickness = CeilingThickness,
        params (float x0, float x1, float z0, float z1)[] holes)
    {
        foreach (var (a0, a1, b0, b1) in Rectangles.Subtract((x0, x1, z0, z1), holes))
            Block("Ceiling", a0, a1, underside, underside + thickness, b0, b1, material);
    }

    // ---- walls ---------------------------------------------------------------------------------

    /// <summary>A wall on the line z = <paramref name="z"/> from x0 to x1, with gaps for doors and windows.</summary>
    public void WallX(float z, float x0, float x1, float bottom, float top, float thickness, Finish finish, params Opening[] openings) =>
        Wall(true, z, x0, x1, bottom, top, thickness, finish, openings, closeCorners: true);

    /// <summary>A wall on the line x = <paramref name="x"/> from z0 to z1, with gaps for doors and windows.</summary>
    public void WallZ(float x, float z0, float z1, float bottom, float top, float thickness, Finish finish, params Opening[] openings) =>
        Wall(false, x, z0, z1, bottom, top, thickness, finish, openings, closeCorners: true);

    /// <summary>
    /// A straight wall with gaps. With <paramref name="closeCorners"/> the ends reach half a
    /// thickness past the given span, so two walls meeting at a corner overlap and show no crack.
    /// </summary>
    public void Wall(bool alongX, float line, float a0, float a1, float bottom, float top, float thickness, Finish finish, Opening[] openings,
        bool closeCorners)
    {
        if (a1 < a0) (a0, a1) = (a1, a0);
        float half = thickness * 0.5f;
        float start = closeCorners ? a0 - half : a0, end = closeCorners ? a1 + half : a1;
        float cursor = start;
        foreach (var o in openings.OrderBy(o => o.from))
        {
            float from = MathF.Max(o.from, start), to = MathF.Min(o.to, end);
            if (to <= from) continue;
            if (from > cursor) WallPiece(alongX, line, cursor, from, bottom, top, thickness, finish);
            if (o.bottom > bottom) WallPiece(alongX, line, from, to, bottom, MathF.Min(o.bottom, top), thickness, finish);
            if (o.top < top) WallPiece(alongX, line, from, to, MathF.Max(o.top, bottom), top, thickness, finish);
            cursor = MathF.Max(cursor, to);
        }
        if (end > cursor) WallPiece(alongX, line, cursor, end, bottom, top, thickness, finish);
    }

    /// <summary>One solid wall box; with two finishes, one collider and two half-thickness faces.</summary>
    public void WallPiece(bool alongX, float line, float s, float e, float y0, float y1, float thickness, Finish finish)
    {
        if (e - s < 1e-3f || y1 - y0 < 1e-3f) return;
        float half = thickness * 0.5f;
        if (finish.negative == finish.positive)
        {
            Slab(line - half, line + half, finish.negative, solid: true);
            return;
        }
        var first = Slab(line - half, line, finish.negative, solid: false);
        Slab(line, line + half, finish.positive, solid: false);
        var box = first.AddComponent<BoxCollider>();
        box.size = alongX ? new Vector3(e - s, y1 - y0, thickness) : new Vector3(thickness, y1 - y0, e - s);
        box.center = alongX ? new Vector3(0f, 0f, half * 0.5f) : new Vector3(half * 0.5f, 0f, 0f);

        GameObject Slab(float c0, float c1, Material m, bool solid) => alongX
            ? Block("Wall", s, e, y0, y1, c0, c1, m, solid)
            : Block("Wall", c0, c1, y0, y1, s, e, m, solid);
    }

    /// <summary>
    /// A wall whose top slopes from <paramref name="top0"/> at a0 to <paramref name="top1"/> at a1
    /// (a gable, an attic partition under the roof, the side of a stair), with rectangular gaps.
    /// Flat parts are boxes; the sloping parts are exact meshes with matching colliders.
    /// </summary>
    public void WallSloped(bool alongX, float line, float a0, float a1, float bottom, float top0, float top1, float thickness,
        Finish finish, params Opening[] openings)
    {
        if (a1 < a0) { (a0, a1) = (a1, a0); (top0, top1) = (top1, top0); }
        float Top(float a) => top0 + (top1 - top0) * (a - a0) / (a1 - a0);
        var cuts = new List<float> { a0, a1 };
        foreach (var o in openings) { if (o.from > a0 && o.from < a1) cuts.Add(o.from); if (o.to > a0 && o.to < a1) cuts.Add(o.to); }
        cuts = cuts.Distinct().OrderBy(v => v).ToList();
        for (int i = 0; i + 1 < cuts.Count; i++)
        {
            float s = cuts[i], e = cuts[i + 1], mid = (s + e) * 0.5f;
            float ts = Top(s), te = Top(e);
            float y = bottom;
            foreach (var o in openings.Where(o => o.from <= mid && mid <= o.to).OrderBy(o => o.bottom))
            {
                if (o.bottom > y) WallPiece(alongX, line, s, e, y, MathF.Min(o.bottom, MathF.Min(ts, te)), thickness, finish);
                y = MathF.Max(y, o.top);
            }
            if (y < MathF.Max(ts, te)) SlopedPiece(alongX, line, s, e, y, ts, te, thickness, finish);
        }
    }

    private void SlopedPiece(bool alongX, float line, float s, float e, float bottom, float ts, float te, float thickness, Finish finish)
    {
        if (MathF.Abs(ts - te) < 1e-3f) { WallPiece(alongX, line, s, e, bottom, ts, thickness, finish); return; }
        float half = thickness * 0.5f;
        bool two = finish.negative != finish.positive;
        var first = Piece(two ? line - half * 0.5f : line, two ? half : thickness, finish.negative);
        if (two) Piece(line + half * 0.5f, half, finish.positive);
        // The collider keeps every triangle of the full-thickness shape.
        first.AddComponent<MeshCollider>().sharedMesh = KitMeshes.SlopedWall(alongX, line, s, e, bottom, ts, te, thickness, 1f);

        GameObject Piece(float at, float t, Material m)
        {
            var go = new GameObject("Wall") { isStatic = true };
            go.transform.SetParent(parent, false);
            go.AddComponent<MeshFilter>().sharedMesh = KitMeshes.SlopedWall(alongX, at, s, e, bottom, ts, te, t, mats.TileOf(m));
            go.AddComponent<MeshRenderer>().sharedMaterial = m;
            return go;
        }
    }

    /// <summary>A skirting board along a wall face, for a finished look where walls meet floors.</summary>
    public void Skirting(bool alongX, float line, float a0, float a1, float floor, float side)
    {
        float t = 0.06f, h = 0.22f;
        if (alongX) Block("Skirting", a0, a1, floor, floor + h, line + side * 0.15f, line + side * (0.15f + t), mats.darkWood, solid: false);
        else Block("Skirting", line + side * 0.15f, line + side * (0.15f + t), floor, floor + h, a0, a1, mats.darkWood, solid: false);
    }

    // ---- stairs and ramps -----------------------------------------------------------------------

    /// <summary>A straight stair along z over x0..x1 from (zFrom, yFrom) to (zTo, yTo); see <see cref="Stair"/>.</summary>
    public GameObject StairZ(string name, float x0, float x1, float zFrom, float yFrom, float zTo, float yTo, Material material, int steps = 16) =>
        Stair(name, alongX: false, x0, x1, zFrom, yFrom, zTo, yTo, material, steps);

    /// <summary>A straight stair along x over z0..z1 from (xFrom, yFrom) to (xTo, yTo); see <see cref="Stair"/>.</summary>
    public GameObject StairX(string name, float z0, float z1, float xFrom, float yFrom, float xTo, float yTo, Material material, int steps = 16) =>
        Stair(name, alongX: true, z0, z1, xFrom, yFrom, xTo, yTo, material, steps);

    /// <summary>
    /// A straight stair across <paramref name="w0"/>..<paramref name="w1"/>, running from
    /// (<paramref name="from"/>, yFrom) to (<paramref name="to"/>, yTo) along its axis: visual
    /// steps without colliders and one smooth ramp "StairColliderC" (tag "golv") through the
    /// steps' inner corners, which the feet and the navigation use.
    /// </summary>
    public GameObject Stair(string name, bool alongX, float w0, float w1, float from, float yFrom, float to, float yTo, Material material, int steps)
    {
        var group = Group(name);
        using (Into(group))
        {
            float run = to - from, rise = yTo - yFrom;
            float stepRun = run / steps, stepRise = rise / steps;
            // Each step is a solid block a little deeper than its rise, so the underside reads as a stair's.
            float depth = MathF.Abs(stepRise) + 0.3f;
            for (int i = 0; i < steps; i++)
            {
                float a = from + stepRun * i, b = a + stepRun;
                float top = rise >= 0 ? yFrom + stepRise * (i + 1) : yFrom + stepRise * i;
                float lo = MathF.Max(top - depth, MathF.Min(yFrom, yTo) - FloorThickness);
                if (alongX) Block("Step", a, b, lo, top, w0, w1, material, solid: false);
                else Block("Step", w0, w1, lo, top, a, b, material, solid: false);
            }
            Ramp("StairColliderC", alongX, w0, w1, from, yFrom, to, yTo, null, Tags.golv);
        }
        // Where the treads are, for her feet: the steps themselves carry no colliders.
        var treads = group.AddComponent<Game.Antagonist.StairSteps>();
        (treads.alongX, treads.w0, treads.w1, treads.from, treads.yFrom, treads.to, treads.yTo, treads.steps) = (alongX, w0, w1, from, yFrom, to, yTo, steps);
        return group;
    }

    /// <summary>
    /// A tilted slab whose top runs from (from, yFrom) to (to, yTo) along the axis, across
    /// w0..w1: the stair's smooth collider, or with a material a ramp floor (the tunnel).
    /// </summary>
    public GameObject Ramp(string name, bool alongX, float w0, float w1, float from, float yFrom, float to, float yTo,
        Material? material, string tag, float thickness = 0.2f)
    {
        float run = to - from, rise = yTo - yFrom;
        float length = MathF.Sqrt(run * run + rise * rise);
        float angle = MathF.Atan2(rise, MathF.Abs(run)) * Mathf.Rad2Deg;
        float width = w1 - w0, cw = (w0 + w1) * 0.5f;
        // Positive pitch about x turns +z downwards; a turn about z (-roll) lifts +x.
        Vector3 euler = alongX ? new Vector3(0f, 0f, run > 0 ? angle : -angle) : new Vector3(run > 0 ? -angle : angle, 0f, 0f);
        Vector3 size = alongX ? new Vector3(length, thickness, width) : new Vector3(width, thickness, length);
        Vector3 mid = alongX ? new Vector3((from + to) * 0.5f, (yFrom + yTo) * 0.5f, cw) : new Vector3(cw, (yFrom + yTo) * 0.5f, (from + to) * 0.5f);
        var rot = Quat.Euler(euler);
        var ramp = Tilted(name, mid - Vector3.Transform(new Vector3(0f, thickness * 0.5f, 0f), rot), size, euler, material, solid: true, tag: tag);
        return ramp;
    }

    /// <summary>A banister between two points on a floor (or a stair's pitch line): posts, a rail, a collider; on layer 8.</summary>
    public GameObject Banister(Vector3 from, Vector3 to, float height = 1.1f)
    {
        var group = Group("Banister");
        group.layer = Layers.IgnoreRays;
        using (Into(group))
        {
            Vector3 d = to - from;
            float horizontal = new Vector2(d.X, d.Z).Length();
            int posts = Math.Max(1, (int)MathF.Round(horizontal / 0.9f));
            for (int i = 0; i <= posts; i++)
            {
                Vector3 p = from + d * (i / (float)posts);
                Box("Post", p + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.08f, height, 0.08f), mats.darkWood, solid: false, layer: Layers.IgnoreRays);
            }
            float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            float pitch = -MathF.Atan2(d.Y, horizontal) * Mathf.Rad2Deg;
            float length = d.Length();
            Vector3 mid = (from + to) * 0.5f;
            var rail = Tilted("Rail", mid + new Vector3(0f, height, 0f), new Vector3(0.12f, 0.08f, length + 0.08f), new Vector3(pitch, yaw, 0f), mats.darkWood, solid: false);
            rail.layer = Layers.IgnoreRays;
            var stop = Tilted("BanisterCollider", mid + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.1f, height, length), new Vector3(pitch, yaw, 0f), null);
            stop.layer = Layers.IgnoreRays;
        }
        return group;
    }

    // ---- light ---------------------------------------------------------------------------------

    /// <summary>
    /// Every lamp's intensity is multiplied by this: the plan's lamps are weighed against one
    /// another, this sets how bright the house is as a whole under the renderer's fall-off.
    /// </summary>
    public const float LampBrightness = 7f;

    /// <summary>
    /// Every lamp's range is multiplied by this: with each lamp kept to its room, a lamp can
    /// reach its room's far corners without its light showing in the rooms round it.
    /// </summary>
    public const float LampReach = 1.3f;

    public static readonly Color Warm = new(1.0f, 0.78f, 0.5f);
    public static readonly Color Cold = new(0.6f, 0.7f, 0.85f);
    public static readonly Color Red = new(0.8f, 0.1f, 0.05f);
    public static readonly Color Moon = new(0.45f, 0.55f, 0.8f);
    /// <summary>The library's green glass shade over a warm bulb.</summary>
    public static readonly Color GreenShaded = new(0.75f, 0.85f, 0.5f);

    /// <summary>The look of a lamp where its light comes from.</summary>
    public enum Fixture { None, Pendant, Bulb, Sconce, Candle, Globe, Tube }

    /// <summary>
    /// A point light with a small glowing fixture, so the lamp is seen where the light comes from.
    /// It lights only the level it hangs on (<see cref="HouseLevels.At"/>) unless given a band,
    /// and only the room it hangs in (<see cref="LampRooms.At"/>) unless given a rectangle.
    /// </summary>
    public GameObject Lamp(string name, Vector3 position, Color color, float range, float intensity = 1f, Fixture fixture = Fixture.Pendant,
        bool flicker = false, HeightBand? band = null, FloorRect? room = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.range = range * LampReach;
        light.intensity = intensity * LampBrightness;
        Keep(light, go.transform.position, band, room);
        if (fixture != Fixture.None)
        {
            var glow = mats.Glow(color);
            switch (fixture)
            {
                case Fixture.Pendant:
                    Part("Shade", MeshFactory.Cone(0.32f, 0.3f, 12), mats.lampShade, new Vector3(0f, 0.12f, 0f));
                    Part("Bulb", MeshFactory.Sphere(0.09f, 8, 6), glow, new Vector3(0f, -0.02f, 0f));
                    Part("Cord", MeshFactory.Box(0.02f, 0.5f, 0.02f), mats.black, new Vector3(0f, 0.5f, 0f));
                    break;
                case Fixture.Bulb:
                    Part("Bulb", MeshFactory.Sphere(0.08f, 8, 6), glow, Vector3.Zero);
                    Part("Cord", MeshFactory.Box(0.02f, 0.4f, 0.02f), mats.black, new Vector3(0f, 0.28f, 0f));
                    break;
                case Fixture.Sconce:
                    Part("Shade", MeshFactory.Cylinder(0.1f, 0.22f, 10), glow, Vector3.Zero);
                    Part("Arm", MeshFactory.Box(0.05f, 0.05f, 0.05f), mats.brass, new Vector3(0f, -0.14f, 0f));
                    break;
                case Fixture.Candle:
                    Part("Flame", MeshFactory.Sphere(0.04f, 6, 4), mats.candle, Vector3.Zero);
                    Part("Wax", MeshFactory.Cylinder(0.035f, 0.25f, 8), mats.bone, new Vector3(0f, -0.15f, 0f));
                    break;
                case Fixture.Globe:
                    Part("Globe", MeshFactory.Sphere(0.15f, 10, 8), glow, Vector3.Zero);
                    break;
                case Fixture.Tube:
                    Part("Tube", MeshFactory.Box(0.12f, 0.08f, 1.6f), glow, Vector3.Zero);
                    break;
            }
        }
        if (flicker) go.AddComponent<LampFlicker>();
        return go;

        void Part(string partName, Mesh mesh, Material m, Vector3 at)
        {
            var p = new GameObject(partName);
            p.transform.SetParent(go.transform, false);
            p.transform.localPosition = at;
            p.AddComponent<MeshFilter>().sharedMesh = mesh;
            p.AddComponent<MeshRenderer>().sharedMaterial = m;
        }
    }

    /// <summary>
    /// A spot light pointing from a position toward a target (moonlight through windows). It
    /// lights only the level and the room of its target, the room it shines into, unless given
    /// a band or a rectangle.
    /// </summary>
    public GameObject Spot(string name, Vector3 position, Vector3 target, Color color, float range, float angle = 45f, float intensity = 1f,
        HeightBand? band = null, FloorRect? room = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        Vector3 aim = go.transform.position + (target - position);
        go.transform.LookAt(aim);
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = color;
        light.range = range * LampReach;
        light.spotAngle = angle;
        light.intensity = intensity * LampBrightness;
        Keep(light, aim, band, room);
        return go;
    }

    private void Keep(Light light, Vector3 at, HeightBand? band, FloorRect? room)
    {
        HeightBand b = band ?? HouseLevels.At(at);
        light.minY = b.minY;
        light.maxY = b.maxY;
        FloorRect r = room ?? rooms.At(at, b);
        light.SetBox(r.x0, r.x1, r.z0, r.z1);
    }

    // ---- doors and windows -----------------------------------------------------------------------

    /// <summary>
    /// A door leaf standing closed in its gap. The named object sits on the hinge line (its
    /// animation turns it about there) and carries the leaf's mesh, collider and start tag;
    /// the leaf reaches along the object's local +x for <paramref name="width"/>.
    /// <paramref name="yaw"/> turns the closed leaf into its wall. An animated door gets an empty
    /// <c>Animation</c> for its clips; a door that never moves stays static.
    /// </summary>
    public GameObject Door(string name, Vector3 hinge, float yaw, float width, float height, Material material, string tag,
        float thickness = 0.12f, bool animated = true, bool knob = true)
    {
        var go = new GameObject(name) { tag = tag, isStatic = !animated };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = hinge;
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        float w = width - 0.04f, h = height - 0.02f;
        go.AddComponent<MeshFilter>().sharedMesh = KitMeshes.HingedBox(w, h, thickness, 1.5f);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(w, h, thickness);
        box.center = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (knob)
        {
            var k = new GameObject("Knob");
            k.transform.SetParent(go.transform, false);
            k.transform.localPosition = new Vector3(w - 0.18f, MathF.Min(1.5f, h * 0.45f), 0f);
            k.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(new Vector3(0.08f, 0.08f, thickness + 0.14f), 1f);
            k.AddComponent<MeshRenderer>().sharedMaterial = mats.brass;
        }
        if (animated) go.AddComponent<Engine.Animation>();
        return go;
    }

    /// <summary>
    /// A door leaf in a gap from <paramref name="from"/> to <paramref name="to"/> of the wall on
    /// <paramref name="line"/> (z = line when <paramref name="alongX"/>, else x = line), hinged at
    /// the <paramref name="from"/> end or the other, standing on <paramref name="floor"/>.
    /// </summary>
    public GameObject DoorInWall(string name, bool alongX, float line, float from, float to, bool hingeAtFrom, float floor, float height,
        Material material, string tag, float thickness = 0.12f, bool animated = true)
    {
        float hingeAt = hingeAtFrom ? from : to;
        var hinge = alongX ? new Vector3(hingeAt, floor, line) : new Vector3(line, floor, hingeAt);
        // The leaf reaches along its local +x: +x, -x, +z or -z in the world.
        float yaw = alongX ? (hingeAtFrom ? 0f : 180f) : (hingeAtFrom ? 270f : 90f);
        return Door(name, hinge, yaw, MathF.Abs(to - from), height, material, tag, thickness, animated);
    }

    /// <summary>A dark wooden frame round a gap in a wall, standing a little proud of both faces (jambs and head).</summary>
    public void DoorFrame(bool alongX, float line, float from, float to, float bottom, float top, float wallThickness)
    {
        const float w = 0.14f, proud = 0.04f;
        float d = wallThickness + 2f * proud;
        Piece(from - w, from, bottom, top + w);
        Piece(to, to + w, bottom, top + w);
        Piece(from, to, top, top + w);

        void Piece(float a0, float a1, float y0, float y1)
        {
            if (alongX) Block("DoorFrame", a0, a1, y0, y1, line - d * 0.5f, line + d * 0.5f, mats.darkWood, solid: false);
            else Block("DoorFrame", line - d * 0.5f, line + d * 0.5f, y0, y1, a0, a1, mats.darkWood, solid: false);
        }
    }

    /// <summary>A panel that closes an opening and will later slide or swing (a fake wall, a plate): named, solid, with an empty animation.</summary>
    public GameObject Panel(string name, float x0, float x1, float y0, float y1, float z0, float z1, Material material, string tag = Tags.Untagged, bool animated = true)
    {
        var go = Block(name, x0, x1, y0, y1, z0, z1, material, solid: true, isStatic: false, tag: tag);
        if (animated) go.AddComponent<Engine.Animation>();
        return go;
    }

    /// <summary>
    /// An iron grate across a gap in the wall plane (z = line when <paramref name="alongX"/>, else
    /// x = line), from a0 to a1 and y0 to y1. The named object sits at its a0 edge, where it is
    /// hinged, carries the collider, the start tag and an empty animation; the bars are its children.
    /// </summary>
    public GameObject Grate(string name, bool alongX, float line, float a0, float a1, float y0, float y1, string tag = Tags.Untagged)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = alongX ? new Vector3(a0, y0, line) : new Vector3(line, y0, a0);
        float w = a1 - a0, h = y1 - y0;
        Vector3 Local(float along, float y) => alongX ? new Vector3(along, y, 0f) : new Vector3(0f, y, along);
        Vector3 Size(float along, float y, float across) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
        var box = go.AddComponent<BoxCollider>();
        box.size = Size(w, h, 0.06f);
        box.center = Local(w * 0.5f, h * 0.5f);
        using (Into(go))
        {
            for (float a = 0.1f; a < w; a += 0.2f) Box("GrateBar", Local(a, h * 0.5f), Size(0.03f, h, 0.03f), mats.rust, solid: false, isStatic: false);
            Box("GrateFrame", Local(w * 0.5f, 0.03f), Size(w, 0.06f, 0.05f), mats.rust, solid: false, isStatic: false);
            Box("GrateFrame", Local(w * 0.5f, h - 0.03f), Size(w, 0.06f, 0.05f), mats.rust, solid: false, isStatic: false);
        }
        go.AddComponent<Engine.Animation>();
        return go;
    }

    /// <summary>
    /// A glass pane (layer 8) in a window gap with its frame, and bars outside, boards inside,
    /// shutters or curtains as the plan says. Returns the pane.
    /// </summary>
    public GameObject Window(bool alongX, float line, float a0, float a1, float sill, float top, WindowDress dress,
        float outside = -1f, string paneName = "Glass", string paneTag = Tags.Untagged, float wallThickness = ExteriorWall)
    {
        float cx = (a0 + a1) * 0.5f, w = a1 - a0, h = top - sill, cy = (sill + top) * 0.5f;
        Vector3 At(float along, float y, float across) => alongX ? new Vector3(along, y, line + across) : new Vector3(line + across, y, along);
        Vector3 Size(float along, float y, float across) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
        var pane = Box(paneName, At(cx, cy, 0f), Size(w, h, 0.03f), mats.glass, solid: true, isStatic: paneTag == Tags.Untagged, tag: paneTag, layer: Layers.IgnoreRays);
        // Frame: sill, head and jambs in dark wood, and the cross of the glazing bars.
        float ft = 0.12f, fd = 0.14f;
        Box("WindowFrame", At(cx, sill + ft * 0.5f, 0f), Size(w, ft, fd), mats.darkWood, solid: false);
        Box("WindowFrame", At(cx, top - ft * 0.5f, 0f), Size(w, ft, fd), mats.darkWood, solid: false);
        Box("WindowFrame", At(a0 + ft * 0.5f, cy, 0f), Size(ft, h, fd), mats.darkWood, solid: false);
        Box("WindowFrame", At(a1 - ft * 0.5f, cy, 0f), Size(ft, h, fd), mats.darkWood, solid: false);
        Box("WindowFrame", At(cx, cy, 0f), Size(0.05f, h, 0.06f), mats.darkWood, solid: false);
        Box("WindowFrame", At(cx, sill + h * 0.55f, 0f), Size(w, 0.05f, 0.06f), mats.darkWood, solid: false);
        float outer = outside * (wallThickness * 0.5f + 0.06f), inner = -outside * (wallThickness * 0.5f + 0.04f);
        switch (dress)
        {
            case WindowDress.Bars:
                for (float a = a0 + 0.2f; a < a1 - 0.1f; a += 0.3f)
                    Box("Bar", At(a, cy, outer), Size(0.04f, h + 0.2f, 0.04f), mats.rust, solid: false, layer: Layers.IgnoreRays);
                Box("Bar", At(cx, sill + 0.25f, outer), Size(w + 0.2f, 0.05f, 0.05f), mats.rust, solid: false, layer: Layers.IgnoreRays);
                Box("Bar", At(cx, top - 0.25f, outer), Size(w + 0.2f, 0.05f, 0.05f), mats.rust, solid: false, layer: Layers.IgnoreRays);
                break;
            case WindowDress.Boards:
                // Crooked planks nailed over the inside, with cracks of moonlight between them.
                for (int i = 0; i < 5; i++)
                {
                    float y = sill + h * (0.1f + 0.2f * i);
                    float tilt = (i % 2 == 0 ? 1f : -1f) * (3f + 2f * i % 5);
                    var board = Tilted("Board", At(cx, y, inner), Size(w + 0.5f, 0.34f, 0.06f),
                        alongX ? new Vector3(0f, 0f, tilt) : new Vector3(tilt, 0f, 0f), mats.darkWood, solid: false);
                    board.isStatic = true;
                }
                break;
            case WindowDress.Shutters:
                Box("Shutter", At(a0 + w * 0.25f, cy, outer), Size(w * 0.5f - 0.02f, h, 0.06f), mats.darkWood, solid: false);
                Box("Shutter", At(a1 - w * 0.25f, cy, outer), Size(w * 0.5f - 0.02f, h, 0.06f), mats.darkWood, solid: false);
                break;
            case WindowDress.Curtains:
                Box("Curtain", At(a0 + w * 0.22f, cy + 0.1f, inner - outside * 0.05f), Size(w * 0.46f, h + 0.6f, 0.06f), mats.fabric, solid: false);
                Box("Curtain", At(a1 - w * 0.22f, cy + 0.1f, inner - outside * 0.05f), Size(w * 0.46f, h + 0.6f, 0.06f), mats.fabric, solid: false);
                Box("CurtainRod", At(cx, top + 0.35f, inner - outside * 0.05f), Size(w + 0.5f, 0.05f, 0.05f), mats.brass, solid: false);
                break;
            case WindowDress.Broken:
                break;
        }
        return pane;
    }
}

public enum WindowDress { None, Bars, Boards, Curtains, Shutters, Broken }

/// <summary>Rectangle arithmetic for cutting holes in slabs.</summary>
public static class Rectangles
{
    /// <summary>The rectangle less the holes, as non-overlapping rectangles (strips along x).</summary>
    public static List<(float x0, float x1, float z0, float z1)> Subtract((float x0, float x1, float z0, float z1) r, (float x0, float x1, float z0, float z1)[] holes)
    {
        var result = new List<(float, float, float, float)> { r };
        foreach (var h in holes)
        {
            var next = new List<(float, float, float, float)>();
            foreach (var (x0, x1, z0, z1) in result)
            {
                float hx0 = MathF.Max(x0, h.x0), hx1 = MathF.Min(x1, h.x1), hz0 = MathF.Max(z0, h.z0), hz1 = MathF.Min(z1, h.z1);
                if (hx0 >= hx1 || hz0 >= hz1) { next.Add((x0, x1, z0, z1)); continue; }
                if (z0 < hz0) next.Add((x0, x1, z0, hz0));
                if (hz1 < z1) next.Add((x0, x1, hz1, z1));
                if (x0 < hx0) next.Add((x0, hx0, hz0, hz1));
                if (hx1 < x1) next.Add((hx1, x1, hz0, hz1));
            }
            result = next;
        }
        return result;
    }
}
