/*
 * Stores behaviours in one array and writes each one's index into its own slots[slot], where -1
 * means absent, so adding twice does nothing and removing needs no search. Callers bracket a loop
 * with BeginIteration and EndIteration, which may nest; until the outermost ends, Count includes
 * holes and the indexer may return null.
 */
namespace Engine;

/// <summary>
/// Behaviours that take one per-frame callback. Removal during iteration leaves a hole that is
/// compacted afterwards, so callbacks may enable and disable freely.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;
    private int iterating;

    public BehaviourList(int slot) => this.slot = slot;

    public int Count => count;

    public Behaviour? this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (b.slots[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        b.slots[slot] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.slots[slot];
        if (i < 0) return;
        items[i] = null;
        b.slots[slot] = -1;
        holes++;
        if (iterating == 0) Compact();
    }

    public void BeginIteration() => iterating++;

    public void EndIteration()
    {
        if (--iterating == 0 && holes > 0) Compact();
    }

    /// <summary>
    /// Slides the rest down in order and rewrites their slots: A, hole, C becomes A, C, and C's
    /// slot goes from 2 to 1.
    /// </summary>
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            b.slots[slot] = w;
            items[w++] = b;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
