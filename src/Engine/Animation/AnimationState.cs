namespace Engine;

/// <summary>The playback of one clip on one animation component: speed, time, weight.</summary>
public sealed class AnimationState
{
    public readonly AnimationClip clip;
    public readonly string name;

    /// <summary>Playback speed; negative plays backwards.</summary>
    public float speed = 1f;

    /// <summary>Seconds into the clip.</summary>
    public float time;

    public float weight;
    public bool enabled;
    public WrapMode wrapMode;

    internal float fadeTarget;
    internal float fadeRate; // weight units per second; 0 = no fade
    internal bool stopWhenFadedOut;
    /// <summary>The player's bindings for the clip's tracks, filled when the state is first sampled.</summary>
    internal (AnimationTrack track, ClipPlayer.Binding binding)[]? bound;

    internal AnimationState(AnimationClip clip, string name)
    {
        this.clip = clip;
        this.name = name;
        wrapMode = clip.wrapMode == WrapMode.Default ? WrapMode.Once : clip.wrapMode;
    }

    public float length => clip.length;

    public float normalizedTime
    {
        get => time / clip.length;
        set => time = value * clip.length;
    }
}
