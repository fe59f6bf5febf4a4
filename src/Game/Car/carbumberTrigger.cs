using Engine;

namespace Game.Car;

/// <summary>The loose front bumper: walked into, it drops off the car and is taken away half a minute later.</summary>
public sealed class carbumberTrigger : Behaviour
{
    public const float LieSeconds = 30f;

    [NonSerialized] private bool dropped;

    protected override void OnTriggerEnter(Collider other)
    {
        if (dropped || !other.gameObject.CompareTag(Tags.Player)) return;
        dropped = true;
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        transform.SetParent(null, true);
        Destroy(gameObject, LieSeconds);
    }
}
