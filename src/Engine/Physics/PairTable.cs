using System.Reflection;
using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Keeps the Jitter broad phase's table of overlapping pairs sized to what it holds. Jitter
/// never lets that table below 16384 slots and walks every slot each step, which costs the
/// house (1500 bodies, a few dozen pairs) more than the rest of the step. Jitter grows the table
/// again by itself whenever it fills; this only shrinks it when it is mostly empty. Should a
/// Jitter release rename what it reaches, this does nothing and the step is merely slower.
/// </summary>
internal sealed class PairTable
{
    private const int Smallest = 256;
    private readonly DynamicTree tree;
    private readonly Action<int>? resize;

    public PairTable(DynamicTree tree)
    {
        this.tree = tree;
        const BindingFlags inside = BindingFlags.Instance | BindingFlags.NonPublic;
        var set = typeof(DynamicTree).GetField("potentialPairs", inside)?.GetValue(tree);
        var method = set?.GetType().GetMethod("Resize", inside, [typeof(int)]);
        if (set != null && method != null && method.ReturnType == typeof(void))
            resize = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), set, method);
    }

    /// <summary>After a step: shrinks a table that holds under a sixteenth of what it could.</summary>
    public void Trim()
    {
        if (resize == null) return;
        var (size, count) = tree.HashSetInfo;
        if (size <= Smallest || count * 16 > size) return;
        // A quarter of the slots in use at most, so the table is neither crowded nor soon regrown.
        int target = (int)Math.Max(Smallest, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, 1) * 4));
        if (target < size) resize(target);
    }
}
