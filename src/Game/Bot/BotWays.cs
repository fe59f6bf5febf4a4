using System.Numerics;
using Engine;
using Game.Interaction;
using Game.Player;

namespace Game.Bot;

/// <summary>
/// The parts of the house the player walks between without help: her navigation joins each inside
/// itself. Between them lie the player's own ways (a window, a secret stair, crawl holes) and the
/// doors he cannot always open; her navigation either misses them or runs through them as if they
/// were open to him, so the bot goes from part to part by <see cref="BotWays.Links"/>.
/// </summary>
public enum BotRegion
{
    /// <summary>The ground floor, the upper floor but bedroom 2, and the cellar.</summary>
    House,
    /// <summary>U4, locked from the third day.</summary>
    Bedroom2,
    /// <summary>Outside: the backyard and the side yard by the garage.</summary>
    Yard,
    /// <summary>R1 with its pit.</summary>
    Garage,
    /// <summary>A1, A2 and the attic stair behind her door.</summary>
    Attic,
    /// <summary>A5.</summary>
    CageRoom,
    /// <summary>A3 and the plank walkway west of the shaft: across the shaft from the rest of the attic.</summary>
    SpiderLoft,
    /// <summary>G7, behind the library's bookshelf.</summary>
    GunRoom,
    /// <summary>U5, behind the fake wall in bedroom 3.</summary>
    Nursery,
    /// <summary>K11, behind the sliding door.</summary>
    TileChamber,
    /// <summary>K12, behind the steel door.</summary>
    Workshop,
    /// <summary>K14, behind the remote-locked small door.</summary>
    RootCellar,
    // The crawl places: off her navigation, walked straight and crouched.
    Tunnel,
    Vent,
    Duct,
    CrawlSpace,
    /// <summary>B4: too low to stand in.</summary>
    Playhouse,
}

/// <summary>
/// One way from a part of the house to another: where it starts (where the player stands to take
/// it), where it leaves him, whether it is open now (read from the game every time it is asked) and
/// how it is crossed, with the player's own input.
/// </summary>
public sealed record BotLink(string Name, BotRegion From, Vector3 Start, BotRegion To, Vector3 End, float Cost,
    Func<BotEyes, bool> Open, Func<BotBody, BotLink, IEnumerable<object?>> Cross);

/// <summary>
/// GoTo's routing: from wherever the player is to any point he can reach now, over the parts of the
/// house (<see cref="BotRegion"/>) and the ways between them that are open now.
/// </summary>
public static class BotWays
{
    /// <summary>The crawl places are walked straight, crouched: her navigation does not go there.</summary>
    public static bool Crawl(BotRegion r) => r is BotRegion.Tunnel or BotRegion.Vent or BotRegion.Duct or BotRegion.CrawlSpace or BotRegion.Playhouse;

    /// <summary>Which part of the house the feet stand in (docs/house.md's rectangles).</summary>
    public static BotRegion RegionOf(Vector3 p)
    {
        if (p.Y > 9.3f)
        {
            if (p.Z > 23.5f) return BotRegion.CrawlSpace;
            if (p.X > 34f && p.Z < 14f) return BotRegion.CageRoom;
            if (p.X > 26f && p.X < 34f && p.Z < 6.9f) return BotRegion.Duct;
            // West of the shaft's far edge, in the walkway or beyond the special-key door.
            if (p.X < 11.4f || (p.X < 14.2f && p.Z > 6.2f && p.Z < 8.8f)) return BotRegion.SpiderLoft;
            return BotRegion.Attic;
        }
        if (p.Y > 4.3f)
        {
            // U9: the attic stair and the landing at its foot, behind her door.
            if (p.X > 20f && p.X < 22.8f && p.Z < 12.6f) return BotRegion.Attic;
            // The upper half of the secret stair belongs to the attic it climbs to.
            if (p.X > 41.6f && p.Z > 16f && p.Z < 25.6f && p.Y > 7.5f) return BotRegion.Attic;
            if (p.X > 18f && p.X < 28f && p.Z > 16f) return BotRegion.Bedroom2;
            if (p.X > 28f && p.X < 33f && p.Z > 16f) return BotRegion.Nursery;
            return BotRegion.House;
        }
        if (p.Y < -2.2f && p.X < 43.8f)
        {
            if (p.Z > 18f && p.X > 24f && p.X < 34f) return BotRegion.Workshop;
            if (p.Z > 18f && p.X > 18f && p.X < 24f) return BotRegion.TileChamber;
            if (p.Z > 6f && p.Z < 14f && p.X > 14.6f && p.X < 20f) return BotRegion.RootCellar;
            return BotRegion.House;
        }
        if (p.X > 43.8f && p.Y < -2.2f && p.X < 54.45f) return BotRegion.Tunnel;
        if (p.X > 44.2f)
        {
            if (p.Z < 6.0f) return BotRegion.Yard;
            if (p.Z < 8.3f) return p.X > 56.8f && p.X < 59.2f ? BotRegion.Vent : BotRegion.Yard;
            return BotRegion.Garage;
        }
        if (p.X > 30f && p.X < 36f && p.Z > -30f && p.Z < -24f) return BotRegion.Playhouse;
        if (p.Z < -0.3f || p.X < -0.3f) return BotRegion.Yard;
        if (p.X < 10f && p.Z < 6f) return BotRegion.GunRoom;
        return BotRegion.House;
    }

