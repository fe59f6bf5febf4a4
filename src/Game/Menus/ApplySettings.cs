using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Flow;
using Game.Player;

namespace Game.Menus;

/// <summary>
/// Puts the settings screen's stored values into effect, every frame and in every scene, so a
/// slider is heard and seen at once, paused or not: the three volumes, the brightness, vsync and
/// the frame cap. Full screen, the window size and the field of view are asked for only when
/// their stored value changes (the window starts with the stored ones; a capture's zoom and F11
/// are not fought); F11 writes its change back, so the settings show what the window is.
/// </summary>
public sealed class ApplySettings : Behaviour
{
    public const string ObjectName = "PlayerSettings";

    [NonSerialized] private bool started;
    [NonSerialized] private int full, size, fov;
    [NonSerialized] private bool seenFull;

    protected override void Update() => Apply();

    public void Apply()
    {
        var world = gameObject.World;
        var audio = world.GetSystem<AudioSystem>();
        audio.PlayerVolume = PlayerSettings.Volume(Keys.masterVolume);
        audio.MusicVolume = PlayerSettings.Volume(Keys.musicVolume);
        audio.EffectsVolume = PlayerSettings.Volume(Keys.effectsVolume);
        RenderSettings.gamma = PlayerSettings.Gamma;
        var screen = world.Screen;
        screen.vsync = PlayerSettings.VSync;
        screen.frameCap = PlayerSettings.FrameCap;

        int storedFull = SettingsStore.GetInt(Keys.fullScreen), storedSize = SettingsStore.GetInt(Keys.windowSize);
        int storedFov = PlayerSettings.FieldOfView;
        if (!started)
        {
            started = true;
            full = storedFull;
            size = storedSize;
            seenFull = screen.fullScreen;
            fov = storedFov;
            return;
        }
        if (storedFull != full)
        {
            full = storedFull;
            screen.requestFullScreen = full == 1;
        }
        else if (screen.fullScreen != seenFull && screen.requestFullScreen == null && screen.fullScreen != (full == 1))
        {
            // F11: the window switched by itself.
            full = screen.fullScreen ? 1 : 0;
            SettingsStore.SetInt(Keys.fullScreen, full);
        }
        seenFull = screen.fullScreen;
        if (storedSize != size)
        {
            size = storedSize;
            (screen.requestWidth, screen.requestHeight) = PlayerSettings.WindowSize;
        }
        if (storedFov != fov)
        {
            fov = storedFov;
            if (PlayerCamera(world) is { } cam) cam.fieldOfView = fov;
        }
    }

    /// <summary>The player's own camera (hidden while he is not in play), not the staged ones.</summary>
    public static Camera? PlayerCamera(World world) =>
        world.FindObjectOfType<CameraFollowExample>(includeInactive: true)?.playerHead?.GetComponentInChildren<Camera>(includeInactive: true);
}
