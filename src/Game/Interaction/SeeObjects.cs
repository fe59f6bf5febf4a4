using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>On the pick-up button: a press becomes the hand's pending press, which its next frame acts on.</summary>
public sealed class SeeObjects : Behaviour
{
    public Button? btn1;
    public GameObject? handHolder;

    protected override void Start() => btn1?.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var hand = handHolder != null ? handHolder.GetComponent<PickUp>() : null;
        if (hand != null) hand.pickUp = true;
    }
}
