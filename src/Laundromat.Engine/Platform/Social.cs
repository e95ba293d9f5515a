namespace Laundromat.Engine;

/// <summary>A social-network service: initialisation, app activation, and word when it covers or uncovers the game.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    /// <param name="onInitComplete">posted once the service is up</param>
    /// <param name="onGameShownChanged">posted with false when the service covers the game, true when it is shown again</param>
    void Initialize(Action onInitComplete, Action<bool> onGameShownChanged);
    void ActivateApp();
}

/// <summary>Nothing to connect to on the desktop: it is up at once and never covers the game unless told to.</summary>
public sealed class LocalSocialService : ISocialService
{
    Action<bool>? onShownChanged;

    public bool IsInitialized { get; private set; }
    public int ActivationCount { get; private set; }

    public void Initialize(Action onInitComplete, Action<bool> onGameShownChanged)
    {
        IsInitialized = true;
        onShownChanged = onGameShownChanged;
        MainThread.Post(onInitComplete);
    }

    public void ActivateApp() => ActivationCount++;

    /// <summary>Plays the service covering (false) or uncovering (true) the game.</summary>
    public void SetGameShown(bool shown)
    {
        var callback = onShownChanged;
        if (callback != null) MainThread.Post(() => callback(shown));
    }
}
