using System.Text.Json;

namespace Laundromat.Engine;

/// <summary>
/// Remote tuning: fetch, then activate, then read numbers by key. A key that is missing or was not a
/// number is not there (<see cref="HasKey"/> is false and the getters give 0), so the game falls back key by key.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Fetches the values; the result (true when fetched) is posted to <paramref name="onComplete"/>.</summary>
    void Fetch(TimeSpan cacheExpiry, Action<bool> onComplete);
    /// <summary>Makes the fetched values the ones read; posts true when there were fetched values to activate.</summary>
    void Activate(Action<bool> onComplete);
    bool HasKey(string key);
    double GetDouble(string key);
    /// <summary>The value cut towards zero and limited to the range of a long.</summary>
    long GetLong(string key);
}

public abstract class RemoteConfigBase : IRemoteConfig
{
    Dictionary<string, double> active = new();
    Dictionary<string, double>? fetched;

    /// <summary>The values of one fetch, or null when the fetch fails.</summary>
    protected abstract Dictionary<string, double>? FetchValues();

    public void Fetch(TimeSpan cacheExpiry, Action<bool> onComplete)
    {
        var values = FetchValues();
        if (values != null) fetched = values;
        bool ok = values != null;
        MainThread.Post(() => onComplete(ok));
    }

    public void Activate(Action<bool> onComplete)
    {
        bool any = fetched != null;
        if (fetched != null) { active = fetched; fetched = null; }
        MainThread.Post(() => onComplete(any));
    }

    public bool HasKey(string key) => active.ContainsKey(key);
    public double GetDouble(string key) => active.GetValueOrDefault(key);

    public long GetLong(string key)
    {
        double v = Math.Truncate(active.GetValueOrDefault(key));
        if (v >= long.MaxValue) return long.MaxValue;
        if (v <= long.MinValue) return long.MinValue;
        return (long)v;
    }
}

/// <summary>
/// Reads remote-config.json (a flat object of key to number) from the data folder on every fetch.
/// No file: the fetch fails quietly, as offline. A broken file fails the fetch and is logged;
/// a value that is not a number is logged and left out.
/// </summary>
public sealed class LocalRemoteConfig(string dataFolder) : RemoteConfigBase
{
    public const string FileName = "remote-config.json";
    public string FilePath { get; } = Path.Combine(dataFolder, FileName);

    protected override Dictionary<string, double>? FetchValues()
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"{FilePath} is not a JSON object; remote config not fetched.");
                return null;
            }
            var values = new Dictionary<string, double>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out double d) && double.IsFinite(d))
                    values[p.Name] = d;
                else
                    Debug.LogWarning($"{FilePath}: \"{p.Name}\" is not a number; left out.");
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{FilePath} could not be read; remote config not fetched: {e.Message}");
            return null;
        }
    }
}

/// <summary>For tests: the values and whether the fetch succeeds are set by the test.</summary>
public sealed class ScriptedRemoteConfig : RemoteConfigBase
{
    public Dictionary<string, double> Values { get; } = new();
    public bool FetchSucceeds { get; set; }
    public int FetchCount { get; private set; }

    /// <summary>Sets a value and lets the fetch succeed.</summary>
    public ScriptedRemoteConfig Set(string key, double value)
    {
        Values[key] = value;
        FetchSucceeds = true;
        return this;
    }

    protected override Dictionary<string, double>? FetchValues()
    {
        FetchCount++;
        return FetchSucceeds ? new Dictionary<string, double>(Values) : null;
    }
}
