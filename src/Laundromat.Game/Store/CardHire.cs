using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A hire card of the computer store's hire page: hires its kind for an energy price, shows a running hire as owned,
/// and stays covered while its licence is missing or the store's level is too low. It redraws when it is shown and
/// after its own purchase.
/// </summary>
public class CardHire : Component
{
    public GameObject panel_buy = null!;
    public GameObject panel_owned = null!;
    public HireCategory hireCategory;
    public int requiredLevel;
    public GameObject closedObj = null!;
    public GameObject closedLevel = null!;
    public TextLabel closedLevelText = null!;
    public int priceEnergy;
    public TextLabel priceEnergyText = null!;

    protected override void Start() => panel_buy.GetComponent<Button>()?.onClick.AddListener(BuyBt);

    protected override void OnEnable() => Init();

    /// <summary>The licence the kind's work needs, when it needs one.</summary>
    public static LicenseType? RequiredLicense(HireCategory kind) => kind switch
    {
        HireCategory.WashingDrying => LicenseType.LAUNDRY,
        HireCategory.FoldingIroning => LicenseType.IRONING,
        _ => null,
    };

    public void Init()
    {
        priceEnergyText.text = priceEnergy.ToString(CultureInfo.InvariantCulture);

        var licence = RequiredLicense(hireCategory);
        if (licence == null || LicenseManager.instance?.IsLicenseOpen(licence.Value) == true)
        {
            bool hired = EmployeeSystem.instance?.IsHired(hireCategory) == true;
            panel_buy.SetActive(!hired);
            panel_owned.SetActive(hired);
            if (licence != null) closedObj.SetActive(false);
        }
        else closedObj.SetActive(true);

        if (PrefManager.level >= requiredLevel || panel_owned.activeSelf) closedLevel.SetActive(false);
        else
        {
            closedLevel.SetActive(true);
            closedLevelText.text = "UNLOCKS AT<br>LEVEL " + requiredLevel.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void BuyBt()
    {
        var staff = EmployeeSystem.instance;
        if (staff == null) return;
        if (PrefManager.power >= priceEnergy)
        {
            PrefManager.power -= priceEnergy;
            staff.Hire(hireCategory);
            Init();
        }
        else UIManager.instance?.NoCash(true);
    }
}
