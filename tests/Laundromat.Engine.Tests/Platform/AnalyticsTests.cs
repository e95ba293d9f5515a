/*
 * Checks the analytics back ends: two writers that append JSON lines to files in a temporary
 * folder, and the recorders that tests use instead. The file tests log a few events and read the
 * file back through ReadLines; the recorder test goes through the static Platform services and
 * looks at their common log.
 */
using System.Text.Json;

namespace Laundromat.Engine.Tests.Platform;

public class AnalyticsTests : IDisposable
{
    readonly LogCapture log = new();
    readonly TempFolder folder = new();

    public void Dispose() { log.Dispose(); folder.Dispose(); }

    /// <summary>
    /// Parsing line by line makes a test fail if an entry is broken over two lines or isn't valid
    /// JSON. Clone detaches each element from its JsonDocument, so it stays usable independently of
    /// it.
    /// </summary>
    static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void Json_lines_hold_one_object_per_entry_with_parameters_in_order_and_typed()
    {
        var analytics = new JsonLinesAnalytics(folder.Path);
        analytics.SetUserProperty("ram", "4096");
        // The parameters cover the hard cases: quotes that need escaping, a whole number given as
        // a real, and NaN, which JSON numbers cannot express.
        analytics.LogEvent("item_bought",
            AnalyticsParameter.Integer("order_id", 12),
            AnalyticsParameter.Real("item_price", 2.0),
            AnalyticsParameter.Text("item_id", "Product_\"Soap\""),
            AnalyticsParameter.Real("cash", double.NaN));
        analytics.CollectionEnabled = false;
        analytics.LogEvent("dropped");

        var lines = ReadLines(analytics.FilePath);
        // Two lines, because the property and the first event were written while collection was on
        // and "dropped" came after it was switched off.
        Assert.Equal(2, lines.Length);
        Assert.Equal("user_property", lines[0].GetProperty("type").GetString());
        Assert.Equal("4096", lines[0].GetProperty("value").GetString());

        var e = lines[1];
        Assert.Equal("item_bought", e.GetProperty("name").GetString());
        Assert.True(e.TryGetProperty("time", out _));
        var ps = e.GetProperty("parameters").EnumerateArray().ToArray();
        Assert.Equal(["order_id", "item_price", "item_id", "cash"], ps.Select(p => p.GetProperty("name").GetString()));
        Assert.Equal(["integer", "real", "text", "real"], ps.Select(p => p.GetProperty("type").GetString()));
        Assert.Equal(12, ps[0].GetProperty("value").GetInt64());
        Assert.Equal(2.0, ps[1].GetProperty("value").GetDouble());
        Assert.Equal("Product_\"Soap\"", ps[2].GetProperty("value").GetString());
        // NaN is stored as a string, while its type entry still says "real", so a reader can tell
        // it from text.
        Assert.Equal("NaN", ps[3].GetProperty("value").GetString());
    }

    [Fact]
    public void Design_events_go_to_their_own_file_one_line_each()
    {
        var design = new JsonLinesDesignAnalytics(folder.Path);
        design.NewProgressionEvent(ProgressionStatus.Start, "day0007");
        design.NewDesignEvent("Storelevelup", 3);
        design.NewAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, "tipMultiple", "Simulated");

        var lines = ReadLines(design.FilePath);
        Assert.Equal(["progression", "design", "ad"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal("day0007", lines[0].GetProperty("progression").GetString());
        Assert.Equal(3, lines[1].GetProperty("value").GetDouble());
        Assert.Equal("tipMultiple", lines[2].GetProperty("sdk_name").GetString());
    }

    [Fact]
    public void Recorders_keep_both_services_in_one_order()
    {
        // Installs the recorders; the cast to RecordingAnalytics below depends on it.
        Engine.Platform.UseTestDefaults();
        Engine.Platform.DesignAnalytics.NewProgressionEvent(ProgressionStatus.Complete, "day0001");
        Engine.Platform.Analytics.SetUserProperty("network_status", "Wi-Fi");
        Engine.Platform.Analytics.LogEvent("day_ended", AnalyticsParameter.Integer("day_id", 1));

        var rec = (RecordingAnalytics)Engine.Platform.Analytics;
        // Demands exactly these three entries in call order, although the first went to the design
        // service and the others to the analytics one.
        Assert.Collection(rec.SharedLog,
            x => Assert.Equal(new ProgressionEvent(ProgressionStatus.Complete, "day0001"), x),
            x => Assert.Equal(new AnalyticsUserProperty("network_status", "Wi-Fi"), x),
            x => Assert.Equal([AnalyticsParameter.Integer("day_id", 1)], Assert.IsType<AnalyticsEvent>(x).Parameters));
        Assert.Equal("Wi-Fi", rec.UserProperties["network_status"]);
    }
}
