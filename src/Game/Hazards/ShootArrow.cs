using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Sound;

namespace Game.Hazards;

/// <summary>
/// The crossbow in hand, on its holder under the player's eye (shown only while it is loaded).
/// Its aim is a ray of 100 m; a press of the fire button is kept until the aim meets something,
/// then the arrow leaves: the crossbow shows empty and the hand forgets its arrow, and a flying
/// arrow (the <see cref="arrow"/> template) is launched from <see cref="bulletSpawn"/> straight at
/// the point the aim met, whatever way the model in the hand is turned. What the arrow then does
/// is its own (see <see cref="ShotTarget"/>).
/// </summary>
public sealed class ShootArrow : Behaviour
{
    public const float Range = 100f;
    /// <summary>Metres a second the arrow leaves at.</summary>
    public const float Speed = 30f;

    public GameObject? SeeRay;
    /// <summary>The flying arrow (a rigid body with <see cref="Antagonist.arrowHit"/>).</summary>
    public GameObject? arrow;
    public Transform? bulletSpawn;
    public bool shooting;
    public GameObject? shootButton;
    /// <summary>Carries <see cref="InventoryController"/>.</summary>
    public GameObject? gameController;
    /// <summary>The crossbow drawn and loaded, and drawn down and empty.</summary>
    public GameObject? laddad, Oladdad;
    /// <summary>The arrow shown on the loaded crossbow.</summary>
    public GameObject? Arrow;
    public GameObject? soundHolder;
    public Vector3 velocity;

    /// <summary>The last arrow this crossbow sent off.</summary>
    public GameObject? lastArrow { get; private set; }

    protected override void Update()
    {
        if (SeeRay == null) return;
        var aim = SeeRay.transform;
        if (!Physics.Raycast(aim.position, aim.forward, out var hit, Range) || !shooting) return;
        shooting = false;
        shootButton?.SetActive(false);
        laddad?.SetActive(false);
        Oladdad?.SetActive(true);
        Arrow?.SetActive(false);
        var inv = gameController != null ? gameController.GetComponent<InventoryController>() : null;
        if (inv != null)
        {
            inv.armborstArrowOK = false;
            inv.haveArrow = false;
        }
        if (arrow != null && bulletSpawn != null) lastArrow = Launch(arrow, bulletSpawn.position, hit.point);
        soundHolder?.GetComponent<soundEffects>()?.CrossbowShoot();
    }

    /// <summary>A flying arrow from <paramref name="from"/> at <paramref name="at"/>, nose first.</summary>
    public static GameObject Launch(GameObject template, Vector3 from, Vector3 at)
    {
        Vector3 dir = at - from;
        dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        var look = Quat.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        var flying = Instantiate(template, from, look);
        flying.SetActive(true);
        // It leaves from inside the player's own reach: his body is no wall to it.
        var player = GameObject.FindWithTag(Tags.Player)?.GetComponent<CharacterController>();
        if (player != null)
            foreach (var c in flying.GetComponentsInChildren<Collider>()) Physics.IgnoreCollision(c, player);
        var body = flying.GetComponent<Rigidbody>();
        if (body != null) body.velocity = dir * Speed;
        return flying;
    }
}
