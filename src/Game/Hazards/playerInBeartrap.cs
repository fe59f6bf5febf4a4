using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Hazards;

/// <summary>
/// The three red screens over the player's view, on the game controller: caught in a trap (or
/// fallen, or blown up), struck, bitten. Each comes at full strength, holds, then fades away.
/// </summary>
public sealed class playerInBeartrap : Behaviour
{
    /// <summary>How long a screen holds at full strength before it fades.</summary>
    public const float HoldSeconds = 3f;
    /// <summary>How long after a blow its screen shows.</summary>
    public const float HitDelay = 0.8f;
    /// <summary>The fade runs toward 0 over this long, restarted from where it is every frame.</summary>
    public const float FadeSeconds = 0.8f;

    public Image? bloodScreen, bloodScreenHit, bloodScreenBiten;
    public GameObject? bloodScreenTexture, bloodScreenHitTexture, bloodScreenBitenTexture;
    public bool bloodON, bloodHitON, bloodBitenON;

    /// <summary>Caught in a trap, or fallen.</summary>
    public void playerStuck() => StartCoroutine(stuckTimer());

    /// <summary>The red of being caught, held, then let fade: the trap, a deadly fall, the blast.</summary>
    public IEnumerator stuckTimer()
    {
        bloodScreenTexture?.SetActive(true);
        Alpha(bloodScreen, 1f);
        yield return new WaitForSeconds(HoldSeconds);
        bloodON = true;
    }

    /// <summary>Struck.</summary>
    public void playerHit() => StartCoroutine(HitTimer());

    private IEnumerator HitTimer()
    {
        Alpha(bloodScreenHit, 1f);
        yield return new WaitForSeconds(HitDelay);
        bloodScreenHitTexture?.SetActive(true);
        yield return new WaitForSeconds(HoldSeconds);
        bloodHitON = true;
    }

    /// <summary>Bitten.</summary>
    public void playerBiten() => StartCoroutine(BitenTimer());

    private IEnumerator BitenTimer()
    {
        bloodScreenBitenTexture?.SetActive(true);
        Alpha(bloodScreenBiten, 1f);
        yield return new WaitForSeconds(HoldSeconds);
        bloodBitenON = true;
    }

    protected override void Update()
    {
        Fade(ref bloodON, bloodScreen, bloodScreenTexture);
        Fade(ref bloodHitON, bloodScreenHit, bloodScreenHitTexture);
        Fade(ref bloodBitenON, bloodScreenBiten, bloodScreenBitenTexture);
    }

    private static void Fade(ref bool on, Image? image, GameObject? shown)
    {
        if (!on) return;
        if (image != null)
        {
            float a = image.color.a;
            Alpha(image, a - a * Mathf.Clamp01(Time.deltaTime / FadeSeconds));
        }
        if (image == null || image.color.a < 0.1f)
        {
            on = false;
            shown?.SetActive(false);
        }
    }

    private static void Alpha(Image? image, float a)
    {
        if (image == null) return;
        var c = image.color;
        c.a = a;
        image.color = c;
    }
}
