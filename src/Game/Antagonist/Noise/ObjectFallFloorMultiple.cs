using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>Lamps, small tables, the chair and the like: a noise every time they hit the floor until the volume is switched off.</summary>
public sealed class ObjectFallFloorMultiple : NoiseMember
{
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Settling) return;
        if (Is(other, Tags.golv)) StartCoroutine(Fall());
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: false);
        yield return NoiseTarget.Place(spawnObject, transform, () => PlayOnce(ObjectLjud));
        OwnColliderOff();
        yield return new WaitForSeconds(5f);
        MarkFallen();
    }
}
