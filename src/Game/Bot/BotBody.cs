using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Interaction;

namespace Game.Bot;

/// <summary>
/// The bot's actions, each a coroutine the runner steps once a frame: `yield return null` waits a
/// frame, and an action may yield another action's sequence to run it first (or run it with a
/// foreach). They act through the device alone, as a player's hands do. An action that cannot be
/// done throws <see cref="BotStuck"/> saying what it tried and why.
/// </summary>
public sealed class BotBody(World world, BotDevice device, BotEyes eyes)
{
    public World World { get; } = world;
    public BotDevice Device { get; } = device;
    public BotEyes Eyes { get; } = eyes;
    /// <summary>What the bot is doing now, for the report.</summary>
    public string Trying { get; set; } = "";

    /// <summary>Game seconds of the coming frame (the runner sets it before each step).</summary>
    public float Dt { get; set; } = 1f / 60f;

    /// <summary>Close enough to a corner of the way to head for the next one.</summary>
    public const float CornerReached = 0.4f;
    /// <summary>How far a way's corners are moved off the walls they turn round: the navigation's edge is his capsule's, so a corner taken exactly scrapes.</summary>
    public const float CornerClearance = 0.35f;
    /// <summary>A closed door this near on the door ray is opened before he walks on.</summary>
    public const float DoorOpenDistance = 2.6f;
    /// <summary>Seconds without headway that count as being stuck, and how many of those a walk takes before it gives up.</summary>
    public const float StuckSeconds = 1.2f;
    public const int StuckTries = 6;
    /// <summary>Angles within which a turn counts as done, in degrees.</summary>
    public const float AimTolerance = 1.5f;

    private readonly List<Vector3> corners = new();

    // ---- walking --------------------------------------------------------------------------------

    /// <summary>Walks on the game's navigation, opening closed doors on the way; ends within <paramref name="within"/> of the point.</summary>
    public IEnumerable<object?> WalkTo(Vector3 point, float within = 0.8f)
    {
        var goal = Reachable(Eyes.Feet, point);
        int stuck = 0;
        float started = Now;
        // Handed over a moment ago (the morning, a hiding place left): he is his own again within a frame or two.
        foreach (var _ in For(1f))
        {
            if (Eyes.PlayerFree) break;
            yield return null;
        }
        while (true)
        {
            var feet = Eyes.Feet;
            if (Arrived(feet, point, goal, within)) { Device.Move = Vector2.Zero; yield break; }
            if (!Eyes.PlayerFree) throw new BotStuck($"walking to {Where(point)}: he cannot walk now");
            if (!NavMesh.CalculatePath(feet, goal, NavMesh.AllAreas, corners) || corners.Count == 0)
                throw new BotStuck($"no way on the navigation from {Where(feet)} to {Where(point)}");
            var way = Clear(corners);
            float length = Length(feet, way);
            if (Now - started > 30f + 3f * length)
                throw new BotStuck($"walking to {Where(point)} took too long (at {Where(feet)})");

            // Follow this way until it is walked, a door is opened or he stops getting anywhere; then plan again.
            int next = 0;
            float replanAt = Now + 3f, checkAt = Now + StuckSeconds;
            Vector3 checkFrom = feet;
            bool replan = false;
            while (!replan)
            {
                feet = Eyes.Feet;
                if (Arrived(feet, point, goal, within)) { Device.Move = Vector2.Zero; yield break; }
                while (next < way.Count - 1 && Flat(way[next] - feet).Length() < CornerReached) next++;
                var corner = way[next];

                if (ClosedDoorAhead(feet, way, next) is { } door)
                {
                    Device.Move = Vector2.Zero;
                    yield return OpenDoor(door);
                    replan = true;
                    continue;
                }
                if (LockedDoorAhead(feet, way, next) is { } locked)
                    throw new BotStuck($"the door \"{locked.name}\" in the way to {Where(point)} is locked");

                Steer(feet, corner, slow: next == way.Count - 1 && Flat(corner - feet).Length() < 1f);
                yield return null;

                if (Now >= checkAt)
                {
                    bool moved = Flat(Eyes.Feet - checkFrom).Length() > 0.3f;
                    if (!moved)
                    {
                        if (++stuck > StuckTries) throw new BotStuck($"stuck at {Where(Eyes.Feet)} on the way to {Where(point)}");
                        yield return Unstick(stuck);
                        replan = true;
                    }
                    checkAt = Now + StuckSeconds;
                    checkFrom = Eyes.Feet;
                }
                if (Now >= replanAt) replan = true;
            }
        }
    }

