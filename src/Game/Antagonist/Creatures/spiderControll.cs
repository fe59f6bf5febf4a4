using System.Collections;
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Hazards;
using Game.Player;

namespace Game.Antagonist;

/// <summary>
/// The spider in the loft: it sits in its nest and chases a player who comes near, bites him dead
/// (the day ends), backs off and goes home when he leaves, goes out to meat on its plate, and dies
/// to the gun, which sets her hunting the player. It walks by moving its root straight ahead while
/// it turns toward where it is going; its volumes tell it when it has arrived.
/// </summary>
public sealed class spiderControll : Behaviour
{
    /// <summary>How far the spider's eating goes before it returns home, the first time.</summary>
    public const float EatSeconds = 10f;
    /// <summary>How long it waits at the back-off point before it goes home.</summary>
    public const float BackoffSeconds = 7f;
    /// <summary>It runs to meat at this speed, whatever its walking speed.</summary>
    public const float FoodSpeed = 10f;
    public const float DeadBodySeconds = 8f;

    public const string Walk = "Walk", Attack = "attack", Idle = "idle", Die = "die";

    /// <summary>Carries <see cref="vethraRestart"/> and <see cref="playerInBeartrap"/>.</summary>
    public GameObject? gameController;
    /// <summary>She holds the player: the spider stops chasing until the day end.</summary>
    public bool playerCaught;
    public bool spiderDead;
    /// <summary>The spider's root: what walks, and what the resets put back.</summary>
    public GameObject? spiderParent;
    public Transform? spiderStartPosition, spiderPlayerPosition;
    public bool huntPlayer;
    public bool foodTime;
    public float spiderDeadTimer = DeadBodySeconds;
    /// <summary>Never reset, so only the first meal takes its full time.</summary>
    public float spiderEatTimer;
    public float beforeBackToNestTimer;
    public bool spiderStartEat;
    /// <summary>The bite has happened: nothing else moves the spider until it is put back.</summary>
    public bool SpiderBitePlayer;
    /// <summary>What it steers at while it chases: the player.</summary>
    public Transform? PlayerPos;
    public GameObject? Vethra;
    public Transform? FoodPlate;
    /// <summary>Metres a second.</summary>
    public float spiderSpeed = 3.5f;
    public Animator? spider2AnimHolder;
    /// <summary>Its body volume while it does not chase: the plate, back-off and nest volumes know it by this.</summary>
    public GameObject? foodCollider;
    /// <summary>Its bite volume, there only while it chases.</summary>
    public GameObject? playerCollider;
    public float damping = 4f;
    public bool soundSeePlayed, soundAttackPlayed;
    public bool spiderResetNow;
    public bool spiderRunToNest;
    public bool spiderBackoff;
    public bool spiderInNest = true;
    public GameObject? soundEffectHolder;
    /// <summary>The crouch button (with <see cref="playerCrawl"/>) and its parent.</summary>
    public GameObject? playerHukaKnapp, playerHukaKnappParent;
    /// <summary>The visible body, gone a while after its death.</summary>
    public GameObject? inactivateSpider;
    public GameObject? inactivateSpiderTrigger;
    public GameObject? spiderTrigger2;
    public GameObject? meatOnPlate;
    public GameObject? leavetrigger;
    public Transform? spiderNestPosition, spiderNotHuntPosition;

    protected override void Start()
    {
        spider2AnimHolder = GetComponent<Animator>() ?? spider2AnimHolder;
    }

