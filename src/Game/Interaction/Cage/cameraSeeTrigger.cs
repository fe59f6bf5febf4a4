using System.Collections;
using Engine;
using Game.Antagonist;

namespace Game.Interaction;

/// <summary>
/// The camera's view of the cage: the first time the player steps in, the cage door slams and
/// locks behind him, the alarm lamp starts, the boards over the doorway fall away, and four tins
/// roll off their shelf 15 s apart, calling her up to the cage.
/// </summary>
public sealed class cameraSeeTrigger : Behaviour
{
    public const float TinSeconds = 15f;

    public GameObject? noiceObject1, noiceObject2, noiceObject3, noiceObject4;
    /// <summary>It has fired (once a game), the lamp has been started, the door has been shut.</summary>
    public bool camSee, camActivated, doorClosed;
    public GameObject? Vethra, player, doorTrigger, planka1, planka2, planka3, cameraAlarm, galler, gallerColliders, prisonDoor;

    private EnemyAIVethra? Her => Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (tag == Tags.Player && !camSee) StartCoroutine(ShutIn());
        else if (tag == Tags.vethra && Her is { } her) her.playerInPrison = false;
    }

    private IEnumerator ShutIn()
    {
        if (Her is { } her)
        {
            her.playerInPrison = true;
            her.playerHiding = true;
        }
        if (player != null && player.GetComponentInChildren<PickUp>(true) is { } hand) hand.playerInPrison = true;
        Show(doorTrigger);
        Show(gallerColliders);
        if (!camActivated)
        {
            camActivated = true;
            if (cameraAlarm != null && cameraAlarm.GetComponent<camLampBlink>() is { } lamp) lamp.startBlink = true;
        }
        if (!doorClosed && prisonDoor != null)
        {
            doorClosed = true;
            prisonDoor.GetComponent<Animation>()?.Play(prisonDoorOpenClose.CloseClip);
            if (prisonDoor.GetComponent<prisonDoorOpenClose>() is { } door) door.doorLocked = true;
        }
        foreach (var (plank, name) in new[] { (planka1, Names.PlankaVind), (planka2, Names.PlankaVind + "2"), (planka3, Names.PlankaVind + "3") })
            if (GameObject.Find(name) != null && plank != null) plank.SetActive(false);
        camSee = true;
        Show(noiceObject1?.transform.parent?.gameObject);
        Show(noiceObject1);
        yield return new WaitForSeconds(TinSeconds);
        Show(noiceObject2);
        yield return new WaitForSeconds(TinSeconds);
        Show(noiceObject3);
        yield return new WaitForSeconds(TinSeconds);
        Show(noiceObject4);
        if (cameraAlarm != null && cameraAlarm.GetComponent<camLampBlink>() is { } quiet) quiet.soundOff = true;
    }

    private static void Show(GameObject? o)
    {
        if (o != null && !o.activeSelf) o.SetActive(true);
    }
}

/// <summary>While the player is inside the cage, she counts him as hidden.</summary>
public sealed class closePrisonDoorSimple : Behaviour
{
    public GameObject? vethra, prisonDoor;
    public bool doorClosed;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.Player && Her is { } her) her.playerHiding = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag == Tags.Player && Her is { } her) her.playerHiding = false;
    }
}
