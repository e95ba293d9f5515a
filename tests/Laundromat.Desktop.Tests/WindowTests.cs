using System.Text.RegularExpressions;

namespace Laundromat.Desktop.Tests;

/// <summary>The real executable in a window on a (virtual) display.</summary>
public sealed class WindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    readonly VirtualDisplay display;
    readonly string dir = Path.Combine(Path.GetTempPath(), "laundromat-desktop-tests-" + Guid.NewGuid().ToString("N"));

    public WindowTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    RunResult RunOnDisplay(params string[] args)
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        return GameProcess.Run(args.Concat(new[] { "--data-dir", Path.Combine(dir, "data") }), display.GameEnvironment);
    }

    [SkippableFact]
    public void Runs_frames_and_saves_a_screenshot_with_the_scene_and_the_panel_text()
    {
        var shot = Path.Combine(dir, "shot.png");
        var run = RunOnDisplay("--demo", "--frames", "60", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));

        // The world: many colours of lit, shaded surfaces left of the panel.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 100; y < 700; y += 3)
            for (int x = 0; x < 900; x += 3)
            {
                var (r, g, b, _) = png[x, y];
                colours.Add((r, g, b));
            }
        Assert.True(colours.Count > 200, $"only {colours.Count} colours in the scene area");

        // The side panel (1380..1880 x 130..950 on the 1920 x 1080 canvas): a light body with dark text on it.
        int light = 0, dark = 0;
        for (int y = 95; y < 620; y++)
            for (int x = 925; x < 1245; x++)
            {
                var (r, g, b, _) = png[x, y];
                int lum = (r * 299 + g * 587 + b * 114) / 1000;
                if (lum > 235) light++;
                else if (lum < 90) dark++;
            }
        Assert.True(light > 40_000, $"panel body: {light} light pixels");
        Assert.True(dark > 800, $"panel text: {dark} dark pixels");
    }

    [SkippableFact]
    public void The_game_starts_draws_and_keeps_its_store_in_the_data_folder()
    {
        var shot = Path.Combine(dir, "game.png");
        var run = RunOnDisplay("--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (r, g, b, _) = png[x, y];
                colours.Add((r, g, b));
            }
        Assert.True(colours.Count > 20, $"only {colours.Count} colours");
        Assert.True(File.Exists(Path.Combine(dir, "data", "prefs.db")), "no saved store");
        Assert.True(File.Exists(Path.Combine(dir, "data", "laundromat.log")), "no log");
    }

    [SkippableFact]
    public void Bench_prints_its_frame_times_then_its_draw_count()
    {
        var run = RunOnDisplay("--bench");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => l.StartsWith("frame_ms", StringComparison.Ordinal));
        Assert.Matches(new Regex(@"^frame_ms min=\d+\.\d\d median=\d+\.\d\d p99=\d+\.\d\d frames=300$"), lines[0]);
        var draws = Regex.Match(lines[1], @"^draws=(\d+) vertices=\d+$");
        Assert.True(draws.Success, lines[1]);
        // The grown store's load is merged: its hundreds of moving parts take a few draws.
        Assert.InRange(int.Parse(draws.Groups[1].Value), 1, 20);
        Assert.Contains(lines, l => Regex.IsMatch(l, @"^static_change_ms median=\d+\.\d\d max=\d+\.\d\d changes=\d+ cells_max=\d+$"));
        Assert.Contains(lines, l => Regex.IsMatch(l, @"^start_ms=\d+$"));
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2()
    {
        var run = GameProcess.Run(new[] { "--frames", "5", "--data-dir", Path.Combine(dir, "data") },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line);
        Assert.Equal("", run.Stdout);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "0x720")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot")]
    public void A_bad_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        var run = GameProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: Laundromat", run.Stderr);
        Assert.Equal("", run.Stdout);
    }
}
