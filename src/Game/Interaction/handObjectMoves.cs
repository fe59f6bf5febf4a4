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

    protected override void Start()
    {
        if (goFollow != null) vectOffset = transform.position - goFollow.transform.position;
    }

    // After Update, so the view has already turned this frame and the hand does not jitter a frame behind.
    protected override void LateUpdate()
    {
        if (goFollow == null) return;
        var follow = goFollow.transform;
        transform.position = follow.position + vectOffset;
        transform.rotation = Quaternion.Slerp(transform.rotation, follow.rotation, Mathf.Clamp01(speed * Time.deltaTime));
    }
}
