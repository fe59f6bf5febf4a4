/*
 * A player entering the trigger turns her body collider and EnemyEye back on and clears
 * hitByPepper, each skipped if missing.
 */
using Engine;

namespace Game.Antagonist;

/// <summary>Around the blinded antagonist: the player who bumps into her ends the blindness.</summary>
public sealed class VethraCloseSensor : Behaviour
{
    public GameObject? vethra;
    public GameObject? vethraEye;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        var body = vethra?.GetComponent<Collider>();
        if (body != null) body.enabled = true;
        var eye = vethraEye?.GetComponent<EnemyEye>();
        if (eye != null) eye.enabled = true;
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null) her.hitByPepper = false;
        // Reached even when a lookup above gave null; the object then stays off until other code
        // activates it again.
        gameObject.SetActive(false);
    }
}
