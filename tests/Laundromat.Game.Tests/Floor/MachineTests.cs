/*
 * Drives one washer and one dryer through loading, running, finishing, breaking and repair, and
 * checks what the player, the worker and a reserving customer can do at each point. Most tests
 * build a fresh RoadWorld, bring the machine to a state with Prepare, act through the player's
 * focus and use or through the ForAi calls, then step the game clock until the effect shows. The
 * world is disposed with the test, so no wear, basket or saved record carries over. Two theories
 * need no world and check the static label texts alone. Timing matters throughout: a run ends only
 * as frames are stepped, and a player's load starts only after it has slid in.
 */
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

public class MachineTests
{
    /// <summary>
    /// Selects the machine under test; Machine, WearRecord and the door axis in the focus test all
    /// branch on it.
    /// </summary>
    public enum Kind { Washer, Dryer }
    /// <summary>
    /// Reserved is valid for a washer only, because Prepare casts to WashingMachine for it; a dryer
    /// row with Reserved would throw an InvalidCastException.
    /// </summary>
    public enum State { Idle, Reserved, Running, Finished, Broken }
    /// <summary>
    /// EmptyFullHotbar and OtherActivity both leave the test without a held basket to track, so
    /// Prepare returns null for them just as for Empty.
    /// </summary>
    public enum Hands { Empty, EmptyFullHotbar, Dirty, Wet, Dried, OtherActivity }

    static LaundryMachine Machine(RoadWorld w, Kind kind) => kind == Kind.Washer ? w.Washer : w.Dryer;

    /// <summary>Puts the machine into a state; a loaded machine holds a basket of the stage it takes.</summary>
    static void Prepare(RoadWorld w, LaundryMachine m, State state)
    {
        // Two seconds keeps the run shorter than the 3 s wait for Finished below, and overwrites
        // any timerMax a test set before calling this.
        m.timerMax = 2f;
        switch (state)
        {
            case State.Reserved:
                ((WashingMachine)m).isBussy = true;
                break;
            // Both states load through the worker's calls, so the player's hotbar stays untouched
            // and no analytics event is recorded before the test acts.
            case State.Running or State.Finished:
                var b = w.Baskets.GetBasketItem()!;
                if (m is WashingMachine washer) washer.CamasirEkleForAi(b);
                else
                {
                    // The dryer takes a basket at ISLAK, so the new basket is moved to that stage
                    // first; the washer takes it as it comes.
                    b.RaiseChangeState(BasketStatus.ISLAK);
                    ((KurutmaMachine)m).CamasirEkleForAi(b);
                }
                // The done panel is the end signal both kinds share through LaundryMachine; their
                // own flags differ, finished on the washer and isFinished on the dryer.
                if (state == State.Finished) Assert.True(w.Game.RunUntil(() => m.donePanel!.activeSelf, 3f));
                break;
            case State.Broken:
                // Wear is raised to the limit first, since TamirControl is what turns a reached
                // limit into the broken state.
                m.toplamCalisma = m.maxCalismaTime;
                m.TamirControl();
                break;
        }
    }

    /// <summary>
    /// Fills the player's hands and returns the basket the test should follow, or null when there
    /// is none. Call it after the machine is prepared, so that the machine's basket is drawn first.
    /// </summary>
    static Basket? Prepare(RoadWorld w, Hands hands)
    {
        switch (hands)
        {
            case Hands.Dirty: return w.Hold(BasketStatus.KIRLI);
            case Hands.Wet: return w.Hold(BasketStatus.ISLAK);
            case Hands.Dried: return w.Hold(BasketStatus.FINAL);
            case Hands.EmptyFullHotbar:
                // One basket per slot is taken, then a single drop empties the hands; the finished
                // washer must still answer that the inventory is full.
                for (int i = 0; i < w.Hotbar.slots.Length; i++) w.Hold(BasketStatus.KIRLI);
                w.TapDrop();
                return null;
            case Hands.OtherActivity:
                w.Player.ChangeState(CharacterState.Fiyat);
                return null;
            default: return null;
        }
    }

