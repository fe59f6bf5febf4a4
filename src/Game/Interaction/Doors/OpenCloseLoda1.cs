namespace Game.Interaction;

/// <summary>A drawer of a desk or a nightstand.</summary>
public sealed class OpenCloseLoda1 : Drawer;
