using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The real window under a virtual display: a screenshot of the game scene, then a clean exit.</summary>
public class WindowSmokeTests
{
    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);

    [Fact]
    public Task The_game_scene_writes_a_screenshot_of_the_window_size_and_exits_0() => Shoot("Scene", requirePicture: false, at: 3f);

    // The first morning is black for five seconds before the day's title fades in.
    [Fact]
    public Task The_screenshot_of_the_game_scene_shows_a_picture() => Shoot("Scene", requirePicture: true, at: 7f);

    // The title is written in blood: a good share of the picture is strongly red.
    [Fact]
    public Task The_main_menu_shows_its_red_title() => Shoot("Menu", requirePicture: true, at: 1f, RedTitle);

    // Started as a player starts it, with no options: the maker's mark, then (10.45 s on) the menu.
    [Fact]
    public Task Started_with_no_scene_the_splash_leads_to_the_menu() => Shoot(null, requirePicture: true, at: 11f, RedTitle);

    private static void RedTitle(byte[][] rows, int w, int bpp)
    {
        int red = 0;
        foreach (var r in rows)
            for (int x = 0; x < w; x++)
                if (r[x * bpp] > 120 && r[x * bpp] > 3 * r[x * bpp + 1] && r[x * bpp] > 3 * r[x * bpp + 2]) red++;
        Assert.True(red > rows.Length * w / 200, $"only {red} red pixels");
    }

    private static async Task Shoot(string? scene, bool requirePicture, float at, Action<byte[][], int, int>? check = null)
    {
        string? xvfb = Which("xvfb-run");
        if (xvfb is null) return; // .ci/run installs it; without it there is no display to test on
        string dir = Path.Combine(Path.GetTempPath(), "vethra-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            string game = Path.Combine(AppContext.BaseDirectory, "Vethra.dll");
            var start = new ProcessStartInfo(xvfb)
            {
                UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir,
            };
            var args = new List<string> { "-a", "-s", "-screen 0 1600x900x24", "dotnet", game };
            if (scene is not null) args.AddRange(["--scene", scene]);
            args.AddRange(["--size", "1024x576", "--settings-dir", dir, "--screenshot", shot, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            foreach (var a in args) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            try { await p.WaitForExitAsync(cts.Token); }
            catch (OperationCanceledException) { p.Kill(entireProcessTree: true); Assert.Fail("the game did not exit"); }
            string err = await stderr, output = await stdout;
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{err}\n{output}");

            var (w, h, rows, bpp) = Png.Read(shot);
            Assert.Equal((1024, 576), (w, h));
            var first = rows[0].AsSpan(0, 3).ToArray();
            bool varied = rows.Any(r => Enumerable.Range(0, w).Any(x => !r.AsSpan(x * bpp, 3).SequenceEqual(first)));
            if (requirePicture) Assert.True(varied, "the screenshot is one flat colour");
            check?.Invoke(rows, w, bpp);

            // This machine has no sound device: the game says so in one line and nothing else.
            var soundLines = err.Split('\n').Where(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToArray();
            Assert.True(soundLines.Length <= 1, err);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // Raylib's start goes on into OpenGL without a display and dies of a null pointer (exit 139).
    [Fact]
    public async Task Without_a_display_the_game_says_so_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Path.Combine(Path.GetTempPath(), "vethra-nodisplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Vethra.dll"), "--scene", "Menu", "--quit-after", "1", "--settings-dir", dir })
                start.ArgumentList.Add(a);
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            using var p = Process.Start(start)!;
            var stderr = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await p.WaitForExitAsync(cts.Token);
            string err = await stderr;
            Assert.True(p.ExitCode == 1, $"exit {p.ExitCode}\n{err}");
            Assert.StartsWith("Vethra: No window can be opened: there is no display", err);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
