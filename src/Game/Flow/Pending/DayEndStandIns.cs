using Engine;

// Until the components the day end resets are built: the members it writes, each in the namespace
// its real component will use, so the build fails loudly (a duplicate type) the day one lands,
// and its stand-in here is deleted then.

namespace Game.Antagonist
{
    /// <summary>Her return after a knock-out.</summary>
    public class vethraRestart : Behaviour
    {
        /// <summary>The player fell to his death while she lay knocked out.</summary>
        public bool playerFallDead;

        /// <summary>Her return clock after a knocked-out body fades (set, then started), and after a shot one.</summary>
        public bool startTimer, startTimer2;
        public int setTimeCalls, setTime2Calls;

        public void setTime() => setTimeCalls++;
        public void setTime2() => setTime2Calls++;
    }
}
