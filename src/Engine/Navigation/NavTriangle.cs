using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// One triangle of the static geometry the navigation mesh is built from. Walkable triangles
/// can be stood on when their slope allows; the others (walls, furniture) only get in the way.
/// A floor is a floor whichever way its triangles are wound. Closed shapes wound the engine's
/// way, with (B - A) x (C - A) pointing out of the shape, are also filled solid, so the inside
/// of a wardrobe or a thick wall is never taken for floor.
/// </summary>
public readonly record struct NavTriangle(Vector3 A, Vector3 B, Vector3 C, bool Walkable);
