using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Sound;

namespace Game.Interaction;

/// <summary>
/// The play label of the start menu: it fades in, then shows its glowing picture and the help,
/// quit and more-games buttons; a touch that ends on it (once it is ready) clicks, hides those
/// buttons and the menu and opens the difficulty list. Another component sets
/// <see cref="scriptReady"/> to have it appear again, and it appears again whenever it is shown
/// again (the menu back from the start screen or the options): the tap that opened them hid the
/// buttons and left it unready, and a label that stayed so would leave the menu without them.
/// Its fade stops half-way, as the menu's look was made with.
/// </summary>
public sealed class fadeText : Behaviour
{
    public ScreenPicture? text;
    public float fadeTextSpeed = 1f;
    public bool buttonReady;
    public GameObject? ljudHolder, difficultyMenu, Menu, helpButton, quitButton, moreGamesButton;
    /// <summary>The label's pictures: lit once it can be pressed, and plain.</summary>
    public Texture2D? buttonEffect, playButton;
    public bool scriptReady;

    [NonSerialized] private bool begun;
    [NonSerialized] private Coroutine? appearing;

    protected override void Start()
    {
        begun = true;
        appearing = StartCoroutine(Appear(0.05f, first: true));
    }

    // Hiding stopped any appearance under way. Shown again it is asked for as the help's close asks
    // for it (not ready until it has faded in); it runs in the next update, once even when both ask.
    // The buttons under it go until it is ready, whichever way the menu was left: a tap on the label
    // hid them, but Enter or the pad leave by the button and only hide the whole menu.
    protected override void OnEnable()
    {
        if (!begun) return;
        buttonReady = false;
        scriptReady = true;
        helpButton?.SetActive(false);
        quitButton?.SetActive(false);
        moreGamesButton?.SetActive(false);
    }

    private IEnumerator Appear(float settle, bool first)
    {
        if (!first && text != null) text.texture = playButton;
        yield return LabelFade.Fade(this, text, 0f, 1f, fadeTextSpeed, 0.5f);
        buttonReady = true;
        if (text != null) text.texture = buttonEffect;
        helpButton?.SetActive(true);
        quitButton?.SetActive(true);
        moreGamesButton?.SetActive(true);
        yield return new WaitForSeconds(settle);
        if (text != null) text.texture = playButton;
    }

    /// <summary>Runs the appearance again.</summary>
    public void StartFade()
    {
        StopCoroutine(appearing);
        appearing = StartCoroutine(Appear(0.1f, first: false));
    }

    protected override void Update()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (!buttonReady || touches[i].phase != TouchPhase.Ended || text == null || !text.HitTest(touches[i].position)) continue;
            buttonReady = false;
            ljudHolder?.GetComponent<soundEffectsMenu>()?.buttonClick();
            helpButton?.SetActive(false);
            quitButton?.SetActive(false);
            moreGamesButton?.SetActive(false);
            difficultyMenu?.SetActive(true);
            Menu?.SetActive(false);
        }
        if (scriptReady)
        {
            scriptReady = false;
            StartFade();
        }
    }
}
