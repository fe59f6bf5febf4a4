using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// One triangle of the static geometry the navigation mesh is built from. Walkable triangles
/// can be stood on when their slope allows; the others (walls, furniture) only get in the way.
/// Winding does not matter: a floor is a floor whichever way its triangles face.
/// </summary>
public readonly record struct NavTriangle(Vector3 A, Vector3 B, Vector3 C, bool Walkable);
