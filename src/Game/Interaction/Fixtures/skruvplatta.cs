using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Interaction;

/// <summary>
/// The plate over the tunnel mouth in the cellar corridor, held by two screws: each screw the
/// screwdriver loosens goes 0.8 s later, and a second after the last one the plate falls off.
/// </summary>
#pragma warning disable CS8981 // the plate's name in the house is all lower case
public sealed class skruvplatta : Behaviour
{
    public const float ScrewGoes = 0.8f, PlateFalls = 1.0f;
    /// <summary>How far the plate leans away from the wall as it is let go.</summary>
    public const float TipDegrees = 10f;
    /// <summary>How fast (m/s) it starts away from the wall as it goes.</summary>
    public const float SlideOff = 0.8f;

    public bool skruv1, skruv2;
    public GameObject? Screw1, Screw2;
    public bool skruvBorta;
    /// <summary>The way it falls: away from the hole it covers, so that it lies clear of the way through.</summary>
    public Vector3 fallsTowards;

    protected override void Update()
    {
        if (skruvBorta || !skruv1 || !skruv2) return;
        skruvBorta = true;
        StartCoroutine(plattaFaller());
    }

    public IEnumerator Screw1Bort() { yield return new WaitForSeconds(ScrewGoes); Destroy(Screw1); }
    public IEnumerator Screw2Bort() { yield return new WaitForSeconds(ScrewGoes); Destroy(Screw2); }

    private IEnumerator plattaFaller()
    {
        yield return new WaitForSeconds(PlateFalls);
        yield return Fall(this, fallsTowards);
    }

    /// <summary>Lets the plate go with its top tipped away from the wall; it comes down flat on the floor in front of the hole.</summary>
    internal static IEnumerator Fall(Behaviour plate, Vector3 towards)
    {
        var body = plate.GetComponent<Rigidbody>();
        if (body == null) yield break;
        // Turned a little about its bottom edge, its weight is past the edge: let go upright it would
        // stand in the mouth for good.
        var t = plate.transform;
        float height = plate.GetComponent<Collider>() is { } c ? c.bounds.size.Y : 2f;
        var edge = t.position - Vector3.UnitY * (height * 0.5f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, towards)), TipDegrees * MathF.PI / 180f);
        t.SetPositionAndRotation(edge + Vector3.Transform(t.position - edge, tilt), tilt * t.rotation);
        body.isKinematic = false;
        // And a nudge off the wall: its foot must not slide back under the wall into the hole as its top goes down.
        body.velocity = towards * SlideOff;
        // A sheet lying at the mouth, or leaning into it, must not stop him crawling through: he treads it down.
        if (GameObject.FindWithTag(Tags.Player)?.GetComponent<CharacterController>() is { } player)
            foreach (var own in plate.GetComponents<Collider>())
                Physics.IgnoreCollision(own, player, true);
        yield break;
    }
}
#pragma warning restore CS8981
