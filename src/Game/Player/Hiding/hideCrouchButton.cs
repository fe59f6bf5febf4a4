using Engine;

namespace Game.Player;

/// <summary>Where it is too low to stand: the crouch button is gone while the player is inside, so he stays down.</summary>
public sealed class hideCrouchButton : Behaviour
{
    public GameObject? crouchButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) crouchButton?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player) && other.gameObject.activeInHierarchy) crouchButton?.SetActive(true);
    }
}
