using Engine;

namespace Game.Hazards;

/// <summary>The crossbow's fire button: a press asks the crossbow in hand to fire once its aim meets something.</summary>
public sealed class shootArrowButton : ButtonHandler
{
    /// <summary>The object that carries <see cref="ShootArrow"/>.</summary>
    public GameObject? shootHolder;

    public override void TaskOnClick()
    {
        var bow = shootHolder != null ? shootHolder.GetComponent<ShootArrow>() : null;
        if (bow != null) bow.shooting = true;
    }
}
