/*
 * Checks the single cards of the store: the texts and lock on product cards, what a press adds to
 * the cart, and what the bank cards pay. The level is the main input, so a test sets
 * PrefManager.level first and then opens the store or the bank, which makes the cards show it.
 * Presses go through the card's own methods or a click, and the result is read from the labels,
 * the cart's lines, the toast or the player's balances.
 */
using Laundromat.Engine;
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>The computer store's cards: what a product card shows by level and shelves, what adding puts in the cart, the bank's rewards.</summary>
public class MarketCardTests
{
    // The starting shelf takes detergents and softeners.
    [Theory]
    [InlineData(ItemType.TypeA, 1, 8, "$12", "$1.50", "00FF00", null)]
    [InlineData(ItemType.TypeE, 4, 4, "$10", "$2.50", "FF0000", null)]
    [InlineData(ItemType.TypeE, 3, 4, "$10", "$2.50", "FF0000", "Required level 4")]
    [InlineData(ItemType.TypeD, 3, 8, "$14.40", "$1.80", "FF0000", null)]
    [InlineData(ItemType.TypeB, 1, 8, "$9.60", "$1.20", "00FF00", null)]
    public void A_product_card_shows_its_box_its_shelf_and_its_lock_as_of_its_page_being_shown(ItemType type, int level, int perBox,
        string boxPrice, string unitPrice, string shelfColour, string? lockText)
    {
        // The level has to be set before the store opens, as the card's texts and lock are worked
        // out when its page is shown.
        using var game = new GameHarness();
        PrefManager.level = level;
        var card = Card(type);
        OpenStore(game);

        // The box price is the unit price times this count: 8 at 1.50 gives 12, and 4 at 2.50
        // gives 10.
        Assert.Equal(perBox, card.marketItem.count);
        Assert.Equal(boxPrice, card.txt_total_fiyat!.text);
        Assert.Equal(unitPrice, card.txt_birim_fiyat!.text);
        Assert.Equal(perBox.ToString(), card.txt_item_countX!.text);
        var category = ItemManager.instance!.GetItemCategory(type);
        Assert.Equal($"Shelf: <color=#{shelfColour}>{category}</color>", card.txt_requered_shelf!.text);
        // TypeE needs level 4, so the lock shows at 3 and is gone at 4. The shelf colour does not
        // depend on it: it is FF0000 in both rows.
        Assert.Equal(lockText != null, card.locked!.activeSelf);
        if (lockText != null) Assert.Equal(lockText, card.txt_locked!.text);
    }

    public enum Press { Add, Plus3ThenAdd }

    /// <summary>
    /// TypeD is tried at level 3, where its card has no lock, so the missing shelf is the reason
    /// for refusal. TypeC fails on its level instead. Refused adds leave the cart empty and show a
    /// toast.
    /// </summary>
    [Theory]
    [InlineData("TypeA", Press.Add, 1, "Aqua Wash x1", null)]
    [InlineData("TypeA", Press.Plus3ThenAdd, 1, "Aqua Wash x1", null)]
    [InlineData("TypeD", Press.Add, 3, null, "Required Shelf: <color=#00FF00>Bleach</color>")]
    [InlineData("TypeC", Press.Add, 1, null, "Required level 2")]
    [InlineData("Restock:1", Press.Add, 1, "Care Shelf x1", null)]
    [InlineData("Restock:1", Press.Plus3ThenAdd, 1, "Care Shelf x3", null)]
    [InlineData("Machine:2", Press.Plus3ThenAdd, 1, "Mint Washer x3", null)]
    public void Adding_puts_one_box_of_a_product_or_the_chosen_pieces_unless_the_shelf_or_the_level_is_missing(string what, Press press,
        int level, string? line, string? toast)
    {
        using var game = new GameHarness();
        PrefManager.level = level;
        OpenStore(game);
        var parts = what.Split(':');
        var card = parts.Length == 1 ? Card(Enum.Parse<ItemType>(what)) : Furniture(parts[0], int.Parse(parts[1]));
        if (press == Press.Plus3ThenAdd)
            for (int i = 0; i < 3; i++) card.BT_Arti();
        // The counter of a product card starts at the 8 units of a box, so three presses make 11.
        // The add that follows still puts in one box, whereas furniture takes the chosen 3.
        if (press == Press.Plus3ThenAdd && card.orderType == OrderType.ITEM) Assert.Equal("11", card.txt_adet!.text);

        card.BT_SepeteEkle();

        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, Lines());
        Assert.Equal(toast, Toast());
    }

    /// <summary>
    /// The money offer is 10 times the level plus 40, up to 150: level 5 gives 90, level 11 reaches
    /// the limit and level 30 stays there. Energy is a flat 10.
    /// </summary>
    [Theory]
    [InlineData(SHOP_TYPE.MONEY_ADS, 1, "+50")]
    [InlineData(SHOP_TYPE.MONEY_ADS, 5, "+90")]
    [InlineData(SHOP_TYPE.MONEY_ADS, 11, "+150")]
    [InlineData(SHOP_TYPE.MONEY_ADS, 30, "+150")]
    [InlineData(SHOP_TYPE.ENERGY_ADS, 5, "+10")]
    public void A_bank_card_offers_by_the_level_and_pays_by_the_level_at_the_reward(SHOP_TYPE kind, int level, string shown)
    {
        using var game = new GameHarness(setup: _ => EAdManager.Ensure());
        PrefManager.level = level;
        game.Ui.OpenSatinAlinabilirler();
        var card = game.Ui.hud.market.bankCards.First(c => c.shopType == kind);
        Assert.Equal(shown, card.priceText!.text);
        float money = PrefManager.money, power = PrefManager.power;
        // Raised after the card was shown, so offer and payment differ: a card that reads +90 at
        // level 5 must pay 100, worked out from level 6.
        PrefManager.level = level + 1;

        game.Click(card.button!.gameObject);
        // The reward need not come with the click itself, so frames run until either balance
        // moves, for at most 5 seconds.
        game.RunUntil(() => PrefManager.money != money || PrefManager.power != power, 5f);

        float paid = kind == SHOP_TYPE.MONEY_ADS ? Math.Min((level + 1) * 10 + 40, 150) : 10;
        // Both balances are checked for both kinds, so a money card must leave the energy alone
        // and the other way round.
        Assert.Equal(kind == SHOP_TYPE.MONEY_ADS ? money + paid : money, PrefManager.money);
        Assert.Equal(kind == SHOP_TYPE.ENERGY_ADS ? power + paid : power, PrefManager.power);
    }
}
