namespace Engine.Navigation;

/// <summary>
/// Binary min-heap of cells keyed by their estimated path cost, with each cell's place kept so
/// a cheaper route can move it up in place. Keys live beside the cells for locality. Sized once
/// for the whole grid, so a search never allocates.
/// </summary>
internal sealed class NavPathHeap
{
    private struct Entry
    {
        public float Key;
        public int Cell;
    }

    private readonly Entry[] items;
    private readonly int[] position;
    private int count;

    public NavPathHeap(int capacity)
    {
        items = new Entry[Math.Max(1, capacity)];
        position = new int[Math.Max(1, capacity)];
        Array.Fill(position, -1);
    }

    public int Count => count;

    public void Clear()
    {
        for (int i = 0; i < count; i++) position[items[i].Cell] = -1;
        count = 0;
    }

    public void Push(int cell, float key)
    {
        count++;
        Up(count - 1, new Entry { Key = key, Cell = cell });
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, float key) => Up(position[cell], new Entry { Key = key, Cell = cell });

    public int Pop()
    {
        int top = items[0].Cell;
        position[top] = -1;
        count--;
        if (count > 0) Down(items[count]);
        return top;
    }

    private void Up(int i, Entry e)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            Entry p = items[parent];
            if (p.Key <= e.Key) break;
            items[i] = p;
            position[p.Cell] = i;
            i = parent;
        }
        items[i] = e;
        position[e.Cell] = i;
    }

    private void Down(Entry e)
    {
        int i = 0;
        int half = count >> 1;
        while (i < half)
        {
            int child = 2 * i + 1;
            int right = child + 1;
            if (right < count && items[right].Key < items[child].Key) child = right;
            Entry c = items[child];
            if (c.Key >= e.Key) break;
            items[i] = c;
            position[c.Cell] = i;
            i = child;
        }
        items[i] = e;
        position[e.Cell] = i;
    }
}
