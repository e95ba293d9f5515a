using System.Globalization;

namespace Laundromat.Desktop;

/// <summary>Command line of the desktop executable.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Bench { get; init; }
    /// <summary>Draws the renderer's demo scene instead of the game (for the window tests).</summary>
    public bool Demo { get; init; }
    /// <summary>Runs the counter-queue floor on its own instead of the game.</summary>
    public bool CounterQueue { get; init; }
    /// <summary>For screenshots: a throwaway store staged at a moment of the laundry road (never the player's data).</summary>
    public string? Road { get; init; }
    /// <summary>For screenshots: a throwaway store with the floor dirty after the day's end (never the player's data).</summary>
    public string? Cleaning { get; init; }
    /// <summary>For screenshots: a throwaway store staged at a moment of a sale at the cash desk.</summary>
    public string? Desk { get; init; }
    /// <summary>For screenshots: a throwaway store opened and run until its customers reach a moment.</summary>
    public string? Customers { get; init; }
    /// <summary>For screenshots: a throwaway store at a moment of supply (the computer store, orders, boxes).</summary>
    public string? Supply { get; init; }
    /// <summary>For screenshots: a throwaway store staged at a moment of its growth (never the player's data).</summary>
    public string? Growth { get; init; }
    /// <summary>For screenshots: a throwaway first game at a step of the tutorial (never the player's data).</summary>
    public string? Tutorial { get; init; }
    /// <summary>Asked for the usage text: print it and stop.</summary>
    public bool Help { get; init; }

    public const string Usage =
        "usage: Laundromat [--data-dir DIR] [--window WxH] [--fullscreen] [--frames N] [--screenshot FILE] [--bench] [--demo] [--counter-queue] [--road STAGE] [--desk STAGE] [--customers STAGE] [--supply STAGE] [--cleaning STAGE] [--growth STAGE] [--tutorial STAGE] [--help]\n" +
        "  --data-dir DIR     where progress and logs are kept (or LAUNDROMAT_DATA_DIR)\n" +
        "  --window WxH       window size in pixels (default 1280x720)\n" +
        "  --fullscreen       start full screen\n" +
        "  --frames N         run N frames, then exit\n" +
        "  --screenshot FILE  save the last frame as FILE (a .png) before exiting\n" +
        "  --bench            draw the store with a grown store's load and print frame times\n" +
        "  --demo             draw the renderer's demo scene instead of the game\n" +
        "  --counter-queue    run the counter-queue floor on its own instead of the game\n" +
        "  --road STAGE       for screenshots: a throwaway store at a laundry-road stage (held, running, broken, worker, shelf-worker, full, ironing, ironed-half, ironer)\n" +
        "  --desk STAGE       for screenshots: a throwaway store at a moment of a sale at the desk (held, card, cash, tips)\n" +
        "  --customers STAGE  for screenshots: a throwaway store whose customers reach a moment (queue, floor, dry)\n" +
        "  --supply STAGE     for screenshots: a throwaway store at a moment of supply (products, furniture, equipment, hire, bank, orders, delivery, held)\n" +
        "  --cleaning STAGE   for screenshots: a throwaway store with the floor dirty after the day (dirty, sweeping)\n" +
        "  --growth STAGE     for screenshots: a throwaway store at a growth stage (carry, blocked, expanded, named, repair, full, licences, expansions, upgrades)\n" +
        "  --tutorial STAGE   for screenshots: a throwaway first game at a tutorial step (box, rack, price, computer, laundry)";

    // The screenshot stages: each option's stages and where the one chosen goes.
    static readonly Dictionary<string, (string[] stages, Func<Options, string, Options> set)> StageOptions = new()
    {
        ["--road"] = (Scenes.RoadScene.Stages, (o, s) => o with { Road = s }),
        ["--cleaning"] = (Scenes.CleaningScene.Stages, (o, s) => o with { Cleaning = s }),
        ["--desk"] = (Scenes.DeskScene.Stages, (o, s) => o with { Desk = s }),
        ["--customers"] = (Scenes.CustomersScene.Stages, (o, s) => o with { Customers = s }),
        ["--supply"] = (Scenes.SupplyStageScene.Stages, (o, s) => o with { Supply = s }),
        ["--growth"] = (Scenes.GrowthScene.Stages, (o, s) => o with { Growth = s }),
        ["--tutorial"] = (Scenes.TutorialScene.Stages, (o, s) => o with { Tutorial = s }),
    };

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) { error = "--data-dir needs a directory"; return null; }
                    o = o with { DataDir = dir };
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out int w, out int h)) { error = "--window needs WxH, e.g. 1280x720"; return null; }
                    o = o with { Width = w, Height = h };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    { error = "--frames needs a positive number"; return null; }
                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) { error = "--screenshot needs a file name"; return null; }
                    o = o with { Screenshot = file };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    break;
                case "--demo":
                    o = o with { Demo = true };
                    break;
                case "--counter-queue":
                    o = o with { CounterQueue = true };
                    break;
                case "--help" or "-h":
                    return o with { Help = true };
                default:
                    if (!StageOptions.TryGetValue(a, out var staged)) { error = $"unknown option: {a}"; return null; }
                    if (Value() is not { } stage || Array.IndexOf(staged.stages, stage) < 0)
                    { error = a + " needs a stage: " + string.Join(", ", staged.stages); return null; }
                    o = staged.set(o, stage);
                    break;
            }
        }
        return o;
    }

    static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        if (text == null) return false;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 160 && h >= 120 && w <= 16384 && h <= 16384;
    }
}
