/*
 * Contact with the player, on staying and on leaving alike, sets both her seePlayer and
 * playerTouchedVethra, but only while her playerNearVethra is already true; neither flag is
 * cleared here.
 */
using Engine;

namespace Game.Antagonist;

/// <summary>The player who touches her is seen, even behind her back.</summary>
public sealed class vethraSeePlayerTrigger : Behaviour
{
    public GameObject? vethra;

    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other) => Touch(other);

    private void Touch(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null && her.playerNearVethra) her.seePlayer = her.playerTouchedVethra = true;
    }
}
