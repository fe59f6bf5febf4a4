using Engine;

namespace Game.Antagonist;

/// <summary>The volume beside the car: only while she stands in it can she pull the player out.</summary>
public sealed class vethraStandCarTrigger : Behaviour
{
    public GameObject? vethra;

    protected override void OnTriggerStay(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool beside)
    {
        if (!other.gameObject.CompareTag(Tags.vethra)) return;
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null) her.vethraStandBesideCar = beside;
    }
}
