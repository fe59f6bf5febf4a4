using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>A screen picture that fades out two seconds after it appears.</summary>
public sealed class fadeText1 : Behaviour
{
    public const float Wait = 2f;

    public ScreenPicture? text;
    /// <summary>Fraction of the fade per second.</summary>
    public float fadeTextSpeed = 1f;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(Wait);
        yield return LabelFade.Fade(this, text, 1f, 0f, fadeTextSpeed, 1f);
    }
}

/// <summary>The fade step of the labels: from one alpha to another, as far along as a limit.</summary>
public static class LabelFade
{
    /// <summary>
    /// Sets the alpha to <paramref name="from"/> at once; then each frame t grows by frame time x
    /// speed, and until t has reached <paramref name="limit"/> the alpha is the blend at t (so a
    /// limit of 1 ends one frame short of <paramref name="to"/>, one of 0.5 half-way).
    /// </summary>
    public static IEnumerator Fade(Behaviour owner, ScreenPicture? picture, float from, float to, float speed, float limit)
    {
        float t = 0f;
        SetAlpha(picture, from);
        while (true)
        {
            yield return null;
            t += Time.deltaTime * speed;
            if (t >= limit) yield break;
            SetAlpha(picture, from + (to - from) * t);
        }
    }

    private static void SetAlpha(ScreenPicture? picture, float a)
    {
        if (picture == null) return;
        picture.color = picture.color with { a = a };
    }
}
