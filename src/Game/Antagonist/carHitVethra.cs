using Engine;
using Game.Hazards;

namespace Game.Antagonist;

/// <summary>
/// The car's hit volume: driven into her, it knocks her out, once a game, and never while she
/// stands beside the car waiting for the player inside.
/// </summary>
public sealed class carHitVethra : Behaviour
{
    /// <summary>The car has knocked her out; it never will again.</summary>
    public bool noMoreHit;
    public GameObject? Vethra;

    protected override void Update() => Vethra = GameObject.Find(Names.VethraParent);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.isTrigger || ShotTarget.Of(other).tag != Tags.vethra) return;
        var her = Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;
        if (her == null || her.vethraStandBesideCar || noMoreHit) return;
        noMoreHit = true;
        her.hitByCar = true;
    }
}
