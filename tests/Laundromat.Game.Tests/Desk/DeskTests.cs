/*
 * Plays sales at the cash desk from the customer's arrival to the tip, with the real Checkout,
 * customers and UI of a DeskWorld. A test places a shopper or a laundry customer at the desk, then
 * the scripted player steps behind it, rings up, takes the payment and settles, either step by
 * step or with Serve. Settling books the money and raises OnMusteriCikti, then the tip follows;
 * the customer is let go SuccessSeconds later, so tests wait that long before they look at the
 * queue or bring the next one. The camera, a hired cashier, the day end and the tip jar are tested
 * around that same path. Each test has its own world.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Desk;

/// <summary>The cash desk worked by the scripted player: stepping behind it, the counter, the sale and the tip jar.</summary>
public class DeskTests
{
    [Fact]
    public void The_desk_camera_swoops_behind_the_counter_and_back_and_a_quick_return_keeps_it()
    {
        using var w = new DeskWorld();
        var desk = w.Desk;
        var cam = desk.cameraKasa!;
        var player = EPlayer.instance!;
        var playerCam = player.camera!;
        // Kept because stepping behind the desk takes X and Z from playerKasaPos but leaves the
        // player's own height.
        float standing = player.transform.position.Y;
        w.Player.StepBehindDesk();
        var spot = desk.playerKasaPos!.position;
        Near(new Vector3(spot.X, standing, spot.Z), player.transform.position);
        Assert.True(desk.kasaActive);
        Assert.Equal(CharacterState.Kasa, EPlayer.instance!.currentState);
        Assert.True(cam.enabled);
        Assert.False(playerCam.enabled);
        Near(desk.camStartPos, cam.transform.position);
        Assert.Equal(desk.camStartFov, cam.fieldOfView);
        // The camera that renders is checked apart from the enabled flags, as the switch has to
        // change both.
        Assert.Same(cam, Camera.current);

        // Back at once, then behind again before the swoop out ends: the desk view stays.
        w.Player.Click(w.Player.Panels.leave);
        // Half of the swoop out has run when the player returns. The full CameraSeconds after that
        // outlast the rest of it, so an old swoop that still ended by switching the desk camera
        // off would be seen.
        w.Game.RunSeconds(Checkout.CameraSeconds * 0.5f);
        w.Player.StepBehindDesk();
        w.Game.RunSeconds(Checkout.CameraSeconds);
        Assert.True(cam.enabled);
        Near(desk.camStartPos, cam.transform.position);

        w.Player.LeaveDesk();
        Assert.False(desk.kasaActive);
        Assert.False(cam.enabled);
        Assert.True(playerCam.enabled);
        Assert.Same(playerCam, Camera.current);
        // A second for the player to come to rest on the floor; the height is then compared to two
        // decimals, not exactly.
        w.Game.RunSeconds(1f);
        Assert.Equal(standing, player.transform.position.Y, 2);
    }

    [Fact]
    public void Stepping_behind_the_desk_early_in_the_tutorial_calls_the_next_customer_at_once()
    {
        using var w = new DeskWorld();
        var customers = MusteriManager.instance!;
        // The timer starts empty and the index 22 case comes first on purpose: the 21 case fills
        // the timer, and after that the two could not be told apart.
        customers.timer = 0f;
        TutorialManager.tutorialIndex = 22;
        w.Player.StepBehindDesk();
        // At index 22 stepping behind the desk leaves the timer to run by itself.
        Assert.True(customers.timer < customers.timerMax);
        w.Player.LeaveDesk();
        TutorialManager.tutorialIndex = 21;
        w.Player.StepBehindDesk();
        // At 21 the step fills the timer up to timerMax, which makes the next customer due.
        Assert.Equal(customers.timerMax, customers.timer);
    }

    [Fact]
    public void A_shopper_s_units_ring_up_one_tap_each_from_the_last_and_the_last_tap_brings_out_the_payment()
    {
        using var w = new DeskWorld();
        var c = w.Shopper(units: 2);
        var desk = w.Desk;
        Assert.True(desk.kasadaBiriBekliyor);
        Assert.Equal(DeskTextsFor(MusteriTipi.ITEM), desk.txt_service_header[0].text);
        // A copy, because activeItems loses an entry with each tap and the units are still needed
        // at the end.
        var units = desk.activeItems.ToList();
        Assert.Equal(2, units.Count);
        Assert.All(units, u => Assert.True(u.gameObject.activeInHierarchy));
        w.Player.StepBehindDesk();
        // The first ring-up is hinted.
        Assert.True(w.Player.Panels.ringUpHint.activeSelf);

        // A tap on the first unit rings up the last one laid out.
        w.Player.TapOnCounter(units[0].transform, 0.1f);
        // The tapped unit is the one that stays: the tap chooses the counter, while the order of
        // ringing up runs from the end of the list.
        Assert.Equal(new[] { units[0] }, desk.activeItems);
        Assert.Equal(1, c.myPayment.itemCount);
        float price = DeskWorld.UnitPrice;
        Assert.Equal(Checkout.Money(price), desk.txt_total[0].text);
        Assert.False(w.Player.PaymentHeldOut);

        // The same unit is tapped again; being the last one left, it is now rung up itself and the
        // payment comes out.
        w.Player.TapOnCounter(units[0].transform, 0.1f);
        Assert.Empty(desk.activeItems);
        Assert.True(w.Player.PaymentHeldOut);
        Assert.True(c.m_Animator!.GetBool("paraVer"));
        // The held-out total, the bill's, is written with a point whatever the machine's format.
        Assert.Equal((price * 2f).Yuvarla(), float.Parse(desk.txt_total[0].text.TrimStart('$'), System.Globalization.CultureInfo.InvariantCulture));
        // The first ring-up is remembered in the tutorial, which takes the hint away.
        Assert.Equal(1, TutorialManager.firstItemClick);
        Assert.False(w.Player.Panels.ringUpHint.activeSelf);

        w.Game.RunSeconds(0.5f);
        w.Player.LeaveDesk();
        w.Game.RunSeconds(0.2f);
        // Rung-up units are parked out of sight, and gone once the player leaves the desk.
        Assert.All(units, u => Assert.True(u.IsDestroyed));
    }

    /// <summary>
    /// Positions reached by a movement carry rounding errors, so they may differ by less than
    /// 0.0001; a failure prints both points.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    static string DeskTextsFor(MusteriTipi kind) => kind == MusteriTipi.ITEM ? Checkout.SalesHeader : Checkout.WashingHeader;

    /// <summary>
    /// The collider goes off with the tap, so the basket can't be tapped twice while it slides. The
    /// money waits for the end of the slide, after which the basket is hidden and the cash hangs on
    /// the customer's hand.
    /// </summary>
    [Fact]
    public void A_laundry_basket_slides_aside_on_one_tap_and_the_cash_comes_out_after_the_slide()
    {
        using var w = new DeskWorld();
        var c = w.Laundry();
        var desk = w.Desk;
        var basket = c.myBasket!;
        Near(desk.sepetPos!.position, basket.transform.position);
        Assert.True(basket.GetComponent<Collider>()!.enabled);
        Assert.Equal(Checkout.WashingHeader, desk.txt_service_header[0].text);

        w.Player.StepBehindDesk();
        w.Player.TapOnCounter(basket.transform, 0.15f);
        Assert.False(basket.GetComponent<Collider>()!.enabled);
        Assert.False(w.Player.PaymentHeldOut);
        w.Game.RunSeconds(Checkout.BasketSlideSeconds + 0.05f);
        Assert.False(basket.gameObject.activeSelf);
        Assert.True(desk.nakit!.activeSelf);
        Assert.Same(c.handPosForMoney, desk.nakit.transform.parent);
        Assert.Equal("$7.50", desk.txt_total[0].text);
    }

    /// <summary>
    /// With no units there is no last tap to bring the payment out, so the arrival has to do it,
    /// even before the player is behind the desk. Without that the sale could not go on.
    /// </summary>
    [Fact]
    public void A_shopper_bill_without_units_holds_out_its_payment_at_once()
    {
        using var w = new DeskWorld();
        var c = w.Shopper(units: 0);
        Assert.True(w.Player.PaymentHeldOut);
        w.Player.StepBehindDesk();
        w.Player.TakePayment();
        w.Player.Settle();
        // The desk stops being busy as soon as the bill is settled, while the customer stays until
        // SuccessSeconds have passed.
        Assert.False(w.Desk.suankapatamaz);
        w.Game.RunSeconds(Checkout.SuccessSeconds + 0.1f);
        Assert.Equal(CustomerState.GIDIYOR, c.state);
    }

    [Fact]
    public void The_sale_runs_its_steps_in_order_and_raises_the_event_once()
    {
        // Level 2, because the tip jar is closed below it and the order of event and tip could not
        // be seen.
        using var w = new DeskWorld(level: 2);
        var c = w.Laundry();
        DeskWorld.Pays(c, PaymentType.CARD);
        w.ToPayment();
        var desk = w.Desk;
        var manager = MusteriManager.instance!;
        // Money and served customers are compared as differences from here, so the test does not
        // depend on the starting values.
        float money = PrefManager.money;
        int served = PrefManager.totalMusteri;
        var seen = new List<string>();
        // The handler writes down the whole situation at the moment of the event. Comparing that
        // one line afterwards fixes the order of the steps, and the list's length shows how often
        // the event came.
        desk.OnMusteriCikti += () =>
        {
            // Raised after the money, the count and the flag, before the tip.
            seen.Add($"paid {PrefManager.money - money:0.00} served {PrefManager.totalMusteri - served} busy {desk.suankapatamaz} " +
                     $"active {manager.aktifMusteriler.Contains(c.transform)} basket {c.myBasket!.GetComponent<Collider>()!.enabled} " +
                     $"tips {PrefManager.totalTip:0.00} panel {w.Game.Ui.panelCreditPayment.activeSelf}");
        };
        // Set beside the subscription, so that the 0 read after the sale shows that the sale
        // resets it.
        desk.OnMusteriCiktiListenersCount = 1;

        w.Player.Type("7.5K");
        // The tip still reads 0.00 in the event and is above zero on the next lines: it is booked
        // after the listeners have run.
        Assert.Equal(new[] { "paid 7.50 served 1 busy False active False basket False tips 0.00 panel False" }, seen);
        Assert.Equal(0, desk.OnMusteriCiktiListenersCount);
        Assert.True(PrefManager.totalTip > 0f);
        Assert.Equal(7.5f, PrefManager.totalKazanilan, 3);
        // Killed right now, the store keeps the sale, the count and the tip.
        var kept = w.Game.Store.AfterKill();
        Assert.Equal((PrefManager.money, PrefManager.totalMusteri, PrefManager.totalTip),
            (kept.GetFloat("m_money"), kept.GetInt("totalMusteriiii"), kept.GetFloat("totalTip")));

        // A second OK settles nothing more: the listener was dropped, and the sale is done.
        w.Player.Type("7.5K");
        Assert.Single(seen);
        Assert.Equal(7.5f, PrefManager.money - money, 3);

        // One second later the customer is let go: the queue moves up and it walks to the drop-off point.
        Assert.True(desk.panelSuccess!.activeSelf);
        // The event already saw the customer gone from aktifMusteriler, yet it keeps its place in
        // the queue while the success panel is up. That holds back the next customer.
        Assert.Contains(c.transform, manager.waitingCustomers);
        w.Game.RunSeconds(Checkout.SuccessSeconds + 0.05f);
        Assert.False(desk.panelSuccess.activeSelf);
        Assert.DoesNotContain(c.transform, manager.waitingCustomers);
        Assert.Equal(CustomerState.MAKINE_SIRASINA_AL, c.state);
        Assert.True(c.myBasket!.gameObject.activeSelf);
        // The basket, hidden by the slide, is shown again and carried under the same parent as
        // sepetPos.
        Assert.Same(c.sepetPos!.parent, c.myBasket.transform.parent);
    }

    /// <summary>
    /// A sale of three units counts 1 for the quest just as a sale of one does, and a laundry bill
    /// counts 0. Experience follows the sale as well: 1 for a shopper whatever the units,
    /// expGainedValue_washing for laundry.
    /// </summary>
    [Theory]
    [InlineData(MusteriTipi.ITEM, 1, 1)]
    [InlineData(MusteriTipi.ITEM, 3, 1)]
    [InlineData(MusteriTipi.YENI_CAMASIR, 0, 0)]
    public void A_sale_reports_a_checkout_to_the_selling_quest_only_for_a_shopper_whatever_its_units(MusteriTipi kind, int units, int counted)
    {
        using var w = new DeskWorld();
        var quests = w.Game.Hub.gorevManager;
        // Makes the selling quest the active one, so that progress is booked on it. If no such
        // quest exists, FindIndex gives -1 and the next line throws, which fails the test at its
        // set-up.
        quests.aktifGorevIndex = quests.gorevler.FindIndex(q => q.kategori == GorevKategori.Sat);
        var quest = quests.gorevler[quests.aktifGorevIndex];
        float exp = w.Game.Hub.currentExp;
        w.Player.StepBehindDesk();
        var c = kind == MusteriTipi.ITEM ? w.Shopper(units) : w.Laundry();
        DeskWorld.Pays(c, PaymentType.CARD);

        w.Player.Serve();

        Assert.Equal(1, PrefManager.totalMusteri);
        Assert.Equal(counted, quest.kazandigiMiktar);
        int gained = kind == MusteriTipi.ITEM ? 1 : w.Game.Settings.expGainedValue_washing;
        Assert.Equal(exp + gained, w.Game.Hub.currentExp);
    }

    [Fact]
    public void Each_sale_raises_the_event_once_for_the_listeners_of_that_sale()
    {
        using var w = new DeskWorld();
        int first = 0, second = 0;
        var desk = w.Desk;
        w.Player.StepBehindDesk();

        var a = w.Shopper(units: 1);
        desk.OnMusteriCikti += () => first++;
        w.Player.Serve();
        Assert.Equal(1, first);
        Assert.True(a.myPayment.total > 0f);
        // Lets the first shopper go before the second is brought to the desk.
        w.Game.RunSeconds(Checkout.SuccessSeconds + 0.1f);

        var b = w.Shopper(units: 1);
        desk.OnMusteriCikti += () => second++;
        w.Player.Serve();
        // If the first listener had outlived its own sale, this would read (2, 1).
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(2, PrefManager.totalMusteri);
        // The racks' slots of the units count as free once the shopper has gone from the desk.
        w.Game.RunSeconds(Checkout.SuccessSeconds + 0.1f);
        // Asked of the slots the units came from: none of them may still count as being in a
        // customer's hands.
        Assert.All(a.tempList.Concat(b.tempList), u => Assert.False(u.geldigiYer!.musterininElinde));
    }

    [Fact]
    public void The_day_end_waits_for_the_customer_paying_at_the_desk()
    {
        using var w = new DeskWorld();
        var day = w.Game.Day;
        // Only this customer comes.
        PrefManager.remotedataset = 1;
        w.Game.Sign.Use();
        // Leaves about 10 s of the 600 s day, in which the customer comes to the point of paying.
        // The 15 s after that carry the clock past closing time.
        w.Game.RunSeconds(590f);
        var c = w.Laundry();
        DeskWorld.Pays(c, PaymentType.CARD);
        w.ToPayment();
        w.Game.RunSeconds(15f);

        Assert.True(day.isDayEnded);
        // The day has ended but its button stays hidden, since ending the day now would cut the
        // open sale short.
        Assert.False(w.Game.Ui.bt_endDay.activeSelf);
        // The day end has entered itself as a listener of the sale, and it is the event that
        // brings the button out.
        Assert.Equal(1, w.Desk.OnMusteriCiktiListenersCount);

        w.Player.Type("7.5K");
        Assert.True(w.Game.Ui.bt_endDay.activeSelf);
        Assert.Equal(0, w.Desk.OnMusteriCiktiListenersCount);
    }

    [Fact]
    public void A_hired_cashier_serves_alone_and_the_sale_comes_a_second_after_the_payment()
    {
        using var w = new DeskWorld(level: 2);
        var desk = w.Desk;
        desk.cashierActive = true;
        float money = PrefManager.money;
        var c = w.Shopper(units: 2);
        // With a cashier no units are laid out for tapping: the desk is busy from the arrival on,
        // and neither a payment in the hand nor a payment panel is shown.
        Assert.Empty(desk.activeItems);
        Assert.True(desk.suankapatamaz);
        Assert.False(w.Player.PaymentHeldOut);
        Assert.False(c.m_Animator!.GetBool("paraVer"));
        Assert.False(w.Game.Ui.panelCreditPayment.activeSelf || w.Game.Ui.panelCashPayment.activeSelf);
        // Looks 0.1 s before and 0.1 s after CashierSeconds, so a sale that came too early or too
        // late fails.
        w.Game.RunSeconds(Checkout.CashierSeconds - 0.1f);
        Assert.True(desk.suankapatamaz);
        w.Game.RunSeconds(0.2f);
        Assert.False(desk.suankapatamaz);
        Assert.Equal((DeskWorld.UnitPrice * 2f).Yuvarla(), PrefManager.money - money, 3);
        // About a second on the tip clock.
        Assert.Equal(9.1f, PrefManager.totalTip, 1);
    }

    [Fact]
    public void A_cashier_hired_while_the_money_is_held_out_takes_it_at_once()
    {
        using var w = new DeskWorld();
        var desk = w.Desk;
        w.Laundry();
        w.Player.StepBehindDesk();
        w.Player.RingUp();
        Assert.True(w.Player.PaymentHeldOut);
        // The flag is set before the call, which then finds a payment already held out and takes
        // it over without a tap from the player.
        desk.cashierActive = true;
        desk.OnKasiyerActivated();
        Assert.False(w.Player.PaymentHeldOut);
        Assert.True(desk.suankapatamaz);
        // The cashier's wait starts at the takeover, so the sale comes a full CashierSeconds after
        // it.
        w.Game.RunSeconds(Checkout.CashierSeconds + 0.1f);
        Assert.False(desk.suankapatamaz);
    }

    // Seconds from taking the payment to the sale -> the tip (none: -1), at a store level.
    [Theory]
    [InlineData(2, 0f, 10f)]
    [InlineData(2, 1f, 9.1f)]
    [InlineData(2, 2.5f, 7.75f)]
    [InlineData(2, 6.99f, 3.71f)]
    [InlineData(2, 7f, -1f)]
    [InlineData(2, 12f, -1f)]
    [InlineData(1, 1f, -1f)]
    public void Tips_fall_with_the_seconds_taken_from_level_2_on(int level, float seconds, float tip)
    {
        using var w = new DeskWorld(level: level);
        var jar = w.Jar;
        // Below level 2 the jar is hidden and its collider is off, so it can't be looked at
        // either.
        Assert.Equal(level >= 2, jar.Mesh!.activeSelf);
        Assert.Equal(level >= 2, jar.GetComponent<Collider>()!.enabled);
        jar.MusteriGeldi();
        // Written over between arrival and leaving, so that the tip is worked out for an exact
        // time without running the game for it.
        jar.musteriTime = seconds;
        jar.MusteriGitti();
        w.Game.Step();
        // The tip is 10 less 0.9 for each second: 2.5 s give 10 - 2.25 = 7.75, and 6.99 s give
        // 3.709, rounded to 3.71. At 7 s it drops straight to nothing instead of 3.70. The -1 of
        // the rows without a tip is turned into 0 for this comparison.
        Assert.Equal(Math.Max(tip, 0f), PrefManager.totalTip, 3);
        Assert.Equal(tip > 0f, jar.bahsis_text!.gameObject.activeSelf);
        if (tip > 0f) Assert.Equal("+$" + tip, jar.bahsis_text.text);
    }

    [Fact]
    public void The_jar_opens_at_the_level_up_to_2_and_shows_the_day_s_tips_when_looked_at()
    {
        using var w = new DeskWorld(level: 1);
        var jar = w.Jar;
        var ui = w.Game.Ui;
        Assert.False(jar.Mesh!.activeSelf);
        // Enough experience for one level, taking the store from 1 to 2 and opening the jar
        // without a reload.
        w.Game.Hub.AddExpForLevel();
        Assert.True(jar.Mesh.activeSelf);
        Assert.True(jar.bahsisAktif);

        var t = jar.transform;
        // The player stands 1.1 to the side of the jar; taking away the jar's own height puts the
        // feet at height 0. The gaze goes to a point 0.1 above the jar's origin.
        w.Player.StandAndLook(t.position + new Vector3(1.1f, 0f, 0f) - new Vector3(0f, t.position.Y, 0f), t.position + new Vector3(0f, 0.1f, 0f));
        Assert.Same(jar, EPlayer.instance!.focusedInteractableObj);
        // The jar is in focus, but with no tips yet there is nothing to show.
        Assert.False(ui.info_panel.activeSelf);
        // Needed so that the second look counts as a new focus, which is when the panel is filled.
        EPlayer.instance.Unfocus();

        jar.AddBahsis(7.75f);
        w.Player.StandAndLook(t.position + new Vector3(1.1f, 0f, 0f) - new Vector3(0f, t.position.Y, 0f), t.position + new Vector3(0f, 0.1f, 0f));
        Assert.True(ui.info_panel.activeSelf);
        Assert.Equal("Tips Collection : <color=green>$7.75</color>", ui.info_text.text);
    }
}
