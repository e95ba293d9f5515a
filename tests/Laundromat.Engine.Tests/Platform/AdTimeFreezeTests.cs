/*
 * Checks that game time stops while a simulated ad shows and continues once it closes, and that
 * real time runs on throughout. The constructor installs the ad network in the engine's Platform,
 * then a Counter component adds up scaled and unscaled time and runs a one-second coroutine. The
 * alias is needed because Platform alone would name this test namespace.
 */
using EPlatform = Laundromat.Engine.Platform;

namespace Laundromat.Engine.Tests.Platform;

/// <summary>The world's own frame stands game time still under a full-screen ad; no host has to.</summary>
public sealed class AdTimeFreezeTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// No load delay lets a test load and show an ad without a Step between; the 5 s placeholder is
    /// shorter than the 6 s run, so the reward is due before the ad is closed.
    /// </summary>
    readonly SimulatedAdNetwork ads = new(new PlatformSettings { AdLoadDelaySeconds = 0, RewardedPlaceholderSeconds = 5 });

    public AdTimeFreezeTests()
    {
        EPlatform.Ads = ads;
        ads.Initialize("", () => { });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    sealed class Counter : Component
    {
        public float scaled, unscaled;
        public int routineDone;
        protected internal override void Start() => StartCoroutine(After());
        protected internal override void Update() { scaled += Time.deltaTime; unscaled += Time.unscaledDeltaTime; }
        System.Collections.IEnumerator After() { yield return new WaitForSeconds(1f); routineDone++; }
    }

    [Theory]
    [InlineData(AdFormat.Rewarded, null, 1f)]
    [InlineData(AdFormat.Interstitial, null, 1f)]
    // A scale the game set while the ad showed is the one it keeps.
    [InlineData(AdFormat.Rewarded, 0.5f, 0.5f)]
    public void Game_time_stands_still_while_an_ad_shows_and_runs_on_after_it_closes(AdFormat format, float? setDuringAd, float after)
    {
        var counter = new GameObject("counter").AddComponent<Counter>();
        // Runs Start, so the coroutine is already waiting when the ad opens.
        host.Step();
        if (format == AdFormat.Rewarded) { ads.LoadRewardedAd("rw"); ads.ShowRewardedAd("rw"); }
        else { ads.LoadInterstitial("in"); ads.ShowInterstitial("in"); }
        var ad = ads.Showing!;
        float scaledBefore = counter.scaled;

        host.RunSeconds(6f);
        Assert.True(World.AdFrozen);
        Assert.Equal(scaledBefore, counter.scaled);
        // The one-second wait is still pending after six real seconds, so it must count game time.
        Assert.Equal(0, counter.routineDone);
        Assert.True(counter.unscaled > 6f);
        // The ad's own countdown runs on real time.
        Assert.Equal(format == AdFormat.Rewarded, ad.RewardGranted);

        if (setDuringAd is { } s) Time.timeScale = s;
        ad.Close();
        host.RunSeconds(2.1f);
        Assert.False(World.AdFrozen);
        Assert.Equal(after, Time.timeScale);
        // 2.1 s at scale 1 add 2.1, at scale 0.5 only 1.05. Even that is just enough to finish the
        // one-second wait checked next.
        Assert.InRange(counter.scaled - scaledBefore, after * 2f, after * 2.2f);
        Assert.Equal(1, counter.routineDone);
    }
}
