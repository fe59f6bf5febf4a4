namespace Engine.Services;

/// <summary>Remembers the addresses it was asked to open, checked the same way as the real browser.</summary>
public sealed class RecordingBrowser : IBrowser
{
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();
    private readonly ILog? log;

    public RecordingBrowser(ILog? log = null) => this.log = log;

    public IReadOnlyList<string> Opened => opened;
    public IReadOnlyList<string> Refused => refused;

    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParseHttp(url, out _))
        {
            refused.Add(url);
            log?.Warning($"Browser: refused to open \"{WebAddress.ForLog(url)}\"; only http and https addresses are opened.");
            return false;
        }
        opened.Add(url);
        return true;
    }
}
