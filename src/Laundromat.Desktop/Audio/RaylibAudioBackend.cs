using Laundromat.Engine;
using Raylib_cs;

namespace Laundromat.Desktop.Audio;

/// <summary>
/// The engine's voices on the audio device: each clip is loaded once, each voice is an alias of it
/// (sharing the samples) with its own volume and pitch, so many sounds can play at once.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    sealed class Voice
    {
        public Sound sound;
        public AudioClip clip = null!;
        public double time;
        public float pitch;
        public bool loop, paused;
    }

    readonly Dictionary<AudioClip, Sound> loaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> ended = new();
    int nextId;

    /// <summary>Opens the audio device; null when there is none (the game then stays silent).</summary>
    public static RaylibAudioBackend? Open()
    {
        Platform.QuietStderr.Run(Raylib.InitAudioDevice);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    Sound SoundOf(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var s)) return s;
        var pcm = Synth.ToPcm16(clip.data);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)clip.samples, SampleRate = (uint)clip.frequency, SampleSize = 16, Channels = (uint)clip.channels, Data = p };
            s = Raylib.LoadSoundFromWave(wave);
        }
        loaded[clip] = s;
        return s;
    }

    /// <summary>Starts at the clip's beginning: short sounds do not need to be started part-way.</summary>
    public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(alias, Math.Clamp(pitch, 0.05f, 8f));
        Raylib.PlaySound(alias);
        int id = ++nextId;
        voices[id] = new Voice { sound = alias, clip = clip, pitch = pitch, loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.sound);
        Raylib.UnloadSoundAlias(v.sound);
    }

    public void StopAll()
    {
        foreach (var id in voices.Keys.ToList()) Stop(id);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused == paused) return;
        v.paused = paused;
        if (paused) Raylib.PauseSound(v.sound); else Raylib.ResumeSound(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.pitch = pitch;
        Raylib.SetSoundPitch(v.sound, Math.Clamp(pitch, 0.05f, 8f));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v)) v.loop = loop;
    }

    public bool IsFinished(int voice) => !voices.ContainsKey(voice);

    public float GetTime(int voice) => voices.TryGetValue(voice, out var v) ? (float)v.time : 0f;

    public void Update(float unscaledDelta)
    {
        ended.Clear();
        foreach (var (id, v) in voices)
        {
            if (v.paused) continue;
            v.time += unscaledDelta * v.pitch;
            if (Raylib.IsSoundPlaying(v.sound)) { if (v.time > v.clip.length) v.time %= Math.Max(1e-3, v.clip.length); continue; }
            // A looping voice starts over; the device reports the end at most a frame late.
            if (v.loop) { v.time = 0; Raylib.PlaySound(v.sound); }
            else ended.Add(id);
        }
        foreach (var id in ended) Stop(id);
    }

    public void Dispose()
    {
        StopAll();
        foreach (var s in loaded.Values) Raylib.UnloadSound(s);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
