using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Keyboard and pad navigation of the screen UI: the arrow keys and the pad's cross move to the
/// nearest control in that direction, Tab (Shift+Tab) to the next (previous) in reading order,
/// Enter or the pad's south button presses the chosen one; in an open drop-down list the arrows
/// choose an entry, Enter takes it and Esc (pad east) closes the list. A slider moves with left
/// and right. The chosen control is lit like one under the mouse, and the mouse moving onto a
/// control chooses it. Menu pictures marked <see cref="ScreenPicture.navigable"/> take part and
/// are tapped by a finger at their centre, down one frame and up the next.
/// </summary>
public sealed partial class UISystem
{
    /// <summary>The finger that Enter puts on a chosen picture.</summary>
    public const int NavigationFinger = KeyFingerBase + 40;

    private readonly List<Component> navigables = new(32);
    private Component? selected;
    private int listItem = -1;
    private ScreenPicture? tapping;
    private Vector2 lastMouse = new(float.NaN, float.NaN);

    /// <summary>Keys move between controls (the window turns this on while the cursor is free: in menus, not while playing).</summary>
    public bool KeyboardNavigation { get; set; }

    /// <summary>The control or picture the keys act on, or null.</summary>
    public Component? Selected => IsUsable(selected) ? selected : null;

    /// <summary>The entry an open drop-down's list has chosen with the keys, or -1.</summary>
    public int SelectedListItem => selected is Dropdown { isExpanded: true } ? listItem : -1;

    public void Select(Component? c)
    {
        selected = c;
        listItem = c is Dropdown d ? d.value : -1;
    }

    private void ClearNavigation()
    {
        selected = null;
        tapping = null;
        listItem = -1;
    }

    /// <summary>Runs the keys of this frame; true when a key was used up here.</summary>
    private bool HandleNavigation()
    {
        var input = World.Input;
        if (tapping is { } lifted)
        {
            tapping = null;
            if (!lifted.destroyed) input.AddTouch(Tap(lifted, TouchPhase.Ended));
        }
        if (!KeyboardNavigation) return false;
        if (!IsUsable(selected)) selected = null;

        bool up = input.GetKeyDown(Key.Up) || input.GetPadButtonDown(GamepadButton.DPadUp);
        bool down = input.GetKeyDown(Key.Down) || input.GetPadButtonDown(GamepadButton.DPadDown);
        bool left = input.GetKeyDown(Key.Left) || input.GetPadButtonDown(GamepadButton.DPadLeft);
        bool right = input.GetKeyDown(Key.Right) || input.GetPadButtonDown(GamepadButton.DPadRight);
        bool tab = input.GetKeyDown(Key.Tab);
        bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(GamepadButton.South);
        bool cancel = input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(GamepadButton.East);

        if (selected is Dropdown { isExpanded: true } list)
        {
            int n = list.options.Count;
            if (up) listItem = Math.Max(0, listItem - 1);
            if (down) listItem = Math.Min(n - 1, listItem + 1);
            if (submit && listItem >= 0)
            {
                list.Hide();
                list.value = listItem;
            }
            if (cancel)
            {
                list.Hide();
                return true;
            }
            return up || down || submit;
        }
        if (selected is Slider slider && (left || right))
        {
            float step = slider.keyStep > 0f ? slider.keyStep : slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
            slider.value += right ? step : -step;
            return false;
        }
        if (up || down || left || right || tab)
        {
            CollectNavigables();
            if (navigables.Count == 0) return false;
            Component next;
            if (selected is null) next = First();
            else if (tab) next = Neighbour(back ? -1 : 1);
            else next = Toward(up ? new Vector2(0f, 1f) : down ? new Vector2(0f, -1f) : left ? new Vector2(-1f, 0f) : new Vector2(1f, 0f)) ?? selected;
            Select(next);
            return false;
        }
        if (submit)
        {
            if (selected is null)
            {
                CollectNavigables();
                if (navigables.Count > 0) Select(First());
                return false;
            }
            Press(selected);
        }
        return false;
    }

    private void Press(Component c)
    {
        switch (c)
        {
            case Dropdown d:
                d.Show();
                listItem = d.value;
                break;
            case Selectable s:
                s.SimulateClick();
                break;
            case ScreenPicture p:
                World.Input.AddTouch(Tap(p, TouchPhase.Began));
                tapping = p;
                break;
        }
    }

    private Touch Tap(ScreenPicture p, TouchPhase phase) => new()
    {
        fingerId = NavigationFinger, position = p.GetScreenRect().center, deltaTime = World.TimeState.unscaledDeltaTime,
        tapCount = 1, phase = phase,
    };

    /// <summary>The mouse moving onto a control chooses it, so the keys carry on from where the pointer is.</summary>
    private void FollowMouse(Selectable? hover, Vector2 mouse)
    {
        bool moved = !(MathF.Abs(mouse.X - lastMouse.X) < 0.5f && MathF.Abs(mouse.Y - lastMouse.Y) < 0.5f);
        lastMouse = mouse;
        if (!HoverEnabled || !moved || selected is Dropdown { isExpanded: true }) return;
        if (hover is not null) { if (hover != selected) Select(hover); return; }
        foreach (var p in pictures)
            if (p.navigable && p.isActiveAndEnabled && p.GetScreenRect().Contains(mouse)) { if (p != selected) Select(p); return; }
    }

    private bool IsUsable(Component? c) => c switch
    {
        null => false,
        ScreenPicture p => !p.destroyed && p.navigable && p.isActiveAndEnabled,
        Selectable s => !s.destroyed && s.IsInteractable() && s.GetComponent<UIRect>() is not null,
        _ => false,
    };

    private void CollectNavigables()
    {
        navigables.Clear();
        foreach (var s in selectables)
            if (IsUsable(s)) navigables.Add(s);
        foreach (var p in pictures)
            if (IsUsable(p)) navigables.Add(p);
    }

    private Vector2 CentreOf(Component c) => c switch
    {
        ScreenPicture p => p.GetScreenRect().center,
        _ => c.GetComponent<UIRect>()!.GetScreenRect().center,
    };

    // Reading order: rows from the top (a few pixels make one row), left to right in a row.
    private int ReadingOrder(Component a, Component b)
    {
        Vector2 pa = CentreOf(a), pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > 8f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private Component First()
    {
        navigables.Sort(ReadingOrder);
        return navigables[0];
    }

    private Component Neighbour(int step)
    {
        navigables.Sort(ReadingOrder);
        int i = selected is null ? -1 : navigables.IndexOf(selected);
        if (i < 0) return navigables[0];
        return navigables[((i + step) % navigables.Count + navigables.Count) % navigables.Count];
    }

    /// <summary>The nearest control in a direction, straight lines favoured over diagonals; null when there is none.</summary>
    private Component? Toward(Vector2 dir)
    {
        Vector2 from = CentreOf(selected!);
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in navigables)
        {
            if (c == selected) continue;
            Vector2 d = CentreOf(c) - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }
}
