using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Flow;

/// <summary>Keeps a label's alpha equal to an image's, so the two fade as one.</summary>
public sealed class FollowAlpha : Behaviour
{
    public Image? source;
    public Text? target;
    public Color ink = Color.white;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        var c = ink;
        c.a = ink.a * source.color.a;
        target.color = c;
    }
}
