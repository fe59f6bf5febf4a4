using Engine;

namespace Game.Car;

/// <summary>On the start button in the car: the car check decides whether the engine runs.</summary>
public sealed class startTheCar : ButtonHandler
{
    public GameObject? gameController;

    public override void TaskOnClick() => gameController?.GetComponent<checkTheCar>()?.startCar();
}
