using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The colours a control lays over its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

/// <summary>A finger (or the mouse, finger 0) acting on a control.</summary>
public readonly record struct PointerEventData(int fingerId, Vector2 position, Vector2 pressPosition);

/// <summary>
/// Base of the controls touches and bound keys act on: button, toggle, slider, drop-down.
/// A control reacts while it is visible: its object active in the hierarchy, the component
/// enabled, <see cref="interactable"/> set and its target graphic (when it has one) enabled.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool interactable = true;
    /// <summary>The graphic tinted by the state colours; the control's own graphic when not set.</summary>
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>The row of the bindings table that acts on it; found by the bindings table.</summary>
    [NonSerialized] internal Binding? binding;

    /// <summary>What it shows of its binding now: the key ("[E]"), the pad's button ("(X)"), or nothing after a touch.</summary>
    public string? keyLabel => binding?.LabelFor(gameObject.World.Input.lastDevice);
    [NonSerialized] internal int pressCount;
    [NonSerialized] internal bool hovered;

    public bool isPressed => pressCount > 0;

    /// <summary>The graphic that shows the control: <see cref="targetGraphic"/> or a graphic on its own object.</summary>
    public Graphic? graphic => targetGraphic ?? GetComponent<Graphic>();

    /// <summary>Shown and able to react now.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        var g = graphic;
        return g is null || g.isActiveAndEnabled;
    }

    internal void UpdateTint()
    {
        var g = graphic;
        if (g is null) return;
        g.tint = !interactable ? colors.disabledColor
            : isPressed ? colors.pressedColor
            : hovered ? colors.highlightedColor
            : colors.normalColor;
    }

    internal virtual void PointerDown(in PointerEventData e) { }
    internal virtual void PointerUp(in PointerEventData e) { }
    internal virtual void PointerClick(in PointerEventData e) { }
    internal virtual void PointerDrag(in PointerEventData e) { }

    /// <summary>What a tap on it does, for tests and bound keys: down, up, click.</summary>
    public void SimulateClick()
    {
        if (!IsInteractable()) return;
        var e = new PointerEventData(-1, Vector2.Zero, Vector2.Zero);
        PointerDown(e);
        PointerUp(e);
        PointerClick(e);
    }

    internal override void InternalActivate() => gameObject.World.GetSystem<UISystem>().Register(this);
    internal override void InternalDeactivate()
    {
        pressCount = 0;
        hovered = false;
        gameObject.World.FindSystem<UISystem>()?.Unregister(this);
    }
}
