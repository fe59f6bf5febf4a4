using Engine;
using Engine.Audio;

namespace Game.Flow;

/// <summary>The end scene's music: started by an event of the camera's move, not by code.</summary>
public sealed class playEndMusic : Behaviour
{
    public void play() => GetComponent<AudioSource>()?.Play();
}
