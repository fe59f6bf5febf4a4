using System.Collections;
using System.Numerics;
using Engine;
using Game.Car;
using Game.Flow;
using Game.Hazards;
using Game.Player;
using Game.Sound;

namespace Game.Antagonist;

// The hiding-place checks, the catch and its hand-over to the player's capture, and the two short
// sequences that follow a search: the bear trap and the furniture clean-up.
public sealed partial class EnemyAIVethra
{
    /// <summary>Seconds she stands at a hiding place before she looks in.</summary>
    public const float HidingCheckTime = 3f;
    /// <summary>How near the front of a hiding place she comes before she stands to look into it.</summary>
    public const float HidingCheckRange = 4f;

    private void BedCheck(float dt)
    {
        if (!vethraLookUnderBed && Moving) Fade("idle");
        AgentSpeed(0f);
        facePlayerBed();
        if (!vethraLookUnderBed) timerBed += dt;
        if (timerBed < HidingCheckTime || !playerHidingUnderBed) return;
        optionButton?.SetActive(false);
        Fade("lookBed");
        vethraLookUnderBed = true;
        timerBed = 0f;
        safeTimer = 0f;
        allBedButtons?.SetActive(false);
        if (hidingUnderBed1) LookUnderBed(bedCam1?.GetComponent<bedEyes>() is { } e1 ? () => e1.lookAtVethra = true : null, soundHolder1);
        if (hidingUnderBed2) LookUnderBed(bedCam2?.GetComponent<bedEyes2>() is { } e2 ? () => e2.lookAtVethra = true : null, soundHolder2);
        if (hidingUnderBed3) LookUnderBed(bedCam3?.GetComponent<bedEyes3>() is { } e3 ? () => e3.lookAtVethra = true : null, soundHolder3);
        var underBed = gameController?.GetComponent<playerCaughtUnderBed>();
        if (underBed != null) StartCoroutine(underBed.EndDayUnderBed());
        soundPlaying = false;
    }

    private void LookUnderBed(Action? lookAtHer, GameObject? sound)
    {
        lookAtHer?.Invoke();
        if (soundPlaying) return;
        soundPlaying = true;
        sound?.GetComponent<soundEffectsBeds>()?.playerCaught();
    }

    private void CoffinCheck(float dt)
    {
        AgentSpeed(0f);
        facePlayerBed();
        if (Moving) Fade("idle");
        timerBed += dt;
        bool inside = playerHidingInCoffin || playerHidingInCoffinBackyard;
        if (timerBed < HidingCheckTime || !inside) return;
        optionButton?.SetActive(false);
        timerBed = 0f;
        safeTimer = 0f;
        allBedButtons?.SetActive(false);
        StartCoroutine(Playercaught());
    }

