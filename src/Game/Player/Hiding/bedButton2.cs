using Game.Antagonist;

namespace Game.Player;

/// <summary>The hide button of bed 2.</summary>
public sealed class bedButton2 : BedHideButton
{
    public override float LeaveYaw => 0f;
    protected override ref bool HerBedFlag(EnemyAIVethra her) => ref her.hidingUnderBed2;
}
