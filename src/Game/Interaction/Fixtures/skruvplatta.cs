using System.Collections;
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

    public bool skruv1, skruv2;
    public GameObject? Screw1, Screw2;
    public bool skruvBorta;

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
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
    }
}
#pragma warning restore CS8981
