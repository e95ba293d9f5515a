/*
 * Plays whole store days without a display and checks that money, customers and equipment add up
 * afterwards. A ScriptedPlayer drives the GameHarness through PlayDay, EndDay and, in the first
 * test, CloseSummary. The order matters: tips are read between PlayDay and EndDay, and the day's
 * ledgers after EndDay while the summary is still open. The second test first buys a licence and
 * sets a price, then expects both in the day's balance.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Play;

public class HeadlessDayTests
{
    [Fact]
    public void A_whole_day_of_customers_served_by_the_player_balances_and_leaves_nobody_behind()
    {
        // A store whose laundry service is open: its licence bought.
        using var game = new GameHarness(setup: _ => PrefManager.LicensePurchase((int)LicenseType.LAUNDRY));
        game.Step(5);
        var player = new ScriptedPlayer(game);
        var m = MusteriManager.instance!;
        var baskets = BasketManager.instance!;
        float money = PrefManager.money;
        // Counts inactive characters too, so that the later comparison shows whether the day
        // created or destroyed any.
        int characters = EngineObject.FindObjectsOfType<CustomerController>(includeInactive: true).Count;

        player.PlayDay(endDay: false);
        // Read before the day is ended, because ending it pays the tips into the balance and
        // empties their counter.
        float tips = PrefManager.totalTip;
        player.EndDay();

        // The summary is open: the day's ledgers are still there to read.
        float income = PrefManager.totalKazanilan, costs = PrefManager.totalHarcanan;
        Assert.True(player.served >= 5, $"only {player.served} served in a day");
        Assert.Equal(player.served, PrefManager.totalMusteri);
        // The hand-over pays its fee outside the day's income; tips are paid in by the day end.
        Assert.Equal(income - costs + TeslimYeri.HandOverMoney * player.handedOver + tips, PrefManager.money - money, 2);
        // Each customer served brings in 7.5, so 6 served make 45.
        Assert.Equal(income, player.served * 7.5f, 2);

        var all = EngineObject.FindObjectsOfType<CustomerController>(includeInactive: true);
        Assert.Empty(m.waitingCustomers);
        Assert.Empty(m.aktifMusteriler);
        // && binds tighter than ||: a character is either a plain walker, or waiting with
        // something already on the bill.
        Assert.All(all, c => Assert.True(c.state == CustomerState.NPC || c.state == CustomerState.BEKLIYOR && c.myPayment.total > 0,
            $"{c.name} left unserved in {c.state}"));
        Assert.Equal(characters, all.Count);
        int inUse = all.Count(c => c.myBasket != null);
        // Baskets in the pool and baskets held by customers must together make up the full pool;
        // one left anywhere else makes the sum fall short.
        Assert.Equal(BasketManager.PoolSize, baskets.poolDictionary[0].Count + inUse);

        player.CloseSummary();
        Assert.Equal(MusteriManager.WalkerCount, m.npcCustomers.Count);
        Assert.False(game.Day.storeOpened);
    }

    [Fact]
    public void The_player_buys_the_dry_cleaning_licence_and_prices_the_service_and_its_customers_are_served_and_pay_that_price()
    {
        // A grown store with the laundry service open and the money for the dry-cleaning licence.
        using var game = new GameHarness(setup: _ =>
        {
            PrefManager.firstLaunch = 1;
            PrefManager.level = 8;
            PrefManager.money = 1000f;
            TutorialManager.tutorialIndex = 100;
            PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);
        });
        game.Step(5);
        var player = new ScriptedPlayer(game);
        var machine = MachineManagement.instance!.activeDRYMachine!;
        // Taken before the licence is bought, so the balance at the end also has to account for
        // its price.
        float money = PrefManager.money, energy = PrefManager.power;
        player.BuyDryCleaningLicence();
        Assert.True(game.Licenses.IsLicenseOpen(LicenseType.DRY_CLEANING));
        Assert.Equal(money - 800f, PrefManager.money, 2);
        player.PriceDryCleaning(0.8f);
        float price = machine.satisFiyati;
        // The slider runs from 10 to 10.01 × 1.5 = 15.015, so 0.8 gives about 14.01, compared to
        // one decimal.
        Assert.Equal(10f + 0.8f * (10.01f * 1.5f - 10f), price, 1);
        Assert.Equal(energy - 2f, PrefManager.power);
        int jobs = 0;
        machine.OnKapat.AddListener(() => jobs++);

        player.PlayDay(endDay: false);
        float tips = PrefManager.totalTip;
        player.EndDay();

        float income = PrefManager.totalKazanilan, costs = PrefManager.totalHarcanan;
        Assert.True(jobs >= 3, $"only {jobs} dry-cleaning jobs in a day");
        // Dry-cleaning jobs pay the price set above on top of the 7.5 per customer: 5 served and 3
        // jobs at 14.01 make about 79.5.
        Assert.Equal(player.served * 7.5f + jobs * price, income, 2);
        // The starting money predates the purchase, so this holds only if the day's costs include
        // the 800 paid for the licence.
        Assert.Equal(income - costs + TeslimYeri.HandOverMoney * player.handedOver + tips, PrefManager.money - money, 2);
        var m = MusteriManager.instance!;
        Assert.Empty(m.aktifMusteriler);
        // A chair or machine still marked busy, or a job still queued, would mean that a
        // customer's visit never finished.
        Assert.All(ChairManager.instance!.chairsForDry, c => Assert.False(c.isBussy));
        Assert.False(machine.isBussy || machine.Working);
        Assert.Empty(machine.waitingJobs);
    }
}
