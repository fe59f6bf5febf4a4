/*
 * Checks that AudioSystem.KeepLog decides only whether started sounds are logged, not whether they
 * are played. A counting backend replaces the system's own, and the same three starts are run with
 * the log on and off.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Tests.Core;

namespace Engine.Tests.Audio;

public class SoundLogTests
{
    private sealed class CountingBackend : IAudioBackend
    {
        public int started;
        public void Start(Voice v) => started++;
        public void Stop(Voice v) { }
        public void SetPaused(Voice v, bool paused) { }
        public void Update(IReadOnlyList<Voice> voices, Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume, bool globalPause) { }
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Started_sounds_are_logged_only_while_the_log_is_kept_and_play_either_way(bool keep, int logged)
    {
        AudioSource? source = null;
        using var host = TestScenes.Host(() =>
        {
            source = new GameObject("Radio").AddComponent<AudioSource>();
            source.clip = new AudioClip("hum", new float[4410], 44100);
        });
        using var scope = host.World.Enter();
        var audio = host.World.GetSystem<AudioSystem>();
        var backend = new CountingBackend();
        // The backend and log setting are in place and old entries cleared before the first Play,
        // so both counts cover this test's sounds alone.
        audio.Backend = backend;
        audio.KeepLog = keep;
        audio.ClearLog();

        // Play, PlayOneShot and a second Play on the same source each count as a start, which
        // gives three.
        source!.Play();
        source.PlayOneShot(source.clip);
        host.Step();
        source.Play();

        Assert.Equal(logged, host.Sounds.Count);
        Assert.Equal(3, backend.started);
    }
}
