using System.Globalization;

namespace Laundromat.Engine;

/// <summary>Tuned values from outside the game (remote tuning, settings files, stored options) held to a sane range.</summary>
public static class Tuning
{
    /// <summary>
    /// <paramref name="value"/> when it lies in <paramref name="min"/>..<paramref name="max"/> (NaN never does);
    /// otherwise <paramref name="fallback"/>, with one warning naming the key and where it came from.
    /// </summary>
    public static double InRange(string source, string key, double value, double min, double max, double fallback)
    {
        if (value >= min && value <= max) return value;
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
            $"{source}: \"{key}\" is {value}, outside {min} to {max}; using {fallback}."));
        return fallback;
    }
}
