using Engine.Rendering;
using RL = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first use and again only when the
/// texture's version moves on.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RL.Texture2D gpu;
        public int version;
        public FilterMode filter;
    }

    private bool anisotropic = true;

    /// <summary>
    /// Whether mip-mapped textures are filtered anisotropically: walls seen at a slant down a
    /// corridor stay sharp, at several trilinear lookups a pixel on a rasteriser without a GPU.
    /// Changing it refilters what is already uploaded.
    /// </summary>
    public bool Anisotropic
    {
        get => anisotropic;
        set
        {
            if (anisotropic == value) return;
            anisotropic = value;
            foreach (Entry e in entries.Values) SetFilter(e);
        }
    }

    private readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly RL.Texture2D white;

    public TextureCache()
    {
        white = new RL.Texture2D { Id = RL.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The white 1x1 texture used by untextured materials.</summary>
    public RL.Texture2D White => white;

    public int Count => entries.Count;

    public RL.Texture2D Get(Texture2D? texture)
    {
        if (texture is null) return white;
        if (entries.TryGetValue(texture, out Entry? e))
        {
            if (e.version != texture.version) Upload(texture, e);
            return e.gpu;
        }
        e = new Entry();
        Upload(texture, e);
        entries.Add(texture, e);
        return e.gpu;
    }

    private unsafe void Upload(Texture2D texture, Entry e)
    {
        bool sameSize = e.gpu.Id != 0 && e.gpu.Width == texture.width && e.gpu.Height == texture.height;
        fixed (byte* data = texture.rawBytes)
        {
            if (sameSize && !texture.mipmaps && e.gpu.Mipmaps == 1)
            {
                UpdateTexture(e.gpu, data);
            }
            else
            {
                if (e.gpu.Id != 0) UnloadTexture(e.gpu);
                uint id = RL.Rlgl.LoadTexture(data, texture.width, texture.height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
                e.gpu = new RL.Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
                if (texture.mipmaps) GenTextureMipmaps(ref e.gpu);
            }
        }
        e.filter = texture.filterMode;
        SetFilter(e);
        SetTextureWrap(e.gpu, texture.wrapMode == TextureWrapMode.Clamp ? RL.TextureWrap.Clamp : RL.TextureWrap.Repeat);
        e.version = texture.version;
    }

    private void SetFilter(Entry e)
    {
        RL.TextureFilter filter = e.filter switch
        {
            FilterMode.Point => RL.TextureFilter.Point,
            FilterMode.Bilinear => RL.TextureFilter.Bilinear,
            // Walls are mostly seen at a slant down corridors; plain mip-mapping smears them there.
            _ => e.gpu.Mipmaps <= 1 ? RL.TextureFilter.Bilinear : anisotropic ? RL.TextureFilter.Anisotropic4X : RL.TextureFilter.Trilinear,
        };
        SetTextureFilter(e.gpu, filter);
    }

    public void Dispose()
    {
        foreach (Entry e in entries.Values)
            if (e.gpu.Id != 0) UnloadTexture(e.gpu);
        entries.Clear();
    }
}
