/*
 * Follows the laundry worker through the store: fetching a queued basket, washing, drying, then
 * handing it over or queueing it for ironing. LaundryWorld restores the machines from preferences,
 * puts baskets into machines or hands, and names the place the worker is heading for. The worker
 * gets its orders from a scheduler that ticks every TickFrames frames; NextOrder runs to that
 * tick, and RunUntil then follows the trip. Tests that compare priorities set up the machines
 * first and hire afterwards, so that the first tick sees the whole situation. A basket's status
 * goes from KIRLI through ISLAK and FINAL to COMPLETED.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Floor;

namespace Laundromat.Game.Tests.Staff;

/// <summary>
/// The real store with the laundry licence, the given washers and dryers on the machine wall and the laundry worker
/// hired. Customers are played as in the road's fixture; machines are loaded and run through their own operations.
/// </summary>
sealed class LaundryWorld : IDisposable
{
    public readonly RoadWorld Road;

    /// <summary>
    /// Machines come back from saved records, so the licences, poses and totals must all be in the
    /// store before RoadWorld starts the game. Pass hire: false to arrange machines before the
    /// worker can act on them.
    /// </summary>
    public LaundryWorld(int washers = 1, int dryers = 1, bool hire = true, bool ironing = false)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("license_" + (int)LicenseType.LAUNDRY, 1);
        if (ironing) store.SetInt("license_" + (int)LicenseType.IRONING, 1);
        for (int i = 0; i < washers; i++) Record(store, "Machine" + i, "Machine" + i, StoreLayout.WasherSpots[i]);
        // A dryer's pose and skin are stored under different names, Dryerr0_posX but
        // Kurutma0_skin, whereas a washer uses Machine0 for both.
        for (int i = 0; i < dryers; i++) Record(store, "Dryerr" + i, "Kurutma" + i, StoreLayout.DryerSpots[i]);
        store.SetInt("totalMachine", washers);
        store.SetInt("totalKurutmaa", dryers);
        Road = new RoadWorld(store);
        if (hire) Hire();
    }

    /// <summary>
    /// Writes the keys of one placed machine: its position, its turn about the vertical axis and
    /// skin 0.
    /// </summary>
    static void Record(MemoryPrefsStore s, string pose, string skin, Pose at)
    {
        s.SetFloat(pose + "_posX", at.position.X);
        s.SetFloat(pose + "_posY", at.position.Y);
        s.SetFloat(pose + "_posZ", at.position.Z);
        s.SetFloat(pose + "_rotY", at.yaw);
        s.SetInt(skin + "_skin", 0);
    }

    public GameHarness Game => Road.Game;
    public BasketEmployee Worker => BasketEmployee.instance!;
    public EmployeeController Walker => Worker.employeeController!;
    public GameObject Character => Walker.gameObject;
    /// <summary>
    /// The weight of the animator's carry layer: 1 while the arms hold a basket, 0 when they hang
    /// free.
    /// </summary>
    public float Carrying => Walker.m_Animator!.GetLayerWeight(EmployeeController.CarryLayer);
    public WashingMachine Washer(int i) => Road.Machines.activeMachineList[i];
    public KurutmaMachine Dryer(int i) => Road.Machines.activeKurutmaMachneList[i];

    public void Hire() => EmployeeSystem.instance!.HireLaundryEmployee();

    /// <summary>A customer's basket at the given stage, not on any shelf.</summary>
    public Basket NewBasket(BasketStatus status)
    {
        // The basket gets a customer of its own, since handing it over later calls that customer.
        var basket = Road.Baskets.GetBasketItem()!;
        basket.customer = new GameObject("Customer").AddComponent<RoadWorld.Customer>();
        basket.RaiseChangeState(status);
        return basket;
    }

    /// <summary>Loaded and running; <paramref name="left"/> seconds to go (0: finished within the frame).</summary>
    public Basket Run(WashingMachine m, float? left = null) => Run(m, BasketStatus.KIRLI, m.CamasirEkleForAi, left);

    /// <summary>
    /// A washer takes a dirty basket (KIRLI) and a dryer a wet one (ISLAK); the shared Run below
    /// does the rest for both.
    /// </summary>
    public Basket Run(KurutmaMachine k, float? left = null) => Run(k, BasketStatus.ISLAK, k.CamasirEkleForAi, left);

    /// <summary>
    /// The timer is replaced after loading, as loading is what starts the run. Two frames then let
    /// a machine with 0 seconds left reach its finished state; with null the full time stays.
    /// </summary>
    Basket Run(LaundryMachine m, BasketStatus stage, Action<Basket> load, float? left)
    {
        var b = NewBasket(stage);
        load(b);
        if (left is { } t) m.timer = t;
        Game.Step(2);
        return b;
    }

    /// <summary>A basket put into the worker's hands while it is free.</summary>
    public Basket InHand(BasketStatus status)
    {
        // Both halves are needed: HoldBasket puts the basket into the hands, while currentBasket
        // is what the worker's next order goes by. The worker must be hired first.
        var b = NewBasket(status);
        Walker.HoldBasket(b);
        Worker.currentBasket = b;
        return b;
    }

    /// <summary>Runs to the next scheduler tick and names the place the worker was sent to, or "none".</summary>
    public string NextOrder()
    {
        // One frame more than the tick interval, so a tick falls within the wait wherever the
        // scheduler stands. If the worker already has an order, that one is named at once.
        Game.RunUntil(() => Worker.isRunning, (BasketEmployee.TickFrames + 1) * GameHarness.Frame);
        return Worker.isRunning ? PlaceOf(Walker.target!.position) : "none";
    }

    /// <summary>
    /// Compares on the ground plane within 0.05, as a target's height does not matter. Machines are
    /// numbered by their place in the active lists, the same index Washer and Dryer take. An
    /// unknown place returns its coordinates, which then show up in the failed assert.
    /// </summary>
    public string PlaceOf(Vector3 at)
    {
        bool Near(Vector3 p) => Flat(p - at) < 0.05f;
        if (Near(StoreLayout.HandOverStand.position)) return "hand-over";
        if (Near(StoreLayout.IroningStand.position)) return "ironing";
        if (Near(StoreLayout.DropOffWait.position)) return "drop-off";
        if (Near(Worker.stayPos)) return "rest";
        for (int i = 0; i < Road.Machines.activeMachineList.Count; i++)
            if (Near(Washer(i).stopPos!.position)) return "washer" + i;
        for (int i = 0; i < Road.Machines.activeKurutmaMachneList.Count; i++)
            if (Near(Dryer(i).musteriStayPos!.position)) return "dryer" + i;
        return $"elsewhere {at}";
    }

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>
    /// The basket hangs beside sepetPos under the same parent when it is carried. The active check
    /// rules out a basket hidden inside a machine.
    /// </summary>
    public bool Holds(Basket b) => b.gameObject.activeInHierarchy && b.transform.parent == Walker.sepetPos!.parent;

    public void Dispose() => Road.Dispose();
}

/// <summary>
/// The seconds given to RunUntil are upper limits, not expected durations: it stops as soon as its
/// condition holds and reports whether that happened in time.
/// </summary>
public class LaundryWorkerTests
{
    /// <summary>
    /// Wet stands for a washed basket (ISLAK) on its way to a dryer, Dried for one that has left it
    /// (FINAL).
    /// </summary>
    public enum Hand { None, Wet, Dried }

    [Theory]
    // hand, finished dryer, finished washer, queued basket, free washer -> where the worker goes, carrying
    [InlineData(Hand.Dried, true, true, true, true, "hand-over", true)]
    [InlineData(Hand.Dried, false, false, false, false, "hand-over", true)]
    [InlineData(Hand.None, true, true, true, true, "dryer0", false)]
    [InlineData(Hand.Wet, true, true, true, true, "dryer0", true)]
    [InlineData(Hand.None, false, true, true, true, "washer0", false)]
    [InlineData(Hand.None, false, true, false, false, "washer0", false)]
    [InlineData(Hand.None, false, false, true, true, "drop-off", false)]
    [InlineData(Hand.None, false, false, true, false, "none", false)]
    [InlineData(Hand.None, false, false, false, true, "none", false)]
    [InlineData(Hand.Wet, false, false, true, true, "none", true)]
    public void The_next_order_follows_the_priorities(Hand hand, bool finishedDryer, bool finishedWasher, bool queued, bool freeWasher,
        string order, bool carrying)
    {
        // Two washers let one be finished or busy while the other is free.
        using var w = new LaundryWorld(washers: 2, dryers: 1, hire: false);
        // A machine that is not finished is left running and not empty. The dryer is therefore
        // never free, and only washer 1 can be the free washer of a row.
        if (finishedDryer) w.Run(w.Dryer(0), left: 0f);
        else w.Run(w.Dryer(0));
        if (finishedWasher) w.Run(w.Washer(0), left: 0f);
        else w.Run(w.Washer(0));
        if (!freeWasher) w.Run(w.Washer(1));
        if (queued) w.Road.DropBasket();
        w.Hire();
        // The basket goes into the hands after hiring but before any frame runs, so the first tick
        // already sees it.
        if (hand != Hand.None) w.InHand(hand == Hand.Wet ? BasketStatus.ISLAK : BasketStatus.FINAL);

        // With a wet basket the worker goes to a finished dryer to swap, yet with only a running
        // dryer it stays put, even if a basket is queued and a washer is free. Empty-handed, it
        // fetches a queued basket only if a washer can take it.
        Assert.Equal(order, w.NextOrder());
        Assert.Equal(carrying ? 1f : 0f, w.Carrying);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "washer0")]
    [InlineData(new[] { 1, 0 }, "washer1")]
    public void The_machine_that_finished_first_is_served_first(int[] finishing, string first)
    {
        using var w = new LaundryWorld(washers: 2, dryers: 1, hire: false);
        // Each Run steps two frames, so the machines finish in the order of the array. The second
        // row finishes washer 1 first, which rules out a choice by index.
        foreach (int i in finishing) w.Run(w.Washer(i), left: 0f);
        w.Hire();
        Assert.Equal(first, w.NextOrder());
    }

    [Fact]
    public void A_dirty_basket_queued_is_washed_dried_and_handed_over_by_the_worker_alone()
    {
        using var w = new LaundryWorld();
        var (washer, dryer) = (w.Washer(0), w.Dryer(0));
        // Money and experience are noted before the trip, so the reward is checked as a
        // difference, whatever the store starts with.
        float money = PrefManager.money;
        float exp = w.Game.Hub.currentExp;
        var basket = w.Road.DropBasket();
        var customer = (RoadWorld.Customer)basket.customer!;

        // To the drop-off shelf, then to the washer with the basket in both hands.
        Assert.Equal("drop-off", w.NextOrder());
        // Holding the basket is not enough: the worker must be moving again, because only then
        // does its target name the washer.
        Assert.True(w.Game.RunUntil(() => w.Worker.currentBasket == basket && w.Walker.isMoving, 10f));
        Assert.Empty(w.Road.Baskets.aktifBaskets);
        Assert.True(w.Holds(basket));
        Assert.Equal(1f, w.Carrying);
        Assert.Equal("washer0", w.PlaceOf(w.Walker.target!.position));

        Assert.True(w.Game.RunUntil(() => washer.startedd, 10f));
        Assert.Same(basket, washer.currentBasket);
        Assert.Null(w.Worker.currentBasket);
        Assert.False(basket.gameObject.activeSelf);
        Assert.Equal("rest", w.PlaceOf(w.Walker.target!.position));

        // Washed: out of the washer and into the dryer.
        Assert.True(w.Game.RunUntil(() => dryer.startedd, washer.timerMax + 15f));
        Assert.Same(basket, dryer.currentBasket);
        Assert.Equal(1, washer.toplamCalisma);
        Assert.False(washer.finished);
        // The worker keeps its own list of finished washers. An entry left behind would send it
        // back to a machine it has already emptied.
        Assert.Empty(w.Worker.bitenMakineler);

        // Dried: out of the dryer, onto the hand-over shelf; the customer is called and the store paid.
        Assert.True(w.Game.RunUntil(() => basket.status == BasketStatus.COMPLETED, dryer.timerMax + 15f));
        Assert.Equal(1, dryer.toplamCalisma);
        Assert.Empty(w.Worker.bitenKurutmalar);
        Assert.Same(w.Road.HandOver.aiStayPose, customer.calledTo);
        // Exactly one slot is occupied, so the basket was put down once and takes up no second
        // place.
        Assert.Single(w.Road.HandOver.basketPositions, p => p.isBussy);
        Assert.Equal(money + TeslimYeri.HandOverMoney, PrefManager.money, 3);
        Assert.Equal(exp + TeslimYeri.HandOverExperience, w.Game.Hub.currentExp, 3);
        Assert.Null(w.Worker.currentBasket);

        // The order ends only at the resting place, so the last checks wait until the worker has
        // walked back.
        Assert.True(w.Game.RunUntil(() => !w.Walker.isMoving, 15f));
        Assert.True(LaundryWorld.Flat(w.Walker.transform.position - w.Worker.stayPos) < 0.01f);
        Assert.False(w.Worker.isRunning);
        Assert.Equal(0f, w.Carrying);
    }

    [Fact]
    public void Of_three_queued_baskets_the_worker_takes_the_one_queued_last()
    {
        using var w = new LaundryWorld();
        var queued = new[] { w.Road.DropBasket(), w.Road.DropBasket(), w.Road.DropBasket() };
        Assert.True(w.Game.RunUntil(() => w.Worker.currentBasket != null, 10f));
        Assert.Same(queued[2], w.Worker.currentBasket);
        // Taking the last one leaves the other two in their old order, and the slot of the taken
        // basket is free for the next customer.
        Assert.Equal(queued[..2], w.Road.Baskets.aktifBaskets);
        Assert.False(queued[2].basketPosition!.isBussy);
    }

    [Theory]
    [InlineData(false, "hand-over")]
    [InlineData(true, "ironing")]
    public void A_dried_basket_goes_to_the_ironing_queue_with_the_licence_and_to_the_hand_over_shelf_without(bool licence, string to)
    {
        using var w = new LaundryWorld(ironing: licence);
        var dried = w.InHand(BasketStatus.FINAL);
        Assert.Equal(to, w.NextOrder());
        Assert.True(w.Game.RunUntil(() => w.Worker.currentBasket == null, 15f));
        if (licence)
        {
            // With the licence the basket is only queued: it stays FINAL, as ironing still lies
            // ahead. Without it the hand-over completes the basket.
            Assert.Equal(new[] { dried }, UtuManager.instance!.baskets);
            Assert.Equal(BasketStatus.FINAL, dried.status);
        }
        else Assert.Equal(BasketStatus.COMPLETED, dried.status);
        Assert.False(w.Holds(dried));
        Assert.Equal("rest", w.PlaceOf(w.Walker.target!.position));
    }

    [Fact]
    public void With_every_hand_over_slot_taken_the_worker_keeps_the_dried_basket_and_hands_it_over_once_one_is_free()
    {
        using var w = new LaundryWorld();
        var slots = w.Road.HandOver.basketPositions;
        // The slots are only marked as taken, which is enough to block the shelf without any
        // baskets on it.
        foreach (var s in slots) s.isBussy = true;
        float money = PrefManager.money;
        var dried = w.InHand(BasketStatus.FINAL);

        Assert.Equal("hand-over", w.NextOrder());
        // Eight seconds cover the walk and a wait at the shelf. Nothing may be paid or change
        // status in that time.
        w.Game.RunSeconds(8f);
        Assert.Same(dried, w.Worker.currentBasket);
        Assert.True(w.Holds(dried));
        Assert.Equal(1f, w.Carrying);
        Assert.Equal(BasketStatus.FINAL, dried.status);
        Assert.Equal(money, PrefManager.money);

        // The worker is still standing at the shelf, so one second is enough; a new trip is not
        // needed. The freed slot must be the one taken.
        slots[2].isBussy = false;
        Assert.True(w.Game.RunUntil(() => dried.status == BasketStatus.COMPLETED, 1f));
        Assert.True(slots[2].isBussy);
        Assert.Null(w.Worker.currentBasket);
        Assert.Equal(money + TeslimYeri.HandOverMoney, PrefManager.money, 3);
    }

    [Fact]
    public void A_washer_taken_while_the_worker_walks_to_it_leaves_the_basket_in_its_hands_until_a_washer_is_free()
    {
        using var w = new LaundryWorld();
        var washer = w.Washer(0);
        var dirty = w.Road.DropBasket();
        Assert.True(w.Game.RunUntil(() => w.Holds(dirty) && w.Walker.isMoving, 10f));

        // The only washer is filled and finished while the worker is on its way, so it arrives at
        // a machine that holds someone else's basket.
        var players = w.Run(washer, left: 0f);
        Assert.True(w.Game.RunUntil(() => !w.Walker.isMoving, 10f));
        w.Game.RunSeconds(2f);
        Assert.Same(dirty, w.Worker.currentBasket);
        Assert.True(w.Holds(dirty));
        Assert.Same(players, washer.currentBasket);
        // The order is still open, so the scheduler gives no new one and the worker waits beside
        // the washer.
        Assert.True(w.Worker.isRunning);

        // The player takes the washed basket out: the worker's basket goes in.
        washer.CamasirTopla();
        Assert.True(w.Game.RunUntil(() => washer.currentBasket == dirty, 1f));
        Assert.True(washer.startedd);
        Assert.Null(w.Worker.currentBasket);
        // The washed basket went to the player's hotbar, so the two baskets changed places without
        // either being lost.
        Assert.Same(players, w.Road.Hotbar.baskets[0]);
    }

    [Fact]
    public void A_washed_basket_waits_by_the_dryer_done_first_and_is_swapped_for_its_dried_one()
    {
        using var w = new LaundryWorld(washers: 1, dryers: 2);
        var (later, sooner) = (w.Dryer(0), w.Dryer(1));
        // Dryer 0 has 60 s left and dryer 1 only 4 s, so a choice by index would pick the wrong
        // one.
        w.Run(later, left: 60f);
        var dried = w.Run(sooner, left: 4f);
        var washed = w.Run(w.Washer(0), left: 0f);

        Assert.Equal("washer0", w.NextOrder());
        Assert.True(w.Game.RunUntil(() => w.Worker.currentBasket == washed, 10f));
        Assert.True(w.Holds(washed));
        Assert.Equal("dryer1", w.PlaceOf(w.Walker.target!.position));

        // The swap happens in one go: the dried basket leaves the dryer, the washed one goes in
        // and starts, and the worker ends up with the dried one.
        Assert.True(w.Game.RunUntil(() => sooner.currentBasket == washed, 10f));
        Assert.True(sooner.startedd);
        Assert.Same(dried, w.Worker.currentBasket);
        Assert.Equal(BasketStatus.FINAL, dried.status);
        Assert.Equal("hand-over", w.NextOrder());
        Assert.True(w.Game.RunUntil(() => dried.status == BasketStatus.COMPLETED, 15f));
        // The slower dryer still runs its own load, untouched by the swap.
        Assert.True(later.startedd);
    }

    [Fact]
    public void A_dryer_the_player_empties_while_the_worker_brings_a_washed_basket_takes_that_basket()
    {
        using var w = new LaundryWorld();
        var dryer = w.Dryer(0);
        var players = w.Run(dryer, left: 0f);
        var washed = w.InHand(BasketStatus.ISLAK);
        // The order is given while the dryer still holds its dried basket, so the worker sets out
        // expecting a swap.
        Assert.Equal("dryer0", w.NextOrder());

        dryer.MakineyiBosalt();
        Assert.Same(players, w.Road.Hotbar.baskets[0]);
        Assert.True(w.Game.RunUntil(() => !w.Walker.isMoving, 10f));
        Assert.Same(washed, dryer.currentBasket);
        Assert.True(dryer.startedd);
        Assert.False(washed.gameObject.activeSelf);
        // With nothing to swap, the worker's hands are empty on arrival and the order is closed;
        // in the swap case it would carry a dried basket on.
        Assert.Null(w.Worker.currentBasket);
        Assert.Equal(0f, w.Carrying);
        Assert.False(w.Worker.isRunning);
    }

    [Fact]
    public void When_the_hire_ends_mid_trip_the_worker_finishes_its_basket_takes_no_more_and_leaves()
    {
        using var w = new LaundryWorld();
        var washer = w.Washer(0);
        var dirty = w.Road.DropBasket();
        Assert.True(w.Game.RunUntil(() => w.Holds(dirty) && w.Walker.isMoving, 10f));

        // Ended after the basket was picked up: the character must stay in the store until that
        // basket is in the washer, or the basket would vanish with it.
        EmployeeSystem.instance!.DeactiveLaundryEmployee();
        // Queued after the hire ended, so it shows that the worker accepts no further order on its
        // way out.
        var next = w.Road.DropBasket();
        Assert.True(w.Character.activeSelf);
        Assert.True(w.Game.RunUntil(() => !w.Character.activeSelf, 20f));
        Assert.Same(dirty, washer.currentBasket);
        Assert.True(washer.startedd);
        Assert.Null(w.Worker.currentBasket);
        Assert.Equal(new[] { next }, w.Road.Baskets.aktifBaskets);
        // The character is hidden only once it is back at its resting place, not at the washer.
        Assert.True(LaundryWorld.Flat(w.Walker.transform.position - w.Worker.stayPos) < 0.01f);

        // A worker hired later starts with the washer that finished meanwhile.
        washer.timer = 0f;
        // The frames let the washer finish while nobody is hired, so the new worker has to find it
        // without having seen it finish.
        w.Game.Step(2);
        w.Hire();
        Assert.True(w.Character.activeSelf);
        Assert.Equal("washer0", w.NextOrder());
    }
}
