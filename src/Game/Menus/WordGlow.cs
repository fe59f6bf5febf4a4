using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus;

/// <summary>A menu word brightens with its stroke: lit under the pointer or the keys, dim while the button cannot be used.</summary>
public sealed class WordGlow : Behaviour
{
    public Text? label;
    public Color ink = new(0.86f, 0.80f, 0.70f, 1f), litInk = new(1f, 0.93f, 0.84f, 1f);
    /// <summary>How far the word has faded in (the play label sets it); lit as well while <see cref="flare"/> is set.</summary>
    public float opacity = 1f;
    public bool flare;

    protected override void LateUpdate()
    {
        var g = GetComponent<Button>()?.graphic;
        if (label == null || g == null) return;
        float a = g.drawColor.a / MathF.Max(g.color.a, 0.001f);
        var c = flare || a > 0.6f ? litInk : a < 0.25f ? new Color(ink.r, ink.g, ink.b, 0.4f) : ink;
        label.color = c with { a = c.a * opacity };
    }
}