    private Transform Body => spiderParent != null ? spiderParent.transform : transform;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!spiderDead)
        {
            if (huntPlayer && !playerCaught && !spiderResetNow)
            {
                spiderInNest = false;
                Ahead(spiderSpeed, dt);
                TurnToward(PlayerPos, dt);
                Chasing(true);
                running();
                if (!soundSeePlayed)
                {
                    soundSeePlayed = true;
                    Sounds?.spiderSeePlayer();
                }
            }
            if (foodTime && !spiderResetNow)
            {
                spiderInNest = false;
                Ahead(FoodSpeed, dt);
                if (FoodPlate != null) Body.rotation = Level(FoodPlate.position - Body.position) ?? Body.rotation;
                Chasing(false);
                running();
            }
            if (spiderResetNow && !spiderStartEat && !huntPlayer)
            {
                Ahead(spiderSpeed, dt);
                TurnToward(spiderNotHuntPosition, dt);
                Chasing(false);
                running();
            }
            if (spiderRunToNest && !spiderStartEat && !huntPlayer)
            {
                Ahead(spiderSpeed, dt);
                TurnToward(spiderNestPosition, dt);
                Chasing(false);
                running();
            }
        }
        if (spiderDead)
        {
            spiderDeadTimer -= dt;
            if (spiderDeadTimer <= 0f) inactivateSpider?.SetActive(false);
        }
        if (spiderStartEat)
        {
            spiderEatTimer += dt;
            if (spiderEatTimer >= EatSeconds)
            {
                spiderStartEat = false;
                spiderTrigger2?.SetActive(true);
                meatOnPlate?.SetActive(false);
                spiderRunToNest = true;
            }
        }
        if (spiderBackoff)
        {
            beforeBackToNestTimer += dt;
            if (beforeBackToNestTimer >= BackoffSeconds)
            {
                beforeBackToNestTimer = 0f;
                spiderRunToNest = true;
                spiderBackoff = false;
            }
        }
    }

    public void running()
    {
        if (!spiderDead) Keep(Walk);
    }

    public void attack()
    {
        if (spiderDead) return;
        Keep(Attack);
        playerDead();
    }

    public void idle()
    {
        if (!spiderDead) Keep(Idle);
    }

    /// <summary>The bite: the player dies of it and the day ends; at most once until the spider is home again.</summary>
    public void playerDead()
    {
        if (spiderDead || SpiderBitePlayer) return;
        foodCollider?.SetActive(false);
        SpiderBitePlayer = true;
        var her = Her;
        if (her != null) her.playerGetCaught = her.playerFallDeath = true;
        var restart = gameController?.GetComponent<vethraRestart>();
        if (restart != null) restart.playerFallDead = true;
        huntPlayer = false;
        Keep(Attack);
        playerHukaKnapp?.GetComponent<playerCrawl>()?.standUp();
        playerHukaKnappParent?.SetActive(false);
        if (!soundAttackPlayed)
        {
            soundAttackPlayed = true;
            Sounds?.spiderAttackPlayer();
            gameController?.GetComponent<playerInBeartrap>()?.playerBiten();
        }
        StartCoroutine(spiderToStartPos());
    }

    /// <summary>After a bite: it sits where it bit him a while, then goes back into its nest.</summary>
    public IEnumerator spiderToStartPos()
    {
        if (spiderDead) yield break;
        yield return new WaitForSeconds(1f);
        PutAt(spiderPlayerPosition);
        yield return new WaitForSeconds(7f);
        PutAt(spiderStartPosition);
        spiderInNest = true;
        SpiderBitePlayer = soundSeePlayed = soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
        inactivateSpiderTrigger?.SetActive(true);
        Keep(Idle);
    }

    /// <summary>She has the player: the spider stops where it is, back in its nest's state.</summary>
    public void vethraCaughtPlayer()
    {
        if (spiderDead) return;
        playerCaught = true;
        Keep(Idle);
        spiderInNest = true;
        SpiderBitePlayer = soundSeePlayed = soundAttackPlayed = false;
        spiderTrigger2?.SetActive(false);
    }

    /// <summary>The day end: back in its nest, chasing nobody.</summary>
    public void vethraCaughtPlayerReset()
    {
        PutAt(spiderStartPosition);
        playerCaught = huntPlayer = false;
        Keep(Idle);
    }

    /// <summary>Shot dead. Unless she is knocked out, she takes it out on the player: she hunts him until she is knocked out or the day ends.</summary>
    public void spiderIsDead()
    {
        spiderDead = true;
        Keep(Die);
        SpiderBitePlayer = soundSeePlayed = soundAttackPlayed = false;
        foodCollider?.SetActive(false);
        playerCollider?.SetActive(false);
        spiderTrigger2?.SetActive(false);
        var her = Her;
        if (her != null && !her.ragdollSpawn)
        {
            her.playerHaveTeddy = true;
            her.spiderIsDead = true;
        }
        leavetrigger?.SetActive(false);
        Sounds?.spiderDie();
    }

    private EnemyAIVethra? Her => Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;

    private spiderSoundEffects? Sounds => soundEffectHolder != null ? soundEffectHolder.GetComponent<spiderSoundEffects>() : null;

    private void Chasing(bool on)
    {
        foodCollider?.SetActive(!on);
        playerCollider?.SetActive(on);
    }

    private void Ahead(float speed, float dt) => Body.position += Body.forward * (speed * dt);

    private void TurnToward(Transform? target, float dt)
    {
        if (target == null) return;
        var look = Level(target.position - Body.position);
        if (look != null) Body.rotation = Quaternion.Slerp(Body.rotation, look.Value, Math.Clamp(dt * damping, 0f, 1f));
    }

    /// <summary>The turn that faces along <paramref name="d"/> in the floor's plane; none when it points straight up or down.</summary>
    private static Quaternion? Level(Vector3 d)
    {
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? null : Quat.LookRotation(Vector3.Normalize(d));
    }

    private void PutAt(Transform? place)
    {
        if (place != null) Body.SetPositionAndRotation(place.position, place.rotation);
    }

    /// <summary>Plays a state unless it is playing already.</summary>
    private void Keep(string state)
    {
        if (spider2AnimHolder != null && !spider2AnimHolder.IsInState(state)) spider2AnimHolder.Play(state);
    }
}
