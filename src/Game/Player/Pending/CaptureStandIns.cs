using System.Collections;
using Engine;

// Until the capture sequences are built: the one sequence the motor's hard landing starts. It sits
// in the namespace the real component will use, so the build fails loudly (duplicate type) the day
// that lands, and this file is deleted then.

namespace Game.Flow
{
    public class playerCaught : Behaviour
    {
        public IEnumerator fallingDead()
        {
            yield return new WaitForSeconds(0.2f);
        }
    }
}
