/*
 * Answers the base door's requests for an opening and a closing clip from two fields that
 * SetSounds fills together.
 */
using Engine.Audio;

namespace Game.Interaction;

/// <summary>A drawer: one sound out, one in.</summary>
public abstract class Drawer : CupboardDoor
{
    public AudioClip? LodaUt, LodaIn;
    protected override AudioClip? OpenSound => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
    public override void SetSounds(AudioClip open, AudioClip close) => (LodaUt, LodaIn) = (open, close);
}
