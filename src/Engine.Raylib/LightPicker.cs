using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// Chooses the lights that shade the frame: directional lights first, then the ones nearest the
/// camera measured to the edge of their reach (a lamp's reach ends at its band of heights and its
/// floor rectangle, so a lamp under the eye's floor or behind a wall counts as far as that floor
/// or wall is), skipping lights that are
/// off, black, or whose reach lies wholly outside the view. Allocation-free; reuse one per renderer.
/// </summary>
public sealed class LightPicker
{
    private readonly Light?[] chosen;
    private readonly float[] score;
    private int count;

    public LightPicker(int capacity)
    {
        chosen = new Light?[capacity];
        score = new float[capacity];
    }

    public int Count => count;

    public Light this[int i] => i < count ? chosen[i]! : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Picks up to <paramref name="max"/> lights, best first; returns how many.</summary>
    public int Pick(IReadOnlyList<Light> lights, Vector3 eye, int max, in Frustum view)
    {
        Clear();
        max = Math.Min(max, chosen.Length);
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (!l.isActiveAndEnabled || l.intensity <= 0f || l.color.maxColorComponent <= 0f) continue;
            var reach = LightReach.Of(l);
            if (reach.IsEmpty) continue;
            float s;
            if (l.type == LightType.Directional) s = -1f;
            else
            {
                if (!view.ContainsSphere(reach.position, reach.range)) continue;
                if (reach.TryGetBounds(out Bounds box) && !view.Contains(box)) continue;
                s = reach.DistanceFrom(eye);
            }
            int at = count;
            while (at > 0 && score[at - 1] > s) at--;
            if (at >= max) continue;
            int last = Math.Min(count, max - 1);
            for (int k = last; k > at; k--)
            {
                chosen[k] = chosen[k - 1];
                score[k] = score[k - 1];
            }
            chosen[at] = l;
            score[at] = s;
            if (count < max) count++;
        }
        return count;
    }

    /// <summary>Forgets the picks, so lights of an unloaded scene are not kept alive.</summary>
    public void Clear()
    {
        Array.Clear(chosen);
        count = 0;
    }
}
