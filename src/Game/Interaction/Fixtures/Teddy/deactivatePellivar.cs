using Engine;

namespace Game.Interaction;

/// <summary>Behind the fake wall, on the way back out of the nursery: the child is gone once the player walks through.</summary>
#pragma warning disable CS8981 // the volume's name in the house is all lower case
public sealed class deactivatePellivar : Behaviour
{
    public GameObject? pellivar;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        pellivar?.SetActive(false);
        Destroy(gameObject);
    }
}
#pragma warning restore CS8981
