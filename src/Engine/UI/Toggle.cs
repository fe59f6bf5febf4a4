namespace Engine.UI;

/// <summary>An on/off switch; a click flips it. <see cref="graphic"/> of the check mark shows while it is on.</summary>
public sealed class Toggle : Selectable
{
    /// <summary>The check mark, enabled while on; the window draws a plain box when not set.</summary>
    public Graphic? checkmark;
    [NonSerialized] public UIEvent<bool> onValueChanged = new();
    private bool on = true;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (checkmark is not null) checkmark.enabled = value;
        if (on == value) return;
        on = value;
        if (notify) onValueChanged.Invoke(value);
    }

    internal override void InternalAwake()
    {
        if (checkmark is not null) checkmark.enabled = on;
    }

    internal override void PointerClick(in PointerEventData e) => isOn = !on;
}
