using Engine;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// An option toggle that only writes one key. It listens to its toggle and, every frame, sets
/// the toggle from the store so it always shows what is stored.
/// </summary>
public abstract class OptionToggle : Behaviour
{
    [NonSerialized] protected Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.onValueChanged.AddListener(OnChanged);
        Show();
    }

    protected override void Update() => Show();

    // Showing the stored state is not a change by the player, so it writes nothing.
    protected void SetToggle(bool on) => toggle?.SetIsOnWithoutNotify(on);

    protected abstract void Show();
    protected abstract void OnChanged(bool on);
}
