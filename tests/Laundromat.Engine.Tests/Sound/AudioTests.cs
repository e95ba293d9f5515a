/*
 * Tests how audio sources, the listener and the clip library behave, by running frames on a
 * HeadlessHost with a silent backend. The constructor puts a VolumeLog into the static
 * Audio.Backend; it wraps a SilentAudioBackend and records volumes, so tests can count live voices
 * and read how loud they are. Source builds an object with a silent clip of a given length, and a
 * test then plays it, steps the host and checks the result. Dispose installs a new silent backend,
 * since that property outlives the test.
 */
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Sound;

public sealed class AudioTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly VolumeLog backend = new();

    public AudioTests() => Audio.Backend = backend;

    public void Dispose()
    {
        host.Dispose();
        Audio.Backend = new SilentAudioBackend();
    }

    /// <summary>A silent backend that also remembers the last volume each voice was given.</summary>
    sealed class VolumeLog : IAudioBackend
    {
        readonly SilentAudioBackend inner = new();
        public readonly Dictionary<int, float> volumes = new();
        public int Live => inner.VoiceCount;
        public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            int id = inner.Start(clip, volume, pitch, loop, startTime);
            volumes[id] = volume;
            return id;
        }
        public void Stop(int voice) => inner.Stop(voice);
        public void StopAll() => inner.StopAll();
        public void SetPaused(int voice, bool paused) => inner.SetPaused(voice, paused);
        /// <summary>
        /// Kept here and not passed to the inner backend, so the dictionary is the one place where
        /// volume changes show.
        /// </summary>
        public void SetVolume(int voice, float volume) => volumes[voice] = volume;
        public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);
        public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);
        public bool IsFinished(int voice) => inner.IsFinished(voice);
        public float GetTime(int voice) => inner.GetTime(voice);
        public void Update(float unscaledDelta) => inner.Update(unscaledDelta);
        /// <summary>
        /// A finished voice keeps its entry in volumes, so the filter is what leaves it out. Tests
        /// that compare the whole array rely on ids rising in the order the voices were started.
        /// </summary>
        public float[] LiveVolumes => volumes.Where(kv => !inner.IsFinished(kv.Key)).OrderBy(kv => kv.Key).Select(kv => kv.Value).ToArray();
    }

    static AudioSource Source(float seconds, string name = "clip")
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.clip = AudioClips.Register(AudioClip.CreateSilent(name, seconds));
        return s;
    }

    /// <summary>
    /// The frame count is length / pitch * fps: 1 s at pitch 2 lasts 0.5 s, which is 15 frames at
    /// 30 fps. The clip must still play one frame earlier and be over on that frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60, 60)]
    [InlineData(1f, 2f, 30, 15)]
    [InlineData(0.5f, 0.5f, 50, 50)]
    public void PlaybackEndsAfterLengthOverPitchOfRealTime(float length, float pitch, int fps, int frames)
    {
        var s = Source(length);
        s.pitch = pitch;
        Time.timeScale = 0.25f;   // sound runs on real time
        s.Play();
        host.Run(frames - 1, 1f / fps);
        Assert.True(s.isPlaying);
        host.Step(1f / fps);
        Assert.False(s.isPlaying);
        // The position goes back to 0 at the end and does not stay at the clip's length.
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void LoopingKeepsPlayingAndEndsWithinALoopOnceCleared()
    {
        var s = Source(0.5f);
        s.loop = true;
        s.Play();
        host.RunSeconds(3.1f);
        Assert.True(s.isPlaying);
        // 3.1 s is six loops of 0.5 s plus 0.1 s, so the position is near 0.1.
        Assert.InRange(s.time, 0.05f, 0.15f);
        s.loop = false;
        // From about 0.1 s the current loop has 0.4 s left, so 0.45 s runs past its end.
        host.RunSeconds(0.45f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void StopEndsTheClipAndTheOneShotsAtOnce()
    {
        var s = Source(2f);
        s.Play();
        s.PlayOneShot(AudioClip.CreateSilent("ding", 2f));
        host.Step();
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, backend.Live);
    }

    [Fact]
    public void OneShotsOverlapAndEachEndsOnItsOwn()
    {
        var s = Source(1f);
        var ding = AudioClip.CreateSilent("ding", 0.5f);
        s.PlayOneShot(ding);
        host.RunSeconds(0.25f);
        s.PlayOneShot(ding);
        s.PlayOneShot(ding, 0.5f);
        Assert.Equal(3, backend.Live);
        Assert.False(s.isPlaying);          // one-shots are not the source's clip
        // Now at 0.55 s, the first 0.5 s one-shot is over, while the two started at 0.25 s have
        // 0.2 s left and end in the next run.
        host.RunSeconds(0.3f);
        Assert.Equal(2, backend.Live);
        host.RunSeconds(0.3f);
        Assert.Equal(0, backend.Live);
    }

    [Fact]
    public void ListenerVolumeMultipliesEveryVoiceAndMuteSilencesTheSource()
    {
        var s = Source(5f);
        s.volume = 0.5f;
        AudioListener.volume = 0.5f;
        s.Play();
        s.PlayOneShot(s.clip, 0.5f);
        // Source volume times listener volume, times the one-shot's own scale: 0.5 * 0.5 = 0.25
        // for the clip and 0.5 * 0.5 * 0.5 = 0.125 for the one-shot.
        Assert.Equal(new[] { 0.25f, 0.125f }, backend.LiveVolumes);

        AudioListener.volume = 1f;
        // The new listener volume reaches voices already playing without a host step in between.
        Assert.Equal(new[] { 0.5f, 0.25f }, backend.LiveVolumes);
        s.mute = true;
        Assert.Equal(new[] { 0f, 0f }, backend.LiveVolumes);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void ListenerPauseHoldsVoicesWhereTheyAre()
    {
        var s = Source(1f);
        s.Play();
        host.RunSeconds(0.5f);
        AudioListener.pause = true;
        float at = s.time;
        // Longer than the whole clip, so it would have ended here if the pause did not hold it.
        // The 0.6 s run after the pause covers the 0.5 s still to play.
        host.RunSeconds(2f);
        Assert.Equal(at, s.time);
        AudioListener.pause = false;
        host.RunSeconds(0.6f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void PauseAndUnPauseResumeWhereItStopped()
    {
        var s = Source(1f);
        s.Play();
        host.RunSeconds(0.5f);
        s.Pause();
        Assert.False(s.isPlaying);
        // A running clip would have ended in this second, so resuming at 0.5 shows that the
        // position was held.
        host.RunSeconds(1f);
        s.UnPause();
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, s.time, 2);
    }

    [Fact]
    public void TimeSetBeforePlayStartsPartWay()
    {
        var s = Source(1f);
        s.time = 0.75f;
        s.Play();
        // The last 0.25 s of the clip takes 15 host frames of 1/60 s: after 14 it still plays, and
        // the next one ends it.
        host.Run(14);
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void SourceStopsWithItsObject(string how)
    {
        var s = Source(5f);
        s.Play();
        s.PlayOneShot(s.clip);
        host.Step();
        switch (how)
        {
            case "hide": s.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(s.gameObject); break;
            default: s.enabled = false; break;
        }
        // The checks come a frame after the change, so they do not settle whether the voices stop
        // at once.
        host.Step();
        Assert.False(s.isPlaying);
        Assert.Equal(0, backend.Live);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectIsShownAndHiddenSourcesRefuseToPlay()
    {
        var go = new GameObject("radio");
        // Hidden before the source is added, so that adding it cannot start playback. Showing the
        // object later starts the clip with no further Play call, as the source's play-on-awake
        // setting is left at its default.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = AudioClip.CreateSilent("song", 3f);
        s.Play();
        Assert.False(s.isPlaying);
        go.SetActive(true);
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void ClipLibraryFindsByNameAndReportsMissing()
    {
        // The array holds 8820 floats for two channels, but samples counts one channel, 4410, and
        // 4410 / 44100 gives 0.1 s.
        var c = AudioClips.Register(AudioClip.Create("beep", new float[4410 * 2], 44100, 2));
        Assert.Same(c, AudioClips.Get("beep"));
        Assert.Equal(0.1f, c.length, 5);
        Assert.Equal(4410, c.samples);
        Assert.Null(AudioClips.Get("nothing here"));
    }
}
