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
