using Engine;
using Game.Antagonist;

namespace Game.Flow;

/// <summary>The body she leaves after a shot.</summary>
public sealed class RagdollShotFade : RagdollFadeBase
{
    protected override void StartReturn(vethraRestart restart)
    {
        restart.setTime2();
        restart.startTimer2 = true;
    }
}
