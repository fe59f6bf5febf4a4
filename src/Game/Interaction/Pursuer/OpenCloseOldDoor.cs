namespace Game.Interaction;

/// <summary>An old door of the second pursuer's level, hinged on the right.</summary>
public sealed class OpenCloseOldDoor : OldDoor
{
    public const string OpenClip = "InnerdoorOpen", CloseClip = "InnerdoorClose";

    protected override (string open, string close, string openTag, string closedTag) Kind => (OpenClip, CloseClip, Tags.doorOpen, Tags.doorClosed);
}
