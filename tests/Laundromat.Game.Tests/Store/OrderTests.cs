/*
 * Follows orders from creation to delivery: the wait each one gets, its row on screen, the ways it
 * can arrive early, and its saved record. An order is created through Orders with a timer that the
 * game's frames count down. When the timer runs out, energy is paid or a delivery worker brings
 * it, the order leaves aktifSiparisler. Several tests set timers by hand and run a single frame,
 * so that the delivery falls in a known step. The record tests save, change the prefs if needed,
 * restart and compare the new list with what was copied before.
 */
using Laundromat.Engine;
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>Orders: their delivery times, their rows, speed delivery, the countdown into boxes, and their records.</summary>
public class OrderTests
{
    [Fact]
    public void The_first_three_timed_orders_of_an_install_wait_12_40_and_16_seconds_then_one_of_20_60_90_and_gifts_do_not_count()
    {
        using var game = new GameHarness();
        // Gifts come first on purpose: with their fixed wait of 1 second they must not use up any
        // of the first three timed waits.
        Orders.CreateGiftMachineAndDryer(0);
        Orders.CreateGiftDelivery(ItemType.TypeA);
        Assert.Equal(0, PrefManager.totalSiparisCount);
        Assert.Equal(new[] { 1f, 1f }, Orders.aktifSiparisler.Select(o => o.timer));

        var timers = Enumerable.Range(0, 3).Select(_ => Orders.CreateItemSiparisi(ItemType.TypeA).timer).ToArray();
        Assert.Equal(new[] { 12f, 40f, 16f }, timers);
        // The later waits are drawn from a set, so twenty draws are checked for belonging to it
        // and not for exact values.
        for (int i = 0; i < 20; i++) Assert.Contains(Orders.GetTimer(), SiparisManager.LaterTimers);
        // GetTimer itself moves the counter on, even without an order: 3 orders and 20 direct
        // calls make 23. An extra call elsewhere would shift the opening waits.
        Assert.Equal(23, PrefManager.totalSiparisCount);
    }

