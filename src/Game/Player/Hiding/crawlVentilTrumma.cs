using Engine;
using Game.Antagonist;

namespace Game.Player;

/// <summary>
/// The ventilation duct: crawling in, she loses him and her eye stops looking; crawling out, her
/// eye looks again (whatever had put it out before).
/// </summary>
public sealed class crawlVentilTrumma : Behaviour
{
    public GameObject? vethra, vethraEyes, crouchButton;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (Her is { } her)
        {
            her.playerInHole = true;
            her.playerHiding = true;
            her.seePlayer = false;
        }
        vethraEyes?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (Her is { } her)
        {
            her.playerInHole = false;
            her.playerHiding = false;
        }
        vethraEyes?.SetActive(true);
    }
}
