using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Flow;
using Game.Interaction;
using Game.Scenes.House;
using Game.Scenes.Prefabs;

namespace Game.Bot;

/// <summary>
/// The exit door's goals (docs/house.md 11.2 to 11.4): the two cables, the plank, the house key by
/// the guillotine and the safe, the padlock key by the crow, the padlock, the code note, the
/// battery and the lever. Every Done reads the door's own flags or what lies where in the house.
/// </summary>
public static partial class BotGoals
{
    // ---- the base locks ------------------------------------------------------------------------

    public static BotGoal CutCable1 { get; } = new("cut cable 1 in the hall",
        static e => Exit(e)?.lampa1ok ?? false,
        static b => UseWith(b, ItemPrefabs.WireCutter, "BlueKabel"));

    public static BotGoal CutCable2 { get; } = new("cut cable 2 in the boiler room",
        static e => Exit(e)?.lampa2ok ?? false,
        static b => UseWith(b, ItemPrefabs.WireCutter, "BlueKabelCellar"));

    /// <summary>Two blows: the first frees its east end (it swings down on its nail), the second takes it off.</summary>
    public static BotGoal KnockPlankOff { get; } = new("knock the plank off the door",
        static e => Exit(e)?.planka2Bort ?? false,
        KnockPlank);

    public static BotGoal OpenPadlock { get; } = new("the padlock key on the padlock",
        static e => Exit(e)?.hangLockBort ?? false,
        static b => UseWith(b, ItemPrefabs.HanglockKey, "Hanglock"));

    // ---- the house key: the melon, the guillotine, the safe ------------------------------------

    public static BotGoal MelonOnTheBlock { get; } = new("the melon on the guillotine's block",
        static e => Shown(e, "MelonInPlace") || BladeDone(e),
        MelonToTheBlock);

    public static BotGoal DropTheBlade { get; } = new("pull the guillotine's lever",
        BladeDone,
        static b => PullGuillotine(b));

    public static BotGoal OpenTheSafe { get; } = new("the safe key in the safe",
        SafeOpen,
        static b => UseWith(b, ItemPrefabs.SafeKey, "SafeDoor"));

    /// <summary>The house key taken out of the safe and laid on the hall's floor, near the door it opens.</summary>
    public static BotGoal HouseKeyInTheHall { get; } = new("the house key to the hall",
        static e => e.Won || HouseKeyLies(e) is { } key && e.RoomOf(key.transform.position) == "G1",
        HouseKeyToTheHall);

    // ---- the padlock key: the crow -------------------------------------------------------------

    /// <summary>
    /// The padlock key out of the crow's cage: bird seed in the bowl on the sill sends the crow out
    /// to eat, and for about seven seconds its guard is gone from the key. Done once the key is no
    /// longer in the cage (held, dropped somewhere or used); the car's garage door needs it too.
    /// </summary>
    public static BotGoal PadlockKey { get; } = new("the padlock key out of the crow's cage",
        static e => KeyInTheCage(e) == null,
        PadlockKeyOutOfTheCage);

    // ---- the extra locks -----------------------------------------------------------------------

    /// <summary>The code note from place r on the combination padlock, when the padlock hangs on the door.</summary>
    public static BotGoal CodeNote { get; } = new("the code note on the combination padlock",
        CodeNoteDone,
        static b => UseWith(b, ItemPrefabs.PadlockCode, "Dpadlock"));

    /// <summary>The battery from place r into the battery lock, when it hangs on the door.</summary>
    public static BotGoal Battery { get; } = new("the battery into the battery lock",
        BatteryDone,
        BatteryToTheLock);

    /// <summary>The lever in the workshop, behind the steel door, when the lever lock hangs on the door.</summary>
    public static BotGoal PullTheLever { get; } = new("pull the lever in the workshop",
        LeverDone,
        static b => Work(b, Need(b.Eyes, "ExtremeSpak")));

