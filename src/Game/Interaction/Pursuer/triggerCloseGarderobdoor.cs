using Engine;
using Engine.Audio;
using Game.Antagonist;
using Game.Player;

namespace Game.Interaction;

/// <summary>
/// The inside of the second pursuer's wardrobe: stepping in pulls both doors shut on him, slows
/// him to a shuffle, tells the pursuer he is hiding and shows the button to get out. Either door
/// opening again (<see cref="IfgarderobDoorOpens"/>, <see cref="IfHgarderobDoorOpens"/>) undoes it.
/// </summary>
public sealed class triggerCloseGarderobdoor : Behaviour
{
    public const string CloseClipV = "VgarderobDoorClose", CloseClipH = "HgarderobDoorClose";
    public const float HidingSpeed = 1f;

    public bool playerInLocker;
    public GameObject? doorButton, doorV, doorH;
    /// <summary>The player (his motor) and the pursuer.</summary>
    public GameObject? player, follower;
    public AudioClip? gardeDoorsClose;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Player) return;
        playerInLocker = true;
        doorButton?.SetActive(true);
        doorV?.GetComponent<Animation>()?.Play(CloseClipV);
        doorH?.GetComponent<Animation>()?.Play(CloseClipH);
        if (doorV?.GetComponent<IfgarderobDoorOpens>() is { } v) v.doorsClosed = true;
        if (doorH?.GetComponent<IfHgarderobDoorOpens>() is { } h) h.doorsClosed = true;
        if (player?.GetComponent<FPSControllerNEW>() is { } motor) motor.forwardSpeed = motor.sidestepSpeed = HidingSpeed;
        if (follower?.GetComponent<AIfollow>() is { } pursuer) pursuer.playerHiding = true;
        if (doorV != null) doorV.tag = Tags.garderobDoorV;
        if (doorH != null) doorH.tag = Tags.garderobDoorH;
        AudioSource.PlayClipAtPoint(gardeDoorsClose, transform.position);
    }
}
