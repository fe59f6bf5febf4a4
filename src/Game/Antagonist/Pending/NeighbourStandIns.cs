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
    }
}

namespace Game.Antagonist
{
    /// <summary>The spider in the loft.</summary>
    public class spiderControll : Behaviour
    {
        public bool caughtPlayer;
        /// <summary>Meat on its plate: the spider comes out to eat.</summary>
        public bool foodTime;

        public void vethraCaughtPlayer() => caughtPlayer = true;

        /// <summary>A new day: the spider forgets the capture.</summary>
        public void vethraCaughtPlayerReset() => caughtPlayer = false;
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
