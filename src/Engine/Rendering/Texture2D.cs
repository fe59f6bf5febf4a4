using System.Runtime.InteropServices;

namespace Engine.Rendering;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// An RGBA8 picture made in code. Pixel edits become visible after <see cref="Apply"/>, which bumps
/// <see cref="version"/> so a drawing backend uploads the texture once and again only after a change.
/// Row 0 is the bottom of the picture, as texture coordinates count v upward.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] _pixels;
    private FilterMode _filterMode = FilterMode.Trilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Repeat;

    public string name;
    public readonly int width;
    public readonly int height;

    /// <summary>Incremented on every <see cref="Apply"/> and sampler change; backends compare it with what they uploaded.</summary>
    public int version { get; private set; } = 1;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture sides must be positive.");
        this.width = width;
        this.height = height;
        this.name = name;
        _pixels = new Color32[width * height];
    }

    public FilterMode filterMode
    {
        get => _filterMode;
        set { if (_filterMode != value) { _filterMode = value; version++; } }
    }

    public TextureWrapMode wrapMode
    {
        get => _wrapMode;
        set { if (_wrapMode != value) { _wrapMode = value; version++; } }
    }

    /// <summary>Whether the backend builds a mip chain (trilinear filtering implies it).</summary>
    public bool mipmaps => _filterMode == FilterMode.Trilinear;

    public Color32 GetPixel32(int x, int y) => _pixels[Index(x, y)];
    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];
    public void SetPixel(int x, int y, Color c) => _pixels[Index(x, y)] = c;
    public void SetPixel32(int x, int y, Color32 c) => _pixels[Index(x, y)] = c;

    /// <summary>Bilinear sample at texture coordinates, wrapping or clamping as the texture does.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color c00 = _pixels[WrappedIndex(x0, y0)], c10 = _pixels[WrappedIndex(x0 + 1, y0)];
        Color c01 = _pixels[WrappedIndex(x0, y0 + 1)], c11 = _pixels[WrappedIndex(x0 + 1, y0 + 1)];
        return Color.LerpUnclamped(Color.LerpUnclamped(c00, c10, tx), Color.LerpUnclamped(c01, c11, tx), ty);
    }

    /// <summary>The pixels themselves, row by row from the bottom; call <see cref="Apply"/> after editing.</summary>
    public Span<Color32> pixels => _pixels;

    /// <summary>Raw RGBA bytes, for the backend's upload.</summary>
    public ReadOnlySpan<byte> rawBytes => MemoryMarshal.AsBytes(_pixels.AsSpan());

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        if (source.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels, got {source.Length}.");
        source.CopyTo(_pixels);
    }

    public void Fill(Color c) => _pixels.AsSpan().Fill(c);

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {width}x{height}.");
        return y * width + x;
    }

    private int WrappedIndex(int x, int y)
    {
        if (_wrapMode == TextureWrapMode.Clamp)
        {
            x = Math.Clamp(x, 0, width - 1);
            y = Math.Clamp(y, 0, height - 1);
        }
        else
        {
            x = ((x % width) + width) % width;
            y = ((y % height) + height) % height;
        }
        return y * width + x;
    }

    public override string ToString() => $"Texture2D '{name}' {width}x{height}";
}
