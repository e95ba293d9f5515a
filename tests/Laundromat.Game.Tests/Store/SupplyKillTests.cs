/*
 * Buys goods, kills the game at chosen moments and checks that money, orders and boxes come back
 * without loss or doubling. Bought makes the same three-item purchase for the first two tests, Now
 * reads the state from the static managers of the running game, and NowComparer matches the
 * readings taken before and after KillAndRestart. The tutorial test instead listens to the store's
 * saves and inspects what a kill at each one would leave.
 */
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>What a kill leaves of a purchase: the money taken and the order, or its box, exactly once.</summary>
public class SupplyKillTests
{
    /// <summary>
    /// A box is named through its order, so the order must be set; only product boxes add their
    /// unit count, as in "TypeB x8#1" against "Restock#1".
    /// </summary>
    static (float money, string[] orders, string[] boxes) Now() => (PrefManager.money,
        Orders.aktifSiparisler.Select(o => o.itemName + "#" + o.id).ToArray(),
        Boxes.activeBoxList.Select(b => (b.IsFurniture ? b.order!.itemName : b.order!.itemName + " x" + b.items.Count) + "#" + b.id).ToArray());

    static GameHarness Bought()
    {
        var game = new GameHarness();
        PrefManager.money = 100f;
        game.RunSeconds(6f);
        OpenStore(game);
        Card(ItemType.TypeA).BT_SepeteEkle();
        Card(ItemType.TypeB).BT_SepeteEkle();
        Furniture(MarketItem.ShelfKind, 0).BT_SepeteEkle();
        Cart.BuyItems();
        return game;
    }

    [Fact]
    public void A_kill_between_checkout_and_delivery_keeps_the_money_taken_and_each_order_once()
    {
        var game = Bought();
        // The three prices leave 38.4 of 100. The orders of one checkout share id 1, and the
        // counter then stands at 2.
        var expected = (100f - 12f - 9.6f - 40f, new[] { "TypeA#1", "TypeB#1", "Restock#1" }, Array.Empty<string>());
        Assert.Equal(expected, Now(), new NowComparer());
        using var again = game.KillAndRestart();
        Assert.Equal(expected, Now(), new NowComparer());
        Assert.Equal(2, PrefManager.siparis_id);
    }

    [Fact]
    public void A_kill_after_a_delivery_brings_the_box_back_once_and_never_the_order()
    {
        var game = Bought();
        // Only the second order, TypeB, becomes due; the other two must stay pending.
        Orders.aktifSiparisler[1].timer = 0f;
        game.Step();
        var expected = (38.4f, new[] { "TypeA#1", "Restock#1" }, new[] { "TypeB x8#1" });
        Assert.Equal(expected, Now(), new NowComparer());

        var again = game.KillAndRestart();
        Assert.Equal(expected, Now(), new NowComparer());
        DeliverAll(again);
        using var third = again.KillAndRestart();
        Assert.Equal((38.4f, Array.Empty<string>(), new[] { "TypeB x8#1", "TypeA x8#1", "Restock#1" }), Now(), new NowComparer());
    }

    [Fact]
    public void A_save_the_tutorial_makes_inside_a_purchase_already_holds_its_orders()
    {
        using var w = new Tutorial.TutorialWorld().At(15);
        PrefManager.money = 100f;
        Card(ItemType.TypeA).BT_SepeteEkle();
        var kills = new List<(float money, int orders)>();
        w.Game.Store.Saved += () =>
        {
            // AfterKill is read inside the save handler, so each save is judged on its own and not
            // by the final state.
            var left = w.Game.Store.AfterKill();
            kills.Add((left.GetFloat("m_money", 0f), left.GetInt("OrderCount", 0)));
        };
        Cart.BuyItems();
        Assert.Equal(16, TutorialManager.tutorialIndex);
        Assert.NotEmpty(kills);
        // Every moment on disk has the money and the order together: never paid for and not ordered.
        Assert.All(kills, k => Assert.Equal((88f, 1), (MathF.Round(k.money, 2), k.orders)));
    }

    sealed class NowComparer : IEqualityComparer<(float money, string[] orders, string[] boxes)>
    {
        /// <summary>
        /// Default tuple equality would compare the arrays by reference and the money without
        /// tolerance.
        /// </summary>
        public bool Equals((float money, string[] orders, string[] boxes) a, (float money, string[] orders, string[] boxes) b) =>
            MathF.Abs(a.money - b.money) < 0.001f && a.orders.SequenceEqual(b.orders) && a.boxes.SequenceEqual(b.boxes);

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float money, string[] orders, string[] boxes) x) => 0;
    }
}
