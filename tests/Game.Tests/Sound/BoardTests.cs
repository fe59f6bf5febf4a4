/*
 * Boots the whole game scene without a window and drives its sound components directly. Calls that
 * start sounds run inside `World.Enter`; a later step or advance lets the audio system act, and
 * the results are read from the host's sound log, the live voices or the source's volume.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Game.Sound;
using Game.Testing;

namespace Game.Tests.Sound;

/// <summary>The sound boards in the game scene.</summary>
public class BoardTests
{
    [Fact]
    public void Two_board_operations_in_one_frame_both_play_and_a_moved_board_leaves_its_sound_where_it_was()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        var board = host.Get<soundEffects>("SoundEffects");
        System.Numerics.Vector3 before;
        using (host.World.Enter())
        {
            board.playerCaught();
            board.hukarSig();
            before = board.transform.position;
            // Shifts an ancestor 10 m along x after the calls but before the frame runs, so a
            // position read late would miss `before` by 10 m.
            board.transform.parent!.parent!.parent!.position += new System.Numerics.Vector3(10f, 0f, 0f);
        }
        host.Step();
        var caught = Assert.Single(host.Sounds, s => s.clip == "PCaught");
        Assert.Single(host.Sounds, s => s.clip == "hukaSig");
        Assert.Equal(before, caught.position);
        var voice = host.World.GetSystem<AudioSystem>().Voices.Single(v => v.clip.name == "PCaught");
        Assert.Equal(before, voice.position);
    }

    [Fact]
    public void The_nightmare_capture_plays_both_stings_at_once()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        using (host.World.Enter()) host.Get<soundEffects>("SoundEffects").playerCaughtNightmare();
        var times = host.Sounds.Where(s => s.clip is "PCaught" or "PCaughtNightmare").Select(s => s.time).ToArray();
        Assert.Equal(2, times.Length);
        // Equal times, compared exactly, mean both stings started in the same frame.
        Assert.Equal(times[0], times[1]);
    }

    [Fact]
    public void The_ambience_fades_up_to_a_quiet_level_and_the_fade_in_wins_over_the_fade_out()
    {
        using var host = GameSession.Boot(seed: 0).Host!;
        var bg = host.Get<backgroundSound>("BackgroundSound");
        var src = host.Get<AudioSource>("BackgroundSound");
        src.volume = 0f;
        bg.fadeUp = true;
        // With both flags raised, the rise has to clear `fadeDown` within 0.2 s.
        bg.fadeDown = true;
        host.Advance(0.2f);
        Assert.False(bg.fadeDown);
        Assert.True(src.volume > 0f);
        host.Advance(0.5f);
        Assert.False(bg.fadeUp);
        // Compared without tolerance: the fade must land on 0.1 and stay there.
        Assert.Equal(0.1f, src.volume);
        bg.fadeDown = true;
        host.Advance(0.5f);
        Assert.Equal(0f, src.volume);
        Assert.False(bg.fadeDown);
    }

}
