using System.Collections;
using Engine;
using Engine.Rendering;

namespace Game.Interaction;

/// <summary>
/// The child at the niche: she fades in, nearly goes, comes back, fades out for good, the dust
/// round her settles, and she is gone.
/// </summary>
#pragma warning disable CS8981 // the apparition's name in the house is all lower case
public sealed class pellivarAppear : Behaviour
{
    /// <summary>The fade runs.</summary>
    public bool PellivarAppear;
    /// <summary>False fades her in, true fades her out.</summary>
    public bool fadeUpDown;
    /// <summary>A hundredth of how much alpha a second she gains or loses.</summary>
    public float fadeSpeed = 40f;
    public GameObject? pellivarTexture, pellivarHairTexture, particleSys;

    protected override void Start() => StartCoroutine(Appear());

    private IEnumerator Appear()
    {
        PellivarAppear = true;
        yield return new WaitForSeconds(5f);
        fadeUpDown = true;
        yield return new WaitForSeconds(4f);
        fadeUpDown = false;
        yield return new WaitForSeconds(5f);
        fadeUpDown = true;
        yield return new WaitForSeconds(3f);
        // The dust stops drifting round her.
        particleSys?.GetComponent<Engine.Animation>()?.Stop();
        particleSys?.SetActive(false);
        yield return new WaitForSeconds(4f);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (!PellivarAppear || pellivarTexture == null) return;
        float step = Time.deltaTime * 0.01f * fadeSpeed * (fadeUpDown ? -1f : 1f);
        // Her hair is drawn with the same material, so it comes and goes with her.
        var m = pellivarTexture.GetComponent<MeshRenderer>()?.sharedMaterial;
        if (m == null) return;
        var c = m.color;
        m.color = new Color(c.r, c.g, c.b, Math.Clamp(c.a + step, 0f, 1f));
    }
}
#pragma warning restore CS8981
