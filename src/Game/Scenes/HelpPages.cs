/*
 * Builds the three help pages of the menu: a fixed page of text and pictures, and two pages of key
 * rows for keyboard and pad. For the row pages, Build only makes an empty holder and gives it to a
 * HelpKeyRows component. KeyboardRows and PadRows turn a bindings table into pairs of key names
 * and descriptions, and WriteRows clears the holder and lays those pairs out. The key text carries
 * its own layout: two spaces, or a slash with two spaces on each side, separate one key cap from
 * the next.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Menus;

namespace Game.Scenes;

/// <summary>
/// The help pages of the main menu: what the game is, then the keys and the pad as a desktop
/// player reads them, the on-screen buttons' keys taken from the one bindings table.
/// </summary>
public static class HelpPages
{
    private static readonly Color Faded = Hud.Faded;
    /// <summary>
    /// One plate texture shared by the caps of both row pages; each cap stretches it to its own
    /// width.
    /// </summary>
    private static readonly Texture2D Cap = UiTextures.Plate("HelpKeyCap", new Color(0.16f, 0.14f, 0.12f, 1f), new Color(0.55f, 0.5f, 0.44f, 1f));

    /// <summary>What each bound on-screen button does, in the order the pages list them.</summary>
    private static readonly (string button, string does)[] Actions =
    [
        (ControlBindings.PickUpButton, "pick up, use, open a door or drawer"),
        (ControlBindings.DropButton, "drop what you hold"),
        (ControlBindings.CrouchButton, "crouch, stand up"),
        (ControlBindings.HideButton, "hide under a bed or in a coffin, come out"),
        (ControlBindings.ShootButton, "shoot the crossbow or the shotgun, spray pepper"),
        (ControlBindings.OptionButton, "pause: the options and the way back to the menu"),
    ];

    /// <summary>An old iron key lying on its side: a ring bow, a long shank, a toothed bit.</summary>
    private static readonly Lazy<Texture2D> KeyDrawing = new(() =>
    {
        // The picture is computed pixel by pixel when KeyDrawing.Value is first read, and the Lazy
        // keeps that one texture for later reads.
        const int w = 150, h = 60;
        var tex = new Texture2D(w, h, "HelpKey") { wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var iron = new Color(0.42f, 0.38f, 0.32f, 1f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Samples are taken at pixel centres, with v measured from the middle row: y 29
                // gives -0.5 and y 30 gives 0.5.
                float u = x + 0.5f, v = y + 0.5f - h * 0.5f;
                float r = MathF.Sqrt((u - 24f) * (u - 24f) + v * v);
                // The bow is a ring of radius 16 round u 24. Its alpha is full within 3.75 of that
                // radius and falls to 0 at a distance of 5, which gives a soft edge.
                float bow = Mathf.Clamp01((5f - MathF.Abs(r - 16f)) * 0.8f);
                // The product of three ramps keeps the shank to |v| below 3.5 and u between 38 and
                // 140, each end softened in the same way.
                float shank = Mathf.Clamp01((3.5f - MathF.Abs(v)) * 0.8f) * Mathf.Clamp01((u - 38f) * 0.8f) * Mathf.Clamp01((140f - u) * 0.8f);
                // The bit is a hard-edged block on the negative v side of the shank. The two
                // negated parts cut a slot between u 120 and 126 and shorten the end past 132,
                // which leaves the teeth.
                bool inBit = u > 112f && u < 140f && v < -2f && v > -20f && !(u > 120f && u < 126f && v < -10f) && !(u > 132f && v < -14f);
                // Taking the largest alpha joins the three shapes without brightening the places
                // where they overlap.
                float a = MathF.Max(MathF.Max(bow, shank), inBit ? 1f : 0f);
                float shade = 0.75f + 0.25f * MathF.Sin(u * 0.9f + v * 0.4f);
                tex.SetPixel(x, y, new Color(iron.r * shade, iron.g * shade, iron.b * shade, a));
            }
        tex.Apply();
        return tex;
    });

    /// <summary>
    /// The array order is house, keyboard, pad. All three pages are returned as built; none is
    /// hidden here.
    /// </summary>
    public static GameObject[] Build(Transform plate) => [House(plate), Keyboard(plate), Pad(plate)];

    private static GameObject Page(Transform plate, string name, string title)
    {
        var page = new GameObject(name);
        page.transform.SetParent(plate, false);
        page.AddComponent<UIRect>().Stretch();
        Hud.Label(page.transform, "Title", title, Hud.Center, new Vector2(0f, 250f), new Vector2(900f, 60f), 44, Hud.Blood);
        return page;
    }

    private static GameObject House(Transform plate)
    {
        var page = Page(plate, "HelpPageHouse", "THE HOUSE");
        Hud.Label(page.transform, "Words",
            "You wake up locked in Vethra's house. You have five days to get out.\n\n"
            + "Explore. Carry one thing at a time. Keys, tools and parts open the locks of the front door, "
            + "or mend the car in the garage.\n\n"
            + "She walks the house and she listens: a dropped vase, a creaking board, a door left swinging. "
            + "If she sees you, run, and hide under a bed or in a coffin. If she catches you, the day is over "
            + "and you wake up in bed the next morning. After the last day there is no morning.\n\n"
            + "You can fight back for a while: traps, a crossbow, a shotgun, pepper spray. She always gets up again.",
            Hud.Center, new Vector2(-110f, 10f), new Vector2(640f, 400f), 20, Hud.Ink, TextAnchor.UpperLeft);
        // What waits on the floors of the house, drawn as the menu draws it.
        var trap = Hud.Image(page.transform, "TrapPicture", Hud.Center, new Vector2(320f, 90f), new Vector2(220f, 88f), Color.white, MenuArt.TrapOpen.Value);
        trap.raycastTarget = false;
        Hud.Label(page.transform, "TrapWords", "A trap snaps on whoever steps in it: on her, or on you.", Hud.Center, new Vector2(320f, 20f),
            new Vector2(240f, 60f), 16, Faded).raycastTarget = false;
        // Shown at 150 by 60, the size of the drawn texture, so the key is not stretched.
        var key = Hud.Image(page.transform, "KeyPicture", Hud.Center, new Vector2(320f, -80f), new Vector2(150f, 60f), Color.white, KeyDrawing.Value);
        key.raycastTarget = false;
        Hud.Label(page.transform, "KeyWords", "The front door's locks open with what the house hides.", Hud.Center, new Vector2(320f, -140f),
            new Vector2(240f, 60f), 16, Faded).raycastTarget = false;
        return page;
    }

    private static GameObject Keyboard(Transform plate)
    {
        var page = Page(plate, "HelpPageKeys", "KEYBOARD AND MOUSE");
        RowsHolder(page, pad: false);
        return page;
    }

    private static GameObject Pad(Transform plate)
    {
        var page = Page(plate, "HelpPagePad", "GAME PAD");
        RowsHolder(page, pad: true);
        return page;
    }

    /// <summary>The rows live under a holder of their own and are written again each time the page shows, so keys put on other actions on the controls screen read as they now are.</summary>
    private static void RowsHolder(GameObject page, bool pad)
    {
        // WriteRows destroys everything under the transform it is given. The separate holder keeps
        // the page's title out of that.
        var holder = new GameObject("Rows");
        holder.transform.SetParent(page.transform, false);
        holder.AddComponent<UIRect>().Stretch();
        page.AddComponent<HelpKeyRows>().Set(holder.transform, pad);
    }

    /// <summary>The keyboard page's rows from the bindings in use.</summary>
    internal static List<(string keys, string does)> KeyboardRows(Bindings table)
    {
        var walk = new List<string>();
        foreach (var k in new[] { table.moveForward, table.moveLeft, table.moveBack, table.moveRight })
        {
            var n = Bindings.KeyName(k);
            // Directions whose keys share a name are listed once.
            if (!walk.Contains(n)) walk.Add(n);
        }
        var rows = new List<(string keys, string does)>
        {
            (string.Join(" ", walk) + "  /  arrows", "walk"),
            ("Mouse", "look around"),
            (Bindings.KeyName(table.jumpKey), "jump"),
        };
        // Actions sets the order of these rows. An action with no entry in the table still gets
        // its row, with empty key text.
        foreach (var (button, does) in Actions) rows.Add((KeysOf(table, button), does));
        rows.Add(("F11", "full screen on and off"));
        rows.Add(("Arrows  Tab  Enter  Esc", "in the menus: move, choose, go back (or use the mouse)"));
        return rows;
    }

    /// <summary>The pad page's rows from the bindings in use.</summary>
    internal static List<(string keys, string does)> PadRows(Bindings table)
    {
        var rows = new List<(string keys, string does)>
        {
            ("Left stick", "walk"),
            ("Right stick", "look around"),
            (Bindings.PadName(table.jumpPad), "jump"),
        };
        foreach (var (button, does) in Actions) rows.Add((PadOf(table, button), does));
        rows.Add(("Cross  A  B", "in the menus: move, choose, go back"));
        return rows;
    }

    /// <summary>Writes the rows under <paramref name="holder"/>, after clearing what was there.</summary>
    internal static void WriteRows(Transform holder, List<(string keys, string does)> rows)
    {
        // Goes from the last child down, so removing one does not shift the index of those still
        // to be removed.
        for (int i = holder.childCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(holder.GetChild(i).gameObject);
        Rows(holder, rows);
    }

    private static void Rows(Transform page, List<(string keys, string does)> rows)
    {
        float y = 180f;
        // Rows are 44 apart until that would need more than 400 in height. The keyboard page has 3
        // + 6 + 2 = 11 rows, so its step is about 36.4; the pad page has 10 and a step of 40.
        float step = Math.Min(44f, 400f / rows.Count);
        foreach (var (keys, does) in rows)
        {
            float x = -60f;
            // Right-aligned caps, one per key, ending at the middle line.
            var caps = keys.Split("  /  ", StringSplitOptions.None);
            var parts = new List<string>();
            // A single space stays inside a cap. "W A S D  /  arrows" gives two caps, "W A S D"
            // and "arrows". Empty key text gives none, and only the description is drawn.
            foreach (var c in caps) parts.AddRange(c.Split("  ", StringSplitOptions.RemoveEmptyEntries));
            // Caps are placed from the last to the first, moving left from -60. "arrows" is 22 +
            // 13 * 6 = 100 wide and centred at -110; the next cap then ends at -168, after a gap
            // of 8.
            for (int i = parts.Count - 1; i >= 0; i--)
            {
                string k = parts[i];
                float w = 22f + 13f * k.Length;
                var cap = Hud.Image(page, "Key", Hud.Center, new Vector2(x - w * 0.5f, y), new Vector2(w, 34f), Color.white, Cap);
                cap.raycastTarget = false;
                Hud.Label(cap.transform, "Name", k, Hud.Center, Vector2.Zero, new Vector2(w, 34f), 18, Hud.Ink).raycastTarget = false;
                x -= w + 8f;
            }
            // Centred at 210 and 520 wide, the text starts at -50, just right of where the caps
            // end.
            Hud.Label(page, "Does", does, Hud.Center, new Vector2(210f, y), new Vector2(520f, 34f), 20, Faded, TextAnchor.MiddleLeft).raycastTarget = false;
            y -= step;
        }
    }

    /// <summary>
    /// Returns the first entry with this button name, or null when the table has none; both callers
    /// turn null into empty text.
    /// </summary>
    private static Binding? Find(Bindings table, string button)
    {
        foreach (var e in table.Entries)
            if (e.buttonName == button) return e;
        return null;
    }

    private static string KeysOf(Bindings table, string button)
    {
        var b = Find(table, button);
        if (b is null) return "";
        var names = new List<string>();
        foreach (var k in b.keys)
        {
            var n = Bindings.KeyName(k);
            if (!names.Contains(n)) names.Add(n);
        }
        // The two spaces are what Rows splits on, so each key gets its own cap. A single space
        // would run them together in one.
        return string.Join("  ", names);
    }

    /// <summary>
    /// The pad counterpart of KeysOf, with the same separator, but it lists every bound pad button
    /// without dropping repeated names.
    /// </summary>
    private static string PadOf(Bindings table, string button)
    {
        var b = Find(table, button);
        if (b is null) return "";
        var names = new List<string>();
        foreach (var p in b.padButtons) names.Add(Bindings.PadName(p));
        return string.Join("  ", names);
    }
}
