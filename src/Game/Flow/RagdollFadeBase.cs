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

    protected override void Start()
    {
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
            Thin(ragdollTexture);
            Thin(Hair);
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

    private static void Thin(GameObject? part)
    {
        var m = part?.GetComponent<MeshRenderer>()?.material;
        if (m == null) return;
        var c = m.color;
        c.a = Mathf.Max(0f, c.a - AlphaPerSecond * Time.deltaTime);
        m.color = c;
    }
}
