/*
 * Tests how objects are copied, destroyed and carried across scene changes. The copy tests build a
 * template in the scene and compare it with what Instantiate returns. The destroy and scene tests
 * make a request inside the world's scope and then step the host, because removal and scene
 * switches take effect only at the end of a frame.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class InstantiateDestroyTests
{
    /// <summary>
    /// Holds one reference of each kind a copy has to treat differently: to a child, to itself, to
    /// an object outside the template, to a list mixing the two, and a plain number.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? inner;
        public Holder? self;
        public GameObject? outside;
        public List<GameObject> list = new();
        public int number;
    }

    [Fact]
    public void A_copy_is_named_Clone_and_references_into_the_template_point_at_the_copy()
    {
        GameObject? template = null, outside = null;
        using var host = TestScenes.Host(() =>
        {
            outside = new GameObject("Outside");
            template = new GameObject("Teddy");
            var eye = new GameObject("Eye");
            eye.transform.SetParent(template.transform);
            eye.transform.localPosition = new Vector3(0, 1, 0);
            var h = template.AddComponent<Holder>();
            h.inner = eye; h.self = h; h.outside = outside; h.number = 7; h.list.Add(eye); h.list.Add(outside);
        });
        using var scope = host.World.Enter();
        // The eye sits at local (0, 1, 0), so with the copy placed at (5, 0, 0) it must end up at
        // (5, 1, 0) in the world.
        var copy = EngineObject.Instantiate(template!, new Vector3(5, 0, 0), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        var copyEye = copy.transform.Find("Eye")!.gameObject;

        Assert.Equal("Teddy(Clone)", copy.name);
        Assert.Equal("Eye", copyEye.name);
        Assert.Same(copyEye, ch.inner);
        Assert.Same(ch, ch.self);
        Assert.Same(outside, ch.outside);
        Assert.Equal(7, ch.number);
        Assert.Same(copyEye, ch.list[0]);
        Assert.Same(outside, ch.list[1]);
        // A shared list would let a change to the copy alter the template.
        Assert.NotSame(template!.GetComponent<Holder>()!.list, ch.list);
        Assert.Equal(new Vector3(5, 1, 0), copyEye.transform.position);
    }

    [Fact]
    public void A_copy_of_a_hidden_template_stays_hidden_until_shown()
    {
        GameObject? template = null;
        using var host = TestScenes.Host(() =>
        {
            var root = new GameObject("Templates");
            template = new GameObject("Trap");
            template.transform.SetParent(root.transform);
            template.AddComponent<Recorder>();
            // Only the root is switched off, so the template is hidden by its parent and its own
            // active flag stays on.
            root.SetActive(false);
        });
        using var scope = host.World.Enter();
        var copy = EngineObject.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
        // The copy does not land under the hidden root, so it is active and Awake has run by the
        // time Instantiate returns. The template has been hidden since the scene was built, so its
        // journal stays empty.
        Assert.True(copy.activeInHierarchy);
        Assert.Contains("Awake", copy.GetComponent<Recorder>()!.journal);
        Assert.Empty(template!.GetComponent<Recorder>()!.journal);
    }

    [Fact]
    public void Destroy_removes_at_the_end_of_the_frame_or_after_a_delay_of_game_time()
    {
        GameObject? now = null, later = null;
        using var host = TestScenes.Host(() => { now = new GameObject("Now"); later = new GameObject("Later"); });
        using (host.World.Enter())
        {
            EngineObject.Destroy(now);
            EngineObject.Destroy(later, 1.5f);
            // Destroy only marks the object; it still counts as alive for the rest of this frame.
            Assert.False(now! == null);
        }
        host.Step();
        // The variable still holds a reference, but the engine's == treats a destroyed object as
        // null.
        Assert.True(now == null);
        Assert.Null(host.Find("Now"));
        // One frame plus 1.3 s is short of the 1.5 s delay. The 2 s at time scale zero must not
        // count, and the last 0.3 s takes game time past 1.5.
        host.Advance(1.3f);
        Assert.NotNull(host.Find("Later"));
        host.World.TimeState.timeScale = 0f;
        host.Advance(2f);
        Assert.NotNull(host.Find("Later"));
        host.World.TimeState.timeScale = 1f;
        host.Advance(0.3f);
        Assert.Null(host.Find("Later"));
    }

    [Fact]
    public void Destroying_calls_OnDisable_then_OnDestroy_on_the_object_and_its_children()
    {
        Recorder? parent = null, child = null;
        using var host = TestScenes.Host(() =>
        {
            parent = new GameObject("P").AddComponent<Recorder>();
            child = new GameObject("C").AddComponent<Recorder>();
            child.transform.SetParent(parent.transform);
        });
        // Only the parent is destroyed; the child must go with it. TakeLast(2) skips what the
        // journals gathered while the scene loaded.
        using (host.World.Enter()) EngineObject.Destroy(parent!.gameObject);
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, parent!.journal.TakeLast(2));
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, child!.journal.TakeLast(2));
        Assert.True(child.gameObject == null);
    }

    [Fact]
    public void Objects_kept_on_load_survive_a_scene_change()
    {
        // The host is built directly here because the test needs two registered scenes.
        var host = new Testing.HeadlessHost(null, s =>
        {
            s.Register("One", () =>
            {
                var keep = new GameObject("Keeper");
                EngineObject.DontDestroyOnLoad(keep);
                new GameObject("Local");
            });
            s.Register("Two", () => new GameObject("Other"));
        });
        host.LoadScene("One");
        using (host.World.Enter()) SceneManager.LoadScene("Two");
        Assert.Equal("One", host.ActiveScene); // switches after the frame
        host.Step();
        Assert.Equal("Two", host.ActiveScene);
        Assert.NotNull(host.Find("Keeper"));
        Assert.NotNull(host.Find("Other"));
        Assert.Null(host.Find("Local"));
        // An unregistered name throws at the call itself, with no step needed.
        Assert.Throws<ArgumentException>(() => { using (host.World.Enter()) SceneManager.LoadScene("Nope"); });
    }
}
