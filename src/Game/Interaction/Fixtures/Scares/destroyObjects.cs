using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>Removes another object a set time after its own object appears.</summary>
#pragma warning disable CS8981 // the component's name is all lower case
public sealed class destroyObjects : Behaviour
{
    public GameObject? @object;
    public float timer;

    protected override void Start() => StartCoroutine(Go());

    private IEnumerator Go()
    {
        yield return new WaitForSeconds(timer);
        Destroy(@object);
    }
}
#pragma warning restore CS8981
