using Engine.Audio;

namespace Game.Interaction;

/// <summary>The wardrobe's left door; it also plays the doors' creak as they open.</summary>
public sealed class IfgarderobDoorOpens : GarderobDoor
{
    public const string Clip = "VgarderobDoorOpen";

    public AudioClip? gardeDoorsOpen;

    protected override string OpenClip => Clip;
    protected override string OtherOpenClip => IfHgarderobDoorOpens.Clip;

    protected override void Opened() => AudioSource.PlayClipAtPoint(gardeDoorsOpen, transform.position);
}
