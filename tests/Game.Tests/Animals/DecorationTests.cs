/*
 * Checks which horror decorations the house shows, depending on the morning and on nightmare mode.
 * Each test writes the mode into a fresh settings store, boots a game from it, and plays or steps
 * on until the scene has settled. Objects are then looked up with inactive ones included, so that
 * a hidden decoration can be told apart from its expected state and still be measured.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Flow;
using Game.Scenes.House;
using Game.Testing;

namespace Game.Tests.Animals;

/// <summary>What the mornings show in the real house: the blood in bedroom 1 from the fourth morning, the hanging body and the spoilt pictures of nightmare mode.</summary>
public class DecorationTests
{
    /// <summary>
    /// Takes the parents into account, so a decoration under a deactivated parent counts as hidden;
    /// so does a name that is not found.
    /// </summary>
    private static bool Shown(GameSession game, string name) => game.World.Find(name, includeInactive: true)?.activeInHierarchy ?? false;

    /// <summary>
    /// The third and fourth mornings sit on either side of the limit. Nightmare mode appears with
    /// both early days, which shows that it does not bring the blood forward.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false)]
    [InlineData(true, 1f, false)]
    [InlineData(false, 4f, true)]
    [InlineData(true, 3f, false)]
    [InlineData(false, 6f, true)]
    public void The_blood_in_bedroom_1_shows_from_the_fourth_morning_and_the_hanging_body_in_nightmare_mode(bool nightmare, float day, bool blood)
    {
        var store = GameSession.NewGameSettings();
        // Written before Boot, so that the mode is already in the store when the house loads.
        if (nightmare) store.SetInt(Keys.NightMareOnOff, 1);
        using var game = GameSession.Boot(store);
        Assert.True(game.WakeUp(herFirstFrames: 1));
        if (day > 1f)
        {
            // The sixth morning needs the picture whole.
            if (day == 6f) game.Day.allaTavelbitarOnPlace = game.Day.tavelbit1 = game.Day.tavelbit2 = game.Day.tavelbit3 = game.Day.tavelbit4 = true;
            // Takes the day that ends: for the fourth morning it is given 3. The wait after it has
            // a condition that is never true, so it runs its full 28 seconds.
            game.NextMorningAfter(day - 1f);
            // Through the morning's title and wake-up.
            game.Until(() => false, 28f);
            Assert.Equal(day, game.Day.daysCounter);
        }
        // The blood follows the day alone and the hanging body the mode alone, so the two are
        // compared with different parameters.
        Assert.Equal(blood, Shown(game, Decorations.BloodOnBed));
        Assert.Equal(blood, Shown(game, Decorations.BloodWall));
        Assert.Equal(nightmare, Shown(game, Decorations.BloodHanging));
        foreach (var name in new[] { Decorations.BloodOnBed, Decorations.BloodWall, Decorations.BloodHanging })
        {
            var go = game.World.Find(name, includeInactive: true)!;
            // Real things in their rooms: meshes drawn where docs/house.md puts them.
            Assert.NotEmpty(go.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
        // Checked on every morning, also when the blood is hidden, since its place does not depend
        // on being shown.
        Assert.InRange(game.World.Find(Decorations.BloodOnBed, includeInactive: true)!.transform.position.X, 0.4f, 2.6f);
        // On the face of bedroom 1's east wall, just in front of its paper.
        Assert.InRange(game.World.Find(Decorations.BloodWall, includeInactive: true)!.transform.position.X, 11.7f, 11.82f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nightmare_mode_spoils_the_pictures_and_smears_the_glass_of_one(bool nightmare)
    {
        var store = GameSession.NewGameSettings();
        if (nightmare) store.SetInt(Keys.NightMareOnOff, 1);
        using var game = GameSession.Boot(store);
        // Gives the swapping scripts frames to run in before their materials are read.
        game.Frames(2);
        using (game.World.Enter())
        {
            foreach (var name in Decorations.SpoiltPictures)
            {
                // Single also demands exactly one swapping script under each picture; none or two
                // would throw.
                var swap = game.World.Find(name, includeInactive: true)!.GetComponentsInChildren<changeTextureNightmare>(includeInactive: true).Single();
                var shown = swap.GetComponent<MeshRenderer>()!.material!.mainTexture;
                Assert.Same(nightmare ? swap.nightmareTexture : swap.normalTexture, shown);
                // Without this the check above would pass in either mode if both fields held the
                // same texture.
                Assert.NotSame(swap.normalTexture, swap.nightmareTexture);
            }
            var glass = game.World.Find(Decorations.SmearedPicture, includeInactive: true)!.GetComponentsInChildren<changeTextureNightmareSecond>(includeInactive: true).Single();
            var mats = glass.GetComponent<MeshRenderer>()!.materials;
            Assert.Equal(2, mats.Length);
            // The glass has two materials and only the second, index 1, is the one compared here.
            Assert.Same(nightmare ? glass.nightmareTexture : glass.normalTexture, mats[1]!.mainTexture);
        }
    }
}
