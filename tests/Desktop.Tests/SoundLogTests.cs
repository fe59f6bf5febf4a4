/*
 * Checks that SoundLogBackend writes a text line for each started voice and hands the calls on to
 * the backend it wraps. Recorder plays the inner device and notes the calls in order, while a
 * StringWriter receives the log.
 */
using System.Numerics;
using Engine.Audio;
using Game.Desktop;

namespace Desktop.Tests;

public class SoundLogTests
{
    private sealed class Recorder : IAudioBackend
    {
        public readonly List<string> calls = new();
        public void Start(Voice v) => calls.Add("start " + v.clip.name);
        public void Stop(Voice v) => calls.Add("stop " + v.clip.name);
        public void SetPaused(Voice v, bool paused) => calls.Add($"pause {v.clip.name} {paused}");
        public void Update(IReadOnlyList<Voice> voices, Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume, bool globalPause) => calls.Add("update");
    }

    [Fact]
    public void Each_started_sound_is_one_line_with_its_time_and_place_and_still_reaches_the_device()
    {
        var inner = new Recorder();
        var text = new StringWriter();
        // The clock is a fixed delegate, so both lines must read 12.50, with two decimals.
        var log = new SoundLogBackend(inner, text, () => 12.5f);
        var vase = new Voice { clip = new AudioClip("VasBreak", new float[10]), position = new Vector3(8f, 5.2f, -16.8f) };
        // No position is set here, which is why the expected line ends with zeros, and loop = true
        // adds the closing word.
        var drone = new Voice { clip = new AudioClip("Drone", new float[10]), loop = true };

        log.Start(vase);
        log.Start(drone);
        log.SetPaused(drone, true);
        log.Stop(drone);
        log.Update(Array.Empty<Voice>(), Vector3.Zero, Quaternion.Identity, 1f, false);

        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(new[]
        {
            "sound 12.50 \"VasBreak\" from \"-\" at (8.0, 5.2, -16.8)",
            "sound 12.50 \"Drone\" from \"-\" at (0.0, 0.0, 0.0) loop",
        }, lines);
        // Five calls reach the device but only two lines were written: pausing, stopping and
        // updating are passed on without being logged.
        Assert.Equal(new[] { "start VasBreak", "start Drone", "pause Drone True", "stop Drone", "update" }, inner.calls);
    }
}
