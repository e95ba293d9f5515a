using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The computer store's window: three tabs (Store, Manage, Bank), each with its pages, and the cart beside the
/// Store pages. Every switch shows and hides its pages itself, so a tab or page is right whether the player tapped
/// it or an opener set it; switching done while the window opens is silent.
/// </summary>
public class MarketManager : SceneSingleton<MarketManager>
{
    public SoundEntity? clickSound;
    public GameObject storeMenu = null!, manageMenu = null!, bankMenu = null!;
    public Toggle storeToggle = null!, manageToggle = null!, bankToggle = null!;
    public GameObject productsPanel = null!, furniturePanel = null!, equipmentPanel = null!;
    public Toggle productsToggle = null!, furnitureToggle = null!, equipmentToggle = null!;
    public GameObject licensesPanel = null!, growthPanel = null!, hirePanel = null!, supplyPanel = null!;
    public Toggle licenseToggle = null!, growthToggle = null!, hireToggle = null!, supplyToggle = null!;
    public GameObject bankPanel = null!;
    public Toggle bankPanelToggle = null!;
    public GameObject? masketuto1, masketuto2, handMachine, HandBuy;
    /// <summary>The cart panel.</summary>
    public GameObject chartPanel = null!;
    /// <summary>The pages' view: its right edge stands at <see cref="pageEdgeWithCart"/> while the cart shows beside it.</summary>
    public RectTransform? pageArea;
    public float pageEdgeWithCart, pageEdge;
    /// <summary>Shown over a page that has no card yet.</summary>
    public GameObject? emptyNote;

    protected override void Start()
    {
        Bind(storeToggle, ToggleStore);
        Bind(manageToggle, ToggleManage);
        Bind(bankToggle, ToggleBank);
        Bind(productsToggle, ToggleProducts);
        Bind(furnitureToggle, ToggleFurniture);
        Bind(equipmentToggle, ToggleEquipment);
        Bind(licenseToggle, ToggleLicense);
        Bind(growthToggle, ToggleGrowth);
        Bind(hireToggle, ToggleHire);
        Bind(supplyToggle, ToggleSupply);
        Bind(bankPanelToggle, ToggleBankPanel);
        StoreAc();
    }

    static void Bind(Toggle toggle, Action<bool> handler) => toggle.onValueChanged.AddListener(_ => handler(toggle.isOn));

    static ScrollRectInitializer? Scroll => UIManager.instance?.marketScroll;

    // Openers -----------------------------------------------------------------------------------

    public void StoreAc()
    {
        storeToggle.isOn = true;
        licenseToggle.isOn = false;
        ToggleStore(true);
    }

    public void OpenMachineStore()
    {
        storeToggle.isOn = true;
        ToggleStore(true);
        equipmentToggle.isOn = true;
        productsToggle.isOn = false;
        ToggleEquipment(true);
        ShowCart(false);
    }

    public void LisanslariAc()
    {
        manageToggle.isOn = true;
        ToggleManage(true);
    }

    public void OpenLicenses() => LisanslariAc();

    public void OpenGrowth()
    {
        manageToggle.isOn = true;
        ToggleManage(true);
        growthToggle.isOn = true;
        licenseToggle.isOn = false;
        ToggleGrowth(true);
        Scroll?.Move(0f);
    }

    public void OpenHiring()
    {
        manageToggle.isOn = true;
        ToggleManage(true);
        hireToggle.isOn = true;
        supplyToggle.isOn = false;
        licenseToggle.isOn = false;
        ToggleHire(true);
    }

    public void SupplyAc()
    {
        manageToggle.isOn = true;
        ToggleManage(true);
        supplyToggle.isOn = true;
        licenseToggle.isOn = false;
        ToggleSupply(true);
    }

    public void OpenSatinAlinabilirler()
    {
        bankToggle.isOn = true;
        ToggleBank(true);
    }

    /// <summary>The bank page when energy runs short.</summary>
    public void EnerjileriGoster()
    {
        OpenSatinAlinabilirler();
        Scroll?.Move(0.1f);
    }

    // Tabs --------------------------------------------------------------------------------------

