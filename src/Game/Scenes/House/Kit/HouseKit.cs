using System.Numerics;
using Engine;
using Engine.Rendering;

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
/// Builds the house from boxes: floors, walls with openings, stairs, lamps and furniture. Every
/// solid part gets a box collider; structural parts are marked static so the renderer merges
/// them per material and the navigation builds over them.
/// </summary>
public sealed class HouseKit
{
    public const float ExteriorWall = 0.6f;
    public const float InteriorWall = 0.3f;
    public const float SlabThickness = 0.5f;

    public readonly Palette mats;
    public Transform parent;

    public HouseKit(Palette mats, Transform parent)
    {
        this.mats = mats;
        this.parent = parent;
    }

    /// <summary>A group object under the current parent; build into it with <see cref="Into"/>.</summary>
    public GameObject Group(string name, Vector3? position = null)
    {
        var go = new GameObject(name) { isStatic = true };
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

    /// <summary>A box with a renderer and (unless <paramref name="solid"/> is false) a box collider, placed by its centre.</summary>
    public GameObject Box(string name, Vector3 center, Vector3 size, Material material, bool solid = true, bool isStatic = true,
        string tag = "Untagged", float yaw = 0f, float tile = MeshFactory.DefaultTileSize)
    {
        var go = new GameObject(name) { isStatic = isStatic, tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        if (yaw != 0f) go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(size, tile);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        if (solid) go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A box given by its corners (x0..x1, y0..y1, z0..z1).</summary>
    public GameObject Block(string name, float x0, float x1, float y0, float y1, float z0, float z1, Material material,
        bool solid = true, bool isStatic = true, string tag = "Untagged")
    {
        var (lo, hi) = (new Vector3(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Min(z0, z1)), new Vector3(MathF.Max(x0, x1), MathF.Max(y0, y1), MathF.Max(z0, z1)));
        return Box(name, (lo + hi) * 0.5f, hi - lo, material, solid, isStatic, tag);
    }

    /// <summary>An invisible solid box (a wall of the fence line, the boundary of a void).</summary>
    public GameObject Blocker(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = center;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>A walkable slab whose top is at <paramref name="top"/>; named "Golv" and tagged for its footsteps.</summary>
    public GameObject Floor(float x0, float x1, float z0, float z1, float top, Material material, string tag = "golv",
        float thickness = SlabThickness, string name = "Golv") =>
        Block(name, x0, x1, top - thickness, top, z0, z1, material, tag: tag);

    /// <summary>A floor with rectangular holes cut out (stair wells, the shaft).</summary>
    public void FloorWithHoles(float x0, float x1, float z0, float z1, float top, Material material, string tag,
        params (float x0, float x1, float z0, float z1)[] holes)
    {
        foreach (var (a0, a1, b0, b1) in Rectangles.Subtract((x0, x1, z0, z1), holes))
            Floor(a0, a1, b0, b1, top, material, tag);
    }

    /// <summary>A ceiling slab whose underside is at <paramref name="underside"/> (not walkable from below, so not "Golv").</summary>
    public void Ceiling(float x0, float x1, float z0, float z1, float underside, Material material, float thickness = SlabThickness,
        params (float x0, float x1, float z0, float z1)[] holes)
    {
        foreach (var (a0, a1, b0, b1) in Rectangles.Subtract((x0, x1, z0, z1), holes))
            Block("Ceiling", a0, a1, underside, underside + thickness, b0, b1, material);
    }

    // ---- walls ---------------------------------------------------------------------------------

    /// <summary>A wall on the line z = <paramref name="z"/> from x0 to x1, with gaps for doors and windows.</summary>
    public void WallX(float z, float x0, float x1, float bottom, float top, float thickness, Material material, params Opening[] openings) =>
        Wall(true, z, x0, x1, bottom, top, thickness, material, openings);

    /// <summary>A wall on the line x = <paramref name="x"/> from z0 to z1, with gaps for doors and windows.</summary>
    public void WallZ(float x, float z0, float z1, float bottom, float top, float thickness, Material material, params Opening[] openings) =>
        Wall(false, x, z0, z1, bottom, top, thickness, material, openings);

    private void Wall(bool alongX, float line, float a0, float a1, float bottom, float top, float thickness, Material material, Opening[] openings)
    {
        if (a1 < a0) (a0, a1) = (a1, a0);
        // Walls meeting at a corner overlap by half a thickness so no crack shows.
        float half = thickness * 0.5f;
        float start = a0 - half, end = a1 + half;
        var sorted = openings.OrderBy(o => o.from).ToArray();
        float cursor = start;
        foreach (var o in sorted)
        {
            float from = MathF.Max(o.from, start), to = MathF.Min(o.to, end);
            if (to <= from) continue;
            if (from > cursor) Piece(cursor, from, bottom, top);
            if (o.bottom > bottom) Piece(from, to, bottom, o.bottom);
            if (o.top < top) Piece(from, to, o.top, top);
            cursor = MathF.Max(cursor, to);
        }
        if (end > cursor) Piece(cursor, end, bottom, top);

        void Piece(float s, float e, float y0, float y1)
        {
            if (e - s < 1e-3f || y1 - y0 < 1e-3f) return;
            if (alongX) Block("Wall", s, e, y0, y1, line - half, line + half, material);
            else Block("Wall", line - half, line + half, y0, y1, s, e, material);
        }
    }

    /// <summary>A skirting board along a wall face, for a finished look where walls meet floors.</summary>
    public void Skirting(bool alongX, float line, float a0, float a1, float floor, float side)
    {
        float t = 0.06f, h = 0.22f;
        if (alongX) Block("Skirting", a0, a1, floor, floor + h, line + side * 0.15f, line + side * (0.15f + t), mats.darkWood, solid: false);
        else Block("Skirting", line + side * 0.15f, line + side * (0.15f + t), floor, floor + h, a0, a1, mats.darkWood, solid: false);
    }

    // ---- stairs --------------------------------------------------------------------------------

    /// <summary>
    /// A straight stair along z over x0..x1, from (zFrom, yFrom) to (zTo, yTo): visual steps
    /// without colliders and one smooth ramp "StairColliderC" that the feet and the navigation use.
    /// </summary>
    public GameObject StairZ(string name, float x0, float x1, float zFrom, float yFrom, float zTo, float yTo, Material material, int steps = 16)
    {
        var group = Group(name);
        using (Into(group))
        {
            float run = zTo - zFrom, rise = yTo - yFrom;
            float stepRun = run / steps, stepRise = rise / steps;
            float width = x1 - x0, cx = (x0 + x1) * 0.5f;
            float baseY = MathF.Min(yFrom, yTo) - 0.05f;
            for (int i = 0; i < steps; i++)
            {
                float zA = zFrom + stepRun * i, zB = zA + stepRun;
                float yTopStep = yFrom + stepRise * (i + 1);
                if (rise < 0) yTopStep = yFrom + stepRise * i; // going down, each tread is the lower edge of the step before
                float y0 = MathF.Min(baseY, yTopStep - 0.2f);
                Block("Step", x0, x1, MathF.Max(y0, yTopStep - 0.6f), yTopStep, MathF.Min(zA, zB), MathF.Max(zA, zB), material, solid: false);
            }
            // The ramp: a thin box tilted to run from the bottom nosing to the top nosing.
            float length = MathF.Sqrt(run * run + rise * rise);
            float angle = MathF.Atan2(rise, MathF.Abs(run)) * Mathf.Rad2Deg;
            var ramp = new GameObject("StairColliderC") { isStatic = true, tag = "golv" };
            ramp.transform.SetParent(group.transform, false);
            float thick = 0.2f;
            var mid = new Vector3(cx, (yFrom + yTo) * 0.5f, (zFrom + zTo) * 0.5f);
            // Tilt so its top surface passes through both end points.
            float pitch = run > 0 ? -angle : angle;
            ramp.transform.localRotation = Quat.Euler(pitch, 0f, 0f);
            ramp.transform.localPosition = mid - Vector3.Transform(new Vector3(0, thick * 0.5f, 0), ramp.transform.localRotation);
            ramp.AddComponent<BoxCollider>().size = new Vector3(width, thick, length);
        }
        return group;
    }

    // ---- light ---------------------------------------------------------------------------------

    public static readonly Color Warm = new(1.0f, 0.78f, 0.5f);
    public static readonly Color Cold = new(0.6f, 0.7f, 0.85f);
    public static readonly Color Red = new(0.8f, 0.1f, 0.05f);
    public static readonly Color Moon = new(0.45f, 0.55f, 0.8f);

    /// <summary>A point light and, unless bare, a little glowing shade so the lamp is seen where the light comes from.</summary>
    public GameObject Lamp(string name, Vector3 position, Color color, float range, float intensity = 1f, bool shade = true, bool flicker = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.range = range;
        light.intensity = intensity;
        if (shade)
        {
            var glow = Palette.Emissive("LampGlow", color * 0.8f, color * 1.4f);
            var bulb = new GameObject("Shade");
            bulb.transform.SetParent(go.transform, false);
            bulb.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Cone(0.28f, 0.3f, 12);
            bulb.AddComponent<MeshRenderer>().sharedMaterial = glow;
        }
        if (flicker) go.AddComponent<LampFlicker>();
        return go;
    }

    /// <summary>A spot light pointing from a position toward a target (moonlight through windows).</summary>
    public GameObject Spot(string name, Vector3 position, Vector3 target, Color color, float range, float angle = 45f, float intensity = 1f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.LookAt(go.transform.position + (target - position));
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = color;
        light.range = range;
        light.spotAngle = angle;
        light.intensity = intensity;
        return go;
    }

    // ---- doors and windows -----------------------------------------------------------------------

    /// <summary>
    /// A door hung in a gap: the named object is the hinge (its animation swings it), the leaf a
    /// solid child. <paramref name="yaw"/> turns the closed leaf; the leaf extends along the
    /// hinge's local +x for <paramref name="width"/>.
    /// </summary>
    public GameObject Door(string name, Vector3 hinge, float yaw, float width, float height, Material material, string tag, float thickness = 0.12f)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = hinge;
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        var leaf = new GameObject("Leaf") { tag = tag };
        leaf.transform.SetParent(go.transform, false);
        leaf.transform.localPosition = new Vector3(width * 0.5f, height * 0.5f, 0f);
        leaf.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(new Vector3(width - 0.04f, height - 0.02f, thickness), 1.5f);
        leaf.AddComponent<MeshRenderer>().sharedMaterial = material;
        leaf.AddComponent<BoxCollider>().size = new Vector3(width - 0.04f, height - 0.02f, thickness);
        var knob = new GameObject("Knob");
        knob.transform.SetParent(leaf.transform, false);
        knob.transform.localPosition = new Vector3(width * 0.5f - 0.18f, -0.15f, 0f);
        knob.AddComponent<MeshFilter>().sharedMesh = MeshFactory.Box(new Vector3(0.08f, 0.08f, thickness + 0.14f), 1f);
        knob.AddComponent<MeshRenderer>().sharedMaterial = mats.brass;
        go.AddComponent<Engine.Animation>();
        return go;
    }

    /// <summary>A glass pane in a window gap, with bars or boards in front of it.</summary>
    public void Window(bool alongX, float line, float a0, float a1, float sill, float top, WindowDress dress)
    {
        float cx = (a0 + a1) * 0.5f, w = a1 - a0, h = top - sill, cy = (sill + top) * 0.5f;
        Vector3 At(float along, float y, float across) => alongX ? new Vector3(along, y, line + across) : new Vector3(line + across, y, along);
        Vector3 Size(float along, float y, float across) => alongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
        var pane = Box("Glass", At(cx, cy, 0f), Size(w, h, 0.03f), mats.glass, solid: true);
        pane.layer = Layers.IgnoreRays;
        switch (dress)
        {
            case WindowDress.Bars:
                for (float a = a0 + 0.3f; a < a1 - 0.1f; a += 0.35f)
                    Box("Bar", At(a, cy, 0.35f), Size(0.04f, h, 0.04f), mats.rust, solid: false);
                break;
            case WindowDress.Boards:
                for (int i = 0; i < 4; i++)
                {
                    float y = sill + h * (0.15f + 0.23f * i);
                    Box("Board", At(cx, y, -0.2f), Size(w + 0.3f, 0.28f, 0.05f), mats.darkWood, solid: false, yaw: 0f);
                }
                break;
            case WindowDress.Curtains:
                Box("Curtain", At(a0 + w * 0.2f, cy, -0.25f), Size(w * 0.42f, h + 0.4f, 0.05f), mats.fabric, solid: false);
                Box("Curtain", At(a1 - w * 0.2f, cy, -0.25f), Size(w * 0.42f, h + 0.4f, 0.05f), mats.fabric, solid: false);
                break;
        }
    }
}

public enum WindowDress { None, Bars, Boards, Curtains }

/// <summary>The house's layers.</summary>
public static class Layers
{
    /// <summary>Skipped by the player's look, door and trap rays; still blocks walking.</summary>
    public const int IgnoreRays = 8;
    /// <summary>Her own colliders and volumes, skipped by her sight line.</summary>
    public const int VethraBody = 10;
}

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
