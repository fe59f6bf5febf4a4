using System.Collections;
using Engine;

// Until the capture sequences are built: the one sequence the motor's hard landing starts, and the
// two flags her capture hands over with. It sits
// in the namespace the real component will use, so the build fails loudly (duplicate type) the day
// that lands, and this file is deleted then.

namespace Game.Flow
{
    public class playerCaught : Behaviour
    {
        /// <summary>Set by her capture: the view zooms in.</summary>
        public bool startFOV;
        /// <summary>Set by her capture: the capture sequence by her starts.</summary>
        public bool vethraTakePlayer;

        public IEnumerator fallingDead()
        {
            yield return new WaitForSeconds(0.2f);
        }
    }
}
