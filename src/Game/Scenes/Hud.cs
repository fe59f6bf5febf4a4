using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;

namespace Game.Scenes;

/// <summary>Builds screen UI: canvases, images, labels and buttons, in canvas units of a 1280x720 screen.</summary>
public static class Hud
{
    public static readonly Vector2 LowerLeft = new(0f, 0f), LowerRight = new(1f, 0f), UpperLeft = new(0f, 1f),
        UpperRight = new(1f, 1f), Center = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>The colour of the game's on-screen writing: old bone.</summary>
    public static readonly Color Ink = new(0.86f, 0.80f, 0.70f, 1f);
    public static readonly Color Blood = new(0.62f, 0.05f, 0.04f, 1f);
    public static readonly Color Panel = new(0.04f, 0.035f, 0.03f, 0.82f);
    /// <summary>The menus' headings and notes: paler than the ink.</summary>
    public static readonly Color Faded = new(0.62f, 0.57f, 0.5f, 1f);
    /// <summary>The menus' rules under a title and between columns.</summary>
    public static readonly Color Rule = new(0.42f, 0.07f, 0.05f, 0.8f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        return go;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Texture2D? sprite = null)
    {
        var img = Element(parent, name, anchor, position, size).AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>An image filling its parent.</summary>
    public static Image FullScreen(Transform parent, string name, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        var img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = 24, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Element(parent, name, anchor, position, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color ?? Ink;
        t.alignment = alignment;
        return t;
    }

    /// <summary>A button: a dark plate with a caption; the window shows its key beside it.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 22)
    {
        var go = Element(parent, name, anchor, position, size);
        var plate = go.AddComponent<Image>();
        plate.color = Panel;
        var button = go.AddComponent<Button>();
        button.targetGraphic = plate;
        var label = Label(go.transform, "Text", caption, Center, Vector2.Zero, size, fontSize);
        label.raycastTarget = false;
        return button;
    }

    /// <summary>A button of the menus: dried blood with a thin rim, lighter under the pointer.</summary>
    public static Button PlateButton(Transform parent, string name, string caption, Vector2 position, Vector2 size, int fontSize = 24)
    {
        // Made first, so it is drawn behind the button.
        Image(parent, name + "Rim", Center, position, size + new Vector2(4f, 4f), new Color(0.5f, 0.12f, 0.08f, 0.8f)).raycastTarget = false;
        var b = Button(parent, name, caption, Center, position, size, fontSize);
        ((Image)b.targetGraphic!).color = new Color(0.2f, 0.055f, 0.045f, 0.97f);
        b.colors.highlightedColor = new Color(1.5f, 1.3f, 1.3f, 1f);
        b.colors.pressedColor = new Color(0.7f, 0.7f, 0.7f, 1f);
        return b;
    }

    /// <summary>
    /// A title that is an image with words on it: the words follow the image's alpha, so fading
    /// the image fades the title.
    /// </summary>
    public static Image Title(Transform parent, string name, string words, int fontSize, Color ink)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.AddComponent<UIRect>().Stretch();
        var img = holder.AddComponent<Image>();
        img.color = new Color(0f, 0f, 0f, 0f);
        img.raycastTarget = false;
        var text = Label(holder.transform, "Words", words, Center, Vector2.Zero, new Vector2(1100f, 260f), fontSize, ink);
        text.raycastTarget = false;
        var follow = holder.AddComponent<FollowAlpha>();
        follow.source = img;
        follow.target = text;
        follow.ink = ink;
        return img;
    }
}
