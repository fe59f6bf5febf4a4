using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>
/// At the edge of the open shaft: with a plank in the hand a ghost of it shows across the hole and
/// the place button offers to lay it; without one, the first time here while a loose plank lies
/// somewhere in the house, a hint says that a plank might help.
/// </summary>
#pragma warning disable CS8981 // the volume's name in the house is all lower case
public sealed class placePlanka : Behaviour
{
    public GameObject? gameController;
    /// <summary>The ghost plank across the hole.</summary>
    public GameObject? highlightPlanka;
    public bool holeOpen;
    public bool startText;
    public GameObject? PlaceButton;
    /// <summary>The hint that <see cref="textTimer"/> shows.</summary>
    public GameObject? text;

    private InventoryController? Hand => gameController != null ? gameController.GetComponent<InventoryController>() : null;

    protected override void OnTriggerEnter(Collider other) => Near(other, entering: true);

    protected override void OnTriggerStay(Collider other) => Near(other, entering: false);

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        highlightPlanka?.SetActive(false);
        var hand = Hand;
        if (hand != null) hand.plankaHighlighted = false;
        PlaceButton?.SetActive(false);
    }

    private void Near(Collider other, bool entering)
    {
        if (!other.gameObject.CompareTag(Tags.Player)) return;
        var hand = Hand;
        if (hand == null) return;
        if (hand.haveplanka && holeOpen)
        {
            if (highlightPlanka != null && !highlightPlanka.activeSelf) highlightPlanka.SetActive(true);
            hand.plankaHighlighted = true;
            if (PlaceButton != null && !PlaceButton.activeSelf) PlaceButton.SetActive(true);
            return;
        }
        if (highlightPlanka != null && highlightPlanka.activeSelf) highlightPlanka.SetActive(false);
        hand.plankaHighlighted = false;
        if (PlaceButton != null && PlaceButton.activeSelf) PlaceButton.SetActive(false);
        if (entering && holeOpen && !startText && GameObject.FindWithTag(Tags.plankawalk) != null)
        {
            startText = true;
            hand.PlanktextTimer();
        }
    }

    /// <summary>The hint shown for three seconds (nothing in the house starts it).</summary>
    public IEnumerator textTimer()
    {
        text?.SetActive(true);
        yield return new WaitForSeconds(3f);
        text?.SetActive(false);
        yield return new WaitForSeconds(3f);
    }
}
#pragma warning restore CS8981
