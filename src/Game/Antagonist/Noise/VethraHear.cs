using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// A volume the player sets off by walking into it: a creaking board, the crow's cry. It runs in
/// the callback itself: she hears it and a target is dropped; the creak plays when the target is new.
/// </summary>
public sealed class VethraHear : NoiseMember
{
    public AudioClip? PlayerLjud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Is(other, Tags.Player)) return;
        NoiseTarget.Alert(Vethra, safeTimer: false, searchTimer: false);
        if (NoiseTarget.PlaceAtOnce(spawnObject, transform)) PlayOnce(PlayerLjud);
    }
}
