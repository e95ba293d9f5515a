/*
 * Runs the store's day through a GameHarness: the clock, the sign that opens and closes, the end
 * of the day and the reload after a quit. Each test builds its own harness, works the sign or the
 * day-end button, runs game time and then reads DayController, the UI and the stored Prefs. One
 * second of open time is one minute on the clock, so the day from 10:00 to 20:00 takes 600
 * seconds. Time passes on the clock while the store is open and the day has not ended, which is
 * why the tests open with the sign before they run.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class DayTests
{
    /// <summary>
    /// The cases sit on the edges of the 12-hour form: hour 0 is written 12 AM, hour 12 stays 12
    /// but turns PM, 13 becomes 01, and one-digit hours and minutes get a leading zero.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "10:00 AM")]
    [InlineData(12, 5, "12:05 PM")]
    [InlineData(20, 0, "08:00 PM")]
    [InlineData(0, 30, "12:30 AM")]
    [InlineData(11, 59, "11:59 AM")]
    [InlineData(13, 1, "01:01 PM")]
    public void Clock_text_from_the_tables_matches_general_formatting(int hours, int minutes, string expected)
    {
        using var game = new GameHarness();
        var t = new TimeSpan(hours, minutes, 0);
        // Both formatters are held to the same text, so a wrong table entry can't hide behind the
        // general one.
        Assert.Equal(expected, game.Day.GetFormattedTimeManual(t));
        Assert.Equal(expected, game.Day.GetFormattedTime(t));
    }

    [Fact]
    public void A_whole_day_runs_while_open_and_ends_at_8_pm()
    {
        using var game = new GameHarness();
        var day = game.Day;
        var ui = game.Ui;
        Assert.False(day.storeOpened);
        Assert.True(day.closedUI!.activeSelf);
        game.RunSeconds(10f);
        Assert.Equal(0f, day.elapsedTime); // closed: the clock stands

        // Use toggles the store; the same call closes it further down.
        game.Sign.Use();
        Assert.True(day.storeOpened);
        Assert.Equal(1, Prefs.GetInt("dukkanAcik"));
        Assert.True(day.openedMesh!.activeSelf);
        Assert.False(day.closedMesh!.activeSelf);
        Assert.False(day.closedUI.activeSelf);

        // 300 s at a minute each are five hours: 10:00 + 5:00 = 15:00.
        game.RunSeconds(300f);
        Assert.Equal("03:00 PM", day.timeText.text);
        Assert.Equal("Day 1", day.dayText.text);
        Assert.Equal(300f, Prefs.GetFloat("elapsedTime"), 0.1f); // the 5-second save

        // Brings the total to 599 s, one clock minute short of 20:00, where nothing of the day end
        // may show yet. The next second completes the 600.
        game.RunSeconds(299f);
        Assert.False(day.isDayEnded);
        Assert.False(ui.bt_endDay.activeSelf);
        game.RunSeconds(1f);
        Assert.True(day.isDayEnded);
        Assert.True(ui.bt_endDay.activeSelf);
        Assert.True(day.dd!.enabled);
        Assert.True(RenderSettings.night);
        Assert.Equal("08:00 PM", day.timeText.text);

        // The store is still open here, so the standing clock is due to the ended day and not to a
        // closed door.
        float stopped = day.elapsedTime;
        game.RunSeconds(20f);
        Assert.Equal(stopped, day.elapsedTime);

        // Opening is refused until End Day, with a heavy haptic (after the medium one of every use).
        game.Sign.Use(); // closes
        // Drops the haptics played so far, including that of the closing just above, so that the
        // list holds those of the refused use alone.
        game.Haptics.Played.Clear();
        game.Sign.Use();
        Assert.False(day.storeOpened);
        Assert.Equal(new[] { HapticImpact.Medium, HapticImpact.Heavy }, game.Haptics.Played);
    }

    [Fact]
    public void End_Day_shows_the_summary_then_starts_the_next_day_closed()
    {
        using var game = new GameHarness();
        var day = game.Day;
        var ui = game.Ui;
        game.Sign.Use();
        // The limit leaves one second of room over the 600 s day.
        Assert.True(game.RunUntil(() => day.isDayEnded, 601f));
        var parked = new GameObject("Product");
        game.Hub.AddToGarbage(parked);
        long before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var analytics = (RecordingAnalytics)Platform.Analytics;
        // Counted before the click, so that Skip leaves out the events of the first day's start
        // and play.
        int sent = analytics.Events.Count();

        // Goes through the button's own listeners and not the method, so the wiring is tested too.
        ui.bt_endDay.GetComponent<Button>()!.onClick.Invoke();

        // The day that ends is reported before the day number moves on, the new one after.
        Assert.Equal(new[] { ("day_ended", 1L), ("day_started", 2L) }, analytics.Events.Skip(sent)
            .Where(e => e.Name.StartsWith("day_")).Select(e => (e.Name, e.Parameters.Single(p => p.Name == "day_id").IntegerValue)));

        // The summary came before the day number moved on.
        Assert.True(ui.panel_dayEnd.activeSelf);
        Assert.Equal("Day 1", ui.txt_dayend_day.text);
        Assert.Equal(2, PrefManager.day_id);
        Assert.Equal(2, PrefManager.day_count);
        // The stored value is a Unix time in seconds, taken somewhere between the reading before
        // the click and now.
        Assert.InRange(PrefManager.ordinal, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.False(day.isDayEnded);
        Assert.False(ui.bt_endDay.activeSelf);
        Assert.Equal(2, day.currentDay);
        Assert.Equal(0f, day.elapsedTime);
        Assert.Equal(new TimeSpan(10, 0, 0), day.currentTime);
        // Saved before the forced close: the new day's clock, not ended.
        Assert.Equal(0f, Prefs.GetFloat("elapsedTime", -1f));
        Assert.Equal("10:00:00", Prefs.GetString("currentTime"));
        Assert.Equal(2, Prefs.GetInt("currentDay"));
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, Prefs.GetInt("isDayEnded", -1));
        Assert.False(day.storeOpened);
        Assert.Equal(0, Prefs.GetInt("dukkanAcik", -1));
        Assert.True(day.closedUI!.activeSelf);
        Assert.False(day.dd!.enabled);
        // The labels keep the old day until the clock runs again.
        Assert.Equal("08:00 PM", day.timeText.text);
        Assert.Equal("Day 1", day.dayText.text);

        ui.hud.dayEnd.continueButton.onClick.Invoke();
        Assert.False(ui.panel_dayEnd.activeSelf);
        // The forced close left the store shut, so one use opens it. A single step is then enough
        // for the labels, and far less than a clock minute, hence exactly 10:00.
        game.Sign.Use();
        game.Step();
        Assert.Equal("10:00 AM", day.timeText.text);
        Assert.Equal("Day 2", day.dayText.text);

        // Ends the day without running 600 s, to show that a second change of day counts on from 2
        // to 3.
        day.ForceDayComplete();
        day.OnEndDayButtonClicked();
        Assert.Equal(3, day.currentDay);
        Assert.Equal(3, PrefManager.day_id);
    }

    /// <summary>
    /// Open time is 240 + 60 = 300 s, which gives 15:00. Had the 60 s behind a closed door counted,
    /// the clock would read 04:00 PM.
    /// </summary>
    [Fact]
    public void Closing_and_reopening_continues_the_clock()
    {
        using var game = new GameHarness();
        var day = game.Day;
        game.Sign.Use();
        game.RunSeconds(240f);
        Assert.Equal("02:00 PM", day.timeText.text);
        game.Sign.Use();
        Assert.False(day.storeOpened);
        game.RunSeconds(60f);
        game.Sign.Use();
        game.RunSeconds(60f);
        Assert.Equal("03:00 PM", day.timeText.text);
    }

    /// <summary>
    /// Opening on day 1 must leave the mark at 0, and the opening after the first day end sets it
    /// to 1. End Day closes the store, so the second use of the sign is an opening again.
    /// </summary>
    [Fact]
    public void The_review_is_asked_once_from_day_2_on()
    {
        using var game = new GameHarness();
        var day = game.Day;
        game.Sign.Use();
        Assert.Equal(0, PrefManager.reviewRequested);
        day.ForceDayComplete();
        day.OnEndDayButtonClicked();
        game.Hub.AfterContinueBtDayEnd();

        game.Sign.Use();
        Assert.Equal(1, PrefManager.reviewRequested);
    }

    /// <summary>
    /// Two saves on either side of the closing: 597 s is 19:57 with the day still running, 600 s is
    /// 20:00 with the day ended. In both the store was open.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_start_after_a_quit_past_8_pm_resumes_from_the_stored_clock(int storedEnded)
    {
        // The last periodic save before the quit: 19:57, or 20:00 when it fell in the closing frame.
        var store = new MemoryPrefsStore();
        store.SetFloat("elapsedTime", storedEnded == 1 ? 600f : 597f);
        store.SetString("currentTime", storedEnded == 1 ? "20:00:00" : "19:57:00");
        store.SetInt("currentDay", 4);
        store.SetInt("isDayEnded", storedEnded);
        store.SetInt("dukkanAcik", 1);
        // The store must be filled before this line, as the harness loads the day from it while
        // starting up.
        using var game = new GameHarness(store);
        var day = game.Day;
        Assert.Equal(4, day.currentDay);
        Assert.Equal("Day 4", day.dayText.text);
        Assert.True(day.storeOpened);
        Assert.Equal(storedEnded == 1, day.isDayEnded);
        Assert.Equal(storedEnded == 1, game.Ui.bt_endDay.activeSelf);
        Assert.Equal(storedEnded == 1, day.dd!.enabled);

        // Already true for the ended save. The other needs about 3 s, so a clock that began again
        // at 10:00 would miss the 5 s limit.
        Assert.True(game.RunUntil(() => day.isDayEnded, 5f));
        // The upper bound allows for the last frame carrying the clock slightly past 600.
        Assert.InRange(day.elapsedTime, 597f, 600.1f);
        Assert.True(game.Ui.bt_endDay.activeSelf);
    }
}
