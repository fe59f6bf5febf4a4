using Engine;

namespace Game.Interaction;

/// <summary>
/// The sauna's doorway, outside: stepping out hides the sauna's steam again. The steam is drawn
/// only while he is in there; whether it rises is the heater switch's.
/// </summary>
public sealed class TriggerBastuOff : Behaviour
{
    public GameObject? bastuSteam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.Player && bastuSteam != null) bastuSteam.SetActive(false);
    }
}
