using Engine;

namespace Game.Interaction;

/// <summary>On the open-door button: a press becomes the door controller's pending press.</summary>
public sealed class pressOpenDoor : ButtonHandler
{
    /// <summary>The object that carries <see cref="openDoors"/>.</summary>
    public GameObject? doorScriptHolder;

    public override void TaskOnClick()
    {
        var doors = doorScriptHolder != null ? doorScriptHolder.GetComponent<openDoors>() : null;
        if (doors == null) return;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}
