using Engine;
using Engine.Audio;
using Engine.Navigation;

namespace Game.Antagonist;

/// <summary>
/// A rat of nightmare mode: it runs to a point somewhere near, stops, sniffs a few seconds and runs
/// on, for ever. A shot or its bite ends its pause at once, so it bolts. While it stands it is solid
/// enough for a shot to meet; running it is not.
/// </summary>
public sealed class ratController : Behaviour
{
    public const float RunSpeed = 4.5f;
    /// <summary>A far-off time that makes the next destination come in the next frame.</summary>
    public const float NextAtOnce = 50f;
    public const string Idle = "Idle", Run = "Run";

    /// <summary>How far from where it stands its next point may be (metres).</summary>
    public float wanderRadius = 8f;
    /// <summary>Seconds between destinations while nothing else sets one.</summary>
    public float wanderTimer;
    /// <summary>The pause before each run (seconds).</summary>
    public float waitingTimer = 3f;
    public Animator? ratAnim;
    public NavMeshAgent? agent;
    public float timer;
    /// <summary>How long the current pause has lasted; set far past <see cref="waitingTimer"/> to end it.</summary>
    public float Waittimer;
    public bool wait;
    /// <summary>The stopped and the running clip are set.</summary>
    public bool ratS, ratR;
    public AudioClip? ratNoise;
    /// <summary>On only while the rat stands.</summary>
    public BoxCollider? boxCol;

    protected override void OnEnable()
    {
        agent = GetComponent<NavMeshAgent>();
        timer = wanderTimer;
    }

    protected override void Start()
    {
        ratAnim?.Play(Idle);
        if (agent != null) agent.speed = RunSpeed;
        wanderTimer = Rand.Range(10, 30);
        ratS = ratR = false;
    }

    protected override void Update()
    {
        if (agent == null) return;
        float dt = Time.deltaTime;
        if (!wait) timer += dt;
        if (wait)
        {
            Waittimer += dt;
            agent.speed = 0f;
            if (Waittimer >= waitingTimer)
            {
                wait = false;
                Waittimer = 0f;
                agent.speed = RunSpeed;
            }
        }
        if (timer >= wanderTimer)
        {
            agent.SetDestination(RandomNavSphere(transform.position, wanderRadius));
            timer = 0f;
            wait = true;
            wanderTimer = Rand.Range(10, 30);
        }
        bool still = agent.velocity == System.Numerics.Vector3.Zero;
        if (still && !ratS)
        {
            ratS = true;
            ratR = false;
            ratStopped();
        }
        else if (!still && !ratR)
        {
            ratR = true;
            ratS = false;
            ratRunning();
        }
    }

    public void ratStopped()
    {
        if (agent != null) agent.speed = 0f;
        ratAnim?.Play(Idle);
        timer = NextAtOnce;
        if (boxCol != null) boxCol.enabled = true;
    }

    public void ratRunning()
    {
        if (agent != null) agent.speed = RunSpeed;
        ratAnim?.Play(Run);
        if (boxCol != null) boxCol.enabled = false;
    }

    public void getShoot()
    {
        if (ratNoise == null) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(ratNoise);
    }

    /// <summary>A point anywhere within <paramref name="distance"/> of <paramref name="origin"/>, on the floor she and the rats walk; the origin when there is none.</summary>
    public static System.Numerics.Vector3 RandomNavSphere(System.Numerics.Vector3 origin, float distance)
    {
        var at = origin + Rand.insideUnitSphere * distance;
        return NavMesh.SamplePosition(at, out var hit, distance, NavMesh.AllAreas) ? hit.position : origin;
    }
}
