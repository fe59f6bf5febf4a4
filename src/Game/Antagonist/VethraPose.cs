using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Antagonist;

/// <summary>
/// What her clips cannot know, laid over the pose they give just before she is drawn: her feet on
/// the treads when she walks a stair (the hips drop to the lower foot, the other knee bends), her
/// run (<see cref="Game.Scenes.Prefabs.VethraClips.Run"/>) blended in over "Walk" as the chase
/// plays it faster, with a lean into it, her arms reaching for him while she hunts, and a hand at
/// the handle while she rattles a locked door.
/// The game never reads her bones, so none of this changes what she does.
/// </summary>
public sealed class VethraPose : Behaviour, ISkinPoser
{
    public Transform? hips, spine, head, legL, legR, kneeL, kneeR, shoulderL, elbowL, shoulderR, elbowR;
    /// <summary>Thigh and shin lengths, metres.</summary>
    public float thigh = 0.92f, shin = 0.86f;
    /// <summary>The forward lean at a full chase, degrees.</summary>
    public float chaseLean = 14f;

    [NonSerialized] private int posedFrame = -1;
    [NonSerialized] private StairSteps[]? stairs;
    // Her controller, above her model; the figures of the game-over sets have none.
    [NonSerialized] private EnemyAIVethra? ai;
    [NonSerialized] private bool lookedForAi;
    [NonSerialized] private float rattle, hunt;
    [NonSerialized] private Saved hipsPos, hipsRot, spineRot, legLRot, legRRot, kneeLRot, kneeRRot, shoulderRot, elbowRot, shoulderLRot, elbowLRot, headRot;

    /// <summary>A joint's value as the clip left it and as this wrote it: a frame with no clip sampled starts again from the clip's.</summary>
    private struct Saved
    {
        public Quaternion clip, written;
        public Vector3 clipPos, writtenPos;
        public bool any;

        public Quaternion Base(Transform t)
        {
            if (!any || t.localRotation != written) clip = t.localRotation;
            return clip;
        }

        public void Write(Transform t, Quaternion q)
        {
            t.localRotation = q;
            written = t.localRotation;
            any = true;
        }

        public Vector3 BasePos(Transform t)
        {
            if (!any || t.localPosition != writtenPos) clipPos = t.localPosition;
            return clipPos;
        }

        public void WritePos(Transform t, Vector3 p)
        {
            t.localPosition = p;
            writtenPos = t.localPosition;
            any = true;
        }
    }

    public void Pose()
    {
        int frame = Time.frameCount;
        if (frame == posedFrame || hips == null || spine == null || legL == null || legR == null || kneeL == null || kneeR == null) return;
        posedFrame = frame;

        // Start from the clip's pose every time.
        hipsPos.WritePos(hips, hipsPos.BasePos(hips));
        hipsRot.Write(hips, hipsRot.Base(hips));
        spineRot.Write(spine, spineRot.Base(spine));
        legLRot.Write(legL, legLRot.Base(legL));
        legRRot.Write(legR, legRRot.Base(legR));
        kneeLRot.Write(kneeL, kneeLRot.Base(kneeL));
        kneeRRot.Write(kneeR, kneeRRot.Base(kneeR));
        if (shoulderR != null) shoulderRot.Write(shoulderR, shoulderRot.Base(shoulderR));
        if (elbowR != null) elbowRot.Write(elbowR, elbowRot.Base(elbowR));
        if (shoulderL != null) shoulderLRot.Write(shoulderL, shoulderLRot.Base(shoulderL));
        if (elbowL != null) elbowLRot.Write(elbowL, elbowLRot.Base(elbowL));
        if (head != null) headRot.Write(head, headRot.Base(head));
        if (!lookedForAi) { ai = GetComponentInParent<EnemyAIVethra>(); lookedForAi = true; }

        Run();
        Lean();
        Twitch();
        Rattle();
        Feet();
    }

    [NonSerialized] private Animation? clips;
    [NonSerialized] private float running;

    /// <summary>Her run's tracks for the joints this writes, found once (shared by every figure).</summary>
    private static readonly AnimationClip RunClip = Game.Scenes.Prefabs.VethraClips.Run();
    private static readonly Dictionary<string, AnimationTrack> RunTracks = RunClip.tracks
        .Where(t => t.property is TrackProperty.LocalRotation or TrackProperty.LocalPosition)
        .ToDictionary(t => t.path + (t.property == TrackProperty.LocalPosition ? "@" : ""));

    /// <summary>
    /// How far "Walk" is a run: patrol plays it at 0.9; the chase at 1.5 to 3.3 is a run all
    /// through, the walk showing only as she speeds up into it or slows out of it.
    /// </summary>
    private float Running()
    {
        clips ??= GetComponent<Animation>();
        if (clips == null || !clips.HasClip("Walk")) return 0f;
        var walk = clips["Walk"];
        if (!walk.enabled || walk.weight <= 0f) return 0f;
        return Math.Clamp((walk.speed - 1.0f) / 0.5f, 0f, 1f) * walk.weight;
    }

