using Engine.Audio;

namespace Game.Antagonist;

/// <summary>On her fallen body: the thud when it meets the floor. She is out; nobody comes for it.</summary>
public sealed class ragdollFallSound : LandingSound
{
    public AudioClip? ObjectLjud;

    protected override string Ground => Tags.golv;
    protected override AudioClip? Clip => ObjectLjud;
}
