using Engine;
using Engine.Audio;

namespace Game.Interaction;

/// <summary>Where a clip is shown: the sound is full and running while it plays.</summary>
public sealed class LoadVideos : Behaviour
{
    protected override void Start()
    {
        AudioListener.volume = 1f;
        AudioListener.pause = false;
    }
}
