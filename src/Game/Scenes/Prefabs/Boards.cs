using Engine;
using Engine.Audio;
using Game.Sound;

namespace Game.Scenes.Prefabs;

/// <summary>The sound boards, with their clips from the sound library.</summary>
public static class Boards
{
    /// <summary>The main board "SoundEffects": its positional one-shots play where its object is.</summary>
    public static soundEffects Main(GameObject holder)
    {
        var board = holder.AddComponent<soundEffects>();
        SoundLibrary.AssignByName(board);
        return board;
    }

    public static T Add<T>(GameObject holder, bool withSource = false) where T : Behaviour, new()
    {
        if (withSource && holder.GetComponent<AudioSource>() == null) holder.AddComponent<AudioSource>();
        var board = holder.AddComponent<T>();
        SoundLibrary.AssignByName(board);
        return board;
    }
}
