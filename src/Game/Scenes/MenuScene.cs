using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Scenes;

/// <summary>
/// The main menu "Menu": a stained dark wall, a lit doorway at the end of a hall with someone
/// standing in it, the title, and the buttons into the game and out of it. The music box plays
/// while the music is on.
/// </summary>
public static class MenuScene
{
    public const string PlayButton = "PlayButton";
    public const string QuitButton = "QuitButton";

    private static readonly Color Wall = new(0.16f, 0.15f, 0.14f, 1f);

    public static void Build()
    {
        var start = new GameObject("MenuController");
        start.AddComponent<backToMenu>();
        start.AddComponent<setGameQuality>();

        var clicks = new GameObject("ButtonSounds");
        Boards.Add<ButtonClicks>(clicks);

        var music = new GameObject("MenuMusic");
        var src = music.AddComponent<AudioSource>();
        src.clip = SoundLibrary.Get("teddyMusic");
        src.loop = true;
        src.volume = 0.3f;
        music.AddComponent<stopMusik>();

        var canvas = Hud.Canvas("MenuCanvas").transform;
        Hud.FullScreen(canvas, "Background", Color.white).sprite = UiTextures.Grime("MenuWall", 320, 180, Wall, 7, 0.35f);
        var door = Hud.Image(canvas, "Doorway", Hud.Center, new Vector2(300f, 10f), new Vector2(230f, 420f), Color.white, Doorway.Value);
        door.raycastTarget = false;
        Hud.FullScreen(canvas, "Vignette", Color.white).sprite = UiTextures.Vignette("MenuVignette", 128, 0.2f, 0.97f);

        // The title, with a darker smear under it like a stain that has soaked in.
        Hud.Label(canvas, "TitleShadow", "VETHRA", Hud.Center, new Vector2(-246f, 146f), new Vector2(700f, 150f), 128, new Color(0.12f, 0.01f, 0.01f, 0.9f));
        Hud.Label(canvas, "Title", "VETHRA", Hud.Center, new Vector2(-250f, 150f), new Vector2(700f, 150f), 128, Hud.Blood);
        Hud.Label(canvas, "Tagline", "Five days. One house. She is always listening.", Hud.Center, new Vector2(-250f, 60f),
            new Vector2(700f, 36f), 22, new Color(0.66f, 0.6f, 0.52f, 1f));

        var play = Hud.Button(canvas, PlayButton, "Play", Hud.Center, new Vector2(-250f, -60f), new Vector2(280f, 64f), 30);
        var quit = Hud.Button(canvas, QuitButton, "Quit", Hud.Center, new Vector2(-250f, -146f), new Vector2(280f, 64f), 30);
        foreach (var b in new[] { play, quit })
        {
            b.colors.highlightedColor = new Color(1.6f, 0.7f, 0.6f, 1f);
            b.colors.pressedColor = new Color(2.2f, 0.6f, 0.5f, 1f);
        }

        var loading = Hud.FullScreen(canvas, "LoadingScreen", Color.black);
        loading.raycastTarget = true;
        Hud.Label(loading.transform, "Words", "The house is waiting...", Hud.Center, Vector2.Zero, new Vector2(800f, 60f), 30, Hud.Ink);
        loading.gameObject.SetActive(false);

        var go = play.gameObject.AddComponent<ClickContinueButton>();
        go.btn1 = play;
        go.LoadingScreen = loading.gameObject;
        go.ljudHolder = clicks;
        go.button = play.gameObject;
        var leave = quit.gameObject.AddComponent<MenuQuitButton>();
        leave.btn1 = quit;
        leave.ljudHolder = clicks;
    }

    /// <summary>A doorway far down a dark hall, a weak lamp behind it, and a tall thin figure standing in the light.</summary>
    private static readonly Lazy<Texture2D> Doorway = new(() =>
    {
        const int w = 115, h = 210;
        var tex = new Texture2D(w, h, "MenuDoorway") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var light = new Color(0.42f, 0.27f, 0.14f, 1f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w - 0.5f, v = (y + 0.5f) / h;
                // The opening, lit from above and dimming toward the floor; soft at its edges.
                float inDoor = Mathf.Clamp01((0.42f - MathF.Abs(u)) * 40f) * Mathf.Clamp01((0.95f - v) * 40f) * Mathf.Clamp01(v * 60f);
                float glow = (0.2f + 0.8f * v * v) * (1f - 1.6f * u * u);
                // Her: a small head, a long narrow body, arms hanging too low.
                float head = Ellipse(u - 0.012f, v - 0.75f, 0.045f, 0.048f);
                float body = Ellipse(u, v - 0.47f, 0.062f, 0.25f);
                float arms = MathF.Max(Ellipse(u - 0.085f, v - 0.4f, 0.016f, 0.27f), Ellipse(u + 0.085f, v - 0.4f, 0.016f, 0.27f));
                float legs = MathF.Max(Ellipse(u - 0.028f, v - 0.13f, 0.02f, 0.15f), Ellipse(u + 0.028f, v - 0.13f, 0.02f, 0.15f));
                float figure = MathF.Max(MathF.Max(head, body), MathF.Max(arms, legs));
                float k = inDoor * glow * (1f - figure);
                // Light spills a little past the frame onto the wall.
                float spill = 0.12f * Mathf.Clamp01(1f - MathF.Abs(u) * 1.6f) * v;
                tex.SetPixel(x, y, new Color(light.r * k, light.g * k, light.b * k, MathF.Max(inDoor, spill)));
            }
        tex.Apply();
        return tex;
    });

    private static float Ellipse(float x, float y, float rx, float ry)
    {
        float d = (x * x) / (rx * rx) + (y * y) / (ry * ry);
        return Mathf.Clamp01((1f - d) * 6f);
    }
}
