using Engine;

namespace Game.Player;

/// <summary>
/// Beside a bed or a coffin: shows the place's hide button while the player stands here. The
/// button stays while he is inside the place (his body is put away then, which is not walking
/// off), so he can press it again to come out.
/// </summary>
public sealed class bedTrigger : Behaviour
{
    public GameObject? button;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player)) button?.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player) && button != null && !button.activeSelf) button.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        if (!other.gameObject.activeInHierarchy) return;
        button?.SetActive(false);
    }
}
