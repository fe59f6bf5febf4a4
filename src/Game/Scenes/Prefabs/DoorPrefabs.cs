using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Navigation;
using Game.Interaction;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>
/// Makes an object that stands closed in the house into something that opens: its clips (swing
/// about its hinge, or slide out for a drawer, and for doors the locked rattle), its sound source
/// and door component with their clips, its resting tag, the trigger volume of the moving-door
/// rule and the navigation obstacle where the open door stands.
/// <para>
/// The house kit and the furniture kit stand a door on its hinge: the object's origin lies on one
/// end of the leaf, and the door turns about the object's own vertical axis. Anything else is taken
/// as a plain box hinged on the vertical edge of its front face nearest to <c>hingeNear</c>. The
/// solid collider is on the named object, so the door ray meets the object that carries the tag
/// and the clips.
/// </para>
/// </summary>
public static class DoorPrefabs
{
    /// <summary>Extra thickness of the moving-door trigger over the leaf.</summary>
    public const float TriggerThickening = 0.5f;
    /// <summary>The least a drawer slides out; a deep one goes further (<see cref="Travel"/>).</summary>
    public const float DrawerTravel = 0.5f;
    private const int SwingKeys = 8;

    /// <summary>
    /// Equips a closed door, drawer or lid. <paramref name="opensToward"/> is the world direction it
    /// opens into (the room a door swings into, the front of a cupboard or drawer).
    /// </summary>
    /// <returns>Its door component (none for the microwave).</returns>
    public static Behaviour? Equip(GameObject door, DoorKind kind, Vector3 opensToward, string? startTag = null, Vector3? hingeNear = null)
    {
        var spec = DoorKinds.Of(kind);
        if (spec.motion == DoorMotion.Lid) throw new ArgumentException($"{kind} is a lid the garage hangs itself", nameof(kind));
        // It moves: it must not be merged into the static house, nor baked into the walkable surface.
        NotStatic(door.transform);
        // Mesh holders share the start tag; only the object itself carries the state.
        foreach (var part in door.transform.Children)
            if (part.gameObject.GetComponent<Collider>() == null) part.gameObject.tag = Tags.Untagged;
        var (solid, thin, hinged) = SolidOnObject(door);
        var toward = Flat(opensToward);

        var anim = door.GetComponent<Animation>() ?? door.AddComponent<Animation>();
        Pose openPose;
        if (spec.motion == DoorMotion.Swing) AddSwing(anim, door, solid, thin, hinged, spec, toward, hingeNear, out openPose);
        else AddSlide(anim, door, spec, toward, out openPose);

        if (spec.trigger)
        {
            var trigger = door.AddComponent<BoxCollider>();
            trigger.center = solid.center;
            trigger.size = solid.size + Axis(thin) * TriggerThickening;
            trigger.isTrigger = true;
        }
        NavMeshObstacle? obstacle = spec.obstacle ? Obstacle(door, solid, openPose) : null;

        if (door.GetComponent<AudioSource>() == null)
        {
            var source = door.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
            source.minDistance = 2f;
            source.maxDistance = 30f;
        }
        door.tag = startTag ?? spec.closedTag;
        return AddComponent(door, spec, obstacle, solid);
    }

