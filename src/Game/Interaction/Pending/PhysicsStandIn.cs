/*
 * Casts a ray against box colliders: Raycast goes through the boxes found, moves the ray into each
 * box's own space and has Slabs find where it enters. The nearest entry within reach fills the
 * RaycastHit. Rigidbody only holds values; nothing here moves a body.
 */
using System.Numerics;
using Engine;

namespace Game.Interaction;

// Until the physics lands on main: the few physics names the hand and the items use, with the
// same spelling, enough for the look ray to meet boxes in the fixture rooms. Delete this file when
// Engine's own arrive; nothing else changes.

internal static class Physics
{
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask)
    {
        hitInfo = default;
        Vector3 d = Vec.Normalized(direction);
        float best = maxDistance;
        bool found = false;
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            if (box.isTrigger || (layerMask & (1 << box.gameObject.layer)) == 0) continue;
            // Taking off the center puts the box evenly around the origin, as Slabs expects;
            // dividing the direction by the scale matches it to the unscaled size.
            Vector3 local = box.transform.InverseTransformPoint(origin) - box.center;
            Vector3 dir = box.transform.InverseTransformDirection(d) / box.transform.lossyScale;
            if (!Slabs(local, dir, box.size * 0.5f, out float t)) continue;
            float distance = Vector3.Distance(origin, box.transform.TransformPoint(local + dir * t + box.center));
            // best shrinks with each hit, so the nearest box wins in whatever order they come.
            if (distance > best) continue;
            best = distance;
            found = true;
            hitInfo = new RaycastHit { collider = box, distance = distance, point = origin + d * distance };
        }
        return found;
    }

    private static bool Slabs(Vector3 o, Vector3 d, Vector3 half, out float t)
    {
        // Starting near at 0 rejects boxes behind the ray and makes an origin inside a box hit at
        // t = 0.
        float near = 0f, far = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h) { t = 0f; return false; }
                continue;
            }
            // With oi = -5, di = 1 and h = 1 the ray enters at 4 and leaves at 6; a negative di
            // reverses the two, hence the swap.
            float a = (-h - oi) / di, b = (h - oi) / di;
            if (a > b) (a, b) = (b, a);
            near = MathF.Max(near, a);
            far = MathF.Min(far, b);
            if (near > far) { t = 0f; return false; }
        }
        t = near;
        return true;
    }
}

internal struct RaycastHit
{
    public Vector3 point;
    public float distance;
    public Collider collider;
    public readonly Transform transform => collider.transform;
}

internal sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

internal sealed class Rigidbody : Behaviour
{
    public float mass = 1f;
    public bool isKinematic;
    public bool useGravity = true;
}
