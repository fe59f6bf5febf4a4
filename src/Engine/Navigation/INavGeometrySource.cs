namespace Engine.Navigation;

/// <summary>
/// Something that hands static geometry to the navigation build when a scene loads: the
/// physics layer's static colliders, or a component with triangles of its own. Register a
/// source with <see cref="NavMeshSystem.AddSource"/>; a component that implements it is found
/// in the scene by itself while it is active and enabled. Use one way or the other for the same
/// geometry, or it is collected twice.
/// </summary>
public interface INavGeometrySource
{
    /// <summary>Adds this source's triangles, in world space, to <paramref name="triangles"/>.</summary>
    void CollectNavGeometry(List<NavTriangle> triangles);
}
