/*
 * Passes the revenue of single ad impressions to an attribution service, either as a log line or
 * into a list that tests can read back.
 */
namespace Laundromat.Engine;

/// <summary>One ad impression's revenue, as reported to attribution.</summary>
public sealed record AdRevenueReport(string Source, double Revenue, string Currency)
{
    /// <summary>
    /// Empty unless the caller's initializer sets it, so a report needs only source, revenue and
    /// currency.
    /// </summary>
    public string NetworkName { get; init; } = "";
    public string AdUnitId { get; init; } = "";
    public string Placement { get; init; } = "";
}

public interface IAttribution
{
    void TrackAdRevenue(AdRevenueReport report);
}

public sealed class LoggingAttribution : IAttribution
{
    public void TrackAdRevenue(AdRevenueReport r) =>
        Debug.Log($"Ad revenue: {r.Revenue} {r.Currency} from {r.Source} ({r.NetworkName}, {r.AdUnitId}, {r.Placement})");
}

public sealed class RecordingAttribution : IAttribution
{
    public List<AdRevenueReport> Reports { get; } = new();
    public void TrackAdRevenue(AdRevenueReport report) => Reports.Add(report);
}
