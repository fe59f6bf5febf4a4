/*
 * Checks which screen points count as hits on images and screen pictures, how a partly filled
 * image is cut, and which element receives a tap when several overlap. Each test builds its scene
 * through UiFixture.Host on a 1280x720 screen, where one canvas unit is one pixel. The geometry
 * tests enter the world and ask the elements directly, while the last test sends taps through the
 * host and counts the clicks that arrive.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    [Theory]
    [InlineData(150f, 120f, true)]
    [InlineData(100f, 100f, true)]   // the lower-left corner belongs to the image
    [InlineData(299.9f, 149.9f, true)]
    [InlineData(300f, 120f, false)]  // the right edge does not
    [InlineData(99f, 120f, false)]
    [InlineData(150f, 151f, false)]
    public void An_image_hits_inside_its_rectangle_whatever_its_fill(float x, float y, bool hit)
    {
        Image img = null!;
        using var host = UiFixture.Host(c =>
        {
            img = UiFixture.Element<Image>(c, "Bar", new Vector2(100f, 100f), new Vector2(200f, 50f));
            img.type = ImageType.Filled;
            img.fillAmount = 0.1f; // only the left tenth is drawn
        });
        using var scope = host.World.Enter();
        Assert.Equal(hit, img.HitTest(new Vector2(x, y)));
        // The same point is asked again with the whole bar drawn: at x 150 the 0.1 fill ends at
        // 120, yet both answers must agree.
        img.fillAmount = 1f;
        Assert.Equal(hit, img.HitTest(new Vector2(x, y)));
        img.gameObject.SetActive(false);
        Assert.False(img.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void Fill_amount_is_kept_within_0_and_1_and_cuts_the_drawn_part_from_its_origin()
    {
        using var host = UiFixture.Host(_ => { });
        using var scope = host.World.Enter();
        var img = UiFixture.Element<Image>(host.Find("Canvas")!, "Bar", Vector2.Zero, new Vector2(200f, 40f));
        img.type = ImageType.Filled;
        img.fillAmount = 1.3f;
        Assert.Equal(1f, img.fillAmount);
        img.fillAmount = 0.25f;
        // A quarter of 200 is 50, so counting from the right the shown part starts at 200 - 50 =
        // 150. The uv rectangle takes the same share of the texture, 0.75 to 1, so the picture is
        // cut and not squeezed.
        img.fillOrigin = 1; // from the right
        img.GetFilledPart(new Rect(0f, 0f, 200f, 40f), out var shown, out var uv);
        Assert.Equal(new Rect(150f, 0f, 50f, 40f), shown);
        Assert.Equal(new Rect(0.75f, 0f, 0.25f, 1f), uv);
        // The same quarter now applies to the height: 0.25 * 40 = 10, starting at y 0, with the
        // full width kept.
        img.fillMethod = FillMethod.Vertical;
        img.fillOrigin = 0;
        img.GetFilledPart(new Rect(0f, 0f, 200f, 40f), out shown, out _);
        Assert.Equal(new Rect(0f, 0f, 200f, 10f), shown);
    }

    [Theory]
    [InlineData(0f, 0f, 120f, 60f, true)]
    [InlineData(0f, 0f, 99f, 60f, false)]
    [InlineData(0.5f, 0.5f, 740f, 420f, true)]   // moved by half the screen: 640 + 100 .. 640 + 200
    [InlineData(0.5f, 0.5f, 120f, 60f, false)]
    public void A_screen_picture_hits_its_pixel_rectangle_moved_by_its_screen_position(float px, float py, float x, float y, bool hit)
    {
        ScreenPicture pic = null!;
        using var host = UiFixture.Host(_ =>
        {
            pic = new GameObject("Picture").AddComponent<ScreenPicture>();
            // The position is a share of the screen, added to the pixel inset: 0.5 * 720 + 50 puts
            // the lower edge at 410, so y 420 hits.
            pic.transform.position = new Vector3(px, py, 0f);
            pic.pixelInset = new Rect(100f, 50f, 100f, 50f);
        });
        using var scope = host.World.Enter();
        Assert.Equal(hit, pic.HitTest(new Vector2(x, y)));
        pic.enabled = false;
        Assert.False(pic.HitTest(new Vector2(x, y)));
    }

    [Fact]
    public void The_topmost_raycast_target_takes_the_touch_and_labels_let_it_through()
    {
        Button under = null!, labelled = null!;
        int underClicks = 0, labelledClicks = 0;
        using var host = UiFixture.Host(c =>
        {
            under = UiFixture.Button(c, "Under", new Vector2(100f, 100f), new Vector2(200f, 100f));
            // Covers x 150 to 350, which leaves only 100 to 150 of the button below free. It has
            // no button of its own, so a tap on it must end there without a click.
            UiFixture.Element<Image>(c, "Cover", new Vector2(150f, 100f), new Vector2(200f, 100f)); // drawn later, on top
            labelled = UiFixture.Button(c, "Labelled", new Vector2(600f, 100f), new Vector2(200f, 100f));
            UiFixture.Element<Text>(labelled.gameObject, "Caption", Vector2.Zero, new Vector2(200f, 100f)).text = "Go";
            UiFixture.Element<Image>(labelled.gameObject, "Icon", Vector2.Zero, new Vector2(50f, 50f));
        });
        under.onClick.AddListener(() => underClicks++);
        labelled.onClick.AddListener(() => labelledClicks++);

        UiFixture.Tap(host, new Vector2(200f, 150f)); // under the cover
        UiFixture.Tap(host, new Vector2(120f, 150f)); // on the uncovered strip
        UiFixture.Tap(host, new Vector2(700f, 150f)); // on the label
        UiFixture.Tap(host, new Vector2(610f, 110f)); // on the icon, a child of the button

        // Two taps fell within the first button's rectangle but only the uncovered one counts;
        // both taps on the second button count, through caption and icon alike.
        Assert.Equal(1, underClicks);
        Assert.Equal(2, labelledClicks);
    }
}
