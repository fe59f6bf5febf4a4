using System.Numerics;

namespace Engine.Rendering;

/// <summary>A line in the world drawn over the scene, through walls: see <see cref="DebugLines"/>.</summary>
public readonly record struct DebugLine(Vector3 from, Vector3 to, Color color);

/// <summary>
/// Lines a tool view of the game (what the antagonist sees and hears) draws over the picture. The
/// view that fills them clears them first each frame; the window draws what is there, headless keeps it.
/// </summary>
public sealed class DebugLines
{
    private DebugLine[] lines = new DebugLine[256];

    public int Count { get; private set; }

    public DebugLine this[int index] => lines[index];

    public void Clear() => Count = 0;

    public void Add(Vector3 from, Vector3 to, Color color)
    {
        if (Count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[Count++] = new DebugLine(from, to, color);
    }

    /// <summary>A circle of line pieces about a vertical axis.</summary>
    public void Circle(Vector3 centre, float radius, Color color, int pieces = 24)
    {
        Vector3 last = centre + new Vector3(radius, 0f, 0f);
        for (int i = 1; i <= pieces; i++)
        {
            float a = i * MathF.Tau / pieces;
            Vector3 next = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Add(last, next, color);
            last = next;
        }
    }

    /// <summary>The twelve edges of an upright box.</summary>
    public void Box(Vector3 min, Vector3 max, Color color)
    {
        Vector3 a = min, b = new(max.X, min.Y, min.Z), c = new(max.X, min.Y, max.Z), d = new(min.X, min.Y, max.Z);
        Vector3 up = new(0f, max.Y - min.Y, 0f);
        Add(a, b, color); Add(b, c, color); Add(c, d, color); Add(d, a, color);
        Add(a + up, b + up, color); Add(b + up, c + up, color); Add(c + up, d + up, color); Add(d + up, a + up, color);
        Add(a, a + up, color); Add(b, b + up, color); Add(c, c + up, color); Add(d, d + up, color);
    }
}
