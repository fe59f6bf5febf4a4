using Engine;

namespace Game.Antagonist;

/// <summary>On the birdcage door: an arrow into it startles the crow out.</summary>
public sealed class crowArrowShot : Behaviour
{
    public GameObject? crow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.arrow) return;
        var c = crow != null ? crow.GetComponent<CrowControl>() : null;
        if (c != null) c.shootInBur = true;
    }
}
