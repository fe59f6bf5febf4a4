namespace Engine;

/// <summary>
/// Named clips on an object: Play, CrossFade, Stop, IsPlaying, and per-clip speed, time and
/// weight through the indexer. Sampled once a frame after every LateUpdate.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The default clip, played on start when <see cref="playAutomatically"/> is set.</summary>
    public AnimationClip? clip;
    public bool playAutomatically;
    /// <summary>The clips this component holds (scene content).</summary>
    public List<AnimationClip> clips = new();

    /// <summary>The default fade of CrossFade, in seconds.</summary>
    public const float DefaultFade = 0.3f;

    [NonSerialized] private ClipPlayer? player;

    private ClipPlayer Player
    {
        get
        {
            if (player != null) return player;
            player = new ClipPlayer(gameObject);
            if (clip != null && !clips.Contains(clip)) clips.Insert(0, clip);
            foreach (var c in clips) player.Add(c);
            return player;
        }
    }

    public void AddClip(AnimationClip newClip, string? newName = null)
    {
        if (!clips.Contains(newClip)) clips.Add(newClip);
        player?.Add(newClip, newName);
        clip ??= newClip;
    }

    /// <summary>The playback of a clip by name; throws when the object has no such clip.</summary>
    public AnimationState this[string name] => Player.Get(name);

    public bool HasClip(string name) => Player.Has(name);

    public IReadOnlyList<AnimationState> States => Player.States;

    public bool isPlaying => Player.AnyPlaying;

    public bool IsPlaying(string name) => Player.TryGet(name)?.enabled ?? false;

    /// <summary>Plays a clip at once, stopping the others. A clip that is already playing is not rewound.</summary>
    public bool Play(string name)
    {
        if (!Player.Has(name)) return false;
        Player.Play(name);
        Wake();
        return true;
    }

    public bool Play() => clip != null && Play(clip.name);

    /// <summary>Fades a clip in and the others out over <paramref name="fadeLength"/> seconds.</summary>
    public void CrossFade(string name, float fadeLength = DefaultFade)
    {
        if (!Player.Has(name)) return;
        Player.CrossFade(name, fadeLength);
        Wake();
    }

    public void Stop() => Player.Stop();

    public void Stop(string name)
    {
        if (Player.Has(name)) Player.Stop(name);
    }

    /// <summary>Samples the playing clips at their current times without advancing them.</summary>
    public void Sample() => Player.Tick(0f, this);

    private void Wake()
    {
        if (isActiveAndEnabled) gameObject.World.GetSystem<AnimationSystem>().Add(this);
    }

    internal override void InternalActivate()
    {
        gameObject.World.GetSystem<AnimationSystem>().Add(this);
        if (playAutomatically && clip != null && !started) Play(clip.name);
    }

    internal override void InternalDeactivate() => gameObject.World.FindSystem<AnimationSystem>()?.Remove(this);

    internal void Tick(float dt) => Player.Tick(dt, this);
}
