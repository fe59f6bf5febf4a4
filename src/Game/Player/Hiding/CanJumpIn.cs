using Engine;
using Game.Interaction;

namespace Game.Player;

/// <summary>Outside, below the climbing window: the door button climbs back in from here.</summary>
public sealed class CanJumpIn : Behaviour
{
    /// <summary>Carries the door ray's <see cref="openDoors"/>.</summary>
    public GameObject? player;

    protected override void OnTriggerEnter(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool here)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (player != null && player.GetComponent<openDoors>() is { } doors) doors.canJumpIn = here;
    }
}
