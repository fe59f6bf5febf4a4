/*
 * Puts a player or a bare board into a NoiseRoom and checks that entering a trigger volume plays
 * its clip and leaves a noise target. Scene objects are made in the build callback, which runs
 * while the room's constructor loads the scene, so the locals it fills are set once the
 * constructor returns. Two tests move the player by setting his position and then step the host;
 * the other calls NoiseTarget.PlaceAtOnce directly, without a player.
 */
using System.Numerics;
using Engine;
using Game.Antagonist;
using Game.Scenes.House;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Tests.NoiseMakers;

/// <summary>Noises the player sets off by walking: a creaking board, the clock.</summary>
public class PlayerNoiseTests
{
    /// <summary>
    /// Raises the centre by half the box's height, so the underside rests at the height given in
    /// at. The noise target is expected at this raised centre, not on the floor.
    /// </summary>
    private static GameObject Board(Transform templates, Vector3 at)
    {
        var board = new GameObject("K-test");
        board.transform.position = at + new Vector3(0f, Game.Scenes.House.Noise.BoardSize.Y * 0.5f, 0f);
        var box = board.AddComponent<BoxCollider>();
        box.size = Game.Scenes.House.Noise.BoardSize;
        box.isTrigger = true;
        var hear = board.AddComponent<VethraHear>();
        hear.spawnObject = NoisePrefabs.Target(templates);
        hear.PlayerLjud = SoundLibrary.Get("floorCreak2");
        return board;
    }

    [Fact]
    public void Stepping_on_a_creaking_board_creaks_and_calls_her_to_it()
    {
        PlayerRig player = null!;
        using var room = new NoiseRoom(r =>
        {
            Board(r.templates, new Vector3(0f, 0f, 4f));
            player = PlayerPrefab.Build(Vector3.Zero);
        });
        // Her controller is switched off in this room, so its own updates cannot run this down
        // before it is compared.
        room.ai.timerSearch = 3f;
        room.host.Advance(0.5f);
        Assert.Equal(0, room.Played("floorCreak2"));

        // He steps onto it.
        player.player.transform.position = new Vector3(0.3f, 1.38f, 3.6f);
        room.host.Step(2);
        Assert.Equal(1, room.Played("floorCreak2"));
        Assert.True(room.ai.vethraHearObject);
        // A walked-into noise leaves a running search's clock alone.
        Assert.Equal(3f, room.ai.timerSearch);
        var target = room.Current!;
        Assert.True(Vector3.Distance(target.transform.position, new Vector3(0f, 0.15f, 4f)) < 0.01f);
    }

    [Fact]
    public void A_board_walked_onto_while_only_an_old_target_is_left_removes_it_and_stays_silent()
    {
        GameObject board = null!;
        using var room = new NoiseRoom(r => board = Board(r.templates, new Vector3(0f, 0f, 4f)));
        // The name alone marks a target as old, so a renamed copy will do.
        var old = EngineObject.Instantiate(NoisePrefabs.Target(room.templates).gameObject, Vector3.Zero, Quaternion.Identity);
        old.name = NoiseTarget.Old;
        var hear = board.GetComponent<VethraHear>()!;

        // With only an old target left, the call makes nothing and returns false; the next call
        // then finds neither kind and makes a current one.
        Assert.False(NoiseTarget.PlaceAtOnce(hear.spawnObject, board.transform));
        room.host.Step();
        Assert.False(old);
        Assert.Null(room.Current);

        // With a current target, the board makes the new one and the old is renamed but kept.
        Assert.True(NoiseTarget.PlaceAtOnce(hear.spawnObject, board.transform));
        var first = room.Current!;
        Assert.True(NoiseTarget.PlaceAtOnce(hear.spawnObject, board.transform));
        room.host.Advance(1f);
        Assert.True(first);
        Assert.Equal(NoiseTarget.Old, first.name);
        Assert.NotNull(room.Current);
    }

    [Fact]
    public void Walking_up_to_the_clock_sets_it_ringing()
    {
        PlayerRig player = null!;
        GameObject clock = null!;
        using var room = new NoiseRoom(r =>
        {
            clock = new GameObject("Klocka");
            clock.transform.position = new Vector3(0f, 0f, 5f);
            var ringer = clock.AddComponent<klockaRinger>();
            ringer.klockljud = SoundLibrary.Get("klockljud");
            // Both keys hold the same rotation, so nothing turns; the 3 seconds keep the clip
            // playing past the few frames stepped below.
            clock.AddComponent<Animation>().AddClip(new AnimationClip("Klocka", 3f).Rotation("", (0f, Vector3.Zero), (3f, Vector3.Zero)));
            var volume = new GameObject("KlockaTrigger");
            // Centre 4 and depth 2 give a box from z 3 to 5: the start at z 0 is outside it, the
            // later z 3.5 inside.
            volume.transform.position = new Vector3(0f, 1.5f, 4f);
            var box = volume.AddComponent<BoxCollider>();
            box.size = new Vector3(2.5f, 3f, 2f);
            box.isTrigger = true;
            var trigger = volume.AddComponent<klockaTrigger>();
            trigger.ljudHolder = clock;
            trigger.spawnObject = NoisePrefabs.Target(r.templates);
            player = PlayerPrefab.Build(Vector3.Zero);
        });
        room.host.Step(5);
        Assert.Equal(0, room.Played("klockljud"));
        player.player.transform.position = new Vector3(0f, 1.38f, 3.5f);
        room.host.Step(3);
        Assert.Equal(1, room.Played("klockljud"));
        Assert.True(clock.GetComponent<Animation>()!.IsPlaying("Klocka"));
        Assert.True(room.ai.vethraHearObject);
        Assert.NotNull(room.Current);
    }
}
