/*
 * Answers spatial queries against Jitter's dynamic tree and reports the results as engine
 * colliders. A query checks its arguments, calls Sync so that pending and moved colliders are in
 * place, stores its mask and trigger choice in fields, and then searches the tree. Accepts reads
 * those fields, either as a filter Jitter calls or directly in a loop over candidates, and
 * ShapeOwner.Of leads from a shape back to its collider. Because the fields and scratch
 * collections are shared, two queries on one system must not run at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

// Rays, lines and overlap queries. They never meet triggers unless asked to, nor colliders that
// are disabled or on hidden objects (those are not in the world at all).
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Stands in for an infinite maxDistance, so an unlimited cast ends after 1,000,000 units. A
    /// finite maxDistance is passed on unchanged, even a larger one.
    /// </summary>
    private const float Unbounded = 1e6f;
    private readonly List<IDynamicTreeProxy> queryHits = new();
    /// <summary>
    /// Nearest hit per collider while RaycastAll runs. Keys are compared by reference, so two
    /// colliders are never merged by an Equals of their own.
    /// </summary>
    private readonly Dictionary<Collider, RaycastHit> allHits = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Must be set before the tree is searched: the kept filter delegates take no query arguments
    /// and read these two fields instead.
    /// </summary>
    private int queryMask;
    private QueryTriggerInteraction queryTriggers;
    /// <summary>
    /// The filters are created on first use and kept, so later casts do not allocate a delegate
    /// each time.
    /// </summary>
    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.RayCastFilterPost? rayPost;
    private DynamicTree.SweepCastFilterPre? sweepPre;

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = ShapeOwner.Of(proxy);
        if (c == null || !c.registered) return false;
        if (c.isTrigger && queryTriggers == QueryTriggerInteraction.Ignore) return false;
        // Layer 3 gives bit 8, so a mask of 8 accepts it and a mask of 4 does not. The & 31 keeps
        // the layer within the mask's 32 bits.
        return (queryMask & (1 << (c.gameObject.layer & 31))) != 0;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        float len = direction.Length();
        // Written as negated comparisons so that NaN is turned down too, along with a zero
        // direction, which could not be normalized below.
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return false;
        Sync();
        // With a unit direction lambda is a distance in world units: for direction (0, 0, 5) and a
        // surface 3 units away, lambda is 3, not 0.6.
        Vector3 dir = direction / len;
        queryMask = layerMask;
        queryTriggers = triggers;
        rayPre ??= Accepts;
        // A ray that starts inside a collider does not meet that collider.
        rayPost ??= static r => r.Lambda > 1e-6f;
        float max = float.IsFinite(maxDistance) ? maxDistance : Unbounded;
        if (!jitter.DynamicTree.RayCast(origin, dir, max, rayPre, rayPost, out var proxy, out var normal, out float lambda)) return false;
        var c = ShapeOwner.Of(proxy);
        if (c == null || lambda > max) return false;
        hit = new RaycastHit { point = origin + dir * lambda, normal = Vector3.Normalize(normal), distance = lambda, collider = c };
        return true;
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return [];
        Sync();
        Vector3 dir = direction / len;
        queryMask = layerMask;
        queryTriggers = triggers;
        float max = float.IsFinite(maxDistance) ? maxDistance : Unbounded;
        queryHits.Clear();
        JVector o = origin, d = dir;
        // This search takes neither a filter nor a length, so the loop applies Accepts and the
        // distance limit itself.
        jitter.DynamicTree.Query(queryHits, o, d);
        var best = allHits;
        best.Clear();
        foreach (var proxy in queryHits)
        {
            if (!Accepts(proxy) || proxy is not IRayCastable castable) continue;
            // The lower bound matches the one in Raycast's post filter, so both treat a ray
            // starting inside a shape alike.
            if (!castable.RayCast(o, d, out var n, out float lambda) || lambda <= 1e-6f || lambda > max) continue;
            var c = ShapeOwner.Of(proxy)!;
            // A collider can own many shapes, such as one per triangle of a mesh. If its triangles
            // are met at 4 and then 2.5, the hit at 2.5 replaces the first; in the other order the
            // 4 is skipped.
            if (best.TryGetValue(c, out var known) && known.distance <= lambda) continue;
            best[c] = new RaycastHit { point = origin + dir * lambda, normal = Vector3.Normalize(n), distance = lambda, collider = c };
        }
        queryHits.Clear();
        // The hits are copied out before the shared dictionary is cleared, so the caller owns the
        // array.
        var result = new RaycastHit[best.Count];
        best.Values.CopyTo(result, 0);
        best.Clear();
        Array.Sort(result, static (x, y) => x.distance.CompareTo(y.distance));
        return result;
    }

    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        Vector3 d = end - start;
        float len = d.Length();
        // Points that nearly coincide give no usable direction, so the line meets nothing.
        if (len < 1e-9f) { hit = default; return false; }
        // The segment's length serves as maxDistance, so nothing beyond the end point is reported,
        // and hit.distance is measured from start.
        return Raycast(start, d, out hit, len, layerMask, triggers);
    }

    /// <summary>Moves a ball from <paramref name="origin"/> along <paramref name="direction"/> and reports the first collider it meets.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !(radius > 0f)) return false;
        Sync();
        Vector3 dir = direction / len;
        queryMask = layerMask;
        queryTriggers = triggers;
        sweepPre ??= Accepts;
        float max = float.IsFinite(maxDistance) ? maxDistance : Unbounded;
        JVector o = origin, d = dir;
        // No post filter is given here, so the rule that drops hits at the very start of a ray is
        // not applied to the ball.
        if (!jitter.DynamicTree.SweepCastSphere(radius, o, d, max, sweepPre, null, out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        var c = ShapeOwner.Of(proxy);
        if (c == null || lambda > max) return false;
        Vector3 n = normal;
        // The sweep's normal is reversed for the hit. One too short to normalize is replaced by
        // the direction back along the path: a ball moving along (0, 0, 1) reports (0, 0, -1).
        n = n.LengthSquared() > 1e-12f ? -Vector3.Normalize(n) : -dir;
        // The distance is how far the ball's centre travelled, not the distance from origin to the
        // contact point.
        hit = new RaycastHit { point = pointB, normal = n, distance = lambda, collider = c };
        return true;
    }

    /// <summary>Every collider that overlaps the ball (each once).</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        var found = new List<Collider>();
        CollectSphere(position, radius, layerMask, triggers, found, stopAtFirst: false);
        return found.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/>, into a list the caller keeps (no allocation).</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        // Whatever the list held before is lost, even when the radius is not positive and nothing
        // is searched.
        results.Clear();
        CollectSphere(position, radius, layerMask, triggers, results, stopAtFirst: false);
        return results.Count;
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = LayerMask.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        CollectSphere(position, radius, layerMask, triggers, null, stopAtFirst: true);

    /// <summary>
    /// Shared by the three sphere tests: fills the list if there is one and returns whether
    /// anything overlapped. With stopAtFirst the search ends at the first overlap.
    /// </summary>
    private bool CollectSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, List<Collider>? into, bool stopAtFirst)
    {
        if (!(radius > 0f)) return false;
        Sync();
        queryMask = layerMask;
        queryTriggers = triggers;
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector p = position;
        // The box only narrows the candidates: centre (1, 2, 3) and radius 0.5 give (0.5, 1.5,
        // 2.5) to (1.5, 2.5, 3.5). Shapes that reach just its corners are sorted out by the exact
        // test below.
        var box = new JBoundingBox(p - new JVector(radius), p + new JVector(radius));
        queryHits.Clear();
        jitter.DynamicTree.Query(queryHits, box);
        bool any = false;
        JQuaternion identity = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape) continue;
            var c = ShapeOwner.Of(proxy)!;
            // Keeps a collider with several shapes from being listed twice, and skips the costlier
            // exact test for its remaining shapes.
            if (into != null && into.Contains(c)) continue;
            var body = shape.RigidBody;
            // A shape is placed by its body's position and orientation; the ball looks the same
            // from all sides, so identity will do for it.
            if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, p, body.Position)) continue;
            any = true;
            // Leaves only the loop, so the scratch list is still cleared below.
            if (stopAtFirst) break;
            into?.Add(c);
        }
        queryHits.Clear();
        return any;
    }
}
