using Engine;

namespace Game.Flow;

/// <summary>Shows one of three places for the key.</summary>
public sealed class RandomKeyPlace : RandomPlace
{
    public GameObject? keyPlace1, keyPlace2, keyPlace3;
    protected override GameObject?[] Places => new[] { keyPlace1, keyPlace2, keyPlace3 };
}
