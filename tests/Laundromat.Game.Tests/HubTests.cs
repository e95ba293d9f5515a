/*
 * Checks the GameManager hub by calling its methods directly and reading the outcome from
 * PrefManager, the UI and the scene objects. Each test builds its own GameHarness, and several
 * overwrite the static PrefManager values after that, since a fresh start sets the balances
 * itself. Delayed effects, such as clearing parked products or the quest flash, are observed by
 * stepping the game between assertions.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class HubTests
{
    [Fact]
    public void A_fresh_install_grants_the_starting_balances_once()
    {
        using var game = new GameHarness();
        Assert.Equal(20f, PrefManager.money);
        Assert.Equal(100f, PrefManager.power);
        Assert.Equal(1, BoruAnahtari.boruCount);
        Assert.Equal(1, PrefManager.firstLaunch);
        Assert.Equal(1, PrefManager.level);

        // Both values differ from the starting grants, so a second grant on restart would show as
        // 20 and 100.
        PrefManager.money = 3f;
        PrefManager.power = 7f;
        using var again = game.Restart();
        Assert.Equal(3f, PrefManager.money);
        Assert.Equal(7f, PrefManager.power);
    }

    [Fact]
    public void The_day_end_summary_shows_the_day_and_pays_the_tips_once()
    {
        using var game = new GameHarness();
        var ui = game.Ui;
        // The figures are chosen so that each label can be told apart: profit is 120.50 - 40 =
        // 80.50, and the tips raise the balance from 100 to 103.25.
        PrefManager.money = 100f;
        PrefManager.totalKazanilan = 120.5f;
        PrefManager.totalHarcanan = 40f;
        PrefManager.totalTip = 3.25f;
        PrefManager.totalMusteri = 6;

        game.Hub.OnDayEnd();

        Assert.True(ui.panel_dayEnd.activeSelf);
        Assert.Equal("Day 1", ui.txt_dayend_day.text);
        Assert.Equal("6", ui.txt_dayend_customers.text);
        Assert.Equal("+$120.50", ui.txt_dayend_income.text);
        Assert.Equal("$40", ui.txt_dayend_costs.text);
        Assert.Equal("$80.50", ui.txt_dayend_profit.text);
        Assert.Equal("+$3.25", ui.txt_dayend_tips.text);
        // The summary shows the balance from before the tips, while the stored money already
        // includes them.
        Assert.Equal("100", ui.txt_dayend_balance.text);
        // Five times 3.25 is 16.25; this label shows it without the cents.
        Assert.Equal("$16", ui.txt_dayend_tips_x5.text);
        Assert.Equal(103.25f, PrefManager.money);

        // Closing the game with the summary open must not pay the same tips at the next day end.
        game.Hub.OnDayEnd();
        Assert.Equal(103.25f, PrefManager.money);
        // The first call used up the tips as it paid them, so the second finds zero and leaves the
        // balance alone.
        Assert.Equal("+$0", ui.txt_dayend_tips.text);

        game.Hub.AfterContinueBtDayEnd();
        Assert.False(ui.panel_dayEnd.activeSelf);
        // Income, spending and customers are reset by Continue, which starts the next day's count
        // from zero.
        Assert.Equal(0f, PrefManager.totalKazanilan);
        Assert.Equal(0f, PrefManager.totalHarcanan);
        Assert.Equal(0f, PrefManager.totalTip);
        Assert.Equal(0, PrefManager.totalMusteri);
    }

    [Fact]
    public void The_five_fold_button_without_an_ad_pays_nothing_and_keeps_the_summary()
    {
        using var game = new GameHarness(setup: _ => GameHarness.Add<EAdManager>());
        PrefManager.totalTip = 2f;
        game.Hub.OnDayEnd();
        // Read after the day end, so the plain tip of 2 is already in it and only an extra payment
        // could change it.
        float paid = PrefManager.money;
        game.Hub.get5xTipBT();
        // A few steps give a late reward the chance to arrive before the balance is compared.
        game.Step(5);
        Assert.Equal(paid, PrefManager.money);
        Assert.True(game.Ui.panel_dayEnd.activeSelf);
    }

    [Fact]
    public void Ledger_hooks_record_income_and_spending_but_not_the_balance()
    {
        using var game = new GameHarness();
        float money = PrefManager.money;
        // These hooks only feed the day's totals; the balance has to stay as it was.
        game.Hub.ParaKazandi(7.9f);
        game.Hub.HarcamaYapildi(2.5f);
        Assert.Equal(7.9f, PrefManager.totalKazanilan);
        Assert.Equal(2.5f, PrefManager.totalHarcanan);
        Assert.Equal(money, PrefManager.money);

        float got = 0f;
        GameManager.OnMoneyChanged += a => got = a;
        // A bare label stands in for the HUD's, so that the text written by UpdateMoney can be
        // read back.
        game.Ui.moneyText = new GameObject("MoneyText").AddComponent<TextLabel>();
        game.Hub.UpdateMoney(4.5f);
        Assert.Equal(4.5f, got);
        Assert.Equal("$4.50", game.Ui.moneyText.text);
    }

    [Fact]
    public void Income_before_the_first_start_completes_is_not_counted()
    {
        using var game = new GameHarness();
        // The harness has already completed the first start, so the flag is set back to put the
        // hub in its earlier state.
        PrefManager.firstLaunch = 0;
        game.Hub.ParaKazandi(10f);
        Assert.Equal(0f, PrefManager.totalKazanilan);
    }

    [Fact]
    public void Parked_products_stay_hidden_until_the_clear_destroys_them_a_moment_later()
    {
        using var game = new GameHarness();
        var hub = game.Hub;
        hub.ClearGarbage(); // nothing parked: nothing happens
        var a = new GameObject("A");
        var b = new GameObject("B");
        hub.AddToGarbage(a);
        hub.AddToGarbage(b);
        Assert.False(a.activeSelf);
        Assert.Equal(hub.garbagePos, a.transform.parent);

        hub.ClearGarbage();
        // Parked after the clear was called but before it takes effect. It must survive, so the
        // clear may destroy only what was parked at the moment of the call.
        var late = new GameObject("Late");
        hub.AddToGarbage(late);
        game.Step();
        // An engine object converts to false once destroyed: after one step both still exist, and
        // 0.2 seconds later neither does.
        Assert.True(a && b);
        game.RunSeconds(0.2f);
        Assert.False(a || b);
        Assert.True(late);
        Assert.Equal(hub.garbagePos, late.transform.parent);
    }

    [Fact]
    public void Placement_shows_every_obstacle_marker_and_its_end_hides_them()
    {
        using var game = new GameHarness();
        var hub = game.Hub;
        var markers = Enumerable.Range(0, 3).Select(i => GameHarness.Add<EngelIndicator>()).ToList();
        // Hidden first, so that the check after OnTransformModeOn proves the call showed them.
        foreach (var m in markers) m.gameObject.SetActive(false);
        hub.engelIndicatorList.AddRange(markers);

        hub.OnTransformModeOn();
        Assert.All(markers, m => Assert.True(m.gameObject.activeSelf));
        hub.OnTransformModeExit();
        Assert.All(markers, m => Assert.False(m.gameObject.activeSelf));
        // Shown again because leaving placement by way of the box is a separate path that must
        // hide them too.
        hub.OnTransformModeOn();
        hub.CancelTransformFromBox();
        Assert.All(markers, m => Assert.False(m.gameObject.activeSelf));
    }

    [Fact]
    public void The_quest_success_flash_pauses_progress_for_a_second_then_the_panel_comes_back()
    {
        using var game = new GameHarness();
        var ui = game.Ui;
        var quests = game.Hub.gorevManager;
        ui.panelQuest.SetActive(true);

        game.Hub.QuestSuccessEffect();
        Assert.True(ui.panelQuestSuccess.activeSelf);
        Assert.True(quests.durdur);

        // Just past the one-second flash there is a short gap in which neither panel shows;
        // progress already runs again.
        game.RunSeconds(1.05f);
        Assert.False(ui.panelQuestSuccess.activeSelf);
        Assert.False(quests.durdur);
        Assert.False(ui.panelQuest.activeSelf);

        // By 1.25 seconds in total the quest panel is back.
        game.RunSeconds(0.2f);
        Assert.True(ui.panelQuest.activeSelf);
    }

    [Fact]
    public void The_hub_survives_a_scene_change_and_a_second_copy_removes_itself()
    {
        using var game = new GameHarness();
        var hub = game.Hub;
        // Marks this hub, so that a fresh one taking its place after the scene loads would be
        // noticed.
        hub.currentExp = 3f;
        World.Scenes.LoadScene(GameScene.Definition);
        game.Step(2);
        Assert.Same(hub, GameManager.instance);
        Assert.True(hub);
        // The scene's own copy must be gone by now, leaving the first hub as both the instance and
        // the only one found.
        Assert.Single(EngineObject.FindObjectsOfType<GameManager>());
        Assert.Equal(3f, GameManager.instance!.currentExp);
    }
}
