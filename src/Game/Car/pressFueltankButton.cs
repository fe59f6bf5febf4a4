using Engine;
using Engine.UI;

namespace Game.Car;

/// <summary>On the fill button: the tank fills only while a finger (or the key) holds it down.</summary>
public sealed class pressFueltankButton : Behaviour
{
    /// <summary>Carries <see cref="fillingFuel"/>.</summary>
    public GameObject? brunnsVevScriptHolder;
    public Button? btn1;

    [NonSerialized] private bool bound;

    protected override void Awake() => Bind();
    protected override void OnEnable() => Bind();

    // A button hidden under a held finger gets no release: the fill stops with it.
    protected override void OnDisable() => Hold(false);

    private void Bind()
    {
        if (bound || btn1 == null) return;
        btn1.onPointerDown.AddListener(() => Hold(true));
        btn1.onPointerUp.AddListener(() => Hold(false));
        bound = true;
    }

    private void Hold(bool down)
    {
        var fill = brunnsVevScriptHolder != null ? brunnsVevScriptHolder.GetComponent<fillingFuel>() : null;
        if (fill != null) fill.playerHoldButton = down;
    }
}
