using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging along the
/// slider's rectangle. A finger that goes down on it jumps the value there and drags it while held.
/// When <see cref="fillRect"/> or <see cref="handleRect"/> are set, their anchors follow the
/// value; without them the window draws a plain track, fill and handle.
/// </summary>
public sealed class Slider : Selectable
{
    public SliderDirection direction = SliderDirection.LeftToRight;
    public UIRect? fillRect;
    public UIRect? handleRect;
    /// <summary>How far one press of an arrow key (or the pad's cross) moves it; 0: 1 for whole numbers, a twentieth of the range otherwise.</summary>
    public float keyStep;
    [NonSerialized] public UIEvent<float> onValueChanged = new();
    private float min;
    private float max = 1f;
    private bool whole;
    private float current;

    public float minValue { get => min; set { min = value; Set(current, notify: false); } }
    public float maxValue { get => max; set { max = value; Set(current, notify: false); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, notify: false); } }

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => min == max ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v);
        if (v == current) { UpdateVisuals(); return; }
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (fillRect is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (reversed) Set(ref aMin, axis, 1f - t); else Set(ref aMax, axis, t);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect is not null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            float at = reversed ? 1f - t : t;
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }

        static void Set(ref Vector2 v, int axis, float value)
        {
            if (axis == 0) v.X = value; else v.Y = value;
        }
    }

    /// <summary>The fraction 0..1 of the range at a screen point, along the slider's direction.</summary>
    public float NormalizedAt(Vector2 screenPoint)
    {
        var r = GetComponent<UIRect>()?.GetScreenRect() ?? default;
        float t = vertical
            ? (r.height > 0f ? (screenPoint.Y - r.y) / r.height : 0f)
            : (r.width > 0f ? (screenPoint.X - r.x) / r.width : 0f);
        t = Mathf.Clamp01(t);
        return reversed ? 1f - t : t;
    }

    internal override void PointerDown(in PointerEventData e) => normalizedValue = NormalizedAt(e.position);
    internal override void PointerDrag(in PointerEventData e) => normalizedValue = NormalizedAt(e.position);
}
