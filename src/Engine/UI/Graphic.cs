using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour, a rectangle from its <see cref="UIRect"/>, and whether
/// touches stop on it. Touches go to the topmost raycast target under them and from there to the
/// nearest control (button, toggle, slider, drop-down) at or above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Colour a control lays over it to show its state (pressed, disabled).</summary>
    [NonSerialized] internal Color tint = Color.white;
    [NonSerialized] private UIRect? rectCache;

    /// <summary>The layout of this element; added when missing.</summary>
    public UIRect rectTransform
    {
        get
        {
            if (rectCache is null || rectCache.destroyed)
                rectCache = GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
            return rectCache;
        }
    }

    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour it is drawn with: its own colour times the state tint of its control.</summary>
    public Color drawColor => color * tint;

    /// <summary>Its rectangle in screen pixels.</summary>
    public Rect screenRect => rectTransform.GetScreenRect();

    /// <summary>True when the screen point (pixels from the lower left) lies on this element and it is shown.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => isActiveAndEnabled && screenRect.Contains(screenPoint);
}
