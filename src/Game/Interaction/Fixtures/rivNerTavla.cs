using Engine;

namespace Game.Interaction;

/// <summary>The painting at the end of the upper corridor: it comes off its nail when he walks under it or an arrow flies by.</summary>
#pragma warning disable CS8981 // the painting's component name is all lower case
public sealed class rivNerTavla : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (!go.CompareTag(Tags.Player) && !go.CompareTag(Tags.arrow)) return;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
    }
}
#pragma warning restore CS8981
