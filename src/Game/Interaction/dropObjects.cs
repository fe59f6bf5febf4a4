using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>On the drop button: puts the held item down in front of the player.</summary>
public sealed class dropObjects : Behaviour
{
    public Button? btn1;
    public GameObject? gameController;

    // Bound when the button first appears, not at Start: a button shown during a frame starts only
    // at the next one, after the screen's touches were handed out, and its first tap would be lost.
    protected override void Awake() => Bind();
    protected override void OnEnable() => Bind();

    [NonSerialized] private bool bound;

    private void Bind()
    {
        if (bound || btn1 == null) return;
        btn1.onClick.AddListener(TaskOnClick);
        bound = true;
    }

    public void TaskOnClick()
    {
        var inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;
        if (inventory == null) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
