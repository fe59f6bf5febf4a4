using System.Numerics;

namespace Engine.Rendering;

public enum LightType { Spot, Directional, Point }

/// <summary>
/// A light that shades pixels within its range, fading to nothing at the range. A spot light
/// shines along its object's forward within <see cref="spotAngle"/> (the full cone, degrees).
/// Lights cast no shadows; two boxes stand in for the walls, floors and ceilings a lamp cannot
/// shine through. <see cref="minY"/> and <see cref="maxY"/> are its band of heights: nothing
/// below or above gets its light, and it fades out over <see cref="BandEdge"/> inside each
/// bound. <see cref="minX"/> … <see cref="maxZ"/> are its floor rectangle, the room it stands
/// in: the light fades out over <see cref="BoxEdge"/> across each side, half inside and half
/// outside, so a doorway lets a little of it spill and the next room's floor gets none.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>How far inside the band's bounds the light fades in, in metres.</summary>
    public const float BandEdge = 0.2f;

    /// <summary>How wide the fade across each side of the floor rectangle is, in metres.</summary>
    public const float BoxEdge = 0.4f;

    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    /// <summary>Lowest world height the light reaches; unbounded by default.</summary>
    public float minY = float.NegativeInfinity;
    /// <summary>Highest world height the light reaches; unbounded by default.</summary>
    public float maxY = float.PositiveInfinity;
    /// <summary>The floor rectangle the light is kept to (world x and z); unbounded by default.</summary>
    public float minX = float.NegativeInfinity, maxX = float.PositiveInfinity;
    public float minZ = float.NegativeInfinity, maxZ = float.PositiveInfinity;

    /// <summary>Whether the light is kept to a floor rectangle on either axis.</summary>
    public bool hasBox => float.IsFinite(minX) || float.IsFinite(maxX) || float.IsFinite(minZ) || float.IsFinite(maxZ);

    /// <summary>Keeps the light to the floor rectangle x <paramref name="x0"/> … <paramref name="x1"/>, z <paramref name="z0"/> … <paramref name="z1"/>.</summary>
    public void SetBox(float x0, float x1, float z0, float z1)
    {
        minX = MathF.Min(x0, x1);
        maxX = MathF.Max(x0, x1);
        minZ = MathF.Min(z0, z1);
        maxZ = MathF.Max(z0, z1);
    }

    /// <summary>How much of the light a point at world height <paramref name="y"/> gets, 0..1 (the shader's band fade).</summary>
    public float BandWeight(float y) => LightReach.BandWeight(y, minY, maxY);

    /// <summary>How much of the light a point at world <paramref name="x"/>, <paramref name="z"/> gets, 0..1 (the shader's box fade).</summary>
    public float BoxWeight(float x, float z) => LightReach.BoxWeight(x, z, minX, maxX, minZ, maxZ);

    /// <summary>Band and box together: how much of the light reaches a world point before range and angle.</summary>
    public float KeepWeight(Vector3 p) => BandWeight(p.Y) * BoxWeight(p.X, p.Z);

    internal override void InternalActivate() => gameObject.World.GetSystem<RenderingSystem>().Add(this);

    internal override void InternalDeactivate() => gameObject.World.FindSystem<RenderingSystem>()?.Remove(this);
}
