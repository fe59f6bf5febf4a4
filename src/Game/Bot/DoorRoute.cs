namespace Game.Bot;

/// <summary>
/// The way out by the exit door, as docs/house.md 11.3 walks it: the two cables, the plank, the
/// house key (melon, guillotine, safe) laid by the hall, the padlock key from the crow and the
/// padlock; then the extra locks that hang on the door on this level and option (the code note,
/// the battery, the lever behind the steel door, 11.4); last the house key in the door. Which
/// extra locks hang is read from the door itself, as a player sees it: their goals are done at
/// once where a lock is not there.
/// </summary>
public static class DoorRoute
{
    public static IReadOnlyList<BotGoal> For(BotSetup setup) =>
    [
        // The hammer lies inside the bedroom door he wakes behind: the plank first saves a walk.
        BotGoals.KnockPlankOff,
        BotGoals.CutCable1,
        BotGoals.CutCable2,
        BotGoals.MelonOnTheBlock,
        BotGoals.DropTheBlade,
        BotGoals.OpenTheSafe,
        BotGoals.HouseKeyInTheHall,
        BotGoals.PadlockKey,
        BotGoals.OpenPadlock,
        Before(BotGoals.CodeNoteInTheCageRoom, BotGoals.OpenCageRoom),
        BotGoals.CodeNote,
        Before(BotGoals.BatteryInTheGarage, BotGoals.ScrewdriverForTheTunnel),
        Before(BotGoals.BatteryInTheGarage, BotGoals.OpenTunnel),
        BotGoals.Battery,
        .. BotGoals.OpenSteelDoor.Select(g => Before(BotGoals.LeverNeeded, g)),
        BotGoals.PullTheLever,
        BotGoals.HouseKeyInTheDoor,
    ];

    /// <summary>A shared goal that this route needs only while the condition holds.</summary>
    private static BotGoal Before(Func<BotEyes, bool> needed, BotGoal goal) =>
        goal with { Done = e => !needed(e) || goal.Done(e) };
}
