using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>On the head as it flies at him: a second later the head is gone.</summary>
#pragma warning disable CS8981 // the component's name is all lower case
public sealed class selfDestructMomFly : Behaviour
{
    public GameObject? head;

    protected override void Start() => StartCoroutine(Go());

    private IEnumerator Go()
    {
        yield return new WaitForSeconds(1f);
        Destroy(head);
    }
}
#pragma warning restore CS8981
