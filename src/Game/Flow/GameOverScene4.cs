/*
 * Plays the ending as one timed coroutine from Start: her push animation, three sounds, the black
 * screen with its text, then the menu through FetchAds. The waits add up: smack at 25.5 seconds,
 * black at 28, menu at 35.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.UI;

namespace Game.Flow;

/// <summary>The bear trap at the well: she pushes the player down the shaft once the set is shown.</summary>
public sealed class GameOverScene4 : Behaviour
{
    public GameObject? AdsController, Vethra, vindSound, gameOverText, Beartrap, BeartrapNM;
    public AudioClip? smack, VethraSound, playerLand;
    public Image? blackScreenTexture, gameOverTexture;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        (Keys.Nightmare ? BeartrapNM : Beartrap)?.SetActive(true);
        // The waits below are fixed and do not follow this clip, so changing its length means
        // retiming them.
        Vethra?.GetComponent<Engine.Animation>()?.CrossFade("VethraPush");
        yield return new WaitForSeconds(15f);
        AudioSource.PlayClipAtPoint(VethraSound, transform.position);
        yield return new WaitForSeconds(10.5f);
        AudioSource.PlayClipAtPoint(smack, transform.position);
        yield return new WaitForSeconds(2.5f);
        StartCoroutine(playerDead.Fade(blackScreenTexture, 1f, 0.02f));
        gameOverText?.SetActive(true);
        vindSound?.SetActive(false);
        AudioSource.PlayClipAtPoint(playerLand, transform.position);
        yield return new WaitForSeconds(4f);
        // Started without being waited for, so the fade runs during the 3 seconds before the menu
        // loads.
        StartCoroutine(playerDead.Fade(gameOverTexture, 0f, 2.2f));
        yield return new WaitForSeconds(3f);
        AdsController?.GetComponent<FetchAds>()?.toMainMenu();
    }
}
