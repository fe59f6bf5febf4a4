using System.Numerics;
namespace Engine.Audio;

/// <summary>How loud a voice is at the listener and how far to the right it lies.</summary>
public static class Spatial
{
    /// <summary>
    /// Gain 0..1 and side -1 (left) .. 1 (right), both blended from flat by the voice's spatial
    /// blend. Loudness falls as minDistance / distance beyond minDistance and fades out over the
    /// last fifth before maxDistance, so far sounds end instead of lingering.
    /// </summary>
    public static void Gain(Voice v, Vector3 listener, Vector3 listenerRight, out float gain, out float side)
    {
        float blend = Math.Clamp(v.spatialBlend, 0f, 1f);
        if (blend <= 0f) { gain = 1f; side = 0f; return; }
        Vector3 d = v.position - listener;
        float dist = d.Length();
        float min = MathF.Max(v.minDistance, 0.01f), max = MathF.Max(v.maxDistance, min);
        float g = dist <= min ? 1f : min / dist;
        float fadeStart = max * 0.8f;
        if (dist > fadeStart) g *= Math.Clamp((max - dist) / (max - fadeStart), 0f, 1f);
        float s = dist > 1e-4f ? Math.Clamp(Vector3.Dot(d / dist, listenerRight), -1f, 1f) : 0f;
        gain = 1f + (g - 1f) * blend;
        side = s * blend;
    }
}
