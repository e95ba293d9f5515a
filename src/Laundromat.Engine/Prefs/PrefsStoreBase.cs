namespace Laundromat.Engine;

/// <summary>
/// The current values of a store, held in memory. Subclasses decide what a save does;
/// <see cref="OnChanged"/> tells them which keys were written or removed since.
/// </summary>
public abstract class PrefsStoreBase : IPrefsStore
{
    // Values are boxed int, float or string: the box's type is the key's kind.
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    // A key read as the wrong kind is usually read every frame: warn once, not every time.
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) OnChanged(key);
    }

    public void DeleteAll()
    {
        foreach (var key in values.Keys) OnChanged(key);
        values.Clear();
    }

    public abstract void Save();

    /// <summary>Called after a key was set or removed (its current state is in <see cref="Values"/>).</summary>
    protected virtual void OnChanged(string key) { }

    protected IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Puts a value read from storage in place without counting it as a change.</summary>
    protected void Load(string key, object value) => values[key] = value;

    protected void ClearLoaded() => values.Clear();

    T Get<T>(string key, T defaultValue) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value is T typed) return typed;
        if (warned.Add(key))
            Debug.LogWarning($"Prefs: \"{key}\" holds {KindName(value)} but was read as {KindName(defaultValue)}; returning the default.");
        return defaultValue;
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing what is already there changes nothing, so the next save has nothing more to write.
        if (values.TryGetValue(key, out var old) && Same(old, value)) return;
        values[key] = value;
        OnChanged(key);
    }

    // Floats by their bits, so that 0 and -0 differ and NaN equals itself.
    static bool Same(object a, object b) => (a, b) switch
    {
        (int x, int y) => x == y,
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        _ => false,
    };

    static string KindName(object value) => value switch
    {
        int => "an int",
        float => "a float",
        _ => "a string",
    };
}
