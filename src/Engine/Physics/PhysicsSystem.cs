using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The physics world of a game world: a Jitter2 world stepped in each fixed step, the engine's
/// colliders and bodies mirrored into it, the queries, the trigger volumes and the layer and
/// pair filters. Created on first use; game code reaches it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    internal readonly JWorld jitter;
    private readonly List<BodyLink> links = new(256);
    private readonly List<BodyLink> bodyLinks = new(64);
    private readonly List<BodyLink> dirtyLinks = new();
    private readonly List<Collider> pendingColliders = new();
    private readonly List<Rigidbody> pendingBodies = new();
    private readonly List<Collider> mobiles = new();
    private readonly List<HingeJoint> joints = new();
    private readonly List<Collider> relink = new();
    private readonly List<Transform> movedTransforms = new(64);
    private readonly PairTable pairTable;
    private int steps;
    private readonly uint[] layerIgnore = new uint[32];
    private readonly HashSet<long> ignoredPairs = new();
    private int nextId = 1;
    private bool flushing;
    private bool unloading;

    public PhysicsSystem()
    {
        jitter = new JWorld { AllowDeactivation = true };
        jitter.BroadPhaseFilter = new ContactFilter(this);
        pairTable = new PairTable(jitter.DynamicTree);
    }

    /// <summary>Before navigation and animation, which read what physics left.</summary>
    public override int Order => -100;

    public static PhysicsSystem For(World world) => world.GetSystem<PhysicsSystem>();

    public Vector3 gravity
    {
        get => jitter.Gravity;
        set => jitter.Gravity = value;
    }

    /// <summary>
    /// Lets Jitter spread a step over its worker threads. Off by default: the house has few
    /// moving bodies, and a single thread keeps runs repeatable.
    /// </summary>
    public bool multiThreaded { get; set; }

    /// <summary>Number of Jitter bodies (one per rigid body, one per collider without one).</summary>
    public int BodyCount => links.Count;

    // ---- the step ---------------------------------------------------------------------------------

    protected internal override void FixedStep()
    {
        Sync();
        float dt = World.TimeState.fixedDeltaTime;
        if (dt > 0f)
        {
            // Jitter reinserts a leaf of its tree each step to keep the tree tidy; for a house
            // that mostly stands still that is a sixth of the step for little gain, so the tidying
            // goes at a sixteenth of the pace.
            jitter.DynamicTree.EnableAutomaticOptimization = (++steps & 15) == 0;
            jitter.Step(dt, multiThreaded);
            pairTable.Trim();
        }
        WriteBack();
        UpdateTriggers();
    }

    protected internal override void SceneUnloading()
    {
        // The old scene's objects leave the world one by one as they are destroyed; their
        // components are being torn down, so they hear no exits.
        unloading = true;
    }

    protected internal override void SceneLoaded() => unloading = false;

    /// <summary>Brings the Jitter world up to date with the engine's objects (new, changed and moved colliders).</summary>
    internal void Sync()
    {
        Flush();
        // Only transforms that moved since the last sync are looked at; see Transform.bodies.
        for (int q = 0; q < movedTransforms.Count; q++)
        {
            var t = movedTransforms[q];
            t.bodiesQueued = false;
            for (var link = t.bodies; link != null; link = link.nextOnTransform) SyncMoved(link);
        }
        movedTransforms.Clear();
    }

    internal void QueueMoved(Transform t) => movedTransforms.Add(t);

    private void SyncMoved(BodyLink link)
    {
        var t = link.transform;
        if (t.version == link.syncVersion) return;
        link.syncVersion = t.version;
        if (!link.moved && link.rigidbody == null)
        {
            // First move of a collider without a body: from now on it is kinematic, moved by its transform.
            link.moved = true;
            link.body.MotionType = MotionType.Kinematic;
            for (int c = 0; c < link.colliders.Count; c++) SetMobile(link.colliders[c]);
        }
        if (t.lossyScale != link.builtScale) Rebuild(link);
        else PlaceBody(link);
        if (link.rigidbody != null && !link.rigidbody.isKinematic) link.body.SetActivationState(true);
    }

    /// <summary>Before a query: everything moved so far this frame is where the query sees it.</summary>
    internal void SyncForQuery() => Sync();

    private void WriteBack()
    {
        for (int i = 0; i < bodyLinks.Count; i++)
        {
            var link = bodyLinks[i];
            var body = link.body;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            link.transform.SetPositionAndRotation(body.Position, body.Orientation);
            link.syncVersion = link.transform.version;
        }
    }

    // ---- registration ------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.system = this;
        c.registered = true;
        if (c.id == 0) c.id = nextId++;
        c.triggerFresh = true;
        if (!c.freshQueued)
        {
            c.freshQueued = true;
            freshColliders.Add(c);
        }
        c.triggerVersion = c.transform.version;
        if (c is CharacterController) SetMobile(c);
        pendingColliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        pendingColliders.Remove(c);
        SendExits(c);
        Detach(c);
        if (c.mobile)
        {
            c.mobile = false;
            mobiles.Remove(c);
        }
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.link != null || pendingBodies.Contains(rb)) return;
        rb.system = this;
        pendingBodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        pendingBodies.Remove(rb);
        var link = rb.link;
        if (link == null) return;
        for (int i = 0; i < joints.Count; i++) joints[i].Release(link);
        rb.link = null;
        bodyLinks.Remove(link);
        relink.Clear();
        relink.AddRange(link.colliders);
        link.colliders.Clear();
        RemoveLink(link);
        // Its colliders stay in the world on their own, or under a body further up.
        foreach (var c in relink)
        {
            c.link = null;
            linkChanges++;
            c.shapes.Clear();
            if (c.registered) pendingColliders.Add(c);
        }
        relink.Clear();
    }

    internal void Register(HingeJoint j)
    {
        if (!joints.Contains(j)) joints.Add(j);
        j.system = this;
    }

    internal void Unregister(HingeJoint j)
    {
        j.Release(null);
        joints.Remove(j);
    }

    internal void MarkDirty(Collider c)
    {
        if (c.link != null) MarkDirty(c.link);
        else if (c.registered && !pendingColliders.Contains(c)) pendingColliders.Add(c);
    }

    internal void MarkDirty(BodyLink link)
    {
        if (link.dirty || link.removed) return;
        link.dirty = true;
        dirtyLinks.Add(link);
    }

    private void SetMobile(Collider c)
    {
        if (c.mobile || !c.registered) return;
        c.mobile = true;
        mobiles.Add(c);
    }

    /// <summary>Builds what was registered or changed since the last call.</summary>
    internal void Flush()
    {
        if (flushing) return;
        if (pendingBodies.Count == 0 && pendingColliders.Count == 0 && dirtyLinks.Count == 0 && !JointsPending()) return;
        flushing = true;
        try
        {
            for (int i = 0; i < pendingBodies.Count; i++) CreateBody(pendingBodies[i]);
            pendingBodies.Clear();
            for (int i = 0; i < pendingColliders.Count; i++)
            {
                var c = pendingColliders[i];
                if (c.registered && !c.destroyed) Attach(c);
            }
            pendingColliders.Clear();
            for (int i = 0; i < dirtyLinks.Count; i++)
                if (dirtyLinks[i].dirty) Rebuild(dirtyLinks[i]);
            dirtyLinks.Clear();
            for (int i = 0; i < joints.Count; i++) joints[i].Connect(this);
        }
        finally { flushing = false; }
    }

    private bool JointsPending()
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].NeedsConnect) return true;
        return false;
    }

    private void CreateBody(Rigidbody rb)
    {
        if (rb.link != null || rb.destroyed || !rb.isActiveAndEnabled) return;
        var link = NewLink(rb.transform, rb);
        rb.link = link;
        bodyLinks.Add(link);
        MarkDirty(link);
        // Colliders already in the world below this body now move with it.
        foreach (var c in rb.GetComponentsInChildren<Collider>(true))
            if (c.registered && !pendingColliders.Contains(c)) pendingColliders.Add(c);
    }

    private BodyLink NewLink(Transform t, Rigidbody? rb)
    {
        var body = jitter.CreateRigidBody();
        var link = new BodyLink(this, body, t, rb) { index = links.Count, nextOnTransform = t.bodies };
        t.bodies = link;
        body.Tag = link;
        body.Friction = 0.5f;
        if (rb == null) body.MotionType = MotionType.Static;
        links.Add(link);
        PlaceBody(link);
        return link;
    }

    private void RemoveLink(BodyLink link)
    {
        if (link.removed) return;
        link.removed = true;
        link.dirty = false;
        jitter.Remove(link.body);
        var t = link.transform;
        if (t.bodies == link) t.bodies = link.nextOnTransform;
        else
            for (var l = t.bodies; l != null; l = l.nextOnTransform)
                if (l.nextOnTransform == link) { l.nextOnTransform = link.nextOnTransform; break; }
        link.nextOnTransform = null;
        int last = links.Count - 1;
        var moved = links[last];
        links[link.index] = moved;
        moved.index = link.index;
        links.RemoveAt(last);
    }

    private void Attach(Collider c)
    {
        var rb = c.FindRigidbody();
        BodyLink? target = rb?.link;
        if (target == null)
        {
            if (c.link != null && c.link.rigidbody == null)
            {
                MarkDirty(c.link);
                return;
            }
            Detach(c);
            target = NewLink(c.transform, null);
            if (c.mobile)
            {
                target.moved = true;
                target.body.MotionType = MotionType.Kinematic;
            }
        }
        else if (c.link == target)
        {
            MarkDirty(target);
            return;
        }
        else
        {
            Detach(c);
            SetMobile(c);
        }
        c.link = target;
        linkChanges++;
        target.colliders.Add(c);
        MarkDirty(target);
    }

    private void Detach(Collider c)
    {
        var link = c.link;
        if (link == null) return;
        c.link = null;
        linkChanges++;
        link.colliders.Remove(c);
        if (!link.removed)
        {
            for (int i = 0; i < c.shapes.Count; i++) link.body.RemoveShape(c.shapes[i], MassInertiaUpdateMode.Preserve);
        }
        c.shapes.Clear();
        if (link.rigidbody == null) RemoveLink(link);
        else MarkDirty(link);
    }

    private static void PlaceBody(BodyLink link)
    {
        var t = link.transform;
        var body = link.body;
        Vector3 position = t.position;
        Quaternion rotation = t.rotation;
        // Each assignment refits the body's shapes in the tree and wakes it; when only one of
        // the two changed (she walks, a door turns), one assignment leaves the same state.
        bool turned = (Quaternion)body.Orientation != rotation;
        if (turned) body.Orientation = rotation;
        if (!turned || (Vector3)body.Position != position) body.Position = position;
        link.syncVersion = t.version;
    }

    private void Rebuild(BodyLink link)
    {
        link.dirty = false;
        if (link.removed) return;
        var body = link.body;
        var t = link.transform;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        link.builtScale = t.lossyScale;
        PlaceBody(link);
        Vector3 origin = t.position;
        Quaternion inverse = Quaternion.Inverse(t.rotation);
        for (int i = 0; i < link.colliders.Count; i++)
        {
            var c = link.colliders[i];
            c.shapes.Clear();
            var ct = c.transform;
            Vector3 p = Vector3.Zero;
            Quaternion r = Quaternion.Identity;
            if (ct != t)
            {
                p = Vector3.Transform(ct.position - origin, inverse);
                r = Quaternion.Normalize(inverse * ct.rotation);
            }
            c.BuildShapes(c.shapes, p, r, ct.lossyScale);
            for (int s = 0; s < c.shapes.Count; s++) body.AddShape(c.shapes[s], MassInertiaUpdateMode.Preserve);
        }

        var rb = link.rigidbody;
        if (rb == null)
        {
            var motion = link.moved ? MotionType.Kinematic : MotionType.Static;
            if (body.MotionType != motion) body.MotionType = motion;
            return;
        }
        var wanted = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            if (wanted == MotionType.Kinematic)
            {
                body.Velocity = default;
                body.AngularVelocity = default;
            }
        }
        body.SetMassInertia(rb.mass);
        body.AllowedMotion = rb.AllowedMotion();
        body.AffectedByGravity = rb.useGravity;
        rb.ApplyDamping();
        rb.ApplyPending(body);
        body.SetActivationState(true);
    }

    // ---- layers and pairs ----------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0 to 31.");
        if (ignore)
        {
            layerIgnore[layer1] |= 1u << layer2;
            layerIgnore[layer2] |= 1u << layer1;
        }
        else
        {
            layerIgnore[layer1] &= ~(1u << layer2);
            layerIgnore[layer2] &= ~(1u << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32u && (uint)layer2 < 32u && (layerIgnore[layer1] & (1u << layer2)) != 0;

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.id == 0) a.id = nextId++;
        if (b.id == 0) b.id = nextId++;
        long key = PairKey(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
            // Contacts and overlaps that already exist end now, not when the two part.
            DropContacts(a, b);
            EndPair(a, b);
        }
        else ignoredPairs.Remove(key);
    }

    private void DropContacts(Collider a, Collider b)
    {
        for (int i = 0; i < a.shapes.Count; i++)
            for (int j = 0; j < b.shapes.Count; j++)
            {
                ulong x = a.shapes[i].ShapeId, y = b.shapes[j].ShapeId;
                if (jitter.GetArbiter(x, y, out var arbiter) || jitter.GetArbiter(y, x, out arbiter)) jitter.Remove(arbiter);
            }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.id != 0 && b.id != 0 && ignoredPairs.Contains(PairKey(a, b));

    internal static long PairKey(Collider a, Collider b)
    {
        int x = a.id, y = b.id;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>Whether two colliders may touch: layers not ignored, pair not ignored.</summary>
    internal bool CanTouch(Collider a, Collider b)
    {
        int la = a.gameObject.layer & 31, lb = b.gameObject.layer & 31;
        if ((layerIgnore[la] & (1u << lb)) != 0) return false;
        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a, b));
    }

    private sealed class ContactFilter(PhysicsSystem system) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var a = ShapeOwner.Of(proxyA);
            var b = ShapeOwner.Of(proxyB);
            if (a == null || b == null) return true;
            if (a.isTrigger || b.isTrigger) return false;
            return system.CanTouch(a, b);
        }
    }
}