    /// <summary>
    /// The screwdriver in hand before the tunnel's plate: taken from wherever it lies, a cabinet or
    /// a drawer opened first (the tunnel's own goal then finds it held).
    /// </summary>
    public static BotGoal ScrewdriverForTheTunnel { get; } = new("the screwdriver for the tunnel's plate",
        static e => BotWays.TunnelPlateOff(e) || Holds(e, ItemPrefabs.Screwdriver),
        static b => Take(b, ItemPrefabs.Screwdriver));

    /// <summary>The house key in the exit door: the way out.</summary>
    public static BotGoal HouseKeyInTheDoor { get; } = new("the house key in the exit door",
        static e => e.Won,
        OpenExitDoor);

    // ---- what the goals read -------------------------------------------------------------------

    /// <summary>The exit door's locks, on the game controller.</summary>
    internal static CheckExitDoor? Exit(BotEyes e) => e.Find(Names.GameController)?.GetComponent<CheckExitDoor>();

    /// <summary>Whether the hand holds this kind of item.</summary>
    internal static bool Holds(BotEyes e, ItemPrefab item) => e.HeldKind?.key == item.key;

    private static bool Shown(BotEyes e, string name) => e.Find(name) is { activeInHierarchy: true };

    private static GameObject Need(BotEyes e, string name) =>
        e.Find(name) ?? throw new BotStuck($"nothing called \"{name}\" is in the house");

    /// <summary>The blade has been through the melon (its halves lie on the block), or the safe is open anyway.</summary>
    private static bool BladeDone(BotEyes e) => Shown(e, "DeladMelon") || SafeOpen(e);

    private static bool SafeOpen(BotEyes e) => e.Find("SafeDoor") is { } door && door.tag != Tags.safedoor;

    /// <summary>The house key lying shown anywhere (in the safe or on a floor); null while it is held.</summary>
    private static GameObject? HouseKeyLies(BotEyes e) => e.Nearest(ItemPrefabs.ExitKey.tag);

    /// <summary>The crow's cage: the box the padlock key hangs in at its back.</summary>
    private static readonly Vector3 CageMin = new(12.5f, 1.0f, 24.5f), CageMax = new(15.0f, 3.6f, 27.0f);

    private static GameObject? KeyInTheCage(BotEyes e)
    {
        foreach (var key in e.World.FindAllWithTag(ItemPrefabs.HanglockKey.tag))
        {
            var p = key.transform.position;
            if (p.X >= CageMin.X && p.X <= CageMax.X && p.Y >= CageMin.Y && p.Y <= CageMax.Y && p.Z >= CageMin.Z && p.Z <= CageMax.Z)
                return key;
        }
        return null;
    }

    /// <summary>A lock is to be taken off when it hangs on the door and is not off yet.</summary>
    private static bool CodeNoteDone(BotEyes e) => !Shown(e, "ExtraLock") || (Exit(e)?.DpadlockBort ?? false);
    private static bool BatteryDone(BotEyes e) => !Shown(e, "ExtraLockHard") || (Exit(e)?.batteryLockOk ?? false);
    private static bool LeverDone(BotEyes e) => !Shown(e, "ExtraLockExtreme") || (Exit(e)?.extremeLockOk ?? false);

    /// <summary>Where the item lies now (its place, or wherever it was dropped), or null while it is held.</summary>
    internal static GameObject? Lying(BotEyes e, ItemPrefab item) => e.Nearest(item.tag);

    /// <summary>The code note lies in the cage room: the boards (or the duct) first.</summary>
    public static bool CodeNoteInTheCageRoom(BotEyes e) => !CodeNoteDone(e) && Lying(e, ItemPrefabs.PadlockCode) is { } n && e.RoomOf(n.transform.position) == "A5";

    /// <summary>The lever lock hangs on the door and is still on: the steel door's chain is needed.</summary>
    public static bool LeverNeeded(BotEyes e) => !LeverDone(e);

    /// <summary>The battery lies in the garage: the tunnel (or the vent) first.</summary>
    public static bool BatteryInTheGarage(BotEyes e) => !BatteryDone(e) && Lying(e, ItemPrefabs.Battery) is { } n && e.RoomOf(n.transform.position) is "R1" or "R1a";

    // ---- what the goals do ---------------------------------------------------------------------

