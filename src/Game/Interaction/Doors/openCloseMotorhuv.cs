namespace Game.Interaction;

/// <summary>The car's bonnet, over the engine bay.</summary>
public sealed class openCloseMotorhuv : SwingingDoor;