    /// <summary>
    /// In each row the toasts are joined by "|" in the order shown, and an empty string means that
    /// none may appear. The last column picks the block of checks: loaded, swapped, unloaded, or
    /// none for a use that moves no basket. Broken comes before the hands: whatever they hold, the
    /// answer is the repair message.
    /// </summary>
    [Theory]
    [InlineData(Kind.Washer, State.Broken, Hands.Dirty, "Repair the machine first to use it!", "none")]
    [InlineData(Kind.Washer, State.Broken, Hands.Empty, "Repair the machine first to use it!", "none")]
    [InlineData(Kind.Washer, State.Broken, Hands.OtherActivity, "Repair the machine first to use it!", "none")]
    [InlineData(Kind.Washer, State.Idle, Hands.Dirty, "", "loaded")]
    [InlineData(Kind.Washer, State.Idle, Hands.Wet, "No dirty clothes to wash.", "none")]
    [InlineData(Kind.Washer, State.Idle, Hands.Dried, "No dirty clothes to wash.", "none")]
    [InlineData(Kind.Washer, State.Idle, Hands.Empty, "No dirty clothes to wash", "none")]
    [InlineData(Kind.Washer, State.Idle, Hands.OtherActivity, "", "none")]
    [InlineData(Kind.Washer, State.Reserved, Hands.Dirty, "", "none")]
    [InlineData(Kind.Washer, State.Reserved, Hands.Empty, "", "none")]
    [InlineData(Kind.Washer, State.Running, Hands.Dirty, "", "none")]
    [InlineData(Kind.Washer, State.Running, Hands.Wet, "", "none")]
    [InlineData(Kind.Washer, State.Running, Hands.Empty, "", "none")]
    [InlineData(Kind.Washer, State.Finished, Hands.Dirty, "", "swapped")]
    [InlineData(Kind.Washer, State.Finished, Hands.Wet, "Please empty your hands!", "none")]
    [InlineData(Kind.Washer, State.Finished, Hands.Empty, "", "unloaded")]
    [InlineData(Kind.Washer, State.Finished, Hands.EmptyFullHotbar, "Your inventory is full!", "none")]
    [InlineData(Kind.Washer, State.Finished, Hands.OtherActivity, "", "none")]
    [InlineData(Kind.Dryer, State.Broken, Hands.Wet, "Repair the machine first to use it!", "none")]
    [InlineData(Kind.Dryer, State.Broken, Hands.Empty, "Repair the machine first to use it!", "none")]
    [InlineData(Kind.Dryer, State.Idle, Hands.Wet, "", "loaded")]
    [InlineData(Kind.Dryer, State.Idle, Hands.Dirty, "No wet clothes to dry", "none")]
    [InlineData(Kind.Dryer, State.Idle, Hands.Dried, "No wet clothes to dry", "none")]
    [InlineData(Kind.Dryer, State.Idle, Hands.Empty, "No wet clothes to dry", "none")]
    [InlineData(Kind.Dryer, State.Idle, Hands.OtherActivity, "", "none")]
    [InlineData(Kind.Dryer, State.Running, Hands.Wet, "", "none")]
    [InlineData(Kind.Dryer, State.Running, Hands.Dried, "", "none")]
    [InlineData(Kind.Dryer, State.Running, Hands.Empty, "", "none")]
    [InlineData(Kind.Dryer, State.Finished, Hands.Wet, "Please empty your hands using the <color=green>Drop", "none")]
    [InlineData(Kind.Dryer, State.Finished, Hands.Dried, "Please empty your hands!|Please empty your hands using the <color=green>Drop", "none")]
    [InlineData(Kind.Dryer, State.Finished, Hands.Empty, "", "unloaded")]
    [InlineData(Kind.Dryer, State.Finished, Hands.EmptyFullHotbar, "", "none")]
    public void A_use_answers_by_what_the_hands_hold_and_the_machines_state(Kind kind, State state, Hands hands, string toasts, string result)
    {
        using var w = new RoadWorld();
        var m = Machine(w, kind);
        Prepare(w, m, state);
        var held = Prepare(w, hands);
        // Kept before the use, because an unload clears currentBasket and a swap replaces it,
        // while the checks need the basket that was inside.
        var inside = m.currentBasket;
        // Focus is set directly instead of by turning the view, so the outcome depends on hands
        // and state and not on aim. Toasts raised up to here are cleared next.
        w.Player.Fokuslan(m);
        w.Toasts.shown.Clear();

        w.Player.Use();
        // A load slides in before startedd is set, so the checks wait 0.3 s instead of looking on
        // the frame of the use.
        w.Game.RunSeconds(0.3f);

        // Comparing the joined text checks wording, order and number at once: a finished dryer
        // with a dried basket in hand must give exactly two toasts.
        Assert.Equal(toasts, string.Join("|", w.Toasts.shown));
        // Only the player's load starts a run for analytics (the worker's, which prepared a run, does not).
        string run = kind == Kind.Washer ? "run_machine_washing" : "run_machine_drying";
        Assert.Equal(result is "loaded" or "swapped" ? 1 : 0, ((RecordingAnalytics)Platform.Analytics).Events.Count(e => e.Name == run));
        switch (result)
        {
            case "loaded":
                Assert.Same(held, m.currentBasket);
                Assert.True(m.startedd);
                Assert.DoesNotContain(held, w.Hotbar.baskets);
                break;
            case "swapped":
                Assert.Same(held, m.currentBasket);
                Assert.True(m.startedd);
                Assert.Same(inside, w.Hotbar.selectedBasket);
                Assert.Equal(BasketStatus.ISLAK, inside!.status);
                // A swap adds no wear, so the count is still 0, while the plain unload below
                // brings it to 1.
                Assert.Equal(0, m.toplamCalisma);
                break;
            case "unloaded":
                Assert.Null(m.currentBasket);
                Assert.Same(inside, w.Hotbar.selectedBasket);
                // The stage depends on the machine the basket leaves: ISLAK from the washer, FINAL
                // from the dryer.
                Assert.Equal(kind == Kind.Washer ? BasketStatus.ISLAK : BasketStatus.FINAL, inside!.status);
                Assert.Equal(1, m.toplamCalisma);
                break;
            default:
                // Also holds for an empty machine, where both sides are null. The held basket must
                // still be in the hotbar, so a refused use cannot lose it.
                Assert.Same(inside, m.currentBasket);
                if (held != null) Assert.Contains(held, w.Hotbar.baskets);
                break;
        }
    }

