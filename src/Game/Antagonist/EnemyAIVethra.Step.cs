using System.Numerics;
using Engine;
using Game.Flow;

namespace Game.Antagonist;

// Her physics step: nineteen steps in a fixed order. Later steps see what earlier ones wrote in the
// same step, and a later agent or clip speed wins over an earlier one.
public sealed partial class EnemyAIVethra
{
    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        int level = Difficulty.Current;
        bool practise = level == Difficulty.Practise;

        // The player who touched her since the last step is seen, whatever her eye wrote since.
        if (playerTouchedVethra)
        {
            playerTouchedVethra = false;
            seePlayer = true;
        }

        // 1. Her eyes go red while the player carries the teddy, and grey again 7 s after.
        if (!practise) EyeColour(dt);

        // 2. Upright, and the two distances the rest of the step works with.
        if (!KnockedOut)
        {
            Quaternion q = transform.rotation;
            q.X = 0f;
            transform.rotation = Quaternion.Normalize(q);
            if (target != null) distanceWaypoint = Vector3.Distance(transform.position, target.position);
            if (vethraEye != null && playerPos != null) distance = Vector3.Distance(vethraEye.position, playerPos.position);
        }

        // 3. While a capture runs she stands; steps 4 to 13 wait.
        if (playerGetCaught)
        {
            if (playerFallDeath)
            {
                AgentSpeed(0f);
                Fade("idle");
            }
        }
        else
        {
            WalkAndLook(dt, level, practise);
        }

        Catch();
        if (!playerGetCaught && !KnockedOut) Pursue(dt);

        // 16. Face a player who is close, unless he hides.
        if (playerNearVethra && !playerGetCaught && !playerHiding && playerPos != null) TurnToward(playerPos.position, dt);

