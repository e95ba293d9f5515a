using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Builds the HUD canvas and points the managers' references at it: the value labels, experience bar,
/// clock, closed-store overlay, End Day, the day-end summary, toasts, the info and level-up panels, the
/// options, and the shells of the panels later systems fill.
/// </summary>
internal static class HudBuilder
{
    public static GameObject Build(UIManager ui, GameSettings settings, DayController day, GameManager hub)
    {
        var canvas = Node("HUD", null);
        var root = canvas.transform;

        // Top bar.
        var top = Node("TopBar", root).transform;
        ValueLabel("MoneyLabel", top, UITextUpdaterType.MONEY);
        ValueLabel("EnergyLabel", top, UITextUpdaterType.ENERGY);
        ValueLabel("LevelLabel", top, UITextUpdaterType.LEVEL);
        ui.img_level_exp = Node("ExpBar", top).AddComponent<Image>();
        ui.txt_level_exp = Label("ExpText", top, "0/10");
        day.dayText = Label("DayText", top, "Day 1");
        day.timeText = Label("ClockText", top, "10:00 AM");

        day.closedUI = Node("ClosedOverlay", root);
        Label("ClosedText", day.closedUI.transform, "CLOSED");

        ui.bt_endDay = ButtonNode("EndDayButton", root, "End Day", day.OnEndDayButtonClicked, active: false);

        BuildDayEnd(ui, hub, root);

        ui.notificationPanel = Toast("Notification", root);
        ui.noCashPanel = Toast("NoCash", root);
        ui.interUI = Node("InterHint", root, active: false);
        ui.interUI_Text = Label("Text", ui.interUI.transform, "");
        ui.info_panel = Node("InfoPanel", root, active: false);
        ui.info_text = Label("Text", ui.info_panel.transform, "");

        ui.levelup_panel = Node("LevelUpPanel", root, active: false);
        ui.levelup_text = Label("Text", ui.levelup_panel.transform, "");
        var levelPanel = ui.levelup_panel;
        ButtonNode("Close", levelPanel.transform, "Continue", () => levelPanel.SetActive(false));

        BuildOptions(settings, root);
        BuildShells(ui, root);
        return canvas;
    }

    static void BuildDayEnd(UIManager ui, GameManager hub, Transform root)
    {
        ui.panel_dayEnd = Node("DayEndPanel", root, active: false);
        var p = ui.panel_dayEnd.transform;
        ui.txt_dayend_day = Label("Day", p, "");
        ui.txt_dayend_customers = Label("Customers", p, "");
        ui.txt_dayend_income = Label("Income", p, "");
        ui.txt_dayend_costs = Label("Costs", p, "");
        ui.txt_dayend_profit = Label("Profit", p, "");
        ui.txt_dayend_tips = Label("Tips", p, "");
        ui.txt_dayend_balance = Label("Balance", p, "");
        ButtonNode("ContinueButton", p, "Continue", hub.AfterContinueBtDayEnd);
        var x5 = ButtonNode("TipsX5Button", p, "x5", hub.get5xTipBT);
        ui.txt_dayend_tips_x5 = Label("Amount", x5.transform, "");
    }

    static void BuildOptions(GameSettings settings, Transform root)
    {
        var panel = Node("OptionsPanel", root, active: false);
        ButtonNode("OptionsButton", root, "Options", () => panel.SetActive(true));
        var p = panel.transform;
        settings.hapticBT = ButtonNode("VibrationButton", p, "Vibration", settings.SetHapticBT);
        settings.soundBT = ButtonNode("SoundButton", p, "Sound", settings.SetSoundBT);
        // The first child of an option button is its "on" mark.
        foreach (var bt in new[] { settings.hapticBT, settings.soundBT })
        {
            var mark = Node("OnMark", bt.transform);
            mark.transform.SetAsFirstSibling();
        }
        Label("SensitivityText", p, "Sensitivity");
        settings.sensivtySlider = Node("SensitivitySlider", p).AddComponent<Slider>();
        ButtonNode("Close", p, "Close", () => panel.SetActive(false));
    }

