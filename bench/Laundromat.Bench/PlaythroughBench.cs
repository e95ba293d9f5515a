using System.Diagnostics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Tests;

namespace Laundromat.Bench;

/// <summary>A whole game from a fresh install, played by the tests' scripted player: the tutorial, then days until the
/// store stands at level 5 with the shelf worker hired, the room expanded and a basket ironed. Prints the wall time, the
/// game days played and the store level at the end.</summary>
public static class PlaythroughBench
{
    public static void Run()
    {
        Laundromat.Engine.Debug.ToConsole = false;
        var sw = Stopwatch.StartNew();
        using var game = new GameHarness(tutorial: true);
        var player = new ScriptedPlayer(game);
        player.PlayGame(level: 5);
        Console.WriteLine($"playthrough_s={sw.Elapsed.TotalSeconds:0.00} days={player.days.Count} level={PrefManager.level}");
    }
}
