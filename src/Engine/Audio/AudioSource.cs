using System.Numerics;

namespace Engine.Audio;

/// <summary>Plays clips from its object's position. Headless worlds log what would be heard.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    public float volume = 1f;
    public float pitch = 1f;
    /// <summary>0 plays flat (UI, music), 1 positions the sound in the world.</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 40f;

    [NonSerialized] internal double startedAt = double.NaN;
    [NonSerialized] internal double pausedAt = double.NaN;
    [NonSerialized] internal int voice = -1;

    // Like a radio left switched on: it plays whenever its object is shown.
    internal override void InternalActivate()
    {
        if (playOnAwake && clip != null) Play();
    }

    internal override void InternalDeactivate() => Stop();

    public void Play()
    {
        if (clip == null) return;
        var audio = gameObject.World.GetSystem<AudioSystem>();
        audio.StartVoice(this);
    }

    public void Stop() => gameObject.World.FindSystem<AudioSystem>()?.StopVoice(this);

    public void Pause() => gameObject.World.FindSystem<AudioSystem>()?.PauseVoice(this);

    public void UnPause() => gameObject.World.FindSystem<AudioSystem>()?.UnPauseVoice(this);

    /// <summary>Plays a clip once over whatever this source plays, at a volume scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        gameObject.World.GetSystem<AudioSystem>().PlayOverlay(this, oneShot, volumeScale);
    }

    public bool isPlaying => gameObject.World.FindSystem<AudioSystem>()?.IsPlaying(this) ?? false;

    /// <summary>Seconds into the clip.</summary>
    public float time => gameObject.World.FindSystem<AudioSystem>()?.TimeOf(this) ?? 0f;

    /// <summary>Plays a clip once at a point in space, from a temporary object removed when it ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.volume = volume;
        src.spatialBlend = 1f;
        src.Play();
        Destroy(go, clip.length + 0.05f);
    }
}

/// <summary>The listener's global pause and volume.</summary>
public static class AudioListener
{
    public static bool pause
    {
        get => World.Current.GetSystem<AudioSystem>().Paused;
        set => World.Current.GetSystem<AudioSystem>().Paused = value;
    }

    public static float volume
    {
        get => World.Current.GetSystem<AudioSystem>().MasterVolume;
        set => World.Current.GetSystem<AudioSystem>().MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
