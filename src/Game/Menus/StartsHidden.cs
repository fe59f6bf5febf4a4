using Engine;

namespace Game.Menus;

/// <summary>
/// Lets a screen that starts hidden set itself up with its scene: it is built shown, so its
/// components start with everything else, and it hides itself in the first frame, before anything
/// is drawn and before a click on it could complete. A screen first shown later would start its
/// components only then, and the difficulty drop-down's start (time back to normal) would undo
/// the pause that opened it.
/// </summary>
public sealed class StartsHidden : Behaviour
{
    [NonSerialized] private bool hidden;

    protected override void Update()
    {
        if (hidden) return;
        hidden = true;
        gameObject.SetActive(false);
    }
}
