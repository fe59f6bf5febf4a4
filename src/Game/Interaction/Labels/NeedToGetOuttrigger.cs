using Engine;

namespace Game.Interaction;

/// <summary>Inside bedroom 1's door: the first time the player comes to it, the note that he has to get out slides in.</summary>
public sealed class NeedToGetOuttrigger : Behaviour
{
    public GameObject? needToGetOutText;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || needToGetOutText == null) return;
        needToGetOutText.SetActive(true);
        var slide = needToGetOutText.GetComponent<TextInactivate>();
        if (slide != null) slide.travelDown = true;
        Destroy(gameObject);
    }
}
