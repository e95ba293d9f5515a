namespace Laundromat.Engine;

/// <summary>A service that counts time; <see cref="Platform.Tick"/> advances it once a frame.</summary>
public interface IPlatformTicking
{
    void Tick(float unscaledDeltaTime);
}

/// <summary>
/// The platform services the game talks to. The host installs a set once at start
/// (<see cref="UseDesktopDefaults"/> or <see cref="UseTestDefaults"/>); any one may be replaced after.
/// Every completion and event of a service reaches the game through <see cref="MainThread"/>.
/// </summary>
public static class Platform
{
    public static PlatformSettings Settings { get; set; } = new();
    public static IAdNetwork Ads { get; set; } = null!;
    public static IAnalytics Analytics { get; set; } = null!;
    public static IDesignAnalytics DesignAnalytics { get; set; } = null!;
    public static IRemoteConfig RemoteConfig { get; set; } = null!;
    public static ICrashReporting Crash { get; set; } = null!;
    public static IReviewService Review { get; set; } = null!;
    public static IHaptics Haptics { get; set; } = null!;
    public static INetworkStatus Network { get; set; } = null!;
    public static IDeviceInfo Device { get; set; } = null!;
    public static IAttribution Attribution { get; set; } = null!;
    public static ISocialService Social { get; set; } = null!;
    public static IServicePlatform ServicePlatform { get; set; } = null!;

    // Never null, even before the host has chosen.
    static Platform() => UseTestDefaults();

    /// <summary>
    /// The desktop's stand-ins, keeping their files in <paramref name="dataFolder"/>. Settings come from
    /// <paramref name="settings"/> or else from the folder's optional settings.json.
    /// </summary>
    public static void UseDesktopDefaults(string dataFolder, PlatformSettings? settings = null)
    {
        Directory.CreateDirectory(dataFolder);
        Settings = settings ?? PlatformSettings.Load(dataFolder);
        Ads = new SimulatedAdNetwork(Settings);
        Analytics = new JsonLinesAnalytics(dataFolder);
        DesignAnalytics = new JsonLinesDesignAnalytics(dataFolder);
        RemoteConfig = new LocalRemoteConfig(dataFolder);
        var crash = new LocalCrashReporting(Path.Combine(dataFolder, "crash"));
        crash.WatchUnhandledExceptions();
        Crash = crash;
        Review = new LocalReviewService();
        Haptics = new NullHaptics();
        Network = new SystemNetworkStatus();
        Device = new SystemDeviceInfo();
        Attribution = new LoggingAttribution();
        Social = new LocalSocialService();
        ServicePlatform = new LocalServicePlatform();
    }

    /// <summary>
    /// Recording, scripted and instant stand-ins: ads load at once, the rewarded countdown is 0 and the
    /// placeholder closes itself; the remote fetch fails (offline) until a test sets values; the network
    /// is reachable. Nothing touches the disk.
    /// </summary>
    public static void UseTestDefaults()
    {
        Settings = new PlatformSettings { RewardedPlaceholderSeconds = 0, AdLoadDelaySeconds = 0 };
        Ads = new SimulatedAdNetwork(Settings) { AutoClose = true };
        var log = new List<object>();
        Analytics = new RecordingAnalytics(log);
        DesignAnalytics = new RecordingDesignAnalytics(log);
        RemoteConfig = new ScriptedRemoteConfig();
        Crash = new RecordingCrashReporting();
        Review = new LocalReviewService();
        Haptics = new RecordingHaptics();
        Network = new ScriptedNetworkStatus();
        Device = new FixedDeviceInfo(4096, "Test processor", 4, "Test graphics");
        Attribution = new RecordingAttribution();
        Social = new LocalSocialService();
        ServicePlatform = new LocalServicePlatform();
    }

    /// <summary>Called by the game loop once a frame with the real (unscaled) frame time.</summary>
    public static void Tick(float unscaledDeltaTime)
    {
        Step(Ads); Step(Analytics); Step(DesignAnalytics); Step(RemoteConfig); Step(Crash); Step(Review);
        Step(Haptics); Step(Network); Step(Device); Step(Attribution); Step(Social); Step(ServicePlatform);

        void Step(object service)
        {
            if (service is IPlatformTicking t) t.Tick(unscaledDeltaTime);
        }
    }
}
