using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Player;
using Game.Testing;

namespace Game.Tests.Player;

/// <summary>
/// The player's crawl ways, once opened, crawled through with the move pad and the crouch key as a
/// player does: the tunnel behind its fallen plate, the vent behind its fallen plate, and the duct
/// from its grate past the fan and out into the cage room.
/// </summary>
public sealed class CrawlWayTests
{
    /// <summary>One stretch: the stick held (x right, y forward) until the feet are where they should be.</summary>
    public sealed record Leg(Vector2 stick, string where, Func<Vector3, bool> there);

    public sealed record Way(string label, Vector3 start, float yaw, Action<World> open, Leg[] legs)
    {
        public override string ToString() => label;
    }

    private const float LegSeconds = 20f;

    public static TheoryData<Way> Ways => new()
    {
        new Way("the tunnel behind its fallen plate, from the cellar corridor to the pit", new(40.6f, -5f, 16f), 90f, Unscrew("SkruvPlatta"),
            [new(new(0f, 1f), "in the pit beyond the tunnel's grate", f => f.X > 55f)]),
        new Way("the tunnel back, from the pit past its swung grate to the cellar corridor", new(56.5f, -2.6f, 16.5f), 270f, static world =>
            {
                Unscrew("SkruvPlatta")(world);
                world.Find("TunnelGaller", includeInactive: true)!.GetComponent<Animation>()!.Play("TunnelLock");
            },
            [new(new(0f, 1f), "in the cellar corridor beyond the fallen plate", f => f.X < 42f)]),
        new Way("the vent behind its fallen plate, from the side yard into the garage", new(58f, 0f, 2f), 0f, Unscrew("SkruvPlattaOutside"),
            [new(new(0f, 1f), "in the garage", f => f.Z > 9f)]),
        new Way("the duct with its fan's cable cut, from the grate into the cage room", new(24.9f, 10f, 5.8f), 90f, static world =>
            {
                world.Find("FlaktCollider", includeInactive: true)!.SetActive(false);
                var grate = world.Find("GallerLucka", includeInactive: true)!;
                grate.GetComponent<Animation>()!.Play("GallerHole");
                grate.tag = Tags.Untagged;
            },
            [
                new(new(0f, 1f), "at the duct's east mouth", f => f.X > 34.45f),
                // Facing east, north is to his left: out past the table towards the cage.
                new(new(-1f, 0f), "in the cage room north of the table", f => f.Z > 8f),
            ]),
    };

    /// <summary>Every screw of the plate out, as the screwdriver leaves them; the plate falls a second later.</summary>
    private static Action<World> Unscrew(string plate) => world =>
    {
        var o = world.Find(plate, includeInactive: true)!;
        if (o.GetComponent<skruvplatta>() is { } inside)
        {
            inside.skruv1 = inside.skruv2 = true;
            // The screwdriver's screws go as it loosens them.
            foreach (var screw in new[] { inside.Screw1, inside.Screw2 }) if (screw != null) Engine.EngineObject.Destroy(screw);
        }
        if (o.GetComponent<skruvplattaOutside>() is { } outside) outside.skruv1 = outside.skruv2 = outside.skruv3 = outside.skruv4 = true;
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void An_opened_crawl_way_is_crawled_through_crouching(Way way)
    {
        using var game = GameSession.Boot(Game.Flow.Difficulty.Practise);
        Assert.True(game.WakeUp());
        var host = game.Host!;
        game.PutPlayer(way.start, way.yaw);
        host.Step(2);
        using (game.World.Enter()) way.open(game.World);
        host.Advance(3f);
        host.PressKey(Key.C);
        host.Step(10);
        using (game.World.Enter()) Assert.True(game.World.FindObjectOfType<playerCrawl>(includeInactive: true)!.PlayerHukarSig, "he crouches");

        Joystick pad;
        using (game.World.Enter()) pad = game.World.FindObjectOfType<Joystick>(includeInactive: false)!;
        var finger = new VirtualStick(1);
        foreach (var leg in way.legs)
        {
            bool there = game.Until(() =>
            {
                var touch = finger.Update(pad.defaultRect, leg.stick, host.FrameTime);
                if (touch is { } t)
                {
                    if (t.phase == TouchPhase.Began) host.TouchDown(1, t.position, t.tapCount);
                    else if (t.phase == TouchPhase.Ended) host.TouchUp(1);
                    else host.TouchMove(1, t.position);
                }
                return leg.there(Feet(game));
            }, LegSeconds);
            Assert.True(there, $"{leg.where}: he stopped at {Feet(game)}");
        }
    }

    private static Vector3 Feet(GameSession game)
    {
        var cc = game.Player.GetComponent<CharacterController>()!;
        return game.Player.transform.position - new Vector3(0f, cc.height * 0.5f, 0f);
    }
}
