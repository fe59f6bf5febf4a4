using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Antagonist;
using Game.Flow;
using Game.Hazards;
using Game.Interaction;
using Game.Player;

namespace Game.Bot;

/// <summary>
/// Keeps him out of her way, as a careful player does: he notices her when she is in sight, close
/// or chasing (her place and state are read from the scene, as a player who knows the house reads
/// them off the screen and the sound), then keeps out of her sight, runs from her along the
/// navigation where he is the faster, or hides where she would catch him running, and comes out
/// once she has gone. He steps round the bear traps she leaves and frees his foot from one that
/// has him. <see cref="Check"/> hands the runner a
/// coroutine that takes over while there is something to do, or null.
/// </summary>
public sealed class BotCaution
{
    /// <summary>His running speed: she is outrun only when she is slower by this margin or more.</summary>
    public const float OutrunMargin = 0.4f;
    /// <summary>On his floor, in the clear and facing or coming his way, she is about to see him this near.</summary>
    public const float CloseRange = 14f;
    /// <summary>She is gone once this far (or on another floor, or behind walls) and not hunting.</summary>
    public const float ClearRange = 18f;
    /// <summary>She has to have been gone this long before he comes out of hiding or goes back to work.</summary>
    public const float ClearFor = 3f;
    /// <summary>How often the way to run is chosen again.</summary>
    public const float ReplanEvery = 0.8f;
    /// <summary>A loud thing is safe to do when she is this far from it, or on another floor and not hunting.</summary>
    public const float QuietRange = 22f;
    /// <summary>An open trap this near ahead of his feet is stepped round.</summary>
    public const float TrapAhead = 3f;
    /// <summary>Floors are 5 apart: within this height she is on his floor.</summary>
    private const float FloorBand = 2.5f;

    private EnemyAIVethra? her;
    private startNewDay? day;
    private playerCaught? caught;
    private World? world;
    private readonly List<Vector3> path = new(), herPath = new();
    private readonly List<Vector3> spots = new();
    private BearTrap[] traps = [];
    private readonly List<Vector3> lockedDoors = new();
    private float doorsReadAt = float.NegativeInfinity;
    private float trapsReadAt = float.NegativeInfinity;
    private readonly Dictionary<BearTrap, float> steppedRound = new();
    /// <summary>Hiding places she saw him come to, and when: she would look in there.</summary>
    private readonly Dictionary<Hideout, float> seenAt = new();
    private Vector3 wasAt, heading;
    private float wasAtTime = float.NegativeInfinity;

    /// <summary>What he is doing about her, for the report and the tests ("" when nothing).</summary>
    public string Doing { get; private set; } = "";

    /// <summary>
    /// The hiding places he knows, by the scene's objects: beside a bed or a coffin he stands where
    /// he comes out of it and presses its hide button; the cupboard and the wardrobes he steps into
    /// through their door (the side it faces given), filling the hiding volume inside.
    /// </summary>
    public static readonly Hideout[] Hideouts =
    [
        new("bed 1", "Bed1PlayerPosition", HideWay.Button),
        new("bed 2", "Bed2PlayerPosition", HideWay.Button),
        new("bed 3", "Bed3PlayerPosition", HideWay.Button),
        new("the house coffin", "Coffin1PlayerPosition", HideWay.Button),
        new("the yard coffin", "Coffin2PlayerPosition", HideWay.Button),
        new("the under-stair cupboard", "HideTriggerUnderStair", HideWay.StandInside, "SmallDoorStairs", -Vector3.UnitX),
        new("the wardrobe in bedroom 1", Names.GardeSR1 + "HideTrigger", HideWay.StandInside, Names.GardeSR1, -Vector3.UnitZ),
        new("the wardrobe in bedroom 2", Names.GardeSR2 + "HideTrigger", HideWay.StandInside, Names.GardeSR2, Vector3.UnitX),
    ];

    /// <summary>The middle of each hiding place's doorway, the same in every game of the house (read off its shut door).</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Vector3> Doorways = new();

