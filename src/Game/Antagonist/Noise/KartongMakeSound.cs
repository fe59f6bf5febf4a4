using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A cardboard box: as a plank, with the sound first; what falls out of reach comes back.</summary>
public sealed class KartongMakeSound : NoiseMember
{
    public AudioClip? ObjectLjud;
    public bool haveMakedSound;
    public Transform? objectResetPos;

    protected override void Start()
    {
        base.Start();
        if (objectResetPos == null) objectResetPos = GameObject.Find(Names.ObjectResetPoint)?.transform;
    }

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
        yield return new WaitForSeconds(2f);
        haveMakedSound = true;
    }
}
