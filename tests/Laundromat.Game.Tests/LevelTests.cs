using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class LevelTests
{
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
        int savesBefore = store.SaveCount;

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

        PrefManager.level = 4;
        hub.AddExpForLevel(); // 4 -> 5
        game.RunSeconds(1.1f);
        Assert.True(unlocks[3].activeSelf);
        Assert.Single(unlocks, u => u.activeSelf);
    }

    [Fact]
    public void A_zero_gain_still_refreshes_the_label()
    {
        using var game = new GameHarness();
        game.Hub.currentExp = 2.5f;
        game.Hub.CheckLevelUp();
        Assert.Equal("2.5/5", game.Ui.txt_level_exp.text);
        Assert.Equal(1, PrefManager.level);
    }
}
