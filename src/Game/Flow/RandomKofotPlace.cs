using Engine;

namespace Game.Flow;

/// <summary>Shows one of three places for the crowbar.</summary>
public sealed class RandomKofotPlace : RandomPlace
{
    public GameObject? kofotPlace1, kofotPlace2, kofotPlace3;
    protected override GameObject?[] Places => new[] { kofotPlace1, kofotPlace2, kofotPlace3 };
}
