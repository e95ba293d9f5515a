/*
 * Exercises the ad manager inside a simulated game, against an ad network whose load results the
 * test decides. AdWorld builds the game, hooks the network's load callback and records the format
 * and time of each load. A test then calls the manager or the network directly, moves time on with
 * Step or RunSeconds, and reads the outcome from manager fields, log messages and recorded
 * analytics. Loads are numbered per format from start-up, so load 1 is the ad already waiting when
 * a test begins and load 2 is the first reload. The platform services and the manager instance are
 * static, so each test holds its world in a using declaration.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class AdManagerTests
{
    /// <summary>
    /// Wraps ServicesGame and fixes the values the tests calculate with. Field initialisers run
    /// before the constructor body, so LoadAnswers and Outcome already exist when the start-up
    /// loads reach the callback.
    /// </summary>
    sealed class AdWorld : IDisposable
    {
        readonly ServicesGame g;
        public readonly List<(AdFormat Format, float Time)> LoadAnswers = new();
        /// <summary>
        /// Decides each load from its format and its 1-based number within that format. Null means
        /// the load succeeds, an error code makes it fail.
        /// </summary>
        public Func<AdFormat, int, AdErrorCode?> Outcome = (_, _) => null;

        public AdWorld(float rewardedSeconds = 0f)
        {
            g = new ServicesGame(setup: _ =>
            {
                var network = (SimulatedAdNetwork)Platform.Ads;
                network.RewardedSeconds = rewardedSeconds;
                // Looks Outcome up on every load, which is why a test can replace it after
                // construction and affect only later loads.
                network.LoadOutcome = (format, _) =>
                {
                    // Must come before the count below, so that a load includes itself: the first
                    // interstitial load sees 1, not 0.
                    LoadAnswers.Add((format, Time.time));
                    return Outcome(format, LoadAnswers.Count(a => a.Format == format));
                };
            });
            // A cool-down of 100 seconds is the base for the timer values in the tests, such as 50
            // for half way and 99 to 100 for just restarted.
            Settings.remote_interfreq = 100f;
        }

        public EAdManager Ads => g.Ads;
        public UIManager Ui => g.Game.Ui;
        public GameSettings Settings => g.Game.Settings;
        public SimulatedAdNetwork Network => g.Network;
        public RecordingAnalytics Analytics => g.Analytics;
        public RecordingDesignAnalytics Design => g.Design;
        public string[] Messages => g.Messages;
        public IReadOnlyList<(LogLevel Level, string Message, float Time)> Lines => g.Log.Lines;

        public void Step(int frames = 1) => g.Step(frames);
        public void RunSeconds(float seconds) => g.RunSeconds(seconds);

        /// <summary>
        /// Zeroing the timer is not enough alone: the frame that follows lets the manager notice it
        /// and raise caninterstitialadshow.
        /// </summary>
        public void CoolDownOver()
        {
            Ads.timer = 0f;
            Step();
        }

        public void Dispose() => g.Dispose();
    }

    [Fact]
    public void Start_up_loads_both_formats_and_creates_the_banner_hidden_at_the_top_right()
    {
        // No frame is stepped here, so both loads and the banner must be finished once the game is
        // built. Single also fails if a second banner was created.
        using var a = new AdWorld();
        Assert.True(a.Network.IsInterstitialReady(a.Ads.InterstitialAdUnitId));
        Assert.True(a.Network.IsRewardedAdReady(a.Ads.RewardedAdUnitId));
        var banner = a.Network.Banners.Single();
        Assert.Equal(BannerPosition.TopRight, banner.Position);
        Assert.False(banner.IsVisible);
        Assert.Equal(new System.Numerics.Vector4(1, 1, 1, 1), banner.BackgroundColor);
        Assert.Contains("Interstitial loaded", a.Messages);
        Assert.Contains("Rewarded ad loaded", a.Messages);
    }

    /// <summary>
    /// Nothing means no panel, no load and no log line. KeepsRunning means an open countdown keeps
    /// its remaining time. LoadsInstead means exactly one load and one log line, with the popup
    /// flag left as it was.
    /// </summary>
    public enum Expect { Nothing, Opens, KeepsRunning, LoadsInstead }

    /// <summary>
    /// The rows also fix the order of the checks. With the cool-down running and no ad, nothing is
    /// loaded, so the cool-down is tested first. With the cool-down over, no ad and a countdown
    /// open, a load still starts, so the missing ad is noticed before the open countdown.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, Expect.Nothing)]
    [InlineData(false, false, false, Expect.Nothing)]
    [InlineData(false, true, true, Expect.KeepsRunning)]
    [InlineData(true, true, false, Expect.Opens)]
    [InlineData(true, true, true, Expect.KeepsRunning)]
    [InlineData(true, false, false, Expect.LoadsInstead)]
    [InlineData(true, false, true, Expect.LoadsInstead)]
    public void A_use_press_offers_an_interstitial_only_after_the_cool_down_with_an_ad_loaded(
        bool coolDownOver, bool adLoaded, bool countdownOpen, Expect expect)
    {
        using var a = new AdWorld();
        if (!adLoaded)
        {
            a.Outcome = (f, _) => f == AdFormat.Interstitial ? AdErrorCode.NoFill : null;
            a.Network.ShowInterstitial(a.Ads.InterstitialAdUnitId); // uses up the loaded ad; the reload fails
            a.Step();
        }
        // 50 is half of the 100 second cool-down. The step makes the manager act on the new timer
        // before the press.
        a.Ads.timer = coolDownOver ? 0f : 50f;
        a.Step();
        if (countdownOpen)
        {
            // Opened by hand after the last step, so no frame has taken time off the 5 seconds. A
            // press that restarted the countdown would replace the 5 with AdBreakSeconds.
            a.Ads.adBreakPopupShown = true;
            a.Ads.adBreakPopupTimer = 5f;
        }
        // Both baselines are taken right before the press and no frame runs in between, so a
        // back-off retry cannot be mistaken for a load caused by the press.
        int loadsBefore = a.LoadAnswers.Count(l => l.Format == AdFormat.Interstitial);
        int logsBefore = a.Messages.Count(m => m == "ad cannot init!!!");

        a.Ads.ShowInterTrigger();

        int loads = a.LoadAnswers.Count(l => l.Format == AdFormat.Interstitial) - loadsBefore;
        int cannot = a.Messages.Count(m => m == "ad cannot init!!!") - logsBefore;
        switch (expect)
        {
            case Expect.Nothing:
                Assert.False(a.Ads.adBreakPopupShown);
                Assert.False(a.Ui.adBreakPanel.activeSelf);
                Assert.Equal((0, 0), (loads, cannot));
                break;
            case Expect.Opens:
                Assert.True(a.Ads.adBreakPopupShown);
                Assert.Equal(EAdManager.AdBreakSeconds, a.Ads.adBreakPopupTimer);
                Assert.True(a.Ui.adBreakPanel.activeSelf);
                break;
            case Expect.KeepsRunning:
                Assert.True(a.Ads.adBreakPopupShown);
                Assert.Equal(5f, a.Ads.adBreakPopupTimer);
                break;
            case Expect.LoadsInstead:
                Assert.Equal((1, 1), (loads, cannot));
                Assert.Equal(countdownOpen, a.Ads.adBreakPopupShown);
                break;
        }
    }

    [Fact]
    public void The_ad_break_counts_down_from_nine_shows_the_interstitial_and_restarts_the_cool_down()
    {
        using var a = new AdWorld();
        a.CoolDownOver();
        a.Ads.ShowInterTrigger();
        var texts = new List<string>();
        // The limit of 1000 frames makes a countdown that never closes fail the assertions below
        // instead of hanging the run.
        for (int i = 0; i < 1000 && a.Ads.adBreakPopupShown; i++)
        {
            a.Step();
            a.Ads.ShowInterTrigger(); // presses during the countdown change nothing
            string t = a.Ui.adBreakTimerText.text;
            // Many frames show the same second, so a text is kept only when it differs from the
            // last one. A countdown that jumped back up would add extra entries and break the
            // comparison.
            if (texts.Count == 0 || texts[^1] != t) texts.Add(t);
        }
        // The range 0 to 9 reversed gives ten texts, from "Ad break in: 9" down to "Ad break in:
        // 0".
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(n => "Ad break in: " + n), texts);
        Assert.False(a.Ui.adBreakPanel.activeSelf);

        a.Step();
        Assert.Contains("INTERSTITIAL DISPLAYED", a.Messages);
        Assert.Contains(a.Analytics.Events, e => e.Name == "Int_watched");
        // The display put the timer back to 100 and less than a second has passed since.
        Assert.InRange(a.Ads.timer, 99f, 100f);

        // The next one waits the full frequency from the display.
        a.RunSeconds(98f);
        // The timer stood between 99 and 100, so 98 seconds leave 1 to 2 on it and this press is
        // ignored. The further 2.5 seconds carry it past zero.
        a.Ads.ShowInterTrigger();
        Assert.False(a.Ads.adBreakPopupShown);
        a.RunSeconds(2.5f);
        a.Ads.ShowInterTrigger();
        Assert.True(a.Ads.adBreakPopupShown);
    }

    [Fact]
    public void Remote_tuning_that_rewrites_the_cool_down_counts_from_that_moment()
    {
        using var a = new AdWorld();
        a.RunSeconds(100f);
        Assert.False(a.Ads.caninterstitialadshow);
        // Written straight into the timer, this replaces whatever was left, and the 100 seconds
        // already run do not count towards it. After 219 seconds one is left, and 1.5 more go past
        // the end.
        a.Ads.timer = 220f;
        a.RunSeconds(219f);
        Assert.False(a.Ads.caninterstitialadshow);
        a.RunSeconds(1.5f);
        Assert.True(a.Ads.caninterstitialadshow);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Failed_loads_back_off_up_to_a_minute_and_a_success_resets_the_count(AdFormat format)
    {
        // Load 1 succeeded at start-up, loads 2 to 9 fail and load 10 succeeds, which gives eight
        // failures. Their waits add up to 254 seconds, so running 400 leaves room for the final
        // success.
        using var a = new AdWorld();
        // Use up the ad at hand so the next load is the first of the failing run.
        a.Outcome = (f, n) => f == format && n is >= 2 and <= 9 ? AdErrorCode.NoFill : null;
        if (format == AdFormat.Interstitial) a.Network.ShowInterstitial(a.Ads.InterstitialAdUnitId);
        else a.Network.ShowRewardedAd(a.Ads.RewardedAdUnitId);
        a.RunSeconds(400f);

        // From each reported failure to the next load of that format.
        var loads = a.LoadAnswers.Where(l => l.Format == format).Select(l => l.Time).ToArray();
        string prefix = format == AdFormat.Interstitial ? "Interstitial" : "Rewarded ad";
        // Pairs each logged failure with the first load strictly later than it, because the failed
        // load itself can carry the same time. Rounding to two decimals absorbs float drift in the
        // clock.
        var waits = a.Lines.Where(l => l.Message.StartsWith(prefix + " failed to load with error code: "))
            .Select(f => MathF.Round(loads.First(t => t > f.Time) - f.Time, 2)).ToArray();
        // The wait doubles from 2 and stops growing at 64, the sixth power of two.
        Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 64, 64 }, waits);
        Assert.Equal(0, format == AdFormat.Interstitial ? a.Ads.interstitialRetryAttempt : a.Ads.rewardedRetryAttempt);
        Assert.Contains(a.Messages, m => m.EndsWith("failed to load with error code: NoFill"));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial failed to display with error code: FullscreenAdNotReady")]
    [InlineData(AdFormat.Rewarded, "Rewarded ad failed to display with error code: FullscreenAdNotReady")]
    public void A_failed_display_is_logged_and_loads_again_at_once(AdFormat format, string logged)
    {
        using var a = new AdWorld();
        // Use up the ad at hand; its reload fails, so the next try would only come after the back-off.
        a.Outcome = (f, n) => f == format && n == 2 ? AdErrorCode.NoFill : null;
        if (format == AdFormat.Interstitial) a.Network.ShowInterstitial(a.Ads.InterstitialAdUnitId);
        else a.Network.ShowRewardedAd(a.Ads.RewardedAdUnitId);
        // Nothing may be showing any more at this point, hence the null check.
        a.Network.Showing?.Close();
        a.Step(3);
        // The baseline already holds the start-up load and the failed reload. The next one must
        // come within a single frame of the failed display, ahead of the 2 second back-off.
        int loads = a.LoadAnswers.Count(l => l.Format == format);

        if (format == AdFormat.Interstitial) a.Network.ShowInterstitial(a.Ads.InterstitialAdUnitId);
        else a.Network.ShowRewardedAd(a.Ads.RewardedAdUnitId);
        a.Step();

        Assert.Contains(logged, a.Messages);
        Assert.Equal(loads + 1, a.LoadAnswers.Count(l => l.Format == format));
    }

    [Fact]
    public void A_rewarded_ad_pays_only_when_its_placeholder_countdown_ends()
    {
        // With a 3 second countdown, the check after 2.5 seconds must find no payment and the one
        // after a further second must find exactly one.
        using var a = new AdWorld(rewardedSeconds: 3f);
        int paid = 0;
        a.Ads.ShowRW("Shop_Free_Energy", () => paid++);
        a.Step();
        var shown = a.Network.Showing;
        Assert.NotNull(shown);
        Assert.Equal(AdFormat.Rewarded, shown!.Format);
        Assert.Equal("Shop_Free_Energy", shown.Placement);

        a.RunSeconds(2.5f);
        Assert.Equal(0, paid);
        a.RunSeconds(1f);
        Assert.Equal(1, paid);
        Assert.Contains("Rewarded ad received reward", a.Messages);
        Assert.Contains(a.Design.Entries, e => e is AdEvent { Action: AdAction.Clicked, SdkName: "Shop_Free_Energy", Placement: "" });
        Assert.Contains(a.Design.Entries, e => e is AdEvent { Action: AdAction.RewardReceived, SdkName: "Shop_Free_Energy" });
        Assert.Contains(a.Analytics.Events, e => e.Name == "Rw_watched_Shop_Free_Energy");

        // Closed before the countdown ends: no reward.
        a.Network.Showing?.Close();
        // Gives the manager a frame after the close, so that another ad is ready for the second
        // placement.
        a.Step();
        // Adding 10 instead of 1 would make a wrong payment visible as 11. The 5 seconds after the
        // close are longer than the whole countdown, so a countdown left running would have paid
        // by then.
        a.Ads.ShowRW("Shop_Free_Money", () => paid += 10);
        a.Step();
        a.Network.Showing!.Close();
        a.RunSeconds(5f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Without_a_loaded_ad_nothing_shows_and_a_second_tap_after_the_load_does()
    {
        using var a = new AdWorld();
        // Only load 2 fails. The first tap finds no ad and triggers load 3, which succeeds.
        a.Outcome = (f, n) => f == AdFormat.Rewarded && n == 2 ? AdErrorCode.NoFill : null;
        a.Network.ShowRewardedAd(a.Ads.RewardedAdUnitId); // the ad at hand is used; its reload fails
        a.Step();
        int paid = 0;
        a.Ads.ShowRW("Tip_x3", () => paid++);
        a.Step(3);
        // The ad that arrives must not play for the earlier tap: its callback stays unpaid and the
        // clicked name is cleared.
        Assert.Equal(0, paid);
        Assert.Null(EAdManager.rwClickedName);
        Assert.True(a.Network.IsRewardedAdReady(a.Ads.RewardedAdUnitId));

        a.Ads.ShowRW("Tip_x3", () => paid++);
        a.Step(3);
        // Both callbacks raise the same counter, so 2 here would mean that the first tap's
        // callback had survived.
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_second_placement_before_the_first_reward_takes_over_the_callback_and_the_name()
    {
        using var a = new AdWorld(rewardedSeconds: 3f);
        var paid = new List<string>();
        a.Ads.ShowRW("SpeedDelivery", () => paid.Add("SpeedDelivery"));
        a.Step();
        // The first rwReady call may return false and request a load, in which case the second
        // call sees the loaded ad.
        Assert.True(a.Ads.rwReady() || a.Ads.rwReady());
        a.Ads.ShowRW("HireCASHIER", () => paid.Add("HireCASHIER"));
        a.RunSeconds(4f);
        // The manager keeps one callback and one name, so the later placement replaces the earlier
        // one and is paid once.
        Assert.Equal(new[] { "HireCASHIER" }, paid);
        Assert.Contains(a.Analytics.Events, e => e.Name == "Rw_watched_HireCASHIER");
        Assert.DoesNotContain(a.Analytics.Events, e => e.Name == "Rw_watched_SpeedDelivery");
    }

    [Fact]
    public void An_interstitial_cannot_follow_a_rewarded_ad_in_the_same_frame()
    {
        using var a = new AdWorld(rewardedSeconds: 3f);
        a.CoolDownOver();
        Assert.True(a.Ads.caninterstitialadshow);
        a.Ads.ShowRW("HireCLEANER", () => { });
        // No frame passes between the two calls, so the block cannot depend on a per-frame update.
        // The timer is back at the full 100 as soon as they return.
        a.Ads.ShowInterTrigger();
        Assert.False(a.Ads.adBreakPopupShown);
        Assert.Equal(100f, a.Ads.timer);
    }

    [Fact]
    public void rwReady_asks_for_an_ad_when_none_waits()
    {
        using var a = new AdWorld();
        a.Outcome = (f, n) => f == AdFormat.Rewarded && n == 2 ? AdErrorCode.NoFill : null;
        a.Network.ShowRewardedAd(a.Ads.RewardedAdUnitId);
        a.Step();
        // The question has a side effect: it returns false but requests load 3, which succeeds at
        // once, so the same question is true on the next line without a frame in between.
        Assert.False(a.Ads.rwReady());
        Assert.True(a.Ads.rwReady());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_banner_follows_the_remote_switch(int remoteBanner, bool shown)
    {
        using var a = new AdWorld();
        a.Settings.remote_banner = remoteBanner;
        a.Ads.ShowBanner();
        Assert.Equal(shown, a.Network.Banners.Single().IsVisible);
        // The shown event is sent only if the banner really appears, so with the switch at 0 there
        // is none.
        Assert.Equal(shown, a.Analytics.Events.Any(e => e.Name == "Banner_shown"));
        // With the switch at 0 this hides a banner that was never shown, which must be harmless.
        a.Ads.HideBanner();
        Assert.False(a.Network.Banners.Single().IsVisible);
    }

    [Fact]
    public void Every_paid_impression_is_reported_to_attribution_and_analytics()
    {
        using var a = new AdWorld();
        a.Settings.remote_banner = 1;
        a.Ads.ShowBanner();
        a.Ads.ShowRW("tipMultiple", () => { });
        a.Step(3);
        var reports = ((RecordingAttribution)Platform.Attribution).Reports;
        // One report for the banner and one for the rewarded ad. The interstitial that is loaded
        // but not displayed adds none.
        Assert.Equal(2, reports.Count);
        Assert.All(reports, r => Assert.Equal((EAdManager.RevenueSource, "USD", 0.01), (r.Source, r.Currency, r.Revenue)));
        Assert.Contains(reports, r => r.Placement == "tipMultiple");
        Assert.Equal(2, a.Analytics.Events.Count(e => e.Name == "ad_impression"));
        Assert.Contains("Banner revenue paid", a.Messages);
        Assert.Contains("Rewarded ad revenue paid", a.Messages);
    }

    [Fact]
    public void One_manager_per_run_survives_the_scene_change()
    {
        using var a = new AdWorld();
        var second = new GameObject("Another").AddComponent<EAdManager>();
        World.Scenes.LoadScene(new SceneDefinition("Game", () => { }));
        // The duplicate is checked after the scene change and one frame.
        a.Step();
        // Uses the == operator because Assert.Null would look only at the reference.
        Assert.True(second == null);
        Assert.Same(a.Ads, EAdManager.instance);
        Assert.Same(a.Ads, EAdManager.Ensure());
    }
}
