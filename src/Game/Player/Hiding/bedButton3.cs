using Game.Antagonist;

namespace Game.Player;

/// <summary>The hide button of bed 3.</summary>
public sealed class bedButton3 : BedHideButton
{
    public override float LeaveYaw => -90f;
    protected override ref bool HerBedFlag(EnemyAIVethra her) => ref her.hidingUnderBed3;
}
