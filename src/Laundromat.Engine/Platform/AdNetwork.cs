using System.Numerics;

namespace Laundromat.Engine;

public enum AdFormat { Interstitial, Rewarded, Banner }

public enum BannerPosition { TopLeft, TopCenter, TopRight, Centered, BottomLeft, BottomCenter, BottomRight }

/// <summary>Why an ad did not load or show; the game logs the name.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    NetworkTimeout,
    NoNetwork,
    NotInitialized,
    FullscreenAdNotReady,
    FullscreenAdAlreadyShowing,
}

public sealed record AdError(AdErrorCode Code, string Message);

/// <summary>What the network tells about one ad: its unit, format, the network that filled it, placement and revenue.</summary>
public sealed record AdInfo(string AdUnitId, AdFormat Format, string NetworkName, string Placement, double Revenue);

public sealed record AdReward(string Label, int Amount);

/// <summary>
/// The events of one ad format. The network raises them on the main thread, between frames
/// (through <see cref="MainThread.Post"/>), never inside the call that caused them.
/// </summary>
public sealed class AdUnitEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Hidden;
    /// <summary>Rewarded format only.</summary>
    public event Action<string, AdReward, AdInfo>? RewardReceived;
    /// <summary>Banner format only.</summary>
    public event Action<string, AdInfo>? Expanded;
    /// <summary>Banner format only.</summary>
    public event Action<string, AdInfo>? Collapsed;

    // Each Raise posts, so a handler always runs after the call that triggered it has returned.
    public void RaiseLoaded(string unit, AdInfo info) => MainThread.Post(() => Loaded?.Invoke(unit, info));
    public void RaiseLoadFailed(string unit, AdError error) => MainThread.Post(() => LoadFailed?.Invoke(unit, error));
    public void RaiseDisplayed(string unit, AdInfo info) => MainThread.Post(() => Displayed?.Invoke(unit, info));
    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => MainThread.Post(() => DisplayFailed?.Invoke(unit, error, info));
    public void RaiseClicked(string unit, AdInfo info) => MainThread.Post(() => Clicked?.Invoke(unit, info));
    public void RaiseRevenuePaid(string unit, AdInfo info) => MainThread.Post(() => RevenuePaid?.Invoke(unit, info));
    public void RaiseHidden(string unit, AdInfo info) => MainThread.Post(() => Hidden?.Invoke(unit, info));
    public void RaiseRewardReceived(string unit, AdReward reward, AdInfo info) => MainThread.Post(() => RewardReceived?.Invoke(unit, reward, info));
    public void RaiseExpanded(string unit, AdInfo info) => MainThread.Post(() => Expanded?.Invoke(unit, info));
    public void RaiseCollapsed(string unit, AdInfo info) => MainThread.Post(() => Collapsed?.Invoke(unit, info));
}

/// <summary>An ad mediation service: initialisation, interstitial, rewarded and banner units.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }
    /// <summary>Starts the service with its SDK key (a setting); <paramref name="onInitialized"/> is posted when it is up.</summary>
    void Initialize(string sdkKey, Action onInitialized);

    AdUnitEvents Interstitial { get; }
    AdUnitEvents Rewarded { get; }
    AdUnitEvents Banner { get; }

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement = "");

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement = "");

    /// <summary>Creates the banner hidden; it loads by itself.</summary>
    void CreateBanner(string adUnitId, BannerPosition position);
    /// <summary>Background colour as red, green, blue, alpha in 0..1.</summary>
    void SetBannerBackgroundColor(string adUnitId, Vector4 color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}
