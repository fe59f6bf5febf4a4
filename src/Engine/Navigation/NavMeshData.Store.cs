/*
 * Reuses one navigation build, either for another surface in memory or through a binary stream.
 * FreshCopy hands the same build arrays to a second instance, while Write and TryRead carry them
 * as a header followed by length-prefixed arrays, in an order both must share. Either route ends
 * in a private constructor that starts carve and search state afresh. TryRead checks array
 * lengths, column ranges, links and grid coordinates before returning a surface, because searches
 * and line traces use these values directly as indexes.
 */
using System.Numerics;

namespace Engine.Navigation;

public sealed partial class NavMeshData
{
    /// <summary>
    /// A surface of its own over the same build: the cells, links and landmark distances are
    /// shared (nothing changes them after the build), while carves, the open flags and the
    /// path search's scratch are new, so carving one leaves the other as built.
    /// </summary>
    private NavMeshData(NavMeshData built, NavBuildSettings settings)
    {
        Settings = settings;
        width = built.width;
        depth = built.depth;
        origin = built.origin;
        cellSize = built.cellSize;
        cellHeight = built.cellHeight;
        columnStart = built.columnStart;
        cellFloor = built.cellFloor;
        cellSurface = built.cellSurface;
        cellCeiling = built.cellCeiling;
        cellX = built.cellX;
        cellZ = built.cellZ;
        links = built.links;
        walkable = built.walkable;
        landmarkCount = built.landmarkCount;
        landmarkDistance = built.landmarkDistance;
        carveCount = new ushort[cellFloor.Length];
        open = (bool[])walkable.Clone();
        // Must follow the cellFloor assignment, whose length sizes the search nodes and the heap.
        InitPathSearch();
    }

    /// <summary>A fresh, uncarved surface over this one's build, for another world (see <see cref="NavMeshCache"/>).</summary>
    internal NavMeshData FreshCopy(NavBuildSettings settings) => new(this, settings);

    /// <summary>Whether the two are copies of one build (tests read it).</summary>
    internal bool SharesBuildWith(NavMeshData other) => ReferenceEquals(columnStart, other.columnStart);

    private const int StoreMagic = 0x4E415631; // "NAV1"
    /// <summary>
    /// Raise this whenever the order or type of anything in Write changes; TryRead then returns
    /// null for older data instead of misreading it.
    /// </summary>
    private const int StoreVersion = 1;

    /// <summary>Writes the build (not the carves) for <see cref="TryRead"/>.</summary>
    internal void Write(BinaryWriter w)
    {
        w.Write(StoreMagic);
        w.Write(StoreVersion);
        w.Write(width);
        w.Write(depth);
        w.Write(origin.X);
        w.Write(origin.Y);
        w.Write(origin.Z);
        w.Write(cellSize);
        w.Write(cellHeight);
        // Precedes the arrays because the reader multiplies it by the cell count to know how long
        // landmarkDistance must be.
        w.Write(landmarkCount);
        // Goes first among the arrays: its last entry is the cell count, against which the reader
        // checks the others.
        WriteArray(w, columnStart);
        WriteArray(w, cellFloor);
        WriteArray(w, cellSurface);
        WriteArray(w, cellCeiling);
        WriteArray(w, cellX);
        WriteArray(w, cellZ);
        WriteArray(w, links);
        WriteArray(w, walkable);
        WriteArray(w, landmarkDistance);
    }

