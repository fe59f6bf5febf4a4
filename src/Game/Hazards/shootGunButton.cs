using Engine;

namespace Game.Hazards;

/// <summary>The shotgun's fire button: a press asks the gun in hand to fire in its next frame.</summary>
public sealed class shootGunButton : ButtonHandler
{
    /// <summary>The object that carries <see cref="shootGun"/>.</summary>
    public GameObject? shootHolder;

    public override void TaskOnClick()
    {
        var gun = shootHolder != null ? shootHolder.GetComponent<shootGun>() : null;
        if (gun != null) gun.shooting = true;
    }
}
