namespace Game.Interaction;

/// <summary>An old door of the second pursuer's level, hinged on the left.</summary>
public sealed class OpenCloseLeftOldDoor : OldDoor
{
    public const string OpenClip = "InnerdoorLeftOpen", CloseClip = "InnerdoorLeftClose";

    protected override (string open, string close, string openTag, string closedTag) Kind => (OpenClip, CloseClip, Tags.doorLeftOpen, Tags.doorLeftClosed);
}
