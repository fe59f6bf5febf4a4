using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture on a canvas: a sprite (or a plain rectangle without one) in a colour, optionally
/// drawn only in part (progress bars, timers). The part drawn never changes what it hit-tests:
/// the whole rectangle catches touches.
/// </summary>
public sealed class Image : Graphic
{
    public Texture2D? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    private float fill = 1f;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>
    /// For horizontal and vertical fills: the shown part of the rectangle and the matching part of
    /// the texture (0..1 coordinates, v up). Simple images give the whole of both.
    /// </summary>
    public void GetFilledPart(Rect rect, out Rect shown, out Rect uv)
    {
        shown = rect;
        uv = new Rect(0f, 0f, 1f, 1f);
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return;
        if (fillMethod == FillMethod.Horizontal)
        {
            shown.width = rect.width * fill;
            uv.width = fill;
            if (fillOrigin == 1) { shown.x = rect.xMax - shown.width; uv.x = 1f - fill; }
        }
        else
        {
            shown.height = rect.height * fill;
            uv.height = fill;
            if (fillOrigin == 1) { shown.y = rect.yMax - shown.height; uv.y = 1f - fill; }
        }
    }

    /// <summary>Radial fill: the angle the sweep starts at (degrees, counter-clockwise from +x, y up) and its signed extent.</summary>
    public void GetRadialSweep(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = (fillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        sweepDegrees = 360f * fill * (fillClockwise ? -1f : 1f);
    }

    /// <summary>The rectangle the sprite is drawn in: the element's, or the largest of the sprite's shape inside it.</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!preserveAspect || sprite is null || rect.width <= 0f || rect.height <= 0f) return rect;
        float aspect = sprite.width / (float)sprite.height;
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }
}
