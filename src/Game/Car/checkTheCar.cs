using System.Collections;
using Engine;
using Game.Antagonist;

namespace Game.Car;

/// <summary>
/// The car's repair and its start, on the game controller: the parts the hand has put back, the
/// bolts tightened, the tank, the key in the hand; the start button asks it whether the engine can
/// run, and the sensors tell it which way the car may drive next.
/// </summary>
public sealed class checkTheCar : Behaviour
{
    /// <summary>The cylinder head's bolts the car needs tightened.</summary>
    public const float BoltsNeeded = 6f;
    public const float NoticeSeconds = NoticeTimer.Seconds;
    /// <summary>From the key's turn until the engine runs on its own.</summary>
    public const float StartSeconds = 0.6f;

    public GameObject? vethra;
    public bool batteryOK, topplockOK, sparkplugOK, fuelOK;
    /// <summary>The hand holds the car key (the pick-up sets it, a drop clears it).</summary>
    public bool playerHaveCarKey;
    /// <summary>Head bolts tightened; each turn of the wrench on a bolt adds one.</summary>
    public float topplocksskruvar;
    public GameObject? startButton, forwardButton, reverseButton;
    /// <summary>Which way the car may drive next, as the sensors at the ends of the garage left it.</summary>
    public bool forwardOK, reverseOK;
    public bool engineOn;
    public GameObject? engineStartSound, engineOnSound;
    public GameObject? outOffCarButton;
    public GameObject? canNotStartCarText, needCarKeyText;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>A drive is under way: she does not pull the player out of a moving car.</summary>
    public bool carMoving;

    /// <summary>Everything under the bonnet and in the tank is done; only the key may still be missing.</summary>
    public bool repaired => batteryOK && topplockOK && sparkplugOK && fuelOK && topplocksskruvar == BoltsNeeded;

    public void startCar()
    {
        if (repaired && playerHaveCarKey)
        {
            startButton?.SetActive(false);
            StartCoroutine(startEngine());
            // Before the first drive neither sensor has spoken: the car first backs away from the door.
            bool forward = forwardOK && !reverseOK;
            reverseButton?.SetActive(!forward);
            forwardButton?.SetActive(forward);
            return;
        }
        textTimer = 0f;
        textTimerOnOff = true;
        canNotStartCarText?.SetActive(false);
        needCarKeyText?.SetActive(false);
        (repaired ? needCarKeyText : canNotStartCarText)?.SetActive(true);
    }

    public IEnumerator startEngine()
    {
        engineOn = true;
        engineStartSound?.SetActive(true);
        var her = vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;
        if (her != null) her.playerStartCar = true;
        yield return new WaitForSeconds(StartSeconds);
        engineOnSound?.SetActive(true);
    }

    protected override void Update()
    {
        if (!NoticeTimer.Ended(ref textTimerOnOff, ref textTimer, NoticeSeconds)) return;
        canNotStartCarText?.SetActive(false);
        needCarKeyText?.SetActive(false);
    }
}
