using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The game's one door to the ad network: keeps an interstitial, a rewarded ad and a banner loaded, paces
/// interstitials with a cool-down and a short ad-break countdown, runs a rewarded placement's reward only when
/// the network reports it, and reports every paid impression. Lives for the whole run.
/// </summary>
public class EAdManager : Component
{
    public static EAdManager? instance;

    /// <summary>How the revenue reports name where the money came from.</summary>
    public const string RevenueSource = "local_simulated_mediation";
    public const float AdBreakSeconds = 10f;

    public float timer = 150f;
    public bool caninterstitialadshow;
    public bool canintercountdown = true;
    public bool adBreakPopupShown;
    public float adBreakPopupTimer;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string bannerAdUnitId = "";

    public static Action? onrewardedaccept;
    public static string? rwClickedName;

    IAdNetwork? network;

    static EAdManager() => World.Resetting += () =>
    {
        instance = null;
        onrewardedaccept = null;
        rwClickedName = null;
    };

    /// <summary>The running manager, made (and kept across scenes) when there is none yet.</summary>
    public static EAdManager Ensure()
    {
        if (instance != null) return instance;
        return new GameObject("EAdManager").AddComponent<EAdManager>();
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            // One manager per run: a scene that brings its own gives way to the one already running.
            enabled = false;
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        // Unit ids and the key are settings of the install, never part of the build.
        InterstitialAdUnitId = Platform.Settings.InterstitialAdUnitId;
        RewardedAdUnitId = Platform.Settings.RewardedAdUnitId;
        bannerAdUnitId = Platform.Settings.BannerAdUnitId;
    }

    protected override void Start()
    {
        network = Platform.Ads;
        network.Initialize(Platform.Settings.AdSdkKey, OnSdkInitialized);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        Unsubscribe();
    }

    float interFrequency => GameSettings.instance?.remote_interfreq ?? 100f;
    bool bannerOn => (GameSettings.instance?.remote_banner ?? 0) != 0;

    // Service start ------------------------------------------------------------------------------

    void OnSdkInitialized()
    {
        Debug.Log("Ad network initialised");
        var ads = network!;
        ads.Interstitial.Loaded += OnInterstitialLoaded;
        ads.Interstitial.LoadFailed += OnInterstitialLoadFailed;
        ads.Interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        ads.Interstitial.Hidden += OnInterstitialHidden;
        ads.Interstitial.RevenuePaid += OnInterstitialRevenuePaid;
        ads.Interstitial.Displayed += OnInterstitialDisplayed;
        LoadInterstitial();

        ads.Rewarded.Loaded += OnRewardedLoaded;
        ads.Rewarded.LoadFailed += OnRewardedLoadFailed;
        ads.Rewarded.DisplayFailed += OnRewardedDisplayFailed;
        ads.Rewarded.Displayed += OnRewardedDisplayed;
        ads.Rewarded.Clicked += OnRewardedClicked;
        ads.Rewarded.Hidden += OnRewardedHidden;
        ads.Rewarded.RewardReceived += OnRewardedReward;
        ads.Rewarded.RevenuePaid += OnRewardedRevenuePaid;
        LoadRewardedAd();

        // The banner waits hidden until it is asked for; only its revenue matters.
        ads.CreateBanner(bannerAdUnitId, BannerPosition.TopRight);
        ads.SetBannerBackgroundColor(bannerAdUnitId, new Vector4(1f, 1f, 1f, 1f));
        ads.Banner.RevenuePaid += OnBannerRevenuePaid;
    }

    void Unsubscribe()
    {
        if (network == null) return;
        network.Interstitial.Loaded -= OnInterstitialLoaded;
        network.Interstitial.LoadFailed -= OnInterstitialLoadFailed;
        network.Interstitial.DisplayFailed -= OnInterstitialDisplayFailed;
        network.Interstitial.Hidden -= OnInterstitialHidden;
        network.Interstitial.RevenuePaid -= OnInterstitialRevenuePaid;
        network.Interstitial.Displayed -= OnInterstitialDisplayed;
        network.Rewarded.Loaded -= OnRewardedLoaded;
        network.Rewarded.LoadFailed -= OnRewardedLoadFailed;
        network.Rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        network.Rewarded.Displayed -= OnRewardedDisplayed;
        network.Rewarded.Clicked -= OnRewardedClicked;
        network.Rewarded.Hidden -= OnRewardedHidden;
        network.Rewarded.RewardReceived -= OnRewardedReward;
        network.Rewarded.RevenuePaid -= OnRewardedRevenuePaid;
        network.Banner.RevenuePaid -= OnBannerRevenuePaid;
        network = null;
    }

    IAdNetwork Ads => network ?? Platform.Ads;

    // Interstitial pacing -------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (adBreakPopupShown)
        {
            if (adBreakPopupTimer > 0f)
            {
                adBreakPopupTimer -= dt;
                var text = UIManager.instance?.adBreakTimerText;
                if (text != null) text.text = "Ad break in: " + (int)adBreakPopupTimer;
            }
            else
            {
                adBreakPopupShown = false;
                ShowInter("", null);
                UIManager.instance?.adBreakPanel?.SetActive(false);
            }
        }