    /// <summary>
    /// The item in hand, then used on the named thing. One thing in the hand at a time: what else
    /// is held is put down first.
    /// </summary>
    internal static IEnumerable<object?> UseWith(BotBody b, ItemPrefab item, string target)
    {
        foreach (var step in Take(b, item)) yield return step;
        b.Trying = $"{item.key} on {target}";
        yield return Work(b, Need(b.Eyes, target));
    }

    /// <summary>The item into the hand from wherever it lies now (what was held is put down first).</summary>
    internal static IEnumerable<object?> Take(BotBody b, ItemPrefab item)
    {
        if (Holds(b.Eyes, item)) yield break;
        var lying = Lying(b.Eyes, item) ?? throw new BotStuck($"no {item.key} lies anywhere in the house");
        b.Trying = $"take the {item.key}";
        yield return TakeThis(b, lying, item);
    }

    /// <summary>This one thing into the hand (what was held is put down first).</summary>
    internal static IEnumerable<object?> TakeThis(BotBody b, GameObject lying, ItemPrefab item)
    {
        if (b.Eyes.Held != null) yield return PutDownBehind(b, lying.transform.position);
        for (int attempt = 0; attempt < 3 && !Holds(b.Eyes, item); attempt++)
        {
            yield return Before(b, lying);
            if (!b.Eyes.Shown(ControlBindings.PickUpButton)) { yield return b.Wait(0.2f); continue; }
            yield return b.Press(ControlBindings.PickUpButton);
            yield return Until(b, () => Holds(b.Eyes, item) || lying == null, 1f, $"the {item.key} did not come into the hand");
        }
        if (!Holds(b.Eyes, item)) throw new BotStuck($"could not take the {item.key} at {b.Where(lying.transform.position)}");
    }

    /// <summary>
    /// Puts down what he holds with his back to where he goes next: it falls out of his way there,
    /// not in a corner he then has to get out of (by the crow's cage there is little room).
    /// </summary>
    internal static IEnumerable<object?> PutDownBehind(BotBody b, Vector3 next)
    {
        var feet = b.Eyes.Feet;
        var back = new Vector3(feet.X - next.X, 0f, feet.Z - next.Z);
        if (back.LengthSquared() > 1e-4f)
            yield return b.LookAt(feet + Vector3.Normalize(back) * 2f + new Vector3(0f, 0.5f, 0f));
        yield return b.Drop();
    }

    /// <summary>Stands where the thing is in reach and in sight, and aims the look at it.</summary>
    internal static IEnumerable<object?> Before(BotBody b, GameObject thing, bool openFirst = true)
    {
        var stand = StandFor(b, thing, out var shut, out var aim);
        // In a cupboard, a drawer or a cabinet: open it first, as a player would.
        for (int tries = 0; openFirst && stand == null && shut != null && tries < 2; tries++)
        {
            b.Trying = $"open \"{shut.name}\" for \"{thing.name}\"";
            yield return Before(b, shut, openFirst: false);
            yield return b.Press(ControlBindings.OpenDoorButton);
            yield return b.Wait(1.2f);
            stand = StandFor(b, thing, out shut, out aim);
        }
        // A small door (the outhouse's) is lower than he stands: through it he crouches, and stands up again where he fits.
        var to = stand ?? thing.transform.position;
        bool low = NearASmallDoor(b.World, b.Eyes.Feet) || NearASmallDoor(b.World, to);
        if (low != b.Eyes.Crouching && (low || b.Eyes.Shown(ControlBindings.CrouchButton))) yield return b.Crouch(low);
        if (stand is { } at)
        {
            yield return b.GoTo(at, StandWithin);
            if (b.Eyes.Crouching && b.Eyes.Shown(ControlBindings.CrouchButton)) yield return b.Crouch(false);
            yield return b.LookAt(aim);
        }
        else yield return b.GoTo(thing.transform.position, BotBody.HandReach);
        yield return b.Aim(thing);
    }

    /// <summary>Works the thing with the button, from where it is in reach and in sight.</summary>
    internal static IEnumerable<object?> Work(BotBody b, GameObject thing, string button = ControlBindings.PickUpButton)
    {
        yield return Before(b, thing);
        yield return b.Press(button);
    }

