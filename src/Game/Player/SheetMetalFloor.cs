using Engine;

namespace Game.Player;

/// <summary>
/// On a floor tagged "golv" that is thin sheet metal (the duct's bottom): his steps on it boom and
/// rattle instead of knocking on boards. It stays a floor for everything else, so what is dropped
/// on it still lands with a noise and her paths read it as before.
/// </summary>
public sealed class SheetMetalFloor : Component
{
}
