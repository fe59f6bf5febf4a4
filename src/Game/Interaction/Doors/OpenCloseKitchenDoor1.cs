namespace Game.Interaction;

/// <summary>A kitchen base cupboard: its open door stands out into the kitchen.</summary>
public sealed class OpenCloseKitchenDoor1 : OneSoundCupboardDoor;
