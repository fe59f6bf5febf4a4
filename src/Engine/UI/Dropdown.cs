namespace Engine.UI;

/// <summary>
/// A drop-down list of options. A click opens the list under the control (over it when there is
/// no room below); a click on an entry chooses it and closes the list; a touch anywhere else
/// closes it without a change.
/// </summary>
public sealed class Dropdown : Selectable
{
    public List<string> options = new();
    /// <summary>Shows the chosen option; the window draws the caption itself when not set.</summary>
    public Text? captionText;
    /// <summary>Height of one entry of the opened list in canvas units; the control's own height when 0.</summary>
    public float itemHeight;
    [NonSerialized] public UIEvent<int> onValueChanged = new();
    [NonSerialized] private bool expanded;
    private int chosen;

    public int value
    {
        get => chosen;
        set => Set(value, notify: true);
    }

    public bool isExpanded => expanded;

    public string? captionTextValue => chosen >= 0 && chosen < options.Count ? options[chosen] : null;

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == chosen) { RefreshShownValue(); return; }
        chosen = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>Writes the chosen option into the caption label.</summary>
    public void RefreshShownValue()
    {
        if (captionText is not null) captionText.text = captionTextValue ?? "";
    }

    public void Show()
    {
        if (!IsInteractable() || options.Count == 0) return;
        expanded = true;
    }

    public void Hide() => expanded = false;

    /// <summary>The screen rectangle of entry <paramref name="index"/> of the opened list.</summary>
    public Rect GetItemScreenRect(int index)
    {
        var r = GetComponent<UIRect>()?.GetScreenRect() ?? default;
        var c = GetComponentInParent<Canvas>();
        float h = itemHeight > 0f ? itemHeight * (c?.scaleFactor ?? 1f) : r.height;
        float listHeight = h * options.Count;
        bool below = r.y - listHeight >= 0f || r.y - listHeight >= gameObject.World.Screen.height - r.yMax - listHeight;
        return below
            ? new Rect(r.x, r.y - h * (index + 1), r.width, h)
            : new Rect(r.x, r.yMax + h * (options.Count - 1 - index), r.width, h);
    }

    /// <summary>The entry of the opened list under a screen point, or -1.</summary>
    public int ItemAt(System.Numerics.Vector2 screenPoint)
    {
        if (!expanded) return -1;
        for (int i = 0; i < options.Count; i++)
            if (GetItemScreenRect(i).Contains(screenPoint)) return i;
        return -1;
    }

    internal override void InternalAwake() => RefreshShownValue();

    internal override void InternalDeactivate()
    {
        expanded = false;
        base.InternalDeactivate();
    }

    internal override void PointerClick(in PointerEventData e)
    {
        if (expanded) Hide(); else Show();
    }
}
