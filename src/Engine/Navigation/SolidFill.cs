namespace Engine.Navigation;

/// <summary>
/// Fills the inside of closed shapes. Triangles only leave spans where their surface is, so a
/// wardrobe's inside would read as floor with headroom. Each column therefore also records
/// where it meets a downward face (the bottom of a solid) and an upward face (its top), and
/// everything between a bottom and the top that closes it becomes solid. Shapes that are not
/// closed, or wound inside out, close nothing and are left as bare surfaces.
/// </summary>
internal sealed class SolidFill
{
    private const int None = -1;

    private readonly int[] heads;
    private int[] height = new int[1024];
    private bool[] isTop = new bool[1024];
    private int[] next = new int[1024];
    private int count;

    public SolidFill(int columns)
    {
        heads = new int[columns];
        Array.Fill(heads, None);
    }

    public void Add(int column, int y, bool top)
    {
        if (count == height.Length)
        {
            Array.Resize(ref height, count * 2);
            Array.Resize(ref isTop, count * 2);
            Array.Resize(ref next, count * 2);
        }
        height[count] = y;
        isTop[count] = top;
        next[count] = heads[column];
        heads[column] = count;
        count++;
    }

    public void Apply(Heightfield hf, int mergeClimb)
    {
        var events = new List<(int Y, bool Top)>();
        for (int column = 0; column < heads.Length; column++)
        {
            if (heads[column] == None) continue;
            events.Clear();
            for (int e = heads[column]; e != None; e = next[e]) events.Add((height[e], isTop[e]));
            // Bottoms before tops at the same height, so boxes stacked flush stay one solid.
            events.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Top.CompareTo(b.Top));

            int x = column % hf.Width, z = column / hf.Width;
            int depth = 0, start = 0;
            foreach (var (y, top) in events)
            {
                if (!top)
                {
                    if (depth++ == 0) start = y;
                }
                else if (depth > 0 && --depth == 0 && y > start)
                {
                    hf.AddSpan(x, z, start, y, false, float.NegativeInfinity, mergeClimb);
                }
            }
        }
    }
}
