namespace Game.Bot;

/// <summary>
/// The way out by car, as docs/house.md's walk-through goes: into the garage by the tunnel, the
/// spark plug from the boot, the cylinder head from the cage and its bolts, the battery from
/// behind the steel door, the petrol, the garage door, and the drive through the wall. The same on
/// every level: the car needs the same parts everywhere; only she and the days differ.
/// </summary>
public static class CarRoute
{
    public static IReadOnlyList<BotGoal> For(BotSetup setup) =>
    [
        // The garage: the screwdriver on the cellar plate, then the tunnel is the way in and out.
        BotGoals.OpenTunnel,
        BotGoals.OpenTheBoot,
        BotGoals.SparkPlug,
        // The head is fitted before its bolts: they stand loose on it and come with it.
        BotGoals.OpenCageRoom,
        BotGoals.BreakTheCamera,
        BotGoals.CylinderHead,
        BotGoals.HeadBolts,
        .. BotGoals.OpenSteelDoor,
        BotGoals.CarBattery,
        BotGoals.Petrol,
        BotGoals.PadlockKey,
        BotGoals.GaragePadlock,
        BotGoals.GarageDoor,
        BotGoals.DriveOut,
    ];
}
