using System.Diagnostics;

namespace Engine.Raylib;

/// <summary>Finds a TrueType font on the system through fontconfig.</summary>
public static class FontLocator
{
    /// <summary>The file fontconfig picks for the family, or null when fontconfig or the font is missing.</summary>
    public static string? Find(string family = "DejaVu Sans")
    {
        try
        {
            // Started directly, never through a shell: the family is an argument, not command text.
            var start = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var p = Process.Start(start);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0 || path.Length == 0) return null;
            string ext = Path.GetExtension(path).ToLowerInvariant();
            return (ext is ".ttf" or ".otf") && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
        catch (IOException) { return null; }
    }
}
