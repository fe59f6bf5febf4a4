using Engine;

namespace Game.Flow;

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class BetweenScenesValues : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
