namespace Game.Player;

/// <summary>The view from under bed 2.</summary>
public sealed class bedEyes2 : BedView
{
    public override string CamName => "BedCam2";
}
