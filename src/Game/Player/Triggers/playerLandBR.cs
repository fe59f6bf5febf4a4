using Engine;
using Game.Sound;

namespace Game.Player;

/// <summary>The thud of landing on the rubble; it sounds once, then the trigger hides itself.</summary>
public class playerLandBR : Behaviour
{
    public GameObject? soundHolder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        soundHolder?.GetComponent<soundEffects>()?.playerLandBRSound();
        gameObject.SetActive(false);
    }
}
