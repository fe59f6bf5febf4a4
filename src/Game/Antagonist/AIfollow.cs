using Engine;

namespace Game.Antagonist;

/// <summary>
/// The pursuer of the wardrobe-and-old-doors level, which this house does not have: all its
/// wardrobe and doors tell it is that the player hides in the wardrobe. Its chase belongs to that
/// level and is not part of this game.
/// </summary>
public class AIfollow : Behaviour
{
    public bool playerHiding;
}
