using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum GuiCommandKind { Box, Texture, Text }

public enum ScaleMode { StretchToFill, ScaleAndCrop, ScaleToFit }

/// <summary>One thing the immediate-mode GUI asked to draw this pass, in GUI coordinates (top left, y down).</summary>
public readonly record struct GuiCommand(
    GuiCommandKind kind, Rect rect, Color color, Texture2D? texture, string? text, int fontSize, TextAnchor alignment,
    ScaleMode scaleMode, bool wordWrap);

/// <summary>
/// The immediate-mode GUI of one world: the draw commands of the last OnGUI pass (the window
/// draws them over everything) and which control a finger is holding. Controls are told apart by
/// the order they are called in a pass, as immediate-mode GUIs do.
/// </summary>
public sealed class GuiState
{
    public const int DefaultFontSize = 16;

    private readonly List<GuiCommand> commands = new(64);
    private IReadOnlyList<Touch> touches = Array.Empty<Touch>();
    private int screenHeight;
    private int nextId;
    private int hotControl;
    private int hotFinger = -1;

    public IReadOnlyList<GuiCommand> Commands => commands;
    public Color color = Color.white;
    public bool enabled = true;

    /// <summary>The control a finger holds now (0: none).</summary>
    public int HotControl => hotControl;

    internal void BeginPass(IReadOnlyList<Touch> current, int height)
    {
        commands.Clear();
        touches = current;
        screenHeight = height;
        nextId = 0;
        color = Color.white;
        enabled = true;
        // A finger that lifts in this pass is still listed, so its control sees the release; one gone without it frees the control.
        if (hotControl != 0 && !FingerPresent(hotFinger)) { hotControl = 0; hotFinger = -1; }
    }

    private bool FingerPresent(int finger)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].fingerId == finger) return true;
        return false;
    }

    /// <summary>A screen point (lower left, y up) in GUI coordinates.</summary>
    public Vector2 ToGui(Vector2 screen) => new(screen.X, screenHeight - screen.Y);

    /// <summary>A GUI rectangle in screen pixels (lower left, y up).</summary>
    public static Rect ToScreen(Rect gui, int screenHeight) => new(gui.x, screenHeight - gui.y - gui.height, gui.width, gui.height);

    internal void Add(in GuiCommand c) => commands.Add(c);

    internal enum Act { None, Pressed, Held, Released, Cancelled }

    /// <summary>What the fingers do to the control with this rectangle in this pass.</summary>
    internal Act Interact(Rect rect, out int id, out Vector2 pointer)
    {
        id = ++nextId;
        pointer = default;
        if (hotControl == id)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (t.fingerId != hotFinger) continue;
                pointer = ToGui(t.position);
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    hotControl = 0;
                    hotFinger = -1;
                    return t.phase == TouchPhase.Ended ? Act.Released : Act.Cancelled;
                }
                return Act.Held;
            }
            return Act.None;
        }
        if (hotControl != 0 || !enabled) return Act.None;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase != TouchPhase.Began) continue;
            var p = ToGui(t.position);
            if (!rect.Contains(p)) continue;
            hotControl = id;
            hotFinger = t.fingerId;
            pointer = p;
            return Act.Pressed;
        }
        return Act.None;
    }
}
