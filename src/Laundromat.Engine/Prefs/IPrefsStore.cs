namespace Laundromat.Engine;

/// <summary>
/// Typed key-value store of the saved game. A key holds one kind at a time (the kind of its
/// latest write); reading it as another kind returns the default. Reads always see the latest
/// write; only <see cref="Save"/> makes changes durable.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes every change since the last save durable, all or nothing.</summary>
    void Save();
}
