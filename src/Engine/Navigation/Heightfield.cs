using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Solid voxel spans per grid column, each column a sorted linked list. A span runs from
/// <c>min</c> to <c>max</c> in cell-height units above the grid's floor; its walkable flag says
/// whether the surface on top of it can be stood on, and <c>Top</c> is the exact height of that
/// surface at the column's centre (the cell units only bound it, which on a ramp is a step off).
/// </summary>
internal sealed class Heightfield
{
    public const int NoSpan = -1;
    public const int MaxHeight = int.MaxValue / 4;

    public readonly int Width;
    public readonly int Depth;
    public readonly Vector3 Origin;
    public readonly float CellSize;
    public readonly float CellHeight;
    public readonly int HeightCells;

    // Column heads, then the span pool as parallel arrays; freed spans are chained through Next.
    public readonly int[] Heads;
    public int[] Min = new int[1024];
    public int[] Max = new int[1024];
    public bool[] Walkable = new bool[1024];
    public float[] Top = new float[1024];
    public int[] Next = new int[1024];
    private int count;
    private int free = NoSpan;

    public Heightfield(int width, int depth, Vector3 origin, float cellSize, float cellHeight, int heightCells)
    {
        Width = width;
        Depth = depth;
        Origin = origin;
        CellSize = cellSize;
        CellHeight = cellHeight;
        HeightCells = heightCells;
        Heads = new int[width * depth];
        Array.Fill(Heads, NoSpan);
    }

    /// <summary>
    /// Adds a solid span to a column, merging it with every span it touches. When two tops lie
    /// within <paramref name="mergeClimb"/> of each other either may make the surface walkable;
    /// otherwise the higher top decides. <paramref name="top"/> is the exact surface height, or
    /// negative infinity for a span that only fills in the inside of a shape.
    /// </summary>
    public void AddSpan(int x, int z, int min, int max, bool walkable, float top, int mergeClimb)
    {
        int column = x + z * Width;
        int prev = NoSpan;
        int cur = Heads[column];
        while (cur != NoSpan)
        {
            if (Min[cur] > max) break;
            if (Max[cur] < min)
            {
                prev = cur;
                cur = Next[cur];
                continue;
            }
            if (Max[cur] > max + mergeClimb) walkable = Walkable[cur];
            else if (Max[cur] >= max - mergeClimb) walkable |= Walkable[cur];
            if (Max[cur] > max || (Max[cur] == max && Top[cur] > top)) top = Top[cur];
            if (Min[cur] < min) min = Min[cur];
            if (Max[cur] > max) max = Max[cur];
            int next = Next[cur];
            Release(cur);
            if (prev == NoSpan) Heads[column] = next; else Next[prev] = next;
            cur = next;
        }

        int s = Allocate();
        Min[s] = min;
        Max[s] = max;
        Walkable[s] = walkable;
        Top[s] = top;
        if (prev == NoSpan)
        {
            Next[s] = Heads[column];
            Heads[column] = s;
        }
        else
        {
            Next[s] = Next[prev];
            Next[prev] = s;
        }
    }

    private int Allocate()
    {
        if (free != NoSpan)
        {
            int s = free;
            free = Next[s];
            return s;
        }
        if (count == Min.Length)
        {
            int size = count * 2;
            Array.Resize(ref Min, size);
            Array.Resize(ref Max, size);
            Array.Resize(ref Walkable, size);
            Array.Resize(ref Top, size);
            Array.Resize(ref Next, size);
        }
        return count++;
    }

    private void Release(int s)
    {
        Next[s] = free;
        free = s;
    }

    /// <summary>World height of the surface on top of a span.</summary>
    public float SurfaceY(int span)
    {
        float quantized = Origin.Y + Max[span] * CellHeight;
        float top = Top[span];
        // A span that only fills the inside of a shape has no surface height of its own.
        return float.IsFinite(top) && top <= quantized ? top : quantized;
    }

    /// <summary>Bottom of the next span up the column, or open sky.</summary>
    public int CeilingOf(int span) => Next[span] == NoSpan ? MaxHeight : Min[Next[span]];
}
