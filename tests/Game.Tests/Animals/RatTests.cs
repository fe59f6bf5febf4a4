/*
 * Checks the rats in the full house: they exist only in nightmare mode, switch between standing
 * and running, and bolt when they touch the player or an arrow. Nightmare boots a game with the
 * mode on and plays until the player is up, then hands over its host. The wandering test watches
 * many frames without interfering. The contact tests first freeze a rat in a long pause, so that
 * the end of the pause shows that the contact had its effect.
 */
using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Game.Antagonist;
using Game.Flow;
using Game.Scenes.House;
using Game.Testing;

namespace Game.Tests.Animals;

/// <summary>The rats of nightmare mode in the real house: where they are, how they run and stop, what their bite does.</summary>
public class RatTests
{
    /// <summary>
    /// The mode must be in the store before Boot. The caller owns the returned host and disposes
    /// it.
    /// </summary>
    private static HeadlessHost Nightmare()
    {
        var store = GameSession.NewGameSettings();
        store.SetInt(Keys.NightMareOnOff, 1);
        var game = GameSession.Boot(store);
        Assert.True(game.PlayerUp(), "the wake-up hands over");
        return game.Host!;
    }

    private static ratController Rat(HeadlessHost host, string name) => host.Get<ratController>(name);

    [Fact]
    public void On_a_nightmare_morning_the_rats_wander_standing_solid_and_running_not()
    {
        using var host = Nightmare();
        Assert.True(host.Find(Creatures.RatsName)!.activeSelf);
        foreach (var name in new[] { Creatures.Rat1, Creatures.Rat2 })
        {
            var rat = Rat(host, name);
            // Both rats live in the same house, so the second has already wandered through the
            // first one's 1200 frames; its start is where it is now.
            var start = rat.transform.position;
            // These only ever turn true, so each records that something happened at least once
            // during the run, even if the rat later comes back.
            bool ranAway = false, stood = false, ran = false;
            for (int i = 0; i < 60 * 20; i++)
            {
                host.Step();
                // Whatever it is doing, the box is on exactly while it stands.
                if (rat.ratS) { stood = true; Assert.True(rat.boxCol!.enabled, "a standing rat is solid"); }
                if (rat.ratR) { ran = true; Assert.False(rat.boxCol!.enabled, "a running rat is not"); }
                if (Vector3.Distance(rat.transform.position, start) > 1.5f) ranAway = true;
            }
            Assert.True(stood && ran && ranAway, $"{name}: stood {stood}, ran {ran}, got away from its start {ranAway}");
            Assert.Contains(host.Sounds, s => s.clip == "ratScurry");
        }
    }

    [Fact]
    public void Without_nightmare_mode_there_are_no_rats()
    {
        var game = GameSession.Boot(GameSession.NewGameSettings());
        using var host = game.Host!;
        Assert.True(game.PlayerUp());
        // The rats' parent object is still in the scene, only inactive, so the lookup has to
        // include inactive objects.
        Assert.False(host.FindIncludingInactive(Creatures.RatsName)!.activeSelf);
    }

    [Fact]
    public void A_rat_that_touches_the_player_bites_him_calls_her_and_bolts()
    {
        using var host = Nightmare();
        // Wraps the running host without booting again, which gives access to Her and PutPlayer.
        var game = GameSession.Over(host);
        var rat = Rat(host, Creatures.Rat2);
        var her = game.Her;
        using (host.World.Enter())
        {
            // Cleared so that a true value at the end comes from the bite.
            her.vethraHearObject = false;
            rat.wait = true;
            rat.Waittimer = 0f;
            // A long pause of its own, which only a bite or a shot cuts short.
            rat.waitingTimer = 50f;
        }
        // Read after the pause is set: the rat stands still, so the player can be put 0.3 units
        // from it and touch it.
        var at = rat.transform.position;
        game.PutPlayer(at + new Vector3(0f, 0f, 0.3f), 180f);
        // Three frames are far too few for a pause of 50 to run out, so wait can only become false
        // through the contact.
        host.Step(3);
        Assert.True(host.Find(Names.MainCamera)!.GetComponent<Engine.Animation>()!.IsPlaying(global::Game.Player.Footsteps.HurtClip), "he flinches");
        Assert.True(host.Get<global::Game.Hazards.playerInBeartrap>(Names.GameController).bloodScreenTexture!.activeSelf, "the hurt screen shows");
        Assert.Contains(host.Sounds, s => s.clip == "ratNoise");
        // The noise is a copy made by Instantiate, which adds "(Clone)" to the name.
        Assert.NotNull(host.Find(Creatures.RatNoise + "(Clone)"));
        Assert.True(her.vethraHearObject, "she heard it");
        // Its pause is over at once: it runs.
        Assert.False(rat.wait);
    }

    [Fact]
    public void An_arrow_only_sends_a_rat_running()
    {
        using var host = Nightmare();
        var game = GameSession.Over(host);
        var rat = Rat(host, Creatures.Rat1);
        using (host.World.Enter())
        {
            game.Her.vethraHearObject = false;
            rat.wait = true;
            rat.Waittimer = 0f;
            rat.waitingTimer = 50f;
            var bolt = new GameObject("Arrow") { tag = Tags.arrow };
            // Starts 2 units above the rat and gets one step there, so that lowering it to 0.2
            // makes a new contact. The rat is paused and is still below when the arrow comes down.
            bolt.transform.position = rat.transform.position + new Vector3(0f, 2f, 0f);
            bolt.AddComponent<SphereCollider>().radius = 0.05f;
            bolt.AddComponent<Rigidbody>().isKinematic = true;
            host.Step();
            bolt.transform.position = rat.transform.position + new Vector3(0f, 0.2f, 0f);
        }
        host.Step(3);
        // An arrow has its own sound. The bite's sound and its noise object must both be missing,
        // which separates this reaction from a bite.
        Assert.Contains(host.Sounds, s => s.clip == "ratNoise2");
        Assert.DoesNotContain(host.Sounds, s => s.clip == "ratNoise");
        Assert.Null(host.Find(Creatures.RatNoise + "(Clone)"));
        Assert.False(rat.wait);
    }
}
