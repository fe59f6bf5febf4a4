/*
 * Ties the shared toggle logic to the stored fog option.
 */
using Engine;

namespace Game.Flow;

public sealed class FogOnOff : ExtremeForcedToggle
{
    protected override string Key => Keys.fogOnOff;
}
