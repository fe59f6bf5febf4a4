/*
 * Checks the game's synthesised clips as data: their level, length, ends, names and variants, and
 * the filling of clip fields on the sound boards. The theories fed from SoundLibrary.All pick up a
 * new clip by themselves, while the InlineData lists pin exact names and counts and are kept by
 * hand. SoundLibrary.Get hands out one shared clip per name, so tests only read its samples, and
 * copy them before filtering. The second class measures brightness and loudness on those clips,
 * and takes its list of loops from the first.
 */
using Engine.Audio;
using Game.Sound;
using Game.Sound.Synth;

namespace Game.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// MemberData finds this by name, so it must stay public and static. Each clip becomes a case
    /// of its own, and a failure names the clip.
    /// </summary>
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.All) data.Add(name);
        return data;
    }

    public static TheoryData<string> LoopClips()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundLibrary.All.Where(SoundLibrary.IsLoop)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_finite_in_range_normalised_and_centred(string name)
    {
        var clip = SoundLibrary.Get(name);

        Assert.Equal(name, clip.name);
        Assert.Contains(clip.frequency, new[] { 22050, 44100 });
        Assert.InRange(clip.length, 0.1f, 40f);
        float peak = 0;
        // A double, because a 40 s clip at 44100 Hz adds up 1,764,000 samples and float rounding
        // would creep into the mean.
        double sum = 0;
        foreach (var s in clip.samples)
        {
            // Tested before the sample is used, since one NaN would spoil both peak and sum and
            // hide which check it broke.
            Assert.True(float.IsFinite(s), $"{name} holds a non-finite sample");
            // The sign is dropped so that a deep trough counts like a high crest. A peak of -1
            // dBFS is 10^(-1/20) = 0.891, just inside the range asserted below.
            peak = Math.Max(peak, Math.Abs(s));
            sum += s;
        }
        // Normalised to -1 dBFS: loud enough to hear, never clipped.
        Assert.InRange(peak, 0.85f, 0.9f);
        // The mean is the clip's constant offset, which wastes headroom and can thump when
        // playback starts or stops.
        Assert.InRange(sum / clip.samples.Length, -0.005, 0.005);
        Assert.False(string.IsNullOrWhiteSpace(SoundLibrary.Describe(name)));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        // A loop may stand at any level where it joins, so its ends are judged by
        // Loops_join_without_a_step instead.
        if (SoundLibrary.IsLoop(name)) return;
        var s = SoundLibrary.Get(name).samples;
        Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
        // With peaks near 0.89, an end within 0.01 is quiet enough not to click when the clip
        // stops.
        Assert.InRange(Math.Abs(s[^1]), 0f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(LoopClips))]
    public void Loops_join_without_a_step(string name)
    {
        var s = SoundLibrary.Get(name).samples;
        int n = s.Length;
        // Reads the clip as a ring. In C# the remainder keeps the sign of i, so n is added before
        // the second remainder: At(-1) gives index n - 1 and At(n) gives index 0.
        float At(int i) => s[((i % n) + n) % n];
        // A click is a kink: the second difference across the join must look like any other of the clip
        // (a steep but smooth passage through the join is fine, a jump or a cut is not).
        double sumSq = 0;
        // Runs over the whole ring, so the two differences at the join are counted as well, but
        // they weigh little among the thousands of others.
        for (int i = 0; i < n; i++)
        {
            double d2 = At(i + 1) - 2 * At(i) + At(i - 1);
            sumSq += d2 * d2;
        }
        double typical = Math.Sqrt(sumSq / n);
        // Two second differences straddle the join: one over the last two samples and the first,
        // one over the last sample and the first two. The worse one counts.
        double seam = Math.Max(Math.Abs(At(0) - 2 * At(-1) + At(-2)), Math.Abs(At(1) - 2 * At(0) + At(-1)));
        // Four times the root mean square leaves room for ordinary steep passages. The added 1e-5
        // keeps a very smooth loop, whose typical value is near zero, from failing on rounding.
        Assert.True(seam <= 4 * typical + 1e-5, $"{name}: kink at the join {seam:F5}, typical {typical:F5}");
    }

    [Theory]
    [InlineData("huntMusic")]
    [InlineData("teddyMusic")]
    [InlineData("mainMusic")]
    [InlineData("mainMusicNightmare")]
    [InlineData("escapeMusic")]
    [InlineData("endMusic")]
    [InlineData("houseAmbience")]
    public void Music_and_ambience_are_long_seamless_loops(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.True(SoundLibrary.IsLoop(name));
        // Tighter than the 0.1 to 40 s allowed to clips in general, so that the repeat is not
        // heard too often.
        Assert.InRange(clip.length, 20f, 40f);
    }

    [Fact]
    public void A_clip_is_made_once_and_then_shared()
    {
        var first = SoundLibrary.Get("vaseBreak");
        // Same compares references, so an equal clip rendered a second time would fail.
        Assert.Same(first, SoundLibrary.Get("vaseBreak"));
    }

    [Theory]
    [InlineData("vaseBreak")]
    [InlineData("footstepGrus2")]
    [InlineData("carEngineIdle")]
    public void Rendering_is_deterministic(string name)
    {
        var a = SoundLibrary.Render(name);
        var b = SoundLibrary.Render(name);
        // Arrays are compared sample by sample, so a render that drew on the clock or an unseeded
        // random source would fail here.
        Assert.Equal(a.samples, b.samples);
        Assert.Equal(SoundLibrary.Get(name).samples, a.samples);
    }

    [Theory]
    [InlineData("footstepConcrete", 4)]
    [InlineData("footstepConcreteSticky", 4)]
    [InlineData("footstepGrus", 4)]
    [InlineData("footstepWater", 4)]
    [InlineData("footstepVethra", 4)]
    [InlineData("footstepGrusVethra", 4)]
    [InlineData("vethraLaugh", 3)]
    [InlineData("pictureFall", 3)]
    [InlineData("floorCreak", 3)]
    public void Lists_hold_distinct_variants(string list, int count)
    {
        var clips = SoundLibrary.List(list);
        Assert.Equal(count, clips.Length);
        // Variants are numbered from 1 and come in order: footstepGrus with a count of 4 must give
        // footstepGrus1 to footstepGrus4.
        Assert.Equal(Enumerable.Range(1, count).Select(i => list + i), clips.Select(c => c.name));
        // Each later variant is held against the first, which catches a recipe that ignores its
        // number.
        for (int i = 1; i < clips.Length; i++)
            Assert.NotEqual(clips[0].samples, clips[i].samples);
    }

    [Fact]
    public void Concurrent_first_requests_and_preloading_share_one_clip()
    {
        string[] names = { "plateBreak", "gunShot", "windSound" };
        var seen = new System.Collections.Concurrent.ConcurrentBag<AudioClip>();
        // 24 requests over three names ask for each clip eight times, so several threads may want
        // the same clip before it exists.
        Parallel.For(0, 24, i => seen.Add(SoundLibrary.Get(names[i % names.Length])));
        // Preloading comes after the requests and must keep the clips already handed out, which
        // the loop below checks by reference.
        SoundLibrary.Preload(names);
        foreach (var name in names)
        {
            var clip = SoundLibrary.Get(name);
            Assert.All(seen.Where(c => c.name == name), c => Assert.Same(clip, c));
        }
        // Differs from gunShot only in case. Throws wants the exact type, so a preload that works
        // in parallel must not let an AggregateException out instead.
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Preload(new[] { "gunshot" }));
    }

    [Fact]
    public void The_sound_docs_list_every_clip()
    {
        // Climbs from the test's output folder to the one that holds the solution file, wherever
        // the build put its output. Parent is null above the root, which ends the search and fails
        // the assertion after it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vethra.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string docs = File.ReadAllText(Path.Combine(dir!.FullName, "docs", "sounds.md"));
        // Looks for the name as a whole table cell, in backticks between pipes, so a mention in
        // running text does not count.
        var missing = SoundLibrary.All.Where(n => !docs.Contains($"| `{n}` |")).ToArray();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Each member stands for one case of AssignByName. gunShot and knappLjud are names of existing
    /// clips, so only being a property and a string keeps them from being filled.
    /// </summary>
    private sealed class BoardFixture
    {
        public AudioClip? PCaught = null, hukaSig = null, doorOpen = null;
        public AudioClip[]? footstepGrus = null, footstepNowhere = null;
        public AudioClip? gunShot { get; set; }
        public string knappLjud = "not a clip";
    }

    [Fact]
    public void Clip_fields_named_after_clips_are_filled_and_others_left_alone()
    {
        var board = new BoardFixture();
        // The count is of fields, not clips: PCaught, hukaSig and the footstepGrus array make 3,
        // though the array holds four clips.
        Assert.Equal(3, SoundLibrary.AssignByName(board));
        Assert.Same(SoundLibrary.Get("PCaught"), board.PCaught);
        Assert.Same(SoundLibrary.Get("hukaSig"), board.hukaSig);
        Assert.Equal(SoundLibrary.List("footstepGrus"), board.footstepGrus);
        Assert.Null(board.doorOpen);
        Assert.Null(board.footstepNowhere);
        Assert.Null(board.gunShot);
        Assert.Equal("not a clip", board.knappLjud);
    }

    /// <summary>
    /// The number is how many fields AssignByName fills on that board, so it changes whenever a
    /// board gains or loses a clip field.
    /// </summary>
    [Theory]
    [InlineData(typeof(soundEffects), 24)]
    [InlineData(typeof(soundEffectsBeds), 1)]
    [InlineData(typeof(ButtonClicks), 2)]
    [InlineData(typeof(soundEffectsMenu), 1)]
    [InlineData(typeof(soundEffects2), 3)]
    [InlineData(typeof(SoundEffectsPlayerInBed), 1)]
    [InlineData(typeof(backgroundSound), 1)]
    public void Every_clip_of_the_sound_boards_is_filled_by_name(Type board, int clips)
    {
        var component = Activator.CreateInstance(board)!;
        Assert.Equal(clips, SoundLibrary.AssignByName(component));
        // Only public fields of exactly AudioClip are looked at here; arrays of clips show up in
        // the count alone.
        var fields = board.GetFields().Where(f => f.FieldType == typeof(AudioClip));
        Assert.All(fields, f => Assert.NotNull(f.GetValue(component)));
    }

    [Fact]
    public void Unknown_names_are_refused_loudly()
    {
        // Lookup is case-sensitive: vaseBreak exists, vasebreak does not. Contains is the way to
        // ask without an exception.
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Get("vasebreak"));
        Assert.Throws<KeyNotFoundException>(() => SoundLibrary.List("footsteps"));
        Assert.False(SoundLibrary.Contains("doorLjud3"));
    }

    // The clips the sound boards and the scene ask for by these exact names.
    [Theory]
    [InlineData("PCaught"), InlineData("PCaughtNightmare"), InlineData("exitDoorOpen"), InlineData("playerHit")]
    [InlineData("hukaSig"), InlineData("stand"), InlineData("bedNer"), InlineData("bedUpp"), InlineData("manakin")]
    [InlineData("crossbowShoot"), InlineData("crossbowLoad"), InlineData("inCoffin"), InlineData("OutCoffin")]
    [InlineData("landSound"), InlineData("landBRSound"), InlineData("fallFloor"), InlineData("placeTavelbit")]
    [InlineData("gunShot"), InlineData("inCar"), InlineData("outCar"), InlineData("shotgunLoad"), InlineData("shotgunEmpty")]
    [InlineData("pickUpLoaded"), InlineData("remoteSound"), InlineData("buttonclick"), InlineData("bearTrap")]
    [InlineData("knappLjud"), InlineData("sword"), InlineData("pain"), InlineData("die"), InlineData("startText")]
    [InlineData("fallWindSound"), InlineData("klockljud"), InlineData("skratt"), InlineData("plockaUppObject")]
    [InlineData("plockaUppNyckel"), InlineData("plockaUppCrossbow"), InlineData("pickUpTeddy"), InlineData("pickUpGascan")]
    [InlineData("doorLockedLjud"), InlineData("doorUnLockedLjud"), InlineData("LodaUt"), InlineData("LodaIn")]
    [InlineData("freezeSound"), InlineData("iceBreak"), InlineData("BeartrapOnFloor"), InlineData("removeBeartrapSound")]
    [InlineData("removeBeartrapOrganicSound"), InlineData("taBortPlanka"), InlineData("klippKabel"), InlineData("vevLjud")]
    public void The_named_clips_of_the_game_exist(string name)
    {
        Assert.True(SoundLibrary.Contains(name));
        Assert.NotEmpty(SoundLibrary.Get(name).samples);
    }
}