    /// <summary>What the machine shows when the view comes to rest on it: its own outline, the hint, red, the durability pop-up, the door.</summary>
    [Theory]
    [InlineData(Kind.Washer, State.Broken, Hands.Empty, true, "", true, false, 0f)]
    [InlineData(Kind.Washer, State.Finished, Hands.Empty, true, "Take", false, false, 0f)]
    [InlineData(Kind.Washer, State.Idle, Hands.Dirty, true, "Put", false, false, 136f)]
    [InlineData(Kind.Washer, State.Running, Hands.Dirty, false, "", false, false, 0f)]
    [InlineData(Kind.Washer, State.Finished, Hands.Dirty, true, "Put the dirty laundry basket, take the washed one.", false, false, 0f)]
    [InlineData(Kind.Washer, State.Idle, Hands.Wet, true, "", true, true, 0f)]
    [InlineData(Kind.Washer, State.Running, Hands.Wet, true, "", true, false, 0f)]
    [InlineData(Kind.Washer, State.Idle, Hands.Empty, true, "", false, true, 0f)]
    [InlineData(Kind.Washer, State.Running, Hands.Empty, true, "", false, false, 0f)]
    [InlineData(Kind.Dryer, State.Broken, Hands.Empty, true, "", true, false, 0f)]
    [InlineData(Kind.Dryer, State.Idle, Hands.Wet, true, "Put", false, false, -55f)]
    [InlineData(Kind.Dryer, State.Running, Hands.Wet, false, "", false, false, 0f)]
    [InlineData(Kind.Dryer, State.Finished, Hands.Wet, false, "", false, false, 0f)]
    [InlineData(Kind.Dryer, State.Idle, Hands.Dirty, true, "", true, false, 0f)]
    [InlineData(Kind.Dryer, State.Finished, Hands.Empty, true, "Take", false, false, 0f)]
    [InlineData(Kind.Dryer, State.Idle, Hands.Empty, true, "", false, true, 0f)]
    [InlineData(Kind.Dryer, State.Running, Hands.Empty, true, "", false, true, 0f)]
    public void Focus_shows_the_hint_outline_and_door_by_the_hands_and_the_state(Kind kind, State state, Hands hands,
        bool outlined, string hint, bool red, bool durability, float door)
    {
        using var w = new RoadWorld();
        var m = Machine(w, kind);
        Prepare(w, m, state);
        Prepare(w, hands);
        // Closes any hint left from the preparation, so that a visible hint can only come from the
        // look that follows.
        w.Game.Ui.CloseInterPanel();

        // Here the view really turns to the machine, so the focus arises as in play; the 0.2 s
        // after it let the door reach its angle.
        w.Face(m);
        w.Game.RunSeconds(0.2f);

        Assert.Same(m, w.Player.focusedInteractableObj);
        Assert.Equal(outlined, m.isFocused);
        // A hidden panel counts as an empty hint, whatever text it still holds.
        Assert.Equal(hint, w.Game.Ui.interUI.activeSelf ? w.Game.Ui.interUI_Text.text : "");
        Assert.Equal(red, m.isRed);
        Assert.Equal(durability, w.Game.Ui.popup_tamir_capacity.activeSelf);
        var e = m.kapak!.localEulerAngles;
        // The washer's door turns about Y and the dryer's about X. DeltaAngle brings the reading
        // into the range around zero, so a dryer door reported at 305 degrees compares as -55; one
        // degree of tolerance is allowed.
        Assert.Equal(door, Mathf.DeltaAngle(0f, kind == Kind.Washer ? e.Y : e.X), 1f);
    }

