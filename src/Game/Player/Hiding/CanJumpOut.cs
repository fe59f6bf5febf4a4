using Engine;
using Game.Interaction;

namespace Game.Player;

/// <summary>Inside, before the climbing window: the door button climbs out of it from here.</summary>
public sealed class CanJumpOut : Behaviour
{
    /// <summary>Carries the door ray's <see cref="openDoors"/>.</summary>
    public GameObject? player;

    protected override void OnTriggerEnter(Collider other) => Set(other, true);

    protected override void OnTriggerExit(Collider other) => Set(other, false);

    private void Set(Collider other, bool here)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (player != null && player.GetComponent<openDoors>() is { } doors) doors.canJumpOut = here;
    }
}
