/*
 * Checks what KivoAnalytics sends to two analytics services, and in which order. Fixture stores
 * known game values, a Catalogue row pairs one call with the text lines it must produce, and
 * Describe turns each entry of the shared log into such a line for comparison. The remaining tests
 * cover the day name, the network property, the first start and a world without machines.
 */
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class AnalyticsTests
{
    const string S = "ordinal:I=1700000000, day_id:I=7, store_level_id:I=4, energy:R=12.5, cash:R=250.25";
    /// <summary>
    /// Matches the two washing machines and one KurutmaMachine that Fixture registers.
    /// </summary>
    const string M = "washingmachine:I=2, drymachine:I=1";
    /// <summary>
    /// User properties expected right before most events. Fixture sets neither value, so both come
    /// with the ServicesWorld.
    /// </summary>
    static readonly string[] U = { "prop network_status=Wi-Fi", "prop ram=4096" };

    /// <summary>
    /// The caller owns the returned world and must dispose it. The fractions used, such as 12.5 and
    /// 250.25, are exact in binary, so turning a float into a double adds no stray digits to the
    /// expected text.
    /// </summary>
    static ServicesWorld Fixture()
    {
        var w = new ServicesWorld();
        PrefManager.ordinal = 1700000000;
        PrefManager.day_id = 7;
        PrefManager.level = 4;
        PrefManager.power = 12.5f;
        PrefManager.money = 250.25f;
        // Appears only in the tutorial row, as tutorial_step.
        Prefs.SetInt("tutorialIndex", 3);
        var machines = ServicesWorld.Make<MachineManagement>();
        machines.activeMachineList.AddRange(new[] { ServicesWorld.Make<WashingMachine>(), ServicesWorld.Make<WashingMachine>() });
        machines.activeKurutmaMachneList.Add(ServicesWorld.Make<KurutmaMachine>());
        return w;
    }

    // Both services write into one log, so the order between them shows.
    static string Describe(object entry) => entry switch
    {
        AnalyticsEvent e => $"event {e.Name}: " + string.Join(", ", e.Parameters.Select(p =>
            $"{p.Name}:{p.Kind switch { AnalyticsParameterKind.Integer => "I", AnalyticsParameterKind.Real => "R", _ => "T" }}=" +
            Convert.ToString(p.Value, CultureInfo.InvariantCulture))),
        AnalyticsUserProperty u => $"prop {u.Name}={u.Value}",
        DesignEvent d => $"design {d.EventId}={d.Value.ToString(CultureInfo.InvariantCulture)}",
        ProgressionEvent p => $"progression {p.Status} {p.Progression}",
        AdEvent a => $"ad {a.Action} {a.AdType} '{a.SdkName}' '{a.Placement}'",
        _ => entry.ToString() ?? "",
    };

    static string[] With(params string[] lines) => lines;
    /// <summary>
    /// Builds the order before, user properties, event, after. An empty before is dropped and a
    /// null after adds nothing, so WithU("", e) gives three lines and the DayStart row four.
    /// </summary>
    static string[] WithU(string before, string evt, string? after = null) =>
        new[] { before }.Where(x => x.Length > 0).Concat(U).Append(evt).Concat(after == null ? Array.Empty<string>() : new[] { after }).ToArray();

    /// <summary>
    /// Each row holds an Action, so nothing is sent while the table is built and the call runs only
    /// once the test has made its Fixture. Rows built with With expect no user properties. Most
    /// design values are 4, the store level, but OnBuy sends the price, 9.5. The second service is
    /// not always last: the day and reward rows expect it before the user properties.
    /// </summary>
    public static TheoryData<string, Action, string[]> Catalogue => new()
    {
        { "DayStart", KivoAnalytics.DayStart, WithU("progression Start day0007", $"event day_started: {S}, {M}") },
        { "DayComplete", KivoAnalytics.DayComplete, WithU("progression Complete day0007", $"event day_ended: {S}, {M}") },
        { "RunWashingMachine", KivoAnalytics.RunWashingMachine, WithU("", $"event run_machine_washing: {S}, {M}", "design run_machine_washing=4") },
        { "RunDryingMachine", KivoAnalytics.RunDryingMachine, WithU("", $"event run_machine_drying: {S}, {M}", "design run_machine_drying=4") },
        { "OnStoreLevelUp", KivoAnalytics.OnStoreLevelUp, WithU("", $"event store_level_up: {S}, {M}", "design Storelevelup=4") },
        { "RepairComplete", KivoAnalytics.RepairComplete, WithU("", $"event repair_complete: {S}, {M}", "design repair_complete=4") },
        { "OnBuy", () => KivoAnalytics.OnBuy(12, "Product_TypeA", 9.5f), With(
            $"event item_bought: {S}, order_id:I=12, item_price:R=9.5, item_id:T=Product_TypeA", "design Buy:Product_TypeA=9.5") },
        { "OnItemPlaced", () => KivoAnalytics.OnItemPlaced(12, "Product_TypeA", 2.25f),
            WithU("", $"event item_placed: {S}, order_id:I=12, item_price:R=2.25, item_id:T=Product_TypeA") },
        { "OnProductLicense", () => KivoAnalytics.OnProductLicense("License_2"),
            WithU("", $"event product_license: {S}, license_id:T=License_2", "design product_license:License_2=4") },
        { "OnTutorialCompleted", KivoAnalytics.OnTutorialCompleted,
            WithU("", $"event tutorial_complete: tutorial_step:I=3, {S}", "design TutorialCompleted=4") },
        { "RwClicked", () => KivoAnalytics.RwClicked("tipMultiple", ""), With("ad Clicked RewardedVideo 'tipMultiple' ''") },
        { "RwGained", () => KivoAnalytics.RwGained("tipMultiple", "Simulated"),
            WithU("ad RewardReceived RewardedVideo 'tipMultiple' 'Simulated'", $"event Rw_watched_tipMultiple: {S}") },
        { "InterShown", () => KivoAnalytics.InterShown("Simulated"), WithU("ad Show Interstitial 'Simulated' 'inter'", $"event Int_watched: {S}") },
        { "InterShown unnamed", () => KivoAnalytics.InterShown(""), WithU("ad Show Interstitial 'other' 'inter'", $"event Int_watched: {S}") },
        { "BannerShown", KivoAnalytics.BannerShown, WithU("", $"event Banner_shown: {S}", "ad Show Banner '' ''") },
        { "AdRevenue", () => KivoAnalytics.AdRevenue(new AdInfo("unit-1", AdFormat.Rewarded, "Simulated", "Tip_x3", 0.25)), With(
            $"event ad_impression: ad_platform:T={KivoAnalytics.AdPlatformName}, ad_source:T=Simulated, ad_unit_name:T=unit-1, " +
            "ad_format:T=Rewarded, value:R=0.25, currency:T=USD") },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_event_sends_its_parameters_in_order_with_the_second_service_in_its_place(string operation, Action send, string[] expected)
    {
        using var w = Fixture();
        send();
        // Compares the whole log in order, so a missing, extra or swapped entry fails. The message
        // prints the actual lines, since a bare false would not show which one differs.
        Assert.True(expected.SequenceEqual(w.Analytics.SharedLog.Select(Describe)),
            operation + ":\n" + string.Join("\n", w.Analytics.SharedLog.Select(Describe)));
    }

    /// <summary>
    /// Four digits is a minimum width: 7 gains three zeros, while 12345 keeps all five digits.
    /// </summary>
    [Theory]
    [InlineData(1, "day0001")]
    [InlineData(7, "day0007")]
    [InlineData(9999, "day9999")]
    [InlineData(12345, "day12345")]
    public void The_day_progression_pads_to_four_digits(int day, string name) =>
        Assert.Equal(name, KivoAnalytics.DayProgression(day));

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "No Connection")]
    [InlineData(NetworkReachability.ViaCarrier, "Mobile Data")]
    [InlineData(NetworkReachability.ViaLocalArea, "Wi-Fi")]
    public void The_network_property_names_the_reachability(NetworkReachability reachability, string text)
    {
        using var w = new ServicesWorld();
        // The status is read from Platform when GetNetworkStatus is called, so replacing it after
        // the world is built takes effect.
        Platform.Network = new ScriptedNetworkStatus(reachability);
        Assert.Equal(text, KivoAnalytics.GetNetworkStatus());
    }

    [Fact]
    public void A_fresh_game_marks_its_first_start_and_starts_the_second_service()
    {
        using var w = new ServicesWorld();
        // Creating the component is enough to store the first-start mark and set the instance, as
        // both are checked before any frame runs. The second service is checked only after one.
        ServicesWorld.Make<KivoAnalytics>();
        Assert.Equal(1, Prefs.GetInt("GameFirstStart", 0));
        Assert.NotNull(KivoAnalytics.instance);
        w.Step();
        Assert.True(Platform.DesignAnalytics.IsInitialized);
    }

    [Fact]
    public void Without_machines_the_counts_are_zero()
    {
        using var w = new ServicesWorld();
        // No MachineManagement has been created here, so the call must cope without one and still
        // send both counts.
        KivoAnalytics.RunWashingMachine();
        var e = w.Analytics.Events.Single();
        // Skips the five common parameters, which leaves the two machine counts. Integer
        // parameters hold long values, hence 0L.
        Assert.Equal(new object[] { 0L, 0L }, e.Parameters.Skip(5).Select(p => p.Value));
    }
}
