/*
 * Builds the computer store's window and wires it to the two components that run it.
 * MarketShell.Build adds the window manager and the cart to the UIManager's object, then writes
 * each tab, page and cart widget into their fields as it makes them. It fills the furniture,
 * equipment, hire and bank pages with cards itself; the product page gets a template card to copy,
 * and GrowthCards builds its cards on the licence, growth and supply pages. MarketPages carries
 * the page holders to the code that fills them. Margins, card size and cart width are shared
 * constants, so the page view and the cart stay aligned.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The computer store's pages, each a grid of cards that scrolls: the holders other systems put their cards in
/// (licences, growth and supply cards on the Manage pages, hire cards on the hire page).
/// </summary>
public sealed class MarketPages
{
    public required RectTransform products { get; init; }
    public required RectTransform furniture { get; init; }
    public required RectTransform equipment { get; init; }
    public required RectTransform licenses { get; init; }
    public required RectTransform growth { get; init; }
    public required RectTransform hire { get; init; }
    public required RectTransform supply { get; init; }
    public required RectTransform bank { get; init; }

    /// <summary>
    /// Builds a new array on each read. A page added above must be added here by hand: the compiler
    /// asks for the required property in Build, but not for its place in this list.
    /// </summary>
    public IEnumerable<RectTransform> All => new[] { products, furniture, equipment, licenses, growth, hire, supply, bank };
}

/// <summary>
/// The computer store's window over the play view (the top bar stays in sight): the Store, Manage and Bank tabs with
/// their page bars, the scrolled pages of cards, the cart beside the Store pages, the licence-required cover, the close
/// button, and the HUD button that opens it. Its window logic is <see cref="MarketManager"/>, the cart <see cref="CartManager"/>.
/// </summary>
public sealed class MarketShell
{
    /// <summary>
    /// Used both for the cards built here and for the cells of every page's grid, so a change moves
    /// the two together. The offsets of the widgets inside the cards are plain numbers and have to
    /// be checked against it.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 400f);
    /// <summary>
    /// The margins inside the window. Top clears the two rows above the pages: the tabs reach 97
    /// down and the page bars 180, which leaves 10 before the pages at 190. The bare name Top is
    /// this margin, while a call such as Top(0f, -90f) still finds the UiKit helper.
    /// </summary>
    public const float Edge = 20f, Top = 190f, CartWidth = 440f;

    /// <summary>
    /// The shared panel colour made fully opaque, so the play view does not show through the
    /// window.
    /// </summary>
    static readonly Color Window = UiColors.Panel.WithAlpha(1f);

    public required GameObject panel { get; init; }
    public required ScrollRectInitializer scroll { get; init; }
    public required MarketPages pages { get; init; }
    /// <summary>Where the product cards are laid out.</summary>
    public RectTransform productContent => pages.products;
    /// <summary>
    /// Never shown itself: it sits under an inactive holder that has no parent, and its labels are
    /// empty until a copy is filled.
    /// </summary>
    public required CardMarket templateCard { get; init; }
    public required CardMarket[] furnitureCards { get; init; }
    public required CardShop[] bankCards { get; init; }
    public required GameObject licenseRequired { get; init; }
    public required TextLabel licenseRequiredText { get; init; }
    public required GameObject emptyNote { get; init; }
    public required Button close { get; init; }
    /// <summary>`UIManager.bt_market`, hidden until the tutorial shows it.</summary>
    public required Button open { get; init; }
    public required MarketManager manager { get; init; }
    public required CartManager cart { get; init; }

    internal static MarketShell Build(HudLayers layers, UIManager ui)
    {
        // The top margin of 120, against 20 on the other sides, is what leaves the top bar in
        // sight.
        var market = Inset(Box("MarketPanel", layers.panels, default, default, Window, active: false, animated: true),
            Edge, Edge, Edge, 120f);
        // Both components go on the UIManager's object and not on the window, which starts
        // inactive, so hiding the window does not switch them off. They come first because the
        // code below fills their fields step by step.
        var manager = ui.gameObject.AddComponent<MarketManager>();
        var cart = ui.gameObject.AddComponent<CartManager>();

        // Tabs and their page bars.
        var tabBar = Node("Tabs", market).Place(At(0f, 1f, 470f, -55f), new Vector2(900f, 84f));
        // The three tabs share this group, and each page bar below has a group of its own. Picking
        // a page in one bar therefore leaves the page chosen in the others as it was.
        var tabs = tabBar.gameObject.AddComponent<ToggleGroup>();
        manager.storeToggle = Switch("StoreTab", tabBar, 150f, new Vector2(280f, 76f), "STORE", "cart", tabs, first: true);
        manager.manageToggle = Switch("ManageTab", tabBar, 450f, new Vector2(280f, 76f), "MANAGE", "gear", tabs);
        manager.bankToggle = Switch("BankTab", tabBar, 750f, new Vector2(280f, 76f), "BANK", "coin", tabs);

        var storeMenu = Menu("StoreMenu", market);
        var storePages = storeMenu.gameObject.AddComponent<ToggleGroup>();
        manager.productsToggle = PageSwitch("ProductsTab", storeMenu, 0, "Products", "bottle", storePages, first: true);
        manager.furnitureToggle = PageSwitch("FurnitureTab", storeMenu, 1, "Furniture", "shelf", storePages);
        manager.equipmentToggle = PageSwitch("EquipmentTab", storeMenu, 2, "Equipment", "washer", storePages);
        // Starts hidden, as does the bank's bar, because the Store tab is the one that starts on.
        // The three bars share one place, so two shown together would overlap.
        var manageMenu = Menu("ManageMenu", market, active: false);
        var managePages = manageMenu.gameObject.AddComponent<ToggleGroup>();
        manager.licenseToggle = PageSwitch("LicensesTab", manageMenu, 0, "Licences", "check", managePages, first: true);
        manager.growthToggle = PageSwitch("GrowthTab", manageMenu, 1, "Growth", "star", managePages);
        manager.hireToggle = PageSwitch("HireTab", manageMenu, 2, "Hire", "person", managePages);
        manager.supplyToggle = PageSwitch("SupplyTab", manageMenu, 3, "Supply", "wrench", managePages);
        var bankMenu = Menu("BankMenu", market, active: false);
        manager.bankPanelToggle = PageSwitch("BankPageTab", bankMenu, 0, "Free Rewards", "coin", bankMenu.gameObject.AddComponent<ToggleGroup>(), first: true);
        manager.storeMenu = storeMenu.gameObject;
        manager.manageMenu = manageMenu.gameObject;
        manager.bankMenu = bankMenu.gameObject;

        // The pages, one shown at a time in the scrolled view.
        var area = Inset(Box("Scroll", market, default, default, UiColors.Bar), Edge, Edge, Edge + CartWidth + Edge, Top);
        var viewport = Node("Viewport", area).Filled();
        viewport.gameObject.AddComponent<RectMask>();
        var pages = new MarketPages
        {
            products = Page("ProductsPage", viewport, true), furniture = Page("FurniturePage", viewport), equipment = Page("EquipmentPage", viewport),
            licenses = Page("LicensesPage", viewport), growth = Page("GrowthPage", viewport), hire = Page("HirePage", viewport),
            supply = Page("SupplyPage", viewport), bank = Page("BankPage", viewport),
        };
        var scrollRect = area.gameObject.AddComponent<ScrollRect>();
        scrollRect.viewport = viewport;
        // Has to be the page that is shown, here the one built active. Another page scrolls once
        // it becomes the content, so showing a page and setting this belong together.
        scrollRect.content = pages.products;
        scrollRect.horizontal = false;
        var scroll = area.gameObject.AddComponent<ScrollRectInitializer>();
        scroll.scroll = scrollRect;
        // The note and the licence cover are children of the area and not of a page, so they stay
        // put while cards scroll. Being made after the viewport, they draw over it, the cover
        // last.
        var note = Label("EmptyNote", area, "No offers here yet.", 40f, color: UiColors.Soft).Filled();
        note.gameObject.SetActive(false);
        var licence = Box("LicenseRequired", area, default, default, UiColors.Cover, active: false).Filled();
        Mark("Lock", licence, Center(0f, 70f), new Vector2(110f, 110f), UiColors.Gold, icon: "lock");
        var licenceText = Label("Text", licence, "", 44f, bold: true).Place(Center(0f, -50f), new Vector2(900f, 80f));

        manager.productsPanel = pages.products.gameObject;
        manager.furniturePanel = pages.furniture.gameObject;
        manager.equipmentPanel = pages.equipment.gameObject;
        manager.licensesPanel = pages.licenses.gameObject;
        manager.growthPanel = pages.growth.gameObject;
        manager.hirePanel = pages.hire.gameObject;
        manager.supplyPanel = pages.supply.gameObject;
        manager.bankPanel = pages.bank.gameObject;
        manager.pageArea = area;
        // Both edges are right-hand offsets for the page area, negative because they run inwards
        // from the window's right side: -480 beside the cart and -20 when the pages take over its
        // place. The first must match the margin the area was built with.
        manager.pageEdgeWithCart = -(Edge + CartWidth + Edge);
        manager.pageEdge = -Edge;
        manager.emptyNote = note.gameObject;
        manager.chartPanel = CartPanel(market, cart);

        // With no parent the holder is off the canvas, and being inactive it keeps the template
        // from showing.
        var templates = Node("MarketTemplates", null, active: false);
        // ToArray is needed: the query is lazy, so without it the cards would be built anew each
        // time the sequence was read, once for the cart and again for the shell's users. Shelves
        // go to the furniture page; washers, then dryers, go to the equipment page, in the order
        // they are built.
        var furniture = FurnitureCatalogue.Shelves.Select(e => FurnitureCard(pages.furniture, e))
            .Concat(FurnitureCatalogue.Washers.Concat(FurnitureCatalogue.Dryers).Select(e => FurnitureCard(pages.equipment, e))).ToArray();
        cart.availableItems.AddRange(furniture);
        // The returned cards are not kept, so they are reached through the hire page or through
        // their own components.
        foreach (var offer in HireCards.Offers) HireCards.Build(pages.hire, offer);
        var bank = new[]
        {
            BankCard(pages.bank, SHOP_TYPE.MONEY_ADS, "FREE MONEY", "coin", UiColors.Good),
            BankCard(pages.bank, SHOP_TYPE.ENERGY_ADS, "FREE ENERGY", "energy", UiColors.Gold),
        };

        var close = Button("Close", market, At(1f, 1f, -55f, -55f), new Vector2(80f, 80f), UiColors.Warn, "", ui.CloseMarket, icon: "close");
        // Sits on the play layer, which is drawn beneath the panels, so the open window covers it
        // wherever the two overlap.
        var open = Button("MarketButton", layers.play, At(1f, 1f, -70f, -290f), new Vector2(100f, 100f), UiColors.Accent, "", ui.OpenMarket,
            active: false, icon: "cart");
        return new MarketShell
        {
            panel = market.gameObject, scroll = scroll, pages = pages, templateCard = ProductCard(templates), furnitureCards = furniture,
            bankCards = bank, licenseRequired = licence.gameObject, licenseRequiredText = licenceText, emptyNote = note.gameObject,
            close = close, open = open, manager = manager, cart = cart,
        };
    }

    /// <summary>A rect filling its parent less the given margins (left, bottom, right, top).</summary>
    static RectTransform Inset(RectTransform rt, float left, float bottom, float right, float top)
    {
        // The anchors are stretched to the parent's edges first, since the offsets are measured
        // from them. The right and top margins turn negative: a right of 480 and a top of 190 give
        // offsetMax (-480, -190).
        rt.Span(Vector2.Zero, Vector2.One);
        rt.offsetMin = new Vector2(left, bottom);
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    // Tabs ------------------------------------------------------------------------------------------

    static RectTransform Menu(string name, RectTransform market, bool active = true)
    {
        var menu = Node(name, market, active).Place(At(0f, 1f, 540f, -145f), new Vector2(1040f, 70f));
        menu.gameObject.AddComponent<UiAlternative>();
        return menu;
    }

    /// <summary>
    /// Centres step by 260 from 125, with buttons 240 wide, so the fourth ends at 1025 on a bar of
    /// 1040. A fifth would begin at 1045, outside the bar.
    /// </summary>
    static Toggle PageSwitch(string name, RectTransform menu, int i, string caption, string icon, ToggleGroup group, bool first = false) =>
        Switch(name, menu, 125f + 260f * i, new Vector2(240f, 62f), caption, icon, group, first, 30f);

    /// <summary>A tab: a bar that lights while on, with an icon and its caption; the first of its group starts on.</summary>
    static Toggle Switch(string name, RectTransform parent, float x, Vector2 size, string caption, string icon, ToggleGroup group,
        bool first = false, float textSize = 36f)
    {
        var rt = Box(name, parent, At(0f, 0.5f, x, 0f), size, UiColors.Bar);
        var lit = Box("On", rt, default, default, UiColors.Accent).Filled().GetComponent<Image>()!;
        // The lit bar fills the whole tab, so it is kept out of pointer hits and presses land on
        // the tab's own box.
        lit.raycastTarget = false;
        float iconSize = size.Y * 0.62f;
        Mark("Icon", rt, At(0f, 0.5f, 16f + iconSize * 0.5f, 0f), new Vector2(iconSize, iconSize), UiColors.Ink, icon: icon);
        // The caption takes what the icon leaves. For a tab of 280 by 76 the icon is about 47
        // wide, the caption starts near 75 and it gets about 195, ending 10 short of the right
        // edge.
        float left = 28f + iconSize;
        Label("Caption", rt, caption, textSize, TextAnchor.MiddleLeft, bold: true)
            .Place(At(0f, 0.5f, left + (size.X - left - 10f) * 0.5f, 0f), new Vector2(size.X - left - 10f, size.Y - 8f)).OneLine(textSize * 0.6f);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.graphic = lit;
        // Switched off before it joins the group, and without notice, so the group receives one
        // lit toggle, the first, and no change is reported while the window is being built.
        if (!first) toggle.SetIsOnWithoutNotify(false);
        toggle.group = group;
        return toggle;
    }

    // Pages and cards ---------------------------------------------------------------------------

    static RectTransform Page(string name, RectTransform viewport, bool shown = false)
    {
        // Anchored along the viewport's top edge at full width. With the pivot at the top too, the
        // height the fitter sets from the cards grows downwards, and the first row stays at the
        // top.
        var page = Node(name, viewport, shown).Span(new Vector2(0f, 1f), Vector2.One);
        page.pivot = new Vector2(0.5f, 1f);
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(24f, 24f);
        grid.padding = new RectOffset(24, 24, 24, 24);
        grid.childAlignment = TextAnchor.UpperCenter;
        page.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        page.gameObject.AddComponent<UiAlternative>();
        return page;
    }

    // The picture box at the top of a card, with its main icon.
    internal static Image Picture(RectTransform card, Color tint) => Mark("Icon", PictureBox(card), Center(0f, 0f), new Vector2(124f, 124f), tint);

    /// <summary>
    /// Kept apart from Picture because the product card puts a second mark, the category, in the
    /// same box.
    /// </summary>
    static RectTransform PictureBox(RectTransform card)
    {
        var pic = Box("Picture", card, Top(0f, -90f), new Vector2(276f, 156f), UiColors.Tile);
        pic.GetComponent<Image>()!.raycastTarget = false;
        return pic;
    }

    // Minus, the count, plus, and add, along the card's foot.
    static void Foot(RectTransform card, CardMarket c)
    {
        // From the card's centre the four parts span -143 to -87, -85 to -39, -37 to 19 and 25 to
        // 145, inside the half width of 150. The buttons do nothing on their own; their clicks
        // must be bound through the card's fields.
        c.bt_eksi = Step("Minus", card, -115f, "minus");
        c.txt_adet = Label("Count", card, "0", 32f, bold: true).Place(Bottom(-62f, 40f), new Vector2(46f, 56f));
        c.bt_arti = Step("Plus", card, -9f, "plus");
        c.bt_add = Button("Add", card, Bottom(85f, 40f), new Vector2(120f, 56f), UiColors.Good, "", () => { });
        // The button is made with an empty caption and given this label instead, so that the card
        // holds a reference and can change the text.
        c.btn_text = Label("Caption", (RectTransform)c.bt_add.transform, "ADD", 30f, bold: true).Filled();
    }

    static Button Step(string name, RectTransform card, float x, string icon)
    {
        var button = Button(name, card, Bottom(x, 40f), new Vector2(56f, 56f), UiColors.Tile, "", () => { });
        Mark("Icon", (RectTransform)button.transform, Center(0f, 0f), new Vector2(34f, 34f), UiColors.Ink, icon: icon);
        return button;
    }

    /// <summary>The product card every catalogue entry's card is copied from (kept off the canvas).</summary>
    static CardMarket ProductCard(RectTransform templates)
    {
        var card = Box("ProductCard", templates, Top(0f, 0f), CardSize, UiColors.Card);
        var c = card.gameObject.AddComponent<CardMarket>();
        c.orderType = OrderType.ITEM;
        var pic = PictureBox(card);
        c.img_item_icon = Mark("Icon", pic, Center(0f, 0f), new Vector2(124f, 124f), UiColors.Ink);
        c.img_category = Mark("Category", pic, At(0f, 1f, 34f, -32f), new Vector2(44f, 44f), UiColors.Gold);
        c.txt_header_item = Label("Name", card, "", 32f, bold: true).Place(Top(0f, -194f), new Vector2(280f, 44f)).OneLine(20f);
        c.txt_total_fiyat = Label("BoxPrice", card, "", 40f, color: UiColors.Gold, bold: true).Place(Top(0f, -239f), new Vector2(280f, 42f));
        // The number is right-aligned and its caption left-aligned with a gap of 4 between them,
        // so the pair reads as one phrase however short the number is. The unit price and its
        // caption below work the same way.
        c.txt_item_countX = Label("PerBox", card, "", 26f, TextAnchor.MiddleRight, bold: true).Place(Top(-118f, -280f), new Vector2(36f, 34f)).OneLine(18f);
        Label("PerBoxCaption", card, "a box", 24f, TextAnchor.MiddleLeft, UiColors.Soft).Place(Top(-62f, -280f), new Vector2(68f, 34f)).OneLine(16f);
        c.txt_birim_fiyat = Label("UnitPrice", card, "", 26f, TextAnchor.MiddleRight, bold: true).Place(Top(33f, -280f), new Vector2(94f, 34f)).OneLine(18f);
        Label("UnitCaption", card, "each", 24f, TextAnchor.MiddleLeft, UiColors.Soft).Place(Top(112f, -280f), new Vector2(56f, 34f)).OneLine(16f);
        c.txt_requered_shelf = Label("Shelf", card, "", 24f).Place(Top(0f, -314f), new Vector2(284f, 32f)).OneLine(16f);
        Foot(card, c);
        // Unlike the other covers this one is built active, so a copy starts out locked until its
        // cover is hidden.
        var locked = Box("Locked", card, default, default, UiColors.Cover).Filled();
        Mark("Lock", locked, Center(0f, 40f), new Vector2(90f, 90f), UiColors.Gold, icon: "lock");
        c.txt_locked = Label("Text", locked, "", 32f, bold: true).Place(Center(0f, -50f), new Vector2(280f, 50f)).OneLine(20f);
        c.locked = locked.gameObject;
        return c;
    }

    static CardMarket FurnitureCard(RectTransform page, FurnitureCatalogue.Entry e)
    {
        var card = Box(e.name.Replace(' ', '-') + "Card", page, Top(0f, 0f), CardSize, UiColors.Card);
        var c = card.gameObject.AddComponent<CardMarket>();
        c.orderType = OrderType.FURNITURE;
        // The item is made here from the catalogue entry, whereas the product template gets none
        // and depends on whoever copies it.
        c.marketItem = new MarketItem
        {
            price = new Price(PriceType.MONEY, e.price), count = 0, category = e.kind, itemName = e.name, skinIndex = e.skin, icon = e.icon,
        };
        c.img_item_icon = Picture(card, e.tint);
        c.img_item_icon.icon = e.icon;
        c.txt_header_item = Label("Name", card, e.name, 32f, bold: true).Place(Top(0f, -194f), new Vector2(280f, 44f)).OneLine(20f);
        // The large gold price is the unit price field here, while on the product card that place
        // belongs to the box price. The box price, category mark, shelf line and lock fields are
        // not set on furniture cards, so shared card code must allow for that.
        c.txt_birim_fiyat = Label("Price", card, "", 40f, color: UiColors.Gold, bold: true).Place(Top(0f, -239f), new Vector2(280f, 42f));
        // Any kind that is neither shelf nor washer is described as a dryer, so a new kind of
        // equipment needs its own case.
        string about = e.kind == MarketItem.ShelfKind ? FurnitureCatalogue.ShelfTakes(e.skin) : e.kind == MarketItem.WasherKind ? "Washes laundry" : "Dries laundry";
        Label("About", card, about, 24f, color: UiColors.Soft).Place(Top(0f, -290f), new Vector2(284f, 56f));
        Foot(card, c);
        // Called last, when the item, the labels and the foot buttons are all in place.
        c.InitForFurniture();
        return c;
    }

    static CardShop BankCard(RectTransform page, SHOP_TYPE type, string title, string icon, Color tint)
    {
        var card = Box(type + "Card", page, Top(0f, 0f), CardSize, UiColors.Card);
        var shop = card.gameObject.AddComponent<CardShop>();
        shop.shopType = type;
        Picture(card, tint).icon = icon;
        Label("Name", card, title, 32f, bold: true).Place(Top(0f, -194f), new Vector2(280f, 44f));
        // Left empty along with the button's click: the amount and the reaction come from whoever
        // uses the card's fields.
        shop.priceText = Label("Amount", card, "", 48f, color: tint, bold: true).Place(Top(0f, -250f), new Vector2(280f, 60f));
        Label("About", card, "Watch a short ad", 24f, color: UiColors.Soft).Place(Top(0f, -300f), new Vector2(284f, 36f));
        shop.button = Button("Watch", card, Bottom(0f, 44f), new Vector2(240f, 60f), UiColors.Accent, "", () => { }, icon: null);
        Mark("Play", (RectTransform)shop.button.transform, At(0f, 0.5f, 40f, 0f), new Vector2(40f, 40f), UiColors.Ink, icon: "play");
        Label("Caption", (RectTransform)shop.button.transform, "WATCH", 30f, bold: true).Place(At(0f, 0.5f, 145f, 0f), new Vector2(150f, 50f));
        return shop;
    }

    // Cart --------------------------------------------------------------------------------------

    static GameObject CartPanel(RectTransform market, CartManager cart)
    {
        var panel = Box("Cart", market, default, default, UiColors.Bar);
        // Pinned to the window's right edge and stretched over its height. The offsets put it from
        // -460 to -20, a column 440 wide that starts 20 to the right of the page area's edge at
        // -480.
        panel.anchorMin = new Vector2(1f, 0f);
        panel.anchorMax = Vector2.One;
        panel.offsetMin = new Vector2(-Edge - CartWidth, Edge);
        panel.offsetMax = new Vector2(-Edge, -Top);
        // The pages' view widens over its place while it is hidden.
        panel.gameObject.AddComponent<UiAlternative>();
        Mark("Icon", panel, At(0f, 1f, 50f, -42f), new Vector2(54f, 54f), UiColors.Ink, icon: "cart");
        Label("Header", panel, "CART", 38f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 1f, 190f, -42f), new Vector2(200f, 56f));

        // The margins keep the fixed parts out of the scrolled rows: 84 at the top for the header,
        // and 250 at the foot for the total, the count and the two buttons, the highest of which
        // reaches 228.
        var rows = Inset(Node("Rows", panel), 10f, 250f, 10f, 84f);
        var view = Node("Viewport", rows).Filled();
        view.gameObject.AddComponent<RectMask>();
        var content = Node("Content", view).Span(new Vector2(0f, 1f), Vector2.One);
        content.pivot = new Vector2(0.5f, 1f);
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 8f;
        list.childControlWidth = true;
        list.childForceExpandWidth = true;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rowScroll = rows.gameObject.AddComponent<ScrollRect>();
        rowScroll.viewport = view;
        rowScroll.content = content;
        rowScroll.horizontal = false;

        // A template kept under an inactive holder without a parent and handed over as cartPrefab.
        // Its width of 420 matches the row list, which is the cart's 440 less 10 on either side.
        // Keep the child names if rows are looked up by name.
        var row = Box("CartRow", Node("CartTemplates", null, active: false), Top(0f, 0f), new Vector2(CartWidth - 20f, 60f), UiColors.Panel);
        Label("Name", row, "", 28f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 112f, 0f), new Vector2(200f, 50f)).OneLine(18f);
        Label("Total", row, "", 28f, TextAnchor.MiddleRight, UiColors.Gold, bold: true).Place(At(1f, 0.5f, -132f, 0f), new Vector2(120f, 50f)).OneLine(18f);
        Label("Count", row, "", 28f, TextAnchor.MiddleRight).Place(At(1f, 0.5f, -38f, 0f), new Vector2(60f, 50f)).OneLine(18f);

        Label("TotalCaption", panel, "Total", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0f, 100f, 200f), new Vector2(160f, 50f));
        cart.cartTotalText = Label("CartTotal", panel, "", 40f, TextAnchor.MiddleRight, UiColors.Gold, bold: true)
            .Place(At(1f, 0f, -125f, 200f), new Vector2(210f, 56f)).OneLine(24f);
        Label("CountCaption", panel, "Boxes and pieces", 26f, TextAnchor.MiddleLeft, UiColors.Soft).Place(At(0f, 0f, 130f, 148f), new Vector2(220f, 44f));
        cart.totalCountText = Label("CartCount", panel, "", 32f, TextAnchor.MiddleRight, bold: true).Place(At(1f, 0f, -70f, 148f), new Vector2(100f, 44f));
        // Buy and Empty are made with handlers that do nothing, so their work must be bound
        // through the cart's fields. They span 20 to 270 and 290 to 420 across the panel's 440.
        cart.buyButton = Button("Buy", panel, At(0f, 0f, 145f, 62f), new Vector2(250f, 84f), UiColors.Good, "BUY", () => { });
        cart.resetCartButton = Button("Empty", panel, At(1f, 0f, -85f, 62f), new Vector2(130f, 84f), UiColors.Warn, "", () => { });
        Label("Caption", (RectTransform)cart.resetCartButton.transform, "EMPTY", 28f, bold: true).Filled();
        cart.cartPrefab = row.gameObject;
        cart.cartRows = content;
        return panel.gameObject;
    }
}
