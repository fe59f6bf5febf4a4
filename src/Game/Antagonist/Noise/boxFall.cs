using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A crate that drops on the ground outside: only its knock; she does not come for it.</summary>
public sealed class boxFall : LandingSound
{
    /// <summary>The bare ground outside that a crate knocks on.</summary>
    public const string Terrain = "Terrain";

    public AudioClip? boxLjud;

    protected override string Ground => Terrain;
    protected override AudioClip? Clip => boxLjud;
}