    /// <summary>Her run over the walk at the walk's phase, as far as she runs.</summary>
    private void Run()
    {
        running = Running();
        if (running <= 0f || hips == null) return;
        var walk = clips!["Walk"];
        float t = walk.length > 0f ? (walk.time % walk.length + walk.length) % walk.length / walk.length * RunClip.length : 0f;
        float w = running;
        Blend(hips, ref hipsRot, "Hips", t, w);
        if (RunTracks.TryGetValue("Hips@", out var rise))
        {
            Vector4 p = rise.Sample(t);
            Vector3 now = hips.localPosition;
            hipsPos.WritePos(hips, new Vector3(now.X, now.Y + (p.Y - now.Y) * w, now.Z));
        }
        Blend(spine, ref spineRot, "Hips/Spine", t, w);
        Blend(legL, ref legLRot, "Hips/LegL", t, w);
        Blend(legR, ref legRRot, "Hips/LegR", t, w);
        Blend(kneeL, ref kneeLRot, "Hips/LegL/Knee", t, w);
        Blend(kneeR, ref kneeRRot, "Hips/LegR/Knee", t, w);
        Blend(shoulderL, ref shoulderLRot, "Hips/Spine/Chest/ShoulderL", t, w);
        Blend(elbowL, ref elbowLRot, "Hips/Spine/Chest/ShoulderL/Elbow", t, w);
        Blend(shoulderR, ref shoulderRot, "Hips/Spine/Chest/ShoulderR", t, w);
        Blend(elbowR, ref elbowRot, "Hips/Spine/Chest/ShoulderR/Elbow", t, w);
        Blend(head, ref headRot, "Hips/Spine/Chest/Neck/Head", t, w);
    }

    private static void Blend(Transform? joint, ref Saved saved, string path, float t, float w)
    {
        if (joint == null || !RunTracks.TryGetValue(path, out var track)) return;
        Vector4 q = track.Sample(t);
        saved.Write(joint, Quaternion.Slerp(joint.localRotation, new Quaternion(q.X, q.Y, q.Z, q.W), w));
    }

    private void Lean()
    {
        // The hunt comes on over a third of a second and goes as slowly.
        bool hunting = ai != null && ai.huntPlayer;
        hunt = Mathf.MoveTowards(hunt, hunting ? 1f : 0f, Time.deltaTime * 3f);
        clips ??= GetComponent<Animation>();
        float chase = 0f;
        if (clips != null && clips.HasClip("Walk"))
        {
            var walk = clips["Walk"];
            // Patrol plays "Walk" at 0.9, the chase at 1.5 to 3.3.
            if (walk.enabled && walk.weight > 0f) chase = Math.Clamp((walk.speed - 1.1f) / 1.2f, 0f, 1f) * walk.weight;
        }
        float lean = MathF.Max(chase, hunt * 0.6f);
        if (lean > 0f) spineRot.Write(spine!, spine!.localRotation * Quat.Euler(chaseLean * lean, 0f, 0f));
        // Hunting, she reaches for him: both arms up before her, the long fingers out; not while a clip of
        // her own moves the arms (the strike, clawing at pepper, a knock-out), and less as she runs, her arms pumping.
        float reach = hunt * Math.Min(1f, Weight("Walk") + Weight("idle") + Weight("Look")) * (1f - 0.8f * running);
        if (reach <= 0f || shoulderL == null || shoulderR == null || elbowL == null || elbowR == null) return;
        float claw = MathF.Sin(Time.time * 5f) * 6f;
        shoulderLRot.Write(shoulderL, Quaternion.Slerp(shoulderL.localRotation, Quat.Euler(-62f + claw, 0f, -6f), reach));
        shoulderRot.Write(shoulderR, Quaternion.Slerp(shoulderR.localRotation, Quat.Euler(-58f - claw, 0f, 6f), reach));
        elbowLRot.Write(elbowL, Quaternion.Slerp(elbowL.localRotation, Quat.Euler(-18f, 0f, 0f), reach));
        elbowRot.Write(elbowR, Quaternion.Slerp(elbowR.localRotation, Quat.Euler(-22f, 0f, 0f), reach));
    }

    private float Weight(string clip)
    {
        if (clips == null || !clips.HasClip(clip)) return 0f;
        var state = clips[clip];
        return state.enabled ? state.weight : 0f;
    }

