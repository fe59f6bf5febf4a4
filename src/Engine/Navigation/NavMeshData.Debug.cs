using System.Text;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    /// <summary>
    /// A map of the cells whose floor lies within half a metre of <paramref name="y"/>, rows of
    /// increasing z from the top: '#' open, '+' carved, '.' eroded, ' ' none. For looking at a
    /// build while tuning it.
    /// </summary>
    public string DescribeLevel(float y)
    {
        var sb = new StringBuilder((width + 1) * depth);
        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                char ch = ' ';
                int column = x + z * width;
                for (int i = columnStart[column]; i < columnStart[column + 1]; i++)
                {
                    if (MathF.Abs(FloorY(i) - y) > 0.5f) continue;
                    ch = !walkable[i] ? '.' : carveCount[i] > 0 ? '+' : '#';
                }
                sb.Append(ch);
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
