namespace Laundromat.Engine;

/// <summary>
/// Plays clips from an object: one main voice (Play / Pause / Stop) and any number of overlapping one-shots.
/// Everything stops when the source is disabled, its object hidden or destroyed.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? clip;
    /// <summary>Starts playing <see cref="clip"/> whenever the source becomes enabled.</summary>
    public bool playOnAwake = true;

    float volumeField = 1f, pitchField = 1f, pendingTime;
    bool loopField, muteField, paused;
    int mainVoice;
    readonly List<(int voice, float scale)> shots = new();

    static IAudioBackend Backend => Audio.Backend;

    public float volume
    {
        get => volumeField;
        set { volumeField = Mathf.Clamp01(value); RefreshVolume(); }
    }

    public bool mute
    {
        get => muteField;
        set { muteField = value; RefreshVolume(); }
    }

    /// <summary>Playback speed of every voice of this source.</summary>
    public float pitch
    {
        get => pitchField;
        set
        {
            pitchField = value;
            if (mainVoice != 0) Backend.SetPitch(mainVoice, value);
            foreach (var s in shots) Backend.SetPitch(s.voice, value);
        }
    }

    public bool loop
    {
        get => loopField;
        set { loopField = value; if (mainVoice != 0) Backend.SetLoop(mainVoice, value); }
    }

    bool MainLive => mainVoice != 0 && !Backend.IsFinished(mainVoice);

    /// <summary>The main voice is sounding (not paused, not ended). One-shots do not count.</summary>
    public bool isPlaying => MainLive && !paused;

    /// <summary>Seconds into the clip; set before Play to start part-way.</summary>
    public float time
    {
        get => MainLive ? Backend.GetTime(mainVoice) : pendingTime;
        set
        {
            float len = clip?.length ?? 0f;
            float t = Math.Clamp(value, 0f, len);
            if (!MainLive || clip == null) { pendingTime = t; return; }
            Backend.Stop(mainVoice);
            mainVoice = Backend.Start(clip, Effective(1f), pitchField, loopField, t);
            if (paused || AudioListener.pause) Backend.SetPaused(mainVoice, true);
        }
    }

    public void Play()
    {
        if (!CanPlay()) return;
        if (clip == null) return;
        StopMain();
        mainVoice = Backend.Start(clip, Effective(1f), pitchField, loopField, pendingTime);
        pendingTime = 0f;
        paused = false;
        if (AudioListener.pause) Backend.SetPaused(mainVoice, true);
        World.GetSystem<AudioSystem>().Track(this);
    }

    /// <summary>Plays a clip over whatever else this source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) { Debug.LogWarning($"{name}: no clip to play"); return; }
        if (!CanPlay()) return;
        float scale = Math.Max(0f, volumeScale);
        int v = Backend.Start(oneShot, Effective(scale), pitchField, false, 0f);
        if (AudioListener.pause) Backend.SetPaused(v, true);
        shots.Add((v, scale));
        World.GetSystem<AudioSystem>().Track(this);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var s in shots) Backend.Stop(s.voice);
        shots.Clear();
        pendingTime = 0f;
    }

    public void Pause()
    {
        if (!MainLive || paused) return;
        paused = true;
        Backend.SetPaused(mainVoice, true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (MainLive) Backend.SetPaused(mainVoice, AudioListener.pause);
    }

    void StopMain()
    {
        if (mainVoice != 0) Backend.Stop(mainVoice);
        mainVoice = 0;
        paused = false;
    }

    bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"{name}: cannot play a disabled audio source");
        return false;
    }

    float Effective(float scale) => muteField ? 0f : volumeField * scale * AudioListener.volume;

    internal void RefreshVolume()
    {
        if (mainVoice != 0) Backend.SetVolume(mainVoice, Effective(1f));
        foreach (var s in shots) Backend.SetVolume(s.voice, Effective(s.scale));
    }

    internal void RefreshPause()
    {
        if (MainLive) Backend.SetPaused(mainVoice, paused || AudioListener.pause);
        foreach (var s in shots) Backend.SetPaused(s.voice, AudioListener.pause);
    }

    /// <summary>Forgets ended voices; false once nothing is left sounding.</summary>
    internal bool Poll()
    {
        if (mainVoice != 0 && Backend.IsFinished(mainVoice)) { mainVoice = 0; paused = false; }
        shots.RemoveAll(static s => Backend.IsFinished(s.voice));
        return mainVoice != 0 || shots.Count > 0;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}

/// <summary>The ears of the scene; its statics set the overall volume and pause every sound.</summary>
public sealed class AudioListener : Component
{
    static float volumeField = 1f;
    static bool pauseField;

    static AudioListener() => Audio.EnsureHooked();

    /// <summary>Multiplies every voice's volume (0..1).</summary>
    public static float volume
    {
        get => volumeField;
        set
        {
            volumeField = Mathf.Clamp01(value);
            World.FindSystem<AudioSystem>()?.ForEach(static s => s.RefreshVolume());
        }
    }

    /// <summary>Holds every voice where it is until cleared.</summary>
    public static bool pause
    {
        get => pauseField;
        set
        {
            if (pauseField == value) return;
            pauseField = value;
            World.FindSystem<AudioSystem>()?.ForEach(static s => s.RefreshPause());
        }
    }

    internal static void ResetStatics()
    {
        volumeField = 1f;
        pauseField = false;
    }
}

/// <summary>Advances the audio backend each frame (on real time) and lets sources notice their ended voices.</summary>
public sealed class AudioSystem : WorldSystem
{
    readonly List<AudioSource> sounding = new();

    internal void Track(AudioSource s)
    {
        if (!sounding.Contains(s)) sounding.Add(s);
    }

    internal void ForEach(Action<AudioSource> act)
    {
        foreach (var s in sounding.ToArray()) act(s);
    }

    /// <summary>Sources with at least one voice.</summary>
    public int SoundingCount => sounding.Count;

    public override void BeginFrame()
    {
        Audio.Backend.Update(Time.unscaledDeltaTime);
        sounding.RemoveAll(static s => !s.Poll());
    }
}
