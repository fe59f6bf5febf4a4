using Engine;

// Until the freeze trap is built: the one flag the options screen reads when it closes. It sits in
// the namespace the real component will use, so the build fails loudly (a duplicate type) the day
// that lands, and this file is deleted then.

namespace Game.Hazards
{
    public class PlayerFreeze : Behaviour
    {
        /// <summary>The thaw countdown runs.</summary>
        public bool playerStuckTimer;
        /// <summary>The freeze trap is set off, and its release; the day end switches it off.</summary>
        public bool freezeON, freezeOFF;
    }
}
