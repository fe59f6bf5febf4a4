using Engine;

namespace Game.Menus;

/// <summary>
/// Lets a loading screen be seen: the scene is asked for in the frame after the one that showed
/// the screen, so that frame is drawn before the long build of the next scene holds the window.
/// </summary>
public sealed class LoadSceneWhenDrawn : Behaviour
{
    [NonSerialized] private string? scene;
    [NonSerialized] private int askedInFrame;

    public void Load(string sceneName)
    {
        scene = sceneName;
        askedInFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (scene is null || Time.frameCount <= askedInFrame) return;
        SceneManager.LoadScene(scene);
        scene = null;
    }
}
