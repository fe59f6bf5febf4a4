using Engine;

namespace Game.Antagonist;

/// <summary>The antagonist's eye: how far she sees.</summary>
public sealed class EnemyEye : Behaviour
{
    public float seeRange = 200f;
}
