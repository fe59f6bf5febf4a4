using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the walkable surface to a destination: finds a path, speeds up at
/// <see cref="acceleration"/> to <see cref="speed"/>, follows the corners, turns toward where it
/// is going at <see cref="angularSpeed"/> and comes to rest within <see cref="stoppingDistance"/>.
/// The object's position is the agent's feet (plus <see cref="baseOffset"/>), and follows the
/// floor's height, stairs included. When the surface changes (a door closes) it finds a new path.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>Slow down before the end of the path so as to stop on it rather than overshoot.</summary>
    public bool autoBraking = true;
    public float baseOffset;
    public float radius = 0.5f;
    public float height = 2f;
    public bool updatePosition = true;
    public bool updateRotation = true;

    // A destination moving less than this keeps the path as it is.
    private const float SameDestination = 0.02f;
    // A destination that keeps moving out of sight of the path gets a full search this often at most.
    private const float RepathInterval = 0.2f;
    // ...and even one that stays in sight gets a fresh path after this much longer.
    private const float FreshPathInterval = 0.8f;
    // Moved by something else by more than this since the last step: start again from where it is now.
    private const float DisplacedDistance = 0.5f;
    private const float PlaceDistance = 2f;

    [NonSerialized] private readonly List<Vector3> corners = new();
    [NonSerialized] private int cornerIndex;
    [NonSerialized] private NavPathStatus status = NavPathStatus.Invalid;
    [NonSerialized] private NavMeshData? pathData;
    [NonSerialized] private int pathVersion;
    [NonSerialized] private Vector3 pathTarget;
    [NonSerialized] private bool repathPending;
    [NonSerialized] private float nextRepathTime = float.NegativeInfinity;
    [NonSerialized] private bool hasDestination;
    [NonSerialized] private Vector3 target;
    [NonSerialized] private bool stopped;
    [NonSerialized] private float currentSpeed;
    [NonSerialized] private Vector3 currentVelocity;
    [NonSerialized] private bool placed;
    [NonSerialized] private Vector3 lastPosition;

    /// <summary>Where the agent is going; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => hasDestination ? target : Feet;
        set => SetDestination(value);
    }

    /// <summary>Paths are found at once, so never pending.</summary>
    public bool pathPending => false;

    public bool hasPath => corners.Count >= 2;

    public NavPathStatus pathStatus => hasPath ? status : NavPathStatus.Invalid;

    /// <summary>The corners of the current path, from where it started to its end.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? corners[Math.Min(cornerIndex, corners.Count - 1)] : Feet;

    /// <summary>How the agent moved in its last step, in metres per second; exactly zero when it stands.</summary>
    public Vector3 velocity
    {
        get => currentVelocity;
        set
        {
            currentVelocity = value;
            currentSpeed = new Vector2(value.X, value.Z).Length();
        }
    }

    /// <summary>Length of the rest of the path; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath) return 0f;
            int i = Math.Min(cornerIndex, corners.Count - 1);
            float sum = FlatDistance(Feet, corners[i]);
            for (; i + 1 < corners.Count; i++) sum += Vector3.Distance(corners[i], corners[i + 1]);
            return sum;
        }
    }

    /// <summary>Holds the agent where it is (it brakes to a stop) while keeping its path.</summary>
    public bool isStopped
    {
        get => stopped;
        set => stopped = value;
    }

    /// <summary>Whether the agent stands on the walkable surface.</summary>
    public bool isOnNavMesh
    {
        get
        {
            var data = Data;
            return data != null && isActiveAndEnabled && data.CellUnder(Feet) != NavMeshData.NoCell;
        }
    }

    private NavMeshData? Data => gameObject.World.FindSystem<NavMeshSystem>()?.Data;

    private Vector3 Feet => transform.position - new Vector3(0f, baseOffset, 0f);

    /// <summary>Sets the destination and finds the way there. False when there is no surface to walk or no way at all.</summary>
    public bool SetDestination(Vector3 point)
    {
        hasDestination = true;
        target = point;
        var data = Data;
        if (data == null || !isActiveAndEnabled) return false;
        if (hasPath && pathData == data && pathVersion == data.Version)
        {
            if (Vector3.Distance(point, pathTarget) <= SameDestination) return true;
            // Chasing something that moves: slide the end of the path while it stays in view of
            // the corner before it, and search again only now and then.
            float now = gameObject.World.TimeState.time;
            Vector3 anchor = cornerIndex >= corners.Count - 1 ? Feet : corners[^2];
            if (now < nextRepathTime + FreshPathInterval && data.TryMoveEnd(anchor, point, out Vector3 end))
            {
                corners[^1] = end;
                pathTarget = point;
                status = NavPathStatus.Complete;
                return true;
            }
            if (now < nextRepathTime)
            {
                repathPending = true;
                return true;
            }
        }
        Repath(data);
        return status != NavPathStatus.Invalid;
    }

    /// <summary>Drops the path; the agent stops.</summary>
    public void ResetPath()
    {
        corners.Clear();
        hasDestination = false;
        repathPending = false;
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
    }

    /// <summary>Moves the agent straight to <paramref name="position"/> on the surface; its destination, if any, is kept.</summary>
    public bool Warp(Vector3 position)
    {
        var data = Data;
        Vector3 to = position;
        bool onSurface = data != null && data.SamplePosition(position, PlaceDistance, out to);
        if (!onSurface) to = position;
        transform.position = to + new Vector3(0f, baseOffset, 0f);
        lastPosition = to;
        placed = onSurface;
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
        corners.Clear();
        if (hasDestination && data != null) Repath(data);
        return onSurface;
    }

    internal override void InternalActivate() => gameObject.World.GetSystem<NavMeshSystem>().Add(this);

    internal override void InternalDeactivate()
    {
        gameObject.World.FindSystem<NavMeshSystem>()?.Remove(this);
        placed = false;
        currentSpeed = 0f;
        currentVelocity = Vector3.Zero;
    }

    private void Repath(NavMeshData data)
    {
        status = data.CalculatePath(Feet, target, corners);
        cornerIndex = 1;
        pathData = data;
        pathVersion = data.Version;
        pathTarget = target;
        repathPending = false;
        nextRepathTime = gameObject.World.TimeState.time + RepathInterval;
    }

    /// <summary>One frame of walking.</summary>
    internal void Tick(NavMeshData data, float dt, float now)
    {
        Vector3 feet = Feet;
        if (!placed)
        {
            // Not on the surface yet (just enabled, or the surface just appeared): step onto it.
            if (!data.SamplePosition(feet, PlaceDistance, out Vector3 onSurface))
            {
                currentSpeed = 0f;
                currentVelocity = Vector3.Zero;
                return;
            }
            feet = onSurface;
            if (updatePosition) transform.position = feet + new Vector3(0f, baseOffset, 0f);
            placed = true;
            if (hasDestination) Repath(data);
        }
        else if (FlatDistance(feet, lastPosition) > DisplacedDistance)
        {
            // Something else moved the object: the path no longer starts where the agent is.
            if (hasDestination) Repath(data);
        }
        else if (hasDestination && (pathData != data || pathVersion != data.Version || (repathPending && now >= nextRepathTime)))
        {
            Repath(data);
        }

        if (!hasPath)
        {
            currentSpeed = 0f;
            currentVelocity = Vector3.Zero;
            lastPosition = feet;
            return;
        }

        float left = remainingDistance - stoppingDistance;
        float wanted = stopped || left <= 0f ? 0f : speed;
        if (autoBraking && left > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * left));
        currentSpeed = Mathf.MoveTowards(currentSpeed, MathF.Max(0f, wanted), acceleration * dt);

        Vector3 next = Advance(feet, currentSpeed * dt);
        next = StayOnSurface(data, feet, next);
        Vector3 moved = next - feet;
        if (moved.LengthSquared() == 0f) currentSpeed = MathF.Min(currentSpeed, wanted);
        currentVelocity = moved / dt;

        if (updatePosition && moved != Vector3.Zero) transform.position = next + new Vector3(0f, baseOffset, 0f);
        if (updateRotation && moved.X * moved.X + moved.Z * moved.Z > 1e-10f)
        {
            Quaternion facing = Quat.LookRotation(new Vector3(moved.X, 0f, moved.Z));
            transform.rotation = Quat.RotateTowards(transform.rotation, facing, angularSpeed * dt);
        }
        lastPosition = updatePosition ? next : feet;
    }

    /// <summary>Moves along the corners by <paramref name="distance"/>, seen from above, passing corners on the way.</summary>
    private Vector3 Advance(Vector3 from, float distance)
    {
        Vector3 p = from;
        while (distance > 0f && cornerIndex < corners.Count)
        {
            Vector3 corner = corners[cornerIndex];
            float d = FlatDistance(p, corner);
            if (d <= distance)
            {
                p = new Vector3(corner.X, p.Y, corner.Z);
                distance -= d;
                if (cornerIndex == corners.Count - 1) break;
                cornerIndex++;
            }
            else
            {
                Vector3 step = new Vector3(corner.X - p.X, 0f, corner.Z - p.Z) * (distance / d);
                p += step;
                distance = 0f;
            }
        }
        return p;
    }

    /// <summary>Keeps a step on open cells and at the floor's height.</summary>
    private static Vector3 StayOnSurface(NavMeshData data, Vector3 from, Vector3 to)
    {
        int cell = data.CellUnder(to);
        if (cell == NavMeshData.NoCell || !data.IsOpen(cell))
        {
            int start = data.CellUnder(from);
            // Standing on a freshly carved cell (a door swung onto her), walk out as planned.
            if (start == NavMeshData.NoCell || !data.IsOpen(start)) return to;
            data.Raycast(from, to, out to);
            cell = data.CellUnder(to);
            if (cell == NavMeshData.NoCell) return from;
        }
        to.Y = data.SurfaceHeight(cell, to);
        return to;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
