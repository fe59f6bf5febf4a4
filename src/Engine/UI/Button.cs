namespace Engine.UI;

/// <summary>An on-screen button: click listeners and pointer down and up events.</summary>
public class Button : Behaviour
{
    public bool interactable = true;

    [NonSerialized] public UIEvent onClick = new();
    [NonSerialized] public UIEvent onPointerDown = new();
    [NonSerialized] public UIEvent onPointerUp = new();

    /// <summary>Clicks the button as a finger lifted inside it would.</summary>
    public void Press()
    {
        if (!interactable || !isActiveAndEnabled) return;
        onClick.Invoke();
    }
}
