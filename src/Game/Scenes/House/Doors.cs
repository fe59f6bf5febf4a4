using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Scenes.Prefabs;

namespace Game.Scenes.House;

/// <summary>
/// Hangs every door, drawer and cabinet door of the plan (docs/house.md 4.1 and 5.19): the
/// structure and the furniture build them standing closed under their names; this pass finds
/// each by name and equips it with <see cref="DoorPrefabs"/>. It runs after both and before the
/// controllers, which look some of them up.
/// </summary>
public static class Doors
{
    private static readonly Vector3 N = Vector3.UnitZ, S = -Vector3.UnitZ, E = Vector3.UnitX, W = -Vector3.UnitX;

    /// <summary>A row of the plan: the object, what it is, the way it opens, its tag at start and (for boxes) its hinge side.</summary>
    public readonly record struct Row(string name, DoorKind kind, Vector3 toward, string? startTag = null, Vector3? hinge = null);

    public static readonly IReadOnlyList<Row> Plan =
    [
        // Inner doors: the way each swings is the room it swings into.
        new(Names.DoorSR1, DoorKind.Inner, N),
        new(Names.DoorSR2, DoorKind.Inner, N),
        new(Names.DoorSR3, DoorKind.Inner, N),
        new(Names.CellarDoor, DoorKind.Inner, N),
        new(Names.DoorLibrary, DoorKind.Inner, S),
        new(Names.DoorKitchen, DoorKind.Inner, S),
        new(Names.DoorUtility, DoorKind.Inner, S),
        new(Names.DoorLiving, DoorKind.Inner, W),
        new(Names.DoorStudy, DoorKind.Inner, E),
        new(Names.DoorMaid, DoorKind.Inner, N),
        new(Names.DoorHerRoom, DoorKind.Inner, S),
        new(Names.DoorSewing, DoorKind.Inner, S),
        new(Names.DoorTV, DoorKind.Inner, S),
        new(Names.DoorStore, DoorKind.Inner, S),
        new(Names.DoorBath, DoorKind.Inner, N),
        new(Names.DoorCrypt, DoorKind.Inner, N),
        new(Names.DoorGuillotine, DoorKind.Inner, N),
        new(Names.DoorWine, DoorKind.Inner, S),
        new(Names.DoorGarageInner, DoorKind.Inner, E, Tags.innerdoorLocked),
        new(Names.BastuDoor, DoorKind.Inner, S),
        new(Names.SteelDoor, DoorKind.Inner, N, Tags.steeldoorLocked),
        new(Names.PlayhouseDoor, DoorKind.Inner, S, Tags.Untagged),
        new(Names.AtticDoor, DoorKind.Attic, E),
        new(Names.BackDoor, DoorKind.Attic, N),
        new(Names.SmallDoorStairs, DoorKind.Small, W),
        new(Names.SmallDoorOuthouse, DoorKind.Small, N),
        new(Names.SmallDoorKrypvind, DoorKind.Small, N),
        new(Names.SmallDoorRoot, DoorKind.Small, S, Tags.smalldoorLocked),
        // Wardrobes: the door opens out of the wardrobe into the room.
        new(Names.GardeSR1, DoorKind.Wardrobe, S, hinge: new(8.2f, 5f, 26.2f)),
        new(Names.GardeSR2, DoorKind.Wardrobe, E, hinge: new(19.8f, 5f, 23f)),
        new(Names.GardeSR3, DoorKind.Wardrobe, W, hinge: new(41.6f, 5f, 27.6f)),
        // The kitchen along G10's east wall: everything opens west into the kitchen.
        new(Names.KylDoor, DoorKind.Fridge, W, hinge: new(36.3f, 0f, 13.85f)),
        new(Names.KitchenDoor1, DoorKind.KitchenBase, W, hinge: new(36.6f, 0f, 2f)),
        new(Names.KitchenDoor2, DoorKind.KitchenBase, W, hinge: new(36.6f, 0f, 4f)),
        new(Names.KitchenDoor3, DoorKind.KitchenBase, W, hinge: new(36.6f, 0f, 6f)),
        new(Names.KitchenDoor4, DoorKind.KitchenBase, W, hinge: new(36.6f, 0f, 8f)),
        new(Names.KitchenDoor5, DoorKind.KitchenWall, W, hinge: new(36.6f, 2.6f, 3f)),
        new(Names.KitchenDoor6, DoorKind.KitchenWall, W, hinge: new(36.6f, 2.6f, 7f)),
        new(Names.MicroDoor, DoorKind.Microwave, W, hinge: new(36.6f, 1.8f, 11.4f)),
        new(Names.Loda3, DoorKind.Drawer2, W),
        new(Names.Loda4, DoorKind.Drawer2, W),
        new(Names.Loda5, DoorKind.Drawer2, W),
        new(Names.Loda6, DoorKind.Drawer2, W),
        // The study desk, her dresser and the two nightstands.
        new(Names.Loda1, DoorKind.Drawer1, S),
        new(Names.Loda2, DoorKind.Drawer1, S),
        new(Names.Loda7, DoorKind.Drawer2, W),
        new(Names.Loda8, DoorKind.Drawer2, W),
        new(Names.Loda9, DoorKind.Drawer2, W),
        new(Names.Loda10, DoorKind.Drawer2, W),
        new(Names.Loda11, DoorKind.Drawer1, W),
        new(Names.Loda12, DoorKind.Drawer1, E),
        // Glass cabinets: each door is hinged at its outer end.
        new(Names.VitrinDoorVRL, DoorKind.VitrinVRL, N, hinge: new(6f, 0f, 19.2f)),
        new(Names.VitrinDoorVRR, DoorKind.VitrinVRR, N, hinge: new(9f, 0f, 19.2f)),
        new(Names.VitrinDoorHallL, DoorKind.VitrinHallL, E, hinge: new(17.2f, 0f, 23f)),
        new(Names.VitrinDoorHallR, DoorKind.VitrinHallR, E, hinge: new(17.2f, 0f, 26.5f)),
        new(Names.VitrinDoorHall2L, DoorKind.VitrinHallL, W, hinge: new(24.8f, 0f, 24.5f)),
    ];

    /// <summary>
    /// The wardrobe leaves of bedrooms 1 and 2 (1.6 × 3.2, on the bodies' open fronts), for a
    /// furniture that leaves the front open: name, hinge, the turn that lays the leaf along the gap.
    /// </summary>
    public static readonly (string name, Vector3 hinge, float yaw)[] WardrobeLeaves =
    [
        ("GardeSR1", new(8.2f, 5.15f, 26.2f), 0f),
        ("GardeSR2", new(19.8f, 5.15f, 23f), 270f),
    ];

    /// <summary>Equips every row whose object the house has; returns how many were found.</summary>
    public static int Build(HouseScene.Context ctx)
    {
        foreach (var (name, hinge, yaw) in WardrobeLeaves)
            if (ctx.Find(name) == null && ctx.Find(name + "Body") != null)
                ctx.kit.Door(name, hinge, yaw, 1.6f, 3.2f, ctx.mats.darkWood, Tags.garde1Closed, thickness: 0.06f);
        int found = 0;
        foreach (var row in Plan)
        {
            var door = ctx.Find(row.name);
            // Already hung (a second pass, or a builder that equipped it itself).
            if (door == null || door.GetComponent<Animation>() is { } a && a.HasClip(DoorKinds.Of(row.kind).openClip)) continue;
            DoorPrefabs.Equip(door, row.kind, row.toward, row.startTag, row.hinge);
            found++;
        }
        return found;
    }
}
