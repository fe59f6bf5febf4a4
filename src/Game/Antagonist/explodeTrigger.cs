using System.Collections;
using Engine;
using Game.Flow;
using Game.Hazards;

namespace Game.Antagonist;

/// <summary>
/// The blast of a petrol can: for its first second the first body in it is struck, her (knocked
/// out as by a shot) or the player (blown up). One blast strikes one body.
/// </summary>
public sealed class explodeTrigger : Behaviour
{
    /// <summary>How long the blast can strike.</summary>
    public const float LiveSeconds = 1f;

    public GameObject? Vethra, gameController;
    /// <summary>Spent: it struck, or its second is over.</summary>
    public bool vethraHit;

    protected override void Start()
    {
        Vethra = GameObject.Find(Names.VethraParent);
        gameController = GameObject.Find(Names.GameController);
        StartCoroutine(Spend());
    }

    private IEnumerator Spend()
    {
        yield return new WaitForSeconds(LiveSeconds);
        vethraHit = true;
    }

    protected override void OnTriggerEnter(Collider other) => Strike(other);

    private void Strike(Collider other)
    {
        if (vethraHit || other.isTrigger) return;
        var met = ShotTarget.Of(other);
        if (met.tag == Tags.vethra)
        {
            var her = Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;
            if (her != null)
            {
                her.hitByGun = true;
                her.spiderIsDead = false;
                her.playerHaveTeddy = false;
            }
            vethraHit = true;
        }
        else if (met.tag == Tags.Player)
        {
            var caught = met.GetComponent<playerCaught>();
            if (caught != null) caught.explodingPlayer = true;
            var screens = gameController != null ? gameController.GetComponent<playerInBeartrap>() : null;
            screens?.StartCoroutine(screens.stuckTimer());
            vethraHit = true;
        }
    }
}
