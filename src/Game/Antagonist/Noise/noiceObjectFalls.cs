using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// Something small that drops and rattles where it lands, on a floor or on the gravel (the cage's
/// tins, the sauna's ladle): she hears it every time it lands, until five seconds after a landing
/// its volume is gone; the thing itself lies where it stopped.
/// </summary>
public sealed class noiceObjectFalls : NoiseMember
{
    public const float GoneAfter = 5f;

    /// <summary>Its rattle; it makes her come even unheard by the player, who should hear it too.</summary>
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Settling || !(Is(other, Tags.golv) || Is(other, Tags.grus))) return;
        StartCoroutine(Fall());
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: false);
        PlayOnce(ObjectLjud);
        var body = GetComponent<Rigidbody>() ?? (ParentObject != null ? ParentObject.GetComponent<Rigidbody>() : null);
        if (body != null) body.isKinematic = true;
        yield return NoiseTarget.Place(spawnObject, transform);
        yield return new WaitForSeconds(GoneAfter);
        Destroy(gameObject);
    }
}
