/*
 * Boots an easy game with drawer contents fixed by variant 4, opens a drawer with E, then presses
 * E again while looking at a loose body inside it. Both the pick-up and the open-door button are
 * on show for that second press. It must fill the hand and leave the drawer's tag ending in Open.
 */
using System.Numerics;
using Engine;
using Game.Flow;
using Game.Interaction;
using Game.Testing;

namespace Game.Tests.Interaction;

/// <summary>One press of a key that two shown buttons share does one thing.</summary>
public class SharedKeyTests
{
    [Fact]
    public void E_on_a_thing_in_an_open_drawer_takes_it_and_leaves_the_drawer_open()
    {
        using var game = GameSession.Boot(GameSession.NewGameSettings(Difficulty.Easy, variant: 4));
        Assert.True(game.WakeUp());
        var feet = new Vector3(3.1f, 5f, 25.1f);
        GameObject drawer = null!, item = null!;
        using (game.World.Enter())
        {
            drawer = game.World.Find(Names.Loda12, includeInactive: true)!;
            var rest = new Vector3(0.9f, 5.85f, 25.1f);
            // The thing is found by place, not by name: an active object with a Rigidbody within
            // 0.3 of the rest point. The drawer itself is ruled out, and if several match, the
            // last one wins.
            foreach (var o in game.World.AllObjects)
                if (o.activeInHierarchy && o.GetComponent<Rigidbody>() is not null && o != drawer && Vector3.Distance(o.transform.position, rest) < 0.3f) item = o;
        }
        Assert.NotNull(item);

        // The drawer's front: E opens it.
        game.LookAt(feet, drawer.transform.position);
        game.Frames(3);
        Assert.NotNull(game.Host!.Find(ControlBindings.OpenDoorButton));
        game.Press(Key.E);
        Assert.True(game.Until(() => drawer.tag.EndsWith("Open", StringComparison.Ordinal), 3f), drawer.tag);
        game.Frames(60);

        // Into the drawer at the thing: both buttons show, the one press takes it.
        game.LookAt(feet, item.transform.position);
        game.Frames(3);
        Assert.NotNull(game.Host!.Find(ControlBindings.PickUpButton));
        Assert.NotNull(game.Host!.Find(ControlBindings.OpenDoorButton));
        game.Press(Key.E);
        game.Frames(60);
        Assert.NotNull(game.Get<InventoryController>(Names.GameController).Held);
        Assert.EndsWith("Open", drawer.tag);
    }
}
