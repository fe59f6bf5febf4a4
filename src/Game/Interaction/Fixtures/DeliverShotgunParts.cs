using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>
/// The gun-room table: standing at it with a part of the shotgun in the hand lays the part on the
/// table, and with the third part there the parts are the shotgun, with two shells beside it.
/// </summary>
public sealed class DeliverShotgunParts : Behaviour
{
    public GameObject? gameController;
    public bool shotgunPart1, shotgunPart2, shotgunPart3;
    public GameObject? shotgunPart1Table, shotgunPart2Table, shotgunPart3Table;
    public GameObject? shotgunPart1Hand, shotgunPart2Hand, shotgunPart3Hand;
    public GameObject? dropObjectButton, Shotgun, moreAmmo;
    public AudioClip? placeObjectSound;

    [NonSerialized] private AudioSource? source;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || gameController == null) return;
        var inv = gameController.GetComponent<InventoryController>();
        if (inv == null) return;
        if (inv.havegunDel1) { inv.havegunDel1 = false; shotgunPart1 = true; Lay(shotgunPart1Table, shotgunPart1Hand); }
        if (inv.havegunDel2) { inv.havegunDel2 = false; shotgunPart2 = true; Lay(shotgunPart2Table, shotgunPart2Hand); }
        if (inv.havegunDel3) { inv.havegunDel3 = false; shotgunPart3 = true; Lay(shotgunPart3Table, shotgunPart3Hand); }
    }

    private void Lay(GameObject? onTable, GameObject? inHand)
    {
        onTable?.SetActive(true);
        inHand?.SetActive(false);
        dropObjectButton?.SetActive(false);
        if (placeObjectSound != null)
        {
            source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            source.PlayOneShot(placeObjectSound);
        }
        if (!shotgunPart1 || !shotgunPart2 || !shotgunPart3) return;
        Shotgun?.SetActive(true);
        moreAmmo?.SetActive(true);
        shotgunPart1Table?.SetActive(false);
        shotgunPart2Table?.SetActive(false);
        shotgunPart3Table?.SetActive(false);
    }
}
