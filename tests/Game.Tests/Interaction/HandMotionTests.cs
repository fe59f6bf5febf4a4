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
}
