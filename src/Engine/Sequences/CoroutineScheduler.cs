/*
 * Keeps a world's started sequences in one list and moves each from wait to wait. Start runs a
 * sequence at once up to its first wait; later the three Resume entry points scan the list, test
 * the stored wait and hand ready sequences to Advance, which records the next wait. Finished
 * entries stay in the list, counted by doneCount, until a sweep at the end of Resume, so stopping
 * a sequence in the middle of a scan doesn't shift the indices.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs the timed sequences of one world at the points of the frame their waits name.</summary>
public sealed class CoroutineScheduler
{
    private readonly World world;
    private readonly List<Coroutine> running = new();
    private int doneCount;

    internal CoroutineScheduler(World world) => this.world = world;

    public int Count => running.Count - doneCount;

    /// <summary>
    /// Runs the routine up to its first wait before returning. A destroyed or inactive owner gets a
    /// coroutine that is already done and never listed, so doneCount must not count it.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Services.Log.Warning($"A sequence cannot start on \"{(owner.destroyed ? "?" : owner.gameObject.name)}\": the object is hidden or destroyed.");
            co.IsDone = true;
            return co;
        }
        co.stack.Push(routine);
        (owner.coroutines ??= new List<Coroutine>(2)).Add(co);
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine? co)
    {
        // The IsDone test keeps a second stop from raising doneCount twice for one list entry.
        if (co == null || co.IsDone) return;
        Finish(co);
    }

    internal void StopAll(Behaviour owner)
    {
        var list = owner.coroutines;
        if (list == null || list.Count == 0) return;
        // Marks entries here rather than through Finish, which would remove them from this same
        // list during the loop.
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDone) { list[i].IsDone = true; list[i].stack.Clear(); doneCount++; }
        list.Clear();
    }

    private void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.stack.Clear();
        doneCount++;
        co.owner?.coroutines?.Remove(co);
    }

    /// <summary>Runs the sequence until its next wait.</summary>
    private void Advance(Coroutine co)
    {
        var t = world.TimeState;
        while (!co.IsDone)
        {
            var top = co.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // An exception ends the whole stack: outer sequences waiting on a nested one don't
                // continue either.
                world.Report(e, co.owner);
                Finish(co);
                return;
            }
            // Stopping clears the stack, so going on to Pop would throw.
            if (co.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { Finish(co); return; }
                // A nested sequence ended; its parent continues in this same call, without losing
                // a frame.
                continue;
            }
            co.predicate = null; co.other = null; co.custom = null;
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.Wait.Frame;
                    // A yield of null in frame 10 resumes in frame 11 at the earliest.
                    co.resumeFrame = t.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.Wait.GameTime;
                    co.resumeAt = t.timeDouble + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.Wait.RealTime;
                    co.resumeAt = t.unscaledTimeDouble + w.seconds;
                    return;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.Wait.Fixed;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.Wait.EndOfFrame;
                    return;
                case WaitUntil w:
                    co.wait = Coroutine.Wait.Until;
                    co.predicate = w.predicate;
                    // A condition that already holds costs no wait. If it throws, SafeCheck has
                    // finished the sequence and returns false, so this returns.
                    if (SafeCheck(co)) continue;
                    return;
                case WaitWhile w:
                    co.wait = Coroutine.Wait.While;
                    co.predicate = w.predicate;
                    if (SafeCheck(co)) continue;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.wait = Coroutine.Wait.Other;
                    co.other = other;
                    return;
                case CustomYieldInstruction c:
                    co.wait = Coroutine.Wait.Custom;
                    co.custom = c;
                    if (!c.keepWaiting) continue;
                    return;
                default:
                    // Anything else waits one frame.
                    co.wait = Coroutine.Wait.Frame;
                    co.resumeFrame = t.frameCount + 1;
                    return;
            }
        }
    }

    private bool SafeCheck(Coroutine co)
    {
        try
        {
            bool value = co.predicate!();
            return co.wait == Coroutine.Wait.Until ? value : !value;
        }
        catch (Exception e)
        {
            world.Report(e, co.owner);
            Finish(co);
            return false;
        }
    }

    private bool Ready(Coroutine co)
    {
        var t = world.TimeState;
        switch (co.wait)
        {
            case Coroutine.Wait.Frame: return t.frameCount >= co.resumeFrame;
            // The small tolerance absorbs rounding in the clock: with resumeAt 2.0, a time of
            // 1.9999999995 counts as reached.
            case Coroutine.Wait.GameTime: return t.timeDouble + 1e-9 >= co.resumeAt;
            case Coroutine.Wait.RealTime: return t.unscaledTimeDouble + 1e-9 >= co.resumeAt;
            case Coroutine.Wait.Until:
            case Coroutine.Wait.While: return SafeCheck(co);
            case Coroutine.Wait.Other: return co.other!.IsDone;
            case Coroutine.Wait.Custom: return !co.custom!.keepWaiting;
            // Fixed and EndOfFrame waits are never ready here; only the Resume call naming them
            // wakes them.
            default: return false;
        }
    }

    internal void ResumeFrame() => Resume(null);

    internal void ResumeFixed() => Resume(Coroutine.Wait.Fixed);

    internal void ResumeEndOfFrame() => Resume(Coroutine.Wait.EndOfFrame);

    private void Resume(Coroutine.Wait? only)
    {
        // Sequences started during this pass land past n; Start has already run them to their
        // first wait.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            bool ready = only.HasValue ? co.wait == only.Value : Ready(co);
            if (ready && !co.IsDone) Advance(co);
        }
        // Sweeps only after the loop, once over 32 or over half are done: of 10 entries, 5 done
        // stay, 6 trigger it.
        if (doneCount > 32 || (doneCount > 0 && doneCount * 2 > running.Count))
        {
            running.RemoveAll(static c => c.IsDone);
            doneCount = 0;
        }
    }
}
