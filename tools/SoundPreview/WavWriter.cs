/*
 * Writes a 44-byte header and then the clip's float samples as 16-bit integers, replacing a file
 * already at the path.
 */
using Engine.Audio;

namespace SoundPreview;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, the format every player and sox read.</summary>
public static class WavWriter
{
    public static void Write(string path, AudioClip clip)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        int bytes = clip.samples.Length * 2;
        w.Write("RIFF"u8);
        // This size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the sample data.
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.frequency);
        w.Write(clip.frequency * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        var pcm = new short[clip.samples.Length];
        // Clamping comes before the cast, which could not hold larger values; 1 becomes 32767 and
        // -1 becomes -32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f);
        w.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm.AsSpan()));
    }
}
