using Engine.Audio;

namespace Game.Player;

// Until the synthesised sounds land on main: quiet clips under the library's names, so the rig
// can be wired and the sound log read. Delete this file when Game.Sound.SoundLibrary arrives.

public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> cache = new();

    public static AudioClip Get(string clipName)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(clipName, out var clip)) cache[clipName] = clip = new AudioClip(clipName, new float[4410], 44100);
            return clip;
        }
    }

    public static AudioClip[] List(string listName) => [Get(listName + "1"), Get(listName + "2"), Get(listName + "3"), Get(listName + "4")];
}
