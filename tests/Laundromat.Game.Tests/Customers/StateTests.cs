/*
 * Checks how a customer moves between states, with a table of named rows and one longer queue
 * scene. Names hands the row names to the theory; Transition looks a row up, builds a fresh
 * CustomerWorld, places a customer in the start state, runs the row's act, lets the game run for
 * the row's seconds, then compares the state and calls the row's check. Worlds are not shared
 * between cases, so a row does its extra set-up inside act. The last test lets two customers walk
 * the queue in game time and takes the head away.
 */
using Laundromat.Engine;
using W = Laundromat.Game.Tests.Customers.CustomerWorld;
using S = Laundromat.Game.CustomerState;
using K = Laundromat.Game.MusteriTipi;

namespace Laundromat.Game.Tests.Customers;

public class StateTests
{
    /// <summary>One row: a customer of a kind in a state, an event (a state change asked by someone, an arrival, a call
    /// from the hand-over shelf or the shelf sale), the seconds then run, the state it ends in and what else must hold.</summary>
    public sealed record Row(K kind, S from, Action<W, CustomerController> act, float seconds, S to, Action<W, CustomerController> check);

    /// <summary>
    /// The check for a row whose end state, together with the asserts inside its act, already says
    /// enough.
    /// </summary>
    static void Nothing(W w, CustomerController c) { }

