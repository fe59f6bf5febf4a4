using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A thing that breaks for good: a noise, and ten seconds later it is gone.</summary>
public sealed class objectSoundAndDestroys : NoiseMember
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Settling) return;
        if (Is(other, Tags.golv)) StartCoroutine(Fall());
        else if (Is(other, Tags.Player) && haveMakedSound) LetPlayerThrough(other);
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: true);
        PlayOnce(ObjectLjud);
        yield return NoiseTarget.Place(spawnObject, transform);
        StartCoroutine(Made());
        yield return new WaitForSeconds(10f);
        Destroy(ParentObject);
    }

    private IEnumerator Made()
    {
        yield return new WaitForSeconds(2f);
        haveMakedSound = true;
    }
}
