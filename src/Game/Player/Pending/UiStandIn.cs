using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Player;

// Until the screen UI lands on main: the screen picture, rectangle and immediate-mode slider the
// player's controls use, with the same names. Delete this file when Engine.UI has them.

public struct Rect
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
}

public sealed class ScreenPicture : Behaviour
{
    public Texture2D? texture;
    public Color color = Color.white;
    public Rect pixelInset;

    public Rect GetScreenRect()
    {
        var p = transform.position;
        return new Rect(pixelInset.x + p.X * Screen.width, pixelInset.y + p.Y * Screen.height, pixelInset.width, pixelInset.height);
    }

    public bool HitTest(Vector2 screenPoint) => isActiveAndEnabled && GetScreenRect().Contains(screenPoint);
}

public sealed class GUIStyle
{
    public float fixedWidth, fixedHeight;
}

public static class GUI
{
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle? slider = null, GUIStyle? thumb = null) =>
        Math.Clamp(value, MathF.Min(leftValue, rightValue), MathF.Max(leftValue, rightValue));
}
