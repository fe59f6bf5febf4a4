namespace Game.Interaction;

/// <summary>The car's boot lid: locked until the car key opens it, then a lid like any other.</summary>
public sealed class openCloseBaklucka : SwingingDoor;
