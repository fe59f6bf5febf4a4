using System.Collections;
using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Car;

namespace Game.Interaction;

/// <summary>
/// The door controller on the player's door-ray holder: every frame a ray of its own looks for a
/// door, drawer or lid by its tag, shows the open-door button and, once the button has been
/// pressed, plays the clip that moves what was met. It never moves anything itself: the door
/// component on the thing met hears its clip start and does the rest. It keeps its own hint timer.
/// </summary>
public sealed class openDoors : Behaviour
{
    /// <summary>The door ray reaches this far.</summary>
    public const float RayLength = 4.0f;
    public const float HintSeconds = NoticeTimer.Seconds;
    /// <summary>The open-door button's words: what a press does to what the ray has met.</summary>
    public const string OpenWord = "Open", ClimbOutWord = "Climb out", ClimbInWord = "Climb in";

    /// <summary>The layers the ray passes through, as set in the scene; from Start on, the layers it can meet.</summary>
    public int layerMask = Layers.IgnoreRaysMask;
    public GameObject? vethra, gameController, openDoorButton;
    /// <summary>The button's words, which the climbing window changes from <see cref="OpenWord"/>.</summary>
    public Engine.UI.Text? openDoorLabel;
    /// <summary>The ray starts at its position and runs along its forward axis.</summary>
    public GameObject? doorRay;
    /// <summary>A press of the open-door button waits for the row it was meant for.</summary>
    public bool openTheDoor;
    /// <summary>She holds the player: no button, no ray.</summary>
    public bool playerTaken;
    /// <summary>The current press has been used by a row that acts only once per press.</summary>
    public bool playSound;

    public GameObject? footstepScriptHolder, bloodScreenHolder, microSparks;
    /// <summary>The garage door's padlock has been cut off.</summary>
    public bool garageportLock;
    public GameObject? garageportAnimHolder, carSensorFront;
    public GameObject? needCarkeyText, garageportLockedText;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The player stands where a window can be used (the window triggers set these).</summary>
    public bool canJumpOut, canJumpIn;
    public GameObject? winController, checkPcrouch;
    /// <summary>The fan has already cut the player's fingers: it does so once.</summary>
    public bool playerFanHurt;
    public GameObject? giljotin, secretDoor, secretDoorTrigger, tavelspak, bokhylla;
    /// <summary>The sauna's switch, steam, bar, door, the door's obstacle and the noise that calls her to a barred sauna.</summary>
    public GameObject? bastuSpak, bastuSteam, bastuBom, bastuDoor, bastuDoorCarv, noiceObjectBastu;
    /// <summary>The crow has just defended its nest; it lets the player try again 2 s later.</summary>
    public bool playerTrySteal;
    public GameObject? Crow;

    public AudioClip? doorLocked, microDoor, fingerFan, giljotinLjud, doorLockedLjud, secretDoorButton, garagePortSound, bakluckaLocked,
        brokenCarDoor, switchOnOff, bastuBomNer, bokhyllaLjud, crowAttack, burDoor, moveGaller;

    /// <summary>How long the crow's defence keeps the player from trying again.</summary>
    public const float CrowAttackSeconds = 2f;
    /// <summary>How long after the bar moves it rests in its new place.</summary>
    public const float BarSeconds = 1f;

    [NonSerialized] private AudioSource? source;
    [NonSerialized] private InventoryController? inventory;

    private InventoryController? Inventory =>
        inventory != null ? inventory : inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;

    protected override void Start() => layerMask = ~layerMask;

    protected override void Update()
    {
        if (playerTaken) Hide(openDoorButton);
        else if (doorRay != null) Look(doorRay.transform);
        RunHintTimer();
    }

    private void Look(Transform ray)
    {
        if (!Physics.Raycast(ray.position, ray.forward, out var hit, RayLength, layerMask))
        {
            Hide(openDoorButton);
            openTheDoor = false;
            return;
        }
        Answer(hit.collider.gameObject);
    }

