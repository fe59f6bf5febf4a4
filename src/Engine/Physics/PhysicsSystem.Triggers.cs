using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

// Trigger volumes. After each step, every collider that moved (or just entered the world) is
// tested against what its box touches; a pair counts when one side is a trigger and at least one
// side can move. Pairs that nobody moved keep their state, so a player standing still in a
// volume gets a stay every step without being tested again.
public sealed partial class PhysicsSystem
{
    private enum TriggerEvent : byte { Enter, Stay, Exit }

    private struct TriggerPair(Collider a, Collider b)
    {
        public readonly Collider a = a, b = b;
        /// <summary>Whether either side hears a stay: kept until a listener or a collider's body changes (see <see cref="RefreshStays"/>).</summary>
        public bool stay;
    }

    // Sized for the house (about 420 pairs, tens of events a step) so that a new most of them in
    // the middle of play does not grow the tables then.
    private readonly Dictionary<long, TriggerPair> pairs = new(1024);
    private readonly HashSet<long> seen = new(256);
    private readonly List<TriggerPair> entered = new(64);
    private readonly List<long> ended = new(64);
    private readonly List<(TriggerEvent kind, Collider a, Collider b)> events = new(256);
    private readonly List<IDynamicTreeProxy> candidates = new(64);
    // Registered colliders that have not had their first look yet (triggerFresh).
    private readonly List<Collider> freshColliders = new();
    private int step;
    private int candidateStamp;
    // What the pairs' stay flags were worked out for: the objects' listeners and the colliders' bodies.
    private int stayListeners = -1, stayLinks = -1, linkChanges;

    /// <summary>Pairs of a trigger and a collider that overlap now.</summary>
    public int TriggerPairCount => pairs.Count;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> StayListeners = new();

    /// <summary>Whether a behaviour of this type has an <c>OnTriggerStay</c> of its own.</summary>
    private static bool ListensForStay(Type t) => StayListeners.GetOrAdd(t, static type =>
        type.GetMethod(nameof(Behaviour.OnTriggerStay), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
            | System.Reflection.BindingFlags.NonPublic, [typeof(Collider)])?.DeclaringType != typeof(Behaviour));

    private void UpdateTriggers()
    {
        if (pairs.Count == 0 && !AnyTrigger())
        {
            // Still fresh for the first trigger to come; only the ones that left are dropped.
            if (freshColliders.Count > 256) DropStaleFresh(lookFirst: false);
            return;
        }
        step++;
        seen.Clear();
        entered.Clear();
        for (int i = 0; i < mobiles.Count; i++) TestIfMoved(mobiles[i]);
        // Colliders that just entered the world, static ones included, are looked at once.
        DropStaleFresh(lookFirst: true);

        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            // A pair ends only where one side was looked at this step; the lookup comes last, as most pairs were not.
            if ((pair.a.testedStep == step || pair.b.testedStep == step || !pair.a.registered || !pair.b.registered) && !seen.Contains(key))
                ended.Add(key);
        }

