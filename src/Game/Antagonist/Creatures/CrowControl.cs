using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// The crow in its birdcage, guarding what hangs at the back of it. Seed in the bowl by the window
/// sends it out of its cage to eat (the guard goes with it, so the key can be taken); a grab at the
/// key while it is in makes it attack, and the cry carries to her; a shot at the cage door makes it
/// dart out and back, the first time. It is drawn by showing one posed crow at a time: perched,
/// flying out, eating, flying back.
/// </summary>
public sealed class CrowControl : Behaviour
{
    public const string Idle = "CrowIdle", Attack = "Attack", DoorOpen = "BurDoorOpen";
    public const string FlyEat = "FlyEat", FlyBack = "CrowFlyBack", ShootOut = "crowShootOut", ShootIn = "crowShootIn";
    /// <summary>The flight clips' blend: short, the posed crows take over from each other.</summary>
    public const float FlightFade = 0.1f;
    public const float FlySeconds = 1.1f, EatSeconds = 3f, LastPecksSeconds = 2f, AttackSeconds = 1.5f, DartSeconds = 0.3f;

    /// <summary>The crow perched in its cage.</summary>
    public GameObject? CrowBur;
    /// <summary>Carries the flight clips.</summary>
    public GameObject? CrowFlyAnim;
    public GameObject? CrowFlyEat, CrowFlyBack, CrowEat;
    public GameObject? BurDoor;
    /// <summary>The seed in the bowl; the bowl.</summary>
    public GameObject? Seed, seedPlate;
    /// <summary>The guard in front of what it keeps: gone while it is out eating.</summary>
    public GameObject? crowGone;
    public bool burdoorIsOpen;
    /// <summary>The perched crow's animator, taken from it at start.</summary>
    public Animator? CrowAnimHolder;
    public bool CrowStartEat, isFlying, isAttacking, playerSteal, shootInBur, crowGetShoot, crowNotShotAgain;
    /// <summary>The hearing volume its cry drops where she hears it.</summary>
    public GameObject? VethraHear;
    public Transform? VethraHearSP;
    public AudioClip? crowShootLjud;

    protected override void Start()
    {
        if (CrowBur != null) CrowAnimHolder = CrowBur.GetComponent<Animator>() ?? CrowAnimHolder;
        CrowAnimHolder?.Play(Idle);
    }

    protected override void Update()
    {
        if (CrowStartEat && !isFlying)
        {
            isFlying = true;
            StartCoroutine(crowStartFly());
        }
        else if (playerSteal && !isAttacking && !isFlying)
        {
            isAttacking = true;
            StartCoroutine(crowProtectItem());
        }
        else if (shootInBur && !crowGetShoot && !isFlying)
        {
            crowGetShoot = true;
            StartCoroutine(crowStartFlyShoot());
        }
    }

    /// <summary>Out to the bowl, three seconds of seed, two of pecking at the empty bowl, and home; the door stays open.</summary>
    public IEnumerator crowStartFly()
    {
        OpenDoor();
        Seed?.SetActive(true);
        CrowBur?.SetActive(false);
        CrowFlyEat?.SetActive(true);
        crowGone?.SetActive(false);
        Fly(FlyEat);
        yield return new WaitForSeconds(FlySeconds);
        CrowEat?.SetActive(true);
        CrowFlyEat?.SetActive(false);
        yield return new WaitForSeconds(EatSeconds);
        Seed?.SetActive(false);
        yield return new WaitForSeconds(LastPecksSeconds);
        CrowEat?.SetActive(false);
        CrowFlyBack?.SetActive(true);
        Fly(FlyBack);
        yield return new WaitForSeconds(FlySeconds);
        CrowFlyBack?.SetActive(false);
        CrowBur?.SetActive(true);
        crowGone?.SetActive(true);
        CrowAnimHolder?.Play(Idle);
        isFlying = CrowStartEat = false;
        if (seedPlate != null) seedPlate.tag = Tags.birdseedplate;
    }

    /// <summary>A hand at the key: it flies at it, and its cry brings her.</summary>
    public IEnumerator crowProtectItem()
    {
        CrowAnimHolder?.Play(Attack);
        yield return new WaitForSeconds(AttackSeconds);
        CrowAnimHolder?.Play(Idle);
        isAttacking = playerSteal = false;
        if (VethraHear != null && VethraHearSP != null)
        {
            var cry = Instantiate(VethraHear, VethraHearSP.position, VethraHearSP.rotation);
            cry.SetActive(true);
        }
    }

    /// <summary>Shot at through its door: out in a burst of wings and straight back, the first time; later it only shrieks.</summary>
    public IEnumerator crowStartFlyShoot()
    {
        PlayShriek();
        if (!crowNotShotAgain)
        {
            crowNotShotAgain = true;
            OpenDoor();
            CrowBur?.SetActive(false);
            CrowFlyEat?.SetActive(true);
            Fly(ShootOut);
            yield return new WaitForSeconds(DartSeconds);
            Fly(ShootIn);
            CrowFlyEat?.SetActive(false);
            CrowFlyBack?.SetActive(true);
            yield return new WaitForSeconds(DartSeconds);
            CrowFlyBack?.SetActive(false);
            CrowBur?.SetActive(true);
            CrowAnimHolder?.Play(Idle);
        }
        crowGetShoot = shootInBur = false;
    }

    private void OpenDoor()
    {
        if (burdoorIsOpen || BurDoor == null) return;
        burdoorIsOpen = true;
        BurDoor.GetComponent<Engine.Animation>()?.Play(DoorOpen);
        BurDoor.tag = Tags.Untagged;
    }

    private void Fly(string clip) => CrowFlyAnim?.GetComponent<Engine.Animation>()?.CrossFade(clip, FlightFade);

    private void PlayShriek()
    {
        if (crowShootLjud == null) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(crowShootLjud, 0.7f);
    }
}
