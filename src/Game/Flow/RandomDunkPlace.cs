using Engine;

namespace Game.Flow;

/// <summary>Shows one of four places for the can.</summary>
public sealed class RandomDunkPlace : RandomPlace
{
    public GameObject? dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4;
    protected override GameObject?[] Places => new[] { dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4 };
}
