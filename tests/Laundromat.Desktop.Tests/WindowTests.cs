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

    /// <summary>A region of a screenshot (fractions of its width and height) and the brightness it must have.</summary>
    static void AssertRegion(Png png, string what, float x0, float y0, float x1, float y1, float minLuma, float maxLuma)
    {
        var mean = png.Mean(x0, y0, x1, y1);
        Assert.True(Png.Luma(mean) >= minLuma && Png.Luma(mean) <= maxLuma, $"{what}: mean colour {mean}");
    }

    // The game's HUD bar across the top (between the day and the clock), and the floor in front of the player.
    static void AssertHudAndFloor(Png png)
    {
        AssertRegion(png, "HUD bar", 0.84f, 0.02f, 0.9f, 0.08f, 0, 100);
        AssertRegion(png, "floor ahead", 0.45f, 0.89f, 0.55f, 0.97f, 190, 255);
        AssertRegion(png, "floor at the right", 0.8f, 0.93f, 0.86f, 0.99f, 190, 255);
    }

    [SkippableFact]
    public void Runs_frames_and_saves_a_screenshot_with_the_scene_and_the_panel_text()
    {
        var shot = Path.Combine(dir, "shot.png");
        var run = RunOnDisplay("--demo", "--frames", "60", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The lit floor tiles and the darker blue wall behind the machines.
        AssertRegion(png, "floor", 0.04f, 0.67f, 0.2f, 0.83f, 150, 235);
        AssertRegion(png, "wall", 0.2f, 0.22f, 0.33f, 0.32f, 60, 130);
        // The side panel: a light body, the dark title on it, the blue button.
        AssertRegion(png, "panel body", 0.85f, 0.14f, 0.96f, 0.19f, 230, 255);
        Assert.True(png.Darkest(0.77f, 0.146f, 0.84f, 0.19f) < 90, "no dark title on the panel");
        var button = png.Mean(0.89f, 0.285f, 0.955f, 0.33f);
        Assert.True(button.b > button.r + 100, $"button: mean colour {button}");
    }

    [SkippableFact]
    public void The_game_starts_draws_and_keeps_its_store_in_the_data_folder()
    {
        var shot = Path.Combine(dir, "game.png");
        var run = RunOnDisplay("--frames", "90", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        AssertHudAndFloor(png);
        Assert.True(File.Exists(Path.Combine(dir, "data", "prefs.db")), "no saved store");
        Assert.True(File.Exists(Path.Combine(dir, "data", "laundromat.log")), "no log");
    }

    [SkippableFact]
    public void Full_screen_fills_the_screen_at_its_size()
    {
        var shot = Path.Combine(dir, "full.png");
        var run = RunOnDisplay("--fullscreen", "--frames", "60", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        Assert.Equal((1920, 1080), (png.Width, png.Height));
        AssertHudAndFloor(png);
    }

    [SkippableFact]
    public void A_render_scale_draws_the_world_smaller_and_stretches_it_over_the_window_under_the_full_size_hud()
    {
        var shot = Path.Combine(dir, "scaled.png");
        Skip.If(display.SkipReason != null, display.SkipReason);
        var env = display.GameEnvironment;
        env["LAUNDROMAT_RENDER_SCALE"] = "0.5";
        var run = GameProcess.Run(new[] { "--bench", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") }, env);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Contains("render_scale=0.50 view=640x360", run.Stdout);
        var png = Png.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        AssertHudAndFloor(png);
    }

    [SkippableFact]
    public void The_counter_queue_floor_runs_on_its_own_and_leaves_no_store_behind()
    {
        var shot = Path.Combine(dir, "queue.png");
        var run = RunOnDisplay("--counter-queue", "--frames", "150", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        // The lit floor, the dark title card over it, and the two buttons: blue and green.
        AssertRegion(png, "floor", 0.39f, 0.63f, 0.55f, 0.76f, 190, 255);
        AssertRegion(png, "title card", 0.03f, 0.05f, 0.41f, 0.16f, 0, 110);
        var spawn = png.Mean(0.28f, 0.84f, 0.47f, 0.86f);
        Assert.True(spawn.b > spawn.r + 100, $"spawn button: mean colour {spawn}");
        var hire = png.Mean(0.52f, 0.84f, 0.72f, 0.86f);
        Assert.True(hire.g > hire.r + 60 && hire.g > hire.b + 60, $"hire button: mean colour {hire}");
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
        // The cart's BUY button at the lower right: green; the first card's ADD button: green; the cart total: gold.
        Assert.True(Count(png, 990, 632, 1120, 672, (r, g, b) => g > 150 && r < 120 && b < 140) > 800, "the BUY button");
        Assert.True(Count(png, 185, 448, 255, 476, (r, g, b) => g > 150 && r < 120 && b < 140) > 200, "a card's ADD button");
        Assert.True(Count(png, 1130, 545, 1240, 575, (r, g, b) => r > 200 && g > 160 && b < 110) > 30, "the cart total");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void The_cleaning_stage_shows_the_broom_pushing_over_a_muddy_floor_and_keeps_no_store()
    {
        var shot = Path.Combine(dir, "cleaning.png");
        var run = RunOnDisplay("--cleaning", "sweeping", "--frames", "330", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        // The broom's red handle running from its head in the middle down to the lower right, its yellow head on the floor.
        int handle = Count(png, 680, 440, 1040, 600, (r, g, b) => r > 170 && g < 90 && b < 90);
        int head = Count(png, 560, 400, 800, 480, (r, g, b) => r > 200 && g > 140 && g < 200 && b < 90);
        // Mud on the light floor around it: brown, darker than the wood of the shelves.
        int mud = Count(png, 400, 200, 1280, 440, (r, g, b) => r > g && g > b && r - b > 40 && r < 150);
        Assert.True(handle > 150 && head > 150 && mud > 300, $"handle {handle}, head {head}, mud {mud} samples");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void A_first_game_draws_the_guide_line_along_the_floor_and_the_arrow_over_the_starter_box()
    {
        var shot = Path.Combine(dir, "tutorial.png");
        var run = RunOnDisplay("--tutorial", "box", "--frames", "240", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var png = Png.Load(shot);
        // The green line runs up the middle of the floor from the player's feet; the yellow arrow hovers over the box ahead.
        int line = Count(png, 560, 560, 720, 716, (r, g, b) => g > 180 && r < 120 && b < 160);
        int arrow = Count(png, 590, 200, 690, 310, (r, g, b) => r > 220 && g > 160 && b < 90);
        Assert.True(line > 300 && arrow > 100, $"line {line}, arrow {arrow} samples");
        Assert.Equal(new[] { "laundromat.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
    }

    /// <summary>The samples of every second pixel each way in a box that match a colour test.</summary>
    static int Count(Png png, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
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
        // A software rasterizer draws the world at the window's size, whatever the game asks.
        Assert.Contains("render_scale=1.00 view=1280x720", lines);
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