    // ---- what the game says is open now ----

    private static GameObject? Obj(BotEyes eyes, string name) => eyes.World.Find(name, includeInactive: true);

    private static bool Tagged(BotEyes eyes, string name, string tag) => Obj(eyes, name) is { } o && o.tag == tag;

    /// <summary>The screw plate over the tunnel's cellar mouth has fallen.</summary>
    public static bool TunnelPlateOff(BotEyes eyes) =>
        Obj(eyes, "SkruvPlatta") is not { } plate || plate.GetComponent<skruvplatta>() is not { } p || PlateFallen(p.skruvBorta, plate);

    /// <summary>The vent's outside plate has fallen.</summary>
    public static bool VentPlateOff(BotEyes eyes) =>
        Obj(eyes, "SkruvPlattaOutside") is not { } plate || plate.GetComponent<skruvplattaOutside>() is not { } p || PlateFallen(p.skruvBorta, plate);

    // A loosened plate drops a second after its last screw, when its body stops being kinematic.
    private static bool PlateFallen(bool loose, GameObject plate) => loose && plate.GetComponent<Rigidbody>() is not { isKinematic: true };

    /// <summary>The grate at the tunnel's pit end has swung out (it opens only to someone crawling up to it from the tunnel).</summary>
    public static bool TunnelGrateOpen(BotEyes eyes) =>
        Obj(eyes, "TunnelGaller") is not { } grate || grate.GetComponent<moveTunnellock>() is not { } g || g.LockMoved;

    /// <summary>The fan's cable is cut: the fan stands still and its guard no longer closes the duct.</summary>
    public static bool FanStopped(BotEyes eyes) => Obj(eyes, "FlaktCollider") is not { activeInHierarchy: true };

    /// <summary>The duct's grate has been swung open.</summary>
    public static bool DuctGrateOpen(BotEyes eyes) => !Tagged(eyes, "GallerLucka", Tags.gallerhole);

    public static readonly string[] CageRoomBoards = [Names.PlankaVind, "PlankaVind2", "PlankaVind3"];

    /// <summary>All three boards are off the cage room's doorway.</summary>
    public static bool BoardsDown(BotEyes eyes) => CageRoomBoards.All(b => !Tagged(eyes, b, Tags.plankavind));

    /// <summary>The secret door stands open onto the secret stair.</summary>
    public static bool SecretDoorOpen(BotEyes eyes) =>
        !Tagged(eyes, "SecretButton", Tags.secretdoorbutton) && Obj(eyes, "SecretDoorTrigger") == null;

    private static bool Unlocked(BotEyes eyes, string door) => !Tagged(eyes, door, Tags.innerdoorLocked);

    /// <summary>A plank lies across the shaft in the walkway (laid with the place button); without it the shaft is a fall.</summary>
    public static bool PlankOverShaft(BotEyes eyes) => Obj(eyes, "PlankaHole") is { activeInHierarchy: true };

    /// <summary>The library's picture lever has been pulled: the bookshelf has slid away from the gun room.</summary>
    public static bool BookshelfOpen(BotEyes eyes) => !Tagged(eyes, "Tavelspak", Tags.tavelspak);

    /// <summary>The fake wall in bedroom 3 has slid away into the wall (it covers z 20 … 22.4 shut).</summary>
    public static bool FakeWallOpen(BotEyes eyes) => Obj(eyes, "SecretWall") is { } wall && wall.transform.position.Z > 23f;

    /// <summary>The steel door's plate has been shot: it is an ordinary door.</summary>
    public static bool SteelDoorOpen(BotEyes eyes) => !Tagged(eyes, Names.SteelDoor, Tags.steeldoorLocked);

