/*
 * Drives the tutorial step by step and checks what each step opens, what it forbids and which
 * event ends it. Tables of rows set a TutorialWorld at a step, and Fire then calls the tutorial's
 * handler for a named event, without walking the player to the object. The checks read the static
 * step index, the quest index, the reactions in Raised and the player's view. Further tests cover
 * the end states, the hint, saving on each advance, and who holds the controls while the view
 * turns. Turns run over time, so a test must let the game run before reading the yaw.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Tutorial;

/// <summary>Each step of the tutorial: what entering it shows and locks, and which event moves it on.</summary>
public class TutorialStepTests
{
    // step, reactions raised on entering it, open sign / bin / computer button shown (the Manage and Bank tabs open with the button)
    [Theory]
    [InlineData(0, "", false, false, false)]
    [InlineData(1, "1", false, false, false)]
    [InlineData(2, "2", false, false, false)]
    [InlineData(4, "4", false, false, false)]
    [InlineData(5, "5", false, true, false)]
    [InlineData(6, "", false, true, false)]
    [InlineData(7, "6", false, true, false)]
    [InlineData(8, "7", false, true, false)]
    [InlineData(9, "8", false, true, false)]
    [InlineData(10, "9", true, true, false)]
    [InlineData(13, "12", true, true, false)]
    [InlineData(14, "13", true, true, false)]
    [InlineData(15, "14", true, true, false)]
    [InlineData(16, "16", true, true, false)]
    [InlineData(18, "18", true, true, false)]
    [InlineData(19, "19", true, true, false)]
    [InlineData(20, "licenceStarted", true, true, true)]
    [InlineData(21, "licenceCompleted", true, true, true)]
    [InlineData(22, "", true, true, true)]
    [InlineData(23, "takeBasket", true, true, true)]
    [InlineData(24, "basketToWasher", true, true, true)]
    [InlineData(25, "", true, true, true)]
    [InlineData(26, "", true, true, true)]
    [InlineData(100, "", true, true, true)]
    public void Entering_a_step_shows_what_it_opens_and_raises_its_reactions(int step, string raised, bool sign, bool bin, bool market)
    {
        using var w = new TutorialWorld().At(step);
        // As the scene builds them: the tabs the tutorial opens start shut.
        var m = MarketManager.instance!;
        m.manageToggle.interactable = m.bankToggle.interactable = false;
        // Enters the step a second time with the tabs shut, so an open tab below must have been
        // opened by this call and not by the scene or the earlier entry.
        w.Tutorial.Init();

        Assert.Equal(step, TutorialManager.tutorialIndex);
        Assert.Equal(raised, string.Join(",", w.Raised));
        Assert.Equal(sign, w.Store.street.openSign.activeSelf);
        Assert.Equal(bin, w.Store.supply.bin.activeSelf);
        Assert.Equal(market, w.Game.Ui.bt_market.activeSelf);
        // One column covers button and tabs: the row expects both tabs open together with the
        // button, and a single open tab counts as shut.
        Assert.Equal(market, m.manageToggle.interactable && m.bankToggle.interactable);
        // The price-tag arrows show for the step that waits for a tag, the product card's hand for the step that waits for the cart.
        Assert.Equal(step == 6, w.Tutorial.etiketTutos.All(a => a!.activeSelf));
        Assert.Equal(step == 14, TutorialManager.FirstProductHand()!.activeSelf);
        // The laundry's step marks a free washer.
        Assert.Equal(step == 24, w.Tutorial.makinem is { } washer && washer.unlemImg!.activeSelf);
    }

    // step, the laundry licence free, entering the desk calls the next customer at once, selling refused, the night notice
    [Theory]
    [InlineData(0, false, true, true, false)]
    [InlineData(10, false, true, true, false)]
    [InlineData(11, false, true, true, true)]
    [InlineData(19, false, true, true, true)]
    [InlineData(20, true, true, true, true)]
    [InlineData(21, true, true, true, true)]
    [InlineData(22, true, false, true, true)]
    [InlineData(24, true, false, true, true)]
    [InlineData(25, true, false, false, true)]
    [InlineData(100, true, false, false, true)]
    public void The_step_gates_the_licence_price_the_desk_call_selling_and_the_night_notice(int step, bool freeLicence, bool deskCalls,
        bool sellRefused, bool notice)
    {
        using var w = new TutorialWorld().At(step);
        // The search includes inactive children, because the store window is closed and its
        // licence page need not be showing.
        var card = w.Game.Ui.hud.market.pages.licenses.GetComponentsInChildren<CardSatinAlinabilir>(true)
            .First(c => c.myType == Typee.LICENSE && c.index == LicenseType.LAUNDRY);
        card.Init();
        Assert.Equal(freeLicence, card.price == 0f);

        var customers = MusteriManager.instance!;
        // The timer is cleared and the state set to Empty first, so that entering Kasa is a real
        // change and a full timer can only come from it.
        customers.timer = 0f;
        w.Player.ChangeState(CharacterState.Empty);
        w.Player.ChangeState(CharacterState.Kasa);
        // A timer at or past its maximum means that the next customer is due now. Up to step 21
        // the desk fills it; from 22 on it stays below.
        Assert.Equal(deskCalls, customers.timer >= customers.timerMax);
        w.Player.Leave();

        var dryer = MachineManagement.instance!.activeKurutmaMachneList[0];
        w.Player.MoveMode(dryer);
        // Selling acts on the machine in move mode, so the dryer is put there first. The two
        // checks then demand either the refusal or the sell popup, never both.
        w.Player.BT_Sell();
        Assert.Equal(sellRefused, w.Toast() == "Complete the tutorial first!");
        Assert.Equal(!sellRefused, w.Game.Ui.popup_sell.activeSelf);

        w.Quests.OnDayEnd();
        // The rows expect the urgent notice from step 11 on; at step 10 the end of a day leaves
        // the header alone.
        Assert.Equal(notice, w.Game.Ui.txt_quest_header.text == GorevManager.UrgentHeader);
    }

    /// <summary>
    /// Names the direction a row expects the view to end in; None means that the yaw stays as it
    /// was before the event.
    /// </summary>
    public enum Turn { None, Rack, Bin, Sign, Desk, Computer }

    // hook, step, step after, the step's quest completed, where the view turns
    [Theory]
    [InlineData("focus box", 1, 2, false, Turn.None)]
    [InlineData("focus rack", 1, 1, false, Turn.None)]
    [InlineData("use box", 2, 3, true, Turn.Rack)]
    [InlineData("use rack", 2, 3, true, Turn.Rack)]
    [InlineData("focus shelf", 3, 3, false, Turn.None)]
    [InlineData("focus rack", 3, 4, false, Turn.None)]
    [InlineData("last unit", 3, 3, false, Turn.None)]
    [InlineData("last unit", 4, 5, true, Turn.Bin)]
    [InlineData("binned", 4, 4, false, Turn.None)]
    [InlineData("binned", 5, 6, true, Turn.Rack)]
    [InlineData("focus rack", 6, 6, false, Turn.None)]
    [InlineData("focus tag", 6, 7, false, Turn.None)]
    [InlineData("use rack", 7, 8, false, Turn.None)]
    [InlineData("slider", 7, 7, false, Turn.None)]
    [InlineData("slider", 8, 9, false, Turn.None)]
    [InlineData("price ok", 8, 8, false, Turn.None)]
    [InlineData("price ok", 9, 10, true, Turn.Sign)]
    [InlineData("use rack", 10, 10, false, Turn.None)]
    [InlineData("use sign", 10, 11, true, Turn.Desk)]
    [InlineData("use rack", 11, 11, false, Turn.None)]
    [InlineData("use desk", 11, 12, true, Turn.None)]
    [InlineData("quest done", 11, 11, false, Turn.None)]
    [InlineData("quest done", 12, 13, false, Turn.None)]
    [InlineData("left desk", 12, 12, false, Turn.None)]
    [InlineData("computer", 13, 13, false, Turn.None)]
    [InlineData("computer with cashier", 13, 14, false, Turn.Computer)]
    [InlineData("left desk", 13, 14, false, Turn.Computer)]
    [InlineData("bought", 14, 14, false, Turn.None)]
    [InlineData("added to cart", 14, 15, false, Turn.None)]
    [InlineData("bought", 15, 16, false, Turn.None)]
    [InlineData("market closed", 15, 15, false, Turn.None)]
    [InlineData("market closed", 16, 17, true, Turn.None)]
    [InlineData("order came", 16, 16, false, Turn.None)]
    [InlineData("order came", 17, 18, true, Turn.None)]
    [InlineData("use box", 18, 18, false, Turn.None)]
    [InlineData("last unit", 18, 19, true, Turn.None)]
    [InlineData("quest done", 19, 20, false, Turn.None)]
    [InlineData("licence bought", 19, 19, false, Turn.None)]
    [InlineData("licence bought", 20, 21, true, Turn.None)]
    [InlineData("placed", 21, 21, false, Turn.None)]
    [InlineData("placed again", 21, 22, true, Turn.None)]
    [InlineData("laundry checkout", 22, 22, true, Turn.None)]
    [InlineData("basket taken", 22, 22, false, Turn.None)]
    [InlineData("basket queued", 22, 23, false, Turn.None)]
    [InlineData("basket queued", 23, 23, false, Turn.None)]
    [InlineData("basket taken", 23, 24, false, Turn.None)]
    [InlineData("handed over", 23, 23, false, Turn.None)]
    [InlineData("handed over", 24, 25, true, Turn.None)]
    [InlineData("handed over", 25, 26, false, Turn.None)]
    public void Each_step_moves_on_only_for_the_event_it_waits_for(string hook, int step, int after, bool quest, Turn turn)
    {
        // Each row pairs an event with the step it meets. Rows where the step stays the same
        // matter as much as the others: they show that an event coming too early or too late is
        // ignored.
        using var w = new TutorialWorld().At(step);
        // Taken before the event fires, as it is the expected yaw for rows without a turn.
        float yaw = w.Player.transform.eulerAngles.Y;
        int level = PrefManager.level;
        Fire(w, hook);

        Assert.Equal(after, TutorialManager.tutorialIndex);
        // Step and quest move separately: most quests span several steps, and "laundry checkout"
        // at step 22 completes a quest while the step stays.
        Assert.Equal(TutorialWorld.QuestAt(step) + (quest ? 1 : 0), w.Quests.aktifGorevIndex);
        if (hook == "licence bought" && step == 20)
            Assert.Equal(new[] { MarketItem.WasherKind, MarketItem.DryerKind }, SiparisManager.instance!.aktifSiparisler.Select(o => o.itemName));
        // Waits out the turn, so the yaw is read at rest; rows without a turn wait too, which
        // would reveal an unexpected one.
        w.Game.RunSeconds(ScriptedPlayer.TurnSeconds);
        // Maps the expected turn to the tutorial's focus point. None gives null, and the starting
        // yaw is then used instead.
        var target = turn switch
        {
            Turn.Rack => w.Tutorial.focus1,
            Turn.Bin => w.Tutorial.focus2_cop,
            Turn.Sign => w.Tutorial.focus3_openStore,
            Turn.Desk => w.Tutorial.focus3_kasa,
            Turn.Computer => w.Tutorial.focus4_computer,
            _ => null,
        };
        float expected = target != null ? w.YawTo(target) : yaw;
        // DeltaAngle compares around the circle, so 359.98 and 0.01 degrees count as 0.03 apart
        // and not as nearly a full turn.
        Assert.Equal(0f, Mathf.DeltaAngle(expected, w.Player.transform.eulerAngles.Y), 1);
        // Past the selling quest at a store level of 1, the level is filled up to the next.
        Assert.Equal(hook == "quest done" && step == 19 ? level + 1 : level, PrefManager.level);
        // Using the box at step 18 moves neither step nor quest, but it still raises a reaction of
        // its own.
        if (hook == "use box" && step == 18) Assert.Equal("18END", Assert.Single(w.Raised));
    }

    /// <summary>
    /// Turns a row's event name into the handler call the game would make. Some cases set state
    /// first, because the handler's answer depends on it.
    /// </summary>
    static void Fire(TutorialWorld w, string hook)
    {
        var t = w.Tutorial;
        switch (hook)
        {
            case "focus box": t.OnFocus(w.Box); break;
            case "focus rack": t.OnFocus(w.Rack); break;
            case "focus shelf": t.OnFocus(w.Starter); break;
            case "focus tag": t.OnFocus(w.Rack.myEtiket!); break;
            case "use box": t.OnUse(w.Box); break;
            case "use rack": t.OnUse(w.Rack); break;
            case "use sign": t.OnUse(w.Sign); break;
            case "use desk": t.OnUse(w.Desk); break;
            case "last unit": t.OnKutuBosaltildi(); break;
            case "binned": t.CopAtildi(); break;
            case "slider": t.EtiketFiyatSetEdildi(); break;
            case "price ok": t.EtiketFiyatDegistirildi(); break;
            case "quest done": t.OnGorevTamamlandi(); break;
            case "left desk": t.KasadanCikti(); break;
            case "computer": t.BilgisayariKullandi(); break;
            case "computer with cashier":
                // With a cashier at the desk the player need not leave it, so using the computer
                // alone ends step 13; the plain "computer" case leaves the step where it is.
                w.Desk.cashierActive = true;
                t.BilgisayariKullandi();
                break;
            case "added to cart": t.MarketeEklendi(); break;
            case "bought": t.SatinAldi(); break;
            case "market closed": t.OnMarketKapandi(); break;
            case "order came": t.OnSiparisGeldi(); break;
            case "licence bought": t.LisansSatinAlindi(); break;
            case "placed":
            case "placed again":
                // Presets how many machines have been placed already. From 0, this placement is
                // the first and step 21 stays; from 1, it is the second and the step moves to 22.
                TutorialManager.yerlestirilenSayisi = hook == "placed" ? 0 : 1;
                t.OnYerlestirildi(w.Starter);
                break;
            case "laundry checkout": t.LaundryMusterisi(); break;
            case "basket queued": t.OnSepetEklendiLaundry(); break;
            case "basket taken": t.OnSepettenBasketAldim(); break;
            case "handed over": t.TeslimEtti(); break;
            // A misspelt name must fail loudly, since a call that did nothing would satisfy the
            // rows that expect no change.
            default: throw new ArgumentException(hook);
        }
    }

    public static TheoryData<string> Hooks => new()
    {
        "focus box", "focus rack", "focus tag", "use box", "use sign", "use desk", "last unit", "binned", "slider", "price ok",
        "quest done", "left desk", "computer with cashier", "added to cart", "bought", "market closed", "order came",
        "licence bought", "placed again", "laundry checkout", "basket queued", "basket taken", "handed over",
    };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void Once_run_to_its_end_or_skipped_no_event_moves_the_tutorial_or_sends_its_event(string hook)
    {
        // Both ends are tried for each event, each in a fresh world that is disposed before the
        // next one is built.
        foreach (int end in new[] { TutorialManager.Finished, TutorialManager.Skipped })
        {
            using var w = new TutorialWorld().At(end);
            int quest = w.Quests.aktifGorevIndex;
            Fire(w, hook);
            Assert.Equal(end, TutorialManager.tutorialIndex);
            Assert.Equal(quest, w.Quests.aktifGorevIndex);
            Assert.Empty(w.Events("tutorial_complete"));
        }
    }

    // step, the active quest, the hook, the active quest after: the quest a step narrates is completed once, and one left open before it first
    [Theory]
    [InlineData(2, 0, "use box", 1)]
    [InlineData(2, 1, "use box", 1)]
    [InlineData(4, 0, "last unit", 2)]
    [InlineData(9, 4, "price ok", 4)]
    [InlineData(10, 3, "use sign", 5)]
    public void The_quest_list_and_the_step_never_drift_apart(int step, int active, string hook, int after)
    {
        using var w = new TutorialWorld().At(step);
        // Puts the quest list out of line with the step on purpose. At step 4 with quest 0 active,
        // the earlier quest and then the step's own are completed, giving 2; at step 9 with quest
        // 4 active, the step's quest is already done and 4 stays.
        w.Quests.aktifGorevIndex = active;
        Fire(w, hook);
        Assert.Equal(step + 1, TutorialManager.tutorialIndex);
        Assert.Equal(after, w.Quests.aktifGorevIndex);
    }

    [Fact]
    public void The_hint_to_use_it_shows_while_the_awaited_object_is_looked_at_and_goes_with_the_look()
    {
        using var w = new TutorialWorld();
        var hint = w.Tutorial.useTutorial!;
        // The objects are given as functions, so each is looked up only after the world has
        // entered the row's step.
        foreach (var (step, focus, shown) in new (int, Func<InteractableObject>, bool)[]
                 {
                     (1, () => w.Box, true), (3, () => w.Rack, true), (4, () => w.Rack, true), (6, () => w.Rack.myEtiket!, true),
                     (10, () => w.Sign, true), (4, () => w.Starter, false), (11, () => w.Sign, false),
                 })
        {
            w.At(step);
            // Hidden before each look, so a hint left over from the previous row cannot pass for a
            // new one.
            hint.SetActive(false);
            w.Tutorial.OnFocus(focus());
            Assert.True(shown == hint.activeSelf, $"step {step}, looking at {focus().name}");
            // Looking away must leave the hint hidden in the rows that never showed it, too.
            w.Tutorial.UnFocus(focus());
            Assert.False(hint.activeSelf);
        }
    }

    [Fact]
    public void Every_advance_sends_the_step_it_completes_and_is_on_disk_at_once()
    {
        // Two events take the tutorial from 7 through 8 to 9, and each sends the number of the
        // step it completes, not of the one it enters.
        using var w = new TutorialWorld().At(7);
        w.Tutorial.OnUse(w.Rack);
        w.Tutorial.EtiketFiyatSetEdildi();
        Assert.Equal(new long[] { 7, 8 }, w.Events("tutorial_complete").Select(e => e.Parameters[0].IntegerValue));
        Assert.Equal("tutorial_step", w.Events("tutorial_complete").First().Parameters[0].Name);
        // No save is asked for before the kill, so step 9 can only come back if the advance itself
        // wrote it.
        w.KillAndRestart();
        Assert.Equal(9, TutorialManager.tutorialIndex);
    }

    [Fact]
    public void The_view_turned_to_the_computer_looks_down_at_it_with_the_controls_held_meanwhile()
    {
        using var w = new TutorialWorld().At(13);
        w.Player.Leave();
        w.Tutorial.KasadanCikti();
        // Just past the delay the turn is under way: the controls are off and their panel is
        // hidden. The next wait runs past the turn's end, when control must be back.
        w.Game.RunSeconds(TutorialManager.FocusDelay + 0.1f);
        Assert.False(w.Player.isControl);
        Assert.False(w.Player.panelControl!.activeSelf);
        w.Game.RunSeconds(TutorialManager.FocusSeconds + 0.1f);
        Assert.True(w.Player.isControl);
        // The camera stores a downward look as a negative rotation, hence the sign before
        // DeskPitch.
        Assert.Equal(-TutorialManager.DeskPitch, w.Player.cameraLook!.rotationY, 3);
        Assert.Equal(0f, Mathf.DeltaAngle(w.YawTo(w.Tutorial.focus4_computer!), w.Player.transform.eulerAngles.Y), 1);
        // The look goes on from there: the next frames keep the view where the turn left it.
        w.Game.Step(10);
        Assert.Equal(-TutorialManager.DeskPitch, w.Player.cameraLook.rotationY, 3);
    }

    [Fact]
    public void A_turn_while_the_computer_is_open_leaves_the_controls_to_the_computer()
    {
        // The computer used at step 13 with a cashier hired: the view turns behind the open window.
        using var w = new TutorialWorld().At(13);
        w.Player.Leave();
        w.Desk.cashierActive = true;
        // The window opens before the turn begins, so the end of the turn falls while the computer
        // still holds the controls.
        w.Game.Ui.OpenMarket();
        w.Tutorial.BilgisayariKullandi();
        w.Game.RunSeconds(ScriptedPlayer.TurnSeconds);
        Assert.Equal(14, TutorialManager.tutorialIndex);
        // The turn is over by now, and it must not hand back the controls; only closing the window
        // does that.
        Assert.False(w.Player.isControl);
        w.Game.Ui.CloseMarket();
        Assert.True(w.Player.isControl);
    }
}
