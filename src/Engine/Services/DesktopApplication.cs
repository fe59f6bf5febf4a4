namespace Engine.Services;

/// <summary>Quit only raises a flag; the desktop host's frame loop sees it and closes the window.</summary>
public sealed class DesktopApplication : IApplication
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
