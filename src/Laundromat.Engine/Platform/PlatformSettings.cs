using System.Text.Json;

namespace Laundromat.Engine;

/// <summary>
/// Keys and unit ids of the platform services. None is built into the game: the host fills them
/// from an optional settings.json in the data folder, or leaves them empty (the simulator accepts that).
/// </summary>
public sealed record PlatformSettings
{
    public const string FileName = "settings.json";

    public string AdSdkKey { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";
    /// <summary>How long the simulated rewarded ad runs before it grants the reward.</summary>
    public double RewardedPlaceholderSeconds { get; init; } = 5;
    /// <summary>How long a simulated ad takes to load.</summary>
    public double AdLoadDelaySeconds { get; init; } = 1;

    /// <summary>
    /// Reads settings.json from the data folder. A missing file gives the defaults; a broken file or a
    /// value of the wrong kind is logged and that value keeps its default, so a typo never stops the game.
    /// </summary>
    public static PlatformSettings Load(string dataFolder)
    {
        var result = new PlatformSettings();
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return result;

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path),
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be read, using default settings: {e.Message}");
            return result;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"{path} is not a JSON object, using default settings.");
                return result;
            }
            var root = doc.RootElement;
            return result with
            {
                AdSdkKey = Text(root, "adSdkKey", result.AdSdkKey, path),
                InterstitialAdUnitId = Text(root, "interstitialAdUnitId", result.InterstitialAdUnitId, path),
                RewardedAdUnitId = Text(root, "rewardedAdUnitId", result.RewardedAdUnitId, path),
                BannerAdUnitId = Text(root, "bannerAdUnitId", result.BannerAdUnitId, path),
                RewardedPlaceholderSeconds = Seconds(root, "rewardedPlaceholderSeconds", result.RewardedPlaceholderSeconds, path),
                AdLoadDelaySeconds = Seconds(root, "adLoadDelaySeconds", result.AdLoadDelaySeconds, path),
            };
        }
    }

    static bool TryFind(JsonElement root, string name, out JsonElement value)
    {
        foreach (var p in root.EnumerateObject())
        {
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) { value = p.Value; return true; }
        }
        value = default;
        return false;
    }

    static string Text(JsonElement root, string name, string fallback, string path)
    {
        if (!TryFind(root, name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? fallback;
        Debug.LogWarning($"{path}: \"{name}\" should be text; ignored.");
        return fallback;
    }

    // Up to a minute: a longer simulated ad or load is a typo that would leave the player waiting.
    const double MaxSeconds = 60;

    static double Seconds(JsonElement root, string name, double fallback, string path)
    {
        if (!TryFind(root, name, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d)) return Tuning.InRange(path, name, d, 0, MaxSeconds, fallback);
        Debug.LogWarning($"{path}: \"{name}\" should be a number of seconds, 0 to {MaxSeconds}; ignored.");
        return fallback;
    }
}
