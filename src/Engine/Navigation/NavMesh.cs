using System.Numerics;

namespace Engine.Navigation;

/// <summary>Queries on the walkable surface of the current world.</summary>
public static class NavMesh
{
    /// <summary>Every area; the surface has only one, so masks are accepted and not looked at.</summary>
    public const int AllAreas = -1;

    private static NavMeshData? Data => World.Current.GetSystem<NavMeshSystem>().Data;

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/>; a surface below the point wins over one above it.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var data = Data;
        if (data == null || !data.SamplePosition(sourcePosition, maxDistance, out Vector3 p)) return false;
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(p, sourcePosition), mask = 1, hit = true };
        return true;
    }

    /// <summary>Walks the surface from one point toward another; true when something is in the way.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        var data = Data;
        if (data == null)
        {
            hit = new NavMeshHit { position = sourcePosition, hit = true };
            return true;
        }
        bool blocked = data.Raycast(sourcePosition, targetPosition, out Vector3 p);
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(sourcePosition, p), mask = 1, hit = blocked };
        return blocked;
    }

    /// <summary>A path between two points of the surface; false when there is none at all.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, List<Vector3> corners)
    {
        var data = Data;
        if (data == null)
        {
            corners.Clear();
            return false;
        }
        return data.CalculatePath(sourcePosition, targetPosition, corners) != NavPathStatus.Invalid;
    }
}
