using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Notices a sound device that went away while the game runs (the sound server stopped, the
/// headset pulled). Raylib says nothing when that happens: its device simply stops asking for
/// samples. So a silent stream plays all the time, and when the device has not taken a buffer
/// of it for a while, over enough frames that a long frame or a paused process cannot fake it,
/// the device counts as lost.
/// </summary>
internal sealed class AudioWatchdog
{
    /// <summary>How long the device may take nothing, in real time and in frames, before it counts as lost.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);
    public const int PatienceFrames = 60;

    private const int Rate = 22050;
    private readonly AudioStream stream;
    private readonly float[] silence;
    private readonly Stopwatch sinceTaken = Stopwatch.StartNew();
    private int framesSinceTaken;

    public bool Lost { get; private set; }

    public AudioWatchdog(int chunkFrames)
    {
        silence = new float[chunkFrames];
        stream = LoadAudioStream(Rate, 32, 1);
        SetAudioStreamVolume(stream, 0f);
        Top();
        PlayAudioStream(stream);
    }

    /// <summary>Once a frame; true on the frame the device is found lost.</summary>
    public bool Tick()
    {
        if (Lost) return false;
        if (IsAudioStreamProcessed(stream))
        {
            Top();
            sinceTaken.Restart();
            framesSinceTaken = 0;
            return false;
        }
        if (++framesSinceTaken < PatienceFrames || sinceTaken.Elapsed < Patience) return false;
        Lost = true;
        return true;
    }

    private unsafe void Top()
    {
        for (int n = 0; n < 2 && IsAudioStreamProcessed(stream); n++)
            fixed (float* data = silence) UpdateAudioStream(stream, data, silence.Length);
    }

    /// <summary>Releases the stream; only while the device still answers.</summary>
    public void Unload()
    {
        if (Lost) return;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
    }
}
