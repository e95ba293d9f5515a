using System.Globalization;
using System.Text.Json;

namespace Laundromat.Engine;

public enum AnalyticsParameterKind { Text, Integer, Real }

/// <summary>One named, typed event parameter; events keep their parameters in the order given.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string? TextValue, long IntegerValue, double RealValue)
{
    public static AnalyticsParameter Text(string name, string? value) => new(name, AnalyticsParameterKind.Text, value ?? "", 0, 0);
    public static AnalyticsParameter Integer(string name, long value) => new(name, AnalyticsParameterKind.Integer, null, value, 0);
    public static AnalyticsParameter Real(string name, double value) => new(name, AnalyticsParameterKind.Real, null, 0, value);

    /// <summary>The value as an object: string, long or double.</summary>
    public object Value => Kind switch
    {
        AnalyticsParameterKind.Text => TextValue ?? "",
        AnalyticsParameterKind.Integer => IntegerValue,
        _ => RealValue,
    };

    public override string ToString() => $"{Name}={Convert.ToString(Value, CultureInfo.InvariantCulture)}";
}

/// <summary>Something an analytics service was told, in the order it was told.</summary>
public abstract record AnalyticsEntry;
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters) : AnalyticsEntry;
public sealed record AnalyticsUserProperty(string Name, string? Value) : AnalyticsEntry;

/// <summary>The first analytics service: named events with text, integer and real parameters, and user properties.</summary>
public interface IAnalytics
{
    /// <summary>While off, events and user properties are dropped.</summary>
    bool CollectionEnabled { get; set; }
    void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters);
    void SetUserProperty(string name, string? value);
}

public abstract class AnalyticsBase : IAnalytics
{
    public bool CollectionEnabled { get; set; } = true;

    public void LogEvent(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (CollectionEnabled) Write(new AnalyticsEvent(name, parameters.ToArray()));
    }

    public void SetUserProperty(string name, string? value)
    {
        if (CollectionEnabled) Write(new AnalyticsUserProperty(name, value));
    }

    protected abstract void Write(AnalyticsEntry entry);
}

/// <summary>Keeps every entry in memory, for tests. A shared log can hold the entries of both analytics services in one order.</summary>
public sealed class RecordingAnalytics(List<object>? sharedLog = null) : AnalyticsBase
{
    public List<AnalyticsEntry> Entries { get; } = new();
    public List<object> SharedLog { get; } = sharedLog ?? new();
    public IEnumerable<AnalyticsEvent> Events => Entries.OfType<AnalyticsEvent>();

    /// <summary>The latest value of each user property.</summary>
    public IReadOnlyDictionary<string, string?> UserProperties =>
        Entries.OfType<AnalyticsUserProperty>().GroupBy(p => p.Name).ToDictionary(g => g.Key, g => g.Last().Value);

    protected override void Write(AnalyticsEntry entry)
    {
        Entries.Add(entry);
        SharedLog.Add(entry);
    }
}

/// <summary>Appends each entry as one JSON object per line to analytics.jsonl in the data folder.</summary>
public sealed class JsonLinesAnalytics(string dataFolder) : AnalyticsBase
{
    public const string FileName = "analytics.jsonl";
    readonly JsonLinesFile file = new(Path.Combine(dataFolder, FileName));

    public string FilePath => file.Path;

    protected override void Write(AnalyticsEntry entry) => file.Append(w =>
    {
        switch (entry)
        {
            case AnalyticsEvent e:
                w.WriteString("type", "event");
                w.WriteString("name", e.Name);
                w.WriteStartArray("parameters");
                foreach (var p in e.Parameters)
                {
                    w.WriteStartObject();
                    w.WriteString("name", p.Name);
                    w.WriteString("type", p.Kind switch
                    {
                        AnalyticsParameterKind.Text => "text",
                        AnalyticsParameterKind.Integer => "integer",
                        _ => "real",
                    });
                    w.WritePropertyName("value");
                    switch (p.Kind)
                    {
                        case AnalyticsParameterKind.Text: w.WriteStringValue(p.TextValue); break;
                        case AnalyticsParameterKind.Integer: w.WriteNumberValue(p.IntegerValue); break;
                        default: JsonLinesFile.WriteReal(w, p.RealValue); break;
                    }
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                break;
            case AnalyticsUserProperty u:
                w.WriteString("type", "user_property");
                w.WriteString("name", u.Name);
                w.WriteString("value", u.Value);
                break;
        }
    });
}

/// <summary>
/// An append-only file of JSON lines. A failing disk is logged once and the game goes on:
/// analytics must never take it down.
/// </summary>
internal sealed class JsonLinesFile(string path)
{
    readonly object gate = new();
    bool failureLogged;

    public string Path { get; } = path;

    /// <summary>Writes one object: a "time" member, then what <paramref name="body"/> writes.</summary>
    public void Append(Action<Utf8JsonWriter> body)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTimeOffset.UtcNow);
            body(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        lock (gate)
        {
            try
            {
                string? folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using var f = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                buffer.WriteTo(f);
                failureLogged = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failureLogged) Debug.LogWarning($"Could not write {Path}: {e.Message}");
                failureLogged = true;
            }
        }
    }

    /// <summary>JSON has no NaN or infinity; those go out as text rather than break the line.</summary>
    public static void WriteReal(Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