    /// <summary>Anywhere: WalkTo plus the player's own ways where the navigation does not connect (<see cref="BotWays"/>).</summary>
    public IEnumerable<object?> GoTo(Vector3 point, float within = 0.8f) => BotWays.GoTo(this, point, within);

    private static bool Arrived(Vector3 feet, Vector3 point, Vector3 goal, float within) =>
        MathF.Abs(feet.Y - goal.Y) < 1.5f && (Flat(point - feet).Length() <= within || Flat(goal - feet).Length() <= MathF.Min(within, 0.3f));

    /// <summary>The point of the walkable surface nearest to the point (a thing on a table is reached from the floor beside it).</summary>
    private static Vector3 OnNavigation(Vector3 point) =>
        NavMesh.SamplePosition(point, out var hit, 4f, NavMesh.AllAreas) ? hit.position : point;

    /// <summary>
    /// The point of the walkable surface nearest to the point that a way from the feet reaches. A
    /// table's or a shelf's top is walkable surface of its own that no way reaches (a way to it ends
    /// wherever is nearest, even upstairs): a thing lying there is reached from the floor round it.
    /// </summary>
    private Vector3 Reachable(Vector3 feet, Vector3 point)
    {
        var first = OnNavigation(point);
        if (WayEndsAt(feet, first)) return first;
        for (float down = 0.5f; down <= 2.5f; down += 0.5f)
        {
            var lower = OnNavigation(point - new Vector3(0f, down, 0f));
            if (WayEndsAt(feet, lower)) return lower;
        }
        return first;
    }

    private bool WayEndsAt(Vector3 feet, Vector3 goal) =>
        NavMesh.CalculatePath(feet, goal, NavMesh.AllAreas, corners) && corners.Count > 0 && Vector3.Distance(corners[^1], goal) < 0.5f;

    /// <summary>The way's corners, each turned corner moved off the wall it turns round where the surface lets it.</summary>
    private static List<Vector3> Clear(List<Vector3> way)
    {
        var result = new List<Vector3>(way.Count);
        for (int i = 0; i < way.Count; i++)
        {
            var c = way[i];
            if (i > 0 && i < way.Count - 1)
            {
                var u = Flat(way[i - 1] - c);
                var v = Flat(way[i + 1] - c);
                if (u.LengthSquared() > 1e-4f && v.LengthSquared() > 1e-4f)
                {
                    var bis = Vector2.Normalize(u) + Vector2.Normalize(v);
                    if (bis.Length() > 0.1f)
                    {
                        bis = Vector2.Normalize(bis) * CornerClearance;
                        var moved = c + new Vector3(bis.X, 0f, bis.Y);
                        if (NavMesh.SamplePosition(moved, out var hit, 0.5f, NavMesh.AllAreas) && Flat(hit.position - moved).Length() < 0.1f
                            && !NavMesh.Raycast(result[^1], hit.position, out _, NavMesh.AllAreas)
                            && !NavMesh.Raycast(hit.position, way[i + 1], out _, NavMesh.AllAreas))
                            c = hit.position;
                    }
                }
            }
            result.Add(c);
        }
        return result;
    }

    private static float Length(Vector3 from, List<Vector3> way)
    {
        float sum = 0f;
        var at = from;
        foreach (var c in way) { sum += Vector3.Distance(at, c); at = c; }
        return sum;
    }