    /// <summary>
    /// What the ray does with the object it met: a tag of its own exceptions runs its exception, a door's tag
    /// plays the clip of its kind and state. A tag no row knows changes nothing: the button keeps its
    /// state and a press stays pending.
    /// </summary>
    internal void Answer(GameObject met)
    {
        // The window puts its own words on the button; everything else the ray works is opened.
        if (met.tag != Tags.window) Word(OpenWord);
        if (Specials.TryGetValue(met.tag, out var special))
        {
            special.answer(this, met);
            return;
        }
        if (!DoorKinds.TryTag(met.tag, out var door) || !door.player) return;
        switch (door.state)
        {
            case DoorState.Closed: Toggle(met, door.row.openClip); break;
            // Shutting a stacked drawer uses up the press, so the drawer below is not opened by it too.
            case DoorState.Open when door.row.kind == DoorKind.Drawer2:
                if (Toggle(met, door.row.closeClip)) openTheDoor = false;
                break;
            case DoorState.Open: Toggle(met, door.row.closeClip); break;
            case DoorState.Locked when door.row.lockedClip != null: Once(met, door.row.lockedClip); break;
        }
    }

    /// <summary>A tag the ray takes up otherwise than by a door kind's row.</summary>
    /// <param name="offered">It shows the open-door button: the thing met is something to work.</param>
    /// <param name="opens">A press opens the thing met, so what it shuts in can then be reached.</param>
    private sealed record Special(bool offered, bool opens, Action<openDoors, GameObject> answer);

    private static readonly Special NotShown = new(false, false, static (d, _) =>
    {
        Hide(d.openDoorButton);
        d.openTheDoor = false;
    });

    /// <summary>
    /// The real exceptions: the boot wants the car key, the microwave sparks, the glove box and the
    /// birdcage door open once and for good; floors and inert things hide the button.
    /// </summary>
    private static readonly Dictionary<string, Special> Specials = new(StringComparer.Ordinal)
    {
        // Locked, the boot opens for the car key alone; the key opens it all the same, so it counts as opening.
        [Tags.bakluckaLocked] = new(true, true, static (d, met) => d.CarBootLocked(met)),
        [Tags.microdoor] = new(true, true, static (d, met) => d.Microwave(met)),
        [Tags.handskfack] = new(true, true, static (d, met) => d.OpenForGood(met, "handskfackOpen", d.secretDoorButton)),
        // Opened by hand, the birdcage door stays open; the crow is told, so its flights do not open it again.
        [Tags.burdoor] = new(true, true, static (d, met) => d.BirdcageDoor(met)),
        [Tags.garageport] = new(true, false, static (d, met) => d.GaragePort(met)),
        [Tags.prisondoorlocked] = new(true, false, static (d, met) => d.OnceThen(met, "prisondoorLocked", d.doorLockedLjud, untag: false, done: false)),
        [Tags.fanhurt] = new(true, false, static (d, met) => d.FanHurt()),
        [Tags.giljotinspak] = new(true, false, static (d, met) => d.Lever(met, d.giljotin, "giljotinOn", d.giljotinLjud, useUp: false)),
        [Tags.secretdoorbutton] = new(true, false, static (d, met) => d.SecretButton(met)),
        [Tags.bastuspakOff] = new(true, false, static (d, met) => d.SaunaSwitch(met, on: true)),
        [Tags.bastuspakOn] = new(true, false, static (d, met) => d.SaunaSwitch(met, on: false)),
        [Tags.bastubomUppe] = new(true, false, static (d, met) => d.SaunaBarDown(met)),
        [Tags.bastubomNere] = new(true, false, static (d, met) => d.SaunaBarUp(met)),
        [Tags.brokencardoor] = new(true, false, static (d, met) => d.BrokenCarDoor(met)),
        [Tags.playersteal] = new(true, false, static (d, met) => d.PlayerSteal()),
        [Tags.tavelspak] = new(true, false, static (d, met) => d.PictureLever(met)),
        [Tags.gallerhole] = new(true, false, static (d, met) => d.OpenForGood(met, "GallerHole", d.moveGaller)),
        // Offered only where the window's volumes let him climb.
        [Tags.window] = new(false, false, static (d, _) => d.Window()),
        [Tags.golv] = NotShown,
        [Tags.Untagged] = NotShown,
        [Tags.remoteLock] = NotShown,
    };

