using Engine;

namespace Game.Car;

/// <summary>
/// Shows another object whenever its own object is shown, and hides a third (the escape cameras
/// start the car's ending and put the aiming dot away).
/// </summary>
public sealed class ShowWhenShown : Behaviour
{
    public GameObject? target, hide;

    protected override void OnEnable()
    {
        target?.SetActive(true);
        hide?.SetActive(false);
    }
}