    /// <summary>
    /// Equips one of the car's lids, which the garage builds on its hinge (the object's origin lies on
    /// the hinge line, across the car): its open and close turns about that line by
    /// <paramref name="openPitch"/> degrees, its sound source, the moving-lid trigger and its component.
    /// </summary>
    public static Behaviour? EquipLid(GameObject lid, DoorKind kind, float openPitch, string? startTag = null)
    {
        var spec = DoorKinds.Of(kind);
        if (spec.motion != DoorMotion.Lid) throw new ArgumentException($"{kind} is no lid", nameof(kind));
        NotStatic(lid.transform);
        foreach (var part in lid.transform.Children)
            if (part.gameObject.GetComponent<Collider>() == null) part.gameObject.tag = Tags.Untagged;
        var t = lid.transform;
        var shut = t.localRotation;
        var opened = shut * Quaternion.CreateFromAxisAngle(Vector3.UnitX, openPitch * MathF.PI / 180f);
        var anim = lid.GetComponent<Animation>() ?? lid.AddComponent<Animation>();
        anim.AddClip(Turn(spec.openClip, spec.openSeconds, shut, opened));
        anim.AddClip(Turn(spec.closeClip, spec.closeSeconds, opened, shut));
        var solid = FirstSolidBox(lid) ?? throw new InvalidOperationException($"the lid {lid.name} has no solid box");
        if (spec.trigger)
        {
            var trigger = lid.AddComponent<BoxCollider>();
            trigger.center = solid.center;
            trigger.size = solid.size + Vector3.UnitY * TriggerThickening;
            trigger.isTrigger = true;
        }
        if (lid.GetComponent<AudioSource>() == null)
        {
            var source = lid.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
            source.minDistance = 2f;
            source.maxDistance = 30f;
        }
        lid.tag = startTag ?? spec.closedTag;
        return AddComponent(lid, spec, null, solid);
    }

    private static AnimationClip Turn(string name, float seconds, Quaternion from, Quaternion to)
    {
        var clip = new AnimationClip(name, seconds);
        var rot = new Keyframe[SwingKeys + 1];
        for (int i = 0; i <= SwingKeys; i++)
        {
            float u = i / (float)SwingKeys;
            rot[i] = new Keyframe(u * seconds, Q(Quaternion.Slerp(from, to, Ease(u))));
        }
        clip.tracks.Add(new AnimationTrack("", TrackProperty.LocalRotation, rot));
        return clip;
    }

    /// <summary>Adds the row's door component with what the scene sets on it: its sounds, obstacle and solid collider.</summary>
    private static Behaviour? AddComponent(GameObject door, DoorRow row, NavMeshObstacle? obstacle, Collider solid)
    {
        if (row.component == null) return null;
        AudioClip S(string? name) => SoundLibrary.Get(name ?? throw new InvalidOperationException($"{row.kind} names no sound"));
        switch (door.AddComponent(row.component))
        {
            case SwingingDoor d:
                d.doorOpen = S(row.openSound);
                d.doorClose = S(row.closeSound);
                d.doorLockedLjud = S("doorLockedLjud");
                d.doorUnLockedLjud = S("doorUnLockedLjud");
                d.Innerdoor = obstacle;
                d.doorCollider = solid;
                return d;
            case CupboardDoor c:
                c.SetSounds(S(row.openSound), S(row.closeSound));
                c.Innerdoor = obstacle;
                return c;
            case var other: throw new InvalidOperationException($"{row.kind}: {other.GetType().Name} is no door component");
        }
    }

    /// <summary>
    /// The solid box collider on the object itself (a box without one gets one from its mesh), which
    /// local axis is its thickness, and whether the object stands on its hinge.
    /// </summary>
    private static (BoxCollider solid, int thin, bool hinged) SolidOnObject(GameObject door)
    {
        var box = FirstSolidBox(door);
        if (box == null)
        {
            box = door.AddComponent<BoxCollider>();
            var mesh = door.GetComponent<Engine.Rendering.MeshFilter>()?.sharedMesh;
            if (mesh != null)
            {
                box.center = mesh.bounds.center;
                box.size = mesh.bounds.size;
            }
        }
        var s = box.size;
        int thin = s.X <= s.Y && s.X <= s.Z ? 0 : s.Z <= s.Y ? 2 : 1;
        // The house's doors and the furniture's doors stand on their hinge: the object's origin lies
        // on one end of the leaf, in its thickness.
        var c = box.center;
        bool hinged = thin == 2 && (MathF.Abs(c.X - s.X * 0.5f) < 0.03f || MathF.Abs(c.X + s.X * 0.5f) < 0.03f)
            && MathF.Abs(c.Z) <= s.Z * 0.5f + 0.03f;
        return (box, thin, hinged);
    }

