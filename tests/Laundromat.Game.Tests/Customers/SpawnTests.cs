/*
 * Checks who comes into the store, when, and where they stand: the pool and street walkers, single
 * attempts through GetirCustomer, the two clocks that trigger attempts, and the queue at the desk.
 * A started customer moves from npcCustomers to aktifMusteriler, and at the end of its road it
 * becomes a walker again or goes to customerHavuzu, so tests compare the sizes of these lists. The
 * store starts closed; tests either call an attempt directly or open the store and let time pass.
 */
using System.Numerics;
using Laundromat.Engine;
using W = Laundromat.Game.Tests.Customers.CustomerWorld;
using S = Laundromat.Game.CustomerState;
using K = Laundromat.Game.MusteriTipi;

namespace Laundromat.Game.Tests.Customers;

public class SpawnTests
{
    [Fact]
    public void The_scene_starts_with_a_pool_of_forty_of_whom_seven_walk_the_street()
    {
        using var w = new W();
        Assert.Equal(MusteriManager.WalkerCount, w.Manager.npcCustomers.Count);
        // Walkers and pooled customers are separate lists that add up to PoolSize: 7 on the street
        // leave 33 inactive in the pool.
        Assert.Equal(MusteriManager.PoolSize - MusteriManager.WalkerCount, w.Manager.customerHavuzu.Count);
        Assert.All(w.Walkers, c => Assert.Equal(S.NPC, c.state));
        Assert.All(w.Manager.customerHavuzu, c => Assert.False(c.gameObject.activeSelf));
    }

    /// <summary>The end of a road (a customer at the exit, a walker at its far point) with so many walkers on the street
    /// and the day running or ended: a walker again, or back in the pool.</summary>
    [Theory]
    [InlineData(true, 7, false, true)]
    [InlineData(true, 8, false, false)]
    [InlineData(true, 7, true, false)]
    [InlineData(false, 7, false, true)]
    [InlineData(false, 8, false, false)]
    [InlineData(false, 7, true, false)]
    public void A_road_ends_with_a_walker_or_the_pool(bool customer, int walkers, bool dayEnded, bool walksOn)
    {
        using var w = new W();
        // Customer takes one walker off the street list, so in those rows the loop first makes up
        // for it and the count leaves the customer out. A plain walker is still on the list and
        // counts itself.
        var c = customer ? w.Customer(K.ITEM, S.NPC) : w.Walkers.Last();
        while (w.Manager.npcCustomers.Count < walkers) w.Manager.CreateNPC();
        w.Game.Day.isDayEnded = dayEnded;
        int pool = w.Manager.customerHavuzu.Count;
        // Read after the extra walkers are made and before the arrival, because it names the point
        // where the next respawn is expected.
        var spot = w.Manager.randomPositions[w.Manager.RandomValueForPosition];
        // A customer gets its exit target from the state change, while a walker is simply sent to
        // its own far point; Arrive then ends either road in the same way.
        if (customer) c.ChangeState(S.GIDIYOR);
        else c.SetTarget(c.enUzakPos, Quaternion.Identity);
        w.Arrive(c);

        // The state returns to NPC whether the character walks on or is pooled, and only one that
        // was a customer is marked as used.
        Assert.Equal(S.NPC, c.state);
        Assert.Equal(customer, c.isKullanilmis);
        Assert.Equal(walksOn, c.gameObject.activeSelf);
        Assert.Equal(walksOn, w.Manager.npcCustomers.Contains(c.transform));
        Assert.Equal(walksOn ? pool : pool + 1, w.Manager.customerHavuzu.Count);
        if (walksOn) Assert.True(W.Flat(spot.position, c.transform.position) < 0.5f);
    }

    [Fact]
    public void A_walker_heads_for_the_farthest_wander_point_and_arrives_there()
    {
        using var w = new W();
        var c = w.Walkers.First();
        var far = w.Manager.randomPositions.MaxBy(p => Vector3.Distance(p.position, c.transform.position))!;
        Assert.Equal(far.position, c.enUzakPos);
        // Walked there: it is respawned at the next wander point, not left standing at the far end.
        Assert.True(w.Game.RunUntil(() => W.Flat(c.transform.position, far.position) < 0.6f, 60f));
        // A change of more than 5 units within one second is the respawn, not walking.
        Assert.True(w.Game.RunUntil(() => W.Flat(c.transform.position, far.position) > 5f, 1f));
        Assert.True(c.gameObject.activeSelf);
    }

