using Engine;
using Game.Flow;

namespace Game.Antagonist;

/// <summary>
/// Her return after a knock-out, on the game controller. The body she left calls
/// <see cref="setTime"/> (a bolt, a crash, the cold, the sauna) or <see cref="setTime2"/> (a shot)
/// when it is gone and starts its countdown; when the countdown runs out she comes back at one of
/// her four return points, drawn at random, with her state put back as it was before the hit.
/// </summary>
public sealed class vethraRestart : Behaviour
{
    /// <summary>Her object ("VethraParent").</summary>
    public GameObject? Vethra;
    /// <summary>Her visible body, which the knock-out hid.</summary>
    public GameObject? VethraBody;
    /// <summary>Hidden when she is back.</summary>
    public GameObject? VethraEyeLock;
    public Transform? VethraStartPos1, VethraStartPos2, VethraStartPos3, VethraStartPos4;

    /// <summary>Seconds left before she is back; both countdowns share it.</summary>
    public float timerCount;
    /// <summary>The return countdown after a bolt, a crash, the cold or the sauna runs.</summary>
    public bool startTimer;
    /// <summary>The return countdown after a shot runs.</summary>
    public bool startTimer2;
    /// <summary>The return point drawn last, 1 to 4.</summary>
    public float RandomNR;
    /// <summary>The player died while she was out: her body fades at once and she is back as soon as it is gone.</summary>
    public bool playerFallDead;

    /// <summary>How long she stays away after a bolt, a crash, the cold or the sauna, by level; null leaves the clock as it is (Practise).</summary>
    public static float? Delay(int level) => level switch
    {
        Difficulty.Normal => 30f,
        Difficulty.Easy => 90f,
        Difficulty.Hard => 0f,
        Difficulty.Extreme => 0f,
        _ => null,
    };

    /// <summary>How long she stays away after a shot or a blast, by level; null leaves the clock as it is (Practise).</summary>
    public static float? ShotDelay(int level) => level switch
    {
        Difficulty.Normal => 60f,
        Difficulty.Easy => 120f,
        Difficulty.Hard => 30f,
        Difficulty.Extreme => 15f,
        _ => null,
    };

    /// <summary>Loads the ordinary delay.</summary>
    public void setTime()
    {
        if (Delay(Difficulty.Current) is float s) timerCount = s;
    }

    /// <summary>Loads the delay after a shot.</summary>
    public void setTime2()
    {
        if (ShotDelay(Difficulty.Current) is float s) timerCount = s;
    }

    protected override void Update()
    {
        if (startTimer)
        {
            timerCount -= Time.deltaTime;
            if (timerCount < 0f || playerFallDead)
            {
                startTimer = false;
                Return();
            }
        }
        if (startTimer2)
        {
            timerCount -= Time.deltaTime;
            if (timerCount < 0f || playerFallDead)
            {
                startTimer2 = false;
                Return();
            }
        }
    }

    /// <summary>She stands up again at a return point; hiding her object first ends whatever she was still in the middle of.</summary>
    private void Return()
    {
        if (Vethra == null) return;
        Vethra.SetActive(false);
        int n = Rand.Range(1, 5);
        RandomNR = n;
        var point = n switch { 1 => VethraStartPos1, 2 => VethraStartPos2, 3 => VethraStartPos3, _ => VethraStartPos4 };
        // Hidden, her agent lets go of the surface; shown again it steps onto it where she now stands.
        if (point != null) Vethra.transform.position = point.position;
        Vethra.SetActive(true);
        VethraBody?.SetActive(true);
        playerFallDead = false;
        noArrow();
    }

    /// <summary>Her state as it was before the hit; her tag, her goal, her dwell and safety clocks and the blind clock are left alone.</summary>
    public void noArrow()
    {
        var ai = Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;
        if (ai == null) return;
        ai.hitByArrow = ai.hitByGun = ai.hitByCar = ai.freeze = false;
        ai.vethraStandBesideCar = ai.bastuKilled = ai.ragdollSpawn = ai.vethraInBastu = false;
        ai.bastuTimer = 15f;
        ai.bastuDoorTimer = 20f;
        ai.bastuTimeOff = ai.huntPlayer = ai.vethraIsFollow = false;
        ai.hitByPepperStart = ai.vethraPepperReact = ai.hitByPepper = ai.seePlayer = false;
        // She starts by standing a while at the return point.
        ai.waypointStop = true;
        VethraEyeLock?.SetActive(false);
        if (ai.playerHaveTeddy && ai.spiderIsDead)
        {
            ai.playerHaveTeddy = false;
            ai.spiderIsDead = false;
        }
        else if (ai.playerHaveTeddy)
        {
            // The teddy still in his hands: she comes back at chase speed.
            if (ai.navComponent != null) ai.navComponent.speed = ai.vethrasVarSpeed;
            var anim = ai.animationHolder != null ? ai.animationHolder.GetComponent<Animation>() : null;
            if (anim != null && anim.HasClip("Walk")) anim["Walk"].speed = ai.vethrasAnimSpeed;
        }
        else ai.spiderIsDead = false;
    }
}
