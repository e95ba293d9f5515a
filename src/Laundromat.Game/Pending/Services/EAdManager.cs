using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for ad pacing: holds the cool-down the remote tuning writes; shows nothing yet.</summary>
public class EAdManager : SceneSingleton<EAdManager>
{
    /// <summary>Interstitial cool-down left, in seconds.</summary>
    public float timer = 150f;

    public void ShowRW(string name, Action oncomplete, Action? onshow = null) { }
    public void ShowBanner() { }
    public void ShowInterTrigger() { }
    public void HideBanner() { }
}