    /// <summary>
    /// With a limit of 2, the first unload leaves wear 1 and the next look reads 50% in yellow. The
    /// second brings wear to 2 and breaks the machine, and a broken machine shows no durability
    /// pop-up, so a red text must never be collected.
    /// </summary>
    [Theory]
    [InlineData(Kind.Washer)]
    [InlineData(Kind.Dryer)]
    public void Each_unload_wears_the_machine_until_it_breaks_and_a_repair_makes_it_new(Kind kind)
    {
        using var w = new RoadWorld();
        var m = Machine(w, kind);
        m.timerMax = 1f;
        m.maxCalismaTime = 2;
        var texts = new List<string>();
        for (int load = 0; load < 2; load++)
        {
            Prepare(w, m, State.Finished);
            w.Face(m);
            if (w.Game.Ui.popup_tamir_capacity.activeSelf) texts.Add(w.Game.Ui.txt_tamir_capacity.text);
            // Taken just before the tap, so the check proves that the unload itself saves the wear
            // and not some later step.
            int saves = w.Game.Store.SaveCount;
            w.Tap();
            Assert.True(w.Game.Store.SaveCount > saves);
            w.Game.RunSeconds(0.3f);
            w.TapDrop();
            // Drop leaves the view's record on the machine: look away before looking at it again.
            LookAway(w);
            w.Face(m);
            if (w.Game.Ui.popup_tamir_capacity.activeSelf) texts.Add(w.Game.Ui.txt_tamir_capacity.text);
        }
        Assert.True(m.isBozuk);
        Assert.True(m.bozukObj!.activeSelf);
        Assert.Equal(2, m.toplamCalisma);
        Assert.Equal(2, w.Game.Store.GetInt(WearRecord(kind)));
        Assert.DoesNotContain(texts, t => t.Contains("red"));
        Assert.Contains("Durability :<color=yellow> 50%", texts);
        // Broken: the busy test of the washer counts it, the dryer's plain flag does not.
        Assert.Equal(kind == Kind.Washer, m is WashingMachine wm ? wm.isBussy : ((KurutmaMachine)m).isBussy);
        Assert.True(m.isRed);

        // A repair clears the broken flag and its object and writes 0 to the wear record, so the
        // next look reads 100% in green.
        m.TamirEt();
        Assert.False(m.isBozuk);
        Assert.False(m.bozukObj.activeSelf);
        Assert.Equal(0, w.Game.Store.GetInt(WearRecord(kind)));
        LookAway(w);
        w.Face(m);
        Assert.True(w.Player.useOkIndicator!.activeSelf);
        Assert.Equal("Durability :<color=green> 100%", w.Game.Ui.txt_tamir_capacity.text);
    }

    /// <summary>
    /// Moves the player off and turns the view elsewhere, so that the following Face counts as a
    /// new look and refreshes pop-up and outline.
    /// </summary>
    static void LookAway(RoadWorld w) => w.StandAndLook(new(8f, 0f, 8f), new(8f, 1.5f, 0f));

    /// <summary>
    /// Saved wear is keyed by list position, and index 0 fits because the tests using this have a
    /// single machine of each kind.
    /// </summary>
    static string WearRecord(Kind kind) => kind == Kind.Washer ? "Machine0_toplamCalisma" : "Kurutma0_toplamCalisma";

