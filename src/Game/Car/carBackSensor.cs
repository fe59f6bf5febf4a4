using System.Collections;
using Engine;

namespace Game.Car;

/// <summary>
/// The volume before the garage's back wall that ends each reverse drive. The first time the car
/// backs into the wall the boot lid is knocked off; it falls and is gone a while later.
/// </summary>
public sealed class carBackSensor : Behaviour
{
    /// <summary>How long a knocked-off lid lies before it is taken away.</summary>
    public const float LidSeconds = 8f;

    public GameObject? gameController, forwardButton, ReverseButton, baklucka;
    public bool bakluckaLoss;
    public GameObject? outOffCarButton, headAnim, carReverseSound1, engineOnSound, crashSound, CarHitTriggers, optionButton;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.car)) return;
        var car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        // The car's body, shell and glass all come in: the first of them ends the drive, once.
        if (car != null && !car.carMoving) return;
        if (car != null)
        {
            car.reverseOK = false;
            car.forwardOK = true;
            car.carMoving = false;
        }
        headAnim?.GetComponent<Animation>()?.Play("HeadBackward");
        forwardButton?.SetActive(true);
        ReverseButton?.SetActive(false);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
        carReverseSound1?.SetActive(false);
        engineOnSound?.SetActive(true);
        crashSound?.SetActive(false);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
        if (bakluckaLoss || baklucka == null) return;
        bakluckaLoss = true;
        StartCoroutine(LoseLid(baklucka));
    }

    private IEnumerator LoseLid(GameObject lid)
    {
        motorhuvLoss.FallOff(lid);
        yield return new WaitForSeconds(LidSeconds);
        Destroy(lid);
    }
}
