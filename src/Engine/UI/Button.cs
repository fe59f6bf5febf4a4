namespace Engine.UI;

/// <summary>
/// An on-screen button: click listeners and pointer down and up events. A click is a finger that
/// goes down on the button and lifts on it; one that slides off before it lifts only raises the
/// pointer events.
/// </summary>
public class Button : Selectable
{
    [NonSerialized] public UIEvent onClick = new();
    [NonSerialized] public UIEvent onPointerDown = new();
    [NonSerialized] public UIEvent onPointerUp = new();

    /// <summary>Clicks the button as a finger lifted inside it would.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    internal override void PointerDown(in PointerEventData e) => onPointerDown.Invoke();
    internal override void PointerUp(in PointerEventData e) => onPointerUp.Invoke();
    internal override void PointerClick(in PointerEventData e) => onClick.Invoke();
}
