using System.Collections;
using Engine;
using Engine.Rendering;
using Game.Flow;

namespace Game.Car;

/// <summary>
/// The volume before the garage door that ends each forward drive. Against the closed door the car
/// only crashes and must back off; with the door up it rams the brick wall behind it, which cracks,
/// cracks further, and on the third drive gives way: the car is out, and the escape cameras take over.
/// </summary>
public sealed class carFrontSensor : Behaviour
{
    /// <summary>Hits after which the next forward drive goes through the wall.</summary>
    public const float HitsToBreak = 2f;
    public const float NoticeSeconds = NoticeTimer.Seconds;
    /// <summary>How long the car stands jolted before the next drive can be chosen.</summary>
    public const float ButtonsAfter = 1f;

    public GameObject? gameController, forwardButton, ReverseButton, outOffCarButton;
    /// <summary>The garage door is up (the door ray sets it).</summary>
    public bool garagedoorOpen;
    /// <summary>How often the car has hit the wall behind the door: 0, 1, 2.</summary>
    public float hitGaragedoorCounter;
    public GameObject? brickWallStart, brickWallBroken;
    /// <summary>
    /// A sheet over the wall's face that the cracked pictures go on, so the cracks spread from
    /// where the car struck; without it they go on the wall's own bricks.
    /// </summary>
    public GameObject? crackDecal;
    public Texture2D? brokenTextureMin, brokenTextureMax;
    public GameObject? camInCar, escapeCam, escapeCamNoVethra, vethra, dust1, dust2, headAnim;
    public GameObject? carForwardSound, engineOnSound, crashSound, crashSoundPort, CarHitTriggers, shouldOpenDoorFirstText, optionButton;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The closed door's notice has been shown: once a game.</summary>
    public bool textShown;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Tags.car)) return;
        var car = gameController != null ? gameController.GetComponent<checkTheCar>() : null;
        // The car's body, shell and glass all come in: the first of them ends the drive, once.
        if (car != null && !car.carMoving) return;
        if (car != null)
        {
            car.reverseOK = true;
            car.forwardOK = false;
            car.carMoving = false;
        }
        if (!garagedoorOpen)
        {
            Jolt(crashSoundPort);
            StartCoroutine(AgainstTheDoor());
        }
        else if (hitGaragedoorCounter == 0f)
        {
            hitGaragedoorCounter = 1f;
            Crack(brokenTextureMin, dust1);
            StartCoroutine(BackOff());
        }
        else if (hitGaragedoorCounter == 1f)
        {
            Crack(brokenTextureMax, dust2);
            hitGaragedoorCounter = HitsToBreak;
            StartCoroutine(BackOff());
        }
        else Through();
    }

    /// <summary>The head jolts forward, the drive's roar gives way to the idle and the crash.</summary>
    private void Jolt(GameObject? crash)
    {
        headAnim?.GetComponent<Animation>()?.Play("HeadForward");
        carForwardSound?.SetActive(false);
        engineOnSound?.SetActive(true);
        crash?.SetActive(false);
        crash?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }

    private void Crack(Texture2D? texture, GameObject? dust)
    {
        var sheet = crackDecal != null ? crackDecal.GetComponent<MeshRenderer>() : null;
        if (sheet != null && texture != null)
        {
            sheet.material!.mainTexture = texture;
            crackDecal!.SetActive(true);
        }
        else
        {
            var wall = brickWallStart != null ? brickWallStart.GetComponent<MeshRenderer>() : null;
            if (wall != null && texture != null) wall.material!.mainTexture = texture;
        }
        dust?.SetActive(true);
        Jolt(crashSound);
    }

    private IEnumerator AgainstTheDoor()
    {
        yield return new WaitForSeconds(ButtonsAfter);
        Buttons();
        if (textShown) yield break;
        textShown = true;
        textTimer = 0f;
        textTimerOnOff = true;
        shouldOpenDoorFirstText?.SetActive(true);
    }

    private IEnumerator BackOff()
    {
        yield return new WaitForSeconds(ButtonsAfter);
        Buttons();
    }

    private void Buttons()
    {
        forwardButton?.SetActive(false);
        ReverseButton?.SetActive(true);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
    }

    /// <summary>The third drive: the wall gives way and the car is out.</summary>
    private void Through()
    {
        brickWallStart?.SetActive(false);
        brickWallBroken?.SetActive(true);
        camInCar?.SetActive(false);
        vethra?.SetActive(false);
        (Difficulty.Current == Difficulty.Practise ? escapeCamNoVethra : escapeCam)?.SetActive(true);
        RenderSettings.fog = false;
        optionButton?.SetActive(false);
        var body = GameObject.Find(playerDead.RagdollCloneName);
        if (body != null) Destroy(body);
        crashSound?.SetActive(false);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }

    protected override void Update()
    {
        if (NoticeTimer.Ended(ref textTimerOnOff, ref textTimer, NoticeSeconds)) shouldOpenDoorFirstText?.SetActive(false);
    }
}
