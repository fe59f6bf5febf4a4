using Engine;
using Game.Flow;
using Game.Sound;

namespace Game.Interaction;

/// <summary>
/// The family portrait's volume in the long hall: standing at the frame with a piece of it in the
/// hand puts the piece into its quarter, one piece a physics step, and the day cycle counts it.
/// </summary>
public sealed class tavelbitTrigger : Behaviour
{
    public GameObject? gameController;
    public GameObject? tb1Ram, tb2Ram, tb3Ram, tb4Ram;
    public GameObject? tb1Hand, tb2Hand, tb3Hand, tb4Hand;
    public GameObject? dropObjectButton, mittenRing, soundHolder;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player) || gameController == null) return;
        var inv = gameController.GetComponent<InventoryController>();
        var day = gameController.GetComponent<startNewDay>();
        if (inv == null) return;
        if (inv.havetb1) { inv.havetb1 = false; if (day != null) day.tavelbit1 = true; Place(tb1Ram, tb1Hand); }
        else if (inv.havetb2) { inv.havetb2 = false; if (day != null) day.tavelbit2 = true; Place(tb2Ram, tb2Hand); }
        else if (inv.havetb3) { inv.havetb3 = false; if (day != null) day.tavelbit3 = true; Place(tb3Ram, tb3Hand); }
        else if (inv.havetb4) { inv.havetb4 = false; if (day != null) day.tavelbit4 = true; Place(tb4Ram, tb4Hand); }
    }

    private void Place(GameObject? inFrame, GameObject? hand)
    {
        InventoryController.Show(inFrame);
        InventoryController.Hide(hand);
        InventoryController.Hide(dropObjectButton);
        InventoryController.Hide(mittenRing);
        soundHolder?.GetComponent<soundEffects>()?.tavelbitPlace();
    }
}
