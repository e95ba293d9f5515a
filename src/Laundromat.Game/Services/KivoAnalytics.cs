/*
 * Turns moments of play into analytics events on two services: Send logs named events with
 * parameters to Platform.Analytics, and the event methods call Platform.DesignAnalytics directly.
 * The event methods are static and never touch the component instance, which only starts the
 * second service and stores a first-start flag. Parameters come from small blocks (Session,
 * Machines, OrderLine) that are joined per event and read PrefManager and MachineManagement at the
 * moment of the call. Callers must therefore raise an event while the saved state is still the one
 * to be reported.
 */
using System.Globalization;
using Laundromat.Engine;
using P = Laundromat.Engine.AnalyticsParameter;

namespace Laundromat.Game;

/// <summary>
/// Every analytics event of the game, one operation each. Named events go to the first service (with the
/// player's network and memory as user properties for most of them), design, progression and ad events to the second.
/// </summary>
public class KivoAnalytics : Component
{
    public static KivoAnalytics? instance;

    /// <summary>The mediation platform reported with every paid impression.</summary>
    public const string AdPlatformName = "local_simulated_mediation";

    static KivoAnalytics() => World.Resetting += () => instance = null;

    protected override void Awake()
    {
        instance = this;
        // The flag is written only while it is still 0, so later runs leave the stored value
        // alone.
        if (Prefs.GetInt("GameFirstStart", 0) == 0) Prefs.SetInt("GameFirstStart", 1);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // There is no tracking prompt on the desktop, so the second service starts at once.
    protected override void Start() => Platform.DesignAnalytics.Initialize();

    // Events --------------------------------------------------------------------------------------

    public static void DayStart()
    {
        Platform.DesignAnalytics.NewProgressionEvent(ProgressionStatus.Start, DayProgression(PrefManager.day_id));
        Send("day_started", true, Session().Concat(Machines()));
    }

    /// <summary>
    /// Call it before day_id moves on: the progression name is built from the current day_id and
    /// has to equal the one DayStart sent for the same day.
    /// </summary>
    public static void DayComplete()
    {
        Platform.DesignAnalytics.NewProgressionEvent(ProgressionStatus.Complete, DayProgression(PrefManager.day_id));
        Send("day_ended", true, Session().Concat(Machines()));
    }

    public static void RunWashingMachine() => SessionMachineEvent("run_machine_washing", "run_machine_washing");

    public static void RunDryingMachine() => SessionMachineEvent("run_machine_drying", "run_machine_drying");

    public static void OnStoreLevelUp() => SessionMachineEvent("store_level_up", "Storelevelup");

    /// <summary>Defined for machine repair; nothing raises it yet.</summary>
    public static void RepairComplete() => SessionMachineEvent("repair_complete", "repair_complete");

    /// <summary>
    /// The item id becomes part of the design event's name and the price is its value, whereas the
    /// other design events here carry the store level.
    /// </summary>
    public static void OnBuy(int order_id, string item_id, float item_price)
    {
        Send("item_bought", false, Session().Concat(OrderLine(order_id, item_id, item_price)));
        Platform.DesignAnalytics.NewDesignEvent("Buy:" + item_id, item_price);
    }

    public static void OnItemPlaced(int order_id, string item_id, float item_price) =>
        Send("item_placed", true, Session().Concat(OrderLine(order_id, item_id, item_price)));

    public static void OnProductLicense(string license_id)
    {
        Send("product_license", true, Session().Append(P.Text("license_id", license_id)));
        Platform.DesignAnalytics.NewDesignEvent("product_license:" + license_id, PrefManager.level);
    }

    /// <summary>Called before the tutorial stores its next step, so the saved step is the one being completed.</summary>
    public static void OnTutorialCompleted()
    {
        // Prepend puts tutorial_step ahead of the session block; a missing key reports step 0.
        Send("tutorial_complete", true, Session().Prepend(P.Integer("tutorial_step", Prefs.GetInt("tutorialIndex", 0))));
        Platform.DesignAnalytics.NewDesignEvent("TutorialCompleted", PrefManager.level);
    }

    public static void RwClicked(string nereden, string placement) =>
        Platform.DesignAnalytics.NewAdEvent(AdAction.Clicked, AdType.RewardedVideo, nereden, placement);

    /// <summary>
    /// The named event includes the placement, so "freemoney_suitcase" is logged as
    /// "Rw_watched_freemoney_suitcase" and renaming a placement renames its event. EAdManager runs
    /// the reward before calling this, so the cash reported for a suitcase claimed at level 3
    /// already includes its 140. The second argument receives the ad network's name.
    /// </summary>
    public static void RwGained(string nereden, string placement)
    {
        Platform.DesignAnalytics.NewAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, nereden, placement);
        Send("Rw_watched_" + nereden, true, Session());
    }

