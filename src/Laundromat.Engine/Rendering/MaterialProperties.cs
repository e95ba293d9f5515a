namespace Laundromat.Engine;

/// <summary>Named shader values a component feeds (an effect's amplitude); the window reads what it knows.</summary>
public sealed class MaterialProperties
{
    readonly Dictionary<string, float> floats = new();

    public string name;

    public MaterialProperties(string name = "Material") => this.name = name;

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>The value set, or 0 when it never was.</summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out float v) ? v : 0f;

    public bool HasFloat(string property) => floats.ContainsKey(property);
}
