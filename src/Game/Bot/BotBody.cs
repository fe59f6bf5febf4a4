using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// The bot's actions. Every action is a coroutine: the runner steps it once a frame; `yield return
/// null` waits one frame. An action that cannot be done throws <see cref="BotStuck"/> saying what it
/// tried and why.
/// </summary>
public sealed class BotBody(World world, BotDevice device, BotEyes eyes)
{
    public World World { get; } = world;
    public BotDevice Device { get; } = device;
    public BotEyes Eyes { get; } = eyes;
    /// <summary>What the bot is doing now, for the report.</summary>
    public string Trying { get; set; } = "";

    /// <summary>Walks on the game's navigation, opening closed doors on the way.</summary>
    public IEnumerable<object?> WalkTo(Vector3 point, float within = 0.8f) => throw new BotStuck("WalkTo: not built yet");
    /// <summary>Anywhere: WalkTo plus the player's own ways (<see cref="BotWays"/>).</summary>
    public IEnumerable<object?> GoTo(Vector3 point, float within = 0.8f) => WalkTo(point, within);
    /// <summary>Turns body and head with the look axes.</summary>
    public IEnumerable<object?> LookAt(Vector3 point) => throw new BotStuck("LookAt: not built yet");
    /// <summary>Turns until the look ray meets the target (or a child of it).</summary>
    public IEnumerable<object?> Aim(GameObject target) => throw new BotStuck("Aim: not built yet");
    /// <summary>GoTo, Aim, the pick-up button; ends holding it.</summary>
    public IEnumerable<object?> PickUp(GameObject item) => throw new BotStuck("PickUp: not built yet");
    /// <summary>GoTo, Aim, the button.</summary>
    public IEnumerable<object?> UseOn(GameObject target, string button = ControlBindings.PickUpButton) => throw new BotStuck("UseOn: not built yet");
    /// <summary>Clicks a shown on-screen button (its key, or a click at its centre).</summary>
    public IEnumerable<object?> Press(string button) => throw new BotStuck("Press: not built yet");
    /// <summary>Holds a button down (the winch, the fuel, a trap).</summary>
    public IEnumerable<object?> Hold(string button, float seconds) => throw new BotStuck("Hold: not built yet");
    public IEnumerable<object?> Drop() => throw new BotStuck("Drop: not built yet");
    public IEnumerable<object?> Crouch(bool down) => throw new BotStuck("Crouch: not built yet");
    public IEnumerable<object?> Wait(float seconds) => throw new BotStuck("Wait: not built yet");
}
