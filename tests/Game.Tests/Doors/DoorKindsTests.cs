/*
 * Checks the door-kind table without building a scene or host. One test reflects over the game
 * assembly and demands a single row per concrete door type, another looks up each row's sounds in
 * the library, and the last walks the tags and then probes TryTag with fixed names. The tests
 * share no state beyond the static table.
 */
using Engine;
using Game.Interaction;
using Game.Sound;

namespace Game.Tests.Doors;

/// <summary>The door-kind table read as data: every row whole, every door component in a row, every tag owned once.</summary>
public class DoorKindsTests
{
    [Fact]
    public void Every_door_component_of_the_game_is_the_component_of_exactly_one_row()
    {
        var components = typeof(DoorKinds).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && (t.IsSubclassOf(typeof(SwingingDoor)) || t.IsSubclassOf(typeof(CupboardDoor))))
            .ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(components);
        foreach (var type in components)
            Assert.Single(DoorKinds.All, r => r.component == type);
        // A component that is no door must throw, not yield some row.
        Assert.Throws<ArgumentException>(() => DoorKinds.Of(typeof(Animation)));
    }

    [Fact]
    public void Every_row_with_a_component_names_sounds_the_library_has()
    {
        foreach (var row in DoorKinds.All.Where(r => r.component != null))
        {
            Assert.True(row.openSound != null && SoundLibrary.Contains(row.openSound), $"{row.kind} opens with {row.openSound}");
            Assert.True(row.closeSound != null && SoundLibrary.Contains(row.closeSound), $"{row.kind} shuts with {row.closeSound}");
        }
    }

    [Fact]
    public void Each_tag_says_one_state_and_leads_back_to_the_clips_of_its_row()
    {
        foreach (var t in DoorKinds.AllTags)
        {
            // Picks the clip a door in that state would play next, so a closed tag needs the
            // opening clip.
            string? clip = t.state switch
            {
                DoorState.Closed => t.row.openClip,
                DoorState.Open => t.row.closeClip,
                _ => t.row.lockedClip,
            };
            // Only the car boot has a locked state without a rattle: the key opens it.
            Assert.True(clip != null || t.row.kind == DoorKind.CarBoot, t.tag);
        }
        Assert.False(DoorKinds.TryTag("Untagged", out _));
        // Attic doors carry this tag too, yet the lookup answers with the Inner row, so the tag
        // alone cannot identify an attic door.
        Assert.True(DoorKinds.TryTag("innerdoorLocked", out var attic) && attic.row.kind == DoorKind.Inner && attic.state == DoorState.Locked);
        Assert.True(DoorKinds.TryTag("steeldoorLocked", out var steel) && steel.her == HerDoorRule.Rattles);
        Assert.True(DoorKinds.TryTag("bastudoorLocked", out var sauna) && !sauna.player);
    }
}