public class SoundCharacterTests
{
    /// <summary>Share of the energy above 2 kHz: a rough measure of how bright a clip is.</summary>
    private static double Brightness(string name)
    {
        var clip = SoundLibrary.Get(name);
        // The samples are cloned because the filters below work in place and the clip is shared
        // with every other caller of Get.
        var s = new Signal((float[])clip.samples.Clone(), clip.frequency);
        // Taken before filtering, as s.data holds only the high part afterwards.
        double all = s.data.Sum(x => (double)x * x);
        // The second pass steepens the cut, so strong sound just below 2 kHz leaks less into the
        // share.
        s.HighPass(2000).HighPass(2000);
        // Lies between about 0 and 1. A silent clip would give 0 / 0, a NaN, which fails the
        // comparisons below rather than passing them.
        return s.data.Sum(x => (double)x * x) / all;
    }

    [Theory]
    [InlineData("footstepGrus1", "footstepConcrete1")]
    [InlineData("footstepConcrete1", "footstepVethra1")]
    [InlineData("plateBreak", "vaseBreak")]
    [InlineData("bearTrap", "landSound")]
    [InlineData("klockljud", "startText")]
    [InlineData("pepperSpray", "fallWindSound")]
    [InlineData("teddyMusic", "huntMusic")]
    public void The_first_sounds_brighter_than_the_second(string brighter, string darker) =>
        Assert.True(Brightness(brighter) > Brightness(darker), $"{brighter} {Brightness(brighter):F3} vs {darker} {Brightness(darker):F3}");

    /// <summary>
    /// The ceiling is a share of energy: 0.02 lets 2 percent of it lie above 2 kHz.
    /// </summary>
    [Theory]
    [InlineData("houseAmbience", 0.02)]
    [InlineData("cellarAmbience", 0.02)]
    [InlineData("huntMusic", 0.1)]
    [InlineData("mainMusic", 0.05)]
    public void Drones_and_dark_music_sit_low(string name, double maxBrightness) =>
        Assert.InRange(Brightness(name), 0, maxBrightness);

    [Theory]
    [MemberData(nameof(SoundLibraryTests.LoopClips), MemberType = typeof(SoundLibraryTests))]
    public void Loops_are_not_mostly_silence(string name)
    {
        var s = SoundLibrary.Get(name).samples;
        double rms = Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);
        // Above -34 dBFS on average: a loop that plays at a low volume must still carry something.
        Assert.True(rms > 0.02, $"{name} rms {rms:F4}");
    }
}
