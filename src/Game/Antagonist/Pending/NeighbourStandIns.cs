using Engine;

// Until the components she talks to are built: the members she reads, sets and calls, each in the
// namespace its real component will use, so the build fails loudly (a duplicate type) the day one
// lands, and its stand-in here is deleted then.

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
