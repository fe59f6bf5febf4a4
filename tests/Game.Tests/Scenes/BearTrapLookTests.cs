using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Game.Scenes.Prefabs;

namespace Game.Tests.Scenes;

/// <summary>The bear trap's look, open as she drops it and shut as it springs.</summary>
public class BearTrapLookTests
{
    private static Vector3[] Teeth(GameObject trap) =>
        trap.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.gameObject.name.StartsWith("Tooth", StringComparison.Ordinal))
            .Select(r => r.transform.position).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Open_the_teeth_stand_up_round_the_ring_and_shut_they_meet_over_the_plate(bool organic)
    {
        using var host = new HeadlessHost();
        GameObject open, shut;
        using (host.World.Enter())
        {
            open = BearTrapPrefab.Look(null, "Open", organic, sprung: false);
            shut = BearTrapPrefab.Look(null, "Shut", organic, sprung: true);
            shut.transform.position = new Vector3(3f, 0f, 0f);
        }
        var openTeeth = Teeth(open);
        var shutTeeth = Teeth(shut);
        Assert.Equal(18, openTeeth.Length);
        Assert.Equal(openTeeth.Length, shutTeeth.Length);
        foreach (var t in openTeeth)
        {
            Assert.InRange(t.Y, 0.05f, 0.12f); // lying flat
            Assert.InRange(new Vector2(t.X, t.Z).Length(), BearTrapPrefab.JawRadius - 0.03f, BearTrapPrefab.JawRadius + 0.03f);
        }
        foreach (var t in shutTeeth)
        {
            // Over the plate between the two jaws, none through the floor (those by the hinges stay low).
            Assert.True(t.Y > -0.01f, $"a shut tooth at height {t.Y}");
            Assert.InRange(t.X - 3f, -0.12f, 0.12f);
        }
        var heights = shutTeeth.Select(t => t.Y).Order().ToArray();
        Assert.True(heights[heights.Length / 2] > 0.2f, $"the shut jaws stand up off the floor (middle tooth at {heights[heights.Length / 2]})");
        // Neither look carries a body or a trigger: the dropped template adds those.
        Assert.Null(open.GetComponent<Collider>());
        Assert.Null(shut.GetComponentInChildren<Rigidbody>());
    }
}
