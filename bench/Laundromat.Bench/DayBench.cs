using System.Diagnostics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Tests;

namespace Laundromat.Bench;

/// <summary>One game day with customers, played by the scripted player: the wall time from opening the store to the
/// End Day press, and the customers served at the desk.</summary>
public static class DayBench
{
    public static void Run()
    {
        Laundromat.Engine.Debug.ToConsole = false;
        // The laundry service open: its licence bought.
        using var game = new GameHarness(setup: _ => PrefManager.LicensePurchase((int)LicenseType.LAUNDRY));
        game.Step(5);
        var player = new ScriptedPlayer(game);
        var sw = Stopwatch.StartNew();
        player.PlayDay();
        Console.WriteLine($"day_s={sw.Elapsed.TotalSeconds:0.00} customers={player.served}");
    }
}
