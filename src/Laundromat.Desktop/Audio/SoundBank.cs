using Raylib_cs;

namespace Laundromat.Desktop.Audio;

/// <summary>
/// The synthesized sound set on the audio device, with a few voices per sound so that the same
/// sound can overlap itself at its own pitch and volume. Without an audio device it stays silent.
/// </summary>
public sealed unsafe class SoundBank : IDisposable
{
    public const int VoicesPerSound = 4;

    sealed class Entry
    {
        public Sound baseSound;
        public readonly List<Sound> voices = new();
        public bool loop;
        public int next;
    }

    readonly Dictionary<string, Entry> entries = new();
    readonly Dictionary<int, (Entry entry, int voice)> looping = new();
    int nextHandle = 1;
    float volume = 1f;

    public bool Available { get; }

    SoundBank(bool available) { Available = available; }

    /// <summary>Opens the audio device and builds every recipe; silent if there is no device.</summary>
    public static SoundBank Open(IEnumerable<SoundRecipe> recipes)
    {
        Platform.QuietStderr.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady()) return new SoundBank(false);
        var bank = new SoundBank(true);
        foreach (var r in recipes) bank.Load(r);
        return bank;
    }

    void Load(SoundRecipe recipe)
    {
        var pcm = Synth.ToPcm16(Synth.Render(recipe));
        Sound sound;
        fixed (short* p = pcm)
        {
            // The device copies the samples, so the managed buffer may go afterwards.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var e = new Entry { baseSound = sound, loop = recipe.Loop };
        e.voices.Add(sound);
        for (int i = 1; i < VoicesPerSound; i++) e.voices.Add(Raylib.LoadSoundAlias(sound));
        entries[recipe.Name] = e;
    }

    /// <summary>0..1 for everything.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); if (Available) Raylib.SetMasterVolume(volume); }
    }

    /// <summary>Plays a sound on a free voice; returns a handle for looping sounds (0 when nothing plays).</summary>
    public int Play(string name, float vol = 1f, float pitch = 1f)
    {
        if (!Available || !entries.TryGetValue(name, out var e)) return 0;
        int index = -1;
        for (int i = 0; i < e.voices.Count; i++)
            if (!Raylib.IsSoundPlaying(e.voices[i]) && !IsLooping(e, i)) { index = i; break; }
        if (index < 0) { index = e.next; e.next = (e.next + 1) % e.voices.Count; }
        var v = e.voices[index];
        Raylib.SetSoundVolume(v, Math.Clamp(vol, 0f, 1f));
        Raylib.SetSoundPitch(v, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(v);
        if (!e.loop) return 0;
        int handle = nextHandle++;
        looping[handle] = (e, index);
        return handle;
    }

    bool IsLooping(Entry e, int voice)
    {
        foreach (var (le, lv) in looping.Values) if (le == e && lv == voice) return true;
        return false;
    }

    public void Stop(int handle)
    {
        if (!looping.Remove(handle, out var lv)) return;
        Raylib.StopSound(lv.entry.voices[lv.voice]);
    }

    /// <summary>Restarts looping sounds that reached their end; call once a frame.</summary>
    public void Update()
    {
        foreach (var (e, v) in looping.Values)
            if (!Raylib.IsSoundPlaying(e.voices[v])) Raylib.PlaySound(e.voices[v]);
    }

    public void Dispose()
    {
        if (!Available) return;
        foreach (var e in entries.Values)
        {
            for (int i = 1; i < e.voices.Count; i++) Raylib.UnloadSoundAlias(e.voices[i]);
            Raylib.UnloadSound(e.baseSound);
        }
        entries.Clear();
        Raylib.CloseAudioDevice();
    }
}
