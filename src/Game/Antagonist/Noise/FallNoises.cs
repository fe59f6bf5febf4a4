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

/// <summary>Only a sound when it lands; she does not come for it.</summary>
public sealed class onlySound : Behaviour
{
    public AudioClip? ObjectLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.golv || ObjectLjud == null) return;
        (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(ObjectLjud);
    }
}
