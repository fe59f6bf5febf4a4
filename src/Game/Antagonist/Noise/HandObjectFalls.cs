using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>What the player drops: a noise at every landing on the floor; what falls where he cannot reach comes back.</summary>
public sealed class HandObjectFalls : NoiseMember
{
    public AudioClip? ObjectLjud;
    /// <summary>"ObjectResetPoint", found when the scene starts.</summary>
    public Transform? objectResetPos;

    protected override void Start()
    {
        base.Start();
        if (objectResetPos == null) objectResetPos = GameObject.Find(Names.ObjectResetPoint)?.transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Is(other, Tags.golv)) StartCoroutine(Fall());
        else if (Is(other, Tags.resetfloor) && ParentObject != null && objectResetPos != null)
            ParentObject.transform.position = objectResetPos.position;
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: true);
        PlayOnce(ObjectLjud);
        yield return NoiseTarget.Place(spawnObject, transform);
    }
}
