/*
 * Checks the visible staff figures against saved progress, purchases made in play and hires
 * starting or ending. State is seeded into a MemoryPrefsStore first and handed to StaffWorld,
 * whose constructor opens the game on it, so keys written later would miss the start-up. The
 * table-driven test uses Of to find a worker's hire kind, licence and save keys, and Figures to
 * find its two scene objects. The other two tests drive the licence and hire calls directly and
 * check the figures straight after them, without running a frame.
 */
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Staff;

/// <summary>Which hire placeholders and hired workers stand in the store, by licence, store level and hire.</summary>
public class StaffPlacesTests
{
    public enum Worker { Cashier, Shelf, Laundry, Ironer }

    /// <summary>
    /// A null licence means the worker needs none here, so the test writes no licence key for it.
    /// The discard arm serves Ironer, and a newly added enum value would silently land there too.
    /// </summary>
    static (HireCategory kind, LicenseType? licence, string flagKey, string timeKey) Of(Worker w) => w switch
    {
        Worker.Cashier => (HireCategory.CASHIER, null, "isCashierActive", "remainingTimeCashier"),
        Worker.Shelf => (HireCategory.ShelfWorker, null, "isShelfActive", "remainingTimeShelf"),
        Worker.Laundry => (HireCategory.WashingDrying, LicenseType.LAUNDRY, "isLaundryActive", "remainingTimeLaundry"),
        _ => (HireCategory.FoldingIroning, LicenseType.IRONING, "isUtuActive", "remainingTimeUtu"),
    };

    /// <summary>
    /// The arms must stay in step with those of Of, or a case would seed one worker's hire and
    /// inspect another's figures.
    /// </summary>
    static (GameObject placeholder, GameObject character) Figures(EmployeeSystem s, Worker w) => w switch
    {
        Worker.Cashier => (s.fakeKasier!, s.kasiyer!),
        Worker.Shelf => (s.fakeBoxEmploye!, s.boxEmployeeCharacter!),
        Worker.Laundry => (s.fakeLaundryEmployeeCharacter!, s.laundryEmployeeCharacter!),
        _ => (s.fakeUtu!, s.utuEmployeeCharacter!),
    };

    /// <summary>
    /// The rows sit on both sides of each level limit: the cashier's placeholder appears at 2 and
    /// not at 1, the licensed laundry worker's likewise, and the ironer's is sure from 11. Laundry
    /// hired without its licence shows neither figure, although IsHired still reports true.
    /// </summary>
    [Theory]
    [InlineData(Worker.Cashier, false, 1, false, null, false, false)]
    [InlineData(Worker.Cashier, false, 2, false, null, true, false)]
    [InlineData(Worker.Cashier, false, 2, true, null, false, true)]
    [InlineData(Worker.Shelf, false, 1, false, null, true, false)]
    [InlineData(Worker.Shelf, false, 1, true, null, false, true)]
    [InlineData(Worker.Laundry, false, 5, false, null, false, false)]
    [InlineData(Worker.Laundry, false, 5, true, null, false, false)]
    [InlineData(Worker.Laundry, true, 1, false, null, false, false)]
    [InlineData(Worker.Laundry, true, 2, false, null, true, false)]
    [InlineData(Worker.Laundry, true, 2, true, null, false, true)]
    [InlineData(Worker.Ironer, false, 11, false, null, false, false)]
    [InlineData(Worker.Ironer, true, 10, false, true, true, false)]
    [InlineData(Worker.Ironer, true, 10, false, false, false, false)]
    [InlineData(Worker.Ironer, true, 11, false, null, true, false)]
    [InlineData(Worker.Ironer, true, 11, true, null, false, true)]
    public void Placeholders_and_workers_follow_licence_level_and_hire(Worker worker, bool licensed, int level, bool hired,
        bool? placeholderBefore, bool placeholderShown, bool workerShown)
    {
        var (kind, licence, flagKey, timeKey) = Of(worker);
        var store = new MemoryPrefsStore();
        store.SetInt("m_level", level);
        if (licensed && licence != null) store.SetInt("license_" + (int)licence.Value, 1);
        if (hired)
        {
            // A saved hire consists of the flag, the time left and the moment of saving. That
            // moment equals the clock's starting time, so no time has passed while closed and the
            // 200 seconds are not used up before the checks.
            store.SetInt(flagKey, 1);
            store.SetFloat(timeKey, 200f);
            store.SetString(EmployeeSystem.LastSavedTimeKey, StaffWorld.Start.ToString("o", CultureInfo.InvariantCulture));
        }
        using var w = new StaffWorld(store);
        Assert.Equal(hired, w.Staff.IsHired(kind));
        var (placeholder, character) = Figures(w.Staff, worker);
        Assert.Equal(workerShown, character.activeSelf);

        // Any licence change re-checks the staff; the ironer's placeholder keeps what it had up to level 10.
        if (placeholderBefore != null) placeholder.SetActive(placeholderBefore.Value);
        // DRY_CLEANING is not a licence that any row depends on, so buying it triggers the check
        // without altering the case being tested.
        w.Game.Licenses.PurchaseLicense(LicenseType.DRY_CLEANING);
        // activeInHierarchy also requires the placeholder's parents to be active, while the worker
        // is judged by its own flag alone.
        Assert.Equal(placeholderShown, placeholder.activeInHierarchy);
        Assert.Equal(workerShown, character.activeSelf);
    }

    [Fact]
    public void A_licence_bought_in_play_puts_its_hire_point_up()
    {
        var store = new MemoryPrefsStore();
        // Level 12 is above the limits of both placeholders, which leaves the missing licence as
        // the one thing holding them back.
        store.SetInt("m_level", 12);
        using var w = new StaffWorld(store);
        Assert.False(w.Staff.fakeLaundryEmployeeCharacter!.activeSelf);
        Assert.False(w.Staff.fakeUtu!.activeSelf);
        w.Game.Licenses.PurchaseLicense(LicenseType.LAUNDRY);
        Assert.True(w.Staff.fakeLaundryEmployeeCharacter.activeSelf);
        w.Game.Licenses.PurchaseLicense(LicenseType.IRONING);
        Assert.True(w.Staff.fakeUtu.activeSelf);
    }

    [Fact]
    public void A_hire_swaps_the_placeholder_for_the_worker_and_its_end_swaps_back()
    {
        var store = new MemoryPrefsStore();
        // Level 3 with the laundry licence puts both placeholders up at the start, so the hires
        // have something to replace.
        store.SetInt("m_level", 3);
        store.SetInt("license_" + (int)LicenseType.LAUNDRY, 1);
        using var w = new StaffWorld(store);
        var s = w.Staff;
        Assert.True(s.fakeKasier!.activeInHierarchy);
        Assert.True(s.fakeLaundryEmployeeCharacter!.activeSelf);

        s.HireCashier();
        s.HireLaundryEmployee();
        Assert.False(s.fakeKasier.activeInHierarchy);
        Assert.True(s.kasiyer!.activeSelf);
        Assert.False(s.fakeLaundryEmployeeCharacter.activeSelf);
        Assert.True(s.laundryEmployeeCharacter!.activeSelf);

        // Ending the hires by call needs no clock time, and the same four objects must return to
        // their first state.
        s.DeactivateCashier();
        s.DeactiveLaundryEmployee();
        Assert.True(s.fakeKasier.activeInHierarchy);
        Assert.False(s.kasiyer.activeSelf);
        Assert.True(s.fakeLaundryEmployeeCharacter.activeSelf);
        Assert.False(s.laundryEmployeeCharacter.activeSelf);
    }
}
