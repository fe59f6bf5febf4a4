using Engine;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// An older screen picture that acts on every finger lifted inside it this frame (several such
/// fingers repeat the action). Only a finger that came down while the picture was shown counts:
/// the click that shows it (on a button of the screen before, at the same spot) lifts in the very
/// frame it appears and is not a tap on it.
/// </summary>
public abstract class PictureTap : Behaviour
{
    [NonSerialized] private readonly FingersSeen seen = new();

    protected override void OnEnable() => seen.Clear();

    protected override void Update()
    {
        var picture = GetComponent<ScreenPicture>();
        if (picture == null) return;
        var touches = Input.touches;
        seen.Update(touches);
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Ended && seen.BeganHere(touches[i].fingerId) && picture.HitTest(touches[i].position)) Tapped();
        seen.Forget(touches);
    }

    protected abstract void Tapped();
}

/// <summary>The fingers that came down while a picture was shown, so a finger put down on the screen before is not taken for one of its taps.</summary>
public sealed class FingersSeen
{
    private readonly List<int> began = new(4);

    public void Clear() => began.Clear();

    /// <summary>Notes the fingers that come down this frame.</summary>
    public void Update(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Began && !began.Contains(touches[i].fingerId)) began.Add(touches[i].fingerId);
    }

    public bool BeganHere(int fingerId) => began.Contains(fingerId);

    /// <summary>Drops the fingers that lifted this frame.</summary>
    public void Forget(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled) began.Remove(touches[i].fingerId);
    }
}

/// <summary>The options picture of the pause screen: opens it and stops the game.</summary>
public sealed class PressOptionButton : PictureTap
{
    public GameObject? optionMenu, joystick, joystickRing, mapButton, swordButton, allapapperslappar, pianoCollider;

    protected override void Tapped()
    {
        optionMenu?.SetActive(true);
        joystick?.SetActive(false);
        joystickRing?.SetActive(false);
        mapButton?.SetActive(false);
        swordButton?.SetActive(false);
        allapapperslappar?.SetActive(false);
        pianoCollider?.SetActive(false);
        Time.timeScale = 0f;
    }
}

/// <summary>The close picture of the pause screen: hides it and lets the game run again.</summary>
public sealed class CloseOptionButton : PictureTap
{
    public GameObject? optionMenu, joystick, joystickRing, mapButton, swordButton, allapapperslappar, pianoCollider;

    protected override void Tapped()
    {
        optionMenu?.SetActive(false);
        joystick?.SetActive(true);
        joystickRing?.SetActive(true);
        mapButton?.SetActive(true);
        swordButton?.SetActive(true);
        allapapperslappar?.SetActive(true);
        pianoCollider?.SetActive(true);
        Time.timeScale = 1f;
    }
}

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
