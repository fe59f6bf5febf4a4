namespace Engine.Audio;

/// <summary>Mono PCM samples in -1..1, made in code.</summary>
public sealed class AudioClip
{
    public string name;
    public readonly float[] samples;
    public readonly int frequency;
    /// <summary>Music, heard at the music volume; everything else is an effect.</summary>
    public bool music;

    public AudioClip(string name, float[] samples, int frequency = 44100)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    public float length => frequency > 0 ? samples.Length / (float)frequency : 0f;
    public override string ToString() => name;
}
