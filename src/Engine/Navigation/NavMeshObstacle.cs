using System.Numerics;

namespace Engine.Navigation;

public enum NavMeshObstacleShape { Box, Capsule }

/// <summary>
/// Something agents must walk around that is not part of the static geometry: a door leaf, a
/// moved cupboard. It cuts its footprint out of the walkable surface while <see cref="carving"/>
/// is on and the component is active and enabled, and gives it back otherwise. A carving
/// obstacle that moves is carved again where it comes to rest.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    public NavMeshObstacleShape shape = NavMeshObstacleShape.Box;
    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector3 center;
    /// <summary>Size of the box in the object's own space.</summary>
    public Vector3 size = Vector3.One;
    /// <summary>Radius and height of the capsule shape, which carves as the box around it.</summary>
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>Carve only once the obstacle has stood still for <see cref="carvingTimeToStationary"/> seconds.</summary>
    public bool carveOnlyStationary = true;
    public float carvingMoveThreshold = 0.1f;
    public float carvingTimeToStationary = 0.5f;

    private bool carvingFlag;

    [NonSerialized] private int handle;
    [NonSerialized] private NavMeshData? carvedOn;
    [NonSerialized] private Vector3 carvedCenter;
    [NonSerialized] private Quaternion carvedRotation;
    [NonSerialized] private Vector3 carvedHalfExtents;
    [NonSerialized] private int seenVersion = -1;
    [NonSerialized] private float lastMoved = float.NegativeInfinity;
    [NonSerialized] private bool movedSinceCarve;

    /// <summary>Whether the obstacle cuts itself out of the walkable surface.</summary>
    public bool carving
    {
        get => carvingFlag;
        set
        {
            if (carvingFlag == value) return;
            carvingFlag = value;
            if (!destroyed && awoken) Refresh();
        }
    }

    /// <summary>True while the obstacle's carve is in the surface.</summary>
    public bool isCarved => handle != 0;

    internal override void InternalActivate() => gameObject.World.GetSystem<NavMeshSystem>().Add(this);

    internal override void InternalDeactivate()
    {
        Uncarve();
        gameObject.World.FindSystem<NavMeshSystem>()?.Remove(this);
    }

    private void Refresh()
    {
        var system = gameObject.World.FindSystem<NavMeshSystem>();
        UpdateCarve(system?.Current, gameObject.World.TimeState.time);
    }

    internal void UpdateCarve(NavMeshData? data, float now)
    {
        if (carvedOn != null && carvedOn != data) Uncarve();
        if (!carvingFlag || !isActiveAndEnabled || data == null)
        {
            Uncarve();
            return;
        }

        var t = transform;
        bool moved = t.version != seenVersion;
        seenVersion = t.version;
        if (handle == 0)
        {
            Carve(data);
            return;
        }
        if (moved)
        {
            lastMoved = now;
            movedSinceCarve = true;
        }
        if (!movedSinceCarve || (carveOnlyStationary && now - lastMoved < carvingTimeToStationary)) return;
        movedSinceCarve = false;

        WorldBox(out Vector3 c, out Vector3 half, out Quaternion rotation);
        if (Vector3.Distance(c, carvedCenter) <= carvingMoveThreshold
            && Vector3.Distance(half, carvedHalfExtents) <= carvingMoveThreshold
            && Quat.Angle(rotation, carvedRotation) <= 1f)
            return;
        // The new carve goes in before the old one comes out, so no cell opens for a moment.
        int old = handle;
        Carve(data);
        data.RemoveCarve(old);
    }

    private void Carve(NavMeshData data)
    {
        WorldBox(out carvedCenter, out carvedHalfExtents, out carvedRotation);
        handle = data.AddCarve(carvedCenter, carvedHalfExtents, carvedRotation);
        carvedOn = data;
        movedSinceCarve = false;
    }

    private void Uncarve()
    {
        if (handle != 0) carvedOn?.RemoveCarve(handle);
        handle = 0;
        carvedOn = null;
    }

    private void WorldBox(out Vector3 worldCenter, out Vector3 halfExtents, out Quaternion rotation)
    {
        var t = transform;
        Vector3 local = shape == NavMeshObstacleShape.Box ? size : new Vector3(radius * 2f, height, radius * 2f);
        worldCenter = t.TransformPoint(center);
        halfExtents = Vector3.Abs(local * t.lossyScale) * 0.5f;
        rotation = t.rotation;
    }
}
