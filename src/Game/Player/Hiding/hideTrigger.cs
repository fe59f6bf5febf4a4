using Engine;
using Game.Antagonist;

namespace Game.Player;

/// <summary>A hiding place he stands in (the under-stair cupboard): while he is inside she counts him hidden and out of reach.</summary>
public sealed class hideTrigger : Behaviour
{
    public GameObject? vethra, vethraEye;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || Her is not { } her) return;
        her.playerHiding = true;
        her.playerInHole = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || Her is not { } her) return;
        her.playerHiding = false;
        her.playerInHole = false;
    }
}
