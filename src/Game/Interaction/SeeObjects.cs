using Engine;

namespace Game.Interaction;

/// <summary>On the pick-up button: a press becomes the hand's pending press, which its next frame acts on.</summary>
public sealed class SeeObjects : ButtonHandler
{
    public GameObject? handHolder;

    public override void TaskOnClick()
    {
        var hand = handHolder != null ? handHolder.GetComponent<PickUp>() : null;
        if (hand != null) hand.pickUp = true;
    }
}
