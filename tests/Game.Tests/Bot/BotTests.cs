using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Bot;
using Game.Flow;
using Game.Scenes;
using Xunit.Abstractions;

namespace Game.Tests.Bot;

public class BotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(6f, 5f, 14.5f)]
    [InlineData(21f, 0f, 16f)]
    [InlineData(30f, 0f, 7f)]
    public void Probe(float x, float y, float z)
    {
        var target = new Vector3(x, y, z);
        var setup = new BotSetup(Difficulty.Practise, false, 2, BotWay.Door);
        using var host = Boot.Headless(new HeadlessOptions { Settings = BotRun.Settings(setup), Seed = setup.Seed });
        host.LoadScene(SceneCatalog.Menu);
        var bot = new Game.Bot.Bot(host.World, setup, [new BotGoal("walk", e => Vector2.Distance(new(e.Feet.X, e.Feet.Z), new(target.X, target.Z)) < 0.8f && MathF.Abs(e.Feet.Y - target.Y) < 1f, b => b.WalkTo(target))]);
        host.FrameInput = (_, dt) => bot.Act(dt);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        bool up = host.AdvanceUntil(() => bot.Eyes.PlayerFree || bot.Finished, 120f);
        float t0 = host.Time;
        for (int i = 0; i < 60 && !bot.GoalsDone && !bot.Finished; i++)
        {
            host.Advance(1f);
            using (host.World.Enter()) output.WriteLine($"{host.Time - t0:F0}: {bot.Status} feet {bot.Eyes.Feet} yaw {bot.Eyes.Yaw:F0} door {bot.Eyes.DoorRayMeets?.name}/{bot.Eyes.DoorRayMeets?.tag}");
        }
        output.WriteLine($"done {bot.GoalsDone} real {sw.Elapsed.TotalSeconds}");
    }
}
