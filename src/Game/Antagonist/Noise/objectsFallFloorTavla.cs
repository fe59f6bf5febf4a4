using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A picture that comes off its nail: one of its crash sounds, and six seconds later it is marked fallen.</summary>
public sealed class objectsFallFloorTavla : NoiseMember
{
    public AudioClip[] ObjectLjud = [];
    public bool notMore;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Settling) return;
        if (Is(other, Tags.golv)) StartCoroutine(Fall());
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: true);
        if (ObjectLjud.Length > 0) PlayOnce(ObjectLjud[Rand.Range(0, ObjectLjud.Length)]);
        yield return NoiseTarget.Place(spawnObject, transform);
        yield return new WaitForSeconds(6f);
        nameIt();
    }

    public void nameIt() => MarkFallen();
}
