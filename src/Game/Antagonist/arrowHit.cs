using System.Collections;
using System.Numerics;
using Engine;
using Game.Hazards;

namespace Game.Antagonist;

/// <summary>
/// On a flying arrow: for its first two seconds an arrow that meets her body knocks her out. It
/// sinks in a little, rides on the part it struck, and two seconds later falls away as a loose
/// arrow (the <see cref="arrow"/> template) that can be taken up again. An arrow that hits
/// anything else, or has flown longer, only flies on and falls; the other things an arrow works
/// react to its tag themselves.
/// </summary>
public sealed class arrowHit : Behaviour
{
    /// <summary>How long an arrow is dangerous after it leaves the crossbow.</summary>
    public const float LiveSeconds = 2f;
    /// <summary>How long a stuck arrow rides on her before it falls away.</summary>
    public const float StuckSeconds = 2f;

    /// <summary>The arrow is older than two seconds and no longer hits her.</summary>
    public bool timer;
    public bool noMoreHit;
    /// <summary>How far the arrow sinks in.</summary>
    public float depth = 0.25f;
    public GameObject? Vethra;
    /// <summary>The loose arrow that replaces a stuck one.</summary>
    public Transform? arrow;

    protected override void Start() => StartCoroutine(Age());

    private IEnumerator Age()
    {
        yield return new WaitForSeconds(LiveSeconds);
        timer = true;
    }

    protected override void Update() => Vethra = GameObject.Find(Names.VethraParent);

    protected override void OnTriggerEnter(Collider other)
    {
        // Only bodies: the volumes round her (her reach, her close sensor) are not her.
        if (timer || other.isTrigger) return;
        if (ShotTarget.Of(other).tag != Tags.vethra || noMoreHit) return;
        noMoreHit = true;
        var her = Vethra != null ? Vethra.GetComponent<EnemyAIVethra>() : null;
        if (her != null)
        {
            her.hitByArrow = true;
            her.spiderIsDead = false;
            her.playerHaveTeddy = false;
        }
        var body = GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        transform.position += transform.forward * depth;
        foreach (var c in GetComponents<Collider>()) c.enabled = false;
        transform.SetParent(other.transform, true);
        enabled = false;
        StartCoroutine(FallAway());
    }

    private IEnumerator FallAway()
    {
        yield return new WaitForSeconds(StuckSeconds);
        if (arrow != null)
        {
            var loose = Instantiate(arrow.gameObject, transform.position, transform.rotation);
            loose.SetActive(true);
        }
        Destroy(gameObject);
    }
}