    [Fact]
    public void Ending_the_day_leaves_exactly_seven_walkers()
    {
        using var w = new W();
        for (int i = 0; i < 3; i++) w.Manager.CreateNPC();
        // Ten walkers are on the list here and one of them is hidden, so the day's end must both
        // cut the number to seven and leave no inactive one among them.
        w.Walkers.First().gameObject.SetActive(false);
        w.Game.Day.ForceDayComplete();
        w.Game.Day.OnEndDayButtonClicked();
        Assert.Equal(MusteriManager.WalkerCount, w.Manager.npcCustomers.Count);
        Assert.All(w.Walkers, c => Assert.True(c.gameObject.activeSelf));
    }

    public enum Made { None, Laundry, Shopper }

    /// <summary>
    /// One attempt by what the store has: washers, dryers, product units stocked on a rack, a free chair, a free drop-off
    /// slot, a usable washer and the draw against 0.4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, true, true, true, 0.9f, Made.Laundry)]
    [InlineData(1, 1, 0, true, true, true, 0.1f, Made.Laundry)]
    [InlineData(1, 1, 3, true, true, true, 0.9f, Made.Shopper)]
    [InlineData(1, 1, 3, true, true, true, 0.1f, Made.Laundry)]
    [InlineData(1, 1, 3, false, false, false, 0.9f, Made.Shopper)]
    [InlineData(1, 1, 3, false, true, true, 0.1f, Made.None)]
    [InlineData(1, 1, 0, false, true, true, 0.1f, Made.None)]
    [InlineData(1, 1, 0, true, false, true, 0.1f, Made.None)]
    [InlineData(1, 1, 0, true, true, false, 0.1f, Made.None)]
    [InlineData(1, 0, 0, true, true, true, 0.1f, Made.None)]    // a washer and no dryer: shoppers only
    [InlineData(1, 0, 3, true, true, true, 0.1f, Made.Shopper)]
    [InlineData(0, 1, 3, true, true, true, 0.1f, Made.Shopper)]
    [InlineData(0, 1, 0, true, true, true, 0.1f, Made.None)]
    public void An_attempt_makes_by_what_the_store_has(int washers, int dryers, int units, bool chair, bool slot, bool usableWasher,
        float draw, Made made)
    {
        // When only one kind is possible the draw does not matter: without stock, both 0.9 and 0.1
        // give a laundry customer. When both are possible, a draw above 0.4 gives a shopper and
        // one below gives laundry. A laundry choice that finds no free chair ends with nobody,
        // even with three units on the rack; it does not fall back to a shopper.
        using var w = new W();
        Keep(w.Machines.activeMachineList, washers);
        Keep(w.Machines.activeKurutmaMachneList, dryers);
        if (units > 0) Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, units);
        if (!chair) foreach (var c in w.Chairs.chairs) c.isBussy = true;
        if (!slot) foreach (var p in w.Baskets.basketPositions) p.isBussy = true;
        if (!usableWasher) foreach (var m in w.Machines.activeMachineList) m.isBussy = true;
        int walkers = w.Manager.npcCustomers.Count;

        // The row's number only picks a side of 0.4; the seed found gives some value on that side.
        // This has to be the last step before the attempt, since any other draw in between would
        // use up the chosen value.
        W.NextDraw(v => draw < 0.4f ? v < 0.4f : v > 0.4f);
        w.Manager.GetirCustomer(false);

