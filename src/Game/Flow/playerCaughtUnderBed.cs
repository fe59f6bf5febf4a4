/*
 * Runs one capture as a single coroutine, EndDayUnderBed: 6.7 seconds of waits cover the music
 * change and the fade to black, then the scene is reset in two passes 0.1 seconds apart. The first
 * pass shows the player so that his state can be cleared, and the second hides him again, turns on
 * the in-bed camera and disables the antagonist's AI. LeaveBeds runs in both passes. The next day
 * is started only after these resets.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Interaction;
using Game.Player;

namespace Game.Flow;

/// <summary>
/// The day end after she has looked under the bed the player hides under: the under-bed view
/// goes black, he is put back in his own bed and the next morning begins.
/// </summary>
public sealed class playerCaughtUnderBed : DayEnding
{
    public GameObject? dropButton;
    public GameObject? allBedButtons;
    /// <summary>
    /// A holder's active flag tells whether that bed's view is in use; the matching bedCam is the
    /// object that gets turned back.
    /// </summary>
    public GameObject? bedCam1Holder, bedCam2Holder, bedCam3Holder;
    public GameObject? bedCam1, bedCam2, bedCam3;
    public GameObject? spraySoundholder;

    /// <summary>The turn each under-bed camera is left at, looking out from under its bed.</summary>
    private static readonly Vector3[] BedViews = [new(0f, -90f, 0f), new(0f, 90f, 0f), new(0f, 270f, 0f)];

    public IEnumerator EndDayUnderBed()
    {
        mittPrick?.SetActive(false);
        yield return new WaitForSeconds(1.7f);

        endDay.MusicCaught(teddyMusicHolder, vethraHuntMusicHolder);
        // Not yielded, so the 0.2 second fade runs alongside the waits and has about five seconds
        // to finish before the player is moved.
        StartCoroutine(Fades.FadeTo(blackScreenTexture, 1f, 0.2f));
        yield return new WaitForSeconds(2f);

        endDay.SetFade(soundHolder2, down: true);
        yield return new WaitForSeconds(3f);

        allBedButtons?.SetActive(true);
        LeaveBeds();
        Player?.SetActive(true);
        var doors = DoorHolder?.GetComponent<openDoors>();
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (doors != null) doors.playerTaken = true;
        if (pick != null) pick.playerTaken = true;
        playerStop = GameObject.Find(playerCaught.MainCameraName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        // The angle kept in the script and the camera's own rotation are zeroed together, so the
        // two agree.
        if (playerStopscript != null) playerStopscript.rotationx = 0f;
        if (playerCam != null) playerCam.localRotation = Quaternion.Identity;
        // The hand empties while the player is shown for a moment.
        if (pick != null) pick.dropObject = true;
        // Keeps playerTaken and dropObject set over several frames, about six at 60 a second,
        // before playerTaken is cleared.
        yield return new WaitForSeconds(0.1f);

        if (doors != null) doors.playerTaken = false;
        if (pick != null) pick.playerTaken = false;
        Player?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        dropButton?.SetActive(false);
        playerInBedCam?.SetActive(true);
        endDay.SendHome(Player, Vethra, PlayerStartPos, VethraStartPos);
        Fades.SetAlpha(joystickTexture, 0.5f);
        Fades.SetAlpha(joystickRingTexture, 0.5f);
        endDay.Hide(joystick, crouchButton, optionButton, spraySoundholder);
        remoteAndSprayButtonParent?.SetActive(true);
        allBedButtons?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        // What the first call switched off fails the activeSelf tests, so this one only touches a
        // view or button turned on during the short wait.
        LeaveBeds();
        var ai = Vethra?.GetComponent<EnemyAIVethra>();
        if (ai != null)
        {
            ai.playerGetCaught = ai.attackingPlayer = ai.huntPlayer = false;
            // startNewDay enables the AI again when a morning hands over control.
            ai.enabled = false;
            ai.vethraLookUnderBed = ai.hidingUnderBed1 = ai.hidingUnderBed2 = ai.hidingUnderBed3 = false;
            ai.playerHidingUnderBed = ai.playerInHole = ai.spiderIsDead = false;
        }
        mittPrick?.SetActive(false);
        endDay.RewindBed(playerBedAnim);
        endDay.StartNextDay(this, furnitureHolder, daysCountHolder);
        GetComponent<endDay>()?.beartrapDestroy();
    }

    /// <summary>The under-bed view that is on goes back to its camera, and the bed's hide button forgets him.</summary>
    private void LeaveBeds()
    {
        // Each bed has its own view script type, so the lookup is passed in as a function.
        LeaveBed(bedCam1Holder, bedCam1, BedViews[0], c => c.GetComponent<bedEyes>());
        LeaveBed(bedCam2Holder, bedCam2, BedViews[1], c => c.GetComponent<bedEyes2>());
        LeaveBed(bedCam3Holder, bedCam3, BedViews[2], c => c.GetComponent<bedEyes3>());
        if (bedButton1 != null && bedButton1.activeSelf)
        {
            // The flag is cleared only on a button that is showing; a hidden one keeps its value.
            if (bedButton1.GetComponent<bedButton>() is { } b) b.PlayerHiding = false;
            bedButton1.SetActive(false);
        }
        if (bedButton2 != null && bedButton2.activeSelf)
        {
            if (bedButton2.GetComponent<bedButton2>() is { } b) b.PlayerHiding = false;
            bedButton2.SetActive(false);
        }
        if (bedButton3 != null && bedButton3.activeSelf)
        {
            if (bedButton3.GetComponent<bedButton3>() is { } b) b.PlayerHiding = false;
            bedButton3.SetActive(false);
        }
    }

    private static void LeaveBed(GameObject? holder, GameObject? cam, Vector3 view, Func<GameObject, Behaviour?> viewOf)
    {
        if (holder == null || !holder.activeSelf) return;
        if (cam != null)
        {
            // Script and angle are restored before the holder goes off, ready for the next time he
            // hides here.
            if (viewOf(cam) is { } v) v.enabled = true;
            cam.transform.localEulerAngles = view;
        }
        holder.SetActive(false);
    }
}
