using System.Numerics;
using Engine;
using Game.Interaction;

namespace Game.Tests.Interaction;

public class HandMotionTests
{
    [Fact]
    public void The_hand_keeps_its_world_offset_and_trails_a_turn_of_the_view()
    {
        using var room = new HandRoom(0.05f);
        var carrier = room.rig.handObjects;
        Assert.Equal(Vector3.Zero, carrier.vectOffset); // it starts at the eye
        room.In(() =>
        {
            room.player.transform.position += new Vector3(1f, 0f, 2f);
            room.eye.transform.rotation = Quat.Euler(0f, 90f, 0f);
        });
        room.host.Step();

        Assert.True(Vector3.Distance(room.eye.transform.position, carrier.transform.position) < 1e-4f);
        // Each frame the angle left shrinks by speed x frame time: 90 degrees becomes 90 x (1 - 3 x 0.05).
        float left = Quat.Angle(carrier.transform.rotation, room.eye.transform.rotation);
        Assert.InRange(left, 76.0f, 77.0f);
        room.host.Step(60);
        Assert.True(Quat.Angle(carrier.transform.rotation, room.eye.transform.rotation) < 0.5f);
    }

    /// <summary>Turning the whole body (the carrier hangs under it) leaves the held thing behind as a turn of the head does.</summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f / 60f)]
    public void After_a_quarter_turn_of_the_body_the_hand_is_still_most_of_the_way_behind(float frame)
    {
        using var room = new HandRoom(frame);
        var carrier = room.rig.handObjects;
        room.host.Step();
        room.In(() => room.player.transform.rotation = Quat.Euler(0f, 90f, 0f));
        room.host.Step();
        float left = Quat.Angle(carrier.transform.rotation, room.eye.transform.rotation);
        // One frame of the lag: 90 x (1 - 3 x frame) degrees still to go.
        Assert.InRange(left, 90f * (1f - 3f * frame) - 0.5f, 90f * (1f - 3f * frame) + 0.5f);
        Assert.True(left > 45f, "most of the way behind");
        room.host.Advance(3f);
        Assert.True(Quat.Angle(carrier.transform.rotation, room.eye.transform.rotation) < 0.5f);
    }
}