    /// <summary>Within this of a small door he goes crouching.</summary>
    private const float SmallDoorNear = 2.5f;

    private static bool NearASmallDoor(World world, Vector3 p)
    {
        foreach (var row in Doors.Plan)
            if (row.kind == DoorKind.Small && world.Find(row.name, includeInactive: false) is { } door
                && Vector3.Distance(door.transform.position with { Y = p.Y }, p) < SmallDoorNear)
                return true;
        return false;
    }

    /// <summary>How far round a thing the stand points are looked for, and how far under it a floor may be.</summary>
    private static readonly float[] StandRings = [0.9f, 1.3f, 1.7f, 2.2f, 2.7f];
    private const float HighestReach = 2.7f;
    /// <summary>His eye over his feet, standing.</summary>
    private static readonly float EyeOverFeet = Game.Player.Posture.StandingHeight * 0.5f + Game.Player.Posture.HeadStanding.Y;
    /// <summary>How far from a stand point he may come to rest: the thing must be in sight from all round it.</summary>
    private const float StandWithin = 0.3f;

    /// <summary>
    /// Where to stand to reach a thing: on the lowest walkable surface round it (the floor under a
    /// table, not the top of a wall, a roof or the inside of the fridge the navigation also counts as
    /// walkable), with nothing between the eye and the thing, nearest to where he is. Null when no
    /// such point shows (the common walk then goes to the thing itself).
    /// </summary>
    internal static Vector3? StandFor(BotBody b, GameObject thing) => StandFor(b, thing, out _, out _);

    /// <summary>As above; where nothing shows, <paramref name="shut"/> is the closed door, drawer or lid in the way, if one is.</summary>
    internal static Vector3? StandFor(BotBody b, GameObject thing, out GameObject? shut) => StandFor(b, thing, out shut, out _);

