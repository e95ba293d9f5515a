/*
 * Gives the game one object through which to reach the HUD: most members only forward to a panel
 * or label of the Hud, so hud has to be assigned before they are read. The methods switch those
 * panels together with the effects that go with them, such as sounds, the ad banner, the player's
 * controls and the tutorial's hooks. The market openers all pass through OpenMarketTab and are
 * undone by CloseMarket; the payment panels share SwitchPaymentPanel. While enabled, the component
 * also follows balance changes, and at Start it builds the product cards from the item list.
 */
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The HUD's references and its shared operations: hints, the toast, the missing-funds panel, the market
/// openers, the payment and desk panels and the quest label. Most systems switch the referenced panels directly.
/// </summary>
public class UIManager : SceneSingleton<UIManager>
{
    /// <summary>The HUD's panels; the members below are the names the game calls them by.</summary>
    public Hud hud = null!;

    /// <summary>
    /// The forwarding members read hud anew at each access and cache nothing, so a replaced Hud
    /// takes effect at once.
    /// </summary>
    public GameObject interUI => hud.notifications.hint;
    public TextLabel interUI_Text => hud.notifications.hintText;
    public GameObject notificationPanel => hud.notifications.toast;
    public GameObject noCashPanel => hud.notifications.noCash;
    public GameObject info_panel => hud.notifications.info;
    public TextLabel info_text => hud.notifications.infoText;

    public GameObject popup_sell => hud.popups.sell;
    public SellPopup sellPopup => hud.popups.sellPopup;
    public GameObject bt_tamir => hud.popups.repair;
    public Slider slider_tamir_val => hud.popups.repairHold;
    public GameObject repair_instant_panel => hud.popups.repairInstant;
    public TextLabel txt_repair_price => hud.popups.repairPrice;
    public GameObject bt_repair_instant => hud.popups.repairInstantButton;
    public GameObject popup_tamir_capacity => hud.popups.wear;
    public TextLabel txt_tamir_capacity => hud.popups.wearText;
    public GameObject popup_boxInfo_Item => hud.popups.boxItem;
    public Image img_boxInfo_item_icon => hud.popups.boxItemIcon;
    public TextLabel txt_boxInfo_item_header => hud.popups.boxItemHeader;
    public TextLabel txt_boxInfo_item_count => hud.popups.boxItemCount;
    public GameObject popup_boxInfo_restock => hud.popups.boxRestock;
    public Image img_boxInfo_restock_icon => hud.popups.boxRestockIcon;
    public TextLabel txt_boxInfo_restock_header => hud.popups.boxRestockHeader;

    public GameObject levelup_panel => hud.levelUp.panel;
    public TextLabel levelup_text => hud.levelUp.text;
    /// <summary>One optional unlock panel per level, entry 0 for level 2; unset entries allowed.</summary>
    public GameObject?[] levelup_panels = Array.Empty<GameObject?>();
    public TextLabel txt_level_exp => hud.top.expText;
    public Image img_level_exp => hud.top.expFill;

    public GameObject panel_dayEnd => hud.dayEnd.panel;
    public TextLabel txt_dayend_day => hud.dayEnd.day;
    public TextLabel txt_dayend_customers => hud.dayEnd.customers;
    public TextLabel txt_dayend_income => hud.dayEnd.income;
    public TextLabel txt_dayend_costs => hud.dayEnd.costs;
    public TextLabel txt_dayend_profit => hud.dayEnd.profit;
    public TextLabel txt_dayend_balance => hud.dayEnd.balance;
    public TextLabel txt_dayend_tips => hud.dayEnd.tips;
    public TextLabel txt_dayend_tips_x5 => hud.dayEnd.tipsX5;
    /// <summary>
    /// The Hud holds the control itself here, so its game object is handed out to be shown and
    /// hidden like the panels.
    /// </summary>
    public GameObject bt_endDay => hud.dayEnd.endDay.gameObject;

    public GameObject panelQuest => hud.quest.panel;
    public GameObject panelQuestSuccess => hud.quest.success;
    public TextLabel txt_quest_header => hud.quest.header;
    public TextLabel txt_quest_label => hud.quest.label;

    public GameObject panel_market => hud.market.panel;
    /// <summary>
    /// Set as the last step of OpenMarketTab and cleared by CloseMarket. It is separate from the
    /// panel's activeSelf: code that switches panel_market directly does not change it.
    /// </summary>
    public bool marketOpening;
    public CardMarket templateCard => hud.market.templateCard;
    public ScrollRectInitializer marketScroll => hud.market.scroll;
    public GameObject panel_licenseRequired => hud.market.licenseRequired;
    public TextLabel txt_licenseRequired => hud.market.licenseRequiredText;
    public GameObject bt_market => hud.market.open.gameObject;
    public GameObject inventoryPanel => hud.hotbar.hotbar;