    private static BoxCollider? FirstSolidBox(GameObject door)
    {
        foreach (var b in door.GetComponents<BoxCollider>())
            if (!b.isTrigger) return b;
        return null;
    }

    /// <summary>The open and close swings about the hinge line, and the rattle of a door that has a locked state.</summary>
    private static void AddSwing(Animation anim, GameObject door, BoxCollider solid, int thin, bool hinged, DoorRow spec, Vector3 toward,
        Vector3? hingeNear, out Pose openPose)
    {
        var t = door.transform;
        Vector3 centreWorld = t.TransformPoint(solid.center);
        Vector3 pivot;
        if (hinged)
            pivot = t.position;
        else
        {
            // The vertical edge of the front face; across the face the edge nearest the hint.
            int along = thin == 0 ? 2 : 0;
            Vector3 half = solid.size * 0.5f;
            float facing = Vector3.Dot(t.TransformDirection(Axis(thin)), toward) >= 0f ? 1f : -1f;
            Vector3 front = Axis(thin) * half.Get(thin) * facing;
            Vector3 endA = solid.center + front + Axis(along) * half.Get(along);
            Vector3 endB = solid.center + front - Axis(along) * half.Get(along);
            Vector3 a = t.TransformPoint(endA), b = t.TransformPoint(endB);
            var near = hingeNear ?? b;
            pivot = Flat(a - near).LengthSquared() < Flat(b - near).LengthSquared() ? a : b;
        }
        Vector3 tip = Flat(centreWorld - pivot);
        float sign = Vector3.Dot(Vector3.Transform(tip, Yaw(spec.angle)), toward) >= Vector3.Dot(Vector3.Transform(tip, Yaw(-spec.angle)), toward) ? 1f : -1f;
        float open = sign * spec.angle;

        var start = new Pose(t.position, t.rotation);
        Pose At(float degrees)
        {
            var r = Yaw(degrees);
            return new Pose(pivot + Vector3.Transform(start.position - pivot, r), r * start.rotation);
        }

        anim.AddClip(Swing(spec.openClip, spec.openSeconds, t, i => At(open * Ease(i))));
        anim.AddClip(Swing(spec.closeClip, spec.closeSeconds, t, i => At(open * (1f - Ease(i)))));
        if (spec.lockedClip != null)
        {
            // The handle is tried: the leaf knocks in its frame a few times and stays shut.
            float[] shake = [0f, 1.6f, -0.3f, 1.2f, -0.2f, 0.8f, 0f];
            var clip = new AnimationClip(spec.lockedClip, 0.7f);
            var rot = new Keyframe[shake.Length];
            var pos = new Keyframe[shake.Length];
            for (int i = 0; i < shake.Length; i++)
            {
                var p = Local(t, At(shake[i] * sign));
                float time = 0.7f * i / (shake.Length - 1);
                rot[i] = new Keyframe(time, Q(p.rotation));
                pos[i] = new Keyframe(time, new Vector4(p.position, 0f));
            }
            clip.tracks.Add(new AnimationTrack("", TrackProperty.LocalRotation, rot));
            clip.tracks.Add(new AnimationTrack("", TrackProperty.LocalPosition, pos));
            anim.AddClip(clip);
        }

        // Where the leaf stands when open, for the obstacle.
        var leafOpen = At(open);
        openPose = new Pose(leafOpen.position + Vector3.Transform(solid.center, leafOpen.rotation), leafOpen.rotation);
    }

