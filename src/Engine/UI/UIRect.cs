using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent: anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own), a position of the pivot from the anchors and a size added to
/// the anchors' span, all in canvas units. With both anchors at one point the element keeps its
/// size and stays at that point of the parent; with anchors apart it stretches with the parent.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The canvas this element belongs to (the nearest one above it), or null.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Anchors all at one point of the parent, with a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UIRect Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>The element's rectangle in screen pixels, origin at the lower left.</summary>
    public Rect GetScreenRect()
    {
        var world = gameObject.World;
        int w = world.Screen.width, h = world.Screen.height;
        var c = canvas;
        float scale = c is null ? 1f : c.ScaleFor(w, h);
        return Compute(w, h, scale);
    }

    private Rect Compute(int w, int h, float scale)
    {
        // The canvas object itself always covers the screen, whatever its own values say.
        if (gameObject.GetComponent<Canvas>() is not null) return new Rect(0f, 0f, w, h);
        var parentTransform = transform.parent;
        Rect parent = parentTransform?.gameObject.GetComponent<UIRect>() is { } p
            ? p.Compute(w, h, scale)
            : new Rect(0f, 0f, w, h);
        Vector2 aMin = parent.position + anchorMin * parent.size;
        Vector2 aMax = parent.position + anchorMax * parent.size;
        Vector2 size = aMax - aMin + sizeDelta * scale;
        Vector2 pivotAt = aMin + (aMax - aMin) * pivot + anchoredPosition * scale;
        return new Rect(pivotAt - size * pivot, size);
    }

    public Vector2 screenSize => GetScreenRect().size;
}
