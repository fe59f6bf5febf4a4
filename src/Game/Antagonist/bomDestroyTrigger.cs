using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// On the sauna door's bar: the door swinging open from inside (its leaf carries a box tagged
/// "bomdestroyer") knocks the bar out of its brackets. It falls, the sauna is no longer barred, and
/// ten seconds later the bar is gone.
/// </summary>
public sealed class bomDestroyTrigger : Behaviour
{
    public const float GoneAfter = 10f;

    public AudioClip? taBortPlanka;
    public GameObject? vethra;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.bomdestroyer) return;
        var b = gameObject;
        if (b.tag == Tags.Untagged) return;
        b.tag = Tags.Untagged;
        var body = b.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        var her = vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;
        if (her != null) her.bastuBomNere = false;
        if (taBortPlanka != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(taBortPlanka);
        StartCoroutine(Gone(b));
    }

    private IEnumerator Gone(GameObject b)
    {
        yield return new WaitForSeconds(GoneAfter);
        Destroy(b);
    }
}
