using Engine;

namespace Game.Menus;

/// <summary>
/// Lets a loading screen be seen: the scene is asked for one frame after the screen appears, so
/// the frame that shows it is drawn before the long build of the next scene stops the window.
/// </summary>
public sealed class LoadSceneWhenDrawn : Behaviour
{
    [NonSerialized] private string? scene;

    public void Load(string sceneName) => scene = sceneName;

    protected override void Update()
    {
        if (scene is null) return;
        SceneManager.LoadScene(scene);
        scene = null;
    }
}
