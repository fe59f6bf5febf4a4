using Engine;

namespace Game.Interaction;

/// <summary>On the note that the remote must be used closer: shown, it hides itself three seconds later.</summary>
public sealed class remoteTextScript : Behaviour
{
    public const float Seconds = 3f;
    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        shown += Time.deltaTime;
        if (shown > Seconds) gameObject.SetActive(false);
    }
}
