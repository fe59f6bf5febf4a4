using Engine.Audio;

namespace Game.Antagonist;

/// <summary>Lamps, small tables, the chair and the like: a noise every time they hit the floor until the volume is switched off.</summary>
public sealed class ObjectFallFloorMultiple : FallNoise
{
    public AudioClip? ObjectLjud;

    protected override AudioClip? Clip => ObjectLjud;
}
