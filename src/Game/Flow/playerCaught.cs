using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Antagonist;
using Game.Hazards;
using Game.Interaction;
using Game.Player;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// The end of the player's day as he sees it: caught by her, bitten by the spider, fallen to
/// death or blown up. The view turns to what got him, the controls go, the hand empties, and the
/// day end takes over.
/// </summary>
public sealed class playerCaught : Behaviour
{
    /// <summary>The player's camera, found by name when the sequences need it.</summary>
    public const string MainCameraName = "Main Camera";
    /// <summary>The zoom stops here, in degrees of field of view.</summary>
    public const float ZoomedFov = 30f;
    /// <summary>Degrees of field of view the zoom takes away per second.</summary>
    public const float ZoomRate = 100f;

    public bool vethraTakePlayer, spiderBitePlayer, explodingPlayer;
    public Transform? vethra, vethraEye, spiderPos, playerEye;
    /// <summary>Turning rate toward what caught him, radians per second.</summary>
    public float speed = 12f;
    public GameObject? joystick, swipe, duckaKnapp, playerHukaKnapp, optionButton;
    public GameObject? footstepScriptHolder, player, dooropener, seeHolder;
    public Image? removeBar;
    public GameObject? trapButton, trapBar;
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public GameObject? MainCam;
    public bool stopFOV, startFOV;
    public bool soundPlaying;
    /// <summary>A capture sequence runs: the flag that started it stays set until its last step,
    /// and a second sequence would hit him, empty his hand and start the day end again.</summary>
    public bool captureRunning;
    public GameObject? soundHolder, gameController;
    public GameObject? bedButton1, bedButton2, bedButton3, CoffinButton1, CoffinButton2, CarButton;

    [NonSerialized] private EnemyAIVethra? ai;

    protected override void Start()
    {
        playerStop = GameObject.Find(MainCameraName) ?? playerStop;
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>() ?? playerStopscript;
        ai = vethra?.GetComponent<EnemyAIVethra>();
    }

    // A hidden player's sequences stop where they are; the next capture must still start one.
    protected override void OnDisable() => captureRunning = false;

    protected override void Update()
    {
        if (ai != null && player != null && player.activeSelf) ClearHiding(ai);

        if (!captureRunning) StartCapture();

        // The zoom runs once a game: nothing clears stopFOV.
        if (startFOV)
        {
            var cam = playerStop?.GetComponent<Camera>();
            if (cam != null && cam.fieldOfView > ZoomedFov)
            {
                if (!stopFOV) cam.fieldOfView -= ZoomRate * Time.deltaTime;
            }
            else
            {
                stopFOV = true;
                startFOV = false;
            }
        }
    }

    private void StartCapture()
    {
        if (vethraTakePlayer && !spiderBitePlayer && !explodingPlayer)
        {
            captureRunning = true;
            StartCoroutine(faceVethra());
        }
        else if (spiderBitePlayer && !vethraTakePlayer && !explodingPlayer)
        {
            captureRunning = true;
            StartCoroutine(faceSpider());
            if (ai != null) ai.dontHitPlayer = true;
        }
        else if (explodingPlayer && !vethraTakePlayer && !spiderBitePlayer)
        {
            captureRunning = true;
            StartCoroutine(playerExplode());
            if (ai != null) ai.dontHitPlayer = true;
        }
    }

    private static void ClearHiding(EnemyAIVethra ai)
    {
        ai.playerHidingUnderBed = ai.playerHidingInCoffin = ai.playerHidingInCoffinBackyard = ai.playerHidingInCar = false;
        ai.hidingUnderBed1 = ai.hidingUnderBed2 = ai.hidingUnderBed3 = false;
        ai.hidingInCoffin4 = ai.hidingInCoffinBY = ai.hidingInCar = false;
    }

