using Engine;

namespace Game.Interaction;

/// <summary>The kinds of things that open; what each one is stands in its row of <see cref="DoorKinds"/>.</summary>
public enum DoorKind
{
    /// <summary>An inner door (`OpenCloseDoors`); the steel door and the playhouse door too.</summary>
    Inner,
    /// <summary>A door only she opens, which shuts and locks itself again (`OpenCloseDoorVind`).</summary>
    Attic,
    Small,
    Wardrobe,
    /// <summary>A base cupboard of the kitchen counter (`OpenCloseKitchenDoor1`).</summary>
    KitchenBase,
    /// <summary>A wall cupboard (`OpenCloseKitchenDoor2`).</summary>
    KitchenWall,
    Fridge,
    /// <summary>A desk or nightstand drawer (`OpenCloseLoda1`).</summary>
    Drawer1,
    /// <summary>A drawer of a stack (`OpenCloseLoda2`).</summary>
    Drawer2,
    VitrinHallR,
    VitrinHallL,
    VitrinVRL,
    VitrinVRR,
    /// <summary>The microwave's door: only its clip; the door ray does the rest.</summary>
    Microwave,
    /// <summary>The car's boot lid: opens with the car key.</summary>
    CarBoot,
    /// <summary>The car's bonnet.</summary>
    Bonnet,
}

/// <summary>How a kind moves when it is hung.</summary>
public enum DoorMotion
{
    /// <summary>Turns about a vertical hinge.</summary>
    Swing,
    /// <summary>Slides straight out of its front (a drawer).</summary>
    Slide,
    /// <summary>A lid the garage hangs itself, hinged on a level edge.</summary>
    Lid,
}

/// <summary>A door's state, as its tag says it.</summary>
public enum DoorState { Closed, Open, Locked }

/// <summary>What she does at a door her ray meets, by its tag.</summary>
public enum HerDoorRule
{
    /// <summary>Nothing: she walks on (or the door is open).</summary>
    Passes,
    /// <summary>She stops, waits 2 s and opens it.</summary>
    Opens,
    /// <summary>As <see cref="Opens"/>, but she takes up her walk only while she still moves.</summary>
    OpensSmall,
    /// <summary>She rattles the handle, then opens it.</summary>
    RattlesAndOpens,
    /// <summary>She rattles the handle and in the end gives up.</summary>
    Rattles,
    /// <summary>The sauna door: she waits at it and may try it again later.</summary>
    Sauna,
    /// <summary>The wardrobe: she opens it when the player hides inside.</summary>
    Wardrobe,
}

/// <summary>
/// One kind of door: its clips, its tags, how it is hung, its door component and the sounds that
/// component plays, and what she does at it. Hanging, the door components, the player's door ray
/// and hers all read it; a new kind is a new row.
/// </summary>
/// <param name="openClip">The clip that opens it (the name both rays play).</param>
/// <param name="lockedClip">The rattle of a locked door; none where it cannot be locked.</param>
/// <param name="closedTag">Its tag when it stands closed (the attic door's is its locked tag: it locks itself again).</param>
/// <param name="openTag">Its tag when it stands open.</param>
/// <param name="lockedTag">Its tag while locked, if it has one.</param>
/// <param name="angle">How far it swings open, in degrees.</param>
/// <param name="openSeconds">How long the open clip runs.</param>
/// <param name="closeSeconds">How long the close clip runs.</param>
/// <param name="restSeconds">How long after a clip starts its component gives it its resting tag.</param>
/// <param name="trigger">It carries the trigger volume of the moving-door rule.</param>
/// <param name="obstacle">Its open leaf stands in her way (a navigation obstacle).</param>
/// <param name="component">Its door component; none where the door ray alone does what it needs.</param>
/// <param name="openSound">The sound its component plays as it opens (a name in the sound library).</param>
/// <param name="closeSound">The sound as it shuts.</param>
/// <param name="unlockSound">A door still tagged locked plays the unlock sound as it opens.</param>
/// <param name="ruleForOthers">The moving-door rule makes other bodies solid again too, not only the player.</param>
/// <param name="lockedSeconds">How long a rattle lasts before it can be tried again.</param>
/// <param name="shutsAfter">It shuts by itself this long after it came to rest open.</param>
/// <param name="herAtClosed">What she does at it closed.</param>
/// <param name="herAtLocked">What she does at it locked.</param>
public sealed record DoorRow(
    DoorKind kind,
    string openClip, string closeClip, string? lockedClip,
    string closedTag, string openTag, string? lockedTag,
    DoorMotion motion, float angle, float openSeconds, float closeSeconds,
    float restSeconds, bool trigger, bool obstacle,
    Type? component, string? openSound = null, string? closeSound = null,
    bool unlockSound = false, bool ruleForOthers = false, float lockedSeconds = 1f, float? shutsAfter = null,
    HerDoorRule herAtClosed = HerDoorRule.Passes, HerDoorRule herAtLocked = HerDoorRule.Passes);

