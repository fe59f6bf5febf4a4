namespace Game.Interaction;

/// <summary>The left glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRL : OneSoundCupboardDoor;
