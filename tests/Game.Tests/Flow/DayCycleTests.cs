/*
 * Drives the day flow of the real game scene headless and judges it by what a player would meet:
 * title images, active objects, door tags, endings and stored settings. Later days are reached by
 * a jump rather than by play: a test sets daysCounter to the day before, starts newDay() as a
 * coroutine inside a World.Enter() scope, then steps or advances the host so that the coroutine
 * runs. Settings live in a MemorySettingsStore that outlasts the host, so tests about several
 * games in a row hand one store to each new host.
 */
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Player;
using Game.Testing;

namespace Game.Tests.Flow;

/// <summary>The days of a game, driven through the real game scene.</summary>
public class DayCycleTests
{
    /// <summary>
    /// The caller owns the host and disposes it with using; the store stays with the caller and can
    /// be handed to the next game.
    /// </summary>
    private static HeadlessHost Game(MemorySettingsStore store, int seed = 1)
    {
        return GameSession.Boot(store, seed).Host!;
    }

    private static startNewDay Day(HeadlessHost host) => host.Get<startNewDay>("GameController");

    /// <summary>
    /// Plays the first morning through until she walks and the player has control: a day started
    /// before that would run alongside the first morning's title, wake-up and fades.
    /// </summary>
    internal static void Settle(HeadlessHost host)
    {
        // Asserting here gives a wake-up that never finishes its own message, instead of a
        // confusing title failure later in the test.
        Assert.True(GameSession.Over(host).WakeUp(herFirstFrames: 1), "the first morning hands over");
    }

    /// <summary>The variant whose objects are shown.</summary>
    private static int ShownVariant(HeadlessHost host)
    {
        var day = Day(host);
        // The result is 0 when no variant is fully shown and -1 when more than one is, so both
        // fail a range check of 1 to 5. If variants 2 and 4 both show, shown goes 0, 2, -1; a
        // further match keeps it at -1. A variant with one missing or inactive object does not
        // count.
        int shown = 0;
        for (int v = 1; v <= 5; v++)
            if (day.Variant(v).All(o => o != null && o.activeSelf)) shown = shown == 0 ? v : -1;
        return shown;
    }

    [Fact]
    public void The_first_game_stores_its_own_variant_the_second_repeats_it_and_the_third_takes_the_next()
    {
        var store = new MemorySettingsStore();
        int first;
        // The three games use different seeds, so a repeated variant must come from the shared
        // store and not from an equal random draw.
        using (var g1 = Game(store, seed: 7)) { g1.Step(); first = ShownVariant(g1); }
        Assert.InRange(first, 1, 5);
        Assert.Equal(first, store.GetInt(Keys.randomNR));
        using (var g2 = Game(store, seed: 8)) { g2.Step(); Assert.Equal(first, ShownVariant(g2)); }
        // Variants run from 1 to 5 and wrap: after 5 comes 1, after 3 comes 4.
        int next = first == 5 ? 1 : first + 1;
        using (var g3 = Game(store, seed: 9)) { g3.Step(); Assert.Equal(next, ShownVariant(g3)); }
    }

