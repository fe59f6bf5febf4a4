using Engine;

namespace Game.Interaction;

/// <summary>In the wine cellar: the first time he comes near, the skull on top of the rack topples off.</summary>
#pragma warning disable CS8981 // the volume's name in the house is all lower case
public sealed class skullTrigger : Behaviour
{
    /// <summary>How fast it rolls off the rack's top, in metres a second.</summary>
    public const float RollOff = 1.2f;

    public GameObject? skull;
    public bool skullFallen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (skullFallen || !other.gameObject.CompareTag(Tags.Player)) return;
        skullFallen = true;
        var body = skull != null ? skull.GetComponent<Rigidbody>() : null;
        if (body == null) return;
        body.isKinematic = false;
        // Let go on its flat top it would only sit there: it rolls off the edge the way it looks.
        body.velocity = skull!.transform.forward * RollOff + new System.Numerics.Vector3(0f, 0.5f, 0f);
    }
}
#pragma warning restore CS8981
