using Laundromat.Engine;

namespace Laundromat.Game;

// Stand-ins for the engine's audio model until it lands: same names and members, silent and driven by
// the frame clock. This file goes when the engine's audio is merged.

public sealed class AudioClip(string name, float length)
{
    public string name { get; } = name;
    /// <summary>Seconds at pitch 1.</summary>
    public float length { get; } = length;
}

/// <summary>The clips the host made, by name.</summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> clips = new();

    public static void Register(AudioClip clip) => clips[clip.name] = clip;
    public static AudioClip? Get(string name) => clips.GetValueOrDefault(name);
    public static void Clear() => clips.Clear();
}

public static class AudioListener
{
    public static float volume { get; set; } = 1f;
}

public class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public float time;
    public bool isPlaying { get; private set; }

    public void Play()
    {
        time = 0f;
        isPlaying = clip != null;
    }

    public void Stop()
    {
        isPlaying = false;
        time = 0f;
    }

    protected override void Update()
    {
        if (!isPlaying || clip == null) return;
        time += Time.deltaTime * Math.Abs(pitch);
        if (time < clip.length) return;
        if (loop) time %= Math.Max(clip.length, 1e-6f);
        else Stop();
    }
}
