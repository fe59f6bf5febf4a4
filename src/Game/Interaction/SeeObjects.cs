using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>On the pick-up button: a press becomes the hand's pending press, which its next frame acts on.</summary>
public sealed class SeeObjects : Behaviour
{
    public Button? btn1;
    public GameObject? handHolder;

    // Bound when the button first appears, not at Start: a button shown during a frame starts only
    // at the next one, after the screen's touches were handed out, and its first tap would be lost.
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
        var hand = handHolder != null ? handHolder.GetComponent<PickUp>() : null;
        if (hand != null) hand.pickUp = true;
    }
}
