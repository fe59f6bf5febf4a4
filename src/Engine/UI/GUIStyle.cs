using Engine.Rendering;

namespace Engine.UI;

/// <summary>The look of an immediate-mode control in its normal state.</summary>
public sealed class GUIStyleState
{
    public Color textColor = Color.white;
    public Texture2D? background;
}

/// <summary>A minimal style for immediate-mode controls: font size, alignment, colours, fixed sizes.</summary>
public sealed class GUIStyle
{
    public GUIStyleState normal = new();
    /// <summary>Pixels; 0 uses the default size.</summary>
    public int fontSize;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Pixels; 0 means not fixed. A slider thumb uses it as its width.</summary>
    public float fixedWidth;
    public float fixedHeight;
    public bool wordWrap;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        normal = new GUIStyleState { textColor = other.normal.textColor, background = other.normal.background };
        fontSize = other.fontSize;
        alignment = other.alignment;
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
        wordWrap = other.wordWrap;
    }
}