    /// <summary>The remote has unlocked the root cellar's small door.</summary>
    public static bool RootCellarOpen(BotEyes eyes) => !Tagged(eyes, Names.SmallDoorRoot, Tags.smalldoorLocked);

    /// <summary>The playhouse's padlock has fallen: its door opens like an inner door.</summary>
    public static bool PlayhouseOpen(BotEyes eyes) => Obj(eyes, Names.PlayhouseDoor) is { } door && door.tag != Tags.Untagged;

    /// <summary>The sliding door stands clear of its doorway (x 19.6 … 21.6; the door is 2.2 wide and slides west).</summary>
    private static bool SlidingDoorOpen(BotEyes eyes) => Obj(eyes, "SlidingDoor") is { } door && door.transform.position.X < 18.3f;

    // ---- the ways ----

    private static readonly Vector3 WindowIn = new(41f, 0f, 1.3f), WindowOut = new(41f, 0f, -1.3f);
    // Bedroom 3's wardrobe stands in its north-east corner between a chair (west of x 40.04), a chest
    // against the north wall (x 38.6 … 40.6, z 27 … 27.7) and the east wall: he comes up between them
    // from the south, clear of the door's swing, and turns east into it.
    private static readonly Vector3 WardrobeFront = new(40.75f, 5f, 25.5f), WardrobeMouth = new(41.0f, 5f, 26.5f), InWardrobe = new(42.7f, 5f, 26.8f);
    private static readonly Vector3 SecretStairFoot = new(42.8f, 5f, 25.0f), SecretStairTop = new(42.8f, 10f, 16.6f);
    private static readonly Vector3 TunnelWest = new(42.4f, -5f, 16f), InTunnelWest = new(45.5f, -4.55f, 16f);
    private static readonly Vector3 InTunnelEast = new(53.2f, -2.6f, 16f), Pit = new(55.9f, -2.6f, 16f);
    private static readonly Vector3 VentYard = new(58f, 0f, 4.4f), InVent = new(58f, 0f, 7.0f), VentGarage = new(58f, 0f, 9.4f);
    private static readonly Vector3 DuctAttic = new(24.9f, 10f, 5.8f), InDuctWest = new(27.0f, 10f, 5.8f), InDuctEast = new(33.4f, 10f, 5.8f),
        DuctCage = new(34.55f, 10f, 5.8f), DuctCageOut = new(34.55f, 10f, 7.9f);
    private static readonly Vector3 BoardsAttic = new(32.4f, 10f, 10f), BoardsCage = new(35.6f, 10f, 10f);
    private static readonly Vector3 KrypvindFront = new(16.8f, 10f, 22.3f), InKrypvind = new(16.8f, 10f, 24.8f);

