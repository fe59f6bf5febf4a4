using Engine;
using Game.Antagonist;

namespace Game.Hazards;

/// <summary>On the spray's emitter: a puff that reaches her blinds her for 30 s and wakes her close sense.</summary>
public sealed class PepperSprayHit : Behaviour
{
    public const float BlindSeconds = 30f;

    public GameObject? vethra;
    public GameObject? spider;
    public GameObject? VethraClosetrigger;

    protected override void OnParticleCollision(GameObject other)
    {
        if (ShotTarget.Of(other).tag != Tags.vethra) return;
        var her = vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;
        if (her == null) return;
        her.hitByPepper = true;
        her.hitByPepperStart = true;
        her.vethraPepperReact = false;
        VethraClosetrigger?.SetActive(true);
        her.blindTimer = BlindSeconds;
    }
}
