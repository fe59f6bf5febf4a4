using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Sound;

namespace Game.Hazards;

/// <summary>
/// The shotgun in hand, on its holder under the player's eye. A press of its fire button sets
/// <see cref="shooting"/>; the next frame fires: the recoil, the shell spent (the button goes until
/// the gun is loaded again), the blast's sound and its noise, then one ray of 13 m along the aim.
/// A loose thing hit is pushed; what the hit does is the row of <see cref="ShotRows"/> for the tag
/// of what counts as hit (<see cref="ShotTarget"/>).
/// </summary>
public sealed class shootGun : Behaviour
{
    /// <summary>How far the shot reaches.</summary>
    public const float Range = 13f;

    /// <summary>The aim: the shot runs from its position along its forward axis.</summary>
    public GameObject? SeeRay1;
    public GameObject? Vethra;
    /// <summary>The player's recoil ("shootGun").</summary>
    public GameObject? playerShootAnim;
    public bool shooting;
    public GameObject? shootButton;
    /// <summary>The push a loose thing gets.</summary>
    public int power = 500;
    /// <summary>Carries <see cref="PickUp"/>, whose <see cref="PickUp.oldShotgunLoaded"/> is the shell.</summary>
    public GameObject? ammoCheckHolder;
    /// <summary>The gun model's own clip ("Shoot").</summary>
    public GameObject? shotgunAnim;
    public GameObject? soundHolder;
    /// <summary>The blast's noise: a copy is made at <see cref="noiceDP"/>.</summary>
    public GameObject? vethraHearSound;
    public GameObject? noiceDP;
    public Vector3 velocity;
    public GameObject? Spider;
    /// <summary>A gun blows up one petrol can.</summary>
    public bool shootingOnGascan;
    public GameObject? rat1, rat2;
    public GameObject? crow, crowBurDead, crowEatDead;
    /// <summary>Carries the steel door's lock.</summary>
    public GameObject? Skjutplatta;

    /// <summary>How long the blast's noise volume stays to be heard.</summary>
    public const float NoiseSeconds = 1f;

    protected override void Update()
    {
        if (SeeRay1 == null || !shooting) return;
        shooting = false;
        Fire();
    }

    private void Fire()
    {
        var aim = SeeRay1!.transform;
        Vector3 direction = aim.forward;
        shotgunAnim?.GetComponent<Animation>()?.Play("Shoot");
        playerShootAnim?.GetComponent<Animation>()?.Play("shootGun");
        shootButton?.SetActive(false);
        var hand = ammoCheckHolder != null ? ammoCheckHolder.GetComponent<PickUp>() : null;
        if (hand != null) hand.oldShotgunLoaded = false;
        soundHolder?.GetComponent<soundEffects>()?.GunShoot();
        if (vethraHearSound != null && noiceDP != null)
        {
            var noise = Instantiate(vethraHearSound, noiceDP.transform.position, noiceDP.transform.rotation);
            noise.SetActive(true);
            Destroy(noise, NoiseSeconds);
        }
        if (!Physics.Raycast(aim.position, direction, out var hit, Range)) return;
        hit.rigidbody?.AddForceAtPosition(direction * power, hit.point);
        var met = ShotTarget.Of(hit.collider);
        ShotRows.Find(met.tag)?.Invoke(this, met);
    }

    /// <summary>Her, through <see cref="Vethra"/>.</summary>
    public Antagonist.EnemyAIVethra? Her => Vethra != null ? Vethra.GetComponent<Antagonist.EnemyAIVethra>() : null;
}
