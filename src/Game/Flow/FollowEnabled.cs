using Engine;
using Engine.UI;

namespace Game.Flow;

/// <summary>Shows a graphic only while another is enabled (the words on a notice that is switched by its image).</summary>
public sealed class FollowEnabled : Behaviour
{
    public Graphic? source;
    public Graphic? target;

    protected override void LateUpdate()
    {
        if (source != null && target != null) target.enabled = source.enabled;
    }
}
