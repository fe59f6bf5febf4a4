namespace Game.Interaction;

/// <summary>The right glass door of the first hall cabinet.</summary>
public sealed class openCloseVitrindoorR : OneSoundCupboardDoor;
