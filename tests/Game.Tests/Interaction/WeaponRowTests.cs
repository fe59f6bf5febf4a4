/*
 * Plays the pick-up of weapons, their ammunition and the melon in a HandRoom, and checks the
 * inventory flags, the models in the hand and the copies lying in the room. A test places a prefab
 * ahead, steps a frame and presses pick-up; Take bundles those three steps where the placed object
 * itself is of no further interest. CheckInventory serves as the drop, after which the dropped
 * copy is looked up by name, aimed at and taken again. The order matters, since the state left by
 * one pick-up is what the next one starts from.
 */
using System.Numerics;
using Engine;
using Game.Scenes.Prefabs;

namespace Game.Tests.Interaction;

/// <summary>The rows that load the weapon in hand (the arrow, the shell) and the items whose pick-up keeps a state (the crossbow, the shotgun, the melon).</summary>
public class WeaponRowTests
{
    /// <summary>
    /// The step between placing and pressing gives the hand a frame to notice the item: the arrow
    /// test shows that its hint text is up after that one frame. Nothing is returned, so a test
    /// that must check whether the item survived calls PlaceAhead itself.
    /// </summary>
    private static void Take(HandRoom room, ItemPrefab prefab)
    {
        room.PlaceAhead(prefab);
        room.host.Step();
        room.PressPickUp();
    }

    [Fact]
    public void An_arrow_loads_the_crossbow_in_hand_and_a_second_arrow_is_laid_at_the_drop_point()
    {
        using var room = new HandRoom();
        var inv = room.inventory;
        // Without the crossbow the arrow stays where it lies and the hint says the crossbow is needed.
        var arrow = room.PlaceAhead(ItemPrefabs.Arrow);
        room.host.Step();
        Assert.True(room.Shown("TranquilizerDartText"));
        room.PressPickUp();
        // An engine object reads as true while it exists, so this says the refused arrow was not
        // used up; further down, false means that the pick-up destroyed it.
        Assert.True(arrow);
        Assert.True(room.Shown("NeedCrossbowText"));
        Assert.False(inv.haveArrow);
        room.In(() => EngineObject.Destroy(arrow));

        Take(room, ItemPrefabs.Crossbow);
        Assert.True(inv.havearmborst);
        Assert.True(room.pickUp.ArmborstOladdad!.activeSelf, "a crossbow is taken unloaded");
        Assert.False(room.pickUp.Armborstladdad!.activeSelf);

        var first = room.PlaceAhead(ItemPrefabs.Arrow);
        room.host.Step();
        room.PressPickUp();
        Assert.False(first);
        Assert.True(inv.haveArrow && inv.armborstArrowOK);
        Assert.True(room.pickUp.arrowArmborst!.activeSelf && room.pickUp.Armborstladdad!.activeSelf);
        Assert.False(room.pickUp.ArmborstOladdad!.activeSelf);
        Assert.True(inv.havearmborst, "the arrow goes into the crossbow, not into the hand");
        Assert.Empty(room.Copies("armborst"));

        var second = room.PlaceAhead(ItemPrefabs.Arrow, 2f);
        room.host.Step();
        room.PressPickUp();
        Assert.False(second);
        Assert.True(inv.armborstArrowOK, "still loaded");
        // The second arrow is destroyed where it lay and turns up as a new copy within 0.05 of the
        // drop point; Single also proves that loading the first arrow left no copy behind.
        var laid = Assert.Single(room.Copies("arrow"));
        Assert.True(Vector3.Distance(laid.transform.position, room.rig.dropPoint.transform.position) < 0.05f);
    }