/// <summary>A tag a door can carry: whose it is, the state it says, and what she does at it.</summary>
/// <param name="player">The player's door ray answers it (the sauna's locked tag is hers alone).</param>
public sealed record DoorTag(string tag, DoorRow row, DoorState state, HerDoorRule her, bool player = true);

/// <summary>The table of door kinds, and the tags the door rays look for.</summary>
public static class DoorKinds
{
    public static readonly IReadOnlyList<DoorRow> All =
    [
        new(DoorKind.Inner, "InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked", Tags.innerdoorClosed, Tags.innerdoorOpen, Tags.innerdoorLocked,
            DoorMotion.Swing, 95f, 1.0f, 0.9f, restSeconds: 1f, trigger: true, obstacle: true, typeof(OpenCloseDoors),
            "innerDoorOpen", "innerDoorClose", unlockSound: true, ruleForOthers: true,
            herAtClosed: HerDoorRule.Opens, herAtLocked: HerDoorRule.RattlesAndOpens),
        new(DoorKind.Attic, "InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked", Tags.innerdoorLocked, Tags.innerdoorOpen, Tags.innerdoorLocked,
            DoorMotion.Swing, 95f, 1.0f, 0.9f, restSeconds: 1f, trigger: true, obstacle: true, typeof(OpenCloseDoorVind),
            "innerDoorOpen", "innerDoorClose", unlockSound: true, ruleForOthers: true, lockedSeconds: 1.3f, shutsAfter: 3f,
            herAtLocked: HerDoorRule.RattlesAndOpens),
        // Small doors mind only the player in the moving-door rule, and always open with their own sound.
        new(DoorKind.Small, "SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked", Tags.smalldoorClosed, Tags.smalldoorOpen, Tags.smalldoorLocked,
            DoorMotion.Swing, 100f, 0.9f, 0.8f, restSeconds: 1f, trigger: true, obstacle: true, typeof(OpenCloseSmallDoors),
            "smallDoorOpen", "smallDoorClose", herAtClosed: HerDoorRule.OpensSmall),
        // The wardrobe shuts with a different clap than it opens.
        new(DoorKind.Wardrobe, "Garde1Open", "Garde1Close", null, Tags.garde1Closed, Tags.garde1Open, null,
            DoorMotion.Swing, 100f, 0.5f, 0.45f, restSeconds: 0.5f, trigger: false, obstacle: true, typeof(OpenCloseGarde1),
            "doorLjud", "doorLjud2", herAtClosed: HerDoorRule.Wardrobe),
        new(DoorKind.KitchenBase, "KitchenDoor1Open", "KitchenDoor1Close", null, Tags.kitchenDoor1Closed, Tags.kitchenDoor1Open, null,
            DoorMotion.Swing, 100f, 0.45f, 0.4f, restSeconds: 0.5f, trigger: false, obstacle: true, typeof(OpenCloseKitchenDoor1),
            "doorLjud", "doorLjud"),
        // A wall cupboard hangs above her head: no obstacle.
        new(DoorKind.KitchenWall, "KitchenDoor2Open", "KitchenDoor2Close", null, Tags.kitchenDoor2Closed, Tags.kitchenDoor2Open, null,
            DoorMotion.Swing, 100f, 0.45f, 0.4f, restSeconds: 0.5f, trigger: false, obstacle: false, typeof(OpenCloseKitchenDoor2),
            "doorLjud", "doorLjud"),
        new(DoorKind.Fridge, "KylOpen", "KylClose", null, Tags.kylClosed, Tags.kylOpen, null,
            DoorMotion.Swing, 105f, 0.5f, 0.45f, restSeconds: 0.5f, trigger: false, obstacle: true, typeof(OpenCloseKyl),
            "doorLjud", "doorLjud"),
        new(DoorKind.Drawer1, "Loda1Open", "Loda1Close", null, Tags.loda1Closed, Tags.loda1Open, null,
            DoorMotion.Slide, 0f, 0.45f, 0.4f, restSeconds: 0.5f, trigger: false, obstacle: false, typeof(OpenCloseLoda1),
            "LodaUt", "LodaIn"),
        new(DoorKind.Drawer2, "Loda2Open", "Loda2Close", null, Tags.loda2Closed, Tags.loda2Open, null,
            DoorMotion.Slide, 0f, 0.45f, 0.4f, restSeconds: 0.5f, trigger: false, obstacle: false, typeof(OpenCloseLoda2),
            "LodaUt", "LodaIn"),
        new(DoorKind.VitrinHallR, "VitrindoorHallOpen", "VitrindoorHallClose", null, Tags.vitrindoorRclosed, Tags.vitrindoorRopen, null,
            DoorMotion.Swing, 95f, 0.9f, 0.8f, restSeconds: 1f, trigger: false, obstacle: true, typeof(openCloseVitrindoorR),
            "doorLjud", "doorLjud"),
        new(DoorKind.VitrinHallL, "VitrindoorHallLOpen", "VitrindoorHallLClose", null, Tags.vitrindoorLclosed, Tags.vitrindoorLopen, null,
            DoorMotion.Swing, 95f, 0.9f, 0.8f, restSeconds: 1f, trigger: false, obstacle: true, typeof(openCloseVitrindoorL),
            "doorLjud", "doorLjud"),
        new(DoorKind.VitrinVRL, "VitrindoorVRLOpen", "VitrindoorVRLClose", null, Tags.vitrindoorVRLclosed, Tags.vitrindoorVRLopen, null,
            DoorMotion.Swing, 95f, 0.9f, 0.8f, restSeconds: 1f, trigger: false, obstacle: true, typeof(openCloseVitrindoorVRL),
            "doorLjud", "doorLjud"),
        new(DoorKind.VitrinVRR, "VitrindoorVRROpen", "VitrindoorVRRClose", null, Tags.vitrindoorVRRclosed, Tags.vitrindoorVRRopen, null,
            DoorMotion.Swing, 95f, 0.9f, 0.8f, restSeconds: 1f, trigger: false, obstacle: true, typeof(openCloseVitrindoorVRR),
            "doorLjud", "doorLjud"),
        // Once open the microwave stays open (untagged): its sparks are the point.
        new(DoorKind.Microwave, "MicroDoorOpen", "MicroDoorClose", null, Tags.microdoor, Tags.Untagged, null,
            DoorMotion.Swing, 100f, 0.4f, 0.4f, restSeconds: 0f, trigger: false, obstacle: false, component: null),
        // The car's lids: the garage builds them on their hinges and hangs them; she never meets them.
        new(DoorKind.CarBoot, "bakluckaOpen", "bakluckaClose", null, Tags.bakluckaClosed, Tags.bakluckaOpen, Tags.bakluckaLocked,
            DoorMotion.Lid, 75f, 1f, 1f, restSeconds: 1f, trigger: true, obstacle: false, typeof(openCloseBaklucka),
            "doorLjud", "doorLjud2", ruleForOthers: true),
        new(DoorKind.Bonnet, "motorhuvOpen", "motorhuvClose", null, Tags.motorhuvClosed, Tags.motorhuvOpen, null,
            DoorMotion.Lid, 70f, 1f, 1f, restSeconds: 1f, trigger: true, obstacle: false, typeof(openCloseMotorhuv),
            "doorLjud", "doorLjud2", ruleForOthers: true),
    ];

