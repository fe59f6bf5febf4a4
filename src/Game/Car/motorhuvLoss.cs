using System.Collections;
using Engine;

namespace Game.Car;

/// <summary>Beyond the broken wall: the bonnet tears off the car driving out, falls, and is gone a while later.</summary>
public sealed class motorhuvLoss : Behaviour
{
    public const float LidSeconds = 8f;

    public bool MotorhuvLoss;
    public GameObject? motorhuv;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MotorhuvLoss || motorhuv == null || !other.gameObject.CompareTag(Tags.car)) return;
        MotorhuvLoss = true;
        StartCoroutine(Lose(motorhuv));
    }

    private IEnumerator Lose(GameObject lid)
    {
        FallOff(lid);
        yield return new WaitForSeconds(LidSeconds);
        Destroy(lid);
    }

    /// <summary>A lid let go of the car: off its hinge, falling on its own, no longer anything to use.</summary>
    public static void FallOff(GameObject lid)
    {
        lid.transform.SetParent(null, true);
        var body = lid.GetComponent<Rigidbody>() ?? lid.AddComponent<Rigidbody>();
        body.isKinematic = false;
        lid.tag = Tags.Untagged;
    }
}
