/*
 * Checks captions in two layers. The pure part feeds ear, facing and offset to `CaptionDirections`
 * and compares `CaptionTable` with the sound library and the docs. The rest boots the house with
 * an in-memory settings store, plays clips at chosen places around the player's eye and reads back
 * the lines on show, ending with the settings toggle that stores the choice.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Testing;
using Game.Flow;
using Game.Sound;
using Game.Sound.Captions;
using Game.Tests.Flow;
using Game.Testing;

namespace Game.Tests.Sound;

/// <summary>The captions: where a sound is said to come from, and the lines the house shows while it plays.</summary>
public class CaptionTests
{
    /// <summary>
    /// Takes degrees. Yaw 0 faces +z (north), 90 faces +x (east), and a positive pitch looks down.
    /// </summary>
    private static Quaternion Facing(float yaw, float pitch = 0f) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);

    /// <summary>
    /// Height is judged before bearing: 4.5 m up is Above and 5 m down is Below even when the sound
    /// is also ahead or to the right, while 2 m up still counts as the same floor. Straight up or
    /// down, the forward vector has no horizontal part, so the facing has to be found some other
    /// way. An offset with only a small height, 0.5 m here, gives None.
    /// </summary>
    public static TheoryData<string, float, float, Vector3, CaptionDirection> Directions => new()
    {
        // the ear stands at the origin; offsets are where the sound is
        { "ahead, facing north", 0f, 0f, new(0f, 0f, 6f), CaptionDirection.Ahead },
        { "left, facing north", 0f, 0f, new(-5f, 0.5f, 1f), CaptionDirection.Left },
        { "right, facing north", 0f, 0f, new(5f, -0.5f, -1f), CaptionDirection.Right },
        { "behind, facing north", 0f, 0f, new(1f, 0f, -7f), CaptionDirection.Behind },
        { "above: on the floor overhead, though ahead", 0f, 0f, new(0f, 4.5f, 6f), CaptionDirection.Above },
        { "below: in the cellar, though to the right", 0f, 0f, new(8f, -5f, 0f), CaptionDirection.Below },
        { "a step up the stairs is not another floor", 0f, 0f, new(-4f, 2f, 0f), CaptionDirection.Left },
        { "turned east, north is on the left", 90f, 0f, new(0f, 0f, 6f), CaptionDirection.Left },
        { "turned east, south is on the right", 90f, 0f, new(0f, 0f, -6f), CaptionDirection.Right },
        { "turned south, north is behind", 180f, 0f, new(0f, 0f, 6f), CaptionDirection.Behind },
        { "looking down does not swap left and right", 0f, 60f, new(5f, 0f, 0f), CaptionDirection.Right },
        { "looking straight down, ahead is where he faces", 90f, 90f, new(6f, 0f, 0f), CaptionDirection.Ahead },
        { "looking straight up, ahead is still where he faces", 0f, -90f, new(0f, 0f, 6f), CaptionDirection.Ahead },
        { "at the ear itself there is no direction", 0f, 0f, new(0f, 0.5f, 0f), CaptionDirection.None },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_sound_is_said_to_come_from_where_it_lies_as_he_faces(string label, float yaw, float pitch, Vector3 offset, CaptionDirection expected)
    {
        // The label only tells the cases apart in the test results; the discard marks it as
        // deliberately unused.
        _ = label;
        // Placed away from the origin, so the result has to depend on the sound relative to the
        // ear and not on its world position.
        var ear = new Vector3(10f, 7f, 20f);
        Assert.Equal(expected, CaptionDirections.Of(ear, Facing(yaw, pitch), ear + offset));
    }

    /// <summary>
    /// Above joins the words directly, left and behind follow a comma, and None leaves the words as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData("Footsteps", CaptionDirection.Above, "Footsteps above")]
    [InlineData("A door creaks", CaptionDirection.Left, "A door creaks, left")]
    [InlineData("Vethra laughs", CaptionDirection.Behind, "Vethra laughs, behind")]
    [InlineData("A clock rings", CaptionDirection.None, "A clock rings")]
    public void A_caption_reads_as_a_line(string words, CaptionDirection d, string line) =>
        Assert.Equal(line, CaptionDirections.Line(words, d));

    [Fact]
    public void Every_caption_names_a_clip_or_list_and_the_sound_docs_list_it()
    {
        // A row's clip may be the name of a list, but the lookup is made by clip name, so a list
        // row is tested through the first clip in its list.
        foreach (var row in CaptionTable.Rows) Assert.Equal(row.Words, CaptionTable.For(SoundLibrary.Lists.Contains(row.Clip) ? SoundLibrary.ListNames(row.Clip)[0] : row.Clip));
        Assert.Null(CaptionTable.For("mainMusic"));
        Assert.Null(CaptionTable.For("footstepConcrete1"));
        // Climbs from the test's output folder to the one holding the solution file, since the
        // docs lie outside the build output. If no parent has it, `dir` ends as null and the next
        // read throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vethra.slnx"))) dir = dir.Parent;
        string docs = File.ReadAllText(Path.Combine(dir!.FullName, "docs", "sounds.md"));
        foreach (var row in CaptionTable.Rows)
        {
            // The pipes require the words to fill a table cell exactly, not just occur somewhere
            // in the text.
            Assert.Contains($"| {row.Words} |", docs);
            Assert.Contains($"`{row.Clip}`", docs);
        }
    }

    // ---- in the house ------------------------------------------------------------------------------

    private static HeadlessHost House(bool captions)
    {
        var store = new MemorySettingsStore();
        // The setting goes in before the boot. When captions are not wanted the key is left unset
        // instead of zeroed, so those tests run on the default.
        if (captions) store.SetInt(Keys.captionsOnOff, 1);
        var host = GameSession.Boot(store, seed: 2).Host!;
        DayCycleTests.Settle(host);
        return host;
    }

    /// <summary>Plays a clip from a point beside the player's eyes: <paramref name="right"/> and <paramref name="ahead"/> as he faces, <paramref name="up"/> in the world.</summary>
    private static void PlayBeside(HeadlessHost host, string clip, float right, float ahead, float up = 0f, float blend = 1f)
    {
        using (host.World.Enter())
        {
            var eye = host.Find(Names.MainCamera)!.transform;
            var go = new GameObject("CaptionTestSound");
            // Only the horizontal part of the gaze is used and scaled back to length 1, so `ahead`
            // is in level metres even when he looks up or down a little. A vertical gaze would
            // leave nothing to normalize.
            go.transform.position = eye.position + eye.right * right + Vector3.Normalize(new Vector3(eye.forward.X, 0f, eye.forward.Z)) * ahead + Vector3.UnitY * up;
            var src = go.AddComponent<AudioSource>();
            // A blend of 0 makes the sound play without a place in the world, which is how the
            // clock gets a line with no direction.
            src.spatialBlend = blend;
            src.clip = SoundLibrary.Get(clip);
            src.Play();
        }
        // Runs after the scope has closed, so the captions have had a frame to pick up the sound
        // before `Shown` is read.
        host.Step();
    }

    /// <summary>
    /// Copies the lines, so the result keeps its content when later frames change them.
    /// </summary>
    private static List<string> Shown(HeadlessHost host) => host.Get<SoundCaptions>(Names.Captions).Shown.ToList();

    [Fact]
    public void With_captions_on_the_house_shows_what_is_heard_and_where_and_music_gets_none()
    {
        using var host = House(captions: true);
        PlayBeside(host, "innerDoorOpen", right: -4f, ahead: 0.5f);
        Assert.Equal(new[] { "A door creaks, left" }, Shown(host));
        PlayBeside(host, "footstepVethra2", right: 0.5f, ahead: 2f, up: 4.5f);
        PlayBeside(host, "vethraLaugh1", right: 0f, ahead: -5f);
        PlayBeside(host, "mainMusic", right: 0f, ahead: 0f, blend: 0f);
        // Oldest line first. The footsteps are 2 m ahead too, but 4.5 m of height decides, and
        // `mainMusic` adds nothing because the table has no words for it.
        Assert.Equal(new[] { "A door creaks, left", "Footsteps above", "Vethra laughs, behind" }, Shown(host));
    }

    [Fact]
    public void A_few_lines_show_at_once_a_repeated_sound_keeps_one_fresh_line_and_each_fades_away()
    {
        using var host = House(captions: true);
        // Her own steps would take a line of their own.
        using (host.World.Enter()) host.Find(Names.VethraParent)!.SetActive(false);
        PlayBeside(host, "innerDoorOpen", right: 4f, ahead: 0f);
        PlayBeside(host, "ratNoise", right: 0f, ahead: 4f);
        PlayBeside(host, "vaseBreak", right: 0f, ahead: -4f);
        PlayBeside(host, "klockljud", right: 0f, ahead: 0f, blend: 0f);
        // Four sounds were played but three lines remain: the newest pushed out the oldest, the
        // door on his right.
        Assert.Equal(new[] { "Rats squeak, ahead", "Something shatters, behind", "A clock rings" }, Shown(host));
        host.Advance(2f);
        // The rats again, now on his left: their one line moves down and says so.
        PlayBeside(host, "ratNoise", right: -4f, ahead: 0f);
        Assert.Equal(new[] { "Something shatters, behind", "A clock rings", "Rats squeak, left" }, Shown(host));
        // The shattering and the clock are now about `LineSeconds` + 1 s old and gone, while the
        // rats, renewed 2 s later, are at `LineSeconds` - 1 s. The further 1.5 s takes them past
        // the limit as well.
        host.Advance(SoundCaptions.LineSeconds - 1f);
        Assert.Equal(new[] { "Rats squeak, left" }, Shown(host));
        host.Advance(1.5f);
        Assert.Empty(Shown(host));
    }

    [Fact]
    public void Captions_are_off_by_default_and_a_sound_too_far_to_hear_has_none()
    {
        using (var off = House(captions: false))
        {
            PlayBeside(off, "innerDoorOpen", right: -4f, ahead: 0f);
            Assert.Empty(Shown(off));
        }
        using var on = House(captions: true);
        // Captions are on here, so an empty list comes from the 60 m of distance and not from the
        // setting.
        PlayBeside(on, "innerDoorOpen", right: 0f, ahead: 60f);
        Assert.Empty(Shown(on));
    }

    [Fact]
    public void The_settings_toggle_stores_the_captions_setting()
    {
        using var host = House(captions: false);
        host.PressKey(Key.Escape);
        host.Step(2);
        host.Click(global::Game.Scenes.SettingsPanel.OpenButton);
        host.Step(2);
        host.Click(global::Game.Scenes.SettingsPanel.SettingsCaptionsToggle);
        host.Step();
        // The first click turns the unset default into a stored 1; the second must write 0.
        Assert.Equal(1, host.Settings.GetInt(Keys.captionsOnOff));
        host.Click(global::Game.Scenes.SettingsPanel.SettingsCaptionsToggle);
        host.Step();
        Assert.Equal(0, host.Settings.GetInt(Keys.captionsOnOff));
    }
}
