using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// The maker's logo when the game opens: its sound after 3.4 s, a blink of the smeared logo two
/// seconds later, and the main menu five seconds after that. On the desktop a key, a click or a
/// pad button lets an impatient player through at once.
/// </summary>
public sealed class splashScreenStart : Behaviour
{
    public const string AdsAppKey = "vethra-desktop";

    public AudioClip? sound, sound2;
    public Texture2D? ostvarnVanlig, ostvarnUtsmetad;
    public Image? ostvarn;
    [NonSerialized] private bool leaving;

    protected override void Awake() => gameObject.World.Services.Ads.Initialize(AdsAppKey);

    protected override void Start() => StartCoroutine(readyToStart());

    private IEnumerator readyToStart()
    {
        yield return new WaitForSeconds(3.4f);
        GetComponent<AudioSource>()?.PlayOneShot(sound2);
        yield return new WaitForSeconds(2f);
        if (ostvarn != null) ostvarn.sprite = ostvarnUtsmetad;
        yield return new WaitForSeconds(0.05f);
        if (ostvarn != null) ostvarn.sprite = ostvarnVanlig;
        yield return new WaitForSeconds(5f);
        ToMenu();
    }

    protected override void Update()
    {
        if (leaving || !SkipAsked()) return;
        ToMenu();
    }

    private void ToMenu()
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadScene("Menu");
    }

    /// <summary>
    /// A key or pad button going down, or a finger lifting: a lift rather than a press, so the
    /// finger is gone before the menu appears and cannot land on one of its pictures.
    /// </summary>
    private static bool SkipAsked()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) return true;
        var input = World.Current.Input;
        if (input.GetPadButtonDown(GamepadButton.South) || input.GetPadButtonDown(GamepadButton.Start) || input.GetPadButtonDown(GamepadButton.East)) return true;
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Ended) return true;
        return false;
    }
}
