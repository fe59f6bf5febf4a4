namespace Game.Interaction;

/// <summary>A kitchen wall cupboard, above her head.</summary>
public sealed class OpenCloseKitchenDoor2 : OneSoundCupboardDoor;
