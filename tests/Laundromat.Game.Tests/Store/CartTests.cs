/*
 * Drives the shopping cart through the store's own cards and buttons and checks the lines, totals,
 * orders and money that result. Add turns a short text into a card press, and the Supply helpers
 * open the store and read the cart's lines and messages. Money, level of spending and the order
 * number live in PrefManager, so a test sets or copies them before it buys and compares
 * afterwards. A checkout turns the lines into orders with one shared id, one per box or piece, and
 * empties the cart.
 */
using Laundromat.Engine;
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>The cart: lines merged by what and at what price, kept in the order first added; checkout all or nothing.</summary>
public class CartTests
{
    // Cards by a short name: a product type, or kind:skin:count for a furniture card added with that count.
    static void Add(string what)
    {
        var p = what.Split(':');
        if (p.Length == 1)
        {
            Card(Enum.Parse<ItemType>(what)).BT_SepeteEkle();
            return;
        }
        var card = Furniture(p[0], int.Parse(p[1]));
        // The count is set on the card before the press, because the press takes the amount from
        // there. A product card skips this, as its press adds one box.
        card.marketItem.count = int.Parse(p[2]);
        card.BT_SepeteEkle();
    }

    /// <summary>
    /// Two adds of 3 washers join into x6, but an add of 2 gets a line of its own, since furniture
    /// merges by piece and by count. A count of 0 is added as 1, so Restock:0:0 and Restock:0:1
    /// share one line: two shelves at 40 and one box at 9.60 make 89.60.
    /// </summary>
    [Theory]
    [InlineData("TypeA TypeA", "Aqua Wash x2", 24f, 2)]
    [InlineData("TypeA TypeB TypeA", "Aqua Wash x2|Cloud Soft x1", 33.6f, 3)]
    [InlineData("Machine:0:3 Machine:0:3 Machine:0:2", "Blue Washer x6|Blue Washer x2", 1200f, 8)]
    [InlineData("Restock:0:0 TypeB Restock:0:1", "Wash Shelf x2|Cloud Soft x1", 89.6f, 3)]
    public void Lines_merge_by_product_or_by_piece_and_count_and_keep_the_order_they_were_first_added(string adds, string lines,
        float total, int count)
    {
        using var game = new GameHarness();
        OpenStore(game);
        foreach (var a in adds.Split(' ')) Add(a);

        Assert.Equal(lines.Split('|'), Lines());
        Assert.Equal(total, Cart.cartTotal, 3);
        Assert.Equal(count, Cart.totalItem);
        // Hidden rows are left out, as the list can hold rows that are not in use. The name is
        // read from child 0 and the count from child 2, so a change to the row's layout must be
        // followed here.
        var rows = Cart.cartItemUIList.Where(r => r.gameObject.activeSelf).Select(r => r.GetChild(0).GetComponent<TextLabel>()!.text + " " +
            r.GetChild(2).GetComponent<TextLabel>()!.text);
        Assert.Equal(Lines(), rows);
    }

    /// <summary>
    /// Two boxes at 12 cost 24. One cent less buys nothing, exactly 24 is enough, and 30.50 leaves
    /// 6.50.
    /// </summary>
    [Theory]
    [InlineData(23.99f, false, 23.99f)]
    [InlineData(24f, true, 0f)]
    [InlineData(30.5f, true, 6.5f)]
    public void Checkout_pays_the_whole_cart_when_the_money_reaches_its_total_and_otherwise_changes_nothing(float money, bool bought, float left)
    {
        using var game = new GameHarness();
        PrefManager.money = money;
        // Copied before the purchase: both orders must carry this number, and the stored one moves
        // up by one for the next checkout.
        int id = PrefManager.siparis_id;
        OpenStore(game);
        Add("TypeA");
        Add("TypeA");

        game.Click(Cart.buyButton!.gameObject);

        Assert.Equal(left, PrefManager.money, 3);
        Assert.Equal(bought ? 2 : 0, Orders.aktifSiparisler.Count);
        Assert.Equal(bought ? new string[0] : new[] { "Aqua Wash x2" }, Lines());
        Assert.Equal(bought ? id + 1 : id, PrefManager.siparis_id);
        Assert.Equal(bought ? null : "Not enough cash", NoCash());
        // Passes on an empty list, so it has weight only in the rows that buy. The count above
        // already covers the refused case.
        Assert.All(Orders.aktifSiparisler, o => Assert.Equal(id, o.id));
        Assert.Equal(bought ? 24f : 0f, PrefManager.totalHarcanan, 3);
    }

