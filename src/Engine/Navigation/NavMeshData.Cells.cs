/*
 * Turns the walkable spans of a heightfield into the flat, index-addressed cells of the surface.
 * The constructor lays the cells out column by column, links them to their side neighbours, then
 * clears the walkable flag near edges and in small patches. Each stage reads what the one before
 * left in the shared arrays, so their order matters. Cells that lose the flag keep their index and
 * their links, so code that follows a link must check the flag of the cell it reaches.
 */
namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    private NavMeshData(Heightfield hf, NavBuildSettings settings)
    {
        Settings = settings;
        width = hf.Width;
        depth = hf.Depth;
        origin = hf.Origin;
        cellSize = hf.CellSize;
        cellHeight = hf.CellHeight;

        int columns = width * depth;
        // One extra entry closes the last column, so column c owns the cells from columnStart[c]
        // up to, not including, columnStart[c + 1]. Columns with 2, 0 and 1 walkable spans give 0,
        // 2, 2, 3.
        columnStart = new int[columns + 1];
        int count = 0;
        for (int c = 0; c < columns; c++)
        {
            columnStart[c] = count;
            for (int s = hf.Heads[c]; s != Heightfield.NoSpan; s = hf.Next[s])
                if (hf.Walkable[s]) count++;
        }
        columnStart[columns] = count;

        cellFloor = new int[count];
        cellSurface = new float[count];
        cellCeiling = new int[count];
        cellX = new ushort[count];
        cellZ = new ushort[count];
        links = new int[count * 4];
        walkable = new bool[count];
        carveCount = new ushort[count];
        open = new bool[count];

        for (int z = 0; z < depth; z++)
        {
            for (int x = 0; x < width; x++)
            {
                int c = x + z * width;
                int i = columnStart[c];
                for (int s = hf.Heads[c]; s != Heightfield.NoSpan; s = hf.Next[s])
                {
                    // Must skip the same spans as the counting loop above, or cells would spill
                    // into the next column's range.
                    if (!hf.Walkable[s]) continue;
                    cellFloor[i] = hf.Max[s];
                    cellSurface[i] = hf.SurfaceY(s);
                    cellCeiling[i] = hf.CeilingOf(s);
                    cellX[i] = (ushort)x;
                    cellZ[i] = (ushort)z;
                    walkable[i] = true;
                    i++;
                }
            }
        }

        LinkNeighbours(settings.WalkableClimbCells, settings.WalkableHeightCells);
        Erode(settings.WalkableRadiusCells);
        // The small subtraction keeps rounding noise from asking for one cell more: an area of 1
        // with cells of 0.25 gives 16, and 16.0001 still rounds up to 16, not 17.
        RemoveSmallRegions((int)MathF.Ceiling(settings.minRegionArea / (cellSize * cellSize) - 1e-3f));
        // Copied only after both removals. Carving changes open alone and leaves walkable as the
        // record of what may be opened again.
        Array.Copy(walkable, open, count);
        InitPathSearch();
        BuildLandmarks();
    }

    /// <summary>
    /// Links each cell to the first cell of each neighbouring column that is within one climb
    /// and leaves headroom for the agent where the two meet.
    /// </summary>
    private void LinkNeighbours(int climb, int height)
    {
        Array.Fill(links, NoCell);
        for (int i = 0; i < cellFloor.Length; i++)
        {
            int x = cellX[i], z = cellZ[i];
            for (int dir = 0; dir < 4; dir++)
            {
                int nx = x + OffsetX[dir], nz = z + OffsetZ[dir];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int column = nx + nz * width;
                for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                {
                    int bottom = Math.Max(cellFloor[i], cellFloor[n]);
                    int top = Math.Min(cellCeiling[i], cellCeiling[n]);
                    // Floors 10 and 12 under ceilings 30 and 28 share the gap from 12 to 28, so
                    // they link when height is at most 16 and climb at least 2.
                    if (top - bottom >= height && Math.Abs(cellFloor[n] - cellFloor[i]) <= climb)
                    {
                        links[i * 4 + dir] = n;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Removes every cell closer than <paramref name="radius"/> cells to the edge of the
    /// walkable area, using a two-pass chamfer distance (2 straight, 3 diagonal).
    /// </summary>
    private void Erode(int radius)
    {
        if (radius <= 0) return;
        int count = cellFloor.Length;
        var dist = new byte[count];
        for (int i = 0; i < count; i++)
        {
            int linked = 0;
            for (int dir = 0; dir < 4; dir++) if (links[i * 4 + dir] != NoCell) linked++;
            // A cell missing any link is an edge, at distance 0; the others start at the byte's
            // maximum and are lowered by the passes.
            dist[i] = linked == 4 ? byte.MaxValue : (byte)0;
        }

        // Forward pass: neighbours at -x and -z (and the diagonals reached through them).
        for (int i = 0; i < count; i++)
        {
            Relax(dist, i, 0, 3);
            Relax(dist, i, 3, 2);
        }
        // Backward pass: +x and +z.
        for (int i = count - 1; i >= 0; i--)
        {
            Relax(dist, i, 2, 1);
            Relax(dist, i, 1, 0);
        }

        int threshold = radius * 2;
        // Distances count 2 per straight cell, hence the doubled radius. Radius 1 removes just the
        // edge cells; radius 2 also removes those at 2 and 3.
        for (int i = 0; i < count; i++) if (dist[i] < threshold) walkable[i] = false;
    }

    /// <summary>Drops every patch of walkable cells, linked side by side, that has fewer than <paramref name="minCells"/> cells.</summary>
    private void RemoveSmallRegions(int minCells)
    {
        if (minCells <= 1) return;
        int count = cellFloor.Length;
        var seen = new bool[count];
        var region = new List<int>();
        for (int start = 0; start < count; start++)
        {
            if (seen[start] || !walkable[start]) continue;
            region.Clear();
            region.Add(start);
            seen[start] = true;
            // The region list doubles as the queue of the flood.
            for (int head = 0; head < region.Count; head++)
            {
                int cell = region[head];
                for (int dir = 0; dir < 4; dir++)
                {
                    int n = links[cell * 4 + dir];
                    // Eroded cells are still linked, so without the walkable test the flood would
                    // join patches that erosion has separated.
                    if (n == NoCell || seen[n] || !walkable[n]) continue;
                    seen[n] = true;
                    region.Add(n);
                }
            }
            if (region.Count < minCells)
                foreach (int cell in region) walkable[cell] = false;
        }
    }

    /// <summary>
    /// Lowers the distance of cell i through its neighbour in dir and the diagonal reached by
    /// turning from there. The passes run in opposite index orders so that the neighbours read have
    /// already been updated in that pass.
    /// </summary>
    private void Relax(byte[] dist, int i, int dir, int diagonalTurn)
    {
        int a = links[i * 4 + dir];
        if (a == NoCell) return;
        // Sums are made as int, so 255 + 2 is 257 and does not wrap to a small distance.
        int d = dist[i];
        d = Math.Min(d, dist[a] + 2);
        int b = links[a * 4 + diagonalTurn];
        if (b != NoCell) d = Math.Min(d, dist[b] + 3);
        dist[i] = (byte)Math.Min(d, byte.MaxValue);
    }
}
