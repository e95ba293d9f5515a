/*
 * Covers how experience turns into store levels and what reacts to a new level. The tests seed a
 * MemoryPrefsStore with a level and experience, start a GameHarness on it, then raise the level
 * through the hub's AddExp or AddExpForLevel. They read the result from PrefManager, the hub, the
 * UI and the store. The level is seeded under two keys, m_level and PlayerLevel, and a test that
 * needs a firm starting level for the rest of the store sets both. The level-up panel opens about
 * a second after the gain, so checks on it first let game time run.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class LevelTests
{
    /// <summary>
    /// Levels 1 to 12 follow a table of round steps. The rows for 0, 13 and 20 lie on 25 + 3 ×
    /// level instead: 25, 64 and 85.
    /// </summary>
    [Theory]
    [InlineData(0, 25f)]
    [InlineData(1, 5f)]
    [InlineData(2, 10f)]
    [InlineData(3, 15f)]
    [InlineData(4, 15f)]
    [InlineData(5, 20f)]
    [InlineData(6, 20f)]
    [InlineData(7, 25f)]
    [InlineData(9, 25f)]
    [InlineData(10, 30f)]
    [InlineData(11, 30f)]
    [InlineData(12, 35f)]
    [InlineData(13, 64f)]
    [InlineData(20, 85f)]
    public void Experience_needed_for_the_next_level(int level, float expected)
    {
        using var game = new GameHarness();
        Assert.Equal(expected, game.Hub.CalculateExpForNextLevel(level));
    }

    [Theory]
    [InlineData(null, "0/5")]
    [InlineData(3, "0/15")]
    public void A_new_game_shows_the_tables_target_as_the_same_game_after_a_restart_does(int? storedLevel, string bar)
    {
        var store = new MemoryPrefsStore();
        // With null the key stays unset and the game starts at level 1, which needs 5. With 3 only
        // m_level is set, without PlayerLevel, and the target must still be that of level 3.
        if (storedLevel is { } level) store.SetInt("m_level", level);
        using var game = new GameHarness(store);
        Assert.Equal(bar, game.Ui.txt_level_exp.text);
        game.Hub.SavePlayerData();
        using var again = game.Restart();
        Assert.Equal(bar, again.Ui.txt_level_exp.text);
    }

    [Fact]
    public void One_large_gain_raises_several_levels_and_carries_the_rest()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("PlayerLevel", 1);
        store.SetFloat("PlayerExp", 4f);
        using var game = new GameHarness(store);
        var hub = game.Hub;
        // Counted after the start, so that saves made while starting are not taken for the
        // level-up's own.
        int savesBefore = store.SaveCount;

        // 4 + 30 = 34; less 5 for level 1, 10 for level 2 and 15 for level 3 leaves 4 at level 4,
        // which needs 15 for the next.
        hub.AddExp(30);

        Assert.Equal(4, PrefManager.level);
        Assert.Equal(4f, hub.currentExp);
        Assert.Equal(15f, hub.expToNextLevel);
        Assert.Equal("4/15", game.Ui.txt_level_exp.text);
        Assert.Equal(4f / 15f, game.Ui.img_level_exp.fillAmount);
        // Saved with the level-up, so a kill before the next saving point keeps it.
        Assert.Equal(4, store.GetInt("PlayerLevel"));
        Assert.Equal(4f, store.GetFloat("PlayerExp"));
        Assert.True(store.SaveCount > savesBefore);

        // The panel must not open at once, only after the delay that the next line runs through.
        Assert.False(game.Ui.levelup_panel.activeSelf);
        game.RunSeconds(1.1f);
        Assert.True(game.Ui.levelup_panel.activeSelf);
        Assert.Equal("Level 4", game.Ui.levelup_text.text);
    }

    [Fact]
    public void Level_up_panels_and_gift_markers_follow_the_new_level()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("PlayerLevel", 9);
        store.SetFloat("PlayerExp", 0f);
        using var game = new GameHarness(store);
        var hub = game.Hub;
        var marker = new GameObject("GiftMarker");
        hub.freemoneyIndicators = new GameObject?[] { marker };
        // Eight objects, for levels 2 to 9, at indexes 0 to 7, with a null added at index 8. Level
        // L uses index L - 2, so level 10 meets the null, level 11 lies past the end, and level 5
        // finds index 3. Neither gap may throw.
        var unlocks = Enumerable.Range(2, 8).Select(l => new GameObject("Unlock" + l)).ToArray();
        foreach (var u in unlocks) u.SetActive(false);
        game.Ui.levelup_panels = unlocks.Cast<GameObject?>().Append(null).ToArray();

        hub.AddExpForLevel(); // 9 -> 10
        Assert.True(marker.activeSelf);
        game.RunSeconds(1.1f);
        Assert.Equal("Level 10", game.Ui.levelup_text.text);
        Assert.All(unlocks, u => Assert.False(u.activeSelf)); // entry 8 is unset

        hub.AddExpForLevel(); // 10 -> 11
        Assert.False(marker.activeSelf);

        // Set by hand to reach a level whose entry is filled in; the next gain then leads to 5.
        PrefManager.level = 4;
        hub.AddExpForLevel(); // 4 -> 5
        game.RunSeconds(1.1f);
        Assert.True(unlocks[3].activeSelf);
        Assert.Single(unlocks, u => u.activeSelf);
    }

    /// <summary>What follows the store level in the store itself, as seen before and after the level-up to <c>to</c>.</summary>
    public enum Follower { Tips, GiftMarkers, LaundryWorker, Courier, Ironer }

    [Theory]
    [InlineData(2, Follower.Tips, false, true)]
    [InlineData(3, Follower.GiftMarkers, false, true)]
    [InlineData(2, Follower.LaundryWorker, false, true)]
    [InlineData(8, Follower.Courier, false, true)]
    [InlineData(11, Follower.Ironer, false, true)]
    public void A_level_up_in_the_store_reaches_what_follows_the_level(int to, Follower follower, bool before, bool after)
    {
        var store = new MemoryPrefsStore();
        // Starts one level short under both keys, so the single gain below is what crosses the
        // threshold.
        foreach (var key in new[] { "m_level", "PlayerLevel" }) store.SetInt(key, to - 1);
        store.SetFloat("PlayerExp", 0f);
        // Both licences are held from the start, so the level is the only thing that changes
        // between the two readings.
        store.SetInt("license_" + (int)LicenseType.LAUNDRY, 1);
        store.SetInt("license_" + (int)LicenseType.IRONING, 1);
        using var game = new GameHarness(store);
        var analytics = (RecordingAnalytics)Platform.Analytics;
        // Functions, not values, because each is read before and after the level-up. The marker
        // arm asks for a non-empty array, since All is true for an empty one. The last arm serves
        // Ironer.
        Func<bool> shows = follower switch
        {
            Follower.Tips => () => Bahsis.instance!.bahsisAktif,
            Follower.GiftMarkers => () => game.Hub.freemoneyIndicators is { Length: > 0 } markers && markers.All(m => m!.activeSelf),
            Follower.LaundryWorker => () => EmployeeSystem.instance!.fakeLaundryEmployeeCharacter!.activeSelf,
            Follower.Courier => () => InstantDeliveryManager.instance!.moto_siluet!.activeSelf,
            _ => () => EmployeeSystem.instance!.fakeUtu!.activeSelf,
        };
        Assert.Equal(before, shows());

        game.Hub.AddExpForLevel();

        Assert.Equal(after, shows());
        // Assert.Single fails on a second event as well as on none, so one level-up must be
        // reported once.
        var sent = Assert.Single(analytics.Events, e => e.Name == "store_level_up");
        Assert.Equal(to, sent.Parameters.Single(p => p.Name == "store_level_id").IntegerValue);
    }

    [Fact]
    public void The_gift_markers_go_when_a_free_card_is_claimed()
    {
        var store = new MemoryPrefsStore();
        foreach (var key in new[] { "m_level", "PlayerLevel" }) store.SetInt(key, 4);
        store.SetFloat("PlayerExp", 0f);
        using var game = new GameHarness(store, _ => EAdManager.Ensure());
        game.Hub.AddExpForLevel();
        var markers = game.Hub.freemoneyIndicators;
        // Needed because Assert.All passes on an empty collection, which would let both marker
        // checks succeed with nothing to look at.
        Assert.NotEmpty(markers);
        Assert.All(markers, m => Assert.True(m!.activeSelf));

        game.Ui.OpenSatinAlinabilirler();
        float power = PrefManager.power;
        game.Click(game.Ui.hud.market.bankCards.First(c => c.shopType == SHOP_TYPE.ENERGY_ADS).button!.gameObject);
        // The claim does not pay at once; rising energy shows that it has gone through, and only
        // then are the markers looked at.
        Assert.True(game.RunUntil(() => PrefManager.power > power, 5f));
        Assert.All(markers, m => Assert.False(m!.activeSelf));
    }

    [Fact]
    public void A_zero_gain_still_refreshes_the_label()
    {
        using var game = new GameHarness();
        // Set directly, past AddExp, so the label can only become right through CheckLevelUp,
        // which finds 2.5 below 5 and keeps level 1.
        game.Hub.currentExp = 2.5f;
        game.Hub.CheckLevelUp();
        Assert.Equal("2.5/5", game.Ui.txt_level_exp.text);
        Assert.Equal(1, PrefManager.level);
    }
}
