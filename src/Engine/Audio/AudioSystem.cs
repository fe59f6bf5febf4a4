using System.Numerics;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>One sound that started: what, when, where and from which object.</summary>
public readonly record struct SoundEvent(string clip, float time, Vector3 position, string source, float volume, bool loop, bool overlay);

/// <summary>A sound playing now, as the backend sees it.</summary>
public sealed class Voice
{
    public int id;
    public AudioClip clip = null!;
    public AudioSource? source;
    public float volume;
    public bool loop;
    public double startedAt;
    public bool paused;
    public double pausedAt;
    public bool overlay;
    public Vector3 position;
    public float spatialBlend;
    public float minDistance, maxDistance;
    public float pitch = 1f;
    /// <summary>How loud it reaches the listener (0..1, before its volume) and how far to the listener's right it lies (-1 left .. 1 right), as of the last frame.</summary>
    public float gain = 1f, side;
    /// <summary>The player's volume of its kind (music or effects), as of the last frame.</summary>
    public float mix = 1f;
}

/// <summary>What plays sound for real: the window's audio device.</summary>
public interface IAudioBackend
{
    void Start(Voice v);
    void Stop(Voice v);
    void SetPaused(Voice v, bool paused);
    /// <summary>Called once a frame with the live voices and the listener's pose.</summary>
    void Update(IReadOnlyList<Voice> voices, Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume, bool globalPause);
}