    /// <summary>Caught by her: the view turns to her eyes, her scream, and the day ends.</summary>
    public IEnumerator faceVethra()
    {
        TurnToward(vethraEye);
        Stop();
        Trap?.playerHit();
        HideControls(hidingButtons: true);
        LetGo();
        if (!soundPlaying)
        {
            soundPlaying = true;
            var board = soundHolder?.GetComponent<soundEffects>();
            if (Keys.Nightmare) board?.playerCaughtNightmare();
            else board?.playerCaught();
        }
        if (ai != null && ai.playerCaughtLastTime)
        {
            yield return TurningFor(vethraEye, 0.8f);
            var cam = playerStop?.GetComponent<Camera>();
            if (cam != null) cam.fieldOfView = Menus.PlayerSettings.FieldOfView;
            Fall();
        }
        yield return TurningFor(vethraEye, 0.2f);
        Finish();
    }

    /// <summary>Bitten by the spider: the view turns to it and the day ends.</summary>
    public IEnumerator faceSpider()
    {
        TurnToward(spiderPos);
        Stop();
        HideControls(hidingButtons: true);
        LetGo();
        soundPlaying = true;
        if (ai != null && ai.playerCaughtLastTime) Fall();
        yield return TurningFor(spiderPos, 0.2f);
        Finish();
    }

    /// <summary>A fall too deep: the view drops to the floor and the day ends.</summary>
    public IEnumerator fallingDead() => FallSequence();

    /// <summary>Blown up: the same as a deadly fall.</summary>
    public IEnumerator playerExplode() => FallSequence();

    private IEnumerator FallSequence()
    {
        captureRunning = true;
        // Standing up gives back the standing speeds: first, so that the stop holds him still.
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        Stop();
        Trap?.playerStuck();
        HideControls(hidingButtons: false);
        LetGo();
        Fall();
        // Knocked out meanwhile: her return decides what follows.
        if (ai != null && ai.ragdollSpawn)
        {
            var restart = gameController?.GetComponent<vethraRestart>();
            if (restart != null) restart.playerFallDead = true;
        }
        yield return new WaitForSeconds(0.2f);
        Finish();
    }

    /// <summary>The wait of a capture, the view turning on toward what caught him every frame.</summary>
    private IEnumerator TurningFor(Transform? target, float seconds)
    {
        for (float left = seconds; left > 0f; left -= Time.deltaTime)
        {
            yield return null;
            TurnToward(target);
        }
    }

    /// <summary>One step of the turn toward a target, at most speed × frame time.</summary>
    private void TurnToward(Transform? target)
    {
        if (target == null || playerEye == null) return;
        var to = target.position - playerEye.position;
        if (to.LengthSquared() < 1e-8f) return;
        var look = Quat.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        playerEye.rotation = Quat.RotateTowards(playerEye.rotation, look, speed * Time.deltaTime * Mathf.Rad2Deg);
    }

    private void Stop()
    {
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var motor = player?.GetComponent<FPSControllerNEW>();
        if (motor == null) return;
        motor.forwardSpeed = motor.backwardSpeed = motor.sidestepSpeed = 0f;
    }

    private void HideControls(bool hidingButtons)
    {
        joystick?.SetActive(false);
        swipe?.SetActive(false);
        duckaKnapp?.SetActive(false);
        optionButton?.SetActive(false);
        if (playerStopscript != null) playerStopscript.enabled = false;
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.fillAmount = 0f;
        trapBar?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        if (!hidingButtons) return;
        CoffinButton1?.SetActive(false);
        CoffinButton2?.SetActive(false);
        CarButton?.SetActive(false);
    }

    /// <summary>No more doors or pick-ups, and whatever is in the hand falls.</summary>
    private void LetGo()
    {
        var doors = dooropener?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = true;
        var pick = seeHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = true;
        gameController?.GetComponent<InventoryController>()?.CheckInventory();
    }

    private void Fall()
    {
        var anim = MainCam?.GetComponent<Engine.Animation>();
        if (anim == null || !anim.HasClip("PlayerDie")) return;
        anim["PlayerDie"].speed = 1f;
        anim.CrossFade("PlayerDie");
    }

    private void Finish()
    {
        vethraTakePlayer = spiderBitePlayer = explodingPlayer = false;
        captureRunning = false;
        var end = gameController?.GetComponent<endDay>();
        if (end != null) StartCoroutine(end.EndDay());
    }

    private playerInBeartrap? Trap => gameController?.GetComponent<playerInBeartrap>();
}
