/*
 * Restarts the game at chosen points of the tutorial and checks the step, quest, boxes and orders
 * it comes back with. Each test arranges a TutorialWorld, calls KillAndRestart where a restart is
 * wanted, and then reads the static managers, which by then belong to the restarted game. The step
 * and the quest index are kept separately, so the tests check that they still agree after loading.
 * The skip tests cover the other way out: a confirmed skip, its lasting effect, and an older quest
 * index saved with a skipped tutorial.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Tutorial;

/// <summary>The tutorial across restarts: a fresh install, a restart at a step, the step whose event came before the restart, the skip.</summary>
public class TutorialResumeTests
{
    [Fact]
    public void A_fresh_install_completes_step_0_and_brings_the_starter_box()
    {
        using var w = new TutorialWorld(tutorial: true);
        Assert.Equal(1, TutorialManager.tutorialIndex);
        // Entering step 1 means that step 0 was completed, so the one event sent carries 0 and not
        // 1.
        Assert.Equal(new long[] { 0 }, w.Events("tutorial_complete").Select(e => e.Parameters[0].IntegerValue));
        Assert.Equal("1", string.Join(",", w.Raised));
        var box = Assert.Single(ItemBoxManager.instance!.activeBoxList);
        Assert.Equal(8, box.items.Count);
        Assert.All(box.items, u => Assert.Equal(ItemType.TypeA, u.info.itemType));
        Assert.Equal(GorevManager.TutorialHeader, w.Game.Ui.txt_quest_header.text);
        Assert.Equal("Walk to the box by the door and look at it.", w.Game.Ui.hud.tutorial.bannerText.text);
        // The starter box is on disk with the step: a kill now brings neither back twice.
        w.KillAndRestart();
        Assert.Equal(1, TutorialManager.tutorialIndex);
        Assert.Single(ItemBoxManager.instance!.activeBoxList);
    }

    // step, what stands in the saved store, the step after the restart
    [Theory]
    [InlineData(1, "box", 1)]
    [InlineData(1, "order", 1)]
    [InlineData(1, "", 1)]
    [InlineData(5, "box", 5)]
    [InlineData(5, "", 6)]
    [InlineData(10, "", 10)]
    [InlineData(10, "open", 11)]
    [InlineData(12, "", 12)]
    [InlineData(12, "quest done", 14)]
    [InlineData(13, "", 14)]
    [InlineData(16, "order", 17)]
    [InlineData(16, "", 18)]
    [InlineData(17, "order", 17)]
    [InlineData(17, "", 18)]
    [InlineData(19, "", 19)]
    [InlineData(19, "quest done", 20)]
    [InlineData(20, "", 20)]
    [InlineData(20, "licence", 21)]
    [InlineData(24, "", 24)]
    public void A_restart_resumes_the_step_and_passes_one_whose_event_has_already_come(int step, string saved, int resumed)
    {
        // The world enters the step without staging, so only what the switch below adds stands in
        // the store. That is what lets a row such as step 5 with no box move on to 6.
        using var w = new TutorialWorld().At(step, stage: false);
        switch (saved)
        {
            case "box": SiparisManager.instance!.CreateGiftDelivery(ItemType.TypeA); break;
            case "order": SiparisManager.instance!.CreateItemSiparisi(ItemType.TypeA); SiparisManager.instance.WriteOrders(); break;
            case "open": w.Game.Day.OnStoreBTClicked(false); break;
            // An index one past the step's quest is how a finished quest looks on disk. At step 12
            // this passes 12, and the restart itself passes 13, hence 14.
            case "quest done": Prefs.SetInt(GorevManager.IndexKey, TutorialWorld.QuestAt(step) + 1); break;
            case "licence": w.Game.Licenses.PurchaseLicense(LicenseType.LAUNDRY); break;
        }
        // Raises the index to the step's own quest where it lags, while Max keeps the higher value
        // that "quest done" has just written.
        Prefs.SetInt(GorevManager.IndexKey, Math.Max(Prefs.GetInt(GorevManager.IndexKey, 0), TutorialWorld.QuestAt(step)));
        GameManager.SaveNow();
        // Read before the kill, so that a level gained while the restart passes step 19 shows up
        // as a difference of one.
        int level = PrefManager.level;
        w.KillAndRestart();

        Assert.Equal(resumed, TutorialManager.tutorialIndex);
        // The quest list stands with the step: each quest the restart passed is done once.
        Assert.Equal(TutorialWorld.QuestAt(resumed), w.Quests.aktifGorevIndex);
        var boxes = ItemBoxManager.instance!.activeBoxList;
        var orders = SiparisManager.instance!.aktifSiparisler;
        switch (step, saved)
        {
            // A pending order stands in for the starter box, so the restart must not bring a box
            // as well.
            case (1, "order"):
                Assert.Empty(boxes);
                Assert.Single(orders);
                break;
            // Covers both "box" and nothing saved: a box already there is kept single, and a
            // missing one is brought again.
            case (1, _):
                Assert.Single(boxes);
                break;
            case (19, "quest done"):
                Assert.Equal(level + 1, PrefManager.level);
                break;
            // The licence was bought before the restart, yet the step's gifts had not been
            // ordered; passing the step on loading orders washer and dryer, in that order.
            case (20, "licence"):
                Assert.Equal(new[] { MarketItem.WasherKind, MarketItem.DryerKind }, orders.Select(o => o.itemName));
                break;
            case (24, _):
                Assert.True(w.Tutorial.makinem!.unlemImg!.activeSelf, "the laundry's washer is marked again");
                break;
        }
        Assert.True(w.Game.Ui.hud.tutorial.banner.activeSelf, "the step's instruction shows");
    }

    [Fact]
    public void The_skip_asks_again_then_opens_the_whole_store_for_good_and_sends_nothing()
    {
        // Step 7 lies in the middle of a first game, with quest index 3 active, so the skip has
        // both steps and quests ahead of it to settle.
        using var w = new TutorialWorld().At(7);
        var panel = w.Game.Ui.hud.tutorial;
        w.Game.Step(2);
        Assert.True(panel.skip.gameObject.activeInHierarchy);
        var player = new ScriptedPlayer(w.Game);
        // The first click only changes the caption to the question; the step must not move until a
        // second click comes within the confirmation time.
        player.Click(panel.skip);
        Assert.Equal(TutorialGuide.SkipConfirmCaption, panel.skipText.text);
        // A first tap left alone is forgotten.
        w.Game.RunSeconds(TutorialGuide.SkipConfirmSeconds + 0.1f);
        Assert.Equal(TutorialGuide.SkipCaption, panel.skipText.text);
        Assert.Equal(7, TutorialManager.tutorialIndex);

        int quest = w.Quests.aktifGorevIndex;
        // The earlier click has expired, so two fresh ones are needed: one to ask again and one to
        // confirm.
        player.Click(panel.skip);
        player.Click(panel.skip);
        Assert.Equal(TutorialManager.Skipped, TutorialManager.tutorialIndex);
        var expected = Enumerable.Range(1, 18).Select(n => n.ToString())
            .Concat(new[] { "licenceCompleted", "licenceStarted", "takeBasket", "basketToWasher", "19" });
        // The skip raises the reactions of the whole tutorial in this exact order, with "19" after
        // the laundry ones.
        Assert.Equal(expected, w.Raised);
        Assert.Empty(w.Events("tutorial_complete"));
        // Nothing completes a tutorial quest any more: the panel moves on to the next selling objective, without the skipped experience.
        Assert.Equal(3, quest);
        // The index jumps from 3 to 6, the next quest that can still be completed once the
        // tutorial is gone.
        Assert.Equal(6, w.Quests.aktifGorevIndex);
        Assert.Equal(GorevManager.ObjectiveHeader, w.Game.Ui.txt_quest_header.text);
        w.Game.Step(2);
        Assert.False(panel.banner.activeSelf);
        Assert.False(panel.skip.gameObject.activeSelf);
        Assert.All(w.Tutorial.etiketTutos, a => Assert.False(a!.activeSelf));

        // On disk at once; every later start has the whole store in sight and nothing led.
        w.KillAndRestart();
        Assert.Equal(TutorialManager.Skipped, TutorialManager.tutorialIndex);
        Assert.True(w.Store.street.openSign.activeSelf && w.Store.supply.bin.activeSelf && w.Game.Ui.bt_market.activeSelf);
        Assert.True(MarketManager.instance!.manageToggle.interactable && MarketManager.instance.bankToggle.interactable);
        // The reactions belong to the skip itself; a later start must not raise them again.
        Assert.Empty(w.Raised);
        Assert.False(panel.banner.activeSelf);
        Assert.Equal(6, w.Quests.aktifGorevIndex);

        // Its two checkouts pass the tutorial quests behind it too.
        w.Quests.GorevGuncelle(GorevKategori.Sat, 2);
        // Two sales finish quest 6, and the index passes 7, 8 and 9 to stop at 10.
        Assert.Equal(10, w.Quests.aktifGorevIndex);
        w.Game.RunSeconds(5f);
        w.Quests.GorevGuncelle(GorevKategori.Sat, 5);
        // Five more sales finish the last open quest, after which the quest panel has nothing to
        // show and is hidden.
        Assert.True(w.Quests.AllDone);
        Assert.False(w.Game.Ui.panelQuest.activeSelf);
    }

    [Fact]
    public void A_game_skipped_before_the_quests_moved_on_loads_at_its_next_selling_objective()
    {
        // The save is built by hand: the store is installed first, so that the values written next
        // land in it and the world then loads from them.
        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        TutorialManager.tutorialIndex = TutorialManager.Skipped;
        PrefManager.firstLaunch = 1;
        Prefs.SetInt(GorevManager.IndexKey, 0);
        using var w = new TutorialWorld(store);
        Assert.Equal(6, w.Quests.aktifGorevIndex);
        // The corrected index is checked on disk as well as in memory, so the correction holds for
        // the next load.
        Assert.Equal(6, Prefs.GetInt(GorevManager.IndexKey, 0));
    }
}
