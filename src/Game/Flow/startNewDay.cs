using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Antagonist;
using Game.Player;
using Game.Sound;

namespace Game.Flow;

/// <summary>
/// Owns the days of a game: sets the house up for the chosen difficulty and options when the
/// scene starts, plays each morning's title and wake-up, hands control to the player and the
/// antagonist, and starts a game over after the last day.
/// </summary>
public sealed class startNewDay : Behaviour
{
    /// <summary>Rate of the title fades (fraction of the fade per second).</summary>
    public float fadeTextSpeed = 1f;
    public Image? blackScreenTexture;
    public GameObject? bloodOnBed, bloodscreenDay4;
    public Image? day1, day2, day3, day4, day5, day6, day5LastDay;
    public GameObject? day1Text, day2Text, day3Text, day4Text, day5Text, day6Text, day5LastDayText;
    public GameObject? animationHolder;
    public GameObject? playerInBed;
    public GameObject? Player;
    public Transform? playerCam;
    public GameObject? clipPlaneHolder;
    public GameObject? joystick;
    public ScreenPicture? joystickTexture, joystickRingTexture;
    public GameObject? crouchButton, optionButton, allBedButtons, mittPrick;
    public GameObject? Vethra, VethraEye, VethraEyeColor;
    /// <summary>The current day, 1-based; 0 in the scene means day 1.</summary>
    public float daysCounter;
    public GameObject? doorRoom2;
    public GameObject? gameController;
    public GameObject? soundHolder, soundHolder2;
    public GameObject? musicHolder, musicHolderNightmare;
    public GameObject? kliverUrBedLjud;
    public GameObject? haveToLeaveText;
    public GameObject? KnarrandeGolv, KnarrandeGolvExtreme;
    public GameObject? savedValue;
    public float RandomNR;
    public GameObject? OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7;
    public GameObject? OP2, OP2_2, OP2_3, OP2_4, OP2_5;
    public GameObject? OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6;
    public GameObject? OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7;
    public GameObject? OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7;
    public float RandomNRTavelbitar;
    public GameObject? tavla;
    public GameObject? tavelBitPlace1, tavelBitPlace2, tavelBitPlace3;
    public bool tavelbit1, tavelbit2, tavelbit3, tavelbit4;
    public bool allaTavelbitarOnPlace;
    public GameObject? playerGetExtraDay;
    public GameObject? Teddy;
    public Transform? TeddyPos;
    public bool pellivarAppeard;
    public bool pellivarMomAppeard;
    public GameObject? VethraMessage;
    public GameObject? bloodHanging, rats;

    /// <summary>The grey the antagonist's eyes return to each morning.</summary>
    public static readonly Color EyeRestColor = new(0.588f, 0.588f, 0.588f, 1f);

    [NonSerialized] private bool wakingUp, wakeUpSkippable;
    [NonSerialized] private GUIStyle? hintStyle;

    /// <summary>What the skip hint says, by the device the player used last.</summary>
    public const string SkipHintKeys = "[Space] Skip", SkipHintPad = "(A) Skip";

    protected override void Start() => StartCoroutine(StartSequence());

    // A morning cut off by leaving the scene must not leave the host running frames on its own.
    protected override void OnDestroy()
    {
        if (wakingUp) World.Current.TimeState.fastForward = false;
    }

    protected override void Update()
    {
        if (WakeUpSkippable && !Skipping && SkipPressed()) World.Current.TimeState.fastForward = true;
        if (!allaTavelbitarOnPlace && tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4)
        {
            allaTavelbitarOnPlace = true;
            var notice = playerGetExtraDay?.GetComponent<VethraGoneText>();
            if (notice != null) notice.textOnOff = true;
        }
    }

    // ---- skipping the wake-up -----------------------------------------------------------------

    /// <summary>True while a morning's title and wake-up play, until control is handed over.</summary>
    public bool WakingUp => wakingUp;

