using System.Collections;
using Engine;

namespace Game.Flow;

/// <summary>Puts a copy of the body template in its place after five seconds and removes itself.</summary>
public sealed class spawnRagdoll : Behaviour
{
    public Transform? vethraRagdoll;

    protected override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        yield return new WaitForSeconds(5f);
        if (vethraRagdoll != null) Instantiate(vethraRagdoll.gameObject, transform.position, transform.rotation);
        Destroy(gameObject);
    }
}
