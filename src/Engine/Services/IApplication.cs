namespace Engine.Services;

/// <summary>What the running application offers the game: quitting.</summary>
public interface IApplication
{
    void Quit();
    bool QuitRequested { get; }
}
