using Engine.Audio;

namespace Game.Antagonist;

/// <summary>Only a sound when it lands; she does not come for it.</summary>
public sealed class onlySound : LandingSound
{
    public AudioClip? ObjectLjud;

    protected override string Ground => Tags.golv;
    protected override AudioClip? Clip => ObjectLjud;
}
