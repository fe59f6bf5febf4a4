using System.Numerics;
using Engine;

namespace Game.Interaction;

/// <summary>
/// On the object that carries the hand objects: it stays with the view at a fixed offset in world
/// axes and turns after it with a lag, so a held thing trails a quick turn of the head.
/// </summary>
public sealed class handObjectMoves : Behaviour
{
    public GameObject? goFollow;
    public Vector3 vectOffset;
    public float speed = 3.0f;

    /// <summary>Where the hand had turned to at the end of the last frame, in world space.</summary>
    [NonSerialized] private Quaternion turned;
    [NonSerialized] private bool started;

    protected override void Start()
    {
        if (goFollow != null) vectOffset = transform.position - goFollow.transform.position;
        turned = transform.rotation;
        started = true;
    }

    // After Update, so the view has already turned this frame and the hand does not jitter a frame behind.
    protected override void LateUpdate()
    {
        if (goFollow == null) return;
        var follow = goFollow.transform;
        transform.position = follow.position + vectOffset;
        // The carrier hangs under the player's body, which turns it with him at once; the lag runs
        // from where the hand itself had turned to, so a turn of the body trails as one of the head does.
        if (!started) turned = transform.rotation;
        turned = Quaternion.Slerp(turned, follow.rotation, Mathf.Clamp01(speed * Time.deltaTime));
        transform.rotation = turned;
    }
}
