namespace Engine.Rendering;

public enum LightType { Spot, Directional, Point }

/// <summary>
/// A light that shades pixels within its range, fading to nothing at the range. A spot light
/// shines along its object's forward within <see cref="spotAngle"/> (the full cone, degrees).
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;

    internal override void InternalActivate() => gameObject.World.GetSystem<RenderingSystem>().Add(this);

    internal override void InternalDeactivate() => gameObject.World.FindSystem<RenderingSystem>()?.Remove(this);
}
