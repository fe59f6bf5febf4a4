using Engine;

namespace Game.Antagonist;

/// <summary>
/// The antagonist's controller. For now it holds the fields the day cycle resets; her
/// walking, hearing, sight and capture are added with her.
/// </summary>
public sealed class EnemyAIVethra : Behaviour
{
    public float timerBed;
    public bool playerNearVethra;
    public bool playerHaveTeddy;
    public bool playerHiding;
    public bool vethraInBastu;
    public float bastuTimer = 15f;
    public float bastuDoorTimer = 20f;
    public bool bastuTimeOff;
    /// <summary>The player is being caught (or died some other way): her hunt stops.</summary>
    public bool playerGetCaught;
    /// <summary>The player died by falling.</summary>
    public bool playerFallDeath;
}
