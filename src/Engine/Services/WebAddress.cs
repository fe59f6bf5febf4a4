using System.Diagnostics.CodeAnalysis;

namespace Engine.Services;

/// <summary>The one check for addresses that leave the program: absolute http or https with a host.</summary>
public static class WebAddress
{
    public static bool TryParseHttp(string? text, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // On Unix "/etc/passwd" parses as an absolute file: URI, so the scheme check is what matters.
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Keeps outside text in log lines short and on one line.</summary>
    internal static string ForLog(string? text)
    {
        if (text is null) return "(null)";
        var shown = text.Length > 200 ? text[..200] + "..." : text;
        return shown.ReplaceLineEndings(" ");
    }
}