    /// <summary>
    /// Fractions are cut, not rounded: 2.98 reads 00:02, and 61.5 splits into 1 minute and 1
    /// second. Negative times, which a fast clock can push far down, read 00:00.
    /// </summary>
    [Theory]
    [InlineData(3f, "00:03")]
    [InlineData(2.98f, "00:02")]
    [InlineData(61.5f, "01:01")]
    [InlineData(600f, "10:00")]
    [InlineData(-0.5f, "00:00")]
    [InlineData(-33000f, "00:00")]
    public void The_countdown_reads_whole_minutes_and_seconds_and_never_below_zero(float seconds, string label) =>
        Assert.Equal(label, LaundryMachine.TimerLabel(seconds));

    /// <summary>
    /// The percentage is the share left, (limit - wear) / limit, with up to two decimals: 1 of 3
    /// gives 66.67. In these rows 50 and above but under 100 is yellow, 40 and below is red, and
    /// wear past the limit gives null instead of a negative share.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Durability :<color=green> 100%")]
    [InlineData(1, 2, "Durability :<color=yellow> 50%")]
    [InlineData(2, 2, "Durability :<color=red> 0%")]
    [InlineData(3, 2, null)]
    [InlineData(3, 10, "Durability :<color=yellow> 70%")]
    [InlineData(6, 10, "Durability :<color=red> 40%")]
    [InlineData(1, 3, "Durability :<color=yellow> 66.67%")]
    public void Durability_is_coloured_by_what_is_left(int wear, int limit, string? text) =>
        Assert.Equal(text, LaundryMachine.DurabilityText(wear, limit));

    [Fact]
    public void A_three_second_run_shows_two_seconds_on_its_first_frame_and_ends_the_frame_after_zero()
    {
        using var w = new RoadWorld();
        var washer = w.Washer;
        washer.timerMax = 3f;
        // A marker text shows that loading alone does not write the label; the first stepped frame
        // does.
        washer.timerText!.text = "before";
        washer.CamasirEkleForAi(w.Baskets.GetBasketItem()!);
        Assert.Equal("before", washer.timerText.text);
        var labels = new List<string>();
        int frames = 0;
        // The cap of 400 frames, about twice the expected run, makes a washer that never finishes
        // fail the checks below instead of hanging the test.
        while (!washer.finished && frames < 400)
        {
            w.Game.Step();
            frames++;
            labels.Add(washer.timerText.text);
        }
        // One frame leaves 3 - 1/64, about 2.98 s, which is cut to 2, so 00:03 is never seen.
        Assert.Equal("00:02", labels[0]);
        Assert.Equal("00:00", labels[^1]);
        // 3 s at 64 frames a second: zero is reached on frame 192, the end seen on the next.
        Assert.Equal(193, frames);
    }

    [Theory]
    [InlineData(Kind.Washer)]
    [InlineData(Kind.Dryer)]
    public void Under_instant_washing_a_run_ends_the_frame_after_it_starts_and_reads_zero(Kind kind)
    {
        using var w = new RoadWorld();
        // Set before the run starts, so the first step already takes the 2 s timer far below zero.
        w.Game.Day.timeCarpan = 2_000_000f;
        var m = Machine(w, kind);
        Prepare(w, m, State.Running);
        w.Game.Step();
        // The overshoot is expected: the end is noticed on the next frame, and the label must
        // still read zero then.
        Assert.True(m.timer < -1f);
        w.Game.Step();
        Assert.True(m.donePanel!.activeSelf);
        Assert.Equal("00:00", m.timerText!.text);
    }

