namespace Engine.Rendering;

/// <summary>Per-world fog and ambient light.</summary>
public sealed class RenderSettingsState
{
    public bool fog;
    public Color fogColor = new(0.02f, 0.02f, 0.025f, 1f);
    /// <summary>Distance at which fog hides everything; it starts at the camera.</summary>
    public float fogStartDistance;
    public float fogEndDistance = 30f;
    public Color ambientLight = new(0.05f, 0.05f, 0.06f, 1f);
    /// <summary>The player's brightness: the finished picture is raised to 1/gamma (1 leaves it, above 1 lifts the dark).</summary>
    public float gamma = 1f;
}

/// <summary>Fog and ambient light of the running world, as game code sets them.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => World.Current.GetSystem<RenderingSystem>().Settings;

    public static bool fog { get => State.fog; set => State.fog = value; }
    public static Color fogColor { get => State.fogColor; set => State.fogColor = value; }
    public static float fogStartDistance { get => State.fogStartDistance; set => State.fogStartDistance = value; }
    public static float fogEndDistance { get => State.fogEndDistance; set => State.fogEndDistance = value; }
    public static Color ambientLight { get => State.ambientLight; set => State.ambientLight = value; }
    public static float gamma { get => State.gamma; set => State.gamma = value; }
}
