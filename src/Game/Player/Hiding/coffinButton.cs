using Game.Antagonist;

namespace Game.Player;

/// <summary>The hide button of the coffin in the crypt.</summary>
public sealed class coffinButton : CoffinHideButton
{
    protected override ref bool HerHidingFlag(EnemyAIVethra her) => ref her.playerHidingInCoffin;
    protected override ref bool HerPlaceFlag(EnemyAIVethra her) => ref her.hidingInCoffin4;
}
