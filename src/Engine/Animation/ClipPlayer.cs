/*
 * Holds one AnimationState per clip name and turns the enabled ones into a single pose per Tick.
 * Tick first advances each state, which fires its events and moves its fade, and then Sample adds
 * up the weighted track values in shared Binding objects and writes each result once. Tracks that
 * animate the same property of the same path share a Binding, which is what lets clips blend. A
 * clip that runs out is the exception: Advance writes its last pose directly, before the others
 * are sampled.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Plays named clips on an object: advances the playing states, fires their events, blends
/// cross-fades and writes the sampled values into the object and its children.
/// </summary>
internal sealed class ClipPlayer
{
    private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the same states as the dictionary, in the order they are advanced and sampled; both
    /// must change together.
    /// </summary>
    private readonly List<AnimationState> order = new();
    private readonly Dictionary<(string path, TrackProperty prop, string color), Binding> bindings = new();
    /// <summary>
    /// Scratch list of the bindings that received a value during the current Sample pass.
    /// </summary>
    private readonly List<Binding> touched = new();
    private readonly GameObject owner;

    internal sealed class Binding
    {
        public Transform? target;
        public bool resolved;
        public TrackProperty property;
        public string colorProperty = "";
        /// <summary>
        /// The accumulators from here down must be zero between Sample passes, because zero weights
        /// mark a binding as not yet touched.
        /// </summary>
        public Vector4 sum;
        public Quaternion rot;
        public float weight;
        public float bestWeight;
        public bool active;
    }

    public ClipPlayer(GameObject owner) => this.owner = owner;

    public IReadOnlyList<AnimationState> States => order;

    public void Add(AnimationClip clip, string? name = null)
    {
        name ??= clip.name;
        // Adding a name again replaces its state, and the new one starts stopped at the end of the
        // order.
        if (states.TryGetValue(name, out var old)) order.Remove(old);
        var s = new AnimationState(clip, name);
        states[name] = s;
        order.Add(s);
    }

    public bool Has(string name) => states.ContainsKey(name);

    public AnimationState Get(string name) =>
        states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"\"{owner.name}\" has no animation clip \"{name}\".");

    public AnimationState? TryGet(string name) => states.GetValueOrDefault(name);

    public bool AnyPlaying
    {
        get
        {
            foreach (var s in order) if (s.enabled) return true;
            return false;
        }
    }

    public void Play(string name)
    {
        var target = Get(name);
        foreach (var s in order)
        {
            if (s == target) continue;
            StopState(s);
        }
        // The target's time is left alone, so a state that is already playing carries on from
        // where it is.
        target.enabled = true;
        target.weight = 1f;
        target.fadeRate = 0f;
        target.stopWhenFadedOut = false;
    }

    public void CrossFade(string name, float fadeLength)
    {
        var target = Get(name);
        // Very short fades switch at once, which also keeps the division below away from zero.
        if (fadeLength <= 1e-4f) { Play(name); return; }
        // A full fade covers one weight unit, so 0.25 seconds gives a rate of 4 per second.
        float rate = 1f / fadeLength;
        foreach (var s in order)
        {
            if (s == target || !s.enabled) continue;
            s.fadeTarget = 0f;
            s.fadeRate = rate;
            s.stopWhenFadedOut = true;
        }
        // A target still playing, perhaps fading out, keeps its weight and time and turns round
        // from there without a jump.
        if (!target.enabled) { target.enabled = true; target.weight = 0f; }
        target.fadeTarget = 1f;
        target.fadeRate = rate;
        target.stopWhenFadedOut = false;
    }

    public void Stop()
    {
        foreach (var s in order) StopState(s);
    }

    public void Stop(string name) => StopState(Get(name));

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.weight = 0f;
        s.time = 0f;
        s.fadeRate = 0f;
    }

    /// <summary>Advances the playing clips by <paramref name="dt"/> seconds and writes their values.</summary>
    public void Tick(float dt, Component eventTarget)
    {
        bool any = false;
        // Events fired by Advance run game code that may add clips, so this loop indexes rather
        // than enumerates.
        for (int i = 0; i < order.Count; i++)
        {
            var s = order[i];
            if (!s.enabled) continue;
            any = true;
            Advance(s, dt, eventTarget);
            // Tested after Advance, which zeroes the rate of a clip that has just finished, so no
            // fade acts on a stopped state.
            if (s.fadeRate > 0f)
            {
                s.weight = Mathf.MoveTowards(s.weight, s.fadeTarget, s.fadeRate * dt);
                if (s.weight == s.fadeTarget)
                {
                    s.fadeRate = 0f;
                    if (s.stopWhenFadedOut && s.weight <= 0f) { StopState(s); s.stopWhenFadedOut = false; }
                }
            }
        }
        if (any) Sample();
    }

    private void Advance(AnimationState s, float dt, Component eventTarget)
    {
        float len = s.clip.length;
        float before = s.time;
        float after = before + dt * s.speed;
        bool finished = false;

        switch (s.wrapMode)
        {
            case WrapMode.Loop:
                // Events need the unwrapped end time, so they fire before the modulo; otherwise a
                // lap crossing would look like backward playback.
                FireEvents(s, before, after, eventTarget);
                after %= len;
                // The remainder keeps the sign of the time: with length 2, -0.5 stays -0.5 and
                // becomes 1.5 here.
                if (after < 0f) after += len;
                break;
            case WrapMode.PingPong:
                FireEvents(s, before, after, eventTarget);
                // The time is stored unfolded, and Sample folds it when reading the tracks.
                break;
            case WrapMode.ClampForever:
                FireEvents(s, before, after, eventTarget);
                // The state stays enabled, so the end pose is written again every frame until
                // something stops it.
                after = Math.Clamp(after, 0f, len);
                break;
            default:
                FireEvents(s, before, after, eventTarget);
                // Time 0 ends only a clip with negative speed; without that test a forward clip
                // would finish on a first tick with zero dt.
                if (after >= len || after <= 0f && s.speed < 0f)
                {
                    after = Math.Clamp(after, 0f, len);
                    finished = true;
                }
                break;
        }
        s.time = after;
        if (finished)
        {
            // The last pose is written, then the clip stops and rewinds, leaving the object where it ended.
            SampleOne(s, after);
            s.enabled = false;
            s.weight = 0f;
            s.time = 0f;
            s.fadeRate = 0f;
        }
    }

    private static void FireEvents(AnimationState s, float from, float to, Component target)
    {
        var events = s.clip.events;
        if (events.Count == 0 || from == to) return;
        float len = s.clip.length;
        // With length 2, going from 1.5 to 4.5 visits laps starting at 0, 2 and 4, so an event at
        // 0.25 fires twice, at 2.25 and 4.25.
        if (s.wrapMode == WrapMode.Loop && to > from)
        {
            // Possibly several laps in one frame.
            float lapStart = MathF.Floor(from / len) * len;
            for (float lap = lapStart; lap < to; lap += len)
                foreach (var e in events)
                {
                    float at = lap + e.time;
                    if (at > from && at <= to) target.SendMessage(e.functionName, e.argument);
                }
            return;
        }
        foreach (var e in events)
        {
            // The start of the step is excluded and its end included, in either direction, so an
            // event exactly on a frame boundary fires once, not in both frames.
            bool hit = to > from ? e.time > from && e.time <= to : e.time < from && e.time >= to;
            if (hit) target.SendMessage(e.functionName, e.argument);
        }
    }

    private static float PingPongTime(float t, float len)
    {
        // One cycle is there and back. With length 2, time 3 gives 4 - 3 = 1, and -0.5 becomes 3.5
        // and then 0.5.
        float cycle = t % (2f * len);
        if (cycle < 0f) cycle += 2f * len;
        return cycle <= len ? cycle : 2f * len - cycle;
    }

    private void SampleOne(AnimationState s, float time)
    {
        foreach (var track in s.clip.tracks)
        {
            var b = Bind(track);
            if (b.target == null) continue;
            // Full weight ignores any fade in progress and bypasses the accumulators.
            Write(b, track.Sample(time), 1f);
        }
    }

    private void Sample()
    {
        touched.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var s = order[i];
            if (!s.enabled || s.weight <= 0f) continue;
            float t = s.wrapMode == WrapMode.PingPong ? PingPongTime(s.time, s.clip.length) : s.time;
            var bound = Bound(s);
            for (int k = 0; k < bound.Length; k++)
            {
                var (track, binding) = bound[k];
                var b = Resolve(binding, track);
                if (b.target == null) continue;
                // States with no weight were skipped above, so the first contribution makes one of
                // these weights positive and the binding is listed only once.
                if (b.weight == 0f && b.bestWeight == 0f) touched.Add(b);
                var v = track.Sample(t);
                float w = s.weight;
                switch (track.property)
                {
                    case TrackProperty.LocalRotation:
                        var q = AnimationTrack.ToQ(v);
                        // q and -q are the same rotation; matching signs keeps the two from
                        // cancelling out when added.
                        if (b.weight > 0f && Quaternion.Dot(b.rot, q) < 0f) q = -q;
                        b.rot = b.weight == 0f ? q * w : new Quaternion(b.rot.X + q.X * w, b.rot.Y + q.Y * w, b.rot.Z + q.Z * w, b.rot.W + q.W * w);
                        b.weight += w;
                        break;
                    case TrackProperty.Active:
                        // On or off cannot be averaged, so the heaviest state decides, and on a
                        // tie the earlier one in order.
                        if (w > b.bestWeight) { b.bestWeight = w; b.active = v.X > 0.5f; }
                        break;
                    default:
                        // Weights 0.25 on value 4 and 0.75 on value 8 add up to 7, which the write
                        // pass divides by the total weight of 1.
                        b.sum += v * w;
                        b.weight += w;
                        break;
                }
            }
        }
        foreach (var b in touched)
        {
            switch (b.property)
            {
                case TrackProperty.Active:
                    b.target!.gameObject.SetActive(b.active);
                    break;
                case TrackProperty.LocalRotation:
                    // The weighted sum is not of unit length, so it is normalized before use as a
                    // rotation.
                    var q = Quaternion.Normalize(b.rot);
                    Write(b, new Vector4(q.X, q.Y, q.Z, q.W), MathF.Min(b.weight, 1f));
                    break;
                default:
                    Write(b, b.sum / b.weight, MathF.Min(b.weight, 1f));
                    break;
            }
            // Clearing here readies the binding for the next pass; a leftover weight would keep it
            // out of touched and mix old values in.
            b.sum = Vector4.Zero;
            b.rot = default;
            b.weight = 0f;
            b.bestWeight = 0f;
        }
    }

    /// <summary>Writes a sampled value; a total weight below 1 blends with the current pose.</summary>
    private static void Write(Binding b, Vector4 v, float weight)
    {
        var t = b.target!;
        switch (b.property)
        {
            case TrackProperty.LocalPosition:
                var p = new Vector3(v.X, v.Y, v.Z);
                // A partial weight starts from the current value, which includes earlier writes.
                // At a steady 0.5, a sample of 10 takes 0 to 5, then 7.5, if nothing else moves
                // the object.
                t.localPosition = weight >= 1f ? p : Vector3.Lerp(t.localPosition, p, weight);
                break;
            case TrackProperty.LocalScale:
                var sc = new Vector3(v.X, v.Y, v.Z);
                t.localScale = weight >= 1f ? sc : Vector3.Lerp(t.localScale, sc, weight);
                break;
            case TrackProperty.LocalRotation:
                var q = AnimationTrack.ToQ(v);
                t.localRotation = weight >= 1f ? q : Quaternion.Slerp(t.localRotation, q, weight);
                break;
            // Reached only through SampleOne, since Sample sets the active flag itself.
            case TrackProperty.Active:
                t.gameObject.SetActive(v.X > 0.5f);
                break;
            case TrackProperty.Color:
                var target = t.gameObject.GetComponent<IColorAnimatable>();
                // Objects without a colour component are passed over silently.
                if (target == null) break;
                target.SetAnimatedColor(b.colorProperty, weight >= 1f ? v : Vector4.Lerp(target.GetAnimatedColor(b.colorProperty), v, weight));
                break;
        }
    }

    /// <summary>The bindings of a state's tracks, in track order, looked up once rather than by path every frame.</summary>
    private (AnimationTrack track, Binding binding)[] Bound(AnimationState s)
    {
        var tracks = s.clip.tracks;
        var bound = s.bound;
        // The cache holds only while the clip has the same track objects in the same order;
        // adding, removing or swapping one rebuilds it.
        bool fresh = bound != null && bound.Length == tracks.Count;
        for (int i = 0; fresh && i < tracks.Count; i++) fresh = ReferenceEquals(bound![i].track, tracks[i]);
        if (fresh) return bound!;
        bound = new (AnimationTrack, Binding)[tracks.Count];
        for (int i = 0; i < tracks.Count; i++) bound[i] = (tracks[i], BindingFor(tracks[i]));
        s.bound = bound;
        return bound;
    }

    private Binding BindingFor(AnimationTrack track)
    {
        // The clip is not part of the key, so equal tracks of different clips meet in one binding.
        var key = (track.path, track.property, track.colorProperty);
        if (!bindings.TryGetValue(key, out var b))
        {
            b = new Binding { property = track.property, colorProperty = track.colorProperty };
            bindings[key] = b;
        }
        return b;
    }

    private Binding Bind(AnimationTrack track) => Resolve(BindingFor(track), track);

    private Binding Resolve(Binding b, AnimationTrack track)
    {
        // A destroyed target is looked up again, but a path that found nothing stays unresolved,
        // even if such a child appears later.
        if (!b.resolved || b.target is { } t && t.destroyed)
        {
            // An empty path means the owner itself.
            b.target = track.path.Length == 0 ? owner.transform : owner.transform.Find(track.path);
            b.resolved = true;
        }
        return b;
    }
}
