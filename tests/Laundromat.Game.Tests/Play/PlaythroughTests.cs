using System.Globalization;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Play;

/// <summary>A whole game from a fresh install, played by the scripted player alone.</summary>
public class PlaythroughTests
{
    /// <summary>Cents the balance may differ by, from what the cart forgives and sums of reals.</summary>
    const float Cents = 0.05f;

    [Fact]
    public void A_fresh_install_is_played_through_the_tutorial_and_grown_to_level_5_with_every_day_in_balance()
    {
        using var game = new GameHarness(tutorial: true);
        var player = new ScriptedPlayer(game);
        int lastLevel = 1;
        var faults = new List<string>();
        player.PlayGame(level: 5, atDayEnd: d =>
        {
            // Money: what the day took in and paid out, the tips paid in, the hand-over fees and the ironing rewards.
            float expected = d.MoneyAtStart + d.Income - d.Costs + d.Tips + d.HandedOver * TeslimYeri.HandOverMoney + d.IroningPaid;
            if (MathF.Abs(expected - d.MoneyAtEnd) > Cents) faults.Add($"day {d.Day}: money {d.MoneyAtEnd}, expected {expected} ({d})");
            // Levels: never back, the experience under the next level's need, the saved level the shown one.
            if (d.Level < lastLevel || d.Experience < 0f || d.Experience >= d.ExperienceToNext)
                faults.Add($"day {d.Day}: level {d.Level} after {lastLevel} with {d.Experience}/{d.ExperienceToNext}");
            if (Prefs.GetInt("PlayerLevel", 0) != d.Level) faults.Add($"day {d.Day}: level {d.Level} saved as {Prefs.GetInt("PlayerLevel", 0)}");
            lastLevel = d.Level;
            // Stock: every unit delivered is on a rack, in a box, sold or binned with its box; the racks' units are all on sale.
            if (d.UnitsDelivered != d.UnitsOnRacks + d.UnitsInBoxes + d.UnitsSold + d.UnitsBinned)
                faults.Add($"day {d.Day}: {d.UnitsDelivered} delivered, {d.UnitsOnRacks} on racks, {d.UnitsInBoxes} in boxes, {d.UnitsSold} sold, {d.UnitsBinned} binned");
            if (d.UnitsOnSale != d.UnitsOnRacks) faults.Add($"day {d.Day}: {d.UnitsOnSale} on sale of {d.UnitsOnRacks} on the racks");
        });

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(TutorialManager.Finished, TutorialManager.tutorialIndex);
        Assert.True(PrefManager.level >= 5, $"level {PrefManager.level}");
        Assert.True(player.days.Count >= 3, $"{player.days.Count} days");
        Assert.True(player.hired && player.expanded && player.ironed);
        Assert.True(PrefManager.IsGrowthPurchased(0) && game.Licenses.IsLicenseOpen(LicenseType.IRONING));
        Assert.True(player.unitsDelivered > 16, $"{player.unitsDelivered} units delivered");
        Assert.True(player.handedOver >= 10, $"{player.handedOver} baskets handed over");

        // Quitting saves the store; the next start has all of it back.
        World.SendApplicationQuit();
        var before = Snapshot(game);
        using var again = game.Restart();
        Assert.Equal(before, Snapshot(again));
    }

    /// <summary>Everything a player would find again: balances, progress, the store's furniture and what stands on it.</summary>
    static string Snapshot(GameHarness g)
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            $"money {PrefManager.money.ToString("0.00", inv)} energy {PrefManager.power.ToString("0.00", inv)} level {PrefManager.level} exp {g.Hub.currentExp.ToString(inv)}",
            $"day {PrefManager.day_id} shown {g.Day.currentDay} open {g.Day.storeOpened} ended {g.Day.isDayEnded}",
            $"tutorial {TutorialManager.tutorialIndex} quest {g.Hub.gorevManager.aktifGorevIndex} placed {TutorialManager.yerlestirilenSayisi}",
            $"licences {string.Join(",", Enum.GetValues<LicenseType>().Where(g.Licenses.IsLicenseOpen))} rooms {PrefManager.IsGrowthPurchased(0)}",
        };
        var machines = MachineManagement.instance!;
        foreach (var m in machines.activeMachineList.Cast<LaundryMachine>().Concat(machines.activeKurutmaMachneList))
            lines.Add($"{m.GetType().Name} at {m.transform.position.X.ToString("0.00", inv)},{m.transform.position.Z.ToString("0.00", inv)} wear {m.toplamCalisma} broken {m.isBozuk}");
        foreach (var shelf in ShelfManager.instance!.activeRestockList.Where(s => s != null))
            // An empty rack has no product and so no price.
            lines.Add($"shelf {shelf.skin}: " + string.Join(" ", shelf.raflar.Select(r => r.GetTumItemler() is { Count: > 0 } units
                ? $"{units.Count}x{units[0].info.itemType}@{r.satisFiyati.ToString("0.00", inv)}" : "empty")));
        foreach (var box in ItemBoxManager.instance!.activeBoxList)
            lines.Add($"box {box.boxSkin} with {box.items.Count}");
        foreach (var order in SiparisManager.instance!.aktifSiparisler) lines.Add($"order {order.itemName}");
        return string.Join("\n", lines);
    }
}
