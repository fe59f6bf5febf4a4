using System.Collections;
using Engine;
using Engine.Rendering;
using Game.Antagonist;

namespace Game.Flow;

/// <summary>
/// The fade of a knocked-out body: after its wait the small parts go, the body turns see-through
/// and thins away, and when its time is up it is removed and her return clock starts.
/// </summary>
public abstract class RagdollFadeBase : Behaviour
{
    public GameObject? gameController;
    public bool ragdollFade = true;
    public string shader2 = "";
    public MeshRenderer? rend;
    public GameObject? ragdollTexture, Hair, leg1Texture, leg2Texture, Eyes, Tand, Bat;
    public float fadeStartTime = 10f;
    public float timerCount = 5f;

    /// <summary>How long a body lies on Extreme before it starts to fade.</summary>
    public const float ExtremeWait = 15f;
    public const float AlphaPerSecond = 0.2f;

    /// <summary>Every renderer that thins: those of <see cref="ragdollTexture"/> and <see cref="Hair"/> and of the parts under them.</summary>
    [NonSerialized] private MeshRenderer[]? thinning;

    protected override void Start()
    {
        var parts = new List<MeshRenderer>();
        foreach (var group in new[] { ragdollTexture, Hair })
            if (group != null)
                foreach (var r in group.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                    if (!parts.Contains(r)) parts.Add(r);
        thinning = parts.ToArray();
        gameController = GameObject.Find(Names.GameController);
        shader2 = Material.Transparent;
        StartCoroutine(WaitThenFade());
    }

    private IEnumerator WaitThenFade()
    {
        yield return new WaitForSeconds(Difficulty.Current == Difficulty.Extreme ? ExtremeWait : fadeStartTime);
        ragdollFade = true;
    }

    protected override void Update()
    {
        var restart = Restart();
        if (restart != null && restart.playerFallDead) ragdollFade = true;
        if (ragdollFade)
        {
            timerCount -= Time.deltaTime;
            Bat?.SetActive(false);
            Eyes?.SetActive(false);
            Tand?.SetActive(false);
            leg1Texture?.SetActive(false);
            leg2Texture?.SetActive(false);
            if (rend?.material is { } m && shader2.Length > 0) m.shader = shader2;
            if (thinning != null)
                foreach (var r in thinning) Thin(r, shader2);
        }
        if (timerCount < 0f)
        {
            ragdollFade = false;
            if (restart != null) StartReturn(restart);
            Destroy(gameObject);
        }
    }

    protected abstract void StartReturn(vethraRestart restart);

    private vethraRestart? Restart() =>
        gameController?.GetComponent<vethraRestart>() ?? EngineObject.FindObjectOfType<vethraRestart>();

    /// <summary>One part a little more see-through; it is made see-through-able first.</summary>
    private static void Thin(MeshRenderer part, string shader)
    {
        var m = part.material;
        if (m == null) return;
        if (shader.Length > 0 && m.shader != shader) m.shader = shader;
        var c = m.color;
        c.a = Mathf.Max(0f, c.a - AlphaPerSecond * Time.deltaTime);
        m.color = c;
    }
}
