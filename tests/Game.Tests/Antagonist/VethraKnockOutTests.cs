/*
 * Sets the flags that a hit, the pepper or the hunt would set, then advances the game and watches
 * what follows on her clips, speed, colliders, model and music. Flags are written inside a
 * World.Enter scope that closes before time runs on. The waits are bracketed, with one check
 * shortly before the expected moment and one shortly after, so an effect that comes early fails as
 * surely as one that comes late.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Antagonist;

namespace Game.Tests.Antagonist;

/// <summary>Her reactions to hits and pepper, and the hunt music, through the real game scene.</summary>
public class VethraKnockOutTests
{
    /// <summary>
    /// A null clip means no reaction clip is checked, and a wait of 0 means her body must vanish
    /// almost at once.
    /// </summary>
    [Theory]
    [InlineData("hitByArrow", "arrowHit", 3f, "Untagged")]
    [InlineData("hitByGun", null, 0f, "vethra")]
    [InlineData("hitByCar", null, 0f, "Untagged")]
    [InlineData("freeze", "freezeTrap", 2.5f, "Untagged")]
    public void A_hit_stops_her_plays_its_clip_and_her_body_goes_after_its_wait(string flag, string? clip, float wait, string tag)
    {
        using var h = new HerHouse();
        h.PutHer(new Vector3(14f, 0f, 16f), 90f, h.Named("Nav3"));
        h.host.Advance(1f);
        var model = h.host.Find("VethraModel")!;
        float hit;
        using (h.host.World.Enter())
        {
            // The flag is looked up by name, so it must stay a public field of EnemyAIVethra;
            // renamed, GetField gives null and the case fails here rather than at compile time.
            typeof(EnemyAIVethra).GetField(flag)!.SetValue(h.ai, true);
            hit = h.host.Time;
        }
        Assert.True(h.host.AdvanceUntil(() => h.ai.ragdollSpawn, 0.1f));
        Assert.Equal(0f, h.agent.speed);
        Assert.Equal(tag, h.ai.gameObject.tag);
        Assert.False(h.ai.huntPlayer);
        if (clip != null)
        {
            h.host.Step();
            Assert.True(h.Clips.IsPlaying(clip));
        }
        if (wait > 0f)
        {
            // For the arrow's 3 s, her body must still show after about 2.8 s and be gone within
            // the next 0.4 s.
            h.host.Advance(wait - 0.2f);
            Assert.True(model.activeSelf);
        }
        Assert.True(h.host.AdvanceUntil(() => !model.activeSelf, 0.4f), "her body is gone");
        Assert.Equal(wait, h.host.Time - hit, 0.15f);
        // Knocked out, she does not walk on (once she has come to a stop).
        h.host.Advance(0.5f);
        Vector3 at = h.ai.transform.position;
        h.host.Advance(3f);
        Assert.Equal(at, h.ai.transform.position);
    }

    [Fact]
    public void Blinded_by_pepper_she_neither_sees_nor_feels_him_until_he_bumps_into_her()
    {
        using var h = new HerHouse();
        h.PutHer(new Vector3(14f, 0f, 16f), 90f, h.Named("Nav3"));
        using (h.host.World.Enter())
        {
            // As the spray's hit does.
            h.ai.hitByPepper = h.ai.hitByPepperStart = true;
            h.ai.vethraPepperReact = false;
            h.ai.blindTimer = 30f;
            h.ai.vethraCloseTrigger!.SetActive(true);
        }
        h.host.Advance(0.3f);
        var eye = h.host.Get<EnemyEye>("VethraEyes");
        var touch = h.ai.GetComponent<Collider>()!;
        Assert.False(eye.enabled);
        Assert.False(touch.enabled);
        Assert.True(h.ai.vethraLock!.activeSelf);
        Assert.True(h.Clips.IsPlaying("pepperHit"));
        Assert.Equal(0f, h.agent.speed);
        // He stands in plain view before her: she does not see him.
        h.PutPlayer(new Vector3(22f, 0f, 16f));
        // He is 8 m off along X, the way she faces, so only the blindness can keep her from seeing
        // him.
        h.host.Advance(1f);
        Assert.False(h.ai.seePlayer);
        Assert.False(h.ai.huntPlayer);

        h.PutPlayer(h.ai.transform.position + new Vector3(0.9f, 0f, 0f));
        // At most 1.6 s have run since the spray, against the 30 set in blindTimer, so it is the
        // contact at 0.9 m that ends it.
        Assert.True(h.host.AdvanceUntil(() => !h.ai.hitByPepper, 0.3f), "his bump ends the blindness");
        Assert.True(eye.enabled);
        Assert.True(touch.enabled);
        Assert.False(h.ai.vethraCloseTrigger!.activeSelf);
    }

    [Fact]
    public void The_hunt_music_rises_to_its_full_volume_and_sinks_again_and_her_strike_cuts_it_short()
    {
        using var h = new HerHouse();
        var music = h.host.Get<fadeUpDownVethraHunt>("VethraHuntMusic");
        var source = h.host.Get<AudioSource>("VethraHuntMusic");
        using (h.host.World.Enter()) music.startFade = true;
        h.host.Advance(1f);
        Assert.True(source.isPlaying);
        // The volume climbs 0.2 a second, so it would pass 0.7 after 3.5 s; the check at 4 s shows
        // it held there.
        Assert.Equal(0.2f, source.volume, 0.02f);
        h.host.Advance(3f);
        Assert.Equal(0.7f, source.volume);
        Assert.True(music.musicOn);

        using (h.host.World.Enter()) music.startFade = false;
        h.host.Advance(2f);
        // It sinks at half the pace it rises: two seconds take 0.7 to 0.5, and one second of
        // rising brings it back to 0.7.
        Assert.Equal(0.5f, source.volume, 0.02f);
        using (h.host.World.Enter()) music.startFade = true;
        h.host.Advance(1f);
        Assert.Equal(0.7f, source.volume, 0.02f);

        using (h.host.World.Enter()) music.playerCaught = music.vethraSmackPlayer = true;
        Assert.True(h.host.AdvanceUntil(() => !source.isPlaying, 1f), "her strike silences it within a second");
        Assert.Equal(0f, source.volume);
        // All three flags must be cleared along with the sound, or the next hunt would start with
        // the last one's strike still set.
        Assert.False(music.startFade || music.playerCaught || music.vethraSmackPlayer);
    }
}
