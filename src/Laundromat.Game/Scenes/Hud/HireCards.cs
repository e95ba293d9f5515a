using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>One hire card's offer: the kind, its name on the card, the store level it needs and its energy price.</summary>
public readonly record struct HireOffer(HireCategory kind, string title, int requiredLevel, int priceEnergy);

/// <summary>
/// The computer store's hire cards: the worker's name, the energy price on the buy button, "HIRED" while the hire
/// runs, and the licence and level covers, which take the clicks meant for the button beneath.
/// </summary>
public static class HireCards
{
    /// <summary>The hire page's cards in page order. The laundry worker and the ironer also need their licences.</summary>
    public static readonly HireOffer[] Offers =
    {
        new(HireCategory.CASHIER, "Cashier", 2, 20),
        new(HireCategory.CLEANER, "Cleaner", 3, 10),
        new(HireCategory.DELIVERY, "Delivery", 4, 15),
        new(HireCategory.ShelfWorker, "Shelf Worker", 1, 25),
        new(HireCategory.WashingDrying, "Laundry Worker", 2, 30),
        new(HireCategory.FoldingIroning, "Ironer", 11, 30),
    };

    public static readonly Vector2 Size = new(300f, 380f);
    static readonly Color Cover = new(0.05f, 0.06f, 0.09f, 0.88f);

    /// <summary>A card of <see cref="Size"/> at its parent's centre (the page places it); it draws itself when shown.</summary>
    public static CardHire Build(RectTransform parent, HireOffer offer)
    {
        var card = Box("CardHire" + offer.kind, parent, Center(0f, 0f), Size, UiColors.Panel, active: false, corner: 20f);
        Label("Title", card, offer.title, 36f, bold: true).OneLine(26f).Place(Top(0f, -42f), new Vector2(276f, 52f));
        Label("Length", card, "5 MINUTES", 24f, color: UiColors.Gold).Place(Top(0f, -90f), new Vector2(276f, 36f));
        var badge = Mark("Badge", card, Center(0f, 0f), new Vector2(120f, 120f), UiColors.Accent, corner: 60f);
        Mark("Icon", badge.rectTransform, Center(0f, 0f), new Vector2(88f, 88f), UiColors.Ink, corner: 0f, icon: "person");

        // The buy button and the hired mark take the same place; one of them shows.
        var footer = Node("Footer", card).Place(Bottom(0f, 64f), new Vector2(250f, 84f));
        var buy = Box("panel_buy", footer, default, default, UiColors.Good).Filled();
        buy.gameObject.AddComponent<Button>();
        Mark("Energy", buy, At(0f, 0.5f, 44f, 0f), new Vector2(50f, 50f), UiColors.Gold, corner: 0f, icon: "energy");
        var price = Label("Price", buy, "", 42f, bold: true).Place(Center(30f, 0f), new Vector2(150f, 70f));
        var owned = Box("panel_owned", footer, default, default, UiColors.Bar, active: false).Filled();
        owned.GetComponent<Image>()!.raycastTarget = false;
        Mark("Check", owned, At(0f, 0.5f, 44f, 0f), new Vector2(44f, 44f), UiColors.Good, corner: 0f, icon: "check");
        Label("Caption", owned, "HIRED", 38f, color: UiColors.Good, bold: true).Place(Center(30f, 0f), new Vector2(150f, 70f));

        var licence = CoverOver(card, "closedObj", "LICENCE<br>REQUIRED");
        var level = CoverOver(card, "closedLevel", "");

        var hire = card.gameObject.AddComponent<CardHire>();
        hire.hireCategory = offer.kind;
        hire.requiredLevel = offer.requiredLevel;
        hire.priceEnergy = offer.priceEnergy;
        hire.panel_buy = buy.gameObject;
        hire.panel_owned = owned.gameObject;
        hire.priceEnergyText = price;
        hire.closedObj = licence.cover;
        hire.closedLevel = level.cover;
        hire.closedLevelText = level.text;
        card.gameObject.SetActive(true);
        return hire;
    }

    static (GameObject cover, TextLabel text) CoverOver(RectTransform card, string name, string text)
    {
        var cover = Box(name, card, default, default, Cover, active: false, corner: 20f).Filled();
        Mark("Lock", cover, Center(0f, 56f), new Vector2(90f, 90f), UiColors.Gold, corner: 0f, icon: "lock");
        var label = Label("Text", cover, text, 32f, bold: true).Place(Center(0f, -64f), new Vector2(270f, 100f));
        return (cover.gameObject, label);
    }
}
