using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Car;

/// <summary>Beyond the broken wall: the bonnet tears off the car driving out, falls, and is gone a while later.</summary>
public sealed class motorhuvLoss : Behaviour
{
    public const float LidSeconds = 8f;

    public bool MotorhuvLoss;
    public GameObject? motorhuv;
    /// <summary>
    /// How the broken wall's edge flings the bonnet as it tears off, in the car's frame (metres a
    /// second right, up and ahead) and how it tumbles (degrees a second about the car's axes):
    /// let go at rest it dropped straight down in the hole, behind the rubble, unseen.
    /// </summary>
    public Vector3 fling, tumble;

    protected override void OnTriggerEnter(Collider other)
    {
        if (MotorhuvLoss || motorhuv == null || !other.gameObject.CompareTag(Tags.car)) return;
        MotorhuvLoss = true;
        StartCoroutine(Lose(motorhuv));
    }

    private IEnumerator Lose(GameObject lid)
    {
        var car = lid.transform.parent;
        FallOff(lid);
        if (car != null && lid.GetComponent<Rigidbody>() is { } body)
        {
            body.velocity = car.TransformDirection(fling);
            body.angularVelocity = car.TransformDirection(tumble) * Mathf.Deg2Rad;
        }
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
