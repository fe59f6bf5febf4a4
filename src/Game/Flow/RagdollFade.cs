using System.Collections;
using Engine;
using Engine.Rendering;
using Game.Antagonist;

namespace Game.Flow;

/// <summary>The body she leaves after a blow, a bolt, a crash or the cold.</summary>
public sealed class RagdollFade : RagdollFadeBase
{
    protected override void StartReturn(vethraRestart restart)
    {
        restart.setTime();
        restart.startTimer = true;
    }
}
