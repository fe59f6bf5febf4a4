using Engine;

namespace Game.Car;

/// <summary>
/// On the forward button: the car drives at the garage door until the front sensor stops it. Once
/// the wall behind the door has been hit twice, this drive goes through it and out.
/// </summary>
public sealed class forwardCar : ButtonHandler
{
    public GameObject? carAnimation, forwardButton, outOffCarButton, carSensorFront, carForwardSound, engineOnSound, backCrashSound,
        CarHitTriggers, optionButton, escapeMusic, mainMusic, gameController;

    public override void TaskOnClick()
    {
        var car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        if (car != null) car.carMoving = true;
        var anim = carAnimation != null ? carAnimation.GetComponent<Animation>() : null;
        var sensor = carSensorFront != null ? carSensorFront.GetComponent<carFrontSensor>() : null;
        forwardButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        carForwardSound?.SetActive(true);
        optionButton?.SetActive(false);
        if (sensor != null && sensor.hitGaragedoorCounter == carFrontSensor.HitsToBreak)
        {
            anim?.Play("CarEscape");
            escapeMusic?.SetActive(true);
            mainMusic?.SetActive(false);
            return;
        }
        anim?.Play("CarForward");
        engineOnSound?.SetActive(false);
        backCrashSound?.SetActive(false);
        CarHitTriggers?.SetActive(true);
    }
}
