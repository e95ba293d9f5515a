/*
 * Checks the quest list: which reports advance it, what is saved, and what the panel shows. At
 * seeds a store with a quest index and tutorial step and boots a game on it; the tests then report
 * through the hub or call the quest manager directly, and read aktifGorevIndex, the quests'
 * kazandigiMiktar and the panel texts. Indices 0 to 14 are quests and 15 means the list is
 * finished. The two selling quests are 6, which needs 2 checkouts, and 10, which needs 5.
 * Completing a quest starts a short flash during which reports are dropped, so tests that go on
 * afterwards let time run first.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class QuestTests
{
    /// <summary>
    /// The keys have to be in the store before the harness is built, because the saved index picks
    /// the active quest at start.
    /// </summary>
    static GameHarness At(int questIndex, int tutorialStep = 0)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(GorevManager.IndexKey, questIndex);
        store.SetInt("tutorialIndex", tutorialStep);
        store.Save();
        return new GameHarness(store);
    }

    /// <summary>
    /// The digit in each name is the quest's target; the panel appends the progress to this text,
    /// as in " 3/5".
    /// </summary>
    const string Checkouts5 = "<color=green>Complete checkouts.</color>";
    const string Checkouts2 = "<color=green>Wait for customers and complete checkouts.</color>";

    /// <summary>
    /// Progress is read from the quest the row starts at. It is not capped and the surplus is not
    /// passed on: 9 checkouts against a target of 5 leave 9 on quest 10 and move the list one step,
    /// to 11.
    /// </summary>
    [Theory]
    // The selling quests count their own reports, one checkout at a time or several at once.
    [InlineData(6, GorevKategori.Sat, 1, false, 6, 1)]
    [InlineData(6, GorevKategori.Sat, 2, false, 7, 2)]
    [InlineData(10, GorevKategori.Sat, 4, false, 10, 4)]
    [InlineData(10, GorevKategori.Sat, 9, false, 11, 9)]
    // Another category, a paused list or a tutorial quest take nothing.
    [InlineData(6, GorevKategori.Kazan, 500, false, 6, 0)]
    [InlineData(6, GorevKategori.Al, 3, false, 6, 0)]
    [InlineData(10, GorevKategori.Sat, 1, true, 10, 0)]
    [InlineData(0, GorevKategori.Sat, 1, false, 0, 0)]
    [InlineData(13, GorevKategori.Sat, 1, false, 13, 0)]
    public void A_report_counts_only_for_the_active_quest_of_its_category(
        int index, GorevKategori category, int amount, bool paused, int indexAfter, int progressAfter)
    {
        using var game = At(index);
        var quests = game.Hub.gorevManager;
        // A paused list drops the report instead of keeping it for later, so the paused row ends
        // with progress 0.
        quests.durdur = paused;

        quests.GorevGuncelle(category, amount);

        Assert.Equal(indexAfter, quests.aktifGorevIndex);
        // The stored index must match the active one in both cases: advanced when the quest was
        // completed, still the seeded value when it was not.
        Assert.Equal(indexAfter, game.Store.GetInt(GorevManager.IndexKey));
        Assert.Equal(progressAfter, quests.gorevler[index].kazandigiMiktar);
    }

    [Fact]
    public void Reports_after_the_last_quest_change_nothing()
    {
        // Index 15 lies one past the last quest, so a report has no active quest to count for and
        // must not read the list there.
        using var game = At(15);
        var quests = game.Hub.gorevManager;
        quests.GorevGuncelle(GorevKategori.Sat, 5);
        Assert.Equal(15, quests.aktifGorevIndex);
        Assert.All(quests.gorevler, q => Assert.Equal(0, q.kazandigiMiktar));
    }

    [Fact]
    public void Earnings_and_purchases_never_move_any_quest_and_a_checkout_counts_once_whatever_its_items()
    {
        // A fresh game for each quest keeps the progress of one round out of the next.
        for (int index = 0; index < 15; index++)
        {
            using var game = At(index);
            var quests = game.Hub.gorevManager;
            game.Hub.ParaKazandi(250.7f);
            game.Hub.SatinAldi(40, 99f);
            Assert.Equal(index, quests.aktifGorevIndex);
            Assert.All(quests.gorevler, q => Assert.Equal(0, q.kazandigiMiktar));

            // The argument is the number of items sold, yet seven items in one checkout add 1.
            // That is below both selling targets, so the quest stays active and can be read at the
            // same index.
            game.Hub.Satti(7);
            bool selling = quests.gorevler[index].kategori == GorevKategori.Sat;
            Assert.Equal(selling ? 1 : 0, quests.gorevler[index].kazandigiMiktar);
        }
    }

    [Theory]
    [InlineData(0, 0, "Tutorial", "Let's pick up the box.")]
    [InlineData(5, 0, "Tutorial", "Tap the<color=green> cash counter</color> to serve the customers")]
    [InlineData(6, 1, "Objective", Checkouts2 + " 1/2")]
    [InlineData(10, 3, "Objective", Checkouts5 + " 3/5")]
    public void The_panel_shows_a_tutorial_quest_alone_and_an_objective_with_its_progress(int index, int checkouts, string header, string label)
    {
        using var game = At(index);
        // The counts stay below the targets of 2 and 5, so no quest completes and the panel shows
        // plain progress.
        for (int i = 0; i < checkouts; i++) game.Hub.Satti(1);

        Assert.True(game.Ui.panelQuest.activeSelf);
        Assert.Equal(header, game.Ui.txt_quest_header.text);
        Assert.Equal(label, game.Ui.txt_quest_label.text);
    }

    [Fact]
    public void Progress_is_not_kept_over_a_restart_but_the_active_quest_is()
    {
        using var game = At(10);
        for (int i = 0; i < 3; i++) game.Hub.Satti(1);
        Assert.Equal(Checkouts5 + " 3/5", game.Ui.txt_quest_label.text);

        // Progress lives only in memory: the three checkouts are gone after the kill, while quest
        // 10 comes back from its saved index.
        using var again = game.KillAndRestart();
        Assert.Equal(10, again.Hub.gorevManager.aktifGorevIndex);
        Assert.Equal(Checkouts5 + " 0/5", again.Ui.txt_quest_label.text);
    }

    [Fact]
    public void A_completed_quest_is_on_disk_at_once_and_the_next_one_shows_after_the_flash()
    {
        using var game = At(9);
        var ui = game.Ui;
        game.Hub.gorevManager.GorevTamamlandi();

        // Killed right away, the game comes back at the next quest.
        var left = game.Store.AfterKill();
        Assert.Equal(10, left.GetInt(GorevManager.IndexKey));

        Assert.True(ui.panelQuestSuccess.activeSelf);
        // The label already holds the next quest while the success panel is still up; 1.3 seconds
        // is long enough for the flash to be over.
        Assert.Equal(Checkouts5 + " 0/5", ui.txt_quest_label.text);
        game.RunSeconds(1.3f);
        Assert.False(ui.panelQuestSuccess.activeSelf);
        Assert.True(ui.panelQuest.activeSelf);
        Assert.Equal("Objective", ui.txt_quest_header.text);
    }

    [Fact]
    public void A_checkout_during_the_flash_is_lost_and_the_next_one_counts()
    {
        using var game = At(9);
        var quests = game.Hub.gorevManager;
        quests.GorevTamamlandi();

        // Half a second in, the checkout is dropped; 0.6 seconds later, at 1.1 in total, the list
        // takes reports again.
        game.RunSeconds(0.5f);
        game.Hub.Satti(1);
        Assert.Equal(0, quests.gorevler[10].kazandigiMiktar);

        game.RunSeconds(0.6f);
        game.Hub.Satti(1);
        Assert.Equal(1, quests.gorevler[10].kazandigiMiktar);
    }

    /// <summary>
    /// The levels reached here need 5, 10 and 15 experience in turn. 13 - 5 leaves 8 at level 2; 4
    /// + 1 is exactly 5 and leaves 0; 40 - 5 - 10 - 15 leaves 10 at level 4, so one reward can
    /// raise several levels.
    /// </summary>
    [Theory]
    // As in the list: no quest grants experience.
    [InlineData(0, 0f, 0f, 1)]
    [InlineData(3, 0f, 3f, 1)]
    // A reward that reaches the level's need raises the level and carries the rest.
    [InlineData(13, 0f, 8f, 2)]
    [InlineData(1, 4f, 0f, 2)]
    [InlineData(40, 0f, 10f, 4)]
    public void A_completed_quest_grants_its_experience(int reward, float expBefore, float expAfter, int levelAfter)
    {
        using var game = At(6);
        var hub = game.Hub;
        hub.currentExp = expBefore;
        // The reward is put on the quest by hand, because the list itself grants none; two
        // checkouts then complete it.
        hub.gorevManager.gorevler[6].kazandirilacakExp = reward;

        hub.Satti(1);
        hub.Satti(1);

        Assert.Equal(7, hub.gorevManager.aktifGorevIndex);
        Assert.Equal(expAfter, hub.currentExp);
        Assert.Equal(levelAfter, PrefManager.level);
        // Looks at what survives a kill, so both the quest index and the raised level must have
        // been saved without a pause or quit.
        var left = game.Store.AfterKill();
        Assert.Equal(7, left.GetInt(GorevManager.IndexKey));
        Assert.Equal(levelAfter, left.GetInt("PlayerLevel"));
    }

    [Fact]
    public void The_list_as_a_first_game_goes_through_it()
    {
        using var game = At(0);
        var quests = game.Hub.gorevManager;
        int selling = 0;
        // Selling quests are played through checkouts and the others completed directly, so the
        // loop passes every quest once and must meet exactly two selling ones.
        while (!quests.AllDone)
        {
            var quest = quests.Active!;
            if (quest.kategori == GorevKategori.Sat)
            {
                selling++;
                for (int i = 0; i < quest.hedefMiktar; i++) game.Hub.Satti(1);
            }
            else quests.GorevTamamlandi();
            // Lets the flash pass before the next round. Checkouts made during it would be dropped
            // and a selling quest would come round again unfinished.
            game.RunSeconds(1.3f);
        }
        Assert.Equal(2, selling);
        Assert.Equal(15, game.Store.AfterKill().GetInt(GorevManager.IndexKey));
        Assert.False(game.Ui.panelQuest.activeSelf);
    }

    [Fact]
    public void After_the_last_quest_the_panel_stays_hidden_and_a_later_completion_only_hides_it()
    {
        using var game = At(14);
        var ui = game.Ui;
        var quests = game.Hub.gorevManager;
        quests.GorevTamamlandi();
        Assert.Equal(15, quests.aktifGorevIndex);
        game.RunSeconds(1.3f);
        Assert.False(ui.panelQuest.activeSelf);

        // Forces the panel visible to show that a completion past the end hides it, starts no
        // flash and leaves the index at 15 rather than 16.
        ui.panelQuest.SetActive(true);
        quests.GorevTamamlandi();
        Assert.False(ui.panelQuest.activeSelf);
        Assert.False(ui.panelQuestSuccess.activeSelf);
        Assert.Equal(15, quests.aktifGorevIndex);

        using var again = game.Restart();
        Assert.False(again.Ui.panelQuest.activeSelf);
    }

    /// <summary>
    /// The notice appears from tutorial step 11 on. The quest list is finished in these rows, so
    /// the panel starts hidden and only the notice can show it.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(26, true)]
    [InlineData(100, true)]
    public void At_the_day_end_past_the_first_steps_the_panel_says_why_nobody_comes(int tutorialStep, bool notice)
    {
        using var game = At(15, tutorialStep);
        var ui = game.Ui;
        game.Hub.gorevManager.OnDayEnd();

        Assert.Equal(notice, ui.panelQuest.activeSelf);
        if (!notice) return;
        Assert.Equal("Urgent", ui.txt_quest_header.text);
        Assert.Equal(GorevManager.NightNotice, ui.txt_quest_label.text);
        // The next day puts the quest back (here: none left, so the panel goes).
        game.Hub.gorevManager.OnDayStart();
        Assert.False(ui.panelQuest.activeSelf);
    }

    [Fact]
    public void The_night_notice_stays_until_the_next_day_and_then_the_quest_is_back()
    {
        using var game = At(10, 19);
        var ui = game.Ui;
        game.Hub.gorevManager.OnDayEnd();
        Assert.Equal("Urgent", ui.txt_quest_header.text);
        game.Hub.gorevManager.OnDayStart();
        Assert.Equal("Objective", ui.txt_quest_header.text);
        Assert.Equal(Checkouts5 + " 0/5", ui.txt_quest_label.text);
    }

    /// <summary>
    /// Negative indices are raised to 0, but one beyond the list is kept as it is: 40 stays 40 and
    /// simply counts as finished.
    /// </summary>
    [Theory]
    [InlineData(-4, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(14, 14, true)]
    [InlineData(15, 15, false)]
    [InlineData(40, 40, false)]
    public void The_saved_index_decides_the_panel_at_start(int saved, int active, bool shown)
    {
        using var game = At(saved);
        Assert.Equal(active, game.Hub.gorevManager.aktifGorevIndex);
        Assert.Equal(shown, game.Ui.panelQuest.activeSelf);
    }

    public static TheoryData<int> EveryQuest => new(Enumerable.Range(0, 16));

    [Theory]
    [MemberData(nameof(EveryQuest))]
    public void Every_objective_fits_the_panel_and_a_short_one_keeps_the_full_size(int index)
    {
        // Index 15 stands for the night notice.
        using var game = At(Math.Min(index, 14), tutorialStep: 20);
        var quests = game.Hub.gorevManager;
        if (index == 15) quests.OnDayEnd();
        game.Step();

        var quest = game.Ui.hud.quest;
        var text = index == 15 ? GorevManager.NightNotice : quests.gorevler[index].gorevAdi;
        // Only the start is compared, since selling quests have their progress appended.
        Assert.StartsWith(text, quest.label.text);
        Assert.True(((RectTransform)quest.panel.transform).rect.height <= QuestPanel.MaxHeight + 0.5f);
        // Parsing leaves out the colour tags, so the limit applies to visible characters:
        // "Complete checkouts." counts 19, and must therefore keep size 30.
        if (RichText.Parse(text).Sum(r => r.text.Length) <= 40) Assert.Equal(30f, quest.label.fontSize);
    }
}
