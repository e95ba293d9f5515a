/*
 * Covers the two ways to hire staff: the placeholder in the store, paid for with a rewarded ad,
 * and the card in the computer store, paid for with energy. Store builds a StaffWorld over
 * prepared preferences, Point finds the placeholder of a kind, and Card builds a single hire card
 * to read or click. Focusing a point fills the shared hire panel, and its buttons act on the kind
 * focused last. The outcomes are read from EmployeeSystem, the panels, PrefManager.power and the
 * preference store.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Staff;

/// <summary>Hire points (the placeholders in the store) and hire cards (the computer store's hire page).</summary>
public class HirePointTests
{
    /// <summary>
    /// The level and licences go into the store before the world is built, as the game reads them
    /// at start. The defaults, level 12 with both licences, keep a card free of covers.
    /// </summary>
    static StaffWorld Store(int level = 12, bool licences = true)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("m_level", level);
        if (licences)
            foreach (var l in new[] { LicenseType.LAUNDRY, LicenseType.IRONING }) store.SetInt("license_" + (int)l, 1);
        return new StaffWorld(store);
    }

    /// <summary>
    /// Pass only the four kinds that have a hire point: any other kind, such as CLEANER, would end
    /// in the last arm and return the ironing point.
    /// </summary>
    static EmployeUnlocker Point(EmployeeSystem s, HireCategory kind) => (kind switch
    {
        HireCategory.CASHIER => s.fakeKasier!,
        HireCategory.ShelfWorker => s.fakeBoxEmploye!,
        HireCategory.WashingDrying => s.fakeLaundryEmployeeCharacter!,
        _ => s.fakeUtu!,
    }).GetComponent<EmployeUnlocker>()!;

    [Fact]
    public void Looking_at_a_hire_point_opens_its_panel_and_looking_away_closes_it()
    {
        using var w = Store();
        var player = EPlayer.instance!;
        var spot = StoreLayout.ShelfWorkerHome;
        // The player stands 1.8 in front of the point and is turned by 180 degrees to face it. The
        // transform is the middle of the capsule, so half its height is added to the feet.
        var feet = spot.position + spot.forward * 1.8f;
        player.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        player.transform.rotation = Quat.Euler(0f, spot.yaw + 180f, 0f);
        w.Game.Step(5);

        var point = Point(w.Staff, HireCategory.ShelfWorker);
        Assert.Same(point, player.focusedInteractableObj);
        Assert.True(w.Ui.panel_inter_hire.activeSelf);
        Assert.Equal("Shelf Worker", w.Ui.txt_employee_name.text);
        Assert.Equal(StringManager.instance!.employee_shelfworker, w.Ui.txt_employee_aciklama.text);

        // The same spot with the back turned, so only the direction of the look can close the
        // panel.
        player.transform.rotation = Quat.Euler(0f, spot.yaw, 0f);
        w.Game.Step(5);
        Assert.Null(player.focusedInteractableObj);
        Assert.False(w.Ui.panel_inter_hire.activeSelf);
    }

    [Theory]
    [InlineData(HireCategory.CASHIER)]
    [InlineData(HireCategory.ShelfWorker)]
    [InlineData(HireCategory.WashingDrying)]
    [InlineData(HireCategory.FoldingIroning)]
    public void The_hire_button_hires_the_kind_looked_at_last_for_a_rewarded_ad(HireCategory kind)
    {
        using var w = Store();
        // Another kind is focused and left first, so a button that kept its first target would
        // hire the wrong worker. The cashier row needs a different partner than itself.
        var other = kind == HireCategory.CASHIER ? HireCategory.ShelfWorker : HireCategory.CASHIER;
        Point(w.Staff, other).Fokuslan();
        Point(w.Staff, other).UnFokus();
        Point(w.Staff, kind).Fokuslan();
        Assert.Equal(EmployeUnlocker.Description(kind), w.Ui.txt_employee_aciklama.text);

        w.Game.Click(w.Ui.btn_employee_hire_5min);
        // The ad has to finish before the hire follows, which takes some frames after the click.
        w.Game.Step(3);
        Assert.Contains(((RecordingAnalytics)Platform.Analytics).Events, e => e.Name == "Rw_watched_Hire" + kind);
        Assert.True(w.Staff.IsHired(kind));
        Assert.False(w.Staff.IsHired(other));
        Assert.False(w.Ui.panel_inter_hire.activeSelf);
        // The placeholder gives way to the real worker for as long as the hire lasts.
        Assert.False(Point(w.Staff, kind).gameObject.activeInHierarchy);
    }

    [Fact]
    public void Without_a_loaded_ad_the_hire_button_says_so_and_hires_nobody()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("m_level", 3);
        // The outcome is set during setup, so that ads loaded as the game starts already fail; set
        // later, an ad might be ready.
        using var w = new StaffWorld(store, setup: _ => ((SimulatedAdNetwork)Platform.Ads).LoadOutcome = (_, _) => AdErrorCode.NoFill);
        Point(w.Staff, HireCategory.CASHIER).Fokuslan();
        w.Game.Click(w.Ui.btn_employee_hire_5min);
        Assert.False(w.Staff.isCashierActive);
        Assert.True(w.Ui.notificationPanel.activeSelf);
        Assert.Equal("Ad not ready", w.Ui.notificationPanel.GetComponentInChildren<TextLabel>()!.text);
        // Unlike after a hire, the panel stays open, so the player can try again or go to the
        // market.
        Assert.True(w.Ui.panel_inter_hire.activeSelf);
    }

    [Fact]
    public void The_market_button_opens_the_computer_store_and_closes_the_panel()
    {
        using var w = Store();
        Point(w.Staff, HireCategory.WashingDrying).Fokuslan();
        w.Game.Click(w.Ui.btn_employee_hire_market);
        Assert.True(w.Ui.marketOpening);
        Assert.True(w.Ui.panel_market.activeSelf);
        Assert.False(w.Ui.panel_inter_hire.activeSelf);
        Assert.False(w.Staff.isLaundrEmployeActive);
    }

    // ---- hire cards --------------------------------------------------------------------------------------------

    static CardHire Card(StaffWorld w, HireCategory kind)
    {
        // The card is placed next to the notification panel, inside the game's own interface.
        // Single throws if a kind has no offer or more than one.
        var page = (RectTransform)w.Ui.notificationPanel.transform.parent!;
        var card = HireCards.Build(page, HireCards.Offers.Single(o => o.kind == kind));
        // One frame lets the card bring its panels and covers up to date before a test reads them.
        w.Game.Step();
        return card;
    }

    /// <summary>
    /// The covers are independent: ironing at level 3 without a licence shows both, laundry at
    /// level 5 without one shows only the licence cover. A hired worker hides both covers, as the
    /// cashier at level 1 shows, and swaps the buy panel for the owned one.
    /// </summary>
    [Theory]
    [InlineData(HireCategory.CASHIER, 1, false, false, true, false, false, true)]
    [InlineData(HireCategory.CASHIER, 2, false, false, true, false, false, false)]
    [InlineData(HireCategory.CASHIER, 1, false, true, false, true, false, false)]
    [InlineData(HireCategory.WashingDrying, 5, false, false, true, false, true, false)]
    [InlineData(HireCategory.WashingDrying, 5, true, false, true, false, false, false)]
    [InlineData(HireCategory.FoldingIroning, 3, false, false, true, false, true, true)]
    [InlineData(HireCategory.FoldingIroning, 3, true, true, false, true, false, false)]
    public void A_card_shows_its_price_its_hire_and_its_covers(HireCategory kind, int level, bool licensed, bool hired,
        bool buyShown, bool ownedShown, bool licenceCover, bool levelCover)
    {
        using var w = Store(level, licensed);
        // Hired before the card is built, so the card has to read the hire when it appears rather
        // than react to a purchase.
        if (hired) w.Staff.Hire(kind);
        var card = Card(w, kind);
        var offer = HireCards.Offers.Single(o => o.kind == kind);
        Assert.Equal(offer.priceEnergy.ToString(), card.priceEnergyText.text);
        Assert.Equal(buyShown, card.panel_buy.activeSelf);
        Assert.Equal(ownedShown, card.panel_owned.activeSelf);
        Assert.Equal(licenceCover, card.closedObj.activeSelf);
        Assert.Equal(levelCover, card.closedLevel.activeSelf);
        if (levelCover) Assert.Equal("UNLOCKS AT<br>LEVEL " + offer.requiredLevel, card.closedLevelText.text);
    }

    [Fact]
    public void Buying_a_card_takes_its_energy_hires_and_stores_it_at_once()
    {
        using var w = Store();
        PrefManager.power = 100f;
        var card = Card(w, HireCategory.ShelfWorker);
        // Taken right before the click, so the higher count below comes from the purchase and not
        // from saves made at start.
        int saves = w.Store.SaveCount;
        w.Game.Click(card.panel_buy);
        Assert.True(w.Staff.isShelfworkerEmployeeActive);
        Assert.Equal(100f - card.priceEnergy, PrefManager.power);
        Assert.True(w.Store.SaveCount > saves);
        // The flag is already in the store, so the hire does not depend on a later save when the
        // game quits.
        Assert.Equal(1, w.Store.GetInt("isShelfActive"));
        Assert.True(card.panel_owned.activeSelf);
        Assert.False(card.panel_buy.activeSelf);
    }

    [Fact]
    public void A_card_without_enough_energy_opens_the_energy_tab_and_hires_nobody()
    {
        using var w = Store();
        PrefManager.power = 5f;
        var card = Card(w, HireCategory.CASHIER);
        w.Game.Click(card.panel_buy);
        Assert.False(w.Staff.isCashierActive);
        // The energy must stay whole: a purchase that cannot be paid in full takes nothing.
        Assert.Equal(5f, PrefManager.power);
        Assert.True(w.Ui.noCashPanel.activeSelf);
        Assert.Equal("Not enough energy", w.Ui.noCashPanel.GetComponentInChildren<TextLabel>()!.text);
        Assert.True(w.Ui.marketOpening);
    }

    /// <summary>
    /// Each row leaves one cover in place: level 1 with the licence the level cover, level 12
    /// without it the licence cover.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(12, false)]
    public void A_cover_takes_the_click_meant_for_the_buy_button(int level, bool licensed)
    {
        using var w = Store(level, licensed);
        PrefManager.power = 100f;
        var card = Card(w, HireCategory.FoldingIroning);
        // The click lands where the buy button is, but the cover lies over it and takes it, so
        // neither the hire nor the 100 energy changes.
        w.Game.Click(card.panel_buy);
        Assert.False(w.Staff.isUtuActive);
        Assert.Equal(100f, PrefManager.power);
    }
}
