using Engine;

namespace Game.Flow;

/// <summary>Slows the game down to 0.4 when its object starts.</summary>
public sealed class SlowMotion : Behaviour
{
    protected override void Start() => Time.timeScale = 0.4f;
}