    /// <summary>Every way between the parts of the house, in both directions where it has two.</summary>
    public static readonly IReadOnlyList<BotLink> Links =
    [
        new("the window out to the yard", BotRegion.House, WindowIn, BotRegion.Yard, new(41f, 0f, -2.6f), 6f, _ => true, ClimbWindow),
        new("the window in from the yard", BotRegion.Yard, WindowOut, BotRegion.House, new(41f, 0f, 2.6f), 6f, _ => true, ClimbWindow),
        new("the secret stair up", BotRegion.House, WardrobeFront, BotRegion.Attic, SecretStairTop, 8f, _ => true, SecretStairUp),
        new("the secret stair down", BotRegion.Attic, SecretStairTop, BotRegion.House, WardrobeFront, 8f, SecretDoorOpen, SecretStairDown),
        new("into the tunnel from the cellar", BotRegion.House, TunnelWest, BotRegion.Tunnel, InTunnelWest, 4f, TunnelPlateOff, CrawlIn(InTunnelWest)),
        new("out of the tunnel into the cellar", BotRegion.Tunnel, InTunnelWest, BotRegion.House, TunnelWest, 4f, TunnelPlateOff, CrawlOut(TunnelWest)),
        new("out of the tunnel into the pit", BotRegion.Tunnel, InTunnelEast, BotRegion.Garage, Pit, 4f, _ => true, CrawlOut(Pit)),
        new("into the tunnel from the pit", BotRegion.Garage, Pit, BotRegion.Tunnel, InTunnelEast, 4f, TunnelGrateOpen, CrawlIn(InTunnelEast)),
        new("into the vent from the yard", BotRegion.Yard, VentYard, BotRegion.Vent, InVent, 4f, VentPlateOff, CrawlIn(InVent)),
        new("out of the vent into the garage", BotRegion.Vent, InVent, BotRegion.Garage, VentGarage, 2f, _ => true, CrawlOut(VentGarage)),
        new("into the vent from the garage", BotRegion.Garage, VentGarage, BotRegion.Vent, InVent, 4f, VentPlateOff, CrawlIn(InVent)),
        new("out of the vent into the yard", BotRegion.Vent, InVent, BotRegion.Yard, VentYard, 2f, VentPlateOff, CrawlOut(VentYard)),
        new("into the duct from the attic", BotRegion.Attic, DuctAttic, BotRegion.Duct, InDuctWest, 4f, _ => true, IntoDuct),
        new("out of the duct into the cage room", BotRegion.Duct, InDuctEast, BotRegion.CageRoom, DuctCageOut, 3f, FanStopped, CrawlOut(DuctCage, DuctCageOut)),
        new("into the duct from the cage room", BotRegion.CageRoom, DuctCageOut, BotRegion.Duct, InDuctEast, 4f, FanStopped, CrawlIn(DuctCage, InDuctEast)),
        new("out of the duct into the attic", BotRegion.Duct, InDuctWest, BotRegion.Attic, DuctAttic, 3f, DuctGrateOpen, CrawlOut(DuctAttic)),
        new("through the cage room's doorway", BotRegion.Attic, BoardsAttic, BotRegion.CageRoom, BoardsCage, 0f, BoardsDown, WalkThrough),
        new("out through the cage room's doorway", BotRegion.CageRoom, BoardsCage, BotRegion.Attic, BoardsAttic, 0f, BoardsDown, WalkThrough),
        // Straight along the plank (z 7.5): the walkway is narrow and the shaft either side of it.
        new("over the plank across the shaft", BotRegion.Attic, new(15.6f, 10f, 7.5f), BotRegion.SpiderLoft, new(11.9f, 10f, 7.5f), 2f, PlankOverShaft,
            static (body, link) => StraightTo(body, link.End, 0.3f)),
        new("back over the plank across the shaft", BotRegion.SpiderLoft, new(11.9f, 10f, 7.5f), BotRegion.Attic, new(15.6f, 10f, 7.5f), 2f, PlankOverShaft,
            static (body, link) => StraightTo(body, link.End, 0.3f)),
        new("into the crawl space", BotRegion.Attic, KrypvindFront, BotRegion.CrawlSpace, InKrypvind, 4f, _ => true, IntoCrawlSpace),
        new("out of the crawl space", BotRegion.CrawlSpace, InKrypvind, BotRegion.Attic, KrypvindFront, 3f, _ => true, CrawlOut(KrypvindFront)),
        new("through the garage's inner door", BotRegion.House, new(42.6f, 0f, 16f), BotRegion.Garage, new(45.6f, 0f, 16f), 0f,
            e => Unlocked(e, Names.DoorGarageInner), WalkThrough),
        new("through the garage's inner door into the house", BotRegion.Garage, new(45.6f, 0f, 16f), BotRegion.House, new(42.6f, 0f, 16f), 0f,
            e => Unlocked(e, Names.DoorGarageInner), WalkThrough),
        new("through the bookshelf into the gun room", BotRegion.House, new(5f, 0f, 7.6f), BotRegion.GunRoom, new(5f, 0f, 4.4f), 2f, _ => true, ThroughBookshelf),
        new("out of the gun room", BotRegion.GunRoom, new(5f, 0f, 4.4f), BotRegion.House, new(5f, 0f, 7.6f), 0f, BookshelfOpen, WalkThrough),
        new("through the fake wall into the nursery", BotRegion.House, new(34.4f, 5f, 21.2f), BotRegion.Nursery, new(31.6f, 5f, 21.2f), 0f, FakeWallOpen, WalkThrough),
        new("out of the nursery", BotRegion.Nursery, new(31.6f, 5f, 21.2f), BotRegion.House, new(34.4f, 5f, 21.2f), 0f, FakeWallOpen, WalkThrough),
        new("over the pressure plate into the tile chamber", BotRegion.House, new(20.6f, -5f, 15.6f), BotRegion.TileChamber, new(20.6f, -5f, 20.6f), 3f, _ => true, OverThePlate),
        new("over the pressure plate out of the tile chamber", BotRegion.TileChamber, new(20.6f, -5f, 20.6f), BotRegion.House, new(20.6f, -5f, 15.6f), 3f, _ => true, OverThePlate),
        new("through the steel door", BotRegion.House, new(28f, -5f, 16.6f), BotRegion.Workshop, new(28f, -5f, 19.8f), 0f, SteelDoorOpen, WalkThrough),
        new("out through the steel door", BotRegion.Workshop, new(28f, -5f, 19.8f), BotRegion.House, new(28f, -5f, 16.6f), 0f, SteelDoorOpen, WalkThrough),
        new("into the root cellar", BotRegion.House, new(17.2f, -5f, 15.6f), BotRegion.RootCellar, new(17.2f, -5f, 12.4f), 2f, RootCellarOpen, ThroughSmallDoor),
        new("out of the root cellar", BotRegion.RootCellar, new(17.2f, -5f, 12.4f), BotRegion.House, new(17.2f, -5f, 15.6f), 2f, RootCellarOpen, ThroughSmallDoor),
        new("into the playhouse", BotRegion.Yard, new(33f, 0f, -22.4f), BotRegion.Playhouse, new(33f, 0.3f, -25.4f), 3f, PlayhouseOpen, ThroughSmallDoor),
        new("out of the playhouse", BotRegion.Playhouse, new(33f, 0.3f, -25.4f), BotRegion.Yard, new(33f, 0f, -22.4f), 2f, _ => true, CrawlOut(new Vector3(33f, 0f, -22.4f))),
        new("into bedroom 2", BotRegion.House, new(23f, 5f, 14.6f), BotRegion.Bedroom2, new(23f, 5f, 17.6f), 0f, e => Unlocked(e, Names.DoorSR2), WalkThrough),
        new("out of bedroom 2", BotRegion.Bedroom2, new(23f, 5f, 17.6f), BotRegion.House, new(23f, 5f, 14.6f), 0f, e => Unlocked(e, Names.DoorSR2), WalkThrough),
    ];

