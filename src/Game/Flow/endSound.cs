using Engine;
using Engine.Audio;
using Engine.Rendering;

namespace Game.Flow;

/// <summary>
/// Her last step out of the fog: the fog lifts at once the moment this object shows, so she stands
/// clear before him; the sinking chord of the end is played by an event of its clip.
/// </summary>
public sealed class endSound : Behaviour
{
    public AudioClip? playerEnd;

    protected override void Start() => RenderSettings.fog = false;

    public void startEndSound() => AudioSource.PlayClipAtPoint(playerEnd, transform.position);
}
