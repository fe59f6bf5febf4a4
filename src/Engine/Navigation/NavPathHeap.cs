namespace Engine.Navigation;

/// <summary>
/// Binary min-heap of cell indices keyed by a cost array it shares with the search, with the
/// position of each cell kept so a cheaper route can move it up in place. Sized once for the
/// whole grid, so a search never allocates.
/// </summary>
internal sealed class NavPathHeap
{
    private readonly int[] items;
    private readonly int[] position;
    private readonly float[] keys;
    private int count;

    public NavPathHeap(int capacity, float[] keys)
    {
        items = new int[Math.Max(1, capacity)];
        position = new int[Math.Max(1, capacity)];
        this.keys = keys;
        Array.Fill(position, -1);
    }

    public int Count => count;

    public bool Contains(int cell) => position[cell] >= 0;

    public void Clear()
    {
        for (int i = 0; i < count; i++) position[items[i]] = -1;
        count = 0;
    }

    public void Push(int cell)
    {
        items[count] = cell;
        position[cell] = count;
        count++;
        Up(count - 1);
    }

    /// <summary>Call after lowering the key of a cell already in the heap.</summary>
    public void Decreased(int cell) => Up(position[cell]);

    public int Pop()
    {
        int top = items[0];
        position[top] = -1;
        count--;
        if (count > 0)
        {
            items[0] = items[count];
            position[items[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        int cell = items[i];
        float key = keys[cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int p = items[parent];
            if (keys[p] <= key) break;
            items[i] = p;
            position[p] = i;
            i = parent;
        }
        items[i] = cell;
        position[cell] = i;
    }

    private void Down(int i)
    {
        int cell = items[i];
        float key = keys[cell];
        int half = count >> 1;
        while (i < half)
        {
            int child = 2 * i + 1;
            int right = child + 1;
            if (right < count && keys[items[right]] < keys[items[child]]) child = right;
            int c = items[child];
            if (keys[c] >= key) break;
            items[i] = c;
            position[c] = i;
            i = child;
        }
        items[i] = cell;
        position[cell] = i;
    }
}
