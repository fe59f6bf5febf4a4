using Engine;
using Game.Hazards;

namespace Game.Antagonist;

/// <summary>
/// The sauna room's volume: the player in it counts as hiding; she in it is shut in once the bar is
/// down, and her sauna rule (the heat, the door) runs while she is. Leaving while the bar is up
/// puts her sauna clocks back.
/// </summary>
public sealed class BastuTrigger : Behaviour
{
    public GameObject? vethra;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        var her = Her;
        if (her == null) return;
        if (other.gameObject.tag == Tags.Player && !other.isTrigger) her.playerHiding = true;
        else if (IsHer(other)) her.vethraInBastu = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var her = Her;
        if (her == null) return;
        if (other.gameObject.tag == Tags.Player && !other.isTrigger) her.playerHiding = false;
        else if (IsHer(other) && !her.bastuBomNere)
        {
            her.vethraInBastu = false;
            her.bastuTimer = 15f;
            her.bastuDoorTimer = 20f;
        }
    }

    // Her body, not the wide volume round her, which reaches through the sauna's walls.
    private static bool IsHer(Collider other) => !other.isTrigger && ShotTarget.Of(other).tag == Tags.vethra;
}
