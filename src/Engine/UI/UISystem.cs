using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The screen UI of a world. Before each frame's updates it hands the frame's touches to the
/// controls (finger down, drag, up and click on the topmost raycast target under the finger) and
/// runs the bindings table; it keeps the immediate-mode GUI's state and gives the window what to
/// draw, in order: screen pictures, canvases, opened drop-down lists, then the immediate-mode GUI.
/// </summary>
public sealed partial class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<ScreenPicture> pictures = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<Component> hitList = new(128);
    private readonly List<UIDrawItem> drawItems = new(160);
    private readonly List<ScreenPicture> pictureOrder = new();
    private readonly List<Dropdown> openDropdowns = new();
    private readonly List<Pointer> pointers = new(4);
    private readonly Dictionary<string, Binding> bindingByName = new(StringComparer.Ordinal);
    /// <summary>Objects come and go; the named controls are looked for again this often.</summary>
    private const int ResolveEveryFrames = 30;
    private int framesSinceResolve = ResolveEveryFrames;

    private struct Pointer
    {
        public int fingerId;
        public Vector2 pressPosition;
        public Selectable? pressed;
        public Dropdown? list;
        public int item;
        public bool seen;
    }

    public Bindings Bindings { get; } = new();
    public GuiState Gui { get; } = new();

    /// <summary>Let the mouse pointer highlight what it hovers (the window sets it; touch screens have no hover).</summary>
    public bool HoverEnabled { get; set; }

    public override int Order => -100;

    internal void Register(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void Unregister(Canvas c) => canvases.Remove(c);
    internal void Register(ScreenPicture p) { if (!pictures.Contains(p)) pictures.Add(p); }
    internal void Unregister(ScreenPicture p) => pictures.Remove(p);
    internal void Register(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void Unregister(Selectable s) => selectables.Remove(s);

    protected internal override void BeforeFrame()
    {
        // What lies where on screen is needed here only to find what a finger or the mouse is on;
        // a frame with neither (the headless game, play with the pointer captured) leaves it to be
        // built when asked for.
        if (World.Input.Touches.Count > 0 || pointers.Count > 0 || HoverEnabled) BuildDrawList();
        else drawListStale = true;
        HandleTouches();
        // A key the navigation used up (Esc closing an open list) goes no further.
        if (!HandleNavigation()) HandleBindings();
        UpdateStates();
    }

    protected internal override void BeforeOnGUI() => Gui.BeginPass(World.Input.Touches, World.Screen.height);

    // The new scene's controls are looked for in its first frame. (Counting on from the largest
    // int overflowed, and the next scene's buttons went unbound and unlabelled until a key was pressed.)
    protected internal override void SceneLoaded() => framesSinceResolve = ResolveEveryFrames;

    protected internal override void SceneUnloading()
    {
        pointers.Clear();
        foreach (var b in Bindings.Entries) { b.targets.Clear(); b.pressed.Clear(); }
        ClearNavigation();
    }

    // ---- what the window draws ------------------------------------------------------------------

    /// <summary>
    /// What the canvases show, back to front, rebuilt for the current state: graphics, and controls
    /// that have no graphic of their own (drawn in a plain look).
    /// </summary>
    public IReadOnlyList<Component> GetDrawList()
    {
        BuildDrawList();
        UpdateStates();
        return hitList;
    }

    /// <summary>The pictures to draw this frame, lowest z first.</summary>
    public IReadOnlyList<ScreenPicture> GetPictures()
    {
        pictureOrder.Clear();
        foreach (var p in pictures)
            if (p.shown) pictureOrder.Add(p);
        pictureOrder.Sort(static (a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z));
        return pictureOrder;
    }

    /// <summary>Drop-downs whose list is open; drawn over the canvases.</summary>
    public IReadOnlyList<Dropdown> GetOpenDropdowns()
    {
        openDropdowns.Clear();
        foreach (var s in selectables)
            if (s is Dropdown { isExpanded: true } d && d.isActiveAndEnabled) openDropdowns.Add(d);
        return openDropdowns;
    }

    /// <summary>Shown, enabled controls.</summary>
    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>
    /// Everything the canvases show, back to front, as the window draws it: each graphic or plain
    /// control, each usable control's key label right after the control and what lies on it (so a
    /// canvas above covers the label with the control), and last the open drop-down lists, which
    /// lie over every other control.
    /// </summary>
    public IReadOnlyList<UIDrawItem> GetDrawItems()
    {
        BuildDrawList();
        UpdateStates();
        var open = GetOpenDropdowns();
        for (int i = 0; i < open.Count; i++) drawItems.Add(new UIDrawItem(UIDrawKind.OpenList, open[i]));
        return drawItems;
    }

    // True when the lists were not built at the start of this frame (see BeforeFrame).
    private bool drawListStale = true;

    private void BuildDrawList()
    {
        drawListStale = false;
        hitList.Clear();
        drawItems.Clear();
        canvases.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
        foreach (var c in canvases)
        {
            if (!c.isActiveAndEnabled) continue;
            // A canvas inside another is drawn with its parent.
            if (c.transform.parent?.gameObject.GetComponentInParent<Canvas>() is not null) continue;
            Collect(c.transform);
        }
    }

    private void Collect(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var comps = t.gameObject.components;
        bool hasGraphic = false;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled && !g.destroyed)
            {
                hitList.Add(g);
                drawItems.Add(new UIDrawItem(UIDrawKind.Graphic, g));
                hasGraphic = true;
            }
        // A control with no picture of its own is drawn in a plain look and caught by its own rectangle.
        // (One with a picture is drawn, and caught, through the picture.)
        if (!hasGraphic)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable { enabled: true, targetGraphic: null } s && !s.destroyed)
                {
                    hitList.Add(s);
                    drawItems.Add(new UIDrawItem(UIDrawKind.PlainLook, s));
                    break;
                }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable { binding: not null } labelled && labelled.keyLabel is not null && labelled.IsInteractable()
                && labelled.GetComponent<UIRect>() is not null)
                drawItems.Add(new UIDrawItem(UIDrawKind.KeyLabel, labelled));
    }

    // ---- touches ----------------------------------------------------------------------------------

    /// <summary>The topmost shown raycast target under a screen point (a graphic, or a control without one), or null.</summary>
    public Component? Raycast(Vector2 screenPoint)
    {
        if (drawListStale) BuildDrawList();
        for (int i = hitList.Count - 1; i >= 0; i--)
        {
            switch (hitList[i])
            {
                case Graphic g when g.raycastTarget && g.HitTest(screenPoint): return g;
                case Selectable s when s.isActiveAndEnabled && s.GetComponent<UIRect>() is { } r && r.GetScreenRect().Contains(screenPoint): return s;
            }
        }
        return null;
    }

    /// <summary>The control a touch at this point acts on: the nearest one at or above the topmost target. Null when that control cannot react.</summary>
    public Selectable? ControlAt(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        if (hit is null) return null;
        for (Transform? t = hit.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s is null || !s.enabled) continue;
            return s.IsInteractable() ? s : null;
        }
        return null;
    }

    private void HandleTouches()
    {
        for (int i = 0; i < pointers.Count; i++) { var p = pointers[i]; p.seen = false; pointers[i] = p; }

        var touches = World.Input.Touches;
        for (int ti = 0; ti < touches.Count; ti++)
        {
            var t = touches[ti];
            int idx = FindPointer(t.fingerId);
            if (t.phase == TouchPhase.Began)
            {
                if (idx >= 0) Release(idx, t.position, click: false);
                Begin(t);
                continue;
            }
            if (idx < 0)
            {
                // A finger already down when the UI first saw it presses nothing.
                if (t.phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                    pointers.Add(new Pointer { fingerId = t.fingerId, pressPosition = t.position, item = -1, seen = true });
                continue;
            }
            var p = pointers[idx];
            p.seen = true;
            pointers[idx] = p;
            var e = new PointerEventData(t.fingerId, t.position, p.pressPosition);
            if (t.phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                if (p.pressed is not null && p.pressed.IsInteractable()) p.pressed.PointerDrag(e);
            }
            else Release(idx, t.position, click: t.phase == TouchPhase.Ended);
        }

        // A finger that vanished without lifting (scene change, lost window) lets go without a click.
        for (int i = pointers.Count - 1; i >= 0; i--)
            if (!pointers[i].seen) Release(i, pointers[i].pressPosition, click: false);
    }

    private int FindPointer(int fingerId)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].fingerId == fingerId) return i;
        return -1;
    }

    private void Begin(in Touch t)
    {
        var p = new Pointer { fingerId = t.fingerId, pressPosition = t.position, item = -1, seen = true };
        var open = GetOpenDropdowns();
        if (open.Count > 0)
        {
            var d = open[^1];
            int item = d.ItemAt(t.position);
            if (item >= 0) { p.list = d; p.item = item; pointers.Add(p); return; }
            if (ControlAt(t.position) != d)
            {
                // A touch outside an open list closes it and goes no further.
                for (int i = 0; i < open.Count; i++) open[i].Hide();
                pointers.Add(p);
                return;
            }
        }
        var s = ControlAt(t.position);
        if (s is not null)
        {
            p.pressed = s;
            s.pressCount++;
            s.PointerDown(new PointerEventData(t.fingerId, t.position, t.position));
        }
        pointers.Add(p);
    }

    private void Release(int idx, Vector2 position, bool click)
    {
        var p = pointers[idx];
        pointers.RemoveAt(idx);
        if (p.list is not null)
        {
            if (click && p.list.isExpanded && p.list.ItemAt(position) == p.item)
            {
                p.list.Hide();
                p.list.value = p.item;
            }
            return;
        }
        var s = p.pressed;
        if (s is null || s.destroyed) return;
        if (s.pressCount > 0) s.pressCount--;
        var e = new PointerEventData(p.fingerId, position, p.pressPosition);
        s.PointerUp(e);
        if (click && s.IsInteractable() && ControlAt(position) == s) s.PointerClick(e);
    }

    // ---- bound keys ---------------------------------------------------------------------------------

    private void HandleBindings()
    {
        var entries = Bindings.Entries;
        if (entries.Count == 0 || Bindings.Suspended) return;
        var input = World.Input;
        bool anyDown = false;
        for (int i = 0; i < entries.Count; i++) anyDown |= entries[i].AnyDown(input);
        if (anyDown || Bindings.Changed || ++framesSinceResolve >= ResolveEveryFrames) ResolveBindings();

        // Every key goes down on what is shown before any click changes what is shown: a tap that is
        // down and up within one frame would otherwise click the open button and then, through the
        // same key, the close button it has just shown.
        for (int bi = 0; bi < entries.Count; bi++)
        {
            var b = entries[bi];
            bool down = b.AnyDown(input), held = b.AnyHeld(input);
            if (b.pictures.Count > 0 && (down || b.pressedPictures.Count > 0)) TapPictures(b, down, held);
            if (!down || GivesWay(b, input)) continue;
            foreach (var s in b.targets)
            {
                if (!s.IsInteractable() || b.pressed.Contains(s)) continue;
                b.pressed.Add(s);
                s.pressCount++;
                s.PointerDown(KeyEvent);
            }
        }
        for (int bi = 0; bi < entries.Count; bi++)
        {
            var b = entries[bi];
            if (b.pressed.Count > 0 && !b.AnyHeld(input))
            {
                for (int i = 0; i < b.pressed.Count; i++)
                {
                    var s = b.pressed[i];
                    if (s.destroyed) continue;
                    if (s.pressCount > 0) s.pressCount--;
                    s.PointerUp(KeyEvent);
                    if (s.IsInteractable()) s.PointerClick(KeyEvent);
                }
                b.pressed.Clear();
            }
        }
    }

    /// <summary>True when the press also goes down on the row <paramref name="b"/> gives way to and that row's control can take it.</summary>
    private static bool GivesWay(Binding b, InputState input)
    {
        var to = b.yieldsTo;
        if (to is null || !to.AnyDown(input)) return false;
        foreach (var s in to.targets)
            if (s.IsInteractable()) return true;
        return false;
    }

    /// <summary>Fingers that bound keys put on screen pictures (older controls that read touches themselves).</summary>
    public const int KeyFingerBase = 80;

    private void TapPictures(Binding b, bool down, bool held)
    {
        var input = World.Input;
        int firstNew = b.pressedPictures.Count;
        if (down)
            foreach (var p in b.pictures)
                if (p.isActiveAndEnabled && !b.pressedPictures.Contains(p)) b.pressedPictures.Add(p);
        for (int i = 0; i < b.pressedPictures.Count; i++)
        {
            var p = b.pressedPictures[i];
            if (p.destroyed) continue;
            var phase = !held ? TouchPhase.Ended : i >= firstNew ? TouchPhase.Began : TouchPhase.Stationary;
            input.AddTouch(new Touch
            {
                fingerId = KeyFingerBase + i, position = p.GetScreenRect().center, deltaTime = World.TimeState.unscaledDeltaTime,
                tapCount = 1, phase = phase,
            });
        }
        if (!held) b.pressedPictures.Clear();
    }

    private static readonly PointerEventData KeyEvent = new(-1, Vector2.Zero, Vector2.Zero);

    /// <summary>Finds the controls named in the table (objects come and go, so this runs again now and then).</summary>
    private void ResolveBindings()
    {
        framesSinceResolve = 0;
        Bindings.Changed = false;
        bindingByName.Clear();
        var entries = Bindings.Entries;
        for (int e = 0; e < entries.Count; e++)
        {
            var b = entries[e];
            b.targets.Clear();
            b.pictures.Clear();
            bindingByName.TryAdd(b.buttonName, b);
        }
        foreach (var (name, _) in bindingByName)
        {
            var named = World.ObjectsNamed(name);
            for (int i = 0; i < named.Count; i++)
            {
                var go = named[i];
                var s = go.GetComponent<Selectable>();
                var pic = s is null ? go.GetComponent<ScreenPicture>() : null;
                if (s is null && pic is null) continue;
                for (int e = 0; e < entries.Count; e++)
                {
                    var b = entries[e];
                    if (b.buttonName != name) continue;
                    if (s is not null) { b.targets.Add(s); s.binding = b; }
                    else { b.pictures.Add(pic!); pic!.binding = b; }
                }
            }
        }
    }

    private void UpdateStates()
    {
        var mouse = World.Input.mousePosition;
        Selectable? hover = HoverEnabled ? ControlAt(mouse) : null;
        FollowMouse(hover, mouse);
        foreach (var s in selectables)
        {
            s.hovered = s == hover || s == selected;
            s.UpdateTint();
        }
        foreach (var p in pictures)
            p.highlighted = p.navigable && (p == selected || (HoverEnabled && p.GetScreenRect().Contains(mouse)));
    }
}

/// <summary>What one entry of <see cref="UISystem.GetDrawItems"/> asks the window to draw.</summary>
public enum UIDrawKind
{
    /// <summary>An image or a text (<see cref="UIDrawItem.item"/> is the <see cref="Graphic"/>).</summary>
    Graphic,
    /// <summary>A control without a picture of its own, in the plain look (the <see cref="Selectable"/>).</summary>
    PlainLook,
    /// <summary>The key label of a control, at its upper right corner (the <see cref="Selectable"/>; its <see cref="Selectable.keyLabel"/>).</summary>
    KeyLabel,
    /// <summary>An open drop-down list (the <see cref="Dropdown"/>).</summary>
    OpenList,
}

public readonly record struct UIDrawItem(UIDrawKind kind, Component item);
