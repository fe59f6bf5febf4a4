using System.Collections;
using Engine;
using Engine.Storage;
using Game.Antagonist;

namespace Game.Flow;

/// <summary>
/// The end of the drive out: shown by the car's escape once it is through the gate. The hunt music
/// fades, the words of the end show, and the game goes back to the main menu.
/// </summary>
public sealed class theEndCarEscape : Behaviour
{
    public GameObject? GameController, theEndText, VethraHuntMusicHolder;
    /// <summary>Seconds of the drive before the words, and of the words before the menu.</summary>
    public float time = 3f, time2 = 6f;

    protected override void Start() => StartCoroutine(Ending());

    private IEnumerator Ending()
    {
        var hunt = VethraHuntMusicHolder != null ? VethraHuntMusicHolder.GetComponent<fadeUpDownVethraHunt>() : null;
        if (hunt != null) hunt.vethraDead = true;
        yield return new WaitForSeconds(time);
        theEndText?.SetActive(true);
        yield return new WaitForSeconds(time2);
        GameController?.GetComponent<FetchAds>()?.toMainMenu();
        SettingsStore.SetInt(Keys.teddyInPlace, 0);
    }
}
