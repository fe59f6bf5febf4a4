namespace Game.Interaction;

/// <summary>The left glass door of a hall cabinet.</summary>
public sealed class openCloseVitrindoorL : OneSoundCupboardDoor;