    /// <summary>Standing still, now and then her head jerks to one side and slowly comes back.</summary>
    private void Twitch()
    {
        if (head == null) return;
        float still = Math.Min(1f, Weight("idle") + Weight("Look")) * (1f - hunt);
        if (still <= 0f) return;
        // Every 3.7 s, a little later each time round a 3-beat: a snap in 0.08 s, back over 0.5 s.
        const float Every = 3.7f;
        float t = Time.time % (Every * 3f);
        int beat = (int)(t / Every);
        float since = t - beat * Every - beat * 0.6f;
        if (since < 0f || since > 0.6f) return;
        float w = since < 0.08f ? since / 0.08f : 1f - (since - 0.08f) / 0.52f;
        w = w * w * (3f - 2f * w) * still;
        float side = beat == 1 ? -1f : 1f;
        headRot.Write(head, head.localRotation * Quat.Euler(6f * w, 10f * side * w, 16f * side * w));
    }

    private void Rattle()
    {
        if (shoulderR == null || elbowR == null) return;
        bool atLockedDoor = ai != null && ai.vethraSeeLockedDoor && ai.seeClosedDoorTimer <= 2.2f;
        rattle = Mathf.MoveTowards(rattle, atLockedDoor ? 1f : 0f, Time.deltaTime * 4f);
        if (rattle <= 0f) return;
        // The arm up and out at the handle, shaking it.
        float shake = MathF.Sin(Time.time * 38f) * 6f;
        shoulderRot.Write(shoulderR, Quaternion.Slerp(shoulderR.localRotation, Quat.Euler(-68f + shake, 0f, 8f), rattle));
        elbowRot.Write(elbowR, Quaternion.Slerp(elbowR.localRotation, Quat.Euler(-35f - shake, 0f, 0f), rattle));
    }

    private void Feet()
    {
        float root = transform.position.Y;
        stairs ??= FindObjectsOfType<StairSteps>(includeInactive: true);
        float groundL = Ground(Ankle(kneeL!), root), groundR = Ground(Ankle(kneeR!), root);
        float offL = groundL - root, offR = groundR - root;
        if (MathF.Abs(offL) < 0.005f && MathF.Abs(offR) < 0.005f) return;
        // The hips go up or down with the lower foot's tread; the other leg folds to keep its foot on its own.
        float drop = MathF.Min(offL, offR);
        float scale = hips!.parent != null ? hips.parent.lossyScale.Y : 1f;
        hipsPos.WritePos(hips, hips.localPosition + new Vector3(0f, drop / MathF.Max(scale, 1e-4f), 0f));
        Reach(legL!, kneeL!, ref legLRot, ref kneeLRot, offL - drop);
        Reach(legR!, kneeR!, ref legRRot, ref kneeRRot, offR - drop);
    }

    private Vector3 Ankle(Transform knee) => knee.TransformPoint(new Vector3(0f, -shin, 0f));

    /// <summary>The tread under a foot, or her own floor where there is no stair.</summary>
    private float Ground(Vector3 foot, float root)
    {
        for (int i = 0; i < stairs!.Length; i++)
            if (stairs[i].isActiveAndEnabled && stairs[i].TreadUnder(foot, out float y) && MathF.Abs(y - root) < 0.8f) return y;
        return root;
    }

    /// <summary>Raises the ankle by <paramref name="up"/> metres: the knee bends by the two legs' lengths, the thigh turns to aim at it.</summary>
    private void Reach(Transform leg, Transform knee, ref Saved legSaved, ref Saved kneeSaved, float up)
    {
        if (up < 0.005f) return;
        Vector3 hip = leg.position, ankle = Ankle(knee);
        Vector3 target = ankle + new Vector3(0f, up, 0f);
        float t = thigh * leg.lossyScale.Y, s = shin * leg.lossyScale.Y;
        float reach = Math.Clamp(Vector3.Distance(hip, target), MathF.Abs(t - s) + 0.01f, t + s - 0.001f);
        float now = Vector3.Distance(hip, ankle);
        // The knee's bend for a hip-to-ankle distance: d² = t² + s² + 2ts·cos(bend).
        float Bend(float d) => MathF.Acos(Math.Clamp((d * d - t * t - s * s) / (2f * t * s), -1f, 1f));
        float more = (Bend(reach) - Bend(Math.Clamp(now, MathF.Abs(t - s) + 0.01f, t + s - 0.001f))) * Mathf.Rad2Deg;
        kneeSaved.Write(knee, knee.localRotation * Quat.Euler(more, 0f, 0f));
        // Then the whole leg turns about the hip so the ankle lies on the line to its target.
        Vector3 from = Vector3.Normalize(Ankle(knee) - hip), to = Vector3.Normalize(target - hip);
        Quaternion turn = FromTo(from, to);
        legSaved.Write(leg, Quaternion.Inverse(leg.parent!.rotation) * turn * leg.rotation);
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        Vector3 axis = Vector3.Cross(a, b);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
