using System.Numerics;
using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays the engine's voices on the raylib audio device: one-shots as aliases of one sound per
/// clip, loops as streams fed from the clip without a gap; volume from the source, the listener's
/// master volume and distance; stereo pan from where the sound lies to the listener's right.
/// Without a sound device it says so once on stderr and stays silent.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>What a voice gets to the right of the listener; raylib's pan 1 is the left ear.</summary>
    private const float PanFullRight = 0f;
    /// <summary>
    /// How far a sound straight to one side moves the pan: at 0.7 the far ear still hears it about
    /// 13 dB down, as a head does, instead of nothing, which sounds like a broken headphone.
    /// </summary>
    private const float PanSpread = 0.7f;
    private const int StreamChunkFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playing> playing = new();
    private readonly float[] chunk = new float[StreamChunkFrames];
    private bool globallyPaused;

    private sealed class Playing
    {
        public Voice voice = null!;
        public Sound alias;
        public AudioStream stream;
        public bool isStream;
        public int readFrame;
        public bool paused;
    }

    private readonly bool opened;
    private readonly AudioWatchdog? watchdog;
    private readonly TextWriter? report;

    /// <summary>False when no device could be opened, or once it went away; every call is then a no-op.</summary>
    public bool Available => opened && watchdog?.Lost != true;

    private RaylibAudio(bool opened, TextWriter? report)
    {
        this.opened = opened;
        this.report = report;
        if (opened) watchdog = new AudioWatchdog(StreamChunkFrames);
    }

    /// <summary>Opens the audio device, or reports once on <paramref name="report"/> (stderr by default) that the game plays silent.</summary>
    public static RaylibAudio Open(TextWriter? report = null)
    {
        if (!AudioDevice.Open(report)) return new RaylibAudio(false, report);
        SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        return new RaylibAudio(true, report);
    }

    /// <summary>Watches for the device going away; from then on nothing reaches it and the game plays silent.</summary>
    private void Watch()
    {
        if (watchdog?.Tick() != true) return;
        (report ?? Console.Error).WriteLine(AudioDevice.LostMessage);
        // The voices are forgotten, not stopped: a device that is gone may never answer again.
        playing.Clear();
    }

    public void Start(Voice v)
    {
        if (!Available || v.clip.samples.Length == 0) return;
        var p = new Playing { voice = v };
        if (v.loop)
        {
            p.isStream = true;
            p.stream = LoadAudioStream((uint)v.clip.frequency, 32, 1);
            Feed(p);
            PlayAudioStream(p.stream);
        }
        else
        {
            p.alias = LoadSoundAlias(SoundOf(v.clip));
            PlaySound(p.alias);
        }
        playing[v.id] = p;
        Apply(p, 0f, 0.5f);
        if (globallyPaused || v.paused) SetPaused(v, true);
    }

    public void Stop(Voice v)
    {
        if (!Available) return;
        if (!playing.Remove(v.id, out var p)) return;
        if (p.isStream)
        {
            StopAudioStream(p.stream);
            UnloadAudioStream(p.stream);
        }
        else
        {
            StopSound(p.alias);
            UnloadSoundAlias(p.alias);
        }
    }

    public void SetPaused(Voice v, bool paused)
    {
        if (!Available) return;
        if (!playing.TryGetValue(v.id, out var p) || p.paused == paused) return;
        p.paused = paused;
        if (p.isStream) { if (paused) PauseAudioStream(p.stream); else ResumeAudioStream(p.stream); }
        else if (paused) PauseSound(p.alias);
        else ResumeSound(p.alias);
    }

    public void Update(IReadOnlyList<Voice> voices, Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume, bool globalPause)
    {
        Watch();
        if (!Available) return;
        if (globalPause != globallyPaused)
        {
            globallyPaused = globalPause;
            for (int i = 0; i < voices.Count; i++) SetPaused(voices[i], globalPause || voices[i].paused);
        }
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!playing.TryGetValue(v.id, out var p)) continue;
            if (p.isStream && !p.paused) Feed(p);
            // The engine has worked out how the voice reaches the listener.
            Apply(p, v.volume * v.mix * masterVolume * v.gain, v.side);
        }
    }

    private void Apply(Playing p, float volume, float side)
    {
        // side runs -1 (left) .. 1 (right); raylib counts pan the other way round.
        float spread = 0.5f * PanSpread * side;
        float pan = PanFullRight == 0f ? 0.5f - spread : 0.5f + spread;
        if (p.isStream)
        {
            SetAudioStreamVolume(p.stream, volume);
            SetAudioStreamPan(p.stream, pan);
            SetAudioStreamPitch(p.stream, p.voice.pitch);
        }
        else
        {
            SetSoundVolume(p.alias, volume);
            SetSoundPan(p.alias, pan);
            SetSoundPitch(p.alias, p.voice.pitch);
        }
    }

    /// <summary>Tops up a looping stream from its clip, wrapping round at the end.</summary>
    private unsafe void Feed(Playing p)
    {
        var samples = p.voice.clip.samples;
        // The stream has two buffers; refill whichever the device has finished with.
        for (int n = 0; n < 2 && IsAudioStreamProcessed(p.stream); n++)
        {
            for (int i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[p.readFrame];
                if (++p.readFrame >= samples.Length) p.readFrame = 0;
            }
            fixed (float* data = chunk) UpdateAudioStream(p.stream, data, chunk.Length);
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        fixed (float* data = clip.samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples.Length,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            s = LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        // A device that went away is not closed at all: its close would only wait for it.
        if (!Available) return;
        // Unloading takes the device's lock, so it goes with the close onto the thread that may be left waiting.
        if (!AudioDevice.CloseWithin(AudioDevice.CloseLimit, ReleaseAll))
            (report ?? Console.Error).WriteLine("The sound device did not close in time; left it to the system.");
    }

    private void ReleaseAll()
    {
        foreach (var p in playing.Values)
        {
            if (p.isStream) UnloadAudioStream(p.stream); else UnloadSoundAlias(p.alias);
        }
        playing.Clear();
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
        watchdog?.Unload();
    }
}
