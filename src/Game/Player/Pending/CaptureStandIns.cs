using System.Collections;
using Engine;

// Until the antagonist and the capture sequences are built: the two fields and the one sequence the
// motor's hard landing reaches. They sit in the namespaces the real components will use, so the
// build fails loudly (duplicate type) the day those land, and this file is deleted then.

namespace Game.Antagonist
{
    public class EnemyAIVethra : Behaviour
    {
        public bool playerGetCaught;
        public bool playerFallDeath;
    }
}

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
