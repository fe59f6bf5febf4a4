/*
 * Checks that a canvas laid out for 1280x720 keeps its proportions and anchoring on other screen
 * sizes, and that the scale factor obeys each match mode. The layout test places four kinds of
 * element, then compares their screen rectangles with values worked out from the screen size. The
 * scale test changes the canvas after loading and reads the factor back without stepping a frame.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // Screens of 16:9, 4:3, 16:10 and 21:9, small and large.
    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1920, 1080 }, { 1024, 768 }, { 800, 600 }, { 1680, 1050 }, { 2560, 1080 } };

    [Theory, MemberData(nameof(Screens))]
    public void The_reference_layout_fits_every_screen_and_corner_controls_keep_to_their_corners(int w, int h)
    {
        UIRect panel = null!, corner = null!, stretched = null!, inPanel = null!;
        using var host = UiFixture.Host(c =>
        {
            // The zero position and size are only fillers: Place or Stretch sets the real ones
            // right after.
            panel = UiFixture.Element<Image>(c, "Panel", Vector2.Zero, Vector2.Zero).rectTransform;
            panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1240f, 700f));
            corner = UiFixture.Element<Image>(c, "Corner", Vector2.Zero, Vector2.Zero).rectTransform;
            // The anchor is also the point of the element that the offset moves, so -20 leaves a
            // gap of 20 units between its upper right corner and the screen's.
            corner.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 60f));
            stretched = UiFixture.Element<Image>(c, "Back", Vector2.Zero, Vector2.Zero).rectTransform.Stretch(10f);
            inPanel = UiFixture.Element<Image>(panel.gameObject, "Inner", new Vector2(20f, 20f), new Vector2(200f, 100f)).rectTransform;
        }, w, h);
        using var scope = host.World.Enter();
        // The smaller ratio wins, so nothing is pushed off the screen: 1024x768 gives min(0.8,
        // 1.067) = 0.8 and a panel 992 pixels wide.
        float s = MathF.Min(w / 1280f, h / 720f);

        var p = panel.GetScreenRect();
        Assert.True(p.xMin >= -0.01f && p.yMin >= -0.01f && p.xMax <= w + 0.01f && p.yMax <= h + 0.01f, $"panel {p} leaves {w}x{h}");
        Assert.Equal(w / 2f, p.center.X, 2);
        Assert.Equal(h / 2f, p.center.Y, 2);
        Assert.Equal(1240f * s, p.width, 2);

        var c = corner.GetScreenRect();
        Assert.Equal(w - 20f * s, c.xMax, 2);
        Assert.Equal(h - 20f * s, c.yMax, 2);
        Assert.Equal(100f * s, c.width, 2);

        var b = stretched.GetScreenRect();
        // The margin of 10 units scales too and is taken off both sides: at 1024x768 the rectangle
        // is 8, 8, 1008, 752.
        Assert.Equal(new Rect(10f * s, 10f * s, w - 20f * s, h - 20f * s).ToString(), b.ToString());

        var i = inPanel.GetScreenRect();
        // A child counts its position from its parent's lower left corner, not the screen's, and
        // takes the same scale.
        Assert.Equal(p.x + 20f * s, i.x, 2);
        Assert.Equal(p.y + 20f * s, i.y, 2);
        Assert.Equal(200f * s, i.width, 2);
    }

    /// <summary>
    /// At 2560x360 the ratios are 2 and 0.5. Halfway between them is 1 because they are blended by
    /// powers; a plain average would give 1.25. Expand takes the smaller ratio and Shrink the
    /// larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1024, 768, 0.8f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 1024, 768, 768f / 720f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2560, 360, 1f)]   // twice as wide, half as high
    [InlineData(ScreenMatchMode.Expand, 0f, 2560, 360, 0.5f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 2560, 360, 2f)]
    public void Scale_factor_follows_the_match_mode(ScreenMatchMode mode, float match, int w, int h, float expected)
    {
        using var host = UiFixture.Host(_ => { }, w, h);
        using var scope = host.World.Enter();
        var canvas = host.Get<Canvas>("Canvas");
        canvas.screenMatchMode = mode;
        canvas.matchWidthOrHeight = match;
        Assert.Equal(expected, canvas.scaleFactor, 4);
    }
}