    /// <summary>Every tag the door ray knows: its exceptions and the tags of the door kinds it works.</summary>
    public static IEnumerable<string> KnownTags =>
        Specials.Keys.Concat(DoorKinds.AllTags.Where(t => t.player && !Specials.ContainsKey(t.tag)).Select(t => t.tag));

    /// <summary>Whether the ray shows its button on a tag (as <see cref="Answer"/> does): something to work.</summary>
    public static bool Offers(string tag) =>
        Specials.TryGetValue(tag, out var special) ? special.offered
        : DoorKinds.TryTag(tag, out var door) && door.player && (door.state != DoorState.Locked || door.row.lockedClip != null);

    /// <summary>Whether a press opens what carries the tag (a door, drawer, cupboard, lid or box), so what it shuts in can be reached.</summary>
    public static bool Opens(string tag) =>
        Specials.TryGetValue(tag, out var special) ? special.opens
        : DoorKinds.TryTag(tag, out var door) && door.player && door.state == DoorState.Closed;

    /// <summary>Shows the button; on a press plays the clip on what was met. True when it acted.</summary>
    private bool Toggle(GameObject met, string clipName)
    {
        Show(openDoorButton);
        if (!openTheDoor) return false;
        PlayOn(met, clipName);
        return true;
    }

    /// <summary>Shows the button; a press plays the clip once, however long the button stays pending.</summary>
    private void Once(GameObject met, string clipName)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        PlayOn(met, clipName);
    }

    private void CarBootLocked(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (Inventory is { havecarKey: true })
        {
            PlayOn(met, DoorKinds.Of(DoorKind.CarBoot).openClip);
            return;
        }
        textTimer = 0f;
        Show(needCarkeyText);
        textTimerOnOff = true;
        Play(bakluckaLocked);
    }

    private void Microwave(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor) return;
        PlayOn(met, DoorKinds.Of(DoorKind.Microwave).openClip);
        met.tag = Tags.Untagged;
        Play(microDoor);
        Show(microSparks);
    }

    /// <summary>
    /// A press opens it once and for good: the clip, the sound, no tag any more (nothing answers
    /// to it again), the button away and the press used up.
    /// </summary>
    private void OpenForGood(GameObject met, string clipName, AudioClip? sound)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        PlayOn(met, clipName);
        Play(sound);
        met.tag = Tags.Untagged;
        Hide(openDoorButton);
        openTheDoor = false;
    }

    /// <summary>Shows the button; a press, once, plays the clip on what was met (and a sound); then the press is used and the thing inert if asked.</summary>
    private void OnceThen(GameObject met, string clipName, AudioClip? sound, bool untag, bool done)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        PlayOn(met, clipName);
        Play(sound);
        if (untag) met.tag = Tags.Untagged;
        if (!done) return;
        Hide(openDoorButton);
        openTheDoor = false;
    }

    /// <summary>With its padlock gone the garage door rolls up and the car's front sensor knows the way is free; padlocked, a hint.</summary>
    /// <summary>
    /// The climbing window works only where its volumes have said he can climb, and only standing:
    /// crouched, the button does not come (he could not get over the sill).
    /// </summary>
    private void Window()
    {
        if (checkPcrouch != null && checkPcrouch.GetComponent<Player.playerCrawl>() is { PlayerHukarSig: true })
        {
            Hide(openDoorButton);
            return;
        }
        if (!canJumpOut && !canJumpIn)
        {
            Hide(openDoorButton);
            return;
        }
        Word(canJumpOut ? ClimbOutWord : ClimbInWord);
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        var climb = winController != null ? winController.GetComponent<Player.PlayerWindowController>() : null;
        if (canJumpOut)
        {
            climb?.jumpOut();
            canJumpOut = false;
        }
        else
        {
            climb?.jumpIn();
            canJumpIn = false;
        }
        // The press is used up: left waiting, it would open the first door he looked at after the climb.
        openTheDoor = false;
        Hide(openDoorButton);
        Hide(checkPcrouch);
    }

    private void GaragePort(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor) return;
        if (garageportLock)
        {
            if (garageportAnimHolder != null) garageportAnimHolder.GetComponent<Animation>()?.Play("garageportOpen");
            Play(garagePortSound);
            Destroy(met);
            var sensor = carSensorFront != null ? carSensorFront.GetComponent<carFrontSensor>() : null;
            if (sensor != null) sensor.garagedoorOpen = true;
            return;
        }
        if (playSound) return;
        playSound = true;
        textTimer = 0f;
        Show(garageportLockedText);
        textTimerOnOff = true;
        Play(brokenCarDoor);
    }

    /// <summary>Fingers put into the turning fan are cut, once in a game.</summary>
    private void FanHurt()
    {
        if (playerFanHurt) return;
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        Hurt();
        playerFanHurt = true;
        Hide(openDoorButton);
        Play(fingerFan);
    }

    /// <summary>The player's hurt motion and the hurt effect of a trap.</summary>
    private void Hurt()
    {
        if (footstepScriptHolder != null) footstepScriptHolder.GetComponent<Animation>()?.Play("playerHurt");
        if (bloodScreenHolder != null) bloodScreenHolder.GetComponent<Game.Hazards.playerInBeartrap>()?.playerStuck();
    }

    /// <summary>A lever that works a machine elsewhere, once: its clip there, its sound, and the lever goes inert.</summary>
    private void Lever(GameObject met, GameObject? machine, string clipName, AudioClip? sound, bool useUp)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (machine != null) machine.GetComponent<Animation>()?.Play(clipName);
        Play(sound);
        Hide(openDoorButton);
        met.tag = Tags.Untagged;
        if (useUp) openTheDoor = false;
    }

    /// <summary>The wardrobe's coat hook is a catch: the back wall springs ajar and the step up to it will open it.</summary>
    private void SecretButton(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (secretDoor != null) secretDoor.GetComponent<Animation>()?.Play("SecretDoorOpenLittle");
        Play(secretDoorButton);
        Show(secretDoorTrigger);
        Hide(openDoorButton);
        met.tag = Tags.Untagged;
    }

    private void BirdcageDoor(GameObject met)
    {
        bool opens = openTheDoor && !playSound;
        OpenForGood(met, CrowControl.DoorOpen, burDoor);
        var crow = Crow != null ? Crow.GetComponent<CrowControl>() : null;
        if (opens && crow != null) crow.burdoorIsOpen = true;
    }

    /// <summary>The library's picture is a lever: it tilts and the bookshelf beside it slides away from the gun room.</summary>
    private void PictureLever(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (tavelspak != null) tavelspak.GetComponent<Animation>()?.Play("Tavelspak");
        if (bokhylla != null)
        {
            bokhylla.GetComponent<Animation>()?.Play("BookShelfMove");
            if (bokhyllaLjud != null) (bokhylla.GetComponent<AudioSource>() ?? bokhylla.AddComponent<AudioSource>()).PlayOneShot(bokhyllaLjud);
        }
        met.tag = Tags.Untagged;
        Hide(openDoorButton);
        openTheDoor = false;
    }

    /// <summary>The passenger's door, hanging on one hinge, comes off and falls.</summary>
    private void BrokenCarDoor(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        Play(brokenCarDoor);
        var body = met.GetComponent<Rigidbody>() ?? met.AddComponent<Rigidbody>();
        body.isKinematic = false;
        met.tag = Tags.Untagged;
        Hide(openDoorButton);
        openTheDoor = false;
        var remover = met.GetComponent<destroyCarDoor>();
        if (remover != null) remover.destroyBrokenCardorr = true;
    }

    /// <summary>A grab at what the crow guards: it pecks; the crow's own attack is its controller's.</summary>
    private void PlayerSteal()
    {
        if (playerTrySteal) return;
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        var crow = Crow != null ? Crow.GetComponent<CrowControl>() : null;
        if (crow != null) crow.playerSteal = true;
        Hurt();
        playerTrySteal = true;
        Hide(openDoorButton);
        Play(crowAttack);
        StartCoroutine(crowAttackPlayer());
    }

    private IEnumerator crowAttackPlayer()
    {
        yield return new WaitForSeconds(CrowAttackSeconds);
        playerTrySteal = false;
    }

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    /// <summary>The sauna's heater switch: on, the steam rises and she can be cooked in there; off, she has 20 s before it counts.</summary>
    private void SaunaSwitch(GameObject met, bool on)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (bastuSpak != null) bastuSpak.GetComponent<Animation>()?.Play(on ? "BastuSpakOn" : "BastuSpakOff");
        Play(switchOnOff);
        met.tag = on ? Tags.bastuspakOn : Tags.bastuspakOff;
        Steam(on);
        if (Her is { } her)
        {
            her.bastuswitchOn = on;
            if (!on) her.bastuTimer = 20f;
        }
    }

    /// <summary>The child of the steam object that is its haze under the ceiling: on with the heater, while the steam itself shows only while he is in there.</summary>
    public const string SteamHaze = "Haze";

    /// <summary>The steam's emission: its puffs and its haze.</summary>
    private void Steam(bool on)
    {
        if (bastuSteam == null) return;
        if (bastuSteam.GetComponentInChildren<Engine.Rendering.ParticleSystem>(true) is { } puffs) puffs.emit = on;
        if (bastuSteam.transform.Find(SteamHaze) is { } haze) haze.gameObject.SetActive(on);
    }

    /// <summary>The bar goes down across the sauna door, only while the door is shut; she inside hears it.</summary>
    private void SaunaBarDown(GameObject met)
    {
        if (bastuDoor == null || bastuDoor.tag != Tags.innerdoorClosed) return;
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (bastuBom != null) bastuBom.GetComponent<Animation>()?.Play("BastuBomNer");
        Play(bastuBomNer);
        met.tag = Tags.Untagged;
        bastuDoor.tag = Tags.bastudoorLocked;
        var her = Her;
        if (her is { vethraInBastu: true })
        {
            Carve(true);
            Show(noiceObjectBastu);
        }
        StartCoroutine(bastuBommenNere());
        if (her != null) her.bastuBomNere = true;
        Hide(openDoorButton);
        openTheDoor = false;
    }

    /// <summary>The bar is lifted: the door is a door again.</summary>
    private void SaunaBarUp(GameObject met)
    {
        Show(openDoorButton);
        if (!openTheDoor || playSound) return;
        playSound = true;
        if (bastuBom != null) bastuBom.GetComponent<Animation>()?.Play("BastuBomUpp");
        met.tag = Tags.Untagged;
        Carve(false);
        StartCoroutine(bastuBommenUppe());
        if (Her is { } her)
        {
            her.bastuBomNere = false;
            her.bastuSafeTimer = 0f;
        }
        Hide(openDoorButton);
        openTheDoor = false;
    }

    private void Carve(bool on)
    {
        if (bastuDoorCarv != null && bastuDoorCarv.GetComponent<Engine.Navigation.NavMeshObstacle>() is { } obstacle) obstacle.carving = on;
    }

    private IEnumerator bastuBommenNere()
    {
        yield return new WaitForSeconds(BarSeconds);
        if (bastuBom != null) bastuBom.tag = Tags.bastubomNere;
        Hide(noiceObjectBastu);
    }

    private IEnumerator bastuBommenUppe()
    {
        yield return new WaitForSeconds(BarSeconds);
        if (bastuBom != null) bastuBom.tag = Tags.bastubomUppe;
        if (bastuDoor != null) bastuDoor.tag = Tags.innerdoorClosed;
    }

    private void RunHintTimer()
    {
        if (!NoticeTimer.Ended(ref textTimerOnOff, ref textTimer, HintSeconds)) return;
        Hide(needCarkeyText);
        Hide(garageportLockedText);
    }

    /// <summary>The clip goes to the animation of what was met (or of the door it is part of).</summary>
    private static void PlayOn(GameObject met, string clipName) => met.GetComponentInParent<Animation>()?.Play(clipName);

    private void Play(AudioClip? clip)
    {
        if (clip == null) return;
        source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(clip);
    }

    private void Word(string words)
    {
        if (openDoorLabel != null && !ReferenceEquals(openDoorLabel.text, words)) openDoorLabel.text = words;
    }

    private static void Show(GameObject? o)
    {
        if (o != null && !o.activeSelf) o.SetActive(true);
    }

    private static void Hide(GameObject? o)
    {
        if (o != null && o.activeSelf) o.SetActive(false);
    }
}
