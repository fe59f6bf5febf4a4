using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Interaction;

namespace Game.Menus;

/// <summary>
/// Draws the menu's play word as its fading label: the word's stroke is the label's picture, the
/// word and its stroke are as clear as the label is far along its fade, and the word flares while
/// the label shows its lit picture. The label's fade stops half-way; that is where the word is
/// wholly there.
/// </summary>
public sealed class PlayLabelLook : Behaviour
{
    public const float WhollyThereAt = 0.5f;
    // Over the button's dim resting tint: the lit stroke shows nearly whole.
    private static readonly Color Flare = new(1f, 1f, 1f, 2.6f);

    public fadeText? label;
    public Image? stroke;
    public WordGlow? glow;

    protected override void LateUpdate()
    {
        var picture = label?.text;
        if (picture == null) return;
        float opacity = Mathf.Clamp01(picture.color.a / WhollyThereAt);
        bool lit = picture.texture != null && picture.texture == label!.buttonEffect;
        if (stroke != null)
        {
            if (picture.texture != null) stroke.sprite = picture.texture;
            stroke.color = lit ? Flare : new Color(1f, 1f, 1f, opacity);
        }
        if (glow != null)
        {
            glow.opacity = opacity;
            glow.flare = lit;
        }
    }
}
