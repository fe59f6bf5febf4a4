using System.Numerics;

namespace Engine;

public enum WrapMode { Default, Once, Loop, PingPong, ClampForever }

/// <summary>What a track of a clip drives on its target.</summary>
public enum TrackProperty { LocalPosition, LocalRotation, LocalScale, Active, Color }

/// <summary>How values between two keys are found.</summary>
public enum TrackEasing { Linear, Smooth, Step }

public readonly record struct Keyframe(float time, Vector4 value);

/// <summary>Keys for one property of one object under the animated object ("" is the object itself).</summary>
public sealed class AnimationTrack
{
    public readonly string path;
    public readonly TrackProperty property;
    /// <summary>For colour tracks: the material colour property ("_Color", "_EmissionColor", ...).</summary>
    public readonly string colorProperty;
    public readonly Keyframe[] keys;
    public TrackEasing easing = TrackEasing.Linear;

    public AnimationTrack(string path, TrackProperty property, Keyframe[] keys, string colorProperty = "_Color")
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        this.path = path;
        this.property = property;
        this.keys = keys.OrderBy(k => k.time).ToArray();
        this.colorProperty = colorProperty;
    }

    public Vector4 Sample(float t)
    {
        var k = keys;
        if (t <= k[0].time || k.Length == 1) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < t) i++;
        var a = k[i - 1];
        var b = k[i];
        if (easing == TrackEasing.Step) return a.value;
        float u = (t - a.time) / (b.time - a.time);
        if (easing == TrackEasing.Smooth) u = u * u * (3f - 2f * u);
        if (property == TrackProperty.LocalRotation)
        {
            var q = Quaternion.Slerp(ToQ(a.value), ToQ(b.value), u);
            return new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Vector4.Lerp(a.value, b.value, u);
    }

    internal static Quaternion ToQ(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}

/// <summary>A method called by name on the animated object's behaviours when the clip passes its time.</summary>
public readonly record struct AnimationEvent(float time, string functionName, object? argument = null);

/// <summary>A named clip: keyframe tracks on an object and its children, and events.</summary>
public sealed class AnimationClip
{
    public string name;
    public float length;
    public WrapMode wrapMode = WrapMode.Once;
    public readonly List<AnimationTrack> tracks = new();
    public readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.length = MathF.Max(length, 1e-4f);
        this.wrapMode = wrapMode;
    }

    public AnimationClip Position(string path, params (float t, Vector3 v)[] keys) =>
        Add(new AnimationTrack(path, TrackProperty.LocalPosition, keys.Select(k => new Keyframe(k.t, new Vector4(k.v, 0))).ToArray()));

    /// <summary>Rotation keys as Euler angles in degrees; interpolated along the shortest arc between keys.</summary>
    public AnimationClip Rotation(string path, params (float t, Vector3 euler)[] keys) =>
        Add(new AnimationTrack(path, TrackProperty.LocalRotation, keys.Select(k =>
        {
            var q = Quat.Euler(k.euler);
            return new Keyframe(k.t, new Vector4(q.X, q.Y, q.Z, q.W));
        }).ToArray()));

    public AnimationClip Scale(string path, params (float t, Vector3 v)[] keys) =>
        Add(new AnimationTrack(path, TrackProperty.LocalScale, keys.Select(k => new Keyframe(k.t, new Vector4(k.v, 0))).ToArray()));

    public AnimationClip Active(string path, params (float t, bool on)[] keys) =>
        Add(new AnimationTrack(path, TrackProperty.Active, keys.Select(k => new Keyframe(k.t, new Vector4(k.on ? 1 : 0, 0, 0, 0))).ToArray())
        { easing = TrackEasing.Step });

    /// <summary>Colour keys (r, g, b, a in 0..1) for a material colour property of the target's renderer.</summary>
    public AnimationClip Color(string path, string colorProperty, params (float t, Vector4 rgba)[] keys) =>
        Add(new AnimationTrack(path, TrackProperty.Color, keys.Select(k => new Keyframe(k.t, k.rgba)).ToArray(), colorProperty));

    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        events.Add(new AnimationEvent(time, functionName, argument));
        events.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }

    public AnimationClip Smooth()
    {
        foreach (var t in tracks) if (t.property != TrackProperty.Active) t.easing = TrackEasing.Smooth;
        return this;
    }

    private AnimationClip Add(AnimationTrack t)
    {
        tracks.Add(t);
        return this;
    }
}

/// <summary>Something whose colour a clip can drive (renderers, images).</summary>
public interface IColorAnimatable
{
    void SetAnimatedColor(string property, Vector4 rgba);
    Vector4 GetAnimatedColor(string property);
}
