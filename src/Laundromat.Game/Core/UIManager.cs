using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The HUD's references and its shared operations: hints, the toast, the missing-funds panel, the market
/// openers, the payment and desk panels and the quest label. Most systems switch the referenced panels directly.
/// </summary>
public class UIManager : SceneSingleton<UIManager>
{
    public GameObject interUI = null!;
    public TextLabel interUI_Text = null!;
    public GameObject notificationPanel = null!;
    public GameObject noCashPanel = null!;
    public GameObject info_panel = null!;
    public TextLabel info_text = null!;

    public GameObject popup_sell = null!;
    public GameObject bt_tamir = null!;
    public Slider slider_tamir_val = null!;
    public GameObject repair_instant_panel = null!;
    public TextLabel txt_repair_price = null!;
    public GameObject bt_repair_instant = null!;
    public GameObject popup_tamir_capacity = null!;
    public TextLabel txt_tamir_capacity = null!;
    public GameObject popup_boxInfo_Item = null!;
    public Image img_boxInfo_item_icon = null!;
    public TextLabel txt_boxInfo_item_header = null!;
    public TextLabel txt_boxInfo_item_count = null!;
    public GameObject popup_boxInfo_restock = null!;
    public Image img_boxInfo_restock_icon = null!;
    public TextLabel txt_boxInfo_restock_header = null!;

    public GameObject levelup_panel = null!;
    public TextLabel levelup_text = null!;
    /// <summary>One optional unlock panel per level, entry 0 for level 2; unset entries allowed.</summary>
    public GameObject?[] levelup_panels = Array.Empty<GameObject?>();
    public TextLabel txt_level_exp = null!;
    public Image img_level_exp = null!;

    public GameObject panel_dayEnd = null!;
    public TextLabel txt_dayend_day = null!, txt_dayend_customers = null!, txt_dayend_income = null!, txt_dayend_costs = null!,
        txt_dayend_profit = null!, txt_dayend_balance = null!, txt_dayend_tips = null!, txt_dayend_tips_x5 = null!;
    public GameObject bt_endDay = null!;

    public GameObject panelQuest = null!;
    public GameObject panelQuestSuccess = null!;
    public TextLabel txt_quest_header = null!;
    public TextLabel txt_quest_label = null!;

    public GameObject panel_market = null!;
    public bool marketOpening;
    public CardMarket? templateCard;
    public GameObject? marketScroll;
    public GameObject panel_licenseRequired = null!;
    public TextLabel txt_licenseRequired = null!;
    public GameObject bt_market = null!;
    public GameObject inventoryPanel = null!;

    public GameObject panel_inter_setprice = null!;
    public GameObject panel_inter_taptochangeprice = null!;
    public GameObject panel_inter_purchase = null!;
    public GameObject panel_inter_hire = null!;
    public TextLabel txt_employee_name = null!, txt_employee_aciklama = null!;
    public GameObject btn_employee_hire_market = null!, btn_employee_hire_5min = null!;
    public GameObject panel_inter_temmizlikBaslatici = null!;
    public GameObject panel_temizlik = null!;

    public GameObject panelCreditPayment = null!;
    public GameObject panelCashPayment = null!;
    public TextLabel textCreditPaymentTotal = null!;
    public GameObject bt_inter_leave = null!;
    public GameObject bt_inter_basket = null!;
    public GameObject adBreakPanel = null!;
    public TextLabel adBreakTimerText = null!;
    public TextLabel? moneyText;

