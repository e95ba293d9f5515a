/*
 * Checks the sound pool, the set type it is built on, and the game's table of sounds. Playing a
 * sound moves a player from availableSet to workingSet and sets up its source; once the source has
 * stopped, later frames move the player back. Tests therefore choose clip length and frame time
 * together: long clips with no frames keep players busy, and short clips with enough time release
 * them. Worlds are headless, with silent clips standing for real audio.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class SoundPoolTests
{
    /// <summary>
    /// Equal pitch limits of 1 by default, so a clip lasts exactly its stated length unless a test
    /// asks otherwise.
    /// </summary>
    static SoundEntity Sound(float length = 0.5f, float pitchMin = 1f, float pitchMax = 1f) => new()
    {
        clip = AudioClip.CreateSilent("test", length), pitchRangeMin = pitchMin, pitchRangeMax = pitchMax, volume = 0.7f,
    };

    [Fact]
    public void The_pool_doubles_only_when_no_player_is_free()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        // Five seconds long, and no frame runs during the loop, so no player can come free between
        // plays.
        var s = Sound(length: 5f);
        var sizes = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            pool.PlaySound(s, false);
            sizes.Add(pool.workerCount);
        }
        // 1 player, doubled to 2, to 4 (room for a fourth), to 8.
        Assert.Equal(new[] { 1, 2, 4, 4, 8 }, sizes);
        // Five busy and three free add up to the eight players of the last doubling.
        Assert.Equal(5, pool.workingSet.Items.Count);
        Assert.Equal(3, pool.availableSet.Items.Count);
        Assert.All(pool.workingSet.Items, p => Assert.True(p.Working));
    }

    [Fact]
    public void A_player_returns_when_its_source_stops_and_is_taken_again()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        var s = Sound(length: 0.5f);
        pool.PlaySound(s, false);
        var player = pool.workingSet.Items.Single();
        Assert.Equal(0.7f, player.audioSource.volume);

        // 0.3 seconds is inside the half-second clip, and the further 0.4 brings the total to 0.7,
        // past its end.
        w.RunSeconds(0.3f);
        Assert.True(player.Working);
        w.RunSeconds(0.4f);
        Assert.False(player.Working);
        Assert.Equal(new[] { player }, pool.availableSet.Items);
        Assert.Empty(pool.workingSet.Items);

        pool.PlaySound(s, false);
        // The returned player is taken before the pool thinks of growing, so the count stays at 1.
        Assert.Equal(1, pool.workerCount);
        Assert.Same(player, pool.workingSet.Items.Single());
    }

    [Fact]
    public void Players_come_back_while_game_time_stands_still_so_the_pool_does_not_grow()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        var s = Sound(length: 0.5f);
        // Game time stops but the sources play on. If returning depended on game time, the six
        // plays would find no free player and push the pool to 8.
        Time.timeScale = 0f;
        for (int i = 0; i < 6; i++)
        {
            pool.PlaySound(s, false);
            // Longer than the clip, so the player should be back before the next play asks for
            // one.
            w.RunSeconds(0.7f);
        }
        Assert.Equal(1, pool.workerCount);
        Assert.False(pool.availableSet.Items.Single().Working);
    }

    [Fact]
    public void A_source_still_playing_after_the_clip_length_keeps_its_player()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        // At half pitch the half-second clip lasts a second.
        pool.PlaySound(Sound(length: 0.5f, pitchMin: 0.5f, pitchMax: 0.5f), false);
        var player = pool.workingSet.Items.Single();
        // 0.7 seconds is past the nominal length of 0.5 but before the real end at 0.5 / 0.5 = 1
        // second. The later 0.4 takes it to 1.1, when the player must be free.
        w.RunSeconds(0.7f);
        Assert.True(player.audioSource.isPlaying);
        Assert.True(player.Working);
        w.RunSeconds(0.4f);
        Assert.False(player.Working);
    }

    [Fact]
    public void Each_play_draws_its_own_pitch_in_range()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        var s = Sound(length: 5f, pitchMin: 0.8f, pitchMax: 1.2f);
        // No frames run, so all eight players are still in the working set with the pitch they
        // drew.
        for (int i = 0; i < 8; i++) pool.PlaySound(s, false);
        var pitches = pool.workingSet.Items.Select(p => p.audioSource.pitch).ToArray();
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        // Eight plays of one entity must not share a single pitch, which they would if it were
        // drawn once for the entity.
        Assert.True(pitches.Distinct().Count() > 1);
    }

    [Fact]
    public void A_player_that_is_switched_off_leaves_both_sets()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        pool.PlaySound(Sound(length: 5f), false);
        // The second play doubles the pool to two, both busy, so one is left to count after the
        // other is switched off.
        pool.PlaySound(Sound(length: 5f), false);
        var busy = pool.workingSet.Items[0];
        busy.gameObject.SetActive(false);
        Assert.DoesNotContain(busy, pool.workingSet.Items);
        Assert.DoesNotContain(busy, pool.availableSet.Items);
        // The switched-off player no longer counts as a worker, so 2 drops to 1.
        Assert.Equal(1, pool.workerCount);
    }

    [Fact]
    public void Players_outlive_a_scene_change()
    {
        using var w = new ServicesWorld();
        var pool = SoundManager.CreateDefault();
        pool.PlaySound(Sound(), false);
        World.Scenes.LoadScene(new SceneDefinition("Other", () => { }));
        w.Step();
        // Comparing with == catches a destroyed player whose reference is still in the set.
        Assert.True(pool.workingSet.Items.Single() != null);
    }

    [Fact]
    public void The_set_tells_its_listeners_only_of_real_changes()
    {
        var set = new RuntimeSet<string>();
        int changes = 0;
        // Of the four calls below, two change the set: the first add and the removal of "a". The
        // repeated add and the removal of the absent "b" must stay silent.
        set.OnChange.Add(() => changes++);
        set.Add("a");
        set.Add("a");
        set.Remove("b");
        set.Remove("a");
        Assert.Equal(2, changes);
        Assert.Empty(set.Items);
    }

    [Fact]
    public void Every_game_sound_plays_its_own_clip_through_the_pool_except_the_click()
    {
        using var w = new ServicesWorld();
        var audio = SoundSet.Build();
        // Assigned by hand, because this world has no scene to supply a manager.
        audio.soundManager = SoundManager.CreateDefault();
        var plays = new (Action play, string clip)[]
        {
            (audio.PlayFailSound, SoundSet.Fail), (audio.PlayThrowSound, SoundSet.Throw), (audio.PlayTakeSound, SoundSet.Take),
            (audio.PlayMusteriGeldiSound, SoundSet.CustomerArrived), (audio.PlayKasaItemOk, SoundSet.RingUp),
            (audio.CashSound, SoundSet.Banknote), (audio.PlayKasaSuccessSound, SoundSet.PaymentOk),
            (audio.PlayNumber, SoundSet.KeypadDigit), (audio.PlaceSound, SoundSet.Place), (audio.PlayNotify, SoundSet.OrderArrived),
            (audio.GorevOkSound, SoundSet.QuestOk), (audio.BuySuccessSound, SoundSet.CartBought), (audio.LevelupSound, SoundSet.LevelUp),
        };
        foreach (var (play, clip) in plays)
        {
            // No frame runs between plays, so nothing leaves the set and the old count is the
            // index of the player added next.
            int before = audio.soundManager.workingSet.Items.Count;
            play();
            var player = audio.soundManager.workingSet.Items[before];
            Assert.Equal(clip, player.audioSource.clip!.name);
        }

        audio.PlayClickSound();
        Assert.Equal(SoundSet.Click, audio.source!.clip!.name);
        Assert.True(audio.source.isPlaying);
        // The click used the audio manager's own source, so the working set still holds just one
        // player per entry in the table.
        Assert.Equal(plays.Length, audio.soundManager.workingSet.Items.Count);
    }

    [Fact]
    public void A_single_coin_entry_always_plays_and_no_entry_plays_nothing()
    {
        using var w = new ServicesWorld();
        var audio = SoundSet.Build();
        audio.soundManager = SoundManager.CreateDefault();
        var only = Sound(length: 5f);
        // With one entry the pick has a single possible result, so all three plays must carry this
        // clip.
        audio.coins = new[] { only };
        for (int i = 0; i < 3; i++) audio.CoinSound();
        Assert.All(audio.soundManager.workingSet.Items, p => Assert.Same(only.clip, p.audioSource.clip));
        Assert.Equal(3, audio.soundManager.workingSet.Items.Count);

        // An empty array has nothing to pick from; the call must return quietly and leave the
        // three players as they were.
        audio.coins = Array.Empty<SoundEntity>();
        audio.CoinSound();
        Assert.Equal(3, audio.soundManager.workingSet.Items.Count);
    }

    [Fact]
    public void Clips_are_taken_by_name_from_the_library()
    {
        using var w = new ServicesWorld();
        var made = AudioClip.CreateSilent(SoundSet.Fail, 0.4f);
        // Registered before Build, which looks clips up by name and would otherwise not find this
        // one.
        AudioClips.Register(made);
        // The clip library is static, so it is cleared even on failure to keep this clip out of
        // other tests.
        try
        {
            var audio = SoundSet.Build();
            Assert.Same(made, audio.fail!.Clip);
        }
        finally { AudioClips.Clear(); }
    }
}
