using System.Numerics;
using Engine;

namespace Game.Antagonist;

/// <summary>
/// A stair's treads as she sees them with her feet: the steps one walks on have no colliders (a
/// smooth ramp under them carries the bodies), so this says how high the tread under a point is.
/// </summary>
public sealed class StairSteps : Behaviour
{
    /// <summary>The stair runs along x (else z), across <see cref="w0"/>..<see cref="w1"/>, from (<see cref="from"/>, <see cref="yFrom"/>) to (<see cref="to"/>, <see cref="yTo"/>).</summary>
    public bool alongX;
    public float w0, w1, from, yFrom, to, yTo;
    public int steps = 16;

    /// <summary>The height of the tread under <paramref name="p"/> (world space); false off the stair.</summary>
    public bool TreadUnder(Vector3 p, out float y)
    {
        y = 0f;
        float along = alongX ? p.X : p.Z, across = alongX ? p.Z : p.X;
        if (across < w0 || across > w1 || steps <= 0) return false;
        float run = to - from, rise = yTo - yFrom;
        float u = run == 0f ? 0f : (along - from) / run;
        if (u < 0f || u > 1f) return false;
        int i = Math.Clamp((int)MathF.Floor(u * steps), 0, steps - 1);
        float stepRise = rise / steps;
        y = rise >= 0f ? yFrom + stepRise * (i + 1) : yFrom + stepRise * i;
        return true;
    }
}
