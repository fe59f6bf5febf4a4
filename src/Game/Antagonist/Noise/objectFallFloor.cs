using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A vase or a plate that falls to the floor: one noise, then it lies there and the day end puts a new one back.</summary>
public sealed class objectFallFloor : FallNoise
{
    public AudioClip? ObjectLjud;
    /// <summary>It has fired; it never fires again.</summary>
    public bool touchGround;

    protected override AudioClip? Clip => ObjectLjud;
    protected override bool Fired { get => touchGround; set => touchGround = value; }
}
