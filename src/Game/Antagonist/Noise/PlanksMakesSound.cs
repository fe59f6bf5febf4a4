using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A loose plank: a noise on every fall; once it lies the player walks over it.</summary>
public sealed class PlanksMakesSound : NoiseMember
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
        yield return NoiseTarget.Place(spawnObject, transform, () => PlayOnce(ObjectLjud));
        yield return new WaitForSeconds(2f);
        haveMakedSound = true;
    }
}
