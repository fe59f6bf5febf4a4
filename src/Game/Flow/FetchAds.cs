/*
 * Loads the menu scene, either directly or after blacking the screen and hiding the options and
 * her.
 */
using Engine;

namespace Game.Flow;

/// <summary>The game controller's way back to the main menu.</summary>
public sealed class FetchAds : Behaviour
{
    public GameObject? blackScreen, optionMenu, vethra;

    public void toMainMenu()
    {
        // Time scale outlives a scene load, so a paused game would leave the menu frozen.
        Time.timeScale = 1f;
        blackScreen?.SetActive(true);
        optionMenu?.SetActive(false);
        vethra?.SetActive(false);
        SceneManager.LoadScene("Menu");
    }

    public void readyToMainMenu()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene("Menu");
    }
}
