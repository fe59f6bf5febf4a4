using System.Collections;
using Engine;
using Engine.Navigation;
using Engine.UI;
using Game.Antagonist;
using Game.Hazards;

namespace Game.Flow;

/// <summary>
/// The game-over sequences started after the last day: the three staged in the house (cellar,
/// guillotine, car), the bear trap at the well (its set runs <see cref="GameOverScene4"/>), and the
/// plain one of Practise. Each ends on the game-over text and the way back to the menu.
/// </summary>
public sealed class playerDead : Behaviour
{
    /// <summary>Which ending was started last: "gameOverNoVethra", "startEndScene" ... "startEndScene4".</summary>
    public string lastEnding = "";
    public int endingsStarted;

    public Image? blackScreenTexture, gameOverTexture;
    public GameObject? cam1, cam2, endScene2, PlayerendScene3, player, vethra, vethraOverPlayer, vethraOverPlayerAnim;
    public Transform? VethraEndPos, CarStartPos;
    public GameObject? cellarDoor, gameController, bloodscreenEnd, gameOverText;
    public GameObject? soundHolder, musicHolder, musicHolderNM, BGnoiceHolder;
    public GameObject? carEngineSound, carEngineStart, carCrashSound, carReverseSound, carForwardSound, vethraLaughSound;
    public GameObject? playerInBed;
    /// <summary>A staged ending is playing: a knock-out that ends meanwhile leaves no body.</summary>
    public bool endSceneRunning;
    public bool endSceneRunning2, endSceneRunning3;
    public GameObject? giljoAnimHolder, giljoSoundHolder, vethraAnimHolder, vethraInCar;
    public GameObject? Motorhuv, Car, carSensors, carBumper;
    public GameObject? GameOverScene4;

    public const string RagdollCloneName = "VethraRagdoll(Clone)";

    public IEnumerator gameOverNoVethra()
    {
        Started("gameOverNoVethra");
        gameOverText?.SetActive(true);
        yield return new WaitForSeconds(4f);
        StartCoroutine(Fade(gameOverTexture, 0f, 2.2f));
        yield return new WaitForSeconds(3f);
        ToMenu();
    }

    public IEnumerator startEndScene()
    {
        Started("startEndScene");
        Opening();
        endSceneRunning = true;
        soundHolder?.SetActive(true);
        cam1?.SetActive(true);
        if (vethra != null && VethraEndPos != null)
        {
            // She stands and waits for him here: her patrol must not walk her off the set.
            if (vethra.GetComponent<EnemyAIVethra>() is { } ai) ai.enabled = false;
            if (vethra.GetComponent<NavMeshAgent>() is { } agent) agent.enabled = false;
            vethra.transform.SetPositionAndRotation(VethraEndPos.position, VethraEndPos.rotation);
            vethra.SetActive(true);
        }
        StartCoroutine(Fade(blackScreenTexture, 0f, 2f));
        yield return new WaitForSeconds(0.9f);
        gameController?.GetComponent<playerInBeartrap>()?.playerHit();
        yield return new WaitForSeconds(4f);
        StartCoroutine(Fade(blackScreenTexture, 1f, 0.5f));
        yield return new WaitForSeconds(2f);
        player?.SetActive(false);
        cam1?.SetActive(false);
        cam2?.SetActive(true);
        yield return new WaitForSeconds(1f);
        StartCoroutine(Fade(blackScreenTexture, 0f, 3.5f));
        yield return new WaitForSeconds(3.2f);
        yield return new WaitForSeconds(4.1f);
        vethraOverPlayer?.SetActive(true);
        var anim = vethraOverPlayerAnim?.GetComponent<Engine.Animation>();
        if (anim != null && anim.HasClip("VethraEnd"))
        {
            anim["VethraEnd"].speed = 3f;
            anim.Play("VethraEnd");
        }
        yield return new WaitForSeconds(0.7f);
        yield return Ending(cutSeconds: 0.2f);
    }

