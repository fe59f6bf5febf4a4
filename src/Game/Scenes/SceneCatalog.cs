using Engine;

namespace Game.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string Game = "Scene";
    public const string End = "EndScene";

    public static void RegisterAll(SceneManagerState scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(Menu, MenuScene.Build);
        scenes.Register(Game, House.HouseScene.Build);
        scenes.Register(End, EndScene.Build);
    }
}
