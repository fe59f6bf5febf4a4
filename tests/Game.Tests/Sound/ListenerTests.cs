/*
 * Plays sounds around the player in the loaded house and reads the gain and side of the resulting
 * voices. `SoundNear` turns him and places a looping source relative to his eye, and `VoiceOf`
 * finds the voice it produced. Changes are made inside `World.Enter` and need a step before the
 * voices reflect them. The last test uses real doors in place of the test source.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Testing;
using Game.Scenes.Prefabs;
using Game.Sound;
using Game.Tests.Doors;

namespace Game.Tests.Sound;

/// <summary>
/// Sounds in the house are heard from the player's head: loud beside him, faint far off, on the
/// side they come from, wherever in the house he stands and whichever way he turns.
/// </summary>
public class ListenerTests
{
    /// <summary>In the TV room, 34 m from the house's corner, facing north.</summary>
    private static readonly Vector3 TvRoom = new(33f, 5f, 5f);

    /// <summary>
    /// Side runs from -1 (left) to 1 (right). The last case lies 20 m left and 20 m behind, so 45°
    /// off his back: the sine gives about -0.71, within -0.8 to -0.6.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float, float> Places => new()
    {
        // label, where (x to his right, y up, z ahead of his eye), gain from..to, side from..to
        { "beside him on the left", new(-1.5f, 0f, 0f), 0.5f, 1f, -1f, -0.9f },
        { "beside him on the right", new(1.5f, 0f, 0f), 0.5f, 1f, 0.9f, 1f },
        { "near, ahead", new(0f, 0f, 2f), 0.4f, 1f, -0.1f, 0.1f },
        { "far, ahead", new(0f, 0f, 30f), 0f, 0.05f, -0.1f, 0.1f },
        { "far, behind on the left", new(-20f, 0f, -20f), 0f, 0.05f, -0.8f, -0.6f },
    };

    private static (Transform eye, AudioSource source) SoundNear(HeadlessHost host, float yaw, Vector3 offset)
    {
        float a = yaw * MathF.PI / 180f;
        // The target is 10 m away along the yaw and raised by the standing height, which keeps the
        // gaze level; yaw 90 puts it along +x.
        HouseDoorTests.LookAt(host, TvRoom, TvRoom + new Vector3(10f * MathF.Sin(a), PlayerPrefab.StandingHeight, 10f * MathF.Cos(a)));
        host.Step();
        var eye = host.Find(PlayerPrefab.CameraName)!.transform;
        AudioSource src;
        using (host.World.Enter())
        {
            var go = new GameObject("TestSound");
            // The offset is in the eye's own space, so the same case lands elsewhere in the room
            // for each yaw.
            go.transform.position = eye.TransformPoint(offset);
            src = go.AddComponent<AudioSource>();
            src.clip = SoundLibrary.Get("houseAmbience");
            // Looping keeps the voice alive for the tests that read it after further steps.
            src.loop = true;
            src.spatialBlend = 1f;
            src.Play();
        }
        host.Step();
        return (eye, src);
    }

    /// <summary>
    /// `Single` throws unless exactly one voice belongs to the source, so a silent or doubled sound
    /// fails here.
    /// </summary>
    private static Voice VoiceOf(HeadlessHost host, AudioSource src) => host.World.GetSystem<AudioSystem>().Voices.Single(v => v.source == src);

    [Theory]
    [MemberData(nameof(Places))]
    public void A_sound_is_as_loud_and_on_the_side_the_player_hears_it_from(string label, Vector3 offset, float gainFrom, float gainTo, float sideFrom, float sideTo)
    {
        using var host = HouseDoorTests.Awake();
        // 200° lies off the world axes, so panning by world x instead of by his own right would
        // not pass.
        foreach (float yaw in new[] { 0f, 90f, 200f })
        {
            var (_, src) = SoundNear(host, yaw, offset);
            var v = VoiceOf(host, src);
            Assert.True(v.gain >= gainFrom && v.gain <= gainTo, $"{label}, facing {yaw}°: gain {v.gain}");
            Assert.True(v.side >= sideFrom && v.side <= sideTo, $"{label}, facing {yaw}°: side {v.side}");
            // Cleared away before the next heading, so the looping sounds do not pile up.
            using (host.World.Enter()) EngineObject.Destroy(src.gameObject);
            host.Step();
        }
    }

    [Fact]
    public void The_listener_follows_him_every_frame_and_a_half_turn_swaps_the_sides()
    {
        using var host = HouseDoorTests.Awake();
        var (eye, src) = SoundNear(host, 0f, new Vector3(-2f, 0f, 0f));
        Assert.True(VoiceOf(host, src).side < -0.9f, "on his left");
        using (host.World.Enter())
        {
            var player = host.Find(PlayerPrefab.PlayerName)!.transform;
            // Multiplying from the left turns him about the world's vertical. The test sound has
            // no parent and stays put, so what was on his left is now on his right.
            player.rotation = Quat.Euler(0f, 180f, 0f) * player.rotation;
        }
        host.Step();
        Assert.True(VoiceOf(host, src).side > 0.9f, "on his right once he has turned round");
        var audio = host.World.GetSystem<AudioSystem>();
        Assert.True(Vector3.Distance(audio.ListenerPosition, eye.position) < 0.01f, "the listener is at his eye");
    }

    [Fact]
    public void A_door_opened_beside_him_sounds_as_loud_in_the_tv_room_as_in_his_bedroom()
    {
        using var host = HouseDoorTests.Awake();
        float Heard(string door, Vector3 feet)
        {
            var d = host.Find(door)!;
            // Aims at the centre of the door's collider, taken to world space, because the
            // object's own origin need not be the middle of the leaf.
            var middle = d.transform.TransformPoint(d.GetComponent<BoxCollider>()!.center);
            HouseDoorTests.LookAt(host, feet, middle);
            host.Step();
            host.World.GetSystem<AudioSystem>().ClearLog();
            host.Click(ControlBindings.OpenDoorButton);
            // Waits up to 3 s for a voice coming from this very door, which also ensures that
            // `Max` below has something to work on.
            Assert.True(host.AdvanceUntil(() => host.World.GetSystem<AudioSystem>().Voices.Any(v => v.source?.gameObject == d), 3f), $"{door} sounds");
            return host.World.GetSystem<AudioSystem>().Voices.Where(v => v.source?.gameObject == d).Max(v => v.gain);
        }
        float bedroom = Heard("DoorSR1", new Vector3(6f, 5f, 14.3f));
        float tvRoom = Heard("DoorTV", new Vector3(32f, 5f, 15f));
        // Both doors must pass the same 0.3, well above the 0.05 allowed for a sound 30 m off,
        // though the two spots are 26 m apart in x.
        Assert.True(bedroom > 0.3f, $"the bedroom door beside him at gain {bedroom}");
        Assert.True(tvRoom > 0.3f, $"the TV room's door beside him at gain {tvRoom}");
    }
}
