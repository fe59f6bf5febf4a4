/*
 * Registers each scene name with a builder wrapped so that the scene's own build runs first and a
 * settings object is added after it.
 */
using Engine;

namespace Game.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    /// <summary>
    /// Inside this class, Game means this string and hides the namespace, hence House.HouseScene
    /// below.
    /// </summary>
    public const string Game = "Scene";
    public const string End = "EndScene";

    public static void RegisterAll(SceneManagerState scenes)
    {
        // WithSettings only returns a closure, so calling it here builds nothing.
        scenes.Register(Splash, WithSettings(SplashScene.Build));
        scenes.Register(Menu, WithSettings(MenuScene.Build));
        scenes.Register(Game, WithSettings(House.HouseScene.Build));
        scenes.Register(End, WithSettings(EndScene.Build));
    }

    /// <summary>Every scene puts the player's settings (volumes, brightness, window) into effect.</summary>
    private static Action WithSettings(Action build) => () =>
    {
        build();
        // Skipped if build() throws.
        new GameObject(Menus.ApplySettings.ObjectName).AddComponent<Menus.ApplySettings>();
    };
}
