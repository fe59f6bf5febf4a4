using Engine;

namespace Game.Player;

/// <summary>Once the player has touched it, the trap's collider no longer blocks him.</summary>
public class ignoreCollider : Behaviour
{
    public GameObject? trap;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var trapCollider = trap?.GetComponent<Collider>();
        if (trapCollider != null) Physics.IgnoreCollision(trapCollider, other, true);
    }
}