    /// <summary>
    /// Keyed by the sentence that shows up as the test case's name. The initializer assigns through
    /// the indexer, so a second row under the same name would silently replace the first instead of
    /// throwing; keep names distinct. Asserts inside act see the moment before the row's seconds
    /// run, those in check the moment after.
    /// </summary>
    static readonly Dictionary<string, Row> Rows = new()
    {
        ["laundry customer started: joins the queue"] = new(K.YENI_CAMASIR, S.NPC, (w, c) => c.ChangeState(S.KASA), 0f, S.KASA,
            (w, c) => Assert.Contains(c.transform, w.Manager.waitingCustomers)),
        ["dry cleaner sent to the desk: joins the queue"] = new(K.KURU_TEMIZLEME, S.BEKLIYOR, (w, c) => c.ChangeState(S.KASA), 0f, S.KASA,
            (w, c) => Assert.Contains(c.transform, w.Manager.waitingCustomers)),
        ["waiting laundry customer told KASA: the state only"] = new(K.YENI_CAMASIR, S.BEKLIYOR, (w, c) => c.ChangeState(S.KASA), 0f, S.KASA,
            (w, c) => Assert.DoesNotContain(c.transform, w.Manager.waitingCustomers)),
        ["head of the queue arrives: pays, first customer's bill"] = new(K.YENI_CAMASIR, S.NPC, (w, c) => { c.ChangeState(S.KASA); w.Arrive(c); }, 0f, S.ODEME,
            (w, c) =>
            {
                Assert.Same(c, Checkout.instance!.currentCustomer);
                // The cash handed over covers the bill and the change: 13.51 - 7.50 = 6.01.
                Assert.Equal((7.5f, PaymentType.CASH, 13.51f, 6.01f), (c.myPayment.total, c.myPayment.paymentType, c.myPayment.verilenPara, c.myPayment.paraUstu));
            }),
        ["second of the queue arrives: still waits"] = new(K.YENI_CAMASIR, S.NPC, (w, c) =>
            {
                var head = w.Customer(K.YENI_CAMASIR, S.NPC);
                head.ChangeState(S.KASA);
                // The head is put on the desk spot by hand and its own arrival is not raised, so
                // it holds first place while c arrives behind it. The zero total below shows that
                // arriving is not enough to be billed; the place in the queue decides.
                head.transform.position = w.Manager.customerWaitPos!.position;
                c.ChangeState(S.KASA);
                w.Arrive(c);
            }, 0f, S.KASA, (w, c) => Assert.Equal(0f, c.myPayment.total)),
        ["told ODEME from outside the queue: no bill, the desk is not called"] = new(K.YENI_CAMASIR, S.BEKLIYOR, (w, c) => c.ChangeState(S.ODEME), 0f, S.ODEME,
            (w, c) => { Assert.Equal(0f, c.myPayment.total); Assert.Null(Checkout.instance!.currentCustomer); }),
        ["sold: walks to the drop-off point"] = new(K.YENI_CAMASIR, S.ODEME, (w, c) => c.ChangeState(S.MAKINE_SIRASINA_AL), 0f, S.MAKINE_SIRASINA_AL,
            (w, c) => Assert.Equal(w.Baskets.waitPos!.position, W.TargetOf(c))),
        ["told to drop off from the queue: the state only"] = new(K.YENI_CAMASIR, S.KASA, (w, c) => c.ChangeState(S.MAKINE_SIRASINA_AL), 0f, S.MAKINE_SIRASINA_AL,
            (w, c) => Assert.NotEqual(w.Baskets.waitPos!.position, W.TargetOf(c))),
        ["at the drop-off point: basket on its slot, then to the chair"] = new(K.YENI_CAMASIR, S.ODEME, (w, c) => { c.ChangeState(S.MAKINE_SIRASINA_AL); w.Arrive(c); },
            CustomerController.DropOffSeconds + 0.05f, S.BEKLIYOR, (w, c) =>
            {
                Assert.Contains(c.myBasket!, w.Baskets.aktifBaskets);
                // The basket must lie exactly on the slot the customer remembers, since both the
                // list of active baskets and myBasketPosition refer to it.
                Assert.Equal(c.myBasketPosition!.position.position, c.myBasket!.transform.position);
                Assert.True(c.sandalyeyeOtur);
                Assert.Equal(c.sandalyem!.transform.position, W.TargetOf(c));
            }),
        ["called to the hand-over shelf: stands up and goes"] = new(K.YENI_CAMASIR, S.BEKLIYOR, (w, c) =>
            {
                // The customer is really sent to its chair, arrives and gets two frames there
                // before the call, so that the check below proves the sitting flags and the
                // animator's bool were cleared and not merely unset from the start.
                c.SandalyedeBekle();
                w.Arrive(c);
                w.Game.Step(2);
                c.SiparisiniAlGit(w.Store.floor.handOver.aiStayPose, () => { });
            }, 0f, S.ELBISENI_AL, (w, c) =>
            {
                // One assert over three flags: it fails if any of them is still true.
                Assert.False(c.sandalyeyeOtur || c.oturdu || c.m_Animator!.GetBool("sitdown"));
                Assert.Equal(w.Store.floor.handOver.aiStayPose.position, W.TargetOf(c));
            }),
        ["collects the basket: the shelf's callback, then leaves and frees the chair"] = new(K.YENI_CAMASIR, S.BEKLIYOR, (w, c) =>
            {
                // The basket is detached first. Otherwise it could already hang on the customer,
                // and the parent check below would pass without a pick-up.
                c.myBasket!.transform.SetParent(null);
                // The new name is a marker: finding it later proves that the callback given here
                // was run.
                c.SiparisiniAlGit(w.Store.floor.handOver.aiStayPose, () => c.myBasket!.name = "taken");
                w.Arrive(c);
            }, CustomerController.CollectSeconds + 0.05f, S.GIDIYOR, (w, c) =>
            {
                Assert.Equal("taken", c.myBasket!.name);
                Assert.Same(c.transform, c.myBasket.transform.parent);
                Assert.Null(c.sandalyem);
                Assert.All(w.Chairs.chairs, ch => Assert.False(ch.isBussy));
                Assert.Equal(w.Manager.resetPos!.position, W.TargetOf(c));
            }),
        ["at the exit: a walker again, basket back in the pool"] = new(K.YENI_CAMASIR, S.ODEME, (w, c) => { c.ChangeState(S.GIDIYOR); w.Arrive(c); }, 0f, S.NPC,
            (w, c) =>
            {
                Assert.True(c.isKullanilmis);
                Assert.Null(c.myBasket);
                // A full pool is the proof of the return: with one basket still out, the count
                // would be one short of PoolSize.
                Assert.Equal(BasketManager.PoolSize, w.Baskets.poolDictionary[0].Count);
                Assert.Contains(c.transform, w.Manager.npcCustomers);
                Assert.DoesNotContain(c.transform, w.Manager.aktifMusteriler);
                // Compared with a fresh Payment, so the row asks for a reset bill without fixing
                // what the default total is.
                Assert.Equal(new Payment().total, c.myPayment.total);
            }),
        ["shopper's shelf sold: sent out"] = new(K.ITEM, S.ALISVERIS, (w, c) => c.GeriGonder(), 0f, S.GIDIYOR,
            (w, c) => Assert.Equal(w.Manager.resetPos!.position, W.TargetOf(c))),
        ["shopper at the shelf: bag shown, held 0.7 s, then queues"] = new(K.ITEM, S.ALISVERIS, (w, c) =>
            {
                c.SetTarget(w.Store.floor.starterShelf.root.transform.position, System.Numerics.Quaternion.Identity);
                w.Arrive(c);
                // Checked here, directly after the arrival, because the hold is over by the time
                // the check has finished.
                Assert.True(c.forceBekle && c.poset!.activeSelf);
            }, 0f, S.KASA, (w, c) =>
            {
                // The shopper already has its place in the queue while it is still held at the
                // shelf; the wait delays the walk, not the joining.
                Assert.Contains(c.transform, w.Manager.waitingCustomers);
                var held = c.transform.position;
                // Stops 0.1 s short of the wait, where the position must be unchanged to the last
                // digit. The next 0.6 s pass its end and leave about 0.5 s of walking, enough to
                // see a move.
                w.Game.RunSeconds(CustomerController.ShopperQueueWait - 0.1f);
                Assert.Equal(held, c.transform.position);
                w.Game.RunSeconds(0.6f);
                Assert.NotEqual(held, c.transform.position);
            }),
        ["dry cleaner hands in: loads high, then to its chair"] = new(K.KURU_TEMIZLEME, S.NPC, (w, c) =>
            {
                c.ChangeState(S.KURUTEMIZLEMEDE);
                w.Arrive(c);
                // The state at the start of the hand-in: the loading trigger is set, the
                // animator's layer 1 is off and the basket is hidden, all before LoadSeconds has
                // begun to count down.
                Assert.Equal(("yukleYukaridaki", 0f, false), (c.m_Animator!.lastTrigger, c.m_Animator.GetLayerWeight(1), c.myBasket!.gameObject.activeSelf));
            }, CustomerController.LoadSeconds + 0.05f, S.BEKLIYOR, (w, c) => Assert.True(c.sandalyeyeOtur)),
        ["dry cleaner under instant washing: stays standing at the machine"] = new(K.KURU_TEMIZLEME, S.NPC, (w, c) =>
            {
                // Has to be set before the arrival, which starts the hand-in. The row then runs
                // 0.5 s past LoadSeconds, well beyond the 0.05 s the ordinary row needs to reach
                // BEKLIYOR, so a late walk to the chair would be caught.
                DayController.instance!.instantWashing = true;
                c.ChangeState(S.KURUTEMIZLEMEDE);
                w.Arrive(c);
            }, CustomerController.LoadSeconds + 0.5f, S.KURUTEMIZLEMEDE, (w, c) => Assert.False(c.sandalyeyeOtur)),
        ["dry cleaning done before the hand-in ends: goes to collect, never sits"] = new(K.KURU_TEMIZLEME, S.NPC, (w, c) =>
            {
                c.ChangeState(S.KURUTEMIZLEMEDE);
                w.Arrive(c);
                // The washing ends 0.1 s before the hand-in would. The row's 0.2 s then carry the
                // game past that moment, so a hand-in still pending would send the customer to its
                // chair and fail the check.
                w.Game.RunSeconds(CustomerController.LoadSeconds - 0.1f);
                c.ChangeState(S.KURU_BITTI);
            }, 0.2f, S.KURU_BITTI, (w, c) =>
            {
                Assert.False(c.sandalyeyeOtur);
                Assert.Equal(w.Store.licensed.dryCleaningCollect.position, W.TargetOf(c));
                Assert.Equal(0f, w.Manager.kurutemizlemetimer);
            }),
        ["dry cleaning collected: completed basket in hand, leaves"] = new(K.KURU_TEMIZLEME, S.KURUTEMIZLEMEDE, (w, c) =>
            {
                // Hidden by hand, as the hand-in leaves it, so that the visible basket in the
                // check can be credited to the collecting.
                c.myBasket!.gameObject.SetActive(false);
                c.ChangeState(S.KURU_BITTI);
                w.Arrive(c);
            }, CustomerController.DryCollectSeconds + 0.05f, S.GIDIYOR, (w, c) =>
            {
                // The counterpart of the hand-in row: there the layer weight was 0 and the basket
                // hidden, here the weight is 1 and the basket is shown.
                Assert.Equal((BasketStatus.COMPLETED, true, 1f), (c.myBasket!.status, c.myBasket.gameObject.activeSelf, c.m_Animator!.GetLayerWeight(1)));
                Assert.Null(c.sandalyem);
            }),
        ["sold with a washer to load: walks to it and loads low"] = new(K.YENI_CAMASIR, S.ODEME, (w, c) =>
            {
                // The machine must be assigned before the change to MAKINEDE, which takes its
                // target from makinem and enters the customer as the machine's myCustomer.
                c.makinem = w.Machines.activeMachineList[0];
                c.ChangeState(S.MAKINEDE);
                Assert.Same(c, c.makinem.myCustomer);
                Assert.Equal(c.makinem.stopPos!.position, W.TargetOf(c));
                w.Arrive(c);
                // The low loading trigger, where the dry cleaner's hand-in uses yukleYukaridaki.
                Assert.Equal("yukleYerdeki", c.m_Animator!.lastTrigger);
            }, CustomerController.LoadSeconds + 0.05f, S.BEKLIYOR, Nothing),
    };

