using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>On the open-door button: a press becomes the door controller's pending press.</summary>
public sealed class pressOpenDoor : Behaviour
{
    public Button? btn1;
    /// <summary>The object that carries <see cref="openDoors"/>.</summary>
    public GameObject? doorScriptHolder;

    // Bound when the button first appears, as the pick-up button is: a button shown during a frame
    // starts only at the next one, and its first tap would be lost.
    protected override void Awake() => Bind();
    protected override void OnEnable() => Bind();

    [NonSerialized] private bool bound;

    private void Bind()
    {
        if (bound || btn1 == null) return;
        btn1.onClick.AddListener(TaskOnClick);
        bound = true;
    }

    public void TaskOnClick()
    {
        var doors = doorScriptHolder != null ? doorScriptHolder.GetComponent<openDoors>() : null;
        if (doors == null) return;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}
