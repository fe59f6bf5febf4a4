/*
 * Runs small headless physics scenes and checks which enter, stay and exit messages a trigger
 * volume and its visitor receive. Scenes are built inside a callback given to the host, which puts
 * a TriggerLog on the objects of interest; the test then advances time and counts log entries by
 * message and by the other object's name. Changes made after the scene is built go through
 * host.World.Enter(), whose scope is held only around the change. PassThrough builds the moving
 * scenes for the six-way theory, while the other tests build their own.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Picks what causes the motion. In five cases the visitor moves through a resting volume; in
    /// ScriptMovedTrigger the volume moves and the visitor stands still.
    /// </summary>
    public enum Visitor { Controller, FallingBody, ScriptMoved, ScriptMovedTrigger, Agent, Animated }

    /// <summary>A trigger volume at x = 5 and a visitor that passes through it.</summary>
    private static (TriggerLog volume, TriggerLog visitor, HeadlessHost host) PassThrough(Visitor kind)
    {
        TriggerLog? volume = null, visitor = null;
        // The callback fills the captured locals, so it has to have run by the time the tuple is
        // returned; the null-forgiving returns below depend on that. The caller receives the host
        // and must dispose it.
        var host = Host(() =>
        {
            // A falling crate needs open space below: a floor would stop it within the volume,
            // which spans y 0 to 3, and no exit would come.
            if (kind != Visitor.FallingBody) Floor();
            // Centre x 5 and width 2 put the volume between x 4 and 6, so a visitor starting at x
            // 0 begins outside and has to get beyond 6 to leave.
            volume = Trigger("Volume", new Vector3(5f, 1.5f, 0f), new Vector3(2f, 3f, 2f)).gameObject.AddComponent<TriggerLog>();
            switch (kind)
            {
                case Visitor.Controller:
                    var cc = Player(new Vector3(0f, 0f, 0f));
                    cc.gameObject.AddComponent<Walker>().walk = new Vector3(5f, 0f, 0f);
                    visitor = cc.gameObject.AddComponent<TriggerLog>();
                    break;
                case Visitor.FallingBody:
                    var crate = Box("Crate", new Vector3(5f, 6f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                    crate.gameObject.AddComponent<Rigidbody>();
                    visitor = crate.gameObject.AddComponent<TriggerLog>();
                    break;
                case Visitor.ScriptMoved:
                    var sled = Box("Sled", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                    // At 0.1 per frame the sled's trailing face, 0.25 behind its centre, clears x
                    // 6 after about 63 frames.
                    sled.gameObject.AddComponent<Mover>().perFrame = new Vector3(0.1f, 0f, 0f);
                    visitor = sled.gameObject.AddComponent<TriggerLog>();
                    break;
                case Visitor.Agent:
                    // A walker of the navigation: it only moves its transform, the body follows.
                    var walker = Box("Walker", new Vector3(0f, 1f, 0f), new Vector3(0.6f, 2f, 0.6f));
                    walker.gameObject.isStatic = false;
                    var agent = walker.gameObject.AddComponent<Engine.Navigation.NavMeshAgent>();
                    agent.speed = 5f;
                    // The goal lies well beyond the volume's far side at x 6, so the agent leaves
                    // the volume instead of stopping in it.
                    agent.destination = new Vector3(11f, 0f, 0f);
                    visitor = walker.gameObject.AddComponent<TriggerLog>();
                    break;
                case Visitor.Animated:
                    var slab = Box("Slab", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                    var anim = slab.gameObject.AddComponent<Engine.Animation>();
                    // The slide covers 11 units in 2 seconds, so it has passed x 6 before the clip
                    // ends and before the test stops at 2.5 seconds.
                    anim.AddClip(new AnimationClip("Slide", 2f).Position("", (0f, new Vector3(0f, 1f, 0f)), (2f, new Vector3(11f, 1f, 0f))));
                    anim.playAutomatically = true;
                    visitor = slab.gameObject.AddComponent<TriggerLog>();
                    break;
                case Visitor.ScriptMovedTrigger:
                    // A moving volume that sweeps over a static solid post.
                    var post = Box("Post", new Vector3(12f, 1f, 0f), new Vector3(0.3f, 2f, 0.3f));
                    visitor = post.gameObject.AddComponent<TriggerLog>();
                    // The Mover goes on the volume here, not on the visitor, so this case fails if
                    // only the motion of solid objects is noticed.
                    volume!.gameObject.AddComponent<Mover>().perFrame = new Vector3(0.1f, 0f, 0f);
                    break;
            }
        });
        return (volume!, visitor!, host);
    }

    /// <summary>
    /// One set of expectations serves every kind of motion, so a new Visitor value needs a branch
    /// in PassThrough and a row here.
    /// </summary>
    [Theory]
    [InlineData(Visitor.Controller)]
    [InlineData(Visitor.FallingBody)]
    [InlineData(Visitor.ScriptMoved)]
    [InlineData(Visitor.ScriptMovedTrigger)]
    [InlineData(Visitor.Agent)]
    [InlineData(Visitor.Animated)]
    public void Enter_stay_and_exit_reach_both_objects(Visitor kind)
    {
        var (volume, visitor, host) = PassThrough(kind);
        using (host)
        {
            // The run must be long enough for the visitor to be wholly out again, or the exit
            // count stays at 0.
            host.Advance(kind == Visitor.FallingBody ? 3f : 2.5f);
            string v = visitor.name, t = volume.name;
            Assert.Equal(1, volume.Count("Enter", v));
            Assert.Equal(1, volume.Count("Exit", v));
            Assert.Equal(1, visitor.Count("Enter", t));
            Assert.Equal(1, visitor.Count("Exit", t));
            // At least two stays show that the message repeats; the exact number depends on speed,
            // so it is only compared between the two sides.
            Assert.True(volume.Count("Stay", v) >= 2);
            Assert.Equal(volume.Count("Stay", v), visitor.Count("Stay", t));
            // In order: enter, stays, exit.
            var mine = volume.events.Where(e => e.EndsWith(" " + v)).ToList();
            Assert.StartsWith("Enter", mine[0]);
            Assert.StartsWith("Exit", mine[^1]);
            Assert.All(mine.Skip(1).SkipLast(1), e => Assert.StartsWith("Stay", e));
        }
    }

    [Fact]
    public void Stay_comes_every_fixed_step_while_a_still_body_is_inside()
    {
        TriggerLog? volume = null;
        using var host = Host(() =>
        {
            Floor();
            volume = Trigger("Volume", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f)).gameObject.AddComponent<TriggerLog>();
            // The Walker gets no walk value, so the player stays where it was placed, inside the
            // volume.
            Player(Vector3.Zero).gameObject.AddComponent<Walker>();
        });
        // These first steps let the enter happen, so the count taken next is a baseline and the
        // following 25 steps must add exactly 25 stays.
        host.Step(10);
        int stays = volume!.Count("Stay", "Player");
        host.Step(25);
        Assert.Equal(stays + 25, volume.Count("Stay", "Player"));
        Assert.Equal(1, volume.Count("Enter", "Player"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_or_destroying_an_object_inside_sends_exit_to_both_first(bool destroy)
    {
        TriggerLog? volume = null, player = null;
        using var host = Host(() =>
        {
            Floor();
            volume = Trigger("Volume", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f)).gameObject.AddComponent<TriggerLog>();
            var cc = Player(Vector3.Zero);
            cc.gameObject.AddComponent<Walker>();
            player = cc.gameObject.AddComponent<TriggerLog>();
        });
        host.Step(5);
        Assert.Equal(1, volume!.Count("Enter", "Player"));
        // The scope closes before the host steps again, so the change is made between steps and
        // not during one.
        using (host.World.Enter())
        {
            if (destroy) EngineObject.Destroy(player!.gameObject);
            else player!.gameObject.SetActive(false);
        }
        host.Step();
        Assert.Equal(1, volume.Count("Exit", "Player"));
        // The log is read through its C# reference, which still holds the recorded events even
        // when its game object has been destroyed.
        Assert.Equal(1, player!.Count("Exit", "Volume"));
        // With the exit already delivered, five more steps must leave this count unchanged; a pair
        // that lingered would add stays.
        int stays = volume.Count("Stay", "Player");
        host.Step(5);
        Assert.Equal(stays, volume.Count("Stay", "Player"));
        // A destroyed object cannot be shown again, so the second half applies only to the hidden
        // one.
        if (destroy) return;

        // Shown again where it was: a fresh enter.
        using (host.World.Enter()) player.gameObject.SetActive(true);
        host.Step(2);
        // The total is 2: one enter from the start and one from being shown again, although the
        // player never moved.
        Assert.Equal(2, volume.Count("Enter", "Player"));
    }

    [Fact]
    public void Switching_off_the_trigger_sends_exit_and_a_shown_trigger_finds_who_stands_in_it()
    {
        BoxCollider? trigger = null;
        TriggerLog? volume = null;
        using var host = Host(() =>
        {
            Floor();
            trigger = Trigger("Volume", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f));
            volume = trigger.gameObject.AddComponent<TriggerLog>();
            // The volume is hidden while the scene is being built, so the five steps with the
            // player standing in its space must log nothing.
            trigger.gameObject.SetActive(false);
            Player(Vector3.Zero).gameObject.AddComponent<Walker>();
        });
        host.Step(5);
        Assert.Empty(volume!.events);
        using (host.World.Enter()) trigger!.gameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, volume.Count("Enter", "Player"));
        using (host.World.Enter()) trigger.enabled = false;
        // No step runs between disabling the collider and this check, so the exit has to be sent
        // by the change itself and not by the next physics step.
        Assert.Equal(1, volume.Count("Exit", "Player"));
    }

    [Fact]
    public void Static_colliders_never_trigger_each_other_and_ignored_pairs_stay_silent()
    {
        TriggerLog? volume = null;
        using var host = Host(() =>
        {
            Floor(); // the volume reaches into the floor, which never moves
            volume = Trigger("Volume", new Vector3(0f, 1f, 0f), new Vector3(4f, 3f, 4f)).gameObject.AddComponent<TriggerLog>();
            var cc = Player(new Vector3(-4f, 0f, 0f));
            // Walking from x -4 at 2 per second for 3 seconds takes the player to about x 2, right
            // through the volume's span of -2 to 2. Without the ignored pair it would log an
            // enter.
            cc.gameObject.AddComponent<Walker>().walk = new Vector3(2f, 0f, 0f);
            Engine.Physics.IgnoreCollision(cc, volume.GetComponent<Collider>()!);
        });
        host.Advance(3f);
        // An empty log covers both rules at once: nothing from the floor, which the volume
        // overlaps down to y -0.5, and nothing from the ignored player.
        Assert.Empty(volume!.events);
    }

    [Fact]
    public void A_trigger_carried_by_a_falling_body_meets_the_floor()
    {
        TriggerLog? doll = null, floor = null;
        using var host = Host(() =>
        {
            floor = Floor().gameObject.AddComponent<TriggerLog>();
            floor.tag = "golv";
            var body = Box("Doll", new Vector3(0f, 3f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
            body.gameObject.AddComponent<Rigidbody>();
            var sensor = body.gameObject.AddComponent<BoxCollider>();
            sensor.isTrigger = true;
            // The sensor is larger than the 0.4 solid box on the same body, so it still reaches
            // into the floor when the solid box comes to rest on it.
            sensor.size = new Vector3(0.6f, 0.6f, 0.6f);
            doll = body.gameObject.AddComponent<TriggerLog>();
        });
        host.Advance(2f);
        // One enter on each side also shows that the resting contact does not make the pair
        // flicker between exit and enter.
        Assert.Equal(1, doll!.Count("Enter", "Floor"));
        Assert.Equal(1, floor!.Count("Enter", "Doll"));
    }

    [Fact]
    public void A_scene_change_ends_overlaps_quietly_and_the_new_scene_collides_from_scratch()
    {
        TriggerLog? volume = null;
        Rigidbody? crate = null;
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f }, s =>
        {
            s.Register("A", () =>
            {
                Floor();
                volume = Trigger("Volume", new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f)).gameObject.AddComponent<TriggerLog>();
                Player(Vector3.Zero).gameObject.AddComponent<Walker>();
            });
            s.Register("B", () =>
            {
                // This floor is lower than scene A's, so the crate's resting height tells which
                // floor it landed on.
                Floor(-2f);
                crate = Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One).gameObject.AddComponent<Rigidbody>();
            });
        });
        host.LoadScene("A");
        host.Step(5);
        Assert.Equal(1, volume!.Count("Enter", "Player"));
        host.LoadScene("B");
        host.Advance(2f);
        // The player was inside when scene A was replaced, yet the old volume's log must show no
        // exit for it.
        Assert.Equal(0, volume.Count("Exit", "Player"));
        // Declared after the host, so this scope is disposed before the host is.
        using var _ = host.World.Enter();
        // A crate of height 1 on a floor at -2 rests with its centre at -1.5. Had scene A's floor
        // remained, it would have stopped near 0.5.
        Assert.InRange(crate!.transform.position.Y, -1.55f, -1.45f);
        Assert.Equal(0, PhysicsSystem.For(host.World).TriggerPairCount);
        // The two bodies are scene B's floor and crate; a higher count would mean that bodies of
        // scene A were left behind.
        Assert.Equal(2, PhysicsSystem.For(host.World).BodyCount);
    }
}
