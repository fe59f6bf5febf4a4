using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A picture that comes off its nail: one of its crash sounds, and six seconds later it is marked fallen.</summary>
public sealed class objectsFallFloorTavla : FallNoise
{
    public AudioClip[] ObjectLjud = [];
    public bool notMore;

    protected override AudioClip? Clip => ObjectLjud.Length > 0 ? ObjectLjud[Rand.Range(0, ObjectLjud.Length)] : null;

    protected override void Fallen(FallNoiseRow row) => nameIt();

    public void nameIt() => MarkFallen();
}
