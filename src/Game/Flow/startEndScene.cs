using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// The end scene after the exit door: outside the house at night. Without the teddy she stands in
/// the doorway behind him while the fog closes in, then comes out of it; with the teddy back in its
/// place she stays at her window holding it and lets him go. Practise has no her to see: the house
/// stands empty. Either way the words of the end show and the game goes back to the main menu.
/// </summary>
public sealed class startEndScene : Behaviour
{
    /// <summary>Fog end distance lost per second while the fog closes in.</summary>
    public const float FogClosingSpeed = 9f;

    public Image? blackScreen;
    /// <summary>The fog is closing in.</summary>
    public bool fog;
    public GameObject? vethra1, vethra1Anim, vethra2, vethra2Gone, vethra3Home, VethraGoneTeddy, teddy, cam1, cam2, vethraAnim, soundEffects;
    public GameObject? pellivarTexture;
    public float fadeSpeed = 1f;
    public bool pellivarFade;
    public GameObject? theEndText1, theEndText2;

    /// <summary>Which ending runs: "normal" or "teddy".</summary>
    public string ending = "";

    protected override void Start()
    {
        if (SettingsStore.GetInt(Keys.teddyInPlace) == 1) StartCoroutine(TeddyEnding());
        else StartCoroutine(NormalEnding());
        gameObject.World.Services.Ads.ShowInterstitial("endScene");
    }

    private static bool Practise => Difficulty.Current == Difficulty.Practise;

    private IEnumerator NormalEnding()
    {
        ending = "normal";
        if (Practise) { vethra1?.SetActive(false); vethra3Home?.SetActive(true); theEndText2?.SetActive(true); }
        else { vethra1?.SetActive(true); theEndText1?.SetActive(true); }
        cam1?.SetActive(true);
        vethra2?.SetActive(false);
        cam2?.SetActive(false);
        StartCoroutine(Fades.FadeTo(blackScreen, 0f, 3f));
        yield return new WaitForSeconds(7f);

        if (!Practise) fog = true;
        yield return new WaitForSeconds(2f);

        if (!Practise)
        {
            Play(vethra1Anim, "VethraMoveCamera");
            Play(vethraAnim, "idle");
        }
        yield return new WaitForSeconds(1f);

        if (!Practise) soundEffects?.SetActive(true);
        else yield return new WaitForSeconds(6f);

        StartCoroutine(Fades.FadeTo(blackScreen, 1f, 3f));
        yield return new WaitForSeconds(7f);
        readyToMainMenu();
    }

    private IEnumerator TeddyEnding()
    {
        ending = "teddy";
        vethra2?.SetActive(true);
        if (Practise)
        {
            VethraGoneTeddy?.SetActive(true);
            vethra2Gone?.SetActive(false);
            teddy?.SetActive(false);
            vethra3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            theEndText1?.SetActive(true);
            VethraGoneTeddy?.SetActive(false);
            teddy?.SetActive(true);
        }
        cam2?.SetActive(true);
        vethra1?.SetActive(false);
        cam1?.SetActive(false);
        StartCoroutine(Fades.FadeTo(blackScreen, 0f, 3f));
        yield return new WaitForSeconds(7f);

        pellivarFade = true;
        if (!Practise) fog = true;
        yield return new WaitForSeconds(3f);

        SettingsStore.SetInt(Keys.teddyInPlace, 0);
        if (Practise) yield return new WaitForSeconds(6f);

        StartCoroutine(Fades.FadeTo(blackScreen, 1f, 3f));
        yield return new WaitForSeconds(7f);
        readyToMainMenu();
    }

    protected override void Update()
    {
        if (fog)
        {
            RenderSettings.fogEndDistance -= FogClosingSpeed * Time.deltaTime;
            if (RenderSettings.fogEndDistance <= 0f)
            {
                RenderSettings.fogEndDistance = 0f;
                fog = false;
            }
        }
        if (pellivarFade)
        {
            var material = pellivarTexture != null ? pellivarTexture.GetComponent<MeshRenderer>()?.material : null;
            if (material != null)
            {
                var c = material.color;
                c.a -= 0.3f * fadeSpeed * Time.deltaTime;
                material.color = c;
            }
        }
    }

    private static void Play(GameObject? holder, string clip) => holder?.GetComponent<Engine.Animation>()?.Play(clip);

    public void readyToMainMenu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(Scenes.SceneCatalog.Menu);
    }
}
