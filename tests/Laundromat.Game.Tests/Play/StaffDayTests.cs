using System.Globalization;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Play;

public class StaffDayTests
{
    static readonly DateTime Now = new(2025, 6, 2, 9, 0, 0, DateTimeKind.Utc);
    const int Delivered = 8;

    /// <summary>A saved game with the laundry licence, the laundry worker, the cashier and the shelf worker hired for
    /// the given seconds, and a delivered box of detergents lying in the delivery area.</summary>
    static MemoryPrefsStore Saved(float hire, ItemType product)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("license_" + (int)LicenseType.LAUNDRY, 1);
        foreach (var (flag, time) in new[] { ("isLaundryActive", "remainingTimeLaundry"), ("isCashierActive", "remainingTimeCashier"), ("isShelfActive", "remainingTimeShelf") })
        {
            store.SetInt(flag, 1);
            store.SetFloat(time, hire);
        }
        store.SetString(EmployeeSystem.LastSavedTimeKey, Now.ToString("o", CultureInfo.InvariantCulture));

        var area = StoreLayout.DeliveryArea.position;
        store.SetFloat("Box0_posX", area.X);
        store.SetFloat("Box0_posY", area.Y);
        store.SetFloat("Box0_posZ", area.Z);
        store.SetInt("Box0_itemCount", Delivered);
        for (int k = 0; k < Delivered; k++) store.SetInt($"Box0_item{k}_type", (int)product);
        store.SetInt("Box0_order_type", (int)OrderType.ITEM);
        store.SetString("Box0_order_itemName", product.ToString());
        store.SetInt("totalBoxes", 1);
        return store;
    }

    [Fact]
    public void A_day_run_by_the_hired_staff_alone_serves_its_customers_balances_and_loses_no_basket()
    {
        // Hired for longer than the day, so the staff works it through.
        const float hire = 2000f;
        var detergent = ItemType.TypeA;
        using var game = new GameHarness(Saved(hire, detergent), _ =>
        {
            WallClock.Source = () => Now;
            EmployeeSystem.instance!.activeDuration = hire;
        });
        game.Step(5);
        var staff = EmployeeSystem.instance!;
        Assert.True(staff.isLaundrEmployeActive && staff.isCashierActive && staff.isShelfworkerEmployeeActive);
        Assert.Equal(ItemCategory.Detergent, Shop.Catalogue.GetItemCategory(detergent));
        var box = Assert.Single(ItemBoxManager.instance!.activeBoxList);
        var player = new ScriptedPlayer(game);
        var customers = MusteriManager.instance!;
        var baskets = BasketManager.instance!;
        var worker = BasketEmployee.instance!;
        var machines = MachineManagement.instance!;
        var handOver = TeslimYeri.instance!;
        float money = PrefManager.money;
        int handedOver = 0;
        var shelfFree = handOver.basketPositions.Select(p => !p.isBussy).ToArray();

        bool Quiet() => game.Day.isDayEnded && game.Ui.hud.dayEnd.endDay.gameObject.activeInHierarchy
            && customers.waitingCustomers.Count == 0 && customers.aktifMusteriler.Count == 0 && !worker.HasWork
            && !machines.activeMachineList.Any(m => m.startedd || m.finished)
            && !machines.activeKurutmaMachneList.Any(k => k.startedd || k.isFinished);

        // The player opens the store and stands by.
        player.OpenStore();
        float start = Time.time;
        bool desk = false;
        while (!Quiet())
        {
            Assert.True(Time.time - start < 1500f, "the day did not come to its end");
            game.Step();
            desk |= player.Player.currentState == CharacterState.Kasa;
            // Each hand-over takes a free slot of the pick-up shelf.
            for (int i = 0; i < shelfFree.Length; i++)
            {
                bool free = !handOver.basketPositions[i].isBussy;
                if (shelfFree[i] && !free) handedOver++;
                shelfFree[i] = free;
            }
        }
        float tips = PrefManager.totalTip;
        player.EndDay();

        float income = PrefManager.totalKazanilan, costs = PrefManager.totalHarcanan;
        int served = PrefManager.totalMusteri;
        Assert.False(desk);
        // The delivered box went onto the racks, and shoppers bought from them.
        Assert.True(box.IsDestroyed);
        Assert.Empty(ItemBoxManager.instance!.activeBoxList);
        var queued = baskets.aktifBaskets;
        int laundry = handedOver + queued.Count, shoppers = served - laundry;
        Assert.True(handedOver >= 5, $"only {handedOver} handed over in a day");
        Assert.True(shoppers >= 1, "no shopper served");
        int left = Shop.Starter.raflar.Sum(r => r.GetTumItemler().Count);
        Assert.InRange(left, 0, Delivered - shoppers);
        // The hand-over pays its fee outside the day's income; tips are paid in by the day end.
        Assert.Equal(income - costs + TeslimYeri.HandOverMoney * handedOver + tips, PrefManager.money - money, 2);

        // Every basket paid for was handed over, or still waits on the drop-off shelf because the machines wore out
        // (nobody repairs them while the player stands by); none is anywhere else.
        if (queued.Count > 0) Assert.True(machines.activeMachineList.All(m => m.isBozuk));
        Assert.Equal(BasketManager.PoolSize, baskets.poolDictionary[0].Count + queued.Count);
        var all = EngineObject.FindObjectsOfType<CustomerController>(includeInactive: true);
        Assert.All(all, c => Assert.True(c.state == CustomerState.NPC || c.state == CustomerState.BEKLIYOR && queued.Contains(c.myBasket!),
            $"{c.name} left in {c.state}"));
    }
}
