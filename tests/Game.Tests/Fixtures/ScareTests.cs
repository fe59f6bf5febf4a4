/*
 * Boots the house with HouseDoorTests.Awake, sets the player before each scare, and lets simulated
 * seconds pass until it has played out. House() is the shared start and switches VethraParent off,
 * so that a capture cannot cut into the waits. Advance takes seconds and Step counts engine steps,
 * so the numbers passed to them form each scare's timetable and must be read as running totals.
 * Transforms are read inside host.World.Enter().
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Interaction;
using Game.Tests.Doors;
using Game.Tests.Interaction;

namespace Game.Tests.Fixtures;

/// <summary>The small scares of the house in the running game: the mannequin, the skull, the mother's head, the television's snow.</summary>
public class ScareTests
{
    private static HeadlessHost House()
    {
        var host = HouseDoorTests.Awake();
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        return host;
    }

    /// <summary>
    /// Heading in degrees. It feeds only the failure message; the mannequin's turn is judged by a
    /// dot product.
    /// </summary>
    private static float Yaw(HeadlessHost host, GameObject o)
    {
        using (host.World.Enter()) return o.transform.eulerAngles.Y;
    }

    [Fact]
    public void The_mannequin_turns_to_him_at_the_door_with_one_creak_stops_after_five_seconds_and_is_gone_half_a_minute_later()
    {
        using var host = House();
        var doll = host.Find("ManikinDoll")!;
        float before = Yaw(host, doll);
        // At the sewing room's door end, east of the mannequin's line.
        var feet = new Vector3(18.6f, 5f, 11.5f);
        HouseDoorTests.LookAt(host, feet, new Vector3(17f, 6.5f, 6f));
        host.Advance(2f);
        var mannequin = doll.GetComponent<manikinMove>()!;
        Assert.True(mannequin.startStopMoving);
        Vector3 toHim;
        // The height difference is set to zero, so only the heading counts. A dot product above
        // 0.8 means she faces within about 37 degrees of him.
        using (host.World.Enter()) toHim = Vector3.Normalize(new Vector3(feet.X - doll.transform.position.X, 0f, feet.Z - doll.transform.position.Z));
        using (host.World.Enter()) Assert.True(Vector3.Dot(doll.transform.forward, toHim) > 0.8f, $"it faces him (turned from {before:0} to {doll.transform.eulerAngles.Y:0})");
        Assert.Single(host.Sounds, s => s.clip == "manakin");
        // 2 s and 3.5 s make 5.5 s since he arrived, just past the five-second stop. The 31 s that
        // follow end at 36.5 s, past the half minute counted from that stop.
        host.Advance(3.5f);
        Assert.False(mannequin.startStopMoving, "it stops after five seconds");
        host.Advance(31f);
        // The object itself is tested as a bool, which turns false once it has been destroyed.
        Assert.False(doll, "it is gone");
    }

    [Fact]
    public void The_skull_on_the_wine_rack_topples_the_first_time_he_comes_near()
    {
        using var host = House();
        var skull = host.Find("Dodskalle")!;
        Assert.True(skull.GetComponent<Rigidbody>()!.isKinematic);
        float y;
        // The height is taken while the body is still kinematic, as the mark the fall is measured
        // from.
        using (host.World.Enter()) y = skull.transform.position.Y;
        HouseDoorTests.LookAt(host, new Vector3(2.2f, -5f, 7f), new Vector3(0.6f, -1.4f, 7f));
        host.Advance(1.5f);
        Assert.True(host.Get<skullTrigger>("SkullTrigger").skullFallen);
        using (host.World.Enter()) Assert.True(skull.transform.position.Y < y - 1f, "it falls off the rack");
    }

    [Fact]
    public void Five_seconds_after_the_book_goes_in_the_mothers_head_appears_and_her_face_flashes_once_before_his_eyes()
    {
        using var host = House();
        TargetRowTests.Give(host, "book");
        TargetRowTests.Press(host, new Vector3(35.4f, 5f, 24.5f), TargetRowTests.Middle(host.Find("BookPlace")!));
        var head = host.FindIncludingInactive("MomHead")!;
        var face = host.FindIncludingInactive("MomFace")!;
        // Nothing may show at 4.5 s, and the next wait allows one second more, so the head has to
        // appear between about 4.5 and 5.5 s after the press.
        host.Advance(4.5f);
        Assert.False(head.activeSelf);
        Assert.True(host.AdvanceUntil(() => head.activeSelf, 1f), "the head appears");
        Assert.True(host.AdvanceUntil(() => face.activeSelf, 4.5f), "her face flashes");
        Assert.True(host.AdvanceUntil(() => !face.activeSelf, 0.2f), "for a tenth of a second");
        var mom = head.GetComponent<MomHead>()!;
        Assert.True(mom.faceNot);
        // Two more seconds without the face show that the flash does not repeat.
        host.Advance(2f);
        Assert.False(face.activeSelf, "once");
        Assert.False(host.FindIncludingInactive("MomHeadFloat"), "the hanging head is gone");
    }

    [Fact]
    public void The_television_shows_its_snow_one_frame_at_a_time()
    {
        using var host = House();
        var seen = new HashSet<string>();
        // Forty samples, five steps apart, cover 200 steps. At each sample exactly one of TVBild1
        // to TVBild5 must be active; the lookup includes inactive objects because the other four
        // are switched off.
        for (int i = 0; i < 40; i++)
        {
            host.Step(5);
            using (host.World.Enter())
            {
                var shown = Enumerable.Range(1, 5).Select(n => host.FindIncludingInactive("TVBild" + n)!).Where(f => f.activeSelf).ToArray();
                Assert.Single(shown);
                seen.Add(shown[0].name);
            }
        }
        // Four different pictures out of five are enough, since sampling every fifth step may miss
        // one.
        Assert.True(seen.Count >= 4, $"the picture changes: {string.Join(", ", seen)}");
    }
}
