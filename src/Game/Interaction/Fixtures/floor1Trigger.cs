using Engine;

namespace Game.Interaction;

/// <summary>A volume over a whole floor: walking into it tells the map holder that he is on floor 1.</summary>
#pragma warning disable CS8981 // the volume's name in the house is all lower case
public sealed class floor1Trigger : Behaviour
{
    /// <summary>The object that carries <see cref="checkMapFloor"/>.</summary>
    public GameObject? gameController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) gameController?.GetComponent<checkMapFloor>()?.OnFloor(1);
    }
}
#pragma warning restore CS8981
