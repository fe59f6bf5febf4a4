/*
 * Ties the shared toggle logic to the extra-locks option CheckExitDoor reads.
 */
using Engine;

namespace Game.Flow;

public sealed class LocksOnOff : ExtremeForcedToggle
{
    protected override string Key => Keys.twoLocksOnOff;
}