    [Fact]
    public void A_loaded_crossbow_dropped_lets_its_arrow_fall_clear_of_it_and_is_unloaded_when_taken_again()
    {
        using var room = new HandRoom();
        Take(room, ItemPrefabs.Crossbow);
        var arrow = room.PlaceAhead(ItemPrefabs.Arrow);
        room.host.Step();
        room.PressPickUp();
        Assert.True(room.inventory.armborstArrowOK);

        room.In(room.inventory.CheckInventory);
        var bow = Assert.Single(room.Copies("armborst"));
        var dart = Assert.Single(room.Copies("arrow"));
        room.In(() =>
        {
            // The two start apart: the arrow is not inside the crossbow's box.
            var a = dart.GetComponent<Collider>()!.bounds;
            var b = bow.GetComponent<Collider>()!.bounds;
            // Two boxes overlap when their ranges cross on X, Y and Z together, so a gap on one
            // axis is enough to part them. With X ranges 0 to 1 and 1.2 to 2, a.max.X > b.min.X is
            // 1 > 1.2, which is false, and the boxes are apart.
            bool overlap = a.min.X < b.max.X && a.max.X > b.min.X && a.min.Y < b.max.Y && a.max.Y > b.min.Y && a.min.Z < b.max.Z && a.max.Z > b.min.Z;
            Assert.False(overlap, $"arrow {a.min}..{a.max} inside crossbow {b.min}..{b.max}");
        });
        Assert.False(room.inventory.armborstArrowOK);

        // The collider's centre is local to the crossbow, so TransformPoint turns it into a world
        // position to look at; without aiming, the pick-up would depend on where the bow came to
        // lie.
        room.In(() => room.eye.transform.LookAt(bow.transform.TransformPoint(bow.GetComponent<BoxCollider>()!.center)));
        room.host.Step();
        room.PressPickUp();
        Assert.True(room.inventory.havearmborst);
        Assert.True(room.pickUp.ArmborstOladdad!.activeSelf);
        Assert.False(room.pickUp.arrowArmborst!.activeSelf);
    }

    [Fact]
    public void A_shell_loads_the_shotgun_once_and_the_gun_keeps_it_when_dropped_and_taken_again()
    {
        using var room = new HandRoom();
        var inv = room.inventory;
        var shell = room.PlaceAhead(ItemPrefabs.Shell);
        room.host.Step();
        room.PressPickUp();
        Assert.True(shell);
        Assert.True(room.Shown("NeedShotgunText"));
        Assert.False(room.pickUp.oldShotgunLoaded);
        room.In(() => EngineObject.Destroy(shell));

        Take(room, ItemPrefabs.Shotgun);
        Assert.True(inv.haveoldShotgun);
        Assert.False(inv.ammo!.activeSelf, "taken empty");

        var first = room.PlaceAhead(ItemPrefabs.Shell);
        room.host.Step();
        room.PressPickUp();
        Assert.False(first);
        Assert.True(room.pickUp.oldShotgunLoaded);
        Assert.True(inv.ammo!.activeSelf);

        // A second shell is refused and stays where it lies.
        var more = room.PlaceAhead(ItemPrefabs.Shell, 2f);
        room.host.Step();
        room.PressPickUp();
        Assert.True(more);
        Assert.True(room.Shown("ShotgunLoadedText"));
        room.In(() => EngineObject.Destroy(more));

        room.In(inv.CheckInventory);
        Assert.True(room.pickUp.oldShotgunLoaded, "the shell stays in the gun");
        // activeInHierarchy is also false when a parent is hidden, so this asks whether the ammo
        // can be seen, not whether its own flag was cleared.
        Assert.False(inv.ammo!.activeInHierarchy);
        var gun = Assert.Single(room.Copies("shotgun"));
        room.In(() => room.eye.transform.LookAt(gun.transform.TransformPoint(gun.GetComponent<BoxCollider>()!.center)));
        room.host.Step();
        room.PressPickUp();
        Assert.True(inv.haveoldShotgun);
        Assert.True(inv.ammo!.activeSelf, "it comes up loaded");
    }

    [Fact]
    public void Only_the_first_melon_says_there_is_something_inside()
    {
        using var room = new HandRoom();
        Take(room, ItemPrefabs.Melon);
        Assert.True(room.Shown("somethingInsideMelonText"));
        // Three and a half seconds outlast the text, which gives the last check its meaning: the
        // text must be gone before the second pick-up can show that it stays away.
        room.host.Advance(3.5f);
        Assert.False(room.Shown("somethingInsideMelonText"));
        room.In(room.inventory.CheckInventory);
        var melon = Assert.Single(room.Copies("melon"));
        room.In(() => room.eye.transform.LookAt(melon.transform.TransformPoint(melon.GetComponent<BoxCollider>()!.center)));
        room.host.Step();
        room.PressPickUp();
        Assert.True(room.inventory.havemelon);
        Assert.False(room.Shown("somethingInsideMelonText"));
    }
}
