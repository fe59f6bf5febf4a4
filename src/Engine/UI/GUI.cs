using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Immediate-mode GUI for OnGUI: each call draws (records) its control for this pass and reports
/// what the fingers did to it. Rectangles are pixels from the top left of the screen, y down.
/// </summary>
public static class GUI
{
    private static readonly Color DefaultTrack = new(0.16f, 0.15f, 0.14f, 0.85f);
    private static readonly Color DefaultThumb = new(0.78f, 0.74f, 0.68f, 1f);
    private static readonly Color DefaultButton = new(0.2f, 0.19f, 0.18f, 0.9f);
    private static readonly Color PressedButton = new(0.32f, 0.3f, 0.28f, 0.95f);

    private static GuiState S => World.Current.GetSystem<UISystem>().Gui;

    /// <summary>Colour multiplied into everything drawn after it is set, for this pass.</summary>
    public static Color color
    {
        get => S.color;
        set => S.color = value;
    }

    /// <summary>Controls drawn while it is false do not react to fingers.</summary>
    public static bool enabled
    {
        get => S.enabled;
        set => S.enabled = value;
    }

    public static void Label(Rect position, string? text, GUIStyle? style = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        var s = S;
        if (style?.normal.background is { } bg) s.Add(TextureCommand(s, position, bg, ScaleMode.StretchToFill));
        s.Add(TextCommand(s, position, text, style, TextAnchor.UpperLeft));
    }

    public static void Box(Rect position, string? text = null, GUIStyle? style = null)
    {
        var s = S;
        s.Add(Background(s, position, style, DefaultButton));
        if (!string.IsNullOrEmpty(text)) s.Add(TextCommand(s, position, text, style, TextAnchor.UpperCenter));
    }

    public static void DrawTexture(Rect position, Texture2D? image, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        var s = S;
        if (image is null) return;
        s.Add(TextureCommand(s, position, image, scaleMode));
    }

    /// <summary>A push button; true in the pass where a finger that went down on it lifts on it.</summary>
    public static bool Button(Rect position, string? text, GUIStyle? style = null)
    {
        var s = S;
        var act = s.Interact(position, out int id, out var p);
        bool held = s.HotControl == id;
        s.Add(Background(s, position, style, held ? PressedButton : DefaultButton));
        if (!string.IsNullOrEmpty(text)) s.Add(TextCommand(s, position, text, style, TextAnchor.MiddleCenter));
        return act == GuiState.Act.Released && position.Contains(p);
    }

    /// <summary>
    /// A horizontal slider from <paramref name="leftValue"/> to <paramref name="rightValue"/>: a finger
    /// that goes down on it moves the thumb there and drags it while held. The thumb is
    /// <c>thumb.fixedWidth</c> wide (the slider's height when not set).
    /// </summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle? slider = null, GUIStyle? thumb = null)
    {
        var s = S;
        var act = s.Interact(position, out _, out var p);
        float thumbWidth = thumb is { fixedWidth: > 0f } ? thumb.fixedWidth : position.height;
        thumbWidth = MathF.Min(thumbWidth, position.width);
        float travel = position.width - thumbWidth;
        if (act is GuiState.Act.Pressed or GuiState.Act.Held or GuiState.Act.Released)
        {
            float t = travel > 0f ? Mathf.Clamp01((p.X - position.x - thumbWidth * 0.5f) / travel) : 0f;
            value = leftValue + (rightValue - leftValue) * t;
        }
        float lo = MathF.Min(leftValue, rightValue), hi = MathF.Max(leftValue, rightValue);
        value = Math.Clamp(value, lo, hi);

        s.Add(Background(s, position, slider, DefaultTrack));
        float shown = rightValue == leftValue ? 0f : (value - leftValue) / (rightValue - leftValue);
        float thumbHeight = thumb is { fixedHeight: > 0f } ? thumb.fixedHeight : position.height;
        var thumbRect = new Rect(position.x + travel * shown, position.y + (position.height - thumbHeight) * 0.5f, thumbWidth, thumbHeight);
        s.Add(Background(s, thumbRect, thumb, DefaultThumb));
        return value;
    }

    private static GuiCommand Background(GuiState s, Rect r, GUIStyle? style, Color fallback) =>
        style?.normal.background is { } bg
            ? TextureCommand(s, r, bg, ScaleMode.StretchToFill)
            : new GuiCommand(GuiCommandKind.Box, r, fallback * s.color, null, null, 0, TextAnchor.UpperLeft, ScaleMode.StretchToFill, false);

    private static GuiCommand TextureCommand(GuiState s, Rect r, Texture2D tex, ScaleMode mode) =>
        new(GuiCommandKind.Texture, r, s.color, tex, null, 0, TextAnchor.UpperLeft, mode, false);

    private static GuiCommand TextCommand(GuiState s, Rect r, string text, GUIStyle? style, TextAnchor fallback)
    {
        int size = style is { fontSize: > 0 } ? style.fontSize : GuiState.DefaultFontSize;
        var c = (style?.normal.textColor ?? Color.white) * s.color;
        return new GuiCommand(GuiCommandKind.Text, r, c, null, text, size, style?.alignment ?? fallback, ScaleMode.StretchToFill, style?.wordWrap ?? false);
    }
}