    private void CarCheck(float dt)
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null && car.carMoving) return;
        AgentSpeed(0f);
        facePlayerBed();
        if (Moving) Fade("idle");
        timerBed += dt;
        if (timerBed < HidingCheckTime || !playerHidingInCar) return;
        optionButton?.SetActive(false);
        timerBed = 0f;
        safeTimer = 0f;
        allBedButtons?.SetActive(false);
        startCarButton?.SetActive(false);
        forwardButton?.SetActive(false);
        reverseButton?.SetActive(false);
        StartCoroutine(Playercaught());
    }

    /// <summary>The catch: hands the player over to his capture sequence, with or without her strike.</summary>
    public IEnumerator Playercaught()
    {
        if (KnockedOut || playerInHole) yield break;
        if (playerHidingUnderBed)
        {
            AgentSpeed(0f);
            yield break;
        }
        if (!playerCaughtLastTime)
        {
            // His body was put away in the car or the coffin: it must be out for his capture to run.
            if (playerHidingInCar) OutOfCar();
            else if (playerHidingInCoffin || playerHidingInCoffinBackyard) OutOfCoffin(playerHidingInCoffin);
            Crawl?.standUp();
            playerHukaKnappParent?.SetActive(false);
            if (!Moving) Fade("idle");
            HandOver();
            VethraGonnaSmack = false;
            AgentSpeed(0f);
            yield break;
        }

        if (playerHidingInCoffin || playerHidingInCoffinBackyard)
        {
            OutOfCoffin(playerHidingInCoffin);
            AgentSpeed(0f);
            if (!Strike()) yield break;
            NightmareStrike();
            yield return new WaitForSeconds(0.6f);
            yield return new WaitForSeconds(0.3f);
            HitScreen();
            VethraGonnaSmack = false;
            AgentSpeed(0f);
            yield break;
        }

        if (playerHidingInCar)
        {
            PutPlayer(PlayerCarPos);
            Player?.SetActive(true);
            carHead?.SetActive(false);
            AgentSpeed(0f);
            if (!Strike()) yield break;
            OutOfCar();
            NightmareStrike();
            yield return new WaitForSeconds(0.6f);
            yield return new WaitForSeconds(0.3f);
            HitScreen();
            VethraGonnaSmack = false;
            engineOffSound?.SetActive(false);
            AgentSpeed(0f);
            yield break;
        }

        playerNearVethra = false;
        VethraGonnaSmack = false;
        AgentSpeed(0f);
        if (!Strike()) yield break;
        NightmareStrike();
        if (Spider != null && Spider.activeInHierarchy) Spider.GetComponent<spiderControll>()?.vethraCaughtPlayer();
        yield return new WaitForSeconds(0.6f);
        PlayerSounds?.playerGetHit();
        yield return new WaitForSeconds(0.3f);
        HitScreen();
        AgentSpeed(0f);
    }

    /// <summary>Her strike and the hand-over; false (and she just stands) when the capture is to come without it.</summary>
    private bool Strike()
    {
        if (dontHitPlayer)
        {
            Fade("idle");
            AgentSpeed(0f);
            return false;
        }
        Crawl?.standUp();
        playerHukaKnappParent?.SetActive(false);
        Fade("Hit");
        HandOver();
        return true;
    }

    /// <summary>The player's capture component turns his view to her and ends the day.</summary>
    private void HandOver()
    {
        var caught = player?.GetComponent<playerCaught>();
        if (caught == null) return;
        caught.startFOV = true;
        caught.vethraTakePlayer = true;
    }

    private void NightmareStrike()
    {
        if (!Nightmare || HuntMusic is not { } music) return;
        music.vethraSmackPlayer = true;
        music.playerCaught = true;
    }

    private void HitScreen() => gameController?.GetComponent<playerInBeartrap>()?.playerHit();

    /// <summary>She pulls him out of the house coffin or the yard's: he stands beside it, its lid thrown open.</summary>
    private void OutOfCoffin(bool house)
    {
        PutPlayer(house ? PlayerCoffinPos : PlayerCoffinBYPos);
        Player?.SetActive(true);
        (house ? coffinHead1 : coffinHead2)?.SetActive(false);
        var lid = house ? coffinLock : coffinLockBY;
        if (lid != null) lid.transform.localEulerAngles = new Vector3(house ? -153.846f : 165.669f, 0f, 0f);
    }

    /// <summary>She drags him out of the car: he stands beside its door, the engine dies.</summary>
    private void OutOfCar()
    {
        PutPlayer(PlayerCarPos);
        Player?.SetActive(true);
        carHead?.SetActive(false);
        PlayerSounds?.CarOut();
        playerStartCar = false;
        engineOnSound?.SetActive(false);
        engineOffSound?.SetActive(true);
        engineStartSound?.SetActive(false);
        vethraStandBesideCar = false;
        ObjectHolder?.SetActive(true);
        // The engine is off for the car too: the next time he sits in it, it must be started again.
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null) car.engineOn = false;
    }

    private void PutPlayer(Transform? at)
    {
        if (at != null && player != null) player.position = at.position;
    }

    private playerCrawl? Crawl => playerHukaKnapp?.GetComponent<playerCrawl>();

    private soundEffects? PlayerSounds => playerSounds?.GetComponent<soundEffects>();

    /// <summary>After a search: she stops, and leaves a bear trap at her feet.</summary>
    public IEnumerator dropBearTrap()
    {
        yield return new WaitForSeconds(10f);
        if (vethraIsFollow || KnockedOut || vethraInBastu) yield break;
        AgentSpeed(0f);
        droppingBeartrap = true;
        yield return new WaitForSeconds(1f);
        var template = Nightmare ? bearTrapOrganic : bearTrap;
        if (template != null && bearTrapSP != null) Instantiate(template, bearTrapSP.position, bearTrapSP.rotation);
        yield return new WaitForSeconds(1f);
        droppingBeartrap = false;
        AgentSpeed(PatrolSpeed);
        Fade(Moving ? "Walk" : "idle");
    }

    /// <summary>A while after she has looked at a noise, the knocked-over furniture is put back.</summary>
    public IEnumerator cleaning()
    {
        yield return new WaitForSeconds(15f);
        var furniture = gameController?.GetComponent<furnitureControlls>();
        if (furniture != null) StartCoroutine(furniture.cleanUp());
    }
}
