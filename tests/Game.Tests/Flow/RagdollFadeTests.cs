/*
 * Checks how a knocked-out body fades and is removed, what that does to the vethraRestart clocks,
 * and then three small components. Host boots a headless game at a chosen difficulty, and Body
 * lays a minimal scene in it: a restart component, a body and a child that the fade switches off.
 * The tests then move simulated time with Step and Advance and look at the objects on either side
 * of an expected moment. Objects are created inside World.Enter, which makes that host's world the
 * current one.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;

namespace Game.Tests.Flow;

/// <summary>The knocked-out body's fade and the small scene components, on a bare world.</summary>
public class RagdollFadeTests
{
    /// <summary>
    /// The level goes into the store before the boot, so the difficulty is in place from the first
    /// frame; the fixed seed keeps runs repeatable.
    /// </summary>
    private static HeadlessHost Host(int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        return Boot.Headless(new HeadlessOptions { Settings = store, Seed = 1 });
    }

    /// <summary>
    /// The fade is given no reference to restart, yet the tests expect restart's timers to change
    /// with it, so a restart has to be in the world whenever a body is laid.
    /// </summary>
    private static (GameObject body, vethraRestart restart, GameObject eyes) Body<T>(HeadlessHost host, bool fading, float fadeStart)
        where T : RagdollFadeBase, new()
    {
        using var _ = host.World.Enter();
        var restart = new GameObject("GameController").AddComponent<vethraRestart>();
        var body = new GameObject(playerDead.RagdollCloneName);
        var eyes = new GameObject("Eyes");
        eyes.transform.SetParent(body.transform, false);
        var fade = body.AddComponent<T>();
        fade.ragdollFade = fading;
        fade.fadeStartTime = fadeStart;
        fade.Eyes = eyes;
        return (body, restart, eyes);
    }

    /// <summary>
    /// The columns are level, already fading, fadeStartTime and the second at which the fade must
    /// begin. On Extreme the wait is 15 s although the field says 2; on Normal the field's own 3
    /// holds; a body already fading ignores its 30 and starts at 0.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Extreme, false, 2f, 15f)]
    [InlineData(Difficulty.Normal, false, 3f, 3f)]
    [InlineData(Difficulty.Normal, true, 30f, 0f)]
    public void A_body_starts_fading_after_its_wait_and_is_removed_five_seconds_later(int level, bool fading, float fadeStart, float startsAt)
    {
        using var host = Host(level);
        var (body, restart, eyes) = Body<RagdollFade>(host, fading, fadeStart);
        if (startsAt > 0f)
        {
            // The checks bracket both the start and the removal. With startsAt 3 they fall at 2.5,
            // 3.5, 7.5 and 9 s: eyes shown, eyes gone, body present, body destroyed, so a removal
            // at 3 + 5 = 8 s lies between the last two.
            host.Advance(startsAt - 0.5f);
            Assert.True(eyes.activeSelf, "the body lies untouched until its wait is over");
        }
        host.Advance(startsAt > 0f ? 1f : 0.2f);
        Assert.False(eyes.activeSelf, "the small parts go when the fade starts");
        Assert.False(body.IsDestroyed);
        host.Advance(4f);
        Assert.False(body.IsDestroyed);
        host.Advance(1.5f);
        Assert.True(body.IsDestroyed);
        // Her ordinary delay on this level is loaded and counting down; with none (Extreme) she is back at once.
        float delay = vethraRestart.Delay(level)!.Value;
        Assert.Equal(delay > 0f, restart.startTimer);
        // The count begins at the removal, five seconds into the fade, and is read at six (5.7 for
        // a body already fading), so about one second has run off; 1.6 leaves some slack.
        if (delay > 0f) Assert.InRange(restart.timerCount, delay - 1.6f, delay);
        Assert.False(restart.startTimer2);
    }

    [Fact]
    public void A_shot_body_starts_the_second_clock_and_a_fall_to_death_starts_the_fade_at_once()
    {
        using var host = Host(Difficulty.Normal);
        // Sixty seconds is far beyond this test's length, so the wait cannot be what switches the
        // eyes off; playerFallDead has to do it.
        var (body, restart, eyes) = Body<RagdollShotFade>(host, fading: false, fadeStart: 60f);
        host.Advance(1f);
        Assert.True(eyes.activeSelf);
        restart.playerFallDead = true;
        host.Step();
        Assert.False(eyes.activeSelf);
        GameObject her, back;
        using (host.World.Enter())
        {
            // She and her return point are made after the fade has begun but before the body is
            // removed. All four start positions are the same transform, so the position check
            // below holds whichever one is picked.
            her = new GameObject("Her");
            back = new GameObject("ReturnPoint");
            back.transform.position = new System.Numerics.Vector3(3f, 0f, 4f);
            (restart.Vethra, restart.VethraStartPos1, restart.VethraStartPos2, restart.VethraStartPos3, restart.VethraStartPos4) =
                (her, back.transform, back.transform, back.transform, back.transform);
        }
        host.Advance(5.5f);
        Assert.True(body.IsDestroyed);
        // The shot's clock was started, and the fall cut it short: she is back at once, the fall forgotten.
        Assert.False(restart.startTimer2 || restart.startTimer);
        Assert.False(restart.playerFallDead);
        Assert.Equal(back.transform.position, her.transform.position);
        // A count still close to the full shot delay shows that this clock was loaded and then
        // stopped early, not run down.
        Assert.InRange(restart.timerCount, vethraRestart.ShotDelay(Difficulty.Normal)!.Value - 1f, vethraRestart.ShotDelay(Difficulty.Normal)!.Value);
    }

    [Fact]
    public void The_small_components_slow_time_spawn_the_body_and_pause_the_sound()
    {
        using var host = Host(Difficulty.Normal);
        GameObject spawner;
        using (host.World.Enter())
        {
            var template = new GameObject("VethraRagdoll");
            template.SetActive(false);
            spawner = new GameObject("RagdollSpawner");
            spawner.transform.position = new Vector3(4f, 0f, 7f);
            spawner.AddComponent<spawnRagdoll>().vethraRagdoll = template.transform;
        }
        host.Advance(4.5f);
        // This lookup includes inactive objects, so it would find the template too if that bore
        // the clone's name; the copy must end up with a name the template lacks. It has to appear
        // between 4.5 and 5.5 s.
        Assert.Null(host.FindIncludingInactive(playerDead.RagdollCloneName));
        host.Advance(1f);
        var copy = host.FindIncludingInactive(playerDead.RagdollCloneName);
        Assert.NotNull(copy);
        Assert.Equal(new Vector3(4f, 0f, 7f), copy.transform.position);
        Assert.True(spawner.IsDestroyed);

        using (host.World.Enter()) new GameObject("Slow").AddComponent<SlowMotion>();
        host.Step(2);
        using (host.World.Enter())
        {
            Assert.Equal(0.4f, Time.timeScale);
            var sound = new GameObject("Sound").AddComponent<StopAllSound>();
            sound.stopSounds();
            Assert.True(AudioListener.pause);
            sound.startSounds();
            Assert.False(AudioListener.pause);
        }
    }
}
