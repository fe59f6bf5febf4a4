using Engine;

namespace Game.Bot;

/// <summary>
/// The whole player: from the main menu (consent, Play, the start screen's level and option),
/// through the morning, then the goals in order with caution over them; one Act a frame.
/// </summary>
public sealed class Bot
{
    public Bot(World world, BotSetup setup)
    {
        Setup = setup;
        Device = new BotDevice();
        Eyes = new BotEyes(world);
        Body = new BotBody(world, Device, Eyes);
        Report = new BotReport(setup, false, 0, 0f, 0, "not started");
    }

    public BotSetup Setup { get; }
    public BotDevice Device { get; }
    public BotEyes Eyes { get; }
    public BotBody Body { get; }

    /// <summary>Before each frame: decide, then Device.Apply.</summary>
    public void Act(float dt) => throw new BotStuck("Bot.Act: not built yet");

    public bool Finished { get; private set; }
    public BotReport Report { get; private set; }
}
