/*
 * Checks how coroutines advance with game time, using a headless host that is stepped by hand.
 * Setup builds a scene with one Runner, whose iterators append a label and the current Time.time
 * to its log. Each test starts sequences inside the world's scope, advances the host outside it,
 * then judges timing and order from the log alone.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<(string what, float at)> log = new();

        public IEnumerator Wait(float seconds, string label)
        {
            log.Add((label + " start", Time.time));
            yield return new WaitForSeconds(seconds);
            log.Add((label + " end", Time.time));
        }

        public IEnumerator Outer()
        {
            log.Add(("outer", Time.time));
            yield return Wait(0.5f, "inner");
            log.Add(("outer after", Time.time));
        }

        public IEnumerator Ticks()
        {
            while (true)
            {
                log.Add(("tick", Time.time));
                yield return null;
            }
        }

        public IEnumerator FixedWait()
        {
            yield return new WaitForFixedUpdate();
            log.Add(("fixed", Time.time));
        }
    }

    private static (Testing.HeadlessHost host, Runner runner) Setup()
    {
        // The build callback fills this in while TestScenes.Host loads the scene, so it is set by
        // the time the tuple is returned.
        Runner? r = null;
        var host = TestScenes.Host(() => r = new GameObject("R").AddComponent<Runner>());
        return (host, r!);
    }

    [Fact]
    public void A_two_second_wait_takes_two_seconds_of_game_time_and_stands_still_at_time_scale_zero()
    {
        var (host, r) = Setup();
        using var _ = host;
        using (host.World.Enter()) r.StartCoroutine(r.Wait(2f, "w"));
        host.Advance(1f);
        host.World.TimeState.timeScale = 0f;
        // Only 1 s of the 2 s wait has passed. Five more seconds at scale zero would finish it if
        // the wait counted unscaled time.
        host.Advance(5f);
        Assert.DoesNotContain(r.log, e => e.what == "w end");
        host.World.TimeState.timeScale = 1f;
        // Brings game time to 1 + 1.1 = 2.1 s, just past the wait.
        host.Advance(1.1f);
        var end = Assert.Single(r.log, e => e.what == "w end");
        float start = r.log.Single(e => e.what == "w start").at;
        // A wait can only end on a frame, so it may overrun by up to one frame; the extra 1e-4
        // absorbs float rounding.
        Assert.InRange(end.at - start, 2f, 2f + host.FrameTime + 1e-4f);
    }

    [Fact]
    public void A_nested_sequence_is_waited_for_and_several_run_at_once()
    {
        var (host, r) = Setup();
        using var _ = host;
        using (host.World.Enter())
        {
            r.StartCoroutine(r.Outer());
            r.StartCoroutine(r.Wait(0.25f, "other"));
        }
        host.Advance(1f);
        var order = r.log.Select(e => e.what).ToList();
        // The nested wait logs its start before the second sequence begins. The 0.25 s wait then
        // ends ahead of the 0.5 s one, and the outer sequence resumes only after its inner one
        // ends.
        Assert.Equal(new[] { "outer", "inner start", "other start", "other end", "inner end", "outer after" }, order);
    }

    [Fact]
    public void A_sequence_stops_when_its_object_is_hidden_or_destroyed()
    {
        var (host, r) = Setup();
        using var _ = host;
        using (host.World.Enter()) r.StartCoroutine(r.Ticks());
        host.Step(3);
        using (host.World.Enter()) r.gameObject.SetActive(false);
        // Counted after hiding, so a tick from any later step, hidden or shown again, breaks the
        // equality below.
        int ticks = r.log.Count;
        host.Step(3);
        using (host.World.Enter()) r.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(ticks, r.log.Count); // showing again does not restart it
        Assert.Equal(0, host.World.Coroutines.Count);
    }

    [Fact]
    public void Wait_until_and_wait_for_fixed_step()
    {
        var (host, r) = Setup();
        using var _ = host;
        // The lambda captures the variable itself, so setting it later in the test releases the
        // waiting sequence on the next step.
        bool flag = false;
        IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            r.log.Add(("until", Time.time));
        }
        using (host.World.Enter())
        {
            r.StartCoroutine(Until());
            r.StartCoroutine(r.FixedWait());
        }
        host.Step(3);
        Assert.Contains(r.log, e => e.what == "fixed");
        Assert.DoesNotContain(r.log, e => e.what == "until");
        flag = true;
        host.Step();
        Assert.Contains(r.log, e => e.what == "until");
    }
}
