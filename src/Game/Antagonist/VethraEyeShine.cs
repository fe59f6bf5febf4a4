using Engine;
using Engine.Rendering;

namespace Game.Antagonist;

/// <summary>
/// Her eyes glow in the colour the game gives them (grey at rest, red while she hunts the teddy),
/// at one brightness whatever the colour, so a dark red reads as plainly as the grey; the lamps'
/// highlights play on them as well.
/// </summary>
public sealed class VethraEyeShine : Behaviour
{
    /// <summary>How bright the glow is, before the lamps.</summary>
    public float glow = 0.55f;

    [NonSerialized] private MeshRenderer? eyes;
    [NonSerialized] private Color shown = new(-1f, -1f, -1f, -1f);

    protected override void LateUpdate()
    {
        eyes ??= GetComponent<MeshRenderer>();
        var m = eyes?.material;
        if (m == null || m.color == shown) return;
        shown = m.color;
        float top = MathF.Max(MathF.Max(shown.r, shown.g), MathF.Max(shown.b, 1e-3f));
        m.emission = new Color(shown.r / top * glow, shown.g / top * glow, shown.b / top * glow, 1f);
    }
}
