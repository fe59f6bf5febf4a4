using Engine;

namespace Game.Interaction;

/// <summary>A volume over a whole floor: walking into it tells the map holder that he is on floor 2.</summary>
#pragma warning disable CS8981 // the volume's name in the house is all lower case
public sealed class floor2Trigger : Behaviour
{
    /// <summary>The object that carries <see cref="checkMapFloor"/>.</summary>
    public GameObject? gameController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) gameController?.GetComponent<checkMapFloor>()?.OnFloor(2);
    }
}
#pragma warning restore CS8981