    /// <summary>One frame of walking toward a point: the stick in his own frame, the body turned toward it, the head level.</summary>
    private void Steer(Vector3 feet, Vector3 toward, bool slow)
    {
        var d = Flat(toward - feet);
        if (d.LengthSquared() < 1e-6f) { Device.Move = Vector2.Zero; return; }
        d = Vector2.Normalize(d);
        float yaw = Eyes.Yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        Device.Move = new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward)) * (slow ? 0.6f : 1f);
        float wantYaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        Device.Look = LookAxes(wantYaw, 0f);
    }

    /// <summary>A way out of a place he cannot get on from: back off, step aside (left and right by turns), and plan again.</summary>
    private IEnumerable<object?> Unstick(int attempt)
    {
        var side = attempt % 2 == 0 ? 1f : -1f;
        foreach (var _ in For(0.35f)) { Device.Move = new Vector2(0f, -1f); yield return null; }
        foreach (var _ in For(0.4f + 0.1f * attempt)) { Device.Move = new Vector2(side, 0f); yield return null; }
        Device.Move = Vector2.Zero;
    }

    // ---- doors on the way -------------------------------------------------------------------------

    private GameObject? ClosedDoorAhead(Vector3 feet, List<Vector3> way, int next) => DoorAhead(DoorState.Closed, feet, way, next);

    private GameObject? LockedDoorAhead(Vector3 feet, List<Vector3> way, int next) => DoorAhead(DoorState.Locked, feet, way, next);

    /// <summary>
    /// A door of the state that the door ray meets near him, on his way (within a metre of the
    /// stretch ahead of him): a door at the end of a corridor he turns off before is none of his business.
    /// </summary>
    private GameObject? DoorAhead(DoorState state, Vector3 feet, List<Vector3> way, int next)
    {
        var met = Eyes.DoorRayMeets;
        if (met == null || Eyes.DoorRayPoint is not { } at || Flat(at - feet).Length() > DoorOpenDistance) return null;
        if (!DoorKinds.TryTag(met.tag, out var door) || !door.player || door.state != state || door.row.kind is not (DoorKind.Inner or DoorKind.Small)) return null;
        var p = Flat(at);
        var from = Flat(feet);
        for (int i = next; i < way.Count && i <= next + 3; i++)
        {
            var to = Flat(way[i]);
            if (DistanceToSegment(p, from, to) < 1f) return met;
            from = to;
        }
        return null;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>Opens the door the door ray meets with the open-door button and waits until it stands open.</summary>
    private IEnumerable<object?> OpenDoor(GameObject door)
    {
        string was = door.tag;
        yield return Press(ControlBindings.OpenDoorButton);
        foreach (var _ in For(4f))
        {
            if (DoorKinds.TryTag(door.tag, out var now) && now.state == DoorState.Open) yield break;
            if (door.tag != was && door.tag != Tags.Untagged && DoorKinds.TryTag(door.tag, out var other) && other.state == DoorState.Locked)
                throw new BotStuck($"the door \"{door.name}\" is locked");
            yield return null;
        }
        if (DoorKinds.TryTag(door.tag, out var end) && end.state == DoorState.Locked)
            throw new BotStuck($"the door \"{door.name}\" is locked");
        throw new BotStuck($"the door \"{door.name}\" did not open at {Where(Eyes.Feet)} (its tag: {door.tag})");
    }

    // ---- looking ------------------------------------------------------------------------------------

    /// <summary>The look axes that turn him this frame toward a heading and pitch, proportionally, as a steady hand on the mouse does.</summary>
    private Vector2 LookAxes(float wantYaw, float wantPitch)
    {
        var gain = Eyes.LookGain;
        float dt = MathF.Max(Dt, 1e-4f);
        float dyaw = Mathf.DeltaAngle(Eyes.Yaw, wantYaw);
        float dpitch = wantPitch - Eyes.Pitch;
        // Half the way each frame: quick, and never past the mark.
        float h = Math.Clamp(0.5f * dyaw / (gain.X * dt), -1f, 1f);
        float v = Math.Clamp(0.5f * dpitch / (gain.Y * dt), -1f, 1f);
        if (Eyes.LookInverted) v = -v;
        return new Vector2(h, v);
    }

    private (float yaw, float pitch) AnglesTo(Vector3 point)
    {
        var d = point - Eyes.Eye;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        return (yaw, Math.Clamp(pitch, -Player.CameraFollowExample.PitchLimit, Player.CameraFollowExample.PitchLimit));
    }

    /// <summary>Turns body and head with the look axes until he looks at the point.</summary>
    public IEnumerable<object?> LookAt(Vector3 point)
    {
        foreach (var _ in For(3f))
        {
            var (yaw, pitch) = AnglesTo(point);
            if (MathF.Abs(Mathf.DeltaAngle(Eyes.Yaw, yaw)) < AimTolerance && MathF.Abs(pitch - Eyes.Pitch) < AimTolerance)
            {
                Device.Look = Vector2.Zero;
                yield break;
            }
            Device.Move = Vector2.Zero;
            Device.Look = LookAxes(yaw, pitch);
            yield return null;
        }
        Device.Look = Vector2.Zero;
    }

    /// <summary>Whether either of his rays (the hand's look ray, the door ray) meets the target or a child of it.</summary>
    public bool Meets(GameObject target) => IsOrUnder(Eyes.LookedAt, target) || IsOrUnder(Eyes.DoorRayMeets, target);

    private static bool IsOrUnder(GameObject? met, GameObject target)
    {
        for (var t = met?.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    /// <summary>Turns until the look ray meets the target (or a child of it): at its middle first, then round it.</summary>
    public IEnumerable<object?> Aim(GameObject target)
    {
        var (centre, extent) = Shape(target);
        for (int i = 0; i < AimOffsets.Length; i++)
        {
            if (Meets(target)) yield break;
            var o = AimOffsets[i];
            yield return LookAt(centre + new Vector3(o.X * extent.X, o.Y * extent.Y, o.Z * extent.Z));
            yield return null;
        }
        if (Meets(target)) yield break;
        throw new BotStuck($"the look ray never met \"{target.name}\" from {Where(Eyes.Feet)} (it meets \"{Eyes.LookedAt?.name ?? "nothing"}\")");
    }

    /// <summary>Where on the thing's extent the aim tries, as fractions of its half size.</summary>
    private static readonly Vector3[] AimOffsets =
    [
        new(0f, 0f, 0f), new(0f, 0.5f, 0f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f),
        new(0f, -0.5f, 0f), new(0f, 0.8f, 0f), new(0.8f, 0.3f, 0f), new(-0.8f, 0.3f, 0f), new(0f, 0.3f, 0.8f), new(0f, 0.3f, -0.8f),
    ];

    /// <summary>The middle and half size of what can be seen of a thing: its colliders, else its position.</summary>
    private static (Vector3 centre, Vector3 extent) Shape(GameObject target)
    {
        var colliders = target.GetComponentsInChildren<Collider>();
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var c in colliders)
        {
            if (!c.enabled || c.isTrigger) continue;
            var b = c.bounds;
            if (b.size == Vector3.Zero) continue;
            min = any ? Vector3.Min(min, b.min) : b.min;
            max = any ? Vector3.Max(max, b.max) : b.max;
            any = true;
        }
        if (!any) return (target.transform.position, new Vector3(0.1f));
        return ((min + max) * 0.5f, (max - min) * 0.5f);
    }

    // ---- the hand -----------------------------------------------------------------------------------

    /// <summary>Distance from which he takes or works a thing: well inside the rays' reach.</summary>
    public const float HandReach = 1.8f;

    /// <summary>GoTo, Aim, the pick-up button; ends holding it (what he held before is dropped first: one thing at a time).</summary>
    public IEnumerable<object?> PickUp(GameObject item)
    {
        var kind = BotEyes.KindOf(item) ?? throw new BotStuck($"\"{item.name}\" (tag {item.tag}) is nothing the hand takes");
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            if (Eyes.HeldKind == kind) yield break;
            if (Eyes.Held != null) yield return Drop();
            yield return GoTo(item.transform.position, HandReach);
            yield return Aim(item);
            if (!Eyes.Shown(ControlBindings.PickUpButton)) { yield return Wait(0.2f); continue; }
            yield return Press(ControlBindings.PickUpButton);
            foreach (var _ in For(1f))
            {
                if (Eyes.HeldKind == kind) yield break;
                yield return null;
            }
        }
        if (Eyes.HeldKind != kind)
            throw new BotStuck($"could not take \"{item.name}\" at {Where(item.transform.position)} (holding {Eyes.HeldKind?.key ?? "nothing"})");
    }

    /// <summary>GoTo, Aim, the button.</summary>
    public IEnumerable<object?> UseOn(GameObject target, string button = ControlBindings.PickUpButton)
    {
        yield return GoTo(target.transform.position, HandReach);
        yield return Aim(target);
        yield return Press(button);
    }

    /// <summary>Clicks a shown on-screen button: its key while the game has the cursor (or whenever it has one), else a click at its middle.</summary>
    public IEnumerable<object?> Press(string button)
    {
        yield return Shows(button);
        var key = Eyes.KeyOf(button);
        if (key is { } k && (Device.CursorCaptured || !Eyes.ButtonRect(button).Overlaps(ScreenRect)))
        {
            Device.Tap(k);
        }
        else if (!Device.CursorCaptured)
        {
            Device.Click(Eyes.ButtonRect(button).center);
        }
        else throw new BotStuck($"the button \"{button}\" has no key, and the mouse cannot click while the game has the cursor");
        // Down this frame, up the next: the click lands on the second.
        yield return null;
        yield return null;
    }

    private Rect ScreenRect => new(0f, 0f, World.Screen.width, World.Screen.height);

    /// <summary>Holds a button down for a while (the winch, the fuel, a trap), by its key.</summary>
    public IEnumerable<object?> Hold(string button, float seconds)
    {
        yield return Shows(button);
        var key = Eyes.KeyOf(button) ?? throw new BotStuck($"the button \"{button}\" has no key to hold");
        Device.Hold(key);
        // Let go however the hold ends: a caller that stops early (the trap let go of his foot)
        // must not leave the key down, or every later press of it is lost.
        try
        {
            foreach (var _ in For(seconds)) yield return null;
        }
        finally
        {
            Device.Release(key);
        }
        yield return null;
    }

    /// <summary>Waits a moment for a button to show; throws when it does not.</summary>
    private IEnumerable<object?> Shows(string button)
    {
        foreach (var _ in For(1f))
        {
            if (Eyes.Shown(button)) yield break;
            yield return null;
        }
        if (!Eyes.Shown(button)) throw new BotStuck($"the button \"{button}\" is not shown (at {Where(Eyes.Feet)}, looking at \"{Eyes.LookedAt?.name ?? "nothing"}\")");
    }

    /// <summary>Drops what he holds (nothing to do when the hand is empty).</summary>
    public IEnumerable<object?> Drop()
    {
        if (Eyes.Held == null) yield break;
        var was = Eyes.HeldKind;
        yield return Press(ControlBindings.DropButton);
        foreach (var _ in For(1f))
        {
            if (Eyes.HeldKind != was) yield break;
            yield return null;
        }
        throw new BotStuck($"could not drop the {was?.key}");
    }

    /// <summary>Crouches or stands up with the crouch button; standing up under something low throws.</summary>
    public IEnumerable<object?> Crouch(bool down)
    {
        if (Eyes.Crouching == down) yield break;
        yield return Press(ControlBindings.CrouchButton);
        foreach (var _ in For(2f))
        {
            if (Eyes.Crouching == down) yield break;
            yield return null;
        }
        throw new BotStuck(down ? "could not crouch" : $"could not stand up at {Where(Eyes.Feet)}");
    }

    /// <summary>Waits, doing nothing, for game seconds.</summary>
    public IEnumerable<object?> Wait(float seconds)
    {
        Device.Move = Vector2.Zero;
        foreach (var _ in For(seconds)) yield return null;
    }

    // ---- small helpers ------------------------------------------------------------------------------

    private float Now => World.TimeState.time;

    /// <summary>Counts frames until game seconds have passed (each step of it is one frame).</summary>
    private IEnumerable<int> For(float seconds)
    {
        float end = Now + seconds;
        int n = 0;
        while (Now < end) yield return n++;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>A place as the report says it: the room and the point.</summary>
    public string Where(Vector3 p) => $"{Eyes.RoomOf(p)} ({p.X:F1}, {p.Y:F1}, {p.Z:F1})";
}
