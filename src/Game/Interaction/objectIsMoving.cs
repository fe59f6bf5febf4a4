using Engine;

namespace Game.Interaction;

/// <summary>
/// On the small things that can lie in a drawer: once inside a drawer's riding volume ("Loda", or
/// "ByroLoda" in her dresser) the thing becomes its child, so it slides out with the drawer instead
/// of staying behind in the shut furniture.
/// </summary>
public sealed class objectIsMoving : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name is "ByroLoda" or "Loda")
            transform.SetParent(other.transform, true);
    }
}
