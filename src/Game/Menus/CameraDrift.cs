using System.Numerics;
using Engine;

namespace Game.Menus;

/// <summary>The menu's view breathes: a slow drift of a few centimetres and a fraction of a degree, as if someone held it.</summary>
public sealed class CameraDrift : Behaviour
{
    public float reach = 0.04f, sway = 0.35f;
    [NonSerialized] private Vector3 home;
    [NonSerialized] private Quaternion look;

    protected override void Start()
    {
        home = transform.position;
        look = transform.rotation;
    }

    protected override void LateUpdate()
    {
        float t = Time.time;
        transform.position = home + new Vector3(MathF.Sin(t * 0.21f), MathF.Sin(t * 0.33f) * 0.6f, 0f) * reach;
        transform.rotation = look * Quat.Euler(MathF.Sin(t * 0.27f) * sway * 0.5f, MathF.Sin(t * 0.17f) * sway, 0f);
    }
}
