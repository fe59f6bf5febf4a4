/*
 * Pins down the rotation convention and the parent and child arithmetic of transforms. The
 * theories turn Euler angles into quaternions and check either the resulting forward vector or the
 * angles read back. The fact then moves, detaches and aims a child, comparing world poses within a
 * small tolerance.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // a positive turn about y swings forward toward right
    [InlineData(90, 0, 0, 0, -1, 0)]   // a positive pitch looks down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_engine_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        // Unit z is the engine's forward, so the rotated vector shows where an object with these
        // angles would face.
        var f = Vector3.Transform(Vector3.UnitZ, Quat.Euler(x, y, z));
        Assert.Equal(fx, f.X, 4);
        Assert.Equal(fy, f.Y, 4);
        Assert.Equal(fz, f.Z, 4);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 270, 5)]
    [InlineData(0, 359, 0)]
    [InlineData(45, 135, 300)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        using var host = TestScenes.Host(() => { });
        using var scope = host.World.Enter();
        var parent = new GameObject("P");
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 2);
        parent.transform.position = new Vector3(1, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        // The parent's 90 degree turn swings the local offset (0, 0, 2) to (2, 0, 0); adding its
        // position (1, 0, 0) gives (3, 0, 0).
        AssertClose(new Vector3(3, 0, 0), child.transform.position);
        AssertClose(new Vector3(1, 0, 0), child.transform.forward);

        child.transform.SetParent(null);
        AssertClose(new Vector3(3, 0, 0), child.transform.position);
        AssertClose(new Vector3(1, 0, 0), child.transform.forward);

        // The target shares the child's x and y, so looking at it means facing straight along +z,
        // which makes local and world axes coincide.
        child.transform.LookAt(new Vector3(3, 0, 10));
        AssertClose(Vector3.UnitZ, child.transform.forward);
        AssertClose(new Vector3(1, 0, 0), child.transform.TransformDirection(1, 0, 0));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
