using System.Numerics;
using Engine;
using Engine.UI;
using Game.Antagonist;
using Game.Hazards;
using Game.Sound;

namespace Game.Car;

/// <summary>
/// The get-in / get-out button beside the driver's door. In the car the player's body is put away
/// and the view is the driver's seat; she counts him as hiding there, as under a bed. Getting out
/// stands him beside the door again and switches off a running engine.
/// </summary>
public sealed class insideCarButton : ButtonHandler
{
    public GameObject? player, vethra;
    /// <summary>The in-car view: the driver's head and its camera.</summary>
    public GameObject? inCoffin, underBedCam;
    /// <summary>Where he stands after getting out.</summary>
    public Transform? playerPosition;
    /// <summary>He sits in the car.</summary>
    public bool PlayerHiding;
    public GameObject? joystick, crouchButton, soundHolder, dropButtonHolder, shootButtonHolder, shootGunButtonHolder,
        sprayButtonHolder, spraySoundholder, sprayButton, sprayParticle, pickupButton, openDoorButton, mittenRing;
    /// <summary>The aiming dot: nothing in the cab is aimed at, the buttons drive.</summary>
    public GameObject? mittPrick;
    /// <summary>The label outside the car (a press gets in), and in it (a press gets out).</summary>
    public string hideTexture = "Get in", UnhideTexture = "Get out";
    public Image? button;
    public Text? label;
    /// <summary>
    /// Where the button sits while he is at the wheel (anchor and position of its rectangle): on the
    /// driver's door side of the screen, across it from the drive's button, so a press meant for
    /// the one never lands on the other. Beside the door it stays where the scene put it.
    /// </summary>
    public Vector2 seatedAnchor, seatedPosition;
    /// <summary>Whether <see cref="seatedAnchor"/> and <see cref="seatedPosition"/> are set.</summary>
    public bool moveWhenSeated;
    public float lockRotXNer, lockRotXUpp;
    public GameObject? startButton, reverseButton, forwardButton, gameController;
    public GameObject? engineOffSound, engineOnSound, engineStartSound;
    /// <summary>What lies about the garage, put away while he sits in the car.</summary>
    public GameObject? objectsHolder;

    [NonSerialized] private Vector2 doorAnchor, doorPosition;
    [NonSerialized] private bool doorPlaceKnown, shownHiding;

    protected override void Start()
    {
        PlayerHiding = false;
        ShowLabel();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowLabel();
    }

    // The day's end and a capture take him out of the car by the flag alone.
    protected override void LateUpdate()
    {
        if (PlayerHiding != shownHiding) ShowLabel();
    }

    public override void TaskOnClick()
    {
        if (!PlayerHiding) GetIn();
        else GetOut();
        ShowLabel();
    }

    private void GetIn()
    {
        player?.SetActive(false);
        inCoffin?.SetActive(true);
        PlayerHiding = true;
        if (underBedCam != null) underBedCam.transform.localEulerAngles = Vector3.Zero;
        var her = Her;
        if (her != null)
        {
            her.playerHidingInCar = true;
            her.hidingInCar = true;
            her.playerNearVethra = false;
        }
        foreach (var o in new[] { joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder,
                     pickupButton, openDoorButton, mittenRing, mittPrick })
            o?.SetActive(false);
        startButton?.SetActive(true);
        soundHolder?.GetComponent<soundEffects>()?.CarIn();
        engineOffSound?.SetActive(false);
        objectsHolder?.SetActive(false);
    }

    private void GetOut()
    {
        inCoffin?.SetActive(false);
        if (player != null)
        {
            if (playerPosition != null) player.transform.position = playerPosition.position;
            player.SetActive(true);
            player.transform.localEulerAngles = Vector3.Zero;
        }
        PlayerHiding = false;
        var her = Her;
        if (her != null)
        {
            her.playerHidingInCar = false;
            her.hidingInCar = false;
            her.playerStartCar = false;
        }
        foreach (var o in new[] { joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder, mittPrick })
            o?.SetActive(true);
        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        var spray = sprayButton != null ? sprayButton.GetComponent<sprayPepper>() : null;
        if (spray != null) spray.sprayTime = false;
        startButton?.SetActive(false);
        reverseButton?.SetActive(false);
        forwardButton?.SetActive(false);
        objectsHolder?.SetActive(true);
        soundHolder?.GetComponent<soundEffects>()?.CarOut();
        var car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        if (car != null && car.engineOn)
        {
            engineOffSound?.SetActive(true);
            engineOnSound?.SetActive(false);
            engineStartSound?.SetActive(false);
            car.engineOn = false;
        }
    }

    private EnemyAIVethra? Her => vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;

    private void ShowLabel()
    {
        if (label != null) label.text = PlayerHiding ? UnhideTexture : hideTexture;
        shownHiding = PlayerHiding;
        Place();
    }

    private void Place()
    {
        var rect = moveWhenSeated && btn1 != null ? btn1.GetComponent<UIRect>() : null;
        if (rect == null) return;
        if (!doorPlaceKnown)
        {
            (doorAnchor, doorPosition) = (rect.anchorMin, rect.anchoredPosition);
            doorPlaceKnown = true;
        }
        var (anchor, at) = PlayerHiding ? (seatedAnchor, seatedPosition) : (doorAnchor, doorPosition);
        rect.anchorMin = rect.anchorMax = rect.pivot = anchor;
        rect.anchoredPosition = at;
    }
}
