/*
 * When a collider with her tag enters, up to three boards are made non-kinematic, retagged and
 * given a sound at their position, then the trigger's own object is destroyed.
 */
using Engine;

namespace Game.Antagonist;

/// <summary>In a nailed-up doorway: she tears the boards off as she walks through.</summary>
public sealed class stopVethra : Behaviour
{
    public GameObject? planka1, planka2, planka3;
    public Engine.Audio.AudioClip? taBortPlanka;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.vethra)) return;
        Loosen("PlankaVind", planka1);
        Loosen("PlankaVind2", planka2);
        Loosen("PlankaVind3", planka3);
        Destroy(gameObject);
    }

    private void Loosen(string name, GameObject? plank)
    {
        // The name only tests that such an object is found; the board changed is the field, so if
        // either is missing that board is skipped.
        if (GameObject.Find(name) == null || plank == null) return;
        var body = plank.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = false;
        plank.tag = "plankawalk";
        if (taBortPlanka != null) Engine.Audio.AudioSource.PlayClipAtPoint(taBortPlanka, plank.transform.position);
    }
}
