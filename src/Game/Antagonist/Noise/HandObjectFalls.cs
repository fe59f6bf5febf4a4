using Engine;
using Engine.Audio;

namespace Game.Antagonist;

/// <summary>What the player drops: a noise at every landing on the floor; what falls where he cannot reach comes back.</summary>
public sealed class HandObjectFalls : FallNoise
{
    public AudioClip? ObjectLjud;
    /// <summary>"ObjectResetPoint", found when the scene starts.</summary>
    public Transform? objectResetPos;

    protected override AudioClip? Clip => ObjectLjud;
    protected override Transform? ResetPoint { get => objectResetPos; set => objectResetPos = value; }
}
