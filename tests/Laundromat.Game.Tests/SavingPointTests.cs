/*
 * Checks when the core state reaches the store: on pause, on quit, and on the window events that
 * AppLifecycle turns into those two. SaveCount tells how many writes took place, so the tests
 * catch a missing flush as well as a doubled one. The last test plays through a day, quits,
 * restarts and compares a Snapshot of the state from before with one from after.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class SavingPointTests
{
    [Fact]
    public void Pause_writes_level_and_experience_and_flushes_resuming_writes_nothing()
    {
        using var game = new GameHarness();
        var store = game.Store;
        // Set directly on the hub, so the value is in memory only until the pause writes it.
        game.Hub.currentExp = 3f;
        int saves = store.SaveCount;

        World.SendApplicationPause(true);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(1, store.GetInt("PlayerLevel"));
        Assert.Equal(3f, store.GetFloat("PlayerExp"));

        // The changed value must not show up in the store: resuming leaves the 3 written by the
        // pause.
        game.Hub.currentExp = 4f;
        World.SendApplicationPause(false);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Equal(3f, store.GetFloat("PlayerExp"));
    }

    [Fact]
    public void Quit_writes_level_and_experience_and_flushes()
    {
        using var game = new GameHarness();
        game.Hub.currentExp = 2f;
        int saves = game.Store.SaveCount;
        World.SendApplicationQuit();
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.Equal(2f, game.Store.GetFloat("PlayerExp"));
    }

    /// <summary>
    /// Losing focus and being minimised can come together or alone; "both" must still give one
    /// write, not two.
    /// </summary>
    [Theory]
    [InlineData("focus")]
    [InlineData("minimise")]
    [InlineData("both")]
    public void Window_focus_loss_or_minimising_is_one_pause_point_and_closing_the_quit_point(string how)
    {
        using var game = new GameHarness();
        var store = game.Store;
        int saves = store.SaveCount;

        if (how != "minimise") AppLifecycle.WindowFocusChanged(false);
        if (how != "focus") AppLifecycle.WindowMinimisedChanged(true);
        Assert.Equal(saves + 1, store.SaveCount);

        if (how != "minimise") AppLifecycle.WindowFocusChanged(true);
        if (how != "focus") AppLifecycle.WindowMinimisedChanged(false);
        Assert.Equal(saves + 1, store.SaveCount);

        AppLifecycle.WindowFocusChanged(false); // paused again
        AppLifecycle.WindowClosing();
        // Three writes since the start: the first pause, the second pause and the quit on closing.
        // The return to the window added none.
        Assert.Equal(saves + 3, store.SaveCount);
    }

    [Fact]
    public void A_restart_restores_everything_the_core_saves()
    {
        EAdManager? ads = null;
        using var game = new GameHarness(setup: _ => ads = GameHarness.Add<EAdManager>());
        var hub = game.Hub;
        game.Sign.Use();
        game.RunSeconds(612f); // past closing: one End Day
        game.Day.OnEndDayButtonClicked();
        game.Hub.AfterContinueBtDayEnd();
        game.Sign.Use();
        game.RunSeconds(62f);
        // From here on money, licence, settings and flags are moved off their starting values, so
        // one that fell back to its default after the restart would show in the comparison.
        hub.AddExp(8);                  // level 1 -> 2 with 3 over
        hub.ParaKazandi(12.5f);
        hub.HarcamaYapildi(4f);
        PrefManager.money += 12.5f;
        PrefManager.totalTip = 1.5f;
        game.Licenses.PurchaseLicense(LicenseType.LAUNDRY);
        game.Settings.SetHapticBT();
        game.Settings.OnSetSensivty(0.25f);
        GameManager.firstTutoo = 1;
        World.SendApplicationQuit();

        // Has to be taken before Restart, because Snapshot also reads static state that afterwards
        // belongs to the new game.
        var before = Snapshot(game);
        Assert.Equal(2, before.level);
        Assert.Equal(3f, before.exp);
        Assert.Equal(2, before.day);

        using var again = game.Restart();
        var after = Snapshot(again);
        // The clock comes back from its last 5-second save, which lies at most 5 s back.
        Assert.InRange(before.elapsed - Prefs.GetFloat("elapsedTime"), 0f, 5f);
        // Record equality compares every field, so the two that depend on the clock are blanked
        // and checked separately.
        Assert.Equal(before with { elapsed = 0, clock = "" }, after with { elapsed = 0, clock = "" });
        // The open store's clock has run the one frame of the restart since.
        Assert.Equal(Prefs.GetFloat("elapsedTime") + GameHarness.Frame, again.Day.elapsedTime);
        Assert.Equal(again.Day.GetFormattedTimeManual(again.Day.currentTime), again.Day.timeText.text);
        // Of the 8 experience added, 5 went into level 2, leaving 3 of the 10 that level needs.
        Assert.Equal("3/10", again.Ui.txt_level_exp.text);
    }

    record State(int level, float exp, float next, float money, float power, int day, int dayId, int dayCount, int ordinal,
        bool open, bool ended, float elapsed, string clock, bool laundry, int haptic, float sensitivity, float income,
        float costs, float tips, int firstLaunch, int firstTutoo, string levelLabel, string moneyLabel);

    /// <summary>
    /// Single throws unless exactly one label of each type is found, so a missing or doubled label
    /// fails here.
    /// </summary>
    static State Snapshot(GameHarness g) => new(
        PrefManager.level, g.Hub.currentExp, g.Hub.expToNextLevel, PrefManager.money, PrefManager.power,
        g.Day.currentDay, PrefManager.day_id, PrefManager.day_count, PrefManager.ordinal,
        g.Day.storeOpened, g.Day.isDayEnded, g.Day.elapsedTime, g.Day.timeText.text,
        g.Licenses.IsLicenseOpen(LicenseType.LAUNDRY), PrefManager.HAPTIC, GameSettings.sensivty,
        PrefManager.totalKazanilan, PrefManager.totalHarcanan, PrefManager.totalTip,
        PrefManager.firstLaunch, GameManager.firstTutoo,
        EngineObject.FindObjectsOfType<UITextUpdater>().Single(l => l.type == UITextUpdaterType.LEVEL).txt!.text,
        EngineObject.FindObjectsOfType<UITextUpdater>().Single(l => l.type == UITextUpdaterType.MONEY).txt!.text);
}
