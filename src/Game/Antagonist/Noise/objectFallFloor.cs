using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A vase or a plate that falls to the floor: one noise, then it lies there and the day end puts a new one back.</summary>
public sealed class objectFallFloor : NoiseMember
{
    public AudioClip? ObjectLjud;
    /// <summary>It has fired; it never fires again.</summary>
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
        Alert(safeTimer: true);
        PlayOnce(ObjectLjud);
        yield return NoiseTarget.Place(spawnObject, transform);
        OwnColliderOff();
        yield return new WaitForSeconds(5f);
        MarkFallen();
    }
}