    public IEnumerator startEndScene2()
    {
        Started("startEndScene2");
        Opening();
        endSceneRunning2 = true;
        BGnoiceHolder?.SetActive(false);
        endScene2?.SetActive(true);
        StartCoroutine(Fade(blackScreenTexture, 0f, 6f));
        yield return new WaitForSeconds(9.5f);
        var her = vethraAnimHolder?.GetComponent<Engine.Animation>();
        her?.CrossFade("VethraLooking");
        yield return new WaitForSeconds(2.1f);
        giljoSoundHolder?.SetActive(true);
        giljoAnimHolder?.GetComponent<Engine.Animation>()?.Play("giljotinOn");
        her?.CrossFade("VethraPullGiljotin");
        yield return new WaitForSeconds(0.9f);
        yield return Ending(cutSeconds: 0.1f);
    }

    public IEnumerator startEndScene3()
    {
        Started("startEndScene3");
        if (Car != null && CarStartPos != null)
        {
            Car.SetActive(false);
            Car.transform.position = CarStartPos.position;
            Car.SetActive(true);
        }
        Opening();
        endSceneRunning3 = true;
        PlayerendScene3?.SetActive(true);
        carSensors?.SetActive(false);
        if (GameObject.Find(Names.CarBumper) != null) carBumper?.SetActive(false);
        if (GameObject.Find(Names.MotorhuvCar) != null) Motorhuv?.GetComponent<Engine.Animation>()?.Play("motorhuvClose");
        carEngineStart?.SetActive(true);
        carEngineSound?.SetActive(true);
        StartCoroutine(Fade(blackScreenTexture, 0f, 6f));
        yield return new WaitForSeconds(7.5f);
        vethraInCar?.SetActive(true);
        yield return new WaitForSeconds(7f);
        var car = Car?.GetComponent<Engine.Animation>();
        car?.Play("CarReverse");
        carReverseSound?.SetActive(true);
        yield return new WaitForSeconds(5f);
        carForwardSound?.SetActive(true);
        yield return new WaitForSeconds(0.3f);
        car?.Play("CarForward");
        yield return new WaitForSeconds(0.7f);
        StartCoroutine(Fade(blackScreenTexture, 1f, 0.1f));
        carCrashSound?.SetActive(true);
        yield return new WaitForSeconds(3f);
        vethraLaughSound?.SetActive(true);
        gameOverText?.SetActive(true);
        yield return new WaitForSeconds(4f);
        StartCoroutine(Fade(gameOverTexture, 0f, 2.2f));
        yield return new WaitForSeconds(3f);
        ToMenu();
    }

    /// <summary>The bear trap at the well: its set plays the rest once it is shown.</summary>
    public void startEndScene4()
    {
        Started("startEndScene4");
        RemoveBody();
        musicHolder?.SetActive(false);
        musicHolderNM?.SetActive(false);
        GameOverScene4?.SetActive(true);
        StartCoroutine(Fade(blackScreenTexture, 0f, 6f));
    }

    private void Started(string which)
    {
        lastEnding = which;
        endingsStarted++;
    }

    /// <summary>What the three scenes staged in the house open with.</summary>
    private void Opening()
    {
        RemoveBody();
        playerInBed?.SetActive(false);
        bloodscreenEnd?.SetActive(true);
        cellarDoor?.SetActive(false);
        vethra?.SetActive(false);
        musicHolder?.SetActive(false);
        musicHolderNM?.SetActive(false);
    }

    /// <summary>A knocked-out body still lying in the house would share the last shot.</summary>
    private static void RemoveBody()
    {
        if (GameObject.Find(RagdollCloneName) is { } body) Destroy(body);
    }

    /// <summary>The cut to black (the cellar's a little slower than the blade's), the text, the text revealed and the way home.</summary>
    private IEnumerator Ending(float cutSeconds)
    {
        StartCoroutine(Fade(blackScreenTexture, 1f, cutSeconds));
        yield return new WaitForSeconds(3f);
        gameOverText?.SetActive(true);
        yield return new WaitForSeconds(4f);
        StartCoroutine(Fade(gameOverTexture, 0f, 2.2f));
        yield return new WaitForSeconds(3f);
        ToMenu();
    }

    private void ToMenu() => gameController?.GetComponent<FetchAds>()?.toMainMenu();

    /// <summary>Takes an image's alpha from where it stands to <paramref name="to"/> over the time given.</summary>
    public static IEnumerator Fade(Image? image, float to, float duration)
    {
        if (image == null) return Enumerable.Empty<object>().GetEnumerator();
        image.gameObject.SetActive(true);
        return Fades.FadeTo(image, to, duration);
    }
}
