using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>On the book in its slot: five seconds after it goes in, the mother's head appears.</summary>
#pragma warning disable CS8981 // the component's name is all lower case
public sealed class startMomHead : Behaviour
{
    public GameObject? head;

    protected override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(5f);
        head?.SetActive(true);
    }
}
#pragma warning restore CS8981
