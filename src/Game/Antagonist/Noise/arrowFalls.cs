using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>A flying arrow: the first time it lands on the floor she hears it; one that falls out of reach comes back.</summary>
public sealed class arrowFalls : FallNoise
{
    public AudioClip? ObjectLjud;
    public Transform? objectResetPos;
    /// <summary>It has clattered once.</summary>
    public bool audioPlayed;

    protected override AudioClip? Clip => ObjectLjud;
    protected override bool Fired { get => audioPlayed; set => audioPlayed = value; }
    protected override Transform? ResetPoint { get => objectResetPos; set => objectResetPos = value; }
}
