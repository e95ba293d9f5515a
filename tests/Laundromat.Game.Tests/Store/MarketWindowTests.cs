/*
 * Checks which tab, page and side panel of the store window are visible after it is opened or a
 * toggle is tapped. Two helpers boil the window down to short texts: Shown lists the active menus
 * and pages, and Lit names the toggles that are on and visible. The tests reach the window by
 * calling MarketManager's openers, by clicking toggles in a running game, or through the laptop in
 * the shop, and then compare those texts.
 */
using Laundromat.Engine;
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>The computer store's window: what each opener and each tab shows.</summary>
public class MarketWindowTests
{
    /// <summary>
    /// Joins whatever is active with a plus sign instead of stopping at the first match. Two pages
    /// left open would read like Store/products+hire and fail, and none at all would leave that
    /// side of the slash empty.
    /// </summary>
    static string Shown(MarketManager m)
    {
        var pages = new (GameObject page, string name)[]
        {
            (m.productsPanel, "products"), (m.furniturePanel, "furniture"), (m.equipmentPanel, "equipment"), (m.licensesPanel, "licences"),
            (m.growthPanel, "growth"), (m.hirePanel, "hire"), (m.supplyPanel, "supply"), (m.bankPanel, "bank"),
        };
        var menus = new (GameObject menu, string name)[] { (m.storeMenu, "Store"), (m.manageMenu, "Manage"), (m.bankMenu, "Bank") };
        string tab = string.Join("+", menus.Where(x => x.menu.activeSelf).Select(x => x.name));
        string page = string.Join("+", pages.Where(x => x.page.activeSelf).Select(x => x.name));
        return $"{tab}/{page}" + (m.chartPanel.activeSelf ? " cart" : "");
    }

    /// <summary>
    /// A toggle that is on under a hidden menu is left out, because activeInHierarchy also asks
    /// about its parents. Names follow the order of the array, so the tab comes before its page, as
    /// in ManageTab,HireTab.
    /// </summary>
    static string Lit(MarketManager m) => string.Join(",", new[]
    {
        m.storeToggle, m.manageToggle, m.bankToggle, m.productsToggle, m.furnitureToggle, m.equipmentToggle,
        m.licenseToggle, m.growthToggle, m.hireToggle, m.supplyToggle, m.bankPanelToggle,
    }.Where(t => t.isOn && t.gameObject.activeInHierarchy).Select(t => t.gameObject.name));

    /// <summary>
    /// The openers are called by name through reflection, so the compiler does not notice when one
    /// is renamed or given parameters; the row then fails when it runs. StoreAc is the one here
    /// that also brings up the cart.
    /// </summary>
    [Theory]
    [InlineData("StoreAc", "Store/products cart", "StoreTab,ProductsTab")]
    [InlineData("OpenMachineStore", "Store/equipment", "StoreTab,EquipmentTab")]
    [InlineData("OpenLicenses", "Manage/licences", "ManageTab,LicensesTab")]
    [InlineData("OpenGrowth", "Manage/growth", "ManageTab,GrowthTab")]
    [InlineData("OpenHiring", "Manage/hire", "ManageTab,HireTab")]
    [InlineData("SupplyAc", "Manage/supply", "ManageTab,SupplyTab")]
    [InlineData("OpenSatinAlinabilirler", "Bank/bank", "BankTab,BankPageTab")]
    [InlineData("EnerjileriGoster", "Bank/bank", "BankTab,BankPageTab")]
    public void Each_opener_leaves_one_tab_and_one_page_shown(string opener, string shown, string lit)
    {
        using var game = new GameHarness();
        var market = Market;
        // From another tab's page, so every opener has something to switch.
        game.Ui.OpenHiring();
        game.Ui.CloseMarket();
        // The opener is called straight on the manager and not through the Ui, so the window is
        // switched on by hand. Lit depends on this, since it skips toggles with an inactive
        // parent.
        game.Ui.panel_market.SetActive(true);
        typeof(MarketManager).GetMethod(opener)!.Invoke(market, null);
        game.Step(2);
        Assert.Equal(shown, Shown(market));
        Assert.Equal(lit, Lit(market));
    }

    [Fact]
    public void Tapping_the_tabs_and_pages_switches_what_shows_and_the_equipment_banner_names_the_missing_licence()
    {
        using var game = new GameHarness();
        var market = Market;
        game.Ui.OpenMarket();
        // The steps share one window and run in order, each starting from what the one before
        // left. A null banner means the licence panel must be hidden, so leaving the equipment
        // page has to take it away.
        var steps = new (Toggle tab, string shown, string? banner)[]
        {
            (market.equipmentToggle, "Store/equipment cart", "Laundry license required"),
            (market.productsToggle, "Store/products cart", null),
            (market.manageToggle, "Manage/licences", null),
            (market.supplyToggle, "Manage/supply", null),
            (market.bankToggle, "Bank/bank", null),
            (market.storeToggle, "Store/products cart", null),
            (market.furnitureToggle, "Store/furniture cart", null),
        };
        foreach (var (tab, shown, banner) in steps)
        {
            game.Click(tab.gameObject);
            Assert.Equal(shown, Shown(market));
            Assert.Equal(banner, game.Ui.panel_licenseRequired.activeSelf ? game.Ui.txt_licenseRequired.text : null);
        }
        // The last step ended on the furniture page, so the next tap really changes the page, and
        // the banner is judged anew with the licence owned.
        PrefManager.LicensePurchase(1);
        game.Click(market.equipmentToggle.gameObject);
        Assert.False(game.Ui.panel_licenseRequired.activeSelf);
    }

    [Fact]
    public void The_laptop_lifts_its_lid_offers_the_shop_and_opens_the_store_on_its_products()
    {
        using var game = new GameHarness();
        var laptop = EngineObject.FindObjectOfType<BilgisayarMarket>()!;
        laptop.Fokuslan();
        Assert.Equal("Open Shop", game.Ui.interUI_Text.text);
        // The lid moves over time, so it gets half a second, after which it must be within 0.5 of
        // the angles in lidOpen.
        game.RunSeconds(0.5f);
        Assert.InRange(Quat.Angle(Quat.Euler(laptop.lidOpen.X, laptop.lidOpen.Y, laptop.lidOpen.Z), laptop.kapak!.localRotation), 0f, 0.5f);

        laptop.Use();
        Assert.True(game.Ui.panel_market.activeSelf);
        Assert.Equal("Store/products cart", Shown(Market));
        // Using the laptop also takes control away from the player while the store is showing.
        Assert.False(EPlayer.instance!.isControl);
    }
}
