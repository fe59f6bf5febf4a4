using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A candlestick: its volume goes off at once and the stick lies still three seconds later.</summary>
public sealed class ljusstakeFallFloar : NoiseMember
{
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Settling) return;
        if (Is(other, Tags.golv)) StartCoroutine(Fall());
    }

    private IEnumerator Fall()
    {
        Alert(safeTimer: true);
        PlayOnce(ObjectLjud);
        yield return NoiseTarget.Place(spawnObject, transform);
        OwnColliderOff();
        yield return new WaitForSeconds(3f);
        // Both its capsule and its foot go.
        MarkFallen(allColliders: true);
    }
}
