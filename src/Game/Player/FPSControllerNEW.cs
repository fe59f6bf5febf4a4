using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Flow;
using Game.Sound;

namespace Game.Player;

/// <summary>
/// On the player: the character motor, once per physics step. The move pad's position becomes
/// walking in speed bands (which also set the head-bob speed), gravity pulls, a double tap jumps,
/// and a timed fall that lasts more than half a second ends in a deadly landing. A ray down from
/// <see cref="checkGround"/> tells the footsteps what floor they are on.
/// </summary>
public class FPSControllerNEW : Behaviour
{
    /// <summary>Timed air beyond this kills at the landing.</summary>
    public const float DeadlyFallTime = 0.5f;
    public const float FloorRayLength = 5f;

    public Joystick? moveTouchPad;
    /// <summary>Optional; without it the device tilt turns the player.</summary>
    public Joystick? rotateTouchPad;
    public Transform? cameraPivot;
    public float forwardSpeed = 4f;
    public float backwardSpeed = 1f;
    public float sidestepSpeed = 1f;
    public float jumpSpeed = 8f;
    public float inAirMultiplier = 0.25f;
    public Vector2 rotationSpeed = new(50f, 25f);
    public float tiltPositiveYAxis = 0.6f;
    public float tiltNegativeYAxis = 0.4f;
    public float tiltXAxisMinimum = 0.1f;
    public Transform? thisTransform;
    public CharacterController? character;
    public Vector3 cameraVelocity;
    /// <summary>Carried launch and fall velocity.</summary>
    public Vector3 velocity;
    public bool canJump = true;
    public GameObject? rotateControll;
    public GameObject? footstepScriptHolder;
    public GameObject? headBobAnimHolder;
    public bool day2;
    public bool day3;
    public bool playerCrouch;
    public bool PlayerIsGrounded = true;
    public bool fallTimerStarted;
    /// <summary>Air time counted while the fall timer runs; it survives short landings.</summary>
    public float timeInAir;
    public GameObject? soundHolder;
    public GameObject? FallsoundHolder;
    public GameObject? vethra;
    public GameObject? Player;
    public GameObject? checkGround;
    public int startingPitch = 4;
    public AudioSource? audio;

    /// <summary>
    /// The walking velocity of the last grounded step with a finger on the pad, and when. A jump is
    /// the pad's double tap, which lifts the walking finger for a moment first; the jump carries
    /// the speed from before that lift.
    /// </summary>
    [NonSerialized] private Vector3 walkVelocity;
    [NonSerialized] private float walkVelocityAt = float.NegativeInfinity;

    [NonSerialized] private Footsteps? footsteps;
    [NonSerialized] private playerFallingSound? fallingSound;
    [NonSerialized] private Animation? headBob;

    protected override void Start()
    {
        thisTransform = transform;
        character = GetComponent<CharacterController>();
        var spawn = GameObject.Find("PlayerSpawn");
        if (spawn != null) transform.position = spawn.transform.position;
    }

    public void OnEndGame()
    {
        moveTouchPad?.Disable();
        rotateTouchPad?.Disable();
        enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (character == null || thisTransform == null || moveTouchPad == null) return;
        float dt = Time.deltaTime;
        Vector2 p = moveTouchPad.position;

        Vector3 movement = thisTransform.TransformDirection(p.X, 0f, p.Y);
        KeepUpright(thisTransform);
        movement.Y = 0f;
        movement = Vec.Normalized(movement);

        ApplySpeedBand(ref movement, p);

        Vector3 gravity = Physics.gravity;
        if (character.isGrounded)
        {
            var jumpPad = rotateTouchPad ?? moveTouchPad;
            if (!jumpPad.IsFingerDown()) canJump = true;
            if (canJump && jumpPad.tapCount >= 2)
            {
                canJump = false;
                velocity = Time.fixedTime - walkVelocityAt <= Joystick.tapTimeDelta ? walkVelocity : character.velocity;
                velocity.Y = jumpSpeed;
                // The carried velocity is the walk: walking on top of it would double this step.
                movement.X = movement.Z = 0f;
            }
        }
        else
        {
            velocity.Y += gravity.Y * dt;
            movement.X *= inAirMultiplier;
            movement.Z *= inAirMultiplier;
            SteerWithoutSpeeding(ref movement);
        }

        movement = (movement + velocity + gravity) * dt;
        character.Move(movement);

        if (character.isGrounded && moveTouchPad.IsFingerDown())
        {
            walkVelocity = character.velocity with { Y = 0f };
            walkVelocityAt = Time.fixedTime;
        }

        if (character.isGrounded) Land();
        else
        {
            PlayerIsGrounded = false;
            if (fallTimerStarted)
            {
                timeInAir += dt;
                FallSound?.playerFalling();
            }
        }

        if (character.isGrounded) Turn(dt);

        var steps = Steps;
        if (steps != null)
        {
            // Feet in the air make no steps.
            Vector3 v = character.velocity;
            steps.isWalking = character.isGrounded && new Vector2(v.X, v.Z).LengthSquared() > 0f;
        }

        ReadFloor(steps);
    }

