using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Flow;

namespace Game.Antagonist;

/// <summary>
/// Vethra's controller, the hub of the game: walks her between the sixteen waypoints, sends her to
/// noises, hunts the player she sees, searches and gives up, works the doors in her way, looks into
/// hiding places, catches, drops bear traps after a search and starts the furniture clean-up. All of
/// it runs once per physics step (EnemyAIVethra.Step.cs) and in a few short sequences; the other
/// components talk to her by writing the public fields below.
/// </summary>
public sealed partial class EnemyAIVethra : Behaviour
{
    /// <summary>Her eye point; sight and catch distances are measured from it.</summary>
    public Transform? vethraEye;
    /// <summary>Shown while she is blinded by pepper.</summary>
    public GameObject? vethraLock;
    /// <summary>Where she is going; the agent's destination follows it every step.</summary>
    public Transform? target;
    public Transform? bedtargetTemp1, bedtargetTemp2, bedtargetTemp3;
    public Transform? coffintargetTemp4, coffintargetTempBY;
    public Transform? cartargetTemp;
    public GameObject? bedCam1, bedCam2, bedCam3;
    public GameObject? coffinHead1, coffinHead2, carHead;
    public bool hidingUnderBed1, hidingUnderBed2, hidingUnderBed3, hidingInCoffin4, hidingInCoffinBY, hidingInCar;
    /// <summary>The player is in a hiding volume (wardrobe, crawl hole, cell, sauna).</summary>
    public bool playerHiding;
    /// <summary>The player is where she cannot reach him.</summary>
    public bool playerInHole;
    public bool vethraInBastu, bastuswitchOn, bastuBomNere, bastuTimeOff;
    public float bastuTimer = 15f;
    public float bastuDoorTimer = 20f;
    public GameObject? bastuDoor;
    public NavMeshObstacle? bastuDoorCarv;
    public bool StartbastuSafeTimer;
    public float bastuSafeTimer;
    /// <summary>"Player", found at start.</summary>
    public Transform? player;
    /// <summary>The player object shown again when she pulls him out of a coffin or the car.</summary>
    public GameObject? Player;
    /// <summary>"Main Camera", found at start; sight and catch distances are measured to it.</summary>
    public Transform? playerPos;
    public NavMeshAgent? navComponent;
    /// <summary>The last waypoint draw, 1..32.</summary>
    public float number;
    /// <summary>Turning rate toward the player or a hiding place, radians per second.</summary>
    public float speed = 3f;
    public Transform? nav1, nav2, nav3, nav4, nav5, nav6, nav7, nav8, nav9, nav10, nav11, nav12, nav13, nav14, nav15, nav16;
    public bool seePlayer;
    /// <summary>She hunts but has lost sight; the give-up timer runs.</summary>
    public bool seePlayerTimer;
    /// <summary>Arrived and dwelling.</summary>
    public bool waypointStop;
    /// <summary>Armed for the next arrival.</summary>
    public bool waypointStart = true;
    public float distanceWaypoint;
    public float distance;
    /// <summary>Catch distance: 4.5 on the stairs, 4.0 once she is off them.</summary>
    public float attackDistance = 4f;
    public float timer, timerSee, timerSearch;
    public float timerBed;
    /// <summary>Time since she last chose a destination or saw the player.</summary>
    public float safeTimer;
    public bool resetSafeTimer;
    public bool startTimerSearch, VethraSearching;
    public bool attackingPlayer;
    public bool huntPlayer;
    public bool vethraIsFollow;
    /// <summary>The object whose animation plays her clips.</summary>
    public GameObject? animationHolder;
    public bool stopWalk;
    /// <summary>She has heard a noise and goes to the noise target.</summary>
    public bool vethraHearObject;
    public bool playerHidingUnderBed, playerHidingInCoffin, playerHidingInCoffinBackyard, playerHidingInCar;
    public bool vethraStandBesideCar;
    public bool vethraLookUnderBed;
    /// <summary>She saw him go into the hiding place he is in (or the engine gave him away there): only then does she look in.</summary>
    public bool sawHimHide;
    public GameObject? allBedButtons;
    /// <summary>The player is being caught (or died some other way).</summary>
    public bool playerGetCaught;
    /// <summary>The player died by falling.</summary>
    public bool playerFallDeath;
    /// <summary>The capture is to happen without her strike.</summary>
    public bool dontHitPlayer;
    public GameObject? doorRay;
    public GameObject? checkGround;
    public float seeClosedDoorTimer;
    public bool vethraSeeDoor, vethraSeeLockedDoor, stopSeeLockedDoor;
    public GameObject? gameController;
    /// <summary>Selects the capture with her strike.</summary>
    public bool playerCaughtLastTime;
    public GameObject? playerHukaKnapp, playerHukaKnappParent;
    public GameObject? optionButton;
    public Transform? PlayerCoffinPos, PlayerCoffinBYPos, PlayerCarPos;
    public GameObject? coffinLock, coffinLockBY;
    public GameObject? Spider;
    public GameObject? bearTrap, bearTrapOrganic;
    public Transform? bearTrapSP;
    public bool droppingBeartrap;
    public bool soundPlaying;
    public GameObject? soundHolder1, soundHolder2, soundHolder3;
    public GameObject? playerSounds;
    public GameObject? vethraSounds;
    public GameObject[] NPoints = [];
    public bool seeStairs;
    public bool hitByArrow, hitByGun, hitByCar, hitByPepper, hitByPepperStart, freeze, bastuKilled;
    public bool ragdollSpawn;
    public Transform? vethraRagdoll, vethraForceRagdoll, vethraFreezedoll;
    public GameObject? vethraDisaper;
    public GameObject? vethraGoneNormalText1, vethraGoneEasyText1, vethraGoneHardText1, vethraGoneExtremeText1;
    public GameObject? vethraGoneEasyShotText, vethraGoneNormalShotText, vethraGoneHardShotText, vethraGoneExtremeShotText;
    /// <summary>Agent speed while hunting or going to a noise, by level.</summary>
    public float vethrasVarSpeed;
    /// <summary>Speed of "Walk" then.</summary>
    public float vethrasAnimSpeed;
    public bool playerInPrison;
    public bool prisondoorClosed;
    /// <summary>The player stands in her trigger volume, or near her while she hunts.</summary>
    public bool playerNearVethra;
    /// <summary>The player is inside her trigger volume.</summary>
    public bool VethraGonnaSmack;
    /// <summary>
    /// Her touch volume reported the player since her last step. Up close he is below her eye's
    /// view, and the eye writes "not seen" every frame, between the volume's report and her step.
    /// </summary>
    public bool playerTouchedVethra;
    public bool playerHaveTeddy;
    public bool spiderIsDead;
    public bool playerStartCar;
    public bool vethraEyeColorTimerOn;
    public float vethraEyeColorTimer;
    public float blindTimer = 30f;
    public bool vethraPepperReact;
    public GameObject? vethraEyeColor;
    public GameObject? teddyMusicHolder;
    public GameObject? VethraHuntMusicHolder;
    public GameObject? startCarButton, forwardButton, reverseButton;
    public GameObject? engineOnSound, engineOffSound, engineStartSound;
    public GameObject? ObjectHolder;
    public GameObject? vethraCloseTrigger;

