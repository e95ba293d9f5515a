namespace Laundromat.Engine;

/// <summary>A sound held in memory: interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    public string name { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Sample frames (one per channel each).</summary>
    public int samples { get; }
    /// <summary>The interleaved samples; backends read it, nothing writes it after creation.</summary>
    public float[] data { get; }

    public float length => frequency > 0 ? (float)samples / frequency : 0f;

    AudioClip(string name, float[] data, int frequency, int channels)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        this.name = name;
        this.data = data;
        this.frequency = frequency;
        this.channels = channels;
        samples = data.Length / channels;
    }

    public static AudioClip Create(string name, float[] samples, int frequency, int channels = 1) =>
        new(name, samples, frequency, channels);

    /// <summary>A quiet clip of a given length (for tests and missing sounds).</summary>
    public static AudioClip CreateSilent(string name, float seconds, int frequency = 8000) =>
        new(name, new float[Math.Max(0, (int)MathF.Round(seconds * frequency))], frequency, 1);

    public override string ToString() => name;
}

/// <summary>
/// The game's sounds by name. Clips are assets rather than world state, so they outlive a world reset;
/// the desktop registers its synthesized sounds once at start, tests register what they need.
/// </summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public static AudioClip Register(AudioClip clip)
    {
        clips[clip.name] = clip;
        return clip;
    }

    public static bool TryGet(string name, out AudioClip clip) => clips.TryGetValue(name, out clip!);

    /// <summary>The clip with this name; null (and a warning) when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        Debug.LogWarning($"no audio clip named '{name}'");
        return null;
    }

    public static bool Contains(string name) => clips.ContainsKey(name);
    public static IReadOnlyCollection<string> Names => clips.Keys;
    public static void Clear() => clips.Clear();
}
