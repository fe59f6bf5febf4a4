/*
 * Forwards physics calls from game code to the PhysicsSystem of World.Current and keeps no state
 * of its own. Casts and sphere tests with usable arguments sync that system first, so an object
 * moved earlier in the frame is found at its new place. Gravity and the ignore tables live in the
 * system, so they belong to one world and do not follow a change of World.Current.
 */
using System.Numerics;

namespace Engine;

/// <summary>The physics queries and settings of the current world, for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up again on each use; caching it would leave calls going to the previous world after
    /// World.Current changes.
    /// </summary>
    private static PhysicsSystem S => PhysicsSystem.For(World.Current);

    public const int AllLayers = LayerMask.AllLayers;
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;
    /// <summary>
    /// A mask, not a layer index: bit 2 is set, so the value is 4. Passed to IgnoreLayerCollision
    /// it would mean layer 4.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    public static Vector3 gravity
    {
        get => S.gravity;
        set => S.gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        S.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        S.Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        S.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        S.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Gives one hit per collider, and an empty array rather than null when nothing is met.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => S.RaycastAll(origin, direction, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers) =>
        S.Linecast(start, end, out hitInfo, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        S.Linecast(start, end, out _, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        S.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask);

    /// <summary>
    /// Searches all layers by default, unlike the casts above, which start from
    /// DefaultRaycastLayers.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) => S.OverlapSphere(position, radius, layerMask, triggers);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) => S.CheckSphere(position, radius, layerMask, triggers);

    /// <summary>Makes two colliders pass through each other (bodies, the character controller and triggers alike).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) =>
        S.IgnoreCollision(collider1, collider2, ignore);

    /// <summary>
    /// Argument order does not matter, as the pair's key puts the smaller id first.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => S.GetIgnoreCollision(collider1, collider2);

    /// <summary>
    /// Works in both directions and throws for a layer outside 0 to 31. It governs contacts and
    /// trigger overlaps; the queries above go by their layerMask alone.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => S.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// Answers false for a layer outside 0 to 31 instead of throwing.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => S.GetIgnoreLayerCollision(layer1, layer2);
}