        if (canintercountdown)
        {
            timer -= dt;
            if (timer <= 0f)
            {
                timer = 0f;
                caninterstitialadshow = true;
            }
            else caninterstitialadshow = false;
        }
    }

    /// <summary>A natural pause in play: opens the ad-break countdown once the cool-down is over and an ad waits.</summary>
    public void ShowInterTrigger()
    {
        if (!caninterstitialadshow) return;
        if (Ads.IsInterstitialReady(InterstitialAdUnitId))
        {
            if (adBreakPopupShown) return;
            adBreakPopupShown = true;
            adBreakPopupTimer = AdBreakSeconds;
            UIManager.instance?.adBreakPanel?.SetActive(true);
        }
        else
        {
            Debug.Log("ad cannot init!!!");
            LoadInterstitial();
        }
    }

    /// <param name="name">not used: interstitials carry no placement</param>
    /// <param name="onComplete">not used</param>
    public void ShowInter(string name, Action<bool>? onComplete)
    {
        if (!Ads.IsInterstitialReady(InterstitialAdUnitId) || !caninterstitialadshow) return;
        caninterstitialadshow = false;
        Ads.ShowInterstitial(InterstitialAdUnitId);
    }

    /// <summary>
    /// Restarts the cool-down. The offer flag is cleared here, not a frame later, so that a use press in the
    /// same frame as a rewarded ad cannot open an ad break right after it.
    /// </summary>
    public void ResetTimer()
    {
        timer = interFrequency;
        caninterstitialadshow = false;
    }

    public void LoadInterstitial() => Ads.LoadInterstitial(InterstitialAdUnitId);

    void OnInterstitialLoaded(string unit, AdInfo info)
    {
        Debug.Log("Interstitial loaded");
        interstitialRetryAttempt = 0;
    }

    void OnInterstitialLoadFailed(string unit, AdError error)
    {
        interstitialRetryAttempt++;
        Debug.Log("Interstitial failed to load with error code: " + error.Code);
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetryAttempt));
    }

    void OnInterstitialDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Debug.Log("Interstitial failed to display with error code: " + error.Code);
        LoadInterstitial();
    }

    void OnInterstitialHidden(string unit, AdInfo info)
    {
        Debug.Log("Interstitial dismissed");
        LoadInterstitial();
    }

    void OnInterstitialDisplayed(string unit, AdInfo info)
    {
        Debug.Log("INTERSTITIAL DISPLAYED");
        KivoAnalytics.InterShown(info.NetworkName);
        ResetTimer();
    }

    void OnInterstitialRevenuePaid(string unit, AdInfo info)
    {
        Debug.Log("Interstitial revenue paid");
        TrackAdRevenue(info);
    }

    /// <summary>Seconds before loading again after the given number of failed loads in a row: 2, 4 ... 64, then 64.</summary>
    public static float RetryDelay(int retryAttempt) => MathF.Pow(2f, Math.Min(6, retryAttempt));

    // Rewarded ----------------------------------------------------------------------------------

    /// <summary>True when a rewarded ad waits; otherwise asks for one.</summary>
    public bool rwReady()
    {
        if (Ads.IsRewardedAdReady(RewardedAdUnitId)) return true;
        LoadRewardedAd();
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad for the placement; <paramref name="oncomplete"/> runs only when the network reports the
    /// reward. Without a loaded ad nothing is shown: a load starts and the player may ask again.
    /// </summary>
    /// <param name="onshow">not used</param>
    public void ShowRW(string name, Action oncomplete, Action? onshow = null)
    {
        if (!Ads.IsRewardedAdReady(RewardedAdUnitId))
        {
            LoadRewardedAd();
            return;
        }
        onrewardedaccept = oncomplete;
        Ads.ShowRewardedAd(RewardedAdUnitId, name);
        rwClickedName = name;
        ResetTimer();
        KivoAnalytics.RwClicked(name, "");
    }

    public void LoadRewardedAd() => Ads.LoadRewardedAd(RewardedAdUnitId);

    void OnRewardedLoaded(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
    }

    void OnRewardedLoadFailed(string unit, AdError error)
    {
        rewardedRetryAttempt++;
        Debug.Log("Rewarded ad failed to load with error code: " + error.Code);
        Invoke(nameof(LoadRewardedAd), RetryDelay(rewardedRetryAttempt));
    }

    void OnRewardedDisplayFailed(string unit, AdError error, AdInfo info)
    {
        Debug.Log("Rewarded ad failed to display with error code: " + error.Code);
        LoadRewardedAd();
    }

    void OnRewardedDisplayed(string unit, AdInfo info) => Debug.Log("Rewarded ad displayed");

    void OnRewardedClicked(string unit, AdInfo info) => Debug.Log("Rewarded ad clicked");

    void OnRewardedHidden(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad dismissed");
        LoadRewardedAd();
    }

    void OnRewardedReward(string unit, AdReward reward, AdInfo info)
    {
        Debug.Log("Rewarded ad received reward");
        onrewardedaccept?.Invoke();
        ResetTimer();
        KivoAnalytics.RwGained(rwClickedName ?? "", info.NetworkName);
    }

    void OnRewardedRevenuePaid(string unit, AdInfo info)
    {
        Debug.Log("Rewarded ad revenue paid");
        TrackAdRevenue(info);
    }

    // Banner and revenue -------------------------------------------------------------------------

    public void ShowBanner()
    {
        if (!bannerOn) return;
        Ads.ShowBanner(bannerAdUnitId);
        KivoAnalytics.BannerShown();
    }

    public void HideBanner() => Ads.HideBanner(bannerAdUnitId);

    void OnBannerRevenuePaid(string unit, AdInfo info)
    {
        Debug.Log("Banner revenue paid");
        TrackAdRevenue(info);
    }

    public void TrackAdRevenue(AdInfo info)
    {
        Platform.Attribution.TrackAdRevenue(new AdRevenueReport(RevenueSource, info.Revenue, "USD")
        {
            NetworkName = info.NetworkName,
            AdUnitId = info.AdUnitId,
            Placement = info.Placement,
        });
        KivoAnalytics.AdRevenue(info);
    }
}
