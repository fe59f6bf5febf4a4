/*
 * Carries the game from a capture to the next morning in one coroutine, EndDay, which playerCaught
 * starts as its last step. Waits of 2, 2 and 3 seconds leave time for the sound fade, the black
 * screen and the rewound fall; after them everything is reset in one run without a pause. Much of
 * that run undoes what playerCaught set or switched off, so a change there may need its
 * counterpart here. The static helpers keep no state and work only on the objects passed in.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Antagonist;
using Game.Car;
using Game.Hazards;
using Game.Interaction;
using Game.Player;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// What follows a capture: the screen goes black, the player and she go back to their start
/// points, the house is partly put back, her capture flags clear, and the next morning begins.
/// </summary>
public sealed class endDay : DayEnding
{

    public Transform? playerHead;
    public GameObject? swipe;
    /// <summary>The armed traps the last clean-up found.</summary>
    public GameObject[] beartraps = [];
    public GameObject? coffinButton1, coffinButton2, carButton;
    public Image? trapButtonUI;
    public GameObject? trapButton, trapBar;
    /// <summary>An end of day is running; a second one started meanwhile does nothing.</summary>
    public bool enDayStart;
    public GameObject? Sound1, Sound2, Sound3;
    public GameObject? cameraSee, prisonDoorTrigger, prisonDoor, prisonGaller, prisonGallerColliders;
    public GameObject? brunnsvevButton;
    public GameObject? Spider;
    public GameObject? VethraEyeLock, VethraBlindSensor;
    public GameObject? spraySoundHolder, sprayButton, remoteButton;

    public IEnumerator EndDay()
    {
        if (enDayStart) yield break;
        SetFade(soundHolder2, down: true);
        // Set before the first wait, so that a call arriving during any of the waits leaves at the
        // check above.
        enDayStart = true;
        yield return new WaitForSeconds(2f);

        playerStop = GameObject.Find(playerCaught.MainCameraName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        MusicCaught(teddyMusicHolder, vethraHuntMusicHolder);
        if (playerStopscript != null) playerStopscript.rotationx = 0f;
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        if (freeze != null)
        {
            freeze.freezeON = false;
            freeze.freezeOFF = true;
        }
        // Started beside this coroutine, not waited for, so the fade runs during the two seconds
        // below.
        StartCoroutine(Fades.FadeTo(blackScreenTexture, 1f, 0.8f));
        yield return new WaitForSeconds(2f);

        // Back to the first frame of the fall, so the camera stands upright again.
        var fall = playerCam?.GetComponent<Engine.Animation>();
        if (fall != null && fall.HasClip("PlayerDie"))
        {
            fall.Play("PlayerDie");
            // The negative speed stays on the clip afterwards; playerCaught.Fall sets it back to 1
            // before it plays the next fall.
            fall["PlayerDie"].speed = -50f;
        }
        yield return new WaitForSeconds(3f);

        playerInBedCam?.SetActive(true);
        if (playerStopscript != null) playerStopscript.enabled = true;
        var cam = playerCam?.GetComponent<Camera>();
        // The capture zoom in playerCaught narrows the view toward 30 degrees, so the player's own
        // setting is put back here.
        if (cam != null) cam.fieldOfView = Menus.PlayerSettings.FieldOfView;
        swipe?.SetActive(true);
        if (playerCam != null) playerCam.localRotation = Quaternion.Identity;
        var motor = Player?.GetComponent<FPSControllerNEW>();
        // playerCaught.Stop set the walking speeds to zero; without this he would wake up unable
        // to walk.
        if (motor != null) Posture.SetSpeeds(motor, crouching: false);
        if (playerHead != null) playerHead.localRotation = Quaternion.Identity;
        var doors = DoorHolder?.GetComponent<openDoors>();
        // playerCaught.LetGo set this flag and the one on PickUp; both must clear before doors and
        // pick-ups work for him again.
        if (doors != null) doors.playerTaken = false;
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (pick != null)
        {
            pick.playerTaken = false;
            pick.dropObject = false;
        }
        var caught = Player?.GetComponent<playerCaught>();
        // While this is set, faceVethra skips her capture sound, so it must clear for the next
        // capture to be heard.
        if (caught != null) caught.soundPlaying = false;
        // Add no wait below this call. playerCaught runs this coroutine on itself and sits on the
        // player, whose sequences stop once he is hidden, and SendHome hides him; the rest gets
        // done only because it follows without a pause.
        SendHome(Player, Vethra, PlayerStartPos, VethraStartPos);

        Fades.SetAlpha(joystickTexture, 0f);
        Fades.SetAlpha(joystickRingTexture, 0f);
        Hide(joystick, crouchButton, optionButton, brunnsvevButton, bedButton1, bedButton2, bedButton3);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        Hide(bastuSteamHolder, spraySoundHolder, sprayButton);
        remoteAndSprayButtonParent?.SetActive(true);
        remoteButton?.SetActive(false);
        // The hiding flags are cleared as well as the buttons hidden, so no hiding place still
        // counts him as inside the next morning.
        if (coffinButton1?.GetComponent<coffinButton>() is { } c1) c1.PlayerHiding = false;
        coffinButton1?.SetActive(false);
        if (coffinButton2?.GetComponent<coffinButtonBackyard>() is { } c2) c2.PlayerHiding = false;
        coffinButton2?.SetActive(false);
        if (carButton?.GetComponent<insideCarButton>() is { } car) car.PlayerHiding = false;
        carButton?.SetActive(false);
        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        if (trapButtonUI != null) trapButtonUI.enabled = false;

        var ai = Vethra?.GetComponent<EnemyAIVethra>();
        if (ai != null)
        {
            ai.playerGetCaught = ai.attackingPlayer = ai.huntPlayer = false;
            // Her script is switched off here and nothing in this class switches it on again; she
            // is visible at her start point but does not act through it.
            ai.enabled = false;
            ai.playerFallDeath = ai.dontHitPlayer = ai.playerInHole = ai.spiderIsDead = false;
            ai.hitByPepper = ai.hitByPepperStart = ai.vethraPepperReact = ai.VethraGonnaSmack = ai.vethraStandBesideCar = false;
        }
        Hide(VethraEyeLock, VethraBlindSensor);
        // An inactive spider is left alone; only one that is out gets its reset.
        if (Spider != null && Spider.activeSelf) Spider.GetComponent<spiderControll>()?.vethraCaughtPlayerReset();
        // playerInPrison is left out of the flags cleared above because it is tested here;
        // FreePrison clears it.
        if (ai != null && ai.playerInPrison) FreePrison(ai);

        mittPrick?.SetActive(false);
        RewindBed(playerBedAnim);
        // This object is passed as the runner, not the player, so the furniture and morning
        // coroutines go on although he is now hidden.
        StartNextDay(this, furnitureHolder, daysCountHolder);
        SetFade(Sound1, down: true);
        SetFade(Sound3, down: true);
        SetFade(Sound2, down: false);
        beartrapDestroy();
        enDayStart = false;
    }

    /// <summary>
    /// Ends the imprisonment: the flags clear, the camera and door trigger go, the collider on the
    /// bars comes back on, and the door loses its tag so that tag checks no longer match it.
    /// </summary>
    private void FreePrison(EnemyAIVethra ai)
    {
        ai.playerInPrison = false;
        ai.prisondoorClosed = false;
        Hide(cameraSee, prisonDoorTrigger);
        var bars = prisonGaller?.GetComponent<Collider>();
        if (bars != null) bars.enabled = true;
        prisonGallerColliders?.SetActive(false);
        var door = GameObject.Find(Names.prisonDoor);
        if (door != null) door.tag = Tags.Untagged;
    }

    /// <summary>Removes every trap that is armed in the house.</summary>
    public void beartrapDestroy()
    {
        // The array is replaced on each call and keeps its references after the traps are
        // destroyed, so entries from an earlier clean-up must not be used as live objects.
        beartraps = GameObject.FindGameObjectsWithTag(Tags.BearTrapActivated);
        foreach (var trap in beartraps) Destroy(trap);
    }

    // ---- shared with the day end under a bed ---------------------------------------------------

    /// <summary>Both go back to their morning places: him hidden until the wake-up shows him, her shown.</summary>
    internal static void SendHome(GameObject? player, GameObject? vethra, Transform? playerStart, Transform? vethraStart)
    {
        if (player != null)
        {
            // He is hidden even when there is no start point; only the move is skipped then.
            player.SetActive(false);
            if (playerStart != null) player.transform.SetPositionAndRotation(playerStart.position, playerStart.rotation);
        }
        if (vethra != null)
        {
            // She is switched off for the move and on again after it. Only her position changes,
            // so she keeps the rotation she had when she caught him.
            vethra.SetActive(false);
            if (vethraStart != null) vethra.transform.position = vethraStart.position;
            vethra.SetActive(true);
        }
    }

    /// <summary>
    /// Only raises a flag on each music fader, which does the rest itself; a missing holder or
    /// component is passed over.
    /// </summary>
    internal static void MusicCaught(GameObject? teddyMusic, GameObject? huntMusic)
    {
        var teddy = teddyMusic?.GetComponent<fadeUpDownTeddyMusic>();
        if (teddy != null) teddy.playerCaught = true;
        var hunt = huntMusic?.GetComponent<fadeUpDownVethraHunt>();
        if (hunt != null) hunt.playerCaught = true;
    }

    /// <summary>The wake-up rig goes back to lying in bed at once.</summary>
    internal static void RewindBed(GameObject? bedAnim)
    {
        var anim = bedAnim?.GetComponent<Engine.Animation>();
        // The clip is checked first because the speed is set through a lookup by name.
        if (anim == null || !anim.HasClip("PlayerInBed")) return;
        anim.Play("PlayerInBed");
        anim["PlayerInBed"].speed = -50f;
    }

    /// <summary>The furniture is put back while the next morning plays, and the doors close now.</summary>
    internal static void StartNextDay(Behaviour runner, GameObject? furnitureHolder, GameObject? daysCountHolder)
    {
        var furniture = furnitureHolder?.GetComponent<furnitureControlls>();
        // Both coroutines are started, not waited for, so the morning does not wait for the
        // furniture: three fallen pieces take about 1.5 seconds while newDay is already running.
        if (furniture != null) runner.StartCoroutine(furniture.cleanUp());
        var day = daysCountHolder?.GetComponent<startNewDay>();
        if (day != null) runner.StartCoroutine(day.newDay());
        daysCountHolder?.GetComponent<resetDay>()?.resetDays();
    }

    /// <summary>
    /// Raises one request flag and leaves the opposite one as it is.
    /// </summary>
    internal static void SetFade(GameObject? holder, bool down)
    {
        var bg = holder?.GetComponent<backgroundSound>();
        if (bg == null) return;
        if (down) bg.fadeDown = true;
        else bg.fadeUp = true;
    }

    /// <summary>
    /// Null entries are skipped, so unassigned scene fields can be passed in directly.
    /// </summary>
    internal static void Hide(params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