    /// <summary>
    /// Seconds are cut and not rounded, so 59.99 reads 00:59 and never 01:00, and 75.5 reads 01:15.
    /// Time below zero is shown as 00:00.
    /// </summary>
    [Theory]
    [InlineData(75.5f, "01:15")]
    [InlineData(0.4f, "00:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(600f, "10:00")]
    [InlineData(-0.5f, "00:00")]
    public void A_row_counts_down_in_whole_minutes_and_seconds(float left, string shown) =>
        Assert.Equal("NEXT DELIVERY : <color=green>" + shown + "</color>", OrderPanelContent.TimerText(left));

    /// <summary>
    /// This order costs 3 energy: having exactly 3 is enough, 10 leaves 7, and 2.5 is refused with
    /// nothing taken.
    /// </summary>
    [Theory]
    [InlineData(3f, true, 0f)]
    [InlineData(10f, true, 7f)]
    [InlineData(2.5f, false, 2.5f)]
    public void Speed_delivery_takes_the_orders_energy_price_or_shows_the_missing_energy(float energy, bool sped, float left)
    {
        using var game = new GameHarness();
        PrefManager.power = energy;
        var order = Orders.CreateItemSiparisi(ItemType.TypeA);
        game.Step();
        float timer = order.timer;

        game.Click(order.panel!.speedButton!.gameObject);

        Assert.Equal(left, PrefManager.power, 3);
        if (sped) Assert.DoesNotContain(order, Orders.aktifSiparisler);
        else Assert.True(order.timer > timer - 1f && order.timer < timer);
        Assert.Equal(sped ? null : "Not enough energy", NoCash());
    }

    [Fact]
    public void Orders_due_in_one_frame_arrive_in_it_as_boxes_of_their_size_and_the_others_count_on()
    {
        using var game = new GameHarness();
        var stain = Orders.CreateItemSiparisi(ItemType.TypeE);
        var soft = Orders.CreateItemSiparisi(ItemType.TypeB);
        var later = Orders.CreateItemSiparisi(ItemType.TypeA);
        var shelf = Orders.CreateShelfSiparisi(3);
        // The first two due orders stand side by side in the list and the third comes after one
        // that waits. A loop that skipped an entry after removing one would leave an order behind
        // and fail here.
        stain.timer = soft.timer = shelf.timer = 0f;
        later.timer = 5f;

        game.Step();

        Assert.Equal(new[] { later }, Orders.aktifSiparisler);
        // The waiting order loses exactly one frame, so deliveries in the same step neither stop
        // its countdown nor run it twice.
        Assert.Equal(5f - GameHarness.Frame, later.timer, 4);
        var boxes = Boxes.activeBoxList;
        // Boxes come in the order of their orders: 4 units for TypeE, 8 for TypeB, and none for
        // the shelf, which is carried as a hidden piece.
        Assert.Equal(new[] { 4, 8, 0 }, boxes.Select(b => b.items.Count));
        Assert.Equal(new[] { ItemBox.ProductBox, ItemBox.ProductBox, ItemBox.FurnitureBox }, boxes.Select(b => b.boxSkin));
        Assert.IsType<Shelf>(boxes[2].tasinanObj);
        Assert.Equal(3, ((Shelf)boxes[2].tasinanObj!).typeIndex);
        Assert.False(((Shelf)boxes[2].tasinanObj!).gameObject.activeSelf);
        Assert.Single(Orders.aktifSiparisler, o => o.panel != null);
    }

    [Fact]
    public void A_hired_delivery_worker_brings_the_first_order_each_second()
    {
        using var game = new GameHarness();
        for (int i = 0; i < 3; i++) Orders.CreateItemSiparisi(ItemType.TypeA);
        EmployeeSystem.instance!.Hire(HireCategory.DELIVERY);
        // The orders' own waits of 12, 40 and 16 seconds are far from over after 130 frames, so
        // the two boxes can only come from the worker.
        game.Step(130);
        Assert.Single(Orders.aktifSiparisler);
        Assert.Equal(2, Boxes.activeBoxList.Count);
    }

    [Fact]
    public void The_row_shows_the_next_order_and_counts_the_rest()
    {
        using var game = new GameHarness();
        for (int i = 0; i < 5; i++) Orders.CreateItemSiparisi(ItemType.TypeA);
        var list = game.Ui.hud.orders;
        // Each order has a row of its own, but the first in the list is the one shown. The label
        // counts the rest, so five orders give +4.
        Assert.Equal(new[] { Orders.aktifSiparisler[0] }, Orders.aktifSiparisler.Where(o => o.panel!.gameObject.activeSelf));
        Assert.Equal("+4", list.more.text);
        // Delivering the first order moves the next one to the front: its row must appear and the
        // count drop to +3.
        Orders.aktifSiparisler[0].timer = 0f;
        game.Step();
        Assert.Equal("+3", list.more.text);
        Assert.True(Orders.aktifSiparisler[0].panel!.gameObject.activeSelf);
    }

    [Fact]
    public void Pending_orders_restart_with_their_saved_seconds_and_their_rows()
    {
        var game = new GameHarness();
        Orders.CreateItemSiparisi(ItemType.TypeC);
        Orders.CreateMachineOrder(2);
        Orders.CreateItemSiparisi(ItemType.TypeE);
        // Lets the timers move off their starting values, so a restart that handed out fresh waits
        // would be noticed.
        game.RunSeconds(3f);
        var saved = Orders.aktifSiparisler.Select(o => (o.itemName, o.orderType, o.skinIndex, o.count, o.timer, o.id)).ToArray();
        // Losing the window's focus is what saves the orders here; the test makes no save call of
        // its own.
        AppLifecycle.WindowFocusChanged(false);
        Assert.Equal("TypeC", Prefs.GetString("Order_0_ItemType"));
        Assert.Equal("FURNITURE", Prefs.GetString("Order_1_OrderType"));

        using var again = game.Restart();
        // The restarted game has run one frame.
        saved = saved.Select(o => o with { timer = o.timer - GameHarness.Frame }).ToArray();
        // The timers are compared without a tolerance, so the seconds must come through the prefs
        // unchanged.
        Assert.Equal(saved, Orders.aktifSiparisler.Select(o => (o.itemName, o.orderType, o.skinIndex, o.count, o.timer, o.id)).ToArray());
        Assert.All(Orders.aktifSiparisler, o => Assert.NotNull(o.panel));
    }

    /// <summary>
    /// Each row spoils one key of the middle record. The first word picks how: delete the key,
    /// store a number where text belongs, or write the given text.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords => new()
    {
        { "missing", "Order_1_Timer", "" },
        { "unknown product", "Order_1_ItemType", "TypeZ" },
        { "unknown kind", "Order_1_OrderType", "BOX" },
        { "wrong kind of value", "Order_1_OrderType", "7" },
    };

    [Theory, MemberData(nameof(BadRecords))]
    public void An_order_record_missing_or_unreadable_is_skipped_and_told(string what, string key, string value)
    {
        var game = new GameHarness();
        // Casting 0, 1 and 2 gives TypeA, TypeB and TypeC in that order, so record 1 is TypeB and
        // has a good record on either side.
        for (int i = 0; i < 3; i++) Orders.CreateItemSiparisi((ItemType)i);
        Orders.SiparisleriKaydet();
        if (what == "missing") Prefs.DeleteKey(key);
        else if (what == "wrong kind of value") Prefs.SetInt(key, 7);
        else Prefs.SetString(key, value);

        // Started before the restart, because the records are read, and the skipped one reported,
        // while the new game loads.
        using var log = new LogLines();
        using var again = game.Restart();

        Assert.Equal(new[] { ItemType.TypeA, ItemType.TypeC }, Orders.aktifSiparisler.Select(o => o.itemType));
        Assert.Contains(log.Messages, m => m.Contains("Order record 1"));
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_couriers_silhouette_shows_from_level_8(int level, bool shown)
    {
        using var game = new GameHarness();
        PrefManager.level = level;
        // Init is called again after the level is set, so that the silhouette is decided for that
        // level and not for the one at start-up.
        InstantDeliveryManager.instance!.Init();
        var refs = EngineObject.FindObjectOfType<Laundromat.Game.Scenes.BuiltStore>()!.refs.supply;
        Assert.Equal(shown, refs.motorbikeSilhouette.activeSelf);
        // The motorbike itself stays hidden in both rows; reaching level 8 brings out its
        // silhouette alone.
        Assert.False(refs.motorbike.activeSelf);
    }
}
