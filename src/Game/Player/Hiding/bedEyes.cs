namespace Game.Player;

/// <summary>The view from under bed 1.</summary>
public sealed class bedEyes : BedView
{
    public override string CamName => "BedCam1";
}
