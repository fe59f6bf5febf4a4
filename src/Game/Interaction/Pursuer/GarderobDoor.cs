using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Player;

namespace Game.Interaction;

/// <summary>
/// A door of the second pursuer's wardrobe while it is shut on the player: when its opening clip
/// starts it swings the other door open too, the pursuer no longer counts him hidden, his walk
/// comes back (that level's speeds) and the button to get out goes.
/// </summary>
public abstract class GarderobDoor : Behaviour
{
    public const float ForwardSpeed = 6f, SidestepSpeed = 8f;

    /// <summary>Both doors were pulled shut on him.</summary>
    public bool doorsClosed;
    /// <summary>The wardrobe's other door.</summary>
    public GameObject? otherDoor;
    public GameObject? doorButton, player, follower;

    protected abstract string OpenClip { get; }
    protected abstract string OtherOpenClip { get; }

    [NonSerialized] private Animation? anim;

    protected override void Start() => anim = GetComponent<Animation>();

    protected override void Update()
    {
        if (!doorsClosed || anim == null || !anim.IsPlaying(OpenClip)) return;
        doorsClosed = false;
        // The other door may have started this one; it is not started over.
        var other = otherDoor?.GetComponent<Animation>();
        if (other != null && !other.IsPlaying(OtherOpenClip)) other.Play(OtherOpenClip);
        tag = Tags.Untagged;
        if (otherDoor != null) otherDoor.tag = Tags.Untagged;
        if (follower?.GetComponent<AIfollow>() is { } pursuer) pursuer.playerHiding = false;
        if (player?.GetComponent<FPSControllerNEW>() is { } motor)
        {
            motor.forwardSpeed = ForwardSpeed;
            motor.sidestepSpeed = SidestepSpeed;
        }
        doorButton?.SetActive(false);
        Opened();
    }

    /// <summary>What only this door does as it opens.</summary>
    protected virtual void Opened() { }
}
