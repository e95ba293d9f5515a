/*
 * Checks that a killed game comes back from what its store last saved. A GameHarness runs the game
 * frame by frame, KillAndRestart starts another from the saved values, and the tests compare the
 * two. The random-moment test allows about five seconds of loss; the purchase, grant and earnings
 * tests allow none, and the last one guards a stored level against a save made too early.
 * PrefManager is static and serves the restarted game too, so anything wanted from the killed game
 * must be read before the restart.
 */
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Tests.Floor;
using Laundromat.Game.Tests.Services;

namespace Laundromat.Game.Tests;

/// <summary>What a kill leaves: the store as last saved, started again.</summary>
public class KillTests
{
    /// <summary>
    /// A record, so that == compares all six values at once. The floats must match exactly, which
    /// holds only if saving and loading return the same bits.
    /// </summary>
    record Progress(float money, float income, float costs, float tips, int served, float exp);

    /// <summary>
    /// Five of the values come from PrefManager whichever harness is passed; only the experience is
    /// read from g.
    /// </summary>
    static Progress Now(GameHarness g) => new(PrefManager.money, PrefManager.totalKazanilan, PrefManager.totalHarcanan,
        PrefManager.totalTip, PrefManager.totalMusteri, g.Hub.currentExp);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(14)]
    public void A_kill_at_a_random_moment_of_an_open_day_loses_at_most_five_seconds_of_play(int seed)
    {
        // The seed fixes the whole run. Adding, removing or reordering a draw changes everything
        // drawn after it, and with it what each seed covers.
        var rng = new Random(seed);
        var game = new GameHarness();
        // The day starts at 19:30, so that the run spans the day's end, End Day and the next morning.
        game.Day.elapsedTime = 570f;
        game.Sign.Use();
        // The clock needs 30 s to go from 570 to 600, so End Day falls at 32 to 40 s, after
        // closing time, and the reopening 2 to 8 s later. The kill comes at 8 to 68 s, so a seed
        // may die before, between or after these steps.
        float endDayAt = 32f + rng.NextSingle() * 8f, reopenAt = endDayAt + 2f + rng.NextSingle() * 6f;
        float killAt = 8f + rng.NextSingle() * 60f;
        var history = new List<(float t, Progress p)>();
        float t = 0f;
        bool endDayPressed = false, reopened = false;
        while (t < killAt)
        {
            // One draw per frame picks at most one event: 5% a paying customer, the next 2% an
            // expense of 3, the next 1% a point of experience, otherwise nothing.
            double roll = rng.NextDouble();
            if (roll < 0.05)
            {
                float fee = MathF.Round(rng.NextSingle() * 20f, 2);
                game.Hub.ParaKazandi(fee);
                PrefManager.money += fee;
                PrefManager.totalMusteri += 1;
                PrefManager.totalTip += 0.25f;
            }
            else if (roll < 0.07)
            {
                PrefManager.money -= 3f;
                game.Hub.HarcamaYapildi(3f);
            }
            else if (roll < 0.08) game.Hub.AddExp(1);
            // Tested again on each frame, so the press waits for both the drawn time and the day's
            // real end.
            if (!endDayPressed && t >= endDayAt && game.Day.isDayEnded)
            {
                game.Day.OnEndDayButtonClicked();
                game.Hub.AfterContinueBtDayEnd();
                endDayPressed = true;
            }
            if (endDayPressed && !reopened && t >= reopenAt)
            {
                game.Sign.Use();
                reopened = true;
            }
            game.Step();
            t += GameHarness.Frame;
            // Recorded after the step, so an entry holds the state at the end of its frame and the
            // last entry is the state at the kill.
            history.Add((t, Now(game)));
        }
        float elapsedAtKill = game.Day.elapsedTime;
        int dayAtKill = game.Day.currentDay, dayIdAtKill = PrefManager.day_id;

        using var again = game.KillAndRestart();
        var restored = Now(again);
        string at = $"killed at {t:F2} s (seed {seed})";
        // The last match, not the first: the state often stays the same for many frames, and an
        // earlier match would overstate the loss.
        var match = history.FindLastIndex(h => h.p == restored);
        Assert.True(match >= 0, $"{at}: restored {restored} was never the game's state");
        Assert.True(t - history[match].t <= 5f + GameHarness.Frame, $"{at}: restored the state of {history[match].t:F2} s");
        // No loss is tolerated here: a kill just after End Day must not bring the old day back.
        Assert.Equal((dayAtKill, dayIdAtKill), (again.Day.currentDay, PrefManager.day_id));
        // The restarted game has run one frame; an open store's clock with it.
        float elapsed = again.Day.elapsedTime - (again.Day.storeOpened ? GameHarness.Frame : 0f);
        float lost = elapsedAtKill - elapsed;
        // For a kill at 600 or later, a restored 597 counts as 3 lost, and a restored 600 or more
        // as 0 instead of a negative number that would fail the range.
        if (elapsedAtKill >= 600f) lost = Math.Max(0f, 600f - elapsed); // the clock stands at 20:00 once the day is over
        Assert.InRange(lost, 0f, 5f + GameHarness.Frame);
    }

    /// <summary>
    /// Each name must have a case in the switch below, or its run ends in the exception of the
    /// default branch.
    /// </summary>
    public static TheoryData<string> Grants => new() { "licence", "gift", "five-fold tips", "End Day", "level-up" };

    [Theory, MemberData(nameof(Grants))]
    public void A_kill_right_after_a_purchase_or_a_grant_keeps_it(string what)
    {
        var game = new GameHarness(setup: _ => EAdManager.Ensure());
        game.Step(3);
        PrefManager.money = 500f;
        game.RunSeconds(6f); // the start is on disk: what follows is what must not be lost
        // A function of the harness, so that the same reading is taken from the live game and from
        // the restarted one. The results are boxed, so the types in expected must match too: 350f
        // and not 350.
        Func<GameHarness, object> state;
        object expected;
        switch (what)
        {
            case "licence":
                // Taken before the purchase, so that a save made by the purchase already holds the
                // lowered balance of 350.
                PrefManager.money -= 150f;
                game.Licenses.PurchaseLicense(LicenseType.IRONING);
                state = g => (PrefManager.money, g.Licenses.IsLicenseOpen(LicenseType.IRONING));
                expected = (350f, true);
                break;
            case "gift":
                PrefManager.level = 3;
                FreeMoneyGift.instance!.CheckGift();
                FreeMoneyGift.instance.Claim();
                game.Step(2);
                state = _ => PrefManager.money;
                // 500 plus a gift of 140 at level 3.
                expected = 640f;
                break;
            case "five-fold tips":
                PrefManager.totalTip = 4f;
                game.Hub.OnDayEnd();
                game.Hub.get5xTipBT();
                game.Step(2);
                state = _ => (PrefManager.money, PrefManager.totalTip);
                // 500 plus 24 for tips of 4: the 4 that the End Day case shows paid by itself, and
                // five times 4 on top.
                expected = (524f, 0f);
                break;
            case "End Day":
                PrefManager.totalTip = 4f;
                game.Day.ForceDayComplete();
                game.Day.OnEndDayButtonClicked();
                state = g => (PrefManager.money, PrefManager.totalTip, g.Day.currentDay, PrefManager.day_id, g.Day.storeOpened, g.Day.isDayEnded);
                expected = (504f, 0f, 2, 2, false, false);
                break;
            case "level-up":
                game.Hub.AddExp(7);
                state = g => (PrefManager.level, g.Hub.currentExp);
                // Level 1 needs 5, so a gain of 7 reaches level 2 with 2 left over.
                expected = (2, 2f);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(what));
        }
        // Checked before the kill as well, so that a wrong grant is not mistaken for a lost save.
        Assert.Equal(expected, state(game));

        using var again = game.KillAndRestart();
        Assert.Equal(expected, state(again));
    }

    public static TheoryData<string> Earnings => new() { "hand-over", "ironing reward", "ironer's reward" };

    /// <summary>Money the laundry road pays in is on disk the moment it is paid, not at the clock's next save.</summary>
    [Theory, MemberData(nameof(Earnings))]
    public void A_kill_right_after_the_laundry_road_pays_keeps_the_money(string what)
    {
        using var w = new IroningWorld();
        var staff = w.Staff;
        if (what == "ironer's reward")
        {
            staff.HireUtu();
            w.Game.Step(2);
        }
        // The clock's own save far off: only the point under test can have written the money.
        w.Game.Day.saveInterval = 1e6f;
        float paid;
        switch (what)
        {
            case "hand-over":
                w.Hold(BasketStatus.FINAL);
                w.Road.FaceHandOver();
                w.Tap();
                paid = TeslimYeri.HandOverMoney;
                break;
            case "ironing reward":
                w.Hold(BasketStatus.FINAL);
                w.UseBoard();
                w.IronJob();
                paid = UtuManager.RewardPerGarment * w.Station.kacAdet;
                w.Game.Click(w.Panels.ok.gameObject);
                break;
            case "ironer's reward":
                w.QueueFromWorker();
                // Paid as the job closes, before the ironer walks the basket to the shelf.
                Assert.True(w.Game.RunUntil(() => w.Station.aiTutulanBasket != null, 60f), "the ironer never finished");
                paid = UtuManager.RewardPerGarment * w.Station.kacAdet;
                break;
            default: throw new ArgumentOutOfRangeException(nameof(what));
        }
        // Without a payment the balance would have nothing new to save and the next check would
        // prove nothing.
        Assert.True(paid > 0f);
        // Reads the store as a kill would leave it, with no restart, so nothing a new start does
        // can hide a missing save.
        Assert.Equal(PrefManager.money, w.Game.Store.AfterKill().GetFloat("m_money"), 3);
    }

    [Fact]
    public void Saving_before_the_saved_level_is_loaded_keeps_it()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("PlayerLevel", 4);
        store.SetFloat("PlayerExp", 7f);
        store.SetInt("m_level", 4);
        store.Save();
        // A start that saves before the hub has loaded the player (its Start has not run yet).
        var game = new GameHarness(store, _ => GameManager.SaveNow());
        using var again = game.KillAndRestart();
        // Experience 7 is below the 15 that level 4 needs, so loading causes no level-up and both
        // values must come back unchanged.
        Assert.Equal((4, 7f), (PrefManager.level, again.Hub.currentExp));
    }
}
