using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>A label made for one showing: it removes itself three seconds after it appears.</summary>
public sealed class DestroyText : Behaviour
{
    public const float Seconds = 3f;

    protected override void Start() => StartCoroutine(Go());

    private IEnumerator Go()
    {
        yield return new WaitForSeconds(Seconds);
        Destroy(gameObject);
    }
}