    [Fact]
    public void A_checkout_orders_each_box_and_piece_under_one_id_and_reports_each_at_its_unit_price()
    {
        using var game = new GameHarness();
        PrefManager.money = 1000f;
        OpenStore(game);
        var dryer = Furniture("Dryer", 1);
        // Gives the dryer a known price, so two of them come to 199 and each report must say 99.5,
        // not the line's total.
        dryer.marketItem.price.price = 99.5f;
        Add("TypeB");
        Add("Dryer:1:2");
        Add("Restock:2:1");
        int id = PrefManager.siparis_id;
        // A buying quest, as the list could hold: the checkout reports every box and piece to it.
        var quests = game.Hub.gorevManager;
        // The target of 10 lies above the four things bought here, so this purchase cannot reach
        // it.
        var buying = new Gorev { gorevAdi = "Buy", kategori = GorevKategori.Al, hedefMiktar = 10 };
        quests.aktifGorevIndex = 0;
        quests.gorevler[0] = buying;

        Cart.BuyItems();

        // One box, two dryers and one shelf make four. The quest counts pieces and not the three
        // cart lines.
        Assert.Equal(4, buying.kazandigiMiktar);

        var bought = Events("item_bought").Select(e => (
            e.Parameters.First(p => p.Name == "item_id").TextValue ?? "", e.Parameters.First(p => p.Name == "item_price").RealValue,
            e.Parameters.First(p => p.Name == "order_id").IntegerValue)).ToArray();
        // Prices are rounded because a float such as 9.6 picks up extra digits when widened to
        // double. The shelf is reported as Shelf_2, although its order is named Restock.
        Assert.Equal(new[] { ("Product_TypeB", 9.6, (long)id), ("Dryer_1", 99.5, id), ("Dryer_1", 99.5, id), ("Shelf_2", 80.0, id) },
            bought.Select(b => (b.Item1, Math.Round(b.Item2, 3), b.Item3)).ToArray());
        Assert.Equal(new[] { "TypeB", "Dryer", "Dryer", "Restock" }, Orders.aktifSiparisler.Select(o => o.itemName));
        // A product order has its skin replaced by 0 here, so that field is compared for furniture
        // alone.
        Assert.Equal(new[] { 0, 1, 1, 2 }, Orders.aktifSiparisler.Select(o => o.orderType == OrderType.ITEM ? 0 : o.skinIndex));
        Assert.Equal(1000f - 9.6f - 199f - 80f, PrefManager.money, 2);
        // After a checkout the furniture cards' counters are back at zero, so the next add does
        // not start from an old amount.
        Assert.All(game.Ui.hud.market.furnitureCards, c => Assert.Equal("0", c.txt_adet!.text));
    }

    [Fact]
    public void Buy_on_an_empty_cart_does_nothing()
    {
        using var game = new GameHarness();
        PrefManager.money = 50f;
        int id = PrefManager.siparis_id;
        OpenStore(game);
        game.Click(Cart.buyButton!.gameObject);
        // Money, the next order id, the order list and the total spent are compared in one go. An
        // empty cart must not use up an order number.
        Assert.Equal((50f, id, 0, 0f), (PrefManager.money, PrefManager.siparis_id, Orders.aktifSiparisler.Count, PrefManager.totalHarcanan));
        Assert.Empty(Events("item_bought"));
    }

    [Fact]
    public void The_empty_button_clears_the_lines_and_the_cards_counts()
    {
        using var game = new GameHarness();
        OpenStore(game);
        Add("TypeA");
        Add("Machine:1:4");
        game.Click(Cart.resetCartButton!.gameObject);
        Assert.Empty(Lines());
        Assert.Equal((0f, 0), (Cart.cartTotal, Cart.totalItem));
        Assert.Equal(0, Furniture("Machine", 1).marketItem.count);
        // Rows may stay in the list after clearing; what matters is that none of them is visible.
        Assert.DoesNotContain(Cart.cartItemUIList, r => r.gameObject.activeSelf);
        // The expected text is formatted with the current culture, so the test also holds where
        // the decimal mark is a comma.
        Assert.Equal("$" + 0f.ToString("F2", System.Globalization.CultureInfo.CurrentCulture), Cart.cartTotalText!.text);
    }
}
