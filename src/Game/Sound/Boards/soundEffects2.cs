/*
 * Plays three clips through the one AudioSource on its object, so a new sound cuts off the one
 * before; without a source, calls do nothing.
 */
using Engine;
using Engine.Audio;

namespace Game.Sound;

/// <summary>The teddy's voice: the source's clip is replaced and played.</summary>
public sealed class soundEffects2 : Behaviour
{
    public AudioClip? sword, pain, die;

    /// <summary>
    /// Only loads a clip; nothing is played here.
    /// </summary>
    protected override void Start()
    {
        var src = GetComponent<AudioSource>();
        if (src != null) src.clip = sword;
    }

    private void PlayOwn(AudioClip? clip)
    {
        var src = GetComponent<AudioSource>();
        if (src == null) return;
        src.clip = clip;
        src.Play();
    }

    public void swordSwing() => PlayOwn(sword);
    public void pellivarPain() => PlayOwn(pain);
    public void pellivarDie() => PlayOwn(die);
}
