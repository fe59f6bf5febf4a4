using Engine.Audio;

namespace Game.Antagonist;

/// <summary>
/// Something small that drops and rattles where it lands, on a floor or on the gravel (the cage's
/// tins, the sauna's ladle): she hears it every time it lands, until five seconds after a landing
/// its volume is gone; the thing itself lies where it stopped.
/// </summary>
public sealed class noiceObjectFalls : FallNoise
{
    public const float GoneAfter = 5f;

    /// <summary>Its rattle; it makes her come even unheard by the player, who should hear it too.</summary>
    public AudioClip? ObjectLjud;

    protected override AudioClip? Clip => ObjectLjud;
}
