using Engine;
using Engine.UI;

namespace Game.Interaction;

/// <summary>On the drop button: puts the held item down in front of the player.</summary>
public sealed class dropObjects : Behaviour
{
    public Button? btn1;
    public GameObject? gameController;

    protected override void Start() => btn1?.onClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var inventory = gameController != null ? gameController.GetComponent<InventoryController>() : null;
        if (inventory == null) return;
        inventory.CheckInventory();
        inventory.NoObjectText();
    }
}