    // Panels whose contents and operations belong to later systems: present so every reference is set.
    static void BuildShells(UIManager ui, Transform root)
    {
        ui.popup_sell = Node("SellPopup", root, active: false);
        ui.bt_tamir = Node("RepairButton", root, active: false);
        ui.slider_tamir_val = Node("RepairHold", ui.bt_tamir.transform).AddComponent<Slider>();
        ui.repair_instant_panel = Node("RepairInstantPanel", root, active: false);
        ui.txt_repair_price = Label("Price", ui.repair_instant_panel.transform, "");
        ui.bt_repair_instant = Node("RepairInstantButton", ui.repair_instant_panel.transform);
        ui.popup_tamir_capacity = Node("WearPopup", root, active: false);
        ui.txt_tamir_capacity = Label("Text", ui.popup_tamir_capacity.transform, "");
        ui.popup_boxInfo_Item = Node("BoxInfoItem", root, active: false);
        ui.img_boxInfo_item_icon = Node("Icon", ui.popup_boxInfo_Item.transform).AddComponent<Image>();
        ui.txt_boxInfo_item_header = Label("Header", ui.popup_boxInfo_Item.transform, "");
        ui.txt_boxInfo_item_count = Label("Count", ui.popup_boxInfo_Item.transform, "");
        ui.popup_boxInfo_restock = Node("BoxInfoRestock", root, active: false);
        ui.img_boxInfo_restock_icon = Node("Icon", ui.popup_boxInfo_restock.transform).AddComponent<Image>();
        ui.txt_boxInfo_restock_header = Label("Header", ui.popup_boxInfo_restock.transform, "");

        ui.panelQuest = Node("QuestPanel", root, active: false);
        ui.txt_quest_header = Label("Header", ui.panelQuest.transform, "");
        ui.txt_quest_label = Label("Label", ui.panelQuest.transform, "");
        ui.panelQuestSuccess = Node("QuestSuccess", root, active: false);

        ui.panel_market = Node("MarketPanel", root, active: false);
        var market = ui.panel_market.transform;
        ui.marketScroll = Node("Scroll", market);
        var card = Node("ProductCardTemplate", ui.marketScroll.transform, active: false);
        ui.templateCard = card.AddComponent<CardMarket>();
        ui.panel_licenseRequired = Node("LicenseRequired", market, active: false);
        ui.txt_licenseRequired = Label("Text", ui.panel_licenseRequired.transform, "");
        ButtonNode("Close", market, "Close", ui.CloseMarket);
        ui.bt_market = ButtonNode("MarketButton", root, "Market", ui.OpenMarket, active: false);
        ui.inventoryPanel = Node("Hotbar", root, active: false);

        ui.panel_inter_setprice = Node("PricePanel", root, active: false);
        ui.panel_inter_taptochangeprice = Node("PriceTagHint", root, active: false);
        ui.panel_inter_purchase = Node("PurchaseHint", root, active: false);
        ui.panel_inter_hire = Node("HirePanel", root, active: false);
        ui.txt_employee_name = Label("Name", ui.panel_inter_hire.transform, "");
        ui.txt_employee_aciklama = Label("Description", ui.panel_inter_hire.transform, "");
        ui.btn_employee_hire_market = Node("HireMarket", ui.panel_inter_hire.transform);
        ui.btn_employee_hire_5min = Node("Hire5Min", ui.panel_inter_hire.transform);
        ui.panel_inter_temmizlikBaslatici = Node("CleaningHint", root, active: false);
        ui.panel_temizlik = Node("CleaningPanel", root, active: false);

        ui.panelCreditPayment = Node("CardPayment", root, active: false);
        ui.textCreditPaymentTotal = Label("Total", ui.panelCreditPayment.transform, "");
        ui.panelCashPayment = Node("CashPayment", root, active: false);
        ui.bt_inter_leave = ButtonNode("LeaveButton", root, "Leave", ui.OnLeaveBT, active: false);
        ui.bt_inter_basket = Node("BasketButton", root, active: false);
        ui.adBreakPanel = Node("AdBreak", root, active: false);
        ui.adBreakTimerText = Label("Timer", ui.adBreakPanel.transform, "");
    }

    // Widgets ---------------------------------------------------------------------------------

    static GameObject Node(string name, Transform? parent, bool active = true)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return go;
    }

    static Text Label(string name, Transform parent, string text)
    {
        var label = Node(name, parent).AddComponent<Text>();
        label.text = text;
        return label;
    }

    static void ValueLabel(string name, Transform parent, UITextUpdaterType type)
    {
        var label = Label(name, parent, "");
        label.gameObject.AddComponent<UITextUpdater>().type = type;
    }

    static GameObject ButtonNode(string name, Transform parent, string caption, Action onClick, bool active = true)
    {
        var go = Node(name, parent, active);
        go.AddComponent<Button>().onClick.AddListener(onClick);
        Label("Caption", go.transform, caption);
        return go;
    }

    static GameObject Toast(string name, Transform parent)
    {
        var go = Node(name, parent, active: false);
        Label("Text", go.transform, "");
        go.AddComponent<AutoHide>();
        return go;
    }
}
