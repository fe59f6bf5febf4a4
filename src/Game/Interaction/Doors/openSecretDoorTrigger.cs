using Engine;

namespace Game.Interaction;

/// <summary>
/// The volume inside the wardrobe behind the secret button: the first time the player steps into
/// it, the wardrobe's back wall slides away onto the secret stair, and the volume is gone.
/// </summary>
public sealed class openSecretDoorTrigger : Behaviour
{
    public GameObject? door, doorljud, doorTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.Player) return;
        if (door != null) door.GetComponent<Animation>()?.Play("SecretDoorOpen");
        if (doorljud != null) doorljud.SetActive(true);
        if (doorTrigger != null) Destroy(doorTrigger);
    }
}
