using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Builds the HUD canvas (1920 x 1080 reference units, origin bottom-left) and points the managers'
/// references at it: value labels, experience bar, clock, closed-store overlay, End Day, the day-end
/// summary, toasts, the info and level-up panels, the options, and the shells later systems fill.
/// </summary>
internal static class HudBuilder
{
    static readonly Color Panel = new(0.11f, 0.14f, 0.2f, 0.92f);
    static readonly Color Bar = new(0.08f, 0.1f, 0.14f, 0.75f);
    static readonly Color Accent = new(0.2f, 0.62f, 0.95f);
    static readonly Color Good = new(0.25f, 0.75f, 0.35f);
    static readonly Color Warn = new(0.9f, 0.3f, 0.25f);
    static readonly Color Gold = new(1f, 0.8f, 0.25f);
    static readonly Color Ink = Color.white;

    public static GameObject Build(UIManager ui, GameSettings settings, DayController day)
    {
        var canvasObject = GameObject.Create<RectTransform>("HUD");
        canvasObject.AddComponent<Canvas>();
        var root = (RectTransform)canvasObject.transform;

        BuildTopBar(ui, day, root);

        day.closedUI = Box("ClosedOverlay", root, Top(0f, -170f), new Vector2(420f, 70f), Warn).gameObject;
        day.closedUI.GetComponent<Image>()!.raycastTarget = false;
        Label("ClosedText", (RectTransform)day.closedUI.transform, "CLOSED", 40f, TextAnchor.MiddleCenter, bold: true).Stretch();

        ui.bt_endDay = ButtonBox("EndDayButton", root, At(1f, 0f, -200f, 140f), new Vector2(320f, 110f), Warn, "End Day",
            day.OnEndDayButtonClicked, active: false);

        BuildDayEnd(ui, root);

        ui.notificationPanel = Toast("Notification", root, Top(0f, -260f), new Vector2(900f, 90f));
        ui.noCashPanel = Toast("NoCash", root, Center(0f, 120f), new Vector2(620f, 120f));

        ui.interUI = Box("InterHint", root, At(0.5f, 0f, 0f, 230f), new Vector2(520f, 80f), Bar, active: false).gameObject;
        ui.interUI_Text = Label("Text", (RectTransform)ui.interUI.transform, "", 36f, TextAnchor.MiddleCenter).Stretch();
        ui.info_panel = Box("InfoPanel", root, Center(0f, 90f), new Vector2(440f, 64f), Bar, active: false).gameObject;
        ui.info_text = Label("Text", (RectTransform)ui.info_panel.transform, "", 32f, TextAnchor.MiddleCenter).Stretch();

        var levelUp = Box("LevelUpPanel", root, Center(0f, 0f), new Vector2(640f, 420f), Panel, active: false, animated: true);
        ui.levelup_panel = levelUp.gameObject;
        Label("Header", levelUp, "LEVEL UP!", 56f, TextAnchor.MiddleCenter, Gold, bold: true).Place(Top(0f, -80f), new Vector2(600f, 90f));
        ui.levelup_text = Label("Text", levelUp, "", 48f, TextAnchor.MiddleCenter).Place(Center(0f, 10f), new Vector2(600f, 80f));
        ButtonBox("Close", levelUp, At(0.5f, 0f, 0f, 80f), new Vector2(300f, 90f), Good, "Continue",
            () => levelUp.gameObject.SetActive(false));

        BuildOptions(settings, root);
        BuildShells(ui, root);
        return canvasObject;
    }

