using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A thing that falls once and is gone a while later.</summary>
public sealed class ObjectFallFloorDestroys : NoiseMember
{
    public AudioClip? ObjectLjud;
    public bool touchGround;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Settling) return;
        if (!Is(other, Tags.golv) || touchGround) return;
        touchGround = true;
        StartCoroutine(Fall());
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: false);
        PlayOnce(ObjectLjud);
        yield return NoiseTarget.Place(spawnObject, transform);
        OwnColliderOff();
        yield return new WaitForSeconds(3f);
        MarkFallen();
        yield return new WaitForSeconds(10f);
        Destroy(ParentObject);
    }
}
