using Engine;
using Game.Sound;

namespace Game.Interaction;

/// <summary>
/// Just before the loose boards over the shaft: the player stepping in breaks them away into the
/// dark with a crash, and the hole is open for a plank.
/// </summary>
#pragma warning disable CS8981 // the volume's name in the house is all lower case
public sealed class triggerFallFloor : Behaviour
{
    public const float BoardMass = 3f;

    public GameObject? bit1, bit2, bit3, bit4;
    public GameObject? soundHolder;
    /// <summary>The volume at the hole's edge, which carries <see cref="placePlanka"/>.</summary>
    public GameObject? placePlankTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        foreach (var bit in new[] { bit1, bit2, bit3, bit4 })
        {
            if (bit == null) continue;
            // Floor until now, a body of its own from here.
            var body = bit.GetComponent<Rigidbody>() ?? bit.AddComponent<Rigidbody>();
            body.mass = BoardMass;
            body.isKinematic = false;
        }
        var plank = placePlankTrigger != null ? placePlankTrigger.GetComponent<placePlanka>() : null;
        if (plank != null) plank.holeOpen = true;
        soundHolder?.GetComponent<soundEffects>()?.playerFallFloor();
        Destroy(gameObject);
    }
}
#pragma warning restore CS8981
