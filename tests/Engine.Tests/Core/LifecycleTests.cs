/*
 * Pins the order and number of lifecycle callbacks on a Behaviour, along with the rate of fixed
 * steps. Most tests build one object with a Recorder, whose journal lists callback names in the
 * order they ran, then step or advance the host and inspect that list. Visibility changes are made
 * inside the world's scope between frames.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Awake_OnEnable_and_Start_come_before_the_first_Update()
    {
        Recorder? r = null;
        using var host = TestScenes.Host(() => r = new GameObject("A").AddComponent<Recorder>());
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r!.journal.Take(3));
        Assert.Contains("Update", r.journal);
        // IndexOf finds the first occurrence, so this compares the first Start with the first
        // Update.
        Assert.True(r.journal.IndexOf("Start") < r.journal.IndexOf("Update"));
        Assert.True(r.journal.IndexOf("Update") < r.journal.IndexOf("LateUpdate"));
    }

    [Fact]
    public void Scene_fields_set_by_the_builder_are_in_place_when_Awake_runs()
    {
        string? seen = null;
        // The fields are set after AddComponent, so this holds only if Awake waits until the
        // builder has finished. No step follows: Awake has already run when Host returns.
        using var host = TestScenes.Host(() =>
        {
            var w = new GameObject("W").AddComponent<FieldWatcher>();
            w.value = "from the scene";
            w.report = v => seen = v;
        });
        Assert.Equal("from the scene", seen);
    }

    private sealed class FieldWatcher : Behaviour
    {
        public string value = "";
        /// <summary>
        /// The default does nothing, so Awake can call it even when no callback was set.
        /// </summary>
        public Action<string> report = _ => { };
        protected override void Awake() => report(value);
    }

    [Fact]
    public void Hiding_and_showing_calls_OnDisable_and_OnEnable_and_Start_runs_once()
    {
        Recorder? r = null;
        using var host = TestScenes.Host(() => r = new GameObject("A").AddComponent<Recorder>());
        host.Step();
        using (host.World.Enter()) r!.gameObject.SetActive(false);
        host.Step();
        // The count is taken after one hidden frame and must not grow over the next three.
        int updatesWhileHidden = r!.journal.Count(e => e == "Update");
        host.Step(3);
        Assert.Equal(updatesWhileHidden, r.journal.Count(e => e == "Update"));
        using (host.World.Enter()) r.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, r.journal.Count(e => e == "Start"));
        Assert.Equal(1, r.journal.Count(e => e == "Awake"));
        // Skip(1) drops the first OnEnable, which came from loading the scene.
        Assert.Equal(new[] { "OnDisable", "OnEnable" }, r.journal.Where(e => e is "OnDisable" or "OnEnable").Skip(1));
    }

    [Fact]
    public void An_object_built_hidden_wakes_when_first_shown()
    {
        Recorder? r = null;
        using var host = TestScenes.Host(() =>
        {
            var go = new GameObject("Hidden");
            r = go.AddComponent<Recorder>();
            // The component is added while the object is still active, yet the journal stays
            // empty, because nothing wakes before the builder ends.
            go.SetActive(false);
        });
        host.Step(2);
        Assert.Empty(r!.journal);
        using (host.World.Enter()) r.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, r.journal.Take(3));
    }

    [Fact]
    public void A_child_of_a_hidden_parent_does_not_run()
    {
        Recorder? child = null;
        GameObject? parent = null;
        using var host = TestScenes.Host(() =>
        {
            parent = new GameObject("P");
            var c = new GameObject("C");
            c.transform.SetParent(parent.transform);
            child = c.AddComponent<Recorder>();
        });
        host.Step();
        using (host.World.Enter()) parent!.SetActive(false);
        // The child's own flag stays on while its parent hides it. No step comes between, so
        // OnDisable has to run within SetActive itself.
        Assert.False(child!.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);
        Assert.Equal("OnDisable", child.journal.Last());
    }

    [Fact]
    public void Fifty_fixed_steps_a_game_second_whatever_the_frame_time()
    {
        // Fixed steps are 0.02 s apart, so 0.1 s frames need about five each, while at 1/144 s
        // many frames have none. Two seconds make 100, with one either way allowed for rounding.
        foreach (float frame in new[] { 1f / 30f, 1f / 60f, 1f / 144f, 0.05f, 0.1f })
        {
            Recorder? r = null;
            using var host = TestScenes.Host(() => r = new GameObject("A").AddComponent<Recorder>(), frame);
            host.Advance(2f);
            int steps = r!.journal.Count(e => e == "FixedUpdate");
            Assert.InRange(steps, 99, 101);
        }
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_fixed_steps_but_not_frames()
    {
        Recorder? r = null;
        using var host = TestScenes.Host(() => r = new GameObject("A").AddComponent<Recorder>());
        host.Advance(0.5f);
        float before = host.Time;
        host.World.TimeState.timeScale = 0f;
        // Clearing the journal here leaves only what runs while time is frozen.
        r!.journal.Clear();
        host.Advance(1f);
        Assert.Equal(before, host.Time);
        Assert.DoesNotContain("FixedUpdate", r.journal);
        Assert.Contains("Update", r.journal);
        Assert.True(host.World.TimeState.unscaledDeltaTime > 0f);
    }
}
