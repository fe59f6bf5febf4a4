using Engine;

// Until the components she talks to are built: the members she reads, sets and calls, each in the
// namespace its real component will use, so the build fails loudly (a duplicate type) the day one
// lands, and its stand-in here is deleted then.

namespace Game.Antagonist
{
    /// <summary>The spider in the loft.</summary>
    public class spiderControll : Behaviour
    {
        public bool caughtPlayer;
        /// <summary>Meat on its plate: the spider comes out to eat.</summary>
        public bool foodTime;
        /// <summary>It comes after the player; it bites him; it sits in its nest.</summary>
        public bool huntPlayer, SpiderBitePlayer, spiderInNest;
        public bool dead;

        /// <summary>Shot: the spider dies.</summary>
        public void spiderIsDead() => dead = true;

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
        /// <summary>The cage's door is shot at: the crow flies at the player.</summary>
        public bool shootInBur;
    }
}

namespace Game.Antagonist
{
    /// <summary>A rat: a shot sends it back into its hole for a long while.</summary>
    public class ratController : Behaviour
    {
        /// <summary>Seconds it waits in its hole before it comes out.</summary>
        public float Waittimer;
    }
}
