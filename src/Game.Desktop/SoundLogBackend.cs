using System.Globalization;
using System.Numerics;
using Engine.Audio;

namespace Game.Desktop;

/// <summary>
/// Writes a line for every sound the game starts, then hands it on to the real backend (which may
/// be silent). A machine without a sound device can still be play-tested by ear this way: the
/// log says what would have been heard, when, and where.
/// </summary>
public sealed class SoundLogBackend(IAudioBackend inner, TextWriter output, Func<float> gameTime) : IAudioBackend
{
    public void Start(Voice v)
    {
        var p = v.position;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sound {gameTime():F2} \"{v.clip.name}\" from \"{v.source?.gameObject.name ?? "-"}\" at ({p.X:F1}, {p.Y:F1}, {p.Z:F1}){(v.loop ? " loop" : "")}"));
        inner.Start(v);
    }

    public void Stop(Voice v) => inner.Stop(v);

    public void SetPaused(Voice v, bool paused) => inner.SetPaused(v, paused);

    public void Update(IReadOnlyList<Voice> voices, Vector3 listenerPosition, Quaternion listenerRotation, float masterVolume, bool globalPause) =>
        inner.Update(voices, listenerPosition, listenerRotation, masterVolume, globalPause);
}
