/*
 * Drives the simulated ad network through loading, showing and closing ads and compares the events
 * it raises, in order. The constructor sets a load delay of 1 second and a rewarded placeholder of
 * 5, and Watch makes the rewarded and interstitial events add text lines to the shared events
 * list. Time moves only when Step ticks the network; Step then drains the main-thread queue and
 * hands back the lines gathered so far. The test of the test defaults works on the network held by
 * Engine.Platform instead.
 */
namespace Laundromat.Engine.Tests.Platform;

public class SimulatedAdNetworkTests : IDisposable
{
    readonly LogCapture log = new();
    readonly List<string> events = new();
    readonly SimulatedAdNetwork ads;

    public SimulatedAdNetworkTests()
    {
        ads = new SimulatedAdNetwork(new PlatformSettings { AdLoadDelaySeconds = 1, RewardedPlaceholderSeconds = 5 });
        ads.Initialize("", () => { });
        Watch("rw", ads.Rewarded);
        Watch("inter", ads.Interstitial);
        // Runs the initialise completion now, so that it is not left in the queue for a test's
        // first Step.
        MainThread.Drain();
    }

    public void Dispose() => log.Dispose();

    void Watch(string name, AdUnitEvents e)
    {
        e.Loaded += (u, _) => events.Add($"{name} loaded {u}");
        e.LoadFailed += (u, err) => events.Add($"{name} load failed {u} {err.Code}");
        e.Displayed += (u, i) => events.Add($"{name} displayed {u} {i.Placement}");
        e.DisplayFailed += (u, err, _) => events.Add($"{name} display failed {u} {err.Code}");
        e.RevenuePaid += (u, i) => events.Add($"{name} revenue {u} {i.Placement}");
        e.RewardReceived += (u, _, i) => events.Add($"{name} reward {u} {i.Placement}");
        e.Hidden += (u, _) => events.Add($"{name} hidden {u}");
    }

    List<string> Step(float dt = 0)
    {
        if (dt > 0) ads.Tick(dt);
        MainThread.Drain();
        // Copied because the same list is emptied for the next step; returning it directly would
        // hand the test an empty list.
        var copy = events.ToList();
        events.Clear();
        return copy;
    }

