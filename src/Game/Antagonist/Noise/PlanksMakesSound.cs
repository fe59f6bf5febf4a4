using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A loose plank: a noise on every fall; once it lies the player walks over it.</summary>
public sealed class PlanksMakesSound : FallNoise
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    protected override AudioClip? Clip => ObjectLjud;
    protected override bool MadeSound { get => haveMakedSound; set => haveMakedSound = value; }
}
