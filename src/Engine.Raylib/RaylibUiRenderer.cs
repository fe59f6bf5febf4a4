/*
 * Paints one frame's UI through raylib, each element going over those drawn before it. Draw takes
 * what UISystem has gathered, sends each item by kind to a method of its own, then plays back the
 * immediate-mode GUI's commands. Nearly all of these end in three helpers: DrawTextureIn for
 * textures, DrawAligned for text and DrawRadial, which builds its own triangles. Engine rectangles
 * count y from the bottom and raylib's from the top, so they pass through ToRaylib, which relies
 * on the screenHeight that Draw stores first. Controls without pictures of their own parts get a
 * plain look made of rectangles and triangles.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Engine.Rendering.Color;
using EngineTexture = Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using Image = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>
/// Draws the screen UI over the scene: screen pictures (lowest z first), then the canvases in
/// order with the key labels of their controls, opened drop-down lists, and last the immediate-mode GUI
/// of this frame's OnGUI pass. Call between BeginDrawing and EndDrawing, after the 3D scene and
/// after <see cref="World.RunOnGUI"/>.
/// </summary>
public sealed class RaylibUiRenderer : IDisposable
{
    /// <summary>
    /// These colours make up the plain look. DrawDefaultLook multiplies them by the control's tint,
    /// so hover and press states show on them too; lists, labels and badges use them untinted.
    /// </summary>
    private static readonly EngineColor Track = new(0.1f, 0.09f, 0.085f, 0.9f);
    private static readonly EngineColor Fill = new(0.52f, 0.1f, 0.08f, 1f);
    private static readonly EngineColor Handle = new(0.86f, 0.82f, 0.74f, 1f);
    private static readonly EngineColor Plain = new(0.16f, 0.15f, 0.14f, 0.92f);
    private static readonly EngineColor Edge = new(0.55f, 0.5f, 0.44f, 1f);
    private static readonly EngineColor Ink = new(0.92f, 0.9f, 0.86f, 1f);
    private static readonly EngineColor Badge = new(0f, 0f, 0f, 0.7f);
    // An open list hides what lies under it: see-through, the controls beneath read through its entries.
    private static readonly EngineColor ListItem = new(0.08f, 0.075f, 0.07f, 1f);
    /// <summary>
    /// Backs the entry whose index is the list's current value; opaque for the same reason as
    /// ListItem.
    /// </summary>
    private static readonly EngineColor ListChosen = new(0.35f, 0.1f, 0.08f, 1f);

    private readonly UiFonts fonts;
    private readonly TextureCache textures;
    /// <summary>
    /// True only when the constructor made the cache itself. A cache passed in belongs to the
    /// caller, and Dispose leaves it alone.
    /// </summary>
    private readonly bool ownTextures;
    /// <summary>
    /// Set at the start of each Draw and read by ToRaylib and Vertex to flip y, so none of the
    /// drawing methods may run before it is set.
    /// </summary>
    private int screenHeight;

    /// <summary>The TrueType font file in use, or null when raylib's built-in font stands in.</summary>
    public string? FontPath { get; }

    /// <param name="textures">The scene renderer's texture cache, so a picture used in both is uploaded once; a cache of its own when null.</param>
    /// <param name="fontPath">A .ttf or .otf file; found through fontconfig ("DejaVu Sans") when not given.</param>
    public RaylibUiRenderer(TextureCache? textures = null, string? fontPath = null)
    {
        this.textures = textures ?? new TextureCache();
        // Tests the parameter, not the field: the field has just been filled and is not null here.
        ownTextures = textures is null;
        FontPath = fontPath ?? SystemFont.Find();
        fonts = new UiFonts(FontPath);
    }

    /// <summary>
    /// The order of the steps is the order of painting. Moving one changes what covers what: the
    /// focus frame goes over open lists, and GUI commands go over both.
    /// </summary>
    public void Draw(World world)
    {
        using var scope = world.Enter();
        screenHeight = world.Screen.height;
        var ui = world.GetSystem<UISystem>();

        var pictures = ui.GetPictures();
        for (int i = 0; i < pictures.Count; i++)
        {
            // A picture's label follows it at once, so a later picture that overlaps can cover
            // both.
            DrawPicture(pictures[i]);
            if (pictures[i].keyLabel is { } pl) DrawKeyLabel(pictures[i].GetScreenRect(), pl);
        }

        // In the engine's order: a label goes with its control, open lists over everything.
        var items = ui.GetDrawItems();
        for (int i = 0; i < items.Count; i++)
        {
            var (kind, item) = items[i];
            // An item that fits no case is passed over, such as a graphic that is neither Image
            // nor Text, or a key label whose control has no label text or no UIRect.
            switch (kind)
            {
                case UIDrawKind.Graphic when item is Image img: DrawImage(img); break;
                case UIDrawKind.Graphic when item is Text txt: DrawText(txt); break;
                case UIDrawKind.PlainLook: DrawDefaultLook((Selectable)item); break;
                case UIDrawKind.KeyLabel when ((Selectable)item).keyLabel is { } label && item.GetComponent<UIRect>() is { } r:
                    DrawKeyLabel(r.GetScreenRect(), label);
                    break;
                case UIDrawKind.OpenList: DrawList((Dropdown)item); break;
            }
        }

        DrawFocus(ui);

        var commands = ui.Gui.Commands;
        for (int i = 0; i < commands.Count; i++) DrawCommand(commands[i]);
        // Send the batch now: a screenshot read before the frame ends must see the UI.
        Rlgl.DrawRenderBatchActive();
    }

    // ---- elements --------------------------------------------------------------------------------

    private void DrawPicture(ScreenPicture p)
    {
        var r = ToRaylib(p.GetScreenRect());
        if (p.texture is null) DrawRectangleRec(r, Rl(p.color));
        else DrawTextureIn(p.texture, r, new Rect(0f, 0f, 1f, 1f), p.color);
    }

    private void DrawImage(Image img)
    {
        var rect = img.GetDrawRect(img.screenRect);
        var color = img.drawColor;
        // A radial fill cannot be shown as one rectangle, so it goes to the triangle fan and
        // returns without reaching the plain look below.
        if (img.type == ImageType.Filled && img.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, rect, color);
            return;
        }
        // Yields the visible part of the rectangle together with the matching part of the texture;
        // both must be passed on as a pair, or the picture would be squeezed into the part shown.
        img.GetFilledPart(rect, out var shown, out var uv);
        if (shown.width <= 0f || shown.height <= 0f) return;
        if (img.sprite is null) DrawRectangleRec(ToRaylib(shown), Rl(color));
        else DrawTextureIn(img.sprite, ToRaylib(shown), uv, color);
        // The image has already painted the control's background; this call adds the parts that
        // have no pictures, such as a tick or a slider's handle.
        if (img.GetComponent<Selectable>() is { } s) DrawDefaultLook(s);
    }

    private void DrawText(Text t)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        float scale = t.canvas?.scaleFactor ?? 1f;
        // Font sizes are in canvas units: size 14 on a canvas scaled by 1.5 is drawn at 21 pixels.
        // Text without a canvas uses scale 1, and the size does not fall below one pixel.
        int px = Math.Max(1, (int)MathF.Round(t.fontSize * scale));
        DrawAligned(t.text, ToRaylib(t.screenRect), px, t.alignment, t.drawColor, wrap: true);
    }

    /// <summary>The plain look of a control that was given no pictures of its own parts.</summary>
    private void DrawDefaultLook(Selectable s)
    {
        if (s.GetComponent<UIRect>() is not { } ur) return;
        var r = ToRaylib(ur.GetScreenRect());
        // With a Graphic on the same object the background is taken as drawn, and only the inner
        // parts are added here.
        bool own = s.GetComponent<Graphic>() is not null;
        var tint = s.graphic?.tint ?? EngineColor.white;
        switch (s)
        {
            // A slider with either a fill or a handle of its own gets nothing from here, so the
            // two looks do not mix.
            case Slider sl when sl.fillRect is null && sl.handleRect is null:
            {
                float t = sl.normalizedValue;
                bool vertical = sl.direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
                bool reversed = sl.direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
                // Leaves the middle 30% of the control's thickness as the track.
                var track = vertical ? Inset(r, r.Width * 0.35f, 0f) : Inset(r, 0f, r.Height * 0.35f);
                if (!own) DrawRectangleRec(track, Rl(Track * tint));
                Rectangle fill = track;
                // raylib's y grows downward, so a bottom-to-top fill has to start lower as it
                // shrinks: on a track at Y 50 and 100 high, a value of 0.25 gives a fill 25 high
                // at Y 125.
                if (vertical) { fill.Height = track.Height * t; fill.Y = reversed ? track.Y : track.Y + track.Height - fill.Height; }
                else { fill.Width = track.Width * t; if (reversed) fill.X = track.X + track.Width - fill.Width; }
                DrawRectangleRec(fill, Rl(Fill * tint));
                float hs = vertical ? r.Width : r.Height;
                // The handle's place counted from the left or the bottom, whichever way the slider
                // runs. The handle is centred there, so at either end a quarter of hs sticks out
                // past the control.
                float at = reversed ? 1f - t : t;
                var handle = vertical
                    ? new Rectangle(r.X, r.Y + r.Height * (1f - at) - hs * 0.25f, hs, hs * 0.5f)
                    : new Rectangle(r.X + r.Width * at - hs * 0.25f, r.Y, hs * 0.5f, hs);
                DrawRectangleRec(handle, Rl(Handle * tint));
                break;
            }
            case Toggle tg when tg.checkmark is null:
            {
                float side = MathF.Min(r.Width, r.Height);
                // A square at the left end, centred in height: a 200 by 40 control gets a 40 pixel
                // box, with a 20 pixel mark inside when on.
                var box = new Rectangle(r.X, r.Y + (r.Height - side) * 0.5f, side, side);
                if (!own) DrawRectangleRec(box, Rl(Plain * tint));
                DrawRectangleLinesEx(box, MathF.Max(1f, side * 0.08f), Rl(Edge * tint));
                if (tg.isOn) DrawRectangleRec(Inset(box, side * 0.25f, side * 0.25f), Rl(Ink * tint));
                break;
            }
            case Dropdown dd:
            {
                if (!own) { DrawRectangleRec(r, Rl(Plain * tint)); DrawRectangleLinesEx(r, 1f, Rl(Edge * tint)); }
                int px = Math.Max(8, (int)(r.Height * 0.5f));
                // The caption is drawn here only when no text component is assigned to show it.
                if (dd.captionText is null && dd.captionTextValue is { } caption)
                    DrawAligned(caption, Inset(r, r.Height * 0.3f, 0f), px, TextAnchor.MiddleLeft, Ink * tint, wrap: false);
                // The arrow points up while the list is open and down otherwise. At a height of 50
                // it is 18 wide and 14.4 tall, centred 25 pixels from the right edge.
                float a = r.Height * 0.18f;
                var c = new Vector2(r.X + r.Width - r.Height * 0.5f, r.Y + r.Height * 0.5f);
                var tip = dd.isExpanded ? new Vector2(c.X, c.Y - a) : new Vector2(c.X, c.Y + a);
                var left = dd.isExpanded ? new Vector2(c.X - a, c.Y + a * 0.6f) : new Vector2(c.X - a, c.Y - a * 0.6f);
                var right = dd.isExpanded ? new Vector2(c.X + a, c.Y + a * 0.6f) : new Vector2(c.X + a, c.Y - a * 0.6f);
                // raylib wants its triangles counter-clockwise on screen.
                if (dd.isExpanded) DrawTriangle(tip, left, right, Rl(Ink * tint)); else DrawTriangle(tip, right, left, Rl(Ink * tint));
                break;
            }
            case Button when !own:
                DrawRectangleRec(r, Rl(Plain * tint));
                DrawRectangleLinesEx(r, 1f, Rl(Edge * tint));
                break;
        }
    }

    /// <summary>
    /// A thin frame round the control the keys have chosen, when it is a switch, a list or a slider:
    /// their tint hardly shows on a dark box. Buttons light up by their tint alone.
    /// </summary>
    private void DrawFocus(UISystem ui)
    {
        // Nothing selected also fails the type test and returns here, so Selected is not null
        // below.
        if (ui.Selected is not (Toggle or Dropdown or Slider) || ui.Selected.GetComponent<UIRect>() is not { } rect) return;
        // An open list marks the keyed entry itself, in DrawList.
        if (ui.Selected is Dropdown { isExpanded: true }) return;
        var r = ToRaylib(rect.GetScreenRect());
        // The frame's outer edge lies 3 pixels outside the control and its line is 2 thick, which
        // leaves a 1 pixel gap.
        DrawRectangleLinesEx(new Rectangle(r.X - 3f, r.Y - 3f, r.Width + 6f, r.Height + 6f), 2f, Rl(new EngineColor(0.75f, 0.16f, 0.1f, 0.9f)));
    }

    private void DrawList(Dropdown d)
    {
        // The keys move a mark through the list before Enter takes it; the mouse takes an entry at once.
        int keyed = d.gameObject.World.GetSystem<UISystem>().Selected == d ? d.gameObject.World.GetSystem<UISystem>().SelectedListItem : -1;
        for (int i = 0; i < d.options.Count; i++)
        {
            var r = ToRaylib(d.GetItemScreenRect(i));
            DrawRectangleRec(r, Rl(i == d.value ? ListChosen : ListItem));
            if (i == keyed) DrawRectangleLinesEx(Inset(r, 1f, 1f), 2f, Rl(Handle));
            DrawAligned(d.options[i], Inset(r, r.Height * 0.3f, 0f), Math.Max(8, (int)(r.Height * 0.5f)), TextAnchor.MiddleLeft, Ink, wrap: false);
        }
        var all = ToRaylib(d.GetItemScreenRect(0));
        var last = ToRaylib(d.GetItemScreenRect(d.options.Count - 1));
        // Taking the smaller top and the larger bottom makes the outline enclose the list whether
        // its entries run down or up the screen.
        float top = MathF.Min(all.Y, last.Y), bottom = MathF.Max(all.Y + all.Height, last.Y + last.Height);
        DrawRectangleLinesEx(new Rectangle(all.X, top, all.Width, bottom - top), 1f, Rl(Edge));
    }

    private void DrawKeyLabel(Rect screen, string label)
    {
        var r = ToRaylib(screen);
        // About a quarter of the control's height, kept readable on small controls and modest on
        // large ones: height 60 gives 15, height 200 gives 28.
        int px = Math.Clamp((int)(r.Height * 0.26f), 10, 28);
        var size = fonts.Measure(label, px);
        // Sits on the top right corner. At px 20 the badge ends 2 pixels short of the right edge
        // and starts 3 above the top.
        var box = new Rectangle(r.X + r.Width - size.X - px * 0.5f, r.Y - px * 0.15f, size.X + px * 0.4f, px * 1.2f);
        DrawRectangleRec(box, Rl(Badge));
        DrawAligned(label, box, px, TextAnchor.MiddleCenter, Ink, wrap: false);
    }

    // ---- the immediate-mode GUI ------------------------------------------------------------------------

    private void DrawCommand(in GuiCommand c)
    {
        // GUI rectangles already count from the top left, as raylib does.
        var r = new Rectangle(c.rect.x, c.rect.y, c.rect.width, c.rect.height);
        // A texture or text command whose content is null matches no case and draws nothing.
        switch (c.kind)
        {
            case GuiCommandKind.Box:
                DrawRectangleRec(r, Rl(c.color));
                break;
            case GuiCommandKind.Texture when c.texture is not null:
                DrawScaled(c.texture, r, c.scaleMode, c.color);
                break;
            case GuiCommandKind.Text when c.text is not null:
                DrawAligned(c.text, r, c.fontSize, c.alignment, c.color, c.wordWrap);
                break;
        }
    }

    /// <summary>
    /// Fitting shrinks the target rectangle, cropping narrows the part of the texture used, and any
    /// other mode stretches the whole texture over r. A 200 by 100 texture in a 300 by 100
    /// rectangle fits as 200 wide, moved 50 right; cropped, it fills the rectangle with the middle
    /// two thirds of its height.
    /// </summary>
    private void DrawScaled(EngineTexture tex, Rectangle r, ScaleMode mode, EngineColor color)
    {
        float aspect = tex.width / (float)tex.height, rectAspect = r.Width / MathF.Max(r.Height, 1e-3f);
        var uv = new Rect(0f, 0f, 1f, 1f);
        if (mode == ScaleMode.ScaleToFit)
        {
            if (rectAspect > aspect) { float w = r.Height * aspect; r.X += (r.Width - w) * 0.5f; r.Width = w; }
            else { float h = r.Width / aspect; r.Y += (r.Height - h) * 0.5f; r.Height = h; }
        }
        else if (mode == ScaleMode.ScaleAndCrop)
        {
            if (rectAspect > aspect) { float v = aspect / rectAspect; uv = new Rect(0f, (1f - v) * 0.5f, 1f, v); }
            else { float u = rectAspect / aspect; uv = new Rect((1f - u) * 0.5f, 0f, u, 1f); }
        }
        DrawTextureIn(tex, r, uv, color);
    }

    // ---- primitives -------------------------------------------------------------------------------------

    private void DrawTextureIn(EngineTexture tex, Rectangle dest, Rect uv, EngineColor color)
    {
        var t = textures.Get(tex);
        // Engine pictures keep row 0 at the bottom; a negative source height flips them upright.
        var src = new Rectangle(uv.x * tex.width, uv.y * tex.height, uv.width * tex.width, -uv.height * tex.height);
        DrawTexturePro(t, src, dest, Vector2.Zero, 0f, Rl(color));
    }

    /// <summary>
    /// Draws the fill as a fan of triangles round the centre, in steps of at most 6 degrees: a
    /// sweep of 90 takes 15. A negative sweep runs the other way through the same code.
    /// </summary>
    private void DrawRadial(Image img, Rect rect, EngineColor color)
    {
        img.GetRadialSweep(out float start, out float sweep);
        if (MathF.Abs(sweep) < 0.01f) return;
        var c = rect.center;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 6f));
        // raylib's default texture is plain white, so without a sprite the vertex colour shows
        // unchanged.
        uint texId = img.sprite is null ? Rlgl.GetTextureIdDefault() : textures.Get(img.sprite).Id;
        var col = Rl(color);
        // Triangles go in as degenerate quads, the way raylib draws its own, and in both windings so
        // the fan shows whatever face culling the scene left behind.
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Quads);
        Vector2 prev = EdgePoint(rect, start);
        // The angle from the centre to the top right corner, about 26.6 degrees for 200 by 100;
        // CornerBetween mirrors it to get the other three.
        float corner = MathF.Atan2(rect.height, rect.width) * Mathf.Rad2Deg;
        for (int i = 1; i <= steps; i++)
        {
            float a0 = start + sweep * (i - 1) / steps, a1 = start + sweep * i / steps;
            // A step that passes a corner goes through it, so the fill keeps square corners.
            if (CornerBetween(a0, a1, corner) is float ca)
            {
                Vector2 cp = EdgePoint(rect, ca);
                Vertex(c, rect, col); Vertex(prev, rect, col); Vertex(cp, rect, col); Vertex(cp, rect, col);
                Vertex(c, rect, col); Vertex(cp, rect, col); Vertex(prev, rect, col); Vertex(prev, rect, col);
                // The rest of the step starts from the corner, so the two triangles meet there
                // without a gap.
                prev = cp;
            }
            Vector2 next = EdgePoint(rect, a1);
            Vertex(c, rect, col);
            Vertex(prev, rect, col);
            Vertex(next, rect, col);
            Vertex(next, rect, col);
            Vertex(c, rect, col);
            Vertex(next, rect, col);
            Vertex(prev, rect, col);
            Vertex(prev, rect, col);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Tries the four corners over several whole turns, since a sweep may start below 0 or run past
    /// 360. With corner 45, a step from -48 to -42 finds 315 - 360 = -45. A corner exactly on a
    /// step's end is not reported: EdgePoint lands on it anyway.
    /// </summary>
    private static float? CornerBetween(float a0, float a1, float corner)
    {
        float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
        for (int k = -2; k <= 3; k++)
            for (int q = 0; q < 4; q++)
            {
                float c = q switch { 0 => corner, 1 => 180f - corner, 2 => 180f + corner, _ => 360f - corner };
                float at = c + 360f * k;
                if (at > lo && at < hi) return at;
            }
        return null;
    }

    /// <summary>
    /// Takes a point in engine coordinates and flips it for raylib. Texture coordinates come from
    /// the point's place in the full rectangle, so the sprite stays still while the fan uncovers
    /// it. Colour and texture coordinate must be set before Vertex2f, which takes up the current
    /// ones.
    /// </summary>
    private void Vertex(Vector2 screen, Rect rect, RlColor col)
    {
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // The texture's rows run from the bottom, like the screen point's y.
        Rlgl.TexCoord2f((screen.X - rect.x) / rect.width, (screen.Y - rect.y) / rect.height);
        Rlgl.Vertex2f(screen.X, screenHeight - screen.Y);
    }

    /// <summary>Where a ray from the rectangle's centre at an angle (degrees, counter-clockwise from +x) leaves it.</summary>
    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.width * 0.5f, hy = r.height * 0.5f;
        // Distances along the ray to the side edges and to the top or bottom; the nearer one is
        // where it leaves. A ray parallel to a pair of edges gets a huge distance instead of a
        // division by zero. At 45 degrees in 200 by 100, the result is the centre plus (50, 50).
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return r.center + d * MathF.Min(tx, ty);
    }

    private void DrawAligned(string text, Rectangle r, int px, TextAnchor align, EngineColor color, bool wrap)
    {
        var font = fonts.Get(px, out float size);
        float spacing = UiFonts.Spacing(font, size);
        var rc = Rl(color);
        // The anchors run row by row, three to a row: a value of 5 is column 2 (right) of row 1
        // (middle).
        int col = (int)align % 3, row = (int)align / 3;
        if (!wrap && text.IndexOf('\n') < 0)
        {
            var m = MeasureTextEx(font, text, size, spacing);
            DrawTextEx(font, text, new Vector2(AlignX(r, m.X, col), AlignY(r, m.Y, row)), size, spacing, rc);
            return;
        }
        // The width is at least 1 so that a collapsed rectangle still gives a usable limit;
        // without wrapping, the limit is too large to split a line.
        var lines = fonts.Wrap(text, px, wrap ? Math.Max(1, (int)r.Width) : int.MaxValue);
        float lineHeight = size * 1.15f;
        float total = lineHeight * lines.Length;
        // The block is placed as a whole by its total height, then each line by its own width.
        // Nothing clips, so a block taller than r runs out of it.
        float y = AlignY(r, total, row);
        foreach (var line in lines)
        {
            var m = MeasureTextEx(font, line, size, spacing);
            DrawTextEx(font, line, new Vector2(AlignX(r, m.X, col), y), size, spacing, rc);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Rounded to whole pixels, as text drawn between pixels blurs. A 40 wide line in a rectangle
    /// at X 10, 100 wide, starts at 10, 40 or 70.
    /// </summary>
    private static float AlignX(Rectangle r, float w, int col) => MathF.Round(col switch { 0 => r.X, 1 => r.X + (r.Width - w) * 0.5f, _ => r.X + r.Width - w });
    private static float AlignY(Rectangle r, float h, int row) => MathF.Round(row switch { 0 => r.Y, 1 => r.Y + (r.Height - h) * 0.5f, _ => r.Y + r.Height - h });

    /// <summary>
    /// The rectangle's top edge becomes its origin: on a screen 720 high, y 100 with height 50
    /// gives Y 570.
    /// </summary>
    private Rectangle ToRaylib(Rect screen) => new(screen.x, screenHeight - screen.y - screen.height, screen.width, screen.height);

    /// <summary>
    /// Takes dx and dy off both sides. An inset larger than half the size gives a size of zero
    /// rather than a negative one.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, MathF.Max(0f, r.Width - 2f * dx), MathF.Max(0f, r.Height - 2f * dy));

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest step (0.5 becomes 128); the clamp keeps
    /// values outside 0 to 1 from wrapping round in the byte.
    /// </summary>
    private static RlColor Rl(EngineColor c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        fonts.Dispose();
        if (ownTextures) textures.Dispose();
    }
}
