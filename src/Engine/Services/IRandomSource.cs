using System.Numerics;

namespace Engine.Services;

/// <summary>Seedable random numbers.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A uniform point inside the unit sphere.</summary>
    Vector3 InsideUnitSphere();

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
