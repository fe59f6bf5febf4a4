using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>A bolt on the cage door's inner face: knocked out (its clip plays), it drops to the floor a second later and is gone.</summary>
public sealed class sprintScript : Behaviour
{
    public bool sprintGone;
    public GameObject? sparcle1;

    [NonSerialized] private Animation? anim;

    protected override void Start() => anim = GetComponent<Animation>();

    protected override void Update()
    {
        if (sprintGone || anim == null || !anim.IsPlaying("sprintAnim")) return;
        sprintGone = true;
        StartCoroutine(sprintTimer());
    }

    private IEnumerator sprintTimer()
    {
        yield return new WaitForSeconds(1f);
        // It falls free of the door it was part of.
        transform.SetParent(null, true);
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        if (sparcle1 != null) sparcle1.SetActive(false);
        yield return new WaitForSeconds(5f);
        Destroy(gameObject);
    }
}
