using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Flow;

/// <summary>Alpha fades of screen images and pictures; red, green and blue are never touched.</summary>
public static class Fades
{
    public static void SetAlpha(Image? image, float a)
    {
        if (image == null) return;
        var c = image.color;
        c.a = a;
        image.color = c;
    }

    public static void SetAlpha(ScreenPicture? picture, float a)
    {
        if (picture == null) return;
        var c = picture.color;
        c.a = a;
        picture.color = c;
    }

    /// <summary>Takes an image's alpha from where it stands to <paramref name="alpha"/> over game seconds, ending exactly there.</summary>
    public static IEnumerator FadeTo(Image? image, float alpha, float seconds)
    {
        if (image == null) yield break;
        float from = image.color.a;
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            SetAlpha(image, Mathf.Lerp(from, alpha, t / seconds));
            yield return null;
        }
        SetAlpha(image, alpha);
    }
}
