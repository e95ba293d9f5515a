/*
 * Checks the rhythm of footsteps, the choice of clips and the step counter adimSayisi. The rhythm
 * tests run a PlayerWorld over time and watch the counter change. The clip tests get a prepared
 * world from Rig, call PlayFootstepSounds directly and read which clips reached a recording audio
 * backend. Rig hands the world over undisposed, so its caller must dispose it.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Player;

public class FootstepTests
{
    /// <summary>Plays nothing, remembers what was started.</summary>
    sealed class RecordingAudio : IAudioBackend
    {
        /// <summary>
        /// Voice numbers come from this inner backend, which is why the other calls can pass theirs
        /// through unchanged.
        /// </summary>
        readonly SilentAudioBackend inner = new();
        public readonly List<AudioClip> started = new();
        public int Start(AudioClip clip, float volume, float pitch, bool loop, float startTime)
        {
            // Clips are stored in starting order, which the test for repeats relies on when it
            // compares neighbours.
            started.Add(clip);
            return inner.Start(clip, volume, pitch, loop, startTime);
        }
        public void Stop(int voice) => inner.Stop(voice);
        public void StopAll() => inner.StopAll();
        public void SetPaused(int voice, bool paused) => inner.SetPaused(voice, paused);
        public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);
        public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);
        public void SetLoop(int voice, bool loop) => inner.SetLoop(voice, loop);
        public bool IsFinished(int voice) => inner.IsFinished(voice);
        public float GetTime(int voice) => inner.GetTime(voice);
        public void Update(float unscaledDelta) => inner.Update(unscaledDelta);
    }

    [Fact]
    public void Walking_at_6_m_per_s_steps_about_every_0_54_s()
    {
        using var world = new PlayerWorld(keyboard: true);
        Input.SetKey(KeyCode.W, true);
        // A second of walking passes first, so that getting up to speed does not count in the
        // measured intervals.
        world.Game.RunSeconds(1f);
        var times = new List<float>();
        int count = world.Player.adimSayisi;
        while (times.Count < 8)
        {
            world.Game.Step();
            // The counter is polled once a frame, so each recorded time is accurate to one frame.
            if (world.Player.adimSayisi == count) continue;
            count = world.Player.adimSayisi;
            times.Add(Time.time);
        }
        // Eight times enclose seven intervals, hence the division by Count - 1.
        float mean = (times[^1] - times[0]) / (times.Count - 1);
        // 0.7 of a cycle that runs 6 / 3.1 / 1.5 per second is 0.5425 s; frames and physics steps do not line up,
        // so the measured speed per step jitters and the cycle runs a little slower.
        Assert.InRange(mean, 0.53f, 0.57f);
        // Pairs each time with the next one. A single interval gets a wider range than the mean,
        // because the jitter of one step averages out over seven.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.48f, 0.6f));
    }

    [Fact]
    public void Standing_still_makes_no_step()
    {
        using var world = new PlayerWorld();
        int before = world.Player.adimSayisi;
        world.Game.RunSeconds(3f);
        Assert.Equal(before, world.Player.adimSayisi);
    }

    /// <summary>
    /// Each number is the clip count of one surface, and the first surface is "Untagged". Rig(0,
    /// 3), for example, gives an "Untagged" entry without clips and a "Tile1" entry with three. The
    /// entries that were there before are cleared.
    /// </summary>
    static (PlayerWorld world, FP_FootSteps steps, AudioSource source, RecordingAudio audio) Rig(params int[] clipsPerSurface)
    {
        var world = new PlayerWorld();
        var audio = new RecordingAudio();
        Audio.Backend = audio;
        var steps = world.Player.GetComponent<FP_FootSteps>()!;
        steps.footsteps.Clear();
        for (int s = 0; s < clipsPerSurface.Length; s++)
        {
            var entry = new Footsteps { SurfaceTag = s == 0 ? "Untagged" : "Tile" + s };
            for (int c = 0; c < clipsPerSurface[s]; c++) entry.stepSounds.Add(AudioClip.CreateSilent($"s{s}c{c}", 0.1f));
            steps.footsteps.Add(entry);
        }
        return (world, steps, world.Player.GetComponent<AudioSource>()!, audio);
    }

    [Fact]
    public void The_same_clip_never_sounds_twice_in_a_row()
    {
        var (world, steps, source, audio) = Rig(3);
        using var _ = world;
        // A fixed seed makes the 40 picks the same on each run.
        Rng.InitState(7);
        for (int i = 0; i < 40; i++) steps.PlayFootstepSounds(source);

        Assert.Equal(40, audio.started.Count);
        Assert.All(audio.started.Zip(audio.started.Skip(1)), p => Assert.NotSame(p.First, p.Second));
        // All three clips must turn up, since merely alternating between two would also pass the
        // check for repeats.
        Assert.Equal(3, audio.started.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_surface_with_fewer_than_two_clips_plays_its_clip_or_stays_silent(int clips, int played)
    {
        var (world, steps, source, audio) = Rig(clips);
        using var _ = world;
        int before = world.Player.adimSayisi;

        steps.PlayFootstepSounds(source);

        Assert.Equal(played, audio.started.Count);
        // The counter rises by one whether or not a clip is played, so it does not depend on the
        // sound.
        Assert.Equal(before + 1, world.Player.adimSayisi);
    }

    [Fact]
    public void A_surface_without_an_entry_walks_silently_but_counts_each_step()
    {
        var (world, steps, source, audio) = Rig(0, 3);
        using var _ = world;
        // Only "Tile1" with its three clips is left. Silence therefore shows that a surface
        // without an entry does not borrow the clips of another.
        steps.footsteps.RemoveAt(0);
        int before = world.Player.adimSayisi;

        steps.PlayFootstepSounds(source);

        Assert.Empty(audio.started);
        Assert.Equal(before + 1, world.Player.adimSayisi);
    }
}
