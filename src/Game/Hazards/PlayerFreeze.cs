using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Player;

namespace Game.Hazards;

/// <summary>
/// The player caught in his own freeze trap, on the game controller: ten seconds rooted to the
/// spot, the frost growing over the view in four seconds, the stick, the buttons and both of his
/// rays gone, and she is told where he is; then the ice breaks and he moves again as he stood.
/// </summary>
public sealed class PlayerFreeze : Behaviour
{
    public const float FrozenSeconds = 10f;
    public const float FrostInSeconds = 4f, FrostOutSeconds = 2f;

    public Image? FreezeScreen;
    public GameObject? FreezeScreenTexture;
    /// <summary>The frost grows, and clears.</summary>
    public bool freezeON, freezeOFF;
    public GameObject? Vethra, footstepScriptHolder, player, playerHead, VethraEye, crawlButtonParent, joystick, allBedButtons;
    public GameObject? doorRay, pickUpRay, iceBreakSoundHolder;
    /// <summary>The thaw countdown runs.</summary>
    public bool playerStuckTimer;
    public float timerCount = FrozenSeconds;

    private EnemyAIVethra? Her => Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void Start() => Alpha(0f);

    public void playerFreezeStuck()
    {
        playerStuckTimer = true;
        var her = Her;
        if (her != null) her.timerSearch = 0f;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        TrapNoise.SeenFar(her, VethraEye);
        var motor = player?.GetComponent<FPSControllerNEW>();
        if (motor != null) motor.forwardSpeed = motor.backwardSpeed = motor.sidestepSpeed = 0f;
        TrapNoise.Heard(her);
        joystick?.SetActive(false);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        doorRay?.SetActive(false);
        pickUpRay?.SetActive(false);
        freezeON = true;
    }

    protected override void Update()
    {
        if (playerStuckTimer)
        {
            timerCount -= Time.deltaTime;
            if (timerCount <= 0f)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = FrozenSeconds;
                playerFreezeFree();
            }
        }
        if (freezeON && FreezeScreen != null)
        {
            Toward(1f, FrostInSeconds);
            if (FreezeScreen.color.a > 0.9f) freezeON = false;
        }
        if (freezeOFF && FreezeScreen != null)
        {
            Toward(0f, FrostOutSeconds);
            if (FreezeScreen.color.a < 0.1f)
            {
                freezeOFF = false;
                Alpha(0f);
            }
        }
    }

    /// <summary>The thaw: unless she has him, the controls come back and he moves again as he stood; his rays come back in any case.</summary>
    public void playerFreezeFree()
    {
        var her = Her;
        if (her == null || !her.playerGetCaught)
        {
            joystick?.SetActive(true);
            crawlButtonParent?.SetActive(true);
            allBedButtons?.SetActive(true);
            iceBreakSoundHolder?.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
            var motor = player?.GetComponent<FPSControllerNEW>();
            float height = player?.GetComponent<CharacterController>()?.height ?? 0f;
            if (motor != null && height == Posture.StandingHeight) Posture.SetSpeeds(motor, crouching: false);
            else if (motor != null && height == Posture.CrouchingHeight) Posture.SetSpeeds(motor, crouching: true);
        }
        doorRay?.SetActive(true);
        pickUpRay?.SetActive(true);
    }

    /// <summary>The frost moves toward <paramref name="target"/>, all the way in <paramref name="seconds"/>.</summary>
    private void Toward(float target, float seconds)
    {
        float a = FreezeScreen!.color.a, step = Time.deltaTime / seconds;
        Alpha(target > a ? MathF.Min(target, a + step) : MathF.Max(target, a - step));
    }

    private void Alpha(float a)
    {
        if (FreezeScreen == null) return;
        var c = FreezeScreen.color;
        c.a = a;
        FreezeScreen.color = c;
    }
}
