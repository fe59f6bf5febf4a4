using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Menus;

/// <summary>
/// Keeps a menu picture (the older controls, placed in screen pixels) on the spot of the canvas
/// layout it belongs to, whatever the window's size, and gives it its look: a canvas plate and
/// words that follow the picture, lit while the mouse or the keys are on it and pushed in while
/// a finger holds it.
/// </summary>
public sealed class MenuPicture : Behaviour
{
    /// <summary>Where it sits in canvas units from the screen's centre (1280x720 layout), and its size.</summary>
    public Vector2 centre, size;
    /// <summary>The picture's position (screen fractions) when it is not pushed aside; pixels are counted from there.</summary>
    public Vector3 rest;
    public Canvas? canvas;
    public Image? plate;
    public Text? words;
    public Color normal = new(1f, 1f, 1f, 0.35f), lit = new(1.6f, 1.25f, 1.2f, 1f);
    public Color ink = new(0.86f, 0.80f, 0.70f, 1f), litInk = new(1f, 0.93f, 0.84f, 1f);

    protected override void Awake() => Place();

    protected override void Update() => Place();

    protected override void LateUpdate()
    {
        Place();
        var picture = GetComponent<ScreenPicture>();
        if (picture == null || canvas == null) return;
        var rect = picture.GetScreenRect();
        float scale = canvas.scaleFactor;
        var screen = gameObject.World.Screen;
        var at = (rect.center - new Vector2(screen.width, screen.height) * 0.5f) / scale;
        bool held = Held(picture);
        var look = held ? new Color(0.8f, 0.8f, 0.8f, 1f) : picture.highlighted ? lit : normal;
        if (plate != null)
        {
            plate.rectTransform.anchoredPosition = at;
            plate.color = look;
        }
        if (words != null)
        {
            words.rectTransform.anchoredPosition = at;
            words.color = picture.highlighted || held ? litInk : ink;
        }
    }

    private void Place()
    {
        var picture = GetComponent<ScreenPicture>();
        if (picture == null || canvas == null) return;
        var screen = gameObject.World.Screen;
        float scale = canvas.scaleFactor;
        var px = size * scale;
        var mid = new Vector2(screen.width, screen.height) * 0.5f + centre * scale;
        picture.pixelInset = new Rect(mid.X - px.X * 0.5f - rest.X * screen.width, mid.Y - px.Y * 0.5f - rest.Y * screen.height, px.X, px.Y);
    }

    private static bool Held(ScreenPicture picture)
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase != TouchPhase.Ended && touches[i].phase != TouchPhase.Canceled && picture.HitTest(touches[i].position)) return true;
        return false;
    }
}
