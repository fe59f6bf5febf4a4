using Engine;

namespace Game.Interaction;

/// <summary>On the drop button: puts the held item down in front of the player.</summary>
public sealed class dropObjects : ButtonHandler
{
    public GameObject? gameController;

    public override void TaskOnClick()
    {
        var inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;
        if (inventory == null) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