    /// <summary>
    /// Reads what <see cref="Write"/> wrote; null for anything else (another version, a short or
    /// damaged file), in which case the caller builds afresh.
    /// </summary>
    internal static NavMeshData? TryRead(BinaryReader r, NavBuildSettings settings)
    {
        try
        {
            if (r.ReadInt32() != StoreMagic || r.ReadInt32() != StoreVersion) return null;
            int w = r.ReadInt32(), d = r.ReadInt32();
            var origin = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            float cs = r.ReadSingle(), ch = r.ReadSingle();
            int landmarks = r.ReadInt32();
            // The product is taken as long because 70,000 by 70,000 would overflow an int. The
            // negated comparisons also reject NaN sizes, and goalLandmark has only MaxLandmarks
            // slots.
            if (w < 1 || d < 1 || (long)w * d > 16_000_000 || !(cs > 0f) || !(ch > 0f) || landmarks < 0 || landmarks > MaxLandmarks) return null;
            // Column c owns cells columnStart[c] up to, not including, columnStart[c + 1], hence
            // one extra entry. For four columns, 0, 1, 3, 3, 4 means column 1 holds cells 1 and 2,
            // column 2 is empty, and there are 4 cells.
            int[] columnStart = ReadArray<int>(r, (long)w * d + 1);
            int cells = columnStart[^1];
            if (cells < 0 || columnStart[0] != 0) return null;
            // With the first entry 0 and the last equal to the cell count, never decreasing keeps
            // every column's range within the cell arrays.
            for (int i = 1; i < columnStart.Length; i++)
                if (columnStart[i] < columnStart[i - 1]) return null;
            // Arguments are evaluated left to right, so their order here is the read order and
            // must match Write. Links hold four entries per cell, one per direction.
            var data = new NavMeshData(settings, w, d, origin, cs, ch, columnStart,
                ReadArray<int>(r, cells), ReadArray<float>(r, cells), ReadArray<int>(r, cells),
                ReadArray<ushort>(r, cells), ReadArray<ushort>(r, cells), ReadArray<int>(r, (long)cells * 4),
                ReadArray<bool>(r, cells), landmarks, ReadArray<float>(r, (long)cells * landmarks));
            foreach (int link in data.links)
                if (link < NoCell || link >= cells) return null;
            // Coordinates are unsigned, so only the upper bound needs checking.
            foreach (ushort x in data.cellX)
                if (x >= w) return null;
            foreach (ushort z in data.cellZ)
                if (z >= d) return null;
            return data;
        }
        catch (EndOfStreamException) { return null; }
        catch (IOException) { return null; }
        catch (InvalidDataException) { return null; }
    }

    private NavMeshData(NavBuildSettings settings, int width, int depth, Vector3 origin, float cellSize, float cellHeight, int[] columnStart,
        int[] cellFloor, float[] cellSurface, int[] cellCeiling, ushort[] cellX, ushort[] cellZ, int[] links, bool[] walkable,
        int landmarkCount, float[] landmarkDistance)
    {
        Settings = settings;
        this.width = width;
        this.depth = depth;
        this.origin = origin;
        this.cellSize = cellSize;
        this.cellHeight = cellHeight;
        this.columnStart = columnStart;
        this.cellFloor = cellFloor;
        this.cellSurface = cellSurface;
        this.cellCeiling = cellCeiling;
        this.cellX = cellX;
        this.cellZ = cellZ;
        this.links = links;
        this.walkable = walkable;
        this.landmarkCount = landmarkCount;
        this.landmarkDistance = landmarkDistance;
        carveCount = new ushort[cellFloor.Length];
        open = (bool[])walkable.Clone();
        InitPathSearch();
    }

    private static void WriteArray<T>(BinaryWriter w, T[] values) where T : unmanaged
    {
        // The prefix counts elements, not bytes; the values follow as raw memory in the machine's
        // byte order.
        w.Write(values.Length);
        w.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan()));
    }

    private static T[] ReadArray<T>(BinaryReader r, long expected) where T : unmanaged
    {
        int length = r.ReadInt32();
        // Checked before allocating, so a damaged length cannot request a huge array; TryRead
        // turns the exception into null.
        if (length != expected) throw new InvalidDataException("array length");
        var values = new T[length];
        Span<byte> bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(values.AsSpan());
        // ReadAtLeast keeps reading until the span is full or the stream ends, where a single Read
        // could return fewer bytes.
        if (r.BaseStream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) != bytes.Length) throw new EndOfStreamException();
        return values;
    }
}
