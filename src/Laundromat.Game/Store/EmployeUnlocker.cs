using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A hire point: the placeholder figure where a worker would stand. Looking at it opens the hire panel with the
/// worker's name and description, a button to hire for one hire's length by watching a rewarded ad, and one to open
/// the computer store.
/// </summary>
public class EmployeUnlocker : InteractableObject
{
    public string employeeName = "";
    public HireCategory hireCategory;

    public override void Fokuslan()
    {
        base.Fokuslan();
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.txt_employee_name.text = employeeName;
        ui.txt_employee_aciklama.text = Description(hireCategory);
        ui.panel_inter_hire.SetActive(true);
        Rebind(ui.btn_employee_hire_5min, OnHireBt);
        Rebind(ui.btn_employee_hire_market, OnOpenMarketBt);
    }

    // The panel is shared by every hire point: the one looked at last owns its buttons.
    static void Rebind(GameObject buttonObject, Action onClick)
    {
        var button = buttonObject.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onClick);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.panel_inter_hire.SetActive(false);
    }

    public void OnHireBt()
    {
        var ads = EAdManager.instance;
        if (ads == null || !ads.rwReady())
        {
            UIManager.instance?.ShowNotification("Ad not ready");
            return;
        }
        UnFokus();
        var kind = hireCategory;
        ads.ShowRW("Hire" + kind, () => EmployeeSystem.instance?.Hire(kind));
    }

    public void OnOpenMarketBt()
    {
        UnFokus();
        UIManager.instance?.OpenSatinAlinabilirler();
    }

    /// <summary>The hire panel's description of a kind.</summary>
    public static string Description(HireCategory kind)
    {
        var s = StringManager.instance;
        if (s == null) return "";
        return kind switch
        {
            HireCategory.CASHIER => s.employee_cashier,
            HireCategory.CLEANER => s.employee_cleaner,
            HireCategory.DELIVERY => s.employee_delivery,
            HireCategory.ShelfWorker => s.employee_shelfworker,
            HireCategory.WashingDrying => s.employee_washingdrying,
            HireCategory.FoldingIroning => s.employee_ironing,
            _ => "",
        };
    }
}
