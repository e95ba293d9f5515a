/*
 * Checks how long a hire lasts, both in play and across restarts of the game. StaffWorld runs the
 * store on a clock of its own: Play passes time in the game, while Restart closes it, by a quit or
 * a kill, and opens it again after a given wall time. The remaining time is followed through
 * EmployeeSystem, the status panel of the kind and the stored flag. A hire is saved when it
 * starts, when it ends and when the game quits, and the expected times after a restart rest on
 * that.
 */
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Staff;

public class HiringTests
{
    /// <summary>
    /// A kind added to the enum joins the restart test by itself, but needs its own arm in Hud and
    /// FlagKey, whose last arms would treat it as the ironer.
    /// </summary>
    static readonly HireCategory[] AllKinds = Enum.GetValues<HireCategory>();

    static (GameObject panel, TextLabel status) Hud(EmployeeSystem s, HireCategory kind) => kind switch
    {
        HireCategory.CASHIER => (s.cashierPanel!, s.cashierStatusText!),
        HireCategory.CLEANER => (s.cleanerPanel!, s.cleanerStatusText!),
        HireCategory.DELIVERY => (s.deiveryPanel!, s.deliveryStatusText!),
        HireCategory.ShelfWorker => (s.shelfWorkerPanel!, s.shelfyworkerStatusText!),
        HireCategory.WashingDrying => (s.laundryPanel!, s.laundryStatusText!),
        _ => (s.utuPanel!, s.utuStatusText!),
    };

    /// <summary>
    /// The keys are spelled out here instead of being taken from the game, so a renamed key, which
    /// would lose the hires in existing saves, fails the tests.
    /// </summary>
    static string FlagKey(HireCategory kind) => kind switch
    {
        HireCategory.CASHIER => "isCashierActive",
        HireCategory.CLEANER => "isCleanerActive",
        HireCategory.DELIVERY => "isDeliveryActive",
        HireCategory.ShelfWorker => "isShelfActive",
        HireCategory.WashingDrying => "isLaundryActive",
        _ => "isUtuActive",
    };

    [Theory]
    [InlineData(HireCategory.CLEANER, "Cleaner Inactive")]
    [InlineData(HireCategory.CASHIER, "Cashier Inactive")]
    [InlineData(HireCategory.DELIVERY, "Delivery Inactive")]
    [InlineData(HireCategory.FoldingIroning, "Ironer Inactive")]
    [InlineData(HireCategory.WashingDrying, "Laundry Worker Inactive")]
    [InlineData(HireCategory.ShelfWorker, "Shelf Worker Inactive")]
    public void A_hire_counts_down_restarts_full_when_hired_again_and_ends_stored(HireCategory kind, string inactive)
    {
        using var w = new StaffWorld();
        var (panel, status) = Hud(w.Staff, kind);
        Assert.Equal(inactive, status.text);
        Assert.False(panel.activeSelf);

        w.Staff.Hire(kind);
        Assert.True(w.Staff.IsHired(kind));
        Assert.Equal("05:00", status.text);
        Assert.True(panel.activeInHierarchy);
        w.Play(1f);
        Assert.Equal("04:59", status.text);

        w.Play(100f);
        // Hiring again sets the time back to full and does not add to it: with about 199 s left
        // the result is 300, not 499.
        w.Staff.Hire(kind);
        Assert.Equal(w.Staff.activeDuration, w.Staff.RemainingTime(kind));
        // Half a second is left. The countdown drops fractions and reads 00:00 while the worker is
        // still hired.
        w.Play(299.5f);
        Assert.True(w.Staff.IsHired(kind));
        Assert.Equal("00:00", status.text);

        w.Play(1f);
        Assert.False(w.Staff.IsHired(kind));
        Assert.Equal(inactive, status.text);
        Assert.False(panel.activeSelf);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, w.Store.GetInt(FlagKey(kind), -1));

