/*
 * Builds the staff widgets of the HUD and the hire cards, and wires them to the components that
 * use them. Build makes one hidden status panel per row of Panels, stores each panel and its label
 * in the EmployeeSystem, then captions the two hire buttons of the UIManager, whose objects must
 * already exist. HireCard is a separate path: it turns one HireOffer into a card and fills the
 * fields of its CardHire. Later changes to texts and visibility are left to the holders of those
 * references.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>One hire card's offer: the kind, its name on the card, the store level it needs and its energy price.</summary>
public readonly record struct HireOffer(HireCategory kind, string title, int requiredLevel, int priceEnergy);

/// <summary>
/// The staff's part of the HUD: one status panel per kind (shown while the kind is hired, its label counting the
/// time left), stacked down the left side so hidden ones leave no gap, the two buttons of the hire panel, and the
/// hire cards the computer store puts on its hire page.
/// </summary>
public static class StaffHud
{
    static readonly Color Panel = new(0.11f, 0.14f, 0.2f, 0.96f);
    static readonly Color Bar = new(0.08f, 0.1f, 0.14f, 0.8f);
    static readonly Color Good = new(0.25f, 0.75f, 0.35f);
    static readonly Color Accent = new(0.2f, 0.62f, 0.95f);
    static readonly Color Gold = new(1f, 0.8f, 0.25f);
    static readonly Color Cover = new(0.05f, 0.06f, 0.09f, 0.86f);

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

    /// <summary>
    /// HireCard's offsets are fixed numbers that fit this size, so check them when it changes. At
    /// 380 high the badge ends 235 below the top and the buy button begins at 274, which leaves 39
    /// between them.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 380f);

    public const float PanelWidth = 380f, PanelHeight = 76f;

    /// <summary>The status panels in the order they stack, with the title each shows.</summary>
    public static readonly (HireCategory kind, string title)[] Panels =
    {
        (HireCategory.CASHIER, "Cashier"),
        (HireCategory.CLEANER, "Cleaner"),
        (HireCategory.DELIVERY, "Delivery"),
        (HireCategory.ShelfWorker, "Shelf Worker"),
        (HireCategory.WashingDrying, "Laundry Worker"),
        (HireCategory.FoldingIroning, "Ironer"),
    };

    /// <summary>
    /// Call this once: a second call adds another column and more captions, and points the staff
    /// fields at the new panels.
    /// </summary>
    internal static void Build(EmployeeSystem staff, UIManager ui, RectTransform root)
    {
        var column = Node("StaffStatus", root);
        column.anchorMin = column.anchorMax = new Vector2(0f, 1f);
        column.pivot = new Vector2(0f, 1f);
        column.anchoredPosition = new Vector2(20f, -290f);
        // Each panel counts with one gap of 10, the same figure as the stack's spacing below: (76
        // + 10) * 6 = 516 high for six panels.
        column.sizeDelta = new Vector2(PanelWidth, (PanelHeight + 10f) * Panels.Length);
        var stack = column.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 10f;

        foreach (var (kind, title) in Panels)
        {
            var (panel, status) = StatusPanel(column, kind, title);
            // Each case hands both references to the staff system in one tuple assignment. A kind
            // added to Panels needs a case here too; without one its panel is built but stays
            // hidden, because no field receives it.
            switch (kind)
            {
                case HireCategory.CASHIER: (staff.cashierPanel, staff.cashierStatusText) = (panel, status); break;
                case HireCategory.CLEANER: (staff.cleanerPanel, staff.cleanerStatusText) = (panel, status); break;
                case HireCategory.DELIVERY: (staff.deiveryPanel, staff.deliveryStatusText) = (panel, status); break;
                case HireCategory.ShelfWorker: (staff.shelfWorkerPanel, staff.shelfyworkerStatusText) = (panel, status); break;
                case HireCategory.WashingDrying: (staff.laundryPanel, staff.laundryStatusText) = (panel, status); break;
                case HireCategory.FoldingIroning: (staff.utuPanel, staff.utuStatusText) = (panel, status); break;
            }
        }

        // The hire point that is looked at binds the buttons' clicks.
        Caption(ui.btn_employee_hire_5min, "HIRE 5 MIN<br><size=24>watch an ad</size>");
        Caption(ui.btn_employee_hire_market, "MARKET");
    }

    static (GameObject panel, TextLabel status) StatusPanel(RectTransform column, HireCategory kind, string title)
    {
        // The name comes from the enum member, such as "CASHIERPanel". The panel starts inactive
        // and is not switched on here; that is left to the holder of the returned reference.
        var panel = Node(kind + "Panel", column, active: false);
        panel.sizeDelta = new Vector2(PanelWidth, PanelHeight);
        var back = panel.gameObject.AddComponent<Image>();
        back.color = Bar;
        back.cornerRadius = 16f;
        back.raycastTarget = false;

        var badge = Box("Badge", panel, new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(60f, 60f), Good, 30f, raycast: false);
        Box("Icon", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), Color.white, 0f, raycast: false)
            .GetComponent<Image>()!.icon = "person";

        Label("Title", panel, title, 30f, TextAnchor.MiddleLeft, Color.white, bold: false)
            .Place(new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(200f, 60f));
        var status = Label("Status", panel, "", 36f, TextAnchor.MiddleRight, Gold, bold: true);
        status.Place(new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(110f, 60f));
        status.enableWordWrapping = false;
        return (panel.gameObject, status);
    }

    static void Caption(GameObject box, string text)
    {
        // A Button already on the box is kept, along with any listeners bound to it. The label is
        // added in either case.
        if (box.GetComponent<Button>() == null) box.AddComponent<Button>();
        var label = Label("Caption", (RectTransform)box.transform, text, 34f, TextAnchor.MiddleCenter, Color.white, bold: true);
        label.rectTransform.Stretch();
    }

    /// <summary>
    /// A hire card (<see cref="CardSize"/>, anchored at its parent's centre; the page places it): the worker's name,
    /// the energy price on its buy button, "HIRED" while the hire runs, and the licence and level covers, which take
    /// the clicks meant for the button beneath.
    /// </summary>
    public static CardHire HireCard(RectTransform parent, HireOffer offer)
    {
        // The card is assembled inactive and switched on as the last step, so CardHire does not
        // become active before its fields are set. The name carries the kind, such as
        // "CardHireCASHIER".
        var card = Node("CardHire" + offer.kind, parent, active: false).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var back = card.gameObject.AddComponent<Image>();
        back.color = Panel;
        back.cornerRadius = 20f;

        Label("Title", card, offer.title, 36f, TextAnchor.MiddleCenter, Color.white, bold: true)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(280f, 56f));
        Label("Length", card, "5 MINUTES", 24f, TextAnchor.MiddleCenter, Gold, bold: false)
            .Place(new Vector2(0.5f, 1f), new Vector2(0f, -88f), new Vector2(280f, 36f));
        var badge = Box("Badge", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(130f, 130f), Accent, 65f, raycast: false);
        Box("Icon", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f), Color.white, 0f, raycast: false)
            .GetComponent<Image>()!.icon = "person";

        // Raycasts are on because this box carries the Button; the icon and the price on it let
        // the click through.
        var buy = Box("panel_buy", card, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(250f, 84f), Good, 16f, raycast: true);
        buy.gameObject.AddComponent<Button>();
        Box("Energy", buy, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(52f, 52f), Gold, 0f, raycast: false)
            .GetComponent<Image>()!.icon = "energy";
        var price = Label("Price", buy, "", 42f, TextAnchor.MiddleCenter, Color.white, bold: true)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(160f, 70f));

        // Same anchor, offset and size as panel_buy, so either can show in the same spot. This one
        // starts hidden, with the buy button showing.
        var owned = Box("panel_owned", card, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(250f, 84f), Bar, 16f, raycast: false);
        Box("Check", owned, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(44f, 44f), Good, 0f, raycast: false)
            .GetComponent<Image>()!.icon = "check";
        Label("Caption", owned, "HIRED", 38f, TextAnchor.MiddleCenter, Good, bold: true)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(22f, 0f), new Vector2(170f, 70f));
        owned.gameObject.SetActive(false);

        // Created after the buy and owned boxes, the covers are later siblings and lie over them.
        // The licence text is fixed, so just its cover is kept; the level cover's empty label goes
        // to CardHire as well.
        var licence = CardCover(card, "closedObj", "LICENCE<br>REQUIRED");
        var level = CardCover(card, "closedLevel", "");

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
        // Turns on the card alone: panel_owned and both covers were switched off individually and
        // stay hidden.
        card.gameObject.SetActive(true);
        return hire;
    }

    /// <summary>
    /// The cover starts hidden and stretches over the whole card, so it follows the card's size.
    /// Its corner radius has to match the card's 20 to keep the outline even.
    /// </summary>
    static (GameObject cover, TextLabel text) CardCover(RectTransform card, string name, string text)
    {
        var cover = Node(name, card, active: false);
        cover.Stretch();
        // Unlike Box, this leaves raycastTarget at its default, since the cover has to catch the
        // clicks.
        var image = cover.gameObject.AddComponent<Image>();
        image.color = Cover;
        image.cornerRadius = 20f;
        Box("Lock", cover, new Vector2(0.5f, 0.5f), new Vector2(0f, 50f), new Vector2(90f, 90f), Gold, 0f, raycast: false)
            .GetComponent<Image>()!.icon = "lock";
        var label = Label("Text", cover, text, 32f, TextAnchor.MiddleCenter, Color.white, bold: true)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(270f, 100f));
        return (cover.gameObject, label);
    }

    static RectTransform Box(string name, RectTransform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner,
        bool raycast)
    {
        var rt = Node(name, parent).Place(anchor, offset, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        image.raycastTarget = raycast;
        return rt;
    }

    /// <summary>
    /// An inactive node is switched off right after parenting, so whatever the caller adds to it is
    /// added while it is off.
    /// </summary>
    static RectTransform Node(string name, RectTransform parent, bool active = true)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return (RectTransform)go.transform;
    }

    static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // One shared anchor point makes sizeDelta the real size, and the centred pivot makes the
        // offset locate the middle: the status badge at 44 with width 60 covers 14 to 74 from the
        // panel's left edge.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
        return rt;
    }

    static TextLabel Place(this TextLabel label, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        label.rectTransform.Place(anchor, offset, size);
        return label;
    }

    /// <summary>
    /// No position or size is set here: the caller must follow with Place or Stretch. Raycasts are
    /// off so that captions do not swallow clicks meant for the button beneath.
    /// </summary>
    static TextLabel Label(string name, RectTransform parent, string text, float size, TextAnchor align, Color color, bool bold)
    {
        var label = Node(name, parent).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }
}