    /// <summary>Patrol agent speed and "Walk" speed, at every level.</summary>
    public const float PatrolSpeed = 1.2f, PatrolAnimSpeed = 0.9f;
    /// <summary>Her eyes while the player carries the teddy, and the grey they fade back to.</summary>
    public static readonly Color TeddyEyes = new(0.2264151f, 0f, 0f, 1f);
    public static readonly Color RestEyes = new(0.5882353f, 0.5882353f, 0.5882353f, 1f);

    /// <summary>The name a noise gives its target; the old one is renamed with "Old" after it.</summary>
    public const string NoiseTargetName = "TempNavObjects(Clone)";

    [NonSerialized] private Animation? anim;
    [NonSerialized] private readonly Transform?[] waypoints = new Transform?[17];

    /// <summary>Chase agent speed and chase "Walk" speed for a "DiffData" level.</summary>
    public static (float agent, float walk) ChaseSpeeds(int level) => level switch
    {
        Difficulty.Easy => (3.0f, 1.5f),
        Difficulty.Hard => (5.0f, 2.7f),
        Difficulty.Extreme => (7.0f, 3.3f),
        _ => (4.3f, 2.0f),
    };

    protected override void Start()
    {
        hitByArrow = hitByGun = hitByCar = hitByPepper = hitByPepperStart = freeze = false;
        vethraLock?.SetActive(false);
        vethraPepperReact = VethraGonnaSmack = bastuKilled = vethraStandBesideCar = playerInPrison = false;
        navComponent = GetComponent<NavMeshAgent>();
        player = Named(Names.Player);
        playerPos = Named(Names.MainCamera);
        nav1 = Named(Names.NavPoint(1)); nav2 = Named(Names.NavPoint(2)); nav3 = Named(Names.NavPoint(3)); nav4 = Named(Names.NavPoint(4));
        nav5 = Named(Names.NavPoint(5)); nav6 = Named(Names.NavPoint(6)); nav7 = Named(Names.NavPoint(7)); nav8 = Named(Names.NavPoint(8));
        nav9 = Named(Names.NavPoint(9)); nav10 = Named(Names.NavPoint(10)); nav11 = Named(Names.NavPoint(11)); nav12 = Named(Names.NavPoint(12));
        nav13 = Named(Names.NavPoint(13)); nav14 = Named(Names.NavPoint(14)); nav15 = Named(Names.NavPoint(15)); nav16 = Named(Names.NavPoint(16));
        FirstDraw();
        target = DrawnWaypoint();
        if (navComponent != null) navComponent.speed = PatrolSpeed;
        (vethrasVarSpeed, vethrasAnimSpeed) = ChaseSpeeds(Difficulty.Current);
    }

