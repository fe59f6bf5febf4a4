namespace Game.Interaction;

/// <summary>A drawer of a stack (the kitchen counter, her dresser).</summary>
public sealed class OpenCloseLoda2 : Drawer;
