/*
 * Keeps a ray's direction normalized through both the constructor and the setter, so GetPoint's
 * distance is a true length.
 */
using System.Numerics;

namespace Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray
{
    private Vector3 dir;

    public Vector3 origin;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = Vec.Normalized(direction);
    }

    public Vector3 direction
    {
        readonly get => dir;
        set => dir = Vec.Normalized(value);
    }

    /// <summary>
    /// A direction too short to normalize is stored as zero, making this return the origin.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

    public override readonly string ToString() => $"Origin: {origin}, Dir: {dir}";
}