    private static Transform? Named(string name) => World.Current.Find(name, includeInactive: true)?.transform;

    // ---- the waypoint draw ---------------------------------------------------------------------------

    private void NewDraw() => number = Rand.Range(1, 33);

    /// <summary>
    /// The first walk of a game is a round of the floor she starts on: a new player who wakes up and
    /// creeps out carefully has the time to learn the house before she comes up to him. Draws over
    /// the whole house when no waypoint lies on her floor.
    /// </summary>
    private void FirstDraw()
    {
        int onFloor = 0;
        for (int draw = 1; draw <= 32; draw++)
            if (OnHerFloor(draw)) onFloor++;
        if (onFloor == 0)
        {
            NewDraw();
            return;
        }
        int pick = Rand.Range(0, onFloor);
        for (int draw = 1; draw <= 32; draw++)
        {
            if (!OnHerFloor(draw)) continue;
            if (pick-- == 0)
            {
                number = draw;
                return;
            }
        }
    }

    /// <summary>The floors are 5 apart: a waypoint within half of that in height is on her floor.</summary>
    private bool OnHerFloor(int draw)
    {
        number = draw;
        var at = DrawnWaypoint();
        return at != null && MathF.Abs(at.position.Y - transform.position.Y) < 2.5f;
    }

    /// <summary>The waypoint of the last draw: "Nav1" for 1 and 2 ... "Nav16" for 31 and 32.</summary>
    public Transform? DrawnWaypoint()
    {
        int n = Math.Clamp((int)MathF.Ceiling(number / 2f), 1, 16);
        waypoints[1] = nav1; waypoints[2] = nav2; waypoints[3] = nav3; waypoints[4] = nav4;
        waypoints[5] = nav5; waypoints[6] = nav6; waypoints[7] = nav7; waypoints[8] = nav8;
        waypoints[9] = nav9; waypoints[10] = nav10; waypoints[11] = nav11; waypoints[12] = nav12;
        waypoints[13] = nav13; waypoints[14] = nav14; waypoints[15] = nav15; waypoints[16] = nav16;
        return waypoints[n];
    }

    // ---- small helpers -------------------------------------------------------------------------------

    /// <summary>Any of the six knock-out flags.</summary>
    public bool KnockedOut => hitByArrow || hitByGun || bastuKilled || hitByCar || hitByPepperStart || freeze;

    private Animation? Anim => anim != null && anim.gameObject == animationHolder ? anim : anim = animationHolder?.GetComponent<Animation>();

    private void Fade(string clip) => Anim?.CrossFade(clip);

    private void WalkSpeed(float s)
    {
        var a = Anim;
        if (a != null && a.HasClip("Walk")) a["Walk"].speed = s;
    }

    private bool Moving => navComponent != null && navComponent.velocity != Vector3.Zero;

    private void AgentSpeed(float s)
    {
        if (navComponent != null) navComponent.speed = s;
    }

    private void StoppingDistance(float d)
    {
        if (navComponent != null) navComponent.stoppingDistance = d;
    }

    private fadeUpDownVethraHunt? HuntMusic => VethraHuntMusicHolder?.GetComponent<fadeUpDownVethraHunt>();

    private static bool Nightmare => Keys.Nightmare;

    private void SetEyes(Color c)
    {
        var r = vethraEyeColor?.GetComponent<MeshRenderer>();
        if (r?.material != null) r.material.color = c;
    }

    /// <summary>Turns her forward toward <paramref name="at"/> by at most her turning rate for this step.</summary>
    private void TurnToward(Vector3 at, float dt)
    {
        // Her root is at her feet: turning toward a head or a camera must not tip her backwards.
        Vector3 wanted = at - transform.position;
        wanted.Y = 0f;
        if (wanted.LengthSquared() < 1e-8f) return;
        Vector3 dir = RotateTowards(transform.forward, wanted, speed * dt);
        if (dir.LengthSquared() > 1e-8f) transform.rotation = Quat.LookRotation(dir);
    }

    /// <summary>Turns her at once to face <paramref name="at"/>, staying upright.</summary>
    private void FaceAtOnce(Vector3 at)
    {
        Vector3 look = at - transform.position;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-8f) transform.rotation = Quat.LookRotation(look);
    }

    /// <summary>Swings <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxRadians"/>.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-6f) return b;
        Vector3 axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians));
    }
}
