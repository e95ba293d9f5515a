namespace Laundromat.Engine;

/// <summary>
/// Plays voices: one playing instance of a clip each. The engine computes the final volume (source volume,
/// one-shot scale, mute and the listener's volume) and pitch, and tells the backend only what changes.
/// All calls come from the main thread. Unknown or finished voice ids are ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice at a position (seconds into the clip) and returns its id (positive, never reused).</summary>
    int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime);

    void Stop(int voice);
    void StopAll();
    void SetPaused(int voice, bool paused);
    void SetVolume(int voice, float volume);
    /// <summary>Playback speed: 2 plays twice as fast (and an octave higher).</summary>
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>True once a voice ended by itself or was stopped.</summary>
    bool IsFinished(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);

    /// <summary>Once a frame, before the game's steps, with the real (unscaled) frame time.</summary>
    void Update(float unscaledDelta);
}

/// <summary>Which backend plays sound. Silent by default (and in tests); the desktop installs a real one.</summary>
public static class Audio
{
    static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set { backend.StopAll(); backend = value ?? new SilentAudioBackend(); }
    }

    static Audio()
    {
        World.Resetting += () =>
        {
            backend.StopAll();
            AudioListener.ResetStatics();
        };
    }

    /// <summary>Makes sure a world reset reaches the audio state (the hook is set on first use of the type).</summary>
    internal static void EnsureHooked() { }
}

/// <summary>Plays nothing but keeps time, so voices end when real ones would (clip length / pitch).</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    sealed class Voice
    {
        public required double length;
        public double time;
        public float pitch;
        public bool loop, paused;
    }

    readonly Dictionary<int, Voice> voices = new();
    int nextId;

    public int VoiceCount => voices.Count;

    public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        int id = ++nextId;
        voices[id] = new Voice { length = clip.length, time = Math.Clamp(startTime, 0f, clip.length), pitch = pitch, loop = loop };
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void StopAll() => voices.Clear();
    public void SetPaused(int voice, bool paused) { if (voices.TryGetValue(voice, out var v)) v.paused = paused; }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { if (voices.TryGetValue(voice, out var v)) v.pitch = pitch; }
    public void SetLoop(int voice, bool loop) { if (voices.TryGetValue(voice, out var v)) v.loop = loop; }
    public bool IsFinished(int voice) => !voices.ContainsKey(voice);
    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? (float)v.time : 0f;

    public void Update(float unscaledDelta)
    {
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            // A pitch of zero or below holds the voice where it is (backwards play is not supported).
            if (v.paused || v.pitch <= 0f) continue;
            v.time += unscaledDelta * (double)v.pitch;
            if (v.time + 1e-6 < v.length) continue;
            if (v.loop && v.length > 0) v.time %= v.length;
            else (ended ??= new()).Add(id);
        }
        if (ended != null) foreach (var id in ended) voices.Remove(id);
    }
}
