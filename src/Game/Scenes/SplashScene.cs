/*
 * Builds the splash screen and draws its pictures in code. Build stacks the canvas layers, then
 * makes a separate object whose splashScreenStart gets the sound, the logo image and two versions
 * of the mark, clean and smeared. Both versions come from Draw, which asks MarkAt for the shape at
 * each pixel, and each is kept in a Lazy so it is drawn once and then shared by later builds.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Sound;

namespace Game.Scenes;

/// <summary>
/// "Splash": the maker's mark alone on black, a keyhole with an eye in it, then the main menu.
/// </summary>
public static class SplashScene
{
    public const string LogoName = "Logo";

    public static void Build()
    {
        var canvas = Hud.Canvas("SplashCanvas").transform;
        var black = Hud.FullScreen(canvas, "Black", Color.black);
        black.raycastTarget = false;
        var logo = Hud.Image(canvas, LogoName, Hud.Center, new Vector2(0f, 40f), new Vector2(300f, 300f), Color.white, Mark.Value);
        logo.raycastTarget = false;
        Hud.Label(canvas, "Maker", "K E Y H O L E", Hud.Center, new Vector2(0f, -150f), new Vector2(600f, 50f), 30, new Color(0.7f, 0.66f, 0.58f, 1f))
            .raycastTarget = false;
        // Added last so that it lies over the logo and the name. It stays clear out to 0.3 of the
        // way to the corners and reaches 0.9 opacity there.
        Hud.FullScreen(canvas, "Vignette", Color.white).sprite = UiTextures.Vignette("SplashVignette", 128, 0.3f, 0.9f);

        var go = new GameObject("SplashScreen");
        var src = go.AddComponent<AudioSource>();
        // No 3D placement, so the sound doesn't depend on where the listener is.
        src.spatialBlend = 0f;
        var splash = go.AddComponent<splashScreenStart>();
        splash.sound2 = SoundLibrary.Get("splashLogo");
        splash.ostvarnVanlig = Mark.Value;
        // Asking for the value here draws the smeared picture during the build, not in the middle
        // of the splash when it is first shown.
        splash.ostvarnUtsmetad = Smeared.Value;
        splash.ostvarn = logo;
    }

    private static readonly Color Bone = new(0.78f, 0.73f, 0.64f, 1f);
    private static readonly Color Iris = new(0.62f, 0.06f, 0.04f, 1f);

    /// <summary>A ring, a keyhole cut through it, and an eye looking out of the keyhole's round top.</summary>
    private static float MarkAt(float u, float v, out float iris)
    {
        // u, v in -1..1, y up.
        float r = MathF.Sqrt(u * u + v * v);
        // The shapes below are distances turned into coverage from 0 to 1. The factor sets how
        // soft an edge is: times 40 fades over 1/40, or 0.025.
        float ring = Band(r, 0.86f, 0.055f);
        float holeHead = Mathf.Clamp01((0.34f - MathF.Sqrt(u * u + (v - 0.18f) * (v - 0.18f))) * 40f);
        // The slot widens downward: half width 0.1 at v = 0.1 and above, growing to 0.22 at v =
        // -0.52.
        float slotHalf = 0.1f + 0.12f * Mathf.Clamp01((0.1f - v) / 0.62f);
        // Three ramps multiplied: inside the sides, above -0.55 and below 0.2. The top reaches
        // into the round head, so no gap shows between them.
        float holeSlot = Mathf.Clamp01((slotHalf - MathF.Abs(u)) * 40f) * Mathf.Clamp01((v + 0.55f) * 40f) * Mathf.Clamp01((0.2f - v) * 40f);
        float hole = MathF.Max(holeHead, holeSlot);
        // The outline stops at v = -0.05, since the full circle would run across the slot.
        float rim = Band(MathF.Sqrt(u * u + (v - 0.18f) * (v - 0.18f)), 0.34f, 0.03f) * (v > -0.05f ? 1f : 0f);
        // The eye: an almond, its iris a dark red disc with a pale point of light.
        float ex = u / 0.27f, ey = (v - 0.18f) / 0.13f;
        // Reaches zero 0.27 to either side and 0.13 above and below the centre. The factor that
        // grows with ex draws the lids together toward the corners.
        float almond = Mathf.Clamp01((1f - (ex * ex + MathF.Pow(MathF.Abs(ey), 1.3f) * (1f + 0.6f * ex * ex))) * 12f);
        float ir = MathF.Sqrt(u * u + (v - 0.18f) * (v - 0.18f));
        iris = almond * Mathf.Clamp01((0.1f - ir) * 60f);
        // The iris is left out of the returned coverage and handed back separately, so a caller
        // has to combine both, as Draw does with Max.
        return MathF.Max(ring, rim) + almond * 0.8f * (1f - iris) * hole;
    }

    /// <summary>
    /// A soft line around a value. With at 0.86 and half 0.055, x = 0.86 gives 1, x = 0.9 gives
    /// 0.015 * 60 = 0.9, and x = 0.8 gives 0.
    /// </summary>
    private static float Band(float x, float at, float half) => Mathf.Clamp01((half - MathF.Abs(x - at)) * 60f);

    private static readonly Lazy<Texture2D> Mark = new(() => Draw("SplashMark", smear: false));
    private static readonly Lazy<Texture2D> Smeared = new(() => Draw("SplashMarkSmeared", smear: true));

    private static Texture2D Draw(string name, bool smear)
    {
        const int n = 256;
        var tex = new Texture2D(n, n, name) { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        // Fixed seeds, so the tears fall in the same rows each time.
        var rng = new Random(smear ? 91 : 90);
        float[] rowShift = new float[n];
        // About a quarter of the rows move, by up to 0.25 either way. The shift is chosen per row,
        // before the pixels, so that a row moves as one piece.
        for (int y = 0; y < n; y++) rowShift[y] = smear && rng.NextDouble() < 0.25 ? (float)(rng.NextDouble() - 0.5) * 0.5f : 0f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Samples pixel centres: column 0 gives -0.998 and column 255 gives 0.998.
                float u = (x + 0.5f) / n * 2f - 1f, v = (y + 0.5f) / n * 2f - 1f;
                Color c;
                float a;
                if (!smear)
                {
                    float m = MarkAt(u, v, out float iris);
                    float glint = Mathf.Clamp01((0.025f - MathF.Sqrt((u - 0.03f) * (u - 0.03f) + (v - 0.21f) * (v - 0.21f))) * 80f);
                    c = Color.Lerp(Bone, Iris, iris);
                    c = Color.Lerp(c, Color.white, glint);
                    a = MathF.Max(m, iris);
                }
                else
                {
                    // Torn sideways in bands, with a red ghost left behind: the mark glitching for a frame.
                    float su = u + rowShift[y];
                    float m = 0f, iris = 0f;
                    for (int k = 0; k < 6; k++)
                    {
                        // Six copies, each 0.03 further along and fainter, from full strength down
                        // to 1/6. Max keeps overlaps from adding up; the iris isn't faded.
                        m = MathF.Max(m, MarkAt(su - k * 0.03f, v, out float ik) * (1f - k / 6f));
                        iris = MathF.Max(iris, ik);
                    }
                    float ghost = MarkAt(su + 0.07f, v + 0.01f, out _);
                    // The ghost reddens only where the mark itself is weak, so the mark keeps its
                    // own colours.
                    c = Color.Lerp(Color.Lerp(Bone, Iris, iris), Iris, ghost * (1f - m));
                    a = MathF.Max(MathF.Max(m, ghost * 0.7f), iris);
                }
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, Mathf.Clamp01(a)));
            }
        tex.Apply();
        return tex;
    }
}
