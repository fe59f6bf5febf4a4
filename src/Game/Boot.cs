using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Scenes;

namespace Game;

/// <summary>Starts the game on a host: the window, or headless for tests and tools.</summary>
public static class Boot
{
    /// <summary>A headless host with every scene of the game registered.</summary>
    public static HeadlessHost Headless(HeadlessOptions? options = null)
    {
        var host = new HeadlessHost(options, SceneCatalog.RegisterAll);
        ControlBindings.Fill(host.World.GetSystem<Engine.UI.UISystem>().Bindings);
        CheckSettings(host.World);
        KeyRebinding.Apply(host.World);
        RegisterHost(host.World);
        return host;
    }

    /// <summary>Registers the game's scenes and its key bindings with a world (the window does this before its first frame).</summary>
    public static void RegisterScenes(World world)
    {
        SceneCatalog.RegisterAll(world.Scenes);
        ControlBindings.Fill(world.GetSystem<Engine.UI.UISystem>().Bindings);
        CheckSettings(world);
        KeyRebinding.Apply(world);
        RegisterHost(world);
    }

    /// <summary>
    /// Builds the house once in a world of its own on a worker thread, while the player is still
    /// in the menu: its sounds, textures and walkable surface are made and cached and its code is
    /// compiled, so pressing Play waits for the house's objects alone. The world is silent, draws
    /// nothing and is dropped. A load that starts before it is done waits for what is still being
    /// made rather than making it twice (the caches make each thing once).
    /// </summary>
    public static Thread WarmUp(Action<Exception>? failed = null)
    {
        var thread = new Thread(() =>
        {
            try
            {
                var world = new World(Engine.Services.EngineServices.ForTests());
                RegisterScenes(world);
                world.Scenes.LoadNow(SceneCatalog.Game);
            }
            catch (Exception e) { failed?.Invoke(e); }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "House warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>What the host application does for the game: its quit call closes the window.</summary>
    private static void RegisterHost(World world)
    {
        var app = world.Services.Application;
        world.Services.HostBridge.Register(Menus.clickQuitButton.HostClass, Menus.clickQuitButton.HostMethod, app.Quit);
    }

    /// <summary>From here on every stored value is read through its range (see <see cref="Flow.Keys.Ranges"/>).</summary>
    private static void CheckSettings(World world)
    {
        var services = world.Services;
        if (services.Settings is not CheckedSettingsStore)
            services.Settings = new CheckedSettingsStore(services.Settings, Flow.Keys.Ranges, services.Log);
    }
}
