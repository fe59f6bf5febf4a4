using System.Collections;
using Engine;
using Engine.Storage;
using Game.Interaction;
using Game.Player;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// The exit door's locks, on the game controller: the flags the hand's rows set as each lock comes
/// off (the two lamps, the plank's two ends, the padlock and the three extra locks), the lock
/// counter, and the house key's try at the door, which opens it only when every lock of the
/// chosen level is off and otherwise says it cannot be opened yet.
/// </summary>
public sealed class CheckExitDoor : Behaviour
{
    /// <summary>Seconds of black before the end scene loads.</summary>
    public const float EscapeSeconds = 5f;

    public GameObject? Vethra, player, footstepScriptHolder;
    public GameObject? dooropener, seeHolder, soundHolder;
    public GameObject? CantopenDoorYetText;

    public bool lampa1ok, lampa2ok, planka1Bort, planka2Bort, hangLockBort;
    public bool DpadlockBort, batteryLockOk, extremeLockOk;
    /// <summary>Raised by each base lock that comes off; kept for the record, nothing reads it.</summary>
    public float counter;
    /// <summary>The combination padlock hangs on the door.</summary>
    public bool extraLockPlaced;
    /// <summary>The three extra locks: the combination padlock, the battery lock, the lever lock.</summary>
    public GameObject? extraLock, extraLockHard, extraLockExtreme;
    /// <summary>The five places of the code note and of the battery, one of each shown by "randomNR".</summary>
    public GameObject? padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5;
    public GameObject? battery1, battery2, battery3, battery4, battery5;
    /// <summary>Latches: the extra locks of that level are set up.</summary>
    public bool easyDiff, normalDiff, hardDiff, extremeDiff, practiseDiff;

    protected override void Update()
    {
        bool option = SettingsStore.GetInt(Keys.twoLocksOnOff) == 1;
        switch (Difficulty.Current)
        {
            case Difficulty.Normal when !normalDiff:
                if (option) { LeverLock(); ExtralockTimerHard(); }
                ExtralockTimer();
                normalDiff = true;
                break;
            // Easy without the option sets nothing and keeps looking.
            case Difficulty.Easy when !easyDiff && option:
                LeverLock(); ExtralockTimerHard(); ExtralockTimer();
                easyDiff = true;
                break;
            case Difficulty.Hard when !hardDiff:
                if (option) LeverLock();
                ExtralockTimer(); ExtralockTimerHard();
                hardDiff = true;
                break;
            case Difficulty.Extreme when !extremeDiff:
                ExtralockTimer(); ExtralockTimerHard(); LeverLock();
                extremeDiff = true;
                break;
            case Difficulty.Practise when !practiseDiff:
                if (option) { LeverLock(); ExtralockTimerHard(); }
                ExtralockTimer();
                practiseDiff = true;
                break;
        }
    }

    /// <summary>The combination padlock on the door, and the code note at its place of this game.</summary>
    public void ExtralockTimer()
    {
        extraLockPlaced = true;
        extraLock?.SetActive(true);
        Place(padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5, padlockCodePL1)?.SetActive(true);
    }

    /// <summary>The battery lock on the door, and a battery at its place of this game.</summary>
    public void ExtralockTimerHard()
    {
        extraLockHard?.SetActive(true);
        Place(battery2, battery3, battery4, battery5, battery1)?.SetActive(true);
    }

    private void LeverLock() => extraLockExtreme?.SetActive(true);

    /// <summary>The place for "randomNR" 1 … 5; none for any other value.</summary>
    private static GameObject? Place(params GameObject?[] byNumber)
    {
        int n = SettingsStore.GetInt(Keys.randomNR);
        return n >= 1 && n <= byNumber.Length ? byNumber[n - 1] : null;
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
        if (!CanOpen())
        {
            InventoryController.Show(CantopenDoorYetText);
            // The hand's hint timer takes it away again.
            if (hand != null) hand.textTimerOnOff = true;
            yield break;
        }

        var her = Vethra != null ? Vethra.GetComponent<Antagonist.EnemyAIVethra>() : null;
        if (her != null) her.enabled = false;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var motor = player != null ? player.GetComponent<FPSControllerNEW>() : null;
        if (motor != null) motor.forwardSpeed = motor.backwardSpeed = motor.sidestepSpeed = 0f;
        var doors = dooropener != null ? dooropener.GetComponent<openDoors>() : null;
        if (doors != null) doors.playerTaken = true;
        if (hand != null) hand.playerTaken = true;
        soundHolder?.GetComponent<soundEffects>()?.openExitDoor();
        yield return new WaitForSeconds(EscapeSeconds);
        SceneManager.LoadScene("EndScene");
    }
}
