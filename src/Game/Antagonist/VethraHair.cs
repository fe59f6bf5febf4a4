using System.Numerics;
using Engine;

namespace Game.Antagonist;

/// <summary>
/// Her hair hangs: its bunches keep the way they fell while her head tips and cocks (they turn
/// with it only about the upright), and swing behind the head as it moves, settling slowly.
/// </summary>
public sealed class VethraHair : Behaviour
{
    /// <summary>The bunches' bones (children of the head) and the head.</summary>
    public Transform[] bunches = [];
    public Transform? head;
    /// <summary>How quickly a bunch swings back (per second squared, per radian) and how soon it settles (per second).</summary>
    public float stiffness = 40f, damping = 3.5f;
    /// <summary>How far a bunch swings for the head's acceleration, radians per metre per second squared.</summary>
    public float drag = 0.03f;
    /// <summary>The farthest a bunch swings, radians.</summary>
    public float maxSwing = 0.35f;

    /// <summary>The head's rotation at rest in the model's space (set when the figure is built).</summary>
    public Quaternion headRest = Quaternion.Identity;

    private const float MaxJolt = 30f;

    [NonSerialized] private Vector2[] angle = [], spin = [];
    [NonSerialized] private Vector3 lastPos, lastVel;
    [NonSerialized] private bool started;

    protected override void LateUpdate()
    {
        if (head == null || bunches.Length == 0) return;
        float dt = Time.deltaTime;
        if (angle.Length != bunches.Length) { angle = new Vector2[bunches.Length]; spin = new Vector2[bunches.Length]; }
        Quaternion body = transform.rotation;
        Vector3 pos = head.position;
        Vector3 accel = Vector3.Zero;
        // Put somewhere else at a stroke (the day's end, a respawn): the hair does not fly from there.
        if (started && Vector3.DistanceSquared(pos, lastPos) > 1f)
        {
            started = false;
            Array.Clear(angle);
            Array.Clear(spin);
        }
        if (started && dt > 1e-5f)
        {
            Vector3 vel = (pos - lastPos) / dt;
            accel = (vel - lastVel) / dt;
            lastVel = vel;
            // A jolt (a warp of the agent, a frame that stalled) swings it no further than a hard stop would.
            if (accel.LengthSquared() > MaxJolt * MaxJolt) accel = Vector3.Normalize(accel) * MaxJolt;
        }
        else lastVel = Vector3.Zero;
        started = true;
        lastPos = pos;
        // In her own frame: forward z, right x.
        Vector3 a = Vector3.Transform(accel, Quaternion.Conjugate(body));
        Quaternion rest = body * headRest;
        Quaternion delta = head.rotation * Quaternion.Conjugate(rest);
        // Keep only the turn about the upright.
        var twist = Quaternion.Normalize(new Quaternion(0f, delta.Y, 0f, delta.W));
        Quaternion inverseHead = Quaternion.Conjugate(head.rotation);
        float step = MathF.Min(dt, 0.05f);
        for (int i = 0; i < bunches.Length; i++)
        {
            // A push forward swings the hair back: about x by -a.z, about z by a.x.
            float k = stiffness * (0.8f + 0.15f * i);
            Vector2 force = new Vector2(-a.Z, a.X) * drag * k;
            spin[i] += (force - angle[i] * k - spin[i] * damping) * step;
            angle[i] += spin[i] * step;
            angle[i] = Vector2.Clamp(angle[i], new Vector2(-maxSwing), new Vector2(maxSwing));
            Quaternion swing = Quaternion.CreateFromYawPitchRoll(0f, angle[i].X, angle[i].Y);
            Quaternion world = twist * body * swing * headRest;
            bunches[i].localRotation = inverseHead * world;
        }
    }
}
