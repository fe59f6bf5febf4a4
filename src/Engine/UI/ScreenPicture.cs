using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The older kind of screen picture: a texture in a pixel rectangle. The rectangle is
/// <see cref="pixelInset"/> moved by the object's position taken as a fraction of the screen
/// (x and y; 0,0 is the lower left), so a picture can be placed either in pixels or by screen
/// fraction. The position's z orders pictures: higher z draws on top. Game code acts on touches
/// itself through <see cref="HitTest"/>.
/// </summary>
public sealed class ScreenPicture : Behaviour
{
    public Texture2D? texture;
    public Color color = Color.white;
    /// <summary>The rectangle in pixels, origin at the lower left.</summary>
    public Rect pixelInset;

    /// <summary>Arrow keys, Tab and the pad's cross reach it, and Enter taps it (a menu picture; the game's covers and pads are not).</summary>
    public bool navigable;

    /// <summary>
    /// Drawn only while the player uses a touch screen (the move pad's ring and knob): with keys, a
    /// mouse or a pad the fingers' controls would only clutter the view. It still reads touches either way.
    /// </summary>
    public bool touchOnly;

    /// <summary>Whether it is drawn now: active and enabled, and, when <see cref="touchOnly"/>, the last input was a touch.</summary>
    public bool shown => isActiveAndEnabled && (!touchOnly || gameObject.World.Input.lastDevice == InputDevice.Touch);

    /// <summary>Under the mouse or chosen with the keys: its look lights up.</summary>
    [NonSerialized] public bool highlighted;

    /// <summary>The row of the bindings table that acts on it; found by the bindings table.</summary>
    [NonSerialized] internal Binding? binding;

    /// <summary>What it shows of its binding now: the key ("[E]"), the pad's button ("(X)"), or nothing after a touch.</summary>
    public string? keyLabel => binding?.LabelFor(gameObject.World.Input.lastDevice);

    /// <summary>Where it is drawn now, in screen pixels.</summary>
    public Rect GetScreenRect()
    {
        var p = transform.position;
        var s = gameObject.World.Screen;
        return new Rect(pixelInset.x + p.X * s.width, pixelInset.y + p.Y * s.height, pixelInset.width, pixelInset.height);
    }

    /// <summary>True when the screen point (pixels from the lower left) lies inside the shown picture.</summary>
    public bool HitTest(Vector2 screenPoint) => isActiveAndEnabled && GetScreenRect().Contains(screenPoint);

    internal override void InternalActivate() => gameObject.World.GetSystem<UISystem>().Register(this);
    internal override void InternalDeactivate() => gameObject.World.FindSystem<UISystem>()?.Unregister(this);
}
