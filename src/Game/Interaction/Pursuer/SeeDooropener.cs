using Engine;

namespace Game.Interaction;

/// <summary>
/// The door-opener probe of the second pursuer's level: a ray of 4 m from <see cref="yellowRay1"/>
/// shows <see cref="hitDoorButton"/> on a thing tagged "dooropener" and hides it on nothing or on
/// an inert thing; any other tag leaves it as it is.
/// </summary>
public sealed class SeeDooropener : Behaviour
{
    public const float RayLength = 4f;

    public GameObject? yellowRay1, hitDoorButton;

    protected override void Update()
    {
        if (yellowRay1 == null || hitDoorButton == null) return;
        var ray = yellowRay1.transform;
        if (!Physics.Raycast(ray.position, ray.forward, out var hit, RayLength, LayerMask.AllLayers))
        {
            hitDoorButton.SetActive(false);
            return;
        }
        string met = hit.collider.gameObject.tag;
        if (met == Tags.dooropener) hitDoorButton.SetActive(true);
        else if (met == Tags.Untagged) hitDoorButton.SetActive(false);
    }
}
