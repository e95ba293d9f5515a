using Laundromat.Engine;

namespace Laundromat.Game.Tests.Store;

/// <summary>The computer store's cards, the cart, the orders and the boxes of a game under test.</summary>
static class Supply
{
    public static CartManager Cart => CartManager.instance!;
    public static SiparisManager Orders => SiparisManager.instance!;
    public static ItemBoxManager Boxes => ItemBoxManager.instance!;
    public static MarketManager Market => MarketManager.instance!;

    /// <summary>Opens the computer store on its products, and waits for the window to stand still.</summary>
    public static void OpenStore(GameHarness game)
    {
        game.Ui.OpenMarket();
        game.RunSeconds(0.5f);
    }

    public static CardMarket Card(ItemType type) =>
        UIManager.instance!.hud.market.pages.products.GetComponentsInChildren<CardMarket>(true).First(c => c.index == (int)type);

    public static CardMarket Furniture(string kind, int skin) =>
        UIManager.instance!.hud.market.furnitureCards.First(c => c.marketItem.category == kind && c.marketItem.skinIndex == skin);

    /// <summary>The cart's lines as "name x units", in their order.</summary>
    public static string[] Lines() => Cart.cartItems.Select(l => CartManager.Line.Parse(l.Key).name + " x" + l.Value).ToArray();

    public static string? Toast()
    {
        var panel = UIManager.instance!.notificationPanel;
        return panel.activeSelf ? panel.transform.GetChild(0).GetComponent<TextLabel>()!.text : null;
    }

    public static string? NoCash()
    {
        var panel = UIManager.instance!.noCashPanel;
        return panel.activeSelf ? panel.GetComponentInChildren<TextLabel>(true)!.text : null;
    }

    /// <summary>Every pending order due now, delivered on the next frame.</summary>
    public static void DeliverAll(GameHarness game)
    {
        foreach (var o in Orders.aktifSiparisler) o.timer = 0f;
        game.Step();
    }

    /// <summary>A product box of the catalogue's units in the delivery area, as a delivery makes it.</summary>
    public static ItemBox ProductBox(ItemType type, int units, int id = 1)
    {
        var box = Boxes.Spawn(Shop.Units(type, units));
        box.order = new Siparis { orderType = OrderType.ITEM, itemType = type, itemName = type.ToString(), count = units, id = id };
        box.Init();
        return box;
    }

    public static ItemBox FurnitureBox(string kind, int skin, int id = 1)
    {
        var box = Boxes.SpawnBuyukKutu(new List<ItemDisplay>());
        box.order = new Siparis { orderType = OrderType.FURNITURE, itemName = kind, skinIndex = skin, id = id };
        box.Init();
        return box;
    }

    public static IEnumerable<AnalyticsEvent> Events(string name) =>
        ((RecordingAnalytics)Platform.Analytics).Events.Where(e => e.Name == name);
}
