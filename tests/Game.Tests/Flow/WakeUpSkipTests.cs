/*
 * Compares a skipped wake-up with a played one by running two games from the same seed and
 * settings, one of which gets a key or pad press. NextMorning carries a game into its next day,
 * UntilHandedOver waits for control, and State turns what is left at the hand-over into comparable
 * text lines. Skipping depends on the stored wakeUpSeen flag: Seen sets it in advance, and the
 * last test starts from an empty store to watch it being earned. Both games must take the same
 * steps up to the press, or their states may differ for other reasons.
 */
using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Testing;

namespace Game.Tests.Flow;

/// <summary>Space, Enter or the pad's A skips a morning's wake-up, to the state the wake-up would have left.</summary>
public class WakeUpSkipTests
{
    /// <summary>
    /// The fixed seed gives any two games started here the same random choices, without which their
    /// states could not be compared.
    /// </summary>
    private static HeadlessHost Game(MemorySettingsStore store)
    {
        return GameSession.Boot(store, seed: 3).Host!;
    }

    private static startNewDay Day(HeadlessHost host) => host.Get<startNewDay>(Names.GameController);

    /// <summary>
    /// A new store for each call keeps the two compared games from writing into each other's
    /// settings.
    /// </summary>
    private static MemorySettingsStore Seen()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.wakeUpSeen, 1);
        return store;
    }

    /// <summary>Runs until the morning has handed over (her AI on, the buttons up).</summary>
    private static void UntilHandedOver(HeadlessHost host, float timeout = 40f) =>
        Assert.True(host.AdvanceUntil(() => !Day(host).WakingUp, timeout), "the morning hands over");

    /// <summary>Plays the morning out, ends the day as a capture does, and runs until the next morning begins.</summary>
    private static void NextMorning(HeadlessHost host)
    {
        // WakingUp must be false first, or the wait at the end would succeed at once on the
        // morning still in progress.
        UntilHandedOver(host);
        host.Step();
        var end = host.Get<endDay>(Names.GameController);
        // The coroutine is only started here; it plays on over the frames that AdvanceUntil runs,
        // after this scope has closed.
        using (host.World.Enter()) end.StartCoroutine(end.EndDay());
        Assert.True(host.AdvanceUntil(() => Day(host).WakingUp, 30f), "the next morning begins");
    }

    /// <summary>What the player and the game are left with at the hand-over, as lines to compare.</summary>
    private static List<string> State(HeadlessHost host)
    {
        var lines = new List<string>();
        // The scope lasts to the end of the method, so the lazy queries below, which run when they
        // are joined, still read this world.
        using var scope = host.World.Enter();
        // Which objects are shown, by name: the hand-over's whole effect on the house.
        var shown = host.World.AllObjects.Where(o => o.activeInHierarchy).Select(o => o.name).OrderBy(n => n, StringComparer.Ordinal);
        lines.Add("shown: " + string.Join(",", shown));
        foreach (var name in new[] { Names.Player, Names.MainCamera, Names.VethraParent, "PlayerInBedRig" })
        {
            var t = host.FindIncludingInactive(name)!.transform;
            // Rounding positions to two decimals and angles to one lets tiny float differences
            // pass.
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: {t.position.X:F2} {t.position.Y:F2} {t.position.Z:F2} / {t.eulerAngles.Y:F1} {t.eulerAngles.X:F1}"));
        }
        var day = Day(host);
        lines.Add($"day {day.daysCounter}, her AI {host.Get<EnemyAIVethra>(Names.VethraParent).enabled}");
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"cover {host.Get<Engine.UI.Image>(Names.BlackScreen).color.a:F2}, stick {day.joystickTexture!.color.a:F2}"));
        // Looping voices alone are compared, so a one-shot still sounding in one game does not
        // count as a difference.
        var loops = host.World.GetSystem<AudioSystem>().Voices.Where(v => v.loop).Select(v => v.clip.name).OrderBy(n => n, StringComparer.Ordinal);
        lines.Add("loops: " + string.Join(",", loops));
        // Unwraps the checked store to list what is really stored, so a setting that the skip
        // leaves out or writes differently shows up.
        var settings = ((MemorySettingsStore)((CheckedSettingsStore)host.Settings).Inner).Values.OrderBy(kv => kv.Key, StringComparer.Ordinal);
        lines.Add("settings: " + string.Join(",", settings.Select(kv => $"{kv.Key}={kv.Value}")));
        return lines;
    }

    /// <summary>
    /// Each row sets either a key or a pad button and leaves the other null. The number is the
    /// morning on which it is pressed: 2 means one full day change comes first.
    /// </summary>
    public static TheoryData<string, int, Key?, GamepadButton?> Skips => new()
    {
        { "the first morning, with Space", 1, Key.Space, null },
        { "the first morning, with Enter", 1, Key.Enter, null },
        { "the second morning, with the pad's A", 2, null, GamepadButton.South },
        { "the third morning, with Space", 3, Key.Space, null },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_skipped_wake_up_leaves_the_state_a_played_one_does(string label, int morning, Key? key, GamepadButton? pad)
    {
        _ = label;
        using var played = Game(Seen());
        using var skipped = Game(Seen());
        // Earlier mornings are played out in both games, so the press to come is the one
        // difference between them. For morning 3 the loop runs twice.
        for (int m = 1; m < morning; m++) { NextMorning(played); NextMorning(skipped); }

        // Read from the skipped game but used for the played one too; both have taken the same
        // steps so far, so their clocks agree.
        float start = skipped.Time;
        skipped.Advance(3f);
        Assert.True(Day(skipped).WakeUpSkippable);
        if (key is { } k) skipped.PressKey(k);
        // The pad button is held across the step and released after it, so that frame sees it
        // down.
        if (pad is { } b) skipped.World.Input.PadButtonDown(b);
        skipped.Step();
        if (pad is { } b2) skipped.World.Input.PadButtonUp(b2);
        Assert.False(Day(skipped).WakingUp, "control arrives with the next frame the player sees");

        UntilHandedOver(played);
        Assert.True(played.Time - start > 15f, "a played morning takes its time");
        // The skipped game was run for just 3 s and one step into this morning, yet its clock must
        // match that of a game that played for over 15 s. A skip therefore has to carry game time
        // on to the hand-over, not merely end the scene early.
        Assert.Equal(played.Time, skipped.Time, 3);
        Assert.Equal(State(played), State(skipped));
    }

    [Fact]
    public void The_first_morning_an_installation_sees_plays_through_and_every_later_one_may_be_skipped()
    {
        var store = new MemorySettingsStore();
        using var host = Game(store);
        float start = host.Time;
        host.Advance(3f);
        Assert.False(Day(host).WakeUpSkippable);
        // The press is delivered but must be refused, because wakeUpSeen was not in the store when
        // this morning began.
        host.PressKey(Key.Space);
        host.Step();
        Assert.True(Day(host).WakingUp, "Space does not skip the first morning ever");
        UntilHandedOver(host);
        Assert.True(host.Time - start > 20f);
        // The flag is in the store by the hand-over, and that is what makes later mornings
        // skippable.
        Assert.Equal(1, store.GetInt(Keys.wakeUpSeen));

        NextMorning(host);
        host.Advance(1f);
        Assert.True(Day(host).WakeUpSkippable, "the next morning may be skipped");
        // A separate game on the same store shows that the permission comes from the saved
        // settings, not from anything the first game holds in memory.
        using var second = Game(store);
        second.Advance(1f);
        Assert.True(Day(second).WakeUpSkippable, "and so may the next game's first");
    }
}
