using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Game.Bot;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Game.Desktop;

/// <summary>
/// The automated player in the window: it takes the place of the keyboard, the mouse and the pad
/// (they are not read), plays its run from the main menu, and a caption along the top says what
/// it is doing. Once the game is won or lost it says so, and the window closes a little later.
/// </summary>
internal sealed class DemoRun : IDisposable
{
    /// <summary>Seconds the end stays on screen before the window closes.</summary>
    public const float LingerSeconds = 10f;

    private readonly Bot.Bot bot;
    private Font? font;
    private int fontPixels;
    private float lingered = -1f;
    private string caption = "";

    public DemoRun(World world, BotSetup setup)
    {
        Setup = setup;
        bot = new Bot.Bot(world, setup);
    }

    public BotSetup Setup { get; }

    /// <summary>0 when the bot won its run, 1 when not (or the window was closed first).</summary>
    public int ExitCode => bot.Finished && bot.Report.Won ? 0 : 1;

    /// <summary>Instead of the devices, before each frame of the world.</summary>
    public void Poll(World world, float dt)
    {
        if (!bot.Finished)
        {
            bot.Act(dt);
            caption = bot.Finished ? Ending() : $"Automated player · {Describe()} · {bot.Status}";
            if (bot.Finished) Console.WriteLine($"Vethra demo: {Describe()}: {(bot.Report.Won ? "won" : "not won")}; {bot.Report.StoppedAt}");
            return;
        }
        // Hands off: the end plays by itself, then the window closes.
        bot.Device.ReleaseAll();
        bot.Device.Apply(world, dt);
        if (lingered < 0f) lingered = 0f;
        if ((lingered += dt) >= LingerSeconds) world.Services.Application.Quit();
    }

    private string Ending() => bot.Report.Won
        ? string.Create(CultureInfo.InvariantCulture, $"Automated player · {Describe()} · out on day {bot.Report.Days}, after {bot.Report.GameSeconds / 60f:F0} minutes of play")
        : $"Automated player · {Describe()} · did not get out: {bot.Report.StoppedAt}";

    private string Describe()
    {
        var s = Setup;
        return $"{(s.Way == BotWay.Car ? "by car" : "by the door")}, {BotRuns.LevelName(s.Level)}, extra locks {(s.ExtraLocks ? "on" : "off")}, variant {s.Variant}";
    }

    /// <summary>The caption: a dark band along the top of the window, small light text.</summary>
    public void Draw(int width, int height)
    {
        if (caption.Length == 0) return;
        int px = Math.Max(14, height / 40);
        if (font is not { } f || fontPixels != px)
        {
            Unload();
            font = f = SystemFont.Load(px);
            fontPixels = px;
        }
        float size = px, spacing = 0f;
        string text = caption;
        var measure = MeasureTextEx(f, text, size, spacing);
        float maxWidth = width - 2f * px;
        // Long lines lose their middle, never their start or end.
        while (measure.X > maxWidth && text.Length > 12)
        {
            text = text[..(text.Length / 2 - 2)] + "..." + text[(text.Length / 2 + 2)..];
            measure = MeasureTextEx(f, text, size, spacing);
        }
        int band = (int)(measure.Y + px * 0.8f);
        DrawRectangle(0, 0, width, band, new Color(0, 0, 0, 150));
        DrawTextEx(f, text, new Vector2(px, (band - measure.Y) * 0.5f), size, spacing, new Color(225, 215, 200, 235));
        // Out of raylib's batch now, so a screenshot taken before the frame ends has it.
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        // The built-in font stands in when no font file is found; it is raylib's to free.
        if (font is { } f && f.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(f);
        font = null;
    }
}
