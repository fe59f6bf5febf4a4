using System.Collections;
using Engine;

namespace Game.Hazards;

/// <summary>
/// The pepper spray's button: a press sprays for one second (the cloud and its hiss shown, one
/// use of the can's five spent). A press while it still sprays is ignored; a press with the can
/// empty only says so.
/// </summary>
public sealed class sprayPepper : ButtonHandler
{
    public const float SpraySeconds = 1f;

    /// <summary>The emitter, shown while spraying.</summary>
    public GameObject? spray;
    /// <summary>Its hiss plays when shown.</summary>
    public GameObject? soundHolder;
    /// <summary>The spray is being pressed.</summary>
    public bool sprayTime;
    /// <summary>Carries <see cref="checkSprayCounter"/>.</summary>
    public GameObject? checkSpray;

    public override void TaskOnClick()
    {
        var counter = checkSpray != null ? checkSpray.GetComponent<checkSprayCounter>() : null;
        if (counter != null && counter.sprayCounter <= 0f)
        {
            counter.checkingSpray();
            return;
        }
        if (sprayTime) return;
        spray?.SetActive(true);
        soundHolder?.SetActive(true);
        sprayTime = true;
        if (counter != null) counter.sprayCounter -= 1f;
        StartCoroutine(StopSpray());
    }

    private IEnumerator StopSpray()
    {
        yield return new WaitForSeconds(SpraySeconds);
        spray?.SetActive(false);
        soundHolder?.SetActive(false);
        sprayTime = false;
    }
}
