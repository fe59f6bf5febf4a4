using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Services;

/// <summary>
/// Opens http and https addresses with the desktop's opener. The address is passed as a single
/// argument with no shell in between, so nothing in it can be read as a command.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly ILog log;
    private readonly Func<ProcessStartInfo, Process?> start;

    public SystemBrowser(ILog log) : this(log, Process.Start) { }

    internal SystemBrowser(ILog log, Func<ProcessStartInfo, Process?> start)
    {
        this.log = log;
        this.start = start;
    }

    public bool OpenUrl(string url)
    {
        if (!WebAddress.TryParseHttp(url, out var uri))
        {
            log.Warning($"Browser: refused to open \"{WebAddress.ForLog(url)}\"; only http and https addresses are opened.");
            return false;
        }
        try
        {
            using var process = start(StartInfo(uri.AbsoluteUri));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Error($"Browser: could not open {uri.AbsoluteUri} ({e.Message}).");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string absoluteUri)
    {
        // Windows has no opener program; its shell is the documented way to open an address there.
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(absoluteUri) { UseShellExecute = true };

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
        };
        info.ArgumentList.Add(absoluteUri);
        return info;
    }
}
