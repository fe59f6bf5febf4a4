using Engine;

namespace Game.Interaction;

/// <summary>While the player stands in its volume, the car's driving buttons stay hidden.</summary>
public sealed class inactivateButtons : Behaviour
{
    public GameObject? forwardButton, backButton, startButton;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        forwardButton?.SetActive(false);
        backButton?.SetActive(false);
        startButton?.SetActive(false);
    }
}
