using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>A licence card's offer: the licence, its name, the store level it needs and its price.</summary>
public readonly record struct LicenceOffer(LicenseType licence, string title, string about, string icon, int requiredLevel, float price);

/// <summary>An expansion card's offer: the expansion's number, its name, the store level it needs and its price.</summary>
public readonly record struct ExpansionOffer(int index, string title, string about, string icon, int requiredLevel, float price);

/// <summary>
/// The manage pages' cards of the computer store: licences, store expansions and the repair upgrade. Each card shows
/// its picture, name and what it does, its price on the buy button, "OWNED" once bought, and a lock over it with the
/// reason while it cannot be bought.
/// </summary>
public static class GrowthCards
{
    /// <summary>The licence page in page order (selling products needs no licence).</summary>
    public static readonly LicenceOffer[] Licences =
    {
        new(LicenseType.LAUNDRY, "Laundry License", "Open the laundry service", "wash", 1, 50f),
        new(LicenseType.IRONING, "Ironing License", "Iron the clean laundry", "iron", 5, 300f),
        new(LicenseType.DRY_CLEANING, "Dry Cleaning License", "Take in dry cleaning", "dry", 8, 800f),
    };

    /// <summary>The growth page in page order: the bigger room, the back room behind it, three drop-off slots.</summary>
    public static readonly ExpansionOffer[] Expansions =
    {
        new(0, "Bigger Room", "The machine wall moves out 7 m", "star", 3, 400f),
        new(1, "Back Room", "A room behind the bigger room", "star", 6, 1200f),
        new(30, "Drop-off Slot 5", "One more basket dropped off", "basket", 2, 100f),
        new(31, "Drop-off Slot 6", "One more basket dropped off", "basket", 4, 200f),
        new(32, "Drop-off Slot 7", "One more basket dropped off", "basket", 6, 350f),
    };


    public sealed record Cards(CardSatinAlinabilir[] licences, CardSatinAlinabilir[] expansions, CartSupply[] supply);

    /// <summary>Every card on its page, with the reactions an expansion runs wired by the scene.</summary>
    public static Cards Build(RectTransform licencePage, RectTransform growthPage, RectTransform supplyPage) => new(
        Licences.Select(o => Licence(licencePage, o)).ToArray(),
        Expansions.Select(o => Expansion(growthPage, o)).ToArray(),
        new[] { Supply(supplyPage) });

    static CardSatinAlinabilir Licence(RectTransform page, LicenceOffer o)
    {
        var card = Buyable(page, "Licence" + o.licence, o.title, o.about, o.icon, UiColors.Accent);
        card.myType = Typee.LICENSE;
        card.index = o.licence;
        card.requiredLevel = o.requiredLevel;
        card.price = o.price;
        return card;
    }

    static CardSatinAlinabilir Expansion(RectTransform page, ExpansionOffer o)
    {
        var card = Buyable(page, "Growth" + o.index, o.title, o.about, o.icon, UiColors.Gold);
        card.myType = Typee.GROWTH;
        card.growth_index = o.index;
        card.requiredLevel = o.requiredLevel;
        card.price = o.price;
        return card;
    }

    // Picture, name and purpose, the price on the buy button; the owned mark over the button; the lock over it all.
    static CardSatinAlinabilir Buyable(RectTransform page, string name, string title, string about, string icon, Color tint)
    {
        var card = Face(page, name, title, about, icon, tint);
        // The buy button and the owned mark take the same place; one of them shows.
        var footer = Node("Footer", card).Place(Bottom(0f, 50f), new Vector2(240f, 68f));
        var buy = Box("Buy", footer, default, default, UiColors.Good).Filled();
        var c = card.gameObject.AddComponent<CardSatinAlinabilir>();
        c.purchaseBt = buy.gameObject.AddComponent<Button>();
        c.txt_price = PriceRow(buy, "coin", UiColors.Gold);
        var owned = Box("Owned", footer, default, default, UiColors.Bar, active: false).Filled();
        var ownedText = PriceRow(owned, "check", UiColors.Good);
        ownedText.text = "OWNED";
        ownedText.color = UiColors.Good;
        c.equipObj = owned.gameObject;
        (c.lockedObj, c.txt_locked) = Locked(card);
        return c;
    }

    static CartSupply Supply(RectTransform page)
    {
        // The level stands between what it does and the buy button.
        var card = Face(page, "SupplyRepair", "Faster Repairs", "Repair machines faster", "wrench", UiColors.Accent, aboutHeight: 44f);
        var s = card.gameObject.AddComponent<CartSupply>();
        s.indx = CartSupply.RepairUpgrade;
        s.ownedText = Label("Level", card, "", 28f, color: UiColors.Gold, bold: true).Place(Top(0f, -296f), new Vector2(280f, 36f));
        var buy = Button("Buy", card, Bottom(0f, 50f), new Vector2(240f, 68f), UiColors.Good, "", s.BuyBt);
        s.priceText = PriceRow((RectTransform)buy.transform, "coin", UiColors.Gold);
        return s;
    }

    // An icon at the left of a button-wide bar and its text beside it.
    static TextLabel PriceRow(RectTransform bar, string icon, Color tint)
    {
        Mark("Icon", bar, At(0f, 0.5f, 36f, 0f), new Vector2(40f, 40f), tint, icon: icon);
        return Label("Price", bar, "", 36f, bold: true).OneLine(22f).Place(Center(30f, 0f), new Vector2(160f, 60f));
    }

    static RectTransform Face(RectTransform page, string name, string title, string about, string icon, Color tint, float aboutHeight = 76f)
    {
        var card = Box(name + "Card", page, Top(0f, 0f), MarketShell.CardSize, UiColors.Card);
        MarketShell.Picture(card, tint).icon = icon;
        Label("Name", card, title, 32f, bold: true).OneLine(20f).Place(Top(0f, -194f), new Vector2(280f, 44f));
        Label("About", card, about, 24f, color: UiColors.Soft).Place(Top(0f, -224f - aboutHeight * 0.5f), new Vector2(284f, aboutHeight));
        return card;
    }

    static (GameObject cover, TextLabel text) Locked(RectTransform card)
    {
        var cover = Box("Locked", card, default, default, UiColors.Cover, active: false).Filled();
        Mark("Lock", cover, Center(0f, 40f), new Vector2(90f, 90f), UiColors.Gold, icon: "lock");
        var text = Label("Text", cover, "", 30f, bold: true).OneLine(18f).Place(Center(0f, -50f), new Vector2(280f, 50f));
        return (cover.gameObject, text);
    }
}