    static void BuildTopBar(UIManager ui, DayController day, RectTransform root)
    {
        var top = Box("TopBar", root, default, default, Bar);
        top.anchorMin = new Vector2(0f, 1f);
        top.anchorMax = Vector2.One;
        top.pivot = new Vector2(0.5f, 1f);
        top.anchoredPosition = Vector2.Zero;
        top.sizeDelta = new Vector2(0f, 110f);

        ValueLabel("MoneyLabel", top, UITextUpdaterType.MONEY, 40f, "coin", Good);
        ValueLabel("EnergyLabel", top, UITextUpdaterType.ENERGY, 380f, "energy", Gold);
        ValueLabel("LevelLabel", top, UITextUpdaterType.LEVEL, 720f, "star", Accent);

        var back = Box("ExpBar", top, At(0f, 0.5f, 1080f, 0f), new Vector2(340f, 34f), new Color(1f, 1f, 1f, 0.15f));
        back.pivot = new Vector2(0f, 0.5f);
        var fill = Box("Fill", back, default, default, Accent);
        fill.Stretch();
        ui.img_level_exp = fill.GetComponent<Image>()!;
        ui.img_level_exp.type = ImageType.Filled;
        ui.img_level_exp.fillMethod = FillMethod.Horizontal;
        ui.img_level_exp.raycastTarget = false;
        ui.txt_level_exp = Label("ExpText", back, "0/10", 26f, TextAnchor.MiddleCenter).Stretch();

        day.dayText = Label("DayText", top, "Day 1", 38f, TextAnchor.MiddleRight, bold: true).Place(At(1f, 0.5f, -440f, 0f), new Vector2(220f, 80f));
        day.timeText = Label("ClockText", top, "10:00 AM", 38f, TextAnchor.MiddleRight).Place(At(1f, 0.5f, -150f, 0f), new Vector2(260f, 80f));
    }

    static void BuildDayEnd(UIManager ui, RectTransform root)
    {
        var panel = Box("DayEndPanel", root, Center(0f, 0f), new Vector2(760f, 820f), Panel, active: false, animated: true);
        ui.panel_dayEnd = panel.gameObject;
        ui.txt_dayend_day = Label("Day", panel, "", 56f, TextAnchor.MiddleCenter, Gold, bold: true).Place(Top(0f, -70f), new Vector2(700f, 90f));

        string[] names = { "Customers", "Income", "Costs", "Profit", "Tips", "Balance" };
        var values = new TextLabel[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = -170f - i * 80f;
            Label(names[i] + "Name", panel, names[i], 36f, TextAnchor.MiddleLeft).Place(Top(-160f, y), new Vector2(360f, 70f));
            values[i] = Label(names[i], panel, "", 36f, TextAnchor.MiddleRight, bold: true).Place(Top(160f, y), new Vector2(360f, 70f));
        }
        (ui.txt_dayend_customers, ui.txt_dayend_income, ui.txt_dayend_costs, ui.txt_dayend_profit, ui.txt_dayend_tips, ui.txt_dayend_balance) =
            (values[0], values[1], values[2], values[3], values[4], values[5]);

        // The hub outlives the scene: a reloaded scene's own copy removes itself, so the buttons ask for the live one.
        ButtonBox("ContinueButton", panel, At(0.5f, 0f, -170f, 90f), new Vector2(300f, 100f), Good, "Continue",
            () => GameManager.instance?.AfterContinueBtDayEnd());
        var x5 = ButtonBox("TipsX5Button", panel, At(0.5f, 0f, 170f, 90f), new Vector2(300f, 100f), Gold, "",
            () => GameManager.instance?.get5xTipBT());
        var rt = (RectTransform)x5.transform;
        Label("Ad", rt, "x5 TIPS", 26f, TextAnchor.UpperCenter, bold: true).Place(Top(0f, -6f), new Vector2(280f, 40f));
        ui.txt_dayend_tips_x5 = Label("Amount", rt, "", 36f, TextAnchor.LowerCenter).Place(At(0.5f, 0f, 0f, 30f), new Vector2(280f, 50f));
    }

    static void BuildOptions(GameSettings settings, RectTransform root)
    {
        var panel = Box("OptionsPanel", root, Center(0f, 0f), new Vector2(700f, 600f), Panel, active: false, animated: true);
        ButtonBox("OptionsButton", root, At(1f, 1f, -70f, -170f), new Vector2(100f, 100f), Bar, "", () => panel.gameObject.SetActive(true))
            .GetComponent<Image>()!.icon = "gear";
        Label("Header", panel, "OPTIONS", 48f, TextAnchor.MiddleCenter, bold: true).Place(Top(0f, -60f), new Vector2(640f, 80f));

        settings.hapticBT = OptionButton("VibrationButton", panel, -160f, "Vibration", settings.SetHapticBT);
        settings.soundBT = OptionButton("SoundButton", panel, -270f, "Sound", settings.SetSoundBT);

        Label("SensitivityText", panel, "Sensitivity", 36f, TextAnchor.MiddleLeft).Place(Top(-170f, -380f), new Vector2(300f, 70f));
        var track = Box("SensitivitySlider", panel, Top(100f, -380f), new Vector2(360f, 24f), new Color(1f, 1f, 1f, 0.2f));
        var fill = Box("Fill", track, default, default, Accent);
        fill.anchorMin = Vector2.Zero; fill.anchorMax = new Vector2(0f, 1f); fill.sizeDelta = Vector2.Zero;
        fill.GetComponent<Image>()!.raycastTarget = false;
        var handle = Box("Handle", track, default, new Vector2(44f, 44f), Ink);
        handle.GetComponent<Image>()!.cornerRadius = 22f;
        handle.GetComponent<Image>()!.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        settings.sensivtySlider = slider;

        ButtonBox("Close", panel, At(0.5f, 0f, 0f, 80f), new Vector2(280f, 90f), Good, "Close", () => panel.gameObject.SetActive(false));
    }

