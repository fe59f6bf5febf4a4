/*
 * Seeds a MemorySettingsStore with bad numbers before a boot, then compares what host.Settings
 * returns with what the store itself holds afterwards. The simpler tests use a bare headless boot,
 * while the last two boot a whole GameSession to show that item placement and the ending rotation
 * still work from a bad start. One test ties the key constants to Keys.Ranges, so a new key
 * without a range fails here.
 */
using System.Reflection;
using Engine;
using Engine.Services;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Testing;

namespace Game.Tests.Flow;

/// <summary>
/// Stored values outside their range, left by a damaged file or a hand edit: each plays as its
/// default and is written back as the default, so no later game is broken by it.
/// </summary>
public class StoredValueTests
{
    /// <summary>
    /// Each row is key, stored value and expected result. A bad value is replaced, not clamped to
    /// the nearest bound: DiffGOsceneData 9 gives 0. For slideData both 5 and 601 fall outside,
    /// while 300 serves below as a good value.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { Keys.DiffData, 5, 0 },
        { Keys.DiffData, -1, 0 },
        { Keys.randomNR, 6, 0 },
        { Keys.randomNR, -2, 0 },
        { Keys.randomNR, int.MaxValue, 0 },
        { Keys.DiffGOsceneData, 9, 0 },
        { Keys.DiffGOsceneData, int.MinValue, 0 },
        { Keys.graphSettings, 3, 0 },
        { Keys.slideData, 5, 0 },
        { Keys.slideData, 601, 0 },
        { Keys.slideData, -150, 0 },
        { Keys.fogOnOff, 2, 0 },
        { Keys.fogOnExtreme, -1, 0 },
        { Keys.twoLocksOnOff, 7, 0 },
        { Keys.NightMareOnOff, 2, 0 },
        { Keys.musikOnOff, 5, 0 },
        { Keys.GDPRoption, 3, 0 },
        { Keys.teddyInPlace, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_its_range_reads_as_the_default_and_is_written_back_with_one_warning(string key, int stored, int expected)
    {
        // A good value beside it stays as it is.
        var (neighbour, good) = key == Keys.DiffData ? (Keys.slideData, 300) : (Keys.DiffData, Difficulty.Hard);
        var store = new MemorySettingsStore();
        store.SetInt(key, stored);
        // The neighbour is never the key under test; if it were, this later write would replace
        // the bad value and the test would prove nothing.
        store.SetInt(neighbour, good);
        using var host = Boot.Headless(new HeadlessOptions { Settings = store });

        Assert.Equal(expected, host.Settings.GetInt(key));
        Assert.Equal(expected, store.Values[key]);
        // Single covers the whole log, so an unrelated entry written during the boot fails the
        // test just as a second warning would.
        var warning = Assert.Single(((RecordingLog)host.Services.Log).Entries);
        // The quotes keep a longer key that merely contains this one from matching.
        Assert.Contains($"\"{key}\"", warning.Message);
        Assert.Equal(good, store.Values[neighbour]);
    }

    [Fact]
    public void Every_key_the_game_stores_has_a_range_and_every_value_the_game_writes_is_in_it()
    {
        // Declare new keys as public const string: IsLiteral passes over static readonly fields,
        // and the binding flags pass over private ones.
        var keys = typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        // The player's own keys are stored under each action's name.
        foreach (var row in KeyRebinding.Rows) { keys.Add(row.keySetting); keys.Add(row.padSetting); }
        // Comparing sorted lists works both ways: a key without a range fails, and so does a range
        // whose key is gone or listed twice, since the keys are a set and the ranges are not
        // de-duplicated.
        Assert.Equal(keys.Order(), Keys.Ranges.Select(r => r.Key).Order());
        var range = Keys.Ranges.ToDictionary(r => r.Key);
        Assert.True(range[Keys.slideData].Holds(Keys.DefaultSensitivity));
        for (int level = Difficulty.Normal; level <= Difficulty.Practise; level++) Assert.True(range[Keys.DiffData].Holds(level));
    }

    [Fact]
    public void A_value_written_out_of_range_during_play_is_still_read_through_its_range()
    {
        using var host = Boot.Headless();
        // This write comes after the boot, so the guard has to act on the read itself: the stored
        // 9 must come back as Normal.
        host.Settings.SetInt(Keys.DiffData, 9);
        using (host.World.Enter()) Assert.Equal(Difficulty.Normal, Difficulty.Current);
        Assert.Equal(5, host.Settings.GetInt("aKeyWithoutARange", 5));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-2)]
    [InlineData(int.MaxValue)]
    public void A_broken_placement_variant_still_lays_out_the_items_and_the_rotation_goes_on(int stored)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.randomNR, stored);
        using var host = GameSession.Boot(store, seed: 3).Host!;
        host.Step();
        var day = host.Get<startNewDay>("GameController");
        // A variant counts as shown when all its objects are active, so a half-shown one is left
        // out. All is true for an empty sequence, so a variant without objects would count as well
        // and break Single.
        var shown = Enumerable.Range(1, 5).Where(v => day.Variant(v).All(o => o != null && o.activeSelf)).ToArray();
        Assert.Single(shown);
        // The default 0 is not one of the five variants, so a stored 1 to 5 shows that the
        // rotation has moved on from the repaired value.
        Assert.InRange(store.Values[Keys.randomNR], 1, 5);
        using (host.World.Enter()) Assert.NotEmpty(GameObject.FindGameObjectsWithTag("avbitare"));
    }

    [Fact]
    public void A_broken_game_over_rotation_still_plays_an_ending_after_the_last_day()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffGOsceneData, 9);
        store.SetInt(Keys.DiffData, Difficulty.Hard);
        using var game = GameSession.Boot(store, seed: 5);
        var host = game.Host!;
        game.LastDay();
        Assert.Equal("startEndScene4", host.Get<playerDead>("GameController").lastEnding);
        // The stored 9 is read as 0, and playing one ending moves the rotation on to 1.
        Assert.Equal(1, store.Values[Keys.DiffGOsceneData]);
        Assert.True(host.AdvanceUntil(() => host.ActiveScene == "Menu", 60f), "the ending goes back to the menu");
    }
}
