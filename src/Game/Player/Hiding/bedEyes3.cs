namespace Game.Player;

/// <summary>The view from under bed 3.</summary>
public sealed class bedEyes3 : BedView
{
    public override string CamName => "BedCam3";
}
