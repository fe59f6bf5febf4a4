using Engine;

namespace Game.Flow;

/// <summary>The end scene's slow camera move, played at half its speed from the start.</summary>
public sealed class animationSpeed1 : Behaviour
{
    public const string Clip = "EndBookCamera";
    public GameObject? CameraAnim;

    protected override void Start()
    {
        var anim = CameraAnim != null ? CameraAnim.GetComponent<Engine.Animation>() : null;
        if (anim == null) return;
        var state = anim[Clip];
        if (state != null) state.speed = 0.5f;
        anim.Play(Clip);
    }
}
