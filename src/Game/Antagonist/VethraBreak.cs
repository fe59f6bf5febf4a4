using System.Collections;
using Engine;
using Engine.Audio;
using Game.Flow;

namespace Game.Antagonist;

/// <summary>
/// Her frozen figure, left where the freeze trap caught her: it stands in its ice a while, then
/// cracks apart (the pieces fall free, the crash of the ice), and five seconds later the shards are
/// gone and her return clock starts.
/// </summary>
public sealed class VethraBreak : Behaviour
{
    /// <summary>How long after the break the shards lie before they go.</summary>
    public const float ShardSeconds = 5f;
    /// <summary>How long she stands frozen on Extreme before she breaks.</summary>
    public const float ExtremeWait = 15f;
    /// <summary>How fast the pieces of ice leave the middle as it breaks.</summary>
    public const float BurstSpeed = 2.2f;

    public GameObject? parent, gameController;
    public GameObject? top, head, leftArm, RightArm;
    public AudioClip? crashLjud;
    public bool haveBreaked;
    /// <summary>How long she stands frozen before she breaks, on every level but Extreme.</summary>
    public float fadeStartTime = 8f;

    protected override void Start()
    {
        gameController = GameObject.Find(Names.GameController);
        StartCoroutine(Stand());
    }

    private IEnumerator Stand()
    {
        yield return new WaitForSeconds(Difficulty.Current == Difficulty.Extreme ? ExtremeWait : fadeStartTime);
        startBrake();
        StartCoroutine(Destroytimer());
    }

    /// <summary>The ice cracks: each piece falls where it will.</summary>
    public void startBrake()
    {
        if (haveBreaked) return;
        haveBreaked = true;
        var hull = top != null ? top.GetComponent<MeshCollider>() : null;
        if (hull != null) hull.convex = true;
        var middle = parent != null ? parent.transform.position : transform.position;
        foreach (var piece in new[] { top, head, leftArm, RightArm })
        {
            if (piece == null) continue;
            piece.transform.SetParent(null, true);
            var body = piece.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.isKinematic = false;
            // The ice bursts: each piece starts away from the middle, and the block tips over.
            var away = piece.transform.position - middle;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? System.Numerics.Vector3.Normalize(away) : transform.forward;
            body.velocity = away * BurstSpeed + new System.Numerics.Vector3(0f, 1.2f, 0f);
            body.angularVelocity = new System.Numerics.Vector3(away.Z, 0f, -away.X) * 2.5f + (piece == top ? transform.right * 1.8f : System.Numerics.Vector3.Zero);
        }
        if (crashLjud != null) (GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>()).PlayOneShot(crashLjud, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == Tags.golv) startBrake();
    }

    public IEnumerator Destroytimer()
    {
        yield return new WaitForSeconds(ShardSeconds);
        var restart = gameController != null ? gameController.GetComponent<vethraRestart>() : null;
        if (restart != null)
        {
            restart.setTime();
            restart.startTimer = true;
        }
        foreach (var piece in new[] { parent, top, head, leftArm, RightArm })
            if (piece != null) Destroy(piece);
    }
}