        var started = w.Manager.aktifMusteriler.Select(w.Of).ToList();
        Assert.Equal(made == Made.None ? 0 : 1, started.Count);
        Assert.Equal(made == Made.None ? walkers : walkers - 1, w.Manager.npcCustomers.Count);
        if (made == Made.Shopper)
        {
            var s = started[0];
            Assert.Equal((K.ITEM, S.ALISVERIS), (s.musteriTipi, s.state));
            Assert.Same(Shop.Starter, s.restockum);
            Assert.Contains(s, Shop.Starter.myCustomers);
            Assert.InRange(s.tempList.Count, 1, 2);
            Assert.Equal(s.tempList, s.myPayment.items);
            // Units leave the on-sale count as soon as the shopper starts, before it reaches the
            // rack: 3 stocked with 2 chosen leaves 1.
            Assert.Equal(units - s.tempList.Count, ItemManager.instance!.activeItems);
            Assert.Contains(W.TargetOf(s), Shop.Starter.stayPositions.Select(p => p.position));
        }
        if (made != Made.Laundry) return;
        var l = started[0];
        Assert.Equal((K.YENI_CAMASIR, S.KASA), (l.musteriTipi, l.state));
        // Chair and drop-off slot are booked at the start of the road, so two customers cannot be
        // promised the same one. The washer, checked last, is at most named and not yet marked
        // busy.
        Assert.True(l.sandalyem!.isBussy && l.myBasketPosition!.isBussy);
        Assert.Same(l, l.myBasket!.customer);
        Assert.Same(l.myBasketPosition, l.myBasket.basketPosition);
        Assert.Equal(BasketStatus.KIRLI, l.myBasket.status);
        Assert.True(l.makinem == null || !l.makinem.isBussy);
    }

    [Fact]
    public void Without_the_laundry_licence_an_attempt_brings_no_laundry_customer()
    {
        using var w = new W(laundryLicence: false);
        // With no units on sale a shopper is ruled out, and the draw below 0.4 favours laundry, so
        // the missing licence alone decides the result.
        ItemManager.instance!.activeItems = 0;
        W.NextDraw(v => v < 0.4f);
        w.Manager.GetirCustomer(false);
        Assert.Empty(w.Manager.aktifMusteriler);
    }

    [Fact]
    public void A_stale_count_of_units_on_sale_makes_no_shopper_and_lists_no_walker_on_a_shelf()
    {
        using var w = new W();
        // The counter claims two units while no rack was filled. Removing the dryers leaves a
        // shopper as the only possible kind, so the attempt goes as far as looking for units and
        // must then leave every list as it was.
        ItemManager.instance!.activeItems = 2;
        Keep(w.Machines.activeKurutmaMachneList, 0);
        w.Manager.GetirCustomer(false);
        Assert.Empty(w.Manager.aktifMusteriler);
        Assert.Empty(Shop.Starter.myCustomers);
        Assert.Equal(MusteriManager.WalkerCount, w.Manager.npcCustomers.Count);
    }

    /// <summary>
    /// Only shortens a list; one that already has fewer entries than the count stays as it is, so a
    /// row cannot ask for more machines than the store starts with.
    /// </summary>
    static void Keep<T>(List<T> list, int count)
    {
        if (list.Count > count) list.RemoveRange(count, list.Count - count);
    }

    [Fact]
    public void A_dry_cleaning_attempt_needs_the_open_area_and_a_free_dry_chair()
    {
        using var w = new W();
        w.EnsureDryMachine();
        // The machine is in place but dryOpened is not set, so this attempt fails on the closed
        // area; the next one fails on the chairs alone.
        w.Manager.GetirCustomer(true);
        Assert.Empty(w.Manager.aktifMusteriler);

        DryCleaningManager.instance!.dryOpened = true;
        foreach (var c in w.Chairs.chairsForDry) c.isBussy = true;
        w.Manager.GetirCustomer(true);
        Assert.Empty(w.Manager.aktifMusteriler);

        // Freeing only the last chair shows that the search goes through the whole list.
        w.Chairs.chairsForDry[^1].isBussy = false;
        // Chosen before the attempt, because the chosen walker leaves the street list once it
        // becomes a customer.
        var farthest = w.Walkers.MaxBy(c => Vector3.Distance(c.transform.position, w.Manager.customerWaitPos!.position))!;
        w.Manager.GetirCustomer(true);
        var d = w.Of(Assert.Single(w.Manager.aktifMusteriler));
        Assert.Same(farthest, d);
        Assert.Equal((K.KURU_TEMIZLEME, S.KURUTEMIZLEMEDE), (d.musteriTipi, d.state));
        Assert.Same(w.Chairs.chairsForDry[^1], d.sandalyem);
        Assert.Equal(w.Store.licensed.dryCleaningStay.position, W.TargetOf(d));
    }

    [Fact]
    public void No_customer_of_any_kind_comes_while_the_store_is_stopped_remotely()
    {
        using var w = new W();
        PrefManager.remotedataset = 1;
        // The dry-cleaning area is opened and its machine set up so that the second attempt cannot
        // fail for want of them.
        DryCleaningManager.instance!.dryOpened = true;
        w.EnsureDryMachine();
        w.Manager.GetirCustomer(false);
        w.Manager.GetirCustomer(true);
        Assert.Empty(w.Manager.aktifMusteriler);
    }

    [Fact]
    public void Once_every_walker_has_served_the_first_walker_is_chosen()
    {
        using var w = new W();
        foreach (var c in w.Walkers) c.isKullanilmis = true;
        // With everyone marked as used, the nearest and the farthest search both fall back to the
        // first entry. One unmarked walker is enough to end the fallback, and it is picked even
        // though it is last in the list.
        Assert.Same(w.Manager.npcCustomers[0], w.Manager.GetEnYakinCustomer());
        Assert.Same(w.Manager.npcCustomers[0], w.Manager.GetEnUzakCustomer());
        var fresh = w.Walkers.Last();
        fresh.isKullanilmis = false;
        Assert.Same(fresh.transform, w.Manager.GetEnYakinCustomer());
    }

    /// <summary>A queue of five stops both clocks; five customers started (the queue at four) let the clocks run but void
    /// every attempt.</summary>
    [Fact]
    public void A_queue_of_five_stops_the_clocks_and_five_started_customers_void_the_attempts()
    {
        using var w = new W();
        w.Game.Day.OnStoreBTClicked(false);
        var five = Enumerable.Range(0, 5).Select(_ => w.Customer(K.YENI_CAMASIR, S.NPC, reserve: false)).ToList();
        // The customers were placed in the NPC state without effects; the change to KASA is what
        // puts them in the queue.
        foreach (var c in five) c.ChangeState(S.KASA);
        Assert.Equal(5, w.Manager.waitingCustomers.Count);
        float t = w.Manager.timer, dry = w.Manager.kurutemizlemetimer;
        w.Game.RunSeconds(1f);
        // The exact comparison works because a stopped clock adds nothing, not even a single
        // frame's time.
        Assert.Equal((t, dry), (w.Manager.timer, w.Manager.kurutemizlemetimer));

        // This takes the customer out of the queue only. Four now wait, so the clocks run, but
        // aktifMusteriler still holds five, so no walker may be turned into a customer.
        w.Manager.RemoveWaiter(five[^1].transform);
        w.Manager.MusteriHizlandir();
        int walkers = w.Manager.npcCustomers.Count;
        w.Game.Step(3);
        Assert.True(w.Manager.timer < 0.1f);
        Assert.True(w.Manager.kurutemizlemetimer > dry);
        Assert.Equal(5, w.Manager.aktifMusteriler.Count);
        Assert.Equal(walkers, w.Manager.npcCustomers.Count);
    }

    [Fact]
    public void The_first_attempt_comes_a_little_after_six_seconds_of_open_store()
    {
        using var w = new W();
        // Eight seconds with the store closed are longer than the first wait, so a clock that ran
        // while closed would bring a customer too early.
        w.Game.RunSeconds(8f);
        Assert.Empty(w.Manager.aktifMusteriler);
        w.Game.Day.OnStoreBTClicked(false);
        w.Game.RunSeconds(5.9f);
        Assert.Empty(w.Manager.aktifMusteriler);
        // Brings the open time to 6.1 s, just past the first wait; the wait set for the next
        // attempt then lies between 2 and 5 seconds.
        w.Game.RunSeconds(0.2f);
        Assert.Single(w.Manager.aktifMusteriler);
        Assert.InRange(w.Manager.timerMax, 2f, 5f);
    }

    [Fact]
    public void The_queue_runs_along_x_from_the_head_spot_nearest_first()
    {
        using var w = new W();
        var head = w.Manager.customerWaitPos!;
        var c = Enumerable.Range(0, 3).Select(_ => w.Customer(K.YENI_CAMASIR, S.NPC, reserve: false)).ToList();
        // Joined far, near, middle: laid out by distance.
        c[0].transform.position = head.position + new Vector3(5f, 0f, 0f);
        c[1].transform.position = head.position + new Vector3(0.3f, 0f, 0f);
        c[2].transform.position = head.position + new Vector3(2f, 0f, 0f);
        // AddWaiter is called directly so that the customers are sorted from the positions just
        // set, at 5, 0.3 and 2 from the head, rather than from wherever they walked.
        foreach (var x in c) w.Manager.AddWaiter(x.transform);

        Assert.Equal(new[] { c[1].transform, c[2].transform, c[0].transform }, w.Manager.waitingCustomers);
        var order = new[] { c[1], c[2], c[0] };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(head.position + new Vector3(MusteriManager.QueueSpacing * i, 0f, 0f), W.TargetOf(order[i]));
            // Only the head of the queue takes the head spot's own heading; those behind it are
            // turned to 270 degrees.
            Assert.Equal(i == 0 ? head.eulerAngles.Y : 270f, order[i].target!.eulerAngles.Y, 3);
        }
    }

    [Fact]
    public void Customers_walk_in_from_the_street_and_queue_facing_the_desk()
    {
        using var w = new W();
        var c = Enumerable.Range(0, 3).Select(_ => w.Customer(K.YENI_CAMASIR, S.NPC, reserve: false)).ToList();
        foreach (var x in c) x.ChangeState(S.KASA);
        // newTarget goes false on arrival, so this waits until all three stand in their places.
        Assert.True(w.Game.RunUntil(() => c.All(x => !x.newTarget), 60f));
        var head = w.Manager.customerWaitPos!;
        for (int i = 0; i < 3; i++)
        {
            // Taken from the queue, not from the order of joining, because the queue is laid out
            // by distance.
            var x = w.Of(w.Manager.waitingCustomers[i]);
            Assert.True(W.Flat(x.transform.position, head.position + new Vector3(0.8f * i, 0f, 0f)) < CustomerController.ArriveDistance);
            Assert.Equal(i == 0 ? head.eulerAngles.Y : 270f, x.transform.eulerAngles.Y, 1);
        }
        Assert.Equal(S.ODEME, w.Of(w.Manager.waitingCustomers[0]).state);
    }
}
