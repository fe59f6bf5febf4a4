using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// What the settings screen and the controls screen it opens share: the dimmed screen with its
/// grimy plate, the well of their controls, and the pair of buttons that open one screen over
/// another and go back.
/// </summary>
public static class SubScreen
{
    public static readonly Color Plate = new(0.075f, 0.062f, 0.055f, 0.98f);
    /// <summary>The dark well of a slider's track and of a key cell.</summary>
    public static readonly Color Well = new(0.13f, 0.11f, 0.1f, 1f);

    /// <summary>
    /// The screen, hidden, on <paramref name="canvas"/>: a dim over everything and a plate of
    /// <paramref name="size"/> whose grime is drawn from <paramref name="seed"/>; returns the plate
    /// the rows stand on.
    /// </summary>
    public static (GameObject menu, Transform plate) Build(Transform canvas, string menuName, string plateName, Vector2 size, int seed)
    {
        var menu = new GameObject(menuName);
        menu.transform.SetParent(canvas, false);
        menu.AddComponent<UIRect>().Stretch();
        menu.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.55f);
        menu.AddComponent<StartsHidden>();
        // A grime texel for every five pixels of plate.
        var plate = Hud.Image(menu.transform, plateName, Hud.Center, Vector2.Zero, size, Plate,
            UiTextures.Grime(plateName + "Texture", (int)(size.X / 5f), (int)(size.Y / 5f), new Color(1f, 0.9f, 0.82f, 1f), seed, 0.5f));
        return (menu, plate.transform);
    }

    /// <summary><paramref name="open"/> shows <paramref name="menu"/> and hides <paramref name="under"/>; <paramref name="back"/> turns that round.</summary>
    public static void Wire(GameObject menu, GameObject under, Button open, Button back, GameObject? clicks)
    {
        var closer = back.gameObject.AddComponent<CloseSettings>();
        closer.btn1 = back;
        closer.settingsMenu = menu;
        closer.shows = under;
        closer.clicks = clicks;

        var opener = open.gameObject.AddComponent<OpenSettings>();
        opener.btn1 = open;
        opener.settingsMenu = menu;
        opener.hides = under;
        opener.clicks = clicks;
    }
}