    /// <summary>
    /// Passes names and not rows, because a Row holds delegates, which xUnit can't serialize to
    /// list the cases one by one.
    /// </summary>
    public static TheoryData<string> Names => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Transition(string name)
    {
        var row = Rows[name];
        using var w = new W();
        var c = w.Customer(row.kind, row.from);
        row.act(w, c);
        // A row with 0 seconds runs no frame here, so its end state has to be reached inside act
        // itself.
        if (row.seconds > 0f) w.Game.RunSeconds(row.seconds);
        // The state is compared before check, since a check may run the game further, as the
        // shopper row does.
        Assert.Equal(row.to, c.state);
        row.check(w, c);
    }

    [Fact]
    public void A_head_leaving_moves_the_queue_up_and_the_new_head_pays_on_arrival()
    {
        using var w = new W();
        var first = w.Customer(K.YENI_CAMASIR, S.NPC);
        var second = w.Customer(K.YENI_CAMASIR, S.NPC);
        first.ChangeState(S.KASA);
        w.Game.RunUntil(() => first.state == S.ODEME, 30f);
        // The second joins after the first has begun to pay, which fixes who is the head.
        second.ChangeState(S.KASA);
        Assert.True(w.Game.RunUntil(() => !second.newTarget, 30f));
        // It has reached its place, having no target left, and yet does not pay: the desk spot is
        // still taken.
        Assert.Equal(S.KASA, second.state);

        // The head is taken out directly, without a sale. The new target must be there at once,
        // before another frame runs.
        w.Manager.ExitCustomer(first.transform);
        Assert.Equal(w.Manager.customerWaitPos!.position, W.TargetOf(second));
        Assert.True(w.Game.RunUntil(() => second.state == S.ODEME, 10f));
        // Shows that paying began at the desk spot and not when the queue moved up.
        Assert.True(W.Flat(second.transform.position, w.Manager.customerWaitPos.position) < CustomerController.ArriveDistance);
    }
}
