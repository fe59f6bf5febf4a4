using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// Her head on the menu, in the doorway: it follows the picture <see cref="movHead"/> switches
/// every ten seconds, turning slowly to one side or the other, and she breathes.
/// </summary>
public sealed class HeadTurn : Behaviour
{
    public Transform? head, chest;
    public Image? picture;
    public Texture2D? right;
    /// <summary>How far the head turns and cocks to each side, in degrees.</summary>
    public float turn = 24f, cock = 14f;
    [NonSerialized] private float now;
    [NonSerialized] private Quaternion headRest = Quaternion.Identity, chestRest = Quaternion.Identity;

    protected override void Start()
    {
        if (head != null) headRest = head.localRotation;
        if (chest != null) chestRest = chest.localRotation;
    }

    protected override void LateUpdate()
    {
        if (head == null || picture == null) return;
        float target = picture.sprite == right ? 1f : -1f;
        // A slow turn that eases in and out: she takes about two seconds over it.
        now = Mathf.MoveTowards(now, target, Time.deltaTime * 0.6f);
        float s = now * now * (3f - 2f * MathF.Abs(now)) * MathF.Sign(now);
        head.localRotation = headRest * Quat.Euler(6f, turn * s, -cock * s);
        if (chest != null)
        {
            float breath = MathF.Sin(Time.time * 1.3f);
            chest.localRotation = chestRest * Quat.Euler(1.5f * breath, 0f, 0f);
        }
    }
}
