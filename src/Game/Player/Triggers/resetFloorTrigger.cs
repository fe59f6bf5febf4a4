using Engine;

namespace Game.Player;

/// <summary>The player walks in: the bats are let loose and the trigger is gone for good.</summary>
public class resetFloorTrigger : Behaviour
{
    public GameObject? bats;
    public GameObject? triggerHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        bats?.SetActive(true);
        if (triggerHolder != null) Destroy(triggerHolder);
    }
}
