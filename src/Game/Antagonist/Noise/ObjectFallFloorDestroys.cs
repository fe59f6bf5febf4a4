using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A thing that falls once and is gone a while later.</summary>
public sealed class ObjectFallFloorDestroys : FallNoise
{
    public AudioClip? ObjectLjud;
    public bool touchGround;

    protected override AudioClip? Clip => ObjectLjud;
    protected override bool Fired { get => touchGround; set => touchGround = value; }
}
