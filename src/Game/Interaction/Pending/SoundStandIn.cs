using Engine.Audio;

namespace Game.Interaction;

// Until the synthesised sounds land on main: quiet clips under the library's names, so the hand's
// pick-up sounds can be wired and read in the sound log. Delete this file when Game.Sound's
// SoundLibrary arrives and import that namespace where this one was used.

internal static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> cache = new();

    public static AudioClip Get(string clipName)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(clipName, out var clip)) cache[clipName] = clip = new AudioClip(clipName, new float[2205], 44100);
            return clip;
        }
    }
}