    protected override void OnEnable() => GameManager.OnMoneyChanged += UpdateMoneyDisplay;
    protected override void OnDisable() => GameManager.OnMoneyChanged -= UpdateMoneyDisplay;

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
        if (loop && notificationPanel.activeSelf) return;
        notificationPanel.SetActive(false);
        var label = notificationPanel.transform.childCount > 0
            ? notificationPanel.transform.GetChild(0).GetComponent<TextLabel>() : null;
        if (label != null) label.text = message;
        notificationPanel.SetActive(true);
        HapticMngr.HapticMedium();
        EAudioManager.instance?.PlayFailSound();
    }

    public void NoCash(bool energy)
    {
        string message;
        if (energy)
        {
            message = "Not enough energy";
            OpenMarket();
            MarketManager.instance?.EnerjileriGoster();
            if (panel_inter_setprice.activeSelf)
            {
                panel_inter_setprice.SetActive(false);
                var player = EPlayer.instance;
                if (player != null)
                {
                    player.focusedInteractableObj?.UnFokus();
                    player.focusedInteractableObj = null;
                    player.ChangeState(CharacterState.Empty);
                }
            }
        }
        else message = "Not enough cash";

        var label = noCashPanel.GetComponentInChildren<TextLabel>(true);
        if (label != null) label.text = message;
        if (noCashPanel.activeSelf) noCashPanel.SetActive(false);
        noCashPanel.SetActive(true);
        EAudioManager.instance?.PlayFailSound();
    }

    // Market ----------------------------------------------------------------------------------

    public void OpenMarket()
    {
        EAdManager.instance?.HideBanner();
        OpenMarketTab(m => m.StoreAc());
    }

    public void OpenSatinAlinabilirler() => OpenMarketTab(m => m.OpenSatinAlinabilirler());
    public void OpenLicenses() => OpenMarketTab(m => m.OpenLicenses());
    public void OpenGrowthPanel() => OpenMarketTab(m => m.OpenGrowth());
    public void OpenEquipmentMarket() => OpenMarketTab(m => m.OpenMachineStore());
    public void OpenHiring() => OpenMarketTab(m => m.OpenHiring());
    public void OpenSupplyMarket() => OpenMarketTab(m => m.SupplyAc());

    void OpenMarketTab(Action<MarketManager> openTab)
    {
        panel_market.SetActive(true);
        EPlayer.instance?.ControlDeactivate();
        var market = MarketManager.instance;
        if (market != null) openTab(market);
        marketOpening = true;
    }

    public void CloseMarket()
    {
        panel_market.SetActive(false);
        if (Checkout.instance == null || !Checkout.instance.kasaActive)
        {
            EPlayer.instance?.ControlActivated();
            EAdManager.instance?.ShowBanner();
        }
        marketOpening = false;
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
        panel.SetActive(open);
        if (EmployeeSystem.instance == null || !EmployeeSystem.instance.isCashierActive)
            bt_inter_leave.SetActive(!open);
    }

    public void UpdateCreditPanelTexts(string total) => textCreditPaymentTotal.text = total;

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
        EPlayer.instance?.Leave();
        TutorialManager.instance?.KasadanCikti();
    }

    public void GuncelleGorevUI(string name, int exp, string header)
    {
        txt_quest_label.text = name;
        txt_quest_header.text = header;
    }

    public void OpenKirliMekanikPanel() => bt_inter_basket.SetActive(true);
    public void CloseKirliMekanikPanel(bool succes) => bt_inter_basket.SetActive(false);

    // Values ----------------------------------------------------------------------------------

    public void UpdateAllValueTexts()
    {
        foreach (var label in FindObjectsOfType<UITextUpdater>(true)) label.Init();
    }

    public void UpdateMoneyDisplay(float amount)
    {
        if (moneyText != null) moneyText.text = "$" + amount.ToString("F2", CultureInfo.InvariantCulture);
    }

    // Cards in catalogue order, each moved to its product's rank by unlock level (ties keep catalogue order).
    void BuildMarketCards()
    {
        var items = ItemManager.instance?.itemList;
        if (templateCard == null || items == null || items.Length == 0) return;
        var byLevel = items.OrderBy(i => i.requiredLevel).ToList();
        var parent = templateCard.transform.parent;
        for (int k = 0; k < items.Length; k++)
        {
            var card = Instantiate(templateCard, parent);
            card.index = k;
            card.InitForItem(items[k]);
            card.gameObject.SetActive(true);
            card.transform.SetSiblingIndex(byLevel.IndexOf(items[k]));
        }
    }
}
