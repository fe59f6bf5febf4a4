namespace Engine.Replay;

/// <summary>
/// A fingerprint of a world's state: the clock, the scene, and every object's name, active flag
/// and local pose, and its behaviours' enabled flags, bit for bit. Two runs that read the same
/// digest went the same way.
/// </summary>
public static class StateDigest
{
    public static ulong Of(World world)
    {
        ulong h = 14695981039346656037UL;
        h = Mix(h, (ulong)BitConverter.DoubleToInt64Bits(world.TimeState.timeDouble));
        h = Mix(h, (ulong)world.TimeState.frameCount);
        h = Mix(h, Text(world.Scenes.ActiveScene.name));
        foreach (var go in world.AllObjects)
        {
            h = Mix(h, Text(go.name));
            h = Mix(h, go.activeSelf ? 1UL : 0UL);
            var t = go.transform;
            var p = t.localPosition;
            var q = t.localRotation;
            h = Mix(h, Bits(p.X, p.Y));
            h = Mix(h, Bits(p.Z, q.X));
            h = Mix(h, Bits(q.Y, q.Z));
            h = Mix(h, Bits(q.W, 0f));
            foreach (var c in go.components)
                if (c is Behaviour b) h = Mix(h, b.enabled ? 3UL : 2UL);
        }
        return h;
    }

    private static ulong Bits(float a, float b) =>
        (ulong)(uint)BitConverter.SingleToInt32Bits(a) << 32 | (uint)BitConverter.SingleToInt32Bits(b);

    private static ulong Text(string s)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in s) h = (h ^ c) * 1099511628211UL;
        return h;
    }

    private static ulong Mix(ulong h, ulong v)
    {
        h ^= v;
        h *= 1099511628211UL;
        return h ^ (h >> 29);
    }
}
