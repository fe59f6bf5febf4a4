using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A flying arrow: the first time it lands on the floor she hears it; one that falls out of reach comes back.</summary>
public sealed class arrowFalls : NoiseMember
{
    public AudioClip? ObjectLjud;
    public Transform? objectResetPos;
    /// <summary>It has clattered once.</summary>
    public bool audioPlayed;

    protected override void Start()
    {
        base.Start();
        if (objectResetPos == null) objectResetPos = GameObject.Find(Names.ObjectResetPoint)?.transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Is(other, Tags.golv))
        {
            if (audioPlayed) return;
            audioPlayed = true;
            StartCoroutine(Fall());
        }
        else if (Is(other, Tags.resetfloor) && ParentObject != null && objectResetPos != null)
            ParentObject.transform.position = objectResetPos.position;
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: false);
        yield return NoiseTarget.Place(spawnObject, transform, () => PlayOnce(ObjectLjud));
    }
}
