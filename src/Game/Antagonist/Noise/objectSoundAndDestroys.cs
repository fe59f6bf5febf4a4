using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A thing that breaks for good: a noise, and ten seconds later it is gone.</summary>
public sealed class objectSoundAndDestroys : FallNoise
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    protected override AudioClip? Clip => ObjectLjud;
    protected override bool MadeSound { get => haveMakedSound; set => haveMakedSound = value; }
}
