using System.Collections;
using Engine;
using Game.Flow;

namespace Game.Antagonist;

// What knocks her out and blinds her, as far as her own step goes: the reaction to a hit (step 6),
// the sauna (17), the pepper blindness (18) and the end of its clip (19). The bodies she leaves and
// her return are the game controller's.
public sealed partial class EnemyAIVethra
{
    /// <summary>Step 6: the first knock-out flag picks the reaction, which happens once.</summary>
    private void KnockOutReaction()
    {
        if (HuntMusic is { } music) music.vethraDead = true;
        if (!ragdollSpawn)
        {
            ragdollSpawn = true;
            AgentSpeed(0f);
            if (hitByArrow)
            {
                gameObject.tag = Tags.Untagged;
                Fade("arrowHit");
                ClipSpeed("arrowHit", 0.8f);
                vethraHitByArrow();
            }
            else if (hitByGun)
            {
                vethraHitByGun();
            }
            else if (hitByCar)
            {
                gameObject.tag = Tags.Untagged;
                vethraHitByCar();
            }
            else if (freeze)
            {
                gameObject.tag = Tags.Untagged;
                Fade("freezeTrap");
                ClipSpeed("freezeTrap", 1f);
                vethraFreeze();
            }
        }
        huntPlayer = false;
    }

    private void ClipSpeed(string clip, float s)
    {
        var a = Anim;
        if (a != null && a.HasClip(clip)) a[clip].speed = s;
    }

    /// <summary>Agent speed 0 and the pepper clip.</summary>
    public void vethraHitByPepper()
    {
        AgentSpeed(0f);
        Fade("pepperHit");
    }

    /// <summary>Blind, she walks on to the waypoint she was going to.</summary>
    public void pepperAnimDone() => newNav();

    public void vethraHitByArrow() => StartCoroutine(LeaveBody(3f, vethraRagdoll, shot: false));

    public void vethraHitByCar() => StartCoroutine(LeaveBody(0f, vethraRagdoll, shot: false));

    public void vethraHitByGun() => StartCoroutine(LeaveBody(0f, vethraForceRagdoll, shot: true));

    public void vethraFreeze() => StartCoroutine(LeaveBody(2.5f, vethraFreezedoll, shot: false));

    /// <summary>After the clip, her body is swapped for the fallen one and the player is told she is gone.</summary>
    private IEnumerator LeaveBody(float wait, Transform? body, bool shot)
    {
        if (wait > 0f) yield return new WaitForSeconds(wait);
        var dead = gameController?.GetComponent<playerDead>();
        if (dead != null && dead.endSceneRunning) yield break;
        if (body != null) Instantiate(body.gameObject, transform.position, transform.rotation);
        vethraDisaper?.SetActive(false);
        var notice = Difficulty.Current switch
        {
            Difficulty.Normal => shot ? vethraGoneNormalShotText : vethraGoneNormalText1,
            Difficulty.Easy => shot ? vethraGoneEasyShotText : vethraGoneEasyText1,
            Difficulty.Hard => shot ? vethraGoneHardShotText : vethraGoneHardText1,
            Difficulty.Extreme => shot ? vethraGoneExtremeShotText : vethraGoneExtremeText1,
            _ => null,
        };
        var text = notice?.GetComponent<VethraGoneText>();
        if (text != null) text.textOnOff = true;
    }

    /// <summary>Step 17: shut in the hot sauna she dies; shut in the cold one the door locks, then opens.</summary>
    private void Sauna(float dt)
    {
        if (!vethraInBastu) return;
        if (bastuswitchOn && bastuBomNere && !freeze)
        {
            bastuTimer -= dt;
            bastuDoorTimer -= dt;
            if (bastuTimer <= 0f)
            {
                vethraInBastu = false;
                bastuKilled = true;
                vethraHitByArrow();
            }
            if (!bastuTimeOff && bastuDoorTimer <= 0f) LockSaunaDoor();
        }
        else if (!bastuswitchOn && bastuBomNere && !freeze)
        {
            if (!bastuTimeOff)
            {
                bastuDoorTimer -= dt;
                if (bastuDoorTimer <= 0f)
                {
                    LockSaunaDoor();
                    StartbastuSafeTimer = true;
                }
            }
            if (StartbastuSafeTimer)
            {
                bastuSafeTimer += dt;
                if (bastuSafeTimer >= 30f)
                {
                    StartbastuSafeTimer = false;
                    if (bastuDoor != null) DoorAnimation(bastuDoor)?.Play(Game.Interaction.DoorKinds.Of(Game.Interaction.DoorKind.Inner).openClip);
                }
            }
        }
        else if (!bastuswitchOn && !bastuBomNere)
        {
            bastuDoorTimer = 20f;
        }
    }

    private void LockSaunaDoor()
    {
        bastuTimeOff = true;
        if (bastuDoor != null) bastuDoor.tag = Tags.innerdoorLocked;
        if (bastuDoorCarv != null) bastuDoorCarv.carving = false;
    }

    /// <summary>Step 18: blind for up to 30 s; the start and the end each play the pepper clip.</summary>
    private void PepperBlindness(float dt)
    {
        if (!hitByPepper) return;
        var body = GetComponent<Collider>();
        var eye = vethraEye?.GetComponent<EnemyEye>();
        if (playerGetCaught)
        {
            vethraLock?.SetActive(false);
            if (body != null) body.enabled = true;
            if (eye != null) eye.enabled = true;
            blindTimer = 30f;
            return;
        }
        huntPlayer = false;
        if (Nightmare && HuntMusic is { } music) music.startFade = false;
        vethraLock?.SetActive(true);
        seePlayer = vethraIsFollow = playerNearVethra = false;
        if (body != null) body.enabled = false;
        if (eye != null) eye.enabled = false;
        blindTimer -= dt;
        if (blindTimer < 0f)
        {
            if (body != null) body.enabled = true;
            if (eye != null) eye.enabled = true;
            vethraCloseTrigger?.SetActive(false);
            vethraLock?.SetActive(false);
            hitByPepper = false;
            blindTimer = 30f;
            vethraPepperReact = false;
        }
        if (!vethraPepperReact)
        {
            vethraPepperReact = true;
            vethraHitByPepper();
        }
    }

    /// <summary>Step 19: the pepper clip is over; she walks on, blind.</summary>
    private void PepperClipEnd()
    {
        if (!hitByPepperStart) return;
        var a = Anim;
        if (a != null && a.IsPlaying("pepperHit")) return;
        hitByPepperStart = false;
        pepperAnimDone();
    }
}
