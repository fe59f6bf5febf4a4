using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A cardboard box: as a plank, with the sound first.</summary>
public sealed class KartongMakeSound : FallNoise
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;
    public Transform? objectResetPos;

    protected override AudioClip? Clip => ObjectLjud;
    protected override bool MadeSound { get => haveMakedSound; set => haveMakedSound = value; }
    protected override Transform? ResetPoint { get => objectResetPos; set => objectResetPos = value; }
}
