/*
 * Turns design, progression and ad events into records and sends each through one abstract Write,
 * which either collects it in memory or appends it to a JSON lines file. The base class also
 * answers tracking requests from a preset value through the main-thread queue. The file variant
 * leaves timestamps, locking and disk failures to JsonLinesFile.
 */
namespace Laundromat.Engine;

public enum ProgressionStatus { Start, Complete }

public enum AdAction { Clicked, Show, RewardReceived }

public enum AdType { Interstitial, RewardedVideo, Banner }

public enum TrackingAuthorizationStatus { NotDetermined, Restricted, Denied, Authorized }

public abstract record DesignAnalyticsEntry;
public sealed record DesignEvent(string EventId, double Value) : DesignAnalyticsEntry;
public sealed record ProgressionEvent(ProgressionStatus Status, string Progression) : DesignAnalyticsEntry;
public sealed record AdEvent(AdAction Action, AdType AdType, string SdkName, string Placement) : DesignAnalyticsEntry;

/// <summary>The second analytics service: design, progression and ad events, and the tracking-authorisation request.</summary>
public interface IDesignAnalytics
{
    bool IsInitialized { get; }
    /// <summary>Safe to call more than once.</summary>
    void Initialize();
    void NewDesignEvent(string eventId, double value);
    void NewProgressionEvent(ProgressionStatus status, string progression);
    void NewAdEvent(AdAction action, AdType adType, string sdkName, string placement);
    /// <summary>Asks the player whether the game may track; the answer is posted to <paramref name="onAnswer"/>.</summary>
    void RequestTrackingAuthorization(Action<TrackingAuthorizationStatus> onAnswer);
}

public abstract class DesignAnalyticsBase : IDesignAnalytics
{
    /// <summary>
    /// Set by Initialize and never cleared; the event methods do not consult it.
    /// </summary>
    public bool IsInitialized { get; private set; }
    /// <summary>The answer the stand-in gives to a tracking request.</summary>
    public TrackingAuthorizationStatus TrackingAnswer { get; set; } = TrackingAuthorizationStatus.NotDetermined;

    public void Initialize() => IsInitialized = true;
    public void NewDesignEvent(string eventId, double value) => Write(new DesignEvent(eventId, value));
    public void NewProgressionEvent(ProgressionStatus status, string progression) => Write(new ProgressionEvent(status, progression));
    /// <summary>
    /// Null names become empty text here, so both Write implementations receive non-null strings.
    /// </summary>
    public void NewAdEvent(AdAction action, AdType adType, string sdkName, string placement) =>
        Write(new AdEvent(action, adType, sdkName ?? "", placement ?? ""));

    public void RequestTrackingAuthorization(Action<TrackingAuthorizationStatus> onAnswer)
    {
        // Copied before posting, so changing TrackingAnswer after the request does not alter an
        // answer already on its way.
        var answer = TrackingAnswer;
        MainThread.Post(() => onAnswer(answer));
    }

    protected abstract void Write(DesignAnalyticsEntry entry);
}

public sealed class RecordingDesignAnalytics(List<object>? sharedLog = null) : DesignAnalyticsBase
{
    public List<DesignAnalyticsEntry> Entries { get; } = new();
    /// <summary>
    /// Hand the same list to RecordingAnalytics and the entries of both services land in it in call
    /// order; without one, a new list is created.
    /// </summary>
    public List<object> SharedLog { get; } = sharedLog ?? new();

    protected override void Write(DesignAnalyticsEntry entry)
    {
        Entries.Add(entry);
        SharedLog.Add(entry);
    }
}

/// <summary>Appends each entry as one JSON line to design-analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesDesignAnalytics(string dataFolder) : DesignAnalyticsBase
{
    public const string FileName = "design-analytics.jsonl";
    readonly JsonLinesFile file = new(Path.Combine(dataFolder, FileName));

    public string FilePath => file.Path;

    /// <summary>
    /// Append has already opened the object and written "time", so each case adds just its own
    /// members; a new entry type needs a case here, or its line holds the time alone.
    /// </summary>
    protected override void Write(DesignAnalyticsEntry entry) => file.Append(w =>
    {
        switch (entry)
        {
            case DesignEvent d:
                w.WriteString("type", "design");
                w.WriteString("event_id", d.EventId);
                w.WritePropertyName("value");
                // NaN and infinity come out as text, so a reader must accept a string here as well
                // as a number.
                JsonLinesFile.WriteReal(w, d.Value);
                break;
            case ProgressionEvent p:
                w.WriteString("type", "progression");
                // The enum name goes into the file as it stands, "Start" or "Complete", so
                // renaming a member changes the output.
                w.WriteString("status", p.Status.ToString());
                w.WriteString("progression", p.Progression);
                break;
            case AdEvent a:
                w.WriteString("type", "ad");
                w.WriteString("action", a.Action.ToString());
                w.WriteString("ad_type", a.AdType.ToString());
                w.WriteString("sdk_name", a.SdkName);
                w.WriteString("placement", a.Placement);
                break;
        }
    });
}
