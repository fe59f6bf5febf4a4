using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Antagonist;
using Game.Flow;

namespace Game.Interaction;

/// <summary>
/// The niche in the hidden nursery's wall. A teddy dropped in front of it drifts into it and fades
/// away; she is sent back to where she starts (unless an arrow has her down), the child appears,
/// and the game remembers it for the ending.
/// </summary>
#pragma warning disable CS8981 // the niche's name in the house is all lower case
public sealed class teddyInVagga : Behaviour
{
    /// <summary>How much of its colour the teddy loses a second.</summary>
    public const float FadePerSecond = 0.3f;

    /// <summary>The child who appears once the teddy is gone.</summary>
    public GameObject? pellivar;
    /// <summary>Where in the niche the teddy comes to rest while it fades.</summary>
    public Transform? teddyTexture;
    public GameObject? gameController, vethra;
    public bool fadeDown;
    /// <summary>The see-through shader the fading teddy is drawn with.</summary>
    public string? shader1;
    /// <summary>The fading teddy's renderers, found when it starts to fade.</summary>
    [NonSerialized] private MeshRenderer[]? rend;
    public Transform? VethraStartPos;

    [NonSerialized] private float alpha = 1f;

    protected override void Start() => shader1 = Material.Transparent;

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Her is { playerGetCaught: true } || fadeDown) return;
        var teddy = other.gameObject;
        if (!teddy.CompareTag(Tags.teddy)) return;
        teddy.tag = Tags.Untagged;
        fadeDown = true;
        alpha = 1f;
        var her = Her;
        if (vethra != null && VethraStartPos != null && her is not { hitByArrow: true })
        {
            vethra.SetActive(false);
            vethra.transform.position = VethraStartPos.position;
            vethra.SetActive(true);
        }
        var day = gameController != null ? gameController.GetComponent<startNewDay>() : null;
        if (day != null) day.pellivarAppeard = true;
    }

    protected override void Update()
    {
        if (!fadeDown || Her is { playerGetCaught: true }) return;
        var teddy = GameObject.Find(Names.TeddyClone);
        if (teddy == null) return;
        if (rend == null)
        {
            rend = teddy.GetComponentsInChildren<MeshRenderer>();
            // It sinks into the niche instead of lying on the nursery floor while it goes.
            var body = teddy.GetComponent<Rigidbody>();
            if (body != null) body.isKinematic = true;
            foreach (var c in teddy.GetComponentsInChildren<Collider>()) c.enabled = false;
        }
        alpha -= FadePerSecond * Time.deltaTime;
        foreach (var r in rend)
        {
            var m = r.material;
            if (m == null) continue;
            if (shader1 != null) m.shader = shader1;
            var c = m.color;
            m.color = new Color(c.r, c.g, c.b, MathF.Max(alpha, 0f));
        }
        if (teddyTexture != null)
            teddy.transform.position = Vector3.Lerp(teddy.transform.position, teddyTexture.position, MathF.Min(1f, 2f * Time.deltaTime));
        if (alpha > 0f) return;
        fadeDown = false;
        rend = null;
        pellivar?.SetActive(true);
        Destroy(teddy);
        SettingsStore.SetInt(Keys.teddyInPlace, 1);
    }
}
#pragma warning restore CS8981
