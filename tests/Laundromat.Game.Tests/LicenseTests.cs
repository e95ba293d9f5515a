/*
 * Covers which licences count as open, which reactions run for them, and how the store's areas
 * follow. Wire hooks a recorder into LicenseManager from the harness's setup callback, which has
 * to happen before the manager starts or the reactions run at start would be missed. The tests
 * then buy through PurchaseLicense and compare the recorded order, the stored license_ keys and
 * the active objects. Areas and AssertLocked do the same for the areas of the built store, before
 * and after a restart.
 */
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests;

public class LicenseTests
{
    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another; Wire empties it so
    /// that no test sees an earlier one's entries.
    /// </summary>
    static readonly List<string> ran = new();

    static void Wire(LicenseManager m)
    {
        ran.Clear();
        m.onIroningLicenseOpened.Add(() => ran.Add("ironing"));
        m.onLaundryLicenseOpened.Add(() => ran.Add("laundry"));
        m.onProductLicenseOpened.Add(() => ran.Add("product"));
        m.onDryCleaningLicenseOpened.Add(() => ran.Add("dry"));
        m.OnLicenseChanged += () => ran.Add("changed");
    }

    [Fact]
    public void A_fresh_game_runs_only_the_product_reactions_and_hides_the_areas()
    {
        // Filled in by the setup callback, which runs inside the harness's constructor, so they
        // are set by the time they are read.
        GameObject laundryArea = null!, ironingArea = null!;
        using var game = new GameHarness(setup: _ =>
        {
            var m = LicenseManager.instance!;
            laundryArea = new GameObject("LaundryArea");
            ironingArea = new GameObject("IroningArea");
            m.objects_license_laundry = new GameObject?[] { laundryArea };
            m.objects_license_ironing = new GameObject?[] { ironingArea };
            Wire(m);
        });
        // The change event is missing here on purpose: starting runs the reactions of open
        // licences but reports no change.
        Assert.Equal(new[] { "product" }, ran);
        Assert.False(laundryArea.activeSelf);
        Assert.False(ironingArea.activeSelf);
        Assert.True(game.Licenses.IsLicenseOpen(LicenseType.PRODUCT));
        Assert.False(game.Licenses.IsLicenseOpen(LicenseType.LAUNDRY));
    }

    [Fact]
    public void Buying_runs_every_owned_reaction_in_order_then_the_change_event_once()
    {
        var store = new MemoryPrefsStore();
        // Keys end in the licence type's number: 1 is laundry here, and 2, checked below, is
        // ironing.
        store.SetInt("license_1", 1);
        GameObject ironingArea = null!;
        using var game = new GameHarness(store, _ =>
        {
            var m = LicenseManager.instance!;
            ironingArea = new GameObject("IroningArea");
            m.objects_license_ironing = new GameObject?[] { ironingArea };
            Wire(m);
        });
        Assert.Equal(new[] { "laundry", "product" }, ran);
        ran.Clear();

        game.Licenses.PurchaseLicense(LicenseType.IRONING);

        // Laundry and product run again although they were open already, so a reaction has to bear
        // being run more than once.
        Assert.Equal(new[] { "ironing", "laundry", "product", "changed" }, ran);
        Assert.Equal(1, store.GetInt("license_2"));
        Assert.True(ironingArea.activeSelf);
    }

    [Fact]
    public void The_product_licence_is_open_whatever_its_key_holds_and_removing_all_closes_the_rest()
    {
        using var game = new GameHarness();
        var m = game.Licenses;
        Prefs.SetInt("license_0", 0);
        m.PurchaseLicense(LicenseType.DRY_CLEANING);
        Assert.True(m.IsLicenseOpen(LicenseType.DRY_CLEANING));
        m.RemoveAllLicenses();
        Assert.True(m.IsLicenseOpen(LicenseType.PRODUCT));
        Assert.False(m.IsLicenseOpen(LicenseType.DRY_CLEANING));
        // The default of -1 tells a key written as 0 from one that is absent.
        Assert.Equal(0, Prefs.GetInt("license_5", -1));
    }

    [Fact]
    public void A_licence_name_comes_from_the_first_entry_of_its_type()
    {
        using var game = new GameHarness();
        var m = game.Licenses;
        Assert.Equal("Laundry License", m.GetLicenseName(LicenseType.LAUNDRY));
        // With no entry left for the type, the name must be an empty string, not an exception.
        m.licenses = m.licenses.Where(l => l.licenseType != LicenseType.IRONING).ToArray();
        Assert.Equal("", m.GetLicenseName(LicenseType.IRONING));
    }

    /// <summary>
    /// Returns the area of the given type first and the other one second. It looks the store up
    /// afresh, so it must be called again after a restart to get the new store's objects.
    /// </summary>
    static (Gated area, Gated other) Areas(LicenseType type)
    {
        var areas = EngineObject.FindObjectOfType<BuiltStore>()!.refs.licensed;
        return type == LicenseType.IRONING ? (areas.ironing, areas.dryCleaning) : (areas.dryCleaning, areas.ironing);
    }

    /// <summary>
    /// Checks both halves, so an area showing both or neither fails. activeInHierarchy also counts
    /// inactive parents.
    /// </summary>
    static void AssertLocked(Gated area, bool locked)
    {
        Assert.Equal(locked, area.locked.activeInHierarchy);
        Assert.Equal(!locked, area.opened.activeInHierarchy);
    }

    [Theory]
    [InlineData(LicenseType.IRONING)]
    [InlineData(LicenseType.DRY_CLEANING)]
    public void A_licensed_area_stands_locked_until_its_licence_is_bought_and_stays_open_after_a_restart(LicenseType type)
    {
        using var game = new GameHarness();
        var (area, other) = Areas(type);
        AssertLocked(area, true);
        AssertLocked(other, true);

        game.Licenses.PurchaseLicense(type);
        AssertLocked(area, false);
        AssertLocked(other, true);

        using var again = game.Restart();
        (area, other) = Areas(type);
        AssertLocked(area, false);
        AssertLocked(other, true);
    }
}