    public GameObject panel_inter_setprice => hud.popups.price;
    public GameObject panel_inter_taptochangeprice => hud.hints.priceTag;
    public GameObject panel_inter_purchase => hud.hints.purchase;
    public GameObject panel_inter_hire => hud.hire.panel;
    public TextLabel txt_employee_name => hud.hire.name;
    public TextLabel txt_employee_aciklama => hud.hire.description;
    public GameObject btn_employee_hire_market => hud.hire.hireMarket;
    public GameObject btn_employee_hire_5min => hud.hire.hire5Min;
    public GameObject panel_inter_temmizlikBaslatici => hud.cleaning.starter;
    public GameObject panel_temizlik => hud.cleaning.panel;

    public GameObject panelCreditPayment => hud.payment.card;
    public GameObject panelCashPayment => hud.payment.cash;
    public TextLabel textCreditPaymentTotal => hud.payment.cardTotal;
    public GameObject bt_inter_leave => hud.payment.leave.gameObject;
    public GameObject bt_inter_basket => hud.hotbar.basketButton;
    public GameObject adBreakPanel => hud.adBreak.panel;
    public TextLabel adBreakTimerText => hud.adBreak.timer;
    /// <summary>An optional money text the balance change writes into.</summary>
    public TextLabel? moneyText;

    /// <summary>
    /// The event belongs to the type, not to an instance, so it would go on holding and calling
    /// this object if OnDisable did not take the handler off again.
    /// </summary>
    protected override void OnEnable() => GameManager.OnMoneyChanged += UpdateMoneyDisplay;
    protected override void OnDisable() => GameManager.OnMoneyChanged -= UpdateMoneyDisplay;

    /// <summary>
    /// The item list has to be filled by now: the cards are built from here only, and a missing or
    /// empty list gives none.
    /// </summary>
    protected override void Start() => BuildMarketCards();

    // Hints and toasts ------------------------------------------------------------------------

    public void ShowInterPanel(string message)
    {
        interUI_Text.text = message;
        interUI.SetActive(true);
    }

    public void CloseInterPanel() => interUI.SetActive(false);

    /// <summary>With <paramref name="loop"/> a message repeated while the toast shows does not restart it.</summary>
    public void ShowNotification(string message, bool loop = false)
    {
        // The early return drops the new message too, along with its haptic and sound, even if its
        // text differs from the one showing.
        if (loop && notificationPanel.activeSelf) return;
        // Switched off and later on again, so a toast already showing is enabled afresh and not
        // just left standing.
        notificationPanel.SetActive(false);
        // Only the first child is searched for the label; without one there, the toast still
        // shows, with the text it had.
        var label = notificationPanel.transform.childCount > 0
            ? notificationPanel.transform.GetChild(0).GetComponent<TextLabel>() : null;
        if (label != null) label.text = message;
        notificationPanel.SetActive(true);
        HapticMngr.HapticMedium();
        EAudioManager.instance?.PlayFailSound();
    }

    /// <summary>
    /// Tells the player that a price can't be paid. Missing cash only shows the panel; missing
    /// energy also opens the market at its energy offers and ends any price setting in progress.
    /// </summary>
    public void NoCash(bool energy)
    {
        string message;
        if (energy)
        {
            message = "Not enough energy";
            // OpenMarket has to come first: it runs StoreAc, which would otherwise come after the
            // energy view and have the last word on what is displayed.
            OpenMarket();
            MarketManager.instance?.EnerjileriGoster();
            if (panel_inter_setprice.activeSelf)
            {
                // The market now takes over the screen, so the price popup is closed and the
                // player released from the object being priced.
                panel_inter_setprice.SetActive(false);
                var player = EPlayer.instance;
                if (player != null)
                {
                    // UnFokus needs the reference, so it is called before the field is cleared;
                    // the state goes back to Empty last.
                    player.focusedInteractableObj?.UnFokus();
                    player.focusedInteractableObj = null;
                    player.ChangeState(CharacterState.Empty);
                }
            }
        }
        else message = "Not enough cash";

        // The true includes inactive children: the panel is usually still hidden here, and its
        // label would not be found otherwise.
        var label = noCashPanel.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.text = message;
        if (noCashPanel.activeSelf) noCashPanel.SetActive(false);
        noCashPanel.SetActive(true);
        EAudioManager.instance?.PlayFailSound();
    }

    // Market ----------------------------------------------------------------------------------

    public void OpenMarket()
    {
        // Hiding the banner belongs to this opener; the ones below go straight to OpenMarketTab
        // and leave the banner as it is.
        EAdManager.instance?.HideBanner();
        OpenMarketTab(m => m.StoreAc());
    }

    public void OpenSatinAlinabilirler() => OpenMarketTab(m => m.OpenSatinAlinabilirler());
    public void OpenLicenses() => OpenMarketTab(m => m.OpenLicenses());
    public void OpenGrowthPanel() => OpenMarketTab(m => m.OpenGrowth());
    public void OpenEquipmentMarket() => OpenMarketTab(m => m.OpenMachineStore());
    public void OpenHiring() => OpenMarketTab(m => m.OpenHiring());
    public void OpenSupplyMarket() => OpenMarketTab(m => m.SupplyAc());

