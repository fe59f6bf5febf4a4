using System.Numerics;
using Engine;
using Game.Antagonist;

namespace Game.Interaction;

/// <summary>
/// The well's winch, once its handle is on the peg: looking at the crank offers the winch button,
/// and while the button is held the crank and the drum turn and the rope, with the bucket on its
/// end, comes up. Looking away, at the gravel or at nothing, or being caught lets go.
/// </summary>
#pragma warning disable CS8981 // the winch's name in the house is all lower case
public sealed class playerVevar : Behaviour
{
    /// <summary>The winch's look reaches as far as the door ray.</summary>
    public const float RayLength = 4.0f;
    public const float TurnDegreesPerSecond = 100f;
    /// <summary>How fast the rope comes up: the bucket rises 6.3 m in 12.6 s.</summary>
    public const float RopePerSecond = 0.5f;

    /// <summary>The layers the look skips (set in the scene: the ghost plank's); complemented when the winch starts.</summary>
    public int layerMask = 256;
    public bool playerHoldButton;
    public GameObject? brunnsVevButton;
    /// <summary>Where the look starts and which way it goes (the door ray on the camera).</summary>
    public GameObject? doorRay;
    public bool playerTaken;
    public GameObject? rope, winch;
    public bool noMoreVev;
    public bool vevInPlace;
    /// <summary>The sound holder that carries <see cref="vevarBrunnLjud"/>.</summary>
    public GameObject? brunnsLjud;

    [NonSerialized] private GameObject? vethra;

    protected override void Start()
    {
        layerMask = ~layerMask;
        vethra = GameObject.Find(Names.VethraParent);
    }

    protected override void Update()
    {
        if (!vevInPlace || noMoreVev || doorRay == null) return;
        var ray = doorRay.transform;
        GameObject? met = Physics.Raycast(ray.position, ray.forward, out var hit, RayLength, layerMask) ? hit.collider.gameObject : null;
        bool held = playerTaken || (vethra != null && vethra.GetComponent<EnemyAIVethra>() is { playerGetCaught: true });
        if (met != null && !held && met.CompareTag(Tags.brunnsvev))
        {
            if (brunnsVevButton != null && !brunnsVevButton.activeSelf) brunnsVevButton.SetActive(true);
            if (!playerHoldButton) return;
            float turn = TurnDegreesPerSecond * Time.deltaTime;
            met.transform.Rotate(0f, 0f, turn);
            winch?.transform.Rotate(0f, 0f, turn);
            rope?.transform.Translate(new Vector3(0f, 0f, -RopePerSecond * Time.deltaTime), Space.Self);
            Sound(true);
        }
        else if (met == null || held || met.CompareTag(Tags.grus) || met.CompareTag(Tags.Untagged))
        {
            if (brunnsVevButton != null && brunnsVevButton.activeSelf) brunnsVevButton.SetActive(false);
            playerHoldButton = false;
            Sound(false);
        }
    }

    private void Sound(bool on)
    {
        var board = brunnsLjud != null ? brunnsLjud.GetComponent<vevarBrunnLjud>() : null;
        if (board != null) board.PlayerVevar = on;
    }
}
#pragma warning restore CS8981
