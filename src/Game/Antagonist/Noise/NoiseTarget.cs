using System.Collections;
using Engine;

namespace Game.Antagonist;

/// <summary>
/// The noise target every noise maker drops: a copy of the template named "TempNavObjects(Clone)"
/// that she walks to. At most one object carries that name; the one it replaces is renamed
/// "TempNavObjects(Clone)Old" and removed half a second later.
/// </summary>
public static class NoiseTarget
{
    public const string TemplateName = "TempNavObjects";
    public const string Current = "TempNavObjects(Clone)";
    public const string Old = "TempNavObjects(Clone)Old";
    public const string Tag = Tags.noiseobject;

    /// <summary>Her fields a noise writes. <paramref name="safeTimer"/>: also have her 80-second safety timer reset once more.</summary>
    public static void Alert(GameObject? vethra, bool safeTimer, bool searchTimer = true)
    {
        var ai = vethra != null ? vethra.GetComponent<EnemyAIVethra>() : null;
        if (ai == null) return;
        ai.vethraHearObject = true;
        ai.startTimerSearch = false;
        ai.VethraSearching = false;
        if (safeTimer) ai.resetSafeTimer = false;
        if (searchTimer) ai.timerSearch = 0f;
    }

    /// <summary>
    /// Drops a fresh target at the maker, as a timed sequence: the old one is renamed at once and
    /// removed after 0.5 s. <paramref name="afterCopy"/> runs right after the copy is made.
    /// </summary>
    public static IEnumerator Place(Transform? template, Transform at, Action? afterCopy = null)
    {
        var current = GameObject.Find(Current);
        if (current != null)
        {
            current.name = Old;
            Copy(template, at);
            afterCopy?.Invoke();
            yield return new WaitForSeconds(0.5f);
            // Whatever carries the name now goes: with two noises close together that may be a later one's old target.
            EngineObject.Destroy(GameObject.Find(Old));
            yield break;
        }
        EngineObject.Destroy(GameObject.Find(Old));
        Copy(template, at);
        afterCopy?.Invoke();
    }

    /// <summary>
    /// The target of a noise the player sets off by walking (the clock, the creaking boards): the
    /// old target is renamed but not removed, and if only an old one is left it is removed and no
    /// new one is made. True when a new target was made.
    /// </summary>
    public static bool PlaceAtOnce(Transform? template, Transform at)
    {
        var current = GameObject.Find(Current);
        if (current != null)
        {
            current.name = Old;
            Copy(template, at);
            return true;
        }
        var old = GameObject.Find(Old);
        if (old != null)
        {
            EngineObject.Destroy(old);
            return false;
        }
        Copy(template, at);
        return true;
    }

    private static void Copy(Transform? template, Transform at)
    {
        if (template == null) return;
        var copy = EngineObject.Instantiate(template.gameObject, at.position, at.rotation);
        copy.SetActive(true);
        copy.name = Current;
    }
}

/// <summary>On the noise target: it goes by itself five seconds after it is made.</summary>
public sealed class destroyTempNav : Behaviour
{
    public const float Seconds = 5f;

    protected override void Start() => Destroy(gameObject, Seconds);
}
