using Engine;

namespace Game.Car;

/// <summary>
/// On the reverse button: the car backs down the garage until the sensor at its back wall stops it.
/// The first time it starts from where it was parked, later ones from the garage door.
/// </summary>
public sealed class reverseCar : ButtonHandler
{
    public GameObject? carAnimation, reverseButton, outOffCarButton;
    public bool reverse1Played;
    public GameObject? carReverseSound1, engineOnSound, frontCrashSound, frontCrashSound2, CarHitTriggers, optionButton, gameController;

    public override void TaskOnClick()
    {
        var car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        if (car != null) car.carMoving = true;
        var anim = carAnimation != null ? carAnimation.GetComponent<Animation>() : null;
        if (reverse1Played) anim?.Play("CarReverse2");
        else
        {
            anim?.Play("CarReverse");
            reverse1Played = true;
        }
        reverseButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        carReverseSound1?.SetActive(true);
        engineOnSound?.SetActive(false);
        frontCrashSound?.SetActive(false);
        frontCrashSound2?.SetActive(false);
        CarHitTriggers?.SetActive(true);
        optionButton?.SetActive(false);
    }
}
