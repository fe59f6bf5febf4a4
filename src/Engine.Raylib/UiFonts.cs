/*
 * Gives UI text its fonts, widths and line breaks. Get loads a font per pixel size and keeps it in
 * bySize, Measure sizes text with that font, and Wrap breaks lines by Measure and keeps the
 * result. Text fits what Wrap measured only if drawn with the drawSize from Get and the matching
 * Spacing. Fonts live in graphics textures, so raylib's window must be open from the first Get
 * through Dispose.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The UI's font, rasterised at each pixel size it is drawn at so text stays sharp in any window;
/// sizes load on first use. Falls back to raylib's built-in font, scaled, without a system font.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly string? path;
    private readonly Dictionary<int, Font> bySize = new();
    private readonly Dictionary<(string, int, int), string[]> wrapped = new();

    public UiFonts(string? path) => this.path = path;

    public bool HasTrueType => path is not null;

    public Font Get(int pixels, out float drawSize)
    {
        // Out-of-range requests share the end sizes: 300 loads, and reports in drawSize, 200.
        pixels = Math.Clamp(pixels, 6, 200);
        drawSize = pixels;
        if (path is null) return GetFontDefault();
        if (bySize.TryGetValue(pixels, out var f)) return f;
        f = LoadFontEx(path, pixels, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0) f = GetFontDefault();
        else SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        // A failed load is stored too, as the built-in font, so the file is not tried again each
        // frame.
        bySize[pixels] = f;
        return f;
    }

    /// <summary>
    /// The built-in font needs a gap between glyphs, a tenth of the size (20 gives 2).
    /// </summary>
    public static float Spacing(Font f, float size) => f.BaseSize > 0 && f.Texture.Id == GetFontDefault().Texture.Id ? size / 10f : 0f;

    public Vector2 Measure(string text, int pixels)
    {
        var f = Get(pixels, out float size);
        return MeasureTextEx(f, text, size, Spacing(f, size));
    }

    /// <summary>Lines of the text broken to fit a width (kept between frames, so steady labels cost nothing).</summary>
    public string[] Wrap(string text, int pixels, int width)
    {
        var key = (text, pixels, width);
        if (wrapped.TryGetValue(key, out var lines)) return lines;
        if (wrapped.Count > 512) wrapped.Clear();
        var result = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                // The length test lets a word wider than the limit stand alone instead of adding
                // an empty line before it.
                if (line.Length > 0 && Measure(candidate, pixels).X > width)
                {
                    result.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // Runs for empty paragraphs too, so a blank line in the text stays one.
            result.Add(line);
        }
        lines = result.ToArray();
        wrapped[key] = lines;
        // Callers share this cached array and must not change it.
        return lines;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x25B2, 0x25BC, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in bySize.Values)
            if (f.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(f);
        bySize.Clear();
    }
}
