using Engine;

namespace Game.Interaction;

/// <summary>On the ghost plank over the hole: the player walks through it, things dropped onto it do not.</summary>
#pragma warning disable CS8981 // the ghost's name in the house is all lower case
public sealed class plankaHitSpot : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var own in GetComponents<Collider>())
            if (!own.isTrigger) Physics.IgnoreCollision(own, other, other.gameObject.CompareTag(Tags.Player));
    }
}
#pragma warning restore CS8981
