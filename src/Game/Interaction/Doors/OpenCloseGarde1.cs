using Engine.Audio;

namespace Game.Interaction;

/// <summary>A wardrobe door; it shuts with a different clap than it opens.</summary>
public sealed class OpenCloseGarde1 : OneSoundCupboardDoor
{
    public AudioClip? doorLjud2;
    protected override AudioClip? CloseSound => doorLjud2;
    public override void SetSounds(AudioClip open, AudioClip close) => (doorLjud, doorLjud2) = (open, close);
}
