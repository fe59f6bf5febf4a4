using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A candlestick: its volume goes off at once and the stick lies still three seconds later.</summary>
public sealed class ljusstakeFallFloar : FallNoise
{
    public AudioClip? ObjectLjud;

    protected override AudioClip? Clip => ObjectLjud;
}
