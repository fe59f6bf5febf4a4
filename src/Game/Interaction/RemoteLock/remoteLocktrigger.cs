using Engine;

namespace Game.Interaction;

/// <summary>The corridor before the remote-locked door: the remote works only from in here.</summary>
public sealed class remoteLocktrigger : Behaviour
{
    public bool playerNearDoorLock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.Player) playerNearDoorLock = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag == Tags.Player) playerNearDoorLock = false;
    }
}
