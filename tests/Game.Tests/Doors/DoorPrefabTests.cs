/*
 * Hangs doors in a headless host and checks what the equipping code leaves on them. The theory
 * builds one box per entry of Kinds, plays its opening and closing clips, and compares tags and
 * collider positions along the way. The other test makes a box for each row of the house plan and
 * lets HouseDoors.Build find them by name. In both, the scene callback fills captured locals, so
 * the assertions have to follow LoadScene.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Testing;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using HouseDoors = Game.Scenes.House.Doors;

namespace Game.Tests.Doors;

/// <summary>Every kind the prefab helper hangs: its component, tags, clips, trigger and obstacle, and that its clip moves it the right way.</summary>
public class DoorPrefabTests
{
    /// <summary>
    /// Columns are the kind, its component, the tag it starts with, the tag once open, and whether
    /// a trigger box is expected. Attic starts locked but shares the open tag of Inner.
    /// </summary>
    public static TheoryData<DoorKind, Type, string, string, bool> Kinds => new()
    {
        { DoorKind.Inner, typeof(OpenCloseDoors), "innerdoorClosed", "innerdoorOpen", true },
        { DoorKind.Attic, typeof(OpenCloseDoorVind), "innerdoorLocked", "innerdoorOpen", true },
        { DoorKind.Small, typeof(OpenCloseSmallDoors), "smalldoorClosed", "smalldoorOpen", true },
        { DoorKind.Wardrobe, typeof(OpenCloseGarde1), "garde1Closed", "garde1Open", false },
        { DoorKind.KitchenBase, typeof(OpenCloseKitchenDoor1), "kitchenDoor1Closed", "kitchenDoor1Open", false },
        { DoorKind.KitchenWall, typeof(OpenCloseKitchenDoor2), "kitchenDoor2Closed", "kitchenDoor2Open", false },
        { DoorKind.Fridge, typeof(OpenCloseKyl), "kylClosed", "kylOpen", false },
        { DoorKind.Drawer1, typeof(OpenCloseLoda1), "loda1Closed", "loda1Open", false },
        { DoorKind.Drawer2, typeof(OpenCloseLoda2), "loda2Closed", "loda2Open", false },
        { DoorKind.VitrinHallR, typeof(openCloseVitrindoorR), "vitrindoorRclosed", "vitrindoorRopen", false },
        { DoorKind.VitrinHallL, typeof(openCloseVitrindoorL), "vitrindoorLclosed", "vitrindoorLopen", false },
        { DoorKind.VitrinVRL, typeof(openCloseVitrindoorVRL), "vitrindoorVRLclosed", "vitrindoorVRLopen", false },
        { DoorKind.VitrinVRR, typeof(openCloseVitrindoorVRR), "vitrindoorVRRclosed", "vitrindoorVRRopen", false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_plain_box_of_each_kind_opens_toward_its_front_and_comes_to_rest_with_its_open_tag(
        DoorKind kind, Type component, string closedTag, string openTag, bool trigger)
    {
        GameObject box = null!;
        using var host = new HeadlessHost(null, s => s.Register("Box", () =>
        {
            // A cupboard door (or drawer front) 1.2 wide, facing west (−x), its body a parent turned a little.
            var parent = new GameObject("Cupboard");
            parent.transform.position = new Vector3(5f, 0f, 2f);
            box = new GameObject("Front");
            box.transform.SetParent(parent.transform, false);
            box.transform.localPosition = new Vector3(0f, 0.7f, 0f);
            var collider = box.AddComponent<BoxCollider>();
            collider.size = new Vector3(0.05f, 1.2f, 1.2f);
            // The front's centre lies at world (5, 0.7, 2) and it is 1.2 wide along z, so it spans
            // z 1.4 to 2.6. The hinge point therefore picks the edge at 1.4.
            DoorPrefabs.Equip(box, kind, -Vector3.UnitX, hingeNear: new Vector3(5f, 0f, 1.4f));
        }));
        host.LoadScene("Box");
        using var scope = host.World.Enter();
        var spec = DoorKinds.Of(kind);

        Assert.IsType(component, box.GetComponent(component));
        Assert.Equal(closedTag, box.tag);
        Assert.Equal(trigger, box.GetComponents<BoxCollider>().Any(c => c.isTrigger));
        // Innerdoor is read through whichever base class the component has, and must be set
        // exactly when the row asks for an obstacle.
        Assert.Equal(spec.obstacle, box.GetComponent(component) switch
        {
            SwingingDoor d => d.Innerdoor != null,
            CupboardDoor c => c.Innerdoor != null,
            _ => false,
        });
        // The collider's centre in world space follows the leaf even if a turn leaves the object's
        // own origin where it was.
        Vector3 before = box.transform.TransformPoint(box.GetComponent<BoxCollider>()!.center);

        box.GetComponent<Animation>()!.Play(spec.openClip);
        host.Step();
        // While the clip runs the door wears a tag that DoorKinds.TryTag refuses, so it counts as
        // neither open nor closed.
        Assert.Equal("Untagged", box.tag);
        // This has to outlast the rest of the clip, because the open tag is expected only at rest.
        host.Advance(1.2f);
        Assert.Equal(openTag, box.tag);
        Vector3 after = box.transform.TransformPoint(box.GetComponent<BoxCollider>()!.center);
        // Out of its front (−x); a door also stays by its hinge side (z 1.4).
        Assert.True(after.X < before.X - 0.3f, $"{kind}: {before} -> {after}");
        // A quarter turn about z 1.4, for example, carries the centre from z 2 to about 1.4 and x
        // from 5 to about 4.4. Kinds with no angle skip this check.
        if (spec.angle > 0f) Assert.InRange(after.Z, 1.2f, 1.6f);

        box.GetComponent<Animation>()!.Play(spec.closeClip);
        host.Advance(1.2f);
        Assert.Equal(kind == DoorKind.Attic ? "innerdoorLocked" : closedTag, box.tag);
        Vector3 back = box.transform.TransformPoint(box.GetComponent<BoxCollider>()!.center);
        // Closing must undo the opening, leaving the centre within 0.02 of its start, so drift
        // between the two clips fails here.
        Assert.True(Vector3.Distance(back, before) < 0.02f, $"{kind}: {before} back to {back}");
    }

    [Fact]
    public void Every_door_of_the_plan_is_hung_by_name()
    {
        var found = new List<GameObject>();
        using var host = new HeadlessHost(null, s => s.Register("Plan", () =>
        {
            var ctx = new HouseScene.Context();
            foreach (var row in HouseDoors.Plan)
            {
                // The boxes must exist before Build runs, since it finds them by name. They all
                // overlap at one spot, as no assertion here reads their position.
                var go = ctx.kit.Box(row.name, new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 0.1f), ctx.mats.darkWood);
                found.Add(go);
            }
            // The result counts the doors hung by this call, so a plan row that finds no box makes
            // it fall short.
            Assert.Equal(HouseDoors.Plan.Count, HouseDoors.Build(ctx));
            // A second pass finds them hung and leaves them be.
            Assert.Equal(0, HouseDoors.Build(ctx));
        }));
        host.LoadScene("Plan");
        using var scope = host.World.Enter();
        // Pairing works because found was filled in plan order.
        foreach (var (go, row) in found.Zip(HouseDoors.Plan))
        {
            Assert.False(go.isStatic);
            // A row's own start tag wins over the closed tag of its kind.
            Assert.Equal(row.startTag ?? DoorKinds.Of(row.kind).closedTag, go.tag);
            Assert.True(go.GetComponent<Animation>()!.HasClip(DoorKinds.Of(row.kind).openClip), row.name);
        }
        // The loop above takes its expected tags from the plan itself, so these two literals pin
        // the locked doors independently. A renamed row gives index -1 and the lookup throws.
        Assert.Equal("innerdoorLocked", found[HouseDoors.Plan.ToList().FindIndex(r => r.name == "DoorGarageInner")].tag);
        Assert.Equal("steeldoorLocked", found[HouseDoors.Plan.ToList().FindIndex(r => r.name == "SteelDoor")].tag);
    }
}