        events.Clear();
        foreach (var key in ended)
        {
            pairs.Remove(key, out var p);
            events.Add((TriggerEvent.Exit, p.a, p.b));
        }
        // Most overlaps (a vase's noise sensor on the floor, an item in a drawer) have nobody
        // listening for stay: they are left out rather than sent to no one every step. Who
        // listens is worked out when a pair begins and again only when listeners or bodies change.
        if (stayListeners != GameObject.ListenerChanges || stayLinks != linkChanges) RefreshStays();
        foreach (var (_, pair) in pairs)
            if (pair.stay) events.Add((TriggerEvent.Stay, pair.a, pair.b));
        foreach (var p in entered)
        {
            var added = p;
            added.stay = HearsStay(p);
            if (pairs.TryAdd(PairKey(p.a, p.b), added)) events.Add((TriggerEvent.Enter, p.a, p.b));
        }
        Dispatch(events);
        events.Clear();
    }

    private static bool HearsStay(in TriggerPair p) => Hears(p.a, TriggerEvent.Stay) || Hears(p.b, TriggerEvent.Stay);

    private void RefreshStays()
    {
        stayListeners = GameObject.ListenerChanges;
        stayLinks = linkChanges;
        foreach (long key in pairs.Keys)
        {
            // Changing a value in place leaves the dictionary's enumeration valid.
            ref TriggerPair p = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            p.stay = HearsStay(p);
        }
    }

    private void DropStaleFresh(bool lookFirst)
    {
        int kept = 0;
        for (int i = 0; i < freshColliders.Count; i++)
        {
            var c = freshColliders[i];
            if (lookFirst && c.triggerFresh && c.registered && c.link != null) TestIfMoved(c);
            if (c.triggerFresh && c.registered) freshColliders[kept++] = c;
            else c.freshQueued = false;
        }
        freshColliders.RemoveRange(kept, freshColliders.Count - kept);
    }

    private bool AnyTrigger()
    {
        for (int i = 0; i < links.Count; i++)
        {
            var cs = links[i].colliders;
            for (int c = 0; c < cs.Count; c++)
                if (cs[c].isTrigger) return true;
        }
        return false;
    }

    private void TestIfMoved(Collider c)
    {
        if (c.testedStep == step) return;
        int version = c.transform.version;
        if (version == c.triggerVersion && !c.triggerFresh) return;
        c.triggerVersion = version;
        c.triggerFresh = false;
        if (!c.registered || c.shapes.Count == 0) return;
        c.testedStep = step;

        JBoundingBox box = c.shapes[0].WorldBoundingBox;
        for (int i = 1; i < c.shapes.Count; i++) JBoundingBox.CreateMerged(box, c.shapes[i].WorldBoundingBox, out box);
        candidates.Clear();
        jitter.DynamicTree.Query(candidates, box);
        int stamp = ++candidateStamp;
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = ShapeOwner.Of(candidates[i]);
            if (other == null || other == c || !other.registered) continue;
            if (other.candidateStamp == stamp) continue; // another shape of a collider already looked at
            other.candidateStamp = stamp;
            if (!c.isTrigger && !other.isTrigger) continue;
            if (!c.mobile && !other.mobile) continue;
            if (other.link == c.link) continue;
            if (!CanTouch(c, other) || !Overlap(c, other)) continue;
            long key = PairKey(c, other);
            if (seen.Add(key) && !pairs.ContainsKey(key)) entered.Add(c.isTrigger ? new TriggerPair(c, other) : new TriggerPair(other, c));
        }
    }

    private static bool Overlap(Collider a, Collider b)
    {
        var sa = a.shapes;
        var sb = b.shapes;
        for (int i = 0; i < sa.Count; i++)
        {
            var shapeA = sa[i];
            var bodyA = shapeA.RigidBody;
            for (int j = 0; j < sb.Count; j++)
            {
                var shapeB = sb[j];
                if (JBoundingBox.Disjoint(shapeA.WorldBoundingBox, shapeB.WorldBoundingBox)) continue;
                var bodyB = shapeB.RigidBody;
                if (NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) return true;
            }
        }
        return false;
    }

    /// <summary>Sends exit for every pair of <paramref name="c"/> (it is leaving the world).</summary>
    private void SendExits(Collider c)
    {
        if (pairs.Count == 0) return;
        List<(TriggerEvent, Collider, Collider)>? exits = null;
        ended.Clear();
        foreach (var (key, p) in pairs)
            if (p.a == c || p.b == c) ended.Add(key);
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            (exits ??= new()).Add((TriggerEvent.Exit, p.a, p.b));
        }
        ended.Clear();
        if (exits != null) Dispatch(exits);
    }

    /// <summary>Ends the overlap of a pair that now ignores each other.</summary>
    private void EndPair(Collider a, Collider b)
    {
        long key = PairKey(a, b);
        if (!pairs.Remove(key, out var p)) return;
        Dispatch(new List<(TriggerEvent, Collider, Collider)> { (TriggerEvent.Exit, p.a, p.b) });
    }

    private void Dispatch(List<(TriggerEvent kind, Collider a, Collider b)> list)
    {
        if (unloading) return;
        for (int i = 0; i < list.Count; i++)
        {
            var (kind, a, b) = list[i];
            // Enter and stay only while both are still in the world; exit always reaches both.
            if (kind != TriggerEvent.Exit && (!a.registered || !b.registered)) continue;
            if (kind != TriggerEvent.Exit && !pairs.ContainsKey(PairKey(a, b))) continue;
            Send(a.gameObject, kind, b);
            Send(b.gameObject, kind, a);
            var ra = a.link?.rigidbody;
            if (ra != null && ra.gameObject != a.gameObject) Send(ra.gameObject, kind, b);
            var rb = b.link?.rigidbody;
            if (rb != null && rb.gameObject != b.gameObject) Send(rb.gameObject, kind, a);
        }
    }

    /// <summary>Whether a collider's object, or the body it belongs to, has a behaviour that overrides this trigger callback.</summary>
    private static bool Hears(Collider c, TriggerEvent kind)
    {
        int bit = 1 << (int)kind;
        if ((c.gameObject.TriggerListeners & bit) != 0) return true;
        var rb = c.link?.rigidbody;
        return rb != null && rb.gameObject != c.gameObject && (rb.gameObject.TriggerListeners & bit) != 0;
    }

    private void Send(GameObject go, TriggerEvent kind, Collider other)
    {
        int bit = 1 << (int)kind;
        if (go.destroyed || (go.TriggerListeners & bit) == 0) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b is Collider || b is Rigidbody) continue;
            if ((b.callbacks.Triggers & bit) == 0) continue;
            if (b.destroyed || !b.awoken || !b.enabled) continue;
            // Things that only lie in a volume (a trap on the floor) stay in it every step: a stay
            // reaches only the behaviours that listen for one.
            if (kind == TriggerEvent.Stay && !ListensForStay(b.GetType())) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: b.OnTriggerEnter(other); break;
                    case TriggerEvent.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { World.Report(e, b); }
        }
    }
}
