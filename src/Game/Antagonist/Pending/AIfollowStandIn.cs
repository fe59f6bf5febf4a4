using Engine;

// The second pursuer's controller belongs to a level this game does not build; its wardrobe and
// doors are built and talk to it through this one flag.

namespace Game.Antagonist
{
    /// <summary>The second pursuer: it hears that the player hides in its wardrobe.</summary>
    public class AIfollow : Behaviour
    {
        public bool playerHiding;
    }
}
