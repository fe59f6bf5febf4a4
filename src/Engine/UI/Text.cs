using Engine.Rendering;

namespace Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label on a canvas. The font size is in canvas units, so it scales with the screen.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public Text()
    {
        // Labels sit over buttons and pads; they should not swallow the touches meant for them.
        raycastTarget = false;
        color = new Color(0.92f, 0.9f, 0.86f, 1f);
    }
}