    [Fact]
    public void The_first_morning_hands_control_over_after_the_title_and_the_wake_up()
    {
        var store = new MemorySettingsStore();
        using var host = Game(store);
        var day = Day(host);
        // Six seconds is just past the five-second wait, so the title may still be faint; only an
        // alpha above zero is asked for.
        host.Advance(6f);
        Assert.True(day.day1!.color.a > 0f, "the day-1 title fades in after five seconds");
        Assert.False(host.FindIncludingInactive("Player")!.activeSelf);
        Assert.Contains(host.Sounds, s => s.clip == "startText");
        // The bed rig and the player object change places at the wake-up, so the active player
        // marks the hand-over. The enemy script may follow up to five seconds later and is waited
        // for separately below.
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive("Player")!.activeSelf, 30f));
        Assert.False(host.FindIncludingInactive("PlayerInBedRig")!.activeSelf);
        Assert.Equal(35f, host.Get<Engine.Rendering.Camera>("Main Camera").farClipPlane);
        Assert.True(host.AdvanceUntil(() => host.Get<EnemyAIVethra>("VethraParent").enabled, 5f));
        Assert.True(host.FindIncludingInactive("CrouchButtonParent")!.activeSelf);
        Assert.Equal(1f, day.daysCounter);
    }

    /// <summary>
    /// Whole picture or not matters on Normal, as its two cases show; Hard and Extreme get the
    /// last-day title even with the pieces in.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, true, "Day5")]
    [InlineData(Difficulty.Normal, false, "Day5LastDay")]
    [InlineData(Difficulty.Easy, true, "Day5")]
    [InlineData(Difficulty.Practise, true, "Day5")]
    [InlineData(Difficulty.Hard, true, "Day5LastDay")]
    [InlineData(Difficulty.Extreme, true, "Day5LastDay")]
    public void Day_five_is_the_last_day_unless_the_picture_is_whole_on_the_kinder_levels(int level, bool piecesIn, string title)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Game(store);
        var day = Day(host);
        host.Advance(1f);
        // newDay() adds one to the counter, so 4 here becomes day 5.
        day.daysCounter = 4f;
        day.allaTavelbitarOnPlace = piecesIn;
        using (host.World.Enter()) day.StartCoroutine(day.newDay());
        host.Advance(0.5f);
        Assert.Equal(5f, day.daysCounter);
        var shown = host.FindIncludingInactive(title)!.GetComponent<Engine.UI.Image>()!;
        // Checking the other title for an alpha of exactly zero shows that one title was chosen,
        // not both.
        var other = host.FindIncludingInactive(title == "Day5" ? "Day5LastDay" : "Day5")!.GetComponent<Engine.UI.Image>()!;
        Assert.True(shown.color.a > 0.5f);
        Assert.Equal(0f, other.color.a);
    }

    /// <summary>The Practise message is read in play: up once the black cover has lifted, for some seconds, then gone.</summary>
    [Theory]
    [InlineData(Difficulty.Practise, true)]
    [InlineData(Difficulty.Normal, false)]
    public void The_practise_message_shows_after_the_cover_lifts_for_some_seconds(int level, bool told)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Game(store);
        var message = host.FindIncludingInactive("VethraMessage")!;
        var black = host.FindIncludingInactive("BlackScreen")!.GetComponent<Engine.UI.Image>()!;
        // A shownFrom of -1 means the message has not been seen. readable adds up only frame time
        // in which the message is active and the cover is off or fully transparent, so time spent
        // hidden behind the black does not count.
        float shownFrom = -1f, readable = 0f;
        // 3000 frames, which is fifty seconds at sixty frames a second; the Normal case must run
        // through them all to show that the message stays away.
        for (int frame = 0; frame < 60 * 50; frame++)
        {
            host.Step();
            if (!message.activeInHierarchy) continue;
            if (shownFrom < 0f) shownFrom = host.Time;
            if (!black.isActiveAndEnabled || black.color.a <= 0f) readable += host.FrameTime;
        }
        Assert.Equal(told, shownFrom >= 0f);
        if (!told) return;
        Assert.InRange(readable, 5f, 12f);
        Assert.Contains("catches you", message.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.text);
    }

    [Theory]
    [InlineData(1, false, "Day2")]
    [InlineData(2, false, "Day3")]
    [InlineData(3, false, "Day4")]
    [InlineData(4, false, "Day5LastDay")]
    [InlineData(4, true, "Day5")]
    [InlineData(5, true, "Day6")]
    public void Each_morning_shows_its_title_while_it_fades_and_hides_it_after(int dayBefore, bool piecesIn, string title)
    {
        var store = new MemorySettingsStore();
        using var host = Game(store);
        // Without this the first morning's own fades would overlap the title measured below.
        Settle(host);
        var day = Day(host);
        day.daysCounter = dayBefore;
        day.allaTavelbitarOnPlace = piecesIn;
        using (host.World.Enter()) day.StartCoroutine(day.newDay());
        var image = host.FindIncludingInactive(title)!.GetComponent<Engine.UI.Image>()!;
        // The words are a separate Text with its own colour, so their alpha has to be checked
        // apart from the image's.
        var words = image.transform.Find("Words")!.gameObject.GetComponent<Engine.UI.Text>()!;
        Assert.True(host.AdvanceUntil(() => image.color.a > 0.9f, 3f), $"{title} fades in");
        // Alpha alone proves little, since an image on an inactive object keeps its colour; the
        // title must also be active and enabled.
        Assert.True(image.isActiveAndEnabled && words.isActiveAndEnabled, $"{title} is on screen while it fades");
        Assert.True(words.color.a > 0.9f, $"its words are as strong as the title ({words.color.a})");
        Assert.True(host.AdvanceUntil(() => !image.gameObject.activeInHierarchy, 6f), $"{title} is hidden after");
        // Read at the moment the title goes inactive, a low alpha shows that it faded out and was
        // not cut off.
        Assert.True(image.color.a < 0.1f, $"{title} had faded out before it went ({image.color.a})");
    }

    [Theory]
    [InlineData(Difficulty.Normal, "startEndScene4", 1)]
    [InlineData(Difficulty.Hard, "startEndScene4", 1)]
    [InlineData(Difficulty.Practise, "gameOverNoVethra", 0)]
    public void After_the_last_day_a_game_over_starts(int level, string ending, int storedNext)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Game(store);
        var day = Day(host);
        day.daysCounter = 6f; // the seventh day never comes
        using (host.World.Enter()) day.StartCoroutine(day.newDay());
        // One step is enough: the ending is chosen and recorded without waiting for a fade. On
        // Practise the stored rotation value stays at 0.
        host.Step();
        Assert.Equal(ending, host.Get<playerDead>("GameController").lastEnding);
        Assert.Equal(storedNext, store.GetInt(Keys.DiffGOsceneData));
    }

    [Fact]
    public void The_game_over_variants_rotate_four_three_two_one()
    {
        var store = new MemorySettingsStore();
        var seen = new List<string>();
        // Four endings and five games, so the last one shows the rotation starting over. Each host
        // is disposed at the end of its pass, and only the store carries the position on.
        for (int game = 0; game < 5; game++)
        {
            using var host = Game(store);
            var day = Day(host);
            // The counter goes to 6, and without the whole picture there is no sixth day, so the
            // game ends here.
            day.daysCounter = 5f;
            day.allaTavelbitarOnPlace = false;
            using (host.World.Enter()) day.StartCoroutine(day.newDay());
            host.Step();
            seen.Add(host.Get<playerDead>("GameController").lastEnding);
        }
        Assert.Equal(new[] { "startEndScene4", "startEndScene3", "startEndScene2", "startEndScene", "startEndScene4" }, seen);
    }

    [Theory]
    [InlineData(Difficulty.Normal, "innerdoorLocked")]
    [InlineData(Difficulty.Practise, "innerdoorClosed")]
    public void Day_three_locks_the_second_bedroom_except_on_practise(int level, string tag)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Keys.DiffData, level);
        using var host = Game(store);
        var day = Day(host);
        var door = day.doorRoom2!;
        day.daysCounter = 2f;
        using (host.World.Enter()) day.StartCoroutine(day.newDay());
        Assert.True(host.AdvanceUntil(() => host.FindIncludingInactive("Player")!.activeSelf, 30f));
        Assert.Equal(tag, door.tag);
        // The day-three flag on the player is set on both levels; only the door's tag depends on
        // the level.
        Assert.True(host.Get<FPSControllerNEW>("Player").day3);
    }

    [Fact]
    public void The_extra_day_notice_shows_once_when_the_fourth_piece_goes_in_for_just_over_five_seconds()
    {
        using var host = Game(new MemorySettingsStore());
        var day = Day(host);
        var notice = host.Get<VethraGoneText>("PlayerGetExtraDay");
        // Three pieces must not raise the notice; only the fourth may.
        day.tavelbit1 = day.tavelbit2 = day.tavelbit3 = true;
        host.Step();
        Assert.False(notice.textOnOff);
        day.tavelbit4 = true;
        host.Step();
        Assert.True(day.allaTavelbitarOnPlace);
        Assert.True(notice.text!.enabled);
        // The two advances bracket the duration: still on after 4.9 seconds, off after 5.2.
        host.Advance(4.9f);
        Assert.True(notice.text.enabled);
        host.Advance(0.3f);
        Assert.False(notice.text.enabled);
        // All four pieces are still in, so a flag that is down a second later shows the notice was
        // not raised again.
        host.Advance(1f);
        Assert.False(notice.textOnOff);
    }
}
