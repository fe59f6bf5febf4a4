namespace Engine.Rendering;

/// <summary>Quality level 0 (fastest) to 2 (best): resolution scale, anti-aliasing, lights per pixel and baked lamps.</summary>
public static class QualitySettings
{
    public const int DefaultLevel = 1;

    public static readonly string[] names = ["Low", "Medium", "High"];

    public static int GetQualityLevel() => World.Current.GetSystem<RenderingSystem>().QualityLevel;

    public static void SetQualityLevel(int level) => World.Current.GetSystem<RenderingSystem>().QualityLevel = level;

    /// <summary>
    /// Fraction of the window's resolution the scene is drawn at. The fastest level's two fifths
    /// (512x288 in a 1280x720 window) save a third of the scene's shading on a machine without a
    /// GPU, where shading the scene's pixels is most of the frame, for a picture a little softer than half's.
    /// </summary>
    public static float ResolutionScale(int level) => level switch { <= 0 => 0.4f, 1 => 2f / 3f, _ => 1f };

    /// <summary>Most lights that shade a pixel at once; the nearest to the camera are chosen.</summary>
    public static int MaxPixelLights(int level) => level switch { <= 0 => 4, 1 => 8, _ => 16 };

    public static bool AntiAliasing(int level) => level >= 2;

    /// <summary>Whether bright things (lamps, eyes) bleed a glow around them; the fastest level saves its two passes.</summary>
    public static bool Glow(int level) => level >= 1;

    /// <summary>Whether textures seen at a slant are filtered anisotropically (sharper down corridors, dearer per pixel).</summary>
    public static bool AnisotropicFiltering(int level) => level >= 2;

    /// <summary>
    /// Whether the lamps that keep still light walls, floors and furniture from a light map made
    /// once, with the shadows of the static boxes and the shut-in corners, instead of per pixel.
    /// Every level: per pixel the lamps would shine through the furniture, so the top level
    /// would look worse than the others.
    /// </summary>
    public static bool BakedLights(int level) => true;

    /// <summary>How many of a baked surface's key lamps (the three that light it most) put their highlights on it.</summary>
    public static int BakedHighlights(int level) => level <= 0 ? 1 : 3;
}
