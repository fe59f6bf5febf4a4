using Game.Antagonist;

namespace Game.Player;

/// <summary>The hide button of the coffin in the backyard shed.</summary>
public sealed class coffinButtonBackyard : CoffinHideButton
{
    protected override ref bool HerHidingFlag(EnemyAIVethra her) => ref her.playerHidingInCoffinBackyard;
    protected override ref bool HerPlaceFlag(EnemyAIVethra her) => ref her.hidingInCoffinBY;
}