    /// <summary>The very first morning of an installation always plays; every later one may be skipped.</summary>
    public bool WakeUpSkippable => wakingUp && wakeUpSkippable;

    /// <summary>
    /// A skipped morning is not cut short but run through at once: the host plays its frames back
    /// to back, unseen and unheard, so the house is left exactly as a watched morning leaves it
    /// (she may walk meanwhile, a teddy goes home, the music starts).
    /// </summary>
    private static bool Skipping => World.Current.TimeState.fastForward;

    private static bool SkipPressed()
    {
        var input = World.Current.Input;
        return input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(GamepadButton.South);
    }

    private void BeginMorning()
    {
        wakingUp = true;
        wakeUpSkippable = SettingsStore.GetInt(Keys.wakeUpSeen) == 1;
    }

    private void EndMorning()
    {
        wakingUp = false;
        World.Current.TimeState.fastForward = false;
        SettingsStore.SetInt(Keys.wakeUpSeen, 1);
    }

    protected override void OnGUI()
    {
        if (!WakeUpSkippable || Skipping) return;
        hintStyle ??= new GUIStyle { fontSize = 22, alignment = TextAnchor.LowerRight, normal = { textColor = new Color(0.75f, 0.7f, 0.62f, 0.8f) } };
        float w = Screen.width, h = Screen.height;
        bool pad = World.Current.Input.lastDevice == InputDevice.Pad;
        GUI.Label(new Rect(w - 360f, h - 70f, 330f, 40f), pad ? SkipHintPad : SkipHintKeys, hintStyle);
    }

    // ---- the first morning -------------------------------------------------------------------

    private IEnumerator StartSequence()
    {
        BeginMorning();
        SetUpDifficulty();
        var sens = savedValue?.GetComponent<saveSensitivityData>();
        if (sens != null)
        {
            int stored = SettingsStore.GetInt(Keys.slideData);
            sens.sliderValue = stored == 0 ? Keys.DefaultSensitivity : stored;
        }
        ChoosePlacementVariant();
        if (daysCounter == 0f) daysCounter = 1f;
        RenderSettings.fog = SettingsStore.GetInt(Keys.fogOnExtreme) == 1 || SettingsStore.GetInt(Keys.fogOnOff) == 1;
        yield return new WaitForSeconds(5f);

        soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();
        yield return StartCoroutine(FadeText1(0f, 1f, 2f));
        yield return new WaitForSeconds(2f);

        fadeTextSpeed = 1f;
        SetFadeUp();
        yield return StartCoroutine(FadeText1(1f, 0f, 2f));

        day1Text?.SetActive(false);
        animationHolder?.GetComponent<Engine.Animation>()?.CrossFade("PlayerInBed");
        kliverUrBedLjud?.SetActive(true);
        bool nightmare = Keys.Nightmare;
        bloodHanging?.SetActive(nightmare);
        rats?.SetActive(nightmare);
        if (SettingsStore.GetInt(Keys.musikOnOff) == 0)
            (nightmare ? musicHolderNightmare : musicHolder)?.SetActive(true);
        StartCoroutine(Fades.FadeTo(blackScreenTexture, 0f, 6f));
        yield return new WaitForSeconds(11f);

        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        var clipCam = clipPlaneHolder?.GetComponent<Camera>();
        if (clipCam != null) clipCam.farClipPlane = SettingsStore.GetInt(Keys.fogOnOff) == 1 ? 18f : 35f;
        joystick?.SetActive(true);
        yield return StartCoroutine(FadeJoy(0f, 0.5f, 2f));

        Fades.SetAlpha(joystickTexture, 0.5f);
        Fades.SetAlpha(joystickRingTexture, 0.5f);
        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
        var ai = Vethra?.GetComponent<EnemyAIVethra>();
        if (ai != null) ai.enabled = true;
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
        // Told once the black cover has lifted and he can move: under the cover it went unread.
        if (Difficulty.Current == Difficulty.Practise) VethraMessage?.SetActive(true);
        EndMorning();
    }

