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
        var floor = Hud.Image(canvas, "FloorLight", Hud.Center, new Vector2(300f, -262f), new Vector2(520f, 124f), Color.white, FloorLight.Value);
        floor.raycastTarget = false;
        canvas.gameObject.AddComponent<PictureFlicker>().pictures = [door, floor];
        Hud.FullScreen(canvas, "Vignette", Color.white).sprite = UiTextures.Vignette("MenuVignette", 128, 0.2f, 0.97f);

        // The title, with a darker smear under it like a stain that has soaked in.
        Hud.Label(canvas, "TitleShadow", "VETHRA", Hud.Center, new Vector2(-246f, 146f), new Vector2(700f, 150f), 128, new Color(0.12f, 0.01f, 0.01f, 0.9f));
        Hud.Label(canvas, "Title", "VETHRA", Hud.Center, new Vector2(-250f, 150f), new Vector2(700f, 150f), 128, Hud.Blood);
        Hud.Label(canvas, "Tagline", "Five days. One house. She is always listening.", Hud.Center, new Vector2(-250f, 60f),
            new Vector2(700f, 36f), 22, new Color(0.66f, 0.6f, 0.52f, 1f));

        var play = Hud.PlateButton(canvas, PlayButton, "Play", new Vector2(-250f, -60f), new Vector2(280f, 64f), 30);
        var quit = Hud.PlateButton(canvas, QuitButton, "Quit", new Vector2(-250f, -146f), new Vector2(280f, 64f), 30);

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
                // The frame, its inner edge caught by the light; past it the light spills a little onto the wall.
                float frame = Mathf.Clamp01((0.47f - MathF.Abs(u)) * 60f) * Mathf.Clamp01((0.985f - v) * 60f) * (1f - inDoor);
                float spill = 0.1f * Mathf.Clamp01(1f - MathF.Abs(u) * 1.6f) * v;
                float lit = 0.07f + 0.1f * v;
                var c = new Color(light.r * k + 0.5f * lit * frame, light.g * k + 0.35f * lit * frame, light.b * k + 0.25f * lit * frame, 1f);
                tex.SetPixel(x, y, new Color(c.r, c.g, c.b, MathF.Max(MathF.Max(inDoor, frame), spill)));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>The light that falls through the doorway across the floor toward the viewer, with her shadow in it.</summary>
    private static readonly Lazy<Texture2D> FloorLight = new(() =>
    {
        const int w = 128, h = 32;
        var tex = new Texture2D(w, h, "MenuFloorLight") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w - 0.5f, v = (y + 0.5f) / h; // v 1 at the door, 0 nearest
                float half = 0.17f + 0.3f * (1f - v);
                float inside = Mathf.Clamp01((half - MathF.Abs(u)) * 14f);
                float shadow = 1f - 0.85f * Mathf.Clamp01((0.035f + 0.05f * (1f - v) - MathF.Abs(u)) * 40f);
                float a = inside * shadow * (0.1f + 0.45f * v * v);
                tex.SetPixel(x, y, new Color(0.42f, 0.27f, 0.14f, a));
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