    /// <summary>The middle of a door's leaf: its solid colliders together.</summary>
    private static Vector3? Leaf(GameObject door)
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var c in door.GetComponentsInChildren<Collider>(true))
        {
            if (c.isTrigger) continue;
            var b = c.bounds;
            min = any ? Vector3.Min(min, b.min) : b.min;
            max = any ? Vector3.Max(max, b.max) : b.max;
            any = true;
        }
        return any ? (min + max) * 0.5f : null;
    }

    /// <summary>How far out of a cupboard's or a wardrobe's door he stands before he steps in.</summary>
    public const float BeforeTheDoor = 1.3f;

    /// <summary>
    /// Where he stands to hide in <paramref name="place"/>: beside a bed or coffin, its point; for a
    /// place stood in, before its door (and <paramref name="inside"/>, the floor in the middle of its volume).
    /// </summary>
    private bool Stand(World w, Hideout place, out Vector3 at, out Vector3 inside)
    {
        at = inside = default;
        var go = w.Find(place.Object, includeInactive: true);
        if (go == null) return false;
        if (place.Way == HideWay.StandInside)
        {
            if (go.GetComponent<Collider>() is not { } volume || place.Door == null || w.Find(place.Door, includeInactive: true) is not { } door) return false;
            var b = volume.bounds;
            // The middle of the doorway is the middle of the shut door (read while it is shut, and kept).
            if (!Doorways.TryGetValue(place.Door, out Vector3 doorway))
            {
                bool shut = DoorKinds.TryTag(door.tag, out var t) && t.state != DoorState.Open;
                if (shut && Leaf(door) is { } leaf) Doorways[place.Door] = doorway = leaf;
                else doorway = b.center + place.Out * Vector3.Dot(door.transform.position - b.center, place.Out);
            }
            doorway.Y = b.min.Y;
            float deep = Vector3.Dot(b.center with { Y = b.min.Y } - doorway, -place.Out);
            inside = doorway - place.Out * deep;
            // Before the door, on the line through it, the first point out from it he can walk to.
            for (float d = BeforeTheDoor; d < BeforeTheDoor + 2.5f; d += 0.5f)
            {
                if (!NavMesh.SamplePosition(doorway + place.Out * d + new Vector3(0f, 0.3f, 0f), out NavMeshHit front, 0.6f, NavMesh.AllAreas)) continue;
                if (Vector3.Dot(front.position - doorway, place.Out) < 0.8f) continue;
                at = front.position;
                return true;
            }
            return false;
        }
        // The points are where his capsule's middle goes when he comes out.
        else at = go.transform.position - new Vector3(0f, Posture.StandingHeight * 0.5f, 0f);
        if (!NavMesh.SamplePosition(at + new Vector3(0f, 0.3f, 0f), out NavMeshHit on, 1f, NavMesh.AllAreas)) return false;
        at = on.position;
        return true;
    }

    /// <summary>The place's door is one he cannot open now.</summary>
    private bool DoorLocked(Hideout place) =>
        place.Door != null && world?.Find(place.Door, includeInactive: true) is { } door && DoorKinds.TryTag(door.tag, out var t) && t.state == DoorState.Locked;

    public IEnumerable<object?>? Check(BotBody body)
    {
        Resolve(body.World);
        // A capture and the morning after it are the runner's: it waits them out, skips the morning and starts the goal again.
        if (DayEnding()) return null;
        if (Trapping() is { } held) return FreeFoot(body, held);
        if (!body.Eyes.PlayerFree || !Awake()) return null;
        var eyes = body.Eyes;
        if (Hunting() || Close(eyes.Feet, eyes.Eye)) return Evade(body);
        if (OpenTrapAhead(body) is { } trap) return StepRound(body, trap);
        return null;
    }

    /// <summary>
    /// Whether something loud (a fall, the guillotine, the engine, a board) at <paramref name="at"/>
    /// is safe now: she is not hunting him and is far from it, or on another floor.
    /// </summary>
    public bool QuietEnough(World w, Vector3 at)
    {
        Resolve(w);
        if (!Awake()) return true;
        if (Hunting()) return false;
        Vector3 p = her!.transform.position;
        return MathF.Abs(p.Y - at.Y) > FloorBand || Flat(p - at).Length() > QuietRange;
    }

    /// <summary>Waits, out of her way, until something loud at <paramref name="at"/> is safe (or <paramref name="maxSeconds"/> have passed).</summary>
    public IEnumerable<object?> WaitForQuiet(BotBody body, Vector3 at, float maxSeconds = 60f)
    {
        float end = Now + maxSeconds;
        while (!QuietEnough(body.World, at) && Now < end)
        {
            if (Hunting() || Close(body.Eyes.Feet, body.Eyes.Eye))
                foreach (var s in Evade(body)) yield return s;
            else yield return null;
        }
    }

    // ---- what he notices ---------------------------------------------------------------------------

    private void Resolve(World w)
    {
        if (world == w && her && day && caught) return;
        world = w;
        her = w.Find(Names.VethraParent, includeInactive: true)?.GetComponent<EnemyAIVethra>();
        var controller = w.Find(Names.GameController, includeInactive: true);
        day = controller?.GetComponent<startNewDay>();
        caught = w.Find(Names.Player, includeInactive: true)?.GetComponent<playerCaught>();
        steppedRound.Clear();
    }

    private float Now => world?.TimeState.time ?? 0f;

    /// <summary>She walks the house and can catch: not waiting for the morning, knocked out or shut in the sauna.</summary>
    private bool Awake() => her && her!.enabled && her.gameObject.activeInHierarchy && !her.KnockedOut && !her.vethraInBastu;

    /// <summary>She is after him: she sees him, or lost sight of him moments ago and still follows.</summary>
    private bool Hunting() => Awake() && (her!.vethraIsFollow || her.huntPlayer || her.seePlayer);

    /// <summary>A day is ending (her catch, the view turning to what got him, the black screen) or a morning plays.</summary>
    private bool DayEnding() =>
        (her && (her!.playerGetCaught || her.vethraLookUnderBed)) || (caught && caught!.captureRunning) || (day && day!.WakingUp);

    /// <summary>
    /// She is near on his floor with nothing between her eye and his, and looks or walks his way:
    /// a moment from seeing him. Right beside her she notices him whichever way she faces.
    /// </summary>
    private bool Close(Vector3 feet, Vector3 eye)
    {
        if (!Awake()) return false;
        Vector3 at = her!.transform.position;
        if (MathF.Abs(at.Y - feet.Y) > FloorBand) return false;
        Vector3 to = Flat(feet - at);
        float d = to.Length();
        if (d > CloseRange) return false;
        if (!InTheClear(eye)) return false;
        if (d < 5f) return true;
        Vector3 dir = to / MathF.Max(d, 1e-4f);
        if (Vector3.Dot(Flat(her.transform.forward), dir) > 0.2f) return true;
        var agent = her.navComponent;
        if (agent != null)
        {
            Vector3 v = Flat(agent.velocity);
            if (v.LengthSquared() > 0.04f && Vector3.Dot(Vector3.Normalize(v), dir) > 0.3f) return true;
        }
        return false;
    }

    /// <summary>Nothing solid between her eye and <paramref name="point"/>.</summary>
    private bool InTheClear(Vector3 point)
    {
        if (!her) return false;
        Vector3 from = her!.vethraEye != null ? her.vethraEye.position : her.transform.position + new Vector3(0f, 2.6f, 0f);
        if (!Physics.Linecast(from, point, out RaycastHit hit, ~Layers.VethraBodyMask)) return true;
        return hit.gameObject.CompareTag(Tags.Player);
    }

    private float HerSpeed => her ? MathF.Max(her!.vethrasVarSpeed, EnemyAIVethra.PatrolSpeed) : 0f;

    /// <summary>He runs faster than she chases.</summary>
    private bool CanOutrun => HerSpeed <= Posture.StandingForward - OutrunMargin;

    private bool Gone(Vector3 feet, Vector3 eye)
    {
        if (!Awake()) return true;
        if (Hunting() || her!.vethraLookUnderBed) return false;
        Vector3 at = her.transform.position;
        if (MathF.Abs(at.Y - feet.Y) > FloorBand) return true;
        float d = Flat(at - feet).Length();
        if (d > ClearRange) return true;
        return d > 8f && !InTheClear(eye) && !Close(feet, eye);
    }

    // ---- keeping out of her way --------------------------------------------------------------------

    /// <summary>
    /// While she hunts him or is about to see him: out of her sight and away from her. Hunted, he
    /// makes for the hiding place he reaches well ahead of her and out of her sight, and runs where
    /// there is none (where he is the faster, far enough that she loses him). Done once she has
    /// been gone a while.
    /// </summary>
    private IEnumerable<object?> Evade(BotBody body)
    {
        var eyes = body.Eyes;
        string before = body.Trying;
        float clearSince = float.NaN;
        Vector3 goal = default;
        float planAt = float.NegativeInfinity;
        IEnumerator<object?>? walk = null;
        try
        {
            foreach (var s in Stand(body)) yield return s;
            while (true)
            {
                if (DayEnding() || !Awake() || !eyes.PlayerFree) yield break;
                Vector3 feet = eyes.Feet, eye = eyes.Eye;
                if (Gone(feet, eye))
                {
                    if (float.IsNaN(clearSince)) clearSince = Now;
                    if (Now - clearSince >= ClearFor) yield break;
                }
                else clearSince = float.NaN;

                bool hunting = Hunting();
                if (Now >= planAt || walk == null)
                {
                    planAt = Now + ReplanEvery;
                    if (hunting && BestHideout(feet) is { } hide)
                    {
                        walk?.Dispose();
                        walk = null;
                        bool hid = false;
                        foreach (var s in Hide(body, hide.place, hide.stand, hide.inside, () => hid = true)) yield return s;
                        if (hid) yield break;
                        // Still in her sight at the place: not that one; run on and look again.
                        seenAt[hide.place] = Now;
                        planAt = float.NegativeInfinity;
                        continue;
                    }
                    if (Flight(feet, hunting, out Vector3 next))
                    {
                        if (walk == null || Vector3.Distance(next, goal) > 2f)
                        {
                            goal = next;
                            walk?.Dispose();
                            walk = body.WalkTo(goal, 1.2f).GetEnumerator();
                        }
                    }
                    else if (walk == null) walk = Away(body).GetEnumerator();
                }
                Doing = hunting ? "running from her" : "keeping out of her sight";
                body.Trying = Doing;
                if (walk != null && walk.MoveNext()) yield return walk.Current;
                else
                {
                    // There, or the walk gave out: stand and look again.
                    walk?.Dispose();
                    walk = null;
                    body.Device.Move = Vector2.Zero;
                    yield return null;
                }
            }
        }
        finally
        {
            walk?.Dispose();
            body.Device.Move = Vector2.Zero;
            Doing = "";
            body.Trying = before;
        }
    }

    /// <summary>Up off his knees, where he runs five times as fast.</summary>
    private static IEnumerable<object?> Stand(BotBody body)
    {
        var crawl = body.World.Find(ControlBindings.CrouchButton, includeInactive: true)?.GetComponent<playerCrawl>();
        if (crawl == null || !crawl.PlayerHukarSig) yield break;
        foreach (var s in body.Crouch(false)) yield return s;
    }

    /// <summary>
    /// Where to run: the place on the navigation he reaches farthest ahead of her (the distance she
    /// is still behind when he gets there), out of her sight counting for more, his way there not
    /// passing her; and, while she follows him, a place he can run on from by another way than the
    /// one he came (a room with one door is a trap). False when no place keeps him ahead.
    /// </summary>
    private bool Flight(Vector3 feet, bool hunting, out Vector3 best)
    {
        best = default;
        if (!her) return false;
        FillSpots(feet);
        Vector3 at = her!.transform.position;
        float mine = Posture.StandingForward, hers = hunting ? HerSpeed : MathF.Max(HerSpeed, 3f);
        choices.Clear();
        int tried = 0;
        foreach (var p in Nearby(feet, at))
        {
            if (tried++ >= 24) break;
            if (!NavMesh.CalculatePath(feet, p, NavMesh.AllAreas, path) || path.Count < 2) continue;
            if (Vector3.DistanceSquared(path[^1], p) > 1f) continue;
            if (PassesNear(path, at, 4.5f)) continue;
            if (ThroughLockedDoor(path)) continue;
            float myLength = Length(path);
            if (myLength < 4f) continue;
            myLength += DoorCost * ShutDoorsOn(path);
            float herLength = NavMesh.CalculatePath(at, p, NavMesh.AllAreas, herPath) ? Length(herPath) : 1000f;
            float gap = herLength - myLength * hers / mine;
            if (gap < 5f) continue;
            float score = MathF.Min(gap, 40f) + (InTheClear(p + new Vector3(0f, 2.3f, 0f)) ? 0f : 12f) - myLength * 0.1f;
            choices.Add((score, p, new List<Vector3>(path)));
        }
        if (choices.Count == 0) return false;
        choices.Sort((a, b) => b.score.CompareTo(a.score));
        best = choices[0].p;
        if (!hunting) return true;
        for (int i = 0; i < choices.Count && i < 4; i++)
        {
            if (!WayOnFrom(choices[i].p, choices[i].way)) continue;
            best = choices[i].p;
            return true;
        }
        return true;
    }

    private readonly List<(float score, Vector3 p, List<Vector3> way)> choices = new();
    private readonly List<Vector3> onward = new(), cameBy = new();

    /// <summary>From <paramref name="p"/> he can run on somewhere without going back the way he came to it (she comes that way behind him).</summary>
    private bool WayOnFrom(Vector3 p, List<Vector3> way)
    {
        // The way in, but for its last few metres (the room he runs into).
        cameBy.Clear();
        cameBy.AddRange(way);
        Trim(cameBy, 4f);
        if (cameBy.Count < 2) return true;
        int tried = 0;
        foreach (var q in spots)
        {
            float d = Vector3.Distance(q, p);
            if (d < 10f || d > 30f) continue;
            if (PassesNear(cameBy, q, 5f)) continue;
            if (tried++ >= 10) break;
            if (!NavMesh.CalculatePath(p, q, NavMesh.AllAreas, onward) || onward.Count < 2) continue;
            if (Vector3.DistanceSquared(onward[^1], q) > 1f) continue;
            if (!Crosses(onward, cameBy, 2.5f)) return true;
        }
        return false;
    }

    /// <summary>Takes the last <paramref name="metres"/> off a way.</summary>
    private static void Trim(List<Vector3> way, float metres)
    {
        while (way.Count >= 2 && metres > 0f)
        {
            float last = Vector3.Distance(way[^1], way[^2]);
            if (last > metres)
            {
                way[^1] = Vector3.Lerp(way[^1], way[^2], metres / last);
                return;
            }
            metres -= last;
            way.RemoveAt(way.Count - 1);
        }
    }

    /// <summary>Some point of <paramref name="way"/> (every metre and a half) comes within <paramref name="within"/> of <paramref name="other"/>.</summary>
    private static bool Crosses(List<Vector3> way, List<Vector3> other, float within)
    {
        for (int i = 1; i < way.Count; i++)
        {
            Vector3 a = way[i - 1], b = way[i];
            int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 1.5f));
            for (int k = 0; k <= steps; k++)
                if (PassesNear(other, Vector3.Lerp(a, b, k / (float)steps), within)) return true;
        }
        return false;
    }

    /// <summary>
    /// The places worth running to, 6 to 40 m from him and no nearer to her than to him: in every
    /// direction round him (and up and down the stairs) the two that are farthest from her against
    /// how far they are from him, the best of those first.
    /// </summary>
    private IEnumerable<Vector3> Nearby(Vector3 feet, Vector3 her)
    {
        const int Sectors = 8;
        var best = new (float key, Vector3 p)[Sectors * 3 * 2];
        for (int i = 0; i < best.Length; i++) best[i] = (float.PositiveInfinity, default);
        foreach (var p in spots)
        {
            float mine = Vector3.Distance(p, feet);
            if (mine < 6f || mine > 40f) continue;
            float hers = Vector3.Distance(p, her);
            if (hers < mine) continue;
            float key = mine - hers;
            Vector3 d = p - feet;
            int sector = (int)((MathF.Atan2(d.X, d.Z) + MathF.PI) / (2f * MathF.PI) * Sectors) % Sectors;
            int level = d.Y > FloorBand ? 2 : d.Y < -FloorBand ? 0 : 1;
            int slot = (level * Sectors + sector) * 2;
            if (key < best[slot].key) { best[slot + 1] = best[slot]; best[slot] = (key, p); }
            else if (key < best[slot + 1].key) best[slot + 1] = (key, p);
        }
        Array.Sort(best, (a, b) => a.key.CompareTo(b.key));
        foreach (var (key, p) in best)
            if (!float.IsPositiveInfinity(key)) yield return p;
    }

    /// <summary>A spread of points over every floor he can walk, 3 m apart, read once from the navigation.</summary>
    private void FillSpots(Vector3 feet)
    {
        if (spots.Count > 0) return;
        var data = world?.GetSystem<NavMeshSystem>().Data;
        if (data == null) return;
        var seen = new HashSet<(int, int, int)>();
        foreach (var c in data.ReachableFrom(feet, 2f))
        {
            var key = ((int)MathF.Floor(c.X / 3f), (int)MathF.Floor(c.Y / 2.5f), (int)MathF.Floor(c.Z / 3f));
            if (seen.Add(key)) spots.Add(c);
        }
    }

    /// <summary>Where the doors he cannot open stand now (read every few seconds: she unlocks some, some lock again).</summary>
    private void ReadLockedDoors()
    {
        if (Now - doorsReadAt < 2f || world == null) return;
        doorsReadAt = Now;
        lockedDoors.Clear();
        foreach (var t in DoorKinds.AllTags)
        {
            if (t.state != DoorState.Locked && t.player) continue;
            foreach (var door in world.FindAllWithTag(t.tag))
            {
                var c = door.GetComponent<Collider>();
                lockedDoors.Add(c != null ? c.bounds.center : door.transform.position);
            }
        }
    }

    /// <summary>What a shut door on his way costs him, in metres of running: the time it takes to open it.</summary>
    public const float DoorCost = 5f;

    private readonly List<Vector3> shutDoors = new();
    private float shutReadAt = float.NegativeInfinity;

    /// <summary>The doors he opens (inner and small) that stand shut now.</summary>
    private void ReadShutDoors()
    {
        if (Now - shutReadAt < 1f || world == null) return;
        shutReadAt = Now;
        shutDoors.Clear();
        foreach (var t in DoorKinds.AllTags)
        {
            if (t.state != DoorState.Closed || !t.player || t.row.kind is not (DoorKind.Inner or DoorKind.Small)) continue;
            foreach (var door in world.FindAllWithTag(t.tag))
                if (Leaf(door) is { } middle) shutDoors.Add(middle);
        }
    }

    /// <summary>How many shut doors the way goes through.</summary>
    private int ShutDoorsOn(List<Vector3> way)
    {
        ReadShutDoors();
        int n = 0;
        foreach (var d in shutDoors)
            if (PassesNear(way, d, 1.0f)) n++;
        return n;
    }

    private bool IsOpen(string doorName) =>
        world?.Find(doorName, includeInactive: true) is { } door && DoorKinds.TryTag(door.tag, out var t) && t.state == DoorState.Open;

    /// <summary>The way runs through a door he cannot open.</summary>
    private bool ThroughLockedDoor(List<Vector3> way)
    {
        ReadLockedDoors();
        foreach (var d in lockedDoors)
            if (PassesNear(way, d with { Y = d.Y - 1.5f }, 1.3f)) return true;
        return false;
    }

    private static bool PassesNear(List<Vector3> corners, Vector3 point, float within)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 a = corners[i - 1], b = corners[i];
            if (MathF.Abs(a.Y - point.Y) > FloorBand && MathF.Abs(b.Y - point.Y) > FloorBand) continue;
            Vector3 ab = Flat(b - a), ap = Flat(point - a);
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
            if ((ap - ab * t).Length() < within) return true;
        }
        return false;
    }

    private static float Length(List<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    // ---- hiding ----------------------------------------------------------------------------------

    /// <summary>
    /// The hiding place for him now: one he reaches at least a catch ahead of her (the distance she
    /// is still behind when he is in), his way there not passing her; out of her sight counting for
    /// much, since she looks into a place she saw him go into. Null when none will do.
    /// </summary>
    private (Hideout place, Vector3 stand, Vector3 inside)? BestHideout(Vector3 feet)
    {
        if (!her || world == null) return null;
        Vector3 at = her!.transform.position;
        (Hideout, Vector3, Vector3)? best = null;
        float bestScore = float.NegativeInfinity;
        float ratio = HerSpeed / Posture.StandingForward;
        foreach (var h in Hideouts)
        {
            if (seenAt.TryGetValue(h, out float seen) && Now - seen < 20f) continue;
            if (!Stand(world, h, out Vector3 stand, out Vector3 inside) || DoorLocked(h)) continue;
            if (Vector3.Distance(stand, feet) > 60f) continue;
            if (!NavMesh.CalculatePath(feet, stand, NavMesh.AllAreas, path) || path.Count < 1) continue;
            if (Vector3.DistanceSquared(path[^1], stand) > 1.5f) continue;
            if (PassesNear(path, at, 4f)) continue;
            if (ThroughLockedDoor(path)) continue;
            // A shut door on his way (and the place's own) holds him up while he opens it.
            float myLength = Length(path) + DoorCost * (ShutDoorsOn(path) + (h.Door != null && !IsOpen(h.Door) ? 1 : 0));
            // Through a small door he goes on his knees, at a fifth of his pace.
            if (SmallDoor(h)) myLength += DoorCost + Vector3.Distance(stand, inside) * (Posture.StandingForward / Posture.CrouchingSpeed);
            float herLength = NavMesh.CalculatePath(at, stand, NavMesh.AllAreas, herPath) ? Length(herPath) : 1000f;
            float gap = herLength - myLength * ratio;
            if (gap < HideAhead) continue;
            float score = MathF.Min(gap, 30f) + (InTheClear(stand + new Vector3(0f, 2.3f, 0f)) ? 0f : 15f) - myLength * 0.1f;
            if (score > bestScore)
            {
                bestScore = score;
                best = (h, stand, inside);
            }
        }
        return best;
    }

    /// <summary>How far behind him she must be when he gets into a hiding place.</summary>
    public const float HideAhead = 4f;

    /// <summary>
    /// To the place and in, unless she still sees him when he gets there (she would look in); then
    /// still until she has been gone a while, and out again. <paramref name="hidden"/> is called
    /// once he is in.
    /// </summary>
    private IEnumerable<object?> Hide(BotBody body, Hideout place, Vector3 stand, Vector3 inside, Action hidden)
    {
        Doing = body.Trying = "hiding from her in " + place.Name;
        foreach (var s in body.WalkTo(stand, 0.5f))
        {
            if (DayEnding()) yield break;
            yield return s;
        }
        // Seen going in, he would be found; where she is the faster it is his best chance all the same.
        if (her!.seePlayer && CanOutrun) yield break;
        if (place.Way == HideWay.Button)
        {
            float wait = Now + 1f;
            while (!body.Eyes.Shown(ControlBindings.HideButton) && Now < wait) yield return null;
            if (!body.Eyes.Shown(ControlBindings.HideButton)) throw new BotStuck($"no hide button beside {place.Name} at {body.Where(body.Eyes.Feet)}");
            foreach (var s in body.Press(ControlBindings.HideButton)) yield return s;
            if (body.Eyes.PlayerFree) throw new BotStuck($"the hide button beside {place.Name} did not hide him");
        }
        else
        {
            foreach (var s in OpenDoor(body, place)) yield return s;
            // A small door is lower than he stands: he ducks through it.
            if (SmallDoor(place)) foreach (var s in body.Crouch(true)) yield return s;
            foreach (var s in BotWays.StraightTo(body, inside, 0.35f)) yield return s;
            body.Device.Move = Vector2.Zero;
            yield return null;
            if (!her.playerInHole) throw new BotStuck($"standing in {place.Name} at {body.Where(body.Eyes.Feet)} does not hide him");
        }
        hidden();
        // Hidden: still, until she has been gone a while (or the day ends: she found him).
        Vector3 eye = (place.Way == HideWay.Button ? stand : inside) + new Vector3(0f, 2.3f, 0f);
        float clearSince = float.NaN;
        while (true)
        {
            if (DayEnding() || !her) yield break;
            body.Device.Move = Vector2.Zero;
            if (Gone(eye - new Vector3(0f, 2.3f, 0f), eye))
            {
                if (float.IsNaN(clearSince)) clearSince = Now;
                if (Now - clearSince >= ClearFor) break;
            }
            else clearSince = float.NaN;
            yield return null;
        }
        Doing = body.Trying = "coming out of " + place.Name;
        if (place.Way == HideWay.Button) foreach (var s in body.Press(ControlBindings.HideButton)) yield return s;
        else
        {
            foreach (var s in BotWays.StraightTo(body, stand, 0.4f)) yield return s;
            foreach (var s in Stand(body)) yield return s;
        }
        Doing = "";
    }

    /// <summary>Into a given hiding place (a route may hide on purpose), still there until she has been gone a while, and out again.</summary>
    public IEnumerable<object?> HideIn(BotBody body, Hideout place)
    {
        Resolve(body.World);
        if (!Stand(body.World, place, out Vector3 stand, out Vector3 inside)) throw new BotStuck($"{place.Name} is not in the house");
        foreach (var s in Hide(body, place, stand, inside, () => { })) yield return s;
    }

    /// <summary>The place's door is a small one (the cupboard's), lower than he stands.</summary>
    private bool SmallDoor(Hideout place) =>
        place.Door != null && world?.Find(place.Door, includeInactive: true) is { } door && DoorKinds.TryTag(door.tag, out var t) && t.row.kind == DoorKind.Small;

    /// <summary>Opens the place's door if it is shut: he looks at it and presses the door button.</summary>
    private IEnumerable<object?> OpenDoor(BotBody body, Hideout place)
    {
        if (place.Door == null || world?.Find(place.Door, includeInactive: true) is not { } door) yield break;
        if (!DoorKinds.TryTag(door.tag, out var t) || t.state != DoorState.Closed) yield break;
        foreach (var s in body.Aim(door)) yield return s;
        foreach (var s in body.Press(ControlBindings.OpenDoorButton)) yield return s;
        float until = Now + 3f;
        while (Now < until && !(DoorKinds.TryTag(door.tag, out var now) && now.state == DoorState.Open)) yield return null;
        if (!(DoorKinds.TryTag(door.tag, out var end) && end.state == DoorState.Open)) throw new BotStuck($"the door of {place.Name} did not open");
    }

    /// <summary>Straight away from her along the navigation, a few metres: where nothing better is to be had.</summary>
    private IEnumerable<object?> Away(BotBody body)
    {
        var eyes = body.Eyes;
        Vector3 feet = eyes.Feet, away = Flat(feet - her!.transform.position);
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        NavMesh.Raycast(feet, feet + away * 8f, out NavMeshHit hit, NavMesh.AllAreas);
        Vector3 to = hit.position;
        if (Flat(to - feet).Length() < 1.5f) to = feet + new Vector3(away.Z, 0f, -away.X) * 4f;
        int frames = 0;
        foreach (var s in body.WalkTo(to, 1f))
        {
            yield return s;
            if (++frames > 60) yield break;
        }
    }

    // ---- bear traps --------------------------------------------------------------------------------

    private void ReadTraps()
    {
        if (Now - trapsReadAt < 0.5f) return;
        trapsReadAt = Now;
        traps = world!.FindObjectsOfType<BearTrap>(includeInactive: false);
    }

    /// <summary>The trap that holds his foot, if one does.</summary>
    private BearTrap? Trapping()
    {
        ReadTraps();
        foreach (var t in traps)
            if (t && t.playerStuck) return t;
        return null;
    }

    /// <summary>He looks down at the trap round his foot and holds the trap button till its bar is full.</summary>
    private IEnumerable<object?> FreeFoot(BotBody body, BearTrap trap)
    {
        string before = body.Trying;
        Doing = body.Trying = "freeing his foot from a bear trap";
        for (int attempt = 0; attempt < 6 && trap && trap.playerStuck; attempt++)
        {
            if (DayEnding()) break;
            // Straight down is past the head's reach: just in front of his feet, a little farther each try.
            float yaw = body.Eyes.Yaw * MathF.PI / 180f;
            Vector3 ahead = new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            foreach (var s in body.LookAt(trap.transform.position + ahead * (0.2f + 0.08f * attempt))) yield return s;
            yield return null;
            if (!body.Eyes.Shown(ControlBindings.TrapButton)) continue;
            foreach (var s in body.Hold(ControlBindings.TrapButton, 2.4f))
            {
                yield return s;
                if (!trap || !trap.playerStuck) break;
            }
        }
        if (trap && trap.playerStuck && !DayEnding()) throw new BotStuck($"a bear trap at {body.Where(trap.transform.position)} does not let go of his foot");
        Doing = "";
        body.Trying = before;
    }

    /// <summary>An open trap just ahead of him on his floor, one he has not already stepped round twice.</summary>
    private BearTrap? OpenTrapAhead(BotBody body)
    {
        ReadTraps();
        if (traps.Length == 0) return null;
        Vector3 feet = body.Eyes.Feet;
        // Where he is walking: the way his feet went over the last few tenths of a second.
        if (Now - wasAtTime >= 0.1f)
        {
            Vector3 moved = Flat(feet - wasAt);
            heading = moved.LengthSquared() > 0.01f && Now - wasAtTime < 0.5f ? Vector3.Normalize(moved) : Vector3.Zero;
            wasAt = feet;
            wasAtTime = Now;
        }
        if (heading == Vector3.Zero) return null;
        foreach (var t in traps)
        {
            if (!t || t.beartrapOn) continue;
            Vector3 p = t.transform.position;
            if (MathF.Abs(p.Y - feet.Y) > 1f) continue;
            Vector3 to = Flat(p - feet);
            float d = to.Length();
            if (d > TrapAhead || d < 0.05f) continue;
            if (Vector3.Dot(to / d, heading) < 0.4f) continue;
            if (steppedRound.TryGetValue(t, out float when) && Now - when < 30f) continue;
            return t;
        }
        return null;
    }

    /// <summary>Round the trap by its walkable side, to a point past it; straight on where neither side is walkable.</summary>
    private IEnumerable<object?> StepRound(BotBody body, BearTrap trap)
    {
        steppedRound[trap] = Now;
        string before = body.Trying;
        Doing = body.Trying = "stepping round a bear trap";
        Vector3 feet = body.Eyes.Feet, p = trap.transform.position;
        Vector3 along = Flat(p - feet);
        along = along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : Vector3.UnitZ;
        Vector3 side = new(along.Z, 0f, -along.X);
        foreach (float s in new[] { 1f, -1f })
        {
            // Aside where he is, along beside the trap and on past it: far enough from the jaws all
            // the way (his capsule's half width and the trap's, and a little).
            if (!Walkable(feet + side * (s * 1.4f), out Vector3 aside) || !Walkable(p + side * (s * 1.4f), out Vector3 beside)
                || !Walkable(p + along * 1.6f + side * (s * 0.7f), out Vector3 past)) continue;
            if (Flat(beside - p).Length() < 1.05f || Flat(aside - feet).Length() < 0.8f) continue;
            if (NavMesh.Raycast(feet, aside, out _, NavMesh.AllAreas) || NavMesh.Raycast(aside, beside, out _, NavMesh.AllAreas)
                || NavMesh.Raycast(beside, past, out _, NavMesh.AllAreas)) continue;
            foreach (var point in new[] { aside, beside, past })
                foreach (var x in body.WalkTo(point, 0.3f))
                {
                    if (!trap || trap.playerStuck || trap.beartrapOn) yield break;
                    yield return x;
                }
            break;
        }
        Doing = "";
        body.Trying = before;
    }

    /// <summary>The walkable point within half a metre of <paramref name="p"/>.</summary>
    private static bool Walkable(Vector3 p, out Vector3 on)
    {
        on = default;
        if (!NavMesh.SamplePosition(p, out NavMeshHit hit, 0.5f, NavMesh.AllAreas)) return false;
        on = hit.position;
        return true;
    }
}

/// <summary>How he gets into a hiding place: its hide button, or just standing inside.</summary>
public enum HideWay { Button, StandInside }

/// <summary>A hiding place: its name for the report, the object he stands at (or in) to hide, how he hides, and for a place stood in its door and the way out through it.</summary>
public sealed record Hideout(string Name, string Object, HideWay Way, string? Door = null, Vector3 Out = default);
