using Engine;

// Until the components she talks to are built: the members she reads, sets and calls, each in the
// namespace its real component will use, so the build fails loudly (a duplicate type) the day one
// lands, and its stand-in here is deleted then.

namespace Game.Player
{
    /// <summary>The view from under bed 1.</summary>
    public class bedEyes : Behaviour
    {
        public bool lookAtVethra;
    }

    /// <summary>The view from under bed 2.</summary>
    public class bedEyes2 : Behaviour
    {
        public bool lookAtVethra;
    }

    /// <summary>The view from under bed 3.</summary>
    public class bedEyes3 : Behaviour
    {
        public bool lookAtVethra;
    }
}

namespace Game.Hazards
{
    /// <summary>The red hit screen and the trap's hold on the player.</summary>
    public class playerInBeartrap : Behaviour
    {
        public int hits;

        public int stuckCalls;

        public void playerHit() => hits++;

        /// <summary>A deadly fall or the blast: the trap lets go of the player.</summary>
        public void playerStuck() => stuckCalls++;

        public int bites;

        /// <summary>The spider's bite.</summary>
        public void playerBiten() => bites++;
    }
}

namespace Game.Antagonist
{
    /// <summary>The crow in its cage: the seed bowl filled sends it out to eat.</summary>
    public class CrowControl : Behaviour
    {
        public bool CrowStartEat;
    }
}
