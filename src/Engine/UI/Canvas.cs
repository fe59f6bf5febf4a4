using System.Numerics;

namespace Engine.UI;

/// <summary>How a canvas turns its reference units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
    /// <summary>Units scale with the screen against <see cref="Canvas.referenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>How a scaling canvas weighs the screen's width against its height.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend of both, by <see cref="Canvas.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The smaller of the two ratios: the whole reference layout always fits on screen.</summary>
    Expand,
    /// <summary>The larger of the two: the reference layout fills the screen and may be cut.</summary>
    Shrink,
}

/// <summary>
/// The root of a screen-space overlay: every UI element under it is laid out against the whole
/// screen and drawn over the scene. Layout values are in reference units (1280x720 by default)
/// and scale with the screen. The default match, <see cref="ScreenMatchMode.Expand"/>, keeps the
/// whole 16:9 reference layout on a 4:3 (or any) window; anchors then push corner controls out to
/// the corners of the wider or taller screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1280f, 720f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;
    /// <summary>For <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height, in between blends them on a log scale.</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Canvases with a higher order draw later, on top.</summary>
    public int sortingOrder;

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float scaleFactor => ScaleFor(gameObject.World.Screen.width, gameObject.World.Screen.height);

    public Rect pixelRect => new(0f, 0f, gameObject.World.Screen.width, gameObject.World.Screen.height);

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f) return 1f;
        float rw = Math.Max(screenWidth, 1) / referenceResolution.X, rh = Math.Max(screenHeight, 1) / referenceResolution.Y;
        if (screenMatchMode == ScreenMatchMode.Expand) return MathF.Min(rw, rh);
        if (screenMatchMode == ScreenMatchMode.Shrink) return MathF.Max(rw, rh);
        // Blending the logarithms keeps the match symmetric: half way between twice and half is one.
        float w = MathF.Log2(rw), h = MathF.Log2(rh);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(matchWidthOrHeight));
    }

    internal override void InternalActivate() => gameObject.World.GetSystem<UISystem>().Register(this);
    internal override void InternalDeactivate() => gameObject.World.FindSystem<UISystem>()?.Unregister(this);
}
