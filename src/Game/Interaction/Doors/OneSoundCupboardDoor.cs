using Engine.Audio;

namespace Game.Interaction;

/// <summary>A cupboard door with one sound for opening and shutting.</summary>
public abstract class OneSoundCupboardDoor : CupboardDoor
{
    public AudioClip? doorLjud;
    protected override AudioClip? OpenSound => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
    public override void SetSounds(AudioClip open, AudioClip close) => doorLjud = open;
}