    private static AnimationClip Swing(string name, float seconds, Transform t, Func<float, Pose> poseAt)
    {
        var clip = new AnimationClip(name, seconds);
        var rot = new Keyframe[SwingKeys + 1];
        var pos = new Keyframe[SwingKeys + 1];
        for (int i = 0; i <= SwingKeys; i++)
        {
            float u = i / (float)SwingKeys;
            var p = Local(t, poseAt(u));
            rot[i] = new Keyframe(u * seconds, Q(p.rotation));
            pos[i] = new Keyframe(u * seconds, new Vector4(p.position, 0f));
        }
        clip.tracks.Add(new AnimationTrack("", TrackProperty.LocalRotation, rot));
        clip.tracks.Add(new AnimationTrack("", TrackProperty.LocalPosition, pos));
        return clip;
    }

    /// <summary>A drawer slides straight out of its front and back in.</summary>
    private static void AddSlide(Animation anim, GameObject drawer, DoorRow spec, Vector3 toward, out Pose openPose)
    {
        var t = drawer.transform;
        Vector3 shut = t.localPosition;
        Vector3 outLocal = t.parent != null ? t.parent.InverseTransformDirection(toward) : toward;
        float travel = Travel(drawer, toward);
        Vector3 opened = shut + outLocal * travel;
        anim.AddClip(new AnimationClip(spec.openClip, spec.openSeconds).Position("", (0f, shut), (spec.openSeconds, opened)).Smooth());
        anim.AddClip(new AnimationClip(spec.closeClip, spec.closeSeconds).Position("", (0f, opened), (spec.closeSeconds, shut)).Smooth());
        openPose = new Pose(t.position + toward * travel, t.rotation);
    }

    /// <summary>
    /// How far a drawer slides out: three quarters of its depth along <paramref name="toward"/>, as
    /// its solids give it, and never less than <see cref="DrawerTravel"/>. Pulled out only half way,
    /// a deep drawer kept what lay in its back half under the top of what it is in.
    /// </summary>
    public static float Travel(GameObject drawer, Vector3 toward)
    {
        float near = float.MaxValue, far = float.MinValue;
        foreach (var box in drawer.GetComponents<BoxCollider>())
        {
            if (box.isTrigger) continue;
            var h = box.size / 2f;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = box.center + new Vector3((corner & 1) == 0 ? -h.X : h.X, (corner & 2) == 0 ? -h.Y : h.Y, (corner & 4) == 0 ? -h.Z : h.Z);
                float along = Vector3.Dot(drawer.transform.TransformPoint(local), toward);
                near = MathF.Min(near, along);
                far = MathF.Max(far, along);
            }
        }
        return far > near ? MathF.Max(DrawerTravel, 0.75f * (far - near)) : DrawerTravel;
    }

    /// <summary>The obstacle stands where the open leaf rests, beside the door, so it never closes the doorway itself.</summary>
    private static NavMeshObstacle Obstacle(GameObject door, BoxCollider solid, Pose openPose)
    {
        var go = new GameObject("Innerdoor");
        go.transform.SetParent(door.transform.parent, false);
        go.transform.SetPositionAndRotation(openPose.position, openPose.rotation);
        var obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.size = solid.size + new Vector3(0.1f, 0f, 0.1f);
        obstacle.carving = false;
        return obstacle;
    }

    public readonly record struct Pose(Vector3 position, Quaternion rotation);

    private static Pose Local(Transform t, Pose world)
    {
        var parent = t.parent;
        if (parent == null) return world;
        return new Pose(parent.InverseTransformPoint(world.position), Quaternion.Normalize(Quaternion.Inverse(parent.rotation) * world.rotation));
    }

    // Quaternion products apply right to left: the yaw about the world's vertical comes after the door's own turn.
    private static Quaternion Yaw(float degrees) => Quat.AngleAxis(degrees, Vector3.UnitY);

    private static float Ease(float u) => u * u * (3f - 2f * u);

    private static Vector4 Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Get(this Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void NotStatic(Transform t)
    {
        t.gameObject.isStatic = false;
        foreach (var c in t.Children) NotStatic(c);
    }
}
