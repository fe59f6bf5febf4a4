/*
 * Supplies the clip names by which GarderobDoor notices this door opening and starts the left one.
 */
namespace Game.Interaction;

/// <summary>The wardrobe's right door.</summary>
public sealed class IfHgarderobDoorOpens : GarderobDoor
{
    public const string Clip = "HgarderobDoorOpen";

    protected override string OpenClip => Clip;
    protected override string OtherOpenClip => IfgarderobDoorOpens.Clip;
}