    // ---- the route ----

    /// <summary>
    /// The ways to take, in order, from <paramref name="from"/> to <paramref name="to"/> over what is
    /// open now: empty when both lie in one part, null when no open way joins them.
    /// </summary>
    public static List<BotLink>? Route(BotEyes eyes, Vector3 from, Vector3 to) => Route(eyes, from, to, out _);

    /// <summary>About how far the player goes from one point to the other over the ways open now (metres, a climb counted twice); infinite when no way joins them.</summary>
    public static float Cost(BotEyes eyes, Vector3 from, Vector3 to) => Route(eyes, from, to, out float cost) == null ? float.PositiveInfinity : cost;

    private static List<BotLink>? Route(BotEyes eyes, Vector3 from, Vector3 to, out float length)
    {
        BotRegion start = RegionOf(from), goal = RegionOf(to);
        length = Distance(from, to);
        if (start == goal) return [];
        length = float.PositiveInfinity;
        var open = Links.Where(l => l.Open(eyes)).ToList();
        // Dijkstra over the ends of the open ways: a link is reached at its end, having walked in its
        // start region from where the last one left off to its start.
        var cost = new float[open.Count];
        var came = new int[open.Count];
        var done = new bool[open.Count];
        for (int i = 0; i < open.Count; i++)
        {
            came[i] = -2;
            cost[i] = open[i].From == start ? Distance(from, open[i].Start) + open[i].Cost + Distance(open[i].Start, open[i].End) : float.PositiveInfinity;
            if (open[i].From == start) came[i] = -1;
        }
        int best = -1;
        float bestCost = float.PositiveInfinity;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < open.Count; i++)
                if (!done[i] && cost[i] < float.PositiveInfinity && (next < 0 || cost[i] < cost[next])) next = i;
            if (next < 0 || cost[next] >= bestCost) break;
            done[next] = true;
            var at = open[next];
            if (at.To == goal)
            {
                float total = cost[next] + Distance(at.End, to);
                if (total < bestCost) { bestCost = total; best = next; }
            }
            for (int i = 0; i < open.Count; i++)
            {
                if (done[i] || open[i].From != at.To) continue;
                float c = cost[next] + Distance(at.End, open[i].Start) + open[i].Cost + Distance(open[i].Start, open[i].End);
                if (c < cost[i]) { cost[i] = c; came[i] = next; }
            }
        }
        if (best < 0) return null;
        length = bestCost;
        var route = new List<BotLink>();
        for (int i = best; i >= 0; i = came[i]) route.Add(open[i]);
        route.Reverse();
        return route;
    }

    /// <summary>Whether the player can get from where he stands to the point now.</summary>
    public static bool CanReach(BotEyes eyes, Vector3 to) => Route(eyes, eyes.Feet, to) != null;

    // A floor's climb costs more than its height: stairs are walked round to.
    private static float Distance(Vector3 a, Vector3 b)
    {
        var d = b - a;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) + 2f * MathF.Abs(d.Y);
    }

    /// <summary>
    /// Gets the player to the point: WalkTo inside a part of the house, each way between parts
    /// crossed as a player crosses it, the route planned again in every part (a way may have opened
    /// or shut meanwhile).
    /// </summary>
    public static IEnumerable<object?> GoTo(BotBody body, Vector3 point, float within)
    {
        var eyes = body.Eyes;
        BotRegion goal = RegionOf(point);
        for (int hop = 0; ; hop++)
        {
            BotRegion here = RegionOf(eyes.Feet);
            // In the wardrobe he is at the foot of the secret stair; any other way starts outside it.
            if (InWardrobe3(eyes.Feet) && !InWardrobe3(point) && !(here != goal && Route(eyes, eyes.Feet, point) is [{ Cross: var c }, ..] && c == SecretStairUp))
                foreach (var step in OutOfWardrobe(body)) yield return step;
            here = RegionOf(eyes.Feet);
            if (here == goal)
            {
                var walk = Crawl(here) ? StraightTo(body, point, within) : body.WalkTo(point, within);
                foreach (var step in walk) yield return step;
                yield break;
            }
            if (hop > 12) throw new BotStuck($"GoTo {Describe(point)}: still in {here} after {hop} ways");
            var route = Route(eyes, eyes.Feet, point)
                ?? throw new BotStuck($"GoTo {Describe(point)}: no way open from {here} to {goal} now");
            var link = route[0];
            if (!Crawl(here) && !InWardrobe3(eyes.Feet))
                foreach (var step in body.WalkTo(link.Start, 0.4f)) yield return step;
            foreach (var step in link.Cross(body, link)) yield return step;
            if (RegionOf(eyes.Feet) != link.To)
                throw new BotStuck($"GoTo {Describe(point)}: {link.Name} left him in {RegionOf(eyes.Feet)} at {Describe(eyes.Feet)}, not in {link.To}");
        }
    }

    private static string Describe(Vector3 p) => $"({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#})";

    // ---- crossing, with the player's own input ----

    /// <summary>How long a straight walk may go on without getting nearer before it gives up.</summary>
    private const float NoHeadway = 3f;

    /// <summary>
    /// Walks straight at the point with the move stick, facing where he faces (the stick turns into
    /// his own frame), for the places her navigation does not know: crawl holes, a doorway.
    /// </summary>
    public static IEnumerable<object?> StraightTo(BotBody body, Vector3 point, float within = 0.3f)
    {
        var eyes = body.Eyes;
        float best = float.PositiveInfinity, stalled = 0f;
        try
        {
            while (true)
            {
                var d = point - eyes.Feet;
                var flat = new Vector2(d.X, d.Z);
                float left = flat.Length();
                if (left <= within) yield break;
                if (left < best - 0.05f) { best = left; stalled = 0f; }
                else if ((stalled += body.Dt) > NoHeadway)
                    throw new BotStuck($"walking straight to {Describe(point)}: stuck at {Describe(eyes.Feet)}, {left:0.0} m short");
                float yaw = eyes.Yaw * MathF.PI / 180f;
                // x right, y forward: a yaw of 0 looks north (+z), 90 east (+x).
                var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
                var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
                var dir = flat / left;
                // Slower over the last half metre, so he does not overrun a small target.
                float speed = MathF.Min(1f, 0.35f + left);
                body.Device.Move = new Vector2(Vector2.Dot(dir, right), Vector2.Dot(dir, forward)) * speed;
                yield return null;
            }
        }
        finally { body.Device.Move = Vector2.Zero; }
    }

    /// <summary>Down for a crawl hole; up again once out (where the crouch button is back and he fits).</summary>
    private static IEnumerable<object?> CrouchDown(BotBody body)
    {
        if (body.Eyes.Crouching) yield break;
        foreach (var step in body.Crouch(true)) yield return step;
    }

    private static IEnumerable<object?> StandUp(BotBody body)
    {
        if (!body.Eyes.Crouching) yield break;
        float waited = 0f;
        while (!body.Eyes.Shown(ControlBindings.CrouchButton))
        {
            if ((waited += body.Dt) > 3f) throw new BotStuck($"standing up at {Describe(body.Eyes.Feet)}: the crouch button does not come back");
            yield return null;
        }
        foreach (var step in body.Crouch(false)) yield return step;
    }

    private static Func<BotBody, BotLink, IEnumerable<object?>> CrawlIn(params Vector3[] through) => (body, link) => CrawlInto(body, through);

    private static IEnumerable<object?> CrawlInto(BotBody body, Vector3[] through)
    {
        foreach (var step in CrouchDown(body)) yield return step;
        foreach (var p in through)
            foreach (var step in StraightTo(body, p)) yield return step;
    }

    private static Func<BotBody, BotLink, IEnumerable<object?>> CrawlOut(params Vector3[] through) => (body, link) => CrawlOutOf(body, through);

    private static IEnumerable<object?> CrawlOutOf(BotBody body, Vector3[] through)
    {
        foreach (var step in CrouchDown(body)) yield return step;
        foreach (var p in through)
            foreach (var step in StraightTo(body, p)) yield return step;
        foreach (var step in StandUp(body)) yield return step;
    }

    private static IEnumerable<object?> WalkThrough(BotBody body, BotLink link) => body.WalkTo(link.End, 0.5f);

    /// <summary>The picture lever in the library, if not pulled yet: the bookshelf slides aside in 3 s; then through.</summary>
    private static IEnumerable<object?> ThroughBookshelf(BotBody body, BotLink link)
    {
        if (!BookshelfOpen(body.Eyes) && Obj(body.Eyes, "Tavelspak") is { } lever)
        {
            foreach (var step in body.UseOn(lever, ControlBindings.OpenDoorButton)) yield return step;
            foreach (var step in body.Wait(3.2f)) yield return step;
            if (!BookshelfOpen(body.Eyes)) throw new BotStuck($"{link.Name}: pulled the picture lever, the bookshelf does not move");
        }
        foreach (var step in body.WalkTo(link.Start, 0.4f)) yield return step;
        foreach (var step in body.WalkTo(link.End, 0.5f)) yield return step;
    }

    /// <summary>Onto the plate that holds the sliding door open, through while it stands open, off on the far side (it waits 0.7 s to close).</summary>
    private static IEnumerable<object?> OverThePlate(BotBody body, BotLink link)
    {
        var onPlate = new Vector3(20.6f, -5f, link.Start.Z < 18f ? 17.0f : 19.0f);
        foreach (var step in StraightTo(body, onPlate, 0.3f)) yield return step;
        float waited = 0f;
        while (!SlidingDoorOpen(body.Eyes))
        {
            if ((waited += body.Dt) > 6f) throw new BotStuck($"{link.Name}: standing on the plate, the sliding door does not open");
            yield return null;
        }
        foreach (var step in StraightTo(body, link.End, 0.4f)) yield return step;
    }

    /// <summary>A door 2.6 high (or lower): open it, crouch through, and stand up beyond it where he can.</summary>
    private static IEnumerable<object?> ThroughSmallDoor(BotBody body, BotLink link)
    {
        foreach (var step in StandUp(body)) yield return step;
        var door = link.To == BotRegion.Playhouse || link.From == BotRegion.Playhouse ? Obj(body.Eyes, Names.PlayhouseDoor) : Obj(body.Eyes, Names.SmallDoorRoot);
        if (door != null && DoorKinds.TryTag(door.tag, out var kind) && kind.state == DoorState.Closed)
            foreach (var step in OpenWithDoorButton(body, door)) yield return step;
        foreach (var step in CrouchDown(body)) yield return step;
        foreach (var step in StraightTo(body, link.End, 0.4f)) yield return step;
        if (!Crawl(link.To))
            foreach (var step in StandUp(body)) yield return step;
    }

    /// <summary>Opens what the door ray meets on the object with the door button, if it is shut.</summary>
    private static IEnumerable<object?> OpenWithDoorButton(BotBody body, GameObject thing)
    {
        foreach (var step in body.Aim(thing)) yield return step;
        foreach (var step in body.Press(ControlBindings.OpenDoorButton)) yield return step;
        foreach (var step in body.Wait(0.6f)) yield return step;
    }

    /// <summary>Standing inside the window's volume, the sash and the climb button; then the climb plays and he stands on the other side.</summary>
    private static IEnumerable<object?> ClimbWindow(BotBody body, BotLink link)
    {
        var eyes = body.Eyes;
        foreach (var step in StandUp(body)) yield return step;
        foreach (var step in StraightTo(body, link.Start, 0.25f)) yield return step;
        var sash = Obj(eyes, Names.Fonstret) ?? throw new BotStuck("the window: no \"Fönstret\" in the house");
        foreach (var step in body.Aim(sash)) yield return step;
        foreach (var step in body.Press(ControlBindings.OpenDoorButton)) yield return step;
        float waited = 0f;
        bool outward = link.To == BotRegion.Yard;
        while (!(eyes.PlayerFree && (outward ? eyes.Feet.Z < -1f : eyes.Feet.Z > 1f)))
        {
            if ((waited += body.Dt) > PlayerWindowController.OutSeconds + 3f)
                throw new BotStuck($"{link.Name}: pressed the climb button, still at {Describe(eyes.Feet)}");
            yield return null;
        }
    }

    /// <summary>Into bedroom 3's wardrobe, the coat hook that is a button, the back wall swings away, up the stair.</summary>
    private static IEnumerable<object?> SecretStairUp(BotBody body, BotLink link)
    {
        var eyes = body.Eyes;
        foreach (var step in IntoWardrobe(body)) yield return step;
        if (Obj(eyes, "SecretButton") is { } button && button.tag == Tags.secretdoorbutton)
        {
            foreach (var step in body.Aim(button)) yield return step;
            foreach (var step in body.Press(ControlBindings.OpenDoorButton)) yield return step;
        }
        // The door swings away once he is inside its volume; if he was already in it when it came, step out and in again.
        float waited = 0f;
        while (!SecretDoorOpen(eyes))
        {
            waited += body.Dt;
            if (waited > 8f) throw new BotStuck($"{link.Name}: the secret door does not open");
            if (waited > 1.5f)
            {
                foreach (var step in StraightTo(body, WardrobeMouth, 0.3f)) yield return step;
                foreach (var step in StraightTo(body, InWardrobe, 0.3f)) yield return step;
            }
            yield return null;
        }
        foreach (var step in body.Wait(2.2f)) yield return step;
        foreach (var step in StraightTo(body, SecretStairFoot)) yield return step;
        foreach (var step in body.WalkTo(SecretStairTop, 0.5f)) yield return step;
    }

    private static IEnumerable<object?> SecretStairDown(BotBody body, BotLink link)
    {
        foreach (var step in body.WalkTo(SecretStairFoot, 0.4f)) yield return step;
        foreach (var step in StraightTo(body, InWardrobe)) yield return step;
        foreach (var step in OutOfWardrobe(body)) yield return step;
    }

    private static GameObject? WardrobeDoor(BotEyes eyes) => Obj(eyes, Names.GardeSR3);

    /// <summary>Inside bedroom 3's wardrobe (off her navigation: its door and the secret door close it).</summary>
    public static bool InWardrobe3(Vector3 p) => p.X > 41.5f && p.Z > 25.5f && p.Y > 4.3f && p.Y < 7f;

    private static IEnumerable<object?> IntoWardrobe(BotBody body)
    {
        if (InWardrobe3(body.Eyes.Feet)) yield break;
        foreach (var step in StraightTo(body, WardrobeFront, 0.3f)) yield return step;
        if (WardrobeDoor(body.Eyes) is { } door && door.tag == Tags.garde1Closed)
            foreach (var step in OpenWithDoorButton(body, door)) yield return step;
        foreach (var step in StraightTo(body, WardrobeMouth, 0.3f)) yield return step;
        foreach (var step in StraightTo(body, InWardrobe, 0.3f)) yield return step;
    }

    private static IEnumerable<object?> OutOfWardrobe(BotBody body)
    {
        if (WardrobeDoor(body.Eyes) is { } door && door.tag == Tags.garde1Closed)
            foreach (var step in OpenWithDoorButton(body, door)) yield return step;
        foreach (var step in StraightTo(body, WardrobeMouth, 0.3f)) yield return step;
        foreach (var step in StraightTo(body, WardrobeFront, 0.3f)) yield return step;
    }

    /// <summary>The grate swings open with the door button (once for good); then crouched into the duct.</summary>
    private static IEnumerable<object?> IntoDuct(BotBody body, BotLink link)
    {
        var eyes = body.Eyes;
        if (!DuctGrateOpen(eyes) && Obj(eyes, "GallerLucka") is { } grate)
            foreach (var step in OpenWithDoorButton(body, grate)) yield return step;
        foreach (var step in CrawlInto(body, [InDuctWest])) yield return step;
    }

    /// <summary>The hatch in the north knee wall opens with the door button; then crouched into the crawl space.</summary>
    private static IEnumerable<object?> IntoCrawlSpace(BotBody body, BotLink link)
    {
        var eyes = body.Eyes;
        if (Obj(eyes, Names.SmallDoorKrypvind) is { } hatch && hatch.tag == Tags.smalldoorClosed)
            foreach (var step in OpenWithDoorButton(body, hatch)) yield return step;
        foreach (var step in CrawlInto(body, [InKrypvind])) yield return step;
    }
}