    /// <summary>
    /// Covers three moments of one washer: reserved but empty, finished with its customer gone, and
    /// loaded by the player while an old customer reference remains. Only the first may be freed.
    /// </summary>
    [Fact]
    public void A_reservation_ends_with_its_customer_but_never_frees_a_washer_with_a_load_inside()
    {
        using var w = new RoadWorld();
        var washer = w.Washer;
        var first = new GameObject("Customer").AddComponent<CustomerController>();
        washer.isBussy = true;
        washer.myCustomer = first;
        // Deactivating the object is how the customer leaves here; the washer notices on the next
        // step.
        first.gameObject.SetActive(false);
        w.Game.Step();
        Assert.False(washer.isBussy);

        // A self-service customer starts the washer it reserved, and is gone before the load is taken out.
        var second = new GameObject("Customer").AddComponent<CustomerController>();
        washer.isBussy = true;
        washer.myCustomer = second;
        washer.timerMax = 1f;
        washer.Calistir();
        Assert.True(w.Game.RunUntil(() => washer.finished, 2f));
        second.gameObject.SetActive(false);
        w.Game.Step(3);
        Assert.True(washer.isBussy);
        // The store has this one washer, so null means that it is not offered while its finished
        // load waits.
        Assert.Null(w.Machines.UygunMakineyiGetir());

        // The player's load slides in while the last customer's reference is still there.
        washer.CamasirToplaForAi();
        // The reference is put back on purpose, already inactive, to repeat the condition that
        // freed the washer in the first part.
        washer.myCustomer = second;
        w.Hold(BasketStatus.KIRLI);
        w.Player.Fokuslan(washer);
        w.Player.Use();
        // A single step falls inside the slide, when startedd is not yet set; the washer must
        // already count as busy or another user could take it.
        w.Game.Step();
        Assert.True(washer.isBussy);
        w.Game.RunSeconds(WashingMachine.LoadSlideSeconds + 0.05f);
        Assert.True(washer.startedd);
    }

    [Fact]
    public void The_worker_loads_only_a_free_washer_and_takes_washed_and_dried_loads_out()
    {
        using var w = new RoadWorld();
        var washer = w.Washer;
        var dryer = w.Dryer;
        washer.timerMax = dryer.timerMax = 1f;
        var first = w.Baskets.GetBasketItem()!;
        var second = w.Baskets.GetBasketItem()!;
        washer.CamasirEkleForAi(first);
        // The second basket is refused while the washer runs, and again below once it has
        // finished, because the first load is still inside.
        washer.CamasirEkleForAi(second);
        Assert.Same(first, washer.currentBasket);
        Assert.True(w.Game.RunUntil(() => washer.finished, 2f));
        washer.CamasirEkleForAi(second);
        Assert.Same(first, washer.currentBasket);

        var washed = washer.CamasirToplaForAi();
        Assert.Same(first, washed);
        Assert.Equal(BasketStatus.ISLAK, first.status);
        Assert.Equal(1, washer.toplamCalisma);
        dryer.CamasirEkleForAi(first);
        Assert.True(w.Game.RunUntil(() => dryer.isFinished, 2f));
        var dried = dryer.MakineyiBosaltForAi();
        Assert.Same(first, dried);
        Assert.Equal(BasketStatus.FINAL, first.status);
        // The dried basket comes out inactive and is handed over as the return value; the hotbar
        // check at the end shows that no worker step put a basket in the player's slots.
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(1, dryer.toplamCalisma);
        Assert.All(w.Hotbar.baskets, b => Assert.Null(b));
    }

    /// <summary>
    /// The placing state is entered after the focus is gained and before the run ends, so the only
    /// difference between the rows is how each kind treats the focus at its end.
    /// </summary>
    [Theory]
    [InlineData(Kind.Washer, true)]
    [InlineData(Kind.Dryer, false)]
    public void A_run_that_ends_while_furniture_is_placed_keeps_the_focus_only_on_a_washer(Kind kind, bool kept)
    {
        using var w = new RoadWorld();
        var m = Machine(w, kind);
        Prepare(w, m, State.Running);
        w.Face(m);
        w.Player.ChangeState(CharacterState.Yerlestirme);
        Assert.True(w.Game.RunUntil(() => m.donePanel!.activeSelf, 3f));
        Assert.Equal(kept, w.Player.focusedInteractableObj == m);
    }

    [Fact]
    public void A_washer_handing_its_load_straight_to_a_dryer_leaves_both_working()
    {
        using var w = new RoadWorld();
        var washer = w.Washer;
        var dryer = w.Dryer;
        Prepare(w, washer, State.Finished);
        var basket = washer.currentBasket!;
        // OpenMachineBT is given only the dryer and finds the source through selectedMachine, so
        // this must be set first.
        w.Machines.selectedMachine = washer;
        dryer.timerMax = 1f;
        w.Machines.OpenMachineBT(dryer);

        Assert.False(washer.isBussy);
        Assert.Null(washer.currentBasket);
        Assert.False(washer.donePanel!.activeSelf);
        Assert.Same(basket, dryer.currentBasket);
        // Right after the handover the basket is still ISLAK; it becomes FINAL only when it leaves
        // the dryer.
        Assert.Equal(BasketStatus.ISLAK, basket.status);
        Assert.True(w.Game.RunUntil(() => dryer.isFinished, 2f));
    }
}
