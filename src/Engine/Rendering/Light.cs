namespace Engine.Rendering;

public enum LightType { Spot, Directional, Point }

/// <summary>
/// A light that shades pixels within its range, fading to nothing at the range. A spot light
/// shines along its object's forward within <see cref="spotAngle"/> (the full cone, degrees).
/// Lights cast no shadows; <see cref="minY"/> and <see cref="maxY"/> stand in for the floors
/// and ceilings a lamp cannot shine through: nothing below or above that band of heights gets
/// its light, and it fades out over <see cref="BandEdge"/> inside each bound.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>How far inside the band's bounds the light fades in, in metres.</summary>
    public const float BandEdge = 0.2f;

    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    /// <summary>Lowest world height the light reaches; unbounded by default.</summary>
    public float minY = float.NegativeInfinity;
    /// <summary>Highest world height the light reaches; unbounded by default.</summary>
    public float maxY = float.PositiveInfinity;

    /// <summary>How much of the light a point at world height <paramref name="y"/> gets, 0..1 (the shader's band fade).</summary>
    public float BandWeight(float y) => LightReach.BandWeight(y, minY, maxY);

    internal override void InternalActivate() => gameObject.World.GetSystem<RenderingSystem>().Add(this);

    internal override void InternalDeactivate() => gameObject.World.FindSystem<RenderingSystem>()?.Remove(this);
}
