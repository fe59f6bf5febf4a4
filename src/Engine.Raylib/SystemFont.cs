using System.Diagnostics;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Finds a TrueType font on the system through fontconfig and loads it for the screen UI;
/// without fontconfig or the font, raylib's built-in font stands in.
/// </summary>
public static class SystemFont
{
    /// <summary>Path of the font fontconfig picks for a family, or null.</summary>
    public static string? Find(string family = "DejaVu Sans")
    {
        try
        {
            // Started directly, never through a shell; the family name is one argument.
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
            using Process? p = Process.Start(start);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            if (p.ExitCode != 0 || path.Length == 0) return null;
            string ext = Path.GetExtension(path).ToLowerInvariant();
            return (ext is ".ttf" or ".otf") && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }

    /// <summary>Loads the family at a pixel size (with Latin-1 and Swedish letters), or the built-in font.</summary>
    public static RL.Font Load(int pixelSize, string family = "DejaVu Sans")
    {
        string? path = Find(family);
        if (path != null)
        {
            int[] codepoints = Codepoints();
            RL.Font font = LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
                return font;
            }
        }
        return GetFontDefault();
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026 });
        return list.ToArray();
    }
}
