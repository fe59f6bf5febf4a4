/*
 * Times the labels that slide, fade or vanish by themselves, and compares two ways of starting a
 * hint on the hand's timer. The small components run alone in a scene made by Room, which returns
 * once the scene is loaded, so objects captured in the build action are ready to use. The tests
 * then advance the clock to just before and just after each limit. The last test checks a sliding
 * note in the whole house, where walking into a trigger starts it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>The small components that slide, fade and remove labels, and the hand's two ways of timing a hint.</summary>
public class LabelTests
{
    /// <summary>
    /// Makes a scene holding only what the build action creates, stepped at a fixed frame time. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Room(float frame, Action build)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = frame }, s => s.Register("Labels", build));
        host.LoadScene("Labels");
        return host;
    }

    /// <summary>
    /// The same label is run at 60, 30 and 144 frames a second, and the distance must depend on
    /// elapsed time alone.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 144f)]
    public void A_sliding_label_sinks_the_same_distance_in_its_three_seconds_at_any_frame_rate_and_hides(float frame)
    {
        TextInactivate? slide = null;
        using var host = Room(frame, () => slide = new GameObject("Note").AddComponent<TextInactivate>());
        var note = slide!.gameObject;
        float sunk = 0f;
        host.Advance(2.9f);
        // 14.15 is the resting height. After 2.9 s the label should have sunk 0.06 x 2.9 = 0.174;
        // the margin of 0.003 covers one frame at 30 a second, which moves it 0.002.
        using (host.World.Enter()) sunk = 14.15f - note.transform.localPosition.Y;
        // 0.06 a second, whatever the frame rate (a slide by the frame would sink half as far at 30 a second).
        Assert.InRange(sunk, 0.06f * 2.9f - 0.003f, 0.06f * 2.9f + 0.003f);
        Assert.True(note.activeSelf);
        host.Advance(0.2f);
        Assert.False(note.activeSelf);
        // Hiding also puts back height, flag and timer. Without that a second slide would begin
        // lower or run for a shorter time.
        using (host.World.Enter()) Assert.Equal(14.15f, note.transform.localPosition.Y, 4);
        Assert.False(slide.travelDown);
        Assert.Equal(SlidingLabel.SlideSeconds, slide.timer);
    }

    /// <summary>
    /// The first slide runs unasked after loading and has ended by 3.1 s. A later one needs both
    /// the object activated and travelDown set.
    /// </summary>
    [Fact]
    public void A_second_slide_starts_when_it_is_asked_for_and_the_second_label_rests_higher()
    {
        TextInactive2? slide = null;
        using var host = Room(1f / 60f, () => slide = new GameObject("Note").AddComponent<TextInactive2>());
        host.Advance(3.1f);
        Assert.False(slide!.gameObject.activeSelf);
        using (host.World.Enter())
        {
            slide.gameObject.SetActive(true);
            slide.travelDown = true;
        }
        host.Advance(1f);
        // One second at 0.06 a second from a rest of 14.27 gives 14.21, the middle of this range.
        using (host.World.Enter()) Assert.InRange(slide.transform.localPosition.Y, 14.27f - 0.07f, 14.27f - 0.05f);
    }

    /// <summary>
    /// Both labels share one clock, read at 1.9, 2.25, 2.75 and 3.15 s. The picture is still opaque
    /// at the first, partly faded at the second and nearly clear at the third; the one-shot object
    /// is there until the last.
    /// </summary>
    [Fact]
    public void A_one_shot_label_is_gone_after_three_seconds_and_a_fading_one_fades_out_after_two()
    {
        GameObject? once = null;
        ScreenPicture? picture = null;
        using var host = Room(1f / 60f, () =>
        {
            once = new GameObject("Once");
            once.AddComponent<DestroyText>();
            var fading = new GameObject("Fading");
            picture = fading.AddComponent<ScreenPicture>();
            var fade = fading.AddComponent<fadeText1>();
            fade.text = picture;
            fade.fadeTextSpeed = 2f;
        });
        host.Advance(1.9f);
        Assert.Equal(1f, picture!.color.a);
        host.Advance(0.35f);
        Assert.InRange(picture.color.a, 0.2f, 0.8f);
        host.Advance(0.5f);
        Assert.True(picture.color.a < 0.05f);
        Assert.True(once);
        host.Advance(0.4f);
        // The variable still holds a reference, but a destroyed object converts to false, which is
        // what tells it from one that is only hidden.
        Assert.False(once);
    }

    /// <summary>
    /// Each board is reported by its own flag, and one alone must leave the door untagged.
    /// </summary>
    [Fact]
    public void The_boarded_door_takes_its_closed_tag_once_both_boards_are_off()
    {
        haveObjects? display = null;
        GameObject? door = null;
        using var host = Room(1f / 60f, () =>
        {
            door = new GameObject("Boarded") { tag = Tags.Untagged };
            display = new GameObject("CollectedObjects").AddComponent<haveObjects>();
            display.plankaDoorHolder = door;
        });
        using (host.World.Enter()) display!.brakedPlanka1 = true;
        host.Step();
        Assert.Equal(Tags.Untagged, door!.tag);
        using (host.World.Enter()) display.brakedPlanka2 = true;
        host.Step();
        Assert.Equal(Tags.doorClosed, door.tag);
        // Once: a door that has opened since keeps its tag.
        using (host.World.Enter()) door.tag = Tags.innerdoorOpen;
        host.Step();
        Assert.Equal(Tags.innerdoorOpen, door.tag);
    }

    /// <summary>
    /// With a restart at 1 s the second hint ends at 1 + 3 = 4 s. With a plain start the running
    /// timer is kept, so it ends at 3 s, after only two seconds on screen.
    /// </summary>
    [Theory]
    [InlineData(true, 4.0f)]
    [InlineData(false, 3.0f)]
    public void A_second_hint_that_restarts_the_timer_stays_three_seconds_one_that_only_starts_it_goes_with_the_first(bool restart, float gone)
    {
        using var room = new HandRoom(0.05f);
        var first = room.Object("NeedhammerText");
        var second = room.Object("missinTavelbitarText");
        room.In(() => room.pickUp.RestartHint(first));
        room.host.Advance(1f);
        room.In(() =>
        {
            if (restart) room.pickUp.RestartHint(second);
            else room.pickUp.StartHint(second);
        });
        // Stops 0.1 s, two frames, before the expected end; the next 0.2 s carries the clock the
        // same distance past it.
        room.host.Advance(gone - 1f - 0.1f);
        Assert.True(second.activeSelf);
        room.host.Advance(0.2f);
        Assert.False(second.activeSelf);
        Assert.False(first.activeSelf);
    }

    [Fact]
    public void In_the_house_the_note_that_he_has_to_get_out_slides_in_once_at_bedroom_ones_door()
    {
        using var host = Game.Tests.Doors.HouseDoorTests.Awake();
        var note = host.FindIncludingInactive("needToGetOutText")!;
        Assert.False(note.activeSelf);
        using (host.World.Enter())
        {
            host.Find("VethraParent")!.SetActive(false);
            // Half the standing height is added because the position is the middle of the body,
            // which puts the feet at height 5.
            host.Find(PlayerPrefab.PlayerName)!.transform.position = new Vector3(6f, 5f + PlayerPrefab.StandingHeight / 2f, 16.9f);
        }
        host.Step(3);
        Assert.True(note.activeSelf);
        host.Advance(3.2f);
        Assert.False(note.activeSelf);
        // With the trigger gone, passing the door again has nothing left to start the note.
        Assert.Null(host.Find("NeedToGetOutTrigger"));
    }
}
