using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Antagonist;

namespace Game.Hazards;

/// <summary>
/// The freeze trap: set down on a floor (or the gravel) it arms, its lamp green. She who walks into
/// it freezes where she stands; the player who does is frozen ten seconds; the spider sets it off
/// without freezing. Then it steams, its lamp red, and 3.5 s later it can be taken up again.
/// </summary>
public sealed class freezeTrap : Behaviour
{
    public const float RearmSeconds = 3.5f;

    public Transform? spawnObject;
    public GameObject? Vethra, gameController;
    /// <summary>Armed.</summary>
    public bool trapActivated;
    public bool VethraFreeze;
    /// <summary>The steam it lets out when it fires.</summary>
    public GameObject? steam;
    /// <summary>The disarmed and the armed look.</summary>
    public Texture2D? red, green;
    public MeshRenderer? rend;
    public AudioClip? freezeSound;

    protected override void Start()
    {
        Vethra = GameObject.Find(Names.VethraParent);
        gameController = GameObject.Find(Names.GameController);
        rend ??= GetComponentInChildren<MeshRenderer>();
        Show(red);
    }

    private EnemyAIVethra? Her => Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        string t = other.gameObject.tag;
        if (t is Tags.golv or Tags.grus)
        {
            trapActivated = true;
            Show(green);
        }
        var her = Her;
        if ((her != null && her.playerGetCaught) || !trapActivated || other.isTrigger) return;
        if (ShotTarget.Of(other).tag == Tags.vethra)
        {
            Fire();
            if (her != null) her.freeze = true;
        }
        else if (t == Tags.Player)
        {
            Fire();
            var body = GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
            gameController?.GetComponent<PlayerFreeze>()?.playerFreezeStuck();
            TrapNoise.Place(spawnObject, transform);
        }
        else if (ShotTarget.Of(other).tag == Tags.Spider)
        {
            Fire();
            var body = GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
            TrapNoise.Place(spawnObject, transform);
        }
    }

    private void Fire()
    {
        gameObject.tag = Tags.Untagged;
        trapActivated = false;
        Steam(true);
        Show(red);
        if (freezeSound != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(freezeSound);
        StartCoroutine(Rearm());
    }

    private IEnumerator Rearm()
    {
        yield return new WaitForSeconds(RearmSeconds);
        Steam(false);
        gameObject.tag = Tags.freezetrap;
    }

    private void Steam(bool on)
    {
        var emitter = steam != null ? steam.GetComponent<ParticleSystem>() : null;
        if (emitter == null) return;
        if (on)
        {
            steam!.SetActive(true);
            emitter.Play();
        }
        else emitter.Stop();
    }

    private void Show(Texture2D? look)
    {
        var m = rend?.material;
        if (m != null && look != null) m.mainTexture = look;
    }
}
