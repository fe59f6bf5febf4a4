using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Player;

namespace Game.Hazards;

/// <summary>
/// A bear trap lying open on the floor. The player who steps in is held fast (no walking, no
/// crouching, no hiding, the screen red, and she hears it) until he frees himself; a thrown or
/// dropped thing, or a shot, springs it empty, and she hears that too. A trap goes by itself two
/// minutes after it was set, 20 s after it closed on a thing and 10 s after it was shot, but never
/// while it holds the player.
/// </summary>
public sealed class BearTrap : Behaviour
{
    public const float Lifetime = 120f, LifetimeOnItem = 20f, LifetimeEmpty = 10f;
    public const string SnapClip = "Beartrap";

    /// <summary>What a dropped or thrown thing that springs the trap is tagged.</summary>
    public static readonly HashSet<string> ItemTags = new(StringComparer.Ordinal)
    {
        "vas", "vas2", "hammer", "hanglockkey", "exitkey", "avbitare", "safekey", "weaponkey", "armborst", "arrow", "screwdriver",
        "plankawalk", "battery", "kugg1", "kugg2", "melon", "playhousekey", "shotgun", "book", "specialkey", "meat", "wrench",
        "gascan", "carbattery", "topplock", "sparkplug", "freezetrap",
    };

    public bool beartrapOn;
    /// <summary>Spring it empty in its next frame (a shot, or a player who is hiding in a hole).</summary>
    public bool beartrapShot;
    public GameObject? Vethra;
    public Transform? spawnObject;
    public AudioClip? ObjectLjud, BeartrapOnFloor;
    // The player's parts it takes hold of, looked up by name when it catches, so they are the ones
    // that carry the names then.
    public GameObject? joystick, footstepScriptHolder, player, playerHead, VethraEye, crawlButtonParent, crawlButton, allBedButtons;
    public float timer = Lifetime;
    public bool timerStart;
    public bool playerStuck;
    public GameObject? gameController;

    /// <summary>The names of the player's parts it takes hold of.</summary>
    public const string JoystickName = "Joystick", CrouchParentName = "CrouchButtonParent", AllBedButtonsName = "AllBedButtons";

    protected override void Start()
    {
        Vethra = GameObject.Find(Names.VethraParent);
        gameController = GameObject.Find(Names.GameController);
        timerStart = true;
    }

    private EnemyAIVethra? Her => Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;

    private void LookUp()
    {
        joystick = GameObject.Find(JoystickName);
        footstepScriptHolder = GameObject.Find(Names.MainCamera);
        player = GameObject.Find(Names.Player);
        playerHead = GameObject.Find(Scenes.Prefabs.PlayerPrefab.HeadName);
        VethraEye = GameObject.Find(Scenes.Prefabs.VethraPrefab.EyesName);
        crawlButtonParent = GameObject.Find(CrouchParentName);
        crawlButton = GameObject.Find(ControlBindings.CrouchButton);
        allBedButtons = GameObject.Find(AllBedButtonsName);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string t = other.gameObject.tag;
        if (t == Tags.Player && !other.isTrigger)
        {
            var her = Her;
            if (her != null && her.playerInHole)
            {
                if (!beartrapOn)
                {
                    Hold();
                    Snap();
                    beartrapShot = true;
                }
            }
            else if (timerStart && !beartrapOn) Catch(her);
        }
        else if (ItemTags.Contains(t) && !beartrapOn)
        {
            beartrapOn = true;
            timer = LifetimeOnItem;
            Hold();
            Snap();
            var her = Her;
            if (her != null) her.timerSearch = 0f;
            TrapNoise.Heard(her);
            TrapNoise.Place(spawnObject, transform);
        }
        if (t == Tags.golv) Play(BeartrapOnFloor);
    }

    private void Catch(EnemyAIVethra? her)
    {
        LookUp();
        beartrapOn = playerStuck = true;
        Hold();
        Snap();
        if (her != null) her.timerSearch = 0f;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var character = player?.GetComponent<CharacterController>();
        if (character != null) character.height = Posture.TrappedHeight;
        // The jaws have his foot: he stands in the trap, not at its edge where his body first met it.
        if (player != null)
        {
            var at = player.transform.position;
            player.transform.position = new System.Numerics.Vector3(transform.position.X, at.Y, transform.position.Z);
        }
        if (playerHead != null) playerHead.transform.localPosition = Posture.HeadStanding;
        TrapNoise.SeenFar(her, VethraEye);
        var crawl = crawlButton?.GetComponent<playerCrawl>();
        if (crawl != null) crawl.PlayerHukarSig = false;
        var motor = player?.GetComponent<FPSControllerNEW>();
        if (motor != null) motor.forwardSpeed = motor.backwardSpeed = motor.sidestepSpeed = 0f;
        joystick?.SetActive(false);
        TrapNoise.Heard(her);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        TrapNoise.Place(spawnObject, transform);
        gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
        gameObject.tag = Tags.BearTrapActivated;
    }

    [NonSerialized] private bool settled;

    protected override void Update()
    {
        // Once it lies still on the floor nothing moves it again: it leaves the simulation, so a
        // house strewn with traps costs no more than a bare one.
        if (!settled && GetComponent<Rigidbody>() is { } body && body.IsSleeping())
        {
            settled = true;
            body.isKinematic = true;
        }
        if (timerStart && !playerStuck)
        {
            timer -= Time.deltaTime;
            if (timer < 0f)
            {
                Destroy(gameObject);
                return;
            }
        }
        if (beartrapShot)
        {
            beartrapShot = false;
            beartrapDestroyed();
        }
    }

    /// <summary>Springs the trap with nothing in it.</summary>
    public void beartrapDestroyed()
    {
        if (beartrapOn) return;
        beartrapOn = true;
        timer = LifetimeEmpty;
        Hold();
        Snap();
        TrapNoise.Heard(Her);
        TrapNoise.Place(spawnObject, transform);
    }

    /// <summary>It stays where it lies from now on.</summary>
    private void Hold()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    private void Snap()
    {
        // The clips sleep until the trap snaps (or, living, until it wakes).
        var anim = GetComponent<Animation>();
        if (anim != null)
        {
            anim.enabled = true;
            anim.Play(SnapClip);
        }
        Play(ObjectLjud);
    }

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(clip);
    }
}