    private void SetUpDifficulty()
    {
        switch (Difficulty.Current)
        {
            case Difficulty.Normal:
                KnarrandeGolv?.SetActive(true);
                tavla?.SetActive(true);
                ChoosePictureLayout();
                break;
            case Difficulty.Easy:
                KnarrandeGolv?.SetActive(false);
                tavla?.SetActive(true);
                ChoosePictureLayout();
                break;
            case Difficulty.Hard:
                KnarrandeGolv?.SetActive(true);
                break;
            case Difficulty.Extreme:
                KnarrandeGolvExtreme?.SetActive(true);
                KnarrandeGolv?.SetActive(false);
                break;
            case Difficulty.Practise:
                KnarrandeGolv?.SetActive(true);
                tavla?.SetActive(true);
                ChoosePictureLayout();
                break;
        }
    }

    private void ChoosePictureLayout()
    {
        RandomNRTavelbitar = Rand.Range(1, 4);
        (RandomNRTavelbitar switch { 1f => tavelBitPlace1, 2f => tavelBitPlace2, _ => tavelBitPlace3 })?.SetActive(true);
    }

    /// <summary>
    /// The first game stores its own variant, so the second repeats it; from then on each game
    /// takes the next one, 5 wrapping to 1.
    /// </summary>
    private void ChoosePlacementVariant()
    {
        int stored = SettingsStore.GetInt(Keys.randomNR);
        if (stored == 0)
        {
            RandomNR = Rand.Range(1, 6);
            ShowVariant((int)RandomNR);
            SettingsStore.SetInt(Keys.randomNR, (int)RandomNR);
        }
        else if (stored >= 1 && stored <= 5)
        {
            ShowVariant(stored);
            SettingsStore.SetInt(Keys.randomNR, stored == 5 ? 1 : stored + 1);
        }
    }

    /// <summary>The objects of one placement variant.</summary>
    public GameObject?[] Variant(int number) => number switch
    {
        1 => new[] { OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7 },
        2 => new[] { OP2, OP2_2, OP2_3, OP2_4, OP2_5 },
        3 => new[] { OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6 },
        4 => new[] { OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7 },
        5 => new[] { OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7 },
        _ => Array.Empty<GameObject?>(),
    };

    private void ShowVariant(int number)
    {
        foreach (var go in Variant(number)) go?.SetActive(true);
    }

    private void SetFadeUp()
    {
        var bg = soundHolder2?.GetComponent<backgroundSound>();
        if (bg != null) bg.fadeUp = true;
    }

    // ---- the following mornings --------------------------------------------------------------

    /// <summary>Called when a day has ended: asks for an advert and returns the next morning's sequence.</summary>
    public IEnumerator newDay()
    {
        gameObject.World.Services.Ads.ShowInterstitial("newDay");
        return NewDaySequence();
    }

    private IEnumerator NewDaySequence()
    {
        daysCounter += 1f;
        int day = (int)daysCounter;
        bool piecesIn = allaTavelbitarOnPlace;
        int level = Difficulty.Current;
        switch (day)
        {
            case 2: yield return WakeUp(day, day2, day2Text, "PlayerInBed2"); break;
            case 3: yield return WakeUp(day, day3, day3Text, "PlayerInBed3"); break;
            case 4: yield return WakeUp(day, day4, day4Text, "PlayerInBed2"); break;
            case 5:
                bool lastDay = level == Difficulty.Hard || level == Difficulty.Extreme || !piecesIn;
                yield return DayFive(lastDay ? day5LastDay : day5, lastDay ? day5LastDayText : day5Text);
                break;
            case 6 when piecesIn: yield return WakeUp(day, day6, day6Text, "PlayerInBed2"); break;
            case 6:
            case 7:
                GameOver();
                break;
        }
    }

