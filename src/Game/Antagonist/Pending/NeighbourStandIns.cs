using Engine;

// Until the components she talks to are built: the members she reads, sets and calls, each in the
// namespace its real component will use, so the build fails loudly (a duplicate type) the day one
// lands, and its stand-in here is deleted then.

namespace Game.Antagonist
{
    /// <summary>A rat: a shot sends it back into its hole for a long while.</summary>
    public class ratController : Behaviour
    {
        /// <summary>Seconds it waits in its hole before it comes out.</summary>
        public float Waittimer;
    }
}