    // The first child of an option button is its "on" mark.
    static GameObject OptionButton(string name, RectTransform panel, float y, string caption, Action onClick)
    {
        var bt = Box(name, panel, Top(0f, y), new Vector2(560f, 90f), Bar);
        var mark = Box("OnMark", bt, At(1f, 0.5f, -50f, 0f), new Vector2(56f, 56f), Good);
        mark.GetComponent<Image>()!.icon = "check";
        mark.GetComponent<Image>()!.raycastTarget = false;
        Label("Caption", bt, caption, 36f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 200f, 0f), new Vector2(360f, 80f));
        bt.gameObject.AddComponent<Button>().onClick.AddPersistentListener(onClick);
        return bt.gameObject;
    }

    // Panels whose contents and operations belong to later systems: present so every reference is set.
    static void BuildShells(UIManager ui, RectTransform root)
    {
        RectTransform Shell(string name, Vector2 size, Vector2? at = null) =>
            Box(name, root, Center(at?.X ?? 0f, at?.Y ?? 0f), size, Panel, active: false, animated: true);

        ui.popup_sell = Shell("SellPopup", new Vector2(520f, 260f)).gameObject;
        var repair = Shell("RepairButton", new Vector2(220f, 220f), new Vector2(560f, -280f));
        ui.bt_tamir = repair.gameObject;
        ui.slider_tamir_val = Box("RepairHold", repair, Center(0f, -80f), new Vector2(180f, 20f), Bar).gameObject.AddComponent<Slider>();
        var instant = Shell("RepairInstantPanel", new Vector2(420f, 200f), new Vector2(560f, -40f));
        ui.repair_instant_panel = instant.gameObject;
        ui.txt_repair_price = Label("Price", instant, "", 36f, TextAnchor.MiddleCenter).Place(Top(0f, -50f), new Vector2(380f, 60f));
        ui.bt_repair_instant = Box("RepairInstantButton", instant, At(0.5f, 0f, 0f, 50f), new Vector2(300f, 70f), Good).gameObject;
        var wear = Shell("WearPopup", new Vector2(360f, 90f), new Vector2(0f, 180f));
        ui.popup_tamir_capacity = wear.gameObject;
        ui.txt_tamir_capacity = Label("Text", wear, "", 32f, TextAnchor.MiddleCenter).Stretch();

        var boxItem = Shell("BoxInfoItem", new Vector2(420f, 160f), new Vector2(0f, 200f));
        ui.popup_boxInfo_Item = boxItem.gameObject;
        ui.img_boxInfo_item_icon = Box("Icon", boxItem, At(0f, 0.5f, 80f, 0f), new Vector2(100f, 100f), Ink).GetComponent<Image>()!;
        ui.txt_boxInfo_item_header = Label("Header", boxItem, "", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 270f, 25f), new Vector2(260f, 50f));
        ui.txt_boxInfo_item_count = Label("Count", boxItem, "", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 270f, -30f), new Vector2(260f, 50f));
        var boxRestock = Shell("BoxInfoRestock", new Vector2(420f, 160f), new Vector2(0f, 200f));
        ui.popup_boxInfo_restock = boxRestock.gameObject;
        ui.img_boxInfo_restock_icon = Box("Icon", boxRestock, At(0f, 0.5f, 80f, 0f), new Vector2(100f, 100f), Ink).GetComponent<Image>()!;
        ui.txt_boxInfo_restock_header = Label("Header", boxRestock, "", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 270f, 0f), new Vector2(260f, 60f));

        var quest = Box("QuestPanel", root, At(0f, 1f, 260f, -200f), new Vector2(480f, 140f), Bar, active: false);
        ui.panelQuest = quest.gameObject;
        ui.txt_quest_header = Label("Header", quest, "", 30f, TextAnchor.UpperLeft, Gold, bold: true).Place(Top(0f, -28f), new Vector2(440f, 44f));
        ui.txt_quest_label = Label("Label", quest, "", 28f, TextAnchor.UpperLeft).Place(Top(0f, -84f), new Vector2(440f, 70f));
        ui.panelQuestSuccess = Box("QuestSuccess", quest, default, default, new Color(0.25f, 0.75f, 0.35f, 0.5f), active: false).Filled().gameObject;

        var market = Shell("MarketPanel", new Vector2(1600f, 900f));
        ui.panel_market = market.gameObject;
        var scroll = Box("Scroll", market, Center(0f, -40f), new Vector2(1520f, 740f), Bar);
        ui.marketScroll = scroll.gameObject;
        ui.templateCard = Box("ProductCardTemplate", scroll, Top(0f, -20f), new Vector2(300f, 380f), Panel, active: false)
            .gameObject.AddComponent<CardMarket>();
        var licence = Box("LicenseRequired", market, default, default, new Color(0f, 0f, 0f, 0.7f), active: false).Filled();
        ui.panel_licenseRequired = licence.gameObject;
        ui.txt_licenseRequired = Label("Text", licence, "", 44f, TextAnchor.MiddleCenter).Stretch();
        ButtonBox("Close", market, At(1f, 1f, -60f, -60f), new Vector2(90f, 90f), Warn, "X", ui.CloseMarket);
        ui.bt_market = ButtonBox("MarketButton", root, At(1f, 1f, -70f, -290f), new Vector2(100f, 100f), Accent, "", ui.OpenMarket, active: false);
        ui.bt_market.GetComponent<Image>()!.icon = "cart";
        ui.inventoryPanel = Box("Hotbar", root, At(0.5f, 0f, 0f, 70f), new Vector2(700f, 110f), Bar, active: false).gameObject;

        ui.panel_inter_setprice = Shell("PricePanel", new Vector2(760f, 620f)).gameObject;
        ui.panel_inter_taptochangeprice = Shell("PriceTagHint", new Vector2(420f, 80f), new Vector2(0f, -310f)).gameObject;
        ui.panel_inter_purchase = Shell("PurchaseHint", new Vector2(420f, 80f), new Vector2(0f, -310f)).gameObject;
        var hire = Shell("HirePanel", new Vector2(760f, 520f));
        ui.panel_inter_hire = hire.gameObject;
        ui.txt_employee_name = Label("Name", hire, "", 44f, TextAnchor.MiddleCenter, bold: true).Place(Top(0f, -60f), new Vector2(700f, 70f));
        ui.txt_employee_aciklama = Label("Description", hire, "", 32f, TextAnchor.UpperCenter).Place(Top(0f, -200f), new Vector2(680f, 180f));
        ui.btn_employee_hire_market = Box("HireMarket", hire, At(0.5f, 0f, -170f, 80f), new Vector2(300f, 90f), Gold).gameObject;
        ui.btn_employee_hire_5min = Box("Hire5Min", hire, At(0.5f, 0f, 170f, 80f), new Vector2(300f, 90f), Good).gameObject;
        ui.panel_inter_temmizlikBaslatici = Shell("CleaningHint", new Vector2(420f, 80f), new Vector2(0f, -310f)).gameObject;
        ui.panel_temizlik = Shell("CleaningPanel", new Vector2(700f, 200f), new Vector2(0f, 300f)).gameObject;

        var card = Shell("CardPayment", new Vector2(560f, 760f), new Vector2(560f, 0f));
        ui.panelCreditPayment = card.gameObject;
        ui.textCreditPaymentTotal = Label("Total", card, "", 48f, TextAnchor.MiddleCenter, bold: true).Place(Top(0f, -70f), new Vector2(500f, 90f));
        ui.panelCashPayment = Shell("CashPayment", new Vector2(1100f, 420f), new Vector2(0f, -300f)).gameObject;
        ui.bt_inter_leave = ButtonBox("LeaveButton", root, At(0f, 0f, 150f, 120f), new Vector2(220f, 100f), Warn, "Leave", ui.OnLeaveBT, active: false);
        ui.bt_inter_basket = Box("BasketButton", root, At(1f, 0f, -200f, 280f), new Vector2(160f, 160f), Accent, active: false).gameObject;
        var adBreak = Shell("AdBreak", new Vector2(620f, 140f));
        ui.adBreakPanel = adBreak.gameObject;
        ui.adBreakTimerText = Label("Timer", adBreak, "", 44f, TextAnchor.MiddleCenter).Stretch();
    }

    // Widgets ---------------------------------------------------------------------------------

    /// <summary>Where a rect sits: an anchor point on the parent (0..1 each way) and the offset of its centre from it.</summary>
    readonly record struct Spot(Vector2 anchor, Vector2 offset);

    static Spot At(float ax, float ay, float x, float y) => new(new Vector2(ax, ay), new Vector2(x, y));
    static Spot Center(float x, float y) => At(0.5f, 0.5f, x, y);
    static Spot Top(float x, float y) => At(0.5f, 1f, x, y);

    static RectTransform Node(string name, RectTransform parent, bool active = true)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return (RectTransform)go.transform;
    }

    static RectTransform Place(this RectTransform rt, Spot spot, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = spot.anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = spot.offset;
        rt.sizeDelta = size;
        return rt;
    }

    static TextLabel Place(this TextLabel label, Spot spot, Vector2 size)
    {
        label.rectTransform.Place(spot, size);
        return label;
    }

    static TextLabel Stretch(this TextLabel label)
    {
        label.rectTransform.Stretch();
        return label;
    }

    static RectTransform Filled(this RectTransform rt)
    {
        rt.Stretch();
        return rt;
    }

    static RectTransform Box(string name, RectTransform parent, Spot spot, Vector2 size, Color color, bool active = true, bool animated = false)
    {
        var rt = Node(name, parent, active).Place(spot, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 16f;
        if (animated) rt.gameObject.AddComponent<UIShowAnimation>();
        return rt;
    }

    static TextLabel Label(string name, RectTransform parent, string text, float size, TextAnchor align, Color? color = null, bool bold = false)
    {
        var label = Node(name, parent).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color ?? Ink;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    static void ValueLabel(string name, RectTransform bar, UITextUpdaterType type, float x, string icon, Color iconColor)
    {
        var holder = Node(name + "Group", bar).Place(At(0f, 0.5f, x + 150f, 0f), new Vector2(300f, 80f));
        var iconImage = Box("Icon", holder, At(0f, 0.5f, 35f, 0f), new Vector2(60f, 60f), iconColor).GetComponent<Image>()!;
        iconImage.icon = icon;
        iconImage.raycastTarget = false;
        // The money coin carries the currency sign, so the balance reads as dollars.
        if (type == UITextUpdaterType.MONEY)
            Label("Currency", iconImage.rectTransform, "$", 34f, TextAnchor.MiddleCenter, bold: true).Stretch();
        var label = Label(name, holder, "", 40f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 210f, 0f), new Vector2(260f, 80f));
        // One line always: a longer value shrinks a little instead of wrapping under itself.
        label.enableWordWrapping = false;
        label.enableAutoSizing = true;
        label.fontSizeMax = 40f;
        label.fontSizeMin = 24f;
        label.gameObject.AddComponent<UITextUpdater>().type = type;
    }

    static GameObject ButtonBox(string name, RectTransform parent, Spot spot, Vector2 size, Color color, string caption, Action onClick,
        bool active = true)
    {
        var rt = Box(name, parent, spot, size, color, active);
        rt.gameObject.AddComponent<Button>().onClick.AddPersistentListener(onClick);
        if (caption.Length > 0) Label("Caption", rt, caption, 38f, TextAnchor.MiddleCenter, bold: true).Stretch();
        return rt.gameObject;
    }

    // The text is the toast's first child; it hides itself a while after each showing.
    static GameObject Toast(string name, RectTransform parent, Spot spot, Vector2 size)
    {
        var rt = Node(name, parent, active: false).Place(spot, size);
        Label("Text", rt, "", 38f, TextAnchor.MiddleCenter).Stretch();
        var back = rt.gameObject.AddComponent<Image>();
        back.color = Panel;
        back.cornerRadius = 16f;
        rt.gameObject.AddComponent<UIShowAnimation>();
        rt.gameObject.AddComponent<AutoHide>();
        return rt.gameObject;
    }
}
