namespace Engine;

/// <summary>A shape in the physics world; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
