using Engine;
using Game.Antagonist;

namespace Game.Player;

/// <summary>
/// A crawl hole (the tunnel, the garage vent, the crawl space): inside, she cannot see or reach
/// him, and the crouch button is gone so he stays crouched until he is out.
/// </summary>
public sealed class crawlHoleTrigger : Behaviour
{
    public GameObject? vethra, vethraEyes, crouchButton;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (Her is { } her)
        {
            her.playerInHole = true;
            her.playerHiding = true;
            her.seePlayer = false;
        }
        crouchButton?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (Her is { } her)
        {
            her.playerInHole = false;
            her.playerHiding = false;
        }
        if (other.gameObject.activeInHierarchy) crouchButton?.SetActive(true);
    }
}