    private IEnumerator WakeUp(int day, Image? title, GameObject? titleObject, string bedClip)
    {
        BeginMorning();
        fadeTextSpeed = 3f;
        soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();
        ShowTitle(title, titleObject);
        yield return FadeImage(title, 0f, 1f);
        yield return new WaitForSeconds(2f);
        yield return ReturnTeddy();
        fadeTextSpeed = 1f;
        SetFadeUp();
        yield return FadeImage(title, 1f, 0f);

        titleObject?.SetActive(false);
        if (day == 3 && Difficulty.Current != Difficulty.Practise && doorRoom2 != null) doorRoom2.tag = Tags.innerdoorLocked;
        PlayBedClip(bedClip);
        if (day == 4 || day == 6)
        {
            bloodscreenDay4?.SetActive(true);
            bloodOnBed?.SetActive(true);
        }
        StartCoroutine(Fades.FadeTo(blackScreenTexture, 0f, 6f));
        yield return new WaitForSeconds(11f);

        yield return HandOver(day);
    }

    private IEnumerator DayFive(Image? title, GameObject? titleObject)
    {
        BeginMorning();
        fadeTextSpeed = 3f;
        soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();
        ShowTitle(title, titleObject);
        yield return FadeImage(title, 0f, 1f);
        yield return new WaitForSeconds(2f);
        fadeTextSpeed = 1f;
        SetFadeUp();
        yield return FadeImage(title, 1f, 0f);
        titleObject?.SetActive(false);
        yield return ReturnTeddy();
        PlayBedClip("PlayerInBed");
        StartCoroutine(Fades.FadeTo(blackScreenTexture, 0f, 6f));
        yield return new WaitForSeconds(11f);
        yield return HandOver(5);
    }

    /// <summary>
    /// The titles of the later mornings wait hidden (only the first morning's is up when the house
    /// opens); each is shown, still see-through, as its fade begins and hidden again once it has faded out.
    /// </summary>
    private static void ShowTitle(Image? title, GameObject? titleObject)
    {
        Fades.SetAlpha(title, 0f);
        titleObject?.SetActive(true);
    }

    private void PlayBedClip(string clip)
    {
        var anim = animationHolder?.GetComponent<Engine.Animation>();
        if (anim != null)
        {
            anim.CrossFade(clip);
            if (anim.HasClip("PlayerInBed")) anim["PlayerInBed"].speed = 1f;
        }
        kliverUrBedLjud?.SetActive(true);
    }

    /// <summary>A teddy left lying elsewhere goes home each morning, unless it sits in its niche.</summary>
    private IEnumerator ReturnTeddy()
    {
        if (pellivarAppeard) yield break;
        var lying = GameObject.Find("Teddy(Clone)");
        if (lying == null || Teddy == null || TeddyPos == null) yield break;
        Destroy(lying);
        Instantiate(Teddy, TeddyPos.position, TeddyPos.rotation);
        yield return new WaitForSeconds(0.5f);
        var copy = GameObject.Find("Teddy(Clone)");
        if (copy != null) copy.name = "Teddy";
    }

    private IEnumerator HandOver(int day)
    {
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        var motor = Player?.GetComponent<FPSControllerNEW>();
        var steps = playerCam?.GetComponent<Footsteps>();
        if (day == 2)
        {
            haveToLeaveText?.SetActive(true);
            if (motor != null) motor.day2 = true;
            if (steps != null) steps.day2 = true;
        }
        else if (day == 3)
        {
            if (motor != null) { motor.day2 = false; motor.day3 = true; }
            if (steps != null) { steps.day2 = false; steps.day3 = true; }
        }
        joystick?.SetActive(true);
        yield return FadeJoy(0f, 0.5f, 2f);

        Fades.SetAlpha(joystickTexture, 0.5f);
        Fades.SetAlpha(joystickRingTexture, 0.5f);
        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
        allBedButtons?.SetActive(true);
        var ai = Vethra?.GetComponent<EnemyAIVethra>();
        if (ai != null) ai.enabled = true;
        ResetAntagonist();
        EndMorning();
    }

