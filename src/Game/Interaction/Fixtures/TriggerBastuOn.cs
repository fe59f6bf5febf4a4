using Engine;

namespace Game.Interaction;

/// <summary>
/// The sauna's doorway, inside: stepping in through the door shows the sauna's steam. The steam is
/// drawn only while he is in there; whether it rises is the heater switch's.
/// </summary>
public sealed class TriggerBastuOn : Behaviour
{
    public GameObject? bastuSteam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.Player && bastuSteam != null) bastuSteam.SetActive(true);
    }
}
