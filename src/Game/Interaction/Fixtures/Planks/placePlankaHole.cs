using Engine;

namespace Game.Interaction;

/// <summary>The place button at the shaft: lays the held plank across the hole.</summary>
#pragma warning disable CS8981 // the button's name in the house is all lower case
public sealed class placePlankaHole : ButtonHandler
{
    public GameObject? gameController;

    public override void TaskOnClick() => gameController?.GetComponent<InventoryController>()?.placePlankaHole();
}
#pragma warning restore CS8981