        Sauna(dt);
        PepperBlindness(dt);
        PepperClipEnd();
    }

    /// <summary>Steps 4 to 13: target, safety timer, knock-outs, clips, arrival, dwell, sight, search, doors, ground.</summary>
    private void WalkAndLook(float dt, int level, bool practise)
    {
        bool knockedOut = KnockedOut;

        // 4. A lost target falls back to the first waypoint.
        if (!knockedOut && target == null) target = nav1;

        // 5. Safety timer: 80 s without a new destination or sight sends her elsewhere.
        if (!vethraIsFollow && !vethraLookUnderBed && !knockedOut)
        {
            safeTimer += dt;
            if (safeTimer >= 80f)
            {
                safeTimer = 0f;
                if (target == null || target.name != Names.Player)
                {
                    vethraHearObject = false;
                    NewDraw();
                    newNav();
                }
            }
        }

        // 6. Knock-out reaction.
        if (hitByArrow || hitByGun || hitByCar || freeze) KnockOutReaction();
        knockedOut = KnockedOut;

        // 7. Motion clips, chosen once per stop.
        bool moving = Moving;
        if (!moving && !knockedOut && !vethraLookUnderBed)
        {
            if (!stopWalk)
            {
                stopWalk = true;
                if (!attackingPlayer && !huntPlayer) Fade(vethraHearObject ? "Look" : "idle");
            }
        }
        else if (moving && !vethraLookUnderBed && !knockedOut)
        {
            stopWalk = false;
            if (!vethraIsFollow && !vethraSeeDoor && !vethraSeeLockedDoor && !droppingBeartrap)
            {
                Fade("Walk");
                WalkSpeed(PatrolAnimSpeed);
                AgentSpeed(PatrolSpeed);
            }
            if (vethraIsFollow && seePlayer)
            {
                Fade("Walk");
                WalkSpeed(vethrasAnimSpeed);
                StoppingDistance(2f);
            }
        }

        // 8. Destination and arrival: within 5 m of the target counts as there.
        if (target != null && !vethraLookUnderBed && !knockedOut) navComponent?.SetDestination(target.position);
        if (!seePlayer && !vethraIsFollow && !VethraSearching)
        {
            if (!prisondoorClosed && distanceWaypoint >= 5f)
            {
                if (!waypointStop) waypointStart = true;
            }
            else if (waypointStart && !waypointStop)
            {
                waypointStop = true;
                waypointStart = false;
                timer = 0f;
                if (target != null && target.name == NoiseTargetName)
                {
                    startTimerSearch = VethraSearching = true;
                    StartCoroutine(cleaning());
                }
            }
        }

        // 9. Dwell 10 s at a reached waypoint (paused while she searches).
        if (waypointStop && !knockedOut && !startTimerSearch) timer += dt;
        if (timer >= 10f && !vethraLookUnderBed && !knockedOut)
        {
            waypointStop = false;
            waypointStart = true;
            timer = 0f;
            // Listening for a noise whose target is gone, she stood in for it at her first waypoint;
            // still listening, she would be sent back there after every dwell, and her safety timer
            // restarts with each new waypoint, so she would stand there for the rest of the day.
            if (vethraHearObject && World.Current.Find(NoiseTargetName, includeInactive: false) == null) vethraHearObject = false;
            if (!vethraIsFollow)
            {
                NewDraw();
                newNav();
            }
        }

        SightAndHunt(dt, practise);
        Search(dt, level);
        if (!practise) Doors(dt);
        Ground();
    }

    /// <summary>Step 1.</summary>
    private void EyeColour(float dt)
    {
        if (playerHaveTeddy && !freeze)
        {
            SetEyes(TeddyEyes);
            vethraEyeColorTimer = 0f;
            vethraEyeColorTimerOn = true;
            var music = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
            if (music != null) music.startFade = true;
        }
        else if (vethraEyeColorTimerOn)
        {
            vethraEyeColorTimer += dt;
            if (vethraEyeColorTimer > 7f)
            {
                vethraEyeColorTimerOn = false;
                vethraEyeColorTimer = 0f;
                SetEyes(RestEyes);
                var music = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
                if (music != null) music.startFade = false;
            }
        }
    }

    /// <summary>Step 10: the teddy and car rules, the hunt, losing sight and giving up after 6 s.</summary>
    private void SightAndHunt(float dt, bool practise)
    {
        bool knockedOut = KnockedOut;
        // The teddy draws her to him as if she saw him, without her seeing him.
        bool teddy = !seePlayer && playerHaveTeddy && !practise;
        // A running engine gives him away.
        if (!seePlayer && !playerHaveTeddy && playerStartCar && !practise && !vethraLookUnderBed && !knockedOut)
        {
            vethraHearObject = false;
            timerSee = 0f;
            safeTimer = 0f;
            seePlayer = true;
            if (!huntPlayer) StartHunt();
        }
        if ((seePlayer || teddy) && !vethraLookUnderBed && !knockedOut)
        {
            vethraHearObject = false;
            timerSee = 0f;
            safeTimer = 0f;
            if (!huntPlayer) StartHunt();
        }
        if (vethraIsFollow && !knockedOut)
        {
            if (!seePlayer) seePlayerTimer = true;
            else
            {
                seePlayerTimer = false;
                timerSee = 0f;
                safeTimer = 0f;
            }
        }
        if (seePlayerTimer && !knockedOut)
        {
            timerSee += dt;
            if (timerSee >= 6f)
            {
                seePlayerTimer = huntPlayer = vethraIsFollow = false;
                if (Nightmare && HuntMusic is { } music) music.startFade = false;
                timerSee = 0f;
                safeTimer = 0f;
                // She searches where she lost him.
                startTimerSearch = VethraSearching = true;
            }
        }
    }

    private void StartHunt()
    {
        huntPlayer = true;
        if (Nightmare && HuntMusic is { } music) music.startFade = true;
        if (!vethraIsFollow)
        {
            vethraIsFollow = true;
            followPlayer();
        }
    }

    /// <summary>Step 11: she stands 8 s playing "Look", then walks on, drops a trap and laughs.</summary>
    private void Search(float dt, int level)
    {
        if (!startTimerSearch || vethraLookUnderBed || KnockedOut) return;
        if (VethraSearching)
        {
            AgentSpeed(0f);
            if (!Moving) Fade("Look");
        }
        timerSearch += dt;
        if (timerSearch < 8f) return;
        Fade(Moving ? "Walk" : "idle");
        WalkSpeed(PatrolAnimSpeed);
        vethraHearObject = false;
        if (vethraIsFollow) return;
        startTimerSearch = VethraSearching = false;
        timerSearch = 0f;
        if (!vethraSeeDoor && !vethraSeeLockedDoor) AgentSpeed(PatrolSpeed);
        NewDraw();
        newNav();
        if (level != Difficulty.Practise) StartCoroutine(dropBearTrap());
        var voice = vethraSounds?.GetComponent<VethraSounds>();
        if (voice != null)
        {
            if (playerInPrison && prisondoorClosed) voice.vethraSkrattar();
            else voice.startVethraSound();
        }
    }

    /// <summary>Step 13: the ground under her sets her catch distance and the sound of her steps.</summary>
    private void Ground()
    {
        if (checkGround == null) return;
        if (!Physics.Raycast(checkGround.transform.position, new Vector3(0f, -1f, 0f), out RaycastHit hit, 5f, LayerMask.AllLayers)) return;
        var go = hit.gameObject;
        var steps = animationHolder?.GetComponent<VethraFootstep>();
        if (go.name == "StairColliderC")
        {
            if (!seeStairs)
            {
                seeStairs = true;
                attackDistance = 4.5f;
            }
        }
        else if (go.name == "Golv" && seeStairs)
        {
            seeStairs = false;
            attackDistance = 4f;
            if (steps != null) steps.walkGrus = false;
        }
        if (steps != null)
        {
            if (go.CompareTag(Tags.grus)) steps.walkGrus = true;
            else if (go.CompareTag(Tags.golv)) steps.walkGrus = false;
        }
    }

    /// <summary>Step 14: seen, within reach and not hidden away: she catches him.</summary>
    private void Catch()
    {
        if (distance >= attackDistance || !seePlayer) return;
        if (vethraLookUnderBed || playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar || KnockedOut || playerInHole) return;
        if (playerGetCaught) return;
        playerGetCaught = attackingPlayer = true;
        StartCoroutine(Playercaught());
        if (playerPos != null) FaceAtOnce(playerPos.position);
    }

    /// <summary>Step 15: the hiding-place checks or the chase, then noise, hiding-place targets and close range.</summary>
    private void Pursue(float dt)
    {
        bool hiding = playerHidingUnderBed || playerHidingInCoffin || playerHidingInCoffinBackyard || playerHidingInCar;
        if (!hiding) sawHimHide = false;
        // She looks into a hiding place only when she saw him go in: one he slipped into behind her
        // back is not known to her, however near it she comes while she looks for him.
        bool checkedHiding = false;
        if (NearHidingPlace() && vethraIsFollow && sawHimHide)
        {
            checkedHiding = true;
            if (playerHidingUnderBed) BedCheck(dt);
            else if (playerHidingInCoffin) CoffinCheck(dt);
            else if (playerHidingInCoffinBackyard) CoffinCheck(dt);
            else if (playerHidingInCar && vethraStandBesideCar) CarCheck(dt);
            else checkedHiding = false;
        }
        if (!checkedHiding && vethraIsFollow && !playerHidingUnderBed && !playerHidingInCoffin && !playerHidingInCoffinBackyard && !playerHidingInCar)
            followPlayer();

        // a. A noise she has heard.
        if (vethraHearObject && !seePlayer && !vethraIsFollow)
        {
            var noise = World.Current.Find(NoiseTargetName, includeInactive: false);
            target = noise != null ? noise.transform : nav1;
            if (!vethraSeeDoor && !vethraSeeLockedDoor) AgentSpeed(vethrasVarSpeed);
            WalkSpeed(vethrasAnimSpeed);
            droppingBeartrap = false;
            if (!resetSafeTimer)
            {
                resetSafeTimer = true;
                safeTimer = 0f;
            }
        }

        // b. He went into a hiding place before her eyes: she goes to its front.
        if (seePlayer && vethraIsFollow)
        {
            if (hiding) sawHimHide = true;
            if (playerHidingUnderBed)
            {
                if (hidingUnderBed1) target = bedtargetTemp1;
                if (hidingUnderBed2) target = bedtargetTemp2;
                if (hidingUnderBed3) target = bedtargetTemp3;
                seePlayer = false;
                StoppingDistance(2f);
                droppingBeartrap = false;
            }
            else if (playerHidingInCoffin) target = coffintargetTemp4;
            else if (playerHidingInCoffinBackyard) target = coffintargetTempBY;
            else if (playerHidingInCar) target = cartargetTemp;
        }

        // c.
        VethraDecisions();
    }

    /// <summary>
    /// Within 4 m of the front of the hiding place he is in. Measured to that place, not to where
    /// she was going: seeing him slip under a bed as she passed her own waypoint, she must not stop
    /// short there (nothing would start her again) but walk on to the bed.
    /// </summary>
    private bool NearHidingPlace()
    {
        Transform? place = playerHidingUnderBed ? (hidingUnderBed1 ? bedtargetTemp1 : hidingUnderBed2 ? bedtargetTemp2 : hidingUnderBed3 ? bedtargetTemp3 : target)
            : playerHidingInCoffin ? coffintargetTemp4
            : playerHidingInCoffinBackyard ? coffintargetTempBY
            : playerHidingInCar ? cartargetTemp
            : null;
        return place != null && Vector3.Distance(transform.position, place.position) < HidingCheckRange;
    }

    // ---- operations ----------------------------------------------------------------------------------

    /// <summary>Keeps <see cref="playerNearVethra"/> up to date and turns her to the player at close range.</summary>
    public void VethraDecisions()
    {
        if (KnockedOut) return;
        if (vethraIsFollow)
        {
            if (distance < 4f) facePlayer();
            else if (distance > 6f) playerNearVethra = false;
        }
        else if (distance > 6f && target != player && !VethraGonnaSmack)
        {
            playerNearVethra = false;
        }
    }

    /// <summary>Turns her toward <see cref="target"/>.</summary>
    public void facePlayer()
    {
        if (KnockedOut || target == null) return;
        TurnToward(target.position, Time.fixedDeltaTime);
    }

    /// <summary>Turns her to the hiding place the player uses: at once, then the bounded turn.</summary>
    public void facePlayerBed()
    {
        Transform? place = hidingUnderBed1 ? bedtargetTemp1
            : hidingUnderBed2 ? bedtargetTemp2
            : hidingUnderBed3 ? bedtargetTemp3
            : hidingInCoffin4 ? coffintargetTemp4
            : hidingInCoffinBY ? coffintargetTempBY
            : hidingInCar ? cartargetTemp
            : null;
        if (!hidingUnderBed1 && !hidingUnderBed2 && !hidingUnderBed3 && !hidingInCoffin4 && !hidingInCoffinBY && !hidingInCar) return;
        if (place == null) return;
        FaceAtOnce(place.position);
        TurnToward(place.position, Time.fixedDeltaTime);
    }

    /// <summary>Makes the player her target at chase speed.</summary>
    public void followPlayer()
    {
        if (KnockedOut) return;
        droppingBeartrap = false;
        if (!vethraSeeDoor && !vethraSeeLockedDoor) AgentSpeed(vethrasVarSpeed);
        StoppingDistance(2f);
        Fade(Moving ? "Walk" : "idle");
        WalkSpeed(vethrasAnimSpeed);
        target = player;
        startTimerSearch = VethraSearching = false;
        timerSearch = 0f;
    }

    /// <summary>Sends her on to the waypoint of the last draw.</summary>
    public void newNav()
    {
        if (KnockedOut) return;
        droppingBeartrap = false;
        if (!vethraHearObject)
        {
            // Noise targets she is not going to are cleared away, and the furniture is put back later.
            NPoints = GameObject.FindGameObjectsWithTag(Tags.noiseobject);
            foreach (var p in NPoints) Destroy(p);
            StartCoroutine(cleaning());
        }
        WalkSpeed(PatrolAnimSpeed);
        if (target != null) navComponent?.SetDestination(target.position);
        AgentSpeed(PatrolSpeed);
        safeTimer = 0f;
        target = DrawnWaypoint();
    }

    // ---- her trigger volume --------------------------------------------------------------------------

    protected override void OnTriggerStay(Collider other)
    {
        if (KnockedOut || !other.gameObject.CompareTag(Tags.Player) || playerHiding) return;
        playerNearVethra = VethraGonnaSmack = true;
        target = player;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) VethraGonnaSmack = false;
    }
}
