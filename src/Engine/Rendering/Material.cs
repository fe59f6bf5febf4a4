using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a surface is drawn: a shader chosen by name, a colour, an optional main texture repeated
/// <see cref="textureScale"/> times, an emission colour and any further named colours.
/// "_Color" is the same value as <see cref="color"/> and "_EmissionColor" the same as <see cref="emission"/>,
/// so animations and game code can address either way.
/// </summary>
public sealed class Material
{
    public const string Standard = "Standard";
    public const string Transparent = "Transparent";
    public const string Emissive = "Emissive";
    public const string Unlit = "Unlit";

    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private string _shader = Standard;

    public string name = "";
    public Color color = Color.white;
    public Texture2D? mainTexture;
    public Vector2 textureScale = Vector2.One;
    public Vector2 textureOffset = Vector2.Zero;
    public Color emission = Color.black;
    /// <summary>How much of a lamp's light comes back as a highlight (0 for a wholly dull surface).</summary>
    public float specular = DefaultSpecular;

    /// <summary>The highlight of varnish, paint and metal: strong enough to read on dark wood.</summary>
    public const float DefaultSpecular = 0.12f;

    /// <summary>Overrides the queue the shader would give; null follows the shader.</summary>
    private int? _renderQueue;

    public Material(string shader = Standard) => this.shader = shader;

    public Material(string shader, Color color, Texture2D? mainTexture = null) : this(shader)
    {
        this.color = color;
        this.mainTexture = mainTexture;
    }

    /// <summary>A copy of <paramref name="source"/>, as when a renderer instantiates its own material.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        name = source.name;
        color = source.color;
        mainTexture = source.mainTexture;
        textureScale = source.textureScale;
        textureOffset = source.textureOffset;
        emission = source.emission;
        specular = source.specular;
        _renderQueue = source._renderQueue;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
    }

    public string shader
    {
        get => _shader;
        set
        {
            if (!IsKnownShader(value)) throw new ArgumentException($"Unknown shader '{value}'.", nameof(value));
            _shader = value;
        }
    }

    public static bool IsKnownShader(string? shader) =>
        shader is Standard or Transparent or Emissive or Unlit;

    /// <summary>Opaque geometry draws at 2000, transparent at 3000 and after, back to front.</summary>
    public int renderQueue
    {
        get => _renderQueue ?? (_shader == Transparent ? 3000 : 2000);
        set => _renderQueue = value;
    }

    public bool isTransparent => renderQueue >= 2500;

    public void SetColor(string property, Color value)
    {
        switch (property)
        {
            case ColorProperty: color = value; break;
            case EmissionProperty: emission = value; break;
            default: _colors[property] = value; break;
        }
    }

    /// <summary>The named colour; one never set reads black, except the aliases.</summary>
    public Color GetColor(string property) => property switch
    {
        ColorProperty => color,
        EmissionProperty => emission,
        _ => _colors.TryGetValue(property, out Color c) ? c : Color.black,
    };

    public bool HasProperty(string property) =>
        property is ColorProperty or EmissionProperty || _colors.ContainsKey(property) || property == "_MainTex";

    public void SetTexture(string property, Texture2D? texture)
    {
        if (property != "_MainTex") throw new ArgumentException($"Materials have one texture, \"_MainTex\", not '{property}'.");
        mainTexture = texture;
    }

    public Texture2D? GetTexture(string property) => property == "_MainTex" ? mainTexture : null;

    public Material Clone() => new(this);

    public override string ToString() => $"Material '{name}' ({_shader})";
}