/// <summary>
/// The world's sounds: voices of audio sources, overlays and one-shots, the global pause and
/// volume, and the log of every sound started (tests read it). Time is game time; a paused
/// listener or a zero time scale keeps game-time clips from running out.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<Voice> voices = new();
    // Voices that ended, kept for the next sounds: a footstep a second then allocates nothing.
    private readonly Stack<Voice> spare = new();
    private readonly List<SoundEvent> log = new();
    private int nextId;
    private bool paused;

    public IAudioBackend? Backend { get; set; }

    /// <summary>Every voice as it starts, already heard from the listener (its gain and side set): the captions listen here.</summary>
    public event Action<Voice>? Started;
    public IReadOnlyList<SoundEvent> Log => log;

    /// <summary>
    /// Whether every sound started goes into <see cref="Log"/>. Tests read the log; a player's
    /// session turns it off, or the log would grow with every footstep for as long as it runs.
    /// </summary>
    public bool KeepLog { get; set; } = true;
    public IReadOnlyList<Voice> Voices => voices;
    /// <summary>The listener's volume, as the game sets it (fades to silence at a game over, back to 1 in the menu).</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The player's own volumes, 0..1, from the settings: over everything, the music, and every other sound.</summary>
    public float PlayerVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>
    /// Who hears the world's sounds: the camera that draws the frame, taken again every frame, so
    /// the listener goes where the picture goes (the player's head, the bed at a wake-up, the
    /// cameras of a staged ending). Null while no camera is shown; the listener then stays where it was.
    /// </summary>
    public Transform? Listener => World.FindSystem<RenderingSystem>()?.MainCamera?.transform;

    /// <summary>Where the listener stood at the end of the last frame.</summary>
    public Vector3 ListenerPosition { get; private set; }

    /// <summary>Which way the listener faced at the end of the last frame (its right is where a sound is heard on the right).</summary>
    public Quaternion ListenerRotation { get; private set; } = Quaternion.Identity;

    public override int Order => 100;

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            double now = Now;
            foreach (var v in voices)
            {
                if (v.paused) continue;
                if (value) v.pausedAt = now;
                else v.startedAt += now - v.pausedAt;
            }
        }
    }

    private double Now => World.TimeState.unscaledTimeDouble;

    internal void StartVoice(AudioSource src)
    {
        StopVoice(src);
        var v = NewVoice(src.clip!, src, src.volume, src.loop, overlay: false);
        src.voice = v.id;
    }

    internal void PlayOverlay(AudioSource src, AudioClip clip, float scale) => NewVoice(clip, src, src.volume * scale, false, overlay: true);

    private Voice NewVoice(AudioClip clip, AudioSource src, float volume, bool loop, bool overlay)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.id = ++nextId;
        v.clip = clip;
        v.source = src;
        v.volume = src.mute ? 0f : volume;
        v.loop = loop;
        v.startedAt = Now;
        v.paused = false;
        v.pausedAt = 0;
        v.overlay = overlay;
        v.position = src.transform.position;
        v.spatialBlend = src.spatialBlend;
        v.minDistance = src.minDistance;
        v.maxDistance = src.maxDistance;
        v.pitch = src.pitch;
        v.gain = 1f;
        v.side = 0f;
        v.mix = 1f;
        Hear(v, Vector3.Transform(Vector3.UnitX, ListenerRotation));
        voices.Add(v);
        if (KeepLog) log.Add(new SoundEvent(clip.name, World.TimeState.time, v.position, src.gameObject.name, v.volume, loop, overlay));
        Backend?.Start(v);
        Started?.Invoke(v);
        return v;
    }

    internal void StopVoice(AudioSource src)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.source != src || v.overlay) continue;
            Backend?.Stop(v);
            voices.RemoveAt(i);
            Retire(v);
        }
        src.voice = -1;
    }

    internal void PauseVoice(AudioSource src)
    {
        foreach (var v in voices)
            if (v.source == src && !v.overlay && !v.paused) { v.paused = true; v.pausedAt = Now; Backend?.SetPaused(v, true); }
    }

    internal void UnPauseVoice(AudioSource src)
    {
        foreach (var v in voices)
            if (v.source == src && !v.overlay && v.paused) { v.paused = false; v.startedAt += Now - v.pausedAt; Backend?.SetPaused(v, false); }
    }

    internal bool IsPlaying(AudioSource src)
    {
        foreach (var v in voices)
            if (v.source == src && !v.overlay && !v.paused) return true;
        return false;
    }

    internal float TimeOf(AudioSource src)
    {
        foreach (var v in voices)
            if (v.source == src && !v.overlay)
            {
                double t = ((v.paused ? v.pausedAt : paused ? v.pausedAt : Now) - v.startedAt) * v.pitch;
                return v.loop && v.clip.length > 0 ? (float)(t % v.clip.length) : (float)t;
            }
        return 0f;
    }

    /// <summary>A stopped voice goes back for reuse, holding on to nothing of its scene.</summary>
    private void Retire(Voice v)
    {
        v.clip = null!;
        v.source = null;
        if (spare.Count < 64) spare.Push(v);
    }

    /// <summary>Clears the log (tests do it between steps they check).</summary>
    public void ClearLog() => log.Clear();

    private void Hear(Voice v, Vector3 listenerRight)
    {
        Spatial.Gain(v, ListenerPosition, listenerRight, out float gain, out float side);
        v.gain = gain;
        v.side = side;
        v.mix = v.clip.music ? MusicVolume : EffectsVolume;
    }

    protected internal override void EndFrame()
    {
        if (Listener is { } ear)
        {
            ListenerPosition = ear.position;
            ListenerRotation = ear.rotation;
        }
        Vector3 right = Vector3.Transform(Vector3.UnitX, ListenerRotation);
        double now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.source is not null && v.source.destroyed) { Backend?.Stop(v); voices.RemoveAt(i); Retire(v); continue; }
            if (v.source is not null)
            {
                v.position = v.source.transform.position;
                if (!v.overlay)
                {
                    // Fades and mutes act on a sound that is already playing.
                    v.volume = v.source.mute ? 0f : v.source.volume;
                    v.loop = v.source.loop;
                    v.pitch = v.source.pitch;
                }
            }
            Hear(v, right);
            if (v.loop || v.paused || paused) continue;
            if ((now - v.startedAt) * v.pitch >= v.clip.length)
            {
                Backend?.Stop(v);
                voices.RemoveAt(i);
                Retire(v);
            }
        }
        // Frames run by in a fast-forward are not heard; what still plays after it is.
        Backend?.Update(voices, ListenerPosition, ListenerRotation, World.TimeState.fastForward ? 0f : MasterVolume * PlayerVolume, paused);
    }
}
