using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Interaction;

/// <summary>
/// The vent plate outside the garage, held by four screws: each screw the screwdriver loosens goes
/// 0.8 s later, and a second after the last one the plate falls off.
/// </summary>
public sealed class skruvplattaOutside : Behaviour
{
    public bool skruv1, skruv2, skruv3, skruv4;
    public GameObject? Screw1, Screw2, Screw3, Screw4;
    public bool skruvBorta;
    /// <summary>The way it falls: away from the vent, so that it lies clear of the way in.</summary>
    public Vector3 fallsTowards;

    protected override void Update()
    {
        if (skruvBorta || !skruv1 || !skruv2 || !skruv3 || !skruv4) return;
        skruvBorta = true;
        StartCoroutine(plattaFaller());
    }

    public IEnumerator Screw1Bort() { yield return new WaitForSeconds(skruvplatta.ScrewGoes); Destroy(Screw1); }
    public IEnumerator Screw2Bort() { yield return new WaitForSeconds(skruvplatta.ScrewGoes); Destroy(Screw2); }
    public IEnumerator Screw3Bort() { yield return new WaitForSeconds(skruvplatta.ScrewGoes); Destroy(Screw3); }
    public IEnumerator Screw4Bort() { yield return new WaitForSeconds(skruvplatta.ScrewGoes); Destroy(Screw4); }

    private IEnumerator plattaFaller()
    {
        yield return new WaitForSeconds(skruvplatta.PlateFalls);
        yield return skruvplatta.Fall(this, fallsTowards);
    }
}
