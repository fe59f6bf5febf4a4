namespace Game.Interaction;

/// <summary>A label that sinks from 14.15 (or the height the scene gives it) and hides itself after three seconds.</summary>
public sealed class TextInactivate : SlidingLabel
{
    public float restY = 14.15f;
    protected override float RestY => restY;
}
