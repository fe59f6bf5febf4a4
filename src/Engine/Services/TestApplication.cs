namespace Engine.Services;

/// <summary>Records quit requests so a test can check that a button asked to quit.</summary>
public sealed class TestApplication : IApplication
{
    public bool QuitRequested => QuitCalls > 0;
    public int QuitCalls { get; private set; }
    public void Quit() => QuitCalls++;
}
