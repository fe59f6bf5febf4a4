/*
 * Walks the player onto the attic walkway and checks what his position sets off: boards that
 * break, a plank that can be laid, a hint, and in another corridor a falling painting. WalkTo is
 * the common move, and its few steps let the triggers notice him. The order of visits matters,
 * because the boards must be gone before the hole can take a plank or bring up the hint. House()
 * switches VethraParent off first, so no capture interrupts a test.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The walkway over the shaft in the attic: the boards that break away, the plank laid over the hole, and the hint.</summary>
public class ShaftTests
{
    /// <summary>On the walkway east of the shaft, facing it.</summary>
    private static readonly Vector3 Edge = new(15.6f, 10f, 7.5f);

    private static HeadlessHost House()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        return host;
    }

    /// <summary>
    /// Puts him at the given feet position looking west across the shaft, whichever side he stands
    /// on, then runs three steps so that the triggers there can react.
    /// </summary>
    private static void WalkTo(HeadlessHost host, Vector3 feet)
    {
        HouseDoorTests.LookAt(host, feet, new Vector3(12f, 10.5f, 7.5f));
        host.Step(3);
    }

    [Fact]
    public void Stepping_before_the_boards_breaks_them_away_and_a_plank_in_the_hand_is_laid_over_the_hole_with_the_place_button()
    {
        using var host = House();
        var boards = Enumerable.Range(1, 4).Select(i => host.Find("GolvBit" + i)!).ToArray();
        // A board may start with no body at all or with a kinematic one; either way it does not
        // fall. After the walk each must have a body that is not kinematic.
        Assert.All(boards, b => Assert.True(b.GetComponent<Rigidbody>() is null or { isKinematic: true }));
        WalkTo(host, Edge);
        Assert.All(boards, b => Assert.False(b.GetComponent<Rigidbody>()!.isKinematic));
        Assert.Contains(host.Sounds, s => s.clip == "fallFloor");
        Assert.Null(host.Find("FallFloorTrigger"));
        host.Advance(1f);
        using (host.World.Enter()) Assert.True(boards[0].transform.position.Y < 9f, "the boards drop into the shaft");
        Assert.False(host.FindIncludingInactive(ControlBindings.PlaceButton)!.activeSelf, "no plank, nothing to lay");

        // The plank is given only after the button was seen to be hidden, so the button's use
        // below depends on having it in the hand.
        TargetRowTests.Give(host, "planka");
        host.Step(2);
        Assert.True(host.FindIncludingInactive("HighlightPlanka")!.activeSelf, "the ghost plank shows across the hole");
        // The click is followed by a step, in which the game acts on it, before the hand and the
        // hole are checked.
        host.Click(ControlBindings.PlaceButton);
        host.Step();
        var inv = host.Get<InventoryController>("GameController");
        Assert.False(inv.haveplanka);
        Assert.True(host.FindIncludingInactive("PlankaHole")!.activeSelf, "the plank lies across the hole");
        Assert.False(host.FindIncludingInactive("HighlightPlanka")!.activeSelf);
        Assert.False(host.FindIncludingInactive(ControlBindings.PlaceButton)!.activeSelf);

        // The laid plank carries him over the shaft.
        WalkTo(host, new Vector3(13.2f, 10.2f, 7.5f));
        host.Advance(1f);
        using (host.World.Enter()) Assert.True(host.Find(Names.Player)!.transform.position.Y > 10.5f, "he stands on the plank");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void At_the_open_hole_without_a_plank_the_hint_shows_once_if_a_loose_plank_lies_somewhere(bool plankAbout, bool hint)
    {
        using var host = House();
        // The tag is the only difference between the two cases: with PlankaVind2 tagged the hint
        // is expected, and without it neither the text nor startText may come on.
        if (plankAbout)
            using (host.World.Enter()) host.Find("PlankaVind2")!.tag = Tags.plankawalk;
        // Onto the edge, where the boards break (walking in from the east he is on the edge before
        // they go, so the hint waits for him to step onto it again), off it, and onto it again.
        WalkTo(host, Edge);
        // Beyond is two metres east of Edge (x 17.6 against 15.6), far enough to count as having
        // left the edge before he returns.
        WalkTo(host, Beyond);
        WalkTo(host, Edge);
        Assert.Equal(hint, host.FindIncludingInactive("MaybeUsePlanksText")!.activeSelf);
        Assert.Equal(hint, host.Get<placePlanka>("PlankHoleTrigger").startText);
        // The wait gives the first hint time to go away. Were it still up, the last check could
        // not tell it from a second showing.
        host.Advance(3.5f);
        WalkTo(host, Beyond);
        WalkTo(host, Edge);
        Assert.False(host.FindIncludingInactive("MaybeUsePlanksText")!.activeSelf, "the hint is shown once");
    }

    private static readonly Vector3 Beyond = new(17.6f, 10f, 7.5f);

    [Fact]
    public void The_painting_at_the_corridors_end_comes_down_as_he_walks_under_it()
    {
        using var host = House();
        var painting = host.Find(Names.FallandeTavla)!;
        Assert.True(painting.GetComponent<Rigidbody>()!.isKinematic);
        HouseDoorTests.LookAt(host, new Vector3(2.2f, 5f, 14.5f), new Vector3(0.3f, 7f, 14.5f));
        host.Step(3);
        Assert.False(painting.GetComponent<Rigidbody>()!.isKinematic, "it comes off its nail");
        float y;
        // The height is read just after the body is released, so the metre it must drop is
        // measured over the next 1.5 s alone.
        using (host.World.Enter()) y = painting.transform.position.Y;
        host.Advance(1.5f);
        using (host.World.Enter()) Assert.True(painting.transform.position.Y < y - 1f, "it falls");
    }
}