    /// <summary>
    /// In the air the stick steers the carried velocity but adds no speed to it: the horizontal
    /// speed stays within the larger of the carried speed and the stick's own air speed.
    /// </summary>
    private void SteerWithoutSpeeding(ref Vector3 movement)
    {
        var carried = new Vector2(velocity.X, velocity.Z);
        var steer = new Vector2(movement.X, movement.Z);
        var total = carried + steer;
        float cap = MathF.Max(carried.Length(), steer.Length());
        float length = total.Length();
        if (length <= cap || length < 1e-6f) return;
        total *= cap / length;
        movement.X = total.X - carried.X;
        movement.Z = total.Y - carried.Y;
    }

    /// <summary>
    /// Scales the normalised walking direction by the band the stick is in and sets the head-bob
    /// speed of the band. The bands allow the stick's reach past 1 forward (about 1.2).
    /// </summary>
    private void ApplySpeedBand(ref Vector3 movement, Vector2 p)
    {
        float ax = MathF.Abs(p.X), ay = MathF.Abs(p.Y);
        float bob = float.NaN;
        if (ay > ax)
        {
            if (p.Y > -0.3f && p.Y < 0.4f) { movement *= forwardSpeed * ay; bob = 0.6f; }
            else if (p.Y >= 0.4f && p.Y < 0.8f) { movement *= forwardSpeed * ay; bob = playerCrouch ? 0.6f : 0.7f; }
            else if (p.Y >= 0.8f && p.Y < 1.5f) { movement *= forwardSpeed * ay; bob = playerCrouch ? 0.6f : 1.0f; }
            else if (p.Y > -1.5f && p.Y < -0.3f) { movement *= backwardSpeed * ay; bob = 0.6f; }
        }
        else if (ax > ay)
        {
            movement *= sidestepSpeed * ax;
            bob = playerCrouch ? 0.6f : 0.7f;
        }
        if (!float.IsNaN(bob)) SetHeadBobSpeed(bob);
    }

    private void SetHeadBobSpeed(float speed)
    {
        headBob ??= headBobAnimHolder?.GetComponent<Animation>();
        if (headBob == null) return;
        string clip = Footsteps.HeadBobClip(day2, day3);
        if (headBob.HasClip(clip)) headBob[clip].speed = speed;
    }

    private void Land()
    {
        PlayerIsGrounded = true;
        velocity = Vector3.Zero;
        FallSound?.playerFallingNot();
        if (timeInAir <= DeadlyFallTime) return;

        timeInAir = 0f;
        fallTimerStarted = false;
        soundHolder?.GetComponent<soundEffects>()?.playerLandSound();
        var her = vethra?.GetComponent<EnemyAIVethra>();
        if (her != null)
        {
            her.playerGetCaught = true;
            her.playerFallDeath = true;
        }
        var caught = Player?.GetComponent<playerCaught>();
        if (caught != null) caught.StartCoroutine(caught.fallingDead());
        forwardSpeed = 0f;
        backwardSpeed = 0f;
        sidestepSpeed = 0f;
    }

    private void Turn(float dt)
    {
        Vector2 r = rotateTouchPad != null ? rotateTouchPad.position : Tilt(Input.acceleration);
        r.X *= rotationSpeed.X;
        r.Y *= rotationSpeed.Y;
        r *= dt;
        if (r.X != 0f) thisTransform!.Rotate(0f, r.X, 0f, Space.World);
        if (r.Y != 0f) cameraPivot?.Rotate(-r.Y, 0f, 0f, Space.Self);
    }

    /// <summary>Turning by tilting the device, for a scene without a rotate pad.</summary>
    private Vector2 Tilt(Vector3 a)
    {
        Vector2 r = Vector2.Zero;
        if (a.Z < 0f && a.X < 0f)
        {
            float ax = MathF.Abs(a.X);
            if (ax >= tiltPositiveYAxis) r.Y = (ax - tiltPositiveYAxis) / (1f - tiltPositiveYAxis);
            else if (ax <= tiltNegativeYAxis) r.Y = -(tiltNegativeYAxis - ax) / tiltNegativeYAxis;
        }
        if (MathF.Abs(a.Y) >= tiltXAxisMinimum) r.X = -(a.Y - tiltXAxisMinimum) / (1f - tiltXAxisMinimum);
        return r;
    }

    private void ReadFloor(Footsteps? steps)
    {
        if (checkGround == null || steps == null) return;
        if (!Physics.Raycast(checkGround.transform.position, Vec.Down, out var hit, FloorRayLength)) return;
        switch (hit.collider.gameObject.tag)
        {
            case Tags.grus: steps.walkGrus = true; steps.walkWater = false; steps.walkPlat = false; break;
            // A floor still, for whatever falls on it; a sheet-metal one only sounds different underfoot.
            case Tags.golv: steps.walkGrus = false; steps.walkWater = false; steps.walkPlat = hit.collider.gameObject.GetComponent<SheetMetalFloor>() != null; break;
            case Tags.water: steps.walkWater = true; steps.walkGrus = false; steps.walkPlat = false; break;
        }
    }

    private static void KeepUpright(Transform t)
    {
        Vector3 e = t.eulerAngles;
        if (e.X != 0f || e.Z != 0f) t.eulerAngles = new Vector3(0f, e.Y, 0f);
    }

    private Footsteps? Steps => footsteps ??= footstepScriptHolder?.GetComponent<Footsteps>();

    private playerFallingSound? FallSound => fallingSound ??= FallsoundHolder?.GetComponent<playerFallingSound>();
}
