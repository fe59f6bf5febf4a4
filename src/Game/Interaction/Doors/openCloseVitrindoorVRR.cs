namespace Game.Interaction;

/// <summary>The right glass door of the living room's display cabinet.</summary>
public sealed class openCloseVitrindoorVRR : OneSoundCupboardDoor;