    [Fact]
    public void Rewarded_ad_loads_after_the_delay_then_reports_displayed_reward_hidden_in_order()
    {
        ads.LoadRewardedAd("rw-unit");
        // 0.5 s is short of the 1 s delay; the next 0.6 s makes 1.1 s and the load completes.
        Assert.Empty(Step(0.5f));
        Assert.False(ads.IsRewardedAdReady("rw-unit"));
        Assert.Equal(["rw loaded rw-unit"], Step(0.6f));
        Assert.True(ads.IsRewardedAdReady("rw-unit"));
        // Same empty id for another format is another unit.
        Assert.False(ads.IsInterstitialReady("rw-unit"));

        ads.ShowRewardedAd("rw-unit", "tipMultiple");
        // Showing adds no line by itself: displayed and revenue wait for the next drain, which
        // needs no time to pass.
        Assert.Empty(events);
        Assert.Equal(["rw displayed rw-unit tipMultiple", "rw revenue rw-unit tipMultiple"], Step());
        Assert.False(ads.IsRewardedAdReady("rw-unit"));
        Assert.Equal("tipMultiple", ads.Showing!.Placement);

        // 4.9 s stays under the 5 s placeholder and 0.2 s more passes it, which brings the reward.
        // The ad remains up until Close, so hidden is a later event of its own.
        Assert.Empty(Step(4.9f));
        Assert.Equal(["rw reward rw-unit tipMultiple"], Step(0.2f));
        Assert.NotNull(ads.Showing);

        ads.Showing.Close();
        Assert.Equal(["rw hidden rw-unit"], Step());
        Assert.Null(ads.Showing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_reward_when_closed_early_or_shown_without_a_loaded_ad(bool loaded)
    {
        if (loaded) { ads.LoadRewardedAd("rw-unit"); Step(1); }
        ads.ShowRewardedAd("rw-unit", "Tip_x3");
        // 2 s is less than the 5 s the reward needs, so the Close below comes early. The 10 s
        // after it prove that the reward does not turn up late.
        var shown = Step(2);
        if (loaded)
        {
            ads.Showing!.Close();
            shown.AddRange(Step(10));
            Assert.Equal(["rw displayed rw-unit Tip_x3", "rw revenue rw-unit Tip_x3", "rw hidden rw-unit"], shown);
        }
        else
        {
            Assert.Equal(["rw display failed rw-unit FullscreenAdNotReady"], shown);
            Assert.Null(ads.Showing);
        }
    }

    [Fact]
    public void A_second_ad_cannot_show_over_the_first()
    {
        ads.LoadRewardedAd("rw-unit");
        ads.LoadInterstitial("int-unit");
        Step(1);
        ads.ShowRewardedAd("rw-unit", "a");
        ads.ShowInterstitial("int-unit");
        var seen = Step();
        Assert.Contains("inter display failed int-unit FullscreenAdAlreadyShowing", seen);
        // The refused interstitial is not used up: its unit still reports ready.
        Assert.True(ads.IsInterstitialReady("int-unit"));
    }

    [Fact]
    public void Load_failure_is_reported_after_the_delay_and_a_later_load_can_fill()
    {
        ads.LoadOutcome = (_, _) => AdErrorCode.NoFill;
        ads.LoadInterstitial("int-unit");
        ads.LoadInterstitial("int-unit"); // a second request while one is pending gives one answer
        // 0.9 s lies inside the delay and 1.1 s past it, so a failure takes as long to arrive as a
        // fill.
        Assert.Empty(Step(0.9f));
        Assert.Equal(["inter load failed int-unit NoFill"], Step(0.2f));
        Assert.False(ads.IsInterstitialReady("int-unit"));

        // A null outcome lets the load fill.
        ads.LoadOutcome = (_, _) => null;
        ads.LoadInterstitial("int-unit");
        Assert.Equal(["inter loaded int-unit"], Step(1));
    }

    [Fact]
    public void Test_defaults_run_a_whole_rewarded_ad_without_time_passing()
    {
        // Must come first, since the network and the unit id used below are read from
        // Engine.Platform.
        Engine.Platform.UseTestDefaults();
        var net = Engine.Platform.Ads;
        bool initialised = false, rewarded = false, hidden = false;
        net.Initialize("", () => initialised = true);
        net.Rewarded.RewardReceived += (_, _, _) => rewarded = true;
        net.Rewarded.Hidden += (_, _) => hidden = true;
        MainThread.Drain();
        Assert.True(initialised);

        string unit = Engine.Platform.Settings.RewardedAdUnitId;
        net.LoadRewardedAd(unit);
        MainThread.Drain();
        net.ShowRewardedAd(unit, "instant_washing");
        Assert.False(rewarded);
        // This one drain brings both the reward and hidden, with no Tick or Close from the test.
        MainThread.Drain();
        Assert.True(rewarded);
        Assert.True(hidden);
        Assert.Null(((SimulatedAdNetwork)net).Showing);
    }

    [Fact]
    public void Banner_loads_by_itself_and_pays_when_shown()
    {
        var paid = new List<string>();
        ads.Banner.RevenuePaid += (u, _) => paid.Add(u);
        ads.CreateBanner("banner-unit", BannerPosition.TopRight);
        ads.SetBannerBackgroundColor("banner-unit", new System.Numerics.Vector4(1, 1, 1, 1));
        // Shown before it has loaded and without a load call; after 1 s it is loaded, visible and
        // has paid once.
        ads.ShowBanner("banner-unit");
        Step(1);
        var banner = Assert.Single(ads.Banners);
        Assert.True(banner.IsLoaded && banner.IsVisible);
        Assert.Equal(["banner-unit"], paid);
        ads.HideBanner("banner-unit");
        Assert.False(banner.IsVisible);
    }
}
