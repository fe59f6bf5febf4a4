using System.Numerics;
using Engine;

namespace Game.Interaction;

/// <summary>
/// The rope that hangs from the drum: a cord one unit long along its forward, stretched each frame
/// to reach the bucket's handle, so that what is wound in goes onto the drum instead of rising
/// out of the roof with the bucket.
/// </summary>
public sealed class WellRope : Behaviour
{
    /// <summary>What the rope's lower end is tied to.</summary>
    public Transform? end;

    [NonSerialized] private float shown = -1f;

    protected override void LateUpdate()
    {
        if (end == null) return;
        float length = MathF.Max(0.01f, Vector3.Distance(transform.position, end.position));
        if (MathF.Abs(length - shown) < 0.001f) return;
        shown = length;
        transform.localScale = new Vector3(1f, 1f, length);
    }
}
