/*
 * Stands in for a real ad service by turning requests into timed state changes and events. A
 * full-screen ad is loaded into a unit, spent by a show, and then occupies the single Showing slot
 * until Close empties it. Banners live apart from those units: they are created once, load by the
 * same delay and are then toggled between visible and hidden. Time passes only through Tick, which
 * moves pending loads and the reward countdown forward; a delay or countdown of zero finishes
 * inside the requesting call instead. Initialize must come before a load completes, or that load
 * fails.
 */
using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// The full-screen ad the simulator is showing right now. The desktop draws it as a clearly marked
/// placeholder with the countdown and a close button; closing a rewarded ad before the countdown
/// ends gives no reward.
/// </summary>
public sealed class SimulatedAdShowing
{
    readonly SimulatedAdNetwork network;

    internal SimulatedAdShowing(SimulatedAdNetwork network, AdInfo info, double seconds)
    {
        this.network = network;
        Info = info;
        SecondsRemaining = seconds;
    }

    public AdInfo Info { get; }
    public AdFormat Format => Info.Format;
    public string AdUnitId => Info.AdUnitId;
    public string Placement => Info.Placement;
    /// <summary>Seconds left until a rewarded ad grants its reward; 0 once it may be closed with the reward.</summary>
    public double SecondsRemaining { get; internal set; }
    /// <summary>
    /// Set once, when the countdown ends, and checked there so that one showing cannot grant its
    /// reward twice.
    /// </summary>
    public bool RewardGranted { get; internal set; }

    public void Close() => network.Close(this);
    public void Click() => network.Format(Format).RaiseClicked(AdUnitId, Info);
}

/// <summary>A banner as the simulator holds it; the desktop draws the visible, loaded ones as a marked strip.</summary>
public sealed class SimulatedBanner
{
    internal SimulatedBanner(string adUnitId, BannerPosition position) { AdUnitId = adUnitId; Position = position; }

    public string AdUnitId { get; }
    public BannerPosition Position { get; internal set; }
    public Vector4 BackgroundColor { get; internal set; } = Vector4.One;
    public bool IsLoaded { get; internal set; }
    public bool IsVisible { get; internal set; }
    /// <summary>
    /// Seconds until the load completes; below 0 means no load is pending.
    /// </summary>
    internal double LoadRemaining = -1;
}

