/*
 * Keeps one uploaded copy per engine texture with the version it was made from, so Get can return
 * it until that version changes.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>UI pictures on the graphics card: uploaded once, again only when their pixels change.</summary>
internal sealed class UiTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, (RlTexture texture, int version)> uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe RlTexture Get(EngineTexture t)
    {
        if (uploaded.TryGetValue(t, out var u) && u.version == t.version) return u.texture;
        // On a first use u is default with Id 0 and nothing is freed; otherwise the outdated copy
        // goes, and handles returned earlier for it become invalid.
        if (u.texture.Id != 0) UnloadTexture(u.texture);
        RlTexture tex;
        fixed (byte* data = t.rawBytes)
        {
            var img = new Image { Data = data, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(img); // copies the pixels to the card
        }
        // Every filter mode but Point becomes bilinear, as only one mip level is uploaded.
        SetTextureFilter(tex, t.filterMode == Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        uploaded[t] = (tex, t.version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in uploaded.Values) UnloadTexture(tex);
        uploaded.Clear();
    }
}
