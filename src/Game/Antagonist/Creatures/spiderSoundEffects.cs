using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>The spider's three cries, each once where the sound object is, at full volume.</summary>
public sealed class spiderSoundEffects : Behaviour
{
    public AudioClip? spiderSee, SpiderAttack, SpiderDie;

    public void spiderSeePlayer() => AudioSource.PlayClipAtPoint(spiderSee, transform.position);

    public void spiderAttackPlayer() => AudioSource.PlayClipAtPoint(SpiderAttack, transform.position);

    public void spiderDie() => AudioSource.PlayClipAtPoint(SpiderDie, transform.position);
}
