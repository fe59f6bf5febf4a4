using System.Collections;
using System.Numerics;
using Engine;
using Game.Sound;

namespace Game.Interaction;

/// <summary>
/// The mannequin in the sewing room: when he comes in at the door it turns to face him, the first
/// time with a creak, for five seconds; half a minute later it is not there any more.
/// </summary>
#pragma warning disable CS8981 // the mannequin's component name is all lower case
public sealed class manikinMove : Behaviour
{
    public const float TurnSeconds = 5f, GoneAfter = 30f;

    public bool startStopMoving;
    public bool soundPlayed;
    public GameObject? player;
    /// <summary>How quickly it turns to him.</summary>
    public int damping = 2;
    public GameObject? soundHolder, gameController;

    protected override void Start()
    {
        // The scene may have set them; the player and his sound board are hidden until he wakes.
        player ??= GameObject.Find(Names.Player);
        soundHolder ??= GameObject.Find(Names.SoundEffects);
        gameController ??= GameObject.Find(Names.GameController);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        startStopMoving = true;
        if (!soundPlayed)
        {
            soundPlayed = true;
            soundHolder?.GetComponent<soundEffects>()?.manakinLook();
        }
        StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        yield return new WaitForSeconds(TurnSeconds);
        startStopMoving = false;
        yield return new WaitForSeconds(GoneAfter);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (!startStopMoving || player == null) return;
        var toHim = player.transform.position - transform.position;
        // It turns on its stand, upright.
        toHim.Y = 0f;
        if (toHim.LengthSquared() < 1e-6f) return;
        transform.rotation = Quaternion.Slerp(transform.rotation, Quat.LookRotation(toHim), MathF.Min(1f, Time.deltaTime * damping));
    }
}
#pragma warning restore CS8981
