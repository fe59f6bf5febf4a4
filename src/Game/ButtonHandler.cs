using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A button component: it registers its own <see cref="TaskOnClick"/> on its button
/// <see cref="btn1"/>, and everything happens in that handler.
/// </summary>
public abstract class ButtonHandler : Behaviour
{
    public Button? btn1;
    [NonSerialized] private bool bound;

    // Bound when the object first appears, not at Start: a button shown during a frame starts only
    // at the next one, and a click in between would be lost.
    protected override void Awake() => Bind();
    protected override void OnEnable() => Bind();

    private void Bind()
    {
        if (bound || btn1 == null) return;
        btn1.onClick.AddListener(TaskOnClick);
        bound = true;
    }

    public abstract void TaskOnClick();
}
