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

    /// <summary>How many different colours a grid of samples over the given area finds.</summary>
    static int Colours(Png png, int x0, int y0, int x1, int y1, int step)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = y0; y < y1; y += step)
            for (int x = x0; x < x1; x += step)
            {
                var (r, g, b, _) = png[x, y];
                colours.Add((r, g, b));
            }
        return colours.Count;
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
        int colours = Colours(png, 0, 100, 900, 700, 3);
        Assert.True(colours > 200, $"only {colours} colours in the scene area");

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
        int colours = Colours(png, 0, 0, png.Width, png.Height, 4);
        Assert.True(colours > 20, $"only {colours} colours");
        Assert.True(File.Exists(Path.Combine(dir, "data", "prefs.db")), "no saved store");
        Assert.True(File.Exists(Path.Combine(dir, "data", "laundromat.log")), "no log");
    }

    [SkippableFact]
    public void The_counter_queue_floor_runs_on_its_own_and_leaves_no_store_behind()
    {
        var shot = Path.Combine(dir, "queue.png");
        var run = RunOnDisplay("--counter-queue", "--frames", "150", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        int colours = Colours(png, 0, 0, png.Width, png.Height, 4);
        Assert.True(colours > 200, $"only {colours} colours");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void The_road_stage_shows_a_held_basket_over_the_hotbar_and_keeps_no_store()
    {
        var shot = Path.Combine(dir, "road.png");
        var run = RunOnDisplay("--road", "held", "--frames", "150", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        // The Drop button at the right end of the hotbar, bottom centre: red.
        int red = 0;
        for (int y = 660; y < 686; y += 2)
            for (int x = 760; x < 850; x += 3)
            {
                var (r, g, b, _) = png[x, y];
                if (r > 190 && g < 110 && b < 110) red++;
            }
        Assert.True(red > 200, $"drop button: {red} red samples");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    [SkippableTheory]
    [InlineData("carry", true)]
    [InlineData("blocked", false)]
    public void A_carried_washer_is_outlined_green_over_free_floor_and_red_against_a_shelf(string stage, bool green)
    {
        var shot = Path.Combine(dir, stage + ".png");
        var run = RunOnDisplay("--growth", stage, "--frames", "150", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        // The carried washer stands ahead, in the middle of the view, under the closed sign and above the place panel.
        int greenLine = 0, redLine = 0;
        for (int y = 140; y < 420; y++)
            for (int x = 440; x < 840; x++)
            {
                var (r, g, b, _) = png[x, y];
                if (g > 200 && r < 90 && b < 130) greenLine++;
                if (r > 220 && g < 80 && b < 80) redLine++;
            }
        // Other furniture's floor markers may show a little green beside it.
        Assert.True(green ? greenLine > 150 && greenLine > 5 * redLine : redLine > 150 && redLine > 5 * greenLine, $"green {greenLine}, red {redLine}");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void The_supply_stage_shows_the_computer_store_with_its_cards_and_a_filled_cart_and_keeps_no_store()
    {
        var shot = Path.Combine(dir, "supply.png");
        var run = RunOnDisplay("--supply", "products", "--frames", "200", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        int Count(int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
        {
            int n = 0;
            for (int y = y0; y < y1; y += 2)
                for (int x = x0; x < x1; x += 2)
                {
                    var (r, g, b, _) = png[x, y];
                    if (match(r, g, b)) n++;
                }
            return n;
        }
        // The cart's BUY button at the lower right: green; the first card's ADD button: green; the cart total: gold.
        Assert.True(Count(990, 632, 1120, 672, (r, g, b) => g > 150 && r < 120 && b < 140) > 800, "the BUY button");
        Assert.True(Count(185, 448, 255, 476, (r, g, b) => g > 150 && r < 120 && b < 140) > 200, "a card's ADD button");
        Assert.True(Count(1130, 545, 1240, 575, (r, g, b) => r > 200 && g > 160 && b < 110) > 30, "the cart total");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void The_ironing_view_shows_the_iron_on_a_garment_and_the_bar_filled_as_far_as_it_is_ironed()
    {
        var shot = Path.Combine(dir, "ironing.png");
        var run = RunOnDisplay("--road", "ironed-half", "--frames", "400", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        // The progress bar across the top (about x 480..900 at y 46): green from its left end, still empty at its right.
        int Green(int x0, int x1)
        {
            int n = 0;
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b, _) = png[x, 46];
                if (g > 160 && r < 120 && b < 130) n++;
            }
            return n;
        }
        Assert.True(Green(490, 560) > 30, "the bar's left end is not filled");
        Assert.Equal(0, Green(860, 895));
        // The iron's dark handle over the garment in the middle of the light board.
        int handle = 0;
        for (int y = 250; y < 480; y += 2)
            for (int x = 420; x < 860; x += 2)
            {
                var (r, g, b, _) = png[x, y];
                if (r < 80 && g < 90 && b < 100) handle++;
            }
        Assert.True(handle > 200, $"iron handle: {handle} samples");
    }

    [SkippableFact]
    public void Bench_prints_its_frame_times_in_one_line()
    {
        var run = RunOnDisplay("--bench");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => l.StartsWith("frame_ms", StringComparison.Ordinal));
        Assert.Matches(new Regex(@"^frame_ms min=\d+\.\d\d median=\d+\.\d\d p99=\d+\.\d\d frames=300$"), lines[0]);
        Assert.Matches(new Regex(@"^start_ms=\d+$"), lines[1]);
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
