using System.Collections;
using Engine;
using Engine.Audio;
using Game.Antagonist;

namespace Game.Interaction;

/// <summary>
/// The cage door in the attic. It stands open at the start; the camera shuts and locks it on a
/// player who steps in. Locked, it answers only to its rattle, until both bolts on its inner face
/// have been knocked out: then it falls out of its frame for good. She opens it once, when she
/// comes to it calm.
/// </summary>
public sealed class prisonDoorOpenClose : Behaviour
{
    public const string OpenClip = "prisondoorOpen", CloseClip = "prisondoorClose", LockedClip = "prisondoorLocked";
    public const string Bolt1 = "Sprint1", Bolt2 = "Sprint2", Sparkle1 = "Sparkle1", Sparkle2 = "Sparkle2";
    /// <summary>How long the sparkles wait before they point a player still shut in at the bolts.</summary>
    public const float SparkleAfter = 30f;

    /// <summary>The door is open or opening (it starts open).</summary>
    public bool DoorOpen = true;
    public bool DoorMoving;
    public AudioClip? doorOpen, doorClose, doorLockedLjud;
    /// <summary>The rattle has been played on it.</summary>
    public bool doorLocked;
    /// <summary>The two bolts have been knocked out.</summary>
    public bool sprint1Bort, sprint2Bort;
    public GameObject? sprint1, sprint2;
    /// <summary>Both bolts are out and the door has fallen out of its frame.</summary>
    public bool doorFree;
    public GameObject? sparcle1, sparcle2, galler, gallerColliders, doorTrigger, camSeeTrigger, camSound;
    /// <summary>She has opened it once already.</summary>
    public bool doorOpenAgain;
    public GameObject? vethra;

    [NonSerialized] private Animation? anim;
    [NonSerialized] private AudioSource? source;

    protected override void Start()
    {
        anim = GetComponent<Animation>();
        source = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (sprint1Bort && sprint2Bort)
        {
            if (doorFree) return;
            doorFree = true;
            StartCoroutine(doorLoose());
            return;
        }
        if (anim == null) return;
        if (!DoorOpen && anim.IsPlaying(OpenClip))
        {
            Play(doorOpen);
            DoorOpen = DoorMoving = true;
            tag = Tags.Untagged;
            StartCoroutine(timerDooropen());
        }
        else if (DoorOpen && anim.IsPlaying(CloseClip))
        {
            Play(doorClose);
            DoorOpen = false;
            DoorMoving = true;
            tag = Tags.Untagged;
            StartCoroutine(timerDoorclosed());
        }
        else if (anim.IsPlaying(LockedClip)) doorLocked = true;
    }

    private IEnumerator timerDooropen()
    {
        yield return new WaitForSeconds(1f);
        DoorMoving = false;
        if (Exists(Bolt1) && sprint1 != null) sprint1.tag = Tags.Untagged;
        if (Exists(Bolt2) && sprint2 != null) sprint2.tag = Tags.Untagged;
        if (Exists(Sparkle1)) Hide(sparcle1);
        if (Exists(Sparkle2)) Hide(sparcle2);
    }

    private IEnumerator timerDoorclosed()
    {
        yield return new WaitForSeconds(1f);
        tag = Tags.prisondoorlocked;
        Show(doorTrigger);
        if (Exists(Bolt1) && sprint1 != null) sprint1.tag = Tags.sprint1;
        if (Exists(Bolt2) && sprint2 != null) sprint2.tag = Tags.sprint2;
        doorLocked = DoorMoving = false;
        yield return new WaitForSeconds(SparkleAfter);
        if (tag != Tags.prisondoorlocked) yield break;
        if (Exists(Bolt1)) Show(sparcle1);
        if (Exists(Bolt2)) Show(sparcle2);
    }

    private IEnumerator doorLoose()
    {
        if (galler != null && galler.GetComponent<Collider>() is { } bars) bars.enabled = true;
        Hide(gallerColliders);
        Hide(camSeeTrigger);
        yield return new WaitForSeconds(2f);
        Hide(doorTrigger);
        if (Her is { } her) her.playerInPrison = false;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        if (GetComponent<MeshCollider>() is { } mesh) mesh.convex = true;
        tag = Tags.Untagged;
        if (GameObject.Find(Names.Kameralampa) != null && camSound != null && camSound.GetComponent<camLampBlink>() is { } lamp) lamp.soundOff = true;
        yield return new WaitForSeconds(15f);
        Destroy(gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a shut door is opened: brushing past the open, empty cage must not use up her one
        // opening, nor switch off the camera before it has shut anyone in.
        if (other.gameObject.tag == Tags.vethra && Her is { } her && !her.seePlayer && !her.vethraIsFollow && !her.vethraHearObject
            && !doorFree && !doorOpenAgain && !DoorOpen)
        {
            doorOpenAgain = true;
            anim?.Play(OpenClip);
            Hide(doorTrigger);
            her.playerInPrison = false;
            Hide(camSeeTrigger);
        }
        MovingDoorRule(other);
    }

    // The moving door passes through the player, as an inner door does.
    private void MovingDoorRule(Collider other)
    {
        if (other.gameObject.tag != Tags.Player || other.isTrigger) return;
        foreach (var c in GetComponents<Collider>())
            if (!c.isTrigger) Physics.IgnoreCollision(c, other, DoorMoving);
    }

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    private static bool Exists(string name) => GameObject.Find(name) != null;

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    private static void Show(GameObject? o)
    {
        if (o != null && !o.activeSelf) o.SetActive(true);
    }

    private static void Hide(GameObject? o)
    {
        if (o != null && o.activeSelf) o.SetActive(false);
    }
}
