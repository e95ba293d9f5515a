using Laundromat.Engine;

namespace Laundromat.Game;

public enum LicenseType { PRODUCT, LAUNDRY, IRONING, DRY_CLEANING }

/// <summary>A business licence as the licence cards describe it; only the name and type are read here.</summary>
[Serializable]
public class License
{
    public string licenseName = "";
    public LicenseType licenseType;
    public int price;
    public int requeredLevel;
}

/// <summary>Which licences are owned, what each opens in the store, and the event staff and dry cleaning follow.</summary>
public class LicenseManager : SceneSingleton<LicenseManager>
{
    public License[] licenses = Array.Empty<License>();
    /// <summary>The icon of each product category, by `ItemCategory`.</summary>
    public string?[] categorySprites = Array.Empty<string?>();
    public GameObject?[] objects_license_laundry = Array.Empty<GameObject?>();
    public GameObject?[] objects_license_ironing = Array.Empty<GameObject?>();
    // Reactions wired in the scene; they run again at every purchase, so each must tolerate repeats.
    public List<Action> onLaundryLicenseOpened = new();
    public List<Action> onIroningLicenseOpened = new();
    public List<Action> onProductLicenseOpened = new();
    public List<Action> onDryCleaningLicenseOpened = new();
    public event Action? OnLicenseChanged;

    protected override void Start() => Init();

    /// <summary>Selling products needs no licence.</summary>
    public bool IsLicenseOpen(LicenseType type) =>
        type == LicenseType.PRODUCT || PrefManager.IsLicensePurchased((int)type);

    /// <summary>The card has already taken the price.</summary>
    public void PurchaseLicense(LicenseType type)
    {
        PrefManager.LicensePurchase((int)type);
        KivoAnalytics.OnProductLicense("License_" + (int)type);
        Init();
        OnLicenseChanged?.Invoke();
        GameManager.SaveNow();
    }

    public void Init()
    {
        ApplyArea(IsLicenseOpen(LicenseType.IRONING), objects_license_ironing, onIroningLicenseOpened);
        ApplyArea(IsLicenseOpen(LicenseType.LAUNDRY), objects_license_laundry, onLaundryLicenseOpened);
        Run(onProductLicenseOpened);
        if (IsLicenseOpen(LicenseType.DRY_CLEANING)) Run(onDryCleaningLicenseOpened);
    }

    static void ApplyArea(bool owned, GameObject?[] objects, List<Action> reactions)
    {
        foreach (var o in objects) o?.SetActive(owned);
        if (owned) Run(reactions);
    }

    static void Run(List<Action> reactions)
    {
        foreach (var r in reactions.ToArray()) r();
    }

    public string GetLicenseName(LicenseType type) =>
        licenses.FirstOrDefault(l => l.licenseType == type)?.licenseName ?? "";

    public void RemoveAllLicenses()
    {
        for (int n = 0; n <= 5; n++) Prefs.SetInt("license_" + n, 0);
        Init();
    }
}