    /// <summary>Locked tags that belong to a kind without being its own locked tag.</summary>
    private static readonly (string tag, DoorKind kind, HerDoorRule her, bool player)[] ExtraLockedTags =
    [
        // The steel door is an inner door with a lock plate: she rattles it and gives up.
        (Tags.steeldoorLocked, DoorKind.Inner, HerDoorRule.Rattles, true),
        // The sauna door, barred: the player's ray does not know the bar as a door.
        (Tags.bastudoorLocked, DoorKind.Inner, HerDoorRule.Sauna, false),
    ];

    private static readonly Dictionary<DoorKind, DoorRow> ByKind = All.ToDictionary(r => r.kind);
    private static readonly Dictionary<Type, DoorRow> ByComponent = All.Where(r => r.component != null).ToDictionary(r => r.component!);
    private static readonly Dictionary<string, DoorTag> ByTag = TagTable();

    /// <summary>The row of a kind.</summary>
    public static DoorRow Of(DoorKind kind) => ByKind[kind];

    /// <summary>The row whose component is of this type; throws for a component no row names.</summary>
    public static DoorRow Of(Type component) =>
        ByComponent.TryGetValue(component, out var row) ? row : throw new ArgumentException($"no door kind has the component {component.Name}");

    /// <summary>What a tag says of the door that carries it; false for a tag that is no door's.</summary>
    public static bool TryTag(string tag, out DoorTag doorTag) => ByTag.TryGetValue(tag, out doorTag!);

    /// <summary>Every tag a door can carry.</summary>
    public static IEnumerable<DoorTag> AllTags => ByTag.Values;

    private static Dictionary<string, DoorTag> TagTable()
    {
        // The first row to name a tag owns it: the attic door's locked tag is the inner door's,
        // with the inner door's clips. "Untagged" is the moving state, never a door's.
        var tags = new Dictionary<string, DoorTag>();
        void Add(string? tag, DoorRow row, DoorState state, HerDoorRule her, bool player = true)
        {
            if (tag != null && tag != Tags.Untagged) tags.TryAdd(tag, new DoorTag(tag, row, state, her, player));
        }
        foreach (var row in All)
        {
            Add(row.lockedTag, row, DoorState.Locked, row.herAtLocked);
            Add(row.closedTag, row, row.closedTag == row.lockedTag ? DoorState.Locked : DoorState.Closed, row.herAtClosed);
            Add(row.openTag, row, DoorState.Open, HerDoorRule.Passes);
        }
        foreach (var (tag, kind, her, player) in ExtraLockedTags) Add(tag, Of(kind), DoorState.Locked, her, player);
        return tags;
    }
}