        // The end reached the store: a kill now does not bring the worker back.
        w.Restart(quit: false);
        Assert.False(w.Staff.IsHired(kind));
    }

    /// <summary>
    /// The ways a game can close and the states its saved time can be in; the restart test turns
    /// each into a closed time and an expected remainder.
    /// </summary>
    public enum Gap { QuitAfterPlay, KilledAfterPlay, ClockSetBack, UnreadableTime, ClosedLongerThanLeft }

    public static TheoryData<HireCategory, Gap> Restarts()
    {
        var data = new TheoryData<HireCategory, Gap>();
        foreach (var kind in AllKinds)
            foreach (var gap in Enum.GetValues<Gap>()) data.Add(kind, gap);
        return data;
    }

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_takes_off_the_wall_time_the_game_was_closed(HireCategory kind, Gap gap)
    {
        using var w = new StaffWorld();
        w.Staff.Hire(kind);
        w.Play(50f);
        // 50 s of play leave 250 s, so 400 s closed outlast the hire and 100 s do not. A negative
        // time puts the clock an hour before the save.
        float closed = gap switch { Gap.ClockSetBack => -3600f, Gap.ClosedLongerThanLeft => 400f, _ => 100f };
        w.Restart(quit: gap != Gap.KilledAfterPlay, closed, g =>
        {
            if (gap == Gap.UnreadableTime) g.Store.SetString(EmployeeSystem.LastSavedTimeKey, "30/03/2025 00:31:40");
        });

        bool hired = gap != Gap.ClosedLongerThanLeft;
        Assert.Equal(hired, w.Staff.IsHired(kind));
        Assert.Equal(hired ? 1 : 0, w.Store.GetInt(FlagKey(kind), -1));
        var (panel, status) = Hud(w.Staff, kind);
        Assert.Equal(hired, panel.activeSelf);
        if (!hired) return;
        // Killed, the game had stored the hire with its full time; quit, the time left then. Either way the
        // closed time comes off, and a clock set back or an unreadable save time takes nothing off.
        float left = gap is Gap.QuitAfterPlay or Gap.KilledAfterPlay ? 150f : 250f;
        // Quit: 300 - 50 played - 100 closed = 150. Killed: the 300 stored at the hire less the
        // 150 s since then, again 150. The other two cases keep the 250 saved at quitting. The 0.2
        // s allows for the frames run since the restart.
        Assert.InRange(w.Staff.RemainingTime(kind), left - 0.2f, left);
        Assert.Equal(EmployeeSystem.Countdown(w.Staff.RemainingTime(kind)), status.text);
    }

    [Fact]
    public void Two_hires_keep_their_own_times_across_a_restart()
    {
        using var w = new StaffWorld();
        w.Staff.HireLaundryEmployee();
        w.Play(30f);
        w.Staff.HireCashier();
        w.Play(10f);
        w.Restart(quit: true, closed: 60f);
        // Laundry: 300 - 30 - 10 - 60 = 200. The cashier was hired 30 s later and so keeps 230.
        Assert.InRange(w.Staff.reamingTimeLaundry, 199.8f, 200f);
        Assert.InRange(w.Staff.remainingTimeCashier, 229.8f, 230f);
    }

    [Theory]
    [InlineData(5000f, 300f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(120f, 120f)]
    public void A_stored_time_is_never_more_than_a_hire(float stored, float left)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("isShelfActive", 1);
        store.SetFloat("remainingTimeShelf", stored);
        // The save time equals the clock's start, so no closed time comes off and only the check
        // of the stored value shows: 5000 is cut to 300, and NaN counts as no time left.
        store.SetString(EmployeeSystem.LastSavedTimeKey, StaffWorld.Start.ToString("o", CultureInfo.InvariantCulture));
        using var w = new StaffWorld(store);
        Assert.Equal(left > 0f, w.Staff.isShelfworkerEmployeeActive);
        if (left > 0f) Assert.InRange(w.Staff.reamingTimeShelfworker, left - 0.1f, left);
    }

    /// <summary>
    /// Fractions are dropped, never rounded up, so 299.99 already reads 04:59; below zero the text
    /// stays at 00:00.
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(299.99f, "04:59")]
    [InlineData(61f, "01:01")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0.4f, "00:00")]
    [InlineData(-3f, "00:00")]
    public void The_countdown_reads_whole_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, EmployeeSystem.Countdown(seconds));
}
