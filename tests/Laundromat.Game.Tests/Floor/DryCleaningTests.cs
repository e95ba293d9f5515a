/*
 * Plays the dry-cleaning area in the running store: its licence, a customer's visit, the machine's
 * queue of jobs, its selling price and the speed-up station. Each test starts through Game,
 * usually on a store that Licensed has filled beforehand, because the licence and price are read
 * at the start. Bring sends in a customer, and RunUntil then lets the simulation reach the wanted
 * state within a time limit. SetPrice works the price panel as a player would. Money is compared
 * with a value taken before the job ends, since the credit falls at that moment and not at
 * collection.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using S = Laundromat.Game.CustomerState;

namespace Laundromat.Game.Tests.Floor;

public class DryCleaningTests
{
    const int DryLicence = (int)LicenseType.DRY_CLEANING;
    /// <summary>
    /// Durations below are allowed three of these frames on top, since a state change is noticed at
    /// a frame and not at the exact moment.
    /// </summary>
    const float Frame = GameHarness.Frame;

    /// <summary>
    /// These properties look their object up at each use and keep nothing, so after a restart
    /// within a test they give the objects of the new game.
    /// </summary>
    static StoreRefs Store => EngineObject.FindObjectOfType<BuiltStore>()!.refs;
    static DryCleaningMachine Machine => MachineManagement.instance!.activeDRYMachine!;
    static DryCleaningManager Area => DryCleaningManager.instance!;
    static YeniMekanikHizlandirici Station => Store.licensed.dryCleaningSpeedUp.GetComponent<YeniMekanikHizlandirici>()!;
    static PricePanel Panel => UIManager.instance!.panel_inter_setprice.GetComponent<PricePanel>()!;
    /// <summary>
    /// The search includes inactive children, so the text can be read whether or not the
    /// notification is showing.
    /// </summary>
    static string Toast => UIManager.instance!.notificationPanel.GetComponentInChildren<TextLabel>(true)!.text;

    static MemoryPrefsStore Licensed(float? price = null)
    {
        // Without a price the key is left out of the store altogether, which is the case of a
        // machine that was never priced.
        var store = new MemoryPrefsStore();
        store.SetInt("license_" + DryLicence, 1);
        if (price != null) store.SetFloat("m_drymachin_satisfiyat0", price.Value);
        return store;
    }

    static GameHarness Game(MemoryPrefsStore? store = null, bool ads = false)
    {
        // The ad manager is created in the harness's setup step when a test needs the doubling
        // offer. The two steps afterwards let the scene's objects start before a test reads them,
        // and the caller disposes the game.
        var game = new GameHarness(store ?? Licensed(), ads ? _ => EAdManager.Ensure() : null);
        game.Step(2);
        return game;
    }

    // The area ----------------------------------------------------------------------------------

    public static TheoryData<string, bool, string, bool, bool> AreaCases => new()
    {
        // case, licence owned at start, then, open, particles
        { "a new game", false, "", false, false },
        { "a level-up without the licence", false, "level-up", false, false },
        { "the licence bought", false, "buy", true, true },
        { "a start with the licence", true, "", true, false },
        { "a level-up with it", true, "level-up", true, true },
        { "another licence bought with it", true, "buy ironing", true, true },
        { "the remote values arriving", true, "remote", true, false },
    };

    /// <summary>
    /// The particles do not depend on the area opening just then: with the licence owned, a
    /// level-up or the purchase of another licence plays them too. A start with the licence and the
    /// arrival of remote values leave the area open without them.
    /// </summary>
    [Theory]
    [MemberData(nameof(AreaCases))]
    public void The_area_stands_locked_or_opened_by_the_licence_and_sparkles_only_when_it_changes_in_play(
        string _, bool owned, string then, bool open, bool particles)
    {
        using var game = Game(owned ? Licensed() : new MemoryPrefsStore());
        switch (then)
        {
            case "level-up": game.Hub.LevelUp(); break;
            case "buy": game.Licenses.PurchaseLicense(LicenseType.DRY_CLEANING); break;
            case "buy ironing": game.Licenses.PurchaseLicense(LicenseType.IRONING); break;
            case "remote": game.Settings.ApplyRemoteConfigValues(); break;
        }
        var area = Store.licensed.dryCleaning;
        Assert.Equal(open, Area.dryOpened);
        Assert.Equal(!open, area.locked.activeInHierarchy);
        Assert.Equal(open, area.opened.activeInHierarchy);
        Assert.Equal(open, Machine.gameObject.activeInHierarchy);
        Assert.Equal(particles, Area.success!.isPlaying);
    }

    [Fact]
    public void The_barrier_of_the_locked_area_opens_the_licences_and_the_bought_licence_takes_it_away()
    {
        using var game = Game(new MemoryPrefsStore());
        var player = new ScriptedPlayer(game);
        var barrier = Store.licensed.dryCleaning.locked;
        var placeholder = barrier.GetComponent<UnlockDry>()!;
        var at = barrier.transform.position;
        // The player stands 1.5 units from the barrier, against its forward direction, and aims
        // 0.6 above its base. Using it opens the market and takes control from the player until
        // the market is closed.
        Assert.True(player.UseAt(at - barrier.transform.forward * 1.5f, at + new Vector3(0f, 0.6f, 0f), placeholder));
        Assert.True(game.Ui.panel_market.activeSelf);
        Assert.False(player.Player.isControl);

        game.Ui.CloseMarket();
        game.Licenses.PurchaseLicense(LicenseType.DRY_CLEANING);
        var m = Machine;
        // The player stands on the same spot as before and now looks at the machine. It gets the
        // focus, which it could not if the barrier still stood in the way.
        player.StandAndLook(at - barrier.transform.forward * 1.5f, m.transform.position + new Vector3(0f, 1f, 0f));
        Assert.Same(m, player.Player.focusedInteractableObj);
    }

    // A customer's road ------------------------------------------------------------------------

    /// <summary>A dry-cleaning customer from the street, by the manager's own attempt.</summary>
    static CustomerController Bring()
    {
        // The list of active customers is copied first, because the call adds to it. Single then
        // fails at once if the attempt brought nobody or more than one.
        var m = MusteriManager.instance!;
        var before = m.aktifMusteriler.ToList();
        m.GetirCustomer(true);
        return m.aktifMusteriler.Except(before).Single().GetComponent<CustomerController>()!;
    }

    public static TheoryData<string> Roads => new() { "waits on its chair", "instant washing", "the player speeds it up" };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_customer_hands_in_waits_is_called_up_collects_and_leaves_and_the_price_is_credited_once(string road)
    {
        // The ad manager is needed on the instant-washing road alone, where the doubling offer is
        // clicked.
        using var game = Game(Licensed(price: 14f), ads: road == "instant washing");
        var player = new ScriptedPlayer(game);
        float money = PrefManager.money, income = PrefManager.totalKazanilan;
        var c = Bring();
        var chair = c.sandalyem!;
        // The chair is reserved as soon as the customer appears, before it has walked in, so a
        // second customer cannot be given the same one.
        Assert.True(chair.isForDry && chair.isBussy);
        Assert.Equal(S.KURUTEMIZLEMEDE, c.state);
        Assert.Equal(Store.licensed.dryCleaningStay.position, c.target!.position);

        if (road == "instant washing")
        {
            // Instant washing is switched on before the customer reaches the machine, so the job
            // is under it from its first moment.
            game.Day.timerRw!.OnClick2X();
            Assert.True(game.RunUntil(() => game.Day.instantWashing, 5f));
        }
        Assert.True(game.RunUntil(() => Machine.Working, 240f), "never handed in");
        float handedIn = Time.time;
        Assert.True(Machine.isBussy);
        // The customer's own basket is hidden while the machine has the clothes, and shown again
        // as COMPLETED once they are collected.
        Assert.False(c.myBasket!.gameObject.activeSelf);

        bool sat = false;
        if (road != "instant washing")
        {
            Assert.True(game.RunUntil(() => c.oturdu, 30f), "never sat");
            Assert.Equal(S.BEKLIYOR, c.state);
            Assert.Same(chair.transform, c.sandalyePos);
            sat = true;
        }
        if (road == "the player speeds it up")
        {
            // This works the real station as a player would, and its once flag records that the
            // speed-up was used.
            Assert.True(player.SpeedUpDryCleaning());
            Assert.True(Station.once);
        }
        // The condition also notes whether the customer was ever seated along the way. A check
        // made only at the end would miss a short sit, which the instant-washing road must not
        // have.
        Assert.True(game.RunUntil(() => { sat |= c.oturdu; return c.state == S.KURU_BITTI; }, 200f), "never called up");
        float job = Time.time - handedIn;
        switch (road)
        {
            case "waits on its chair":
                // The full job is the announcement followed by the fallback time. Three frames are
                // allowed on top, because hand-in and call-up are each noticed at a frame.
                Assert.InRange(job, DryCleaningMachine.AnnounceSeconds + DryCleaningMachine.FallbackSeconds,
                    DryCleaningMachine.AnnounceSeconds + DryCleaningMachine.FallbackSeconds + 3 * Frame);
                break;
            case "instant washing":
                Assert.False(sat);
                // Instant washing removes the working time but not the announcement, so the
                // customer is called up before it has sat down.
                Assert.InRange(job, DryCleaningMachine.AnnounceSeconds, DryCleaningMachine.AnnounceSeconds + 3 * Frame);
                break;
            default:
                // How long the player takes to reach the station varies, so this road has just an
                // upper limit.
                Assert.True(job < 60f);
                break;
        }
        // Called up: standing, walking to collect, the clothes waiting on the machine, the price on its popup.
        Assert.False(c.sandalyeyeOtur);
        Assert.Equal(Store.licensed.dryCleaningCollect.position, c.target!.position);
        Assert.True(Machine.sepetim!.activeSelf);
        Assert.True(Machine.fiyatPanel!.activeSelf);
        Assert.Equal("$14", Machine.fiyatText!.text);
        Assert.Equal(DryCleaningMachine.DoneColour, Machine.timerUI!.color);
        Assert.Equal("00:00", Machine.timerUI.text);
        // The price is credited at call-up, while the customer is still on its way to the machine.
        // The same sum is checked again after it has left, which would show a second credit at
        // collection.
        Assert.Equal(money + 14f, PrefManager.money);
        Assert.Equal(income + 14f, PrefManager.totalKazanilan);
        // The machine is free as soon as the job ends, although the clothes still lie on it and
        // the customer has yet to collect them.
        Assert.False(Machine.isBussy || Machine.Working);
        Assert.Null(Machine.myCustomer);

        Assert.True(game.RunUntil(() => c.state == S.GIDIYOR, 60f), "never collected");
        Assert.False(Machine.sepetim.activeSelf);
        Assert.True(c.myBasket!.gameObject.activeSelf);
        Assert.Equal(BasketStatus.COMPLETED, c.myBasket.status);
        Assert.False(chair.isBussy);
        Assert.True(game.RunUntil(() => c.state == S.NPC, 240f), "never left");
        // A customer that has left is back to a plain walker and no longer among the active ones.
        Assert.DoesNotContain(c.transform, MusteriManager.instance!.aktifMusteriler);
        Assert.Equal(money + 14f, PrefManager.money);
        Assert.False(Station.musteriIceride);
    }

    [Fact]
    public void A_second_customer_handing_in_during_a_job_waits_its_turn_and_both_are_served_and_paid()
    {
        using var game = Game(Licensed(price: 10f));
        float money = PrefManager.money;
        var first = Bring();
        // The first customer is seated before the second is brought, so its job is already running
        // when the second hands in.
        Assert.True(game.RunUntil(() => first.oturdu, 240f));
        var second = Bring();
        Assert.NotSame(first.sandalyem, second.sandalyem);
        Assert.True(game.RunUntil(() => second.oturdu, 240f), "the second never sat");
        // Being seated does not mean being served: the second sits in the waiting state while its
        // job stands in the machine's queue.
        Assert.Equal(new[] { second }, Machine.waitingJobs);
        float left = Machine.timeRemaining;

        Assert.True(game.RunUntil(() => first.state == S.KURU_BITTI, 200f));
        Assert.Equal(S.BEKLIYOR, second.state);
        // One job has been credited so far. The second adds its own 10 when it ends, for 20 in
        // all.
        Assert.Equal(money + 10f, PrefManager.money);
        // The second's job follows at once, for the full time.
        Assert.Empty(Machine.waitingJobs);
        // The machine is already at work again when the first customer is called up, so the queue
        // moves on without waiting for the clothes to be collected.
        Assert.True(Machine.Working);
        Assert.True(left > 0f);
        Assert.True(game.RunUntil(() => second.state == S.KURU_BITTI, 200f));
        Assert.Equal(money + 20f, PrefManager.money);
        Assert.True(game.RunUntil(() => first.state == S.NPC && second.state == S.NPC, 240f));
    }

    public static TheoryData<string> Gone => new() { "hidden", "reset to a walker", "nobody handed in" };

    [Theory]
    [MemberData(nameof(Gone))]
    public void A_job_whose_customer_is_gone_still_credits_and_frees_the_machine_for_the_next(string how)
    {
        using var game = Game(Licensed(price: 12f));
        var m = Machine;
        CustomerController? c = null;
        if (how == "nobody handed in")
        {
            // The machine is told that a customer stands before it while it has none, which starts
            // a job that belongs to nobody.
            m.myCustomer = null;
            m.MusteriOnumde();
        }
        else
        {
            c = Bring();
            Assert.True(game.RunUntil(() => c.oturdu, 240f));
        }
        // The next customer has to be in the queue before the current job ends, or the hand-over
        // to it would not be tested.
        var next = Bring();
        Assert.True(game.RunUntil(() => next.oturdu, 240f), "the next never sat");
        Assert.Contains(next, m.waitingJobs);
        if (how == "hidden") c!.gameObject.SetActive(false);
        if (how == "reset to a walker") c!.ResetCustomer();
        // The state is taken after the customer was hidden or reset, so the later comparison shows
        // that the end of the job did not touch it. It is null when there never was a customer.
        var stateBefore = c?.state;
        float money = PrefManager.money;

        // The speed-up is called directly to end the running job, and two steps let the machine
        // finish it and take the next.
        m.HizlandiriciMekanik();
        game.Step(2);

        Assert.Equal(money + 12f, PrefManager.money);
        Assert.Equal(stateBefore, c?.state);
        // With no customer to collect them, no clothes are put out on the machine, although the
        // price is credited as usual.
        Assert.False(m.sepetim!.activeSelf);
        // The machine took the next customer's job.
        Assert.Empty(m.waitingJobs);
        Assert.True(m.Working);
        Assert.Equal(S.BEKLIYOR, next.state);
        // Working turns true before started does, so the test waits for started before speeding up
        // the second job as well.
        Assert.True(game.RunUntil(() => m.started, 2f));
        m.HizlandiriciMekanik();
        Assert.True(game.RunUntil(() => next.state == S.KURU_BITTI, 1f));
    }

    // The price ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(null, 11.5f)]    // never priced: the cost plus 15 %
    [InlineData(0.99f, 11.5f)]   // below a whole unit
    [InlineData(1f, 1f)]
    [InlineData(14.5f, 14.5f)]
    public void The_price_at_start_is_the_stored_one_unless_it_is_below_a_whole_unit(float? stored, float price)
    {
        using var game = Game(Licensed(stored));
        // With a cost of 10, the default is 10 × 1.15 = 11.5. A stored 0.99 is replaced by it,
        // while exactly 1 is kept.
        Assert.Equal(price, Machine.satisFiyati, 4);
        // The price in use is also what the store holds, so a default or a replaced value has been
        // written back.
        Assert.Equal(price, Prefs.GetFloat("m_drymachin_satisfiyat0"), 4);
    }

    /// <summary>The player taps the machine, moves the slider to each share in turn and presses OK.</summary>
    static void SetPrice(GameHarness game, params float[] slides)
    {
        var m = Machine;
        var player = new ScriptedPlayer(game);
        var t = m.transform;
        // The player stands 1.6 units in front of the machine and aims at a point 1 unit up and
        // 0.4 out from its centre. The machine must be what gets used, or the wrong panel would be
        // tested.
        Assert.True(player.UseAt(t.position + t.forward * 1.6f, t.position + new Vector3(0f, 1f, 0f) + t.forward * 0.4f, m));
        Assert.True(Panel.gameObject.activeSelf);
        Assert.Equal(CharacterState.Fiyat, player.Player.currentState);
        // Setting the value raises the slider's change event, as dragging would. With no slides
        // given, OK is pressed on the panel as it opened.
        foreach (var v in slides) Panel.slider.value = v;
        Panel.bt_ok.onClick.Invoke();
    }

    // Tiers paid are kept while the game runs: a tier paid costs nothing again, and the charge is the tier's number.
    [Theory]
    [InlineData(0.75f, 0f, 2, 0)]
    [InlineData(0.75f, 0.75f, 2, 0)]
    [InlineData(0.75f, 0.85f, 2, 3)]
    [InlineData(0.35f, 0.95f, 0, 4)]
    public void Confirming_a_price_charges_the_tier_reached_above_the_one_paid_in_this_game(float firstV, float secondV, int firstCharge, int secondCharge)
    {
        using var game = Game();
        // There is energy for both confirmations, so a charge is never refused here. A share of
        // 0.75 costs 2; moving on to 0.85 reaches tier 3 and costs the full 3, not the difference
        // of 1. A share of 0.35 reaches no tier and is free.
        PrefManager.power = 20f;
        SetPrice(game, firstV);
        Assert.Equal(20f - firstCharge, PrefManager.power);
        SetPrice(game, secondV);
        Assert.Equal(20f - firstCharge - secondCharge, PrefManager.power);
        // The slider runs from the cost of 10 to a ceiling of 10.01 × 1.5 = 15.015. A share of
        // 0.75 therefore gives 10 + 0.75 × 5.015 = 13.76125.
        float ceiling = (10f + 0.01f) * 1.5f;
        Assert.Equal(10f + secondV * (ceiling - 10f), Machine.satisFiyati, 4);
        Assert.False(Panel.gameObject.activeSelf);
        // Confirming closes the panel and puts the player back in the Empty state.
        Assert.Equal(CharacterState.Empty, EPlayer.instance!.currentState);

        // The paid tier is not saved: after a restart it is charged again.
        using var again = game.Restart();
        again.Step(2);
        // The energy is set to 20 again so that the charge after the restart can be read on its
        // own, with no tier counted as paid.
        PrefManager.power = 20f;
        SetPrice(again, secondV);
        Assert.Equal(20f - PricePanel.TierReached(secondV, 0, PricePanel.Thresholds), PrefManager.power);
    }

    [Fact]
    public void Short_of_energy_the_old_price_stays_and_opening_again_charges_nothing_until_the_slider_moves()
    {
        using var game = Game(Licensed(price: 12f));
        // A share of 0.95 reaches tier 4, and 2 energy cannot pay for it. The confirmation is
        // refused as a whole: no part of the energy is taken and the price stays at 12.
        PrefManager.power = 2f;
        SetPrice(game, 0.95f);
        Assert.Equal("Not enough energy", game.Ui.noCashPanel.GetComponentInChildren<TextLabel>(true)!.text);
        Assert.Equal(12f, Machine.satisFiyati);
        Assert.Equal(2f, PrefManager.power);
        Assert.False(Panel.gameObject.activeSelf);
        // The market is closed first, so the player can tap the machine again for the second
        // opening.
        game.Ui.CloseMarket();

        // OK at once: the tier reached at the last opening is not owed.
        SetPrice(game);
        Assert.Equal(2f, PrefManager.power);
        Assert.Equal(12f, Machine.satisFiyati, 4);
        // The tier reached at the refused opening must be back at 0, or this OK would try to
        // charge for it.
        Assert.Equal(0, Machine.tepeFiyatIndexTemp);
        // Two openings leave a single listener on the slider. If each opening added one, a single
        // move would be handled several times.
        Assert.Equal(1, Panel.slider.onValueChanged.runtimeListenerCount);
    }

    [Fact]
    public void A_job_credits_the_price_of_the_moment_it_ends_and_a_confirmation_is_written_at_once()
    {
        using var game = Game(Licensed(price: 11f));
        PrefManager.power = 5f;
        // The customer is seated, so its job is already running at the old price of 11 when the
        // new one is confirmed.
        var c = Bring();
        Assert.True(game.RunUntil(() => c.oturdu, 240f));
        float money = PrefManager.money;
        // The middle of the slider gives 10 + 0.5 × 5.015 = 12.5075, which differs from 11, so the
        // credit shows which price was used.
        SetPrice(game, 0.5f);
        float price = Machine.satisFiyati;
        Assert.NotEqual(11f, price);
        // The value is read through AfterKill without any save being asked for here. The default
        // of -1 keeps a missing key from passing.
        Assert.Equal(price, game.Store.AfterKill().GetFloat("m_drymachin_satisfiyat0", -1f), 4);

        Assert.True(game.RunUntil(() => c.state == S.KURU_BITTI, 200f));
        Assert.Equal(money + price, PrefManager.money, 4);
        // The payment is written at once too.
        Assert.Equal(money + price, game.Store.AfterKill().GetFloat("m_money", 0f), 4);
    }

    // The speed-up station ------------------------------------------------------------------------

    [Fact]
    public void The_station_answers_that_there_is_nothing_to_speed_up_and_offers_only_while_a_job_runs()
    {
        // No job runs yet. Using the station must answer with the message, keep the offer hidden
        // and leave once false, so the speed-up is not spent on nothing.
        using var game = Game();
        var player = new ScriptedPlayer(game);
        var s = Station;
        var t = s.transform;
        var offer = game.Ui.hud.hints.speedUp;
        Assert.True(player.UseAt(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.8f, 0f), s));
        Assert.Equal(YeniMekanikHizlandirici.NothingToSpeedUp, Toast);
        Assert.False(offer.activeSelf);
        Assert.False(s.once);

        var c = Bring();
        // The offer depends on started, so the test waits for that and not for Working, which
        // comes earlier.
        Assert.True(game.RunUntil(() => Machine.started, 240f));
        Assert.True(s.hizlandiriciImage!.activeSelf);
        // This point lies past the player on the side away from the station, so looking at it
        // takes the focus off.
        var away = t.position + t.forward * 3f + new Vector3(0f, 0.2f, 0f);
        // The player looks away and back, so the station gains the focus anew with the job
        // running. The offer then appears, and it goes again when the focus leaves.
        player.StandAndLook(t.position + t.forward * 1.2f, away);
        player.StandAndLook(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.8f, 0f));
        Assert.True(offer.activeSelf);
        player.StandAndLook(t.position + t.forward * 1.2f, away);
        Assert.False(offer.activeSelf);
        // The job has started while the customer is still in its hand-in state, so the offer does
        // not wait for it to sit down.
        Assert.Equal(S.KURUTEMIZLEMEDE, c.state);
    }
}
