using Engine;

namespace Game.Interaction;

/// <summary>
/// A probe for building the house: every physics step it looks 3 units ahead and writes to the
/// log when something other than a closed inner door stands there. It changes nothing in play.
/// </summary>
public sealed class seeDoors : Behaviour
{
    public const float Range = 3.0f;
    public const string Message = "There is something in front of the object!";

    public Transform? myTransform;
    /// <summary>Kept for the scene; the probe always looks <see cref="Range"/> ahead.</summary>
    public float seeRange;

    protected override void FixedUpdate()
    {
        if (myTransform == null) return;
        // The tag compared is all lower case, so even a closed inner door ("innerdoorClosed") is reported.
        if (Physics.Raycast(myTransform.position, myTransform.forward, out var hit, Range) && hit.collider.gameObject.tag != "innerdoorclosed")
            Debug.Log(Message);
    }
}
