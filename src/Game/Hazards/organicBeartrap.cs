using System.Collections;
using Engine;

namespace Game.Hazards;

/// <summary>The living trap of the nightmare: two seconds after it is set its jaws start to twitch, until it closes.</summary>
public sealed class organicBeartrap : Behaviour
{
    public const string LiveClip = "BeartrapLive";

    protected override void Start() => StartCoroutine(Wake());

    private IEnumerator Wake()
    {
        yield return new WaitForSeconds(2f);
        var anim = GetComponent<Animation>();
        if (anim == null) yield break;
        anim.enabled = true;
        anim.Play(LiveClip);
    }

    protected override void Update()
    {
        var trap = GetComponent<BearTrap>();
        if (trap != null && trap.beartrapOn) GetComponent<Animation>()?.Stop(LiveClip);
    }
}