    /// <summary>
    /// The common path of the openers: the window is shown, the player's controls are taken, then
    /// openTab picks the page. Without a MarketManager the window still opens and no page is
    /// chosen.
    /// </summary>
    void OpenMarketTab(Action<MarketManager> openTab)
    {
        // Comes before the manager is fetched and the tab opened, so whatever the activation sets
        // up is in place by then.
        panel_market.SetActive(true);
        EPlayer.instance?.ControlDeactivate();
        var market = MarketManager.instance;
        if (market != null) openTab(market);
        marketOpening = true;
    }

    public void CloseMarket()
    {
        panel_market.SetActive(false);
        // A player still at the desk gets neither controls nor banner back, as the desk holds the
        // controls itself. A scene without a Checkout counts as not being at the desk.
        if (Checkout.instance == null || !Checkout.instance.kasaActive)
        {
            EPlayer.instance?.ControlActivated();
            EAdManager.instance?.ShowBanner();
        }
        marketOpening = false;
        // Reported last, so the tutorial's reactions find the window already closed. The hook acts
        // only at step 16.
        TutorialManager.instance?.OnMarketKapandi();
    }

    // Payment and desk panels -----------------------------------------------------------------

    public void OpenPaymentCreditPanel() => SwitchPaymentPanel(panelCreditPayment, true);
    public void ClosePaymentCreditPanel() => SwitchPaymentPanel(panelCreditPayment, false);
    public void OpenPaymentCashPanel() => SwitchPaymentPanel(panelCashPayment, true);
    public void ClosePaymentCashPanel() => SwitchPaymentPanel(panelCashPayment, false);

    // A hired cashier works the desk: the leave button is not the player's to see then.
    void SwitchPaymentPanel(GameObject panel, bool open)
    {
        // The leave button is the panel's opposite: opening a payment hides it, closing brings it
        // back. While a cashier is active it is left untouched, not forced off; no EmployeeSystem
        // counts as no cashier.
        panel.SetActive(open);
        if (EmployeeSystem.instance == null || !EmployeeSystem.instance.isCashierActive)
            bt_inter_leave.SetActive(!open);
    }

    public void UpdateCreditPanelTexts(string total) => textCreditPaymentTotal.text = total;

    /// <summary>
    /// Pairs with CloseKasaPanel: one takes the player's controls and shows the leave button, the
    /// other reverses both.
    /// </summary>
    public void OpenKasaPanel()
    {
        bt_inter_leave.SetActive(true);
        EPlayer.instance?.ControlDeactivate();
    }

    public void CloseKasaPanel()
    {
        bt_inter_leave.SetActive(false);
        EPlayer.instance?.ControlActivated();
    }

    public void OnLeaveBT()
    {
        // Leaving comes before the hook: at step 13 the tutorial starts a camera turn, and that
        // turn returns the controls only to a player no longer in the Kasa state.
        EPlayer.instance?.Leave();
        TutorialManager.instance?.KasadanCikti();
    }

    /// <summary>
    /// Show takes the header first, the reverse of the order here; both are strings, so a swap
    /// would still compile.
    /// </summary>
    public void GuncelleGorevUI(string name, int exp, string header) => hud.quest.Show(header, name);

    public void OpenKirliMekanikPanel() => bt_inter_basket.SetActive(true);
    public void CloseKirliMekanikPanel(bool succes) => bt_inter_basket.SetActive(false);

    // Values ----------------------------------------------------------------------------------

    public void UpdateAllValueTexts()
    {
        // Inactive labels are included, so panels hidden now hold current values when they open.
        // This searches the whole scene, so it suits a change of values rather than every frame.
        foreach (var label in FindObjectsOfType<UITextUpdater>(true)) label.Init();
    }

    public void UpdateMoneyDisplay(float amount)
    {
        // The invariant culture keeps the decimal point whatever the device's language: 1234.5
        // gives "$1234.50", with no thousands separator.
        if (moneyText != null) moneyText.text = "$" + amount.ToString("F2", CultureInfo.InvariantCulture);
    }

    // One card per catalogue entry, laid out by the product's unlock level (ties keep catalogue order); the cart
    // empties their counts after a checkout.
    void BuildMarketCards()
    {
        var items = ItemManager.instance?.itemList;
        if (items == null || items.Length == 0) return;
        var parent = hud.market.productContent;
        // Sorts the positions, not the items, so k stays the catalogue index that the card needs.
        // Unlock levels 3, 1, 1 give the order 1, 2, 0.
        foreach (int k in Enumerable.Range(0, items.Length).OrderBy(k => items[k].requiredLevel))
        {
            var card = Instantiate(templateCard, parent);
            card.index = k;
            // The item list may be longer than the catalogue's entries; a card past their end
            // keeps the template's icon colour.
            if (card.img_item_icon != null && k < ProductCatalogue.Entries.Length) card.img_item_icon.color = ProductCatalogue.Entries[k].unit.body;
            // Switched on explicitly, so the card shows even if the template itself is kept
            // hidden.
            card.gameObject.SetActive(true);
            card.InitForItem(k);
            CartManager.instance?.availableItems.Add(card);
        }
    }
}
