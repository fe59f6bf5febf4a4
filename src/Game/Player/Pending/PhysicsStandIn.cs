/*
 * Casts rays and moves a walking body against axis-aligned boxes, looking the boxes up anew on
 * each query instead of keeping a list. Raycast tests the ray against each box's bounds through
 * RayBox and keeps the nearest hit. CharacterController.Move shifts the body one axis at a time,
 * pushes it out of solid boxes, then sends trigger messages for the place it ends at. Pairs given
 * to IgnoreCollision are shared by all controllers and let a body pass; rays do not consult them.
 */
using System.Numerics;
using Engine;

namespace Game.Player;

// Until the physics lands on main: the few physics names the player uses, enough to walk on
// axis-aligned boxes in the fixture scenes. Delete this file when Engine's own arrive; nothing
// else changes, the names are the same.

public static class Physics
{
    public static Vector3 gravity = new(0f, -9.81f, 0f);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        // On a miss this default stays, so collider is null and the result must be checked before
        // hitInfo.transform is read.
        hitInfo = default;
        // Unit length makes t a world distance, comparable with maxDistance.
        Vector3 d = Vec.Normalized(direction);
        float best = maxDistance;
        bool found = false;
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (box.isTrigger || !box.isActiveAndEnabled || (layerMask & (1 << box.gameObject.layer)) == 0) continue;
            box.GetBounds(out var min, out var max);
            // best shrinks with each hit, so the nearest box wins whatever the order; a hit at
            // exactly maxDistance counts.
            if (RayBox(origin, d, min, max, out float t) && t <= best)
            {
                best = t;
                found = true;
                hitInfo = new RaycastHit { point = origin + d * t, distance = t, collider = box, normal = -d };
            }
        }
        return found;
    }

    private static readonly HashSet<(Collider, Collider)> ignored = new();

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        lock (ignored)
        {
            // Both orders are stored, so a lookup finds the pair whichever collider is named
            // first.
            if (ignore) { ignored.Add((a, b)); ignored.Add((b, a)); }
            else { ignored.Remove((a, b)); ignored.Remove((b, a)); }
        }
    }

    public static bool GetIgnoreCollision(Collider a, Collider b)
    {
        lock (ignored) return ignored.Contains((a, b));
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        // Starting at 0 drops boxes behind the origin and gives t = 0 when the origin is inside
        // one.
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], lo = min[i], hi = max[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to this pair of faces can hit only if it already lies between
                // them.
                if (oi < lo || oi > hi) { t = 0; return false; }
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The ray is inside the box only where all three spans overlap. From y = 0.9 straight
            // up, a box spanning 2 to 2.2 gives 1.1 and 1.3, so t = 1.1.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { t = 0; return false; }
        }
        t = tMin;
        return true;
    }
}

public struct RaycastHit
{
    public Vector3 point, normal;
    public float distance;
    public Collider collider;
    public readonly Transform transform => collider.transform;
}

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        Vector3 c = transform.TransformPoint(center);
        // Abs keeps min below max under a negative scale: size 2 at scale -3 gives a half of 3.
        Vector3 half = Vector3.Abs(size * transform.lossyScale) * 0.5f;
        min = c - half;
        max = c + half;
    }
}

public sealed class CharacterController : Collider
{
    public float height = 2f;
    public float radius = 0.5f;
    public Vector3 center;
    public float stepOffset = 0.3f;
    public float slopeLimit = 45f;

    public bool isGrounded { get; private set; }
    public Vector3 velocity { get; private set; }

    public void Move(Vector3 motion)
    {
        Vector3 start = transform.position;
        Vector3 pos = start;
        // Only a downward step stopped by a box sets this, so a Move without one leaves isGrounded
        // false, even on a floor.
        bool grounded = false;
        for (int axis = 0; axis < 3; axis++)
        {
            int a = axis == 0 ? 1 : axis == 1 ? 0 : 2; // vertical first
            float step = motion[a];
            if (step == 0f) continue;
            Vector3 next = pos;
            next[a] += step;
            Vector3 half = new(radius, height * 0.5f, radius);
            foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
            {
                if (box.isTrigger || !box.isActiveAndEnabled || Physics.GetIgnoreCollision(this, box)) continue;
                box.GetBounds(out var min, out var max);
                Vector3 c = next + center;
                // Mere contact is no overlap, so a body resting exactly on a floor can still slide
                // sideways.
                if (c.X + half.X <= min.X || c.X - half.X >= max.X || c.Y + half.Y <= min.Y || c.Y - half.Y >= max.Y ||
                    c.Z + half.Z <= min.Z || c.Z - half.Z >= max.Z) continue;
                // Puts the body flush against the face it met: with a floor top at 0, height 2 and
                // center 0, Y becomes 1.
                if (step < 0f) next[a] = max[a] + half[a] - center[a];
                else next[a] = min[a] - half[a] - center[a];
                if (a == 1 && step < 0f) grounded = true;
            }
            pos = next;
        }
        transform.position = pos;
        isGrounded = grounded;
        float dt = Time.deltaTime;
        // Taken from the distance really covered, so a blocked axis reads 0.
        velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        TouchTriggers(pos);
    }

    private readonly HashSet<BoxCollider> inside = new();

    private void TouchTriggers(Vector3 pos)
    {
        Vector3 half = new(radius, height * 0.5f, radius);
        Vector3 c = pos + center;
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (!box.isTrigger || !box.isActiveAndEnabled) continue;
            box.GetBounds(out var min, out var max);
            bool overlaps = !(c.X + half.X <= min.X || c.X - half.X >= max.X || c.Y + half.Y <= min.Y || c.Y - half.Y >= max.Y ||
                c.Z + half.Z <= min.Z || c.Z - half.Z >= max.Z);
            // Add and Remove return true only on a change, so staying inside sends no repeated
            // messages.
            if (overlaps && inside.Add(box))
            {
                box.gameObject.SendMessage("OnTriggerEnter", this);
                gameObject.SendMessage("OnTriggerEnter", box);
            }
            else if (!overlaps && inside.Remove(box))
            {
                box.gameObject.SendMessage("OnTriggerExit", this);
                gameObject.SendMessage("OnTriggerExit", box);
            }
        }
    }
}