    /// <summary>As above, with the point of the thing the look is turned to from there.</summary>
    internal static Vector3? StandFor(BotBody b, GameObject thing, out GameObject? shut, out Vector3 aim)
    {
        shut = null;
        var (centre, min, max, colliders) = Middle(thing);
        aim = centre;
        var feet = b.Eyes.Feet;
        int mask = b.World.FindObjectOfType<PickUp>(includeInactive: true)?.layerMask ?? Physics.DefaultRaycastLayers;
        Vector3? best = null;
        float bestY = float.PositiveInfinity, bestD = float.PositiveInfinity;
        foreach (float r in StandRings)
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.PI / 6f;
                var probe = new Vector3(centre.X + r * MathF.Cos(a), centre.Y - 1f, centre.Z + r * MathF.Sin(a));
                if (!NavMesh.SamplePosition(probe, out var hit, 1.7f, NavMesh.AllAreas)) continue;
                var p = hit.position;
                if (p.Y > centre.Y + 0.1f || centre.Y - p.Y > HighestReach || !OnAFloor(p)) continue;
                if (!InSight(p, centre, min, max, colliders, mask, out _, out var seenAt)) continue;
                float d = Vector3.Distance(p, feet);
                bool lower = p.Y < bestY - 0.15f, level = MathF.Abs(p.Y - bestY) <= 0.15f;
                if (lower || (level && d < bestD)) (best, bestY, bestD, aim) = (p, MathF.Min(p.Y, bestY), d, seenAt);
            }
        // Shut in: the nearest thing that opens (the cabinet's door, the drawer it lies in).
        if (best == null) shut = NearestOpenable(b.World, centre);
        return best;
    }

    /// <summary>Whether the point lies on a floor, the yard or the flooded boiler room (not on the shelf inside a cupboard the navigation counts as floor too).</summary>
    private static bool OnAFloor(Vector3 p) =>
        Physics.Raycast(p + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var under, 0.7f) && under.collider.gameObject.tag is Tags.golv or Tags.grus or Tags.water;

    /// <summary>The closed door, drawer or lid nearest the point, within a metre of it.</summary>
    private static GameObject? NearestOpenable(World world, Vector3 at)
    {
        GameObject? best = null;
        float bestD = 1f;
        foreach (var c in world.FindObjectsOfType<Collider>(includeInactive: false))
        {
            if (!c.enabled || Openable(c.gameObject) is not { } lid) continue;
            float d = Vector3.Distance(Vector3.Clamp(at, c.bounds.min, c.bounds.max), at);
            if (d < bestD) (best, bestD) = (lid, d);
        }
        return best;
    }

    /// <summary>
    /// Whether the eye meets the thing first from the stand point and from round it (he stops a
    /// little off the point): at its middle, or where it is nearest the eye (a drawer's front, whose
    /// middle is inside the counter). <paramref name="aim"/> is the point seen from the stand point.
    /// </summary>
    private static bool InSight(Vector3 stand, Vector3 centre, Vector3 min, Vector3 max, HashSet<Collider> colliders, int mask, out GameObject? blocker, out Vector3 aim)
    {
        blocker = null;
        aim = centre;
        var flat = new Vector3(centre.X - stand.X, 0f, centre.Z - stand.Z);
        if (flat.LengthSquared() < 1e-4f) return false;
        flat = Vector3.Normalize(flat);
        var side = new Vector3(-flat.Z, 0f, flat.X) * StandWithin;
        var head = new Vector3(0f, EyeOverFeet, 0f);
        // The middle, then up and down the side facing him (under a worktop's overhang a drawer's front shows low down).
        var face = Vector3.Clamp(stand + head, min, max);
        face = face + (new Vector3(centre.X, face.Y, centre.Z) - face) * 0.05f;
        Span<Vector3> aims = stackalloc Vector3[6];
        aims[0] = centre;
        for (int i = 0; i < 5; i++) aims[i + 1] = face with { Y = min.Y + (max.Y - min.Y) * FaceHeights[i] };
        foreach (var at in aims)
        {
            bool seenAll = true;
            foreach (var off in (ReadOnlySpan<Vector3>)[Vector3.Zero, side, -side, flat * StandWithin, -flat * StandWithin])
                if (!Sees(stand + off + head, at, colliders, mask, ref blocker)) { seenAll = false; break; }
            if (!seenAll) continue;
            aim = at;
            blocker = null;
            return true;
        }
        return false;
    }

    private static readonly float[] FaceHeights = [0.5f, 0.25f, 0.75f, 0.1f, 0.9f];

    private static bool Sees(Vector3 eye, Vector3 at, HashSet<Collider> colliders, int mask, ref GameObject? blocker)
    {
        var toward = at - eye;
        float dist = toward.Length();
        if (dist > MathF.Min(PickUp.LookDistance, openDoors.RayLength) - 0.4f || dist < 0.4f) return false;
        if (!Physics.Raycast(eye, toward / dist, out var seen, dist + 0.3f, mask)) return false;
        if (colliders.Contains(seen.collider)) return true;
        blocker ??= seen.collider.gameObject;
        return false;
    }

    /// <summary>The closed door, drawer, cupboard or lid the object is part of, which the open-door button opens.</summary>
    private static GameObject? Openable(GameObject hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
            if (openDoors.Opens(t.gameObject.tag)) return t.gameObject;
        return null;
    }

    /// <summary>The middle and the bounds of the thing's colliders (what the rays meet), and the colliders.</summary>
    private static (Vector3 centre, Vector3 min, Vector3 max, HashSet<Collider> colliders) Middle(GameObject thing)
    {
        var set = new HashSet<Collider>();
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var c in thing.GetComponentsInChildren<Collider>())
        {
            if (!c.enabled) continue;
            set.Add(c);
            var bounds = c.bounds;
            min = any ? Vector3.Min(min, bounds.min) : bounds.min;
            max = any ? Vector3.Max(max, bounds.max) : bounds.max;
            any = true;
        }
        var p = thing.transform.position;
        return any ? ((min + max) * 0.5f, min, max, set) : (p, p, p, set);
    }

    private static IEnumerable<object?> KnockPlank(BotBody b)
    {
        foreach (var step in Take(b, ItemPrefabs.Hammer)) yield return step;
        var exit = Exit(b.Eyes);
        for (int blow = 0; blow < 4 && exit is { planka2Bort: false }; blow++)
        {
            b.Trying = exit.planka1Bort ? "the plank's second blow" : "the plank's first blow";
            yield return Work(b, Need(b.Eyes, "Planka"));
            // The freed end swings down on its nail before the second blow can meet it.
            foreach (var step in b.Wait(1.5f)) yield return step;
        }
    }

    private static IEnumerable<object?> MelonToTheBlock(BotBody b)
    {
        if (!Holds(b.Eyes, ItemPrefabs.Melon) && Lying(b.Eyes, ItemPrefabs.Melon) is { } melon && InTheFridge(melon.transform.position))
        {
            var fridge = Need(b.Eyes, Names.KylDoor);
            if (fridge.tag == Tags.kylClosed)
            {
                b.Trying = "open the fridge";
                yield return Work(b, fridge, ControlBindings.OpenDoorButton);
                foreach (var step in b.Wait(1.2f)) yield return step;
            }
        }
        foreach (var step in UseWith(b, ItemPrefabs.Melon, "GiljoCutArea")) yield return step;
    }

    /// <summary>The fridge on the kitchen's east wall (x 36.3 … 38, z 12 … 14).</summary>
    private static bool InTheFridge(Vector3 p) => p.X > 36.3f && p.Z > 12f && p.Z < 14f && p.Y > 0.3f && p.Y < 2.5f;

    private static IEnumerable<object?> PullGuillotine(BotBody b)
    {
        b.Trying = "pull the guillotine's lever";
        yield return Work(b, Need(b.Eyes, Names.GiljotinSpak), ControlBindings.OpenDoorButton);
        // The blade drops and comes back up in 1.5 s.
        foreach (var step in b.Wait(1.6f)) yield return step;
    }

    /// <summary>Out of the safe and down to the hall; the house key is put down on the floor there.</summary>
    private static IEnumerable<object?> HouseKeyToTheHall(BotBody b)
    {
        foreach (var step in Take(b, ItemPrefabs.ExitKey)) yield return step;
        b.Trying = "carry the house key to the hall";
        foreach (var step in b.GoTo(HallDropPoint, 0.6f)) yield return step;
        foreach (var step in b.Drop()) yield return step;
    }

    /// <summary>On the hall's floor west of the middle, clear of the pedestal and of the creaking board before the door.</summary>
    private static readonly Vector3 HallDropPoint = new(19.5f, 0f, 22.0f);

    private static IEnumerable<object?> PadlockKeyOutOfTheCage(BotBody b)
    {
        var guard = Need(b.Eyes, Creatures.CrowGuard);
        if (guard.activeInHierarchy)
        {
            foreach (var step in UseWith(b, ItemPrefabs.BirdSeed, Creatures.SeedBowl)) yield return step;
            b.Trying = "wait for the crow to leave the key";
            foreach (var step in Until(b, () => !guard.activeInHierarchy, 3f, "the crow did not leave its cage for the seed")) yield return step;
        }
        var key = KeyInTheCage(b.Eyes);
        if (key == null) yield break;
        b.Trying = "take the padlock key while the crow eats";
        yield return TakeThis(b, key, ItemPrefabs.HanglockKey);
    }

    private static IEnumerable<object?> BatteryToTheLock(BotBody b)
    {
        if (!Holds(b.Eyes, ItemPrefabs.Battery) && Lying(b.Eyes, ItemPrefabs.Battery) is { } battery
            && b.Eyes.RoomOf(battery.transform.position) == "K11" && b.Eyes.RoomOf(b.Eyes.Feet) != "K11")
            foreach (var step in TileChamber(b, inwards: true)) yield return step;
        foreach (var step in Take(b, ItemPrefabs.Battery)) yield return step;
        if (b.Eyes.RoomOf(b.Eyes.Feet) == "K11")
            foreach (var step in TileChamber(b, inwards: false)) yield return step;
        b.Trying = "the battery into the battery lock";
        yield return Work(b, Need(b.Eyes, "BatteryHolder"));
    }

    /// <summary>The pressure plate straddles the sliding door's doorway (x 19.6 … 21.6, z 16.4 … 19.6).</summary>
    private static readonly Vector3 PlateCorridorSide = new(20.6f, -5f, 16.9f), PlateChamberSide = new(20.6f, -5f, 19.2f);
    private static readonly Vector3 ChamberInside = new(20.6f, -5f, 21.0f), CorridorOutside = new(20.6f, -5f, 15.2f);

    /// <summary>
    /// Through the sliding door: onto the plate on this side, wait for the door to slide open while
    /// standing on it, then straight through across the plate and off it on the far side (the door
    /// waits before it closes). The door's doorway is always cut out of the navigation, so the last
    /// steps are walked with the stick.
    /// </summary>
    private static IEnumerable<object?> TileChamber(BotBody b, bool inwards)
    {
        var near = inwards ? PlateCorridorSide : PlateChamberSide;
        var far = inwards ? ChamberInside : CorridorOutside;
        b.Trying = inwards ? "onto the pressure plate, into the tile chamber" : "onto the pressure plate, out of the tile chamber";
        foreach (var step in b.WalkTo(inwards ? CorridorOutside : ChamberInside, 0.6f)) yield return step;
        foreach (var step in Straight(b, near, 0.3f)) yield return step;
        var door = Need(b.Eyes, DoorFixtures.SlidingDoor);
        foreach (var step in Until(b, () => door.transform.position.X <= doorSlide.OpenX + 0.2f, 4f, "standing on the pressure plate, the sliding door did not open")) yield return step;
        foreach (var step in Straight(b, far, 0.4f)) yield return step;
    }

    /// <summary>Walks straight at a point with the move stick, the body turned towards it.</summary>
    internal static IEnumerable<object?> Straight(BotBody b, Vector3 to, float within)
    {
        foreach (var step in b.LookAt(to with { Y = b.Eyes.Eye.Y })) yield return step;
        float until = Now(b) + 6f;
        while (true)
        {
            var d = to - b.Eyes.Feet;
            var flat = new Vector2(d.X, d.Z);
            if (flat.Length() <= within) break;
            if (Now(b) > until)
            {
                b.Device.Move = Vector2.Zero;
                throw new BotStuck($"could not walk straight to {to}");
            }
            float yaw = b.Eyes.Yaw * MathF.PI / 180f;
            var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
            var dir = Vector2.Normalize(flat);
            b.Device.Move = new Vector2(Vector2.Dot(dir, right), Vector2.Dot(dir, forward)) * MathF.Min(1f, flat.Length() / 0.6f + 0.3f);
            yield return null;
        }
        b.Device.Move = Vector2.Zero;
    }

    private static IEnumerable<object?> OpenExitDoor(BotBody b)
    {
        foreach (var step in UseWith(b, ItemPrefabs.ExitKey, "ExitDoor")) yield return step;
        b.Trying = "wait for the way out";
        float until = Now(b) + CheckExitDoor.EscapeSeconds + 5f;
        while (!b.Eyes.Won)
        {
            if (Shown(b.Eyes, "CantopenDoorYetText") && Exit(b.Eyes) is { } exit)
                throw new BotStuck($"the door will not open yet: lamps {exit.lampa1ok}/{exit.lampa2ok}, plank {exit.planka1Bort}/{exit.planka2Bort}, padlock {exit.hangLockBort}, code {exit.DpadlockBort}, battery {exit.batteryLockOk}, lever {exit.extremeLockOk}");
            if (Now(b) > until) throw new BotStuck("the key turned but no end scene came");
            yield return null;
        }
    }

    /// <summary>The game's clock.</summary>
    private static float Now(BotBody b) => b.World.TimeState.time;

    /// <summary>Waits until the condition holds, at most so many seconds of game time.</summary>
    internal static IEnumerable<object?> Until(BotBody b, Func<bool> done, float seconds, string otherwise)
    {
        float until = Now(b) + seconds;
        while (!done())
        {
            if (Now(b) > until) throw new BotStuck(otherwise);
            yield return null;
        }
    }
}
