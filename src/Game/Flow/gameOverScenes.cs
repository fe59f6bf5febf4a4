using Engine;

namespace Game.Flow;

/// <summary>Keeps its object through scene changes.</summary>
public sealed class gameOverScenes : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
