using System.Numerics;

namespace Engine.Navigation;

/// <summary>The answer of a navigation query: the point found on the walkable surface.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}