    public void ToggleStore(bool isOn)
    {
        storeMenu.SetActive(isOn);
        if (isOn) Hide(bankPanel, growthPanel, hirePanel, supplyPanel, licensesPanel, equipmentPanel);
        ShowCart(true);
        Scroll?.Resett();
        Click(isOn);
        // Only a tab being shown turns its first page on: a hidden tab's pages keep to themselves.
        if (!isOn) return;
        productsToggle.isOn = true;
        ToggleProducts(true);
    }

    public void ToggleManage(bool isOn)
    {
        if (isOn)
        {
            licenseToggle.isOn = true;
            ToggleLicense(true);
        }
        manageMenu.SetActive(isOn);
        if (isOn) Hide(furniturePanel, equipmentPanel, productsPanel, supplyPanel, bankPanel);
        ShowCart(false);
        Scroll?.Resett();
        Click(isOn);
        Refresh();
    }

    public void ToggleBank(bool isOn)
    {
        if (isOn)
        {
            bankPanelToggle.isOn = true;
            ToggleBankPanel(true);
        }
        bankMenu.SetActive(isOn);
        if (isOn) Hide(furniturePanel, equipmentPanel, productsPanel, growthPanel, hirePanel, supplyPanel, licensesPanel);
        Scroll?.Resett();
        Click(isOn);
        Refresh();
    }

    // Store pages -------------------------------------------------------------------------------

    public void ToggleProducts(bool isOn) => StorePage(productsPanel, isOn, banner: false);

    public void ToggleFurniture(bool isOn) => StorePage(furniturePanel, isOn, banner: false);

    /// <summary>Washers and dryers need the laundry licence: until it is bought the page is covered by its name.</summary>
    public void ToggleEquipment(bool isOn) => StorePage(equipmentPanel, isOn, banner: !PrefManager.IsLicensePurchased(1));

    void StorePage(GameObject page, bool isOn, bool banner)
    {
        page.SetActive(isOn);
        ShowCart(true);
        Scroll?.Resett();
        var ui = UIManager.instance;
        if (ui != null)
        {
            if (banner) ui.txt_licenseRequired.text = LicenceWord(LicenseManager.instance?.GetLicenseName(LicenseType.LAUNDRY) ?? "") + " license required";
            ui.panel_licenseRequired.SetActive(banner);
        }
        Click(isOn);
        Refresh();
    }

    // A licence named "... License" is not named twice in the banner.
    static string LicenceWord(string name) =>
        name.EndsWith(" License", StringComparison.OrdinalIgnoreCase) ? name[..^" License".Length] : name;

    // Manage and bank pages ---------------------------------------------------------------------

    public void ToggleLicense(bool isOn) => OtherPage(licensesPanel, isOn);
    public void ToggleGrowth(bool isOn) => OtherPage(growthPanel, isOn);
    public void ToggleHire(bool isOn) => OtherPage(hirePanel, isOn);
    public void ToggleBankPanel(bool isOn) => OtherPage(bankPanel, isOn);

    public void ToggleSupply(bool isOn)
    {
        Hide(furniturePanel, equipmentPanel, productsPanel, growthPanel, hirePanel, licensesPanel);
        OtherPage(supplyPanel, isOn);
    }

    void OtherPage(GameObject page, bool isOn)
    {
        page.SetActive(isOn);
        ShowCart(false);
        Scroll?.Resett();
        Click(isOn);
        Refresh();
    }

    // Shared ------------------------------------------------------------------------------------

    static void Hide(params GameObject[] pages)
    {
        foreach (var p in pages) p.SetActive(false);
    }

    void ShowCart(bool shown)
    {
        chartPanel.SetActive(shown);
        if (pageArea != null) pageArea.offsetMax = new System.Numerics.Vector2(shown ? pageEdgeWithCart : pageEdge, pageArea.offsetMax.Y);
    }

    static void Click(bool isOn)
    {
        if (isOn && UIManager.instance is { marketOpening: true }) EAudioManager.instance?.PlayClickSound();
    }

    // The note shows while every shown page is bare.
    void Refresh()
    {
        if (emptyNote == null) return;
        bool any = false;
        foreach (var page in new[] { productsPanel, furniturePanel, equipmentPanel, licensesPanel, growthPanel, hirePanel, supplyPanel, bankPanel })
            if (page.activeSelf)
                foreach (Transform card in page.transform)
                    any |= card.gameObject.activeSelf;
        emptyNote.SetActive(!any);
    }
}
