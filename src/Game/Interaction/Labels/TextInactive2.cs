namespace Game.Interaction;

/// <summary>A sliding label like <see cref="TextInactivate"/> that rests a little higher, at 14.27.</summary>
public sealed class TextInactive2 : SlidingLabel
{
    public float restY = 14.27f;
    protected override float RestY => restY;
}
