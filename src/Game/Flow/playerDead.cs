using System.Collections;
using Engine;

namespace Game.Flow;

/// <summary>
/// The game-over sequences started after the last day. Until the staged endings exist each
/// one records which was asked for and returns to the menu.
/// </summary>
public sealed class playerDead : Behaviour
{
    /// <summary>Which ending was started last: "gameOverNoVethra", "startEndScene" ... "startEndScene4".</summary>
    public string lastEnding = "";
    public int endingsStarted;
    /// <summary>A staged ending is playing: a knock-out that ends meanwhile leaves no body.</summary>
    public bool endSceneRunning;

    public IEnumerator gameOverNoVethra() => Ending("gameOverNoVethra");
    public IEnumerator startEndScene() => Ending("startEndScene");
    public IEnumerator startEndScene2() => Ending("startEndScene2");
    public IEnumerator startEndScene3() => Ending("startEndScene3");

    public void startEndScene4() => StartCoroutine(Ending("startEndScene4"));

    private IEnumerator Ending(string which)
    {
        lastEnding = which;
        endingsStarted++;
        yield return new WaitForSeconds(3f);
    }
}
