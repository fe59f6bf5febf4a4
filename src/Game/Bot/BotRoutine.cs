namespace Game.Bot;

/// <summary>
/// Steps a bot coroutine once a frame. A yielded null waits a frame; a yielded sequence runs first,
/// within the same frame, before the one that yielded it goes on.
/// </summary>
internal sealed class BotRoutine(IEnumerable<object?> root) : IDisposable
{
    private readonly Stack<IEnumerator<object?>> stack = new([root.GetEnumerator()]);

    public bool Done => stack.Count == 0;

    /// <summary>Runs to the next frame's wait; false once the whole coroutine has ended. What it throws comes through.</summary>
    public bool Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                top.Dispose();
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerable<object?> inner) stack.Push(inner.GetEnumerator());
            else return true;
        }
        return false;
    }

    public void Dispose()
    {
        while (stack.Count > 0) stack.Pop().Dispose();
    }
}
