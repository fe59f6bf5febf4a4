using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Antagonist;
using Game.Interaction;
using Game.Player;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// The exit door's locks, on the game controller: the flags the hand's rows set as each lock comes
/// off (the two lamps, the plank's two ends, the padlock and the three extra locks), the extra locks
/// the level and the option hang on the door with the code note and the battery laid out for them,
/// and the house key's try at the door, which opens it only when every lock of the chosen level is
/// off and otherwise says it cannot be opened yet.
/// </summary>
public sealed class CheckExitDoor : Behaviour
{
    /// <summary>Seconds of black before the end scene loads.</summary>
    public const float EscapeSeconds = 5f;
    /// <summary>The black comes down at once: the door opening is heard, not seen.</summary>
    public const float BlackFadeSeconds = 0.1f;

    public GameObject? Vethra, VethraSkin, VethraBone, player, footstepScriptHolder;
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public GameObject? swipe, joystick, crouchButton, trapButton, trapBar;
    public Image? removeBar;
    public GameObject? dooropener, seeHolder, soundHolder;
    public Image? blackScreenTexture;
    public GameObject? CantopenDoorYetText;

    public bool lampa1ok, lampa2ok, planka1Bort, planka2Bort, hangLockBort;
    public bool DpadlockBort, batteryLockOk, extremeLockOk;
    /// <summary>Raised by each base lock that comes off; kept for the record, nothing reads it.</summary>
    public float counter;

    public GameObject? extraLock, extraLockHard, extraLockExtreme;
    /// <summary>The combination padlock hangs on the door.</summary>
    public bool extraLockPlaced;
    public GameObject? padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5;
    public GameObject? battery1, battery2, battery3, battery4, battery5;
    /// <summary>Each level sets its extra locks up once a game.</summary>
    public bool easyDiff, normalDiff, hardDiff, extremeDiff, practiseDiff;

    private bool escaping;

    protected override void Update()
    {
        bool option = SettingsStore.GetInt(Keys.twoLocksOnOff) == 1;
        switch (Difficulty.Current)
        {
            case Difficulty.Normal when !normalDiff:
                if (option) { ExtralockTimerHard(); LeverLock(); ExtralockTimer(); }
                else ExtralockTimer();
                normalDiff = true;
                break;
            // Easy without the option has no extra lock; it looks again every frame, so the option
            // switched on during the game still hangs them.
            case Difficulty.Easy when !easyDiff && option:
                ExtralockTimerHard(); LeverLock(); ExtralockTimer();
                easyDiff = true;
                break;
            case Difficulty.Hard when !hardDiff:
                if (option) { LeverLock(); ExtralockTimer(); ExtralockTimerHard(); }
                else { ExtralockTimer(); ExtralockTimerHard(); }
                hardDiff = true;
                break;
            case Difficulty.Extreme when !extremeDiff:
                ExtralockTimer(); ExtralockTimerHard(); LeverLock();
                extremeDiff = true;
                break;
            case Difficulty.Practise when !practiseDiff:
                if (option) { ExtralockTimerHard(); LeverLock(); ExtralockTimer(); }
                else ExtralockTimer();
                HideHer();
                practiseDiff = true;
                break;
        }
    }

    /// <summary>The combination padlock on the door, and its code note at the place "randomNR" picks.</summary>
    public void ExtralockTimer()
    {
        extraLockPlaced = true;
        InventoryController.Show(extraLock);
        InventoryController.Show(Place(padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5));
    }

    /// <summary>The battery lock on the door, and its battery at the place "randomNR" picks.</summary>
    public void ExtralockTimerHard()
    {
        InventoryController.Show(extraLockHard);
        InventoryController.Show(Place(battery1, battery2, battery3, battery4, battery5));
    }

    private void LeverLock() => InventoryController.Show(extraLockExtreme);

    /// <summary>
    /// "randomNR" has already moved on to the next game's variant by now, so 1 lays the thing at
    /// its second place, 4 at its fifth and 5 at its first; anything else lays nothing.
    /// </summary>
    private static GameObject? Place(GameObject? p1, GameObject? p2, GameObject? p3, GameObject? p4, GameObject? p5) =>
        SettingsStore.GetInt(Keys.randomNR) switch { 1 => p2, 2 => p3, 3 => p4, 4 => p5, 5 => p1, _ => null };

    /// <summary>Practise: she walks the house unseen and cannot be touched.</summary>
    private void HideHer()
    {
        var touch = Vethra != null ? Vethra.GetComponent<Collider>() : null;
        if (touch != null) touch.enabled = false;
        var skin = VethraSkin != null ? VethraSkin.GetComponent<MeshRenderer>() : null;
        if (skin != null) skin.enabled = false;
        VethraBone?.SetActive(false);
    }

    /// <summary>Whether the door opens now, for the stored level and extra-lock option.</summary>
    public bool CanOpen()
    {
        bool L = lampa1ok && lampa2ok && planka1Bort && planka2Bort && hangLockBort;
        bool E = extraLockPlaced, D = DpadlockBort, B = batteryLockOk, X = extremeLockOk;
        bool all = L && E && D && B && X;
        bool option = SettingsStore.GetInt(Keys.twoLocksOnOff) == 1;
        return Difficulty.Current switch
        {
            Difficulty.Hard => option ? all : L && E && D && B,
            Difficulty.Extreme => all,
            Difficulty.Easy or Difficulty.Normal or Difficulty.Practise => option ? all : (L && !E) || (L && E && D),
            _ => false,
        };
    }

    /// <summary>The house key in the door: the escape when every lock is off, else the hint.</summary>
    public IEnumerator openExitdoor()
    {
        var hand = seeHolder != null ? seeHolder.GetComponent<PickUp>() : null;
        // A second turn of the key while the door is already opening changes nothing.
        if (escaping) yield break;
        if (!CanOpen())
        {
            InventoryController.Show(CantopenDoorYetText);
            // The hand's hint timer takes it away again.
            if (hand != null) hand.textTimerOnOff = true;
            yield break;
        }
        escaping = true;

        playerStop = GameObject.Find(Names.MainCamera);
        playerStopscript = playerStop != null ? playerStop.GetComponent<CameraFollowExample>() : null;

        var her = Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;
        if (her != null) her.enabled = false;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var motor = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        if (motor != null) motor.forwardSpeed = motor.backwardSpeed = motor.sidestepSpeed = 0f;
        if (playerStopscript != null) playerStopscript.enabled = false;
        swipe?.SetActive(false);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.fillAmount = 0f;
        trapBar?.SetActive(false);

        var doors = dooropener != null ? dooropener.GetComponent<openDoors>() : null;
        if (doors != null) doors.playerTaken = true;
        if (hand != null) hand.playerTaken = true;
        soundHolder?.GetComponent<soundEffects>()?.openExitDoor();

        if (blackScreenTexture != null)
        {
            blackScreenTexture.gameObject.SetActive(true);
            yield return Fades.FadeTo(blackScreenTexture, 1f, BlackFadeSeconds);
        }
        yield return new WaitForSeconds(EscapeSeconds);
        SceneManager.LoadScene(Scenes.SceneCatalog.End);
    }
}
