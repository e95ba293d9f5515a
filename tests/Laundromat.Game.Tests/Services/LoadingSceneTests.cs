/*
 * Drives the start-up sequence from the loading screen to the game scene: internet check, service
 * check, progress bar, hand-over and activation. Tests put scripted network, service or social
 * objects into the static Platform slots, load the loading scene around a small stepped scene, and
 * advance frames by hand. The fakes must be in place before the first step, because the service
 * check can already run in that frame. The last test runs the same path into the real store scene
 * and on to a rewarded ad.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class LoadingSceneTests
{
    // A game scene built over several frames, one object and one progress report per step.
    static SceneDefinition SteppedScene(params float[] progress) => new("Game", () => Steps(progress));

    /// <summary>
    /// A lazy iterator: each part is created just before its progress value is handed out, so PartN
    /// exists only after step N + 1 has run. An empty array would build nothing and report nothing.
    /// </summary>
    static IEnumerable<float> Steps(float[] progress)
    {
        for (int i = 0; i < progress.Length; i++)
        {
            new GameObject("Part" + i);
            yield return progress[i];
        }
    }

    /// <summary>
    /// Loads the loading scene and returns the KivoSdk it contains. No frame has run yet on return,
    /// so the caller can still look at or change the starting state.
    /// </summary>
    static KivoSdk Start(SceneDefinition game)
    {
        World.Scenes.LoadScene(LoadingScene.Create(game));
        return EngineObject.FindObjectOfType<KivoSdk>()!;
    }

    [Fact]
    public void Online_the_check_starts_in_the_first_frame_without_an_attempt()
    {
        using var w = new ServicesWorld();
        var platform = new ScriptedServicePlatform(DependencyStatus.Available);
        Platform.ServicePlatform = platform;
        var sdk = Start(SteppedScene(0.5f, 1f));
        w.Step();
        // Asked in frame 1, so being online adds no delay. No network status is set here, which
        // means the test relies on the world's default counting as reachable.
        Assert.Equal(1, platform.AskedInFrame);
        Assert.DoesNotContain(w.Messages, m => m.StartsWith("Checking internet connection"));
        Assert.False(sdk.checkInternet.activeSelf);
    }

    [Fact]
    public void Offline_ten_attempts_one_second_apart_then_the_start_up_goes_on()
    {
        using var w = new ServicesWorld();
        Platform.Network = new ScriptedNetworkStatus(NetworkReachability.NotReachable);
        var platform = new ScriptedServicePlatform(DependencyStatus.Available);
        Platform.ServicePlatform = platform;
        var sdk = Start(SteppedScene(0.5f, 1f));

        w.Step(0.1f);
        Assert.True(sdk.checkInternet.activeSelf);
        // 120 frames of 0.1 seconds, enough for ten attempts one second apart and the service
        // check that follows.
        w.RunSeconds(12f, 0.1f);

        var attempts = w.Lines.Where(l => l.Message.StartsWith("Checking internet connection... Attempt: ")).ToArray();
        Assert.Equal(Enumerable.Range(1, 10).Select(n => "Checking internet connection... Attempt: " + n), attempts.Select(a => a.Message));
        // Waits end on a frame boundary, so a gap may be off by one 0.1-second frame; 0.11 allows
        // that plus rounding.
        for (int i = 1; i < attempts.Length; i++) Assert.Equal(1f, attempts[i].Time - attempts[i - 1].Time, 0.11f);
        // The tenth attempt gets its full second of waiting too, and then the service check is
        // made although the network is still unreachable.
        Assert.Equal(attempts[^1].Time + 1f, platform.AskedAt, 0.11f);
        Assert.False(sdk.checkInternet.activeSelf);
    }

    [Fact]
    public void A_connection_that_comes_back_ends_the_wait()
    {
        using var w = new ServicesWorld();
        Platform.Network = new ScriptedNetworkStatus(NetworkReachability.NotReachable)
            .Enqueue(NetworkReachability.NotReachable, NetworkReachability.NotReachable, NetworkReachability.ViaCarrier);
        var platform = new ScriptedServicePlatform(DependencyStatus.Available);
        Platform.ServicePlatform = platform;
        Start(SteppedScene(1f));
        w.RunSeconds(5f, 0.1f);
        // Two of the three queued answers are offline and two attempts are logged; the carrier
        // connection then ends the wait long before the tenth attempt.
        Assert.Equal(2, w.Messages.Count(m => m.StartsWith("Checking internet connection")));
        Assert.NotNull(platform.AskedInFrame);
    }

    /// <summary>
    /// BarValue clamps to the range 0 to 0.9: -0.1 becomes 0, 0.72 passes unchanged, and 1 becomes
    /// 0.9.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.45f, 0.45f)]
    [InlineData(0.72f, 0.72f)]
    [InlineData(0.9f, 0.9f)]
    [InlineData(1f, 0.9f)]
    public void The_bar_follows_the_load_and_stops_at_nine_tenths(float progress, float bar) =>
        Assert.Equal(bar, KivoSdk.BarValue(progress), 5);

    [Fact]
    public void The_game_scene_takes_over_half_a_second_after_the_bar_reaches_eight_tenths()
    {
        using var w = new ServicesWorld();
        // Reported progress 0.9 x step: 0.18, 0.54, 0.72, then 0.855 (past the hand-over), then built.
        var sdk = Start(SteppedScene(0.2f, 0.6f, 0.8f, 0.95f, 1f));
        var bars = new List<float>();
        float? handOverAt = null;
        float? activeAt = null;
        // At 0.05 seconds a frame the loop gives up after six seconds, and the null checks below
        // then report what never happened.
        for (int i = 0; i < 120 && activeAt == null; i++)
        {
            w.Step(0.05f);
            // Leaves before the bar is read, because the loading screen has gone with the scene it
            // belonged to.
            if (World.Scenes.activeScene.name == "Game") { activeAt = Time.time; break; }
            bars.Add(sdk.progressBar.value);
            // The load flag is also checked against asyncOperation, so frames before loading has
            // begun are not taken for the hand-over.
            if (handOverAt == null && !sdk.load && sdk.asyncOperation != null) handOverAt = Time.time;
        }

        // 0.9 x 0.8 = 0.72 is still under the eight-tenths mark, so the bar must show it. The next
        // report, 0.855, is the first to pass the mark.
        Assert.Contains(bars, b => Math.Abs(b - 0.72f) < 1e-4f);
        Assert.All(bars, b => Assert.InRange(b, 0f, 0.9f));
        Assert.NotNull(handOverAt);
        Assert.NotNull(activeAt);
        // Allowed 0.5 s after the hand-over starts; the scene activates at the next frame's load step.
        Assert.InRange(activeAt!.Value - handOverAt!.Value, 0.5f - 1e-3f, 0.55f + 1e-3f);
        // The fifth and last part, so the scene was fully built before it became active.
        Assert.NotNull(GameObject.Find("Part4"));
        Assert.Null(GameObject.Find("LoadingScreen"));
        // These three managers must survive the change of scene that removed the loading screen.
        Assert.NotNull(EAdManager.instance);
        Assert.NotNull(KivoSdkInitializer.Instance);
        Assert.NotNull(KivoReviewManager.instance);
    }

    [Fact]
    public void A_failed_service_check_is_logged_and_the_game_starts_with_those_services_off()
    {
        using var w = new ServicesWorld();
        Platform.ServicePlatform = new ScriptedServicePlatform(DependencyStatus.Failed);
        Start(SteppedScene(0.5f, 1f));
        w.RunSeconds(2f);
        Assert.Contains(w.Errors, e => e.Contains("Failed"));
        Assert.Equal("Game", World.Scenes.activeScene.name);
        Assert.False(Platform.Analytics.CollectionEnabled);
        Assert.False(Platform.Crash.CollectionEnabled);
        // The design analytics start regardless of the failed check; only the other two services
        // are switched off.
        Assert.True(Platform.DesignAnalytics.IsInitialized);
    }

    [Fact]
    public void An_available_platform_switches_collection_on_and_starts_the_second_analytics()
    {
        using var w = new ServicesWorld();
        // Both switches start off, so finding them on proves that the start-up turned them on.
        Platform.Analytics.CollectionEnabled = false;
        Platform.Crash.CollectionEnabled = false;
        Start(SteppedScene(1f));
        w.Run(3);
        Assert.True(Platform.Analytics.CollectionEnabled);
        Assert.True(Platform.Crash.CollectionEnabled);
        Assert.True(Platform.DesignAnalytics.IsInitialized);
    }

    [Fact]
    public void QuitGame_stops_customers_for_good()
    {
        using var w = new ServicesWorld();
        var sdk = Start(SteppedScene(1f));
        sdk.QuitGame();
        // Checks just the stored flag; no customers exist in this world.
        Assert.Equal(1, PrefManager.remotedataset);
    }

    [Fact]
    public void The_social_service_covering_the_game_stands_it_still()
    {
        using var w = new ServicesWorld();
        var social = new LocalSocialService();
        // Set before the initializer is made, so that the initializer works with this service and
        // not the default one.
        Platform.Social = social;
        ServicesWorld.Make<KivoSdkInitializer>();
        w.Step();
        Assert.Equal(1, social.ActivationCount);

        social.SetGameShown(false);
        // Hiding the game only takes effect on the time scale once a frame has run. Frames keep
        // running at scale 0, which lets the game come back.
        w.Step();
        Assert.Equal(0f, Time.timeScale);
        social.SetGameShown(true);
        w.Step();
        Assert.Equal(1f, Time.timeScale);

        // A second initializer gives way but still tells the running service the app is active.
        var second = ServicesWorld.Make<KivoSdkInitializer>();
        w.Step();
        // The variable still holds a reference, so the engine's own == must be used: it treats a
        // destroyed object as null, where Assert.Null would look at the bare reference.
        Assert.True(second == null);
        Assert.Equal(2, social.ActivationCount);
    }

    [Fact]
    public void The_game_starts_on_the_loading_screen_reaches_the_store_and_a_rewarded_placement_pays()
    {
        using var w = new ServicesWorld();
        var ads = (SimulatedAdNetwork)Platform.Ads;
        ads.RewardedSeconds = 2;
        World.Scenes.LoadScene(LoadingScene.Create(GameScene.Definition));
        Assert.NotNull(GameObject.Find("LoadingScreen"));

        Assert.True(w.Host.RunUntil(() => World.Scenes.activeScene.name == GameScene.Name, 5f));
        // One more frame after activation, before the store's managers and the day_started event
        // are checked.
        w.Step();
        Assert.Null(GameObject.Find("LoadingScreen"));
        Assert.NotNull(GameManager.instance);
        Assert.NotNull(EAudioManager.instance);
        Assert.NotNull(KivoAnalytics.instance);
        Assert.NotNull(FreeMoneyGift.instance);
        Assert.Contains(w.Analytics.Events, e => e.Name == "day_started");

        var boost = TimerRw.instance!;
        boost.OnDayStarted();
        boost.OnClick2X();
        w.Step();
        // After one frame the ad is up but unfinished, so the boost must not have started. The 2.5
        // seconds below outlast the two-second ad.
        Assert.Equal(TimerRw.Placement, ads.Showing!.Placement);
        Assert.False(boost.timerActive);
        w.RunSeconds(2.5f);
        Assert.Null(ads.Showing);
        Assert.True(boost.timerActive);
        Assert.True(DayController.instance!.instantWashing);
    }
}
