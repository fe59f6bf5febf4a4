using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>The capture sound of the bed scenes.</summary>
public sealed class soundEffectsBeds : Behaviour
{
    public AudioClip? PCaught;
    public void playerCaught() => AudioSource.PlayClipAtPoint(PCaught, transform.position);
}