    public static void InterShown(string sdk_name)
    {
        // A null or empty network name is reported as "other", so the event always carries a
        // non-empty source.
        Platform.DesignAnalytics.NewAdEvent(AdAction.Show, AdType.Interstitial, string.IsNullOrEmpty(sdk_name) ? "other" : sdk_name, "inter");
        Send("Int_watched", true, Session());
    }

    public static void BannerShown()
    {
        Send("Banner_shown", true, Session());
        Platform.DesignAnalytics.NewAdEvent(AdAction.Show, AdType.Banner, "", "");
    }

    /// <summary>
    /// Goes to the first service only and leaves the user properties untouched. The currency
    /// matches the "USD" that EAdManager puts in its attribution report for the same impression.
    /// </summary>
    public static void AdRevenue(AdInfo info) => Send("ad_impression", false, new[]
    {
        P.Text("ad_platform", AdPlatformName),
        P.Text("ad_source", info.NetworkName),
        P.Text("ad_unit_name", info.AdUnitId),
        P.Text("ad_format", info.Format.ToString()),
        P.Real("value", info.Revenue),
        P.Text("currency", "USD"),
    });

    // Blocks -------------------------------------------------------------------------------------

    /// <summary>"day" and the day number with at least four digits: day0007, day12345.</summary>
    public static string DayProgression(int dayId) => "day" + dayId.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes two names because the services may know one moment differently: a level-up is
    /// "store_level_up" in the first and "Storelevelup" in the second, where the store level is the
    /// value.
    /// </summary>
    static void SessionMachineEvent(string eventName, string designEvent)
    {
        Send(eventName, true, Session().Concat(Machines()));
        Platform.DesignAnalytics.NewDesignEvent(designEvent, PrefManager.level);
    }

    static IEnumerable<P> Session() => new[]
    {
        P.Integer("ordinal", PrefManager.ordinal),
        P.Integer("day_id", PrefManager.day_id),
        P.Integer("store_level_id", PrefManager.level),
        P.Real("energy", PrefManager.power),
        P.Real("cash", PrefManager.money),
    };

    /// <summary>
    /// Without a machine manager the null-conditional chain yields null and both counts fall back
    /// to 0, so the parameters are still sent.
    /// </summary>
    static IEnumerable<P> Machines()
    {
        var machines = MachineManagement.instance;
        return new[]
        {
            P.Integer("washingmachine", machines?.activeMachineList.Count ?? 0),
            P.Integer("drymachine", machines?.activeKurutmaMachneList.Count ?? 0),
        };
    }

    static IEnumerable<P> OrderLine(int orderId, string itemId, float price) => new[]
    {
        P.Integer("order_id", orderId),
        P.Real("item_price", price),
        P.Text("item_id", itemId),
    };

    /// <summary>
    /// User properties are set before the event is logged, so they are already current when it goes
    /// out. ToArray walks the lazily joined blocks once and fixes their order.
    /// </summary>
    static void Send(string name, bool withUserProperties, IEnumerable<P> parameters)
    {
        var list = parameters.ToArray();
        if (withUserProperties)
        {
            Platform.Analytics.SetUserProperty("network_status", GetNetworkStatus());
            Platform.Analytics.SetUserProperty("ram", GetRAM());
        }
        Platform.Analytics.LogEvent(name, list);
    }

    public static string GetNetworkStatus() => Platform.Network.Reachability switch
    {
        NetworkReachability.NotReachable => "No Connection",
        NetworkReachability.ViaCarrier => "Mobile Data",
        NetworkReachability.ViaLocalArea => "Wi-Fi",
        _ => "Unknown",
    };

    /// <summary>
    /// Invariant formatting keeps the digits independent of the player's locale.
    /// </summary>
    public static string GetRAM() => Platform.Device.SystemMemorySize.ToString(CultureInfo.InvariantCulture);
}