/// <summary>
/// A local ad network that fills ads after a delay counted by <see cref="Tick"/>, shows nothing itself and
/// exposes what it is showing. With a delay of 0 it is instant and deterministic; every event is still posted.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork, IPlatformTicking
{
    sealed class Unit
    {
        public double LoadRemaining = -1; // below 0: not loading
        public bool Ready;
    }

    /// <summary>
    /// An entry appears with the first load request for a format and id, and stays afterwards to be
    /// reused by later loads.
    /// </summary>
    readonly Dictionary<(AdFormat, string), Unit> units = new();
    readonly Dictionary<string, SimulatedBanner> banners = new();
    /// <summary>
    /// The same objects as in the dictionary, kept in creation order for drawing and ticking; the
    /// two are filled together in CreateBanner.
    /// </summary>
    readonly List<SimulatedBanner> bannerOrder = new();

    public SimulatedAdNetwork(PlatformSettings settings)
    {
        LoadDelaySeconds = settings.AdLoadDelaySeconds;
        RewardedSeconds = settings.RewardedPlaceholderSeconds;
    }

    public double LoadDelaySeconds { get; set; }
    public double RewardedSeconds { get; set; }
    /// <summary>Close the placeholder by itself once its countdown has ended (for headless runs).</summary>
    public bool AutoClose { get; set; }
    /// <summary>Decides each load when it completes: null fills the ad, a code fails it.</summary>
    public Func<AdFormat, string, AdErrorCode?> LoadOutcome { get; set; } = (_, _) => null;
    public double RevenuePerImpression { get; set; } = 0.01;
    public string NetworkName { get; set; } = "Simulated";

    public string SdkKey { get; private set; } = "";
    public bool IsInitialized { get; private set; }
    public SimulatedAdShowing? Showing { get; private set; }
    public IReadOnlyList<SimulatedBanner> Banners => bannerOrder;

    public AdUnitEvents Interstitial { get; } = new();
    public AdUnitEvents Rewarded { get; } = new();
    public AdUnitEvents Banner { get; } = new();

    internal AdUnitEvents Format(AdFormat format) => format switch
    {
        AdFormat.Interstitial => Interstitial,
        AdFormat.Rewarded => Rewarded,
        _ => Banner,
    };

    public void Initialize(string sdkKey, Action onInitialized)
    {
        SdkKey = sdkKey ?? "";
        IsInitialized = true;
        MainThread.Post(onInitialized);
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);
    public void ShowInterstitial(string adUnitId, string placement = "") => Show(AdFormat.Interstitial, adUnitId, placement);

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);
    public void ShowRewardedAd(string adUnitId, string placement = "") => Show(AdFormat.Rewarded, adUnitId, placement);

    Unit UnitOf(AdFormat format, string id)
    {
        // Keyed by format too: empty unit ids from empty settings must not share one ad.
        if (!units.TryGetValue((format, id), out var u)) units[(format, id)] = u = new Unit();
        return u;
    }

    /// <summary>
    /// Only looks: asking about a unit that was never requested gives false and adds no entry.
    /// </summary>
    bool IsReady(AdFormat format, string id) => units.TryGetValue((format, id), out var u) && u.Ready;

    AdInfo InfoOf(AdFormat format, string id, string placement, double revenue = 0) =>
        new(id, format, NetworkName, placement ?? "", revenue);

    void Load(AdFormat format, string id)
    {
        var u = UnitOf(format, id);
        // A second request while one is pending or an ad is waiting changes nothing: one answer comes.
        if (u.Ready || u.LoadRemaining >= 0) return;
        // A negative delay is raised to 0, since a value below 0 would read as not loading.
        u.LoadRemaining = Math.Max(0, LoadDelaySeconds);
        // With no delay the load finishes here, so a filled ad is ready as soon as the load call
        // returns, without a Tick.
        if (u.LoadRemaining <= 0) FinishLoad(format, id, u);
    }

    void FinishLoad(AdFormat format, string id, Unit u)
    {
        // Cleared before the outcome is known, so that after a failure the unit is neither loading
        // nor ready and can be requested again.
        u.LoadRemaining = -1;
        var error = LoadError(format, id);
        if (error is { } code)
        {
            Format(format).RaiseLoadFailed(id, new AdError(code, $"Simulated load failure: {code}"));
            return;
        }
        u.Ready = true;
        Format(format).RaiseLoaded(id, InfoOf(format, id, ""));
    }

    /// <summary>
    /// Evaluated when a load completes, not when it is requested: with a delay of 2 seconds,
    /// initializing after 1 second still lets the ad fill. LoadOutcome is not asked before
    /// initialization.
    /// </summary>
    AdErrorCode? LoadError(AdFormat format, string id) => IsInitialized ? LoadOutcome(format, id) : AdErrorCode.NotInitialized;

    /// <summary>
    /// Refusals come first and leave the unit as it was, so an ad refused because another is on
    /// screen stays ready for a later show. Their info carries a revenue of 0.
    /// </summary>
    void Show(AdFormat format, string id, string placement)
    {
        var events = Format(format);
        var info = InfoOf(format, id, placement);
        if (!IsReady(format, id))
        {
            events.RaiseDisplayFailed(id, new AdError(AdErrorCode.FullscreenAdNotReady, "No ad loaded for this unit."), info);
            return;
        }
        if (Showing != null)
        {
            events.RaiseDisplayFailed(id, new AdError(AdErrorCode.FullscreenAdAlreadyShowing, "Another ad is on screen."), info);
            return;
        }
        // The ad is spent here, which lets the same unit start loading its next ad while this one
        // is still showing. The entry exists because IsReady was true.
        units[(format, id)].Ready = false;
        info = info with { Revenue = RevenuePerImpression };
        var showing = new SimulatedAdShowing(this, info, format == AdFormat.Rewarded ? Math.Max(0, RewardedSeconds) : 0);
        Showing = showing;
        events.RaiseDisplayed(id, info);
        events.RaiseRevenuePaid(id, info);
        // Interstitials start at 0 and so end their countdown at once; with AutoClose they are
        // also hidden within this call, which is why the displayed and revenue events are raised
        // before it.
        if (showing.SecondsRemaining <= 0) CountdownEnded(showing);
    }

    /// <summary>
    /// Reached once per showing, either from Show when there is nothing to count or from the Tick
    /// that uses up the last seconds. The ad then stays on screen until Close unless AutoClose is
    /// set.
    /// </summary>
    void CountdownEnded(SimulatedAdShowing showing)
    {
        showing.SecondsRemaining = 0;
        if (showing.Format == AdFormat.Rewarded && !showing.RewardGranted)
        {
            showing.RewardGranted = true;
            Rewarded.RaiseRewardReceived(showing.AdUnitId, new AdReward("reward", 1), showing.Info);
        }
        if (AutoClose) Close(showing);
    }

    internal void Close(SimulatedAdShowing showing)
    {
        // Compared by reference, so closing a showing a second time, or after another ad has taken
        // its place, neither raises a second hidden event nor closes the newer ad.
        if (Showing != showing) return;
        Showing = null;
        Format(showing.Format).RaiseHidden(showing.AdUnitId, showing.Info);
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        // Creating an existing banner only moves it; its load state, visibility and colour are
        // kept.
        if (banners.TryGetValue(adUnitId, out var existing)) { existing.Position = position; return; }
        var b = new SimulatedBanner(adUnitId, position);
        banners[adUnitId] = b;
        bannerOrder.Add(b);
        b.LoadRemaining = Math.Max(0, LoadDelaySeconds);
        if (b.LoadRemaining <= 0) FinishBannerLoad(b);
    }

    void FinishBannerLoad(SimulatedBanner b)
    {
        b.LoadRemaining = -1;
        if (LoadError(AdFormat.Banner, b.AdUnitId) is { } code)
        {
            Banner.RaiseLoadFailed(b.AdUnitId, new AdError(code, $"Simulated load failure: {code}"));
            return;
        }
        b.IsLoaded = true;
        Banner.RaiseLoaded(b.AdUnitId, InfoOf(AdFormat.Banner, b.AdUnitId, ""));
        // A banner shown before it loaded earns its impression now; otherwise ShowBanner pays when
        // it becomes visible.
        if (b.IsVisible) PayBanner(b);
    }

    void PayBanner(SimulatedBanner b) =>
        Banner.RaiseRevenuePaid(b.AdUnitId, InfoOf(AdFormat.Banner, b.AdUnitId, "", RevenuePerImpression));

    SimulatedBanner? BannerOf(string adUnitId)
    {
        if (banners.TryGetValue(adUnitId, out var b)) return b;
        Debug.LogWarning($"Banner {adUnitId} was not created.");
        return null;
    }

    public void SetBannerBackgroundColor(string adUnitId, Vector4 color)
    {
        if (BannerOf(adUnitId) is { } b) b.BackgroundColor = color;
    }

    public void ShowBanner(string adUnitId)
    {
        // A banner already visible is not paid for again, but hiding and reshowing a loaded one
        // counts as a new impression: at 0.01 each, show, hide, show pays 0.02.
        if (BannerOf(adUnitId) is not { } b || b.IsVisible) return;
        b.IsVisible = true;
        if (b.IsLoaded) PayBanner(b);
    }

    public void HideBanner(string adUnitId)
    {
        if (BannerOf(adUnitId) is { } b) b.IsVisible = false;
    }

    public void Tick(float unscaledDeltaTime)
    {
        // Negative time counts as 0, so a countdown never grows.
        double dt = Math.Max(0, unscaledDeltaTime);
        // Walks a copy, because LoadOutcome runs inside FinishLoad and may request a new unit, and
        // adding to the dictionary during its own enumeration would throw.
        foreach (var ((format, id), u) in units.ToArray())
        {
            if (u.LoadRemaining < 0) continue;
            u.LoadRemaining -= dt;
            // Finishing in the same pass matters: 0.1 left minus a 0.25 step gives -0.15, which
            // the next Tick would skip as not loading.
            if (u.LoadRemaining <= 0) FinishLoad(format, id, u);
        }
        foreach (var b in bannerOrder)
        {
            if (b.LoadRemaining < 0) continue;
            b.LoadRemaining -= dt;
            if (b.LoadRemaining <= 0) FinishBannerLoad(b);
        }
        // Requiring more than 0 keeps an ad whose countdown has ended from ending it again on
        // later ticks while it waits to be closed.
        if (Showing is { SecondsRemaining: > 0 } s)
        {
            s.SecondsRemaining -= dt;
            if (s.SecondsRemaining <= 0) CountdownEnded(s);
        }
    }
}
