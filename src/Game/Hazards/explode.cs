using Engine;
using Engine.Rendering;

namespace Game.Hazards;

/// <summary>
/// On a petrol can: a shot blows it up. Its blast (<see cref="explosion"/>, which carries the
/// volume with <see cref="Antagonist.explodeTrigger"/>) is shown and the can itself is gone: no
/// longer seen, no longer solid and no longer something to take, since nothing is left to take.
/// </summary>
// The game calls this component by its own name, lower case as it is.
#pragma warning disable CS8981
public sealed class explode : Behaviour
#pragma warning restore CS8981
{
    public GameObject? explosion;
    /// <summary>How long the blast's flash and smoke stay before they are cleared away.</summary>
    public float explosionSeconds = 6f;

    public void explodeNow()
    {
        if (explosion != null)
        {
            // Out from under the can, which is now gone, so nothing of the can's hides it.
            explosion.transform.SetParent(null, true);
            explosion.SetActive(true);
            Destroy(explosion, explosionSeconds);
        }
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.enabled = false;
        foreach (var c in GetComponentsInChildren<Collider>()) c.enabled = false;
        gameObject.tag = Tags.Untagged;
    }
}
