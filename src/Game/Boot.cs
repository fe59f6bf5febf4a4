using Engine;
using Engine.Testing;
using Game.Scenes;

namespace Game;

/// <summary>Starts the game on a host: the window, or headless for tests and tools.</summary>
public static class Boot
{
    /// <summary>A headless host with every scene of the game registered.</summary>
    public static HeadlessHost Headless(HeadlessOptions? options = null) => new(options, SceneCatalog.RegisterAll);

    /// <summary>Registers the game's scenes with a world (the window does this before its first frame).</summary>
    public static void RegisterScenes(World world) => SceneCatalog.RegisterAll(world.Scenes);
}
