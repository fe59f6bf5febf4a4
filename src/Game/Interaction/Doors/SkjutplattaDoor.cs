using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// The steel door's slide plate: an arrow that strikes it, or a shotgun hit (which sets
/// <see cref="doorUnlocked"/> from outside), knocks its bolts back and turns the steel door into an
/// ordinary inner door for good. Its own object, the plate's volume, goes a second later.
/// </summary>
public sealed class SkjutplattaDoor : Behaviour
{
    /// <summary>Set from outside (a shotgun hit) to unlock; used and cleared in the next frame.</summary>
    public bool doorUnlocked;
    /// <summary>An arrow has struck the plate.</summary>
    public bool doorUnlockedArrow;
    public GameObject? steelDoor, lockDel1, lockDel2;
    public AudioClip? unlockLjud;

    /// <summary>The plate's object goes this long after the door is unlocked.</summary>
    public const float GoneAfter = 1f;

    // Both an arrow and a shot may come within the second the plate still stands: the door is unlocked once.
    [NonSerialized] private bool unlocked;

    protected override void Update()
    {
        if (!doorUnlocked) return;
        doorUnlocked = false;
        Unlock();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (doorUnlockedArrow || other.gameObject.tag != Tags.arrow) return;
        doorUnlockedArrow = true;
        Unlock();
    }

    private void Unlock()
    {
        if (unlocked) return;
        unlocked = true;
        if (steelDoor != null) steelDoor.tag = Tags.innerdoorClosed;
        lockDel1?.GetComponent<Animation>()?.Play("skjutPlatta");
        lockDel2?.GetComponent<Animation>()?.Play("skjutPlattaDel1");
        if (unlockLjud != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(unlockLjud);
        Destroy(gameObject, GoneAfter);
    }
}