    private void ResetAntagonist()
    {
        var eye = VethraEye?.GetComponent<EnemyEye>();
        if (eye != null) eye.seeRange = 200f;
        var ai = Vethra?.GetComponent<EnemyAIVethra>();
        if (ai != null)
        {
            ai.timerBed = 0f;
            ai.playerNearVethra = false;
            ai.playerHaveTeddy = false;
            // The chase that ended in the capture ends with the day: she starts her rounds, not after him.
            ai.vethraIsFollow = ai.huntPlayer = ai.seePlayer = ai.seePlayerTimer = ai.playerTouchedVethra = ai.VethraGonnaSmack = false;
            ai.timerSee = 0f;
            if (ai.target == null || ai.target == ai.player) ai.target = ai.DrawnWaypoint();
        }
        var eyeRenderer = VethraEyeColor?.GetComponent<MeshRenderer>();
        if (eyeRenderer?.material != null) eyeRenderer.material.color = EyeRestColor;
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
        if (ai != null)
        {
            ai.playerHiding = false;
            ai.vethraInBastu = false;
            ai.bastuTimer = 15f;
            ai.bastuDoorTimer = 20f;
            ai.bastuTimeOff = false;
        }
    }

    /// <summary>After the last day: the plain ending on Practise, else the next of the four staged endings in turn.</summary>
    private void GameOver()
    {
        var dead = gameController?.GetComponent<playerDead>();
        if (dead == null) return;
        if (Difficulty.Current == Difficulty.Practise)
        {
            dead.StartCoroutine(dead.gameOverNoVethra());
            return;
        }
        switch (SettingsStore.GetInt(Keys.DiffGOsceneData))
        {
            case 0: SettingsStore.SetInt(Keys.DiffGOsceneData, 1); dead.startEndScene4(); break;
            case 1: SettingsStore.SetInt(Keys.DiffGOsceneData, 2); dead.StartCoroutine(dead.startEndScene3()); break;
            case 2: SettingsStore.SetInt(Keys.DiffGOsceneData, 3); dead.StartCoroutine(dead.startEndScene2()); break;
            case 3: SettingsStore.SetInt(Keys.DiffGOsceneData, 0); dead.StartCoroutine(dead.startEndScene()); break;
        }
    }

    // ---- fades ---------------------------------------------------------------------------------

    // Every caller passes a duration of 2; the rate is fadeTextSpeed.
    public IEnumerator FadeText1(float startLevel, float endLevel, float duration) => FadeImage(day1, startLevel, endLevel);
    public IEnumerator FadeText2(float startLevel, float endLevel, float duration) => FadeImage(day2, startLevel, endLevel);
    public IEnumerator FadeText3(float startLevel, float endLevel, float duration) => FadeImage(day3, startLevel, endLevel);
    public IEnumerator FadeText4(float startLevel, float endLevel, float duration) => FadeImage(day4, startLevel, endLevel);
    public IEnumerator FadeText5(float startLevel, float endLevel, float duration) => FadeImage(day5, startLevel, endLevel);
    public IEnumerator FadeText6(float startLevel, float endLevel, float duration) => FadeImage(day6, startLevel, endLevel);
    public IEnumerator FadeText5LD(float startLevel, float endLevel, float duration) => FadeImage(day5LastDay, startLevel, endLevel);

    public IEnumerator FadeJoy(float startLevel, float endLevel, float duration)
    {
        for (float t = 0f; t < 1f; t += Time.deltaTime * fadeTextSpeed)
        {
            Fades.SetAlpha(joystickTexture, startLevel + (endLevel - startLevel) * t);
            yield return null;
        }
    }

    /// <summary>Alpha goes from start toward end at fadeTextSpeed; the last value written is short of the end.</summary>
    private IEnumerator FadeImage(Image? target, float startLevel, float endLevel)
    {
        for (float t = 0f; t < 1f; t += Time.deltaTime * fadeTextSpeed)
        {
            Fades.SetAlpha(target, startLevel + (endLevel - startLevel) * t);
            yield return null;
        }
    }
}
