using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>Something shown for a moment: 1.3 s after it appears it is gone.</summary>
#pragma warning disable CS8981 // the component's name is all lower case
public sealed class destroyInSeconds : Behaviour
{
    public const float Seconds = 1.3f;

    protected override void Start() => StartCoroutine(Go());

    private IEnumerator Go()
    {
        yield return new WaitForSeconds(Seconds);
        Destroy(gameObject);
    }
}
#pragma warning restore CS8981
