using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// The patter of an animal's feet: its loop plays while its animator is in the moving state (the
/// spider's walk, a rat's run) and stops when it stands.
/// </summary>
public sealed class StepsWhileMoving : Behaviour
{
    public Animator? animator;
    public string state = "";
    public AudioSource? source;

    protected override void Update()
    {
        if (source == null || animator == null) return;
        bool moving = animator.IsInState(state);
        if (moving && !source.isPlaying) source.Play();
        else if (!moving && source.isPlaying) source.Stop();
    }

    protected override void OnDisable() => source?.Stop();
}
