using Engine;

namespace Game.Interaction;

/// <summary>Plays an animation's own clip at a speed of its own.</summary>
public sealed class AnimationSpeed : Behaviour
{
    public Engine.Animation? animationTarget;
    public float speed = 1f;

    protected override void Start()
    {
        var clip = animationTarget?.clip;
        if (clip != null) animationTarget![clip.name].speed = speed;
    }
}
