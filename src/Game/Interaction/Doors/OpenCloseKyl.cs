namespace Game.Interaction;

/// <summary>The fridge door.</summary>
public sealed class OpenCloseKyl : OneSoundCupboardDoor;
