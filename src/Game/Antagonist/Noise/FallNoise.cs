using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// A thing that falls and calls her, as its row of <see cref="FallNoiseKinds"/> says. The
/// components keep their own fields; they hand them to this class through the few members below.
/// </summary>
public abstract class FallNoise : NoiseMember
{
    /// <summary>The sound of this fall.</summary>
    protected abstract AudioClip? Clip { get; }

    /// <summary>The latch of a kind that calls her once.</summary>
    protected virtual bool Fired { get => false; set { } }

    /// <summary>It has made its sound: the player walks through it.</summary>
    protected virtual bool MadeSound { get => false; set { } }

    /// <summary>The object reset point, for the kinds that have one.</summary>
    protected virtual Transform? ResetPoint { get => null; set { } }

    protected FallNoiseRow Row => FallNoiseKinds.Of(GetType());

    protected override void Start()
    {
        base.Start();
        if (Row.reset != FallReset.None && ResetPoint == null) ResetPoint = GameObject.Find(Names.ObjectResetPoint)?.transform;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var row = Row;
        if (row.settles && Settling) return;
        if (Is(other, Tags.golv) || (row.gravel && Is(other, Tags.grus)))
        {
            if (row.once)
            {
                if (Fired) return;
                Fired = true;
            }
            StartCoroutine(Fall(row));
        }
        else if (row.reset == FallReset.PutsBack && Is(other, Tags.resetfloor))
        {
            var at = ResetPoint;
            if (ParentObject != null && at != null) ParentObject.transform.position = at.position;
        }
        else if (row.madeSoundAfter != null && Is(other, Tags.Player) && MadeSound) LetPlayerThrough(other);
    }

    private IEnumerator Fall(FallNoiseRow row)
    {
        Alert(row.safeTimer);
        if (row.sound == FallSound.Before) PlayOnce(Clip);
        if (row.stopsAtOnce)
        {
            var body = GetComponent<Rigidbody>() ?? (ParentObject != null ? ParentObject.GetComponent<Rigidbody>() : null);
            if (body != null) body.isKinematic = true;
        }
        yield return NoiseTarget.Place(spawnObject, transform, row.sound == FallSound.AfterCopy ? () => PlayOnce(Clip) : null);
        if (row.ownColliderOff) OwnColliderOff();
        if (row.madeSoundAfter is float made) StartCoroutine(Made(made));
        if (row.fallenAfter is float fallen)
        {
            yield return new WaitForSeconds(fallen);
            Fallen(row);
        }
        if (row.goneAfter is float gone)
        {
            yield return new WaitForSeconds(gone);
            Destroy(row.volumeGoes ? gameObject : ParentObject);
        }
    }

    /// <summary>Marks it fallen; a kind that names this step of its own overrides it.</summary>
    protected virtual void Fallen(FallNoiseRow row) => MarkFallen(row.allColliders);

    private IEnumerator Made(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        MadeSound = true;
    }
}
